using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Game;

/// <summary>The page of what each child learned: its buttons, and the plain pieces its bars and cells are made of.</summary>
public sealed class LearnedArt : IArtSource
{
    public IEnumerable<ArtEntry> Entries()
    {
        // white, tinted by the page: the round ends of a bar, a cell of the tracing grid
        yield return new ArtEntry("learned/dot", 1f, 1f, c => { using var p = K.Circle(0.5f, 0.5f, 0.5f); K.Fill(c, p, K.White); });
        yield return new ArtEntry("learned/cell", 1f, 1f, c =>
        {
            using var p = K.RRect(0.03f, 0.03f, 0.94f, 0.94f, 0.2f);
            K.Fill(c, p, K.White);
            K.Stroke(c, p, K.A(K.Ink, 0.25f), 0.05f);
        });
        yield return Round("learned/chart", K.Teal, Chart);
        yield return Round("learned/save", K.Purple, SavePicture);
    }

    static ArtEntry Round(string path, SKColor colour, Action<SKCanvas> icon) =>
        new(path, 1.2f, 1.2f, c => { Tindlewick.Art.Sources.UiArt.RoundBase(c, 1.2f, colour); icon(c); });

    /// <summary>Three bars of a chart standing on a line.</summary>
    static void Chart(SKCanvas c)
    {
        var colours = new[] { K.Yellow, K.Orange, K.Pink };
        var heights = new[] { 0.26f, 0.44f, 0.34f };
        for (int i = 0; i < 3; i++)
        {
            using var bar = K.RRect(0.33f + i * 0.19f, 0.86f - heights[i], 0.15f, heights[i], 0.04f);
            K.Flat(c, bar, colours[i], 0.045f);
        }
        K.Line2(c, 0.28f, 0.88f, 0.92f, 0.88f, K.White, 0.06f);
    }

    /// <summary>A little page with a chart on it and an arrow down into a tray: keep it as a picture.</summary>
    static void SavePicture(SKCanvas c)
    {
        using var page = K.RRect(0.3f, 0.26f, 0.6f, 0.48f, 0.05f);
        K.Flat(c, page, K.White, 0.05f);
        var heights = new[] { 0.14f, 0.24f, 0.18f };
        for (int i = 0; i < 3; i++)
        {
            using var bar = K.Rect(0.4f + i * 0.14f, 0.66f - heights[i], 0.1f, heights[i]);
            K.Fill(c, bar, i == 1 ? K.Orange : K.Teal);
        }
        // the arrow into the tray below the page
        using var arrow = K.Poly(new SKPoint(0.6f, 1.0f), new SKPoint(0.47f, 0.84f), new SKPoint(0.55f, 0.84f), new SKPoint(0.55f, 0.76f),
            new SKPoint(0.65f, 0.76f), new SKPoint(0.65f, 0.84f), new SKPoint(0.73f, 0.84f));
        K.Flat(c, arrow, K.Yellow, 0.04f);
    }
}
