using System.Globalization;
using System.Text.Json;
using SkiaSharp;
using Tindlewick.App;
using Tindlewick.Content;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Tests;

namespace Tindlewick.Game.Tests.Hub;

/// <summary>The parents' page of what each child learned: its figures from the child's events and store, and its picture.</summary>
public class LearnedPageTests
{
    /// <summary>Tuesday the 2nd of February: its seven days begin on Wednesday the 27th of January.</summary>
    static readonly DateTime Today = new(2027, 2, 2, 10, 0, 0);

    /// <summary>A line as the game appends it, at a local time.</summary>
    static string Line(DateTime local, string name, string values) =>
        $"{{\"time\":\"{local.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture)}\",\"event\":\"{name}\",\"values\":{values}}}";

    static DateTime Day(int month, int day, int hour = 12) => new(month == 12 ? 2026 : 2027, month, day, hour, 0, 0);

    /// <summary>Ana's weeks of play: lines as today's build writes them, the new kinds, a few older than the week and a few damaged.</summary>
    static readonly string[] AnasEvents =
    {
        Line(Day(2, 2, 9), "Game_Clock", "{\"TimePlayed\":500.5}"),
        // the way home after the round
        Line(Day(2, 2, 9), "Visit", "{\"scene\":\"Game_Clock\",\"seconds\":100}"),
        // across the month's edge, and a line of the kind written before the page existed
        Line(Day(1, 31, 18), "Game_Clock", "{\"TimePlayed\":299.5}"),
        // the first of the seven days, and the day before it
        Line(Day(1, 27, 0), "Game_Words", "{\"TimePlayed\":240}"),
        Line(Day(1, 26, 23), "Game_Words", "{\"TimePlayed\":600}"),
        Line(Day(1, 27, 8), "WordSpelled", "{\"word\":\"cat\"}"),
        Line(Day(1, 26, 8), "WordSpelled", "{\"word\":\"dog\"}"),
        // a puzzle's own screen counts for the puzzles
        Line(Day(2, 1), "Puzzle", "{\"TimePlayed\":120}"),
        Line(Day(2, 1), "PuzzleFinished", "{\"puzzle\":\"animals/4\"}"),
        Line(Day(2, 1), "PuzzleFinished", "{\"puzzle\":\"animals/5\"}"),
        Line(Day(2, 2), "ClockRead", "{\"time\":\"0130\"}"),
        Line(Day(12, 20), "ClockRead", "{\"time\":\"0245\"}"),
        Line(Day(12, 20), "Game_Clock", "{\"TimePlayed\":840}"),
        Line(Day(2, 2), "ToyEarned", "{\"toy\":5}"),
        Line(Day(2, 1), "Traced", "{\"shape\":\"Capital-Shape-0\",\"stars\":2}"),
        Line(Day(2, 2), "Traced", "{\"shape\":\"Capital-Shape-0\",\"stars\":3}"),
        Line(Day(1, 20), "Traced", "{\"shape\":\"Capital-Shape-1\",\"stars\":1}"),
        // the menu is no game
        Line(Day(2, 2), "Main", "{\"TimePlayed\":50}"),
        // damaged: cut off, hand-edited, a time that is no time
        "{\"time\":\"2027-02-02T09:00:00.0000000Z\",\"event\":\"Game_Cl",
        Line(Day(2, 2), "Game_Clock", "{\"TimePlayed\":\"lots\"}"),
        Line(Day(2, 2), "Game_Clock", "{\"TimePlayed\":-5}"),
        "[1, 2, 3]",
        "",
    };

    static readonly string[] LeosEvents =
    {
        Line(Day(2, 2, 8), "Game_Music", "{\"TimePlayed\":1800}"),
        Line(Day(2, 2, 8), "ClockRead", "{\"time\":\"0400\"}"),
    };

    static string Entry(string key, object v) => v is int i
        ? $"\"{key}\": {{ \"t\": \"i\", \"v\": {i} }}"
        : $"\"{key}\": {{ \"t\": \"s\", \"v\": \"{v}\" }}";

    /// <summary>Ana (the first child) and Leo, each with a week of play and a store of their own.</summary>
    static string TwoChildren()
    {
        var dir = Harness.NewDataDir();
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{" + string.Join(",", new[]
        {
            Entry("Children", "1,2"), Entry("ChildName1", "Ana"), Entry("ChildName2", "Leo"), Entry("ChildAnimal2", 6),
            Entry("Rewards", 5), Entry("Capital-Shape-0-Stars", 3), Entry("Capital-Shape-1-Stars", 1), Entry("Number-Shape-2-Stars", 2),
        }) + "}");
        File.WriteAllLines(Path.Combine(dir, "events.jsonl"), AnasEvents);
        var leo = Path.Combine(dir, "children", "child2");
        Directory.CreateDirectory(leo);
        File.WriteAllText(Path.Combine(leo, "settings.json"), "{" + string.Join(",", Entry("Rewards", 1), Entry("Small-Shape-0-Stars", 2)) + "}");
        File.WriteAllLines(Path.Combine(leo, "events.jsonl"), LeosEvents);
        return dir;
    }

    /// <summary>The grown-up opens a child's page from its row on the children's page.</summary>
    static Harness OpenPage(string dir, int child, bool total, int playing = 1, string? picturesDir = null, string lang = "en")
    {
        var g = Harness.Start(new Options { Headless = true, DataDir = dir, Lang = lang, Scene = ChildrenScene.Name, Profile = playing, PicturesDir = picturesDir ?? Path.Combine(dir, "Pictures") });
        PlayTime.Clock = () => Today;
        g.Tap($"child_{child}_learned");
        g.Wait(0.2f);
        Assert.Equal(LearnedScene.Name, g.SceneName);
        if (total)
        {
            g.Tap("learned_total");
            g.Wait(0.2f);
        }
        return g;
    }

    static Color CellOf(Harness g, string shape) => g.Find("learned_trace_" + shape).GetComponent<SpriteRenderer>()!.color;

    public static TheoryData<int, int, bool, string, string[], string[], string[], string> Weeks => new()
    {
        // child, playing, total: title; minutes per game; games not shown; words, puzzles, clocks, toys; three-star cell
        { 1, 1, false, "What Ana learned", new[] { "Game_Clock=15 min", "Game_Words=4 min", "Puzzle_Main=2 min" }, new[] { "Game_Music" }, new[] { "1", "2", "1", "1" }, "Capital-Shape-0" },
        { 1, 1, true, "What Ana learned", new[] { "Game_Clock=29 min", "Game_Words=14 min", "Puzzle_Main=2 min" }, new[] { "Game_Music" }, new[] { "2", "2", "2", "5" }, "Capital-Shape-0" },
        // Leo's page, read while Ana plays, and Ana's while Leo plays: neither takes the other's figures
        { 2, 1, false, "What Leo learned", new[] { "Game_Music=30 min" }, new[] { "Game_Clock", "Game_Words" }, new[] { "0", "0", "1", "0" }, "" },
        { 2, 1, true, "What Leo learned", new[] { "Game_Music=30 min" }, new[] { "Game_Clock", "Game_Words" }, new[] { "0", "0", "1", "1" }, "" },
        { 1, 2, true, "What Ana learned", new[] { "Game_Clock=29 min", "Game_Words=14 min" }, new[] { "Game_Music" }, new[] { "2", "2", "2", "5" }, "Capital-Shape-0" },
    };

    [Theory]
    [MemberData(nameof(Weeks))]
    public void The_page_shows_what_the_events_and_the_store_say_for_the_week_or_in_total(int child, int playing, bool total, string title, string[] minutes, string[] absent, string[] counts, string threeStars)
    {
        var g = OpenPage(TwoChildren(), child, total, playing);
        g.ExpectText("txtLearned", title);
        foreach (var m in minutes)
        {
            var (game, shown) = (m.Split('=')[0], m.Split('=')[1]);
            g.ExpectText("learned_minutes_" + game, shown);
            g.ExpectExists("learned_tile_" + game);
        }
        foreach (var game in absent) g.ExpectMissing("learned_minutes_" + game);
        // the menu's time is no game's
        g.ExpectMissing("learned_minutes_Main");
        g.ExpectText("learned_words", counts[0]);
        g.ExpectText("learned_puzzles", counts[1]);
        g.ExpectText("learned_clocks", counts[2]);
        g.ExpectText("learned_toys", counts[3]);

        if (threeStars.Length > 0) Assert.Equal(LearnedScene.StarColours[3], CellOf(g, threeStars));
        // a letter traced only before the week shows in total, not in the week
        if (child == 1) Assert.Equal(LearnedScene.StarColours[total ? 1 : 0], CellOf(g, "Capital-Shape-1"));
        if (child == 1) Assert.Equal(LearnedScene.StarColours[total ? 2 : 0], CellOf(g, "Number-Shape-2"));
        if (child == 2) Assert.Equal(LearnedScene.StarColours[total ? 2 : 0], CellOf(g, "Small-Shape-0"));
        Assert.Equal(LearnedScene.StarColours[0], CellOf(g, "Capital-Shape-25"));

        // the damaged lines are skipped, and said in one line each time the page reads them
        if (child == 1) Assert.Equal(total ? 2 : 1, Debug.Lines.Count(l => l.Contains("4 lines skipped") && l.Contains("line 19")));
        Assert.Equal(0, Runtime.Faults);
    }

    [Theory]
    [InlineData(1, "en", "What Ana learned")]
    [InlineData(2, "es", "Lo que aprendió Leo")]
    public void The_parents_card_opens_the_page_of_the_child_playing_now_even_after_another_childs_page(int playing, string lang, string title)
    {
        var dir = TwoChildren();
        // first the other child's page, from the children's page
        var g = OpenPage(dir, 3 - playing, total: false, playing, lang: lang);
        g.LoadScene("ForParentsScene");
        g.Wait(0.3f);
        g.Tap("btnLearned");
        g.Wait(0.3f);
        Assert.Equal(LearnedScene.Name, g.SceneName);
        g.ExpectText("txtLearned", title);
        Assert.Equal(0, Runtime.Faults);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_game_has_its_name_on_the_page_in_both_languages(string lang)
    {
        var table = lang == "es" ? Texts.Spanish : Texts.English;
        Assert.All(Games.All, g => Assert.True(table.ContainsKey("game." + g.Scene), $"{g.Scene} has no name in \"{lang}\""));
    }

    [Fact]
    public void What_a_child_does_in_the_games_reaches_the_page_and_the_lines_stay_as_today()
    {
        var dir = Harness.NewDataDir();
        var g = Harness.Start("Game_Clock", dataDir: dir);
        g.Wait(1f);
        // the fourth point of the bar earns a toy
        General.RewardsPoints = 3;
        g.Tap("clock_" + General.owl_hour.ToString("00") + General.owl_minutes.ToString("00"));
        // the round ends 40 s on (the present box waits that long), and the next is left for home
        g.Wait(58f);
        g.Tap("home_button");
        g.Wait(1f);
        g.Quit();

        var lines = File.ReadAllLines(Path.Combine(dir, "events.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // every line is still an object with a time, a name and its values
        Assert.All(lines, l => Assert.Equal(new[] { "time", "event", "values" }, l.EnumerateObject().Select(p => p.Name)));
        Assert.Contains(lines, l => l.GetProperty("event").GetString() == "ClockRead");
        Assert.Contains(lines, l => l.GetProperty("event").GetString() == "ToyEarned" && l.GetProperty("values").GetProperty("toy").GetInt32() == 1);
        // the round's end and the way home report their time
        Assert.Contains(lines, l => l.GetProperty("event").GetString() == "Game_Clock" && l.GetProperty("values").TryGetProperty("TimePlayed", out _));
        Assert.Contains(lines, l => l.GetProperty("event").GetString() == "Visit" && l.GetProperty("values").GetProperty("scene").GetString() == "Game_Clock");

        var page = Harness.Start(LearnedScene.Name, dataDir: dir);
        page.ExpectText("learned_clocks", "1");
        page.ExpectText("learned_toys", "1");
        // the round and the visit after it, about a minute in all
        page.ExpectText("learned_minutes_Game_Clock", "1 min");
    }

    static List<JsonElement> Events(Harness g, string name) =>
        File.ReadAllLines(Path.Combine(g.DataDir, "events.jsonl")).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("event").GetString() == name).Select(e => e.GetProperty("values").Clone()).ToList();

    [Fact]
    public void A_shape_traced_is_noted_with_the_stars_the_book_keeps()
    {
        var g = Tracing.TracingKit.Shape("CapitalLetters", 0);
        Tracing.TracingKit.TraceAll(g, 0.3f);
        g.Wait(2.5f);
        var traced = Assert.Single(Events(g, "Traced"));
        Assert.Equal("Capital-Shape-0", traced.GetProperty("shape").GetString());
        Assert.Equal(g.Pref("Capital-Shape-0-Stars"), traced.GetProperty("stars").GetInt32().ToString(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_studio_s_way_home_reports_its_time_once()
    {
        var dir = Harness.NewDataDir();
        var g = Harness.Start(Tindlewick.Game.Coloring.ColoringGame.SceneName, dataDir: dir);
        g.Wait(2f);
        g.Tap("home_button");
        g.Wait(1f);
        g.Quit();
        var lines = File.ReadAllLines(Path.Combine(dir, "events.jsonl"));
        Assert.Single(lines, l => l.Contains("\"TimePlayed\""));
        Assert.DoesNotContain(lines, l => l.Contains("\"Visit\""));
    }

    [Fact]
    public void An_old_events_file_counts_its_minutes_and_a_child_without_one_shows_an_empty_page()
    {
        var dir = TwoChildren();
        File.Delete(Path.Combine(dir, "children", "child2", "events.jsonl"));
        var g = OpenPage(dir, 2, total: false);
        g.ExpectExists("txtLearnedNothing");
        g.ExpectText("learned_words", "0");
        Assert.Equal(0, Runtime.Faults);
    }

    [Fact]
    public void The_page_is_kept_as_a_picture_in_the_prints_folder_and_is_no_drawing()
    {
        var dir = TwoChildren();
        var g = OpenPage(dir, 1, total: false);
        g.Forget();
        g.Tap("learned_save");
        var folder = Path.Combine(dir, "Pictures", "Tindlewick");
        var file = Assert.Single(Directory.GetFiles(folder, "*.png"));
        Assert.StartsWith("learned-child1-week-20270202-", Path.GetFileName(file));
        using (var bmp = SKBitmap.Decode(file))
        {
            Assert.Equal((LearnedPage.PictureWidth, LearnedPage.PictureHeight), (bmp.Width, bmp.Height));
            // the clock's bar and the title's dark ink are on it
            var colours = new HashSet<SKColor>();
            for (int y = 0; y < bmp.Height; y += 3) for (int x = 0; x < bmp.Width; x += 3) colours.Add(bmp.GetPixel(x, y));
            Assert.Contains(colours, c => Math.Abs(c.Red - 0xFF) <= 2 && Math.Abs(c.Green - 0x8A) <= 2 && Math.Abs(c.Blue - 0x65) <= 2);
            Assert.Contains(colours, c => c.Red < 90 && c.Green < 70 && c.Blue < 100);
        }
        g.ExpectText("txtLearnedSaved", "Saved as a picture: " + Path.GetFileName(file));
        Assert.Equal(1, g.Played("sounds/fx_shutter"));
        // a second one is a file of its own
        g.Tap("learned_save");
        Assert.Equal(2, Directory.GetFiles(folder, "*.png").Length);

        // the child's page of drawings shows the child's drawings only
        g.LoadScene(DrawingsScene.Name);
        g.Wait(0.5f);
        g.ExpectText("txtNoDrawings", Texts.In("en", "drawings.none"));
    }

    [Fact]
    public void A_picture_that_cannot_be_written_is_said_on_the_page_and_in_the_log()
    {
        var dir = TwoChildren();
        var blocked = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(blocked, "a file where the pictures folder should be");
        var g = OpenPage(dir, 1, total: false, picturesDir: blocked);
        g.Forget();
        g.Tap("learned_save");
        g.ExpectText("txtLearnedSaved", Texts.In("en", "learned.not_saved"));
        g.ExpectLog("the learned page was not saved as a picture");
        Assert.Equal(0, g.Played("sounds/fx_shutter"));
        Assert.Equal(0, Runtime.Faults);
    }

    [FullDiskFact]
    public void A_picture_on_a_full_disk_is_one_attempt_leaves_no_file_and_is_said_in_spanish_too()
    {
        var dir = TwoChildren();
        var g = Harness.Start(new Options { Headless = true, DataDir = dir, Lang = "es", Scene = LearnedScene.Name, PicturesDir = Path.Combine(dir, "Pictures") });
        var folder = Path.Combine(dir, "Pictures", "Tindlewick");
        using (new FullDisk()) g.Tap("learned_save");
        Assert.Single(Debug.Lines, l => l.Contains("the learned page was not saved as a picture"));
        g.ExpectText("txtLearnedSaved", "No se pudo guardar la imagen. El registro dice por qué.");
        Assert.Empty(Directory.Exists(folder) ? Directory.GetFileSystemEntries(folder) : Array.Empty<string>());
        // with room again it is kept
        g.Tap("learned_save");
        Assert.Single(Directory.GetFiles(folder, "*.png"));
    }
}
