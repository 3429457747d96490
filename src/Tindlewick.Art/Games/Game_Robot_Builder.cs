/*
 * Supplies art for the robot games from two sources. RobotBuilderArt draws its own pictures:
 * Entries names each with its size and drawing method, and the methods place their shapes from the
 * same size constants, except Stage, whose fixed coordinates match the 3.8 by 0.9 in its entry.
 * RobotTapArt draws nothing itself; it takes ShapeArt's entries, keeps those with a listed name
 * and gives them new paths.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Games;

/// <summary>The robot builder's workshop: the board with its tabs and option cards, the paint swatches, the robot's stage.</summary>
public sealed class RobotBuilderArt : IArtSource
{
    public const float BoardW = 8.4f, BoardH = 6.1f, TabW = 2.9f, TabH = 1.25f, Card = 2.15f, Swatch = 1.0f;

    public IEnumerable<ArtEntry> Entries()
    {
        yield return new ArtEntry("RobotBuilder/board", BoardW, BoardH, Board);
        yield return new ArtEntry("RobotBuilder/tab", TabW, TabH, Tab);
        yield return new ArtEntry("RobotBuilder/card", Card, Card, OptionCard);
        // drawn white: each swatch is tinted with its paint
        yield return new ArtEntry("RobotBuilder/swatch", Swatch, Swatch, PaintDrop);
        yield return new ArtEntry("RobotBuilder/stage", 3.8f, 0.9f, Stage);
    }

    static void Board(SKCanvas c)
    {
        using var board = K.RRect(0.08f, 0.08f, BoardW - 0.16f, BoardH - 0.16f, 0.45f);
        K.Blob(c, board, K.Hex("#FFF4DE"), 0.08f, false);
        using var inner = K.RRect(0.3f, 0.3f, BoardW - 0.6f, BoardH - 0.6f, 0.3f);
        K.Stroke(c, inner, K.A(K.Hex("#F2C98A"), 0.9f), 0.05f);
        foreach (var (x, y) in new[] { (0.42f, 0.42f), (BoardW - 0.42f, 0.42f), (0.42f, BoardH - 0.42f), (BoardW - 0.42f, BoardH - 0.42f) })
        {
            using var bolt = K.Circle(x, y, 0.09f);
            K.Flat(c, bolt, K.Hex("#C9CED9"), 0.03f);
        }
    }

    static void Tab(SKCanvas c)
    {
        // The shape is made taller than the picture on purpose: it ends at y 1.65 while the clip
        // stops at 1.23. That cuts off the lower round corners and the bottom outline, leaving a
        // tab with a flat, open foot.
        using var tab = K.Build(b => b.AddRoundRect(new SKRect(0.06f, 0.06f, TabW - 0.06f, TabH + 0.4f), 0.4f, 0.4f, SKPathDirection.Clockwise));
        c.Save();
        c.ClipRect(new SKRect(0, 0, TabW, TabH - 0.02f));
        K.Part(c, tab, K.Hex("#FFD166"), 0.07f);
        c.Restore();
    }

    static void OptionCard(SKCanvas c)
    {
        using var card = K.RRect(0.08f, 0.08f, Card - 0.16f, Card - 0.16f, 0.3f);
        K.Blob(c, card, K.White, 0.06f, false);
        using var well = K.RRect(0.22f, 0.22f, Card - 0.44f, Card - 0.44f, 0.22f);
        K.Fill(c, well, K.Hex("#EEF4FB"));
    }

    static void PaintDrop(SKCanvas c)
    {
        // r is the middle line, and the two halves mirror each other around it. With Swatch at 1
        // the drop spans x 0.08 to 0.92; the offsets and y values are fixed and don't follow
        // Swatch.
        float r = Swatch / 2;
        using var drop = K.Build(b =>
        {
            b.MoveTo(r, 0.05f);
            b.CubicTo(r + 0.18f, 0.3f, r + 0.42f, 0.48f, r + 0.42f, 0.64f);
            b.CubicTo(r + 0.42f, 0.85f, r + 0.22f, 0.96f, r, 0.96f);
            b.CubicTo(r - 0.22f, 0.96f, r - 0.42f, 0.85f, r - 0.42f, 0.64f);
            b.CubicTo(r - 0.42f, 0.48f, r - 0.18f, 0.3f, r, 0.05f);
            b.Close();
        });
        K.Blob(c, drop, K.White, 0.06f);
    }

    static void Stage(SKCanvas c)
    {
        using var top = K.Oval(1.9f, 0.38f, 1.8f, 0.3f);
        using var side = K.Build(b =>
        {
            b.MoveTo(0.1f, 0.38f); b.LineTo(0.1f, 0.55f);
            // Starts at the left end and sweeps backwards through the bottom to the right end, so
            // the side bulges down to y 0.85.
            b.ArcTo(new SKRect(0.1f, 0.25f, 3.7f, 0.85f), 180, -180, false);
            b.LineTo(3.7f, 0.38f); b.Close();
        });
        K.Part(c, side, K.Hex("#8D99AE"), 0.06f, false);
        // Drawn after the side, so the oval hides the side's straight upper edge.
        K.Part(c, top, K.Hex("#D9E2EC"), 0.06f);
    }
}

/// <summary>The tap game's shapes, under the names the game speaks them by ("RobotTap/shape_circle").</summary>
public sealed class RobotTapArt : IArtSource
{
    /// <summary>
    /// The prefix test must come first, because slicing a path shorter than the prefix would throw.
    /// A kept "Shapes/circle" becomes "RobotTap/shape_circle"; the with expression changes the path
    /// and carries over the entry's other values, so size and drawing stay those of ShapeArt.
    /// </summary>
    public IEnumerable<ArtEntry> Entries() =>
        new Tindlewick.Art.Sources.ShapeArt().Entries()
            .Where(e => e.Path.StartsWith("Shapes/", StringComparison.Ordinal) && Tindlewick.Art.Sources.ShapeFaces.Names.Contains(e.Path["Shapes/".Length..]))
            .Select(e => e with { Path = "RobotTap/shape_" + e.Path["Shapes/".Length..] });
}
