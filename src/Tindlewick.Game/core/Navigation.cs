using System.Collections;
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>The home button: counts game starts, adds the time spent and goes back one level.</summary>
public sealed class BackHomeScript : Behaviour
{
    /// <summary>How much the button shrinks, in scale units, as the finger presses it.</summary>
    const float PressDip = 5;

    public AudioSource? audioPop;
    bool leaving;
    bool timeCounted;

    public override void Start()
    {
        audioPop = gameObject.AddComponent<AudioSource>();
        audioPop.clip = Resources.Load<AudioClip>("sounds/cartoon_pop");
        string scene = SceneManager.GetActiveScene().name;
        if (Games.Owning(scene) is { Counter: > 0 and var n } game && game.Scene == scene)
        {
            General.SetTotalPlayed(n, General.CountUp(General.GetTotalPlayed(n)));
            PlayerPrefs.SetInt(Keys.TotalPlayedGame(n), General.GetTotalPlayed(n));
            PlayerPrefs.Save();
        }
    }

    public override void OnMouseDown()
    {
        if (Games.HomeButtonDips(SceneManager.GetActiveScene().name))
        {
            var s = transform.localScale;
            transform.localScale = new Vector3(s.X - PressDip, s.Y - PressDip, 0);
        }
        audioPop?.Play();
        // one press leaves once: a second tap while leaving does nothing more
        if (leaving) return;
        leaving = true;
        StartCoroutine("ChangeScene");
    }

    IEnumerator ChangeScene()
    {
        yield return new WaitForSeconds(0.2f);
        CountVisit(ref timeCounted);
        var op = SceneManager.LoadSceneAsync(Games.HomeOf(SceneManager.GetActiveScene().name));
        op.allowSceneActivation = true;
    }

    /// <summary>Closing the window in the middle of a game keeps that visit's time, as the way home would.</summary>
    public override void OnApplicationQuit() => CountVisit(ref timeCounted);

    /// <summary>The time of this visit into the stored total, once, whichever way the visit ends
    /// (screens with a way home of their own use it too).</summary>
    public static void CountVisit(ref bool counted)
    {
        if (counted) return;
        counted = true;
        Usage.VisitEnded();
        General.TotalSecondsPlayed += Time.timeSinceLevelLoad;
        PlayerPrefs.SetFloat(Keys.TotalSecondsPlayed, General.TotalSecondsPlayed);
        PlayerPrefs.Save();
    }
}

/// <summary>The device's back key (Escape): back to a scene, or "Quit".</summary>
public sealed class BackAndroid : Behaviour
{
    public string ParentLeveleName = "Main";

    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (ParentLeveleName != "Quit") SceneManager.LoadScene(ParentLeveleName);
        // locked, the back key never ends the game: it asks the grown-ups, and closes their question again
        else if (ChildLock.On) ChildLock.BackKeyOnMenu(transform.position);
        // a screen that asks first asks; the back key, pressed again, confirms it (held down, it does not)
        else if (QuitDialog.Current is { } ask) ask.BackKey();
        else Application.Quit();
    }
}

/// <summary>A level button that opens the scene named like itself, shown only near the middle.</summary>
public sealed class OpenLevel : Behaviour
{
    public override void Update()
    {
        float x = transform.position.X;
        bool on = x >= -4f && x <= 4f;
        foreach (var c in gameObject.GetComponents<Collider2D>()) c.enabled = on;
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.enabled = on;
    }

    public override void OnMouseUp()
    {
        transform.localScale = Vector3.One;
        SceneManager.LoadScene(gameObject.name);
    }
}

/// <summary>A plain start button with pressed and released pictures.</summary>
public sealed class StartGame : Behaviour
{
    public string levelName = "Main";
    public Sprite? down, up;

    public override void Start()
    {
        var cam = Camera.main;
        if (cam != null) cam.aspect = 1.6f;
    }

    public override void OnMouseDown()
    {
        transform.localScale = new Vector3(0.9f, 0.9f, 1);
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null && down != null) sr.sprite = down;
    }

    public override void OnMouseUp()
    {
        transform.localScale = Vector3.One;
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null && up != null) sr.sprite = up;
        SceneManager.LoadScene(levelName);
    }
}

/// <summary>The loading cover: impatient taps on it make little stars.</summary>
public sealed class PrefabLoadingScript : Behaviour
{
    public Vector3 dist;
    public float posX, posY;

    public override void OnMouseDown()
    {
        var cam = Camera.main;
        if (cam == null) return;
        var screen = cam.WorldToScreenPoint(transform.position);
        posX = Input.mousePosition.X - screen.X;
        posY = Input.mousePosition.Y - screen.Y;
        GetComponent<AudioSource>()?.Play();
        var star = GameObject.Find("StarEffect");
        var canvas = GameObject.Find("Canvas");
        if (star == null || canvas == null) return;
        var copy = Instantiate(star, canvas.transform);
        copy.transform.localPosition = new Vector3(posX, posY, 0);
        copy.GetComponent<ParticleSystem>()?.Play();
        Destroy(copy, 2f);
    }

    /// <summary>The entry curtain many games use: the cover slides away as the scene starts.</summary>
    public static GameObject? EntryCurtain()
    {
        var tpl = Resources.Load<GameObject>(SceneKit.Templates_.Loading);
        var canvas = GameObject.Find("Canvas");
        if (tpl == null || canvas == null) return null;
        var cover = Instantiate(tpl, canvas.transform);
        cover.transform.localPosition = new Vector3(0, 0, -2000);
        cover.transform.localScale = new Vector3(326, 196, 80);
        if (cover.transform.childCount > 0) cover.transform.GetChild(0).gameObject.SetActive(false);
        Tween.MoveTo(cover, new TweenArgs { x = 2000f, time = 0.5f, ease = EaseType.easeInOutSine, isLocal = true });
        return cover;
    }
}
