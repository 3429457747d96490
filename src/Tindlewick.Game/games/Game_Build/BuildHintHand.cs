using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Build;

/// <summary>
/// Shows the way to the win when the child has not touched the screen for a while: with no rocket
/// down yet, the hand taps the rocket in the palette (from the play area's side); with one down, it
/// carries a faint picture of the boy from him onto the rocket's nose, again and again; with the boy on
/// a rocket, it taps the start button (from above). A touch hides
/// it at once, and it stays away while the rockets fly.
/// </summary>
public sealed class BuildHintHand : Behaviour
{
    public const string Name = "build_hint_hand", GhostName = "build_hint_boy";
    /// <summary>How the hand is turned for each step (degrees): pointing left at the palette's rocket from
    /// the play area, and down from above at the boy it carries and at the start button, so that near
    /// the bottom edge the whole hand stays in the window.</summary>
    public const float TapRocketTurn = 90f, CarryTurn = 160f, TapStartTurn = 180f;
    const float GhostAlpha = 0.5f;
    /// <summary>Seconds without a touch before the hand shows the next step.</summary>
    public const float IdleSeconds = 3f;
    /// <summary>One carry from the boy to the rocket, with a rest at each end.</summary>
    public const float CarrySeconds = 2.6f;
    const float RestAtBoy = 0.45f, Carry = 1.45f, FadeFrom = 2.25f;
    /// <summary>One tap: the finger comes down on the target and lifts again.</summary>
    const float TapSeconds = 0.9f, TapLift = 0.22f;
    /// <summary>The fingertip is near the top-left of the hand picture, this far from its pivot.</summary>
    public static readonly Vector3 Fingertip = new(0.2f, -0.45f, 0);
    /// <summary>Where the carry lets the boy go: over the rocket's nose, from where he drops onto it.</summary>
    public static readonly Vector3 OverRocket = new(0, 2.3f, 0);
    public const int HandOrder = 40;

    public enum Step { None, DropRocket, CarryBoy, Launch }

    /// <summary>What the hand is showing now.</summary>
    public Step step { get; private set; }
    /// <summary>Where the fingertip is now, in world units.</summary>
    public Vector3 Finger => finger;
    Vector3 finger;

    float idle, shown;
    SpriteRenderer? ghost;

    public static GameObject Add()
    {
        var hand = SceneKit.Sprite(Name, "TrainMap/hand", null, new Vector3(0, 0, -1), 1f, HandOrder);
        var hint = hand.AddComponent<BuildHintHand>();
        hand.GetComponent<SpriteRenderer>()!.enabled = false;
        // the boy as the carry shows him, faint, under the finger
        var ghost = SceneKit.Sprite(GhostName, "Characters/boy_jetpack", null, new Vector3(0, 0, -0.9f), BuildScene.BoyScale, HandOrder - 1);
        hint.ghost = ghost.GetComponent<SpriteRenderer>()!;
        hint.ghost.enabled = false;
        return hand;
    }

    /// <summary>The boy stands on this rocket (on its nose, not beside it).</summary>
    public static bool OnRocket(GameObject boy, GameObject rocket)
    {
        var d = boy.transform.position - rocket.transform.position;
        return MathF.Abs(d.X) < 0.6f && d.Y > 0.9f && d.Y < 2.6f;
    }

    static List<GameObject> Rockets() =>
        GameObject.FindGameObjectsWithTag(BuildShapesScript.RocketTag).Where(r => r.name.StartsWith(BuildShapesScript.CopyPrefix)).ToList();

    public override void Update()
    {
        var sr = GetComponent<SpriteRenderer>();
        if (sr == null) return;
        if (General.GameShapesEnableAction || Input.GetMouseButton(0))
        {
            idle = 0;
            Show(sr, Step.None);
            return;
        }
        idle += Time.deltaTime;
        if (idle < IdleSeconds) { Show(sr, Step.None); return; }

        var boy = GameObject.Find("Boy");
        var rockets = Rockets();
        if (boy == null) { Show(sr, Step.None); return; }
        if (rockets.Count == 0)
        {
            var piece = GameObject.Find(BuildShapesScript.RocketTag);
            if (piece?.GetComponent<BuildShapesScript>() is not { count: > 0 }) { Show(sr, Step.None); return; }
            Show(sr, Step.DropRocket);
            TapAt(sr, piece.transform.position, TapRocketTurn);
        }
        else if (rockets.FirstOrDefault(r => OnRocket(boy, r)) != null && GameObject.Find("btnStart") is { } button)
        {
            Show(sr, Step.Launch);
            TapAt(sr, button.transform.position, TapStartTurn);
        }
        else
        {
            var rocket = rockets.OrderBy(r => MathF.Abs(r.transform.position.X - boy.transform.position.X)).First();
            Show(sr, Step.CarryBoy);
            CarryFrom(sr, boy.transform.position, rocket.transform.position + OverRocket);
        }
    }

    void Show(SpriteRenderer sr, Step now)
    {
        if (now != step) shown = 0;
        step = now;
        sr.enabled = now != Step.None;
        if (ghost != null) ghost.enabled = now == Step.CarryBoy;
        shown += now == Step.None ? 0 : Time.deltaTime;
    }

    /// <summary>Puts the fingertip on a point, the hand turned by <paramref name="turn"/> degrees about it.</summary>
    void Place(Vector3 fingerAt, float turn = 0)
    {
        float a = turn * MathF.PI / 180f;
        var tip = new Vector3(Fingertip.X * MathF.Cos(a) - Fingertip.Y * MathF.Sin(a), Fingertip.X * MathF.Sin(a) + Fingertip.Y * MathF.Cos(a), 0);
        transform.localEulerAngles = new Vector3(0, 0, turn);
        transform.position = fingerAt with { Z = -1 } + tip;
        finger = fingerAt with { Z = 0 };
    }

    void TapAt(SpriteRenderer sr, Vector3 target, float turn)
    {
        float c = shown % TapSeconds;
        // down on the target in the middle of each tap, drawn back along the finger at its ends
        float back = MathF.Abs(MathF.Cos(c / TapSeconds * MathF.PI)) * TapLift;
        float a = (turn + 90f) * MathF.PI / 180f;
        Place(target - new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * back, turn);
        sr.color = Color.white with { a = Math.Min(1, shown / 0.2f) };
    }

    void CarryFrom(SpriteRenderer sr, Vector3 from, Vector3 to)
    {
        float c = shown % CarrySeconds;
        float p = Math.Clamp((c - RestAtBoy) / Carry, 0, 1);
        p = p * p * (3 - 2 * p);
        var at = Vector3.Lerp(from, to, p);
        Place(at, CarryTurn);
        float alpha = c < 0.2f ? c / 0.2f : c > FadeFrom ? Math.Max(0, (CarrySeconds - c) / (CarrySeconds - FadeFrom)) : 1;
        sr.color = Color.white with { a = alpha };
        if (ghost != null)
        {
            ghost.transform.position = at with { Z = -0.9f };
            // the boy himself stands where the carry begins: his faint twin shows only once it moves off him
            ghost.color = Color.white with { a = GhostAlpha * alpha * Math.Clamp(p * 4, 0, 1) };
        }
    }
}
