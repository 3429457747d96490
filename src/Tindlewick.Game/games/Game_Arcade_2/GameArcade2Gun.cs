using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Arcade2;

/// <summary>The gun: it rolls along the bottom edge as far as the joystick pushes it, and only there.</summary>
public sealed class GameArcade2Gun : Behaviour
{
    /// <summary>The speed below was measured in frames of this rate; other rates move it just as far a second.</summary>
    public const float ReferenceFrameRate = 60f;

    /// <summary>Canvas units a frame at full deflection.</summary>
    public float moveSpeed = 5f;
    public VJHandler? jsMovement;
    public Vector3 direction;
    public float xMin, xMax, yMin, yMax;

    public override void Start()
    {
        // the view is 1280 x 800 canvas units whatever the window's size, so its edges are the limits
        int width = (int)Camera.ViewWidth, height = (int)Camera.ViewHeight;
        xMax = width / 2;
        xMin = -width / 2;
        yMin = yMax = -height / 2;
        Clamp(transform.localPosition);
    }

    public override void Update()
    {
        if (jsMovement == null) return;
        direction = jsMovement.InputDirection;
        if (direction == Vector3.Zero) return;
        Clamp(transform.localPosition + direction * moveSpeed * Time.deltaTime * ReferenceFrameRate);
    }

    void Clamp(Vector3 p) =>
        transform.localPosition = new Vector3(Math.Clamp(p.X, xMin, xMax), Math.Clamp(p.Y, yMin, yMax), 0);
}
