/*
 * Paints complete background scenes with SkiaSharp, back to front, so the order of calls inside a
 * scene decides what hides what. Scene methods mostly start with Sky, then stack shared pieces
 * such as Sun, Cloud, Hill, Flowers and Grass over it, and add details of their own. Positions are
 * mostly fractions of w and h, but many sizes and line widths are fixed drawing units, so another
 * w or h changes the proportions as well as the scale. Random details are drawn one after another
 * from a K.Dice built from the seed, so an added or removed draw shifts the ones after it. No
 * state is kept between calls; the canvas is the caller's, and each Save here is paired with a
 * Restore.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Puzzles;

/// <summary>Backgrounds for the square puzzle pictures: each fills the whole 0..w x 0..h area.
/// Flat, bright and soft, so the outlined subjects in front stand out.</summary>
internal static class Scenery
{
    /// <summary>
    /// Takes 0xAARRGGBB, so the leading FF is needed: without it the alpha is 0 and nothing shows.
    /// The four-byte SKColor constructor used elsewhere here takes alpha last instead.
    /// </summary>
    static SKColor C(uint argb) => new(argb);

    /// <summary>
    /// The gradient spans 0..h, where h is often only the part above the horizon. The smallest
    /// share passed in this class is half the height, and three times that still reaches 1.5
    /// heights, so the whole picture gets a base coat.
    /// </summary>
    public static void Sky(SKCanvas c, float w, float h, SKColor top, SKColor bottom)
    {
        using var p = K.VerticalPaint(0, h, top, bottom);
        // runs on below h in the bottom colour, so no seam shows where the ground meets it
        c.DrawRect(0, 0, w, h * 3, p);
    }

    public static void Sun(SKCanvas c, float x, float y, float r)
    {
        // Both stops share one RGB and only alpha falls to 0, so the halo fades out without
        // shifting in hue. Gradient and circle use the same radius, so no rim shows.
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r * 2.2f,
                new[] { new SKColor(0xFF, 0xF3, 0x9A, 0xB0), new SKColor(0xFF, 0xF3, 0x9A, 0) }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(x, y, r * 2.2f, glow);
        using var ray = K.StrokePaint(new SKColor(0xFF, 0xC8, 0x2E), r * 0.22f);
        for (int i = 0; i < 10; i++)
        {
            // Ten rays, 36 degrees apart, with 0.2 radians of tilt so that none lies exactly
            // level. They run from 1.3r to 1.65r, which leaves a gap around the disc of radius r.
            double a = i * Math.PI / 5 + 0.2;
            c.DrawLine(x + (float)Math.Cos(a) * r * 1.3f, y + (float)Math.Sin(a) * r * 1.3f,
                x + (float)Math.Cos(a) * r * 1.65f, y + (float)Math.Sin(a) * r * 1.65f, ray);
        }
        using SKPath disc = K.Circle(x, y, r);
        K.Shape(c, disc, new SKColor(0xFF, 0xD9, 0x3B), r * 0.1f, false);
    }

    /// <summary>
    /// Here s is a scale, not a width: the shape reaches from x - 0.82s to x + 0.85s and from y -
    /// 0.57s to y + 0.4s. The round rect's sides line up with the outer edges of the two side
    /// circles (0.5 + 0.32 and 0.5 + 0.35), giving the puffs one flat base.
    /// </summary>
    public static void Cloud(SKCanvas c, float x, float y, float s, byte alpha = 255)
    {
        using var pb = new SKPathBuilder();
        pb.AddCircle(x - s * 0.5f, y + s * 0.08f, s * 0.32f);
        pb.AddCircle(x, y - s * 0.12f, s * 0.45f);
        pb.AddCircle(x + s * 0.5f, y + s * 0.05f, s * 0.35f);
        pb.AddRoundRect(new SKRect(x - s * 0.82f, y, x + s * 0.85f, y + s * 0.4f), s * 0.2f, s * 0.2f);
        using SKPath raw = pb.Detach();
        using SKPath cloud = raw.Simplify() ?? new SKPath(raw);
        using var fill = K.FillPaint(new SKColor(255, 255, 255, alpha));
        // A bluish copy shifted down by 0.06s, drawn first so that it shows as a shaded lower rim.
        // Its alpha follows the cloud's, so 220 gives 176, and a translucent cloud also lets some
        // of it through.
        using var under = K.FillPaint(new SKColor(0xD8, 0xE8, 0xF8, (byte)(alpha * 0.8f)));
        c.Save();
        c.Translate(0, s * 0.06f);
        c.DrawPath(cloud, under);
        c.Restore();
        c.DrawPath(cloud, fill);
    }

    /// <summary>A rolling hill whose top passes through y0 at the left and y1 at the right, bulging by <paramref name="bulge"/>.</summary>
    public static void Hill(SKCanvas c, float w, float h, float y0, float y1, float bulge, SKColor top, SKColor bottom)
    {
        using var pb = new SKPathBuilder();
        // Left, right and bottom sides lie 0.1 outside the area, so the edge stroke, only 0.05
        // wide, shows along the curved top alone.
        pb.MoveTo(-0.1f, h + 0.1f);
        pb.LineTo(-0.1f, y0);
        // The control points sit a full bulge above the ends, but the curve rises less: with y0
        // equal to y1 the crest is at y0 - 0.75 * bulge.
        pb.CubicTo(w * 0.3f, y0 - bulge, w * 0.7f, y1 - bulge, w + 0.1f, y1);
        pb.LineTo(w + 0.1f, h + 0.1f);
        pb.Close();
        using SKPath hill = pb.Detach();
        // With a bulge of zero or more the curve can't rise above this start, so the gradient
        // covers the whole hill, and the crest is already a little way into the blend.
        using var p = K.VerticalPaint(Math.Min(y0, y1) - bulge, h, top, bottom);
        c.DrawPath(hill, p);
        using var edge = K.StrokePaint(new SKColor(255, 255, 255, 70), 0.05f);
        c.DrawPath(hill, edge);
    }

    /// <summary>
    /// Scatters count flowers with centres between yTop and yBottom; a count of 0 draws none.
    /// Petals reach 1.75r from the centre, so a flower can extend past the band it was given.
    /// </summary>
    public static void Flowers(SKCanvas c, float w, float yTop, float yBottom, int count, int seed)
    {
        var d = new K.Dice(seed);
        SKColor[] petals = { C(0xFFFF6F91), C(0xFFFFFFFF), C(0xFFFFD93B), C(0xFFB388FF), C(0xFF5EC8F8) };
        for (int i = 0; i < count; i++)
        {
            float x = d.Range(0.1f, w - 0.1f), y = d.Range(yTop, yBottom), r = d.Range(0.05f, 0.085f);
            // Colour goes by index, not by dice, so the five colours take turns: nine flowers use
            // the first four twice and the fifth once.
            using var pp = K.FillPaint(petals[i % petals.Length]);
            for (int k = 0; k < 5; k++)
            {
                double a = k * Math.PI * 2 / 5;
                // Petal centres lie at distance r with radius 0.75r, so neighbours overlap and the
                // inner hole is 0.25r. The middle, of radius 0.6r, must come afterwards to cover
                // it.
                c.DrawCircle(x + (float)Math.Cos(a) * r, y + (float)Math.Sin(a) * r, r * 0.75f, pp);
            }
            using var mid = K.FillPaint(C(0xFFFFB000));
            c.DrawCircle(x, y, r * 0.6f, mid);
        }
    }

    /// <summary>
    /// Each tuft is two strokes leaning apart, so count tufts make 2 * count lines. Roots vary from
    /// 0.1 above y to 0.3 below it.
    /// </summary>
    public static void Grass(SKCanvas c, float w, float y, int count, int seed, SKColor color)
    {
        var d = new K.Dice(seed);
        using var blade = K.StrokePaint(color, 0.04f);
        for (int i = 0; i < count; i++)
        {
            float x = d.Range(0, w), yy = y + d.Range(-0.1f, 0.3f), len = d.Range(0.1f, 0.2f);
            c.DrawLine(x, yy, x - 0.05f, yy - len, blade);
            c.DrawLine(x + 0.04f, yy, x + 0.1f, yy - len * 0.8f, blade);
        }
    }

    public static void Meadow(SKCanvas c, float w, float h, int seed, bool sun = true)
    {
        Sky(c, w, h * 0.7f, C(0xFF6EC6FF), C(0xFFCDEFFF));
        if (sun) Sun(c, w * 0.18f, h * 0.15f, 0.32f);
        Cloud(c, w * 0.72f, h * 0.13f, 0.5f);
        Cloud(c, w * 0.42f, h * 0.26f, 0.32f, 220);
        // The far hill comes first and the nearer, darker one overlaps it. The flower band begins
        // at 0.78h, below both ends of the near hill's top, so the flowers stand on its green.
        Hill(c, w, h, h * 0.58f, h * 0.5f, 0.35f, C(0xFF9BE27A), C(0xFF6CC24A));
        Hill(c, w, h, h * 0.66f, h * 0.74f, 0.3f, C(0xFF7FD45B), C(0xFF4CAF3E));
        Flowers(c, w, h * 0.78f, h * 0.97f, 9, seed);
    }

    public static void Beach(SKCanvas c, float w, float h, int seed)
    {
        Sky(c, w, h * 0.5f, C(0xFF5BC0FF), C(0xFFBDE9FF));
        Sun(c, w * 0.82f, h * 0.14f, 0.3f);
        Cloud(c, w * 0.25f, h * 0.15f, 0.42f);
        using var sea = K.VerticalPaint(h * 0.45f, h * 0.8f, C(0xFF2FA8E8), C(0xFF1C7FD0));
        // The sea starts at 0.45h, above the end of the sky's gradient, and runs to 0.85h. The
        // sand drawn last has its top line at 0.8h or higher, so it hides the sea's lower edge.
        c.DrawRect(0, h * 0.45f, w, h * 0.4f, sea);
        using var wave = K.StrokePaint(new SKColor(255, 255, 255, 150), 0.05f);
        var d = new K.Dice(seed);
        for (int i = 0; i < 7; i++)
        {
            float x = d.Range(0.2f, w - 0.4f), y = d.Range(h * 0.5f, h * 0.72f);
            using var pb = new SKPathBuilder();
            pb.MoveTo(x, y);
            // One ripple is two mirrored curves, up then down, 0.48 wide in all. A quadratic
            // reaches only half way to its control point, so the swing is 0.04 each way, not 0.08.
            pb.QuadTo(x + 0.12f, y - 0.08f, x + 0.24f, y);
            pb.QuadTo(x + 0.36f, y + 0.08f, x + 0.48f, y);
            using SKPath p = pb.Detach();
            c.DrawPath(p, wave);
        }
        Hill(c, w, h, h * 0.8f, h * 0.76f, 0.15f, C(0xFFFFE39A), C(0xFFF5C86A));
    }

    public static void Underwater(SKCanvas c, float w, float h, int seed)
    {
        Sky(c, w, h, C(0xFF4FD1F0), C(0xFF1565C0));
        // light rays from above
        using var rayPaint = K.FillPaint(new SKColor(255, 255, 255, 28));
        for (int i = 0; i < 4; i++)
        {
            // Tops start at 0.1w, 0.37w, 0.64w and 0.91w. Each ray leans right and widens from
            // 0.35 to 0.6; the sand drawn next covers their lower ends.
            float x = w * (0.1f + i * 0.27f);
            using SKPath ray = K.Poly(new(x, 0), new(x + 0.35f, 0), new(x + 0.9f, h), new(x + 0.3f, h));
            c.DrawPath(ray, rayPaint);
        }
        Hill(c, w, h, h * 0.86f, h * 0.9f, 0.15f, C(0xFFFFE0A0), C(0xFFE8B868));
        var d = new K.Dice(seed);
        SKColor[] weeds = { C(0xFF2ECC71), C(0xFF27AE60), C(0xFFFF8A65) };
        for (int i = 0; i < 5; i++)
        {
            float x = d.Range(0.2f, w - 0.2f), top = h * d.Range(0.6f, 0.75f);
            using var pb = new SKPathBuilder();
            // Roots start at 0.92h, below the sand's top line, so the weeds seem to grow out of
            // the sand instead of standing on its edge.
            pb.MoveTo(x, h * 0.92f);
            pb.CubicTo(x - 0.2f, h * 0.82f, x + 0.2f, h * 0.72f, x - 0.05f, top);
            using SKPath weed = pb.Detach();
            using var wp = K.StrokePaint(weeds[i % weeds.Length], 0.1f);
            c.DrawPath(weed, wp);
        }
        // The bubbles go on with the same dice as the weeds, so changing the number of weeds also
        // moves every bubble. Arguments are evaluated left to right: x, y, then radius.
        using var bubble = K.StrokePaint(new SKColor(255, 255, 255, 170), 0.025f);
        for (int i = 0; i < 10; i++)
            c.DrawCircle(d.Range(0.1f, w - 0.1f), d.Range(0.2f, h * 0.7f), d.Range(0.04f, 0.1f), bubble);
    }

    public static void Night(SKCanvas c, float w, float h, int seed)
    {
        Sky(c, w, h, C(0xFF2B2D7C), C(0xFF7B5EC8));
        var d = new K.Dice(seed);
        using var star = K.FillPaint(C(0xFFFFF3B0));
        for (int i = 0; i < 22; i++)
        {
            float x = d.Range(0.1f, w - 0.1f), y = d.Range(0.1f, h * 0.6f), r = d.Range(0.025f, 0.06f);
            using SKPath s = K.Regular(x, y, r * 1.6f, 4, r * 0.5f);
            c.DrawPath(s, star);
        }
        // a crescent moon
        using var pb = new SKPathBuilder();
        // The moon is this disc minus a slightly smaller one shifted up and to the right, which
        // leaves the crescent thickest at the lower left, about 0.23 across. If the path operation
        // yields null, the full disc is drawn instead.
        pb.AddCircle(w * 0.8f, h * 0.16f, 0.36f);
        using SKPath full = pb.Detach();
        using SKPath bite = K.Circle(w * 0.8f + 0.16f, h * 0.16f - 0.1f, 0.32f);
        using SKPath moon = full.Op(bite, SKPathOp.Difference) ?? new SKPath(full);
        K.Shape(c, moon, C(0xFFFFE680), 0.04f, false);
        Hill(c, w, h, h * 0.74f, h * 0.66f, 0.3f, C(0xFF4B3B8F), C(0xFF33286B));
        Hill(c, w, h, h * 0.82f, h * 0.86f, 0.2f, C(0xFF5D4AA8), C(0xFF3D2F80));
    }

    public static void Sunset(SKCanvas c, float w, float h, int seed)
    {
        Sky(c, w, h * 0.75f, C(0xFFFF8A65), C(0xFFFFE082));
        // Must come before the hills, so that the nearer ground can cover the lower part of the
        // sun.
        Sun(c, w * 0.5f, h * 0.56f, 0.5f);
        Cloud(c, w * 0.22f, h * 0.2f, 0.35f, 200);
        Cloud(c, w * 0.78f, h * 0.3f, 0.3f, 180);
        Hill(c, w, h, h * 0.62f, h * 0.7f, 0.4f, C(0xFFCE7BB0), C(0xFFA05590));
        Hill(c, w, h, h * 0.8f, h * 0.74f, 0.25f, C(0xFFF5A25D), C(0xFFE08040));
        Grass(c, w, h * 0.88f, 12, seed, C(0xFFD06A30));
    }

    /// <summary>Rays of two tones of one colour from a point: a bright, busy, happy ground.</summary>
    public static void Burst(SKCanvas c, float w, float h, SKColor a, SKColor b, float cx, float cy, int rays = 16)
    {
        using var pa = K.FillPaint(a);
        c.DrawRect(0, 0, w, h, pa);
        using var pbp = K.FillPaint(b);
        // Longer than any distance between two points of the area, so with the centre in or near
        // it the wedges' outer ends stay out of sight.
        float r = (w + h) * 1.2f;
        // Only every second sector is painted; the ground colour forms the others. The default 16
        // gives 8 wedges of 22.5 degrees. Keep rays even: with 5, sectors 0, 2 and 4 are painted,
        // and 4 touches 0 to make one double-width ray.
        for (int i = 0; i < rays; i += 2)
        {
            double a0 = i * Math.PI * 2 / rays, a1 = (i + 1) * Math.PI * 2 / rays;
            using SKPath wedge = K.Poly(new(cx, cy),
                new(cx + r * (float)Math.Cos(a0), cy + r * (float)Math.Sin(a0)),
                new(cx + r * (float)Math.Cos(a1), cy + r * (float)Math.Sin(a1)));
            c.DrawPath(wedge, pbp);
        }
        // This lightens the middle rather than darkening the edges: white at alpha 120 on the
        // centre point, fading to nothing at 0.85 of the longer side.
        using var vignette = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(w, h) * 0.85f,
                new[] { new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0) }, SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, w, h, vignette);
    }

    public static void Dots(SKCanvas c, float w, float h, SKColor ground, SKColor dot, int seed)
    {
        using var g = K.FillPaint(ground);
        c.DrawRect(0, 0, w, h, g);
        using var dp = K.FillPaint(dot);
        for (int row = 0; row < 9; row++)
            for (int col = 0; col < 9; col++)
            {
                // Nine columns at w/8 spacing run from edge to edge, so the outer dots are cut by
                // the border. Odd rows move right by w/16, half a step, for a staggered pattern.
                float x = col * w / 8 + (row % 2) * w / 16, y = row * h / 8;
                c.DrawCircle(x, y, 0.1f, dp);
            }
        _ = seed;
    }

    public static void Circus(SKCanvas c, float w, float h, int seed)
    {
        // The rays spread from just below the bottom edge, where the ring floor later covers their
        // meeting point. 22 is even, so the two tones alternate all the way round.
        Burst(c, w, h, C(0xFFFFF1D6), C(0xFFFF7A7A), w / 2, h * 1.05f, 22);
        // a row of bunting along the top
        SKColor[] flags = { C(0xFF4FC3F7), C(0xFFFFD54F), C(0xFF81C784), C(0xFFBA68C8), C(0xFFFF8A65) };
        using var rope = K.StrokePaint(K.Ink, 0.03f);
        using var pb = new SKPathBuilder();
        pb.MoveTo(0, 0.25f);
        pb.QuadTo(w / 2, 0.55f, w, 0.25f);
        using SKPath line = pb.Detach();
        c.DrawPath(line, rope);
        for (int i = 0; i < 9; i++)
        {
            // Repeats the rope's own curve, y = 0.25 + 0.3 * 2t(1 - t), so each flag hangs from
            // the rope; the extra 0.01 drops it slightly. The middle flag, i = 4, has t = 0.5 and
            // y = 0.25 + 0.15 + 0.01 = 0.41. Change the rope's points and this line together.
            float t = (i + 0.5f) / 9, x = t * w, y = 0.25f + 0.3f * 4 * t * (1 - t) * 0.5f + 0.01f;
            using SKPath flag = K.Poly(new(x - 0.16f, y), new(x + 0.16f, y), new(x, y + 0.34f));
            K.Shape(c, flag, flags[i % flags.Length], 0.025f, false);
        }
        // the ring floor
        using var floor = K.VerticalPaint(h * 0.82f, h, C(0xFFE53935), C(0xFFB71C1C));
        // The oval's top is at 1.02h - 0.2h = 0.82h, where its gradient starts. It is wider than
        // the picture and centred below the bottom edge, so only a shallow arc of the ring is
        // seen.
        c.DrawOval(w / 2, h * 1.02f, w * 0.75f, h * 0.2f, floor);
        using var rim = K.StrokePaint(C(0xFFFFD54F), 0.08f);
        c.DrawOval(w / 2, h * 1.02f, w * 0.75f, h * 0.2f, rim);
        _ = seed;
    }

    public static void Room(SKCanvas c, float w, float h, SKColor wall, SKColor stripe, SKColor floor)
    {
        using var wp = K.FillPaint(wall);
        c.DrawRect(0, 0, w, h, wp);
        using var sp = K.FillPaint(stripe);
        for (float x = 0.15f; x < w; x += 0.5f) c.DrawRect(x, 0, 0.22f, h * 0.7f, sp);
        // Only the lower colour is forced opaque; the upper one keeps the alpha of the floor
        // colour passed in.
        using var fp = K.VerticalPaint(h * 0.7f, h, floor, floor.WithAlpha(255).Darker(0.15f));
        c.DrawRect(0, h * 0.7f, w, h * 0.3f, fp);
        using var board = K.StrokePaint(new SKColor(0, 0, 0, 30), 0.03f);
        for (float y = h * 0.78f; y < h; y += 0.28f) c.DrawLine(0, y, w, y, board);
        using var skirting = K.FillPaint(new SKColor(255, 255, 255, 220));
        c.DrawRect(0, h * 0.68f, w, 0.06f, skirting);
        using var rug = K.FillPaint(new SKColor(0xFF, 0xFF, 0xFF, 90));
        c.DrawOval(w / 2, h * 0.87f, w * 0.38f, h * 0.08f, rug);
    }

    public static void Jungle(SKCanvas c, float w, float h, int seed, bool volcano = true)
    {
        Sky(c, w, h * 0.75f, C(0xFFFFD27A), C(0xFFFFF4C8));
        if (volcano)
        {
            using SKPath v = K.Poly(new(w * 0.45f, h * 0.68f), new(w * 0.68f, h * 0.25f), new(w * 0.8f, h * 0.25f), new(w * 1.05f, h * 0.68f));
            // The gradient runs from the crater rim to the foot, the same heights as the outline.
            // The hills drawn later overlap the foot.
            using var vp = K.VerticalPaint(h * 0.25f, h * 0.68f, C(0xFFA1887F), C(0xFF6D4C41));
            c.DrawPath(v, vp);
            using SKPath lava = K.Poly(new(w * 0.68f, h * 0.25f), new(w * 0.8f, h * 0.25f), new(w * 0.77f, h * 0.36f), new(w * 0.74f, h * 0.3f), new(w * 0.71f, h * 0.38f));
            using var lp = K.FillPaint(C(0xFFFF7043));
            c.DrawPath(lava, lp);
            Cloud(c, w * 0.74f, h * 0.14f, 0.3f, 200);
        }
        else Sun(c, w * 0.2f, h * 0.16f, 0.3f);
        Hill(c, w, h, h * 0.64f, h * 0.7f, 0.3f, C(0xFFA5D66B), C(0xFF7CB342));
        Hill(c, w, h, h * 0.82f, h * 0.78f, 0.2f, C(0xFF8BC34A), C(0xFF558B2F));
        var d = new K.Dice(seed);
        using var leaf = K.FillPaint(C(0xFF2E7D32));
        for (int i = 0; i < 3; i++)
        {
            // Cluster 0 sits at the left edge, 1 at the right edge and 2 hangs from the top at a
            // random x. Each takes exactly one draw for its place: y for the first two, x for the
            // third.
            float x = i == 0 ? 0.05f : i == 1 ? w - 0.05f : d.Range(0.5f, w - 0.5f);
            float y = i == 2 ? -0.1f : d.Range(0.2f, 0.8f);
            for (int k = 0; k < 5; k++)
            {
                c.Save();
                c.Translate(x, y);
                // Five leaves fan out in 40 degree steps, with up to 10 degrees of jitter. Angles
                // turn clockwise on the canvas, so 0 to 160 points right and down; the extra 100
                // on the right edge turns that fan to 100..260, back into the picture.
                c.RotateDegrees(k * 40 + (i == 1 ? 100 : 0) + d.Range(-10, 10));
                // Centred at 0.4 with a half-length of 0.42, so the leaf's base stays on the pivot
                // and it swings like a stalk.
                c.DrawOval(0.4f, 0, 0.42f, 0.11f, leaf);
                c.Restore();
            }
        }
        // An offset seed gives the grass a sequence of its own, so it doesn't repeat the numbers
        // used for the leaves.
        Grass(c, w, h * 0.9f, 14, seed + 3, C(0xFF33691E));
    }

    public static void Snow(SKCanvas c, float w, float h, int seed)
    {
        Sky(c, w, h, C(0xFF8FD3FF), C(0xFFE6F6FF));
        Hill(c, w, h, h * 0.66f, h * 0.58f, 0.35f, C(0xFFFFFFFF), C(0xFFDDEEFF));
        Hill(c, w, h, h * 0.78f, h * 0.84f, 0.25f, C(0xFFF5FBFF), C(0xFFC8E2F8));
        var d = new K.Dice(seed);
        using var flake = K.FillPaint(new SKColor(255, 255, 255, 230));
        // Drawn after the hills, so flakes also fall in front of them, down to 0.75h.
        for (int i = 0; i < 26; i++) c.DrawCircle(d.Range(0, w), d.Range(0, h * 0.75f), d.Range(0.03f, 0.07f), flake);
    }

    public static void Space(SKCanvas c, float w, float h, int seed)
    {
        Sky(c, w, h, C(0xFF1A1446), C(0xFF4A2C82));
        var d = new K.Dice(seed);
        using var star = K.FillPaint(C(0xFFFFFFFF));
        for (int i = 0; i < 40; i++) c.DrawCircle(d.Range(0, w), d.Range(0, h), d.Range(0.012f, 0.04f), star);
        using SKPath planet = K.Circle(w * 0.82f, h * 0.2f, 0.38f);
        K.Shape(c, planet, C(0xFFFF8A65), 0.05f, false);
        using var ring = K.StrokePaint(C(0xFFFFD54F), 0.07f);
        // The whole ellipse is stroked over the planet, so both its near and far arcs cross the
        // disc.
        c.DrawOval(w * 0.82f, h * 0.2f, 0.62f, 0.14f, ring);
        using SKPath small = K.Circle(w * 0.14f, h * 0.72f, 0.2f);
        K.Shape(c, small, C(0xFF4DD0E1), 0.04f, false);
    }

    public static void Road(SKCanvas c, float w, float h, int seed, bool town = true)
    {
        Sky(c, w, h * 0.6f, C(0xFF64C8FF), C(0xFFD6F1FF));
        Cloud(c, w * 0.25f, h * 0.14f, 0.38f);
        Cloud(c, w * 0.78f, h * 0.22f, 0.3f, 230);
        if (town)
        {
            var d = new K.Dice(seed);
            SKColor[] walls = { C(0xFFFFB74D), C(0xFF4FC3F7), C(0xFFF06292), C(0xFFAED581), C(0xFFBA68C8) };
            float x = -0.1f;
            int i = 0;
            // Starting at -0.1 and going on until x passes w leaves no open strip at either side.
            // Each house is at least 0.45 wide, so the loop ends.
            while (x < w)
            {
                float bw = d.Range(0.45f, 0.75f), bh = d.Range(0.7f, 1.4f);
                using SKPath house = K.RRect(x, h * 0.58f - bh, bw, bh + 0.2f, 0.06f);
                K.Shape(c, house, walls[i++ % walls.Length].WithAlpha(230), 0.03f, false);
                using var win = K.FillPaint(new SKColor(255, 255, 255, 200));
                // Windows fill whatever fits. A 0.7 high house gets two rows and a 1.4 high one
                // four; a 0.45 wide house gets one column and a 0.75 wide one three. The 0.15
                // limit on wx keeps each 0.12 wide window at least 0.03 inside the wall.
                for (float wy = h * 0.58f - bh + 0.15f; wy < h * 0.58f - 0.15f; wy += 0.3f)
                    for (float wx = x + 0.1f; wx < x + bw - 0.15f; wx += 0.22f)
                        c.DrawRoundRect(wx, wy, 0.12f, 0.14f, 0.03f, 0.03f, win);
                x += bw + 0.04f;
            }
        }
        else
        {
            Hill(c, w, h, h * 0.6f, h * 0.5f, 0.3f, C(0xFF9BE27A), C(0xFF6CC24A));
            var d = new K.Dice(seed);
            // The spacing is in fixed units, not a share of w: trees stand near 0.4, 1.45, 2.5 and
            // 3.55, each moved by up to 0.15.
            for (int i = 0; i < 4; i++) Tree(c, 0.4f + i * 1.05f + d.Range(-0.15f, 0.15f), h * 0.56f, d.Range(0.28f, 0.4f));
        }
        using var verge = K.FillPaint(C(0xFF7CCB5B));
        c.DrawRect(0, h * 0.56f, w, h * 0.1f, verge);
        using var road = K.VerticalPaint(h * 0.64f, h * 0.92f, C(0xFF78859A), C(0xFF5C677A));
        // Overlaps the verge, which ends at 0.66h, by 0.02h, so nothing behind shows between them.
        c.DrawRect(0, h * 0.64f, w, h * 0.28f, road);
        using var dash = K.FillPaint(C(0xFFFFFFFF));
        for (float x = 0.1f; x < w; x += 0.7f) c.DrawRoundRect(x, h * 0.775f, 0.4f, 0.06f, 0.03f, 0.03f, dash);
        using var grass = K.FillPaint(C(0xFF66BB4A));
        c.DrawRect(0, h * 0.92f, w, h * 0.08f, grass);
    }

    /// <summary>
    /// Stands on ground and is 2.6r tall and 2.4r wide. The trunk is drawn first, and the crown
    /// then covers its upper half, leaving 0.6r in view.
    /// </summary>
    public static void Tree(SKCanvas c, float x, float ground, float r)
    {
        using SKPath trunk = K.RRect(x - r * 0.15f, ground - r * 1.2f, r * 0.3f, r * 1.2f, r * 0.08f);
        K.Shape(c, trunk, C(0xFF8D6E63), 0.03f, false);
        using var pb = new SKPathBuilder();
        pb.AddCircle(x, ground - r * 1.6f, r);
        pb.AddCircle(x - r * 0.6f, ground - r * 1.2f, r * 0.6f);
        pb.AddCircle(x + r * 0.6f, ground - r * 1.2f, r * 0.6f);
        using SKPath raw = pb.Detach();
        using SKPath crown = raw.Simplify() ?? new SKPath(raw);
        // Spans the crown exactly: its top is 1.6r + r = 2.6r above ground, and all three circles
        // end 0.6r above it. Adjust these numbers if the circles change.
        using var leaves = SKShader.CreateLinearGradient(new SKPoint(0, ground - r * 2.6f), new SKPoint(0, ground - r * 0.6f),
            new[] { C(0xFF7BD35B), C(0xFF3D9A3A) }, null, SKShaderTileMode.Clamp);
        K.Shape(c, crown, C(0xFF43A047), 0.03f, false, leaves);
    }

    public static void Garden(SKCanvas c, float w, float h, int seed)
    {
        Sky(c, w, h, C(0xFFB8F0A0), C(0xFF6FCF5A));
        var d = new K.Dice(seed);
        // big soft leaves in the back
        SKColor[] greens = { C(0xFF8EDB6C), C(0xFF5FBF4A), C(0xFF9CE37A) };
        for (int i = 0; i < 7; i++)
        {
            c.Save();
            // Moving before turning spins each leaf about its own centre; the other way round
            // would swing it about the canvas origin. Leaves may start at the very edge and run
            // out of the picture.
            c.Translate(d.Range(0, w), d.Range(0, h));
            c.RotateDegrees(d.Range(0, 360));
            using var lp = K.FillPaint(greens[i % 3]);
            c.DrawOval(0, 0, 0.9f, 0.4f, lp);
            using var vein = K.StrokePaint(new SKColor(255, 255, 255, 60), 0.04f);
            c.DrawLine(-0.8f, 0, 0.8f, 0, vein);
            c.Restore();
        }
        Flowers(c, w, 0.2f, h - 0.2f, 8, seed + 1);
        Grass(c, w, h * 0.95f, 22, seed + 2, C(0xFF3E9B30));
    }

    /// <summary>
    /// Paints only the setting of sky, clouds, hills and flowers; no building is drawn here.
    /// </summary>
    public static void Castle(SKCanvas c, float w, float h, int seed)
    {
        Sky(c, w, h * 0.7f, C(0xFFC39BFF), C(0xFFFFD6EC));
        Cloud(c, w * 0.2f, h * 0.15f, 0.36f, 230);
        Cloud(c, w * 0.8f, h * 0.1f, 0.28f, 210);
        Hill(c, w, h, h * 0.6f, h * 0.66f, 0.35f, C(0xFFB2E38B), C(0xFF7DC35A));
        Hill(c, w, h, h * 0.78f, h * 0.74f, 0.2f, C(0xFF95D86F), C(0xFF5FAE45));
        Flowers(c, w, h * 0.82f, h * 0.97f, 7, seed);
    }

    public static void Rainbow(SKCanvas c, float w, float h, int seed)
    {
        Sky(c, w, h * 0.7f, C(0xFF7FD7FF), C(0xFFE8F8FF));
        SKColor[] bands = { C(0xFFFF5252), C(0xFFFFA726), C(0xFFFFEE58), C(0xFF66BB6A), C(0xFF42A5F5), C(0xFFAB47BC) };
        for (int i = 0; i < bands.Length; i++)
        {
            using var bp = K.StrokePaint(bands[i], 0.16f);
            // Flat ends stop the bands exactly at the 0.7h line; any other cap would push them
            // past it by half their width.
            bp.StrokeCap = SKStrokeCap.Butt;
            // The radius shrinks by exactly one band width each time, so the bands touch without
            // gaps. The sixth has 0.55w - 0.8, so w must be more than about 1.46 for it to stay
            // positive.
            float r = w * 0.55f - i * 0.16f;
            c.DrawArc(new SKRect(w / 2 - r, h * 0.7f - r, w / 2 + r, h * 0.7f + r), 180, 180, false, bp);
        }
        Cloud(c, w * 0.1f, h * 0.62f, 0.45f);
        Cloud(c, w * 0.9f, h * 0.62f, 0.45f);
        Hill(c, w, h, h * 0.7f, h * 0.74f, 0.2f, C(0xFFA8E6A0), C(0xFF74C66A));
        Flowers(c, w, h * 0.78f, h * 0.97f, 10, seed);
    }
}

internal static class ColorShade
{
    /// <summary>
    /// Moves each channel towards black by the share by, from 0 (unchanged) to 1 (black), and keeps
    /// alpha. The cast drops the fraction: 255 at 0.5 gives 127.
    /// </summary>
    public static SKColor Darker(this SKColor c, float by) =>
        new((byte)(c.Red * (1 - by)), (byte)(c.Green * (1 - by)), (byte)(c.Blue * (1 - by)), c.Alpha);

    /// <summary>
    /// The counterpart towards white: each channel gains the share by of its distance to 255, so
    /// 100 at 0.5 becomes 177. Keep by within 0..1, or the sum can leave the byte range.
    /// </summary>
    public static SKColor Lighter(this SKColor c, float by) =>
        new((byte)(c.Red + (255 - c.Red) * by), (byte)(c.Green + (255 - c.Green) * by), (byte)(c.Blue + (255 - c.Blue) * by), c.Alpha);
}
