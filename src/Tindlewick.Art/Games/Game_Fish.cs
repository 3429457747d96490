/*
 * Yields four picture entries, pairing a name and size with a callback that paints on a canvas, so
 * listing the entries draws nothing yet. Room and SeaFloor share the W by H frame, while Bowl has
 * its own 2.4 by 2.3 one. y grows downwards from the top, and later shapes cover earlier ones, so
 * the order of calls is the depth order. Room and Bowl clip to their glass while painting the
 * contents, then lift the clip before stroking the outline.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Sources;

namespace Tindlewick.Art.Games;

/// <summary>
/// The fish bowl game's pictures: the room with the shelf of bowls above a big aquarium, the glass
/// bowl, the pointing hand, and the sea floor of the level map.
/// </summary>
public sealed class Game_Fish : IArtSource
{
    public const float W = 16.2f, H = 10.2f;
    /// <summary>The shelf's top edge and the aquarium's top, from the top of the picture.</summary>
    public const float Shelf = 4.35f, TankTop = 4.85f;

    public IEnumerable<ArtEntry> Entries()
    {
        yield return new ArtEntry("FishBowls/room", W, H, Room);
        // The last two numbers are the pivot as fractions from the top left: 0.5 and 0.55 of 2.4
        // by 2.3 put it at (1.2, 1.265), just below the middle.
        yield return new ArtEntry("FishBowls/bowl", 2.4f, 2.3f, Bowl, 0.5f, 0.55f);
        yield return new ArtEntry("FishBowls/hand", 1.2f, 1.4f, c => Emoji.Draw(c, "1f446", new SKRect(0.1f, 0.1f, 1.1f, 1.3f), 0.05f));
        yield return new ArtEntry("FishBowls/seafloor", W, H, SeaFloor);
    }

    static void Room(SKCanvas c)
    {
        // the wall's colour under everything: no pixel of the room is see-through
        c.Clear(K.Hex("#FFE9C7"));
        // Runs 0.2 past the shelf's top edge, to 4.55, so the gradient's lower end hides behind
        // the shelf, which covers 4.35 to 4.8.
        K.GradientRect(c, new SKRect(0, 0, W, Shelf + 0.2f), K.Hex("#FFE9C7"), K.Hex("#FFD9A8"));
        // wallpaper dots
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 17; x++)
            {
                // Odd rows shift by half a unit to stagger the pattern. The last row sits at y
                // 3.5, clear of the shelf.
                using var dot = K.Circle(0.5f + x + (y % 2) * 0.5f, 0.5f + y, 0.07f);
                K.Fill(c, dot, K.A(K.Hex("#F7B267"), 0.45f));
            }
        // the shelf the bowls stand on
        using (var shelf = K.RRect(-0.2f, Shelf, W + 0.4f, 0.45f, 0.12f)) { K.Shadow(c, shelf); K.Part(c, shelf, K.Hex("#B9825A"), 0.06f); }

        // the aquarium: glass frame, water, sand, weed and pebbles
        using var tank = K.RRect(0.25f, TankTop, W - 0.5f, H - TankTop - 0.2f, 0.35f);
        K.Shadow(c, tank);
        K.Gradient(c, tank, K.Hex("#5CCBF2"), K.Hex("#2A86CF"));
        c.Save();
        // The rays and sand below are drawn out to the picture's edges; this clip trims them to
        // the tank's rounded outline.
        c.ClipPath(tank, SKClipOperation.Intersect, true);
        for (int i = 0; i < 5; i++)
        {
            using var ray = K.Poly(new SKPoint(1 + i * 3.4f, TankTop), new SKPoint(2.1f + i * 3.4f, TankTop),
                new SKPoint(1.5f + i * 3.4f, H), new SKPoint(0.1f + i * 3.4f, H));
            K.Fill(c, ray, K.A(SKColors.White, 0.07f));
        }
        using (var sand = K.Build(b => { b.MoveTo(0, H - 0.75f); b.CubicTo(4, H - 1.2f, 10, H - 0.5f, W, H - 0.95f); b.LineTo(W, H); b.LineTo(0, H); b.Close(); }))
            K.Gradient(c, sand, K.Hex("#FFE0A3"), K.Hex("#F2C879"));
        foreach (var (x, h) in new[] { (0.9f, 1.8f), (1.35f, 1.2f), (14.9f, 2.0f), (15.35f, 1.3f) })
        {
            // The two control points pull to opposite sides, giving an S-shaped stem. For x 0.9
            // and h 1.8 it runs from y 9.6 up to 7.8.
            using var weed = K.Build(b => { b.MoveTo(x, H - 0.6f); b.CubicTo(x - 0.35f, H - 0.6f - h * 0.4f, x + 0.35f, H - 0.6f - h * 0.7f, x, H - 0.6f - h); });
            K.Stroke(c, weed, K.Hex("#3DBB7A"), 0.2f);
        }
        foreach (var (x, col) in new[] { (3.5f, "#FF8FAB"), (7.8f, "#FFD166"), (11.6f, "#8ECAE6") })
        {
            using var pebble = K.Oval(x, H - 0.55f, 0.28f, 0.16f);
            K.Part(c, pebble, K.Hex(col), 0.035f);
        }
        c.Restore();
        // Stroked after Restore, because the clip would cut away the outer half of the line.
        K.Stroke(c, tank, K.Ink, 0.1f);
        using var glare = K.RRect(0.55f, TankTop + 0.3f, 0.18f, 2.2f, 0.09f);
        K.Fill(c, glare, K.A(SKColors.White, 0.35f));
    }

    /// <summary>A round glass bowl of water with a rim, seen from the front; the number is written on it in the scene.</summary>
    static void Bowl(SKCanvas c)
    {
        using var glass = K.Build(b =>
        {
            // Both sides mirror about x 1.2, so a change to one curve needs its twin: 0.1 on the
            // left pairs with 2.3 on the right.
            b.MoveTo(0.55f, 0.35f);
            b.CubicTo(-0.25f, 0.9f, 0.1f, 2.15f, 1.2f, 2.15f);
            b.CubicTo(2.3f, 2.15f, 2.65f, 0.9f, 1.85f, 0.35f);
            b.Close();
        });
        K.Shadow(c, glass);
        K.Fill(c, glass, K.A(K.Hex("#E8F7FF"), 0.75f));
        c.Save();
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        // Water starts at 0.75 while the glass starts at 0.35, which leaves an empty band under
        // the rim.
        K.GradientRect(c, new SKRect(0, 0.75f, 2.4f, 2.3f), K.A(K.Hex("#7FD6FA"), 0.85f), K.A(K.Hex("#3FA7E8"), 0.9f));
        using (var wave = K.Build(b => { b.MoveTo(0, 0.78f); b.QuadTo(0.6f, 0.68f, 1.2f, 0.78f); b.QuadTo(1.8f, 0.88f, 2.4f, 0.78f); b.LineTo(2.4f, 0.9f); b.LineTo(0, 0.9f); b.Close(); }))
            K.Fill(c, wave, K.A(K.White, 0.5f));
        using (var pebbles = K.Oval(1.2f, 2.1f, 0.75f, 0.18f)) K.Fill(c, pebbles, K.Hex("#F2C879"));
        c.Restore();
        K.Stroke(c, glass, K.Ink, 0.07f);
        // Drawn over the outline, the rim spans y 0.22 to 0.44 and so hides the straight edge that
        // closes the glass at 0.35.
        using var rim = K.RRect(0.45f, 0.22f, 1.5f, 0.22f, 0.11f);
        K.Part(c, rim, K.Hex("#BDE8FF"), 0.06f);
        using var shine = K.Build(b => { b.MoveTo(0.42f, 0.95f); b.QuadTo(0.3f, 1.45f, 0.55f, 1.8f); });
        K.Stroke(c, shine, K.A(K.White, 0.8f), 0.09f);
    }

    static void SeaFloor(SKCanvas c)
    {
        K.GradientRect(c, new SKRect(0, 0, W, H), K.Hex("#4CC3EE"), K.Hex("#1E6FB5"));
        for (int i = 0; i < 6; i++)
        {
            // Rays end at y 8.2, below the sand's edge, which stays at 8.0 or higher up. The sand
            // painted next therefore covers their flat ends.
            using var ray = K.Poly(new SKPoint(0.5f + i * 3f, 0), new SKPoint(1.6f + i * 3f, 0), new SKPoint(1.0f + i * 3f, H - 2), new SKPoint(-0.4f + i * 3f, H - 2));
            K.Fill(c, ray, K.A(SKColors.White, 0.06f));
        }
        using (var sand = K.Build(b => { b.MoveTo(0, H - 2.2f); b.CubicTo(5, H - 3.2f, 10, H - 1.6f, W, H - 2.6f); b.LineTo(W, H); b.LineTo(0, H); b.Close(); }))
            K.Gradient(c, sand, K.Hex("#FFE3A8"), K.Hex("#EFC173"));
        foreach (var (x, y, r) in new[] { (2.2f, 2.5f, 0.14f), (2.4f, 1.9f, 0.09f), (9.2f, 1.4f, 0.12f), (13.6f, 3.0f, 0.15f), (13.4f, 2.4f, 0.1f) })
        {
            using var bub = K.Circle(x, y, r);
            K.Stroke(c, bub, K.A(SKColors.White, 0.6f), 0.03f);
        }
        foreach (var (x, h) in new[] { (0.7f, 2.4f), (1.2f, 1.6f), (15.3f, 2.6f), (8.1f, 1.2f) })
        {
            // Rooted at y 8.7, inside the sand, and painted after it so the stem's foot stays
            // visible.
            using var weed = K.Build(b => { b.MoveTo(x, H - 1.5f); b.CubicTo(x - 0.4f, H - 1.5f - h * 0.4f, x + 0.4f, H - 1.5f - h * 0.7f, x, H - 1.5f - h); });
            K.Stroke(c, weed, K.Hex("#3DBB7A"), 0.22f);
        }
    }
}
