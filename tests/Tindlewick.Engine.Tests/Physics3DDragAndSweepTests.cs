/*
 * Sends 3D bodies through space without gravity, to check drag and the reporting of triggers by
 * fast balls. Speed therefore changes through drag alone or where a test sets it. The sweep tests
 * share Shoot, which builds a ball above a trigger and returns the world with the objects to
 * watch; the test then advances time and counts the names that Crossings gathered.
 */
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Engine.Tests;

public class Physics3DDragTests
{
    [Theory]
    [InlineData(0f, 4f)]       // no drag: a thrown body keeps its speed
    [InlineData(1f, 1.47f)]    // loses a part of its speed every step: about e^-1 of it after one second
    public void A_3D_body_keeps_the_speed_it_was_given_unless_it_has_drag(float drag, float speedAfterASecond)
    {
        Rigidbody rb = null!;
        var w = new World(() =>
        {
            var ball = World.Obj("ball");
            ball.AddComponent<SphereCollider>().radius = 0.2f;
            rb = ball.AddComponent<Rigidbody>();
            rb.useGravity = false;
            rb.drag = drag;
            rb.velocity = new Vector3(0, 4, 0);
        });
        w.Seconds(1f);
        // One decimal is enough room for drag applied in steps: 4 * e^-1 is 1.472, fifty steps
        // that each take off 2% give 1.457, and both round to 1.5.
        Assert.Equal(speedAfterASecond, rb.velocity.Y, 1);
    }
}

public class Physics3DSweepTests
{
    sealed class Crossings : Behaviour
    {
        public readonly List<string> entered = new();
        public override void OnTriggerEnter(Collider other) => entered.Add(other.gameObject.name);
    }

    /// <summary>
    /// Fires a ball of radius 0.05 straight down from y = 3 at a trigger centred on 0.35; speed is
    /// given as a positive number and negated here. The objects are assigned inside the callback,
    /// so this relies on World having run it by the time the constructor returns.
    /// </summary>
    static (World w, Crossings ball, Crossings wall, GameObject b) Shoot(CollisionDetectionMode mode, float wallThickness, float speed)
    {
        Crossings ball = null!, wall = null!;
        GameObject b = null!;
        var w = new World(() =>
        {
            var thin = World.Obj("thin_wall", new Vector3(0, 0.35f, 0));
            var box = thin.AddComponent<BoxCollider>();
            box.size = new Vector3(4, wallThickness, 1);
            box.isTrigger = true;
            wall = thin.AddComponent<Crossings>();
            b = World.Obj("ball", new Vector3(0, 3, 0));
            var c = b.AddComponent<SphereCollider>();
            c.radius = 0.05f;
            c.isTrigger = true;
            var rb = b.AddComponent<Rigidbody>();
            rb.useGravity = false;
            rb.collisionDetectionMode = mode;
            rb.velocity = new Vector3(0, -speed, 0);
            ball = b.AddComponent<Crossings>();
        });
        return (w, ball, wall, b);
    }

    [Theory]
    [InlineData(CollisionDetectionMode.Continuous, 1)]
    [InlineData(CollisionDetectionMode.Discrete, 0)]   // the reason the continuous mode exists
    public void A_fast_3D_ball_reports_a_thin_trigger_it_flew_through_once(CollisionDetectionMode mode, int reports)
    {
        var (w, ball, wall, _) = Shoot(mode, 0.05f, 60f);   // 1.2 units a step
        // Steps end at 1.8, 0.6 and -0.6, on either side of the wall's 0.325 to 0.375, so only a
        // sweep between those positions can notice it.
        w.Seconds(0.5f);
        Assert.Equal(reports, ball.entered.Count(n => n == "thin_wall"));
        Assert.Equal(reports, wall.entered.Count(n => n == "ball"));
    }

    [Fact]
    public void A_continuous_3D_ball_that_stops_inside_a_trigger_is_reported_once()
    {
        var (w, ball, _, b) = Shoot(CollisionDetectionMode.Continuous, 1f, 40f);
        // 0.8 units a step from 3: 2.2, 1.4, then 0.6, inside the wall (0.35 ± 0.5), where it is stopped
        for (int i = 0; i < 30 && b.transform.position.Y > 0.85f; i++) w.Frames(1);
        // The loop above watches the position because a frame need not contain a physics step, and
        // its limit of 30 frames keeps a ball that never arrives from hanging the test.
        b.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
        w.Seconds(0.5f);
        Assert.InRange(b.transform.position.Y, -0.15f, 0.85f);
        Assert.Single(ball.entered);
    }
}
