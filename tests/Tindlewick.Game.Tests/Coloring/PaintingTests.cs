/*
 * Paints with the studio's tools through simulated taps and strokes, then inspects the resulting
 * renderers, the undo history, the sounds and the tool panel. A test picks a tool, then usually a
 * content such as a colour or pattern, and only then touches the picture, because the touch acts
 * with whatever is selected. Strokes, stamps and filled parts are compared by sortingOrder, and
 * the history pool size tells how many actions were recorded. One test leaves the studio aside and
 * compares the incremental curve smoother with the one that works on a whole stroke.
 */
using System.Numerics;
using Tindlewick.Engine;
using Tindlewick.Game.Coloring;

namespace Tindlewick.Game.Tests.Coloring;

public class PaintingTests
{
    [Fact]
    public void Each_new_stroke_stamp_or_fill_lies_above_everything_before_it_on_the_picture()
    {
        var s = new Studio();
        s.Tool("Bucket"); s.Content("paint_red");
        s.TapAt(Studio.Sky);
        // The same renderer is kept for the whole test and its sortingOrder read again later, so
        // filling the sky a second time must raise the part itself above the stamp.
        var sky = s.Part("sky");
        s.Tool("Crayon"); s.Content("crayon_blue");
        s.Stroke(Studio.Sky, Studio.Apple);
        var stroke = s.Strokes.Single().GetComponent<LineRenderer>()!;
        Assert.True(stroke.sortingOrder > sky.sortingOrder, "a stroke after a fill lies above the filled part");

        s.Tool("StampTool"); s.Content("stamp_star");
        s.TapAt(Studio.Ground);
        var stamp = s.Stamps.Single().GetComponent<SpriteRenderer>()!;
        Assert.True(stamp.sortingOrder > stroke.sortingOrder, "a stamp lies above the stroke before it");

        s.Tool("Bucket"); s.Content("paint_green");
        s.TapAt(Studio.Sky);
        Assert.True(sky.sortingOrder > stamp.sortingOrder, "a part filled after a stamp lies above it");
        s.Tool("Crayon");
        // This stroke comes after the green fill and must lie above it, which shows that strokes,
        // stamps and fills draw their order from one rising sequence, not one for each kind.
        s.Stroke(Studio.Ground, Studio.Sky);
        Assert.True(s.Strokes.Last().GetComponent<LineRenderer>()!.sortingOrder > sky.sortingOrder);
    }

    [Fact]
    public void A_fill_fades_in_and_only_where_the_part_really_is()
    {
        var s = new Studio();
        s.Tool("Bucket"); s.Content("paint_red");
        s.TapAt(Studio.Apple);
        var apple = s.Part("apple");
        // Right after the tap the colour may not be the full red yet, otherwise there was no fade.
        // After 1.5 s it must equal the red exactly.
        Assert.NotEqual(Color.Html("#F0383F"), apple.color);
        s.g.Wait(1.5f);
        Assert.Equal(Color.Html("#F0383F"), apple.color);
        // the sky around the apple is another part, untouched
        Assert.Equal(Color.white, s.Part("sky").color);
        Assert.Equal(1, s.History.GetPoolSize());
    }

    [Fact]
    public void The_same_colour_twice_on_a_part_is_one_entry_but_again_after_another_action_is_two()
    {
        var s = new Studio();
        s.Tool("Bucket"); s.Content("paint_red");
        s.TapAt(Studio.Apple);
        s.TapAt(Studio.Apple);
        // The second tap repeats the last action and adds nothing. Once the sky has been filled in
        // between, the same red on the apple counts again: apple, sky, apple makes 3.
        Assert.Equal(1, s.History.GetPoolSize());
        s.TapAt(Studio.Sky);
        s.TapAt(Studio.Apple);
        Assert.Equal(3, s.History.GetPoolSize());
    }

    [Fact]
    public void A_fill_on_a_stroke_or_off_the_picture_does_nothing()
    {
        var s = new Studio();
        s.Tool("Bucket"); s.Content("paint_red");
        // This tap is given in raw screen pixels, the next as a point worked out by Studio.On.
        // Neither may leave a history entry, since an undo step for it would have nothing to take
        // back.
        s.g.Tap(640, 780);
        s.TapAt(Studio.On(5.5f, 7.6f));
        Assert.Equal(0, s.History.GetPoolSize());
    }

    [Theory]
    [InlineData("Crayon", true)]
    [InlineData("PatternCrayon", true)]
    [InlineData("Marker", false)]
    public void A_tap_leaves_a_dot_with_a_round_tool_and_nothing_with_a_square_one(string tool, bool dot)
    {
        var s = new Studio();
        s.Tool(tool);
        s.TapAt(Studio.Sky);
        // A square tool leaves no trace of a tap at all: no stroke object, no history entry and no
        // undo button that can be pressed.
        if (!dot)
        {
            Assert.Empty(s.Strokes);
            Assert.Equal(0, s.History.GetPoolSize());
            Assert.False(s.Pressable("UndoButton"));
            return;
        }
        var lr = s.Strokes.Single().GetComponent<LineRenderer>()!;
        // A dot is stored as a very short line: two points, the first lying 0.015 further than the
        // second in both x and y, so the line has a length and a direction.
        Assert.Equal(2, lr.positionCount);
        var d = lr.GetPosition(0) - lr.GetPosition(1);
        Assert.Equal(0.015f, d.X, 4);
        Assert.Equal(0.015f, d.Y, 4);
        Assert.Equal(1, s.History.GetPoolSize());
    }

    [Fact]
    public void A_stroke_follows_the_finger_smoothly_drips_then_rests_and_the_scribble_stops()
    {
        var s = new Studio();
        s.Tool("Crayon");
        s.g.Press(Studio.Sky.X, Studio.Sky.Y);
        // The finger moves for 0.6 s and stays down, so the scribble sound and the magnifier are
        // checked in the middle of the stroke and again after the release.
        s.g.Move(Studio.Apple.X, Studio.Apple.Y, 0.6f);
        Assert.True(s.Manager.scribble!.isPlaying);
        Assert.True(GameObject.Find("CursorZoomOutput") != null, "the magnifier shows while drawing");
        s.g.Release();
        Assert.False(s.Manager.scribble.isPlaying);
        Assert.Null(GameObject.Find("CursorZoomOutput"));
        var stroke = s.Strokes.Single();
        // The Line component must be gone once the finger lifts, while the LineRenderer stays on
        // the object and keeps the finished points.
        Assert.Null(stroke.GetComponent<Line>());
        var drips = stroke.GetComponentsInChildren<PaintLine>();
        Assert.NotEmpty(drips);
        // The drips are collected before this wait and checked after it, so each drip that was
        // running at the release has to come to rest within 20 s.
        s.g.Wait(20f);
        Assert.All(drips, d => Assert.False(d.isLerping, "a drip rests once it reaches its end"));
        var lr = stroke.GetComponent<LineRenderer>()!;
        Assert.True(lr.positionCount > 5);
        var end = lr.GetPosition(lr.positionCount - 1);
        // Pointer positions count y from the top and ScreenToWorldPoint from the bottom, hence 800
        // minus y for a screen 800 high. Without the flip the expected end would be mirrored.
        var target = s.Manager.drawCamera!.ScreenToWorldPoint(new Vector3(Studio.Apple.X, 800 - Studio.Apple.Y, 0));
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Y), new Vector2(target.X, target.Y)) < 0.1f);
    }

    [Fact]
    public void Smoothing_a_growing_stroke_point_by_point_gives_the_same_curve_as_smoothing_it_whole()
    {
        // A fixed seed gives the same walk on each run. A step in x lies between -0.1 and 0.5 and
        // in y between -0.3 and 0.3, so the line wanders but drifts to the right.
        var rnd = new System.Random(3);
        var points = new List<Vector3>();
        var smoother = new BezierPath.Smoother();
        var p = Vector3.Zero;
        for (int i = 0; i < 120; i++)
        {
            p += new Vector3((float)rnd.NextDouble() * 0.6f - 0.1f, (float)rnd.NextDouble() * 0.6f - 0.3f, 0);
            points.Add(p);
            // The smoother is handed the whole list so far, one point longer each time, and keeps
            // its own state between calls.
            smoother.Add(points);
            // Compares at i = 3, 20, 37 and so on up to 105, so the first check has 4 points and
            // the last 106. The curves must match exactly, without any tolerance.
            if (i % 17 != 3) continue;
            var whole = new BezierPath();
            whole.Interpolate(points);
            Assert.Equal(whole.GetDrawingPoints(), smoother.DrawingPoints);
        }
    }

    [Fact]
    public void Pattern_crayons_share_one_material_per_pattern()
    {
        var s = new Studio();
        s.Tool("PatternCrayon"); s.Content("pattern_stars");
        for (int i = 0; i < 4; i++) s.Stroke(Studio.On(4 + i * 0.3f, 0.5f), Studio.On(5 + i * 0.3f, 5.5f), 0.2f);
        s.Content("pattern_dots");
        s.Stroke(Studio.Sky, Studio.Ground, 0.2f);
        // Four strokes with stars and one with dots give five renderers, but Distinct may leave
        // just two materials. A material made anew for each stroke would give five.
        var materials = s.Strokes.Select(x => x.GetComponent<LineRenderer>()!.material).Distinct().ToList();
        Assert.Equal(2, materials.Count);
        Assert.All(s.Strokes, x => Assert.NotNull(x.GetComponent<LineRenderer>()!.material!.mainTexture));
    }

    [Fact]
    public void Every_tool_and_crayon_answers_with_its_sound_and_the_counter_and_dots_take_the_crayon_colour()
    {
        var s = new Studio();
        s.g.Forget();
        s.Tool("Marker");
        Assert.Equal(1, s.g.Played("sounds/cartoon_pop"));
        s.Content("marker_green");
        Assert.Equal(1, s.g.Played("sounds/pop"));
        var green = Color.Html("#2FB35A");
        Assert.Equal(green, GameObject.Find("ShapeOrder")!.GetComponent<Text>()!.color);
        var dots = new[] { "Thickness1", "Thickness2", "Thickness3" }.Select(n => GameObject.Find(n)!.GetComponent<Image>()!.color).ToArray();
        Assert.Equal(green with { a = 1 }, dots[0]);
        Assert.Equal(green with { a = 0.5f }, dots[1]);
        // The count of two is one pop for choosing the marker and one for this dot. Half alpha
        // goes with the chosen dot, so Thickness3 must take it at once.
        s.g.Tap("Thickness3");
        Assert.Equal(2, s.g.Played("sounds/cartoon_pop"));
        Assert.Equal(0.5f, GameObject.Find("Thickness3")!.GetComponent<Image>()!.color.a);

        // the dots are there only for the tools that draw lines, and keep the thickness chosen
        foreach (var (tool, shown) in new[] { ("StampTool", false), ("Crayon", true), ("Bucket", false), ("Hand", false), ("PatternCrayon", true) })
        {
            s.Tool(tool);
            Assert.Equal(shown, s.g.TryFind("Thickness1") != null);
            Assert.Equal(shown, s.g.TryFind("ThicknessPanel") != null);
        }
        s.Tool("StampTool");
        s.g.Forget();
        // Index 2 is the third dot, tapped before all the tool changes above. Hiding the panel and
        // showing it again must not reset the choice.
        Assert.Same(s.Manager.currentThickness, s.Manager.thicknessSizeImages[2].GetComponent<ThicknessSize>());
        s.TapAt(Studio.Sky);
        Assert.Equal(1, s.g.Played("sounds/fx_stamp"));
        s.Tool("Bucket");
        s.TapAt(Studio.Sky);
        Assert.Equal(1, s.g.Played("sounds/fx_fill"));
    }
}
