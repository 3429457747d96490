using SkiaSharp;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game.Coloring;

namespace Tindlewick.Game.Tests.Coloring;

/// <summary>The child's pages kept between visits and restarts when a grown-up has switched it on.</summary>
public class KeptDrawingsTests
{
    static readonly Color Red = Color.Html("#F0383F");

    /// <summary>A fill, a crayon stroke with its drips, a stamp and a marker stroke, then a wait until every drip rests.</summary>
    static void Colour(Studio s)
    {
        s.Tool("Bucket"); s.Content("paint_red");
        s.TapAt(Studio.Apple);
        s.Tool("Crayon"); s.Content("crayon_blue");
        s.Stroke(Studio.Sky, Studio.Ground, 0.8f);
        s.Tool("StampTool");
        s.TapAt(Studio.On(8.5f, 1.5f));
        s.Tool("Marker");
        s.Stroke(Studio.On(2, 2), Studio.On(9, 5));
        // the slowest drip takes about a minute and a half to rest
        s.g.Wait(100f);
    }

    /// <summary>The page as the print button paints it: the picture, its fills, strokes and stamps.</summary>
    static byte[] Printed(Studio s)
    {
        var dir = Path.Combine(s.g.Options.PicturesDir!, "Tindlewick");
        var before = Directory.Exists(dir) ? Directory.GetFiles(dir).ToHashSet() : new HashSet<string>();
        s.g.Tap("PrintButton");
        s.g.Wait(0.5f);
        var file = Directory.GetFiles(dir).Single(f => !before.Contains(f));
        return File.ReadAllBytes(file);
    }

    static Studio Reopen(Studio s, string how)
    {
        if (how == "home")
        {
            s.g.Tap("home_button");
            s.g.Wait(1f);
            Assert.NotEqual(ColoringGame.SceneName, s.g.SceneName);
            s.g.LoadScene(ColoringGame.SceneName);
            s.g.Wait(1f);
            return s;
        }
        s.g.Quit();
        return new Studio(dataDir: s.g.DataDir);
    }

    static int Pixels(byte[] png, Func<SKColor, bool> which)
    {
        using var bmp = SKBitmap.Decode(png);
        int n = 0;
        for (int y = 0; y < bmp.Height; y += 3) for (int x = 0; x < bmp.Width; x += 3) if (which(bmp.GetPixel(x, y))) n++;
        return n;
    }

    static bool Blue(SKColor c) => c.Blue > 180 && c.Red < 100;

    [Theory]
    [InlineData(null, "home")]
    [InlineData("0", "home")]
    [InlineData("0", "restart")]
    [InlineData("1", "home")]
    [InlineData("1", "restart")]
    public void A_coloured_page_comes_back_exactly_only_when_its_drawings_are_kept(string? keep, string how)
    {
        var s = new Studio();
        if (keep != null) s.g.SetPref(KeptPages.Key, keep);
        Colour(s);
        var before = Printed(s);
        Assert.True(Pixels(before, Blue) > 50, "the crayon stroke is not on the page");

        s = Reopen(s, how);
        var after = Printed(s);
        if (keep == "1")
        {
            Assert.Equal(Red, s.Part("apple").color);
            Assert.Equal(2, s.Strokes.Count());
            Assert.Single(s.Stamps);
            // the page comes back pixel for pixel, drips where they came to rest
            using var a = SKBitmap.Decode(before);
            using var b = SKBitmap.Decode(after);
            Assert.Equal(a.Pixels, b.Pixels);
            // what came back can be taken back, step by step
            Assert.True(s.Pressable("UndoButton"));
            s.g.Tap("UndoButton");
            Assert.Single(s.Strokes, st => st.activeSelf);
        }
        else
        {
            Assert.Empty(s.Strokes);
            Assert.Empty(s.Stamps);
            Assert.Equal(0, Pixels(after, Blue));
            Assert.False(Directory.Exists(Path.Combine(s.g.DataDir, KeptPages.FolderName)), "a page was written though nobody asked to keep drawings");
        }
        Assert.Equal(0, Runtime.Faults);
    }

    [Fact]
    public void Undone_steps_stay_undone_and_the_trash_clears_a_kept_page_for_good()
    {
        var s = new Studio();
        s.g.SetPref(KeptPages.Key, "1");
        s.Tool("Marker");
        s.Stroke(Studio.On(2, 2), Studio.On(9, 5));
        s.Stroke(Studio.On(2, 5), Studio.On(9, 2));
        s.g.Tap("UndoButton");
        s.g.Tap("NextButton");
        s.Tool("Bucket"); s.Content("paint_red");
        s.TapAt(Studio.On(5.5f, 3.5f));
        s.g.Quit();

        s = new Studio(dataDir: s.g.DataDir);
        Assert.Single(s.Strokes);
        s.g.Tap("TrashButton");
        s.g.Tap("YesButton");
        s.g.Wait(0.5f);
        Assert.Empty(s.Strokes);
        Assert.False(File.Exists(KeptPages.FileOf("a")));
        s.g.Quit();

        s = new Studio(dataDir: s.g.DataDir);
        Assert.Empty(s.Strokes);
        Assert.False(s.Pressable("UndoButton"));
        // the other page kept its fill
        s.g.Tap("NextButton");
        Assert.Single(s.History.pool);
    }

    /// <summary>A page file as a crash leaves it: the program was stopped while it wrote the last line.</summary>
    [Fact]
    public void After_a_crash_mid_stroke_the_page_loads_without_the_stroke_cut_short()
    {
        var s = new Studio();
        s.g.SetPref(KeptPages.Key, "1");
        s.Tool("Marker");
        s.Stroke(Studio.On(2, 2), Studio.On(9, 5));
        s.Stroke(Studio.On(2, 5), Studio.On(9, 2));
        var file = KeptPages.FileOf("a");
        var whole = File.ReadAllBytes(file);
        // the second stroke's line loses its end, as a kill -9 in the middle of writing leaves it
        File.WriteAllBytes(file, whole[..^40]);
        PlayerPrefs.Save();

        s = new Studio(dataDir: s.g.DataDir);
        Assert.Single(s.Strokes);
        s.g.ExpectLog("cut short");
        // the file is whole again, and the next stroke goes after the one kept
        Assert.EndsWith("\n", File.ReadAllText(file));
        s.Tool("Marker");
        s.Stroke(Studio.On(2, 5), Studio.On(9, 2));
        s.g.Quit();
        s = new Studio(dataDir: s.g.DataDir);
        Assert.Equal(2, s.Strokes.Count());
        Assert.Equal(0, Runtime.Faults);
    }

    [Theory]
    [InlineData("line Crayon crayon_blue 0.24 3 1 1 2 2\nfill apple 1 0 0 1\n")]
    [InlineData("tindlewick-page 1\nline Crayon crayon_blue 0.24 3 1 1 2 2\nfill apple 1 0 0 1\n")]
    [InlineData("tindlewick-page 1\nfill apple 1 0 0 1\nstamp stamp_star NaN 1 0\nfill apple 0 0 1 1\n")]
    [InlineData("tindlewick-page 1\nfill apple 1 0 0 1\n\u0000\u0000\u0000\u0000\nfill apple 0 0 1 1\n")]
    public void A_damaged_page_file_is_logged_and_kept_aside_and_the_page_starts_white(string damaged)
    {
        var s = new Studio();
        s.g.SetPref(KeptPages.Key, "1");
        s.g.Quit();
        var data = s.g.DataDir;
        Directory.CreateDirectory(Path.Combine(data, KeptPages.FolderName));
        File.WriteAllText(Path.Combine(data, KeptPages.FolderName, "a.page"), damaged);
        s = new Studio(dataDir: data);
        Assert.Equal("1", s.g.Pref(KeptPages.Key));
        s.g.ExpectLog("is damaged");
        Assert.Equal(Color.white, s.Part("apple").color);
        Assert.Empty(s.History.pool);
        var aside = Directory.GetFiles(Path.Combine(data, KeptPages.FolderName), "a.page.damaged-*");
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(aside)));
        // the page goes on as a fresh one and is kept again
        s.Tool("Bucket"); s.Content("paint_red");
        s.TapAt(Studio.Apple);
        s.g.Quit();
        s = new Studio(dataDir: data);
        Assert.Equal(Red, s.Part("apple").color);
        Assert.Equal(0, Runtime.Faults);
    }

    [Fact]
    public void A_long_kept_page_comes_back_a_lot_at_a_time_and_whole_when_the_child_turns_away_early()
    {
        var s = new Studio();
        s.g.SetPref(KeptPages.Key, "1");
        s.g.Quit();
        int strokes = GameManager.RestoreLot * 2 + 50;
        var lines = Enumerable.Range(0, strokes).Select(i =>
            FormattableString.Invariant($"line Marker marker_red 0.24 3 {-5 + i % 10} {-3 + i % 7 * 0.5} {-4.5 + i % 10} {-2.5 + i % 7 * 0.5} {-4 + i % 10} {-3 + i % 7 * 0.5} 0"));
        Directory.CreateDirectory(KeptPages.Folder);
        File.WriteAllText(KeptPages.FileOf("a"), KeptPages.Header + "\n" + string.Join("\n", lines) + "\n");

        s = new Studio(dataDir: s.g.DataDir);
        Assert.False(s.Manager.Restoring);
        s.g.ExpectLog($"put back: {strokes} steps");
        Assert.InRange(s.History.GetPoolSize(), History.Depth, History.Depth + History.Batch - 1);
        s.g.Quit();

        // turned away from in its first frame, the page still comes back whole
        s = new Studio(dataDir: s.g.DataDir);
        s.g.Quit();
        var g = Harness.Start(ColoringGame.SceneName, s.g.DataDir);
        g.Step();
        var gm = GameObject.FindObjectOfType<GameManager>()!;
        Assert.True(gm.Restoring);
        var layer = gm.CurrentLayer!;
        g.Tap("NextButton");
        Assert.False(gm.Restoring);
        // each stroke took the next draw order from 1: those up to the picture's are in it, the rest are live
        Assert.Equal(strokes, layer.history!.GetPoolSize() + Math.Max(0, layer.painted!.upTo));
        Assert.Equal(0, Runtime.Faults);
    }

    [Fact]
    public void A_link_planted_where_a_page_file_goes_is_never_written_through()
    {
        var s = new Studio();
        s.g.SetPref(KeptPages.Key, "1");
        var outside = Path.Combine(s.g.DataDir, "someone-elses.txt");
        File.WriteAllText(outside, "not the game's");
        Directory.CreateDirectory(KeptPages.Folder);
        File.CreateSymbolicLink(KeptPages.FileOf("a"), outside);
        s.Tool("Marker");
        s.Stroke(Studio.On(2, 2), Studio.On(9, 5));
        Assert.Equal("not the game's", File.ReadAllText(outside));
        s.g.ExpectLog("could not be written");
        // the child's stroke is on the page all the same
        Assert.Single(s.Strokes);
        Assert.Equal(0, Runtime.Faults);
    }

    [Fact]
    public void The_strip_shows_each_page_as_it_was_coloured_and_marks_the_current_one()
    {
        var s = new Studio();
        var thumb = s.g.Find("thumb_a").GetComponent<SpriteRenderer>()!;
        string plain = thumb.sprite!.path;
        Assert.Equal("thumb_a", s.g.Find("StripMark").transform.parent!.name);
        s.Tool("Bucket"); s.Content("paint_red");
        s.TapAt(Studio.Apple);
        s.g.Tap("NextButton");
        Assert.Equal("thumb_b", s.g.Find("StripMark").transform.parent!.name);
        Assert.NotEqual(plain, thumb.sprite!.path);
        var png = EncodedPictures.Get(thumb.sprite.path)!;
        Assert.True(Pixels(png, c => c.Red > 200 && c.Green < 90 && c.Blue < 90) > 0, "the little picture does not show the red apple");
        // an unchanged page is not painted again
        string shown = thumb.sprite.path;
        s.g.Tap("PreviousButton");
        s.g.Tap("NextButton");
        Assert.Equal(shown, thumb.sprite.path);
    }
}
