using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Stack;

/// <summary>
/// The side menu of the stack game: its tab slides the menu in and out, and each mode button
/// chooses what the next taps drop (shapes, letters or numbers) and closes the menu.
/// </summary>
public sealed class GameStackSelect : Behaviour
{
    /// <summary>Local x of the menu: tucked against the right edge with only its tab showing, or slid in.</summary>
    public const float ClosedX = -20f, OpenX = -300f;
    /// <summary>The menu counts as open once it is left of this.</summary>
    public const float OpenBelowX = -30f;
    public const float SlideSeconds = 0.5f;

    public static readonly Dictionary<string, General.enumStackGame> Modes = new()
    {
        ["select_shapes"] = General.enumStackGame.shapes,
        ["select_letters"] = General.enumStackGame.letters,
        ["select_numbers"] = General.enumStackGame.numbers,
    };

    public override void OnMouseDown()
    {
        if (gameObject.name == "nav_more_image") { Toggle(); return; }
        if (!Modes.TryGetValue(gameObject.name, out var mode)) return;
        PlayPress();
        Slide(ClosedX);
        General.Game_Stack_Current = mode;
    }

    static void Toggle()
    {
        var menu = GameObject.Find("nav_more");
        if (menu == null) return;
        PlayPress();
        bool open = menu.transform.localPosition.X < OpenBelowX;
        Slide(open ? ClosedX : OpenX);
    }

    static void Slide(float x)
    {
        var menu = GameObject.Find("nav_more");
        if (menu != null) Tween.MoveTo(menu, new TweenArgs { x = x, time = SlideSeconds, ease = EaseType.easeInBack, isLocal = true });
        // the tab's arrow points the way the menu will go next
        var tab = GameObject.Find("nav_more_image");
        if (tab != null) tab.transform.localScale = new Vector3(x == OpenX ? -1 : 1, 1, 1);
    }

    static void PlayPress()
    {
        var clip = Resources.Load<AudioClip>("sounds/cartoon_pop");
        if (clip != null) AudioSource.PlayClipAtPoint(clip, Vector3.Zero);
    }
}
