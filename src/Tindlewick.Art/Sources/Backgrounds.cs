/*
 * Paints seven calm 16 x 10 scenes on a Skia canvas. Entries pairs a path and size with a drawing
 * method, and that method runs when the entry's delegate is called with a canvas. The scenes are
 * built back to front from Sky, Clouds, Hills and Flower, which the loading cover also borrows, so
 * the order of calls decides what hides what. Coordinates are in units with y growing downwards.
 * Nothing is carried from one scene to another, and the scattered stars and snow come from fixed
 * seeds, so a redraw gives the same picture.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Sources;

/// <summary>Full-screen scenes, 16 x 10 units: bright, simple and calm so the play pieces stand out.</summary>
public sealed class Backgrounds : IArtSource
{
    /// <summary>
    /// The shared edges of a scene. Many curves and positions below are plain numbers chosen for 16
    /// x 10, so changing these two alone would not rescale the pictures.
    /// </summary>
    public const float W = 16f, H = 10f;

    public IEnumerable<ArtEntry> Entries()
    {
        yield return new ArtEntry("UI/backgrounds/meadow", W, H, Meadow);
        yield return new ArtEntry("UI/backgrounds/sky", W, H, SkyScene);
        yield return new ArtEntry("UI/backgrounds/sea", W, H, Sea);
        yield return new ArtEntry("UI/backgrounds/night", W, H, Night);
        yield return new ArtEntry("UI/backgrounds/classroom", W, H, Classroom);
        yield return new ArtEntry("UI/backgrounds/arctic", W, H, Arctic);
        yield return new ArtEntry("UI/backgrounds/menu", W, H, Menu);
    }

    /// <summary>
    /// Sea and Arctic pass a smaller h so the gradient reaches its bottom colour near the horizon.
    /// Their water then starts a little higher (2.2 against 2.4, 6.3 against 6.6), and the overlap
    /// leaves no gap.
    /// </summary>
    internal static void Sky(SKCanvas c, SKColor top, SKColor bottom, float h = H) =>
        K.GradientRect(c, new SKRect(0, 0, W, h), top, bottom);

    /// <summary>
    /// Takes a width per cloud and asks for a height of half that. The alpha multiplies both the
    /// white and the blue shade, so 0.9 gives the white 0.95 * 0.9 = 0.855.
    /// </summary>
    internal static void Clouds(SKCanvas c, (float X, float Y, float W)[] clouds, float alpha = 1)
    {
        foreach (var (x, y, w) in clouds)
        {
            using SKPath p = ThingArt.CloudPath(x, y, w, w * 0.5f);
            using var paint = K.FillPaint(K.A(SKColors.White, 0.95f * alpha));
            c.DrawPath(p, paint);
            using var under = K.FillPaint(K.A(K.Hex("#DDEEFF"), 0.8f * alpha));
            // The shade is a plain rectangle from 0.38 of the width downwards, wider than the
            // cloud; clipping to the cloud's path turns it into a shaded underside. Restore drops
            // the clip, or the next cloud would be cut to this one's shape.
            c.Save(); c.ClipPath(p, SKClipOperation.Intersect, true);
            c.DrawRect(x - 1, y + w * 0.38f, w + 2, w, under);
            c.Restore();
        }
    }

    /// <summary>Two rolling hill bands from height y down to the bottom.</summary>
    internal static void Hills(SKCanvas c, float y, SKColor back, SKColor front)
    {
        // The control points pull the curve up without being reached: in the first hump they lie
        // at y - 1.4 and y - 1.2, yet the crest is about y - 1.0. For the meadow's y of 6.6 that
        // puts it near 5.6.
        using var far = K.Build(b =>
        {
            b.MoveTo(0, y); b.CubicTo(3, y - 1.4f, 6, y - 1.2f, 8.5f, y - 0.3f); b.CubicTo(11, y - 1.5f, 14, y - 1.3f, W, y - 0.4f);
            b.LineTo(W, H); b.LineTo(0, H); b.Close();
        });
        K.Gradient(c, far, K.Light(back, 0.15f), back);
        // Drawn second and about one unit lower, so it hides the foot of the far band. Both bands
        // run down to H, which leaves no sky showing beneath them.
        using var near = K.Build(b =>
        {
            b.MoveTo(0, y + 1.0f); b.CubicTo(4, y + 0.1f, 8, y + 0.4f, 10.5f, y + 0.9f); b.CubicTo(13, y + 0.3f, 15, y + 0.5f, W, y + 0.8f);
            b.LineTo(W, H); b.LineTo(0, H); b.Close();
        });
        K.Gradient(c, near, K.Light(front, 0.1f), K.Dark(front, 0.08f));
    }

    /// <summary>
    /// The point (x, y) is the centre of the bloom, not the foot of the stem. The stem hangs 2.2 r
    /// below it, about 0.48 for r = 0.22, and is drawn first so the petals cover its top.
    /// </summary>
    internal static void Flower(SKCanvas c, float x, float y, float r, SKColor col)
    {
        K.Line2(c, x, y, x, y + r * 2.2f, K.Dark(K.Green, 0.2f), r * 0.25f);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5;
            // Petal centres lie 0.55 r out and petals are 0.45 r in radius, so the bloom ends
            // exactly r from its centre. The inner edges stop 0.1 r short of the middle, a hole
            // the yellow disc then covers.
            using var petal = K.Circle(x + r * 0.55f * MathF.Cos(a), y + r * 0.55f * MathF.Sin(a), r * 0.45f);
            K.Fill(c, petal, col);
        }
        using var mid = K.Circle(x, y, r * 0.35f);
        K.Fill(c, mid, K.Yellow);
    }

    static void Tuft(SKCanvas c, float x, float y, SKColor col)
    {
        // Three blades on a base 0.5 wide centred on (x, y): the outer tips reach 0.4 up and lean
        // outwards, the middle one reaches 0.5.
        using var p = K.Build(b =>
        {
            b.MoveTo(x - 0.25f, y); b.QuadTo(x - 0.2f, y - 0.25f, x - 0.3f, y - 0.4f); b.QuadTo(x - 0.05f, y - 0.25f, x, y - 0.5f);
            b.QuadTo(x + 0.05f, y - 0.25f, x + 0.3f, y - 0.4f); b.QuadTo(x + 0.2f, y - 0.25f, x + 0.25f, y); b.Close();
        });
        K.Fill(c, p, col);
    }

    static void Meadow(SKCanvas c)
    {
        Sky(c, K.Hex("#63C5FF"), K.Hex("#D4F2FF"));
        using (var sunGlow = new SKPaint { IsAntialias = true })
        {
            // The glow fades to zero alpha at 2.2, the same radius as the circle that carries it,
            // so no rim shows. The inner using releases the shader once the circle is drawn,
            // before the paint itself goes.
            using (sunGlow.Shader = SKShader.CreateRadialGradient(new SKPoint(2.2f, 1.8f), 2.2f,
                       new[] { K.A(K.Hex("#FFF7C2"), 0.9f), K.A(K.Hex("#FFF7C2"), 0) }, SKShaderTileMode.Clamp))
                c.DrawCircle(2.2f, 1.8f, 2.2f, sunGlow);
            using var sun = K.Circle(2.2f, 1.8f, 0.9f);
            K.Fill(c, sun, K.Hex("#FFE066"));
        }
        Clouds(c, new[] { (5.5f, 1.0f, 2.6f), (11.5f, 1.6f, 3.2f), (8.8f, 0.5f, 1.6f) });
        Hills(c, 6.6f, K.Hex("#9BE27F"), K.Hex("#6DCC5B"));
        foreach (var (x, y) in new[] { (1.2f, 8.6f), (3.6f, 9.3f), (7.2f, 8.9f), (10.4f, 9.4f), (13.8f, 8.7f), (15.2f, 9.5f) })
            Tuft(c, x, y, K.Hex("#4FB548"));
        // There are six flowers for five colours, so the modulo below wraps and the sixth is pink
        // again.
        var cols = new[] { K.Pink, K.Yellow, K.Purple, K.Red, K.White };
        int k = 0;
        foreach (var (x, y) in new[] { (0.8f, 7.9f), (2.6f, 8.2f), (5.2f, 9.0f), (9.0f, 8.3f), (12.2f, 9.1f), (14.6f, 8.0f) })
            Flower(c, x, y, 0.22f, cols[k++ % cols.Length]);
        // no butterfly in the sky: every game on the meadow puts something there to look at
        Emoji.Draw(c, "1f41e", new SKRect(4.3f, 8.2f, 4.9f, 8.8f), 0.035f, true, -20);
    }

    static void SkyScene(SKCanvas c)
    {
        Sky(c, K.Hex("#4FB3FF"), K.Hex("#CDEFFF"));
        Clouds(c, new[] { (0.6f, 1.2f, 3.0f), (6.8f, 0.6f, 2.2f), (11.8f, 1.8f, 3.4f), (3.6f, 5.4f, 2.4f), (9.6f, 6.4f, 2.8f), (13.6f, 5.0f, 1.8f) }, 0.9f);
        // A bank of clouds along the bottom, in full strength over the fainter ones. Neighbours
        // overlap (the first ends at 4.0, the second starts at 3.5) and the row runs from -0.5 to
        // 16.6, past both edges.
        Clouds(c, new[] { (-0.5f, 8.3f, 4.5f), (3.5f, 8.6f, 4.5f), (7.5f, 8.2f, 4.8f), (12f, 8.5f, 4.6f) });
    }

    static void Sea(SKCanvas c)
    {
        Sky(c, K.Hex("#7FD0FF"), K.Hex("#DFF5FF"), 2.4f);
        Clouds(c, new[] { (1.5f, 0.3f, 2.2f), (10.5f, 0.5f, 2.6f) });
        K.GradientRect(c, new SKRect(0, 2.2f, W, H), K.Hex("#38B6E8"), K.Hex("#1F7FC4"));
        using var wave = K.Build(b =>
        {
            b.MoveTo(0, 2.3f);
            // Sixteen one-unit humps. A quadratic curve rises half way to its control point, so
            // crests reach 2.15, just above the water's flat top at 2.2.
            for (float x = 0; x < W; x += 1f) b.QuadTo(x + 0.5f, 2.0f, x + 1f, 2.3f);
            b.LineTo(W, 2.6f); b.LineTo(0, 2.6f); b.Close();
        });
        K.Fill(c, wave, K.Hex("#6FD3F5"));
        // Light rays and bubbles under water.
        for (int i = 0; i < 4; i++)
        {
            // Slanting strips four units apart, at 0.07 alpha so the water's gradient shows
            // through. They come before the sand and weed, which therefore stay unlit.
            using var ray = K.Poly(new SKPoint(2 + i * 4, 2.4f), new SKPoint(3.2f + i * 4, 2.4f), new SKPoint(2.4f + i * 4, 8.5f), new SKPoint(0.8f + i * 4, 8.5f));
            K.Fill(c, ray, K.A(SKColors.White, 0.07f));
        }
        using var sand = K.Build(b => { b.MoveTo(0, 9.0f); b.CubicTo(4, 8.4f, 9, 9.3f, W, 8.7f); b.LineTo(W, H); b.LineTo(0, H); b.Close(); });
        K.Gradient(c, sand, K.Hex("#FFE0A3"), K.Hex("#F2C879"));
        foreach (var (x, h) in new[] { (1.2f, 1.6f), (1.6f, 1.1f), (14.3f, 1.8f), (14.8f, 1.2f), (8.6f, 0.9f) })
        {
            // Rooted at 9.2, below the sand's surface, and drawn after the sand so the whole
            // strand shows; h is its height, so 1.8 puts the tip at 7.4. The path stays open
            // because it is stroked, not filled.
            using var weed = K.Build(b => { b.MoveTo(x, 9.2f); b.CubicTo(x - 0.3f, 9.2f - h * 0.4f, x + 0.3f, 9.2f - h * 0.7f, x, 9.2f - h); });
            K.Stroke(c, weed, K.Hex("#3DBB7A"), 0.18f);
        }
        foreach (var (x, y, r) in new[] { (3.5f, 6.5f, 0.12f), (3.7f, 5.9f, 0.08f), (12.2f, 5.2f, 0.14f), (12.0f, 4.6f, 0.09f), (7.5f, 7.5f, 0.1f) })
        {
            using var bub = K.Circle(x, y, r);
            K.Stroke(c, bub, K.A(SKColors.White, 0.6f), 0.03f);
        }
    }

    static void Night(SKCanvas c)
    {
        Sky(c, K.Hex("#1B2452"), K.Hex("#4A4F9C"));
        // The fixed seed repeats the same forty stars. The loop draws x, y, radius and alpha in
        // that order, so an extra call to NextDouble would move the stars that follow it.
        var rnd = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            float x = (float)rnd.NextDouble() * W, y = (float)rnd.NextDouble() * 6.5f, r = 0.03f + (float)rnd.NextDouble() * 0.05f;
            using var s = K.FillPaint(K.A(K.Hex("#FFF6C8"), 0.6f + (float)rnd.NextDouble() * 0.4f));
            c.DrawCircle(x, y, r, s);
        }
        foreach (var (x, y) in new[] { (3.0f, 1.5f), (9.5f, 0.9f), (13.5f, 2.8f) })
        {
            using var st = K.Star(x, y, 0.16f, 0.07f, 4, 0.01f);
            K.Fill(c, st, K.Hex("#FFF1A8"));
        }
        // Drawn last because stars may fall as low as 6.5, while the far hill's crests rise to
        // about 6.1; the hills hide the ones behind them.
        Hills(c, 7.2f, K.Hex("#2E3D7A"), K.Hex("#243266"));
    }

    static void Classroom(SKCanvas c)
    {
        K.GradientRect(c, new SKRect(0, 0, W, 7.2f), K.Hex("#FFE9B8"), K.Hex("#FFDCA0"));
        // the rail reaches a little under the floor, so no see-through seam runs between them
        using var rail = K.Rect(0, 6.2f, W, 1.05f);
        K.Fill(c, rail, K.Hex("#8FD3C8"));
        K.Line2(c, 0, 6.2f, W, 6.2f, K.Hex("#6ABFB2"), 0.12f);
        K.GradientRect(c, new SKRect(0, 7.2f, W, H), K.Hex("#D9A06A"), K.Hex("#C48952"));
        for (int i = 1; i < 6; i++) K.Line2(c, 0, 7.2f + i * 0.55f, W, 7.2f + i * 0.55f, K.A(K.Hex("#A8703F"), 0.5f), 0.04f);
        // Window with sky.
        using var win = K.RRect(11.2f, 1.2f, 3.6f, 3.4f, 0.2f);
        K.Fill(c, win, K.Hex("#FFFFFF"));
        using var pane = K.RRect(11.45f, 1.45f, 3.1f, 2.9f, 0.12f);
        K.Gradient(c, pane, K.Hex("#7FD0FF"), K.Hex("#D6F3FF"));
        // The cloud goes between the pane and the two bars. It spans 11.8 to 13.2, so the upright
        // bar at 13 crosses in front of it and it reads as outside.
        Clouds(c, new[] { (11.8f, 2.2f, 1.4f) });
        K.Line2(c, 13f, 1.45f, 13f, 4.35f, K.White, 0.12f);
        K.Line2(c, 11.45f, 2.9f, 14.55f, 2.9f, K.White, 0.12f);
        // Bunting.
        using var str = K.Build(b => { b.MoveTo(0.3f, 0.5f); b.QuadTo(5, 1.6f, 9.8f, 0.5f); });
        K.Stroke(c, str, K.A(K.Ink, 0.5f), 0.03f);
        for (int i = 0; i < 9; i++)
        {
            // The flags hang from the string's own curve: a quadratic with ends at 0.5 and control
            // at 1.6 has height 0.5 + 4t(1 - t) * 0.55. The middle flag (i = 4) has t = 0.5,
            // giving x = 5.05 and y = 1.05. Changing the string means changing this formula too.
            float t = (i + 0.5f) / 9f, x = 0.3f + t * 9.5f, y = 0.5f + 4 * t * (1 - t) * 0.55f;
            using var flag = K.Poly(new SKPoint(x - 0.3f, y), new SKPoint(x + 0.3f, y), new SKPoint(x, y + 0.6f));
            K.Fill(c, flag, K.Bright[i % K.Bright.Length]);
        }
    }

    static void Arctic(SKCanvas c)
    {
        Sky(c, K.Hex("#9FDcFF"), K.Hex("#EAF8FF"), 6.6f);
        // The bergs stand on 6.4 while the sea starts at 6.3 and is painted after them, so their
        // flat base and its outline vanish under the water.
        using var berg1 = K.Build(b => { b.MoveTo(0, 6.4f); b.LineTo(1.5f, 3.8f); b.LineTo(2.6f, 4.6f); b.LineTo(4f, 3.2f); b.LineTo(6.2f, 6.4f); b.Close(); });
        using var berg2 = K.Build(b => { b.MoveTo(9.5f, 6.4f); b.LineTo(11.6f, 3.6f); b.LineTo(12.6f, 4.3f); b.LineTo(13.8f, 3.0f); b.LineTo(16f, 5.2f); b.LineTo(16, 6.4f); b.Close(); });
        foreach (var p in new[] { berg1, berg2 })
        {
            K.Gradient(c, p, K.White, K.Hex("#CFE8F7"));
            K.Stroke(c, p, K.A(K.Hex("#8DB7D8"), 0.8f), 0.05f);
        }
        K.GradientRect(c, new SKRect(0, 6.3f, W, H), K.Hex("#4CB8E8"), K.Hex("#2B86C8"));
        // Odd rows start 1.3 in, half the 2.6 spacing, so wavelets sit between those of the row
        // above, like bricks.
        for (int row = 0; row < 4; row++)
        for (float x = (row % 2) * 1.3f; x < W; x += 2.6f)
        {
            float y = 6.9f + row * 0.8f;
            using var wv = K.Build(b => { b.MoveTo(x, y); b.QuadTo(x + 0.35f, y - 0.18f, x + 0.7f, y); });
            K.Stroke(c, wv, K.A(SKColors.White, 0.45f), 0.05f);
        }
        // Snow repeats from its seed as the night stars do. Heights stay under 5.5, above the sea
        // at 6.3.
        var rnd = new Random(3);
        for (int i = 0; i < 18; i++)
        {
            using var flake = K.FillPaint(K.A(SKColors.White, 0.85f));
            c.DrawCircle((float)rnd.NextDouble() * W, (float)rnd.NextDouble() * 5.5f, 0.05f + (float)rnd.NextDouble() * 0.05f, flake);
        }
    }

    static void Menu(SKCanvas c)
    {
        Sky(c, K.Hex("#58C0FF"), K.Hex("#C6EEFF"));
        // Soft sunburst from the top centre.
        c.Save();
        // The rays meet at a point 1.5 above the picture, so the narrow centre of the burst is out
        // of sight.
        c.Translate(8, -1.5f);
        using var ray = K.FillPaint(K.A(SKColors.White, 0.12f));
        for (int i = 0; i < 16; i++)
        {
            // The turns add up: each pass adds 22.5 degrees, and the sixteenth ray points straight
            // down. A ray is about 10 degrees wide, which leaves clear sky between neighbours; at
            // 14 long it passes the bottom edge.
            c.RotateDegrees(360f / 16);
            using var r = K.Poly(new SKPoint(0, 0), new SKPoint(-1.2f, 14), new SKPoint(1.2f, 14));
            c.DrawPath(r, ray);
        }
        c.Restore();
        Clouds(c, new[] { (0.4f, 0.9f, 2.4f), (12.8f, 0.6f, 2.8f) });
        Hills(c, 8.0f, K.Hex("#9BE27F"), K.Hex("#6DCC5B"));
        // One colour per flower, read below without a modulo, so a fifth flower position needs a
        // fifth colour here.
        var cols = new[] { K.Pink, K.Yellow, K.Purple, K.Red };
        int k = 0;
        foreach (var (x, y) in new[] { (1.0f, 9.0f), (3.1f, 9.4f), (12.9f, 9.3f), (15.0f, 8.9f) })
            Flower(c, x, y, 0.22f, cols[k++]);
    }
}
