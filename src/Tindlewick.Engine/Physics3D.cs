/*
 * Defines the 3D colliders and their rigidbody, and simulates them with Jitter2 in the x-y plane.
 * Physics.Step brings each collider's body up to date through SyncOne, steps the world, copies
 * dynamic bodies back to their objects, and then sends trigger and contact calls to the scripts.
 * Triggers take a separate route from solid contacts: TriggerFilter records the pairs and drops
 * their contacts, and Step compares them with the pairs of the step before. The map and byBody
 * dictionaries must change together, as they are the two directions of one link. Presses use
 * OverlapPointXY, which needs no world.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tindlewick.Engine;

/// <summary>A 3D contact area. The game is flat, so presses test it in the x-y plane.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
    public Vector3 center;
    internal abstract bool ContainsXY(Vector2 world);
    internal abstract RigidBodyShape MakeShape(Vector3 scale);
    /// <summary>
    /// Grows whenever the size is set, which tells SyncOne to rebuild the body. center and
    /// isTrigger need no count, because SyncOne and TriggerFilter read them afresh.
    /// </summary>
    internal abstract int Version { get; }
    /// <summary>
    /// Looks on the collider's own object, then on its direct parent and no further up; the search
    /// runs again at each access.
    /// </summary>
    public Rigidbody? attachedRigidbody => gameObject.GetComponent<Rigidbody>() ?? transform.parent?.gameObject.GetComponent<Rigidbody>();
}

public sealed class SphereCollider : Collider
{
    float radius_ = 0.5f;
    int version;
    public float radius { get => radius_; set { radius_ = value; version++; } }
    internal override int Version => version;

    float WorldRadius { get { var s = transform.lossyScale; return radius_ * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)); } }

    internal override bool ContainsXY(Vector2 world)
    {
        var c = transform.TransformPoint(center);
        return Vector2.Distance(new Vector2(c.X, c.Y), world) <= WorldRadius;
    }

    /// <summary>
    /// A sphere has one radius, so the largest of the three scales decides; the floor keeps a zero
    /// radius or scale from giving a sphere of no size.
    /// </summary>
    internal override RigidBodyShape MakeShape(Vector3 scale) =>
        new SphereShape(Math.Max(0.005f, radius_ * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)))));
}

public sealed class BoxCollider : Collider
{
    Vector3 size_ = Vector3.One;
    int version;
    public Vector3 size { get => size_; set { size_ = value; version++; } }
    internal override int Version => version;

    /// <summary>
    /// The point is taken into the box's local space, so rotation and scale need no handling here.
    /// Points on the edge count as inside: with size 2 and center 0, a local x of 1 hits and 1.01
    /// misses.
    /// </summary>
    internal override bool ContainsXY(Vector2 world)
    {
        if (!transform.TryWorldToLocal2D(world, out var l2)) return false;
        var l = new Vector3(l2, 0) - center;
        return MathF.Abs(l.X) <= size_.X / 2 && MathF.Abs(l.Y) <= size_.Y / 2;
    }

    /// <summary>
    /// Absolute values allow for mirrored objects, and the floor of 0.01 gives a box that is flat
    /// along one axis some thickness there.
    /// </summary>
    internal override RigidBodyShape MakeShape(Vector3 s) =>
        new BoxShape(Math.Max(0.01f, MathF.Abs(size_.X * s.X)), Math.Max(0.01f, MathF.Abs(size_.Y * s.Y)), Math.Max(0.01f, MathF.Abs(size_.Z * s.Z)));
}

/// <summary>A 3D body (kept in the x-y plane).</summary>
/// <summary>How a moving 3D body meets what lies in its way between two physics steps.</summary>
public enum CollisionDetectionMode
{
    /// <summary>Only where it stands at each step: a fast body may skip over a thin one.</summary>
    Discrete,
    /// <summary>Every trigger it crossed on its way during the step reports it too.</summary>
    Continuous,
}

public sealed class Rigidbody : Component
{
    public bool useGravity = true;
    public CollisionDetectionMode collisionDetectionMode = CollisionDetectionMode.Discrete;
    public bool isKinematic;
    public float mass = 1f;
    public bool freezeRotation;
    public float drag;
    internal Vector3 velocity_;
    internal bool velocityDirty;
    internal Vector3 pendingImpulse;
    /// <summary>
    /// The setter raises the flag that makes SyncOne push the value into the body; Step writes
    /// velocity_ directly, so the solver's own results do not raise it.
    /// </summary>
    public Vector3 velocity { get => velocity_; set { velocity_ = value; velocityDirty = true; } }
}

public struct Collision
{
    public Collider collider;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Vector3 relativeVelocity;
}

/// <summary>3D physics over Jitter2, one world per scene.</summary>
public static class Physics
{
    public static Vector3 gravity = new(0, -9.81f, 0);
    internal static readonly List<Collider> colliders = new();
    static World? world;
    static readonly Dictionary<Collider, (RigidBody body, RigidBodyShape shape, int version, Vector3 scale)> map = new();
    static readonly Dictionary<RigidBody, Collider> byBody = new();
    /// <summary>
    /// Used as a set, with the byte meaning nothing. It is a concurrent type because the narrow
    /// phase that fills it can run on several threads.
    /// </summary>
    static readonly ConcurrentDictionary<(RigidBody, RigidBody), byte> triggerNow = new();
    /// <summary>
    /// The touching trigger pairs of the last step, each in both orders.
    /// </summary>
    static HashSet<(Collider, Collider)> triggerBefore = new();
    static readonly List<(Collider a, Collider b, bool begin)> contacts = new();

    internal static void Added(Component c) { if (c is Collider col) colliders.Add(col); }
    internal static void Removed(Component c) { if (c is Collider col) { colliders.Remove(col); } }

    internal static void Reset()
    {
        // Jitter2 keeps its bodies in unmanaged memory, so the world is disposed and not just
        // dropped.
        world?.Dispose();
        world = null;
        map.Clear();
        byBody.Clear();
        triggerNow.Clear();
        triggerBefore = new();
        contacts.Clear();
        colliders.RemoveAll(c => c.destroyed || c.gameObject.isTemplate);
    }

    /// <summary>The topmost 3D collider under a world point (seen along the view).</summary>
    public static Collider? OverlapPointXY(Vector2 p)
    {
        Collider? best = null;
        DrawOrder.Key bestKey = default;
        foreach (var c in colliders)
        {
            if (!c.isActiveAndEnabled || !c.ContainsXY(p)) continue;
            var k = DrawOrder.KeyOf(c.gameObject);
            if (best == null || k.CompareTo(bestKey) > 0) { best = c; bestKey = k; }
        }
        return best;
    }

    sealed class TriggerFilter : INarrowPhaseFilter
    {
        public INarrowPhaseFilter? next;
        public bool Filter(RigidBodyShape a, RigidBodyShape b, ref JVector pA, ref JVector pB, ref JVector n, ref float pen)
        {
            bool ta = a.RigidBody?.Tag is Collider ca && ca.isTrigger, tb = b.RigidBody?.Tag is Collider cb && cb.isTrigger;
            if (!ta && !tb) return next?.Filter(a, b, ref pA, ref pB, ref n, ref pen) ?? true;
            // Returning false below discards the contact, so bodies pass through a trigger, and
            // this record is what remains of the touch.
            if (a.RigidBody is { } ra && b.RigidBody is { } rb) triggerNow.TryAdd((ra, rb), 0);
            return false;
        }
    }

    internal static void Step(float dt)
    {
        if (!colliders.Any(c => c.attachedRigidbody != null)) return;
        if (world == null)
        {
            world = new World();
            // The world's existing filter is read before the assignment, so it lives on as next
            // and still judges pairs without a trigger.
            world.NarrowPhaseFilter = new TriggerFilter { next = world.NarrowPhaseFilter };
        }
        world.Gravity = new JVector(gravity.X, gravity.Y, gravity.Z);
        foreach (var col in colliders.ToArray()) SyncOne(col);
        var live = new HashSet<Collider>(colliders);
        foreach (var (col, e) in map.ToArray())
            if (col.destroyed || !live.Contains(col)) { world.Remove(e.body); byBody.Remove(e.body); map.Remove(col); }
        triggerNow.Clear();
        var swept = new List<(Collider col, RigidBody body, JVector from)>();
        foreach (var (col, e) in map)
            if (col.attachedRigidbody is { collisionDetectionMode: CollisionDetectionMode.Continuous } && e.body.MotionType == MotionType.Dynamic)
                swept.Add((col, e.body, e.body.Position));
        // Single-threaded, so the contact callbacks run on this thread and can add to the plain
        // contacts list.
        world.Step(dt, multiThread: false);
        foreach (var (col, e) in map)
        {
            var rb = col.attachedRigidbody;
            if (rb == null || rb.isKinematic || e.body.MotionType != MotionType.Dynamic) continue;
            var p = (Vector3)e.body.Position;
            var owner = rb.gameObject.transform;
            // Bodies live at z = 0, so the object's own z is kept.
            owner.position = new Vector3(p.X, p.Y, owner.position.Z);
            rb.velocity_ = e.body.Velocity;
        }
        var nowSet = new HashSet<(Collider, Collider)>();
        // Both orders go in, so that each side gets its own call and the comparison between steps
        // does not depend on which body Jitter named first.
        foreach (var (a, b) in triggerNow.Keys)
            if (byBody.TryGetValue(a, out var ca) && byBody.TryGetValue(b, out var cb)) { nowSet.Add((ca, cb)); nowSet.Add((cb, ca)); }
        // Must run before triggerBefore is replaced, since Sweep uses both sets to leave out pairs
        // that are reported in the usual way.
        foreach (var (col, body, from) in swept) Sweep(col, body, from, nowSet);
        // A pair only in the new set enters, a pair only in the old set exits, and a pair in both
        // is silent.
        foreach (var pair in nowSet) if (!triggerBefore.Contains(pair)) Send(pair.Item1, pair.Item2, true, true);
        foreach (var pair in triggerBefore) if (!nowSet.Contains(pair)) Send(pair.Item1, pair.Item2, true, false);
        triggerBefore = nowSet;
        var list = contacts.ToArray();
        contacts.Clear();
        // Contact queues a pair once, so both sides are served here.
        foreach (var (a, b, begin) in list) { Send(a, b, false, begin); Send(b, a, false, begin); }
    }

    /// <summary>
    /// Triggers do not stop a body, so a fast one could cross a thin trigger between two steps
    /// unseen. The way the body moved is cast as a ray; each trigger it crossed without touching it
    /// at either end reports the passage, entry and exit at once.
    /// </summary>
    static void Sweep(Collider col, RigidBody body, JVector from, HashSet<(Collider, Collider)> touching)
    {
        // A script called for an earlier swept body may have destroyed this one.
        if (col.destroyed || !body.IsValid) return;
        var way = body.Position - from;
        if (way.LengthSquared() < 1e-10f) return;
        var skip = new HashSet<RigidBody> { body };
        // Each cast gives the nearest body not yet skipped, so the loop walks along the path one
        // body at a time, up to eight per step. Solid bodies use up a turn too, although they are
        // not reported.
        for (int n = 0; n < 8; n++)
        {
            if (!world!.DynamicTree.RayCast(from, way, 1f, p => p is RigidBodyShape s && s.RigidBody != null && !skip.Contains(s.RigidBody), null,
                    out var proxy, out _, out _) || proxy is not RigidBodyShape hit || hit.RigidBody == null) return;
            skip.Add(hit.RigidBody);
            if (!byBody.TryGetValue(hit.RigidBody, out var other) || other.destroyed) continue;
            if (!col.isTrigger && !other.isTrigger) continue;
            // A pair in either set gets its entry and exit from the comparison in Step, and one
            // that still overlaps will be found by the next step; reporting it here would send the
            // calls twice.
            if (touching.Contains((col, other)) || triggerBefore.Contains((col, other)) || Overlaps(col, body, hit)) continue;
            Send(col, other, true, true);
            Send(other, col, true, true);
            Send(col, other, true, false);
            Send(other, col, true, false);
        }
    }

    /// <summary>Does the body, where the step left it, still overlap the shape? (Then the next step reports it.)</summary>
    static bool Overlaps(Collider col, RigidBody body, RigidBodyShape other)
    {
        if (!map.TryGetValue(col, out var e)) return false;
        var own = e.shape.WorldBoundingBox;
        // Only the size of the own box is used, centred on the body's position. With half width
        // 0.5 at x = 3 against a box from 3.2 to 4, 3.5 > 3.2 and 2.5 < 4, so they overlap on x.
        var half = (own.Max - own.Min) * 0.5f;
        var c = body.Position;
        var b = other.WorldBoundingBox;
        return c.X + half.X > b.Min.X && c.X - half.X < b.Max.X && c.Y + half.Y > b.Min.Y && c.Y - half.Y < b.Max.Y;
    }

    static void SyncOne(Collider col)
    {
        var rb = col.attachedRigidbody;
        bool on = col.isActiveAndEnabled;
        var scale = col.transform.lossyScale;
        // A stale or switched-off collider loses its body here; if it is still on, the code below
        // builds a new one at once.
        if (map.TryGetValue(col, out var e) && (e.version != col.Version || e.scale != scale || !on))
        {
            world!.Remove(e.body);
            byBody.Remove(e.body);
            map.Remove(col);
        }
        if (!on) return;
        if (!map.TryGetValue(col, out e))
        {
            var body = world!.CreateRigidBody();
            var shape = col.MakeShape(scale);
            body.AddShape(shape);
            // Allows movement along x and y and rotation about z only.
            body.AllowedMotion = MotionAxes.PlaneXY;
            body.Tag = col;
            var p = col.transform.TransformPoint(col.center);
            body.Position = new JVector(p.X, p.Y, 0);
            body.BeginCollide += arb => Contact(arb, true);
            body.EndCollide += arb => Contact(arb, false);
            e = (body, shape, col.Version, scale);
            map[col] = e;
            byBody[body] = col;
        }
        var b = e.body;
        var type = rb == null ? MotionType.Static : rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (b.MotionType != type) b.MotionType = type;
        var pos = col.transform.TransformPoint(col.center);
        // A dynamic body is moved only when its object stands more than 0.0001 away from it, which
        // means other code moved the object; smaller gaps are taken as rounding and left to the
        // solver.
        if (type != MotionType.Dynamic || Vector3.Distance(pos with { Z = 0 }, (Vector3)b.Position) > 1e-4f)
            b.Position = new JVector(pos.X, pos.Y, 0);
        if (rb != null && type == MotionType.Dynamic)
        {
            b.AffectedByGravity = rb.useGravity;
            // drag is the part of its speed a body loses each second; none keeps it flying as it was sent
            float linear = Math.Clamp(rb.drag * Time.fixedDeltaTime, 0f, 1f);
            // With drag 0.5 and a fixed step of 0.02 the value is 0.01, so one hundredth of the
            // speed goes at each step. The clamp keeps a very large drag from taking more than all
            // of it.
            if (b.Damping.linear != linear) b.Damping = (linear, b.Damping.angular);
            if (rb.freezeRotation) b.AllowedMotion = MotionAxes.LinearX | MotionAxes.LinearY;
            if (rb.velocityDirty) { b.Velocity = new JVector(rb.velocity_.X, rb.velocity_.Y, 0); rb.velocityDirty = false; }
            // Applied after the velocity, so that it adds to a newly set one. The z part is
            // dropped to keep the body in the plane.
            if (rb.pendingImpulse != Vector3.Zero) { b.ApplyImpulse(new JVector(rb.pendingImpulse.X, rb.pendingImpulse.Y, 0)); rb.pendingImpulse = Vector3.Zero; }
            // Jitter2 puts resting bodies to sleep; this keeps dynamic ones awake on every step.
            b.SetActivationState(true);
        }
    }

    static void Contact(Arbiter arb, bool begin)
    {
        if (byBody.TryGetValue(arb.Body1, out var a) && byBody.TryGetValue(arb.Body2, out var b))
            contacts.Add((a, b, begin));
    }

    /// <summary>
    /// Calls the scripts on self's object and, if it is another one, on its rigidbody's object; the
    /// caller must send the swapped pair for the other side.
    /// </summary>
    static void Send(Collider self, Collider other, bool trigger, bool begin)
    {
        if (self.destroyed || other.destroyed) return;
        var targets = new List<GameObject> { self.gameObject };
        var rb = self.attachedRigidbody;
        if (rb != null && rb.gameObject != self.gameObject) targets.Add(rb.gameObject);
        foreach (var g in targets)
            foreach (var beh in g.GetComponents<Behaviour>())
            {
                if (!beh.isActiveAndEnabled) continue;
                if (trigger)
                {
                    if (begin) Lifecycle.Safe(beh, "OnTriggerEnter", () => beh.OnTriggerEnter(other));
                    else Lifecycle.Safe(beh, "OnTriggerExit", () => beh.OnTriggerExit(other));
                }
                else
                {
                    // Self's velocity minus the other's, as Step has just stored them; a side
                    // without a rigidbody counts as standing still.
                    var info = new Collision { collider = other, relativeVelocity = (rb?.velocity ?? Vector3.Zero) - (other.attachedRigidbody?.velocity ?? Vector3.Zero) };
                    if (begin) Lifecycle.Safe(beh, "OnCollisionEnter", () => beh.OnCollisionEnter(info));
                    else Lifecycle.Safe(beh, "OnCollisionExit", () => beh.OnCollisionExit(info));
                }
            }
    }
}
