/*
 * Plays through the tracing book and measures its screens. The first test follows a child from the
 * menu through the first capital and into a second start on the same data folder, which shows that
 * progress is really stored. The others open albums or tracing screens through TracingKit and
 * compare boxes in world units, where the window spans -8 to 8 across and -5 to 5 up. BoxOf
 * supplies those boxes, so its corner order matters to the fox and number tests alike.
 */
using System.Numerics;
using Path = Tindlewick.Game.Tracing.Path;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game.Tracing;
using static Tindlewick.Game.Tests.Tracing.TracingKit;

namespace Tindlewick.Game.Tests.Tracing;

public class TracingBookTests
{
    [Fact]
    public void A_child_traces_the_first_capital_and_the_next_one_opens_with_stars_and_colours_kept_across_a_restart()
    {
        // No data folder is given, so progress starts at nothing: 26 capitals at three stars each
        // make the 78.
        var g = Menu();
        Assert.Equal("0/78", g.TextOf("Total-CapitalLetters"));
        g.Tap("CapitalLetters");
        g.Wait(1f);
        Assert.Equal("0/78", g.TextOf("CollectedStars"));

        // the second letter is still locked: a press on it only says so
        g.Forget();
        g.Tap("Shape-1");
        g.Wait(0.5f);
        Assert.Equal(TracingGame.AlbumScene, g.SceneName);
        Assert.Equal(1, g.Played("sounds/fx_locked"));

        g.Tap("Shape-0");
        g.Wait(0.5f);
        Assert.Equal(TracingGame.GameScene, g.SceneName);
        Assert.Equal("Write the letter 'A'", g.TextOf("WriteText"));
        Assert.Equal(1, g.Played("sounds/s_letter_a"));

        // Forget clears the sound counts, so the numbers asserted below belong to the tracing
        // alone and not to the opening of the letter.
        g.Forget();
        TraceAll(g);
        g.Wait(2f);
        Assert.True(Tracer.shape!.completed);
        Assert.True(Shown(g, "WinDialog"));
        Assert.Equal(2, g.Played("sounds/fx_correct"));
        Assert.Equal(3, g.Played("sounds/fx_star"));
        // The cheer may be logged under either spelling of its folder, so the two counts are added
        // and exactly one play is expected.
        Assert.Equal(1, g.Played("kids") + g.Played("Sounds/kids"));
        Assert.Equal(1, General.RewardsPoints);
        Assert.Equal("3", g.Pref("Capital-Shape-0-Stars"));
        // Finishing shape 0 writes a 0 for shape 1, which opens it; shape 2 must have no entry at
        // all, since one finished letter opens only the next.
        Assert.Equal("0", g.Pref("Capital-Shape-1-isLocked"));
        // the first crayon is red
        Assert.Equal(DataManager.ColorText(TracingScenes.Crayons[0]), g.Pref("Capital-Shape-0-Compound-0-Path-1-2"));
        Assert.NotNull(g.Pref("Capital-Shape-0-Compound-0-Path-3-4"));
        Assert.Null(g.Pref("Capital-Shape-2-isLocked"));

        // a new start of the app: the album shows what was done
        var again = Album(dataDir: g.DataDir);
        Assert.Equal("3/78", again.TextOf("CollectedStars"));
        var first = again.Find("Shape-0").transform;
        Assert.All(new[] { "FirstStar", "SecondStar", "ThirdStar" }, s => Assert.Equal("Tracing/star_on", first.Find("Stars")!.Find(s)!.gameObject.GetComponent<Image>()!.sprite!.path));
        var fill = first.Find("Content")!.GetComponentsInChildren<Tindlewick.Game.Tracing.Path>()[0].FillImage!;
        Assert.Equal(1f, fill.fillAmount);
        Assert.Equal(TracingScenes.Crayons[0], fill.color);
        Assert.False(again.Find("Shape-1").transform.Find("Lock")!.gameObject.activeSelf);
        Assert.True(again.Find("Shape-2").transform.Find("Lock")!.gameObject.activeSelf);
        again.Tap("Shape-1");
        again.Wait(0.5f);
        Assert.Equal(TracingGame.GameScene, again.SceneName);
        Assert.Equal("Write the letter 'B'", again.TextOf("WriteText"));
        Assert.Equal(0, Runtime.Faults);
    }

    [Theory]
    [InlineData("Words", "en")]
    [InlineData("Palabras", "es")]
    public void Every_word_of_the_album_fits_inside_its_card(string book, string lang)
    {
        var g = Album(book, lang);
        g.Wait(1f);
        // Objects named Shape- without a Content child are no album cards, so they are filtered
        // out before the words are measured.
        var cells = SceneManager.AllObjects(false).Where(o => o.name.StartsWith("Shape-") && o.transform.Find("Content") != null).ToList();
        Assert.NotEmpty(cells);
        foreach (var cell in cells)
        {
            var room = (RectTransform)cell.transform.Find("Content")!;
            var word = room.Children.Select(c => c.gameObject.GetComponent<CompoundShape>()).Single(w => w != null)!;
            // The word and its card have different scales, so each width is multiplied by its own
            // world scale before the two are compared.
            float shown = word.width * word.transform.lossyScale.X, card = room.sizeDelta.X * room.lossyScale.X;
            Assert.True(shown <= card, $"\"{word.text}\" is {shown:0.00} wide on a card {card:0.00} wide");
            // a short word keeps the album's own size
            if (word.text.Length <= 3) Assert.True(shown > card * 0.5f, $"\"{word.text}\" was made too small");
        }
    }

    /// <summary>The world rectangle a layout box covers: left, bottom, right, top.</summary>
    static (float l, float b, float r, float t) BoxOf(RectTransform rt)
    {
        // Transforms two opposite corners and sorts them per axis, so a mirrored parent still
        // gives left before right. That describes a box exactly as long as it is not tilted.
        var r = rt.rect;
        var a = rt.TransformPoint(new Vector3(r.x, r.y, 0));
        var c = rt.TransformPoint(new Vector3(r.x + r.width, r.y + r.height, 0));
        return (MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y));
    }

    [Theory]
    [InlineData("CapitalLetters", "en")]
    [InlineData("Numbers", "en")]
    [InlineData("Words", "en")]
    [InlineData("SmallLetters", "es")]
    [InlineData("Palabras", "es")]
    public void The_albums_fox_stands_in_the_window_clear_of_every_card_and_the_arrows(string book, string lang)
    {
        var g = Album(book, lang);
        g.Wait(1f);
        var fox = g.Find("Fox");
        // Cards of other pages lie outside the 16 unit width and are dropped; the two arrows are
        // added without that filter because they belong to the screen, not to a page.
        var shown = SceneManager.AllObjects(false)
            .Where(o => o.name.StartsWith("Shape-") && o.transform is RectTransform)
            .Select(o => (o.name, box: BoxOf((RectTransform)o.transform)))
            .Where(c => c.box.l >= -8f && c.box.r <= 8f)
            .Append(("PreviousButton", BoxOf((RectTransform)g.Find("PreviousButton").transform)))
            .Append(("NextButton", BoxOf((RectTransform)g.Find("NextButton").transform)))
            .ToList();
        // Two arrows and at least six cards must remain, or the overlap loop could pass with next
        // to nothing to compare.
        Assert.True(shown.Count >= 8, $"only {shown.Count} cards and arrows in view");
        // over a few of its idle moves
        for (int frame = 0; frame < 180; frame += 6)
        {
            // The drawn box is taken afresh at each of the 30 samples, since the fox's moves
            // change what it covers.
            var f = Foundation.HintHandsTests.DrawnBox(fox);
            Assert.True(f.l >= -8f && f.r <= 8f && f.b >= -5f && f.t <= 5f, $"the fox (x {f.l:0.00} to {f.r:0.00}, y {f.b:0.00} to {f.t:0.00}) leaves the window");
            // Two boxes overlap only if they do so on both axes; the strict comparisons let edges
            // touch.
            foreach (var (name, c) in shown)
                Assert.False(f.l < c.r && f.r > c.l && f.b < c.t && f.t > c.b,
                    $"the fox (x {f.l:0.00} to {f.r:0.00}, y {f.b:0.00} to {f.t:0.00}) covers {name} (x {c.l:0.00} to {c.r:0.00}, y {c.b:0.00} to {c.t:0.00})");
            g.Frames(6);
        }
    }

    /// <summary>
    /// Every shape of a book, as its tracing screen shows it (a word's letters together): no two stroke numbers cover each other (the A's
    /// 1 and 2 start together at its apex), and each is whole inside the window.
    /// </summary>
    [Theory]
    [InlineData("CapitalLetters", "Capital", 26, "en")]
    [InlineData("SmallLetters", "Small", 26, "es")]
    [InlineData("Numbers", "Number", 11, "en")]
    [InlineData("Words", "Word", 12, "en")]
    [InlineData("Palabras", "Palabra", 12, "es")]
    public void No_two_stroke_numbers_overlap_and_each_is_inside_the_window(string book, string prefix, int shapes, string lang)
    {
        // A first start binds PlayerPrefs to the new folder so that the locks can be opened there;
        // the second start then reads them. With locked shapes, NextButton would stay on the first
        // one.
        string dir = Harness.NewDataDir();
        Harness.Start("Splash", dir);
        for (int i = 0; i < shapes; i++) PlayerPrefs.SetInt($"{prefix}-Shape-{i}-isLocked", 0);
        PlayerPrefs.Save();
        var g = Shape(book, 0, lang, dir);
        var seen = new List<string>();
        for (int i = 0; i < shapes; i++)
        {
            g.Wait(0.3f);
            // a word's letters are shapes of their own, side by side: their numbers keep clear of each other's too
            var parts = Tracer.compoundShape is { } word ? word.shapes : new List<Shape> { Tracer.shape! };
            // The name up to the first dash is the title, and the set of titles later shows how
            // many different shapes were visited.
            string title = (Tracer.compoundShape?.gameObject ?? Tracer.shape!.gameObject).name.Split('-')[0];
            seen.Add(title);
            var numbers = parts.SelectMany((part, k) => part.paths.Select(p => (name: $"{p.gameObject.name} of letter {k + 1}", box: BoxOf((RectTransform)p.transform.Find("Numbers")!.Find("Number")!)))).ToList();
            foreach (var (name, b) in numbers)
                Assert.True(b.l >= -8f && b.r <= 8f && b.b >= -5f && b.t <= 5f, $"{title}: the number of {name} (x {b.l:0.00} to {b.r:0.00}, y {b.b:0.00} to {b.t:0.00}) leaves the window");
            for (int a = 0; a < numbers.Count; a++)
                for (int c = a + 1; c < numbers.Count; c++)
                {
                    var (p, q) = (numbers[a].box, numbers[c].box);
                    // Distance between the two centres: boxes spanning 0 to 1 and 2 to 3 on one
                    // axis give (0 + 1 - 2 - 3) / 2 = -2, so 2 apart.
                    var apart = new Vector2((p.l + p.r - q.l - q.r) / 2, (p.b + p.t - q.b - q.t) / 2).Length();
                    // The numbers are treated as discs as wide as the wider box, so two that meet
                    // corner to corner are judged by their centres and not by their boxes.
                    float across = MathF.Max(p.r - p.l, q.r - q.l);
                    Assert.True(apart >= across, $"{title}: the numbers of {numbers[a].name} and {numbers[c].name} overlap ({apart:0.00} apart, {across:0.00} across)");
                }
            // No tap after the last shape, because the arrow leads from there back to the album.
            if (i + 1 < shapes) { g.Tap("NextButton"); g.Wait(0.5f); }
        }
        // Fails if a tap did not move on, since a shape seen twice leaves fewer titles than
        // shapes.
        Assert.Equal(shapes, seen.Distinct().Count());
    }
}
