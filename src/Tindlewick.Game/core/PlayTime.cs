using System.Globalization;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// A daily play time a grown-up sets for each child: off (as it always was), or 15 to 90 minutes a day.
/// Seconds are counted while the window has focus on the children's screens (not on the rest screen, the
/// chooser or the grown-ups' pages), kept in the store so a restart goes on from them, and start
/// again on each new local day; a clock turned back keeps the day already counted. At the limit the game
/// in progress ends and the rest screen takes over; the grown-ups' question there gives 15 more minutes.
/// </summary>
public static class PlayTime
{
    /// <summary>
    /// A child's limit and the day's count are kept by the child's place with the list of children in the
    /// computer's store: the grown-ups' setting, and a count that no reset of a child's progress clears.
    /// </summary>
    public static string LimitKey(int place) => "PlayLimit" + place;
    public static string DayKey(int place) => "PlayDay" + place;
    public static string SecondsKey(int place) => "PlaySeconds" + place;
    public static string ExtraKey(int place) => "PlayExtra" + place;
    public static IEnumerable<string> KeysOf(int place) => new[] { LimitKey(place), DayKey(place), SecondsKey(place), ExtraKey(place) };
    static string DayKey() => DayKey(Profiles.Current);
    static string SecondsKey() => SecondsKey(Profiles.Current);
    static string ExtraKey() => ExtraKey(Profiles.Current);
    public static readonly int[] Choices = { 0, 15, 30, 45, 60, 90 };
    public const int ExtraMinutes = 15;
    public const string RestScene = "RestScreen";
    /// <summary>Seconds of play between two saves of the count (a crash costs at most these).</summary>
    const float SaveEvery = 10f;

    /// <summary>The local time; tests and scripts set their own.</summary>
    public static Func<DateTime> Clock = () => DateTime.Now;

    static readonly HashSet<string> notCounted = new(StringComparer.Ordinal)
    {
        "Splash", RestScene, Profiles.ChooserScene, "ForParentsScene", ChildrenScene.Name, SettingsScene.Name, LearnedScene.Name,
        DrawingsScene.Name,
    };
    static float unsaved;

    /// <summary>A fresh process: the real clock, nothing counted since the last save.</summary>
    public static void Reset()
    {
        Clock = () => DateTime.Now;
        unsaved = 0;
        todayText = "";
    }

    /// <summary>The child's limit in minutes; 0 is off. A stored value that is not one of the choices is off.</summary>
    public static int LimitMinutes => LimitOf(Profiles.Current);

    public static int LimitOf(int place)
    {
        int m = PlayerPrefs.GetInt(LimitKey(place), 0);
        return Choices.Contains(m) ? m : 0;
    }

    public static void SetLimit(int place, int minutes)
    {
        PlayerPrefs.SetInt(LimitKey(place), Choices.Contains(minutes) ? minutes : 0);
        PlayerPrefs.Save();
    }

    /// <summary>The next choice after the current one, round to off.</summary>
    public static int NextChoice(int minutes) => Choices[(Array.IndexOf(Choices, minutes) + 1) % Choices.Length];

    public static float SecondsToday { get { NewDay(); return PlayerPrefs.GetFloat(SecondsKey(), 0f); } }

    /// <summary>Seconds the child may still play today (infinite when there is no limit).</summary>
    public static float SecondsLeft
    {
        get
        {
            if (LimitMinutes == 0) return float.PositiveInfinity;
            NewDay();
            float allowed = (LimitMinutes + Math.Max(0, PlayerPrefs.GetInt(ExtraKey(), 0))) * 60f;
            return Math.Max(0f, allowed - PlayerPrefs.GetFloat(SecondsKey(), 0f));
        }
    }

    public static bool TimeIsUp => SecondsLeft <= 0f;

    static DateTime todayDate;
    static string todayText = "";

    /// <summary>The local day as stored ("2027-01-04"), written out only when the day changes (this runs every frame).</summary>
    static string Today
    {
        get
        {
            var date = Clock().Date;
            if (date != todayDate || todayText.Length == 0) { todayDate = date; todayText = date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture); }
            return todayText;
        }
    }

    /// <summary>A new day starts the count again; a day earlier than the stored one (a clock turned back) does not.</summary>
    static void NewDay()
    {
        string stored = PlayerPrefs.GetString(DayKey(), "");
        string today = Today;
        if (stored == today || string.CompareOrdinal(today, stored) < 0 && stored.Length > 0) return;
        PlayerPrefs.SetString(DayKey(), today);
        PlayerPrefs.SetFloat(SecondsKey(), 0f);
        PlayerPrefs.SetInt(ExtraKey(), 0);
        PlayerPrefs.Save();
    }

    /// <summary>Once a frame: counts the frame when it is play, and sends the child to rest at the limit.</summary>
    public static void Frame(float dt)
    {
        if (LimitMinutes == 0 || !Application.isFocused) return;
        string scene = SceneManager.GetActiveScene().name;
        if (notCounted.Contains(scene)) return;
        float seconds = SecondsToday;
        if (seconds < float.MaxValue) PlayerPrefs.SetFloat(SecondsKey(), seconds + dt);
        unsaved += dt;
        if (TimeIsUp)
        {
            PlayerPrefs.Save();
            unsaved = 0;
            Debug.Log($"the play time of {LimitMinutes} minutes is up for today; the rest screen takes over");
            SceneManager.LoadScene(RestScene);
        }
        else if (unsaved >= SaveEvery) { PlayerPrefs.Save(); unsaved = 0; }
    }

    /// <summary>The grown-up gives 15 more minutes today.</summary>
    public static void Extend()
    {
        NewDay();
        int extra = Math.Max(0, PlayerPrefs.GetInt(ExtraKey(), 0));
        PlayerPrefs.SetInt(ExtraKey(), extra > int.MaxValue - ExtraMinutes ? extra : extra + ExtraMinutes);
        PlayerPrefs.Save();
        Debug.Log($"{ExtraMinutes} more minutes of play today");
    }
}
