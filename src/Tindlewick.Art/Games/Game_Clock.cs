using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Games;

/// <summary>The clock game's own scenery: the branch the owl sleeps on.</summary>
public sealed class ClockGameArt : IArtSource
{
    public const float BranchWidth = 4.6f, BranchHeight = 1.6f;

    public IEnumerable<ArtEntry> Entries()
    {
        // grows in from the left edge of the view; the pivot sits where the owl stands on it
        yield return new ArtEntry("Clock/branch", BranchWidth, BranchHeight, Branch, 0.5f, 0.62f);
    }

    static void Branch(SKCanvas c)
    {
        var bark = K.Hex("#6B4A3A");
        var leaf = K.Hex("#3F8F6B");
        var leafDark = K.Hex("#2F7257");

        // a twig reaching up and a few leaves behind the limb
        using (var twig = K.Build(b =>
        {
            b.MoveTo(3.0f, 1.0f); b.QuadTo(3.35f, 0.7f, 3.55f, 0.32f);
            b.LineTo(3.66f, 0.37f); b.QuadTo(3.47f, 0.78f, 3.12f, 1.06f); b.Close();
        }))
            K.Part(c, twig, bark, 0.045f, false);
        Leaf(c, 3.62f, 0.28f, 0.42f, -35, leaf);
        Leaf(c, 0.75f, 0.78f, 0.46f, -120, leafDark);

        // the limb: thick at the edge of the view, thinning to a rounded tip
        using var limb = K.Build(b =>
        {
            b.MoveTo(-0.2f, 0.72f);
            b.CubicTo(1.2f, 0.82f, 2.6f, 0.92f, 4.3f, 0.86f);
            b.QuadTo(4.48f, 0.92f, 4.32f, 1.04f);
            b.CubicTo(2.7f, 1.14f, 1.2f, 1.28f, -0.2f, 1.38f);
            b.Close();
        });
        K.Shadow(c, limb, 0.03f, 0.06f, 0.04f);
        K.Part(c, limb, bark, 0.06f);
        // bark lines and a knot
        K.Line2(c, 0.3f, 1.02f, 1.1f, 1.0f, K.A(K.Dark(bark, 0.35f), 0.7f), 0.035f);
        K.Line2(c, 1.8f, 1.07f, 2.5f, 1.03f, K.A(K.Dark(bark, 0.35f), 0.7f), 0.03f);
        using (var knot = K.Oval(1.45f, 1.13f, 0.09f, 0.05f))
            K.Flat(c, knot, K.Dark(bark, 0.3f), 0.02f);

        Leaf(c, 4.1f, 1.13f, 0.4f, 40, leaf);
        Leaf(c, 1.05f, 1.42f, 0.38f, 110, leaf);
    }

    static void Leaf(SKCanvas c, float x, float y, float len, float turnDeg, SKColor col)
    {
        using var shape = K.Build(b =>
        {
            b.MoveTo(0, 0);
            b.QuadTo(len * 0.5f, -len * 0.32f, len, 0);
            b.QuadTo(len * 0.5f, len * 0.32f, 0, 0);
            b.Close();
        });
        using var placed = K.Transformed(shape, SKMatrix.Concat(SKMatrix.CreateTranslation(x, y), SKMatrix.CreateRotationDegrees(turnDeg)));
        K.Part(c, placed, col, 0.04f);
        K.Line2(c, x, y, x + MathF.Cos(turnDeg * MathF.PI / 180) * len * 0.8f, y + MathF.Sin(turnDeg * MathF.PI / 180) * len * 0.8f,
            K.A(K.Light(col, 0.3f), 0.8f), 0.02f);
    }
}
