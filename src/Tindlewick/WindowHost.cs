using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tindlewick.Engine;
using Debug = Tindlewick.Engine.Debug;
using static Raylib_cs.Raylib;

namespace Tindlewick.App;

/// <summary>The game in a real window: 1280 x 800, resizable, 16:10 letterboxed, F11 fullscreen, Escape = back.</summary>
public static class WindowHost
{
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
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(1280, 800, "Tindlewick");
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("error: the game window could not be opened. Try --headless, or xvfb-run.");
            return 3;
        }
        SetWindowMinSize(640, 400);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(60);
        if (o.Fullscreen) ToggleBorderlessWindowed();

        var renderer = new SceneRenderer();
        renderer.Load();
        var audio = new RaylibAudio();
        AudioLog.Output = audio;
        Application.LaunchUrls = script == null;

        var h = Harness.Start(new Options { Headless = false, DataDir = o.DataDir, Seed = o.Seed, Lang = o.Lang, Scene = o.Scene, Mute = o.Mute });
        AudioLog.Output = audio;
        // a freshly loaded scene waits (at most 1.5 s) for its pictures before its clock runs, so its
        // entry curtain slides away over a finished screen
        var holdStart = -1.0;
        SceneManager.sceneLoaded += _ => { renderer.Prepare(); holdStart = GetTime(); };
        renderer.Prepare();
        SceneManager.Preparer = _ => () => true;
        bool firstFrame = true;

        void DrawFrame()
        {
            if (IsKeyPressed(KeyboardKey.F11)) ToggleBorderlessWindowed();
            audio.Update();
            BeginDrawing();
            Rlgl.DisableBackfaceCulling();
            renderer.Draw(GetScreenWidth(), GetScreenHeight());
            EndDrawing();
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
                h.AfterFrame = () => { DrawFrame(); return !WindowShouldClose(); };
                ScriptRunner.Screenshot = file => Screenshot(file);
                DrawFrame();
                var r = ScriptRunner.Run(h, script);
                if (r.Message != null) (r.ExitCode == 0 ? Console.Out : Console.Error).WriteLine(r.Message);
                code = r.ExitCode;
            }
            else
            {
                Application.OnQuit = () => { };
                while (!WindowShouldClose() && !Application.QuitRequested)
                {
                    float dt = Math.Clamp(GetFrameTime(), 0f, 0.1f);
                    if (dt <= 0) dt = 1f / 60f;
                    var keys = new List<KeyCode>();
                    if (IsKeyPressed(KeyboardKey.Escape)) keys.Add(KeyCode.Escape);
                    if (IsKeyPressed(KeyboardKey.Left)) keys.Add(KeyCode.LeftArrow);
                    if (IsKeyPressed(KeyboardKey.Right)) keys.Add(KeyCode.RightArrow);
                    if (IsKeyPressed(KeyboardKey.Up)) keys.Add(KeyCode.UpArrow);
                    if (IsKeyPressed(KeyboardKey.Down)) keys.Add(KeyCode.DownArrow);
                    if (IsKeyPressed(KeyboardKey.Space)) keys.Add(KeyCode.Space);
                    if (IsKeyPressed(KeyboardKey.Enter)) keys.Add(KeyCode.Return);
                    var held = new List<KeyCode>();
                    if (IsKeyDown(KeyboardKey.Left)) held.Add(KeyCode.LeftArrow);
                    if (IsKeyDown(KeyboardKey.Right)) held.Add(KeyCode.RightArrow);
                    if (IsKeyDown(KeyboardKey.Up)) held.Add(KeyCode.UpArrow);
                    if (IsKeyDown(KeyboardKey.Down)) held.Add(KeyCode.DownArrow);
                    var view = renderer.WindowToView(GetMousePosition());
                    Input.Feed(view, IsMouseButtonDown(MouseButton.Left), IsMouseButtonDown(MouseButton.Right), keys, held, GetMouseWheelMove());
                    bool holding = holdStart >= 0 && !renderer.Prepared && GetTime() - holdStart < 1.5;
                    if (!holding) { holdStart = -1; Runtime.Step(dt); }
                    DrawFrame();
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
        AudioLog.Output = null;
        audio.Close();
        renderer.Unload();
        CloseWindow();
        return code;
    }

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
