/*
 * Drives whole scenes through Harness and checks what a child or a grown-up would meet: the
 * parents' area and its gate, the promoted games on the intro, and the buttons that open links. A
 * typical test sets Links.Current, starts a scene, lets frames run, taps objects by name, then
 * reads scales, texts, Application.OpenedUrls or Debug.Lines. Links.Current, General and
 * Application are shared static state, so PromoTests and WaysOutTests reload the default links
 * after each test. The promo tests answer from a local web server in real time, so they poll for a
 * result instead of waiting a fixed game time.
 */
using Stopwatch = System.Diagnostics.Stopwatch;
using Debug = Tindlewick.Engine.Debug;
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Tests;

namespace Tindlewick.Game.Tests.Hub;

/// <summary>
/// These tests leave Links.Current alone, so there is no Dispose here. The gate is judged by its
/// scale: 0 is closed, 50 is open in Main and 45 in MoreGames.
/// </summary>
public class ParentsTests
{
    /// <summary>The teacher walks in beside the panels and stays whole in view, none of her behind a panel.</summary>
    [Theory]
    [InlineData("ForParentsScene", new[] { "parents_panel", "grownups_card" })]
    [InlineData("ParentsChildren", new string[0])]
    public void The_teacher_stands_whole_in_the_window_beside_the_panels(string scene, string[] panels)
    {
        // ParentsChildren passes an empty panel list, so for that scene only the position and the
        // window check count and the loop at the end does nothing.
        var g = Harness.Start(scene);
        g.Wait(2f);   // she has walked in
        var teacher = g.Find("teacher");
        Assert.Equal(6.44f, teacher.transform.position.X, 2);
        // DrawnBox gives left, bottom, right, top in that order, and ScreenBox takes them in the
        // same order; swapping two would make the comparisons below meaningless.
        var (l, b, r, t) = Foundation.HintHandsTests.DrawnBox(teacher);
        var her = new Foundation.ScreenBox(l, b, r, t);
        Assert.True(her.Inside(Foundation.ScreenBox.Window), $"the teacher reaches {her}");
        foreach (var name in panels)
        {
            var panel = Foundation.ScreenBox.Of(g.Find(name));
            Assert.False(her.Overlaps(panel), $"the teacher ({her}) stands behind {name} ({panel})");
        }
    }

    [Fact]
    public void The_gate_asks_a_fresh_sum_a_wrong_answer_closes_it_the_right_one_opens_the_parents_scene()
    {
        var g = Harness.Start("Main", seed: 7);
        g.Wait(4.5f);
        g.Tap("btn_for_parents");
        Assert.Equal(50f, g.Find("parental_control").transform.localScale.X);
        // Gate.Read gives the names of the answers to the question now showing, as tap targets. It
        // has to be read again after each opening, because the sum changes.
        var first = Gate.Read();
        g.Tap(first.wrong[0]);
        // FindAny also returns objects that are not showing, which TryFind passes over, so the
        // closed gate can still be measured.
        Assert.Equal(0f, SceneManager.FindAny("parental_control")!.transform.localScale.X);
        g.Wait(0.2f);
        Assert.Equal("Main", g.SceneName);
        // A wrong answer keeps the gate shut for ShutSeconds. Without this wait the next tap on
        // btn_for_parents would not bring up a question.
        g.Wait(GateQuestion.ShutSeconds);

        // The set drops repeated questions, so four openings need only give two different ones.
        // Closing with the close button, unlike a wrong answer, lets the gate open again at once.
        var questions = new HashSet<string>();
        for (int i = 0; i < 4; i++)
        {
            g.Tap("btn_for_parents");
            questions.Add(g.TextOf("txtResolve")!);
            g.Tap("parental_control_close");
        }
        Assert.True(questions.Count > 1, "each opening asks anew");

        g.Tap("btn_for_parents");
        var q = Gate.Read();
        g.Tap(q.right);
        g.Frames(2);
        Assert.Equal("ForParentsScene", g.SceneName);
    }

    [Fact]
    public void Spanish_texts_of_the_gate_and_the_parents_scene()
    {
        // Starting with no scene leaves room to set the language, both in the saved preferences
        // and in General, before Main and ForParentsScene are loaded and their texts read.
        var g = Harness.Start((string?)null, lang: "es");
        PlayerPrefs.SetString(Keys.Language, "es"); PlayerPrefs.Save();
        General.Language = "es";
        g.LoadScene("Main");
        g.Frames(2);
        Assert.Equal("Control parental", g.TextOf("parental_control_title"));
        g.LoadScene("ForParentsScene");
        g.Frames(2);
        // the privacy button is hidden without its address, and the page is in Spanish all the same
        Assert.Equal("Política de privacidad", SceneManager.FindAny("btnPrivacy_text")!.GetComponent<Text>()!.text);
        Assert.Equal("¡Calificá este juego!", g.TextOf("btnRate_text"));
        Assert.Equal("¿Te gusta jugar?", g.TextOf("Button_Rate_Title"));
        Assert.Equal("¡Díganos qué es lo que piensa!", g.TextOf("Button_Rate_Description"));
    }

    [Theory]
    [InlineData("desktop", "market://details?id=com.tindlewick.kids")]
    [InlineData("AMAZON KFTT", "amzn://apps/android?p=com.tindlewick.kids")]
    public void The_rate_button_opens_the_store_app_of_the_device(string model, string link)
    {
        var g = Harness.Start("ForParentsScene");
        // The device model decides which store link btnRate opens. It is static, so the finally
        // block puts "desktop" back even when an assertion fails, or later tests would run as the
        // other device.
        Application.deviceModel = model;
        try
        {
            g.Frames(2);
            g.Tap("btnRate");
            Assert.Equal(link, Application.OpenedUrls.Last());
        }
        finally { Application.deviceModel = "desktop"; }
    }

    /// <summary>
    /// Left-over seconds are dropped, not rounded: 3725 s is 1 h 2 min 5 s and shows as 1:02, while
    /// 59 s shows as 0:00. Minutes have two digits and hours are not padded.
    /// </summary>
    [Theory]
    [InlineData(3725f, "1:02 hr")]
    [InlineData(59f, "0:00 hr")]
    [InlineData(36000f, "10:00 hr")]
    public void Statistics_show_the_learning_time_in_hours_and_minutes(float seconds, string shown)
    {
        // No scene is loaded yet, so the totals can be put into General before Progress shows
        // them.
        var g = Harness.Start((string?)null);
        General.TotalSecondsPlayed = seconds;
        General.RewardsPoints = 2; General.Rewards = 5; General.TotalPlayedGame9 = 4; General.TotalPlayedGame10 = 8;
        g.LoadScene("Progress");
        g.Frames(2);
        Assert.Equal(shown, g.TextOf("txtTotalLearningTime"));
        Assert.Equal("2", g.TextOf("txtPoints"));
        Assert.Equal("5", g.TextOf("txtRewards"));
        Assert.Equal("4", g.TextOf("txtGame9"));
        // Game 10 has a total of 8 set above, yet the page must show no text for it, unlike game
        // 9.
        Assert.Null(g.TryFind("txtGame10"));
    }

    [Fact]
    public void More_games_tiles_ask_the_grown_up_first_and_the_rate_button_replaces_the_remembered_app()
    {
        var g = Harness.Start("MoreGames", seed: 3);
        g.Frames(2);
        Application.identifier = "com.tindlewick.kids";
        var tile = MoreGamesScene.Apps[0].package;
        g.Tap(tile);
        Assert.Equal(45f, g.Find(MoreGamesScript.GateName).transform.localScale.X);
        // The answers are the gate's children whose names start with result_. Any of them other
        // than the correct one is a wrong answer.
        var wrong = SceneManager.FindAny(MoreGamesScript.GateName)!.transform.Children.First(c => c.name.StartsWith("result_") && c.name != ParentalControlScript.correct).name;
        g.Tap(wrong);
        Assert.Empty(Application.OpenedUrls);
        Assert.Equal("MoreGames", g.SceneName);
        g.Wait(GateQuestion.ShutSeconds);
        g.Tap("btnRate");
        g.Tap(ParentalControlScript.correct);
        // Single requires exactly one opened link over the whole test, so the tile's wrong answer
        // must have added none, neither at the time nor after the shut time ran out.
        Assert.Equal("market://details?id=com.tindlewick.kids", Application.OpenedUrls.Single());
    }
}

/// <summary>
/// Each test sets the server's Reply by request path, points Links.Current at that server, starts
/// Intro and polls with RunUntil. The order matters: the scene needs the address and the replies
/// ready when it starts.
/// </summary>
public class PromoTests : IDisposable
{
    /// <summary>
    /// One valid 8 x 8 picture shared by the tests. Code that needs altered bytes must copy it
    /// first, as HugeClaim does.
    /// </summary>
    static readonly byte[] Png = PngOf(8, 8);

    static byte[] PngOf(int w, int h)
    {
        using var bmp = new SkiaSharp.SKBitmap(w, h);
        bmp.Erase(new SkiaSharp.SKColor(40, 160, 90));
        using var data = bmp.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>A small file whose header claims a picture of 12000 x 12000 pixels (decoded, it would take over half a gigabyte).</summary>
    static byte[] HugeClaim()
    {
        // In a PNG the width stands at bytes 16 to 19 and the height at 20 to 23, highest byte
        // first. 12000 is 46 * 256 + 224, so the last two bytes become 46 and 224. The header's
        // checksum is not recomputed, and the clone keeps the shared Png intact.
        var d = (byte[])Png.Clone();
        foreach (int at in new[] { 16, 20 }) { d[at] = 0; d[at + 1] = 0; d[at + 2] = 12000 >> 8; d[at + 3] = 12000 & 0xFF; }
        return d;
    }

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so links pointing at a
    /// stopped local server do not reach the next test.
    /// </summary>
    public void Dispose() => Links.Current = Links.Load(Links.DefaultPath());

    /// <summary>
    /// Builds a promo list of n entries numbered from 1. The default names have a space on either
    /// side, and the icon objects keep them (" App1 "), while the cache file is called app1. Names
    /// go into the JSON unescaped, so one holding a quote or a backslash would break it.
    /// </summary>
    static string List(LocalWebServer s, int n, Func<int, string>? name = null) =>
        "{\"PromotedGames\":[" + string.Join(",", Enumerable.Range(1, n).Select(i =>
            $"{{\"gameName\":\"{(name ?? (k => " App" + k + " "))(i)}\",\"storeLink\":\"https://example.org/app{i}\",\"imageUrl\":\"{s.Url}/img/{i}.png\"}}")) + "]}";

    /// <summary>
    /// Steps the game while real time passes, since the server's answers do not follow game time.
    /// Running out of time is not reported: the method just returns, so callers must assert the
    /// result themselves.
    /// </summary>
    static void RunUntil(Harness g, Func<bool> done, double seconds = 10)
    {
        var sw = Stopwatch.StartNew();
        while (!done() && sw.Elapsed.TotalSeconds < seconds) { g.Step(); Thread.Sleep(2); }
    }

    /// <summary>
    /// Gives 0 when the grid is missing as well as when it is empty. A test expecting 0 must
    /// therefore wait for some other sign, such as a request count, or it would pass before
    /// anything had happened.
    /// </summary>
    static int Icons() => GameObject.Find("IntroGrid")?.transform.childCount ?? 0;

    [Fact]
    public void Twelve_entries_make_nine_icons_a_failing_picture_removes_only_its_icon_and_the_cache_serves_the_next_start()
    {
        using var server = new LocalWebServer();
        server.Reply = p => p == IntroScript.PromoPath ? (200, System.Text.Encoding.UTF8.GetBytes(List(server, 12)))
            : p == "/img/5.png" ? (500, Array.Empty<byte>()) : (200, Png);
        Links.Current = new Links { PromoServer = server.Url };
        var g = Harness.Start("Intro");
        // Twelve entries are cut to nine icons, and the failed picture 5 takes one away, which
        // leaves 8. Waiting for 8 files as well makes sure the pictures are stored before the
        // second start relies on them.
        RunUntil(g, () => Icons() == 8 && Directory.GetFiles(Path.Combine(g.DataDir, "promo")).Length == 8);
        Assert.Equal(8, Icons());
        Assert.Null(GameObject.Find(" App5 "));
        Assert.Contains(Debug.Lines, l => l.Contains("Could not download cross promo image"));
        var icon = GameObject.Find("IntroGrid")!.transform.GetChild(0);
        Assert.Equal(new Vector3(-2, 2, 0), icon.localPosition);
        Assert.True(File.Exists(Path.Combine(g.DataDir, "promo", "app1")));
        // a store link leaves the app: the grown-ups' question first, and only its right answer opens it
        g.Tap(" App9 ");
        Assert.Empty(Application.OpenedUrls);
        Assert.Equal(ParentalControlScript.OpenScale, g.Find("parental_control").transform.localScale);
        g.Tap(ParentalControlScript.correct);
        Assert.Equal("https://example.org/app9", Application.OpenedUrls.Single());

        // the next start finds the list and the pictures in the cache and asks the server nothing
        File.WriteAllText(Path.Combine(g.DataDir, "promo", IntroScript.CacheFileName), List(server, 3));
        int before = server.Requests;
        var h = Harness.Start("Intro", dataDir: g.DataDir);
        h.Wait(1f);
        Assert.Equal(3, Icons());
        Assert.Equal(before, server.Requests);
        Assert.NotNull(GameObject.Find(" App2 ")!.transform.Find("picture")!.gameObject.GetComponent<SpriteRenderer>()!.sprite);
    }

    /// <summary>
    /// Two boxes overlap only if they do so on both axes. The comparisons are strict, so touching
    /// edges do not count: with a from 0 to 1 and c from 1 to 2, c.l &lt; a.r is 1 &lt; 1, which is
    /// false.
    /// </summary>
    static bool Overlap((float l, float b, float r, float t) a, (float l, float b, float r, float t) c) =>
        a.l < c.r && c.l < a.r && a.b < c.t && c.b < a.t;

    /// <summary>Every picture under a decoration root: none takes a press, none covers one of the given objects.</summary>
    static void ClearOf(string decor, IEnumerable<GameObject> keep)
    {
        var root = SceneManager.FindAny(decor)!;
        Assert.Empty(root.GetComponentsInChildren<Collider2D>(true));
        var pictures = root.GetComponentsInChildren<SpriteRenderer>().ToList();
        // Without this check a decoration root with no pictures would pass, as the loop below
        // would compare nothing.
        Assert.NotEmpty(pictures);
        foreach (var p in pictures)
            foreach (var k in keep)
                Assert.False(Overlap(Foundation.HintHandsTests.DrawnBox(p.gameObject), Foundation.HintHandsTests.DrawnBox(k)),
                    $"{p.gameObject.name} covers {k.name}");
    }

    [Fact]
    public void The_intros_balloons_and_birds_leave_all_nine_cells_the_arrow_and_the_fox_clear()
    {
        using var server = new LocalWebServer();
        server.Reply = p => p == IntroScript.PromoPath ? (200, System.Text.Encoding.UTF8.GetBytes(List(server, 9))) : (200, Png);
        Links.Current = new Links { PromoServer = server.Url };
        var g = Harness.Start("Intro");
        RunUntil(g, () => Icons() == 9);
        Assert.Equal(9, Icons());
        // The icons are collected only once all nine are there; earlier, the missing cells would
        // go unchecked.
        var keep = GameObject.Find("IntroGrid")!.transform.Children.Select(c => c.gameObject)
            .Append(g.Find("nav_next_intro")).Append(g.Find("Fox"));
        ClearOf("intro_decor", keep);
        // the arrow still leads on to the menu
        g.Tap("nav_next_intro");
        g.Wait(0.5f);
        Assert.Equal("Main", g.SceneName);
    }

    [Fact]
    public void The_more_games_fox_and_balloons_leave_the_tiles_and_the_buttons_clear()
    {
        var g = Harness.Start("MoreGames");
        g.Frames(2);
        // Single fails unless exactly one of the three store views is active, so the tiles
        // compared are those on screen.
        var view = new[] { "view_ios", "view_amazon", "view_google" }.Select(SceneManager.FindAny).Single(v => v!.activeInHierarchy)!;
        var keep = view.transform.Children.Select(c => c.gameObject).Append(g.Find("btnRate")).Append(g.Find("MoreGames_home_green"));
        ClearOf("more_games_decor", keep);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"PromotedGames\": 5}")]
    [InlineData("{\"PromotedGames\":[{\"storeLink\":\"x\"}]}")]
    public void A_malformed_promo_file_leaves_the_grid_empty(string body)
    {
        using var server = new LocalWebServer();
        server.Reply = p => p == IntroScript.PromoPath ? (200, System.Text.Encoding.UTF8.GetBytes(body)) : (200, Png);
        Links.Current = new Links { PromoServer = server.Url };
        var g = Harness.Start("Intro");
        // The grid is empty from the start, so the test first waits until the list has been
        // requested, then gives the game half a second in which a wrongly accepted entry could
        // show up.
        RunUntil(g, () => server.Requests >= 1, 5);
        g.Wait(0.5f);
        Assert.Equal(0, Icons());
        Assert.Equal("Intro", g.SceneName);
    }

    [Fact]
    public void A_picture_that_is_no_picture_removes_its_icon()
    {
        using var server = new LocalWebServer();
        // Picture 1 arrives with status 200 but holds HTML. The download succeeds and the decoding
        // fails, hence a different log line from that of a failed download.
        server.Reply = p => p == IntroScript.PromoPath ? (200, System.Text.Encoding.UTF8.GetBytes(List(server, 2)))
            : p == "/img/1.png" ? (200, System.Text.Encoding.UTF8.GetBytes("<html>hello</html>")) : (200, Png);
        Links.Current = new Links { PromoServer = server.Url };
        var g = Harness.Start("Intro");
        RunUntil(g, () => server.Requests >= 3 && Icons() == 1);
        Assert.Equal(1, Icons());
        Assert.Contains(Debug.Lines, l => l.Contains("Texture is null"));
    }

    [Fact]
    public void Pictures_beyond_the_pixel_limit_are_refused_unread_and_never_cached()
    {
        using var server = new LocalWebServer();
        // Three pictures claim 12000 x 12000. The fourth is really 1025 x 16, only 16,400 pixels,
        // while 1024 x 1024 is accepted below, so it is the length of a side that counts and not
        // the area.
        server.Reply = p => p == IntroScript.PromoPath ? (200, System.Text.Encoding.UTF8.GetBytes(List(server, 4)))
            : p is "/img/1.png" or "/img/2.png" or "/img/3.png" ? (200, HugeClaim())
            : p == "/img/4.png" ? (200, PngOf(1025, 16)) : (200, Png);
        Links.Current = new Links { PromoServer = server.Url };
        var g = Harness.Start("Intro");
        // Five requests are the list and its four pictures. The count is needed because Icons() is
        // already 0 before the first reply.
        RunUntil(g, () => server.Requests >= 5 && Icons() == 0);
        Assert.Equal(0, Icons());
        Assert.Empty(Directory.GetFiles(Path.Combine(g.DataDir, "promo")));
        Assert.Equal((12000, 12000), EncodedPictures.Size(HugeClaim()));
        Assert.True(EncodedPictures.IsPicture(PngOf(1024, 1024)));
    }

    [Fact]
    public void The_promo_list_follows_a_redirect_on_its_own_server_and_no_other()
    {
        using var other = new LocalWebServer();
        other.Reply = p => (200, System.Text.Encoding.UTF8.GetBytes(List(other, 3)));
        using var server = new LocalWebServer();
        // the same server under another name is another host
        server.RedirectTo = p => p == IntroScript.PromoPath ? other.Url.Replace("127.0.0.1", "localhost") + "/list" : null;
        Links.Current = new Links { PromoServer = server.Url };
        var g = Harness.Start("Intro");
        // The log line is the sign that the fetch has ended, as an empty grid alone would be true
        // at once. No requests at the other server then shows that the redirect was refused before
        // being followed.
        RunUntil(g, () => Debug.Lines.Any(l => l.Contains("promo list not fetched")), 10);
        Assert.Equal(0, Icons());
        Assert.Equal(0, other.Requests);
        Assert.Contains(Debug.Lines, l => l.Contains("redirect to another host refused"));

        // Now the redirect is a path on the same server, and the list is served only there, so two
        // icons prove that it was followed.
        server.RedirectTo = p => p == IntroScript.PromoPath ? "/moved.txt" : null;
        server.Reply = p => p == "/moved.txt" ? (200, System.Text.Encoding.UTF8.GetBytes(List(server, 2))) : (200, Png);
        var h = Harness.Start("Intro");
        RunUntil(h, () => Icons() == 2, 10);
        Assert.Equal(2, Icons());
    }

    [Fact]
    public void A_hostile_name_cannot_write_outside_the_cache_folder()
    {
        using var server = new LocalWebServer();
        server.Reply = p => p == IntroScript.PromoPath
            ? (200, System.Text.Encoding.UTF8.GetBytes(List(server, 2, i => i == 1 ? "../../x" : "/tmp/evil"))) : (200, Png);
        Links.Current = new Links { PromoServer = server.Url };
        var g = Harness.Start("Intro");
        RunUntil(g, () => server.Requests >= 3 && Directory.GetFiles(Path.Combine(g.DataDir, "promo")).Length >= 2);
        // Each dot and slash becomes an underscore: the six characters of "../../" give "______x",
        // and "/tmp/evil" gives "_tmp_evil". Used as it stands, the first name would lead from
        // promo to a file x beside the data folder, which the next check looks for.
        var files = Directory.GetFiles(Path.Combine(g.DataDir, "promo")).Select(Path.GetFileName).OrderBy(f => f).ToArray();
        Assert.Equal(new[] { "______x", "_tmp_evil" }, files);
        Assert.False(File.Exists(Path.Combine(g.DataDir, "..", "x")));
        // SafeName also trims, lowercases and turns inner spaces into underscores, so names
        // differing only in case or outer spaces share one cache file.
        Assert.Equal("app_1", IntroScript.SafeName("  APP 1 "));
        Assert.Equal(IntroScript.SafeName(" Tiny Cars"), IntroScript.SafeName("tiny cars  "));
    }

    [Fact]
    public void A_store_link_with_something_hidden_in_it_is_refused_after_the_right_answer_too()
    {
        using var server = new LocalWebServer();
        // The \n is a real line break in the link. JsonSerializer escapes it below, which keeps
        // the JSON valid and lets the break reach the game; List cannot be used because it writes
        // its own links.
        const string hidden = "https://example.org/app\nfile:///etc/passwd";
        server.Reply = p => p == IntroScript.PromoPath
            ? (200, System.Text.Encoding.UTF8.GetBytes("{\"PromotedGames\":[{\"gameName\":\"App1\",\"storeLink\":" + System.Text.Json.JsonSerializer.Serialize(hidden) + ",\"imageUrl\":\"" + server.Url + "/img/1.png\"}]}"))
            : (200, Png);
        Links.Current = new Links { PromoServer = server.Url };
        var g = Harness.Start("Intro");
        RunUntil(g, () => Icons() == 1 && GameObject.Find("App1")!.transform.Find("picture")!.gameObject.GetComponent<SpriteRenderer>()!.sprite != null);
        g.Tap("App1");
        g.Tap(ParentalControlScript.correct);
        Assert.Empty(Application.OpenedUrls);
        Assert.Contains(Debug.Lines, l => l.Contains("refused to open") && l.Contains("control character"));
    }

    [HostileTheory]
    [InlineData(IntroScript.CacheFileName, Hostile.Pipe)]
    [InlineData(IntroScript.CacheFileName, Hostile.Folder)]
    [InlineData(IntroScript.CacheFileName, Hostile.Huge)]
    [InlineData(IntroScript.CacheFileName, Hostile.LinkOutside)]
    [InlineData("app1", Hostile.Pipe)]
    [InlineData("app1", Hostile.Folder)]
    [InlineData("app1", Hostile.Huge)]
    [InlineData("app1", Hostile.LinkOutside)]
    public void Anything_unexpected_in_the_promo_cache_is_a_miss(string file, Hostile kind) => Miss(file, kind);

    [HostileTheory(device: true)]
    [InlineData(IntroScript.CacheFileName, Hostile.Device)]
    [InlineData("app1", Hostile.Device)]
    public void A_device_in_the_promo_cache_is_a_miss(string file, Hostile kind) => Miss(file, kind);

    /// <summary>
    /// Plants one unexpected thing in the cache before the start and expects the game to go on as
    /// if nothing were cached. The file is either the list or the picture of app1.
    /// </summary>
    void Miss(string file, Hostile kind)
    {
        using var server = new LocalWebServer();
        server.Reply = p => p == IntroScript.PromoPath ? (200, System.Text.Encoding.UTF8.GetBytes(List(server, 3))) : (200, Png);
        Links.Current = new Links { PromoServer = server.Url };
        var data = Harness.NewDataDir();
        Directory.CreateDirectory(Path.Combine(data, "promo"));
        string path = Path.Combine(data, "promo", file);
        // Plant returns the path of a file outside the cache when it made one, otherwise null.
        // That file must keep its text, and the finally block deletes it even when an assertion
        // fails.
        string? outside = HostileFiles.Plant(kind, path);
        try
        {
            Harness? g = null;
            // Opening a pipe that nobody writes to can block forever, so the start and the first
            // two frames run under a time limit instead of hanging the test run.
            HostileFiles.WithinTime(() => { g = Harness.Start("Intro", dataDir: data); g.Frames(2); }, "the promotion screen");
            // the list and the pictures come from the server instead, and every icon shows its picture
            RunUntil(g!, () => Icons() == 3 && Enumerable.Range(1, 3).All(i => GameObject.Find(" App" + i + " ")?.transform.Find("picture")?.gameObject.GetComponent<SpriteRenderer>()?.sprite != null));
            Assert.Equal(3, Icons());
            Assert.All(Enumerable.Range(1, 3), i => Assert.NotNull(GameObject.Find(" App" + i + " ")!.transform.Find("picture")!.gameObject.GetComponent<SpriteRenderer>()!.sprite));
            Assert.Contains(Debug.Lines, l => l.Contains("could not be read"));
            if (outside != null) Assert.Equal(HostileFiles.OutsideText, File.ReadAllText(outside));
            // a kept picture is written whole over whatever was in its place (a folder stays, and is not written into)
            if (file == "app1" && kind != Hostile.Folder) Assert.Equal(Png, File.ReadAllBytes(path));
            // Only the picture must no longer be a link, because it is written anew. A planted
            // list may remain one.
            Assert.False(PlainFile.IsLink(path) && file == "app1");
        }
        finally { if (outside != null) File.Delete(outside); }
    }

    [Fact]
    public void Without_a_promo_server_nothing_is_asked()
    {
        Links.Current = new Links();
        var g = Harness.Start("Intro");
        g.Wait(0.5f);
        // With no promo address set, the intro must still work: the grid stays empty and the arrow
        // leads on to Main.
        Assert.Equal(0, Icons());
        g.Tap("nav_next_intro");
        g.Frames(2);
        Assert.Equal("Main", g.SceneName);
    }
}

public class WaysOutTests : IDisposable
{
    public void Dispose() => Links.Current = Links.Load(Links.DefaultPath());

    /// <summary>
    /// Shared by all cases of the theory below and assigned to Links.Current as it is, so a test
    /// must not change its values. The store page has two addresses: rating opens the web one,
    /// nav_review_ok the market one.
    /// </summary>
    static readonly Links AllSet = new()
    {
        StorePageWeb = "https://example.org/store", StorePageMarket = "market://details?id=com.tindlewick.kids",
        DeveloperPageWeb = "https://example.org/maker", PrivacyPage = "https://example.org/privacy",
        SupportEmail = "help@example.org", SocialPage = "https://example.org/social",
    };

    /// <summary>
    /// Brings a button into reach before it is tapped. Only nav_review_ok needs this, as it lies
    /// behind the settings menu and the review button. The menu is opened only when its scale is
    /// below 30, since a later call may find it still open.
    /// </summary>
    static void Reach(Harness g, string button)
    {
        if (button != "nav_review_ok") return;
        if (g.Find("settings_menu").transform.localScale.X < 30f) { g.Tap("settings"); g.Wait(0.6f); }
        g.Tap("button_review");
        g.Wait(0.2f);
    }

    /// <summary>
    /// Every way out of the game, and the way into the parents' area: each asks the question first, a
    /// wrong answer leaves nothing open and keeps every gate shut for half a minute, and only then does
    /// the right answer lead on (a link opened, or the parents' area).
    /// </summary>
    [Theory]
    [InlineData("Main", "rating", "https://example.org/store")]
    [InlineData("Main", "more_games", "https://example.org/maker")]
    [InlineData("Main", "share", "mailto:?subject=Check%20out%20this%20game")]
    [InlineData("Main", "nav_review_ok", "market://details?id=com.tindlewick.kids")]
    [InlineData("Main", "btn_for_parents", null)]
    [InlineData("MoreGames", "btnRate", "market://details?id=com.tindlewick.kids")]
    [InlineData("MoreGames", "com.tindlewick.kids", "market://details?id=com.tindlewick.kids")]
    public void Every_way_out_asks_the_grown_up_first_and_a_wrong_answer_keeps_it_shut_for_half_a_minute(string scene, string button, string? opens)
    {
        Links.Current = AllSet;
        Application.identifier = "com.tindlewick.kids";
        var g = Harness.Start(scene);
        g.Wait(scene == "Main" ? 4.5f : 0.5f);
        string gateName = scene == "MoreGames" ? MoreGamesScript.GateName : "parental_control";
        // Tells whether the gate is showing, by its scale. The small threshold stands for "not
        // closed" in both scenes, whatever the open scale is.
        bool Asking() => SceneManager.FindAny(gateName)!.transform.localScale.X > 0.01f;

        Reach(g, button);
        g.Tap(button);
        Assert.True(Asking());
        g.Tap(Gate.Read(gateName).wrong[0]);
        Assert.False(Asking());
        Assert.Equal(GateQuestion.FriendlyLine("en"), g.TextOf("gate_note_text"));

        // Stops one second short of the end. Reach can use up to 0.8 s more (0.6 + 0.2), which
        // still falls within the shut time, so the next tap must meet a closed gate and the
        // waiting note.
        g.Wait(GateQuestion.ShutSeconds - 1f);
        Reach(g, button);
        g.Tap(button);
        Assert.False(Asking());
        Assert.StartsWith("Another question in ", g.TextOf("gate_note_wait"));
        Assert.Empty(Application.OpenedUrls);
        Assert.Equal(scene, g.SceneName);

        // Together with the wait above this makes ShutSeconds + 0.5, so the shut time is over
        // whether or not Reach used any time. The tap made while shut must not have started it
        // again.
        g.Wait(1.5f);
        Reach(g, button);
        g.Tap(button);
        Assert.True(Asking());
        g.Tap(Gate.Read(gateName).right);
        g.Wait(0.5f);
        if (opens == null) Assert.Equal("ForParentsScene", g.SceneName);
        else
        {
            // StartsWith leaves room for more after the expected text, and Single makes sure the
            // earlier taps opened nothing.
            Assert.StartsWith(opens, Application.OpenedUrls.Single());
            // the right answer opened the link, not the parents' area
            Assert.Equal(scene, g.SceneName);
        }
    }

    [Theory]
    [InlineData("Main", "rating")]
    [InlineData("Main", "more_games")]
    [InlineData("Main", "nav_review_ok")]
    public void A_button_without_an_address_is_plainly_off(string scene, string button)
    {
        Links.Current = new Links();
        var g = Harness.Start(scene);
        g.Frames(2);
        var b = SceneManager.FindAny(button)!;
        // In Main such a button stays in its place but takes no press and is drawn more than half
        // transparent; on the parents' page it is hidden instead.
        Assert.False(b.GetComponent<Collider2D>()!.enabled);
        Assert.True(b.GetComponent<SpriteRenderer>()!.color.a < 0.5f);
    }

    [Theory]
    [InlineData("emailSend")]
    [InlineData("btnPrivacy")]
    [InlineData("twitterFollow")]
    public void On_the_parents_page_a_button_without_an_address_is_not_shown(string button)
    {
        Links.Current = new Links();
        var g = Harness.Start("ForParentsScene");
        g.Frames(2);
        // TryFind sees only what is showing while FindAny finds hidden objects too, so the pair
        // proves that the button exists but is hidden.
        Assert.Null(g.TryFind(button));
        Assert.NotNull(SceneManager.FindAny(button));
        // the rating button needs no address of its own and stays
        Assert.NotNull(g.TryFind("btnRate"));
    }

    [Fact]
    public void On_the_parents_page_a_link_that_does_not_open_shows_it()
    {
        // An address is set, so the button is shown, but it is a file address, which the game must
        // refuse to open.
        Links.Current = new Links { PrivacyPage = "file:///etc/passwd" };
        var g = Harness.Start("ForParentsScene");
        g.Wait(1f);
        var b = g.Find("btnPrivacy");
        // Clears what was noted so far, so the count of one below belongs to this tap alone. The
        // tilt is read straight after the tap, with no wait in between.
        g.Forget();
        g.Tap("btnPrivacy");
        Assert.Empty(Application.OpenedUrls);
        Assert.Equal(1, g.Played(SceneKit.NotThisOneSound));
        Assert.NotEqual(0f, b.transform.localEulerAngles.Z);
    }
}
