using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Arcade2;

/// <summary>
/// One shot. It takes the joystick's direction when it leaves the gun: the tilt sets how steeply it
/// climbs (never lower than −0.3), the gun's place on the edge how far it drifts to that side. It is
/// gone the moment it touches a target; other balls and the gun it passes by.
/// </summary>
public sealed class GameArcade2Ball : Behaviour
{
    /// <summary>The lowest tilt a shot may take, however far the joystick is pulled down.</summary>
    public const float LowestTilt = -0.3f;
    /// <summary>A shot drifts sideways at this part of the gun's distance from the middle, a second.</summary>
    public const float DriftPerCanvasUnit = 0.5f;
    /// <summary>How much smaller the shot looks for each canvas unit it has flown away (the sense of depth).</summary>
    public const float DepthForHalfSize = 900f;

    /// <summary>Shot speed factor: times the physics step, canvas units a second into the scene.</summary>
    public int speed = 10000;
    public Rigidbody? rb;
    public Vector3 direction;

    Transform? look;
    Vector3 lookScale;
    float depth, depthSpeed;

    public override void Start()
    {
        var joystick = GameObject.Find("Joystick")?.GetComponent<VJHandler>();
        direction = joystick?.InputDirection ?? Vector3.Zero;
        if (direction.Y < LowestTilt) direction.Y = LowestTilt;

        float t = Time.fixedDeltaTime;
        var gunX = GameObject.Find("GameArcade2Gun")?.transform.localPosition.X ?? transform.localPosition.X;
        var inCanvas = new Vector3(gunX * DriftPerCanvasUnit, t * direction.Y * speed, t * speed);
        depthSpeed = inCanvas.Z;

        // The stage is flat: the bodies move in the view's plane. Seen from the gun at the bottom
        // edge, flying into the scene is flying up it, so the shot's depth adds to its climb; the
        // canvas units become world units for the body.
        rb = GetComponent<Rigidbody>();
        if (rb != null) rb.velocity = new Vector3(inCanvas.X, inCanvas.Y + inCanvas.Z, 0) / Units.CanvasPerWorld;
        look = transform.childCount > 0 ? transform.GetChild(0) : null;
        lookScale = look?.localScale ?? Vector3.One;
    }

    public override void Update()
    {
        depth += depthSpeed * Time.deltaTime;
        if (look != null)
        {
            float s = 1f / (1f + depth / DepthForHalfSize);
            look.localScale = new Vector3(lookScale.X * s, lookScale.Y * s, 1);
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<GameArcade2Ball>() != null || other.GetComponent<GameArcade2Gun>() != null) return;
        Destroy(gameObject);
    }
}
