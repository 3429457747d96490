/*
 * Guards the icon files kept in packaging/icons against drifting from the art code. The PNG test
 * draws the catalogue's icon entry afresh at each size and compares it with the stored file pixel
 * by pixel, while the SVG test only searches the file's text. Both find the folder through Icons.
 */
using SkiaSharp;
using Tindlewick.Art;

namespace Tindlewick.Art.Tests;

/// <summary>The program's icon files (packaging/icons, made by tools/icon) are what the art draws today.</summary>
public class AppIconTests
{
    static string Icons()
    {
        // Climbs from the folder the tests run in; Parent is null at the root, which ends the
        // search and leads to the throw.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var dir = Path.Combine(d.FullName, "packaging", "icons");
            if (Directory.Exists(dir)) return dir;
        }
        throw new InvalidOperationException("packaging/icons is not above " + AppContext.BaseDirectory);
    }

    [Theory]
    [InlineData(32)]
    [InlineData(256)]
    public void The_committed_icon_matches_the_art(int size)
    {
        var entry = ArtCatalog.Find("UI/app_icon")!;
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        // Entries draw in their own units, so this stretches the entry's full width and height
        // onto the square of pixels.
        surface.Canvas.Scale(size / entry.WidthUnits, size / entry.HeightUnits);
        entry.Draw(surface.Canvas);
        using var drawn = SKBitmap.FromImage(surface.Snapshot());
        using var file = SKBitmap.Decode(Path.Combine(Icons(), $"tindlewick-{size}.png"));
        Assert.Equal((size, size), (file.Width, file.Height));
        int differ = 0;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                SKColor p = drawn.GetPixel(x, y), q = file.GetPixel(x, y);
                if (Math.Abs(p.Red - q.Red) > 8 || Math.Abs(p.Green - q.Green) > 8 || Math.Abs(p.Blue - q.Blue) > 8 || Math.Abs(p.Alpha - q.Alpha) > 8) differ++;
            }
        // Integer division sets the limit: 1024 / 200 = 5 lets 4 pixels differ at size 32, and
        // 65536 / 200 = 327 lets 326 differ at 256.
        Assert.True(differ < size * size / 200, $"{differ} pixels differ: run dotnet run --project tools/icon -- packaging/icons");
    }

    [Fact]
    public void The_vector_icon_keeps_the_fox()
    {
        // drawn without the soft shadows' layers, which a vector file would drop together with what is in them
        var svg = File.ReadAllText(Path.Combine(Icons(), "tindlewick.svg"));
        Assert.Contains("#FF8A2A", svg, StringComparison.OrdinalIgnoreCase);   // the fox's fur
        Assert.DoesNotContain("<image", svg);
    }
}
