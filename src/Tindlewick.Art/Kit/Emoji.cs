using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Tindlewick.Art.Kit;

/// <summary>
/// Twemoji pictures from assets/third_party/twemoji/ (36x36 view box), parsed on first use and kept.
/// Drawn as stickers: a dark rim and a soft shadow around the emoji so they sit with our own drawings.
/// </summary>
internal static class Emoji
{
    static readonly ConcurrentDictionary<string, Lazy<SKPicture?>> pictures = new();
    // Keeps the SKSvg objects alive: disposing one would free its picture.
    static readonly ConcurrentBag<SKSvg> owners = new();

    public static SKPicture? Get(string code) => pictures.GetOrAdd(code, c => new Lazy<SKPicture?>(() =>
    {
        string file = Path.Combine(AssetRoot.Find(), "third_party", "twemoji", c + ".svg");
        if (!File.Exists(file)) throw new FileNotFoundException("emoji missing: " + file);
        var svg = new SKSvg();
        owners.Add(svg);
        return svg.Load(file);
    })).Value;

    const int RimSteps = 12;

    /// <summary>Draws emoji <paramref name="code"/> fitted into <paramref name="box"/>.</summary>
    public static void Draw(SKCanvas c, string code, SKRect box, float rim = 0.05f, bool shadow = true, float turnDeg = 0, bool mirror = false)
    {
        SKPicture pic = Get(code) ?? throw new InvalidOperationException("emoji unreadable: " + code);
        SKRect src = pic.CullRect;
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
