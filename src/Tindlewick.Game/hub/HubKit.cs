using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>Layout helpers shared by the menu, language, intro and parents' screens.</summary>
public static class HubKit
{
    public static readonly Color Ink = Color.Html("#3a2c4a");
    public static readonly Color Cream = Color.Html("#fff8ec");

    /// <summary>A sprite drawn at a given size (local units) with a press area of the same size.</summary>
    /// <summary>A grown-ups' page: the classroom, and a home button and back key that both lead to <paramref name="back"/>.</summary>
    public static (Transform canvas, GameObject home) GrownUpsPage(string back)
    {
        var t = SceneKit.Screen("UI/backgrounds/classroom", backTo: back).transform;
        var home = Button("home_button", "UI/home_button", t, new Vector3(-575, 330, -10), Units.CanvasPerWorld, new Vector2(1.2f, 1.2f), 50);
        home.AddComponent<HubHomeButton>().target = back;
        return (t, home);
    }

    public static GameObject Button(string name, string picture, Transform? parent, Vector3 localPos, float scale, Vector2 size, int order)
    {
        var go = SceneKit.Sprite(name, picture, parent, localPos, scale, order);
        go.GetComponent<SpriteRenderer>()!.size = size;
        SceneKit.Box(go, size);
        return go;
    }

    /// <summary>A text label that draws at its own sorting order (so it shows above the panel behind it).</summary>
    public static Text Label(string name, string text, Transform parent, Vector2 pos, Vector2 size, float fontSize, int order, Color? color = null, float outline = 0f)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.rectTransform!;
        rt.sizeDelta = size;
        rt.localPosition = new Vector3(pos, -0.01f);
        go.AddComponent<Canvas>().sortingOrder = order;
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color ?? Ink;
        t.outlineWidth = outline;
        t.outlineColor = Ink;
        return t;
    }

    /// <summary>A button with nothing to do (its address is not set): drawn faint and deaf to presses.</summary>
    public static void SwitchOff(GameObject go)
    {
        foreach (var sr in go.GetComponentsInChildren<SpriteRenderer>(true)) sr.color = sr.color with { a = InactiveAlpha };
        foreach (var t in go.GetComponentsInChildren<Text>(true)) t.color = t.color with { a = InactiveAlpha };
        foreach (var c in go.GetComponents<Collider2D>()) c.enabled = false;
    }

    public const float InactiveAlpha = 0.35f;

    /// <summary>A see-through dark sheet that covers the view and swallows presses behind a panel.</summary>
    public static GameObject Dim(string name, Transform parent, Vector2 size, int order, float alpha = 0.45f)
    {
        var go = SceneKit.Sprite(name, "hub/dim", parent, new Vector3(0, 0, 0.01f), 1f, order);
        var sr = go.GetComponent<SpriteRenderer>()!;
        sr.size = size;
        sr.color = new Color(0.1f, 0.06f, 0.2f, alpha);
        SceneKit.Box(go, size);
        return go;
    }
}

/// <summary>The way back to the menu from the side screens (no play time is counted there).</summary>
public sealed class HubHomeButton : Behaviour
{
    public string target = "Main";
    /// <summary>Run as the button is pressed, before the target loads (what the target should show).</summary>
    public Action? beforeLeaving;
    bool leaving;

    public override void OnMouseDown()
    {
        if (leaving) return;
        leaving = true;
        AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>("sounds/cartoon_pop"), transform.position);
        Tween.ScaleBy(gameObject, new TweenArgs { x = 0.9f, y = 0.9f, time = 0.15f, ease = EaseType.easeInOutQuad });
        beforeLeaving?.Invoke();
        SceneManager.LoadScene(target);
    }
}

/// <summary>A settings-menu button: hands its own name to the menu's settings behaviour.</summary>
public sealed class SettingsButton : Behaviour
{
    public override void OnMouseDown()
    {
        var manager = GameObject.Find("settings_menu")?.GetComponent<SettingsManager>();
        manager?.OnClick(gameObject.name);
    }
}

/// <summary>Draws the music switch half see-through when the song is off.</summary>
public sealed class MusicSwitchLook : Behaviour
{
    public override void Start()
    {
        var song = GameObject.Find("song")?.GetComponent<AudioSource>();
        bool off = song != null && !song.isPlaying;
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.color = new Color(1, 1, 1, off ? 0.5f : 1f);
    }
}
