using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Artic;

/// <summary>Keeps the pointing hand over the next floe the penguin can jump to (or, at the end, the igloo), tapping the air gently.</summary>
public sealed class ArticHint : Behaviour
{
    /// <summary>How far above the floe's middle the fingertip points.</summary>
    public const float Above = 0.7f;
    public const float TapHeight = 0.25f, TapSpeed = 6f;

    readonly List<Transform> floes = new();
    Transform? penguin, igloo;

    public override void Start()
    {
        penguin = GameObject.Find(articScript.PenguinName)?.transform;
        igloo = GameObject.Find(ArticScene.IglooName)?.transform;
        foreach (var f in GameObject.FindObjectsOfType<articScript>()) floes.Add(f.transform);
    }

    public override void LateUpdate()
    {
        if (penguin == null) return;
        Transform? next = null;
        foreach (var f in floes)
            if (f.position.X > penguin.position.X + articScript.MinJumpAhead && (next == null || f.position.X < next.position.X)) next = f;
        // past the last floe the hand shows the way into the igloo
        var target = next ?? igloo;
        if (target == null) return;
        float above = next != null ? Above : ArticScene.IglooHeight;
        float tap = MathF.Abs(MathF.Sin(Time.time * TapSpeed)) * TapHeight;
        transform.position = new Vector3(target.position.X, target.position.Y + above + tap, transform.position.Z);
    }
}
