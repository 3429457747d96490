using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Games;

/// <summary>
/// The bubble-gun game's pieces: the little gun that rides along the bottom edge, its glowing shot,
/// and the on-screen joystick's base and knob.
/// </summary>
public sealed class GameArcade2Art : IArtSource
{
    public IEnumerable<ArtEntry> Entries()
    {
        // the pivot is the bottom of the wheels: the gun stands on the lower edge of the view
        yield return new ArtEntry("Arcade2/gun", 2.2f, 2.4f, Gun, 0.5f, 0.97f);
        yield return new ArtEntry("Arcade2/ball", 1.4f, 1.4f, Shot);  // shown at scale 40 under the canvas: 0.7 units
        yield return new ArtEntry("Arcade2/joystick_base", 2.4f, 2.4f, JoystickBase);
        yield return new ArtEntry("Arcade2/joystick_knob", 1.2f, 1.2f, JoystickKnob);
    }

    static void Gun(SKCanvas c)
    {
        SKColor body = K.Hex("#4DA3FF"), barrel = K.Hex("#FFB020");
        K.Grouped(c, () =>
        {
            // the barrel points up, into the scene
            using (var tube = K.RRect(0.78f, 0.12f, 0.64f, 1.3f, 0.22f)) K.Part(c, tube, barrel);
            using (var ring = K.RRect(0.7f, 0.08f, 0.8f, 0.26f, 0.12f)) K.Part(c, ring, K.Dark(barrel, 0.15f), K.Line, false);
            using (var band = K.Rect(0.8f, 0.7f, 0.6f, 0.1f)) K.Fill(c, band, K.White);
            using (var dome = K.Build(b =>
            {
                b.MoveTo(0.2f, 2.0f); b.CubicTo(0.2f, 0.9f, 2.0f, 0.9f, 2.0f, 2.0f); b.Close();
            }))
                K.Part(c, dome, body);
            using (var base_ = K.RRect(0.12f, 1.85f, 1.96f, 0.34f, 0.16f)) K.Part(c, base_, K.Dark(body, 0.3f), K.Line, false);
            foreach (float x in new[] { 0.45f, 1.1f, 1.75f })
            {
                using var wheel = K.Circle(x, 2.2f, 0.17f);
                K.Part(c, wheel, K.Hex("#3C3F58"), 0.045f, false);
            }
            K.Eyes(c, 1.1f, 1.52f, 0.42f, 0.08f);
            K.Smile(c, 1.1f, 1.72f, 0.26f);
        });
    }

    /// <summary>A glowing bubble of light with a bright core.</summary>
    static void Shot(SKCanvas c)
    {
        using (var glow = new SKPaint { IsAntialias = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(0.7f, 0.7f), 0.68f,
                new[] { K.A(K.Hex("#FFF6A8"), 0.9f), K.A(K.Hex("#FFB020"), 0.35f), K.A(K.Hex("#FF8A2A"), 0f) },
                new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
            c.DrawCircle(0.7f, 0.7f, 0.68f, glow);
        }
        using var core = K.Circle(0.7f, 0.7f, 0.3f);
        K.Part(c, core, K.Hex("#FFD93D"), 0.045f);
        using var shine = K.Oval(0.6f, 0.6f, 0.09f, 0.06f);
        K.Fill(c, shine, K.A(K.White, 0.9f));
    }

    static void JoystickBase(SKCanvas c)
    {
        using var ring = K.Circle(1.2f, 1.2f, 1.1f);
        K.Shadow(c, ring);
        K.Part(c, ring, K.A(K.Hex("#3B4A5E"), 0.85f), 0.07f, false);
        using var inner = K.Circle(1.2f, 1.2f, 0.8f);
        K.Stroke(c, inner, K.A(K.White, 0.35f), 0.05f);
        // four little arrows showing the ways it moves
        foreach (var (dx, dy) in new[] { (0f, -1f), (0f, 1f), (-1f, 0f), (1f, 0f) })
        {
            float cx = 1.2f + dx * 0.92f, cy = 1.2f + dy * 0.92f;
            var tip = new SKPoint(cx + dx * 0.12f, cy + dy * 0.12f);
            var l = new SKPoint(cx - dy * 0.12f - dx * 0.05f, cy + dx * 0.12f - dy * 0.05f);
            var r = new SKPoint(cx + dy * 0.12f - dx * 0.05f, cy - dx * 0.12f - dy * 0.05f);
            using var arrow = K.Poly(tip, l, r);
            K.Fill(c, arrow, K.A(K.White, 0.8f));
        }
    }

    static void JoystickKnob(SKCanvas c)
    {
        using var knob = K.Circle(0.6f, 0.6f, 0.52f);
        K.Shadow(c, knob);
        K.Part(c, knob, K.Hex("#FF5A5F"));
        K.Face(c, 0.6f, 0.62f, 0.5f);
    }
}
