/*
 * Yields the drawable entries for the building game, each an ArtEntry pairing a size in units with
 * a draw callback. Shapes go through Piece, which takes an outline factory and calls it inside the
 * callback, so each draw builds its own path and disposes it afterwards. The house, start button,
 * palette and count tag have draw methods of their own. Coordinates run from the top left with y
 * downwards, and the class holds no state, so entries can be drawn in whatever order is wanted.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Games;

/// <summary>
/// The build game's pieces (circles, quarter circles, half circles, ramps, blocks, planks, a
/// diamond and a house), its start button, the palette behind them and the tag each count is written on. Each piece's outline here
/// matches the contact outline the game gives it.
/// </summary>
public sealed class Game_Build : IArtSource
{
    public IEnumerable<ArtEntry> Entries()
    {
        yield return Piece("circle", 2f, 2f, K.Red, () => K.Circle(1f, 1f, 0.92f));
        yield return Piece("circlequater", 2f, 2f, K.Orange, () => Quarter(false));
        yield return Piece("circlequater2", 2f, 2f, K.Yellow, () => Quarter(true));
        yield return Piece("semicircle", 1.6f, 0.8f, K.Green, () => K.Build(b =>
        {
            b.MoveTo(0.06f, 0.76f);
            // The oval's centre height is (0.06 + 1.46) / 2 = 0.76, so the arc starts exactly at
            // the MoveTo point, sweeps over the top to (1.54, 0.76), and Close draws the flat
            // base.
            b.ArcTo(new SKRect(0.06f, 0.06f, 1.54f, 1.46f), 180, 180, false);
            b.Close();
        }));
        yield return Piece("rectanglesemicircle2", 1.2f, 1.6f, K.Teal, () => K.Build(b =>
        {
            b.MoveTo(0.06f, 1.54f);
            b.LineTo(0.06f, 0.6f);
            b.ArcTo(new SKRect(0.06f, 0.06f, 1.14f, 1.14f), 180, 180, false);
            b.LineTo(1.14f, 1.54f);
            b.Close();
        }));
        yield return Piece("rectanglecircle", 3f, 1.5f, K.Blue, () => K.Build(b =>
        {
            // an arch: a block with a half-round gap underneath
            b.MoveTo(0.08f, 1.42f);
            b.LineTo(0.08f, 0.08f);
            b.LineTo(2.92f, 0.08f);
            b.LineTo(2.92f, 1.42f);
            b.LineTo(2.2f, 1.42f);
            // The oval is centred on (1.5, 1.42) with radius 0.7. Starting at its right end, the
            // negative sweep goes over the top to (0.8, 1.42) and carves the gap; a positive one
            // would bulge below the block.
            b.ArcTo(new SKRect(0.8f, 0.72f, 2.2f, 2.12f), 0, -180, false);
            b.Close();
        }));
        yield return Piece("slide", 2f, 2f, K.Purple, () => K.RoundPoly(0.08f, new SKPoint(0.08f, 1.92f), new SKPoint(1.92f, 1.92f), new SKPoint(1.92f, 0.08f)));
        yield return Piece("slide2", 2f, 2f, K.Pink, () => K.RoundPoly(0.08f, new SKPoint(0.08f, 1.92f), new SKPoint(1.92f, 1.92f), new SKPoint(0.08f, 0.08f)));
        yield return Piece("square", 2f, 2f, K.Blue, () => K.RRect(0.08f, 0.08f, 1.84f, 1.84f, 0.2f));
        yield return Piece("rectangle", 4f, 1f, K.Orange, () => K.RRect(0.08f, 0.08f, 3.84f, 0.84f, 0.18f), wood: true);
        yield return Piece("rectangle2", 1f, 4f, K.Green, () => K.RRect(0.08f, 0.08f, 0.84f, 3.84f, 0.18f), wood: true);
        yield return Piece("diamond", 3f, 4f, K.Pink, () => K.RoundPoly(0.1f, new SKPoint(1.5f, 0.1f), new SKPoint(2.9f, 2f), new SKPoint(1.5f, 3.9f), new SKPoint(0.1f, 2f)));
        yield return new ArtEntry("Build/house", 4f, 4f, House);
        yield return new ArtEntry("Build/start_button", 3.2f, 3.2f, StartButton);
        yield return new ArtEntry("Build/palette", 3f, 9.4f, Palette);
        yield return new ArtEntry("Build/count_badge", 1f, 1f, CountBadge);
    }

    /// <summary>The round white tag a palette piece's count is written on.</summary>
    static void CountBadge(SKCanvas c)
    {
        using var round = K.Circle(0.5f, 0.5f, 0.42f);
        K.Shadow(c, round);
        K.Part(c, round, K.White, 0.07f, false);
    }

    /// <summary>
    /// Uses 0.07 instead of 0.1 when the shorter side is under 1.5: the 1.6 x 0.8 half circle gets
    /// 0.07, while the 3 x 1.5 arch, exactly on the limit, gets 0.1.
    /// </summary>
    static ArtEntry Piece(string name, float w, float h, SKColor colour, Func<SKPath> outline, bool wood = false) =>
        new("Build/" + name, w, h, c =>
        {
            using var p = outline();
            K.Blob(c, p, colour, Math.Min(w, h) < 1.5f ? 0.07f : 0.1f);
            if (wood) Grain(c, p, w, h);
        });

    /// <summary>A quarter disc with its corner at the bottom left (or right, mirrored).</summary>
    static SKPath Quarter(bool mirrored) => K.Build(b =>
    {
        if (!mirrored)
        {
            b.MoveTo(0.08f, 1.92f);
            b.LineTo(0.08f, 0.08f);
            // Centre (0.08, 1.92) and radius 1.84: the arc runs from the top of the left edge to
            // (1.92, 1.92), and Close returns to the corner. The mirrored branch centres on (1.92,
            // 1.92) and sweeps the other way.
            b.ArcTo(new SKRect(-1.76f, 0.08f, 1.92f, 3.76f), 270, 90, false);
        }
        else
        {
            b.MoveTo(1.92f, 1.92f);
            b.LineTo(1.92f, 0.08f);
            b.ArcTo(new SKRect(0.08f, 0.08f, 3.76f, 3.76f), 270, -90, false);
        }
        b.Close();
    });

    /// <summary>
    /// Draws two lines at one and two thirds of the short side, running along the long side. The
    /// clip keeps them inside the piece, and Save and Restore stop it from reaching later drawing.
    /// </summary>
    static void Grain(SKCanvas c, SKPath p, float w, float h)
    {
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        using var line = K.StrokePaint(K.A(K.Ink, 0.18f), 0.05f);
        bool flat = w > h;
        for (int i = 1; i < 3; i++)
        {
            if (flat) c.DrawLine(0.4f, h * i / 3, w - 0.4f, h * i / 3, line);
            else c.DrawLine(w * i / 3, 0.4f, w * i / 3, h - 0.4f, line);
        }
        c.Restore();
    }

    static void House(SKCanvas c)
    {
        using var body = K.RoundPoly(0.12f, new SKPoint(2f, 0.1f), new SKPoint(3.9f, 1.7f), new SKPoint(3.9f, 3.9f), new SKPoint(0.1f, 3.9f), new SKPoint(0.1f, 1.7f));
        K.Blob(c, body, K.Cream, 0.12f);
        // The roof reuses the body's top three corners, so both must change together or the wall
        // will show past the roof.
        using var roof = K.RoundPoly(0.12f, new SKPoint(2f, 0.1f), new SKPoint(3.9f, 1.7f), new SKPoint(0.1f, 1.7f));
        K.Part(c, roof, K.Red, 0.12f);
        using var door = K.RRect(1.5f, 2.5f, 1f, 1.4f, 0.3f);
        K.Part(c, door, K.Hex("#8B5E3C"), 0.1f, false);
        using var window = K.RRect(2.8f, 2.2f, 0.7f, 0.7f, 0.12f);
        K.Part(c, window, K.Hex("#8ECAE6"), 0.08f);
    }

    static void StartButton(SKCanvas c)
    {
        using var round = K.Circle(1.6f, 1.6f, 1.45f);
        K.Blob(c, round, K.Green, 0.12f);
        // a little flame under an upward arrow: "go up!"
        using var flame = K.Build(b =>
        {
            b.MoveTo(1.6f, 2.75f);
            b.QuadTo(1.1f, 2.3f, 1.35f, 1.95f);
            b.LineTo(1.85f, 1.95f);
            b.QuadTo(2.1f, 2.3f, 1.6f, 2.75f);
            b.Close();
        });
        K.Flat(c, flame, K.Orange, 0.08f);
        // The arrow's shaft ends at y = 1.95, where the flame's flat top begins, so moving one
        // opens a gap.
        using var arrow = K.RoundPoly(0.08f, new SKPoint(1.6f, 0.55f), new SKPoint(2.35f, 1.4f), new SKPoint(1.9f, 1.4f), new SKPoint(1.9f, 1.95f),
            new SKPoint(1.3f, 1.95f), new SKPoint(1.3f, 1.4f), new SKPoint(0.85f, 1.4f));
        K.Flat(c, arrow, K.White, 0.09f);
    }

    static void Palette(SKCanvas c)
    {
        using var p = K.RRect(0.1f, 0.1f, 2.8f, 9.2f, 0.4f);
        K.Blob(c, p, K.A(K.Cream, 0.92f), 0.08f);
    }
}
