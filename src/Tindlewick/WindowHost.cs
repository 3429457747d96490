using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tindlewick.Art;
using Tindlewick.Engine;
using Tindlewick.Game;
using Debug = Tindlewick.Engine.Debug;
using static Raylib_cs.Raylib;

namespace Tindlewick.App;

/// <summary>The game in a real window: 1280 x 800, resizable, 16:10 letterboxed, F11 fullscreen, Escape = back.</summary>
public static class WindowHost
{
    /// <summary>How often a still screen looks for input, and after how long it is redrawn all the same.</summary>
    // a still window looks for changes 20 times a second, and after a few seconds 10 times (a touch
    // wakes it at once either way); music keeps it at 20, as its stream must be fed
    const double StillPoll = 0.05, DeepStillPoll = 0.1, DeepStillAfter = 3, RedrawAnywayAfter = 30;

    /// <summary>
    /// With no touch for a while, what still moves is slow ambient motion (wobbling buttons, a bobbing
    /// fox): it is drawn at this rate, which a child does not tell from sixty; a touch brings back full speed.
    /// </summary>
    public const double AmbientFrame = 1.0 / 15, AmbientAfter = 2.0;
    /// <summary>The longest step of game time a frame takes, and the most time kept to catch up on after long frames.</summary>
    const double MaxStep = 0.1, MaxOwed = 0.5;
    /// <summary>How often memory is handed back while nobody touches the window.</summary>
    const double IdleGiveBack = 30;
    /// <summary>The shortest frame: sixty a second.</summary>
    const double FullFrame = 1.0 / 60;

    public static bool DisplayAvailable(out string why)
    {
        why = "";
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        if (string.IsNullOrEmpty(display) && string.IsNullOrEmpty(wayland)) { why = "no display (DISPLAY is not set)"; return false; }
        if (!string.IsNullOrEmpty(display) && display.StartsWith(':'))
        {
            // a local X display must have its socket; opening a window on a dead display would crash
            string num = display[1..].Split('.')[0];
            if (!File.Exists("/tmp/.X11-unix/X" + num) && !Directory.Exists("/tmp/.X11-unix") && string.IsNullOrEmpty(wayland))
            { why = $"the display {display} cannot be reached"; return false; }
            if (Directory.Exists("/tmp/.X11-unix") && !File.Exists("/tmp/.X11-unix/X" + num) && !new FileInfo("/tmp/.X11-unix/X" + num).Exists && string.IsNullOrEmpty(wayland))
            {
                try { if (!Directory.EnumerateFileSystemEntries("/tmp/.X11-unix", "X" + num).Any()) { why = $"the display {display} cannot be reached"; return false; } }
                catch { }
            }
        }
        return true;
    }

    public static int Run(Options o, string[]? script)
    {
        if (!DisplayAvailable(out var why))
        {
            Console.Error.WriteLine($"error: cannot open the game window: {why}.");
            Console.Error.WriteLine("To run without a window add --headless (with --script FILE for a scripted run),");
            Console.Error.WriteLine("or start the game under a virtual display: xvfb-run -a dotnet run --project src/Tindlewick");
            return 3;
        }
        var sw = Stopwatch.StartNew();
        // the index of pictures (the colouring pages are worked out as it is built, a third of a second)
        // is made while the window opens, not after it, on the way to the splash
        ArtCatalog.Log = s => Debug.LogWarning(s);
        _ = Task.Run(() => ArtCatalog.Paths.Count);
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(1280, 800, "Tindlewick");
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("error: the game window could not be opened. Try --headless, or xvfb-run.");
            return 3;
        }
        // the splash's colour at once, before fonts, sounds and the first scene are loaded
        BeginDrawing();
        ClearBackground(new Raylib_cs.Color(0xFF, 0xF4, 0xD6, 0xFF));
        EndDrawing();
        double paintedAt = sw.Elapsed.TotalSeconds;
        Debug.Log($"window open and painted {sw.Elapsed.TotalMilliseconds:0} ms after start");
        SetWindowMinSize(640, 400);
        ClientArea.Follow();
        SetExitKey(KeyboardKey.Null);
        // frames are paced by sleeping (the library's own frame limit keeps a core busy waiting), and shown by
        // copying them onto the window where that can be done, so that a frame may draw only what changed
        WindowFrame.Open();
        if (o.Fullscreen) ToggleBorderlessWindowed();

        ArtDiskCache.Use(CacheRoot());
        var renderer = new SceneRenderer();
        renderer.Load();
        var audio = new RaylibAudio(open: !o.Mute);
        AudioLog.Output = audio;
        Application.LaunchUrls = script == null;

        var h = Harness.Start(new Options
        {
            Headless = false, DataDir = o.DataDir, Seed = o.Seed, Lang = o.Lang, Scene = o.Scene, Mute = o.Mute,
            PicturesDir = o.PicturesDir, Script = o.Script, Kiosk = o.Kiosk, Fullscreen = o.Fullscreen,
        });
        AudioLog.Output = audio;
        // a freshly loaded scene waits (at most 1.5 s) for its pictures before its clock runs, so its
        // entry curtain slides away over a finished screen
        var holdStart = -1.0;
        Debug.Log("showing scene " + h.SceneName);
        SceneManager.sceneLoaded += s => { renderer.Prepare(); holdStart = GetTime(); Debug.Log("showing scene " + s.name); };
        renderer.Prepare();
        // the screen the first one loads behind it (the menu, behind the splash) has its pictures made while the
        // first one shows: it then answers from its first frame, with nothing left to make
        bool aheadDone = false;
        SceneManager.Preparer = name =>
        {
            if (!aheadDone) { aheadDone = true; SceneManager.Sketch(name, renderer.PrepareAhead); }
            return () => true;
        };
        bool firstFrame = true;

        bool shownFull = o.Fullscreen;
        // the game says whether it fills the screen (F11, the child lock); the window follows
        void FollowFullscreen()
        {
            if (IsKeyPressed(KeyboardKey.F11)) ChildLock.FullscreenKey();
            if (Screen.fullScreen == shownFull) return;
            shownFull = Screen.fullScreen;
            ToggleBorderlessWindowed();
        }

        void DrawFrame(bool whole)
        {
            FollowFullscreen();
            audio.Update();
            BeginDrawing();
            Rlgl.DisableBackfaceCulling();
            renderer.Draw(GetScreenWidth(), GetScreenHeight());
            WindowFrame.Show(renderer, whole);
            if (firstFrame)
            {
                firstFrame = false;
                Debug.Log($"first frame drawn {sw.Elapsed.TotalMilliseconds:0} ms after start");
            }
        }

        int code = 0;
        try
        {
            if (script != null)
            {
                var paced = Stopwatch.StartNew();
                h.AfterFrame = () =>
                {
                    DrawFrame(false);
                    // memory is handed back at the same moments as in a child's window, so a scripted tour measures what play keeps
                    if (renderer.TakeMemoryFreed() | renderer.PicturesJustFinished) LeanMemory.GiveBack();
                    // a scripted window plays at most sixty frames a second, as a child sees it
                    var rest = FullFrame - paced.Elapsed.TotalSeconds;
                    if (rest > 0.001) Thread.Sleep(TimeSpan.FromSeconds(rest));
                    paced.Restart();
                    return !WindowShouldClose() || !ChildLock.MayClose();
                };
                ScriptRunner.Screenshot = file => Screenshot(file);
                DrawFrame(true);
                var r = ScriptRunner.Run(h, script);
                if (r.Message != null) (r.ExitCode == 0 ? Console.Out : Console.Error).WriteLine(r.Message);
                code = r.ExitCode;
            }
            else
            {
                Application.OnQuit = () => { };
                // the game's clock runs from the moment the splash's colour filled the window: the splash lasts
                // its seconds as the child sees them, and the menu comes when they are over, never later
                var clock = sw;
                double last = paintedAt, lastDrawn = 0, lastTouch = 0, givenBack = 0;
                // time a long frame did not step (a step is never longer than a tenth of a second): the next frames catch up
                double owed = 0;
                // when the next frame of slow ambient motion is due: they keep a steady fifteen a second
                double ambientDue = 0;
                bool wasHidden = false;
                int stillFrames = 0;
                bool focused = IsWindowFocused();
                using var clicks = RawClicks.Open();
                var presses = new List<bool>();
                // presses and releases still to be handed to the game, one a frame, merged when they come faster
                var pending = new ClickQueue { ReleasesMayBeMissing = clicks is { HearsEveryRelease: false } };
                while (!Application.QuitRequested)
                {
                    // a request to close (the close button, Alt+F4) holds for one frame; locked, it asks first
                    if (WindowShouldClose() && ChildLock.MayClose()) break;
                    double now = clock.Elapsed.TotalSeconds;
                    double step = Math.Max(0, now - last) + owed;
                    float dt = (float)Math.Min(step, MaxStep);
                    owed = Math.Min(step - dt, MaxOwed);
                    if (dt <= 0) dt = 1f / 60f;
                    last = now;
                    var keys = PressedKeys();
                    var held = new List<KeyCode>();
                    if (IsKeyDown(KeyboardKey.Left)) held.Add(KeyCode.LeftArrow);
                    if (IsKeyDown(KeyboardKey.Right)) held.Add(KeyCode.RightArrow);
                    if (IsKeyDown(KeyboardKey.Up)) held.Add(KeyCode.UpArrow);
                    if (IsKeyDown(KeyboardKey.Down)) held.Add(KeyCode.DownArrow);
                    // a back key held down is one press, never a second one
                    if (IsKeyDown(KeyboardKey.Escape)) held.Add(KeyCode.Escape);
                    presses.Clear();
                    clicks?.Read(presses);
                    bool inWindow = IsCursorOnScreen() && IsWindowFocused();
                    foreach (var p in presses) pending.Add(p, counts: inWindow);
                    // a click read from the X server may be newer than the window library's last look at the
                    // pointer (a quick click just after it moved): it lands where the X server says it is now
                    var mouse = GetMousePosition();
                    if (pending.Count > 0 && clicks?.PointerOnScreen() is { } there) mouse = there - GetWindowPosition();
                    var view = renderer.WindowToView(mouse);
                    bool left = pending.Next(IsMouseButtonDown(MouseButton.Left));
                    bool right = IsMouseButtonDown(MouseButton.Right);
                    float wheel = GetMouseWheelMove();
                    Input.Feed(view, left, right, keys, held, wheel);
                    Application.isFocused = IsWindowFocused();
                    string typed = TypedLetters();
                    Input.FeedText(typed);
                    bool touched = left || right || wheel != 0 || keys.Count > 0 || typed.Length > 0 || held.Count > 0 || GetMouseDelta() != Vector2.Zero
                                   || pending.Count > 0 || IsMouseButtonReleased(MouseButton.Left) || IsMouseButtonReleased(MouseButton.Right);
                    if (touched) lastTouch = now;
                    bool holding = holdStart >= 0 && !renderer.Prepared && GetTime() - holdStart < 1.5;
                    if (!holding) { holdStart = -1; Runtime.Step(dt); }
                    else owed = 0;
                    bool ambient = now - lastTouch > AmbientAfter;

                    // A frame that would look like the last one is not drawn: a still screen then costs
                    // almost nothing. A resize or a change of focus (the window may have been covered)
                    // and, as a safety net, every few seconds, it is drawn all the same.
                    ClientArea.Follow();
                    bool nowFocused = IsWindowFocused();
                    // a window nobody can see (minimised, unmapped) draws nothing; when it shows again it is drawn whole
                    bool hidden = WindowFrame.Hidden(now);
                    bool force = !hidden && (holding || IsWindowResized() || nowFocused != focused || wasHidden || now - lastDrawn > RedrawAnywayAfter);
                    focused = nowFocused;
                    wasHidden = hidden;
                    bool changed = renderer.NextFrame(GetScreenWidth(), GetScreenHeight());
                    // memory is handed back once a screen's pictures are in and, while nobody touches the window, every half minute:
                    // what the idle frames leave behind would pile up for minutes before the collector came round (8 MB in 200 s)
                    if (renderer.TakeMemoryFreed() | renderer.PicturesJustFinished || now - Math.Max(lastTouch, givenBack) > IdleGiveBack)
                    {
                        LeanMemory.GiveBack();
                        givenBack = now;
                    }
                    if (force || !hidden && changed && (!ambient || now >= ambientDue - 0.002))
                    {
                        ambientDue = ambient && now - ambientDue < AmbientFrame ? ambientDue + AmbientFrame : now + AmbientFrame;
                        // after a pause (the window may have been covered) all of it is shown again
                        DrawFrame(force || now - lastDrawn > StillPoll * 2);
                        lastDrawn = now;
                        stillFrames = 0;
                        // sixty frames a second at most: the rest of the frame's time is slept (a touch wakes it)
                        double rest = FullFrame - (clock.Elapsed.TotalSeconds - now);
                        if (rest > 0.001)
                        {
                            if (clicks != null) clicks.Wait(TimeSpan.FromSeconds(rest));
                            else Thread.Sleep(TimeSpan.FromSeconds(rest));
                        }
                    }
                    else
                    {
                        FollowFullscreen();
                        audio.Update();
                        stillFrames = touched ? 0 : stillFrames + 1;
                        // after half a second of stillness the game looks for changes less often
                        // slow ambient motion waits for its next frame (the game steps with it, not in between)
                        double nap = hidden ? DeepStillPoll
                            : changed && ambient ? Math.Clamp(ambientDue - now, 0.001, AmbientFrame)
                            : stillFrames <= 30 ? FullFrame
                            : now - Math.Max(lastDrawn, lastTouch) > DeepStillAfter && !audio.Streaming ? DeepStillPoll : StillPoll;
                        if (audio.Streaming) nap = Math.Min(nap, StillPoll);
                        if (clicks != null) clicks.Wait(TimeSpan.FromSeconds(nap));
                        else Thread.Sleep(TimeSpan.FromSeconds(nap));
                        PollInputEvents();
                    }
                }
            }
        }
        catch (Exception e)
        {
            Debug.LogError("the game stopped: " + e);
            code = 1;
        }
        // the window was closed or the game quit: the scene keeps what it must (time played)
        try { Application.Ending(); } catch (Exception e) { Debug.LogError("saving at the end failed: " + e.Message); }
        Debug.Log($"frames drawn: {renderer.FramesDrawn} in {sw.Elapsed.TotalSeconds:0.0} s");
        AudioLog.Output = null;
        audio.Close();
        renderer.Unload();
        CloseWindow();
        return code;
    }

    static readonly (KeyboardKey key, KeyCode code)[] GameKeys =
    {
        (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
        (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.Space, KeyCode.Space),
        (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.Backspace, KeyCode.Backspace),
    };

    /// <summary>The letters typed since the last frame, from the window's queue of typed characters.</summary>
    static string TypedLetters()
    {
        var typed = new System.Text.StringBuilder();
        int ch;
        while ((ch = GetCharPressed()) != 0)
            if (ch is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) typed.Append(char.ConvertFromUtf32(ch));
        return typed.ToString();
    }

    /// <summary>The keys that went down since the last frame, quick taps included (they come from the key queue).</summary>
    static List<KeyCode> PressedKeys()
    {
        var keys = new List<KeyCode>();
        int k;
        while ((k = GetKeyPressed()) != 0)
            foreach (var (key, code) in GameKeys)
                if ((int)key == k && !keys.Contains(code)) keys.Add(code);
        foreach (var (key, code) in GameKeys)
            if (IsKeyPressed(key) && !keys.Contains(code)) keys.Add(code);
        return keys;
    }

    /// <summary>Where drawn pictures are kept between starts ($XDG_CACHE_HOME/tindlewick, on Windows %LOCALAPPDATA%\\Tindlewick).</summary>
    static string CacheRoot() => UserFolders.Current.Cache;

    /// <summary>Saves what the window shows now as a PNG (any folder).</summary>
    public static bool Screenshot(string file)
    {
        try
        {
            var full = Path.GetFullPath(file);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var img = LoadImageFromScreen();
            bool ok = ExportImage(img, full);
            UnloadImage(img);
            return ok;
        }
        catch (Exception e) { Debug.LogWarning("screenshot failed: " + e.Message); return false; }
    }
}
