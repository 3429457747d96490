using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Shared;

/// <summary>
/// The physics the falling-and-piling games share: the same step, pull and weight everywhere, so a
/// square drawn in one game falls and settles exactly like a block dropped in another. Each scene
/// pins these when it is built, because the engine's settings outlive a scene.
/// </summary>
public static class PlayPhysics
{
    /// <summary>Seconds per physics step. Fifty steps a second keep a pile of sixty bodies calm and
    /// cost little; a longer step lets fast shapes sink into each other before they are pushed apart.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Earth's pull in world units (metres) per second squared: things fall as a child expects.</summary>
    public static readonly Vector2 Gravity = new(0, -9.81f);

    /// <summary>Every body weighs the same, so a big shape dropped on a small one does not crush
    /// it into the floor and a small one still knocks a big one a little.</summary>
    public const float Mass = 1f;

    /// <summary>Thickness of floors and walls: far thicker than anything moves in one step, so nothing passes through.</summary>
    public const float WallThickness = 4f;

    public static void Pin()
    {
        Time.fixedDeltaTime = FixedStep;
        Physics2D.gravity = Gravity;
    }

    /// <summary>A falling body of mass <see cref="Mass"/>.</summary>
    public static Rigidbody2D Body(GameObject go, bool freezeRotation = false)
    {
        var rb = go.AddComponent<Rigidbody2D>();
        rb.mass = Mass;
        rb.useAutoMass = false;
        rb.freezeRotation = freezeRotation;
        return rb;
    }

    /// <summary>
    /// The box the play happens in: a floor whose top is at <paramref name="floorTop"/> and two walls
    /// just outside the view, each <see cref="WallThickness"/> thick. The sky is left open.
    /// </summary>
    public static Room Walls(float floorTop, float left = -8f, float right = 8f, float height = 30f)
    {
        float t = WallThickness;
        Solid("floor", new Vector2((left + right) / 2, floorTop - t / 2), new Vector2(right - left + 2 * t, t));
        Solid("wall_left", new Vector2(left - t / 2, floorTop + height / 2), new Vector2(t, height));
        Solid("wall_right", new Vector2(right + t / 2, floorTop + height / 2), new Vector2(t, height));
        return Current = new Room(floorTop, left, right);
    }

    static void Solid(string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().size = size;
    }

    /// <summary>How far a body's picture reaches from its centre along each axis (world units).</summary>
    public static Vector2 HalfSize(GameObject go)
    {
        var sr = go.GetComponent<SpriteRenderer>();
        var size = sr?.size ?? sr?.sprite?.size ?? Vector2.One;
        var s = go.transform.lossyScale;
        return new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y)) / 2;
    }

    /// <summary>Taken in hand: the finger carries the body, not physics, so it gathers no speed
    /// and cannot shoot through the floor when let go.</summary>
    public static void Hold(GameObject go)
    {
        if (go.GetComponent<Rigidbody2D>() is not { } rb) return;
        rb.bodyType = RigidbodyType2D.Kinematic;
        rb.velocity = Vector2.Zero;
        rb.angularVelocity = 0;
    }

    /// <summary>Let go: the body drops from where it is, from rest.</summary>
    public static void LetGo(GameObject go)
    {
        if (go.GetComponent<Rigidbody2D>() is not { } rb) return;
        rb.bodyType = RigidbodyType2D.Dynamic;
        rb.velocity = Vector2.Zero;
        rb.angularVelocity = 0;
    }

    /// <summary>Where a held body may be carried: inside the walls and above the floor.</summary>
    public readonly record struct Room(float FloorTop, float Left, float Right)
    {
        /// <summary>The nearest point at which a body reaching <paramref name="half"/> from its centre stays clear of floor and walls.</summary>
        public Vector3 Keep(Vector3 p, Vector2 half) => new(
            Math.Clamp(p.X, Left + half.X, Right - half.X),
            MathF.Max(p.Y, FloorTop + half.Y),
            p.Z);
    }

    /// <summary>The room of the current scene, as its builder made it.</summary>
    public static Room Current { get; set; } = new(-5f, -8f, 8f);
}
