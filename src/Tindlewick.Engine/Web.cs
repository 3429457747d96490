/*
 * Runs an HTTP GET in the background and offers its outcome through properties that can be polled.
 * Get starts the request at once by way of the constructor; Fetch does the work and packs success
 * or failure into one tuple, which the properties read once the task has completed. Until then
 * they give null, false or empty text.
 */
using System.Net.Http;

namespace Tindlewick.Engine;

/// <summary>An HTTP GET of text or bytes with a time limit and a size limit; wait for it in a routine.</summary>
public sealed class WebRequest : IWaitable
{
    public static TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);
    public static long DefaultMaxBytes = 2 * 1024 * 1024;
    // redirects are followed by hand, and only within the host that was asked
    // made at the first real request: a game that never goes online never loads the network code
    static readonly Lazy<HttpClient> client = new(() => new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan });
    const int MaxRedirects = 3;

    public readonly string url;
    /// <summary>
    /// The data is set only on success. Status stays 0 when no final response was judged, and
    /// network marks a bad address, a timeout or an exception rather than a refused answer.
    /// </summary>
    readonly Task<(byte[]? data, int status, string? error, bool network)> task;

    public bool isDone => task.IsCompleted;
    /// <summary>
    /// Result would block the caller on an unfinished task, hence the isDone test first.
    /// </summary>
    public byte[]? data => isDone ? task.Result.data : null;
    public string text => data == null ? "" : System.Text.Encoding.UTF8.GetString(data);
    public bool isNetworkError => isDone && task.Result.network;
    /// <summary>
    /// Also true for a refused redirect or an oversized body, not only for a failing status code.
    /// </summary>
    public bool isHttpError => isDone && !task.Result.network && task.Result.error != null;
    public string? error => isDone ? task.Result.error : null;

    WebRequest(string url, TimeSpan timeout, long maxBytes)
    {
        this.url = url;
        task = Fetch(url, timeout, maxBytes);
    }

    public static WebRequest Get(string url, TimeSpan? timeout = null, long? maxBytes = null) =>
        new(url, timeout ?? DefaultTimeout, maxBytes ?? DefaultMaxBytes);

    static async Task<(byte[]?, int, string?, bool)> Fetch(string url, TimeSpan timeout, long maxBytes)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != "http" && uri.Scheme != "https"))
            return (null, 0, "not an http or https address: " + url, true);
        // One token covers the redirects and the body too, so the limit is for the whole fetch;
        // the shared client has no timeout of its own.
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            // Returns once the headers are in, so the size can be checked before the body is read.
            var resp = await client.Value.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            // Follows up to three redirects; a fourth meets hops = 3 and fails. A 3xx answer
            // without a Location leaves the loop and is reported as an HTTP error.
            for (int hops = 0; (int)resp.StatusCode is >= 300 and < 400 && resp.Headers.Location is { } to; hops++)
            {
                var next = to.IsAbsoluteUri ? to : new Uri(uri, to);
                resp.Dispose();
                if (hops >= MaxRedirects) return (null, 0, "too many redirects", false);
                if (!string.Equals(next.Host, uri.Host, StringComparison.OrdinalIgnoreCase) || next.Scheme is not ("http" or "https"))
                    return (null, 0, "redirect to another host refused: " + next.GetLeftPart(UriPartial.Authority), false);
                resp = await client.Value.GetAsync(next, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            }
            using var _ = resp;
            int status = (int)resp.StatusCode;
            if (!resp.IsSuccessStatusCode) return (null, status, $"HTTP {status}", false);
            // An early way out only, since a server may leave the length out; the count in the
            // read loop enforces the limit either way.
            if (resp.Content.Headers.ContentLength is long len && len > maxBytes)
                return (null, status, $"response too large ({len} bytes, limit {maxBytes})", false);
            await using var stream = await resp.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            using var ms = new MemoryStream();
            var buf = new byte[16384];
            while (true)
            {
                int n = await stream.ReadAsync(buf, cts.Token).ConfigureAwait(false);
                if (n == 0) break;
                // Checked before writing, so the buffer never holds more than maxBytes; a body of
                // exactly that size passes.
                if (ms.Length + n > maxBytes) return (null, status, $"response too large (over {maxBytes} bytes)", false);
                ms.Write(buf, 0, n);
            }
            return (ms.ToArray(), status, null, false);
        }
        catch (OperationCanceledException) { return (null, 0, $"timed out after {timeout.TotalSeconds:0.#} s", true); }
        catch (Exception e) { return (null, 0, e.Message, true); }
    }
}
