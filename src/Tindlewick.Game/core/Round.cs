using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>When a game gives the present box its longer wait before the next round.</summary>
public enum PresentWait
{
    /// <summary>Only on the point that fills the bar (the points are exactly 4).</summary>
    OnFullBar,
    /// <summary>On every point from the fourth on (the points are above 3).</summary>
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

    /// <summary>Adds a point and updates the bar; true when this point filled it.</summary>
    public static bool AwardPoint()
    {
        General.RewardsPoints++;
        GameObject.Find("PrefabProgress")?.SendMessage("UpdateProgress", General.RewardsPoints);
        return General.RewardsPoints == FullBar;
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
