using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Tindlewick.Art.Puzzles;

/// <summary>
/// Small drawing helpers shared by the puzzle pictures, the reward toys and the menu tiles:
/// emoji pictures with a sticker outline and a soft shadow, outlined text, and a few paints.
/// Every size here is in picture units (the canvas is already scaled to units).
/// </summary>
internal static class PictureKit
{
    public static readonly SKColor Ink = new(0x3B, 0x2A, 0x4A);          // the dark outline of everything
    public static readonly SKColor Shadow = new(0x20, 0x10, 0x30, 0x55);
    public static readonly SKColor Light = new(0xFF, 0xFF, 0xFF);

    static readonly ConcurrentDictionary<string, Lazy<SKPicture?>> emoji = new();

    /// <summary>The parsed emoji picture (36x36 view box), or null when the file is missing.
    /// Parsed on first use and kept: SVG parsing is far slower than replaying the picture.</summary>
    public static SKPicture? Emoji(string code) =>
        emoji.GetOrAdd(code, c => new Lazy<SKPicture?>(() => Parse(ReadEmoji(c)))).Value;

    /// <summary>The emoji's silhouette grown by <paramref name="grow"/> view-box units on every side,
    /// in black: drawn under the emoji (tinted) it makes a sticker outline. Made from the vector shapes
    /// themselves (every shape filled and stroked round), which is many times faster than growing
    /// the rendered pixels.</summary>
    static SKPicture? Silhouette(string code, float grow)
    {
        float q = MathF.Max(0.25f, MathF.Round(grow * 4) / 4);   // a few widths only, so the cache stays small
        string key = code + "@" + q.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        return emoji.GetOrAdd(key, _ => new Lazy<SKPicture?>(() =>
        {
            string? text = ReadEmoji(code);
            return text == null ? null : Parse(Grown(text, q * 2));
        })).Value;
    }

    static readonly System.Text.RegularExpressions.Regex paintAttributes = new(
        @"\s(fill|stroke|stroke-width|stroke-linejoin|stroke-linecap|stroke-miterlimit|opacity|fill-opacity|stroke-opacity|style)=""[^""]*""");
    static readonly System.Text.RegularExpressions.Regex shapeTags = new(@"<(path|circle|ellipse|rect|polygon|polyline|line)\b");

    static string Grown(string svg, float strokeWidth)
    {
        string w = strokeWidth.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
        string bare = paintAttributes.Replace(svg, "");
        return shapeTags.Replace(bare, m =>
            $"{m.Value} fill=\"#000\" stroke=\"#000\" stroke-width=\"{w}\" stroke-linejoin=\"round\" stroke-linecap=\"round\"");
    }

    static string? ReadEmoji(string code)
    {
        string file = Path.Combine(AssetRoot.Find(), "third_party", "twemoji", code + ".svg");
        try { return File.Exists(file) ? File.ReadAllText(file) : null; }
        catch (IOException) { return null; }
    }

    static SKPicture? Parse(string? svgText)
    {
        if (svgText == null) return null;
        try
        {
            // Re-record the picture so it lives on its own: disposing SKSvg would free it.
            using var svg = SKSvg.CreateFromSvg(svgText);
            SKPicture? picture = svg.Picture;
            if (picture == null) return null;
            using var recorder = new SKPictureRecorder();
            SKCanvas rc = recorder.BeginRecording(new SKRect(-8, -8, 44, 44));   // room for the grown outline
            rc.DrawPicture(picture);
            return recorder.EndRecording();
        }
        catch (Exception)
        {
            return null;   // a broken file shows nothing rather than stopping the game
        }
    }

    public enum Edge { Dark, Light, None }

    /// <summary>Draws an emoji centred on (cx, cy), <paramref name="size"/> units wide, with a thick
    /// outline and a soft drop shadow. <paramref name="hue"/> turns its colours round the colour wheel
    /// (degrees), so one emoji can come in several colours.</summary>
    public static void Sticker(SKCanvas c, string code, float cx, float cy, float size,
        float rotateDeg = 0, bool flip = false, Edge edge = Edge.Dark, float hue = 0, float outline = 0.055f,
        bool shadow = true)
    {
        SKPicture? pic = Emoji(code);
        if (pic == null) return;
        const float box = 36f;                  // the emoji view box
        float s = size / box;
        c.Save();
        c.Translate(cx, cy);
        if (rotateDeg != 0) c.RotateDegrees(rotateDeg);
        c.Scale(flip ? -s : s, s);
        c.Translate(-box / 2, -box / 2);
        float r = outline / s;                 // outline width in view-box units
        if (edge == Edge.Light)
        {
            // a thin dark rim outside the white one keeps the toy readable on pale ground too
            DrawTinted(c, Silhouette(code, r * 1.45f), new SKColor(0x3B, 0x2A, 0x4A, 0xA0), shadow ? 0.05f / s : 0);
            DrawTinted(c, Silhouette(code, r), Light, 0);
        }
        else if (edge == Edge.Dark)
            DrawTinted(c, Silhouette(code, r), Ink, shadow ? 0.05f / s : 0);
        else if (shadow)
            DrawTinted(c, Silhouette(code, 0.25f), Shadow, 0.05f / s);
        if (hue != 0)
        {
            using SKColorFilter turn = HueRotate(hue);
            using var hp = new SKPaint { ColorFilter = turn };
            c.DrawPicture(pic, hp);
        }
        else c.DrawPicture(pic);
        c.Restore();
    }

    static void DrawTinted(SKCanvas c, SKPicture? silhouette, SKColor colour, float shadowOffset)
    {
        if (silhouette == null) return;
        using var tint = SKColorFilter.CreateBlendMode(colour, SKBlendMode.SrcIn);
        using var paint = new SKPaint { ColorFilter = tint };
        if (shadowOffset > 0)
        {
            using var softShadow = SKImageFilter.CreateDropShadow(shadowOffset * 0.4f, shadowOffset,
                shadowOffset * 0.6f, shadowOffset * 0.6f, Shadow);
            paint.ImageFilter = softShadow;
            c.DrawPicture(silhouette, paint);
        }
        else c.DrawPicture(silhouette, paint);
    }

    /// <summary>A colour matrix that turns hues by <paramref name="degrees"/> and keeps lightness.</summary>
    public static SKColorFilter HueRotate(float degrees)
    {
        double a = degrees * Math.PI / 180;
        float cos = (float)Math.Cos(a), sin = (float)Math.Sin(a);
        float[] m =
        {
            0.213f + cos * 0.787f - sin * 0.213f, 0.715f - cos * 0.715f - sin * 0.715f, 0.072f - cos * 0.072f + sin * 0.928f, 0, 0,
            0.213f - cos * 0.213f + sin * 0.143f, 0.715f + cos * 0.285f + sin * 0.140f, 0.072f - cos * 0.072f - sin * 0.283f, 0, 0,
            0.213f - cos * 0.213f - sin * 0.787f, 0.715f - cos * 0.715f + sin * 0.715f, 0.072f + cos * 0.928f + sin * 0.072f, 0, 0,
            0, 0, 0, 1, 0,
        };
        return SKColorFilter.CreateColorMatrix(m);
    }

    /// <summary>Big friendly text centred on (cx, cy) (the middle of its ink), filled, with a thick
    /// dark outline and a soft shadow. <paramref name="height"/> is the cap height in units.</summary>
    public static void Text(SKCanvas c, string text, float cx, float cy, float height, SKColor fill,
        float outline = 0.08f, SKColor? outlineColor = null, bool shadow = true, bool onBaseline = false)
    {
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
                IsAntialias = true, Color = Shadow, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = ow * 2,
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

    /// <summary>The ink width of <paramref name="text"/> drawn by <see cref="Text"/> at that cap height.</summary>
    public static float TextWidth(string text, float height)
    {
        using var font = new SKFont(ArtFonts.Bold, 100);
        using SKPath path = font.GetTextPath(text, new SKPoint(0, 0));
        return path.TightBounds.Width * height / CapHeight(font);
    }

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    public static SKPaint Vertical(float top, float bottom, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, null, SKShaderTileMode.Clamp),
    };

    /// <summary>Fills and outlines a path, with a soft shadow under it: the house style of drawn things.</summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor fill, float outline = 0.06f, bool shadow = true, SKShader? shader = null)
    {
        if (shadow)
        {
            using var sp = new SKPaint { IsAntialias = true, Color = Shadow, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.035f) };
            c.Save();
            c.Translate(0.02f, 0.06f);
            c.DrawPath(path, sp);
            c.Restore();
        }
        using var fp = new SKPaint { IsAntialias = true, Color = fill, Shader = shader };
        c.DrawPath(path, fp);
        if (outline > 0)
        {
            using var st = Stroke(Ink, outline);
            c.DrawPath(path, st);
        }
    }

    public static SKPath Circle(float x, float y, float r)
    {
        using var pb = new SKPathBuilder();
        pb.AddCircle(x, y, r);
        return pb.Detach();
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        using var pb = new SKPathBuilder();
        pb.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return pb.Detach();
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        using var pb = new SKPathBuilder();
        pb.AddPoly(points, true);
        return pb.Detach();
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
        SKPath raw = Polygon(pts);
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
    public static void Face(SKCanvas c, float cx, float cy, float size, bool cheeks = true, int eyes = 2)
    {
        float e = size * 0.11f;
        using var white = Fill(SKColors.White);
        using var ink = Fill(Ink);
        if (eyes == 1)
        {
            c.DrawCircle(cx, cy - size * 0.12f, e * 2.1f, white);
            using var ring = Stroke(Ink, size * 0.03f);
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
        using var mouth = Stroke(Ink, size * 0.045f);
        using var pb = new SKPathBuilder();
        pb.MoveTo(cx - size * 0.16f, cy + size * 0.1f);
        pb.QuadTo(cx, cy + size * 0.26f, cx + size * 0.16f, cy + size * 0.1f);
        using SKPath smile = pb.Detach();
        c.DrawPath(smile, mouth);
        if (cheeks)
        {
            using var pink = Fill(new SKColor(0xFF, 0x6F, 0x91, 0x80));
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
