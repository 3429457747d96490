using System.Numerics;
using Tindlewick.App;

namespace Tindlewick.Game.Tests.Drawing;

/// <summary>The window's arithmetic: where the view sits, what size pictures are made at, which line corners stay, how pictures pack.</summary>
public class DrawMathTests
{
    [Theory]
    // window w, h -> scale, bands left/right, bands top/bottom
    [InlineData(1280, 800, 1f, 0f, 0f)]
    [InlineData(2560, 1600, 2f, 0f, 0f)]
    [InlineData(1920, 800, 1f, 320f, 0f)]
    [InlineData(1280, 1000, 1f, 0f, 100f)]
    [InlineData(640, 800, 0.5f, 0f, 200f)]
    [InlineData(0, 0, 0f, 0f, 0f)]
    public void The_view_keeps_its_shape_centred_in_any_window(int w, int h, float scale, float offX, float offY)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(scale, box.Scale, 3);
        Assert.Equal(offX, box.OffsetX, 3);
        Assert.Equal(offY, box.OffsetY, 3);
    }

    [Theory]
    [InlineData(1920, 800, 320, 0, 0, 800)]        // the top-left corner of the view, inside the bands
    [InlineData(1920, 800, 1600, 800, 1280, 0)]    // its bottom-right corner
    [InlineData(2560, 1600, 1280, 800, 640, 400)]  // the middle of a doubled window
    public void Window_pixels_map_to_view_pixels_from_the_bottom_left(int w, int h, float px, float py, float vx, float vy)
    {
        var v = Letterbox.Fit(w, h).WindowToView(new Vector2(px, py));
        Assert.Equal(vx, v.X, 2);
        Assert.Equal(vy, v.Y, 2);
    }

    [Theory]
    // shown pixels per unit, longer side in units -> bucket
    [InlineData(1f, 1f, 8)]         // tiny pictures still get the smallest bucket
    [InlineData(8f, 1f, 8)]
    [InlineData(9f, 1f, 9)]         // the first step at least as fine as shown
    [InlineData(100f, 1f, 108)]
    [InlineData(80f, 16f, 83)]      // the menu's background in a 1280 x 800 window: 1328 pixels wide, not 2048
    [InlineData(3000f, 1f, 2048)]   // a 1-unit picture never passes 2048 pixels
    [InlineData(100f, 16f, 108)]
    [InlineData(500f, 16f, 128)]    // ...and never larger than 2048 pixels wide
    [InlineData(500f, 15.5f, 128)]  // the step below the limit, not the one past it
    [InlineData(float.NaN, 1f, 8)]
    public void Pictures_are_made_at_the_first_size_step_that_is_fine_enough(float ppu, float side, int bucket) =>
        Assert.Equal(bucket, SizeBuckets.For(ppu, side));

    [Fact]
    public void Size_steps_rise_by_about_a_tenth_so_no_picture_is_made_much_larger_than_it_shows()
    {
        var steps = SizeBuckets.Steps;
        Assert.Equal(SizeBuckets.Smallest, steps[0]);
        Assert.Equal(SizeBuckets.Largest, steps[^1]);
        for (int i = 1; i < steps.Length; i++)
            // whole pixels per unit: the smallest steps are a little further apart
            Assert.InRange(steps[i] / (double)steps[i - 1], 1.0001, steps[i] >= 32 ? 1.11 : 1.2);
    }

    [Fact]
    public void A_straight_run_keeps_only_its_ends_and_a_corner_is_kept()
    {
        var straight = Enumerable.Range(0, 50).Select(i => new Vector2(i, 0.1f * (i % 2))).ToArray();
        Assert.Equal(2, LineSimplifier.Simplify(straight, straight.Length, 0.6f));
        Assert.Equal(new Vector2(49, 0.1f), straight[1]);

        var corner = new[] { new Vector2(0, 0), new Vector2(5, 0), new Vector2(10, 0), new Vector2(10, 5), new Vector2(10, 10) };
        int n = LineSimplifier.Simplify(corner, corner.Length, 0.6f);
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(10, 0), new Vector2(10, 10) }, corner.Take(n));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Lines_of_two_points_or_fewer_stay_as_they_are(int count)
    {
        var p = new[] { new Vector2(1, 2), new Vector2(3, 4) };
        Assert.Equal(count, LineSimplifier.Simplify(p, count, 0.6f));
    }

    [Fact]
    public void Packed_pictures_never_overlap_and_keep_their_gap()
    {
        var packer = new PagePacker(256, 2);
        var placed = new List<(int x, int y, int w, int h)>();
        var sizes = new System.Random(7);
        while (true)
        {
            int w = sizes.Next(5, 60), h = sizes.Next(5, 60);
            if (packer.Place(w, h) is not { } at) break;
            placed.Add((at.X, at.Y, w, h));
        }
        Assert.True(placed.Count > 10);
        foreach (var a in placed)
        {
            Assert.True(a.x >= 2 && a.y >= 2 && a.x + a.w + 2 <= 256 && a.y + a.h + 2 <= 256, $"{a} leaves the page or its gap");
            foreach (var b in placed)
                if (a != b)
                    Assert.False(a.x < b.x + b.w + 2 && b.x < a.x + a.w + 2 && a.y < b.y + b.h + 2 && b.y < a.y + a.h + 2, $"{a} and {b} touch");
        }
    }

    [Theory]
    [InlineData(300, 10)]
    [InlineData(10, 300)]
    [InlineData(0, 10)]
    public void A_picture_that_cannot_fit_a_page_is_refused_without_spoiling_the_page(int w, int h)
    {
        var packer = new PagePacker(256, 2);
        Assert.Null(packer.Place(w, h));
        Assert.Equal((2, 2), packer.Place(10, 10));
    }

    [Fact]
    public void A_full_page_refuses_without_moving_on_so_a_smaller_picture_still_fits_beside()
    {
        var packer = new PagePacker(64, 2);
        Assert.Equal((2, 2), packer.Place(40, 40));
        // too tall to go under the first and too wide to go beside it: refused
        Assert.Null(packer.Place(30, 30));
        // the room beside it still takes a narrow picture
        Assert.Equal((44, 2), packer.Place(10, 10));
    }

    [Fact]
    public void Short_pictures_stack_beside_a_tall_one_instead_of_starting_a_new_row()
    {
        var packer = new PagePacker(256, 2);
        Assert.Equal((2, 2), packer.Place(100, 200));
        Assert.Equal((104, 2), packer.Place(100, 40));
        Assert.Equal((104, 44), packer.Place(100, 40));
        Assert.Equal((104, 86), packer.Place(140, 40));
        Assert.Equal(204, packer.UsedHeight);
        // the room left under the short ones is used before the page grows
        Assert.Equal((104, 128), packer.Place(100, 40));
        Assert.Equal(204, packer.UsedHeight);
    }

    const long Moves = long.MinValue + 1;

    [Fact]
    public void The_still_run_grows_frame_by_frame_and_stops_at_the_first_renderer_that_moves()
    {
        var steady = new int[4];
        long[] frame = { 10, 20, 30, 40 };
        // the first frame drawn has nothing to compare with
        SteadyRun.Advance(Array.Empty<long>(), frame, steady, Moves);
        Assert.Equal(new[] { 0, 0, 0, 0 }, steady);
        for (int i = 0; i < 5; i++) SteadyRun.Advance(frame, frame, steady, Moves);
        Assert.Equal(4, SteadyRun.Length(steady, 4));
        Assert.Equal(0, SteadyRun.Length(steady, 6));

        // the third renderer moved: the run ends before it, and it starts counting again
        long[] moved = { 10, 20, 31, 40 };
        SteadyRun.Advance(frame, moved, steady, Moves);
        Assert.Equal(new[] { 6, 6, 0, 6 }, steady);
        Assert.Equal(2, SteadyRun.Length(steady, 4));

        // living particles never count as still, even with the same print twice
        long[] sparkles = { 10, Moves, 31, 40 };
        SteadyRun.Advance(sparkles, sparkles, steady, Moves);
        Assert.Equal(1, SteadyRun.Length(steady, 4));

        // a renderer that appeared beyond last frame's list starts at 0
        var more = new int[5];
        SteadyRun.Advance(frame, new long[] { 10, 20, 30, 40, 50 }, more, Moves);
        Assert.Equal(0, more[4]);
    }

    [Theory]
    // kept prints, the prints now -> the kept picture still holds
    [InlineData(new long[] { 1, 2 }, new long[] { 1, 2, 3 }, true)]
    [InlineData(new long[] { 1, 2, 3 }, new long[] { 1, 2, 3 }, true)]
    [InlineData(new long[] { 1, 2 }, new long[] { 1, 5, 3 }, false)]   // one of its renderers changed
    [InlineData(new long[] { 1, 2 }, new long[] { 2, 1 }, false)]      // the same renderers in another order
    [InlineData(new long[] { 1, 2, 3 }, new long[] { 1, 2 }, false)]   // one of them is gone
    [InlineData(new long[0], new long[] { 1 }, false)]                 // nothing kept
    public void A_kept_picture_holds_only_while_its_renderers_look_the_same_in_the_same_order(long[] kept, long[] now, bool holds) =>
        Assert.Equal(holds, SteadyRun.StillHolds(kept, now));

    [Theory]
    // kept, holds, steady run, settled run -> renderers shown as one picture, drawn again first
    [InlineData(0, false, 0, 0, 0, false)]   // nothing still: everything drawn as it is
    [InlineData(0, false, 3, 0, 3, true)]    // a still run appears: drawn once
    [InlineData(3, true, 3, 3, 3, false)]    // it holds: shown as it is
    [InlineData(3, true, 5, 3, 3, false)]    // more is still, but not for long: the kept picture stays
    [InlineData(3, true, 6, 5, 6, true)]     // more has settled: drawn again with everything still
    [InlineData(3, true, 1, 1, 3, false)]    // a renderer changed and changed back: the picture still holds
    [InlineData(3, false, 2, 2, 2, true)]    // it no longer holds: drawn again with what is still
    [InlineData(3, false, 0, 0, 0, false)]   // ...or given up when nothing is
    public void The_kept_picture_is_drawn_again_only_when_it_is_spoiled_or_a_longer_run_has_settled(int kept, bool holds, int steady, int settled, int count, bool redraw) =>
        Assert.Equal((count, redraw), SteadyRun.Plan(kept, holds, steady, settled));

    [Theory]
    // corners of a quad on a 100 x 50 window -> it covers the window
    [InlineData(0f, 0f, 100f, 0f, 100f, 50f, 0f, 50f, true)]          // exactly the window
    [InlineData(0f, 50f, 100f, 50f, 100f, 0f, 0f, 0f, true)]          // the other way round (mirrored)
    [InlineData(-10f, -10f, 110f, -10f, 110f, 60f, -10f, 60f, true)]  // larger
    [InlineData(0.5f, 0f, 100f, 0f, 100f, 50f, 0.5f, 50f, false)]    // half a pixel short on the left
    [InlineData(0f, 0f, 100f, 0f, 100f, 49f, 0f, 49f, false)]        // a pixel short at the bottom
    [InlineData(50f, -60f, 170f, 25f, 50f, 110f, -70f, 25f, true)]    // turned, and large enough
    [InlineData(50f, -20f, 120f, 25f, 50f, 70f, -20f, 25f, false)]    // turned: the corners show
    [InlineData(0f, 0f, 100f, 50f, 100f, 50f, 0f, 0f, false)]         // flat
    public void A_picture_covers_the_window_only_if_every_corner_of_the_window_is_inside_it(float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3, bool covers) =>
        Assert.Equal(covers, QuadCover.CoversWindow(new(x0, y0), new(x1, y1), new(x2, y2), new(x3, y3), 100, 50));

    /// <summary>A picture from rows of '#' (opaque), '+' (half see-through) and '.' (clear).</summary>
    internal static (byte[] rgba, int w, int h) Mask(string rows)
    {
        var lines = rows.Split('|');
        int w = lines[0].Length, h = lines.Length;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                rgba[(y * w + x) * 4 + 3] = lines[y][x] switch { '#' => 255, '+' => 128, _ => 0 };
        return (rgba, w, h);
    }

    [Theory]
    // picture rows -> the opaque core in pixels (x0, y0, x1, y1), one pixel of margin kept from anything see-through
    [InlineData("######|######|######|######", 1, 1, 5, 3)]                  // all opaque: only the margin at the edges goes
    [InlineData("+####+|######|######|######|+####+", 2, 1, 4, 4)]           // soft corners, as a rounded board: kept clear of them
    [InlineData("########|########|########|###.####|########|########", 5, 1, 7, 5)] // a hole: the core keeps clear of it, on its larger side
    [InlineData("..........|.########.|.########.|.########.|.########.|..........", 2, 2, 8, 4)] // a clear border all round
    public void The_opaque_core_of_a_picture_keeps_a_margin_from_every_see_through_pixel(string rows, int x0, int y0, int x1, int y1)
    {
        var (rgba, w, h) = Mask(rows);
        var core = OpaqueCore.Find(rgba, w, h, 1, 0.05f);
        Assert.NotNull(core);
        Assert.Equal((x0 / (float)w, y0 / (float)h, x1 / (float)w, y1 / (float)h), core!.Value);
    }

    [Theory]
    [InlineData("++++|++++|++++")]                 // nothing opaque
    [InlineData("###|###|###")]                    // its core, once the margin is kept, is one pixel of nine
    [InlineData("#########|#########|#########")]  // a core of one row of seven: under a third of the picture
    public void A_picture_with_too_small_an_opaque_core_has_none(string rows)
    {
        var (rgba, w, h) = Mask(rows);
        Assert.Null(OpaqueCore.Find(rgba, w, h, 1, 0.3f));
    }

    [Theory]
    // a 200 px tile (2 x 2 units at 100 px a unit, turning about its middle): degrees last drawn, last frame and now,
    // how far its place moved (px), how much it grew, whether it was there last frame -> drawn as it was last drawn
    [InlineData(0, 0.1, 0.2, 0, 1, true, 100, true)]      // its corners moved half a pixel since drawn: waits
    [InlineData(0, 0.3, 0.5, 0, 1, true, 100, false)]     // over a pixel: drawn
    [InlineData(0.1, 0.3, -0.1, 0, 1, true, 100, true)]   // swinging back through the pose drawn: waits
    [InlineData(0, 0.2, 0.2, 0, 1, true, 100, false)]     // it stopped: drawn exactly where it rests
    [InlineData(0, 0.1, 0.2, 0, 1, false, 100, false)]    // not there last frame: drawn
    [InlineData(0, 0, 0, 0.5, 1, true, 100, false)]       // moved from its place, however little: drawn
    [InlineData(0, 0, 0, 0, 1.003, true, 100, true)]      // grew by a third of a pixel at the corners: waits
    [InlineData(0, 0, 0, 0, 1.01, true, 100, false)]      // grew by a pixel and a half: drawn
    [InlineData(0, 0.1, 0.2, 0, 1, true, 0, false)]       // no camera over the window: drawn
    public void A_picture_turning_by_less_than_a_pixel_is_drawn_as_it_was_only_while_it_keeps_turning(
        double shownDeg, double seenDeg, double nowDeg, float movedPx, float grew, bool seenLastFrame, float pixelsPerUnit, bool kept)
    {
        static Matrix4x4 Turn(double deg) => Matrix4x4.CreateRotationZ((float)(deg * Math.PI / 180)) * Matrix4x4.CreateTranslation(3, 2, 0);
        var now = Matrix4x4.CreateScale(grew, grew, 1) * Turn(nowDeg) * Matrix4x4.CreateTranslation(movedPx / 100f, 0, 0);
        var bounds = new Tindlewick.Engine.RectF(-1, -1, 2, 2);
        Assert.Equal(kept, HeldTurn.Keep(Turn(shownDeg), Turn(seenDeg), now, seenLastFrame, bounds, pixelsPerUnit));
    }
}

/// <summary>How a picture with a see-through hole is cut: nothing drawn where it is clear, no blending where it is opaque.</summary>
public class SeeThroughMaskTests
{
    /// <summary>What the parts make of each pixel: 'o' drawn without blending, 'b' blended, ' ' not drawn; every pixel once at most.</summary>
    static string Drawn(SeeThroughMask.Part[] parts, int w, int h)
    {
        var cover = new char[h, w];
        for (int y = 0; y < h; y++) for (int x = 0; x < w; x++) cover[y, x] = ' ';
        foreach (var p in parts)
            for (int y = (int)MathF.Round(p.y0 * h); y < (int)MathF.Round(p.y1 * h); y++)
                for (int x = (int)MathF.Round(p.x0 * w); x < (int)MathF.Round(p.x1 * w); x++)
                {
                    Assert.Equal(' ', cover[y, x]);
                    cover[y, x] = p.opaque ? 'o' : 'b';
                }
        return string.Join("|", Enumerable.Range(0, h).Select(y => new string(Enumerable.Range(0, w).Select(x => cover[y, x]).ToArray())));
    }

    [Theory]
    // a frame around a clear window: its edge blended, blended too next to the hole, opaque further off, and
    // left out only where the hole is clear a cell all round
    [InlineData("##########|##########|##########|###....###|###....###|###....###|##########|##########|##########",
                "bbbbbbbbbb|boooooooob|bobbbbbbob|bobbbbbbob|bobb  bbob|bobbbbbbob|bobbbbbbob|boooooooob|bbbbbbbbbb", 1)]
    // soft pixels about the hole: nothing near them is opaque
    [InlineData("##########|##########|##+....+##|##......##|##......##|##+....+##|##########|##########",
                "bbbbbbbbbb|bbbbbbbbbb|bbbbbbbbbb|bbbb  bbbb|bbbb  bbbb|bbbbbbbbbb|bbbbbbbbbb|bbbbbbbbbb", 1)]
    // cells of two pixels: a cell is left out only when it and the cells around it are clear in every pixel
    [InlineData("############|############|##......####|##......####|##......####|##......####|##......####|##......####|############|############|############|############",
                "bbbbbbbbbbbb|bbbbbbbbbbbb|bbbbbbbbbbbb|bbbbbbbbbbbb|bbbb  bbbbbb|bbbb  bbbbbb|bbbbbbbbbbbb|bbbbbbbbbbbb|bbbbbbbbbbbb|bbbbbbbbbbbb|bbbbbbbbbbbb|bbbbbbbbbbbb", 2)]
    public void A_frame_is_left_out_where_clear_and_unblended_where_opaque_with_a_margin_of_one_cell(string rows, string drawn, int cell)
    {
        var (rgba, w, h) = DrawMathTests.Mask(rows);
        var parts = SeeThroughMask.Find(rgba, w, h, cell, 0f, 256);
        Assert.NotNull(parts);
        Assert.Equal(drawn, Drawn(parts!, w, h));
    }

    [Fact]
    public void A_picture_with_little_to_leave_out_or_too_many_pieces_is_drawn_whole()
    {
        var (rgba, w, h) = DrawMathTests.Mask("##########|##########|##########|###....###|###....###|###....###|##########|##########|##########");
        // the hole left out is 2 cells of 90
        Assert.Null(SeeThroughMask.Find(rgba, w, h, 1, 0.15f, 256));
        Assert.NotNull(SeeThroughMask.Find(rgba, w, h, 1, 0.02f, 256));
        Assert.Null(SeeThroughMask.Find(rgba, w, h, 1, 0.02f, 5));
    }
}

public class PixelBoxTests
{
    [Theory]
    // points (x, y, radius) -> the whole pixels reached, one to spare, within a 100 x 50 window
    [InlineData(new float[] { }, 0, 0, 0, 0)]                                  // nothing drawn: nothing to show
    [InlineData(new float[] { 10.5f, 20.5f, 0, 30.2f, 25f, 0 }, 9, 19, 32, 26)]
    [InlineData(new float[] { 50, 25, 4 }, 45, 20, 55, 30)]                      // a cap reaches its radius round its point
    [InlineData(new float[] { -20, -5, 0, 130, 70, 2 }, 0, 0, 100, 50)]          // past the window's edges: cut at them
    public void Lines_kept_as_one_picture_are_shown_over_the_pixels_they_reach(float[] points, int x0, int y0, int x1, int y1)
    {
        var box = PixelBox.Empty;
        for (int i = 0; i < points.Length; i += 3) box.Add(new Vector2(points[i], points[i + 1]), points[i + 2]);
        Assert.Equal((x0, y0, x1, y1), box.Within(100, 50));
    }

    [Theory]
    // corners (x, y pairs), margin -> the window rectangle (100 x 50 window)
    [InlineData(new[] { 10.2f, 5.5f, 20.7f, 5.5f, 20.7f, 9f, 10.2f, 9f }, 0, 10, 5, 21, 9)]     // whole pixels around the corners
    [InlineData(new[] { 10f, 5f, 20f, 5f, 20f, 9f, 10f, 9f }, 2, 8, 3, 22, 11)]                // a margin for filtered edges
    [InlineData(new[] { -30f, -4f, 5f, -4f, 5f, 3f, -30f, 3f }, 1, 0, 0, 6, 4)]                 // cut to the window
    [InlineData(new[] { 120f, 10f, 130f, 10f, 130f, 20f, 120f, 20f }, 2, 0, 0, 0, 0)]          // wholly outside: nothing
    [InlineData(new[] { 50f, float.NaN, 60f, 10f, 60f, 20f, 50f, 20f }, 2, 0, 0, 100, 50)]     // not known: the whole window
    public void A_changed_picture_covers_the_whole_pixels_around_its_corners(float[] xy, int margin, int x0, int y0, int x1, int y1)
    {
        var corners = new Vector2[xy.Length / 2];
        for (int i = 0; i < corners.Length; i++) corners[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        var r = WindowRect.Around(corners, margin, 100, 50);
        Assert.Equal(new WindowRect(x0, y0, x1, y1), r.IsEmpty ? WindowRect.Empty : r);
    }

    [Fact]
    public void Changed_rectangles_are_joined_until_no_pixel_is_drawn_twice()
    {
        var rects = new List<WindowRect>
        {
            new(0, 0, 10, 10), new(5, 5, 15, 15),        // overlapping: one around both
            new(14, 0, 20, 4),                            // overlaps that one once it is joined
            new(40, 40, 50, 50),                          // apart: stays apart
            new(50, 40, 60, 50),                          // touching: one around both costs no more
            new(70, 0, 70, 10),                           // empty: dropped
        };
        WindowRect.Merge(rects);
        Assert.Equal(new[] { new WindowRect(0, 0, 20, 15), new WindowRect(40, 40, 60, 50) }, rects.OrderBy(r => r.X0));
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].Overlaps(rects[j]));
    }
}
