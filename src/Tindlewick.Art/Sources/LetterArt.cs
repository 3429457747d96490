using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Sources;

/// <summary>Capital and small letters, numbers 0-10 and the crane's letter blocks.</summary>
public sealed class LetterArt : IArtSource
{
    public const float Size = 1.5f;

    /// <summary>Each takes the colour of its plain letter (Ñ that of N).</summary>
    static readonly (string name, string glyph, int colour)[] SpanishLetters =
    {
        ("n_tilde", "Ñ", 13), ("a_acute", "Á", 0), ("e_acute", "É", 4), ("i_acute", "Í", 8), ("o_acute", "Ó", 14), ("u_acute", "Ú", 20),
    };

    public IEnumerable<ArtEntry> Entries()
    {
        for (int i = 0; i < 26; i++)
        {
            char ch = (char)('a' + i);
            int k = i;
            yield return new ArtEntry("Letters/letter_" + ch, Size, Size, c => BigGlyph(c, char.ToUpperInvariant(ch).ToString(), K.Rainbow(k), false));
        }
        // the Spanish letters, named without their marks: Ñ after Z, and the accented capitals the spelling game writes
        foreach (var (name, glyph, k) in SpanishLetters)
            yield return new ArtEntry("Letters/letter_" + name, Size, Size, c => MarkedCapital(c, glyph, K.Rainbow(k)));
        for (int i = 0; i < 26; i++)
        {
            char ch = (char)('a' + i);
            int k = i;
            yield return new ArtEntry("Letters/letter_lower_" + ch, Size, Size, c => BigGlyph(c, ch.ToString(), K.Rainbow(k + 11), true));
        }
        for (int n = 0; n <= 10; n++)
        {
            int k = n;
            float w = n >= 10 ? Size * 1.45f : Size;
            yield return new ArtEntry("Numbers/" + n, w, Size, c => BigGlyph(c, k.ToString(), K.Rainbow(k * 3 + 2), false, w));
        }
        for (int i = 0; i < 26; i++)
        {
            char ch = (char)('a' + i);
            int k = i;
            yield return new ArtEntry("blocks/block_" + ch, 1.2f, 1.2f, c => Block(c, char.ToUpperInvariant(ch).ToString(), k));
        }
    }

    /// <summary>One glyph on a common baseline and size, so a row of letters lines up.</summary>
    internal static void BigGlyph(SKCanvas c, string text, SKColor col, bool lower, float width = Size, float box = Size)
    {
        // The font is measured at size 1, so the scale found below can be applied directly to the
        // size 1 outline from RawText. With a box of 1.5, capitals and digits get an H height of
        // 1.05, and small letters a span of 1.23 from highest to lowest stroke.
        using var font = new SKFont(ArtFonts.Bold, 1f);
        // Capitals: cap height fills ~72% of the box. Small letters: ascender-to-descender fills ~86%.
        float scale, baseline;
        if (lower)
        {
            using var refPath = font.GetTextPath("bdfghjklpqy", new SKPoint(0, 0));
            SKRect r = refPath.TightBounds;
            scale = box * 0.82f / r.Height;
            baseline = box / 2 - (r.Top + r.Bottom) / 2 * scale;
        }
        else
        {
            using var refPath = font.GetTextPath("H", new SKPoint(0, 0));
            SKRect r = refPath.TightBounds;
            scale = box * 0.70f / r.Height;
            baseline = box / 2 - (r.Top + r.Bottom) / 2 * scale;
        }
        using SKPath p = K.RawText(text, 1f, true);
        SKRect b = p.TightBounds;
        // The glyph may fill the width less 0.14 of the box: 1.29 for a letter, 1.965 for the 10.
        // A wider one is scaled down evenly instead of being squeezed.
        float maxW = width - box * 0.14f;
        float s = Math.Min(scale, maxW / b.Width);
        var m = SKMatrix.CreateScale(s, s).PostConcat(SKMatrix.CreateTranslation(width / 2 - b.MidX * s, baseline + (scale - s) * 0));
        if (s < scale)
        {
            // Shrunk for width: keep it vertically centred on the same middle line.
            float mid = (b.Top + b.Bottom) / 2;
            // A shrunk glyph leaves the baseline to keep its middle in place. With mid -0.35,
            // scale 1.5 and s 1.2, the shift is baseline - 0.105, and the middle lands at baseline
            // - 0.525, just where full scale would put it.
            m = SKMatrix.CreateScale(s, s).PostConcat(SKMatrix.CreateTranslation(width / 2 - b.MidX * s, baseline + mid * scale - mid * s));
        }
        p.Transform(in m);
        K.Glyph(c, p, col, box * 0.045f);
    }

    /// <summary>
    /// A capital with its mark (Á, Ñ): the letter on its plain twin's baseline, a little smaller
    /// (<see cref="MarkedCapHeight"/> of the picture instead of 0.70), so the font's mark keeps its own shape
    /// above it with a clear gap: drawn at a key's size, Á must never read as Ă. The outline around each part
    /// is part of the gap's reckoning, so the mark's ink never meets the letter's.
    /// </summary>
    internal static void MarkedCapital(SKCanvas c, string marked, SKColor col)
    {
        string plain = marked.Normalize(System.Text.NormalizationForm.FormD)[..1];
        using var font = new SKFont(ArtFonts.Bold, 1f);
        using var refPath = font.GetTextPath("H", new SKPoint(0, 0));
        SKRect r = refPath.TightBounds;
        // the plain capitals' baseline: cap height 0.70 of the picture, centred
        float plainScale = Size * 0.70f / r.Height;
        float baseline = Size / 2 - (r.Top + r.Bottom) / 2 * plainScale;
        float scale = Size * MarkedCapHeight / r.Height;
        using SKPath letter = K.RawText(plain, 1f, true);
        using SKPath whole = K.RawText(marked, 1f, true);
        using SKPath mark = whole.Op(letter, SKPathOp.Difference) ?? new SKPath();
        SKRect b = letter.TightBounds;
        // the glyph's origin sits on its baseline, so scaling about it keeps the letter standing where its twin stands
        var m = SKMatrix.CreateScale(scale, scale).PostConcat(SKMatrix.CreateTranslation(Size / 2 - b.MidX * scale, baseline + r.Bottom * (plainScale - scale)));
        letter.Transform(in m);
        mark.Transform(in m);
        // the mark keeps its width and its place across, and sits a clear gap above the capital, whole in the picture
        SKRect mb = mark.TightBounds, lb = letter.TightBounds;
        float top = Size * MarkTopMargin, bottom = lb.Top - Size * MarkGap;
        if (mb.Height > 0 && bottom > top)
        {
            float squash = Math.Min(1f, (bottom - top) / mb.Height);
            var fit = SKMatrix.CreateTranslation(0, -mb.Bottom).PostConcat(SKMatrix.CreateScale(1, squash)).PostConcat(SKMatrix.CreateTranslation(0, bottom));
            mark.Transform(in fit);
        }
        using var pb = new SKPathBuilder();
        pb.AddPath(letter, 0, 0, SKPathAddMode.Append);
        pb.AddPath(mark, 0, 0, SKPathAddMode.Append);
        using var both = pb.Detach();
        K.Glyph(c, both, col, Size * 0.045f);
    }

    /// <summary>A marked capital's height, as a part of its picture (a plain capital's is 0.70).</summary>
    internal const float MarkedCapHeight = 0.56f;
    /// <summary>Between the mark and its letter, and above the mark, as parts of the picture (each outline takes 0.045).</summary>
    const float MarkGap = 0.15f, MarkTopMargin = 0.055f;

    static readonly SKColor[] blockColours =
        { K.Red, K.Blue, K.Yellow, K.Green, K.Orange, K.Purple, K.Teal, K.Pink };

    /// <summary>A chunky toy cube: coloured frame, cream face, letter in the frame's colour.</summary>
    internal static void Block(SKCanvas c, string letter, int index)
    {
        const float s = 1.2f, m = 0.06f;
        // Colours repeat after eight letters, so a and i are both red. The index must not be
        // negative, as the remainder would then fall outside the array.
        SKColor col = blockColours[index % blockColours.Length];
        using var body = K.RRect(m, m, s - 2 * m, s - 2 * m, 0.16f);
        K.Shadow(c, body, 0.03f, 0.05f, 0.03f);
        K.Flat(c, body, K.Dark(col, 0.18f), 0.055f);
        // The face starts 0.02 inside the body but ends 0.08 short of its right and bottom edges;
        // the darker body showing there gives the cube its depth.
        using var face = K.RRect(m + 0.02f, m + 0.02f, s - 2 * m - 0.1f, s - 2 * m - 0.1f, 0.13f);
        K.Part(c, face, col, 0, true);
        using var panel = K.RRect(0.24f, 0.22f, s - 0.52f, s - 0.52f, 0.09f);
        K.Fill(c, panel, K.Cream);
        K.Stroke(c, panel, K.A(K.Dark(col, 0.3f), 0.6f), 0.03f);
        // Little corner studs make it read as a toy.
        using var stud = K.FillPaint(K.A(SKColors.White, 0.55f));
        foreach (var (x, y) in new[] { (0.16f, 0.15f), (s - 0.24f, 0.15f), (0.16f, s - 0.27f), (s - 0.24f, s - 0.27f) })
            c.DrawCircle(x, y, 0.035f, stud);
        using SKPath glyph = K.FitText(letter, new SKRect(0.3f, 0.3f, s - 0.38f, s - 0.4f));
        // The stroke straddles the outline and the fill then covers its inner half, leaving about
        // 0.03 of ink around the letter.
        K.Stroke(c, glyph, K.Ink, 0.06f);
        K.Fill(c, glyph, K.Dark(col, 0.12f));
    }
}
