/*
 * One component drives several hub buttons, and the object's name picks the branch: Start plays
 * its entrance or idle motion, and OnMouseDown runs its action. A name that matches no case does
 * nothing when tapped, so renaming a scene object means changing both switches. Opening the store
 * page, sharing and, when locked, changing the language are handed as callbacks to
 * ParentalControlScript.AskBefore. No field records whether the settings menu or the "more" panel
 * is open: the code reads that from the menu's scale and the button's local x, so the tween
 * targets and the thresholds they are compared with must change together.
 */
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>The language, settings, review, "more", intro and share buttons, by object name.</summary>
public sealed class ButtonScript : Behaviour
{
    /// <summary>The share subject ("Mira este juego" in Spanish); the text itself is the app's name and its store page.</summary>
    public string subject = Texts.English["share.subject"];
    /// <summary>
    /// Built once per instance, so the shared text keeps the store link as it was when the
    /// component was created.
    /// </summary>
    public string body = "Tindlewick: " + Environment.NewLine + Environment.NewLine + " " + StorePage() + " ";

    /// <summary>The app's store page: the store app's link when set, else the web page.</summary>
    public static string StorePage() =>
        !string.IsNullOrEmpty(Links.Current.StorePageMarket) ? Links.Current.StorePageMarket : Links.Current.StorePageWeb;

    public override void Start()
    {
        // Any language other than "es" keeps the English subject from the field initializer.
        if (General.Language == "es") subject = Texts.Spanish["share.subject"];
        // With no store page there is nothing to open, so the button goes before it can be tapped.
        if (gameObject.name == "nav_review_ok" && string.IsNullOrWhiteSpace(StorePage())) HubKit.SwitchOff(gameObject);
        switch (gameObject.name)
        {
            case "nav_next_intro":
                Tween.MoveBy(gameObject, new TweenArgs { y = 0.3f, time = 0.5f, ease = EaseType.easeInOutQuad, loopType = LoopType.pingPong });
                break;
            case "txtResolve":
                Tween.RotateBy(gameObject, new TweenArgs { z = 0.02f, time = 3f, ease = EaseType.easeInOutQuad, loopType = LoopType.pingPong });
                Tween.ScaleBy(gameObject, new TweenArgs { x = 1.2f, y = 1.2f, time = 0.5f, ease = EaseType.easeInOutQuad, loopType = LoopType.pingPong });
                break;
            case "nav_more":
                // Rests at -20, on the open side of the -30 threshold, so the first tap after the
                // slide closes it.
                Tween.MoveTo(gameObject, new TweenArgs { x = -20f, time = 1f, delay = 1f, ease = EaseType.easeOutBounce, isLocal = true });
                break;
            case "lan_eng":
                Tween.ScaleFrom(gameObject, new TweenArgs { x = 0f, y = 0f, time = 0.5f, ease = EaseType.easeOutBack, isLocal = true });
                break;
            case "lan_esp":
                Tween.ScaleFrom(gameObject, new TweenArgs { x = 0f, y = 0f, time = 0.6f, ease = EaseType.easeOutBack, isLocal = true });
                break;
        }
    }

    public override void OnMouseDown()
    {
        switch (gameObject.name)
        {
            case "lan_eng":
            case "lan_esp":
                string language = gameObject.name == "lan_eng" ? "en" : "es";
                // A local function, so the same steps can run at once or be passed on as the
                // callback; it captures the language picked by this tap.
                void choose()
                {
                    transform.localScale = new Vector3(40, 40, 40);
                    LanguageLock.Choose(language);
                }
                // a grown-up may have kept the language for themselves: the question comes first
                if (!LanguageLock.ChildMayChange) { ParentalControlScript.AskBefore(choose, transform.position); break; }
                SceneKit.Pop(transform.position);
                choose();
                break;
            case "settings":
                Settings();
                break;
            case "nav_next_intro":
                var pop = gameObject.AddComponent<AudioSource>();
                pop.clip = Resources.Load<AudioClip>("sounds/cartoon_pop");
                pop.Play();
                transform.localScale = new Vector3(50, 50, 50);
                SceneManager.LoadScene("Main");
                break;
            case "nav_review_close":
                HideReview();
                break;
            case "nav_review_ok":
                HideReview();
                // Read before the question is asked, so the callback opens the page that was
                // current at the tap.
                string page = StorePage();
                ParentalControlScript.AskBefore(() => Application.OpenURL(page), transform.position);
                break;
            case "nav_more":
                SceneKit.Pop(transform.position);
                // The position decides the direction: from -20 the target is -300 (close), from
                // -300 it is -20 (open).
                float to = transform.localPosition.X > -30f ? -300f : -20f;
                // the panel shows while it slides out; closed, its end would stick out at the edge
                if (to > -30f) ShowMorePanel(true);
                Tween.MoveTo(gameObject, new TweenArgs { x = to, time = 0.5f, ease = EaseType.easeInBack, isLocal = true });
                // Waits 0.1 seconds longer than the slide, because ChangeSprite judges open or
                // closed by where the button has come to rest.
                Invoke(nameof(ChangeSprite), 0.6f);
                break;
            case "share":
                ParentalControlScript.AskBefore(shareText, transform.position);
                break;
        }
    }

    void Settings()
    {
        AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>("sounds/slide"), transform.position);
        var menu = GameObject.Find("settings_menu");
        if (menu == null) return;
        // The menu rests at scale 0 or 40, so 30 separates closed from open; the button itself
        // shrinks to 20 while the menu is open and returns to 25.
        if (menu.transform.localScale.X < 30f)
        {
            Tween.ScaleTo(gameObject, new TweenArgs { x = 20f, y = 20f, time = 0.5f, ease = Ease.Default });
            Tween.ScaleTo(menu, new TweenArgs { x = 40f, y = 40f, time = 0.5f, ease = EaseType.easeOutBack });
        }
        else
        {
            Tween.ScaleTo(gameObject, new TweenArgs { x = 25f, y = 25f, time = 0.3f, ease = Ease.Default });
            Tween.ScaleTo(menu, new TweenArgs { x = 0f, y = 0f, time = 0.3f, ease = EaseType.easeInBack });
        }
    }

    static void HideReview()
    {
        var review = GameObject.Find("nav_Review");
        // The panel is moved far aside but stays active, and a second call just sets the same
        // place again.
        if (review != null) review.transform.localPosition = new Vector3(-3000, 1000, 0);
    }

    public void ChangeSprite()
    {
        // Hiding waits until the closing slide has ended, so the panel stays visible on its way
        // out.
        if (transform.localPosition.X <= -30f) ShowMorePanel(false);
        var image = transform.Find("nav_more_image");
        if (image == null) return;
        // A negative x scale mirrors the image, so it faces one way when open and the other when
        // closed.
        image.localScale = transform.localPosition.X > -30f ? new Vector3(1, 1, 1) : new Vector3(-1, 1, 1);
    }

    /// <summary>
    /// Switches only the renderer, leaving the panel object active; without a panel child it does
    /// nothing.
    /// </summary>
    void ShowMorePanel(bool shown)
    {
        var panel = transform.Find("nav_more_panel")?.gameObject.GetComponent<SpriteRenderer>();
        if (panel != null) panel.enabled = shown;
    }

    /// <summary>Hands the subject and text to the system's share sheet.</summary>
    public void shareText() => Share.Request(subject, body);
}
