using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>When a game gives the present box its longer wait before the next round.</summary>
public enum PresentWait
{
    /// <summary>Only on the point that fills the bar (the points are exactly 4).</summary>
    OnFullBar,
    /// <summary>On every round that ends with a full bar, while its present box waits to be opened.</summary>
    FromFullBarOn,
}

/// <summary>
/// The end of a round, the same in every game: a progress point (the bar lights one more segment and,
/// on the fourth, brings the present box), the praise voice, and the wait before the next round,
/// longer while a present box waits to be opened.
/// </summary>
public static class Round
{
    /// <summary>Points that fill the bar and earn a toy.</summary>
    public const int FullBar = 4;

    /// <summary>
    /// Adds a point and updates the bar; true when this point filled it. A full bar stays full until
    /// its present box is opened: later rounds add nothing and count no further toy.
    /// </summary>
    public static bool AwardPoint()
    {
        bool filled = General.RewardsPoints == FullBar - 1;
        if (General.RewardsPoints < FullBar) General.RewardsPoints++;
        else General.RewardsPoints = FullBar;
        GameObject.Find("PrefabProgress")?.SendMessage("UpdateProgress", General.RewardsPoints);
        return filled;
    }

    /// <summary>Adds a point and says how long to wait before the next round.</summary>
    public static float AwardPoint(float wait, float presentWait, PresentWait rule = PresentWait.OnFullBar)
    {
        bool full = AwardPoint();
        bool due = rule == PresentWait.OnFullBar ? full : General.RewardsPoints >= FullBar;
        return due ? presentWait : wait;
    }

    /// <summary>One praise clip drawn from the list and spoken at a point; returns its length (0 when silent).</summary>
    public static float Praise(IReadOnlyList<string> englishClips, Vector3 at, float volume = 1f, float? spanishVolume = null)
    {
        if (englishClips.Count == 0) return 0;
        string clip = englishClips[Tindlewick.Engine.Random.Range(0, englishClips.Count)];
        return Voice.PlayAt(clip, null, at, volume, spanishVolume);
    }
}
