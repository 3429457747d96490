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
        // Px maps x from -8..8 to 0..1280 and y from 5..-5 to 0..800, with y turned over; the
        // point (-2, 3) becomes pixel (480, 160).
        var p = Px(points[0]);
        g.Press(p.X, p.Y);
        foreach (var w in points.Skip(1)) { var q = Px(w); g.Move(q.X, q.Y, 1f / 60f); }
        g.Release();
    }

    /// <summary>A stroke from (x, y) made of segments, each moving by (dx, dy).</summary>
    static Vector2[] Path(float x, float y, params (float dx, float dy)[] steps)
    {
        // A step starts where the last one ended, so n steps give n + 1 points: eight steps of
        // (0.5, -0.5) from (-2, 3) give nine points and end at (2, -1).
        var pts = new List<Vector2> { new(x, y) };
        foreach (var (dx, dy) in steps) pts.Add(pts[^1] + new Vector2(dx, dy));
        return pts.ToArray();
    }

    static List<GameObject> Made() => SceneManager.AllObjects(true)
        .Where(o => o.name.StartsWith("moving_") && o.name.EndsWith("(Clone)")).ToList();

    static (float dx, float dy)[] Repeat(int n, float dx, float dy) => Enumerable.Repeat((dx, dy), n).ToArray();

    /// <summary>Points round a circle from an angle (degrees, 0 = right, 90 = top), <paramref name="turns"/> times round.</summary>
    static Vector2[] Round(Vector2 centre, float radius, float fromDegrees, bool clockwise, float turns = 1, int steps = 40, float wobble = 0)
    {
        var pts = new List<Vector2>();
        for (int i = 0; i <= steps * turns; i++)
        {
            float a = (fromDegrees + (clockwise ? -1 : 1) * 360f * i / steps) * MathF.PI / 180f;
            float r = radius * (1 + wobble * MathF.Sin(i * 0.9f));
            pts.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        return pts.ToArray();
    }

    /// <summary>Straight sides through the corners in order, back to the first, in steps of about <paramref name="step"/>.</summary>
    static Vector2[] Sides(float step, params Vector2[] corners)
    {
        var pts = new List<Vector2> { corners[0] };
        for (int c = 1; c <= corners.Length; c++)
        {
            var a = corners[c - 1];
            var b = corners[c % corners.Length];
            int n = Math.Max(1, (int)MathF.Round(Vector2.Distance(a, b) / step));
            for (int k = 1; k <= n; k++) pts.Add(Vector2.Lerp(a, b, k / (float)n));
        }
        return pts.ToArray();
    }

    /// <summary>The same outline begun further along it.</summary>
    static Vector2[] From(Vector2[] closed, int start) => closed.Skip(start).Concat(closed.Skip(1).Take(start)).ToArray();

    static readonly Vector2[] Square = Sides(0.5f, new(-2, 2), new(2, 2), new(2, -2), new(-2, -2));
    static readonly Vector2[] Triangle = Sides(0.5f, new(0, 2.5f), new(2.5f, -2), new(-2.5f, -2));

    public static IEnumerable<object[]> Strokes() => new[]
    {
        new object[] { "circle from the top, clockwise", Round(new(0, 0), 2, 90, true), "moving_circle" },
        new object[] { "circle from the bottom, anticlockwise", Round(new(0, 0), 2, 270, false), "moving_circle" },
        new object[] { "circle from the bottom, clockwise", Round(new(0, 0), 2, 270, true), "moving_circle" },
        new object[] { "circle from the left that goes on past its start", Round(new(0, 0), 2, 180, false, turns: 1.25f), "moving_circle" },
        new object[] { "wobbly circle that does not quite close", Round(new(0, 0), 2.2f, 20, false, turns: 0.93f, wobble: 0.07f), "moving_circle" },
        new object[] { "small circle", Round(new(0, 0), 0.9f, 270, false, steps: 24), "moving_circle" },
        new object[] { "square from its top-left corner", Square, "moving_square" },
        new object[] { "square from the middle of a side, the other way round", From(Square.Reverse().ToArray(), 4), "moving_square" },
        new object[] { "long flat box", Sides(0.4f, new(-4, 0.8f), new(4, 0.8f), new(4, -0.8f), new(-4, -0.8f)), "moving_square" },
        new object[] { "triangle from its top", Triangle, "moving_triangle" },
        new object[] { "triangle in small steps", Sides(0.2f, new(0, 2.5f), new(2.5f, -2), new(-2.5f, -2)), "moving_triangle" },
        new object[] { "triangle from the middle of its base", From(Triangle, Triangle.Length - 5), "moving_triangle" },
        new object[] { "triangle drawn the other way from a bottom corner", From(Triangle.Reverse().ToArray(), 9), "moving_triangle" },
        new object[] { "fewer than seven points", Path(-2, 3, Repeat(4, 0.5f, -0.5f)), "moving_square" },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_stroke_becomes_the_shape_it_draws(string what, Vector2[] stroke, string expected)
    {
        var g = Open();
        g.Forget();
        Stroke(g, stroke);
        var made = Made();
        Assert.True(made.Count == 1 && made[0].name == expected + "(Clone)", $"{what} made {string.Join(", ", made.Select(m => m.name))}");
        Assert.Equal(1, g.Played("sounds/click"));
    }

    [Theory]
    [InlineData(2f, 1.0f)]
    [InlineData(4f, 2.0f)]
    [InlineData(6f, 2.5f)]
    [InlineData(8f, 2.5f)]
    public void A_circle_is_as_wide_as_its_stroke_up_to_the_largest_size(float width, float scale)
    {
        var g = Open();
        Stroke(g, Round(new(0, 0.5f), width / 2, 270, false));
        var circle = Assert.Single(Made());
        Assert.Equal("moving_circle(Clone)", circle.name);
        Assert.Equal(scale, circle.transform.localScale.X, 1);
        Assert.Equal(scale, circle.transform.localScale.Y, 1);
    }

    [Fact]
    public void Squares_and_circles_take_a_tint_of_the_table_and_triangles_keep_their_own_colour()
    {
        var g = Open();
        var tints = DrawingScript.Tints.Select(Color.Html).ToList();
        // each shape falls out of the way before the next stroke begins where it was made
        static Vector2[] Moved(Vector2[] s, float dx) => s.Select(p => p + new Vector2(dx, 1.5f)).ToArray();
        for (int i = 0; i < 2; i++)
        {
            // (quickly: each shape fades ten seconds after it was made)
            Stroke(g, Moved(Square, -4.5f));
            g.Wait(1f);
            Stroke(g, Round(new(0, 2), 1.5f, 90, true));
            g.Wait(1f);
            Stroke(g, Moved(Triangle, 4.5f));
            if (i == 0) g.Wait(1f);
        }
        var made = Made();
        foreach (var m in made.Where(m => !m.name.StartsWith("moving_triangle")))
            Assert.Contains(m.GetComponent<SpriteRenderer>()!.color, tints);
        var own = SceneManager.FindAny("moving_triangle")!.GetComponent<SpriteRenderer>()!.color;
        Assert.All(made.Where(m => m.name.StartsWith("moving_triangle")), m => Assert.Equal(own, m.GetComponent<SpriteRenderer>()!.color));
        Assert.Equal(new[] { 2, 2, 2 }, new[] { "moving_square", "moving_circle", "moving_triangle" }.Select(k => made.Count(m => m.name.StartsWith(k))));
    }

    [Fact]
    public void A_shape_appears_where_the_finger_was_lifted()
    {
        var g = Open();
        var stroke = Round(new(-3, 1), 1.5f, 0, false);
        Stroke(g, stroke);
        var shape = Assert.Single(Made());
        Assert.Equal(stroke[^1].X, shape.transform.position.X, 1);
        Assert.Equal(stroke[^1].Y, shape.transform.position.Y, 1);
    }

    /// <summary>
    /// A tap has no width and too few points to judge, so it gives a square, and SmallestScale
    /// keeps its size from going to zero.
    /// </summary>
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
        Stroke(g, Round(new(0, 1), 1.5f, 90, true));
        var circle = Assert.Single(Made());
        g.Wait(3f);
        float radius = circle.transform.localScale.X / 2;
        Assert.InRange(circle.transform.position.Y, DrawingScene.FloorTop + radius - 0.1f, DrawingScene.FloorTop + radius + 0.1f);
    }

    [Fact]
    public void Dragging_a_shape_draws_nothing_and_letting_it_go_makes_no_second_shape()
    {
        var g = Open();
        Stroke(g, Round(new(0, 1), 1.5f, 90, true));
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
        Stroke(g, Round(new(0, 1), 1.5f, 90, true));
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
        Stroke(g, Round(new(0, 1), 1.5f, 90, true));
        g.Wait(9.5f);
        Assert.Single(Made());
        g.Wait(1.2f);
        Assert.Empty(Made());
    }

    [Fact]
    public void The_hint_hand_draws_the_circle_the_voice_asks_for_and_goes_away_for_the_rest_of_the_visit()
    {
        for (int seed = 1; seed <= 6; seed++)
        {
            var first = Harness.Start(Scene, seed: seed);
            first.Wait(1f);
            Assert.Equal(Vector3.Zero, first.Find("drawing_circle").transform.position);
            Assert.NotEqual(Vector3.Zero, first.Find("drawing_square").transform.position);
        }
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

    [Fact]
    public void Squares_drawn_on_top_of_one_another_stack_askew_and_a_tall_pile_can_tumble()
    {
        var toppled = new List<int>();
        for (int seed = 1; seed <= 4; seed++)
        {
            var g = Harness.Start(Scene, seed: seed);
            g.Wait(1f);
            // the same square drawn again and again, let go each time at the same place above the pile
            var stroke = Sides(0.4f, new(-0.2f, 3.6f), new(2.4f, 3.6f), new(2.4f, 1.0f), new(-0.2f, 1.0f));
            for (int i = 0; i < 7; i++) { Stroke(g, stroke); g.Wait(1.2f); }
            var squares = Made();
            Assert.True(squares.Count >= 5, $"seed {seed}: only {squares.Count} squares");
            var xs = squares.Select(s => s.transform.position.X).ToList();
            float lean = squares.Max(s => { float a = s.transform.eulerAngles.Z % 90f; return MathF.Min(MathF.Abs(a), 90f - MathF.Abs(a)); });
            string where = string.Join(" | ", squares.Select(s => $"{s.transform.position.X:0.00},{s.transform.position.Y:0.00} {s.transform.eulerAngles.Z:0.0}°"));
            // a perfect column: every square right above the first and dead straight
            Assert.True(xs.Max() - xs.Min() > 0.05f || lean > 0.5f, $"seed {seed}: a perfect column: {where}");
            // more than one square on the floor: the pile came down, at least in part
            if (squares.Count(s => s.transform.position.Y < DrawingScene.FloorTop + 0.7f) > 1) toppled.Add(seed);
        }
        Assert.NotEmpty(toppled);
    }
}
