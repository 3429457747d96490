namespace Tindlewick.App;

/// <summary>
/// The left button's presses and releases as the X server reports them, on their way to the game, one
/// change a frame. A press and a release within one frame still make one tap (the press this frame,
/// the release the next), but clicks that come faster than frames are merged: the waiting changes
/// alternate, and when more than <see cref="Most"/> would wait, the two before the newest are dropped
/// (release, press, release, press becomes release, press). So the newest tap is never lost, nothing
/// piles up however long a storm of clicks lasts, and a real tap after it is answered within one frame.
/// </summary>
public sealed class ClickQueue
{
    /// <summary>At most this many changes wait: the end of an earlier tap and one whole tap.</summary>
    public const int Most = 3;

    readonly bool[] waiting = new bool[Most + 2];
    int count;
    // what the game was shown last, and what the X server reported last
    bool shown, reported;

    /// <summary>Where the X server reports presses but not every release, a second press means a release came between.</summary>
    public bool ReleasesMayBeMissing;

    /// <summary>Changes still waiting to be handed to the game.</summary>
    public int Count => count;

    /// <summary>
    /// One press (true) or release (false) as the X server reported it; one made outside the window, or
    /// while it is not in front, is only noted (it changes nothing in the game).
    /// </summary>
    public void Add(bool down, bool counts = true)
    {
        if (down && reported && ReleasesMayBeMissing) Add(false, counts);
        // a second press without a release between changes nothing
        if (down == reported) return;
        reported = down;
        if (!counts) return;
        bool last = count > 0 ? waiting[count - 1] : shown;
        // the window's own look at the button may run behind the X server's reports (it still shows the
        // storm's last press): the game is shown the release first, so the new press is a press
        if (down == last) waiting[count++] = !down;
        waiting[count++] = down;
        while (count > Most)
        {
            waiting[count - 3] = waiting[count - 1];
            count -= 2;
        }
    }

    /// <summary>The button as the game sees it this frame: the next waiting change, else the window's own state.</summary>
    public bool Next(bool heldNow)
    {
        if (count == 0) return shown = heldNow;
        shown = waiting[0];
        count--;
        Array.Copy(waiting, 1, waiting, 0, count);
        return shown;
    }
}
