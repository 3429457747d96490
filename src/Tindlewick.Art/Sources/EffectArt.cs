/*
 * Draws small effect pictures (confetti, sparkle, stars, a soft dot) and the parts of a clock.
 * Entries ties a path and size to a drawing method, and the size there must match the coordinates
 * the method uses. The face and the two hands are separate pictures, and a hand carries a pivot so
 * it can be turned about its round base. Face places its rings, ticks and numbers by distance from
 * the centre, and the hand lengths are chosen to fit inside them.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Sources;

/// <summary>Particles and stars for bursts and trails, and the clock game's face, hands and card.</summary>
public sealed class EffectArt : IArtSource
{
    public const float ClockSize = 3f;
    /// <summary>The minute hand's tip stops inside the ring of numbers, so at half past it points at the 6
    /// without hiding it; the hour hand stays clearly the shorter one.</summary>
    public const float HourHandLength = 0.72f, MinuteHandLength = 0.86f;

    public IEnumerable<ArtEntry> Entries()
    {
        yield return new ArtEntry("Effects/confetti", 0.26f, 0.16f, Confetti);
        yield return new ArtEntry("Effects/sparkle", 0.8f, 0.8f, Sparkle);
        yield return new ArtEntry("Effects/star", 1f, 1f, c => GoldStar(c, 1f));
        yield return new ArtEntry("Effects/star_small", 0.5f, 0.5f, c => GoldStar(c, 0.5f));
        yield return new ArtEntry("Effects/particle_soft", 0.5f, 0.5f, SoftDot);

        yield return new ArtEntry("Clock/face", ClockSize, ClockSize, Face);
        // Hands point up (12 o'clock) unrotated; the pivot is the round base near the bottom.
        yield return new ArtEntry("Clock/hand_hour", 0.34f, HourHandLength, c => Hand(c, 0.34f, HourHandLength, K.Red),
            0.5f, (HourHandLength - 0.17f) / HourHandLength);
        // The last two arguments give the pivot as fractions of width and height. The 0.14 is half
        // the 0.28 width, matching pivotY in Hand: (0.86 - 0.14) / 0.86 is about 0.84. A new width
        // needs a new offset here, and the same holds for the hour hand's 0.34 and 0.17.
        yield return new ArtEntry("Clock/hand_minute", 0.28f, MinuteHandLength, c => Hand(c, 0.28f, MinuteHandLength, K.Blue),
            0.5f, (MinuteHandLength - 0.14f) / MinuteHandLength);
        yield return new ArtEntry("Clock/card", 2.4f, 1.8f, Card);
    }

    static void Confetti(SKCanvas c)
    {
        using var p = K.RRect(0.01f, 0.01f, 0.24f, 0.14f, 0.04f);
        K.Fill(c, p, K.White);
    }

    static void Sparkle(SKCanvas c)
    {
        using var glow = new SKPaint { IsAntialias = true };
        // Fades to nothing at 0.4, half the picture's side, so the glow meets the edges without a
        // visible cut.
        using (glow.Shader = SKShader.CreateRadialGradient(new SKPoint(0.4f, 0.4f), 0.4f,
                   new[] { K.A(K.Hex("#FFF6B0"), 0.9f), K.A(K.Hex("#FFE066"), 0) }, SKShaderTileMode.Clamp))
            c.DrawCircle(0.4f, 0.4f, 0.4f, glow);
        using var star = K.Build(b =>
        {
            b.MoveTo(0.4f, 0.02f);
            // The control points lie close to the centre, which pulls the sides in and leaves four
            // thin points ending 0.02 from the edges.
            b.QuadTo(0.44f, 0.36f, 0.78f, 0.4f); b.QuadTo(0.44f, 0.44f, 0.4f, 0.78f);
            b.QuadTo(0.36f, 0.44f, 0.02f, 0.4f); b.QuadTo(0.36f, 0.36f, 0.4f, 0.02f); b.Close();
        });
        K.Fill(c, star, K.White);
    }

    internal static void GoldStar(SKCanvas c, float size)
    {
        // Every measure below is a share of size, so the 1 and 0.5 unit stars have the same
        // proportions, outline included.
        float r = size * 0.47f;
        using var p = K.Star(size / 2, size * 0.53f, r, r * 0.5f, 5, size * 0.06f);
        K.Shadow(c, p, size * 0.03f, size * 0.05f, size * 0.03f);
        K.Part(c, p, K.Gold, size * 0.06f);
        using var inner = K.Star(size / 2, size * 0.53f, r * 0.58f, r * 0.29f, 5, size * 0.03f);
        K.Fill(c, inner, K.A(K.Hex("#FFE58A"), 0.9f));
    }

    static void SoftDot(SKCanvas c)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // Three stops shape the falloff: solid white at the centre, 0.6 alpha at 0.1 units out
        // (0.4 of the radius), then clear at the rim.
        using (paint.Shader = SKShader.CreateRadialGradient(new SKPoint(0.25f, 0.25f), 0.25f,
                   new[] { SKColors.White, K.A(SKColors.White, 0.6f), K.A(SKColors.White, 0) }, new[] { 0f, 0.4f, 1f }, SKShaderTileMode.Clamp))
            c.DrawCircle(0.25f, 0.25f, 0.25f, paint);
    }

    static void Face(SKCanvas c)
    {
        // Both the centre and the half width. From it the rings step inwards: rim 1.42, white face
        // 1.24, ticks from 1.16, number centres 0.86.
        float m = ClockSize / 2;
        using var rim = K.Circle(m, m, m - 0.08f);
        K.Blob(c, rim, K.Teal, 0.07f);
        using var face = K.Circle(m, m, m - 0.26f);
        K.Gradient(c, face, K.White, K.Hex("#F2F6FF"));
        K.Stroke(c, face, K.Ink, 0.05f);
        for (int i = 0; i < 60; i++)
        {
            // Six degrees per tick, clockwise from the top: x uses the sine and y subtracts the
            // cosine because y grows downwards. Tick 15 therefore lands at the right, at three
            // o'clock. Each fifth tick is longer, darker and thicker, and grows inwards from the
            // same outer ring.
            float a = i * MathF.PI / 30, big = i % 5 == 0 ? 0.1f : 0.05f;
            float r0 = m - 0.34f, r1 = r0 - big;
            K.Line2(c, m + r0 * MathF.Sin(a), m - r0 * MathF.Cos(a), m + r1 * MathF.Sin(a), m - r1 * MathF.Cos(a),
                K.A(K.Ink, i % 5 == 0 ? 0.9f : 0.4f), i % 5 == 0 ? 0.045f : 0.025f);
        }
        for (int h = 1; h <= 12; h++)
        {
            // Thirty degrees per hour, so 3 falls at (2.36, 1.5), and 12 makes a full turn back to
            // the top.
            float a = h * MathF.PI / 6, r = m - 0.64f;
            float x = m + r * MathF.Sin(a), y = m - r * MathF.Cos(a);
            K.Text(c, h.ToString(), x, y, 0.27f, K.Dark(K.Rainbow(h * 2 + 1), 0.15f), true, 0.0f);
        }
        using var hub = K.Circle(m, m, 0.09f);
        K.Flat(c, hub, K.Ink, 0);
    }

    static void Hand(SKCanvas c, float w, float len, SKColor col)
    {
        // Half a width above the bottom edge: 0.55 for the hour hand. The hub's radius is 0.42 of
        // the width, so it stays inside the picture.
        float pivotY = len - w / 2;
        using var blade = K.Build(b =>
        {
            b.MoveTo(w * 0.16f, pivotY); b.LineTo(w * 0.4f, 0.1f);
            b.QuadTo(w * 0.5f, 0.0f, w * 0.6f, 0.1f); b.LineTo(w * 0.84f, pivotY); b.Close();
        });
        // Joining blade and hub into one path lets the outline run round both with no line across
        // the join. If the union gives null, a copy of the blade is used, so the two using
        // variables still own separate paths.
        using var hubPath = K.Circle(w / 2, pivotY, w * 0.42f);
        using SKPath p = blade.Op(hubPath, SKPathOp.Union) ?? new SKPath(blade);
        K.Shadow(c, p, 0.02f, 0.035f, 0.02f);
        K.Part(c, p, col, 0.045f);
        using var cap = K.Circle(w / 2, pivotY, w * 0.2f);
        K.Flat(c, cap, K.Gold, 0.03f);
    }

    static void Card(SKCanvas c)
    {
        using var p = K.RRect(0.08f, 0.08f, 2.24f, 1.64f, 0.22f);
        K.Blob(c, p, K.Cream, 0.06f, false);
        using var inner = K.RRect(0.2f, 0.2f, 2.0f, 1.4f, 0.14f);
        using var dash = K.StrokePaint(K.A(K.Orange, 0.5f), 0.03f);
        // Strokes of 0.1 with gaps of 0.07, starting on a stroke.
        dash.PathEffect = SKPathEffect.CreateDash(new[] { 0.1f, 0.07f }, 0);
        c.DrawPath(inner, dash);
    }
}
