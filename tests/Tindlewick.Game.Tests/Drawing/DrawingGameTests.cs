using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Game.Drawing;

namespace Tindlewick.Game.Tests.Drawing;

public class DrawingGameTests
{
    const string Scene = "Game_Drawing";

    static Harness Open(string lang = "en")
    {
        var g = Harness.Start(Scene, lang: lang);
        g.Wait(1f);
        return g;
    }

    /// <summary>Pixels of the 1280 x 800 view for a world point.</summary>
    static Vector2 Px(Vector2 w) => new((w.X + 8f) * 80f, (5f - w.Y) * 80f);

    /// <summary>Draws a stroke through the world points, one point a frame, and lifts the finger.</summary>
    static void Stroke(Harness g, params Vector2[] points)
    {
        var p = Px(points[0]);
        g.Press(p.X, p.Y);
        foreach (var w in points.Skip(1)) { var q = Px(w); g.Move(q.X, q.Y, 1f / 60f); }
        g.Release();
    }

    /// <summary>A stroke from (x, y) made of segments, each moving by (dx, dy).</summary>
    static Vector2[] Path(float x, float y, params (float dx, float dy)[] steps)
    {
        var pts = new List<Vector2> { new(x, y) };
        foreach (var (dx, dy) in steps) pts.Add(pts[^1] + new Vector2(dx, dy));
        return pts.ToArray();
    }

    static List<GameObject> Made() => SceneManager.AllObjects(true)
        .Where(o => o.name.StartsWith("moving_") && o.name.EndsWith("(Clone)")).ToList();

    static (float dx, float dy)[] Repeat(int n, float dx, float dy) => Enumerable.Repeat((dx, dy), n).ToArray();

    public static IEnumerable<object[]> Strokes() => new[]
    {
        // six falling segments: a circle drawn from its top
        new object[] { "falling", Path(-2, 3, Repeat(8, 0.5f, -0.5f)), "moving_circle" },
        // straight up: the first side of a square
        new object[] { "rising", Path(-2, -2, Repeat(8, 0.1f, 0.5f)), "moving_square" },
        // up and to the right: the first side of a triangle
        new object[] { "rising right", Path(-2, -2, Repeat(8, 0.5f, 0.5f)), "moving_triangle" },
        // three level, three rising: no kind wins
        new object[] { "level and rising tie", Path(-2, 0, Repeat(3, 0.5f, 0).Concat(Repeat(5, 0, 0.5f)).ToArray()), null! },
        // two of each: the rising kinds tie, which reads as a square
        new object[] { "three-way tie", Path(-3, 0, Repeat(2, 0.5f, -0.5f).Concat(Repeat(2, 0.1f, 0.5f)).Concat(Repeat(4, 0.5f, 0.5f)).ToArray()), "moving_square" },
        // fewer than seven points cannot be judged and give a square
        new object[] { "too short", Path(-2, 3, Repeat(4, 0.5f, -0.5f)), "moving_square" },
        // only the first six segments count: rising right after six falling ones is still a circle
        new object[] { "late turn", Path(-4, 3, Repeat(6, 0.5f, -0.5f).Concat(Repeat(6, 0.5f, 0.5f)).ToArray()), "moving_circle" },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_stroke_becomes_the_shape_its_first_segments_draw(string what, Vector2[] stroke, string? expected)
    {
        var g = Open();
        g.Forget();
        Stroke(g, stroke);
        var made = Made();
        if (expected == null) Assert.True(made.Count == 0, what + " made " + string.Join(", ", made.Select(m => m.name)));
        else Assert.Equal(new[] { expected + "(Clone)" }, made.Select(m => m.name));
        Assert.Equal(1, g.Played("sounds/click"));
    }

    [Theory]
    [InlineData(2f, 1.0f)]
    [InlineData(4f, 2.0f)]
    [InlineData(6f, 2.5f)]
    [InlineData(11f, 2.5f)]
    public void A_circle_is_as_wide_as_its_stroke_up_to_the_largest_size(float width, float scale)
    {
        var g = Open();
        int n = 8;
        Stroke(g, Path(-5.5f, 3, Repeat(n, width / n, -0.35f)));
        var circle = Assert.Single(Made());
        Assert.Equal("moving_circle(Clone)", circle.name);
        Assert.Equal(scale, circle.transform.localScale.X, 3);
        Assert.Equal(scale, circle.transform.localScale.Y, 3);
    }

    [Fact]
    public void A_tap_makes_a_small_square_a_child_can_still_pick_up()
    {
        var g = Open();
        g.Tap(640, 300);
        var square = Assert.Single(Made());
        Assert.Equal("moving_square(Clone)", square.name);
        Assert.Equal(DrawingScript.SmallestScale, square.transform.localScale.X, 3);
    }

    [Fact]
    public void A_shape_falls_and_rests_on_the_floor()
    {
        var g = Open();
        Stroke(g, Path(-2, 3, Repeat(8, 0.5f, -0.5f)));
        var circle = Assert.Single(Made());
        g.Wait(3f);
        float radius = circle.transform.localScale.X / 2;
        Assert.InRange(circle.transform.position.Y, DrawingScene.FloorTop + radius - 0.1f, DrawingScene.FloorTop + radius + 0.1f);
    }

    [Fact]
    public void Dragging_a_shape_draws_nothing_and_letting_it_go_makes_no_second_shape()
    {
        var g = Open();
        Stroke(g, Path(-2, 3, Repeat(8, 0.5f, -0.5f)));
        g.Wait(3f);
        var circle = Assert.Single(Made());
        var line = g.Find("Drawing").GetComponent<LineRenderer>()!;
        int shown = line.positionCount;

        var at = g.ScreenOf(circle.name);
        g.Press(at.X, at.Y);
        Assert.True(General.StackDraging);
        g.Move(at.X - 300, at.Y - 200, 0.5f);
        g.Release();
        g.Wait(0.5f);

        Assert.Single(Made());
        Assert.Equal(shown, line.positionCount);
        Assert.False(General.StackDraging);
    }

    [Fact]
    public void A_shape_let_go_high_in_the_air_lands_on_the_floor_not_under_it()
    {
        var g = Open();
        Stroke(g, Path(-2, 3, Repeat(8, 0.5f, -0.5f)));
        g.Wait(2f);
        var circle = Assert.Single(Made());
        var at = g.ScreenOf(circle.name);
        g.Press(at.X, at.Y);
        // thrown down hard through the floor line and let go there
        g.Move(at.X, 790, 2f / 60f);
        g.Release();
        g.Wait(3f);
        Assert.True(circle.transform.position.Y > DrawingScene.FloorTop, $"the shape sank to y = {circle.transform.position.Y}");
    }

    [Fact]
    public void Every_shape_fades_away_ten_seconds_after_it_was_drawn()
    {
        var g = Open();
        Stroke(g, Path(-2, 3, Repeat(8, 0.5f, -0.5f)));
        g.Wait(9.5f);
        Assert.Single(Made());
        g.Wait(1.2f);
        Assert.Empty(Made());
    }

    [Fact]
    public void The_hint_hand_and_outline_go_away_for_the_rest_of_the_visit()
    {
        var g = Open();
        var hand = g.Find("Hand");
        Assert.True(hand.transform.position.Length() < 5);
        g.Tap(640, 300);
        Assert.True(hand.transform.position.X >= 30);
        foreach (var name in new[] { "drawing_circle", "drawing_square", "drawing_triangle" })
            Assert.True(g.Find(name).transform.position.X >= 30, name + " still shows");
    }

    [Theory]
    [InlineData("en", "sounds/game_draw_as_many_circles")]
    [InlineData("es", "sounds/game_draw_as_many_circles_es")]
    public void The_game_asks_for_circles_in_the_childs_language(string lang, string clip)
    {
        var g = Harness.Start(Scene, lang: lang);
        g.Wait(0.5f);
        Assert.Equal(1, g.Played(clip));
    }
}
