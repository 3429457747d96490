using System.Net;
using System.Net.Sockets;

namespace Tindlewick.Tests;

/// <summary>
/// A tiny web server on 127.0.0.1 for tests: answers each path with whatever <see cref="Answer"/> says
/// (status, body, delay), counts what it was asked, serves at most 200 requests and stops when disposed.
/// </summary>
public sealed class LocalWebServer : IDisposable
{
    const int MaxRequests = 200;
    readonly HttpListener listener = new();
    readonly List<string> paths = new();

    /// <summary>The server's address without a trailing slash ("http://127.0.0.1:PORT").</summary>
    public readonly string Url;
    public Func<string, (int status, byte[] body, int delayMs)> Answer = _ => (404, Array.Empty<byte>(), 0);
    /// <summary>Where a path redirects to (a 302 with that location), or null to answer it.</summary>
    public Func<string, string?> RedirectTo = _ => null;

    /// <summary>Sets <see cref="Answer"/> for replies that come at once.</summary>
    public Func<string, (int status, byte[] body)> Reply { set => Answer = p => { var (status, body) = value(p); return (status, body, 0); }; }

    public LocalWebServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = $"http://127.0.0.1:{port}";
        listener.Prefixes.Add(Url + "/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    /// <summary>A server with a fixed table of paths; any other path is a 404.</summary>
    public LocalWebServer(Dictionary<string, (int status, byte[] body, int delayMs)> routes) : this()
    {
        Answer = p => routes.TryGetValue(p, out var r) ? r : (404, Array.Empty<byte>(), 0);
    }

    public int Requests { get { lock (paths) return paths.Count; } }
    public IReadOnlyList<string> Paths { get { lock (paths) return paths.ToArray(); } }

    async Task Serve()
    {
        while (listener.IsListening && Requests < MaxRequests)
        {
            HttpListenerContext ctx;
            try { ctx = await listener.GetContextAsync(); } catch { return; }
            string path = ctx.Request.Url!.AbsolutePath;
            lock (paths) paths.Add(path);
            if (RedirectTo(path) is { } location)
            {
                try { ctx.Response.StatusCode = 302; ctx.Response.RedirectLocation = location; ctx.Response.Close(); } catch { }
                continue;
            }
            var (status, body, delayMs) = Answer(path);
            if (delayMs > 0) await Task.Delay(delayMs);
            try
            {
                ctx.Response.StatusCode = status;
                await ctx.Response.OutputStream.WriteAsync(body);
                ctx.Response.Close();
            }
            catch { /* the client gave up (a time-out test): nothing to answer */ }
        }
    }

    public void Dispose() { try { listener.Stop(); listener.Close(); } catch { } }
}
