using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>"ForParentsScene": rate the app, send feedback, read the privacy policy, follow the maker.</summary>
public static class ForParentsScene
{
    public static void Build(Scene scene)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/classroom");
        var home = HubKit.Button("home_button", "UI/home_button", canvas.transform, new Vector3(-575, 330, -10), Units.CanvasPerWorld, new Vector2(1.2f, 1.2f), 50);
        home.AddComponent<HubHomeButton>();

        var panel = SceneKit.Sprite("parents_panel", "UI/dialog_board", canvas.transform, new Vector3(-140, -10, 0), Units.CanvasPerWorld, 10);
        var t = canvas.transform;
        HubKit.Label("Button_Rate_Title", Texts.English["parents.rate_title"], t, new Vector2(-140, 250), new Vector2(700, 70), 48, 12);
        HubKit.Label("Button_Rate_Description", Texts.English["parents.rate_description"], t, new Vector2(-140, 195), new Vector2(700, 50), 32, 12, Color.Html("#6b5a7b"));

        bool es = PlayerPrefs.GetString(Keys.Language, General.Language) == "es";
        string lang = es ? "es" : "en";
        // the rating and privacy rows start in English; their Spanish texts are set as the privacy button starts
        Row(t, "btnRate", "UI/review", "btnRate_text", Texts.English["parents.rate"], 95);
        Row(t, "emailSend", "hub/mail", "emailSend_text", Texts.In(lang, "parents.feedback"), -10);
        Row(t, "btnPrivacy", "hub/privacy", "btnPrivacy_text", Texts.English["parents.privacy"], -115);
        Row(t, "twitterFollow", "UI/parents", "twitterFollow_text", Texts.In(lang, "parents.follow"), -220);

        GrownUpsCard(t);

        // she walks in on the floor under the grown-ups' card, not behind it
        var teacher = SceneKit.Sprite("teacher", "Characters/teacher", null, new Vector3(10.5f, TeacherFloor, 0), 0.9f, 8);
        teacher.AddComponent<TeacherScript>();
    }

    /// <summary>Where the teacher's feet stand on this page, in world units.</summary>
    public const float TeacherFloor = -3.9f;

    /// <summary>The grown-ups' own card beside the links: the child's saved prints and the switches.</summary>
    static void GrownUpsCard(Transform canvas)
    {
        var card = SceneKit.Sprite("grownups_card", "UI/dialog_board", canvas, new Vector3(445, 120, 0), 1f, 10);
        card.GetComponent<SpriteRenderer>()!.size = new Vector2(380, 440);
        var drawings = GrownUpSwitches.Row(canvas, "btnDrawings", "hub/drawings", Texts.In(General.Language, "parents.drawings"), new Vector2(445, 270));
        drawings.AddComponent<HubHomeButton>().target = DrawingsScene.Name;
        // the switches, the language, the volumes and the play time: the grown-ups' settings page
        GrownUpSwitches.Row(canvas, "btnSettings", "UI/settings", Texts.In(General.Language, "parents.settings"), new Vector2(445, 170))
            .AddComponent<HubHomeButton>().target = SettingsScene.Name;
        // what the child playing now learned this week and in all (each child's own page is on the children's page)
        var learned = GrownUpSwitches.Row(canvas, "btnLearned", "learned/chart", Texts.In(General.Language, "parents.learned"), new Vector2(445, 70))
            .AddComponent<HubHomeButton>();
        learned.target = LearnedScene.Name;
        learned.beforeLeaving = () => { LearnedScene.Child = Profiles.Current; LearnedScene.Total = false; };
        // the children who share the computer, each with a progress of its own
        var children = GrownUpSwitches.Row(canvas, "btnChildren", "children/animal_0", Texts.In(General.Language, "parents.children"), new Vector2(445, -30));
        children.AddComponent<HubHomeButton>().target = ChildrenScene.Name;
        // the animal badge is drawn larger than the row's small pictures
        children.transform.Find("btnChildren_icon")!.localScale = Vector3.One * ChildIconScale;
    }

    const float ChildIconScale = 0.27f;

    static void Row(Transform canvas, string name, string picture, string textName, string text, float y)
    {
        var b = HubKit.Button(name, "UI/button_wide", canvas, new Vector3(-140, y, -1), Units.CanvasPerWorld, new Vector2(6.6f, 1.15f), 12);
        b.AddComponent<ForParentsScript>();
        SceneKit.Sprite(name + "_icon", picture, b.transform, new Vector3(-2.7f, 0, -0.01f), 0.75f, 13);
        var label = HubKit.Label(textName, text, b.transform, new Vector2(0.35f, 0), new Vector2(5.2f, 0.8f), 0.48f, 14);
        label.transform.localPosition = new Vector3(0.35f, 0, -0.02f);
    }
}

/// <summary>"Progress": the child's statistics, with the boy and his jetpack.</summary>
public static class ProgressScene
{
    public static void Build(Scene scene)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/night");
        var home = HubKit.Button("home_button", "UI/home_button", canvas.transform, new Vector3(-575, 330, -10), Units.CanvasPerWorld, new Vector2(1.2f, 1.2f), 50);
        home.AddComponent<HubHomeButton>();
        var t = canvas.transform;
        bool es = General.Language == "es";

        // three big numbers along the top: points, toys, learning time
        Stat(t, "txtPoints", "Effects/star", 45f, Voice.Text("stats.points"), new Vector2(-300, 235));
        // the menu's colourful trunk: the plain one is white on the white card
        Stat(t, "txtRewards", "main_Rewards", 24f, Voice.Text("stats.toys"), new Vector2(0, 235));
        Stat(t, "txtTotalLearningTime", "Clock/face", 18f, Voice.Text("stats.time"), new Vector2(300, 235));

        // the nine counted games as tiles with their start counts
        var counted = Games.Counted.ToArray();
        for (int i = 0; i < counted.Length; i++)
        {
            var pos = new Vector3(-440 + i * 110, -40, 0);
            int n = counted[i].Counter;
            // a worded tile shows its Spanish twin in Spanish, as on the menu ("SOL", not "SUN")
            string picture = es && Resources.Exists(counted[i].Tile + "_es") ? counted[i].Tile + "_es" : counted[i].Tile;
            var tile = SceneKit.Sprite("game_" + n, picture, t, pos, 30f, 10);
            var card = SceneKit.Sprite("game_card_" + n, "UI/button_round", t, pos + new Vector3(0, -95, 0), 45f, 10);
            HubKit.Label("txtGame" + n, "0", t, new Vector2(pos.X, pos.Y - 95), new Vector2(80, 50), 34, 12);
        }

        // down the right margin, clear of the cards and the row of games
        var boy = SceneKit.Sprite("boy", "Characters/boy_jetpack", null, new Vector3(6.8f, 7f, -1), 0.8f, 20);
        SceneKit.Box(boy);
        var body = boy.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        var anim = boy.AddComponent<Animator>();
        anim.defaultState = "Floating";
        anim.Define("Floating", t2 => Characters.Bob(t2, 0.12f, 2f));
        anim.Define("boy-jetpack", t2 => Characters.Bob(t2, 0.05f, 14f) with { rotation = MathF.Sin(t2 * 10) * 3 });
        boy.AddComponent<BoyScript>();
        var jet = new GameObject("jetpack", boy.transform);
        jet.transform.localPosition = new Vector3(-0.3f, -0.6f, 0.01f);
        var flame = new GameObject("jetpack_flame", jet.transform);
        ParticlePresets.Flame.AddTo(flame, 19);

        new GameObject("_Statistics").AddComponent<StatisticsScript>();
    }

    /// <summary>
    /// Lays out one card around its centre: icon 85 to the left, number 40 to the right, caption 55
    /// below. For the points at (-300, 235) that puts the icon at x -385 and the number at x -260.
    /// The number starts out empty and carries textName as its object name. pictureScale is given
    /// per picture, since the three differ.
    /// </summary>
    static void Stat(Transform canvas, string textName, string picture, float pictureScale, string caption, Vector2 at)
    {
        var card = SceneKit.Sprite(textName + "_card", "UI/dialog", canvas, new Vector3(at, 0), Units.CanvasPerWorld, 10);
        card.GetComponent<SpriteRenderer>()!.size = new Vector2(3.4f, 2.3f);
        var icon = SceneKit.Sprite(textName + "_icon", picture, canvas, new Vector3(at.X - 85, at.Y + 15, -1), pictureScale, 11);
        HubKit.Label(textName, "", canvas, new Vector2(at.X + 40, at.Y + 15), new Vector2(170, 70), 52, 12);
        HubKit.Label(textName + "_caption", caption, canvas, new Vector2(at.X, at.Y - 55), new Vector2(240, 40), 28, 12, Color.Html("#6b5a7b"));
    }
}
