using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Coloring;

/// <summary>What the studio's buttons do. Each handler finds the scene's controller when it runs.</summary>
public sealed class UIEvents : Behaviour
{
    static GameManager? Manager => GameManager.Current;

    static void Pop(string clip, Vector3 at) => CommonUtil.PlayOneShotClipAt(Resources.Load<AudioClip>(clip), at, 1f);

    public static void ToolClickEvent(Tool? tool)
    {
        if (tool == null) return;
        Manager?.SelectTool(tool);
        Pop("sounds/cartoon_pop", tool.transform.position);
    }

    public static void ToolContentClickEvent(ToolContent? content)
    {
        if (content == null) return;
        Manager?.SelectToolContent(content);
        Pop("sounds/pop", content.transform.position);
    }

    public static void ThicknessSizeEvent(ThicknessSize? thickness) => Manager?.SelectThickness(thickness);

    public static void EnableGameManager() => GameManager.interactable = true;
    public static void DisableGameManager() { if (!GameManager.clickDownOnDrawArea) GameManager.interactable = false; }
    public static void OnPointerEnterDrawArea() => GameManager.pointerInDrawArea = true;
    public static void OnPointerExitDrawArea() => GameManager.pointerInDrawArea = false;
    public static void OnDrawAreaClickDown() => GameManager.clickDownOnDrawArea = true;
    public static void OnDrawAreaClickUp() => GameManager.clickDownOnDrawArea = false;
    public static void ChangeCursorToArrow() => Manager?.ChangeCursorToArrow();
    public static void ChangeCursorToCurrentSprite() => Manager?.ChangeCursorToCurrentSprite();

    public static void UndoClickEvent()
    {
        Manager?.EndStroke();
        ActiveHistory()?.UnDo();
    }

    public static void RedoClickEvent()
    {
        var h = ActiveHistory();
        if (h == null) return;
        GameManager.interactable = false;
        h.Redo();
    }

    static History? ActiveHistory() => GameObject.FindObjectOfType<History>();

    public static void ShowTrashConfirmDialog()
    {
        Adverts.Show("ON_SHOW_TRASH_DIALOG");
        if (!GameManager.clickDownOnDrawArea) GameManager.interactable = false;
        var dialog = GameObject.Find("TrashConfirmDialog")?.GetComponent<ConfirmDialog>();
        if (dialog == null) return;
        dialog.page = Manager?.CurrentPageIndex ?? -1;
        dialog.Show();
    }

    public static void TrashConfirmDialogEvent(GameObject? button)
    {
        if (button == null) return;
        ConfirmDialog? asked = null;
        for (var t = button.transform; t != null && asked == null; t = t.parent) asked = t.gameObject.GetComponent<ConfirmDialog>();
        if (button.name == "YesButton")
        {
            Debug.Log("Trash Confirm Dialog : Yes button clicked");
            // the page the question was asked about, whatever else happened meanwhile
            if (asked is { page: >= 0 }) Manager?.CleanShapeScreen(asked.page);
            else Manager?.CleanCurrentShapeScreen();
        }
        else if (button.name == "NoButton") Debug.Log("Trash Confirm Dialog : No button clicked");
        asked?.Hide();
        GameManager.interactable = true;
        Adverts.Show("ON_LOAD_GAME_SCENE");
    }

    public static void NextButtonClickEvent(Vector3 at) { Manager?.NextShape(); Pop("sounds/click", at); }
    public static void PreviousButtonClickEvent(Vector3 at) { Manager?.PreviousShape(); Pop("sounds/click", at); }

    /// <summary>The usage event of the way home: how long the child stayed in the studio.</summary>
    public static void SendUsageEvent()
    {
        Usage.TimePlayed();
    }

    public static void LoadAlbumScene()
    {
        SendUsageEvent();
        SceneManager.LoadScene(Games.Menu);
    }

    public static void LeaveApp() => Application.Quit();

    /// <summary>The print button: here it keeps the picture as a PNG in the child's pictures folder.</summary>
    public static void PrintClickEvent() => Manager?.GetComponent<PictureSaver>()?.Save();

    public static void ResetZoom() => CameraZoom.ResetZoom();
}

/// <summary>Named moments told to the advert service; nothing in the studio waits on it.</summary>
public static class Adverts
{
    public static readonly List<string> Told = new();
    public static void Show(string moment) { Told.Add(moment); if (Told.Count > 100) Told.RemoveAt(0); }
}

/// <summary>The drawing area: a press on it is what lets the tools draw.</summary>
public sealed class DrawArea : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public void OnPointerDown(PointerEventData e) { UIEvents.OnDrawAreaClickDown(); UIEvents.EnableGameManager(); UIEvents.ChangeCursorToCurrentSprite(); }
    public void OnPointerUp(PointerEventData e) => UIEvents.OnDrawAreaClickUp();
    public void OnPointerEnter(PointerEventData e) { UIEvents.OnPointerEnterDrawArea(); UIEvents.ChangeCursorToCurrentSprite(); }
    public void OnPointerExit(PointerEventData e) { UIEvents.OnPointerExitDrawArea(); UIEvents.ChangeCursorToArrow(); }
}

/// <summary>A button that acts on press and on release (the zoom buttons), not on click.</summary>
public sealed class HoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>While held the button sits pressed in: a little smaller and darker.</summary>
    public const float HeldScale = 0.86f, HeldShade = 0.78f;
    public Action? onPress, onRelease;
    bool held;
    Vector3 upScale;
    Color upColour;
    public bool Held => held;

    public void OnPointerDown(PointerEventData e)
    {
        if (held) return;
        held = true;
        upScale = transform.localScale;
        transform.localScale = upScale * HeldScale;
        if (GetComponent<Image>() is { } im) { upColour = im.color; im.color = new Color(upColour.r * HeldShade, upColour.g * HeldShade, upColour.b * HeldShade, upColour.a); }
        onPress?.Invoke();
    }

    public void OnPointerUp(PointerEventData e) => Let();
    public override void OnDisable() => Let();

    void Let()
    {
        if (!held) return;
        held = false;
        transform.localScale = upScale;
        if (GetComponent<Image>() is { } im) im.color = upColour;
        onRelease?.Invoke();
    }
}

/// <summary>The arrows that slide the strip of little pictures.</summary>
public sealed class MoveMenu : Behaviour, IPointerUpHandler, IPointerDownHandler
{
    /// <summary>The strip's two ends: the first little picture at the left of its window, or the last at the right (no empty places shown).</summary>
    public const float FarLeft = -44f, FarRight = 0f, GlideSeconds = 0.2f;
    public const float MainAspect = 1.6f;

    public Transform? Menu;
    public float Forward;
    public bool down, up;
    bool pressed;
    bool gliding;

    public override void Start()
    {
        if (name == "Left")
        {
            var voice = gameObject.AddComponent<AudioSource>();
            voice.clip = Voice.Clip("sounds/game_coloring");
            // the studio says one thing at a time: its title first
            StudioVoice.Say(voice.clip, voice);
        }
        if (Camera.main != null) Camera.main.aspect = MainAspect;
    }

    public void OnPointerDown(PointerEventData e) => pressed = true;

    /// <summary>Slides the strip (at once) to the stop that shows little picture <paramref name="index"/>, if it is out of view.</summary>
    public static void Show(int index)
    {
        var arrow = GameObject.FindObjectsOfType<MoveMenu>().FirstOrDefault();
        if (arrow?.Menu is not { } menu || arrow.gliding) return;
        var p = menu.localPosition;
        float x = ColoringScene.StripAt.X + p.X + index * ColoringScene.StripStep;
        float half = ColoringScene.ThumbScale * PictureSaver.PageW / 2;
        if (x - half >= ColoringScene.StripLeft && x + half <= ColoringScene.StripRight) return;
        float stop = Math.Clamp(-4f * (index / 2), FarLeft, FarRight);
        menu.localPosition = new Vector3(stop, p.Y, p.Z);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!pressed) return;
        pressed = false;
        Slide();
    }

    public void Slide()
    {
        // one slide at a time: a press during a glide would start from a point between two stops
        if (Menu == null || gliding) return;
        var p = Menu.localPosition;
        if (p.X == FarLeft && name == "Right") { Menu.localPosition = new Vector3(0, p.Y, p.Z); return; }
        if (p.X == FarRight && name == "Left") { Menu.localPosition = new Vector3(FarLeft, p.Y, p.Z); return; }
        float target = p.X + Forward;
        gliding = true;
        var menu = Menu;
        Tween.MoveTo(menu.gameObject, new TweenArgs
        {
            x = target, time = GlideSeconds, ease = EaseType.easeInOutQuad, isLocal = true,
            // the tween ends within a hair of its target; the stops must be exact
            onComplete = () => { menu.localPosition = new Vector3(target, menu.localPosition.Y, menu.localPosition.Z); gliding = false; },
        });
    }
}

/// <summary>The trash dialog: it pops up over the dimmed studio and goes away again.</summary>
public sealed class ConfirmDialog : Behaviour
{
    public Animator? animator;
    public bool visible;
    /// <summary>The page the trash question was asked about.</summary>
    public int page = -1;

    /// <summary>Whether a question is up: nothing behind it takes a press meanwhile.</summary>
    public static bool AnyShown => GameObject.FindObjectsOfType<ConfirmDialog>().Any(d => d.visible);
    public Animator? whiteAreaAnimator;
    public Vector3 shownScale = Vector3.One;

    public override void Start()
    {
        animator ??= GetComponent<Animator>();
        whiteAreaAnimator ??= GameObject.Find("whiteArea")?.GetComponent<Animator>();
        if (!visible) transform.localScale = Vector3.Zero;
    }

    public void Show()
    {
        visible = true;
        animator ??= GetComponent<Animator>();
        whiteAreaAnimator ??= WhiteArea.Current?.GetComponent<Animator>();
        WhiteArea.Current?.Show();
        whiteAreaAnimator?.SetTrigger("Running");
        animator?.SetBool("Off", false);
        animator?.SetTrigger("On");
        transform.localScale = shownScale;
        HomeTakesPresses(false);
    }

    /// <summary>The home button lies under the veil with the rest of the studio while the question is up, and takes no press then.</summary>
    static void HomeTakesPresses(bool on)
    {
        if (GameObject.Find("home_button")?.GetComponent<Collider2D>() is { } press) press.enabled = on;
    }

    public void Hide()
    {
        visible = false;
        WhiteArea.Current?.Hide();
        whiteAreaAnimator?.SetBool("Running", false);
        animator?.SetBool("On", false);
        animator?.SetTrigger("Off");
        // a panel squashed flat catches no press
        transform.localScale = Vector3.Zero;
        HomeTakesPresses(true);
    }
}

/// <summary>The white veil that dims the studio behind a dialog.</summary>
public sealed class WhiteArea : Behaviour
{
    public static Animator? WhiteAreaAnimator;
    public static WhiteArea? Current;

    public override void Awake()
    {
        // each visit has its own veil: one kept from a visit before is gone with its screen
        Current = this;
        WhiteAreaAnimator = GetComponent<Animator>();
    }

    public override void OnEnable() => Hide();

    public void Show()
    {
        WhiteAreaAnimator?.SetTrigger("Running");
        transform.localScale = Vector3.One;
    }

    public void Hide()
    {
        WhiteAreaAnimator?.SetBool("Running", false);
        transform.localScale = Vector3.Zero;
    }

    public override void OnDestroy() { if (Current == this) { Current = null; WhiteAreaAnimator = null; } }
}

/// <summary>The escape key (the back key on phones) as an event.</summary>
public sealed class EscapeEvent : Behaviour
{
    public readonly PressEvent escapeEvent = new();
    public override void Update() { if (Input.GetKeyDown(KeyCode.Escape)) OnEscapeClick(); }
    public void OnEscapeClick() => escapeEvent.Invoke();
}
