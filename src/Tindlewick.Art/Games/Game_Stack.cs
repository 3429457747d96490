using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Content;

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
        foreach (var (name, word, colour) in Words())
        {
            float w = WordWidth(word), h = WordHeightOf(word);
            yield return new ArtEntry("Stack/words/" + name, w, h, c => Word(c, word, w, h, K.Hex(colour)));
        }
    }

    /// <summary>The floating words, each in the colour the game shows it in: shape names in both
    /// languages (a Spanish picture keeps its unaccented name, "CIRCULO", and shows "CÍRCULO"), the
    /// small letters and the numbers.</summary>
    static IEnumerable<(string name, string word, string colour)> Words()
    {
        var shapes = new[]
        {
            ("circle", "CIRCULO", "#e23c39"), ("square", "CUADRADO", "#3da9dd"), ("rectangle", "RECTANGULO", "#5dbd4d"),
            ("diamond", "ROMBO", "#67bf70"), ("hexagon", "HEXAGONO", "#a0609f"), ("oval", "OVALO", "#945398"),
            ("pentagon", "PENTAGONO", "#dcb428"), ("star", "ESTRELLA", "#ede335"), ("triangle", "TRIANGULO", "#a8d7d4"),
        };
        foreach (var (shape, es, colour) in shapes)
        {
            string en = shape.ToUpperInvariant();
            yield return (en, en, colour);
            yield return (es, Texts.Spanish["shape." + shape].ToUpperInvariant(), colour);
        }
        for (char ch = 'a'; ch <= 'z'; ch++) yield return (ch.ToString(), ch.ToString(), "#e23c39");
        for (int n = 1; n <= 9; n++) yield return (n.ToString(), n.ToString(), "#e23c39");
    }

    /// <summary>A word picture is one unit tall; its capitals stand this high in it.</summary>
    const float WordHeight = 1f, WordCap = 0.62f;

    /// <summary>The word's outline at its picture size. Set at a large size and scaled down, so the
    /// letters keep their own widths (at a size of one, every advance rounds to a whole unit).</summary>
    static SKPath WordPath(string word)
    {
        const float big = 100f;
        var p = K.RawText(word, big);
        using var h = K.RawText("H", big);
        float s = WordCap / h.TightBounds.Height;
        var m = SKMatrix.CreateScale(s, s);
        p.Transform(in m);
        return p;
    }

    /// <summary>
    /// A word with no tail above or below its capitals (no Q, no g or l) fits a shorter picture: dozens of
    /// words float at once, and the see-through band above and below them costs as much to draw as the
    /// letters. The picture loses an eighth of a unit at the top and at the bottom, so at every size it is
    /// drawn at its pixels stay where they were.
    /// </summary>
    static float WordHeightOf(string word)
    {
        using var p = WordPath(word);
        return p.TightBounds.Height + Rim + ShadowDrop <= ShortWordHeight ? ShortWordHeight : WordHeight;
    }

    /// <summary>The short picture's height (a sixteenth of a unit lost at the top and at the bottom).</summary>
    const float ShortWordHeight = 0.875f;

    /// <summary>
    /// Dozens of words in every colour cross each other over a pale sky: each is ringed with a thick dark
    /// line (pale yellow and pale teal read on the sky through it) and casts a firm shadow down and to the
    /// right, so a word that floats over another stands clearly in front of it.
    /// </summary>
    const float Rim = 0.15f, ShadowDx = 0.035f, ShadowDrop = 0.055f;
    static readonly SKColor WordShadow = K.A(K.Ink, 0.6f);

    static float WordWidth(string word)
    {
        using var p = WordPath(word);
        return p.TightBounds.Width + 0.3f;
    }

    static void Word(SKCanvas c, string word, float w, float h, SKColor colour)
    {
        using var p = WordPath(word);
        var b = p.TightBounds;
        // the word sits a little up and left of the middle, leaving room for its shadow
        p.Offset(w / 2 - b.MidX - ShadowDx / 2, h / 2 - b.MidY - ShadowDrop / 2);
        using (var shadow = new SKPath(p))
        {
            var down = SKMatrix.CreateTranslation(ShadowDx, ShadowDrop);
            shadow.Transform(in down);
            // filled and stroked in one pass, so the see-through shadow is even where the two meet
            using var paint = K.FillPaint(WordShadow);
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.StrokeWidth = Rim;
            paint.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(shadow, paint);
        }
        K.Stroke(c, p, K.Ink, Rim);
        K.Fill(c, p, colour);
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
        using var p = WordPath(text);
        var box = new SKRect(0.35f, 0.5f, Button - 0.35f, Button - 0.5f);
        var b = p.TightBounds;
        float k = Math.Min(box.Width / b.Width, box.Height / b.Height);
        var m = SKMatrix.CreateTranslation(-b.MidX, -b.MidY).PostConcat(SKMatrix.CreateScale(k, k)).PostConcat(SKMatrix.CreateTranslation(box.MidX, box.MidY));
        p.Transform(in m);
        K.Glyph(c, p, colour, 0.06f, false);
    }
}
