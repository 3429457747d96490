using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// "Leave the game?" on the main menu: the back key (Escape) asks before the app ends, with a big
/// yes and a big no. The back key again, or yes, ends the app; no closes the question.
/// </summary>
public sealed class QuitDialog : Behaviour
{
    public static readonly Vector3 Hidden = new(-3000, 1000, 0);

    /// <summary>The question of the current screen, if it has one.</summary>
    public static QuitDialog? Current => GameObject.Find("quit_dialog")?.GetComponent<QuitDialog>();

    public bool IsOpen => transform.localPosition == Vector3.Zero;
    /// <summary>Whether the back key has been up since the question came: a key held down answers nothing.</summary>
    bool backKeyLetGo;

    public void Open()
    {
        SceneKit.Pop(transform.position);
        transform.localPosition = Vector3.Zero;
        backKeyLetGo = false;
    }

    /// <summary>The back key: asks, and a second press (not the first one held down) ends the app.</summary>
    public void BackKey()
    {
        if (!IsOpen) Open();
        else if (backKeyLetGo) Application.Quit();
    }

    public override void Update()
    {
        if (IsOpen && !Input.GetKey(KeyCode.Escape)) backKeyLetGo = true;
    }

    public void Close() => transform.localPosition = Hidden;

    /// <summary>The question on the main menu's canvas, hidden until the back key is pressed.</summary>
    public static GameObject Build(Transform canvas)
    {
        var root = new GameObject("quit_dialog", canvas);
        root.transform.localPosition = Hidden;
        root.AddComponent<Canvas>().sortingOrder = 83;
        HubKit.Dim("quit_dim", root.transform, new Vector2(1400, 900), 80);
        var panel = SceneKit.Sprite("quit_panel", "UI/dialog", root.transform, new Vector3(0, 0, -1), 1f, 81);
        panel.GetComponent<SpriteRenderer>()!.size = new Vector2(640, 420);
        HubKit.Label("txtQuit", Voice.Text("menu.quit"), root.transform, new Vector2(0, 95), new Vector2(580, 80), 52, 83);
        // yes on the left and no on the right, as in every question the app asks
        HubKit.Button("quit_yes", "UI/ok_button", root.transform, new Vector3(-130, -70, -2), 1f, new Vector2(170, 170), 82).AddComponent<QuitDialogButton>();
        HubKit.Button("quit_no", "UI/close", root.transform, new Vector3(130, -70, -2), 1f, new Vector2(170, 170), 82).AddComponent<QuitDialogButton>();
        root.AddComponent<QuitDialog>();
        return root;
    }
}

/// <summary>The yes and no of the quit question.</summary>
public sealed class QuitDialogButton : Behaviour
{
    public override void OnMouseDown()
    {
        SceneKit.Pop(transform.position);
        var dialog = QuitDialog.Current;
        if (gameObject.name == "quit_yes") Application.Quit();
        else dialog?.Close();
    }
}
