using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Crane;

/// <summary>
/// One of the crane's four arrow keys. While it is held (on screen or on the keyboard) it drives
/// the crane head its way, up to the edges of the view. The left key also sets the game up when the
/// scene starts and hangs the current block on the hook once the hook comes near it.
/// </summary>
public sealed class Crane_Buttons_Script : Behaviour
{
    public enum enumMoving { Left = 0, Right = 1, Up = 2, Down = 3, None = 4 }

    /// <summary>World units between hook and block within which the block is caught.</summary>
    public const float GrabDistance = 0.8f;
    /// <summary>The head may rise this far above the top of the view, so the hook reaches the top row.</summary>
    public const float AboveTop = 50f;
    public const float BobHeight = 0.2f, BobSeconds = 0.3f;
    public const float InstructionDelay = 0.5f;
    public static readonly Color Pressed = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color Hooked = new(0.8f, 0.8f, 0.8f, 0.9f);

    public static readonly Dictionary<string, (enumMoving moving, KeyCode key)> Keys = new()
    {
        ["Arrow_Key_Left"] = (enumMoving.Left, KeyCode.LeftArrow),
        ["Arrow_Key_Right"] = (enumMoving.Right, KeyCode.RightArrow),
        ["Arrow_Key_Up"] = (enumMoving.Up, KeyCode.UpArrow),
        ["Arrow_Key_Down"] = (enumMoving.Down, KeyCode.DownArrow),
    };

    public GameObject? Crane_Top, Crane_Hook;
    /// <summary>Canvas units per second: a tenth of the view's width.</summary>
    public float Velocity;
    public enumMoving Moving = enumMoving.None;
    public RectF rectCanvas;

    /// <summary>The block template, kept apart from play by the scene.</summary>
    public GameObject? block;

    bool IsLeft => gameObject.name == "Arrow_Key_Left";
    bool heldOnScreen;

    public override void Awake()
    {
        // points start afresh with every game, before the progress bar first shows them
        if (IsLeft) General.RewardsPoints = 0;
    }

    public override void Start()
    {
        Moving = enumMoving.None;
        Crane_Top = GameObject.Find("Crane_Top");
        Crane_Hook = GameObject.Find("Crane_Hook");
        // the view is always 1280 canvas units wide, whatever the window's size
        Velocity = (int)Camera.ViewWidth / 10;
        rectCanvas = GameObject.Find("Canvas")?.rectTransform?.rect ?? new RectF(-640, -400, 1280, 800);
        if (IsLeft) SetUpGame();
    }

    void SetUpGame()
    {
        General.Crane_Current_Letter = "a";
        Invoke(nameof(SayInstruction), InstructionDelay);

        if (block != null) crane_letter_script.NewBlock(block, transform.position, "a", slideDelay: 0);

        for (int k = 1; k <= 26; k++)
        {
            var shadow = GameObject.Find("shadow_block_" + (char)('a' + k - 1));
            if (shadow == null) continue;
            var p = shadow.transform.localPosition;
            Tween.MoveTo(shadow, new TweenArgs { x = p.X, time = 0.2f, delay = 0.1f + 0.03f * k, ease = EaseType.linear, isLocal = true });
            shadow.transform.localPosition = p with { X = -500 };
        }
    }

    public void SayInstruction() => Voice.Play(gameObject.AddComponent<AudioSource>(), "sounds/game_crane");

    public override void OnMouseDown()
    {
        heldOnScreen = true;
        Press();
    }

    public override void OnMouseUp()
    {
        heldOnScreen = false;
        Release();
    }

    void Press()
    {
        if (GetComponent<SpriteRenderer>() is { } sr) sr.color = Pressed;
        if (Keys.TryGetValue(gameObject.name, out var k)) Moving = k.moving;
    }

    void Release()
    {
        Moving = enumMoving.None;
        if (GetComponent<SpriteRenderer>() is { } sr) sr.color = Color.white;
        // the hint has done its job once the child has driven the crane
        var hand = GameObject.Find("Hand");
        if (hand != null) hand.transform.localScale = Vector3.Zero;
    }

    public override void Update()
    {
        ReadKeyboard();
        Drive();
    }

    // after every key has moved the head this frame, so a hanging block never trails the hook
    public override void LateUpdate()
    {
        if (IsLeft) Hook();
    }

    /// <summary>The keyboard's arrows work the same keys as the fingers.</summary>
    void ReadKeyboard()
    {
        if (!Keys.TryGetValue(gameObject.name, out var k)) return;
        if (Input.GetKeyDown(k.key)) Press();
        if (Input.GetKeyUp(k.key) && !heldOnScreen) Release();
    }

    void Drive()
    {
        if (Crane_Top == null || Moving == enumMoving.None) return;
        float s = Velocity * Time.fixedDeltaTime;
        var p = Crane_Top.transform.localPosition;
        var r = rectCanvas;
        switch (Moving)
        {
            case enumMoving.Right: if (p.X < r.x + r.width) p.X += s; break;
            case enumMoving.Left: if (p.X > r.x) p.X -= s; break;
            case enumMoving.Up: if (p.Y < r.y + r.height + AboveTop) p.Y += s; break;
            case enumMoving.Down: if (p.Y > r.y) p.Y -= s; break;
        }
        Crane_Top.transform.localPosition = p;
    }

    /// <summary>The current block, once the hook comes near it, hangs on the hook and goes where it goes.</summary>
    void Hook()
    {
        if (Crane_Hook == null) return;
        var current = GameObject.Find("block_" + General.Crane_Current_Letter);
        var script = current?.GetComponent<crane_letter_script>();
        if (current == null || script == null || script.TargetHit) return;
        var hook = Crane_Hook.transform.position;
        var at = current.transform.position;
        if (Vector2.Distance(new Vector2(hook.X, hook.Y), new Vector2(at.X, at.Y)) >= GrabDistance) return;
        Tween.Stop(current);
        current.transform.position = hook with { Z = at.Z };
        current.transform.Find(CraneScene.Ring)?.gameObject.SetActive(true);
        if (script.shadowBobbing) return;
        var shadow = GameObject.Find("shadow_block_" + General.Crane_Current_Letter);
        if (shadow == null) return;
        script.shadowBobbing = true;
        Tween.MoveBy(shadow, new TweenArgs { y = BobHeight, time = BobSeconds, ease = EaseType.easeInOutQuad, loopType = LoopType.pingPong });
        if (shadow.GetComponent<SpriteRenderer>() is { } sr) sr.color = Hooked;
    }
}
