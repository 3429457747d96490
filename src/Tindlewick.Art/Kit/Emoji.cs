using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;
using Tindlewick.Engine;

namespace Tindlewick.Art.Kit;

/// <summary>
/// Twemoji pictures from assets/third_party/twemoji/ (36x36 view box), parsed on first use and kept
/// (SVG parsing is far slower than replaying a picture). Drawn as stickers: a dark rim and a soft
/// shadow around the emoji so they sit with our own drawings.
/// </summary>
internal static class Emoji
{
    const float ViewBox = 36f;
    static readonly ConcurrentDictionary<string, Lazy<SKPicture?>> pictures = new();

    /// <summary>The parsed emoji picture, or null when its file is missing or unreadable.</summary>
    public static SKPicture? Get(string code) =>
        pictures.GetOrAdd(code, c => new Lazy<SKPicture?>(() => Parse(ReadEmoji(c)))).Value;

    /// <summary>The emoji's silhouette grown by <paramref name="grow"/> view-box units on every side,
    /// in black: drawn under the emoji (tinted) it makes a sticker outline. Made from the vector shapes
    /// themselves (every shape filled and stroked round), which is many times faster than growing
    /// the rendered pixels.</summary>
    static SKPicture? Silhouette(string code, float grow)
    {
        float q = MathF.Max(0.25f, MathF.Round(grow * 4) / 4);   // a few widths only, so the cache stays small
        string key = code + "@" + q.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        return pictures.GetOrAdd(key, _ => new Lazy<SKPicture?>(() =>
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

    const int MaxSvgBytes = 1 << 20;

    static string? ReadEmoji(string code)
    {
        string file = Path.Combine(AssetRoot.Find(), "third_party", "twemoji", code + ".svg");
        // the emoji shipped beside the program are a few kilobytes each; a packager may link them from elsewhere
        try { return PlainFile.Exists(file) ? System.Text.Encoding.UTF8.GetString(PlainFile.Read(file, MaxSvgBytes, followLinks: true)) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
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
        SKPicture? pic = Get(code);
        if (pic == null) return;
        const float box = ViewBox;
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
            DrawTinted(c, Silhouette(code, r * 1.45f), K.Ink.WithAlpha(0xA0), shadow ? 0.05f / s : 0);
            DrawTinted(c, Silhouette(code, r), K.White, 0);
        }
        else if (edge == Edge.Dark)
            DrawTinted(c, Silhouette(code, r), K.Ink, shadow ? 0.05f / s : 0);
        else if (shadow)
            DrawTinted(c, Silhouette(code, 0.25f), K.ShadowColor, 0.05f / s);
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
                shadowOffset * 0.6f, shadowOffset * 0.6f, K.ShadowColor);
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

    const int RimSteps = 12;

    /// <summary>Draws emoji <paramref name="code"/> fitted into <paramref name="box"/>.</summary>
    public static void Draw(SKCanvas c, string code, SKRect box, float rim = 0.05f, bool shadow = true, float turnDeg = 0, bool mirror = false)
    {
        SKPicture pic = Get(code) ?? throw new InvalidOperationException("emoji missing or unreadable: " + code);
        var src = new SKRect(0, 0, ViewBox, ViewBox);
        float s = Math.Min(box.Width / src.Width, box.Height / src.Height);
        SKRect bounds = box;
        bounds.Inflate(rim + 0.15f, rim + 0.15f);
        bounds.Offset(0.02f, 0.035f);

        void Place()
        {
            c.Translate(box.MidX, box.MidY);
            if (turnDeg != 0) c.RotateDegrees(turnDeg);
            c.Scale(mirror ? -s : s, s);
            c.Translate(-src.MidX, -src.MidY);
        }

        // Stamping the picture in a ring under an ink colour filter is far cheaper than a
        // morphology filter and gives the same rounded rim.
        if (shadow)
        {
            using var cf = SKColorFilter.CreateBlendMode(K.ShadowColor, SKBlendMode.SrcIn);
            using var blur = SKImageFilter.CreateBlur(0.035f, 0.035f);
            using var sp = new SKPaint { ColorFilter = cf, ImageFilter = blur };
            c.SaveLayer(bounds, sp);
            c.Translate(0.04f, 0.07f);
            Place();
            c.DrawPicture(pic);
            c.Restore();
        }
        if (rim > 0)
        {
            using var cf = SKColorFilter.CreateBlendMode(K.Ink, SKBlendMode.SrcIn);
            using var rp = new SKPaint { ColorFilter = cf };
            c.SaveLayer(bounds, rp);
            for (int i = 0; i < RimSteps; i++)
            {
                float a = i * MathF.Tau / RimSteps;
                c.Save();
                c.Translate(rim * MathF.Cos(a), rim * MathF.Sin(a));
                Place();
                c.DrawPicture(pic);
                c.Restore();
            }
            c.Restore();
        }
        c.Save();
        Place();
        c.DrawPicture(pic);
        c.Restore();
    }
}
