using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// The grown-ups' question on "parental_control" and on each of its three answers "result_" + number.
/// Every time the gate opens it asks a fresh sum in words; the right answer opens "ForParentsScene" (or the
/// way out that asked), a wrong one closes the gate with a friendly line and keeps every gate shut a while.
/// </summary>
public sealed class ParentalControlScript : Behaviour
{
    /// <summary>The name of the answer object that carries the right result.</summary>
    public static string correct = "";
    /// <summary>A way out of the app (a store page, a share) waiting for the right answer; none opens the parents' area.</summary>
    public static Action? exitAfterGate;
    public static readonly Vector3 OpenScale = new(50, 50, 50);
    public string nextScene = "ForParentsScene";
    public string gateName = "parental_control";
    bool wasOpen;

    public override void Start()
    {
        if (gameObject.name != gateName) return;
        if (General.Language == "es")
        {
            var title = transform.Find("parental_control_title")?.gameObject.GetComponent<Text>();
            if (title != null) title.text = Texts.Spanish["gate.title"];
        }
        // a way out asked for on another screen is forgotten; a gate made open (a screen that had
        // none) keeps the one it was made for; each gate asks its question as it opens
        if (transform.localScale.X <= 0.01f) exitAfterGate = null;
    }

    public override void Update()
    {
        if (gameObject.name != gateName) return;
        wasOpen = AskAfreshIfOpened(transform, wasOpen);
    }

    /// <summary>The gate that <see cref="Open"/> has just given its question.</summary>
    static GameObject? askedOnOpening;

    /// <summary>A gate that came open since the last frame asks a fresh question (unless it was just asked one).</summary>
    public static bool AskAfreshIfOpened(Transform gate, bool wasOpen)
    {
        bool open = gate.localScale.X > 0.01f;
        if (open && !wasOpen && askedOnOpening != gate.gameObject) NewQuestion(gate);
        if (open) askedOnOpening = null;
        return open;
    }

    /// <summary>A fresh question in words and its three answers, one of them right, left to right from the smallest.</summary>
    public static void NewQuestion(Transform gate)
    {
        var q = GateQuestion.Draw(General.Language);
        var question = FindIn(gate, "txtResolve")?.GetComponent<Text>();
        if (question != null) question.text = q.text;
        var slots = gate.Children.Where(c => c.name.StartsWith("result_")).OrderBy(c => c.localPosition.X).ToList();
        for (int i = 0; i < slots.Count && i < q.answers.Length; i++)
        {
            slots[i].gameObject.name = "result_" + q.answers[i];
            var t = slots[i].gameObject.GetComponentInChildren<Text>();
            if (t != null) t.text = q.answers[i].ToString();
        }
        correct = "result_" + q.right;
    }

    static Transform? FindIn(Transform root, string name)
    {
        foreach (var c in root.Children)
        {
            if (c.name == name) return c;
            var d = FindIn(c, name);
            if (d != null) return d;
        }
        return null;
    }

    public override void OnMouseDown() => OnClick(gameObject.name);

    public void OnClick(string objectName)
    {
        bool closeButton = objectName == gateName + "_close";
        if (!objectName.StartsWith("result_") && !closeButton) return;
        var gate = GameObject.Find(gateName);
        if (gate == null || gate.transform.localScale.X < 0.01f) return;
        AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>("sounds/cartoon_pop"), transform.position);
        gate.transform.localScale = Vector3.Zero;
        var leave = exitAfterGate;
        exitAfterGate = null;
        if (closeButton) return;
        if (objectName != correct) { WrongAnswer(); return; }
        if (leave != null) leave();
        else SceneManager.LoadScene(nextScene);
    }

    /// <summary>A wrong answer to either gate: a friendly line, and no gate opens for a while.</summary>
    public static void WrongAnswer()
    {
        GateQuestion.ShutAfterWrongAnswer();
        GateNote.Show(GateQuestion.FriendlyLine(General.Language), null);
    }

    /// <summary>
    /// Opens a gate at its open scale, unless a wrong answer keeps the gates shut: then the friendly line
    /// comes up again, with the seconds still to wait, and nothing opens.
    /// </summary>
    public static bool Open(GameObject gate, Vector3 openScale)
    {
        if (GateQuestion.Shut)
        {
            GateNote.Show(GateQuestion.FriendlyLine(General.Language), GateQuestion.WaitLine(General.Language, GateQuestion.SecondsLeft));
            return false;
        }
        gate.transform.localScale = openScale;
        NewQuestion(gate.transform);
        askedOnOpening = gate;
        return true;
    }

    /// <summary>
    /// Every way out of the app asks the grown-up first: the screen's gate opens (a screen without one
    /// gets one), and only its right answer goes on to the outside.
    /// </summary>
    public static void AskBefore(Action leave, Vector3 at)
    {
        AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>(SceneKit.PressSound), at);
        var gate = GameObject.Find("parental_control") ?? ParentalGate.OnTop();
        if (gate.transform.localScale.X > 0.01f) return;
        if (Open(gate, OpenScale)) exitAfterGate = leave;
    }
}

/// <summary>Builds a grown-ups' gate, closed (scale 0): the menu's "parental_control" or the more-games screen's.</summary>
public static class ParentalGate
{
    public static GameObject Build(Transform canvas, string name = "parental_control", bool moreGames = false, int orderBase = 60)
    {
        int o = orderBase - 60;
        var gate = new GameObject(name, canvas);
        gate.transform.localPosition = new Vector3(0, 0, -60);
        gate.transform.localScale = Vector3.Zero;
        if (moreGames) gate.AddComponent<MoreGamesGate>(); else gate.AddComponent<ParentalControlScript>();
        // sizes are for the open scale 50; the more-games gate opens at 45 and so is a little smaller
        HubKit.Dim(name + "_dim", gate.transform, new Vector2(30, 20), o + 60);
        var panel = SceneKit.Sprite(name + "_panel", "UI/gate_panel", gate.transform, new Vector3(0, 0, -0.1f), 1f, o + 61);
        panel.GetComponent<SpriteRenderer>()!.size = new Vector2(16, 11);
        SceneKit.Box(panel, new Vector2(16, 11));
        // in the language start-up settled, from the first frame (the gate's start says it again in Spanish)
        string title = Voice.Text("gate.title");
        HubKit.Label(moreGames ? name + "_title" : "parental_control_title", title, gate.transform, new Vector2(0, 2.75f), new Vector2(12, 1.2f), 0.8f, o + 63);
        // the question is a line of words: it fits the panel even while it wobbles a fifth bigger
        var q = HubKit.Label("txtResolve", "", gate.transform, new Vector2(0, 0.7f), new Vector2(13, 2f), 0.8f, o + 63, Color.Html("#7b4fd6"));
        q.gameObject.AddComponent<ButtonScript>();
        for (int i = 0; i < 3; i++)
        {
            var ans = HubKit.Button("result_" + i, "hub/answer", gate.transform, new Vector3(-4.6f + i * 4.6f, -2.6f, -0.2f), 1f, new Vector2(3.2f, 3.2f), o + 62);
            if (moreGames) ans.AddComponent<MoreGamesScript>(); else ans.AddComponent<ParentalControlScript>();
            HubKit.Label("result_text", "", ans.transform, new Vector2(0, 0.05f), new Vector2(3, 1.6f), 1.3f, o + 64);
        }
        var close = HubKit.Button(name + "_close", "UI/close", gate.transform, new Vector3(7.4f, 4.9f, -0.2f), 1f, new Vector2(1.7f, 1.7f), o + 62);
        if (moreGames) close.AddComponent<MoreGamesScript>(); else close.AddComponent<ParentalControlScript>();
        return gate;
    }

    /// <summary>
    /// A gate for a screen that has none of its own (a game asked to end or to leave full screen), on a
    /// canvas of its own over everything, where the camera looks.
    /// </summary>
    public static GameObject OnTop() => Build(Overlay.Canvas("parental_control_canvas").transform, orderBase: Overlay.GateOrder);

}
