/*
 * Checks collider shapes, contacts and interface layout in small worlds built inside the World
 * callback. Where motion matters a test lets simulated time pass; otherwise it queries straight
 * after building or changing an object, so the answer has to be right without another frame.
 * Results come from the object itself, from the static Physics and Physics2D point queries, or
 * from Contacts, which logs hits and triggers of both kinds in one list.
 */
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Engine.Tests;

public class PhysicsAndLayoutTests
{
    sealed class Contacts : Behaviour
    {
        /// <summary>
        /// Entries are "kind:name" and are never removed, so a touch that ended long ago still
        /// counts; the prefix lets a test demand a trigger and rule out a solid hit.
        /// </summary>
        public readonly List<string> seen = new();
        public override void OnCollisionEnter(Collision c) => seen.Add("hit3d:" + c.gameObject.name);
        public override void OnTriggerEnter(Collider other) => seen.Add("trigger3d:" + other.gameObject.name);
        public override void OnTriggerEnter2D(Collider2D other) => seen.Add("trigger2d:" + other.gameObject.name);
        public override void OnCollisionEnter2D(Collision2D c) => seen.Add("hit2d:" + c.gameObject.name);
    }

    [Theory]
    [InlineData(0f, 0f, false)]   // in the hole of the ring
    [InlineData(1.5f, 0f, true)]  // on the ring
    [InlineData(5f, 0f, true)]    // on the second piece
    [InlineData(3f, 0f, false)]   // between the pieces
    [InlineData(9f, 0f, false)]
    public void A_polygon_area_of_several_outlines_has_holes_and_separate_pieces(float x, float y, bool inside)
    {
        PolygonCollider2D col = null!;
        new World(() =>
        {
            var g = World.Obj("part", new Vector3(0, 0, 0));
            col = g.AddComponent<PolygonCollider2D>();
            // A point in an even number of outlines is outside: (0, 0) lies in the squares of
            // half-width 2 and 1, so it is in the hole, while (1.5, 0) lies in the larger one
            // alone. Both squares are wound the same way, so the hole does not depend on reversed
            // point order.
            col.pathCount = 3;
            col.SetPath(0, Square(2));
            col.SetPath(1, Square(1));
            col.SetPath(2, Square(1).Select(p => p + new Vector2(5, 0)).ToArray());
        });
        Assert.Equal(inside, col.OverlapPoint(new Vector2(x, y)));
        // The world query has to agree with the collider's own answer, and return this very
        // collider when the point is inside.
        Assert.Equal(inside, Physics2D.OverlapPoint(new Vector2(x, y)) == col);

        // h is half the side; the corners run anticlockwise from the lower left, with y pointing
        // up.
        static Vector2[] Square(float h) => new[] { new Vector2(-h, -h), new Vector2(h, -h), new Vector2(h, h), new Vector2(-h, h) };
    }

    [Fact]
    public void A_3D_ball_falls_onto_a_box_and_through_a_trigger_and_stays_in_the_plane()
    {
        GameObject ball = null!;
        Contacts log = null!;
        var w = new World(() =>
        {
            var floor = World.Obj("floor", new Vector3(0, -3, 0));
            floor.AddComponent<BoxCollider>().size = new Vector3(10, 1, 2);
            var zone = World.Obj("zone", new Vector3(0, 0, 0));
            zone.AddComponent<SphereCollider>().isTrigger = true;
            ball = World.Obj("ball", new Vector3(0, 3, 0));
            ball.AddComponent<SphereCollider>().radius = 0.5f;
            ball.AddComponent<Rigidbody>();
            // The log sits on the ball, the one moving body, so the names in it are those of the
            // things it met.
            log = ball.AddComponent<Contacts>();
        });
        w.Seconds(3);
        Assert.Contains("trigger3d:zone", log.seen);
        Assert.Contains("hit3d:floor", log.seen);
        // The ball's radius of 0.5 puts its centre at -2; a tenth either way allows for the
        // solver's settling.
        Assert.InRange(ball.transform.position.Y, -2.1f, -1.9f);   // resting on the floor's top at -2.5
        Assert.Equal(0f, ball.transform.position.Z, 3);
    }

    [Fact]
    public void Gravity_off_keeps_a_3D_body_where_it_is_and_a_radius_change_reshapes_it()
    {
        GameObject ball = null!;
        var w = new World(() =>
        {
            ball = World.Obj("ball", new Vector3(1, 1, 0));
            ball.AddComponent<SphereCollider>().radius = 0.5f;
            ball.AddComponent<Rigidbody>().useGravity = false;
        });
        w.Seconds(1);
        Assert.Equal(1f, ball.transform.position.Y, 2);
        // The point at x = 2.8 is 1.8 from the ball's centre, outside the old radius of 0.5 and
        // inside the new 2. No frame runs before the query, so the new shape must count at once.
        ball.GetComponent<SphereCollider>()!.radius = 2f;
        Assert.NotNull(Physics.OverlapPointXY(new Vector2(2.8f, 1f)));
    }

    [Fact]
    public void A_2D_trigger_reports_what_passes_through_it_and_a_switched_off_collider_nothing()
    {
        Contacts log = null!;
        GameObject gate = null!;
        var w = new World(() =>
        {
            gate = World.Obj("gate", new Vector3(0, 0, 0));
            var box = gate.AddComponent<BoxCollider2D>();
            box.size = new Vector2(4, 0.5f);
            box.isTrigger = true;
            var ball = World.Obj("ball", new Vector3(0, 3, 0));
            ball.AddComponent<CircleCollider2D>().radius = 0.3f;
            ball.AddComponent<Rigidbody2D>();
            log = ball.AddComponent<Contacts>();
        });
        w.Seconds(1.5f);
        Assert.Contains("trigger2d:gate", log.seen);
        // Passing through a trigger must not also be told as a solid hit.
        Assert.DoesNotContain(log.seen, s => s.StartsWith("hit2d"));
        // The ball has to be clear of the origin by now, which leaves the gate as the one collider
        // that could answer there.
        gate.GetComponent<BoxCollider2D>()!.enabled = false;
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Theory]
    [InlineData(0f, 1f, 10f, -10f, -630f, 390f)]    // top-left corner
    [InlineData(0.5f, 0.5f, 0f, 0f, 0f, 0f)]        // centre
    [InlineData(1f, 0f, -20f, 30f, 620f, -370f)]    // bottom-right corner
    public void Anchored_positions_measure_from_the_anchor_in_the_parent_rectangle(float ax, float ay, float px, float py, float lx, float ly)
    {
        RectTransform child = null!;
        var w = new World(() =>
        {
            var canvas = GameObject.CreateUI("Canvas");
            canvas.rectTransform!.sizeDelta = new Vector2(1280, 800);
            child = GameObject.CreateUI("button", canvas.transform).rectTransform!;
            // Both anchors are the same point, so the parent's size moves the child but does not
            // stretch it.
            child.anchorMin = child.anchorMax = new Vector2(ax, ay);
            child.sizeDelta = new Vector2(100, 50);
            child.anchoredPosition = new Vector2(px, py);
        });
        // The position is (anchor - 0.5) * parent size + offset, measured from the parent's
        // centre: for the top-left row, -0.5 * 1280 + 10 = -630 and 0.5 * 800 - 10 = 390.
        Assert.Equal(new Vector3(lx, ly, 0), child.localPosition);
        Assert.Equal(new Vector2(px, py), child.anchoredPosition);
        // The rectangle is in the child's own space around its middle, so it is the same for all
        // three anchors.
        Assert.Equal(new RectF(-50, -25, 100, 50), child.rect);
    }
}
