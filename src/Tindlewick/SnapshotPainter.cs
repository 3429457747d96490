using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tindlewick.Art;
using Tindlewick.Engine;
using EColor = Tindlewick.Engine.Color;

namespace Tindlewick.App;

/// <summary>
/// Paints sprites and lines into a PNG without the window (so it works headless too): sprites from
/// the picture library at the size they land on the picture, lines as strokes of their widths and
/// colours, patterns repeated along them.
/// </summary>
public static class SnapshotPainter
{
    public static byte[]? Paint(IReadOnlyList<Renderer> renderers, RectF world, int width, int height)
    {
        try
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info);
            if (surface == null) return null;
            var c = surface.Canvas;
            c.Clear(SKColors.White);
            float ppu = width / world.width;
            // world units, y up, onto pixels, y down
            var toPixels = SKMatrix.CreateScale(ppu, -height / world.height).PostConcat(SKMatrix.CreateTranslation(-world.x * ppu, (world.y + world.height) * height / world.height));
            foreach (var r in renderers)
            {
                switch (r)
                {
                    case SpriteRenderer sr: Sprite(c, sr, toPixels, ppu); break;
                    case Engine.Image im when im.texture is { } shown && RenderTarget.ReadPixels?.Invoke(shown) is { } rgba: CameraPicture(c, im, shown, rgba, toPixels); break;
                    case LineRenderer lr: Line(c, lr, toPixels, ppu); break;
                    case Engine.Text t: Words(c, t, toPixels); break;
                }
            }
            using var image = surface.Snapshot();
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            return data?.ToArray();
        }
        catch (Exception e)
        {
            Debug.LogWarning("picture could not be painted: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Matrix4x4 multiplies row vectors (x' = x * M11 + y * M21 + M41) while SKMatrix is written
    /// for column vectors, hence the swapped indices. Depth is dropped.
    /// </summary>
    static SKMatrix Affine(Matrix4x4 m) => new(m.M11, m.M21, m.M41, m.M12, m.M22, m.M42, 0, 0, 1);

    static SKImage? Picture(string path, float ppu)
    {
        // Pixels per unit are held between 8 and 400: beyond that the caller's rectangle stretches
        // the picture instead of a larger one being rendered.
        float size = Math.Clamp(ppu, 8, 400);
        var img = ArtCatalog.Render(path, size);
        if (img == null) return null;
        var info = new SKImageInfo(img.Width, img.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Pinned so the garbage collector cannot move the array while Skia copies from its
        // address; the finally block unpins it even if the copy throws.
        var pin = GCHandle.Alloc(img.Rgba, GCHandleType.Pinned);
        try { return SKImage.FromPixelCopy(info, pin.AddrOfPinnedObject(), img.Width * 4); }
        finally
        {
            pin.Free();
            // the picture is copied: a painted file's big sizes are not kept (each one saved would keep megabytes)
            ArtCatalog.Evict(path, size);
        }
    }

    static void Sprite(SKCanvas c, SpriteRenderer sr, SKMatrix toPixels, float ppu)
    {
        var sprite = sr.sprite;
        if (sprite == null) return;
        var scale = sr.transform.lossyScale;
        // a sprite stretched to a size of its own is drawn at the size it lands on the picture
        float stretch = sr.size is { } s && sprite.bounds.width > 0 && sprite.bounds.height > 0
            ? MathF.Max(s.X / sprite.bounds.width, s.Y / sprite.bounds.height) : 1f;
        using var image = Picture(sprite.path, ppu * stretch * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        if (image == null) return;
        var b = sr.LocalBounds;
        c.Save();
        c.SetMatrix(toPixels.PreConcat(Affine(sr.transform.localToWorldMatrix)));
        // local y goes up: the picture's top row goes to the top of its box
        c.Translate(b.x, b.y + b.height);
        c.Scale(1, -1);
        var t = sr.color;
        using var filter = SKColorFilter.CreateColorMatrix(new float[] { t.r, 0, 0, 0, 0, 0, t.g, 0, 0, 0, 0, 0, t.b, 0, 0, 0, 0, 0, t.a, 0 });
        using var paint = new SKPaint { ColorFilter = filter, IsAntialias = true };
        c.DrawImage(image, new SKRect(0, 0, b.width, b.height), new SKSamplingOptions(SKFilterMode.Linear), paint);
        c.Restore();
    }

    /// <summary>What a camera drew into an image (a page's painted picture), over the image's rectangle.</summary>
    static void CameraPicture(SKCanvas c, Engine.Image im, RenderTarget shown, byte[] rgba, SKMatrix toPixels)
    {
        // The copy below reads width * height * 4 bytes from a bare address, so a shorter array
        // must be turned away here.
        if (im.transform is not RectTransform rt || rgba.Length < shown.width * shown.height * 4) return;
        var info = new SKImageInfo(shown.width, shown.height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            using var image = SKImage.FromPixelCopy(info, pin.AddrOfPinnedObject(), shown.width * 4);
            if (image == null) return;
            var b = rt.rect;
            c.Save();
            c.SetMatrix(toPixels.PreConcat(Affine(im.transform.localToWorldMatrix)));
            c.Translate(b.x, b.y + b.height);
            c.Scale(1, -1);
            using var paint = new SKPaint { IsAntialias = true };
            c.DrawImage(image, new SKRect(0, 0, b.width, b.height), new SKSamplingOptions(SKFilterMode.Linear), paint);
            c.Restore();
        }
        finally { pin.Free(); }
    }

    /// <summary>A text in the game's font, laid out as the window lays it out: lines in its rectangle, by its alignment, with its outline.</summary>
    static void Words(SKCanvas c, Engine.Text t, SKMatrix toPixels)
    {
        if (string.IsNullOrEmpty(t.text) || t.color.a <= 0) return;
        RectF rect = t.transform is RectTransform rt ? rt.rect : new RectF(-2, -0.5f, 4, 1);
        float size = t.fontSize;
        // the window's font size is the height from the highest to the lowest reach of the letters
        using var font = new SKFont(ArtFonts.Bold, size);
        var m = font.Metrics;
        if (m.Descent - m.Ascent > 0) font.Size = size * size / (m.Descent - m.Ascent);
        float ascent = -font.Metrics.Ascent;
        var lines = t.text.Replace("\r", "").Split('\n');
        float lineH = size * 1.1f, totalH = lineH * lines.Length;
        int col = (int)t.alignment % 3, row = (int)t.alignment / 3;
        // local y goes up; the first line's top
        float top = row switch { 0 => rect.y + rect.height, 1 => rect.center.Y + totalH / 2, _ => rect.y + totalH };
        c.Save();
        c.SetMatrix(toPixels.PreConcat(Affine(t.transform.localToWorldMatrix)));
        using var fill = new SKPaint { IsAntialias = true, Color = ToSk(t.color) };
        using var edge = t.outlineWidth > 0
            ? new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round, Color = ToSk(t.outlineColor with { a = t.outlineColor.a * t.color.a }), StrokeWidth = 2 * MathF.Max(size / 60f, t.outlineWidth * size / 60f) }
            : null;
        for (int i = 0; i < lines.Length; i++)
        {
            float width = font.MeasureText(lines[i]);
            float x = col switch { 0 => rect.x, 1 => rect.center.X - width / 2, _ => rect.x + rect.width - width };
            float baseline = top - i * lineH - ascent;
            c.Save();
            c.Translate(x, baseline);
            c.Scale(1, -1);
            if (edge != null) c.DrawText(lines[i], 0, 0, SKTextAlign.Left, font, edge);
            c.DrawText(lines[i], 0, 0, SKTextAlign.Left, font, fill);
            c.Restore();
        }
        c.Restore();
    }

    /// <summary>Shades a line whose colour or width changes along it is drawn in, at most.</summary>
    const int ShadesAlong = 12;

    static void Line(SKCanvas c, LineRenderer lr, SKMatrix toPixels, float ppu)
    {
        int n = lr.positionCount;
        if (n < 2) return;
        var m = lr.useWorldSpace ? Matrix4x4.Identity : lr.transform.localToWorldMatrix;
        var pts = new SKPoint[n];
        for (int i = 0; i < n; i++)
        {
            var w = Vector3.Transform(lr.GetPosition(i), m);
            pts[i] = toPixels.MapPoint(w.X, w.Y);
        }
        float total = 0;
        for (int i = 1; i < n; i++) total += SKPoint.Distance(pts[i - 1], pts[i]);
        SKShader? pattern = null;
        SKImage? tile = null;
        float widthPx = lr.startWidth * ppu;
        if (lr.material?.mainTexture is { } texture)
        {
            tile = Picture(texture.path, MathF.Max(8, widthPx));
            if (tile != null)
                pattern = SKShader.CreateImage(tile, SKShaderTileMode.Repeat, SKShaderTileMode.Repeat,
                    SKMatrix.CreateScale(widthPx / tile.Width, widthPx / tile.Height));
        }
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round, Shader = pattern };
        paint.StrokeCap = lr.numCapVertices > 0 ? SKStrokeCap.Round : SKStrokeCap.Butt;
        // the line is drawn in runs of a few shades along it, each one path (segments drawn one by one
        // leave a faint seam across the line at every joint, where two smoothed ends meet); each run
        // reaches one segment into the next, which covers that end
        int runs = pattern != null || (lr.startColor == lr.endColor && lr.startWidth == lr.endWidth) ? 1 : Math.Min(n - 1, ShadesAlong);
        var at = new float[n];
        for (int i = 1; i < n; i++) at[i] = at[i - 1] + SKPoint.Distance(pts[i - 1], pts[i]);
        int first = 0;
        for (int r = 0; r < runs; r++)
        {
            // the run ends at the first point past its share of the length
            int last = r == runs - 1 ? n - 1 : first + 1;
            float until = total * (r + 1) / runs;
            while (last < n - 1 && at[last] < until) last++;
            float t = total > 0 ? (at[first] + at[last]) / 2 / total : 0;
            paint.StrokeWidth = (lr.startWidth + (lr.endWidth - lr.startWidth) * t) * ppu;
            if (pattern == null) paint.Color = ToSk(EColor.Lerp(lr.startColor, lr.endColor, t));
            using var builder = new SKPathBuilder();
            builder.MoveTo(pts[first]);
            for (int i = first + 1; i <= Math.Min(n - 1, last + 1); i++) builder.LineTo(pts[i]);
            using var path = builder.Detach();
            c.DrawPath(path, paint);
            if (last >= n - 1) break;
            first = last;
        }
        pattern?.Dispose();
        tile?.Dispose();
    }

    /// <summary>
    /// Clamped before the cast, so an over-bright 1.2 (306) becomes 255 and does not overflow the
    /// byte. Fractions are cut off: 0.5 gives 127.
    /// </summary>
    static SKColor ToSk(EColor c) => new((byte)Math.Clamp(c.r * 255, 0, 255), (byte)Math.Clamp(c.g * 255, 0, 255), (byte)Math.Clamp(c.b * 255, 0, 255), (byte)Math.Clamp(c.a * 255, 0, 255));
}
