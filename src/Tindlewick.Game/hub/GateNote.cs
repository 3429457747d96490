using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// The friendly line in place of the grown-ups' question (after a wrong answer, and while the gates stay
/// shut): a bubble near the top of the screen with a soft sound, that floats away by itself and takes no
/// press, so play goes on under it.
/// </summary>
public sealed class GateNote : Behaviour
{
    public const string Name = "gate_note";
    public const float ShownSeconds = 3f;
    const int Order = Overlay.NoteOrder;
    float age;

    public static void Show(string line, string? smallLine)
    {
        var note = GameObject.Find(Name)?.GetComponent<GateNote>() ?? Build();
        note.age = 0;
        note.transform.localScale = Vector3.One;
        var big = note.transform.Find("gate_note_text")?.gameObject.GetComponent<Text>();
        if (big != null) big.text = line;
        var small = note.transform.Find("gate_note_wait")?.gameObject.GetComponent<Text>();
        if (small != null) small.text = smallLine ?? "";
        AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>("sounds/pop"), note.transform.position);
        Tween.ScaleFrom(note.gameObject, new TweenArgs { x = 0.6f, y = 0.6f, time = 0.3f, ease = EaseType.easeOutBack, isLocal = true });
    }

    static GateNote Build()
    {
        var canvas = Overlay.Canvas("gate_note_canvas");
        var root = new GameObject(Name, canvas.transform);
        root.transform.localPosition = new Vector3(0, 250, -1);
        var panel = SceneKit.Sprite("gate_note_panel", "UI/dialog", root.transform, Vector3.Zero, 1f, Order);
        panel.GetComponent<SpriteRenderer>()!.size = new Vector2(700, 150);
        HubKit.Label("gate_note_text", "", root.transform, new Vector2(0, 18), new Vector2(660, 60), 40, Order + 1);
        HubKit.Label("gate_note_wait", "", root.transform, new Vector2(0, -38), new Vector2(660, 40), 26, Order + 1, Color.Html("#6b5a7b"));
        return root.AddComponent<GateNote>();
    }

    public override void Update()
    {
        age += Time.deltaTime;
        if (age < ShownSeconds || transform.localScale.X <= 0) return;
        transform.localScale = Vector3.Zero;
    }
}
