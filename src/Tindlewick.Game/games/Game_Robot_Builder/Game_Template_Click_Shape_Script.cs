using System.Numerics;
using Tindlewick.Engine;
using Tindlewick.Game.Shared;

namespace Tindlewick.Game.Robot;

/// <summary>
/// A tap-game item the child can pick up and carry. While held it is carried by the finger, not by
/// physics, so it cannot gather speed and drop through the floor when let go.
/// </summary>
public sealed class Game_Template_Click_Shape_Script : Behaviour
{
    public Vector3 screenPoint;
    public Vector3 offset;
    public bool isDraging;
    public GameObject? ParticleStars;

    static readonly Vector3 OutOfView = new(1000, 1000, 1000);
    const float TrailZ = -8f;

    public override void OnMouseDown()
    {
        var cam = Camera.main;
        if (cam == null) return;
        screenPoint = cam.WorldToScreenPoint(transform.position);
        var finger = cam.ScreenToWorldPoint(new Vector3(Input.mousePosition.X, Input.mousePosition.Y, screenPoint.Z));
        offset = transform.position - finger;
        Hold(true);
    }

    public override void OnMouseDrag()
    {
        var cam = Camera.main;
        if (cam == null) return;
        isDraging = true;
        var finger = cam.ScreenToWorldPoint(new Vector3(Input.mousePosition.X, Input.mousePosition.Y, screenPoint.Z));
        var p = finger + offset;
        transform.position = Keep(p with { Z = 0 });
        if (ParticleStars != null) ParticleStars.transform.position = new Vector3(p.X, p.Y, TrailZ);
    }

    public override void OnMouseUp()
    {
        isDraging = false;
        if (ParticleStars != null) ParticleStars.transform.position = OutOfView;
        Hold(false);
    }

    void Hold(bool held)
    {
        if (GetComponent<Rigidbody2D>() is not { } rb) return;
        rb.bodyType = held ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
        rb.velocity = Vector2.Zero;
        rb.angularVelocity = 0;
    }

    /// <summary>A carried item stays inside the room, so it is never let go inside the floor or a wall.</summary>
    Vector3 Keep(Vector3 p)
    {
        var half = (GetComponent<SpriteRenderer>()?.size ?? Vector2.One) * 0.5f;
        return PlayPhysics.Current.Keep(p, half);
    }
}
