using System.Globalization;
using System.Text.Json;
using Tindlewick.Engine;


namespace Tindlewick.Game;

/// <summary>What one child did in a stretch of days: minutes per game and the things a grown-up counts.</summary>
public sealed class LearnedFigures
{
    /// <summary>Seconds played, by the game's opening scene ("Game_Clock").</summary>
    public readonly Dictionary<string, double> SecondsPerGame = new(StringComparer.Ordinal);
    public int Words, Puzzles, Clocks, Toys;
    /// <summary>The stars of each traced shape, by the stem of its stored keys ("Letter-Shape-0").</summary>
    public readonly Dictionary<string, int> Stars = new(StringComparer.Ordinal);

    /// <summary>The games played, most minutes first (the menu's order among equals).</summary>
    public IEnumerable<(GameDescriptor game, double seconds)> Played =>
        Games.All.Select((g, i) => (g, i, s: SecondsPerGame.GetValueOrDefault(g.Scene)))
            .Where(x => x.s > 0).OrderByDescending(x => x.s).ThenBy(x => x.i).Select(x => (x.g, x.s));
}

/// <summary>
/// Reads what a child learned from its events.jsonl (one event a line, as the game appends them) and
/// its store: the last seven days, today included, counted in local days, and everything in total.
/// Lines written before the game noted words, puzzles, clocks, traced shapes and toys still count
/// their minutes. A line that cannot be read (cut off, hand-edited, a value of the wrong kind) is
/// skipped, and one log line says how many there were and where the first one is.
/// </summary>
public static class Learned
{
    public const int Days = 7;
    /// <summary>The longest one event may report; more is not a visit but a damaged line.</summary>
    public const double MostSecondsAnEvent = 24 * 3600;

    public static string EventsFile(int place) => Path.Combine(Profiles.FolderOf(place), "events.jsonl");

    /// <summary>The child's week (the seven local days up to <paramref name="today"/>) and its total.</summary>
    public static (LearnedFigures week, LearnedFigures total) Read(int place, DateTime today)
    {
        var week = new LearnedFigures();
        var total = new LearnedFigures();
        var first = today.Date.AddDays(-(Days - 1));
        var last = today.Date;
        string path = EventsFile(place);
        int bad = 0, firstBad = 0;
        string why = "";
        try
        {
            if (PlainFile.Exists(path))
            {
                using var stream = PlainFile.OpenRead(path);
                using var reader = new StreamReader(stream, new System.Text.UTF8Encoding(false, throwOnInvalidBytes: false));
                int n = 0;
                for (string? line; (line = reader.ReadLine()) != null;)
                {
                    n++;
                    if (line.Trim().Length == 0) continue;
                    string? fault = Add(line, first, last, week, total);
                    if (fault == null) continue;
                    if (bad++ == 0) { firstBad = n; why = fault; }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"the events of child {place} in {path} cannot be read: {e.Message}; the page shows what the store keeps");
        }
        if (bad > 0) Debug.LogWarning($"{path}: {bad} line{(bad == 1 ? "" : "s")} skipped, not an event the game wrote (the first, line {firstBad}: {why})");
        FromStore(place, total);
        return (week, total);
    }

    /// <summary>One line into the figures; what is wrong with it, or null.</summary>
    static string? Add(string line, DateTime first, DateTime last, LearnedFigures week, LearnedFigures total)
    {
        string game;
        DateTime day;
        var found = new List<(string key, JsonElement value)>();
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "not an object";
            if (!root.TryGetProperty("time", out var t) || t.ValueKind != JsonValueKind.String
                || !DateTimeOffset.TryParse(t.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when))
                return "no time it happened";
            day = when.ToLocalTime().Date;
            if (!root.TryGetProperty("event", out var e) || e.ValueKind != JsonValueKind.String) return "no event name";
            game = e.GetString()!;
            if (!root.TryGetProperty("values", out var v) || v.ValueKind != JsonValueKind.Object) return "no values";
            foreach (var p in v.EnumerateObject()) found.Add((p.Name, p.Value.Clone()));
        }
        catch (JsonException) { return "not JSON"; }
        bool inWeek = day >= first && day <= last;
        var into = inWeek ? new[] { week, total } : new[] { total };
        JsonElement Value(string key) => found.FirstOrDefault(x => x.key == key).value;
        switch (game)
        {
            case Usage.WordEvent: foreach (var f in into) f.Words = General.CountUp(f.Words); return null;
            case Usage.PuzzleEvent: foreach (var f in into) f.Puzzles = General.CountUp(f.Puzzles); return null;
            case Usage.ClockEvent: foreach (var f in into) f.Clocks = General.CountUp(f.Clocks); return null;
            case Usage.ToyEvent: foreach (var f in into) f.Toys = General.CountUp(f.Toys); return null;
            case Usage.TracedEvent:
                if (Value("shape") is not { ValueKind: JsonValueKind.String } shape || shape.GetString()!.Length == 0) return "a traced shape without its name";
                if (Value("stars") is not { ValueKind: JsonValueKind.Number } st || !st.TryGetInt32(out int stars) || stars is < 0 or > 3) return "a traced shape without its stars";
                // the week shows the best the child did this week; the total is the book's own stars
                if (inWeek) week.Stars[shape.GetString()!] = Math.Max(week.Stars.GetValueOrDefault(shape.GetString()!), stars);
                return null;
        }
        // a round's time is named after its screen; a visit's names its screen among its values
        string timeKey = Usage.TimeKey;
        if (game == Usage.VisitEvent)
        {
            if (Value("scene") is not { ValueKind: JsonValueKind.String } screen) return "a visit without its screen";
            game = screen.GetString()!;
            timeKey = "seconds";
            if (found.All(x => x.key != timeKey)) return "a visit without its seconds";
        }
        if (found.All(x => x.key != timeKey)) return null;
        var time = Value(timeKey);
        if (time.ValueKind != JsonValueKind.Number || !time.TryGetDouble(out double s) || !double.IsFinite(s) || s < 0 || s > MostSecondsAnEvent)
            return "a time played that is not a number of seconds";
        // the time of a screen of a game counts for the game; the menu's and the grown-ups' screens are no game
        if (Games.Owning(game) is { } g)
            foreach (var f in into) f.SecondsPerGame[g.Scene] = f.SecondsPerGame.GetValueOrDefault(g.Scene) + s;
        return null;
    }

    /// <summary>The books whose shapes the page shows: capital letters, small letters, numbers.</summary>
    public static readonly string[] GridBooks = { "capitals", "small", "numbers" };

    /// <summary>The shapes of a book as the page shows them: the stem of their stored keys and their title.</summary>
    public static IEnumerable<(string stem, string title)> ShapesOf(string table)
    {
        var book = Tracing.TracingBooks.Table(table);
        if (book == null) yield break;
        for (int i = 0; i < book.Shapes.Count; i++) yield return (Tracing.DataManager.StemOf(book.Prefix, i), book.Shapes[i].Title);
    }

    /// <summary>The total of what the store keeps: the toys earned and the book's stars, older than any event.</summary>
    static void FromStore(int place, LearnedFigures total)
    {
        var values = PlayerPrefs.ValuesOf(place == 1 ? null : Profiles.FolderOf(place));
        if (values.TryGetValue(Keys.Rewards, out var r) && r is int toys && toys >= 0) total.Toys = Math.Max(total.Toys, toys);
        foreach (var table in GridBooks)
            foreach (var (stem, _) in ShapesOf(table))
                if (values.TryGetValue(stem + "-Stars", out var v) && v is int stars && stars is >= 1 and <= 3) total.Stars[stem] = stars;
    }
}
