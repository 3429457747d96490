/*
 * Runs the opening screen while the next scene loads behind it. Start sets the pictures, tweens
 * and sounds going, picks the language and updates two stored launch counters. From then on Update
 * fades the logos in and lowers the shared countdown, which the LoadMain coroutine polls every
 * frame before it lets the loaded scene take over. The logo fields stay null when the scene lacks
 * those objects, and the helpers then do nothing.
 */
using System.Collections;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>The splash: logo fades in, the fox greets, a star swings, then "Main" no earlier than 6 s.</summary>
public sealed class SplashScript : Behaviour
{
    public AudioSource? audioChime;
    public AudioSource? audioPop;
    public float delay = 6f;
    public GameObject? makerLogoTitle;
    public GameObject? makerLogo;

    public override void Awake()
    {
        // The services start in the background; a failure only reaches the log.
        Analytics.InitializeServices("production").ContinueWith(t =>
        {
            // GetBaseException unwraps the AggregateException a faulted task carries, so the log
            // names the underlying cause.
            if (t.IsFaulted) Debug.LogWarning("online services did not start: " + t.Exception?.GetBaseException().Message);
        });
    }

    public override void Start()
    {
        StartCoroutine(LoadMain());
        makerLogoTitle = GameObject.Find("makerLogoTitle");
        makerLogo = GameObject.Find("makerLogo");

        General.Language = PlayerPrefs.GetString(Keys.Language, "");
        // This fallback is not stored, so the system language is consulted again at each launch
        // until a choice is saved.
        if (string.IsNullOrEmpty(General.Language))
            General.Language = Application.systemLanguage == SystemLanguage.Spanish ? "es" : "en";

        GameObject.Find("Fox")?.GetComponent<Animator>()?.Play("fox_splash");

        var star = GameObject.Find("moving_star");
        if (star != null)
        {
            Tween.RotateBy(star, new TweenArgs { z = -0.3f, ease = EaseType.linear, time = 2f, delay = 1f, isLocal = true });
            Tween.MoveTo(star, new TweenArgs { x = 550f, time = 3f, ease = EaseType.easeInOutQuad, isLocal = true });
        }

        SetAlpha(makerLogoTitle, 0f);
        SetAlpha(makerLogo, 0f);

        audioChime = gameObject.AddComponent<AudioSource>();
        audioChime.clip = Resources.Load<AudioClip>("magic-chime-02");
        audioChime.PlayDelayed(0.6f);
        audioPop = gameObject.AddComponent<AudioSource>();
        audioPop.clip = Resources.Load<AudioClip>("cartoon-sounds-pops-01");
        audioPop.PlayDelayed(2.5f);

        if (makerLogoTitle != null) Tween.MoveTo(makerLogoTitle, new TweenArgs { x = 1000f, time = 0.3f, delay = 3.8f, ease = EaseType.linear, isLocal = true });
        if (makerLogo != null) Tween.MoveTo(makerLogo, new TweenArgs { x = -1000f, time = 0.3f, delay = 3.8f, ease = EaseType.linear, isLocal = true });

        // A first launch stores 0 here, while the counter below passes its 0 through CountUp
        // straight away.
        PlayerPrefs.SetInt(Keys.RateMyApp, PlayerPrefs.HasKey(Keys.RateMyApp) ? General.CountUp(PlayerPrefs.GetInt(Keys.RateMyApp)) : 0);
        PlayerPrefs.Save();

        General.GameOpenedTimes = General.CountUp(PlayerPrefs.GetInt(Keys.GameOpenedTimes, 0));
        PlayerPrefs.SetInt(Keys.GameOpenedTimes, General.GameOpenedTimes);
        PlayerPrefs.Save();

        var version = GameObject.Find("txtVersion")?.GetComponent<Text>();
        if (version != null) version.text = Application.version;
    }

    public override void Update()
    {
        // Alpha grows by one per second, so the logos are opaque at about 2 s, well before they
        // slide apart at 3.8 s.
        if (Time.time > 1f)
        {
            AddAlpha(makerLogoTitle, Time.deltaTime);
            AddAlpha(makerLogo, Time.deltaTime);
        }
        delay -= Time.deltaTime;
    }

    IEnumerator LoadMain()
    {
        yield return null;
        var op = SceneManager.LoadSceneAsync(Profiles.FirstScene);
        // Activation is held back so that a quick load cannot cut the splash short; isDone stays
        // false meanwhile and keeps the loop running.
        op.allowSceneActivation = false;
        while (!op.isDone)
        {
            // Both conditions must hold: a slow load outlasts the countdown, and a fast one waits
            // for it.
            if (op.progress >= 0.9f && delay <= 0f) op.allowSceneActivation = true;
            yield return null;
        }
    }

    static void SetAlpha(GameObject? g, float a)
    {
        var sr = g?.GetComponent<SpriteRenderer>();
        if (sr != null) sr.color = sr.color with { a = a };
    }

    static void AddAlpha(GameObject? g, float d)
    {
        var sr = g?.GetComponent<SpriteRenderer>();
        // The cap stops the last step overshooting: 0.99 + 0.02 gives 1, not 1.01.
        if (sr != null) sr.color = sr.color with { a = Math.Min(1f, sr.color.a + d) };
    }
}
