using System.Diagnostics;
using SkiaSharp;
using Tindlewick.App;

namespace Tindlewick.Game.Tests.Foundation;

public partial class AutomationTests
{
    /// <summary>
    /// A fresh harness starts on Splash, which is why the messages below report that scene.
    /// </summary>
    static ScriptRunner.Result Run(params string[] lines) => ScriptRunner.Run(Harness.Start(), lines);

    [Fact]
    public void A_script_that_holds_exits_0()
    {
        var r = Run("# the start of the game", "wait 6.5", "expect scene Main", "expect pref GameOpenedTimes 1",
            "expect played magic-chime-02 1", "expect general Language en", "expect exists main_Game_Clock",
            "expect resource sounds/done_amazing", "set general SandboxCase 3", "expect general SandboxCase 3");
        Assert.Equal((0, (string?)null), (r.ExitCode, r.Message));
    }

    /// <summary>
    /// A condition that is false gives 1, and so does a scene name that does not exist; a line that
    /// cannot be read or carried out gives 2. The numbers lie past a type's range (Int32 ends at
    /// 2147483647, Single near 3.4e38) or past the runner's own limits, where 216000 frames is 3600
    /// s at 60 a second.
    /// </summary>
    [Theory]
    [InlineData("expect scene Main", 1, "line 1: expected scene Main, got Splash")]
    [InlineData("expect general RewardsPoints 2", 1, "line 1: expected general RewardsPoints 2, got 0")]
    [InlineData("expect pref Rewards 1", 1, "line 1: expected pref Rewards 1, got absent")]
    [InlineData("tap no_such_thing", 2, "line 1: no active object named \"no_such_thing\"")]
    [InlineData("jump around", 2, "line 1: unknown command \"jump\"")]
    [InlineData("wait soon", 2, "line 1: seconds must be a number, got \"soon\"")]
    [InlineData("set general NoSuchField 1", 2, "line 1: General has no field \"NoSuchField\"")]
    [InlineData("set general Rewards 99999999999", 2, "line 1: \"99999999999\" is out of range for a Int32")]
    [InlineData("set general TotalSecondsPlayed 1e39", 2, "line 1: \"1e39\" is out of range for a Single")]
    [InlineData("set pref Rewards 99999999999", 2, "line 1: \"99999999999\" is out of range for a whole number")]
    [InlineData("wait 1e30", 2, "line 1: seconds must be between 0 and 3600, got \"1e30\"")]
    [InlineData("wait -1", 2, "line 1: seconds must be between 0 and 3600, got \"-1\"")]
    [InlineData("frames 99999999999", 2, "line 1: frames must be between 0 and 216000, got \"99999999999\"")]
    [InlineData("wait frames 1e12", 2, "line 1: frames must be between 0 and 216000, got \"1e12\"")]
    [InlineData("move 10 10 1e9", 2, "line 1: seconds must be between 0 and 3600, got \"1e9\"")]
    [InlineData("press 1e30 5", 2, "line 1: x must be a pixel position within 10000 of the view, got \"1e30\"")]
    [InlineData("tap home_button 1e9", 2, "line 1: hold time must be between 0 and 3600, got \"1e9\"")]
    [InlineData("expect scene Nowhere_Land", 1, "line 1: expected scene Nowhere_Land, but no scene of that name exists (got Splash)")]
    public void A_failed_expectation_exits_1_and_a_malformed_line_exits_2(string line, int code, string message)
    {
        var r = Run(line);
        Assert.Equal((code, message), (r.ExitCode, r.Message));
    }

    /// <summary>
    /// Colours put a hash in the middle of a line. Reading the value back whole shows that the rest
    /// of the line was not cut off as a comment.
    /// </summary>
    [Fact]
    public void A_hash_starts_a_comment_only_at_the_start_of_a_line()
    {
        var r = Run("   # a comment, even indented", "set general RobotColor #18A554", "expect general RobotColor #18A554", "set pref RobotColor #ff00aa", "expect pref RobotColor #ff00aa");
        Assert.Equal((0, (string?)null), (r.ExitCode, r.Message));
    }

    [Fact]
    public void A_dump_holds_the_scene_objects_state_and_audio()
    {
        var file = Path.Combine(Harness.NewDataDir(), "dump.json");
        var r = Run("wait 1", "dump " + file);
        Assert.Equal(0, r.ExitCode);
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        var root = doc.RootElement;
        Assert.Equal("Splash", root.GetProperty("scene").GetString());
        Assert.Contains(root.GetProperty("objects").EnumerateArray(), o => o.GetProperty("name").GetString() == "Fox");
        Assert.Equal("en", root.GetProperty("general").GetProperty("Language").GetString());
        Assert.Contains(root.GetProperty("audio").EnumerateArray(), a => a.GetProperty("clip").GetString() == "magic-chime-02");
    }

    static string ProgramDll => Path.Combine(AppContext.BaseDirectory, "Tindlewick.dll");

    /// <summary>
    /// The picture cache of the runs these tests start: one of their own, kept across a test's runs as the real one
    /// is, so that another build running on the machine at the same time (which clears the caches of builds not its
    /// own) cannot take pictures away from under a test.
    /// </summary>
    static readonly string CacheHome = Harness.NewDataDir();

    /// <summary>
    /// Null when neither place has it; the window tests check for that before RunProgram relies on
    /// it.
    /// </summary>
    static string? XvfbRun() =>
        new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);

    static (int code, string output) RunProgram(string args, Dictionary<string, string?>? env = null, int timeoutMs = 120000, bool underXvfb = false)
    {
        var psi = new ProcessStartInfo(underXvfb ? XvfbRun()! : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (underXvfb) { psi.ArgumentList.Add("-a"); psi.ArgumentList.Add("-s"); psi.ArgumentList.Add("-screen 0 1280x800x24"); psi.ArgumentList.Add("dotnet"); }
        psi.ArgumentList.Add(ProgramDll);
        foreach (var a in args.Split(' ', StringSplitOptions.RemoveEmptyEntries)) psi.ArgumentList.Add(a);
        psi.Environment["XDG_CACHE_HOME"] = CacheHome;
        if (env != null) foreach (var (k, v) in env) { if (v == null) psi.Environment.Remove(k); else psi.Environment[k] = v; }
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var outp = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs)) { p.Kill(true); return (-1, "timed out"); }
        return (p.ExitCode, outp.Result + err.Result);
    }

    [Fact]
    public void Without_a_display_the_window_run_says_how_to_run_headless_and_exits_3()
    {
        // Both variables are removed so that the outcome is the same on a desktop that has a
        // display.
        var (code, output) = RunProgram("--data-dir " + Harness.NewDataDir(), new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(3, code);
        Assert.Contains("--headless", output);
    }

    [Fact]
    public void A_headless_script_run_reports_its_failure_line()
    {
        var dir = Harness.NewDataDir();
        var script = Path.Combine(dir, "s.txt");
        File.WriteAllLines(script, new[] { "wait 1", "expect scene Main" });
        var (code, output) = RunProgram($"--headless --script {script} --data-dir {dir}");
        Assert.Equal(1, code);
        Assert.Contains("line 2: expected scene Main, got Splash", output);
    }

    [Fact, Trait("Category", "Window")]
    public void The_real_window_reaches_Main_and_shows_a_picture()
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!display && XvfbRun() == null)
        {
            // .ci/run installs xvfb; without a display and without it the window cannot be tried at all
            Assert.Fail("no display and no xvfb-run: install xvfb (Debian packages xvfb, xauth, libgl1-mesa-dri) to run the window smoke test");
        }
        var dir = Harness.NewDataDir();
        var shot = Path.Combine(dir, "main.png");
        var script = Path.Combine(dir, "s.txt");
        File.WriteAllLines(script, new[] { "wait 7", "expect scene Main", "wait 1", "screenshot " + shot });
        // LP_NUM_THREADS limits the threads of Mesa's software renderer, which does the drawing
        // when there is no graphics card.
        var (code, output) = RunProgram($"--script {script} --data-dir {dir} --mute", new() { ["LP_NUM_THREADS"] = "4" }, underXvfb: !display);
        Assert.True(code == 0, output);
        Assert.True(File.Exists(shot), "no screenshot: " + output);
        using var bmp = SKBitmap.Decode(shot);
        var colours = new HashSet<uint>();
        // One pixel in 16 each way gives 80 x 50 = 4000 samples of a 1280 x 800 picture. A window
        // that drew nothing would give a few colours at most.
        for (int y = 0; y < bmp.Height; y += 16)
            for (int x = 0; x < bmp.Width; x += 16)
                colours.Add((uint)bmp.GetPixel(x, y));
        Assert.True(colours.Count > 50, $"the screenshot looks blank ({colours.Count} colours)");
    }

    [Fact, Trait("Category", "Window")]
    public void The_still_bottom_kept_as_one_picture_looks_exactly_like_every_layer_drawn()
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!display && XvfbRun() == null)
            Assert.Fail("no display and no xvfb-run: install xvfb (Debian packages xvfb, xauth, libgl1-mesa-dri) to run the window test");
        // the quit question dims the whole menu while its tiles go on moving: the window draws the dimming
        // into what lies under it instead of as a sheet of its own
        string[] Script(string dir) => new[] { "wait 7", "expect scene Main", "wait 1", $"screenshot {dir}/main.png", "key escape", "wait 1.5",
            $"screenshot {dir}/quit.png", "scene ForParentsScene", "wait 3", $"screenshot {dir}/parents.png" };
        // The same script runs twice, once with the kept pictures and once drawing every layer,
        // and the second run is the measure for the first.
        var kept = ScriptShots(Script, "0", display, "main", "quit", "parents");
        var every = ScriptShots(Script, "1", display, "main", "quit", "parents");
        // The mean of the colour channels, from 0 to 255, over samples 8 pixels apart; at 1280 x
        // 800 that is 160 x 100 samples of 3 channels. Comparing the two runs would not notice a
        // question that is absent from both, so the dimming is checked on its own.
        static double Brightness(SKBitmap b)
        {
            double sum = 0;
            for (int y = 0; y < b.Height; y += 8)
                for (int x = 0; x < b.Width; x += 8) { var c = b.GetPixel(x, y); sum += c.Red + c.Green + c.Blue; }
            return sum / (b.Width / 8 * (b.Height / 8) * 3);
        }
        // the question is up: the menu shows dimmed
        Assert.True(Brightness(kept[1]) < Brightness(kept[0]) * 0.8, $"the quit question did not dim the menu ({Brightness(kept[1]):0} against {Brightness(kept[0]):0})");
        for (int s = 0; s < kept.Length; s++)
        {
            // At 1280 x 800 the limit is 1024000 / 500 = 2048 pixels, or 0.2 percent of the
            // picture.
            int differ = Screenshots.Differing(kept[s], every[s]);
            // two runs may catch a wobbling tile a hair apart; a misplaced or stale picture differs in whole areas
            Assert.True(differ < kept[s].Width * kept[s].Height / 500, $"screen {s}: {differ} pixels differ");
        }
    }

    [Fact, Trait("Category", "Window")]
    public void A_background_let_go_under_the_still_bottom_comes_back_the_same_when_a_question_dims_the_menu()
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!display && XvfbRun() == null)
            Assert.Fail("no display and no xvfb-run: install xvfb (Debian packages xvfb, xauth, libgl1-mesa-dri) to run the window test");
        // the menu's background is drawn only into the kept still bottom, so its own texture goes; the quit
        // question dims all of it, which draws the still bottom afresh from the background made again, and
        // closing the question does so once more
        string[] Script(string dir, bool kept) => new[] { "wait 7", "expect scene Main", "wait 6",
            kept ? "expect log UI/backgrounds/menu is shown from the kept still picture" : "# every layer drawn: nothing is kept, nothing let go",
            $"screenshot {dir}/main.png", "key escape", "wait 1.5", $"screenshot {dir}/quit.png", "tap quit_no", "wait 1", $"screenshot {dir}/closed.png" };
        // The flag must match the layer setting beside it. The log line is expected when pictures
        // are kept; the other run gets a hash line in its place, which the runner skips as a
        // comment.
        var kept = ScriptShots(dir => Script(dir, true), "0", display, "main", "quit", "closed");
        var every = ScriptShots(dir => Script(dir, false), "1", display, "main", "quit", "closed");
        for (int s = 0; s < kept.Length; s++)
        {
            int differ = Screenshots.Differing(kept[s], every[s]);
            Assert.True(differ < kept[s].Width * kept[s].Height / 500, $"screen {s}: {differ} pixels differ");
        }
    }

    [Fact, Trait("Category", "Window")]
    public void A_question_parked_far_off_screen_shows_whole_in_the_first_frame_it_is_asked()
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!display && XvfbRun() == null)
            Assert.Fail("no display and no xvfb-run: install xvfb (Debian packages xvfb, xauth, libgl1-mesa-dri) to run the window test");
        // the quit question waits far left of the menu; once the menu has settled its pictures are let go,
        // and the back key brings them back within the very frame the question shows
        var dir = Harness.NewDataDir();
        var script = Path.Combine(dir, "s.txt");
        // The expected log line proves that the pictures had been let go before the question is
        // asked; without it the test could pass with nothing to bring back. The 0 after the key
        // leaves no waiting time before the screenshot.
        File.WriteAllLines(script, new[] { "wait 7", "expect scene Main", "wait 6", "expect log pictures of things far outside the window",
            "key escape 0", $"screenshot {dir}/asked.png" });
        var (code, output) = RunProgram($"--script {script} --data-dir {dir} --mute", new() { ["LP_NUM_THREADS"] = "4" }, underXvfb: !display);
        Assert.True(code == 0, output);
        using var shot = SKBitmap.Decode($"{dir}/asked.png");
        // the question's light panel, between its words and its two buttons
        int light = 0, all = 0;
        // 11 rows of 66 points make 726 samples, of which at least 690 must be light.
        for (int y = 340; y <= 380; y += 4)
            for (int x = 380; x <= 900; x += 8)
            {
                var c = shot.GetPixel(x, y);
                all++;
                if (c.Red > 220 && c.Green > 220 && c.Blue > 200) light++;
            }
        Assert.True(light > all * 0.95, $"the question's panel is missing in its first frame: {light} of {all} points light");
    }

    [Fact, Trait("Category", "Window")]
    public void The_colouring_magnifier_kept_while_nothing_under_it_changes_looks_exactly_like_every_layer_drawn()
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!display && XvfbRun() == null)
            Assert.Fail("no display and no xvfb-run: install xvfb (Debian packages xvfb, xauth, libgl1-mesa-dri) to run the window test");
        // a stroke drawn with the magnifier up, then held still: the magnifier's picture is kept, the studio's
        // frame is drawn around its window only, and both must look as when every layer is drawn
        string[] Script(string dir) => new[] { "scene Game_Coloring", "wait 3", "press 560 420", "move 620 440 0.4", "move 680 380 0.4",
            $"screenshot {dir}/moving.png", "wait 1", $"screenshot {dir}/held.png", "release", "wait 2", $"screenshot {dir}/after.png" };
        // The finger is still down in the first two pictures, one taken straight after the last
        // move and one after a second of rest; the third comes two seconds after the release.
        var kept = ScriptShots(Script, "0", display, "moving", "held", "after");
        var every = ScriptShots(Script, "1", display, "moving", "held", "after");
        for (int s = 0; s < kept.Length; s++)
        {
            int differ = Screenshots.Differing(kept[s], every[s]);
            Assert.True(differ < kept[s].Width * kept[s].Height / 500, $"screen {s}: {differ} pixels differ");
        }
    }

    [Fact, Trait("Category", "Window")]
    public void Pictures_packed_afresh_after_another_scene_look_exactly_as_when_first_made()
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!display && XvfbRun() == null)
            Assert.Fail("no display and no xvfb-run: install xvfb (Debian packages xvfb, xauth, libgl1-mesa-dri) to run the window test");
        // Each call is a program run of its own, so nothing made for the first picture is left for
        // the second. start holds extra arguments: RunProgram cuts it at the space, and an empty
        // string adds none.
        SKBitmap Shot(string start, params string[] lines)
        {
            var dir = Harness.NewDataDir();
            var script = Path.Combine(dir, "s.txt");
            File.WriteAllLines(script, lines.Append($"screenshot {dir}/shot.png"));
            var (code, output) = RunProgram($"--script {script} --data-dir {dir} --mute {start}", new() { ["LP_NUM_THREADS"] = "4" }, underXvfb: !display);
            Assert.True(code == 0, output);
            return SKBitmap.Decode($"{dir}/shot.png");
        }
        // straight into the parents' page: its pictures are the only ones made, nothing is let go
        var first = Shot("--scene ForParentsScene", "wait 3");
        // after the menu: the menu's pictures leave, and the page's are packed afresh onto new pages
        var repacked = Shot("", "wait 7", "expect scene Main", "scene ForParentsScene", "wait 3");
        // The limit is half that of the two-run tests above: 1024 pixels at 1280 x 800.
        int differ = Screenshots.Differing(first, repacked);
        Assert.True(differ < first.Width * first.Height / 1000, $"{differ} pixels differ");
    }

    [Fact, Trait("Category", "Window")]
    public void A_menu_drawn_only_where_it_changed_looks_exactly_like_one_drawn_whole_every_frame()
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!display && XvfbRun() == null)
            Assert.Fail("no display and no xvfb-run: install xvfb (Debian packages xvfb, xauth, libgl1-mesa-dri) to run the window test");
        // the tiles wobble for seconds (each frame redraws only around them), then the "more" panel slides out over
        // the bottom row and back, and the quit question dims it all: nothing may be left where things were
        // (and the menu is drawn in parts at all: the window says so once)
        string[] Script(string dir, bool inParts) => new[] { "wait 7", "expect scene Main", "wait 5",
            inParts ? "expect log Main: frames are drawn only where they change" : "# swapped whole frames", $"screenshot {dir}/wobbled.png", "tap nav_more", "wait 1.5",
            $"screenshot {dir}/out.png", "tap nav_more", "wait 1.5", $"screenshot {dir}/back.png", "key escape", "wait 1.5", $"screenshot {dir}/quit.png" };
        var parts = ScriptShots(dir => Script(dir, true), "0", display, new Dictionary<string, string?> { ["TINDLEWICK_DRAW_IN_PARTS"] = "1" }, "wobbled", "out", "back", "quit");
        var whole = ScriptShots(dir => Script(dir, false), "0", display, new Dictionary<string, string?> { ["TINDLEWICK_DRAW_IN_PARTS"] = "0" }, "wobbled", "out", "back", "quit");
        for (int s = 0; s < parts.Length; s++)
        {
            int differ = Screenshots.Differing(parts[s], whole[s]);
            Assert.True(differ < parts[s].Width * parts[s].Height / 500, $"screen {s}: {differ} pixels differ");
        }
    }

    /// <summary>The screenshots a window script takes, drawn cheaply ("0") or with every layer drawn ("1").</summary>
    static SKBitmap[] ScriptShots(Func<string, string[]> script, string everyLayer, bool display, params string[] shots) =>
        ScriptShots(script, everyLayer, display, new Dictionary<string, string?>(), shots);

    static SKBitmap[] ScriptShots(Func<string, string[]> script, string everyLayer, bool display, Dictionary<string, string?> env, params string[] shots)
    {
        var dir = Harness.NewDataDir();
        var file = Path.Combine(dir, "s.txt");
        File.WriteAllLines(file, script(dir));
        env["LP_NUM_THREADS"] = "4";
        env["TINDLEWICK_DRAW_EVERY_LAYER"] = everyLayer;
        var (code, output) = RunProgram($"--script {file} --data-dir {dir} --mute", env, underXvfb: !display);
        Assert.True(code == 0, output);
        return shots.Select(n => SKBitmap.Decode($"{dir}/{n}.png")).ToArray();
    }

    static string? Tool(string name) => new[] { "/usr/bin/", "/usr/local/bin/" }.Select(d => d + name).FirstOrDefault(File.Exists);

    /// <summary>A virtual display of our own, so the clicks go to our window and nobody else's.</summary>
    sealed class VirtualDisplay : IDisposable
    {
        readonly Process server;
        public readonly string Name;

        /// <summary>
        /// The option -displayfd 1 makes Xvfb choose a free display number and write it to its
        /// standard output once it is ready, so reading that line both gives the name and waits for
        /// the server; 7 becomes :7.
        /// </summary>
        public VirtualDisplay()
        {
            var psi = new ProcessStartInfo(Tool("Xvfb")!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x800x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            server = Process.Start(psi)!;
            // The stream is emptied in the background, as a full pipe would stop the server.
            server.StandardError.ReadToEndAsync();
            var line = server.StandardOutput.ReadLineAsync();
            if (!line.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(line.Result)) throw new InvalidOperationException("the virtual display did not start");
            Name = ":" + line.Result.Trim();
        }

        /// <summary>
        /// An exception from Kill is dropped so that the process object is still disposed and a
        /// failed test keeps its own error.
        /// </summary>
        public void Dispose() { try { server.Kill(true); } catch { } server.Dispose(); }
    }

    /// <summary>
    /// DISPLAY is set for xdotool alone, so its input goes to the given display. The wait ends
    /// after 20 s at the latest, and the callers judge by the game's log or its exit whether the
    /// input arrived.
    /// </summary>
    static void XDo(string display, params string[] args)
    {
        var psi = new ProcessStartInfo(Tool("xdotool")!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        psi.Environment["DISPLAY"] = display;
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.WaitForExit(20000);
    }

    [Fact, Trait("Category", "Window")]
    public void Quick_clicks_from_a_real_X_client_reach_a_menu_tile_and_the_home_button()
    {
        if (Tool("Xvfb") == null || Tool("xdotool") == null)
            Assert.Fail("the click test needs Xvfb and xdotool (Debian packages xvfb, xdotool; .ci/run installs them)");
        // where the tile and the home button are, from the same scenes played headless
        var h = Harness.Start("Main");
        // The headless harness and the window use the same pixel positions, so the points found
        // here can be clicked there.
        h.Wait(4.5f);
        var tile = h.ScreenOf("main_Game_Clock");
        h.LoadScene("Game_Clock");
        h.Wait(1f);
        var home = h.ScreenOf("home_button");

        // The display is disposed at the end of the method, after the finally block has ended the
        // game that draws on it.
        using var x = new VirtualDisplay();
        // with sound on, so the sound library looks for a device (and finds none on a virtual display)
        var (game, log) = StartWindow(x, "Main", mute: false);
        // Main is shown twice in this test, at the start and after the home button, so the lines
        // are counted and not merely looked for.
        int Shown(string scene) => log.Count(l => l.EndsWith("showing scene " + scene));
        // xdotool's click sends the press and the release at once, as a touchpad tap does
        void Click(System.Numerics.Vector2 at) => XDo(x.Name, "mousemove", ((int)at.X).ToString(), ((int)at.Y).ToString(), "click", "1");
        try
        {
            Assert.True(Until(() => Shown("Main") == 1, 60), "the menu never showed: " + string.Join(" | ", log));
            Thread.Sleep(3000);   // the buttons pop in
            // The click is repeated about every 1.5 s until the scene shows, as the tile may not
            // take clicks yet at the first try.
            Assert.True(Until(() => Shown("Game_Clock") == 1, 40, () => Click(tile)), "a quick click on the tile did nothing: " + string.Join(" | ", log));
            Thread.Sleep(2000);
            Assert.True(Until(() => Shown("Main") == 2, 40, () => Click(home)), "a quick click on home did nothing: " + string.Join(" | ", log));
            // the back key on the menu asks, and a second press leaves
            Thread.Sleep(1000);
            XDo(x.Name, "key", "Escape");
            Thread.Sleep(1000);
            Assert.False(game.HasExited, "the menu quit without asking");
            XDo(x.Name, "key", "Escape");
            Assert.True(game.WaitForExit(30000), "the second back key did not leave: " + string.Join(" | ", log));
            game.WaitForExit();   // and the last of its output is read
            Assert.Equal(0, game.ExitCode);
            // without a sound card (as on a virtual display) the sound library says nothing of its own
            Assert.DoesNotContain(log, l => l.StartsWith("ALSA lib") || l.Contains("AUDIO: Failed"));
        }
        finally { if (!game.HasExited) game.Kill(true); game.Dispose(); }
    }

    [Fact, Trait("Category", "Window")]
    public void A_still_window_that_has_slept_for_seconds_answers_one_quick_click()
    {
        if (Tool("Xvfb") == null || Tool("xdotool") == null)
            Assert.Fail("the click test needs Xvfb and xdotool (Debian packages xvfb, xdotool; .ci/run installs them)");
        var h = Harness.Start("ForParentsScene");
        h.Wait(1f);
        var home = h.ScreenOf("home_button");

        using var x = new VirtualDisplay();
        var (game, log) = StartWindow(x, "ForParentsScene");
        try
        {
            Assert.True(Until(() => log.Any(l => l.EndsWith("showing scene ForParentsScene")), 60), "the parents' page never showed: " + string.Join(" | ", log));
            // started without sound, the window opens no sound device: the sound library is never loaded
            Assert.Contains(log, l => l.EndsWith("sound is off: no sound device opened"));
            // On Linux this file lists the libraries mapped into the process, so a loaded sound
            // library would show up in it.
            Assert.DoesNotContain(File.ReadAllLines($"/proc/{game.Id}/maps"), l => l.Contains("libasound"));
            // nothing moves on the page: the window draws nothing and looks for changes only now and then
            Thread.Sleep(8000);
            XDo(x.Name, "mousemove", ((int)home.X).ToString(), ((int)home.Y).ToString(), "click", "1");
            // No action is passed to Until, so the click above is not repeated and must take
            // effect within 5 s.
            Assert.True(Until(() => log.Any(l => l.EndsWith("showing scene Main")), 5), "one quick click on a sleeping window was lost: " + string.Join(" | ", log));
        }
        finally { if (!game.HasExited) game.Kill(true); game.Dispose(); }
    }

    [Fact, Trait("Category", "Window")]
    public void After_a_storm_of_three_thousand_real_clicks_the_next_click_is_answered_at_once()
    {
        if (Tool("Xvfb") == null || Tool("xdotool") == null)
            Assert.Fail("the click test needs Xvfb and xdotool (Debian packages xvfb, xdotool; .ci/run installs them)");
        var h = Harness.Start("ForParentsScene");
        h.Wait(1f);
        var home = h.ScreenOf("home_button");

        using var x = new VirtualDisplay();
        var (game, log) = StartWindow(x, "ForParentsScene");
        try
        {
            Assert.True(Until(() => log.Any(l => l.EndsWith("showing scene ForParentsScene")), 60), "the parents' page never showed: " + string.Join(" | ", log));
            Thread.Sleep(2000);
            // in the corner, where nothing answers; then at once one click on the home button
            XDo(x.Name, "mousemove", "1250", "30", "click", "--repeat", "3000", "--delay", "1", "1");
            Assert.DoesNotContain(log, l => l.EndsWith("showing scene Main"));
            XDo(x.Name, "mousemove", ((int)home.X).ToString(), ((int)home.Y).ToString(), "click", "1");
            // the clicks once waited in a line, one a frame: the menu came after minutes
            Assert.True(Until(() => log.Any(l => l.EndsWith("showing scene Main")), 5), "the click after the storm was not answered: " + string.Join(" | ", log.TakeLast(10)));
        }
        finally { if (!game.HasExited) game.Kill(true); game.Dispose(); }
    }

    /// <summary>
    /// The condition is tested before the action, so nothing more is sent once it holds. With an
    /// action the pause is 1500 ms, which gives it time to take effect, and without one 100 ms. The
    /// last test after the loop catches a change made during the final pause.
    /// </summary>
    static bool Until(Func<bool> cond, int seconds, Action? each = null)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds) { if (cond()) return true; each?.Invoke(); Thread.Sleep(each == null ? 100 : 1500); }
        return cond();
    }

    /// <summary>The game in a window on a display of our own, starting on a scene, with its log gathered.</summary>
    static (Process game, System.Collections.Concurrent.ConcurrentQueue<string> log) StartWindow(VirtualDisplay x, string scene, bool mute = true, params string[] more)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { ProgramDll, "--data-dir", Harness.NewDataDir(), "--scene", scene }.Concat(more)) psi.ArgumentList.Add(a);
        if (mute) psi.ArgumentList.Add("--mute");
        psi.Environment["DISPLAY"] = x.Name;
        psi.Environment["LP_NUM_THREADS"] = "4";
        psi.Environment["XDG_CACHE_HOME"] = CacheHome;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        var log = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var game = Process.Start(psi)!;
        game.ErrorDataReceived += (_, e) => { if (e.Data != null) log.Enqueue(e.Data); };
        game.OutputDataReceived += (_, e) => { if (e.Data != null) log.Enqueue(e.Data); };
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        return (game, log);
    }
}
