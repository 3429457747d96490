namespace Tindlewick.App;

/// <summary>
/// The left button's presses and releases on their way to the game, one change a frame. A press and a
/// release within one frame still make one tap (the press this frame, the release the next), but clicks
/// that come faster than frames are merged: the waiting changes always alternate, and when a fourth
/// would wait, the two before the newest are dropped (release, press, release, press becomes release,
/// press). So the newest tap is never lost, nothing piles up however long a storm of clicks lasts, and
/// a real tap after it is answered within one frame.
/// </summary>
public sealed class ClickQueue
{
    /// <summary>At most this many changes wait: the end of an earlier tap and one whole tap.</summary>
    public const int Most = 3;

    // the waiting changes alternate, starting with the opposite of what the game was last shown, so
    // their number says them all
    int count;
    bool shown;

    /// <summary>Changes still waiting to be handed to the game.</summary>
    public int Count => count;

    /// <summary>One press (true) or release (false) as the X server saw it.</summary>
    public void Add(bool down)
    {
        bool last = count % 2 == 1 ? !shown : shown;
        // a press while the button is already down (or a release while up) changes nothing
        if (down == last) return;
        count++;
        if (count > Most) count -= 2;
    }

    /// <summary>The button as the game sees it this frame: the next waiting change, else the window's own state.</summary>
    public bool Next(bool heldNow)
    {
        if (count == 0) return shown = heldNow;
        count--;
        return shown = !shown;
    }

    /// <summary>Clicks outside the window, or while it is not in front, are forgotten.</summary>
    public void Clear() => count = 0;
}
