using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Robot;

/// <summary>
/// The robot builder: on the canvas it dresses the robot from the store; on the tabs it switches
/// between heads and bodies; on a swatch, head or body it changes the robot a moment after a short
/// tap (a longer press is a scroll of the list, not a choice).
/// </summary>
public sealed class BuildCharacterScript : Behaviour
{
    /// <summary>A press released sooner than this is a choice.</summary>
    public const float TapSeconds = 0.2f;
    /// <summary>
    /// The flash fades over half a second, so a new head or body appears at 0.4 s under its last
    /// fifth (1 - 0.4 / 0.5 = 0.2), while new paint shows after it has gone.
    /// </summary>
    public const float PaintDelay = 0.8f, PressDelay = 0.4f;
    const float PopSeconds = 0.2f;
    // grow-in starts in canvas units, where 80 is a choice's own size: a swatch from an eighth, an option from five eighths
    const float SwatchFrom = 10f / Units.CanvasPerWorld, OptionFrom = 50f / Units.CanvasPerWorld;
    static readonly Color BehindTab = new(0.7f, 0.7f, 0.7f, 0.7f);
    /// <summary>
    /// These match the orders the scene gives a new tab, -10 with its icon at -9; the back tab sits
    /// one lower, still above the board at -20.
    /// </summary>
    const int FrontTabOrder = -10, BackTabOrder = -11;

    public float timePressing;

    public override void Start()
    {
        if (gameObject.name.StartsWith("Canvas", StringComparison.Ordinal))
        {
            RobotLook.Load();
            ChangeRobotColor();
        }
        if (gameObject.name == "TabMenuBody") TabLook(gameObject, BehindTab, BackTabOrder);
        if (gameObject.name == General.RobotHead || gameObject.name == General.RobotBody) Mark(gameObject, true);
    }

    /// <summary>The card of the head or body the robot wears now stands out in gold; the others are plain.</summary>
    public static readonly Color ChosenCard = Color.Html("#FFD54A");

    static void Mark(GameObject card, bool chosen)
    {
        var sr = card.GetComponent<SpriteRenderer>();
        if (sr != null) sr.color = chosen ? ChosenCard : Color.white;
    }

    static void MarkOnly(string prefix, string chosen)
    {
        for (int k = 0; k < RobotLook.Count(prefix); k++)
            if (GameObject.Find(prefix + k) is { } card) Mark(card, card.name == chosen);
    }

    /// <summary>
    /// The timer runs whether or not anything is pressed; its value means something only between a
    /// press and its release.
    /// </summary>
    public override void Update() => timePressing += Time.deltaTime;

    public override void OnMouseDown()
    {
        timePressing = 0;
        AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>("sounds/cartoon_pop"), transform.position, 0.6f);
    }

    public override void OnMouseUp()
    {
        // A release at exactly 0.2 s already counts as a scroll.
        if (timePressing >= TapSeconds) return;
        string name = gameObject.name;
        if (name == "TabMenuHead") ShowTab("TabMenuHead", "TabMenuBody", "ScrollViewHeads", "ScrollViewBody");
        else if (name == "TabMenuBody") ShowTab("TabMenuBody", "TabMenuHead", "ScrollViewBody", "ScrollViewHeads");
        else if (name.StartsWith("circle", StringComparison.Ordinal)) ChooseColor();
        else if (name.StartsWith(RobotLook.HeadPrefix, StringComparison.Ordinal)) ChooseOption(nameof(ChangeRobotHead));
        else if (name.StartsWith(RobotLook.BodyPrefix, StringComparison.Ordinal)) ChooseOption(nameof(ChangeRobotBody));
    }

    static void ShowTab(string front, string back, string shownList, string hiddenList)
    {
        if (GameObject.Find(front) is { } f) TabLook(f, Color.white, FrontTabOrder);
        if (GameObject.Find(back) is { } b) TabLook(b, BehindTab, BackTabOrder);
        if (GameObject.Find(shownList) is { } shown)
        {
            // Lists are shown and hidden by scale alone, so this undoes the zero scale that hid
            // the list.
            shown.transform.localScale = Vector3.One;
            // back to the start of the list
            var content = shown.transform.Find("Viewport")?.childCount > 0 ? shown.transform.Find("Viewport")!.GetChild(0) : null;
            if (content != null) content.localPosition = Vector3.Zero;
        }
        if (GameObject.Find(hiddenList) is { } hidden) hidden.transform.localScale = Vector3.Zero;
    }

    static void TabLook(GameObject tab, Color tint, int order)
    {
        foreach (var sr in tab.GetComponentsInChildren<SpriteRenderer>(true))
        {
            sr.color = tint;
            sr.sortingOrder = order + (sr.gameObject == tab ? 0 : 1);
        }
    }

    void ChooseColor()
    {
        Tween.ScaleFrom(gameObject, new TweenArgs { x = SwatchFrom, y = SwatchFrom, time = PopSeconds, ease = EaseType.linear, isLocal = true });
        var swatch = GetComponent<SpriteRenderer>()?.color ?? Color.white;
        // The colour is shared at once but painted later, so after two quick taps on different
        // swatches both delayed calls apply the second colour.
        General.RobotColor = RobotLook.ToStored(swatch);
        if (GameObject.Find("Build_Paint") is { } paint)
        {
            paint.GetComponent<Animator>()?.SetTrigger("start");
            var ps = paint.transform.Find("painting")?.gameObject.GetComponent<ParticleSystem>();
            if (ps != null)
            {
                ps.startColors = new[] { swatch };
                ps.Play();
            }
        }
        Invoke(nameof(ChangeRobotColor), PaintDelay);
    }

    void ChooseOption(string change)
    {
        Tween.ScaleFrom(gameObject, new TweenArgs { x = OptionFrom, y = OptionFrom, time = PopSeconds, ease = EaseType.linear, isLocal = true });
        GameObject.Find("Build_Press")?.GetComponent<Animator>()?.SetTrigger("start");
        // The change is found by its method name, hence the nameof at the callers.
        Invoke(change, PressDelay);
    }

    public void ChangeRobotColor()
    {
        // Reads the shared colour, not this object's sprite, because the canvas also calls this at
        // start and has no swatch.
        RobotLook.Tint(General.RobotColor);
        RobotLook.Write(Keys.RobotColor, General.RobotColor);
        RunAnimation();
    }

    public void ChangeRobotHead()
    {
        RobotLook.ShowHead(gameObject.name);
        General.RobotHead = gameObject.name;
        RobotLook.Write(Keys.RobotHead, General.RobotHead);
        MarkOnly(RobotLook.HeadPrefix, General.RobotHead);
        RunAnimation();
    }

    public void ChangeRobotBody()
    {
        RobotLook.ShowBody(gameObject.name);
        General.RobotBody = gameObject.name;
        RobotLook.Write(Keys.RobotBody, General.RobotBody);
        MarkOnly(RobotLook.BodyPrefix, General.RobotBody);
        RunAnimation();
    }

    public void RunAnimation() => RobotLook.Greet();
}
