using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// The row of game buttons on "Scroll": a finger drags it sideways and it glides on after release.
/// A press that hardly moved is a tap and launches the game under it.
/// </summary>
public sealed class MenuScroll : Behaviour
{
    public float minX, maxX;
    public float velocity;
    /// <summary>How far (world units) a press may move and still count as a tap.</summary>
    public const float TapSlop = 0.25f;
    const float Deceleration = 0.135f;

    bool held;
    float lastPointerX, travelled;

    public static MenuScroll? instance;
    public override void Awake() => instance = this;

    float PointerX => Pointer.WorldPoint(Camera.main).X;

    public void Begin()
    {
        held = true;
        velocity = 0;
        travelled = 0;
        lastPointerX = PointerX;
    }

    public void DragStep()
    {
        if (!held) return;
        float x = PointerX;
        float d = x - lastPointerX;
        lastPointerX = x;
        travelled += MathF.Abs(d);
        MoveBy(d);
        if (Time.deltaTime > 0) velocity = velocity * 0.5f + d / Time.deltaTime * 0.5f;
    }

    /// <summary>Ends the press; true when it was a tap rather than a drag.</summary>
    public bool End()
    {
        held = false;
        bool tap = travelled < TapSlop;
        if (tap) velocity = 0;
        return tap;
    }

    void MoveBy(float d)
    {
        var p = transform.localPosition;
        float x = Math.Clamp(p.X + d, minX, maxX);
        if (x == minX || x == maxX) velocity = 0;
        transform.localPosition = p with { X = x };
    }

    public override void Update()
    {
        if (held || velocity == 0) return;
        MoveBy(velocity * Time.deltaTime);
        velocity *= MathF.Pow(Deceleration, Time.deltaTime);
        if (MathF.Abs(velocity) < 0.05f) velocity = 0;
    }
}

/// <summary>On each game button and on the strip behind them: forwards the finger to the scroll.</summary>
public sealed class MenuScrollHandle : Behaviour
{
    /// <summary>The game this button opens; empty on the strip.</summary>
    public string SceneName = "";

    public override void OnMouseDown() => MenuScroll.instance?.Begin();
    public override void OnMouseDrag() => MenuScroll.instance?.DragStep();

    public override void OnMouseUp()
    {
        var scroll = MenuScroll.instance;
        if (scroll == null || !scroll.End()) return;
        // the finger must still be over this button for a tap
        var hit = Pointer.HitCollider();
        if (SceneName.Length > 0)
        {
            if (hit == gameObject) Launch();
            return;
        }
        // on the strip: a button that grew in under the finger, or is still growing in (or waiting to),
        // answers where it is about to be
        if (hit?.GetComponent<MenuScrollHandle>() is { SceneName.Length: > 0 } grown) grown.Launch();
        else if (hit == gameObject && GrowingButtonUnderFinger(scroll) is { } growing) growing.Launch();
    }

    void Launch()
    {
        // a button pressed while it grows in is shown at its full size first, so its press is seen whole
        if (Tween.ScaleGoal(gameObject) is { } full)
        {
            Tween.Stop(gameObject, TweenKind.scale);
            transform.localScale = full with { Z = transform.localScale.Z };
        }
        GetComponent<MainButtonScript>()?.onClick(SceneName);
    }

    static MenuScrollHandle? GrowingButtonUnderFinger(MenuScroll scroll)
    {
        var finger = Pointer.WorldPoint(Camera.main);
        foreach (var child in scroll.transform.Children)
        {
            var button = child.gameObject.GetComponent<MenuScrollHandle>();
            if (button == null || button.SceneName.Length == 0 || Tween.ScaleGoal(child.gameObject) is not { } full) continue;
            var box = child.gameObject.GetComponent<BoxCollider2D>();
            if (box == null) continue;
            var parent = child.parent?.lossyScale ?? Vector3.One;
            var half = new Vector2(box.size.X * full.X * MathF.Abs(parent.X), box.size.Y * full.Y * MathF.Abs(parent.Y)) / 2;
            var at = child.position;
            if (MathF.Abs(finger.X - at.X) <= half.X && MathF.Abs(finger.Y - at.Y) <= half.Y) return button;
        }
        return null;
    }
}

/// <summary>
/// The arrow at the right edge that says "there is more": a tap pops and slides the row on by a few
/// buttons; once the row has reached its end the arrow has nothing more to show and hides.
/// </summary>
public sealed class MenuHintArrow : Behaviour
{
    /// <summary>How far one tap slides the row (world units: two columns of buttons).</summary>
    public const float Step = 2 * MainScene.Column;
    const float SlideSeconds = 0.45f;

    public override void OnMouseDown()
    {
        var scroll = MenuScroll.instance;
        if (scroll == null) return;
        SceneKit.Pop(transform.position);
        scroll.velocity = 0;
        float to = Math.Max(scroll.minX, scroll.transform.localPosition.X - Step);
        Tween.MoveTo(scroll.gameObject, new TweenArgs { x = to, time = SlideSeconds, ease = EaseType.easeInOutQuad, isLocal = true });
    }

    public override void Update()
    {
        var scroll = MenuScroll.instance;
        if (scroll == null) return;
        bool more = scroll.transform.localPosition.X > scroll.minX + 0.01f;
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.enabled = more;
        foreach (var c in gameObject.GetComponents<Collider2D>()) c.enabled = more;
    }
}
