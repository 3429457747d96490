using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// The child lock, switched on in the parents' area (stored) or for one run with --kiosk: the game fills
/// the screen, and ending it (the back key on the menu, the window's close button, any request to close)
/// or leaving full screen asks the grown-ups' question first. Without it, the back key on the menu asks
/// the plain yes-or-no question and the window closes as windows do.
/// </summary>
public static class ChildLock
{
    /// <summary>The lock for this run only, whatever the stored switch says (--kiosk).</summary>
    public static bool Kiosk { get; private set; }

    public static bool On => Kiosk || GrownUpSwitches.IsOn(GrownUpSwitches.ChildLockKey);

    /// <summary>A fresh process: the lock of this run, and full screen if it is on.</summary>
    public static void Start(bool kiosk)
    {
        Kiosk = kiosk;
        if (!On) return;
        Screen.fullScreen = true;
        Debug.Log(kiosk ? "child lock on for this run (--kiosk)" : "child lock on (switched on in the parents' area)");
    }

    /// <summary>The parents' switch was turned: on, the game fills the screen at once.</summary>
    public static void Switched(bool on)
    {
        if (on) Screen.fullScreen = true;
        Debug.Log(on ? "child lock switched on" : "child lock switched off");
    }

    /// <summary>The full-screen key (F11): into full screen at once; out of it only past the question while locked.</summary>
    public static void FullscreenKey()
    {
        if (!Screen.fullScreen || !On) { Screen.fullScreen = !Screen.fullScreen; return; }
        ParentalControlScript.AskBefore(() => Screen.fullScreen = false, Vector3.Zero);
    }

    /// <summary>
    /// The window was asked to close (its close button, Alt+F4, the desktop): true when the game may end
    /// now; while locked, the question comes up instead and only its right answer ends the game.
    /// </summary>
    public static bool MayClose()
    {
        if (!On) return true;
        Debug.Log("the window was asked to close; the child lock asks the grown-ups first");
        AskToQuit(Vector3.Zero);
        return false;
    }

    /// <summary>The question, whose right answer ends the game.</summary>
    public static void AskToQuit(Vector3 at) => ParentalControlScript.AskBefore(Application.Quit, at);

    /// <summary>The back key on the menu while locked: asks; on the open question it closes it, as back does.</summary>
    public static void BackKeyOnMenu(Vector3 at)
    {
        if (GameObject.Find("parental_control") is { } gate && gate.transform.localScale.X > 0.01f)
        {
            gate.transform.localScale = Vector3.Zero;
            ParentalControlScript.exitAfterGate = null;
            return;
        }
        AskToQuit(at);
    }
}

/// <summary>
/// The grown-ups' switches, each a stored key (1 on; 0 or absent off). They are built by
/// <see cref="Build"/> wherever a grown-ups' page wants them, one row each.
/// </summary>
public static class GrownUpSwitches
{
    public const string ChildLockKey = "ChildLock";
    /// <summary>Whether the colouring studio keeps each page's work between visits.</summary>
    public const string KeepDrawingsKey = "KeepDrawings";

    /// <summary>A switch: its stored key, its picture and the key of its name in the tables of texts.</summary>
    public sealed record Switch(string key, string picture, string text);

    public static readonly Switch[] All =
    {
        new(ChildLockKey, "hub/lock", "switch.child_lock"),
        new(KeepDrawingsKey, "hub/drawings", "switch.keep_drawings"),
    };

    public static bool IsOn(string key) => PlayerPrefs.GetInt(key, 0) == 1;

    public static void Set(string key, bool on)
    {
        PlayerPrefs.SetInt(key, on ? 1 : 0);
        PlayerPrefs.Save();
        if (key == ChildLockKey) ChildLock.Switched(on);
    }

    /// <summary>
    /// One row per switch, from <paramref name="top"/> down, in canvas units, each <see cref="RowWidth"/>
    /// wide: its picture, its name and the switch "switch_" + key (the whole row turns it).
    /// </summary>
    public static void Build(Transform canvas, Vector2 top, float rowHeight = 100f)
    {
        for (int i = 0; i < All.Length; i++)
        {
            var s = All[i];
            var row = Row(canvas, "switch_row_" + s.key, s.picture, Texts.In(General.Language, s.text), new Vector2(top.X, top.Y - i * rowHeight));
            row.AddComponent<GrownUpSwitch>().key = s.key;
            var knob = HubKit.Button("switch_" + s.key, "hub/switch_off", row.transform, new Vector3(1.55f, 0, -0.02f), 1f, new Vector2(1.1f, 0.62f), 14);
            knob.AddComponent<GrownUpSwitch>().key = s.key;
        }
    }

    /// <summary>The width of a grown-ups' row, in canvas units.</summary>
    public const float RowWidth = 340f;

    /// <summary>A grown-ups' row: a wide button with its picture on the left and its name (two short lines, as the tables write it) beside it.</summary>
    public static GameObject Row(Transform canvas, string name, string picture, string text, Vector2 at)
    {
        var row = HubKit.Button(name, "UI/button_wide", canvas, new Vector3(at, -1), Units.CanvasPerWorld, new Vector2(RowWidth / Units.CanvasPerWorld, 1.05f), 12);
        SceneKit.Sprite(name + "_icon", picture, row.transform, new Vector3(-1.55f, 0, -0.01f), 0.62f, 13);
        var label = HubKit.Label(name + "_text", text, row.transform, new Vector2(-0.05f, 0), new Vector2(1.9f, 0.9f), 0.3f, 14);
        label.transform.localPosition = new Vector3(-0.05f, 0, -0.02f);
        return row;
    }
}

/// <summary>A row of the grown-ups' switches: a press turns its stored key over and the knob shows it.</summary>
public sealed class GrownUpSwitch : Behaviour
{
    public string key = "";

    public override void Start() => Show();

    public override void OnMouseDown()
    {
        SceneKit.Pop(transform.position);
        GrownUpSwitches.Set(key, !GrownUpSwitches.IsOn(key));
        foreach (var s in GameObject.FindObjectsOfType<GrownUpSwitch>()) s.Show();
    }

    void Show()
    {
        if (gameObject.name != "switch_" + key) return;
        var sr = GetComponent<SpriteRenderer>();
        // the lock of a --kiosk run shows on, whatever is stored
        bool on = key == GrownUpSwitches.ChildLockKey ? ChildLock.On : GrownUpSwitches.IsOn(key);
        if (sr != null) sr.sprite = Resources.Load<Sprite>(on ? "hub/switch_on" : "hub/switch_off");
    }
}
