using SkiaSharp;

namespace Tindlewick.Art.Kit;

/// <summary>
/// The sticker side of the drawing kit: big outlined text with a shine, shapes filled and outlined
/// with a soft shadow, regular polygons and stars, hearts, a simple face, and a dice for pictures that
/// must look the same every time. Every size is in picture units.
/// </summary>
internal static partial class K
{
    /// <summary>Big friendly text centred on (cx, cy) (the middle of its ink), filled, with a thick
    /// dark outline and a soft shadow. <paramref name="height"/> is the cap height in units.</summary>
    public static void BigText(SKCanvas c, string text, float cx, float cy, float height, SKColor fill,
        float outline = 0.08f, SKColor? outlineColor = null, bool shadow = true, bool onBaseline = false)
    {
        Written(text);
        using var font = new SKFont(ArtFonts.Bold, 100) { Edging = SKFontEdging.Antialias };
        using SKPath path = font.GetTextPath(text, new SKPoint(0, 0));
        float k = height / CapHeight(font);
        SKRect b = path.TightBounds;
        c.Save();
        c.Translate(cx, cy);
        c.Scale(k);
        // centred on its ink, or standing on the line y = cy
        c.Translate(-b.MidX, onBaseline ? 0 : -b.MidY);
        float ow = outline / k;
        if (shadow)
        {
            using var sp = new SKPaint
            {
                IsAntialias = true, Color = ShadowColor, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = ow * 2,
                StrokeJoin = SKStrokeJoin.Round,
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.03f / k),
            };
            c.Save();
            c.Translate(0.02f / k, 0.06f / k);
            c.DrawPath(path, sp);
            c.Restore();
        }
        using var stroke = new SKPaint
        {
            IsAntialias = true, Color = outlineColor ?? Ink, Style = SKPaintStyle.Stroke, StrokeWidth = ow * 2,
            StrokeJoin = SKStrokeJoin.Round,
        };
        c.DrawPath(path, stroke);
        using var fp = new SKPaint { IsAntialias = true, Color = fill };
        c.DrawPath(path, fp);
        // a soft shine on the upper half
        using var shine = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.MidY),
                new[] { new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0) }, null, SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, shine);
        c.Restore();
    }

    // measured on "H" so that "a" and "A" share one size scale
    static float CapHeight(SKFont font)
    {
        font.MeasureText("H", out SKRect cap);
        return cap.Height;
    }

    /// <summary>The ink width of <paramref name="text"/> drawn by <see cref="BigText"/> at that cap height.</summary>
    public static float BigTextWidth(string text, float height)
    {
        using var font = new SKFont(ArtFonts.Bold, 100);
        using SKPath path = font.GetTextPath(text, new SKPoint(0, 0));
        return path.TightBounds.Width * height / CapHeight(font);
    }

    public static SKPaint VerticalPaint(float top, float bottom, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, null, SKShaderTileMode.Clamp),
    };

    /// <summary>Fills and outlines a path, with a soft shadow under it: the house style of drawn things.</summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor fill, float outline = 0.06f, bool shadow = true, SKShader? shader = null)
    {
        if (shadow)
        {
            using var sp = new SKPaint { IsAntialias = true, Color = ShadowColor, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.035f) };
            c.Save();
            c.Translate(0.02f, 0.06f);
            c.DrawPath(path, sp);
            c.Restore();
        }
        using var fp = new SKPaint { IsAntialias = true, Color = fill, Shader = shader };
        c.DrawPath(path, fp);
        if (outline > 0)
        {
            using var st = StrokePaint(Ink, outline);
            c.DrawPath(path, st);
        }
    }

    /// <summary>A regular polygon or star around (cx, cy); with <paramref name="inner"/> &gt; 0 a star.</summary>
    public static SKPath Regular(float cx, float cy, float r, int corners, float inner = 0, float startDeg = -90, float round = 0)
    {
        int n = inner > 0 ? corners * 2 : corners;
        var pts = new SKPoint[n];
        for (int i = 0; i < n; i++)
        {
            double a = (startDeg + 360.0 * i / n) * Math.PI / 180;
            float rr = inner > 0 && i % 2 == 1 ? inner : r;
            pts[i] = new SKPoint(cx + rr * (float)Math.Cos(a), cy + rr * (float)Math.Sin(a));
        }
        SKPath raw = Poly(pts);
        if (round <= 0) return raw;
        using (raw) return Rounded(raw, round);
    }

    /// <summary>The same outline with its corners rounded off.</summary>
    public static SKPath Rounded(SKPath raw, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        using var pb = new SKPathBuilder();
        paint.GetFillPath(raw, pb);
        return pb.Detach();
    }

    public static SKPath Heart(float cx, float cy, float size)
    {
        float s = size / 2;
        using var pb = new SKPathBuilder();
        pb.MoveTo(cx, cy + s * 0.95f);
        pb.CubicTo(cx - s * 1.35f, cy + s * 0.05f, cx - s * 1.05f, cy - s * 1.05f, cx, cy - s * 0.45f);
        pb.CubicTo(cx + s * 1.05f, cy - s * 1.05f, cx + s * 1.35f, cy + s * 0.05f, cx, cy + s * 0.95f);
        pb.Close();
        return pb.Detach();
    }

    /// <summary>Two eyes and a smile: shapes, monsters and blocks get a face.</summary>
    public static void StickerFace(SKCanvas c, float cx, float cy, float size, bool cheeks = true, int eyes = 2)
    {
        float e = size * 0.11f;
        using var white = FillPaint(SKColors.White);
        using var ink = FillPaint(Ink);
        if (eyes == 1)
        {
            c.DrawCircle(cx, cy - size * 0.12f, e * 2.1f, white);
            using var ring = StrokePaint(Ink, size * 0.03f);
            c.DrawCircle(cx, cy - size * 0.12f, e * 2.1f, ring);
            c.DrawCircle(cx + e * 0.3f, cy - size * 0.1f, e * 1.0f, ink);
            c.DrawCircle(cx + e * 0.7f, cy - size * 0.16f, e * 0.35f, white);
        }
        else
        {
            foreach (float dx in new[] { -size * 0.2f, size * 0.2f })
            {
                c.DrawOval(cx + dx, cy - size * 0.1f, e, e * 1.25f, ink);
                c.DrawCircle(cx + dx + e * 0.35f, cy - size * 0.1f - e * 0.45f, e * 0.38f, white);
            }
        }
        using var mouth = StrokePaint(Ink, size * 0.045f);
        using var pb = new SKPathBuilder();
        pb.MoveTo(cx - size * 0.16f, cy + size * 0.1f);
        pb.QuadTo(cx, cy + size * 0.26f, cx + size * 0.16f, cy + size * 0.1f);
        using SKPath smile = pb.Detach();
        c.DrawPath(smile, mouth);
        if (cheeks)
        {
            using var pink = FillPaint(new SKColor(0xFF, 0x6F, 0x91, 0x80));
            c.DrawOval(cx - size * 0.33f, cy + size * 0.08f, e * 1.1f, e * 0.7f, pink);
            c.DrawOval(cx + size * 0.33f, cy + size * 0.08f, e * 1.1f, e * 0.7f, pink);
        }
    }

    /// <summary>Deterministic pseudo-random numbers, so a picture looks the same every time.</summary>
    public sealed class Dice(int seed)
    {
        uint state = (uint)seed * 2654435761u + 1;
        public float Next()
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            return (state & 0xFFFFFF) / (float)0x1000000;
        }
        public float Range(float a, float b) => a + (b - a) * Next();
    }
}
