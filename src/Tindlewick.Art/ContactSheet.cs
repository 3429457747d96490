/*
 * Lays pictures out on numbered PNG sheets, each in a checkered cell with its path beneath. The
 * one-argument Write passes the catalogue's listed paths to the other, which has ArtCatalog find
 * and render each picture, then copies the pixels into a Skia image and draws it. Pictures made by
 * resolvers appear only when the caller names their paths, since the catalogue does not list them.
 * Rendered images stay in ArtCatalog's cache afterwards.
 */
using SkiaSharp;

namespace Tindlewick.Art;

/// <summary>Overview sheets of every picture, for looking the whole set over at a glance.</summary>
public static class ContactSheet
{
    const int Columns = 6, Rows = 5, Cell = 256, Label = 28;

    /// <summary>Writes sheet_01.png, sheet_02.png ... into <paramref name="dir"/>; returns the files.</summary>
    public static IReadOnlyList<string> Write(string dir) => Write(dir, ArtCatalog.Paths);

    public static IReadOnlyList<string> Write(string dir, IEnumerable<string> paths)
    {
        Directory.CreateDirectory(dir);
        var all = paths.ToList();
        var files = new List<string>();
        using var font = new SKFont(ArtFonts.Regular, 15) { Edging = SKFontEdging.Antialias };
        using var text = new SKPaint { Color = new SKColor(0x30, 0x30, 0x40), IsAntialias = true };
        using var bad = new SKPaint { Color = SKColors.Red, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
        int perSheet = Columns * Rows;
        // One pass per sheet: 65 paths give sheets of 30, 30 and 5, and an empty list writes no
        // file.
        for (int start = 0, n = 1; start < all.Count; start += perSheet, n++)
        {
            var info = new SKImageInfo(Columns * Cell, Rows * (Cell + Label), SKColorType.Rgba8888, SKAlphaType.Premul);
            using SKSurface surface = SKSurface.Create(info)!;
            SKCanvas c = surface.Canvas;
            c.Clear(SKColors.White);
            for (int i = 0; i < perSheet && start + i < all.Count; i++)
            {
                string path = all[start + i];
                // Cells fill row by row: i = 8 is column 2, row 1, so x = 512 and y = 284.
                int x = i % Columns * Cell, y = i / Columns * (Cell + Label);
                Checker(c, new SKRect(x, y, x + Cell, y + Cell));
                var entry = ArtCatalog.Find(path);
                if (entry != null)
                {
                    // The tighter side decides the scale: a 2 x 1 picture gets min(122, 244) = 122
                    // and becomes 244 x 122 pixels. Render rounds this to a whole number, so the
                    // result can differ slightly from 244; the margin takes that up.
                    float ppu = Math.Min((Cell - 12) / entry.WidthUnits, (Cell - 12) / entry.HeightUnits);
                    ArtImage? img = ArtCatalog.Render(path, ppu);
                    if (img != null)
                    {
                        using SKImage image = SKImage.FromPixelCopy(
                            new SKImageInfo(img.Width, img.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), img.Rgba, img.Width * 4);
                        c.DrawImage(image, x + (Cell - img.Width) / 2f, y + (Cell - img.Height) / 2f, SKSamplingOptions.Default);
                    }
                    else c.DrawRect(x + 4, y + 4, Cell - 8, Cell - 8, bad);
                }
                // Keeps the end of a long path, where neighbours in one folder differ; the
                // ellipsis plus 29 characters makes 30.
                string label = path.Length > 30 ? "…" + path[^29..] : path;
                c.DrawText(label, x + Cell / 2f, y + Cell + 19, SKTextAlign.Center, font, text);
            }
            string file = Path.Combine(dir, $"sheet_{n:00}.png");
            using SKImage snap = surface.Snapshot();
            using SKData png = snap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(file, png.ToArray());
            files.Add(file);
        }
        return files;
    }

    static void Checker(SKCanvas c, SKRect r)
    {
        using var a = new SKPaint { Color = new SKColor(0xF4, 0xF4, 0xF8) };
        using var b = new SKPaint { Color = new SKColor(0xE2, 0xE4, 0xEC) };
        c.DrawRect(r, a);
        const int s = 16;
        // Squares whose column and row add up to an even number get the darker colour, beginning
        // at the top left.
        for (float yy = r.Top; yy < r.Bottom; yy += s)
        for (float xx = r.Left; xx < r.Right; xx += s)
            if ((((int)((xx - r.Left) / s)) + ((int)((yy - r.Top) / s))) % 2 == 0)
                c.DrawRect(xx, yy, s, s, b);
    }
}
