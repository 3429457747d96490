using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game;

/// <summary>
/// The grown-ups' question on "parental_control" and on each of its three answers "result_" + number.
/// Every time the gate opens it asks a fresh sum; the right answer opens "ForParentsScene", a wrong one
/// only closes the gate.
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
        exitAfterGate = null;
        if (General.Language == "es")
        {
            var title = GameObject.Find("parental_control_title")?.GetComponent<Text>();
            if (title != null) title.text = Texts.Spanish["gate.title"];
        }
        NewQuestion(transform);
    }

    public override void Update()
    {
        if (gameObject.name != gateName) return;
        bool open = transform.localScale.X > 0.01f;
        if (open && !wasOpen) NewQuestion(transform);
        wasOpen = open;
    }

    /// <summary>A sum of two numbers from 2 to 9 and three different answers, one of them right, in a random place.</summary>
    public static void NewQuestion(Transform gate)
    {
        int a = Random.Range(2, 10), b = Random.Range(2, 10);
        int right = a + b;
        var answers = new List<int> { right };
        while (answers.Count < 3)
        {
            int wrong = right + Random.Range(-5, 6);
            if (wrong > 0 && !answers.Contains(wrong)) answers.Add(wrong);
        }
        int rightSlot = Random.Range(0, 3);
        (answers[0], answers[rightSlot]) = (answers[rightSlot], answers[0]);

        var question = FindIn(gate, "txtResolve")?.GetComponent<Text>();
        if (question != null) question.text = $"{a} + {b} = ?";
        var slots = gate.Children.Where(c => c.name.StartsWith("result_")).OrderBy(c => c.localPosition.X).ToList();
        for (int i = 0; i < slots.Count && i < answers.Count; i++)
        {
            slots[i].gameObject.name = "result_" + answers[i];
            var t = slots[i].gameObject.GetComponentInChildren<Text>();
            if (t != null) t.text = answers[i].ToString();
        }
        correct = "result_" + right;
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
        if (!objectName.StartsWith("result_") && objectName != gateName + "_close") return;
        var gate = GameObject.Find(gateName);
        AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>("sounds/cartoon_pop"), transform.position);
        if (gate != null) gate.transform.localScale = Vector3.Zero;
        var leave = exitAfterGate;
        exitAfterGate = null;
        if (objectName != correct) return;
        if (leave != null) leave();
        else SceneManager.LoadScene(nextScene);
    }

    /// <summary>
    /// Every way out of the app asks the grown-up first: the menu's gate opens, and only its right
    /// answer goes on to the outside. Without a gate on the screen nothing leaves.
    /// </summary>
    public static void AskBefore(Action leave, Vector3 at)
    {
        AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>(SceneKit.PressSound), at);
        var gate = GameObject.Find("parental_control");
        if (gate == null) { Debug.Log("no grown-ups' gate on this screen; the link stays closed"); return; }
        exitAfterGate = leave;
        gate.transform.localScale = OpenScale;
    }
}

/// <summary>Builds a grown-ups' gate, closed (scale 0): the menu's "parental_control" or the more-games screen's.</summary>
public static class ParentalGate
{
    public static GameObject Build(Transform canvas, string name = "parental_control", bool moreGames = false)
    {
        var gate = new GameObject(name, canvas);
        gate.transform.localPosition = new Vector3(0, 0, -60);
        gate.transform.localScale = Vector3.Zero;
        if (moreGames) gate.AddComponent<MoreGamesGate>(); else gate.AddComponent<ParentalControlScript>();
        // sizes are for the open scale 50; the more-games gate opens at 45 and so is a little smaller
        HubKit.Dim(name + "_dim", gate.transform, new Vector2(30, 20), 60);
        var panel = SceneKit.Sprite(name + "_panel", "UI/gate_panel", gate.transform, new Vector3(0, 0, -0.1f), 1f, 61);
        panel.GetComponent<SpriteRenderer>()!.size = new Vector2(16, 11);
        SceneKit.Box(panel, new Vector2(16, 11));
        // in the language start-up settled, from the first frame (the gate's start says it again in Spanish)
        string title = Voice.Text("gate.title");
        HubKit.Label(moreGames ? name + "_title" : "parental_control_title", title, gate.transform, new Vector2(0, 2.75f), new Vector2(12, 1.2f), 0.8f, 63);
        var q = HubKit.Label("txtResolve", "", gate.transform, new Vector2(0, 0.7f), new Vector2(9, 2f), 1.7f, 63, Color.Html("#7b4fd6"));
        q.gameObject.AddComponent<ButtonScript>();
        for (int i = 0; i < 3; i++)
        {
            var ans = HubKit.Button("result_" + i, "hub/answer", gate.transform, new Vector3(-4.6f + i * 4.6f, -2.6f, -0.2f), 1f, new Vector2(3.2f, 3.2f), 62);
            if (moreGames) ans.AddComponent<MoreGamesScript>(); else ans.AddComponent<ParentalControlScript>();
            HubKit.Label("result_text", "", ans.transform, new Vector2(0, 0.05f), new Vector2(3, 1.6f), 1.3f, 64);
        }
        var close = HubKit.Button(name + "_close", "UI/close", gate.transform, new Vector3(7.4f, 4.9f, -0.2f), 1f, new Vector2(1.7f, 1.7f), 62);
        if (moreGames) close.AddComponent<MoreGamesScript>(); else close.AddComponent<ParentalControlScript>();
        return gate;
    }
}
