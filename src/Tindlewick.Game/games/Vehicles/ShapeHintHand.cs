using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Vehicles;

/// <summary>
/// The one task of a shape level made plain: once the vehicle has stopped and the shape is there, a hand
/// carries a finger from the shape up to its silhouette, again and again, until the child first touches
/// the screen.
/// </summary>
public sealed class ShapeHintHand : Behaviour
{
    public const string Name = "shape_hint_hand";
    /// <summary>One carry, from the shape to the silhouette, with a short rest at each end.</summary>
    public const float CarrySeconds = 2.4f;
    const float RestAtShape = 0.4f, Carry = 1.3f, FadeFrom = 2.0f;
    /// <summary>The fingertip is near the top-left of the hand picture, this far from its pivot.</summary>
    static readonly Vector3 Fingertip = new(0.2f, -0.45f, 0);
    public const int HandOrder = 40;

    public GameObject? cargo;
    public float showAfter;
    float shown;
    bool done;

    public static void Add(GameObject cargo, float showAfter)
    {
        var hand = SceneKit.Sprite(Name, "TrainMap/hand", null, Vector3.Zero, 1f, HandOrder);
        var hint = hand.AddComponent<ShapeHintHand>();
        hint.cargo = cargo;
        hint.showAfter = showAfter;
        hand.GetComponent<SpriteRenderer>()!.enabled = false;
    }

    public override void Update()
    {
        var sr = GetComponent<SpriteRenderer>();
        if (sr == null || done) return;
        // the child has tried: the hint has done its work for this level
        if (Input.GetMouseButtonDown(0) || cargo == null) { done = true; sr.enabled = false; return; }
        showAfter -= Time.deltaTime;
        if (showAfter > 0) return;
        var silhouette = GameObject.Find(cargo.name + "_shadow");
        if (silhouette == null) { sr.enabled = false; return; }

        shown += Time.deltaTime;
        float c = shown % CarrySeconds;
        float p = Math.Clamp((c - RestAtShape) / Carry, 0, 1);
        p = p * p * (3 - 2 * p);
        var from = cargo.transform.position;
        var to = silhouette.transform.position;
        transform.position = Vector3.Lerp(from, to, p) with { Z = -1 } + Fingertip;
        sr.enabled = true;
        float alpha = c < 0.2f ? c / 0.2f : c > FadeFrom ? Math.Max(0, (CarrySeconds - c) / (CarrySeconds - FadeFrom)) : 1;
        sr.color = Color.white with { a = alpha };
    }
}
