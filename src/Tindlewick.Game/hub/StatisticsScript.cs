using System.Globalization;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>"Progress": the child's points, toys, learning time and how often each game was started.</summary>
public sealed class StatisticsScript : Behaviour
{
    public override void Start()
    {
        Set("txtPoints", General.RewardsPoints.ToString(CultureInfo.InvariantCulture));
        Set("txtRewards", General.Rewards.ToString(CultureInfo.InvariantCulture));
        Set("txtTotalLearningTime", LearningTime(General.TotalSecondsPlayed));
        foreach (var g in Games.Counted) Set("txtGame" + g.Counter, General.GetTotalPlayed(g.Counter).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Hours and minutes, "1:02 hr" for 3725 s ("1:02 h" in Spanish).</summary>
    public static string LearningTime(float totalSeconds)
    {
        long s = (long)Math.Max(0, totalSeconds);
        long hours = s / 3600, minutes = s / 60 % 60;
        return Voice.Text("stats.hours", hours, minutes);
    }

    static void Set(string name, string text)
    {
        var t = GameObject.Find(name)?.GetComponent<Text>();
        if (t != null) t.text = text;
    }
}
