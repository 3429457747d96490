/*
 * Colours a page through Studio and checks how its oldest steps pass from live objects into one
 * painted picture. Steps collect in History; once the pool would reach Depth plus Batch, the
 * oldest are painted in and the pool falls back to at least Depth. The picture's upTo is the draw
 * order it reaches, so live steps must sort above it, and int.MinValue means nothing is painted.
 * Scribble supplies the bulk of the steps and waits for painting to settle, so the checks after it
 * see a finished state.
 */
using Tindlewick.Engine;
using Tindlewick.Game.Coloring;

namespace Tindlewick.Game.Tests.Coloring;

/// <summary>A page drawn on for a long time keeps only what undo can reach; the rest is in its painted picture.</summary>
public class LongDrawingTests
{
    static readonly Color Red = Color.Html("#F0383F"), Blue = Color.Html("#2F6BEB");

    /// <summary>Short marker strokes all over the sky, one after another.</summary>
    static void Scribble(Studio s, int strokes)
    {
        // Stroke 10, for example, runs from (2, 0.7) to (2.6, 1.5). The pattern repeats every nine
        // strokes, so later ones lie over earlier ones.
        for (int i = 0; i < strokes; i++)
            s.Stroke(Studio.On(1 + i % 9, 0.4f + i % 3 * 0.3f), Studio.On(1.6f + i % 9, 1.2f + i % 3 * 0.3f), 0.05f);
        // Waiting past the settle time lets the painting happen before the caller looks at the
        // page.
        s.g.Wait(PaintedPicture.SettleSeconds + 0.2f);
    }

    /// <summary>
    /// Inactive objects count too, so strokes hidden by undo cannot slip out of the total.
    /// </summary>
    static int Objects() => SceneManager.AllObjects(activeOnly: false).Count();

    [Fact]
    public void Long_scribbling_keeps_the_same_few_objects_and_undo_stops_at_the_oldest_step_kept()
    {
        var s = new Studio();
        s.Tool("Marker");
        Scribble(s, 80);
        // The first 80 strokes set the baseline, and the next 120 must not raise it.
        int objects = Objects();
        Scribble(s, 120);
        var painted = s.Layer.painted!;
        Assert.True(painted.image is { enabled: true }, "the page has no painted picture");
        int kept = s.History.GetPoolSize();
        Assert.InRange(kept, History.Depth, History.Depth + History.Batch - 1);
        Assert.Equal(kept, s.Strokes.Count());
        // Each count may be taken with the pool anywhere from Depth to Depth plus Batch less one,
        // so the two can differ by up to a batch without a leak.
        Assert.InRange(Objects(), objects - History.Batch, objects + History.Batch);
        // the strokes kept are the newest, above the picture
        Assert.All(s.Strokes, st => Assert.True(st.GetComponent<LineRenderer>()!.sortingOrder > painted.upTo));

        for (int i = 0; i < kept; i++) s.g.Tap("UndoButton");
        Assert.False(s.Pressable("UndoButton"));
        // Undone strokes are hidden rather than destroyed, which is what lets redo show the same
        // objects again.
        Assert.All(s.Strokes, st => Assert.False(st.activeSelf));
        s.g.Tap("UndoButton");
        Assert.True(painted.image!.enabled, "undo past the oldest step kept took the painted picture away");
        for (int i = 0; i < kept; i++) s.g.Tap("RedoButton");
        Assert.All(s.Strokes, st => Assert.True(st.activeSelf));
        Assert.False(s.Pressable("RedoButton"));
    }

    [Fact]
    public void Steps_taken_back_are_not_painted_in_and_a_new_stroke_throws_them_away_as_before()
    {
        var s = new Studio();
        s.Tool("Marker");
        // Exactly Depth strokes stay below the painting threshold, so every one of them can still
        // be undone.
        Scribble(s, History.Depth);
        for (int i = 0; i < History.Depth; i++) s.g.Tap("UndoButton");
        Scribble(s, 5);
        // Only the five new strokes remain, both in the pool and as objects, so the undone ones
        // are gone from redo as well.
        Assert.Equal(5, s.History.GetPoolSize());
        Assert.Equal(5, s.Strokes.Count());
        Assert.Equal(int.MinValue, s.Layer.painted!.upTo);
    }

    [Fact]
    public void A_crayon_stroke_is_painted_in_while_its_drips_still_run_and_they_ease_on_under_every_newer_step_until_they_rest()
    {
        var s = new Studio();
        s.Tool("Crayon");
        // Depth plus Batch is the smallest number of strokes that cannot all stay in the pool, so
        // some must be painted in.
        Scribble(s, History.Depth + History.Batch);
        var painted = s.Layer.painted!;
        // the oldest strokes are in the picture though some of their drips still run (the slowest take a minute and more)
        Assert.InRange(s.History.GetPoolSize(), History.Depth, History.Depth + History.Batch - 1);
        Assert.True(painted.RunningDrips > 0, "no drip was still running when its stroke was painted in");
        var drips = s.Layer.GetComponentsInChildren<PaintLine>().Where(d => d.transform.parent!.name == "RunningDrips").ToList();
        Assert.Equal(painted.RunningDrips, drips.Count);
        var live = s.Strokes.Select(st => st.GetComponent<LineRenderer>()!.sortingOrder).ToList();
        Assert.All(drips, d =>
        {
            // drawn just above the picture and under every step not painted in
            Assert.Equal(painted.upTo, d.lineRenderer!.sortingOrder);
            Assert.All(live, order => Assert.True(order > painted.upTo));
        });
        var moving = drips.First(d => d.isLerping);
        var was = moving.secondPoint;
        s.g.Wait(0.5f);
        // An easing drip moves downwards, so its Y falls. It may also come to rest within the half
        // second, which passes too.
        Assert.True(moving.secondPoint.Y < was.Y || !moving.isLerping, "a running drip stopped easing once its stroke was painted in");
        // newer strokes keep being painted in meanwhile
        Scribble(s, History.Batch);
        Assert.InRange(s.History.GetPoolSize(), History.Depth, History.Depth + History.Batch - 1);
        Assert.True(s.g.WaitUntil(() => painted.RunningDrips == 0, 300), "running drips were never painted in");
        // Once at rest the drips are part of the picture, and their own objects must be gone.
        Assert.All(drips, d => Assert.True(d.IsDestroyed));
    }

    [Fact]
    public void Undoing_a_fill_back_to_a_colour_already_painted_in_fades_over_the_picture_then_goes_under_it()
    {
        var s = new Studio();
        s.Tool("Bucket");
        s.Content("paint_red");
        s.TapAt(Studio.Apple);
        var apple = s.Part("apple");
        var part = apple.GetComponent<ShapePart>()!;
        // The fill is made before the scribbling so that it is the oldest step and gets painted
        // in. Its draw order is kept to check that undo gives it back.
        int redOrder = apple.sortingOrder;
        s.Tool("Marker");
        Scribble(s, History.Depth + History.Batch);
        var painted = s.Layer.painted!;
        Assert.True(painted.upTo >= redOrder, "the red fill was not painted in");

        s.Tool("Bucket");
        s.Content("paint_blue");
        s.TapAt(Studio.Apple);
        s.g.Wait(2.5f);
        Assert.Equal(Blue, apple.color);

        s.g.Tap("UndoButton");
        // Three frames catch the fade part way; the two-second wait further down lets it finish.
        s.g.Frames(3);
        // still above the picture, part way from blue to showing the picture's red through
        Assert.True(apple.sortingOrder > painted.upTo);
        Assert.InRange(apple.color.a, 0.05f, 0.95f);
        s.g.Wait(2f);
        Assert.Equal(Red, apple.color);
        Assert.Equal(Red, part.targetColor);
        // The old order is not above upTo, so the part lies under the picture again, whose own red
        // is what shows.
        Assert.Equal(redOrder, apple.sortingOrder);
        // and redo brings the blue back over everything
        s.g.Tap("RedoButton");
        s.g.Wait(2.5f);
        Assert.Equal(Blue, apple.color);
        Assert.True(apple.sortingOrder > painted.upTo);
    }

    [Fact]
    public void Clearing_the_page_takes_the_painted_picture_away_and_undo_starts_afresh()
    {
        var s = new Studio();
        s.Tool("Bucket");
        s.Content("paint_red");
        s.TapAt(Studio.Apple);
        s.Tool("Marker");
        Scribble(s, History.Depth + History.Batch);
        // Makes sure there is a picture to lose, or the checks after clearing would prove nothing.
        Assert.NotNull(s.Layer.painted!.image);

        s.g.Tap("TrashButton");
        s.g.Wait(0.5f);
        s.g.Tap("YesButton");
        s.g.Wait(0.5f);
        var painted = s.Layer.painted!;
        Assert.Null(painted.image);
        Assert.Equal(int.MinValue, painted.upTo);
        Assert.Empty(s.Strokes);

        s.Tool("Bucket");
        s.Content("paint_blue");
        s.TapAt(Studio.Apple);
        s.g.Tap("UndoButton");
        s.g.Wait(1.5f);
        // Undo leads to white, not to the red from before the clearing, so no earlier step has
        // survived.
        Assert.Equal(Color.white, s.Part("apple").color);
    }

    [Fact]
    public void Where_a_window_has_not_drawn_the_painting_yet_turning_the_page_gives_it_up_and_keeps_the_strokes()
    {
        var s = new Studio();
        s.Tool("Marker");
        bool before = RenderTarget.WindowDraws;
        // With this flag set, painting waits for a window to draw it, and none does here. The flag
        // is static, so the finally block puts it back for other tests.
        RenderTarget.WindowDraws = true;
        try
        {
            Scribble(s, History.Depth + History.Batch);
            var layer = s.Layer;
            Assert.True(layer.painted!.IsPainting);
            int strokes = s.Strokes.Count();
            // Strokes waiting to be painted are moved to the paint layer; giving up must bring
            // them back to the drawing layer.
            Assert.Contains(s.Strokes, st => st.layer == PaintedPicture.PaintLayer);

            s.g.Tap("NextButton");
            s.g.Wait(0.5f);
            Assert.False(layer.painted.IsPainting);
            // The lines are counted on the layer held from before the page turn, since the studio
            // has moved on to another page.
            Assert.Equal(strokes, layer.transform.Children.Count(c => c.gameObject.name == "Line"));
            Assert.All(layer.transform.Children.Where(c => c.gameObject.name == "Line"), c => Assert.Equal(ColoringScene.DrawingLayer, c.gameObject.layer));
            Assert.False(layer.painted.image!.enabled);
        }
        finally { RenderTarget.WindowDraws = before; }
    }
}
