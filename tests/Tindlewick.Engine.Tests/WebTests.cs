using System.Net;
using System.Net.Sockets;
using Tindlewick.Engine;

namespace Tindlewick.Engine.Tests;

public class WebTests
{
    /// <summary>A tiny server on 127.0.0.1 that answers a fixed set of paths, then stops.</summary>
    sealed class LocalServer : IDisposable
    {
        readonly HttpListener listener = new();
        public readonly string Root;

        public LocalServer(Dictionary<string, (int status, byte[] body, int delayMs)> routes)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Root = $"http://127.0.0.1:{port}/";
            listener.Prefixes.Add(Root);
            listener.Start();
            _ = Task.Run(async () =>
            {
                for (int served = 0; served < 20 && listener.IsListening; served++)
                {
                    HttpListenerContext ctx;
                    try { ctx = await listener.GetContextAsync(); } catch { return; }
                    var path = ctx.Request.Url!.AbsolutePath;
                    if (!routes.TryGetValue(path, out var r)) r = (404, Array.Empty<byte>(), 0);
                    if (r.delayMs > 0) await Task.Delay(r.delayMs);
                    try
                    {
                        ctx.Response.StatusCode = r.status;
                        await ctx.Response.OutputStream.WriteAsync(r.body);
                        ctx.Response.Close();
                    }
                    catch { }
                }
            });
        }

        public void Dispose() { try { listener.Stop(); listener.Close(); } catch { } }
    }

    static WebRequest Wait(WebRequest r)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!r.isDone && DateTime.UtcNow < until) Thread.Sleep(10);
        return r;
    }

    [Fact]
    public void Text_comes_back_and_faults_are_flagged_with_limits_on_time_and_size()
    {
        using var server = new LocalServer(new()
        {
            ["/ok.txt"] = (200, "hello"u8.ToArray(), 0),
            ["/huge.bin"] = (200, new byte[3000], 0),
            ["/slow.txt"] = (200, "late"u8.ToArray(), 3000),
            ["/broken"] = (500, Array.Empty<byte>(), 0),
        });
        var ok = Wait(WebRequest.Get(server.Root + "ok.txt"));
        Assert.Equal(("hello", false, false), (ok.text, ok.isNetworkError, ok.isHttpError));

        var missing = Wait(WebRequest.Get(server.Root + "nothing"));
        Assert.True(missing.isHttpError);
        Assert.Equal(404, missing.responseCode);

        var broken = Wait(WebRequest.Get(server.Root + "broken"));
        Assert.True(broken.isHttpError);

        var huge = Wait(WebRequest.Get(server.Root + "huge.bin", maxBytes: 1000));
        Assert.True(huge.isHttpError);
        Assert.Null(huge.data);

        var slow = Wait(WebRequest.Get(server.Root + "slow.txt", timeout: TimeSpan.FromMilliseconds(300)));
        Assert.True(slow.isNetworkError);
        Assert.Contains("timed out", slow.error);
    }

    [Theory]
    [InlineData("http://127.0.0.1:1/nothing-listens-here")]
    [InlineData("file:///etc/hostname")]
    [InlineData("not a url")]
    public void Unreachable_or_unsupported_addresses_are_network_errors(string url)
    {
        var r = Wait(WebRequest.Get(url, timeout: TimeSpan.FromSeconds(2)));
        Assert.True(r.isNetworkError);
        Assert.Null(r.data);
    }

    [Fact]
    public void Only_real_pictures_become_sprites()
    {
        Debug.Reset();
        var png = new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0 };
        Assert.NotNull(EncodedPictures.Add("icon", png));
        Assert.Null(EncodedPictures.Add("fake", "<html>not a picture</html>"u8.ToArray()));
        Assert.Null(EncodedPictures.Add("big", png.Concat(new byte[EncodedPictures.MaxBytes]).ToArray()));
        Assert.Contains(Debug.Lines, l => l.Contains("\"fake\" refused"));
    }
}
