/*
 * Checks web requests against a small local server, and the test that decides whether downloaded
 * bytes may become a picture. Requests finish in the background, so each goes through Wait before
 * its flags are read. Failures are expected as flags on the finished request, not as exceptions.
 */
using Tindlewick.Engine;
using Tindlewick.Tests;

namespace Tindlewick.Engine.Tests;

public class WebTests
{
    /// <summary>
    /// Polls for at most ten seconds and returns the request even if it is unfinished, so a request
    /// that hangs fails the caller's checks instead of blocking the run.
    /// </summary>
    static WebRequest Wait(WebRequest r)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!r.isDone && DateTime.UtcNow < until) Thread.Sleep(10);
        return r;
    }

    [Fact]
    public void Text_comes_back_and_faults_are_flagged_with_limits_on_time_and_size()
    {
        using var server = new LocalWebServer(new()
        {
            ["/ok.txt"] = (200, "hello"u8.ToArray(), 0),
            ["/huge.bin"] = (200, new byte[3000], 0),
            ["/slow.txt"] = (200, "late"u8.ToArray(), 3000),
            ["/broken"] = (500, Array.Empty<byte>(), 0),
        });
        var ok = Wait(WebRequest.Get(server.Url + "/ok.txt"));
        Assert.Equal(("hello", false, false), (ok.text, ok.isNetworkError, ok.isHttpError));

        var missing = Wait(WebRequest.Get(server.Url + "/nothing"));
        Assert.True(missing.isHttpError);

        var broken = Wait(WebRequest.Get(server.Url + "/broken"));
        Assert.True(broken.isHttpError);

        var huge = Wait(WebRequest.Get(server.Url + "/huge.bin", maxBytes: 1000));
        // The server answers 200, but 3000 bytes exceed the limit of 1000; that counts as an HTTP
        // error and no partial data is handed over.
        Assert.True(huge.isHttpError);
        Assert.Null(huge.data);

        // The limit of 300 ms is well below the reply's delay of 3000, so the client gives up
        // first.
        var slow = Wait(WebRequest.Get(server.Url + "/slow.txt", timeout: TimeSpan.FromMilliseconds(300)));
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
        // a PNG's signature and header: 1 x 1 pixels
        var png = new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 1, 0, 0, 0, 1, 8, 6, 0, 0, 0, 0, 0, 0, 0 };
        Assert.NotNull(EncodedPictures.Add("icon", png));
        var huge = (byte[])png.Clone();
        // A PNG header stores width in bytes 16 to 19 and height in 20 to 23, highest byte first.
        // 0x10 in the third byte adds 16 x 256 = 4096 to the 1 already in the fourth.
        huge[18] = 0x10; huge[22] = 0x10;   // 4096 x 4096
        Assert.Null(EncodedPictures.Add("huge", huge));
        Assert.Null(EncodedPictures.Add("fake", "<html>not a picture</html>"u8.ToArray()));
        // The header is acceptable; only the added length takes it over MaxBytes.
        Assert.Null(EncodedPictures.Add("big", png.Concat(new byte[EncodedPictures.MaxBytes]).ToArray()));
        Assert.Contains(Debug.Lines, l => l.Contains("\"fake\" refused"));
    }
}
