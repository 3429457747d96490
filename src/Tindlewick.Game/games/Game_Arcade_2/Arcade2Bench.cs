using Tindlewick.Engine;

namespace Tindlewick.Game.Arcade2;

/// <summary>
/// Bench load for the bubble-gun game: thirty balloons and fifty shots a second, with the joystick
/// swinging the gun from edge to edge so the shots fan out over all of them.
/// </summary>
public sealed class Arcade2Bench : Behaviour
{
    public const int Balloons = 30;
    public const float ShotsPerSecond = 50f, SwingSeconds = 4f;

    float due;

    public override void Update()
    {
        var manager = GameObject.FindObjectOfType<GameArcade2Manager>();
        var joystick = GameObject.Find("Joystick")?.GetComponent<VJHandler>();
        if (joystick != null)
            joystick.InputDirection = new System.Numerics.Vector3(MathF.Sin(Time.time * MathF.Tau / SwingSeconds), MathF.Sin(Time.time * 1.7f) * 0.6f, 0);
        due += Time.deltaTime * ShotsPerSecond;
        for (; due >= 1 && manager != null; due--) manager.CreateBall();
    }
}
