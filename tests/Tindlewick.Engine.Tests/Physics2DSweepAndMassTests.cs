/*
 * Runs small 2D worlds to check how an impulse becomes speed and how trigger crossings are
 * reported for fast bodies. Each test builds its scene in the World callback, steps it, then reads
 * velocities, positions or the names gathered by Crossings. Start heights and speeds are chosen
 * together, so that a single physics step carries a ball right over a trigger or just into it;
 * changing one of them can make a test pass for the wrong reason.
 */
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Engine.Tests;

public class Physics2DSweepAndMassTests
{
    /// <summary>
    /// Keeps one name per call and never merges them, so a crossing reported twice shows up as two
    /// entries.
    /// </summary>
    sealed class Crossings : Behaviour
    {
        public readonly List<string> entered = new(), left = new();
        public override void OnTriggerEnter2D(Collider2D other) => entered.Add(other.gameObject.name);
        public override void OnTriggerExit2D(Collider2D other) => left.Add(other.gameObject.name);
    }

    [Theory]
    [InlineData(0.5f, true, 7f)]     // a small body and a big one leap alike when they weigh the same
    [InlineData(2.0f, true, 7f)]
    [InlineData(2.0f, false, 7f / 4f)] // left to its shapes, a 2 x 2 box at density 1 weighs 4
    public void An_impulse_moves_a_body_by_its_set_mass_unless_the_shapes_decide(float side, bool exact, float speed)
    {
        Rigidbody2D rb = null!;
        var w = new World(() =>
        {
            var box = World.Obj("box");
            box.AddComponent<BoxCollider2D>().size = new Vector2(side, side);
            rb = box.AddComponent<Rigidbody2D>();
            rb.useAutoMass = !exact;
            rb.gravityScale = 0;
        });
        w.Frames(1);
        // Speed gained is impulse over mass: 7 / 1 for the set mass at either size, 7 / 4 = 1.75
        // when the shape's area decides. With gravity off nothing else changes the speed in the
        // frames that follow.
        rb.AddForce(new Vector2(0, 7), ForceMode2D.Impulse);
        w.Frames(3);
        Assert.Equal(speed, rb.velocity.Y, 2);
    }

    [Theory]
    [InlineData(CollisionDetectionMode2D.Continuous, 1)]
    [InlineData(CollisionDetectionMode2D.Discrete, 0)]   // the reason the continuous mode exists
    public void A_fast_ball_reports_a_thin_trigger_it_flew_through_once(CollisionDetectionMode2D mode, int reports)
    {
        Crossings ball = null!, wall = null!;
        var w = new World(() =>
        {
            var thin = World.Obj("thin_wall", new Vector3(0, 0.35f, 0));
            var box = thin.AddComponent<BoxCollider2D>();
            box.size = new Vector2(4, 0.05f);
            box.isTrigger = true;
            wall = thin.AddComponent<Crossings>();
            // Steps end at y = 1.8, 0.6 and -0.6, while the wall spans 0.325 to 0.375 and the
            // ball's radius is 0.05, so at no step's end do the two overlap.
            var b = World.Obj("ball", new Vector3(0, 3, 0));
            var c = b.AddComponent<CircleCollider2D>();
            c.radius = 0.05f;
            c.isTrigger = true;
            var rb = b.AddComponent<Rigidbody2D>();
            rb.gravityScale = 0;
            rb.collisionDetectionMode = mode;
            rb.velocity = new Vector2(0, -60);   // 1.2 units a step: far more than the wall is thick
            ball = b.AddComponent<Crossings>();
        });
        w.Seconds(0.5f);
        Assert.Equal(reports, ball.entered.Count(n => n == "thin_wall"));
        Assert.Equal(reports, wall.entered.Count(n => n == "ball"));
        // A crossing found by sweeping has to be closed as well: the ball must be told that it
        // left, though it never came to rest inside.
        Assert.Equal(reports, ball.left.Count(n => n == "thin_wall"));
    }

    [Fact]
    public void A_continuous_ball_that_stops_inside_a_trigger_is_reported_once_not_twice()
    {
        Crossings ball = null!;
        GameObject b = null!;
        var w = new World(() =>
        {
            var zone = World.Obj("zone", new Vector3(0, 0, 0));
            var box = zone.AddComponent<BoxCollider2D>();
            box.size = new Vector2(4, 1f);
            box.isTrigger = true;
            b = World.Obj("ball", new Vector3(0, 1.2f, 0));
            b.AddComponent<CircleCollider2D>().radius = 0.1f;
            var rb = b.AddComponent<Rigidbody2D>();
            rb.gravityScale = 0;
            rb.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
            rb.velocity = new Vector2(0, -40);
            ball = b.AddComponent<Crossings>();
        });
        w.Frames(2);   // one physics step: 0.8 units down, from above the zone into it
        b.GetComponent<Rigidbody2D>()!.velocity = Vector2.Zero;
        w.Seconds(0.5f);
        Assert.InRange(b.transform.position.Y, -0.5f, 0.5f);
        // The ball is at about 0.4, inside the zone's -0.5 to 0.5. Both the sweep that brought it
        // in and the plain overlap afterwards could announce the entry, and just one may.
        Assert.Single(ball.entered);
    }
}
