using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// The usage events: how long the child played a game when a round or a visit ends, under the game's
/// name, and what the child did that a grown-up may want to read (a word spelled, a puzzle finished,
/// a clock read, a letter traced, a toy earned), each under its own name. One line each in the child's own events.jsonl,
/// which the parents' page of what each child learned reads back; nothing is sent anywhere.
/// </summary>
public static class Usage
{
    /// <summary>The screen whose time was last reported; the way home reports only a screen not reported yet.</summary>
    static readonly WeakReference<Scene?> reported = new(null);

    /// <summary>Under the name of the screen showing now.</summary>
    public static void TimePlayed() => TimePlayed(SceneManager.GetActiveScene().name);

    /// <summary>Under a name of the game's choosing (a book of several screens reports as one game).</summary>
    public static void TimePlayed(string game)
    {
        reported.SetTarget(SceneManager.GetActiveScene());
        Send(game, new() { [TimeKey] = Time.timeSinceLevelLoad });
    }

    /// <summary>
    /// A visit to a game's screen ends (the way home, the window closed): its time, unless the screen has
    /// reported it already on a way home of its own.
    /// </summary>
    public static void VisitEnded()
    {
        var scene = SceneManager.GetActiveScene();
        if (reported.TryGetTarget(out var last) && ReferenceEquals(last, scene)) return;
        if (Games.Owning(scene.name) == null) return;
        reported.SetTarget(scene);
        // an event of its own: the games' usage events stay the rounds' and their own ways home
        Send(VisitEvent, new() { ["scene"] = scene.name, ["seconds"] = Time.timeSinceLevelLoad });
    }

    public const string TimeKey = "TimePlayed";
    /// <summary>A visit to a game's screen that ended on the way home or with the window, with its seconds.</summary>
    public const string VisitEvent = "Visit";

    /// <summary>The events of what the child did, each named for itself, with what it was about.</summary>
    public const string WordEvent = "WordSpelled", PuzzleEvent = "PuzzleFinished", ClockEvent = "ClockRead", TracedEvent = "Traced", ToyEvent = "ToyEarned";

    /// <summary>A word of the spelling game written to its end.</summary>
    public static void WordSpelled(string word) => Send(WordEvent, new() { ["word"] = word });

    /// <summary>A puzzle put together, by its category and picture ("animals/4").</summary>
    public static void PuzzleFinished(string puzzle) => Send(PuzzleEvent, new() { ["puzzle"] = puzzle });

    /// <summary>A clock read right, by its time ("0130").</summary>
    public static void ClockRead(string time) => Send(ClockEvent, new() { ["time"] = time });

    /// <summary>A shape of the tracing book traced, by its stored keys' stem ("Capital-Shape-0"), with its stars.</summary>
    public static void Traced(string shape, int stars) => Send(TracedEvent, new() { ["shape"] = shape, ["stars"] = stars });

    /// <summary>A toy earned, by its number.</summary>
    public static void ToyEarned(int toy) => Send(ToyEvent, new() { ["toy"] = toy });

    static void Send(string name, Dictionary<string, object> values)
    {
        try { Analytics.CustomEvent(name, values); }
        catch (Exception e) { Debug.LogWarning(name + ": usage event not sent: " + e.Message); }
    }
}
