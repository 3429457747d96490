using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;
using Tindlewick.Game.Shared;

namespace Tindlewick.Game.Build;

/// <summary>
/// A building piece. In the palette it shows how many copies are left, and a press drops a copy
/// into the play area; a copy (and the boy) can be picked up and carried, and falls when let go.
/// Dropping a rocket lights the start button.
/// </summary>
public sealed class BuildShapesScript : Behaviour
{
    public const string CopyPrefix = "Clone_";
    public const string RocketTag = "Rocket";
    /// <summary>The palette cell around a piece that takes presses for it; copies leave it behind.</summary>
    public const string PressArea = "press_area";
    /// <summary>Copies appear at this height, over a spot drawn from <see cref="DropMinX"/> up to <see cref="DropMaxX"/>.</summary>
    public const float DropY = 5f;
    public const int DropMinX = -5, DropMaxX = 5;
    /// <summary>A piece with no copies left: greyed and faint, so it plainly has nothing to give.</summary>
    public static readonly Color Empty = new(0.62f, 0.62f, 0.66f, 0.42f);
    public static readonly Color EmptyTag = new(0.8f, 0.8f, 0.82f, 0.8f);
    public const float LitButtonScale = 40f, ButtonBob = 0.1f, ButtonBobSeconds = 0.5f;

    /// <summary>Sizes of the copies by piece; any other piece gets <see cref="DefaultCopyScale"/>.</summary>
    public static readonly Dictionary<string, Vector3> CopyScales = new()
    {
        ["semicircle"] = new(1, 1, 1),
        ["rectanglesemicircle2"] = new(1, 1, 1),
        ["rectangle"] = new(0.5f, 0.4f, 0.3f),
        ["rectangle2"] = new(0.4f, 0.5f, 0.3f),
        ["diamond"] = new(0.3f, 0.3f, 0.3f),
        ["house"] = new(0.3f, 0.3f, 0.8f),
    };
    public static readonly Vector3 DefaultCopyScale = new(0.5f, 0.5f, 0.5f);

    public Vector3 mousePosition;
    /// <summary>Share of the way to the finger a carried piece moves each time: all of it.</summary>
    public float moveSpeed = 1f;
    public AudioSource? audio;
    /// <summary>Copies of this piece still to give; the palette's number shows it.</summary>
    public int count;

    bool IsCopy => gameObject.name.StartsWith(CopyPrefix);
    bool Carriable => IsCopy || gameObject.name == "Boy";
    bool held;

    public override void Start()
    {
        if (IsCopy || !IsPalettePiece) return;
        audio = gameObject.AddComponent<AudioSource>();
        ShowCount();
    }

    bool IsPalettePiece => CountText != null;

    Text? CountText => GetComponentInChildren<Text>();

    public override void OnMouseDown()
    {
        if (Carriable) { PickUp(); return; }
        if (count <= 0) return;
        DropCopy();
    }

    void DropCopy()
    {
        var copy = Instantiate(gameObject);
        copy.name = CopyPrefix + gameObject.name;
        copy.transform.localScale = CopyScales.TryGetValue(gameObject.name, out var s) ? s : DefaultCopyScale;
        copy.transform.localEulerAngles = Vector3.Zero;
        copy.transform.position = new Vector3(Random.Range(DropMinX, DropMaxX), DropY, 0);
        // in the palette a piece is only a press area; its copy is solid
        foreach (var c in copy.GetComponents<Collider2D>()) c.isTrigger = false;
        if (copy.transform.Find(PressArea) is { } cell) Destroy(cell.gameObject);
        if (copy.transform.Find(BuildScene.CountTag) is { } tag) Destroy(tag.gameObject);
        PlayPhysics.Body(copy, freezeRotation: true);
        var script = copy.GetComponent<BuildShapesScript>()!;
        script.count = 0;

        if (gameObject.name == RocketTag) LightStartButton();

        count--;
        ShowCount();
        if (copy.GetComponentInChildren<Text>() is { } t) t.text = "";

        var click = Resources.Load<AudioClip>("sounds/multimedia-button-click-49");
        if (click != null) audio?.PlayOneShot(click);
    }

    static void LightStartButton()
    {
        var button = GameObject.Find("btnStart");
        if (button == null) return;
        if (button.GetComponent<SpriteRenderer>() is { } sr) sr.color = Color.white;
        button.transform.localScale = new Vector3(LitButtonScale, LitButtonScale, LitButtonScale);
        if (button.GetComponent<BoxCollider2D>() is { } box) box.enabled = true;
        Tween.MoveBy(button, new TweenArgs { y = ButtonBob, time = ButtonBobSeconds, ease = EaseType.easeInOutQuad, loopType = LoopType.pingPong });
    }

    void ShowCount()
    {
        if (CountText is { } t) t.text = count.ToString();
        bool empty = count <= 0;
        if (GetComponent<SpriteRenderer>() is { } sr) sr.color = empty ? Empty : Color.white;
        if (transform.Find(BuildScene.CountTag)?.GetComponent<SpriteRenderer>() is { } tag) tag.color = empty ? EmptyTag : Color.white;
    }

    void PickUp()
    {
        held = true;
        PlayPhysics.Hold(gameObject);
        Follow();
    }

    public override void OnMouseDrag()
    {
        if (held) Follow();
    }

    public override void OnMouseUp()
    {
        if (!held) return;
        held = false;
        PlayPhysics.LetGo(gameObject);
    }

    void Follow()
    {
        var cam = Camera.main;
        if (cam == null) return;
        mousePosition = cam.ScreenToWorldPoint(Input.mousePosition) with { Z = 0 };
        var p = transform.position;
        var to = p + (mousePosition - p) * moveSpeed;
        transform.position = PlayPhysics.Current.Keep(to with { Z = 0 }, PlayPhysics.HalfSize(gameObject));
    }
}
