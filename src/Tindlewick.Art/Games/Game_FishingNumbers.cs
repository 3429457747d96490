/*
 * Yields the sea background and ten numbered fish that face left, each as a callback that paints
 * when the entry is drawn. The fish reuse pictures registered in ArtCatalog under
 * "Characters/fish" plus the number, so those names tie the two sets together. The sea is painted
 * from back to front, with most heights given relative to WaterLine or H, so the order of its
 * steps decides what overlaps what.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Sources;

namespace Tindlewick.Art.Games;

/// <summary>The fishing game's sea: a sunny sky over a low water line, so the boat floats mid-screen
/// and the fish have the whole lower half to swim in.</summary>
public sealed class Game_FishingNumbers : IArtSource
{
    public const float W = 16.2f, H = 10.2f;
    /// <summary>The water line, from the top of the picture (world y 0.8 once shown full screen).</summary>
    public const float WaterLine = 4.3f;

    public IEnumerable<ArtEntry> Entries()
    {
        yield return new ArtEntry("FishingNumbers/sea", W, H, Sea);
        for (int n = 1; n <= 10; n++)
        {
            // Declared inside the loop so each callback captures its own label; capturing n would
            // give them all its final value. The invariant culture keeps the names the same on any
            // machine.
            string label = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return new ArtEntry("FishingNumbers/fish" + label + "_left", FishW, FishH, c => FishLeft(c, label));
        }
    }

    public const float FishW = 1.5f, FishH = 1.05f;

    /// <summary>A numbered fish facing left: the right-facing fish mirrored, with its number written the right way round.</summary>
    static void FishLeft(SKCanvas c, string label)
    {
        // Looked up at drawing time, not while entries are listed. With no match the method
        // returns and paints nothing.
        var right = ArtCatalog.Find("Characters/fish" + label);
        if (right == null) return;
        c.Save();
        // Translate must come before Scale: x 0.2 then lands at 1.5 - 0.2 = 1.3. Swapped, it would
        // land at -1.7, outside the picture.
        c.Translate(FishW, 0);
        c.Scale(-1, 1);
        right.Draw(c);
        c.Restore();
        // Painted after Restore so the digits read normally. The centre, 0.88, is where x 0.62 of
        // the right-facing fish lands once mirrored.
        using var badge = K.Circle(FishW - 0.62f, 0.5f, 0.24f);
        K.Flat(c, badge, K.White, 0.04f);
        using SKPath t = K.FitText(label, new SKRect(FishW - 0.78f, 0.36f, FishW - 0.46f, 0.64f));
        K.Fill(c, t, K.Ink);
    }

    static void Sea(SKCanvas c)
    {
        K.GradientRect(c, new SKRect(0, 0, W, WaterLine + 0.2f), K.Hex("#6CC8FF"), K.Hex("#E3F6FF"));
        // the sun peeping out at the top left
        using (var sun = K.Circle(14.7f, 1.25f, 0.8f)) { K.Shadow(c, sun); K.Part(c, sun, K.Yellow); K.Face(c, 14.7f, 1.3f, 0.7f); }
        Backgrounds.Clouds(c, new[] { (3.8f, 0.5f, 2.4f), (9.6f, 1.3f, 2.6f) }, 0.9f);
        // far island with a palm, on the horizon
        using (var island = K.Build(b => { b.MoveTo(0.6f, WaterLine + 0.05f); b.CubicTo(1.2f, WaterLine - 0.55f, 2.8f, WaterLine - 0.6f, 3.6f, WaterLine + 0.05f); b.Close(); }))
            K.Flat(c, island, K.Hex("#F5D58A"), 0.04f);
        K.Line2(c, 2.0f, WaterLine - 0.45f, 2.15f, WaterLine - 1.5f, K.Hex("#8A5A3C"), 0.09f);
        foreach (float turn in new[] { -160f, -120f, -60f, -20f })
        {
            float a = turn * MathF.PI / 180;
            using var frond = K.Build(b =>
            {
                b.MoveTo(2.15f, WaterLine - 1.5f);
                // Angles are in degrees and y grows downwards, so negative turns point up. At -60
                // the control point is near (2.4, 2.22) and the tip near (2.55, 2.79), making the
                // frond arch up and droop.
                b.QuadTo(2.15f + MathF.Cos(a) * 0.5f, WaterLine - 1.5f + MathF.Sin(a) * 0.5f - 0.15f, 2.15f + MathF.Cos(a) * 0.8f, WaterLine - 1.5f + MathF.Sin(a) * 0.3f + 0.25f);
            });
            K.Stroke(c, frond, K.Hex("#3DBB7A"), 0.14f);
        }

        // Starts at 4.3, over the sky's last 0.2 and the island's base at 4.35, so no gap shows at
        // the horizon.
        K.GradientRect(c, new SKRect(0, WaterLine, W, H), K.Hex("#3CBCEB"), K.Hex("#1A6FB8"));
        using (var wave = K.Build(b =>
        {
            b.MoveTo(0, WaterLine + 0.1f);
            // Each 0.9-wide hump peaks at y 4.26, halfway to its control point, just above the
            // water line.
            for (float x = 0; x < W; x += 0.9f) b.QuadTo(x + 0.45f, WaterLine - 0.18f, x + 0.9f, WaterLine + 0.1f);
            b.LineTo(W, WaterLine + 0.35f); b.LineTo(0, WaterLine + 0.35f); b.Close();
        }))
            K.Fill(c, wave, K.Hex("#7EDBF7"));
        for (int i = 0; i < 5; i++)
        {
            using var ray = K.Poly(new SKPoint(1 + i * 3.4f, WaterLine + 0.3f), new SKPoint(2.1f + i * 3.4f, WaterLine + 0.3f),
                new SKPoint(1.5f + i * 3.4f, H - 1.2f), new SKPoint(0.1f + i * 3.4f, H - 1.2f));
            K.Fill(c, ray, K.A(SKColors.White, 0.06f));
        }
        using (var sand = K.Build(b => { b.MoveTo(0, H - 0.9f); b.CubicTo(4, H - 1.5f, 9, H - 0.6f, W, H - 1.1f); b.LineTo(W, H); b.LineTo(0, H); b.Close(); }))
            K.Gradient(c, sand, K.Hex("#FFE0A3"), K.Hex("#F2C879"));
        foreach (var (x, h, col) in new[] { (0.8f, 1.9f, "#3DBB7A"), (1.3f, 1.3f, "#2FA36A"), (15.0f, 2.1f, "#3DBB7A"), (15.5f, 1.4f, "#2FA36A"), (8.9f, 1.0f, "#3DBB7A") })
        {
            using var weed = K.Build(b => { b.MoveTo(x, H - 0.8f); b.CubicTo(x - 0.35f, H - 0.8f - h * 0.4f, x + 0.35f, H - 0.8f - h * 0.7f, x, H - 0.8f - h); });
            K.Stroke(c, weed, K.Hex(col), 0.2f);
        }
        // These y values are absolute, unlike the weed's, so moving WaterLine leaves the bubbles
        // where they are.
        foreach (var (x, y, r) in new[] { (3.2f, 7.2f, 0.13f), (3.4f, 6.6f, 0.08f), (12.6f, 6.2f, 0.15f), (12.4f, 5.6f, 0.09f), (7.4f, 8.0f, 0.1f) })
        {
            using var bub = K.Circle(x, y, r);
            K.Stroke(c, bub, K.A(SKColors.White, 0.6f), 0.03f);
        }
        // a starfish and a shell on the sand
        using (var star = K.Star(5.2f, H - 0.45f, 0.32f, 0.15f, 5, 0.05f)) K.Part(c, star, K.Hex("#FF8A65"), 0.04f);
        using (var shell = K.Oval(11.4f, H - 0.4f, 0.3f, 0.2f)) K.Part(c, shell, K.Hex("#FFB3C7"), 0.04f);
    }
}
