/*
 * Builds two screens from SceneKit pieces: a menu grid with one button per scene in
 * GameList.MenuScenes, and a notice board with a home button. A menu press runs
 * ScaffoldGameButton.Launch, which slides the loading cover in and then loads the button's scene.
 * The notice board ends its build with PrefabLoadingScript.EntryCurtain, which slides a cover away
 * again. Objects are found by name, so "CanvasTop" and "Canvas" must keep their names.
 */
using System.Collections;
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// A plain main menu: a grid "Scroll" of game buttons "main_" + scene name. It stands in until the
/// full menu with its progress trunk, settings and parents' area is built.
/// </summary>
public static class MainScaffold
{
    public static void Build(Scene scene)
    {
        // The camera comes before the background, because Background turns off clearing on the
        // main camera it finds.
        SceneKit.MainCamera();
        SceneKit.Background("UI/backgrounds/menu");
        var canvas = SceneKit.Canvas();
        SceneKit.Canvas("CanvasTop", 10, -1);
        SceneKit.Song();
        SceneKit.BackKey("Quit");
        SceneKit.StarEffect(canvas.transform);
        var scroll = new GameObject("Scroll");
        var games = GameList.MenuScenes;
        int cols = 8;
        for (int i = 0; i < games.Length; i++)
        {
            // Fills rows of eight from the top left: i = 9 gives cx 1 and cy 1, so x = -4.5 and y
            // = 0.1.
            int cx = i % cols, cy = i / cols;
            var pos = new Vector3(-6.3f + cx * 1.8f, 2.4f - cy * 2.3f, 0);
            var b = SceneKit.Sprite("main_" + games[i], "main_" + games[i], scroll.transform, pos, 0.52f, 5);
            SceneKit.Box(b);
            b.AddComponent<ScaffoldGameButton>().sceneName = games[i];
        }
        var fox = SceneKit.Sprite("Fox", "Characters/fox", null, new Vector3(6.2f, -3.6f, 0), 0.6f, 8);
        Characters.FoxAnimator(fox);
    }
}

/// <summary>Opens its game behind the loading cover; a second press while loading does nothing.</summary>
public sealed class ScaffoldGameButton : Behaviour
{
    public string sceneName = "";
    /// <summary>
    /// Shared by all the buttons, so a press on one blocks the others. Being static it outlives the
    /// scene, and Awake must clear it or a rebuilt menu would ignore presses.
    /// </summary>
    static bool launching;

    public override void Awake() => launching = false;

    public override void OnMouseUpAsButton()
    {
        if (launching) return;
        launching = true;
        AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>("sounds/cartoon_pop"), transform.position);
        Tween.ScaleBy(gameObject, new TweenArgs { x = 0.9f, y = 0.9f, time = 0.2f, ease = EaseType.easeInOutQuad });
        StartCoroutine(Launch());
    }

    IEnumerator Launch()
    {
        var top = GameObject.Find("CanvasTop");
        var tpl = Resources.Load<GameObject>(SceneKit.Templates_.Loading);
        if (top != null && tpl != null)
        {
            var cover = Instantiate(tpl, top.transform);
            // The cover is about 1304 canvas units wide, so at x = 2000 its left edge is near
            // 1348, well outside the view's right edge at 640.
            cover.transform.localPosition = new Vector3(2000, 0, -2000);
            cover.transform.localScale = new Vector3(326, 196, 80);
            Tween.MoveTo(cover, new TweenArgs { x = 0f, time = 1f, ease = EaseType.easeInOutSine, isLocal = true });
        }
        // Matches the slide's one second, so loading starts once the cover has arrived; without a
        // cover the wait still runs.
        yield return new WaitForSeconds(1f);
        SceneManager.LoadSceneAsync(sceneName);
    }
}

/// <summary>A friendly board for a game that is still being made, with the way home.</summary>
public static class ComingSoonScene
{
    public const string Name = "ComingSoon";

    public static void Build(Scene scene)
    {
        SceneKit.MainCamera();
        SceneKit.Background("UI/backgrounds/meadow");
        var canvas = SceneKit.Canvas();
        SceneKit.Song();
        SceneKit.BackKey("Main");
        SceneKit.StarEffect(canvas.transform);
        string wanted = SceneManager.RequestedName ?? scene.name;
        SceneKit.Sprite("board", "UI/board", null, new Vector3(0, 0.3f, 1), 1f, 1);
        SceneKit.Sprite("game_picture", "main_" + wanted, null, new Vector3(0, 0.6f, 0), 0.7f, 3);
        var msg = SceneKit.Text("txtComingSoon", General.Language == "es" ? "¡Muy pronto!" : "Coming soon!", canvas.transform, new Vector2(0, -200), new Vector2(700, 90), 64, Color.Html("#fff8e7"));
        msg.outlineColor = Color.Html("#5a3e2b");
        msg.outlineWidth = 4;
        var fox = SceneKit.Sprite("Fox", "Characters/fox", null, new Vector3(5.6f, -2.8f, 0), 0.7f, 5);
        Characters.FoxAnimator(fox).Play("fox_hello");
        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
        // Comes after Canvas(), since the curtain looks up "Canvas" and returns null without it.
        PrefabLoadingScript.EntryCurtain();
    }
}
