using System.Collections;
using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game;

/// <summary>The OK button of the stars panel: a magic sound, a random praise, and on a press the next scene.</summary>
public sealed class PrefabMenuStarsScript : Behaviour
{
    public string SceneLoad = "Main";
    public AudioSource? audio;
    bool leaving;

    static readonly (string en, string es)[] praise =
    {
        ("sounds/done_amazing", "sounds/done_excelente_es"),
        ("sounds/done_awesome", "sounds/done_muybien_es"),
        ("sounds/done_greatjob", "sounds/done_perfecto_es"),
        ("sounds/done_congratulations", "sounds/done_perfecto_es"),
        ("sounds/done_superduper", "sounds/done_muybien_es"),
    };

    public override void Start()
    {
        audio = gameObject.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        audio.clip = Resources.Load<AudioClip>("Sounds/fx_magic_1");
        audio.PlayDelayed(0.1f);
        Invoke("Congratulations", 1.5f);
    }

    public void Congratulations()
    {
        int draw = Random.Range(1, 6);
        var (en, es) = praise[draw - 1];
        var clip = Voice.Clip(en, es);
        if (clip != null) AudioSource.PlayClipAtPoint(clip, transform.position);
    }

    public override void OnMouseDown()
    {
        if (leaving) return;
        leaving = true;
        CancelInvoke("Congratulations");
        var s = transform.localScale;
        transform.localScale = new Vector3(s.X * 0.9f, s.Y * 0.9f, s.Z);
        SceneManager.LoadScene(string.IsNullOrEmpty(SceneLoad) ? "Main" : SceneLoad);
    }
}

/// <summary>
/// The end-of-round stars panel as the games show it: wait, bring the panel onto "Canvas" at scale 80,
/// tell its OK button which scene comes next, then give the game a moment for its own flourish.
/// </summary>
public static class MenuStars
{
    /// <summary>Starts the routine on <paramref name="owner"/>.</summary>
    /// <param name="cheer">a clip played just before the panel comes up ("kids", "Sounds/kids"), or null</param>
    /// <param name="afterShown">the game's own step 1.5 s after the panel is up (e.g. pulsing its score)</param>
    public static Coroutine Show(Behaviour owner, string sceneLoad, float seconds, string? cheer = null, Action<GameObject>? afterShown = null) =>
        owner.StartCoroutine(Routine(sceneLoad, seconds, cheer, afterShown));

    /// <param name="placed">the game's own say in where the panel stands, as it comes up</param>
    public static IEnumerator Routine(string sceneLoad, float seconds, string? cheer = null, Action<GameObject>? afterShown = null, Action<GameObject>? placed = null)
    {
        if (seconds > 0) yield return new WaitForSeconds(seconds);
        if (cheer != null)
        {
            var clip = Resources.Load<AudioClip>(cheer);
            if (clip != null) AudioSource.PlayClipAtPoint(clip, Vector3.Zero);
        }
        var panel = Create(sceneLoad);
        if (panel != null) placed?.Invoke(panel);
        yield return new WaitForSeconds(1.5f);
        if (panel != null && afterShown != null) afterShown(panel);
    }

    /// <summary>The panel at once (the word search), or null when the scene has no canvas.</summary>
    public static GameObject? Create(string sceneLoad)
    {
        var tpl = Resources.Load<GameObject>(SceneKit.Templates_.MenuStars);
        var canvas = GameObject.Find("Canvas") ?? GameObject.Find("UICanvas");
        if (tpl == null || canvas == null) return null;
        var panel = GameObject.Instantiate(tpl, canvas.transform, true);
        panel.transform.localScale = new Vector3(80, 80, 80);
        var ok = panel.transform.Find("nav_ok")?.gameObject.GetComponent<PrefabMenuStarsScript>();
        if (ok != null) ok.SceneLoad = sceneLoad;
        return panel;
    }
}

/// <summary>The stars panel template: a board with three stars that pop in, a coin counter and a big OK.</summary>
public static class MenuStarsTemplate
{
    public static GameObject Build() => Templates.Build("PrefabMenuStars", root =>
    {
        root.transform.localPosition = new Vector3(0, 0.2f, -4f);
        SceneKit.Sprite("panel", "UI/stars_panel", root.transform, new Vector3(0, 0.7f, 0), 1f, 151);
        for (int i = 0; i < 3; i++)
        {
            var star = SceneKit.Sprite("panel_star_" + (i + 1), "Effects/star", root.transform,
                new Vector3(-1.55f + i * 1.55f, i == 1 ? 0.82f : 0.72f, -0.01f), i == 1 ? 1.3f : 1.1f, 152);
            star.AddComponent<PopIn>().delay = 0.25f + 0.3f * i;
        }
        var coins = SceneKit.Sprite("Coins", "Effects/star_small", root.transform, new Vector3(2.6f, 1.75f, -0.02f), 1f, 153);
        coins.GetComponent<SpriteRenderer>()!.color = Color.Html("#ffd166");

        var ok = SceneKit.Sprite("nav_ok", "UI/ok_button", root.transform, new Vector3(0, -1.25f, -0.02f), 1f, 154);
        SceneKit.Circle(ok).isTrigger = true;   // a press area, never an obstacle
        ok.AddComponent<PrefabMenuStarsScript>();
        var okPose = ok.AddComponent<Animator>();
        okPose.defaultState = "Pulse";
        okPose.Define("Pulse", t => Pose.Identity with { scale = new Vector2(1 + MathF.Sin(t * 4f) * 0.05f, 1 + MathF.Sin(t * 4f) * 0.05f) });
    });
}

/// <summary>Grows its object from nothing to its own size when the scene starts.</summary>
public sealed class PopIn : Behaviour
{
    public float delay;
    public float time = 0.45f;

    public override void Start() =>
        Tween.ScaleFrom(gameObject, new TweenArgs { x = 0f, y = 0f, time = time, delay = delay, ease = EaseType.easeOutBack, isLocal = true });
}
