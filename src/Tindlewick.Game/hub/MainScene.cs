using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// The main menu "Main": a sideways strip "Scroll" of big wobbling game buttons, the toy trunk, the
/// statistics, parents' and settings buttons along the top, the slide-out "more" panel, the parental
/// gate, the review prompt and the loading bar.
/// </summary>
public static class MainScene
{
    /// <summary>
    /// World units between neighbouring columns of game buttons. MenuHintArrow.Step is twice this,
    /// so changing it also changes how far one tap on the arrow slides the row.
    /// </summary>
    public const float Column = 3.0f;
    /// <summary>
    /// X of the first column while "Scroll" rests at 0. Its mirror, 5.4, is where the last column
    /// comes to rest at the far end of the scroll.
    /// </summary>
    public const float FirstX = -5.4f;

    public static void Build(Scene scene)
    {
        var main = new GameObject("_Main");
        var ms = main.AddComponent<MainScript>();
        // Both clips must be set before MainScript.Start runs, because the first entry plays the
        // greeting from there.
        ms.soundWelcome = Resources.Load<AudioClip>("sounds/welcome");
        ms.soundWelcome_es = Resources.Load<AudioClip>("sounds/welcome_es");

        var canvas = SceneKit.Screen("UI/backgrounds/menu", "Quit");
        var top = SceneKit.Canvas("CanvasTop", 10, -1);

        SceneKit.Sprite("title", "UI/maker_title", null, new Vector3(0, 3.95f, 1), 0.7f, 3);
        BuildScroll();

        // MainScript destroys this object by its name on later entries to the menu, so the hint
        // lives only through the first one. The collider is needed for the tap, and MenuHintArrow
        // switches it off together with the picture at the end of the row.
        var hint = SceneKit.Sprite("BackArrow", "UI/arrow_right", null, new Vector3(7.25f, 0.05f, 0), 0.55f, 9);
        Tween.MoveBy(hint, new TweenArgs { x = 0.25f, time = 0.6f, ease = EaseType.easeInOutQuad, loopType = LoopType.pingPong });
        SceneKit.Box(hint);
        hint.AddComponent<MenuHintArrow>();

        new GameObject("_ManagerEvents").AddComponent<MainButtonScript>();
        BuildTopBar(canvas.transform);
        BuildSettings(canvas.transform);
        BuildMorePanel(canvas.transform);
        BuildParticles(canvas.transform);
        ParentalGate.Build(canvas.transform);
        BuildReview(canvas.transform);
        QuitDialog.Build(canvas.transform);
        BuildLoadingBar();
    }

    static void BuildScroll()
    {
        // the strip behind the buttons, so a drag that starts in a gap scrolls too
        var strip = new GameObject("scroll_area");
        strip.transform.localPosition = new Vector3(0, -0.1f, 0);
        strip.AddComponent<BoxCollider2D>().size = new Vector2(16, 6.2f);
        strip.AddComponent<MenuScrollHandle>();

        var scroll = new GameObject("Scroll");
        scroll.transform.localPosition = new Vector3(0, -0.1f, 0);
        var ms = scroll.AddComponent<MenuScroll>();
        var games = Games.InMenu.ToArray();
        int columns = (games.Length + 1) / 2;
        for (int i = 0; i < games.Length; i++)
        {
            int col = i / 2, row = i % 2;
            var pos = new Vector3(FirstX + col * Column, row == 0 ? 1.5f : -1.5f, 0);
            // a worded tile is built with its Spanish twin in Spanish: the English one never shows, not even for the first frame
            string tile = General.Language == "es" && Resources.Exists(games[i].Tile + "_es") ? games[i].Tile + "_es" : games[i].Tile;
            var b = SceneKit.Sprite("main_" + games[i].Scene, tile, scroll.transform, pos, 0.9f, 5);
            SceneKit.Box(b);
            b.AddComponent<MainButtonScript>();
            b.AddComponent<MenuScrollHandle>().SceneName = games[i].Scene;
        }
        float lastX = FirstX + (columns - 1) * Column;
        ms.minX = Math.Min(0, -(lastX + FirstX));
        ms.maxX = 0;
    }


    static void BuildTopBar(Transform canvas)
    {
        var trunk = SceneKit.Sprite("reward_trunk", "main_Rewards", canvas, new Vector3(-560, 318, 0), 42f, 20);
        SceneKit.Box(trunk);
        trunk.AddComponent<MainButtonScript>();
        Tween.RotateBy(trunk, new TweenArgs { z = 0.015f, time = 1.1f, ease = EaseType.easeInOutQuad, loopType = LoopType.pingPong, isLocal = true });

        var stat = SceneKit.Sprite("statistic", "UI/statistics", canvas, new Vector3(-430, 322, 0), Units.CanvasPerWorld, 20);
        SceneKit.Circle(stat);
        stat.AddComponent<MainButtonScript>();

        if (Profiles.Several)
        {
            // the child playing, small: a tap lets a brother or sister take over
            var child = HubKit.Button("child_badge", Profiles.PictureOf(Profiles.Current), canvas, new Vector3(-310, 322, 0), 40f, new Vector2(2.4f, 2.4f), 20);
            child.AddComponent<HubHomeButton>().target = Profiles.ChooserScene;
        }

        var parents = SceneKit.Sprite("btn_for_parents", "UI/parents", canvas, new Vector3(430, 330, 0), 70f, 20);
        SceneKit.Circle(parents);
        parents.AddComponent<MainButtonScript>();
        // dark letters on the white cloud, big enough to read (about 24 px tall), in the language start-up settled:
        // the menu's first frame after the splash is drawn before its buttons start
        var label = HubKit.Label("btn_for_parents_text", Voice.Text("menu.for_parents"), parents.transform, new Vector2(0, -0.85f), new Vector2(3.3f, 0.5f), 0.4f, 21, HubKit.Ink);
        label.transform.localPosition = new Vector3(0, -0.85f, -0.01f);
    }

    static void BuildSettings(Transform canvas)
    {
        var settings = HubKit.Button("settings", "UI/settings", canvas, new Vector3(565, 322, 0), 25f, new Vector2(4.2f, 4.2f), 22);
        settings.AddComponent<ButtonScript>();

        var menu = new GameObject("settings_menu", canvas);
        menu.transform.localPosition = new Vector3(565, 262, -5);
        // closed at x and y scale 0 (a panel squashed flat catches no press)
        menu.transform.localScale = new Vector3(0, 0, 1);
        menu.AddComponent<SettingsManager>();
        var back = SceneKit.Sprite("settings_menu_panel", "UI/dialog_tall", menu.transform, new Vector3(0, -6.3f, 0.01f), 1f, 30);
        // The box reaches from y -0.2 down to -12.4. The four buttons below sit at -1.9, -4.7,
        // -7.5 and -10.3, so a fifth at -13.1 would fall outside it.
        SceneKit.Box(back, new Vector2(3.6f, 12.2f));
        // Paired by index with the pictures below; both arrays must keep the same length and
        // order.
        string[] names = { "button_language", "button_moregames", "nav_music", "button_review" };
        string[] pictures = { "UI/language", "UI/more_games", "UI/music_on", "UI/review" };
        for (int i = 0; i < names.Length; i++)
        {
            var b = HubKit.Button(names[i], pictures[i], menu.transform, new Vector3(0, -1.9f - i * 2.8f, 0), 1f, new Vector2(2.4f, 2.4f), 31);
            // The music button is picked out by its name, so a rename in the array must be
            // repeated here or it gets SettingsButton instead.
            if (names[i] == "nav_music") { b.AddComponent<SharingScript>(); b.AddComponent<MusicSwitchLook>(); }
            else b.AddComponent<SettingsButton>();
        }
    }

    static void BuildMorePanel(Transform canvas)
    {
        // nav_more keeps scale 1 so that its local x is in view pixels (open at -20, closed at -300)
        var holder = new GameObject("more_holder", canvas);
        holder.transform.localPosition = new Vector3(-460, -340, -4);
        var more = new GameObject("nav_more", holder.transform);
        more.transform.localPosition = new Vector3(-300, 0, 0);
        var area = more.AddComponent<BoxCollider2D>();
        area.size = new Vector2(420, 100);   // the panel and its arrow tab
        // Shifts the box to local x -170 to 250, which takes in the three buttons at -110, -15 and
        // 80 as well as the arrow at 200.
        area.offset = new Vector2(40, 0);
        more.AddComponent<ButtonScript>();
        SceneKit.Sprite("nav_more_panel", "hub/more_panel", more.transform, new Vector3(0, 0, 0.05f), Units.CanvasPerWorld, 24);
        // the arrow flips by the local x scale of "nav_more_image"; its picture sits on a child
        var arrow = new GameObject("nav_more_image", more.transform);
        arrow.transform.localPosition = new Vector3(200, 0, -0.1f);
        SceneKit.Sprite("nav_more_arrow", "UI/arrow_left", arrow.transform, Vector3.Zero, 52f, 25);
        string[] names = { "rating", "more_games", "share" };
        string[] pictures = { "UI/review", "UI/more_games", "hub/share" };
        for (int i = 0; i < names.Length; i++)
        {
            var b = SceneKit.Sprite(names[i], pictures[i], more.transform, new Vector3(-110 + i * 95, 2, -0.1f), 66f, 26);
            SceneKit.Circle(b);
            if (names[i] == "share") b.AddComponent<ButtonScript>(); else b.AddComponent<SharingScript>();
        }
    }

    static void BuildParticles(Transform canvas)
    {
        var go = new GameObject("ParticleButton", canvas);
        go.transform.localPosition = new Vector3(0, 0, -50);
        ParticlePresets.ButtonStars.AddTo(go, 200);
    }

    static void BuildReview(Transform canvas)
    {
        var review = new GameObject("nav_Review", canvas);
        review.transform.localPosition = new Vector3(-3000, 1000, 0);
        var c = review.AddComponent<Canvas>();
        c.sortingOrder = 73;
        HubKit.Dim("nav_review_dim", review.transform, new Vector2(1400, 900), 70);
        var panel = SceneKit.Sprite("nav_review_panel", "UI/dialog", review.transform, new Vector3(0, 0, -1), 1f, 71);
        panel.GetComponent<SpriteRenderer>()!.size = new Vector2(620, 400);
        var star = SceneKit.Sprite("nav_review_star", "UI/review", review.transform, new Vector3(0, 75, -2), 1f, 72);
        star.GetComponent<SpriteRenderer>()!.size = new Vector2(130, 130);
        HubKit.Label("txtReview", Voice.Text("menu.review"), review.transform, new Vector2(0, -40), new Vector2(560, 60), 40, 73);
        // yes on the left and no on the right, as in every question the app asks
        HubKit.Button("nav_review_ok", "UI/ok_button", review.transform, new Vector3(-110, -125, -2), 1f, new Vector2(100, 100), 72).AddComponent<ButtonScript>();
        HubKit.Button("nav_review_close", "UI/close", review.transform, new Vector3(110, -125, -2), 1f, new Vector2(100, 100), 72).AddComponent<ButtonScript>();
    }

    static void BuildLoadingBar()
    {
        var bar = SceneKit.Sprite("loading_bar", "UI/loading_bar_frame", null, new Vector3(0, -4.2f, -5), 1f, 1002);
        var fill = SceneKit.Sprite("loading_fill", "UI/loading_bar_fill", bar.transform, new Vector3(-2.9f, 0, -0.01f), 1f, 1003);
        // Zero width makes the bar start empty; only x is zero, so widening it needs no change to
        // the height.
        fill.transform.localScale = new Vector3(0, 1, 1);
        LoadingBar.Show(bar, false);
    }
}
