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

    /// <summary>Draws emoji <paramref name="code"/> fitted into <paramref name="box"/>.</summary>
    public static void Draw(SKCanvas c, string code, SKRect box, float rim = 0.05f, bool shadow = true, float turnDeg = 0, bool mirror = false)
    {
        SKPicture pic = Get(code) ?? throw new InvalidOperationException("emoji unreadable: " + code);
        SKRect src = pic.CullRect;
        float s = Math.Min(box.Width / src.Width, box.Height / src.Height);

        SKImageFilter? filter = null;
        if (rim > 0 || shadow)
        {
            // Rim: the emoji's silhouette, grown and filled with ink. Sizes are scaled into the
            // layer's device pixels because morphology filters do not follow the canvas scale.
            float px = c.TotalMatrix.ScaleX;
            using var ink = SKColorFilter.CreateBlendMode(K.Ink, SKBlendMode.SrcIn);
            SKImageFilter rimLayer = SKImageFilter.CreateColorFilter(ink,
                SKImageFilter.CreateDilate(rim * px, rim * px));
            SKImageFilter? shade = shadow
                ? SKImageFilter.CreateDropShadowOnly(0.04f * px, 0.07f * px, 0.035f * px, 0.035f * px, K.ShadowColor, rimLayer)
                : null;
            filter = shade != null
                ? SKImageFilter.CreateMerge(new[] { shade, rimLayer, null! })
                : SKImageFilter.CreateMerge(new[] { rimLayer, null! });
        }
        using var paint = new SKPaint { ImageFilter = filter, IsAntialias = true };
        c.Save();
        if (filter != null)
        {
            SKRect bounds = box;
            bounds.Inflate(rim + 0.2f, rim + 0.2f);
            c.SaveLayer(bounds, paint);
        }
        c.Translate(box.MidX, box.MidY);
        if (turnDeg != 0) c.RotateDegrees(turnDeg);
        c.Scale(mirror ? -s : s, s);
        c.Translate(-src.MidX, -src.MidY);
        c.DrawPicture(pic);
        if (filter != null) c.Restore();
        c.Restore();
        filter?.Dispose();
    }
}
