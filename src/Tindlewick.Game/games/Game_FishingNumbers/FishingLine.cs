using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.FishingNumbers;

/// <summary>
/// The boat's fishing line: it hangs from the rod's tip with the hook just under the water, and
/// while a fish is being pulled up it runs down to that fish.
/// </summary>
public sealed class FishingLine : Behaviour
{
    /// <summary>The fish on the hook, or null.</summary>
    public GameObject? hooked;

    /// <summary>The rod's tip, from the boat's centre, in the boat's own units.</summary>
    public static readonly Vector3 RodTip = new(-1.55f, 1.25f, 0);
    const float HangBelowTip = 2.3f;

    LineRenderer? line;
    GameObject? boat;

    public override void Start()
    {
        line = GetComponent<LineRenderer>();
        boat = GameObject.Find("boat");
    }

    public override void LateUpdate()
    {
        if (line == null || boat == null) return;
        var tip = boat.transform.TransformPoint(RodTip);
        var end = hooked != null ? hooked!.transform.position + new Vector3(0, 0.35f, 0) : tip - new Vector3(0, HangBelowTip, 0);
        line.positionCount = 2;
        line.SetPosition(0, tip with { Z = -0.1f });
        line.SetPosition(1, end with { Z = -0.1f });
    }
}
