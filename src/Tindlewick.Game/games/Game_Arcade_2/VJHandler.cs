using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Arcade2;

/// <summary>
/// The on-screen joystick. Pressing or dragging on its base sets <see cref="InputDirection"/> from where
/// the finger is, relative to the base's middle: x and y between −1 and 1, never longer than 1. The
/// knob follows the finger a third of the way out; letting go centres both.
/// </summary>
public sealed class VJHandler : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The knob travels this part of the base's size at full deflection.</summary>
    public const float KnobReach = 1f / 3f;

    public Image? jsContainer, joystick;
    public Vector3 InputDirection = Vector3.Zero;

    public override void Start()
    {
        jsContainer = GetComponent<Image>();
        joystick = transform.childCount > 0 ? transform.GetChild(0).GetComponent<Image>() : null;
        InputDirection = Vector3.Zero;
    }

    public void OnPointerDown(PointerEventData e)
    {
        var hand = GameObject.Find("Hand");
        if (hand != null) hand.transform.localScale = Vector3.Zero;
        OnDrag(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (jsContainer == null || transform is not RectTransform rt) return;
        var size = rt.rect.Size;
        // a base squashed to nothing cannot tell a direction: the gun keeps still
        if (size.X <= 0 || size.Y <= 0) { Centre(); return; }
        var cam = Camera.main;
        if (cam == null) return;
        var world = cam.ScreenToWorldPoint(new Vector3(e.position, 0));
        if (!rt.TryWorldToLocal2D(new Vector2(world.X, world.Y), out var local)) return;
        var pivotToCentre = rt.rect.center;
        var p = (local - pivotToCentre) / size;
        var dir = new Vector3(p.X * 2, p.Y * 2, 0);
        if (dir.Length() > 1) dir = Vector3.Normalize(dir);
        InputDirection = dir;
        PlaceKnob(new Vector2(dir.X * size.X * KnobReach, dir.Y * size.Y * KnobReach));
    }

    public void OnPointerUp(PointerEventData e) => Centre();

    void Centre()
    {
        InputDirection = Vector3.Zero;
        PlaceKnob(Vector2.Zero);
    }

    void PlaceKnob(Vector2 at)
    {
        if (joystick?.transform is RectTransform knob) knob.anchoredPosition = at;
    }
}
