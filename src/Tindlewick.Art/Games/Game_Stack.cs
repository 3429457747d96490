using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Games;

/// <summary>The stack game's side menu: its tab with an arrow, the panel, and the three mode buttons.</summary>
public sealed class Game_Stack : IArtSource
{
    public const float Button = 1.75f;

    public IEnumerable<ArtEntry> Entries()
    {
        yield return new ArtEntry("Stack/menu_tab", 1.1f, 1.6f, Tab);
        yield return new ArtEntry("Stack/menu_panel", 3.5f, 6.8f, Panel);
        yield return new ArtEntry("Stack/mode_shapes", Button, Button, c => Mode(c, K.Teal, box => Shapes(c)));
        yield return new ArtEntry("Stack/mode_letters", Button, Button, c => Mode(c, K.Orange, inner => Glyph(c, "Ab", K.White)));
        yield return new ArtEntry("Stack/mode_numbers", Button, Button, c => Mode(c, K.Purple, inner => Glyph(c, "123", K.Yellow)));
    }

    static void Tab(SKCanvas c)
    {
        using var tab = K.RRect(0.08f, 0.08f, 0.94f, 1.44f, 0.36f);
        K.Blob(c, tab, K.Blue, 0.07f);
        // the arrow points left, the way the menu slides in
        using var arrow = K.RoundPoly(0.06f, new SKPoint(0.3f, 0.8f), new SKPoint(0.74f, 0.46f), new SKPoint(0.74f, 1.14f));
        K.Flat(c, arrow, K.White, 0.05f);
    }

    static void Panel(SKCanvas c)
    {
        using var p = K.RRect(0.1f, 0.1f, 3.6f, 6.6f, 0.45f);
        K.Blob(c, p, K.Cream, 0.07f);
    }

    static void Mode(SKCanvas c, SKColor colour, Action<SKRect> inside)
    {
        using var round = K.Circle(Button / 2, Button / 2, Button / 2 - 0.1f);
        K.Blob(c, round, colour, 0.07f);
        inside(new SKRect(0.3f, 0.3f, Button - 0.3f, Button - 0.3f));
    }

    /// <summary>A little circle, triangle and square, as the items this mode drops.</summary>
    static void Shapes(SKCanvas c)
    {
        using (var circle = K.Circle(0.58f, 0.62f, 0.25f)) K.Part(c, circle, K.Red, 0.05f, false);
        using (var tri = K.RoundPoly(0.04f, new SKPoint(1.17f, 0.34f), new SKPoint(1.45f, 0.86f), new SKPoint(0.89f, 0.86f))) K.Part(c, tri, K.Yellow, 0.05f, false);
        using (var square = K.RRect(0.64f, 0.92f, 0.48f, 0.48f, 0.07f)) K.Part(c, square, K.Blue, 0.05f, false);
    }

    static void Glyph(SKCanvas c, string text, SKColor colour)
    {
        using var p = K.FitText(text, new SKRect(0.35f, 0.5f, Button - 0.35f, Button - 0.5f));
        K.Glyph(c, p, colour, 0.06f, false);
    }
}
