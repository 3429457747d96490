using System.Numerics;

namespace Tindlewick.Engine;

/// <summary>A 2D press and contact area. Tests work in the object's local space, so scale and rotation apply.</summary>
public abstract class Collider2D : Component
{
    public bool isTrigger;
    public Vector2 offset;
    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            for (var t = transform; t != null; t = t.parent) { var rb = t.gameObject.GetComponent<Rigidbody2D>(); if (rb != null) return rb; }
            return null;
        }
    }

    /// <summary>Is this world point inside the area?</summary>
    public bool OverlapPoint(Vector2 world)
    {
        if (!isActiveAndEnabled) return false;
        if (!transform.TryWorldToLocal2D(world, out var local)) return false;
        return ContainsLocal(local - offset);
    }

    protected internal abstract bool ContainsLocal(Vector2 p);

    /// <summary>Outline in local space (for physics shapes and debugging).</summary>
    internal abstract Vector2[] LocalOutline();

    public RectF LocalBounds
    {
        get
        {
            var o = LocalOutline();
            float x0 = o.Min(v => v.X), x1 = o.Max(v => v.X), y0 = o.Min(v => v.Y), y1 = o.Max(v => v.Y);
            return new RectF(x0 + offset.X, y0 + offset.Y, x1 - x0, y1 - y0);
        }
    }

    internal int ShapeVersion;
}

public sealed class BoxCollider2D : Collider2D
{
    Vector2 size_ = Vector2.One;
    public Vector2 size { get => size_; set { size_ = value; ShapeVersion++; } }
    protected internal override bool ContainsLocal(Vector2 p) => MathF.Abs(p.X) <= size_.X / 2 && MathF.Abs(p.Y) <= size_.Y / 2;
    internal override Vector2[] LocalOutline() => new[]
    {
        new Vector2(-size_.X / 2, -size_.Y / 2), new Vector2(size_.X / 2, -size_.Y / 2),
        new Vector2(size_.X / 2, size_.Y / 2), new Vector2(-size_.X / 2, size_.Y / 2),
    };
}

public sealed class CircleCollider2D : Collider2D
{
    float radius_ = 0.5f;
    public float radius { get => radius_; set { radius_ = value; ShapeVersion++; } }
    protected internal override bool ContainsLocal(Vector2 p) => p.LengthSquared() <= radius_ * radius_;
    internal override Vector2[] LocalOutline()
    {
        var pts = new Vector2[8];
        for (int i = 0; i < 8; i++) pts[i] = new Vector2(MathF.Cos(i * MathF.Tau / 8), MathF.Sin(i * MathF.Tau / 8)) * radius_;
        return pts;
    }
}

public sealed class PolygonCollider2D : Collider2D
{
    Vector2[][] paths_ = { new Vector2[] { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0, 0.5f) } };

    /// <summary>The first outline (the only one for a simple shape).</summary>
    public Vector2[] points { get => paths_.Length > 0 ? paths_[0] : Array.Empty<Vector2>(); set => SetPath(0, value); }

    /// <summary>
    /// Outlines of the area; a point inside an odd number of them is inside (so an outline inside
    /// another is a hole, and separate outlines make one area of several pieces).
    /// </summary>
    public int pathCount
    {
        get => paths_.Length;
        set
        {
            value = Math.Max(0, value);
            var grown = new Vector2[value][];
            for (int i = 0; i < value; i++) grown[i] = i < paths_.Length ? paths_[i] : Array.Empty<Vector2>();
            paths_ = grown;
            ShapeVersion++;
        }
    }

    public void SetPath(int index, Vector2[]? path)
    {
        if (index < 0) return;
        if (index >= paths_.Length) pathCount = index + 1;
        paths_[index] = path ?? Array.Empty<Vector2>();
        ShapeVersion++;
    }

    protected internal override bool ContainsLocal(Vector2 p)
    {
        bool inside = false;
        foreach (var pts in paths_)
        {
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) &&
                    p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                    inside = !inside;
            }
        }
        return inside;
    }

    internal override Vector2[] LocalOutline()
    {
        var first = points;
        return first.Length >= 3 ? first : new[] { Vector2.Zero, new Vector2(0.01f, 0), new Vector2(0, 0.01f) };
    }

    internal override void OnCloned(Component original, Dictionary<Object, Object> map) =>
        paths_ = ((PolygonCollider2D)original).paths_.Select(p => (Vector2[])p.Clone()).ToArray();
}

public enum RigidbodyType2D { Dynamic, Kinematic, Static }
public enum ForceMode2D { Force, Impulse }

/// <summary>How a moving body meets what lies in its way between two physics steps.</summary>
public enum CollisionDetectionMode2D
{
    /// <summary>Only where it stands at each step: a fast body may skip over a thin one.</summary>
    Discrete,
    /// <summary>Along the whole way it moved: solid bodies stop it and every trigger it crossed reports it.</summary>
    Continuous,
}

/// <summary>A 2D physics body; the object's colliders (and its children's) are its shape.</summary>
public sealed class Rigidbody2D : Component
{
    public RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    public float gravityScale = 1f;
    public float mass = 1f;
    /// <summary>True: the body's mass grows with its shapes (<see cref="mass"/> is their density).
    /// False: the body weighs exactly <see cref="mass"/>, whatever its size.</summary>
    public bool useAutoMass = true;
    public CollisionDetectionMode2D collisionDetectionMode = CollisionDetectionMode2D.Discrete;
    public float drag, angularDrag = 0.05f;
    public bool freezeRotation;
    bool simulated_ = true;
    public bool simulated { get => simulated_; set { simulated_ = value; } }

    internal Vector2 velocity_;
    internal float angularVelocity_;
    internal bool velocityDirty;
    internal Vector2 pendingImpulse;
    internal Vector2 pendingForce;

    public Vector2 velocity { get => velocity_; set { velocity_ = value; velocityDirty = true; } }
    public float angularVelocity { get => angularVelocity_; set { angularVelocity_ = value; velocityDirty = true; } }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse) pendingImpulse += force; else pendingForce += force;
    }

    public Vector2 position => new(transform.position.X, transform.position.Y);
}

public struct Collision2D
{
    public Collider2D collider;
    public Collider2D otherCollider;
    public Rigidbody2D? rigidbody;
    public Vector2 relativeVelocity;
    public Vector2 point;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}

public struct RaycastHit2D
{
    public Collider2D? collider;
    public Vector2 point;
    public Transform? transform => collider?.transform;
    public static implicit operator bool(RaycastHit2D h) => h.collider != null;
}
