using SkiaSharp;
using Tindlewick.Engine;

namespace Tindlewick.Art.Game;

/// <summary>
/// The child's saved prints as pictures: "Drawings/" + a file name in the prints folder, shown at the size
/// they are drawn (the parents' page of drawings). Only a plain PNG file name is taken, so no path can
/// reach outside that folder, and a file too big to be one of our prints is refused before it is decoded.
/// </summary>
public sealed class PrintsArt : IArtSource, IArtResolver
{
    public const string Prefix = "Drawings/";
    /// <summary>The prints folder, told by the program.</summary>
    public static Func<string?>? Folder;
    /// <summary>A saved print has 150 pixels to a unit, as the studio writes it.</summary>
    public const float PixelsPerUnit = 150f;
    const int MaxSide = 4096;
    const int MaxBytes = 32 * 1024 * 1024;

    public IEnumerable<ArtEntry> Entries() => Array.Empty<ArtEntry>();

    public ArtEntry? Resolve(string path)
    {
        if (!path.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase)) return null;
        string name = path[Prefix.Length..];
        if (name.Length == 0 || name != Path.GetFileName(name) || name.StartsWith('.') || !name.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return null;
        string? folder = Folder?.Invoke();
        if (folder == null) return null;
        string file = Path.Combine(folder, name);
        var size = HeaderSize(file);
        if (size is not { } s) return null;
        float w = s.w / PixelsPerUnit, h = s.h / PixelsPerUnit;
        return new ArtEntry(path, w, h, c =>
        {
            using var bitmap = SKBitmap.Decode(PlainFile.Read(file, MaxBytes));
            if (bitmap == null) return;
            using var image = SKImage.FromBitmap(bitmap);
            c.DrawImage(image, new SKRect(0, 0, w, h), new SKSamplingOptions(SKCubicResampler.Mitchell));
        });
    }

    /// <summary>The size a PNG file says it has, or null for anything that is no PNG within the limits.</summary>
    static (int w, int h)? HeaderSize(string file)
    {
        try
        {
            if (!File.Exists(file)) return null;
            // a plain file only (no pipe, device or link in its place), looked at before a byte is read
            using var f = PlainFile.OpenRead(file);
            if (f.Length > MaxBytes) return null;
            var d = new byte[24];
            if (f.Read(d, 0, 24) < 24 || d[0] != 0x89 || d[1] != 'P' || d[2] != 'N' || d[3] != 'G') return null;
            int w = (d[16] << 24) | (d[17] << 16) | (d[18] << 8) | d[19];
            int h = (d[20] << 24) | (d[21] << 16) | (d[22] << 8) | d[23];
            return w is > 0 and <= MaxSide && h is > 0 and <= MaxSide ? (w, h) : null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }
}
