using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Vehicles;

/// <summary>
/// A shape the child carries to the vehicle: pressed it says its name, it follows the finger, and
/// closer than half a unit to its silhouette it is delivered; let go elsewhere it glides back.
/// </summary>
public abstract class ShapeCargoScript : Behaviour
{
    public Vector3 mousePosition;
    public float moveSpeed = 1f;
    public bool hit;
    public Vector3 OriginalPosition;
    public AudioSource? audio;

    const float ReturnSeconds = 0.3f;
    // The canvas scale (1/80) is not exact in binary, so a shape held exactly half a unit away may
    // measure a hair less; this margin is far below a pixel.
    const float DropTolerance = 1e-4f;

    public override void Start()
    {
        OriginalPosition = transform.localPosition;
        // a silhouette cannot be pressed, so it needs no voice
        if (gameObject.name.EndsWith("_shadow", StringComparison.Ordinal)) return;
        audio = gameObject.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        audio.clip = Voice.Clip("Sounds/s_" + gameObject.name, others: OtherLanguages.English);
    }

    public override void OnMouseDown()
    {
        if (hit) return;
        audio?.Play();
    }

    public override void OnMouseDrag()
    {
        if (FollowsAfterDelivery || !hit) FollowPointer();

        if (hit) return;
        var silhouette = GameObject.Find(gameObject.name + "_shadow");
        if (silhouette == null) return;
        var a = transform.position;
        var b = silhouette.transform.position;
        if (Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) < ShapeRoute.DropDistance - DropTolerance)
        {
            hit = true;
            Deliver(silhouette);
        }
    }

    public override void OnMouseUp()
    {
        if (hit) return;
        Tween.MoveTo(gameObject, new TweenArgs
        {
            x = OriginalPosition.X, y = OriginalPosition.Y, z = OriginalPosition.Z,
            time = ReturnSeconds, ease = EaseType.easeInOutSine, isLocal = true,
        });
    }

    /// <summary>The shape keeps following the finger while it vanishes into the vehicle.</summary>
    protected virtual bool FollowsAfterDelivery => false;

    /// <summary>The shape reached its silhouette: what the game does with it.</summary>
    protected abstract void Deliver(GameObject silhouette);

    void FollowPointer()
    {
        if (PointerFollow.Step(transform, moveSpeed) is { } pointer) mousePosition = pointer;
    }

    /// <summary>Plays the vehicle's drive and sends it off the right of the screen.</summary>
    protected static void DriveOff()
    {
        var train = GameObject.Find("Train");
        if (train == null) return;
        train.GetComponent<Animator>()?.Play("Animation_Train_Walk");
        Tween.MoveTo(train, new TweenArgs { x = ShapeLevel.LeaveX, time = ShapeLevel.DriveSeconds, delay = ShapeLevel.LeaveDelay, ease = EaseType.easeInOutSine, isLocal = true });
    }
}
