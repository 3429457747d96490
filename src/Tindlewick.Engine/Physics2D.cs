/*
 * Mirrors the scene's 2D colliders and rigidbodies into an Aether world, advances it, and hands
 * the result back to the objects and their scripts. Step runs the whole path: Sync copies object
 * state into bodies and fixtures, the world steps, Sweep adds triggers that fast bodies jumped
 * over, WriteBack moves the objects, and Dispatch calls the scripts. The entries dictionary ties
 * each body to its owner object, and events holds contacts until Dispatch. OverlapPoint and
 * Raycast ask the colliders directly, so they work without a world.
 */
using System.Numerics;
using Vector3 = System.Numerics.Vector3;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using NVec = System.Numerics.Vector2;

namespace Tindlewick.Engine;

/// <summary>2D physics over Aether: one world per scene; bodies follow the objects' colliders.</summary>
public static class Physics2D
{
    public static NVec gravity = new(0, -9.81f);

    /// <summary>
    /// One Aether body, the object that owns it and the colliders attached to it as fixtures.
    /// writtenPos and writtenRot keep the pose WriteBack last gave the object, so Sync can tell a
    /// move made by other code from one made by the simulation.
    /// </summary>
    sealed class Entry
    {
        public Body body = null!;
        public Rigidbody2D? rb;
        public GameObject owner = null!;
        /// <summary>
        /// Version and scale are those the fixture was built from; when either no longer matches
        /// the collider, Sync replaces the fixture.
        /// </summary>
        public readonly Dictionary<Collider2D, (Fixture fix, int version, Vector3 scale)> fixtures = new();
        public Vector3 writtenPos;
        public float writtenRot;
    }

    static World? world;
    static readonly Dictionary<GameObject, Entry> entries = new();
    internal static readonly List<Collider2D> colliders = new();
    internal static readonly List<Rigidbody2D> bodies = new();
    /// <summary>
    /// Filled by Aether's callbacks and by Sweep, emptied by Dispatch, so that scripts run after
    /// the step and not in the middle of the solve.
    /// </summary>
    static readonly List<(Collider2D a, Collider2D b, bool begin, bool trigger, NVec rel)> events = new();

    internal static void Added(Component c)
    {
        if (c is Collider2D col) colliders.Add(col);
        else if (c is Rigidbody2D rb) bodies.Add(rb);
    }

    internal static void Removed(Component c)
    {
        if (c is Collider2D col) colliders.Remove(col);
        else if (c is Rigidbody2D rb) bodies.Remove(rb);
    }

    /// <summary>
    /// Bodies need no removal one by one, since the whole world is dropped; colliders that survive
    /// the purge below get new bodies at a later Step.
    /// </summary>
    internal static void Reset()
    {
        world = null;
        entries.Clear();
        events.Clear();
        // templates built by the scene before leave with it, as their renderers do
        colliders.RemoveAll(c => c.destroyed || c.gameObject.isTemplate);
        bodies.RemoveAll(b => b.destroyed || b.gameObject.isTemplate);
    }

    /// <summary>The topmost active collider that contains the world point (a ray of length zero).</summary>
    public static Collider2D? OverlapPoint(NVec point)
    {
        Collider2D? best = null;
        DrawOrder.Key bestKey = default;
        foreach (var c in colliders)
        {
            if (!c.OverlapPoint(point)) continue;
            var k = DrawOrder.KeyOf(c.gameObject);
            // The comparison is strict, so of two colliders with equal keys the one listed first
            // wins.
            if (best == null || k.CompareTo(bestKey) > 0) { best = c; bestKey = k; }
        }
        return best;
    }

    /// <summary>
    /// Walks the ray in steps of 0.05 and returns the first sample that lies in a collider, so the
    /// point can be up to 0.05 past its edge. With distance 0.12 it tests 0, 0.05 and 0.10. With no
    /// direction or no positive distance (the default is 0) it tests the origin alone.
    /// </summary>
    public static RaycastHit2D Raycast(NVec origin, NVec direction, float distance = 0f)
    {
        if (direction == NVec.Zero || distance <= 0f)
        {
            var c = OverlapPoint(origin);
            return new RaycastHit2D { collider = c, point = origin };
        }
        var dir = NVec.Normalize(direction);
        for (float d = 0; d <= distance; d += 0.05f)
        {
            var p = origin + dir * d;
            var c = OverlapPoint(p);
            if (c != null) return new RaycastHit2D { collider = c, point = p };
        }
        return default;
    }

    static bool NeedsWorld() => bodies.Count > 0;

    internal static void Step(float dt)
    {
        if (!NeedsWorld()) return;
        world ??= new World(new AVec(gravity.X, gravity.Y));
        world.Gravity = new AVec(gravity.X, gravity.Y);
        Sync();
        // Taken after Sync, so an object that other code has moved starts from its new place and
        // the jump is not swept as a flight.
        var swept = SweptStarts();
        world.Step(dt);
        Sweep(swept);
        WriteBack();
        Dispatch();
    }

    static void Sync()
    {
        // bodies for every collider, grouped under the nearest rigidbody (or a static body of their own)
        var seen = new HashSet<GameObject>();
        foreach (var col in colliders.ToArray())
        {
            if (col.destroyed) continue;
            var rb = col.attachedRigidbody;
            var owner = rb?.gameObject ?? col.gameObject;
            if (!entries.TryGetValue(owner, out var e))
            {
                e = new Entry { owner = owner, rb = rb };
                var p = owner.transform.position;
                e.body = world!.CreateBody(new AVec(p.X, p.Y), Rad(owner.transform.eulerAngles.Z), BodyType.Static);
                e.body.Tag = owner;
                e.writtenPos = p;
                entries[owner] = e;
            }
            // Marked even when the collider is switched off, so the body is kept without that
            // fixture instead of being removed and built again.
            seen.Add(owner);
            bool on = col.isActiveAndEnabled && (rb == null || rb.simulated);
            var scale = col.transform.lossyScale;
            if (e.fixtures.TryGetValue(col, out var f) && (f.version != col.ShapeVersion || f.scale != scale || !on))
            {
                e.body.Remove(f.fix);
                e.fixtures.Remove(col);
            }
            if (on && !e.fixtures.ContainsKey(col))
            {
                var fix = MakeFixture(e.body, col, owner);
                if (fix != null)
                {
                    fix.IsSensor = col.isTrigger;
                    fix.Tag = col;
                    fix.Friction = 0.4f;
                    fix.Restitution = 0.1f;
                    fix.OnCollision += OnCollision;
                    fix.OnSeparation += OnSeparation;
                    e.fixtures[col] = (fix, col.ShapeVersion, scale);
                }
            }
        }
        foreach (var (owner, e) in entries.ToArray())
        {
            if (!seen.Contains(owner) || owner.destroyed)
            {
                world!.Remove(e.body);
                entries.Remove(owner);
                continue;
            }
            // The first pass skips destroyed colliders, so their fixtures are still attached here;
            // the body stays for the owner's other colliders.
            foreach (var col in e.fixtures.Keys.ToArray())
                if (col.destroyed) { e.body.Remove(e.fixtures[col].fix); e.fixtures.Remove(col); }
            var rb = e.rb;
            var type = rb == null ? BodyType.Static : rb.bodyType switch
            {
                RigidbodyType2D.Dynamic => BodyType.Dynamic,
                RigidbodyType2D.Kinematic => BodyType.Kinematic,
                _ => BodyType.Static,
            };
            if (e.body.BodyType != type) e.body.BodyType = type;
            // Adding or removing a fixture makes Aether work out the mass again from density, so
            // the wanted mass is checked on each step. Both sides use the floor: with rb.mass 0
            // the body gets 0.0001 and the next comparison finds it equal.
            if (rb != null && !rb.useAutoMass && type == BodyType.Dynamic && e.fixtures.Count > 0 && e.body.Mass != MathF.Max(MinMass, rb.mass))
                e.body.Mass = MathF.Max(MinMass, rb.mass);
            e.body.IsBullet = rb?.collisionDetectionMode == CollisionDetectionMode2D.Continuous;
            e.body.Enabled = owner.activeInHierarchy && (rb == null || rb.simulated) && e.fixtures.Count > 0;
            var pos = owner.transform.position;
            float rot = Rad(owner.transform.eulerAngles.Z);
            // Static and kinematic bodies follow their object on every step. A dynamic one stays
            // where the solver put it unless the object's pose differs from the one WriteBack
            // stored.
            if (type != BodyType.Dynamic || pos != e.writtenPos || MathF.Abs(rot - e.writtenRot) > 1e-5f)
                e.body.SetTransform(new AVec(pos.X, pos.Y), rot);
            if (rb != null)
            {
                e.body.FixedRotation = rb.freezeRotation;
                e.body.IgnoreGravity = rb.gravityScale == 0;
                e.body.LinearDamping = rb.drag;
                e.body.AngularDamping = rb.angularDrag;
                // Without the flag the body keeps the velocity the solver gave it. This comes
                // before the impulses below, so they add to the new velocity instead of being
                // overwritten.
                if (rb.velocityDirty)
                {
                    e.body.LinearVelocity = new AVec(rb.velocity_.X, rb.velocity_.Y);
                    e.body.AngularVelocity = rb.angularVelocity_;
                    rb.velocityDirty = false;
                }
                if (type == BodyType.Dynamic)
                {
                    // The world already applies gravity once, so only the difference is added.
                    // With scale 3, mass 2 and gravity -9.81 the extra force is -9.81 * 2 * 2 =
                    // -39.24; with the world's own -19.62 that makes -58.86, three times the
                    // normal pull.
                    if (rb.gravityScale != 0 && rb.gravityScale != 1)
                        e.body.ApplyForce(new AVec(gravity.X, gravity.Y) * (rb.gravityScale - 1) * e.body.Mass);
                    if (rb.pendingImpulse != NVec.Zero) e.body.ApplyLinearImpulse(new AVec(rb.pendingImpulse.X, rb.pendingImpulse.Y));
                    if (rb.pendingForce != NVec.Zero) e.body.ApplyForce(new AVec(rb.pendingForce.X, rb.pendingForce.Y));
                }
                // Cleared for every body type, so that pushes given to a static or kinematic body
                // do not pile up until it turns dynamic.
                rb.pendingImpulse = NVec.Zero;
                rb.pendingForce = NVec.Zero;
            }
        }
    }

    /// <summary>A body of no mass would fly off at the first push.</summary>
    const float MinMass = 1e-4f;

    /// <summary>Where each continuous body stands before the step.</summary>
    static List<(Entry e, AVec from)> SweptStarts()
    {
        var list = new List<(Entry, AVec)>();
        // The fixture count is checked here because Sweep takes the first fixture without a test.
        foreach (var e in entries.Values)
            if (e.rb?.collisionDetectionMode == CollisionDetectionMode2D.Continuous && e.body.Enabled && e.body.BodyType != BodyType.Static && e.fixtures.Count > 0)
                list.Add((e, e.body.Position));
        return list;
    }

    /// <summary>
    /// Triggers do not stop a body, so the engine's own continuous test never sees them: a fast body
    /// could cross a thin trigger between two steps. The way each continuous body moved is cast as a
    /// ray, and every trigger it crossed without touching reports the passage, entry and exit at once.
    /// </summary>
    static void Sweep(List<(Entry e, AVec from)> swept)
    {
        foreach (var (e, from) in swept)
        {
            var to = e.body.Position;
            if ((to - from).LengthSquared() < 1e-10f) continue;
            var own = e.fixtures.First().Key;
            var crossed = new List<Fixture>();
            // Returning 1 lets the ray run to its end, so it finds all fixtures on the way and not
            // just the nearest. One counts if it is a sensor or if the moving body carries a
            // sensor.
            world!.RayCast((f, _, _, _) =>
            {
                if (f.Body != e.body && (f.IsSensor || e.fixtures.Values.Any(x => x.fix.IsSensor)) && !crossed.Contains(f)) crossed.Add(f);
                return 1;
            }, from, to);
            foreach (var f in crossed)
            {
                // a trigger it still overlaps reports itself through the usual contact at the next step
                if (f.Tag is not Collider2D other || Touching(e.body, f) || Overlaps(e, f)) continue;
                events.Add((own, other, true, true, NVec.Zero));
                events.Add((other, own, true, true, NVec.Zero));
                events.Add((own, other, false, true, NVec.Zero));
                events.Add((other, own, false, true, NVec.Zero));
            }
        }
    }

    static bool Overlaps(Entry e, Fixture other)
    {
        e.body.GetTransform(out var xa);
        other.Body.GetTransform(out var xb);
        foreach (var (fix, _, _) in e.fixtures.Values)
            if (nkast.Aether.Physics2D.Collision.Collision.TestOverlap(fix.Shape, 0, other.Shape, 0, ref xa, ref xb)) return true;
        return false;
    }

    static bool Touching(Body body, Fixture other)
    {
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
            if (edge.Contact.IsTouching && (edge.Contact.FixtureA == other || edge.Contact.FixtureB == other)) return true;
        return false;
    }

    static Fixture? MakeFixture(Body body, Collider2D col, GameObject owner)
    {
        // the collider's outline, in the owner body's space
        var toOwner = col.transform.localToWorldMatrix * owner.transform.worldToLocalMatrix;
        // A body has no scale and toOwner divides by the owner's, so it is multiplied back in. For
        // an owner of scale 2 with the collider on the same object at offset (1, 0), toOwner gives
        // (1, 0) and the result is (2, 0), the distance in the world.
        var ownerScale = owner.transform.lossyScale;
        float density = 1f;
        if (col.gameObject.GetComponent<Rigidbody2D>() is { } r) density = Math.Max(0.01f, r.mass);
        try
        {
            if (col is CircleCollider2D circle)
            {
                var c = Vector3.Transform(new Vector3(col.offset, 0), toOwner);
                var s = col.transform.lossyScale;
                // A circle cannot become an ellipse, so the larger axis decides: radius 0.5 at
                // scale (2, -3) gives 1.5.
                float radius = circle.radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
                return body.CreateCircle(Math.Max(0.005f, radius), density, new AVec(c.X * ownerScale.X, c.Y * ownerScale.Y));
            }
            var outline = col.LocalOutline();
            var verts = new Vertices();
            foreach (var v in outline.Take(8))
            {
                var w = Vector3.Transform(new Vector3(v + col.offset, 0), toOwner);
                verts.Add(new AVec(w.X * ownerScale.X, w.Y * ownerScale.Y));
            }
            // Fewer than three points, or points on one line, enclose no area and cannot make a
            // polygon.
            if (Area(verts) < 1e-6f) return null;
            return body.CreatePolygon(verts, density);
        }
        catch (Exception ex)
        {
            Debug.WarnOnce("shape:" + col.gameObject.name, $"collider on \"{col.gameObject.name}\" could not become a physics shape: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// Sums the cross products of neighbouring corners and halves the result; the unit square gives
    /// 0 + 1 + 1 + 0 = 2, so 1. The absolute value makes the winding direction irrelevant.
    /// </summary>
    static float Area(Vertices v)
    {
        float a = 0;
        for (int i = 0; i < v.Count; i++) { var p = v[i]; var q = v[(i + 1) % v.Count]; a += p.X * q.Y - q.X * p.Y; }
        return MathF.Abs(a / 2);
    }

    /// <summary>
    /// Each fixture has its own handler, so one contact is queued from both sides, with a and b
    /// swapped. The velocity is read now because the solver may have changed it by the time
    /// Dispatch runs. Returning true keeps the contact active.
    /// </summary>
    static bool OnCollision(Fixture sender, Fixture other, Contact contact)
    {
        if (sender.Tag is Collider2D a && other.Tag is Collider2D b)
        {
            var rel = sender.Body.LinearVelocity - other.Body.LinearVelocity;
            events.Add((a, b, true, sender.IsSensor || other.IsSensor, new NVec(rel.X, rel.Y)));
        }
        return true;
    }

    static void OnSeparation(Fixture sender, Fixture other, Contact? contact)
    {
        if (sender.Tag is Collider2D a && other.Tag is Collider2D b)
            events.Add((a, b, false, sender.IsSensor || other.IsSensor, NVec.Zero));
    }

    /// <summary>
    /// Handles only dynamic bodies, because for the other types the object leads and Sync moves the
    /// body after it.
    /// </summary>
    static void WriteBack()
    {
        foreach (var e in entries.Values)
        {
            if (e.rb == null || e.body.BodyType != BodyType.Dynamic || !e.body.Enabled) continue;
            var p = e.body.Position;
            var t = e.owner.transform;
            var newPos = new Vector3(p.X, p.Y, t.position.Z);
            t.position = newPos;
            // Read back from the transform instead of taken from newPos, so that rounding in the
            // transform does not look like a move to Sync.
            e.writtenPos = t.position;
            if (!e.rb.freezeRotation)
            {
                var eu = t.eulerAngles;
                t.eulerAngles = new Vector3(eu.X, eu.Y, e.body.Rotation * 180f / MathF.PI);
            }
            e.writtenRot = Rad(t.eulerAngles.Z);
            // Stored without setting velocityDirty, so Sync does not push the solver's own result
            // back in.
            e.rb.velocity_ = new NVec(e.body.LinearVelocity.X, e.body.LinearVelocity.Y);
            e.rb.angularVelocity_ = e.body.AngularVelocity;
        }
    }

    static void Dispatch()
    {
        // Copied and cleared first, so that events added while the handlers run wait for the next
        // Dispatch.
        var list = events.ToArray();
        events.Clear();
        foreach (var (a, b, begin, trigger, rel) in list)
        {
            if (a.destroyed || b.destroyed) continue;
            // the sender side is reported by its own fixture's callback; deliver to a's object and its body owner
            foreach (var target in Targets(a))
            {
                foreach (var beh in target.GetComponents<Behaviour>())
                {
                    if (beh.destroyed || !beh.isActiveAndEnabled) continue;
                    if (trigger)
                    {
                        if (begin) Lifecycle.Safe(beh, "OnTriggerEnter2D", () => beh.OnTriggerEnter2D(b));
                        else Lifecycle.Safe(beh, "OnTriggerExit2D", () => beh.OnTriggerExit2D(b));
                    }
                    else
                    {
                        var info = new Collision2D { collider = b, otherCollider = a, rigidbody = b.attachedRigidbody, relativeVelocity = rel, point = new NVec(b.transform.position.X, b.transform.position.Y) };
                        if (begin) Lifecycle.Safe(beh, "OnCollisionEnter2D", () => beh.OnCollisionEnter2D(info));
                        else Lifecycle.Safe(beh, "OnCollisionExit2D", () => beh.OnCollisionExit2D(info));
                    }
                }
            }
        }
    }

    /// <summary>
    /// A collider on a child reports to its own object and to the rigidbody's object; when both are
    /// the same object it is returned once, so no handler is called twice.
    /// </summary>
    static IEnumerable<GameObject> Targets(Collider2D c)
    {
        yield return c.gameObject;
        var rb = c.attachedRigidbody;
        if (rb != null && rb.gameObject != c.gameObject) yield return rb.gameObject;
    }

    static float Rad(float deg) => deg * MathF.PI / 180f;
}
