/*
 * Checks the easing curves and the tweens that move, scale, turn and fade objects. Most tests
 * build their objects in a World callback, ask Tween for a change, advance the world's clock by
 * seconds or frames, and then read the transform. Because time moves in frames, values read in
 * mid-flight are compared to fewer decimals than end values. Tween.Count and Tween.IsTweening show
 * whether a tween is still held after its work is done.
 */
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Engine.Tests;

public class TweenTests
{
    /// <summary>
    /// The middle values follow from the formulas: easeInQuad gives 0.5 x 0.5 = 0.25, easeInOutQuad
    /// gives 2 x 0.25 x 0.25 = 0.125, and easeOutExpo gives 1 - 2^(-5) = 0.96875. The last argument
    /// of Assert.Equal is the number of decimals compared.
    /// </summary>
    [Theory]
    [InlineData(EaseType.linear, 0.5f, 0.5f)]
    [InlineData(EaseType.easeInQuad, 0.5f, 0.25f)]
    [InlineData(EaseType.easeInOutQuad, 0.25f, 0.125f)]
    [InlineData(EaseType.easeOutExpo, 0.5f, 0.96875f)]
    [InlineData(EaseType.easeOutBounce, 1f, 1f)]
    [InlineData(EaseType.easeInOutSine, 0.5f, 0.5f)]
    public void Ease_curves_and_the_default_curve(EaseType ease, float t, float expected) =>
        Assert.Equal(expected, Ease.Evaluate(ease, t), 3);

    [Fact]
    public void A_tween_that_names_no_curve_moves_along_the_default_curve()
    {
        GameObject a = null!, b = null!;
        var w = new World(() => { a = World.Obj("a"); b = World.Obj("b"); });
        Tween.MoveTo(a, new TweenArgs { x = 4, time = 1 });
        Tween.MoveTo(b, new TweenArgs { x = 4, time = 1, ease = Ease.Default });
        w.Seconds(0.5f);
        // Half-way along easeOutExpo this is 4 x 0.96875 = 3.875, which a linear move (2) would
        // miss by far. The two objects are then compared exactly, as the same curve over the same
        // frames must give the same number.
        Assert.Equal(4 * Ease.Evaluate(EaseType.easeOutExpo, 0.5f), a.transform.position.X, 2);
        Assert.Equal(a.transform.position.X, b.transform.position.X);
    }

    [Fact]
    public void Move_to_reaches_its_target_after_its_time_and_delay_then_calls_back()
    {
        GameObject g = null!;
        var w = new World(() => g = World.Obj("g"));
        int done = 0;
        // The delay comes before the time, so the move runs from 0.5 s to 1.5 s. It has not left 0
        // at 0.5 s, is near 2 at 1 s, and at 1.6 s has arrived, called back once and gone.
        Tween.MoveTo(g, new TweenArgs { x = 4, time = 1, delay = 0.5f, ease = EaseType.linear, onComplete = () => done++ });
        w.Seconds(0.5f);
        Assert.Equal(0f, g.transform.position.X, 3);
        w.Seconds(0.5f);
        Assert.Equal(2f, g.transform.position.X, 1);
        w.Seconds(0.6f);
        Assert.Equal(4f, g.transform.position.X, 4);
        Assert.Equal(1, done);
        Assert.False(Tween.IsTweening(g));
    }

    [Theory]
    [InlineData("to", 3f, 3f)]
    [InlineData("by", 3f, 5f)]
    public void Move_methods_end_where_they_should(string method, float amount, float expectedX)
    {
        GameObject g = null!;
        // Starting at 2 tells the methods apart: "to 3" ends at 3, "by 3" ends at 2 + 3 = 5.
        var w = new World(() => g = World.Obj("g", new Vector3(2, 0, 0)));
        var a = new TweenArgs { x = amount, time = 0.5f };
        if (method == "to") Tween.MoveTo(g, a); else Tween.MoveBy(g, a);
        w.Seconds(1f);
        Assert.Equal(expectedX, g.transform.position.X, 3);
    }

    [Fact]
    public void Scale_from_shows_its_start_value_at_once_and_ends_where_it_was()
    {
        GameObject g = null!;
        var w = new World(() => { g = World.Obj("g"); g.transform.localScale = new Vector3(2, 2, 1); });
        Tween.ScaleFrom(g, new TweenArgs { x = 3f, time = 0.5f, delay = 0.5f });
        // No frame has run yet, so the call itself must apply the start value. Otherwise the
        // object would show its old scale of 2 throughout the delay.
        Assert.Equal(3f, g.transform.localScale.X, 3);
        // 0.3 s is still inside the 0.5 s delay, so the start value has to hold.
        w.Seconds(0.3f);
        Assert.Equal(3f, g.transform.localScale.X, 3);
        w.Seconds(1f);
        Assert.Equal(2f, g.transform.localScale.X, 3);
    }

    [Fact]
    public void Scale_by_multiplies_and_rotate_by_counts_turns()
    {
        GameObject g = null!;
        var w = new World(() => { g = World.Obj("g"); g.transform.localScale = new Vector3(80, 80, 1); });
        Tween.ScaleBy(g, new TweenArgs { x = 0.9f, y = 0.9f, time = 0.2f, ease = EaseType.easeInOutQuad });
        Tween.RotateBy(g, new TweenArgs { z = -0.3f, time = 0.5f, ease = EaseType.linear, isLocal = true });
        w.Seconds(1f);
        // ScaleBy multiplies, 80 x 0.9 = 72. RotateBy takes full turns, -0.3 x 360 = -108 degrees,
        // and the angle stays negative instead of wrapping to 252.
        Assert.Equal(72f, g.transform.localScale.X, 3);
        Assert.Equal(-108f, g.transform.localEulerAngles.Z, 2);
    }

    [Fact]
    public void Local_and_world_space_differ_under_a_moved_parent()
    {
        GameObject child = null!, other = null!;
        var w = new World(() =>
        {
            var parent = World.Obj("parent", new Vector3(10, 0, 0));
            parent.transform.localScale = new Vector3(2, 2, 1);
            child = new GameObject("child", parent.transform);
            other = new GameObject("other", parent.transform);
        });
        // The parent stands at 10 with scale 2, so local 1 lies at world 10 + 2 x 1 = 12. The
        // other child is sent to world 1, which the tween must reach in spite of the parent.
        Tween.MoveTo(child, new TweenArgs { x = 1, time = 0.1f, isLocal = true });
        Tween.MoveTo(other, new TweenArgs { x = 1, time = 0.1f, isLocal = false });
        w.Seconds(0.5f);
        Assert.Equal(1f, child.transform.localPosition.X, 3);
        Assert.Equal(12f, child.transform.position.X, 3);
        Assert.Equal(1f, other.transform.position.X, 3);
    }

    [Fact]
    public void Ping_pong_goes_there_and_back_and_loop_starts_over()
    {
        GameObject a = null!, b = null!;
        var w = new World(() => { a = World.Obj("a"); b = World.Obj("b"); });
        Tween.MoveBy(a, new TweenArgs { y = 1, time = 1, ease = EaseType.linear, loopType = LoopType.pingPong });
        Tween.MoveTo(b, new TweenArgs { y = 1, time = 1, ease = EaseType.linear, loopType = LoopType.loop });
        // At 1.5 s the first object has gone up to 1 and come half-way back, while the second has
        // jumped to its start and risen half-way again. At 2 s the first is back at 0, and neither
        // tween has ended, since loops run until stopped.
        w.Seconds(1.5f);
        Assert.Equal(0.5f, a.transform.position.Y, 1);   // on its way back
        Assert.Equal(0.5f, b.transform.position.Y, 1);   // started over
        w.Seconds(0.5f);
        Assert.Equal(0f, a.transform.position.Y, 1);
        Assert.True(Tween.IsTweening(a) && Tween.IsTweening(b));
    }

    [Fact]
    public void A_newer_tween_of_the_same_kind_replaces_the_older_when_it_begins()
    {
        // the rewards toy: rise to 300 from 1.5 s, then settle to 0 from 2 s: it rises for half a second only
        GameObject toy = null!;
        var w = new World(() => toy = World.Obj("toy"));
        Tween.MoveTo(toy, new TweenArgs { y = 300, time = 2, delay = 1.5f, isLocal = true });
        Tween.MoveTo(toy, new TweenArgs { y = 0, time = 2, delay = 2f, isLocal = true });
        w.Seconds(1.9f);
        // 0.4 s into a 2 s move is a fifth of the way, where the default curve gives 1 - 2^(-2) =
        // 0.75, about 225 of the 300. The second request has waited without disturbing the first.
        Assert.True(toy.transform.localPosition.Y > 100);
        w.Seconds(3f);
        Assert.Equal(0f, toy.transform.localPosition.Y, 2);
        Assert.Equal(0, Tween.Count);
    }

    [Fact]
    public void An_identical_request_to_a_running_tween_is_ignored()
    {
        GameObject g = null!;
        var w = new World(() => g = World.Obj("g"));
        int calls = 0;
        // Builds a new TweenArgs on each call, so the two requests can only be matched by their
        // contents, not by being the same object.
        TweenArgs Req() => new() { x = 5, time = 1, ease = EaseType.linear, onComplete = () => calls++ };
        Tween.MoveTo(g, Req());
        w.Seconds(0.5f);
        Tween.MoveTo(g, Req());   // a second press asking for the same move
        // Gives the second request a frame in which to begin, which is when it would replace the
        // first.
        w.Frames(1);
        Assert.Equal(1, Tween.Count);
        // The first move ends 1 s after its own start, so it is over by now. Had the second press
        // restarted it, the object would still be on its way; had both run, calls would be 2.
        w.Seconds(0.6f);
        Assert.Equal(5f, g.transform.position.X, 3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Different_kinds_run_together_and_stop_ends_them_all()
    {
        GameObject g = null!;
        var w = new World(() => g = World.Obj("g"));
        Tween.MoveTo(g, new TweenArgs { x = 5, time = 1 });
        Tween.ScaleTo(g, new TweenArgs { x = 2, y = 2, time = 1 });
        w.Frames(2);
        Assert.Equal(2, Tween.Count);
        Tween.Stop(g);
        // Read after Stop and in mid-move: the object must stay where it was stopped, not jump to
        // its target of 5.
        var p = g.transform.position;
        w.Seconds(1);
        Assert.Equal(p, g.transform.position);
        Assert.Equal(0, Tween.Count);
    }

    [Fact]
    public void A_colour_fade_reports_through_its_target()
    {
        GameObject g = null!;
        var w = new World(() => { g = World.Obj("g"); g.AddComponent<SpriteRenderer>(); });
        Tween.FadeTo(g, new TweenArgs { alpha = 0, time = 0.5f, ease = EaseType.linear });
        w.Seconds(1);
        Assert.Equal(0f, g.GetComponent<SpriteRenderer>()!.color.a, 3);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_end_quietly()
    {
        GameObject g = null!;
        var w = new World(() => g = World.Obj("g"));
        Tween.MoveTo(g, new TweenArgs { x = 5, time = 1 });
        // Destroyed before the tween has had a frame, so the next update meets an object that is
        // already gone. It has to drop the tween without a fault being counted.
        UnityLikeDestroy(g);
        w.Seconds(0.5f);
        Assert.Equal(0, Tween.Count);
        Assert.Equal(0, Runtime.Faults);
    }

    static void UnityLikeDestroy(GameObject g) => Tindlewick.Engine.Object.Destroy(g);

    [Fact]
    public void The_scale_an_object_grows_to_is_known_from_before_its_delay_to_its_end()
    {
        GameObject cell = null!, box = null!, still = null!;
        var w = new World(() => { cell = World.Obj("cell"); box = World.Obj("box"); still = World.Obj("still"); });
        cell.transform.localScale = Vector3.Zero;
        Tween.ScaleTo(cell, new TweenArgs { x = 15, y = 15, time = 0.2f, delay = 0.3f, ease = EaseType.linear });
        box.transform.localScale = new Vector3(2, 2, 1);
        Tween.ScaleFrom(box, new TweenArgs { x = 0, y = 0, time = 0.5f });
        w.Frames(1);
        // The request names no z, so the goal keeps the object's own z of 0. The tween is still in
        // its 0.3 s delay here, yet its goal is already known.
        Assert.Equal(new Vector3(15, 15, 0), Tween.ScaleGoal(cell));
        // For ScaleFrom the goal is the scale the object had before the call, 2, not the 0 it was
        // given.
        Assert.Equal(2f, Tween.ScaleGoal(box)!.Value.X, 4);
        Assert.Null(Tween.ScaleGoal(still));
        // Lands between 0.3 s and 0.5 s, while the cell is growing; after its end the goal is null
        // again.
        w.Seconds(0.35f);
        Assert.Equal(15f, Tween.ScaleGoal(cell)!.Value.X, 4);
        w.Seconds(0.5f);
        Assert.Null(Tween.ScaleGoal(cell));
        Assert.Null(Tween.ScaleGoal(box));
    }
}
