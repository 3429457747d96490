using System.IO.Compression;
using System.Text;
using Tindlewick.Engine;

namespace Tindlewick.Art;

/// <summary>
/// Pictures once drawn are kept on disk, so the next start shows them at once instead of drawing them
/// again. One folder per build of the pictures (a new build never shows an old drawing); a file per
/// picture and size. A cache that cannot be read or written is only a slower start: it is logged once
/// and the pictures are drawn as usual.
/// </summary>
public static class ArtDiskCache
{
    static readonly byte[] Magic = "TWPX"u8.ToArray();
    static string? folder;
    static int warned;

    /// <summary>This build's own folder under <paramref name="root"/> ($XDG_CACHE_HOME/tindlewick); older builds' folders are removed.</summary>
    public static void Use(string? root)
    {
        if (root == null) { folder = null; return; }
        string build = typeof(ArtDiskCache).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12];
        try
        {
            Directory.CreateDirectory(root);
            string mine = Path.Combine(root, "pictures-" + build);
            foreach (var old in Directory.GetDirectories(root, "pictures-*"))
                // a link is removed itself, never what it points at
                if (PlainFile.IsLink(old)) File.Delete(old);
                else if (old != mine) Directory.Delete(old, true);
            folder = mine;
            Directory.CreateDirectory(folder);
            PlainFile.RemoveLeftovers(folder);
        }
        catch (Exception e)
        {
            folder = null;
            Warn($"art: the picture cache in {root} cannot be used ({e.Message}); pictures are drawn at every start");
        }
    }

    public static string? Folder => folder;

    /// <summary>A file name made only of safe characters, whatever the picture's path.</summary>
    static string FileFor(string path, int ppu)
    {
        var sb = new StringBuilder();
        foreach (char ch in path.ToLowerInvariant())
            sb.Append(ch is >= 'a' and <= 'z' or >= '0' and <= '9' or '-' or '_' ? ch : '.');
        return Path.Combine(folder!, sb + "@" + ppu + ".px");
    }

    /// <summary>
    /// A kept picture, or null: anything unexpected in its place (a pipe, a link, a folder, a file of the
    /// wrong size or kind) is a miss, removed where it can be, and the picture is drawn and kept afresh.
    /// </summary>
    internal static byte[]? Read(string path, int ppu, int w, int h)
    {
        if (folder == null) return null;
        string file = FileFor(path, ppu);
        try
        {
            if (!PlainFile.Exists(file)) return null;
            using var fs = PlainFile.OpenRead(file);
            if (fs.Length > MaxBytes(w, h)) return Discard(file);
            var head = new byte[12];
            if (fs.Read(head, 0, 12) != 12 || !head.AsSpan(0, 4).SequenceEqual(Magic)
                || BitConverter.ToInt32(head, 4) != w || BitConverter.ToInt32(head, 8) != h) return Discard(file);
            var rgba = new byte[w * h * 4];
            using var z = new DeflateStream(fs, CompressionMode.Decompress);
            int got = 0;
            while (got < rgba.Length)
            {
                int n = z.Read(rgba, got, rgba.Length - got);
                if (n <= 0) return Discard(file);
                got += n;
            }
            return rgba;
        }
        catch (FileNotFoundException) { return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return Discard(file);
        }
    }

    /// <summary>The most a kept picture of w x h pixels can take: its header and its pixels, even if they did not compress at all.</summary>
    static long MaxBytes(int w, int h)
    {
        long raw = (long)w * h * 4;
        return 12 + raw + raw / 1000 + 1024;
    }

    internal static void Write(string path, int ppu, int w, int h, byte[] rgba)
    {
        if (folder == null) return;
        string file = FileFor(path, ppu);
        try
        {
            // under a temporary name nobody can guess, made only where nothing is, then renamed into place
            PlainFile.Replace(file, fs =>
            {
                fs.Write(Magic);
                fs.Write(BitConverter.GetBytes(w));
                fs.Write(BitConverter.GetBytes(h));
                using var z = new DeflateStream(fs, CompressionLevel.Fastest, leaveOpen: true);
                z.Write(rgba);
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"art: a picture could not be kept in the cache ({e.Message}); it is drawn again next time");
        }
    }

    static byte[]? Discard(string file)
    {
        try { File.Delete(file); } catch (Exception) { }
        return null;
    }

    static void Warn(string message)
    {
        if (Interlocked.Exchange(ref warned, 1) == 0) ArtCatalog.Log?.Invoke(message);
    }
}
