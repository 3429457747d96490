using System.Globalization;
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// "ParentsLearned", behind the grown-ups' question: what one child did in the last seven days, or in
/// all: the minutes of each game as bars beside the games' tiles, the words spelled, puzzles finished,
/// clocks read and toys earned, and the letters and numbers of the tracing book coloured by their
/// stars. A button keeps the page as a picture in the pictures folder, where the prints go.
/// </summary>
public static class LearnedScene
{
    public const string Name = "ParentsLearned";

    /// <summary>The child the page is about (0: the child playing now).</summary>
    public static int Child;
    /// <summary>All the child's days rather than the last seven.</summary>
    public static bool Total;

    /// <summary>The rows of games: the most played, and one more row for the rest.</summary>
    public const int GameRows = 6;

    static readonly Color Faded = Color.Html("#6b5a7b");
    static readonly Color[] BarColours = { Color.Html("#FF8A65"), Color.Html("#4FC3F7"), Color.Html("#81C784"), Color.Html("#BA68C8"), Color.Html("#FFB300"), Color.Html("#F06292") };
    static readonly Color Others = Color.Html("#B0A8BC");
    /// <summary>A tracing cell never traced, then one, two and three stars.</summary>
    public static readonly Color[] StarColours = { Color.Html("#ECE7F1"), Color.Html("#FFF1B8"), Color.Html("#FFD34D"), Color.Html("#F4A300") };

    /// <summary>A fresh process: the page is about the child playing, and its last seven days.</summary>
    public static void Reset() { Child = 0; Total = false; }

    public static int ChildShown => Child != 0 && Profiles.Exists(Child) ? Child : Profiles.Current;

    public static void Build(Scene scene)
    {
        var (t, home) = HubKit.GrownUpsPage(ChildrenScene.Name);
        home.AddComponent<NotPrinted>();

        var board = SceneKit.Sprite("learned_board", "UI/dialog_board", t, new Vector3(35, -25, 0), 1f, 10);
        board.GetComponent<SpriteRenderer>()!.size = new Vector2(1150, 720);

        int child = ChildShown;
        var today = PlayTime.Clock();
        var (week, total) = Learned.Read(child, today);
        var shown = Total ? total : week;

        // the child and the stretch of days
        SceneKit.Sprite("learned_child", Profiles.PictureOf(child), t, new Vector3(-470, 280, -1), 0.75f, 12).GetComponent<SpriteRenderer>()!.size = new Vector2(86, 86);
        string name = Profiles.NameOf(child);
        Left(t, "txtLearned", name.Length > 0 ? Voice.Text("learned.title", name) : Voice.Text("learned.title_unnamed"), new Vector2(-410, 292), 560, 44);
        string date = General.Language == "es" ? today.ToString("d/M/yyyy", CultureInfo.InvariantCulture) : today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        Left(t, "txtLearnedDays", Voice.Text(Total ? "learned.total_to" : "learned.week_to", date), new Vector2(-410, 248), 560, 26, Faded);

        Tab(t, "learned_week", Voice.Text("learned.week"), new Vector2(210, 280), !Total);
        Tab(t, "learned_total", Voice.Text("learned.total"), new Vector2(400, 280), Total);
        var save = HubKit.Button("learned_save", "learned/save", t, new Vector3(548, 280, -1), 1f, new Vector2(84, 84), 12);
        save.AddComponent<LearnedButton>();
        save.AddComponent<NotPrinted>();

        Games_(t, shown);
        Figures(t, shown);
        Tracing(t, shown);

        var message = HubKit.Label("txtLearnedSaved", "", t, new Vector2(35, -347), new Vector2(1080, 36), 24, 14, Faded);
        message.gameObject.AddComponent<NotPrinted>();
        new GameObject("_Learned").AddComponent<LearnedPage>().message = message;
        Debug.Log($"the learned page shows child {child}, {(Total ? "in total" : "the last seven days")}");
    }

    static Text Left(Transform parent, string name, string text, Vector2 leftMiddle, float width, float size, Color? colour = null)
    {
        var label = HubKit.Label(name, text, parent, leftMiddle + new Vector2(width / 2, 0), new Vector2(width, size * 1.4f), size, 12, colour);
        label.alignment = TextAnchor.MiddleLeft;
        return label;
    }

    static void Tab(Transform canvas, string name, string text, Vector2 at, bool on)
    {
        var tab = HubKit.Button(name, "hub/card", canvas, new Vector3(at, -1), 1f, new Vector2(180, 62), 12);
        tab.GetComponent<SpriteRenderer>()!.color = on ? StarColours[2] : Color.white;
        tab.AddComponent<LearnedButton>();
        tab.AddComponent<NotPrinted>();
        var label = HubKit.Label(name + "_text", text, tab.transform, Vector2.Zero, new Vector2(170, 50), 26, 13);
        label.transform.localPosition = new Vector3(0, 0, -0.01f);
    }

    /// <summary>The minutes of each game played, most first: its tile, its name, a bar and the minutes.</summary>
    static void Games_(Transform t, LearnedFigures shown)
    {
        Left(t, "txtLearnedMinutes", Voice.Text("learned.minutes"), new Vector2(-500, 196), 500, 32);
        var played = shown.Played.ToList();
        if (played.Count == 0)
        {
            Left(t, "txtLearnedNothing", Voice.Text("learned.nothing"), new Vector2(-500, 100), 600, 28, Faded);
            return;
        }
        var rows = played.Take(played.Count > GameRows ? GameRows - 1 : GameRows).ToList();
        double most = played[0].seconds;
        bool es = General.Language == "es";
        for (int i = 0; i < rows.Count; i++)
        {
            var (game, seconds) = rows[i];
            float y = 145 - i * 48;
            string picture = es && Resources.Exists(game.Tile + "_es") ? game.Tile + "_es" : game.Tile;
            var tile = SceneKit.Sprite("learned_tile_" + game.Scene, picture, t, new Vector3(-478, y, -1), 1f, 12);
            tile.GetComponent<SpriteRenderer>()!.size = new Vector2(44, 44);
            Left(t, "learned_name_" + game.Scene, Voice.Text("game." + game.Scene), new Vector2(-448, y), 230, 24);
            Bar(t, "learned_bar_" + game.Scene, y, seconds / most, BarColours[i % BarColours.Length]);
            Left(t, "learned_minutes_" + game.Scene, Minutes(seconds), new Vector2(98, y), 110, 24);
        }
        if (played.Count > rows.Count)
        {
            float y = 145 - rows.Count * 48;
            double rest = played.Skip(rows.Count).Sum(p => p.seconds);
            Left(t, "learned_name_more", Voice.Text("learned.more", played.Count - rows.Count), new Vector2(-448, y), 230, 24, Faded);
            Bar(t, "learned_bar_more", y, rest / most, Others);
            Left(t, "learned_minutes_more", Minutes(rest), new Vector2(98, y), 110, 24);
        }
    }

    /// <summary>Minutes as a grown-up reads them: whole minutes, and less than one for a short try.</summary>
    public static string Minutes(double seconds) =>
        seconds < 30 ? Voice.Text("learned.under_min") : Voice.Text("learned.min", (long)Math.Round(seconds / 60, MidpointRounding.AwayFromZero));

    const float BarLeft = -205, BarLong = 290, BarThick = 26;

    /// <summary>A bar with round ends: a strip between two dots, all of one colour.</summary>
    static void Bar(Transform t, string name, float y, double share, Color colour)
    {
        float length = (float)Math.Clamp(share, 0, 1) * (BarLong - BarThick);
        // the strip over its round ends: their soft edges inside the bar are hidden under it
        var strip = SceneKit.Sprite(name, "hub/dim", t, new Vector3(BarLeft + BarThick / 2 + length / 2, y, -1.1f), 1f, 12);
        var sr = strip.GetComponent<SpriteRenderer>()!;
        sr.size = new Vector2(Math.Max(length, 0.01f), BarThick);
        sr.color = colour;
        foreach (var (end, x) in new[] { ("_start", BarLeft + BarThick / 2), ("_end", BarLeft + BarThick / 2 + length) })
        {
            var dot = SceneKit.Sprite(name + end, "learned/dot", t, new Vector3(x, y, -1), 1f, 11);
            var d = dot.GetComponent<SpriteRenderer>()!;
            d.size = new Vector2(BarThick, BarThick);
            d.color = colour;
        }
    }

    /// <summary>The four counts, each on a card with the game's tile.</summary>
    static void Figures(Transform t, LearnedFigures shown)
    {
        Card(t, "learned_words", Words.WordsGame.Descriptor.Tile, shown.Words, "learned.words", new Vector2(318, 140));
        Card(t, "learned_puzzles", Puzzle.PuzzleGame.Descriptor.Tile, shown.Puzzles, "learned.puzzles", new Vector2(500, 140));
        Card(t, "learned_clocks", Clock.ClockGame.Descriptor.Tile, shown.Clocks, "learned.clocks", new Vector2(318, 8));
        Card(t, "learned_toys", "main_Rewards", shown.Toys, "learned.toys", new Vector2(500, 8));
    }

    static void Card(Transform t, string name, string picture, int count, string caption, Vector2 at)
    {
        var card = SceneKit.Sprite(name + "_card", "hub/icon_frame", t, new Vector3(at, -0.5f), 1f, 11);
        card.GetComponent<SpriteRenderer>()!.size = new Vector2(172, 122);
        bool es = General.Language == "es";
        string pic = es && Resources.Exists(picture + "_es") ? picture + "_es" : picture;
        var icon = SceneKit.Sprite(name + "_icon", pic, t, new Vector3(at.X - 52, at.Y + 22, -1), 1f, 12);
        icon.GetComponent<SpriteRenderer>()!.size = new Vector2(52, 52);
        HubKit.Label(name, count.ToString(CultureInfo.InvariantCulture), t, new Vector2(at.X + 28, at.Y + 22), new Vector2(110, 60), 48, 13);
        HubKit.Label(name + "_caption", Voice.Text(caption), t, new Vector2(at.X, at.Y - 32), new Vector2(170, 50), 19, 13, Faded);
    }

    public const float Cell = 38, CellStep = 41.5f;

    /// <summary>The tracing book's letters and numbers, a row a book, each cell coloured by its stars.</summary>
    static void Tracing(Transform t, LearnedFigures shown)
    {
        Left(t, "txtLearnedTraced", Voice.Text("learned.traced"), new Vector2(-500, -128), 700, 32);
        for (int b = 0; b < Learned.GridBooks.Length; b++)
        {
            var shapes = Learned.ShapesOf(Learned.GridBooks[b]).ToList();
            float y = -176 - b * 45;
            float x0 = 35 - (shapes.Count - 1) * CellStep / 2;
            // a long book is drawn from the board's left, as the others are
            x0 = Math.Min(x0, -500 + Cell / 2);
            for (int i = 0; i < shapes.Count; i++)
            {
                var (stem, title) = shapes[i];
                int stars = shown.Stars.GetValueOrDefault(stem);
                var at = new Vector2(-500 + Cell / 2 + i * CellStep, y);
                var cell = SceneKit.Sprite("learned_trace_" + stem, "learned/cell", t, new Vector3(at, -1), 1f, 11);
                var sr = cell.GetComponent<SpriteRenderer>()!;
                sr.size = new Vector2(Cell, Cell);
                sr.color = StarColours[Math.Clamp(stars, 0, 3)];
                HubKit.Label("learned_trace_" + stem + "_text", title, t, at, new Vector2(Cell, Cell), 24, 12, stars == 0 ? HubKit.Ink with { a = 0.45f } : HubKit.Ink);
            }
        }
        // what the colours say
        float lx = -500;
        for (int s = 0; s <= 3; s++)
        {
            var cell = SceneKit.Sprite("learned_key_" + s, "learned/cell", t, new Vector3(lx + 15, -312, -1), 1f, 11);
            var sr = cell.GetComponent<SpriteRenderer>()!;
            sr.size = new Vector2(30, 30);
            sr.color = StarColours[s];
            lx += 40;
            if (s == 0)
            {
                Left(t, "txtLearnedNotYet", Voice.Text("learned.not_yet"), new Vector2(lx, -312), 150, 22, Faded);
                lx += 110;
            }
            for (int k = 0; k < s; k++)
            {
                var star = SceneKit.Sprite("learned_key_" + s + "_star_" + k, "Effects/star", t, new Vector3(lx + 13, -312, -1), 1f, 12);
                star.GetComponent<SpriteRenderer>()!.size = new Vector2(26, 26);
                lx += 28;
            }
            lx += 30;
        }
    }
}

/// <summary>Kept off the picture the page is saved as (the buttons, the message about saving).</summary>
public sealed class NotPrinted : Behaviour { }

/// <summary>A button of the learned page: hands its name to the page.</summary>
public sealed class LearnedButton : Behaviour
{
    public override void OnMouseDown() => GameObject.Find("_Learned")?.GetComponent<LearnedPage>()?.OnClick(gameObject.name);
}

/// <summary>The learned page's doings: the stretch of days shown, and keeping the page as a picture.</summary>
public sealed class LearnedPage : Behaviour
{
    public Text? message;
    /// <summary>The last picture written, for the log and the tests.</summary>
    public string? saved;

    public const int PictureWidth = 1600, PictureHeight = 1000;
    const int MaxNames = 1000;

    public void OnClick(string name)
    {
        SceneKit.Pop(transform.position);
        switch (name)
        {
            case "learned_week": LearnedScene.Total = false; SceneManager.LoadScene(LearnedScene.Name); break;
            case "learned_total": LearnedScene.Total = true; SceneManager.LoadScene(LearnedScene.Name); break;
            case "learned_save": Save(); break;
        }
    }

    /// <summary>
    /// The page as it shows, without its buttons, as a new PNG in the pictures folder's "Tindlewick"
    /// folder; the page says where it went, or that it could not be written (the log says why).
    /// </summary>
    public string? Save()
    {
        var shown = SceneManager.GetActiveScene().All(true)
            .Where(go => !Hidden(go))
            .SelectMany(go => go.GetComponents<Renderer>())
            .ToList();
        var png = Snapshot.Png(shown, new RectF(-8, -5, 16, 10), PictureWidth, PictureHeight);
        string? file = null;
        try
        {
            if (png == null) throw new IOException("it could not be painted");
            var dir = SavedPrints.Folder;
            Directory.CreateDirectory(dir);
            string stem = $"{SavedPrints.LearnedPrefix}{LearnedScene.ChildShown}-{(LearnedScene.Total ? "all" : "week")}-{PlayTime.Clock():yyyyMMdd-HHmmss}";
            // a new name every time; a write that fails (a full disk) is one attempt, and leaves no file behind
            for (int n = 1; file == null; n++)
            {
                string f = Path.Combine(dir, n == 1 ? stem + ".png" : $"{stem}-{n}.png");
                if (PlainFile.TryCreateNew(f, png)) file = f;
                else if (n >= MaxNames) throw new IOException($"{MaxNames} names for this picture are taken");
            }
        }
        catch (Exception e)
        {
            Debug.LogWarning($"the learned page was not saved as a picture in {SavedPrints.Folder}: {e.Message}");
            if (message != null) { message.text = Voice.Text("learned.not_saved"); message.color = Color.Html("#C0392B"); }
            return null;
        }
        saved = file;
        Debug.Log("the learned page was saved as a picture: " + file);
        AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>("sounds/fx_shutter"), Vector3.Zero);
        if (message != null) { message.text = Voice.Text("learned.saved", Path.GetFileName(file)); message.color = HubKit.Ink; }
        return file;
    }

    static bool Hidden(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<NotPrinted>() != null) return true;
        return false;
    }
}
