/*
 * Turns button presses on the tracing screens into scene loads, shape choices and calls on the
 * running GameManager, and holds the panels shown over the game. The handlers are static and reach
 * their targets through static instances or by object name, so a press whose target is absent is
 * mostly ignored. Dialog and WinDialog share the scaling in Panel, while Area is a separate veil
 * that the reset handlers show and hide together with the dialog. ResetShape pauses an unfinished
 * shape, and ResetConfirmDialogEvent sets the game running again once a button is pressed.
 */
using System.Collections;
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Tracing;

/// <summary>What the buttons of the three tracing screens do.</summary>
public sealed class UIEvents : Behaviour
{
    public static UIEvents? instance;

    public override void Awake()
    {
        instance = this;
        if (SceneManager.GetActiveScene().name != TracingGame.MenuScene) return;
        GameObject.Find("Fox")?.GetComponent<Animator>()?.Play("fox_splash");
        if (General.Language == "es")
        {
            var label = GameObject.Find("Sentence Group")?.transform.Find("Button")?.Find("Text")?.gameObject.GetComponent<Text>();
            if (label != null) { label.text = Voice.Text("tracing.words"); label.fontSize = 20; }
        }
    }

    public override void OnDestroy()
    {
        // The check matters when another UIEvents has already registered itself in Awake: an
        // unconditional null here would wipe out the newer one.
        if (instance == this) instance = null;
    }

    /// <summary>Opens a book's album.</summary>
    public static void LoadAlbumScene(string reference)
    {
        if (string.IsNullOrEmpty(reference))
        {
            Debug.LogError("Empty Shapes Manager Reference in the Button Component");
            return;
        }
        var book = ShapesManager.Find(reference);
        if (book == null)
        {
            Debug.LogError($"tracing: there is no book \"{reference}\"");
            return;
        }
        // Stored only after the lookup succeeded, so an unknown reference leaves the previously
        // chosen book in use.
        ShapesManager.shapesManagerReference = reference;
        SceneManager.LoadScene(book.sceneName);
    }

    /// <summary>Back to the album of the book in use.</summary>
    public static void LoadAlbumSceneOfBook()
    {
        var book = ShapesManager.Current;
        if (book != null) SceneLoader.LoadSceneAsync(book.sceneName);
    }

    /// <summary>Back to the book menu.</summary>
    public static void LoadMainScene()
    {
        Usage.TimePlayed(TracingGame.MenuScene);
        SceneLoader.LoadSceneAsync(TracingGame.MenuScene);
    }

    public static void LoadGameScene() => SceneLoader.LoadSceneAsync(TracingGame.GameScene);

    /// <summary>Chooses a shape in the album; a locked one only says so.</summary>
    public static void AlbumShapeEvent(TableShape? cell)
    {
        var book = ShapesManager.Current;
        // The cell's ID is used as an index into the book's shapes: with 26 shapes, 0 to 25 pass
        // and 26 is ignored.
        if (cell == null || book == null || cell.ID < 0 || cell.ID >= book.shapes.Count) return;
        if (book.shapes[cell.ID].isLocked)
        {
            AudioSources.instance?.PlayLocked();
            return;
        }
        // The choice travels to the game scene in a static field, so it has to be set before the
        // load.
        ShapesManager.Shape.selectedShapeID = cell.ID;
        SceneManager.LoadScene(TracingGame.GameScene);
    }

    public static void PointerButtonEvent(Pointer? dot)
    {
        var slider = ScrollSlider.instance;
        if (dot == null || dot.group == null || slider == null) return;
        // The order counts: the slider still holds the old group index when it disables its
        // pointer, and gets the new index before it is told to move.
        slider.DisableCurrentPointer();
        slider.currentGroupIndex = dot.group.Index;
        slider.GoToCurrentGroup();
    }

    public static void PencilClickEvent(Pencil? pencil)
    {
        var gm = GameManager.instance;
        if (pencil == null || gm == null) return;
        // The old pencil is deselected before the new one is selected. Pressing the pencil already
        // in use therefore ends with it selected; the reverse order would leave it deselected.
        gm.currentPencil?.Select(false);
        gm.currentPencil = pencil;
        gm.SetShapeOrderColor();
        pencil.Select(true);
        AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>("sounds/pop"), pencil.transform.position);
    }

    public static void NextClickEvent()
    {
        try { GameManager.instance?.NextShape(); } catch (Exception e) { Debug.LogWarning("tracing: next shape: " + e.Message); }
    }

    public static void PreviousClickEvent()
    {
        try { GameManager.instance?.PreviousShape(); } catch (Exception e) { Debug.LogWarning("tracing: previous shape: " + e.Message); }
    }

    public static void SpeechClickEvent() => GameManager.instance?.Spell();

    public static void HelpClickEvent() { }

    public static void ResetShape()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        // A compound shape answers for all its parts; otherwise the shape's own flag decides. A
        // finished shape is reset at once, an unfinished one only after the question.
        if (gm.shape != null && (gm.compoundShape != null ? gm.compoundShape.IsCompleted() : gm.shape.completed))
        {
            gm.ResetShape();
            return;
        }
        // The game stays paused while the question is up; ResetConfirmDialogEvent sets the flag
        // back for either answer.
        gm.isRunning = false;
        Area.Show();
        GameObject.Find("ResetConfirmDialog")?.GetComponent<Dialog>()?.Show();
    }

    public static void ResetConfirmDialogEvent(GameObject? button)
    {
        if (button == null) return;
        if (button.name == "YesButton")
        {
            Debug.Log("Reset Confirm Dialog : Yes button clicked");
            GameManager.instance?.ResetShape();
        }
        else if (button.name == "NoButton") Debug.Log("Reset Confirm Dialog : No button clicked");
        Dialog? dialog = null;
        // Climbs from the pressed button through its parents and stops at the nearest Dialog, so
        // the button may sit at any depth inside it. Without one the loop ends at the root and
        // only the veil is hidden.
        for (var t = button.transform; t != null && dialog == null; t = t.parent) dialog = t.gameObject.GetComponent<Dialog>();
        dialog?.Hide();
        Area.Hide();
        if (GameManager.instance != null) GameManager.instance.isRunning = true;
    }

    /// <summary>Forgets everything the store keeps, then reads the books again so what they show matches.</summary>
    public static void ResetGame()
    {
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        foreach (var book in SingletonManager.GetShapesManagers()) book.ReadProgress();
    }

    public static void LeaveApp() => Application.Quit();
}

/// <summary>Loads a scene in place of this one.</summary>
public static class SceneLoader
{
    public static void LoadSceneAsync(string sceneName)
    {
        if (string.IsNullOrEmpty(sceneName)) return;
        SceneManager.LoadSceneAsync(sceneName).allowSceneActivation = true;
    }
}

/// <summary>A panel shown by growing it from nothing and hidden by shrinking it away (a flat panel takes no press).</summary>
public abstract class Panel : Behaviour
{
    public const float ShowSeconds = 0.3f;
    public bool visible;

    protected void Grow(bool show)
    {
        visible = show;
        // A grow still under way is stopped first, or it would go on enlarging a panel that has
        // just been hidden.
        Tween.Stop(gameObject);
        float s = show ? 1f : 0f;
        // Showing takes ShowSeconds and overshoots slightly before settling at 1; hiding sets the
        // flat scale at once, without a tween.
        if (show) Tween.ScaleTo(gameObject, new TweenArgs { x = s, y = s, time = ShowSeconds, ease = EaseType.easeOutBack, isLocal = true });
        else transform.localScale = new Vector3(0, 0, 1);
    }
}

/// <summary>The reset question; the white area dims the screen behind it.</summary>
public sealed class Dialog : Panel
{
    public override void Awake() => transform.localScale = new Vector3(0, 0, 1);
    public void Show() { Grow(true); AudioSources.instance?.PlayBubbleSFX(); }
    public void Hide() => Grow(false);
}

/// <summary>The white veil behind a dialog.</summary>
public sealed class Area : Behaviour
{
    public static Area? current;
    public const float Alpha = 0.6f;

    public override void Awake() { current = this; SetShown(false); }

    public override void OnDestroy()
    {
        if (current == this) current = null;
    }

    /// <summary>
    /// Only the Image is switched while the object stays active, so current remains valid and a
    /// hidden veil can be shown again.
    /// </summary>
    public static void Show() => current?.SetShown(true);
    public static void Hide() => current?.SetShown(false);

    public bool shown { get; private set; }

    void SetShown(bool on)
    {
        shown = on;
        var im = GetComponent<Image>();
        // While shown, the image catches presses meant for what lies beneath it; both flags go off
        // together so a hidden veil blocks nothing.
        if (im != null) { im.enabled = on; im.raycastTarget = on; }
    }
}

/// <summary>The win panel: the stars earned appear one after another, each with a chime.</summary>
public sealed class WinDialog : Panel
{
    public const float StarGap = 0.5f;

    public ShapesManager.Shape.StarsNumber starsNumber;
    public AudioClip? starSoundEffect;
    public GameObject? firstStarFading, secondStarFading, thirdStarFading;
    public Text? levelTitle;
    public Timer? timer;
    public AudioSource? effectsAudioSource;

    public override void Awake()
    {
        var stars = transform.Find("Stars");
        // References assigned beforehand win; the lookups by name only fill those that are still
        // null.
        firstStarFading ??= stars?.Find("FirstStarFading")?.gameObject;
        secondStarFading ??= stars?.Find("SecondStarFading")?.gameObject;
        thirdStarFading ??= stars?.Find("ThirdStarFading")?.gameObject;
        levelTitle ??= transform.Find("Level")?.gameObject.GetComponent<Text>();
        timer ??= GameObject.Find("Time")?.GetComponent<Timer>();
        starSoundEffect ??= Resources.Load<AudioClip>("sounds/fx_star");
        transform.localScale = new Vector3(0, 0, 1);
    }

    public override void Start()
    {
        var players = GameObject.Find("AudioSources")?.GetComponents<AudioSource>();
        // The second AudioSource on the object is the effects player. With fewer than two the
        // field stays null, and the stars then appear without a chime.
        if (effectsAudioSource == null && players is { Length: > 1 }) effectsAudioSource = players[1];
    }

    GameObject?[] Stars => new[] { firstStarFading, secondStarFading, thirdStarFading };

    public void Show()
    {
        // Grow comes first because it sets visible, which FadeStars checks at its first step;
        // started earlier, the coroutine would end at once.
        Grow(true);
        foreach (var s in Stars) if (s != null) s.transform.localScale = new Vector3(0, 0, 1);
        StartCoroutine(nameof(FadeStars));
        Instruction(false);
    }

    /// <summary>The instruction above the letter gives way to the praise word, which stands in its place while the panel is up.</summary>
    static void Instruction(bool shown)
    {
        if (GameObject.Find("WriteText")?.GetComponent<Text>() is { } write) write.enabled = shown;
    }

    public void Hide()
    {
        // The coroutine is stopped before the stars are flattened, so that it can't start another
        // star on a panel already hidden. Each star's own tween needs stopping too, as it runs
        // apart from the coroutine.
        StopAllCoroutines();
        Grow(false);
        foreach (var s in Stars) if (s != null) { Tween.Stop(s); s.transform.localScale = new Vector3(0, 0, 1); }
        // the last praise leaves with the panel; the next win writes its own
        if (transform.Find("PositiveText")?.gameObject.GetComponent<Text>() is { } praise) praise.text = "";
        Instruction(true);
    }

    /// <summary>
    /// Reveals the earned stars in order. With three stars they start 0.3, 0.8 and 1.3 seconds
    /// after the panel is shown, and the last settles at about 1.65; with none the loop is skipped.
    /// </summary>
    public IEnumerator FadeStars()
    {
        if (!visible) yield break;
        // the panel grows in first
        yield return new WaitForSeconds(ShowSeconds);
        // Read after the wait, so the rating is the one Progress holds when the stars begin;
        // without a Progress it counts as zero.
        starsNumber = Progress.instance?.starsNumber ?? ShapesManager.Shape.StarsNumber.ZERO;
        // The clamp keeps i inside the three-entry star array.
        int earned = Math.Clamp(ShapesManager.Shape.ToNumber(starsNumber), 0, 3);
        var stars = Stars;
        for (int i = 0; i < earned; i++)
        {
            // The effects player only lends its volume; the clip plays through PlayClipAtPoint, so
            // a chime isn't cut off by the next one.
            if (starSoundEffect != null && effectsAudioSource != null) AudioSource.PlayClipAtPoint(starSoundEffect, Vector3.Zero, effectsAudioSource.volume);
            if (stars[i] is { } star) Tween.ScaleTo(star, new TweenArgs { x = 1f, y = 1f, time = 0.35f, ease = EaseType.easeOutBack, isLocal = true });
            if (i + 1 < earned) yield return new WaitForSeconds(StarGap);
        }
    }

    public void SetLevelTitle(string text)
    {
        if (levelTitle != null) levelTitle.text = text;
    }
}

/// <summary>A book's stars on the book menu: its whole-star rating and the stars collected out of all.</summary>
public sealed class StarsRate : Behaviour
{
    public Image[] stars = Array.Empty<Image>();
    public Sprite? starOn, starOff;
    public Text? total;
    public string shapesManagerReference = "";

    public override void Start()
    {
        var book = ShapesManager.Find(shapesManagerReference);
        int r = book?.GetStarsRate() ?? 0;
        // A rating of 2 with three images lights the first two and leaves the third off. An
        // unknown book rates 0, so all are off and the total keeps its text.
        for (int i = 0; i < stars.Length; i++) stars[i].sprite = i < r ? starOn : starOff;
        // Each shape is worth three stars: 7 collected in a book of 10 shapes reads "7/30".
        if (total != null && book != null) total.text = book.collectedStars + "/" + 3 * book.shapes.Count;
    }
}
