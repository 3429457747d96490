/*
 * Runs the menu's buttons, choosing each object's role by its name. The trunk, statistics and
 * parents' buttons answer a press in OnMouseDown, while a game tile is started through onClick by
 * its MenuScrollHandle once a press has proved to be a tap. Both launch paths claim the shared
 * launching flag before starting the coroutine that shows the bar, preloads the assets and loads
 * the scene.
 */
using System.Collections;
using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game;

/// <summary>
/// The menu's launcher: on every game button, on the trunk, the statistics and parents' buttons, and on
/// "_ManagerEvents", which sets the game buttons wobbling.
/// </summary>
public sealed class MainButtonScript : Behaviour
{
    public AudioSource? audioPop;
    /// <summary>
    /// Belongs to this button alone, whereas launching is shared by all of them; onClick needs both
    /// to be false.
    /// </summary>
    public bool Clicked;

    /// <summary>One scene load at a time from the menu: a second button pressed while the first loads does nothing.</summary>
    static bool launching;

    /// <summary>
    /// A static outlives its scene, so the flag left true by the last launch is cleared when the
    /// menu is built again; otherwise its launch buttons would stay dead.
    /// </summary>
    public override void Awake() => launching = false;

    public override void Start()
    {
        audioPop = gameObject.AddComponent<AudioSource>();
        audioPop.clip = Resources.Load<AudioClip>("sounds/cartoon_pop");
        // The stored choice wins, then the language already set, and "en" only when that is empty.
        General.Language = PlayerPrefs.GetString(Keys.Language, General.Language.Length > 0 ? General.Language : "en");

        if (gameObject.name == "_ManagerEvents")
        {
            var scroll = GameObject.Find("Scroll");
            if (scroll != null)
                foreach (var child in scroll.transform.Children.ToArray())
                {
                    // Amount and duration are drawn per tile, so the tiles swing out of step.
                    Tween.RotateBy(child.gameObject, new TweenArgs
                    {
                        z = Random.Range(-0.02f, 0.02f), ease = EaseType.easeInOutQuad, loopType = LoopType.pingPong,
                        time = Random.Range(0.8f, 1.2f), isLocal = true,
                    });
                    if (General.Language == "es" && child.name.StartsWith("main"))
                    {
                        // only the worded tiles have a Spanish twin; the others keep their picture
                        var es = Resources.Exists(child.name + "_es") ? Resources.Load<Sprite>(child.name + "_es") : null;
                        var sr = child.gameObject.GetComponent<SpriteRenderer>();
                        if (es != null && sr != null) sr.sprite = es;
                    }
                }
        }

        if (gameObject.name == "btn_for_parents" && General.Language == "es")
        {
            var t = GetComponentInChildren<Text>();
            if (t != null) t.text = Texts.Spanish["menu.for_parents"];
        }
    }

    public override void OnMouseDown()
    {
        switch (gameObject.name)
        {
            case "btn_for_parents":
                audioPop?.Play();
                // Drops any exit still waiting, so the right answer leads to the parents' area.
                // Open may still refuse while a wrong answer keeps the gates shut.
                ParentalControlScript.exitAfterGate = null;
                var gate = GameObject.Find("parental_control");
                if (gate != null) ParentalControlScript.Open(gate, ParentalControlScript.OpenScale);
                break;
            case "reward_trunk":
                if (launching) return;
                launching = true;
                audioPop?.Play();
                SlideCover();
                StartCoroutine(LoadYourAsyncScene("Rewards"));
                break;
            case "statistic":
                if (launching) return;
                launching = true;
                audioPop?.Play();
                StartCoroutine(LoadYourAsyncScene("Progress"));
                break;
        }
    }

    /// <summary>Bound to each game button with its scene's name.</summary>
    public void onClick(string SceneName)
    {
        if (Clicked || launching) return;
        Clicked = true;
        launching = true;
        audioPop?.Play();
        // MenuScrollHandle.Launch has already ended any grow-in tween, so this shrink starts from
        // the full size.
        Tween.ScaleBy(gameObject, new TweenArgs { x = 0.9f, y = 0.9f, time = 0.2f, ease = EaseType.easeInOutQuad });

        var particles = GameObject.Find("ParticleButton");
        var canvas = GameObject.Find("Canvas");
        if (particles != null && canvas != null)
        {
            var copy = Instantiate(particles, canvas.transform);
            copy.transform.localScale = new Vector3(10, 10, 10);
            // Takes x and y from the button but keeps the copy's own depth, inherited from its
            // place under the canvas.
            copy.transform.position = transform.position with { Z = copy.transform.position.Z };
            copy.GetComponent<ParticleSystem>()?.Play();
            Destroy(copy, 3f);
        }

        SlideCover();
        StartCoroutine(LoadYourAsyncScene(SceneName));
    }

    static void SlideCover()
    {
        var top = GameObject.Find("CanvasTop");
        var tpl = Resources.Load<GameObject>(SceneKit.Templates_.Loading);
        if (top == null || tpl == null) return;
        var cover = Instantiate(tpl, top.transform);
        // Starts far to the right and slides to x 0 in one second, the same second
        // LoadYourAsyncScene waits before its heavy work.
        cover.transform.localPosition = new Vector3(2000, 0, -2000);
        cover.transform.localScale = new Vector3(326, 196, 80);
        Tween.MoveTo(cover, new TweenArgs { x = 0f, time = 1f, ease = EaseType.easeInOutSine, isLocal = true });
    }

    IEnumerator LoadYourAsyncScene(string SceneName)
    {
        var bar = GameObject.Find("loading_bar");
        LoadingBar.Show(bar, true);
        yield return new WaitForSeconds(1f);
        yield return PreloadAssets.LoadGameAssets(SceneName);
        var op = SceneManager.LoadSceneAsync(SceneName);
        // Holds the new scene back until the loop sees progress reach 0.9; without that release it
        // would not take over.
        op.allowSceneActivation = false;
        // The fill must stay the bar's first child, since its x scale follows progress: 0.45 draws
        // it at 45% of full width.
        var fill = bar != null && bar.transform.childCount > 0 ? bar.transform.GetChild(0) : null;
        while (!op.isDone)
        {
            if (fill != null) fill.localScale = new Vector3(op.progress, 1, 1);
            if (op.progress >= 0.9f) op.allowSceneActivation = true;
            yield return null;
        }
    }
}

/// <summary>The menu's "loading_bar": hidden until a scene load starts.</summary>
public static class LoadingBar
{
    public static void Show(GameObject? bar, bool on)
    {
        if (bar == null) return;
        // Switches only the renderers, frame and fill alike, so the hidden bar stays active and
        // can be found by name when a load starts.
        foreach (var r in bar.GetComponentsInChildren<SpriteRenderer>(true)) r.enabled = on;
    }
}
