/*
 * Measures what scenes cost to update and to draw, and prints one table row for each scene asked
 * for. Run registers the extra bench scenes, opens a window if there is a display, and starts a
 * harness that steps the game without a window of its own. It then loads the scenes in turn, waits
 * for their pictures, and times a fixed number of frames. The renderer stays null without a
 * display, so the code that draws checks for that and the update figures still come out. The
 * helpers at the end supply idle redraws, main-thread CPU time and percentiles.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tindlewick.Engine;
using Debug = Tindlewick.Engine.Debug;
using Tindlewick.Game;
using static Raylib_cs.Raylib;
using Color = Tindlewick.Engine.Color;

namespace Tindlewick.App;

/// <summary>Speed and memory figures per scene: update and draw time per frame, frames per second, memory.</summary>
public static class Bench
{
    public const string StressScene = "Bench_Stress";

    /// <summary>
    /// Has to run before scenes are loaded by name or listed for "all", since both go through
    /// SceneManager's register.
    /// </summary>
    public static void RegisterStress()
    {
        SceneManager.Register(StressScene, BuildStress);
        // the floor: what a frame with nothing but the camera's clear costs on this machine
        SceneManager.Register("Bench_Empty", _ => SceneKit.MainCamera());
        SceneManager.Register("Bench_Showcase", BuildShowcase);
    }

    /// <summary>One of every kind of drawing: filled images, a camera shown in an image, lines, particles, texts.</summary>
    static void BuildShowcase(Scene s)
    {
        SceneKit.MainCamera();
        SceneKit.Background("UI/backgrounds/meadow");
        var canvas = SceneKit.Canvas();
        var fox = SceneKit.Sprite("Fox", "Characters/fox", null, new Vector3(-4, -1.5f, 0), 1f, 5);
        Characters.FoxAnimator(fox).Play("fox_hello");
        // A second camera over the fox that draws into a 256 by 256 target. The magnifier image
        // below shows that same target, so this scene also measures drawing to a texture and
        // reading it back in the same frame.
        var lens = new GameObject("lens_camera");
        lens.transform.position = new Vector3(-4, -1, -10);
        lens.layer = 0;
        var cam = lens.AddComponent<Camera>();
        cam.orthographicSize = 1.2f; cam.aspect = 1f;
        cam.targetTexture = new RenderTarget(256, 256);
        var view = SceneKit.Image("magnifier", null, canvas.transform, new Vector2(-150, 150), new Vector2(240, 240), false);
        view.texture = cam.targetTexture;
        string[] fills = { "Horizontal", "Vertical", "Radial360" };
        // The fill names are parsed into FillMethod, so a name that is not a member throws while
        // the scene is built. The three images stand at x 120, 290 and 460.
        for (int i = 0; i < 3; i++)
        {
            var im = SceneKit.Image("fill_" + fills[i], "Effects/star", canvas.transform, new Vector2(120 + i * 170, 180), new Vector2(150, 150), false);
            im.type = ImageType.Filled;
            im.fillMethod = Enum.Parse<FillMethod>(fills[i]);
            im.fillOrigin = 2;
            im.fillAmount = 0.65f;
        }
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.startWidth = 0.25f; line.endWidth = 0.05f; line.numCapVertices = 4;
        line.startColor = Color.Html("#ff6b6b"); line.endColor = Color.Html("#4d96ff");
        var pts = new List<Vector3>();
        // Sixty points 0.12 apart run from x -1 to 6.08, along a sine wave 0.8 high around y -2.5.
        for (int k = 0; k < 60; k++) pts.Add(new Vector3(-1 + k * 0.12f, -2.5f + MathF.Sin(k * 0.25f) * 0.8f, 0));
        line.SetPositions(pts);
        line.sortingOrder = 30;
        var dashed = new GameObject("textured_line").AddComponent<LineRenderer>();
        dashed.startWidth = dashed.endWidth = 0.45f;
        dashed.material = new Engine.Material { mainTexture = SceneKit.SpriteAt("Effects/star_small") };
        dashed.textureMode = LineTextureMode.Tile;
        dashed.SetPositions(new[] { new Vector3(-7, -4.2f, 0), new Vector3(-2, -3.6f, 0), new Vector3(3, -4.2f, 0) });
        dashed.sortingOrder = 31;
        SceneKit.StarEffect(canvas.transform).transform.localPosition = new Vector3(400, -250, -10);
        // The accented letters and the inverted exclamation mark make the text drawing go beyond
        // plain ASCII.
        var t = SceneKit.Text("title", "¡Hola! Año, pingüino", canvas.transform, new Vector2(260, 330), new Vector2(700, 80), 56, Color.white);
        t.outlineColor = Color.Html("#3a2c4a");
    }

    /// <summary>500 tweening sprites, 150 physics bodies, 50 long lines.</summary>
    static void BuildStress(Scene s)
    {
        SceneKit.MainCamera();
        SceneKit.Background("UI/backgrounds/meadow");
        SceneKit.Canvas();
        string[] pics = { "Shapes/circle", "Shapes/star", "Shapes/square", "Shapes/triangle", "Characters/fox", "rewards/reward_3" };
        // Six pictures and seven sorting orders share no common factor, so within any 42 sprites
        // in a row each picture meets each order once. Neighbours in the draw order therefore
        // differ in picture.
        for (int i = 0; i < 500; i++)
        {
            var g = SceneKit.Sprite("s" + i, pics[i % pics.Length], null, new Vector3(Engine.Random.Range(-7.5f, 7.5f), Engine.Random.Range(-4.5f, 4.5f), 0), Engine.Random.Range(0.15f, 0.4f), i % 7);
            // Both tweens run on the same object without end, and their random lengths keep the
            // sprites out of step with one another.
            Tween.MoveBy(g, new TweenArgs { y = Engine.Random.Range(0.2f, 1f), time = Engine.Random.Range(0.5f, 2f), ease = EaseType.easeInOutQuad, loopType = LoopType.pingPong });
            Tween.RotateBy(g, new TweenArgs { z = 1, time = Engine.Random.Range(2f, 5f), ease = EaseType.linear, loopType = LoopType.loop });
        }
        // The ground has a collider but no rigid body. Its top edge is at -5.2 + 0.25 = -4.95 and
        // it reaches from x -10 to 10, wider than the -7 to 7 in which the circles start.
        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0, -5.2f, 0);
        ground.AddComponent<BoxCollider2D>().size = new Vector2(20, 0.5f);
        for (int i = 0; i < 150; i++)
        {
            var b = SceneKit.Sprite("body" + i, "Shapes/circle", null, new Vector3(Engine.Random.Range(-7f, 7f), Engine.Random.Range(0f, 12f), 0), 0.3f, 10);
            b.AddComponent<CircleCollider2D>().radius = 0.5f;
            b.AddComponent<Rigidbody2D>();
        }
        for (int i = 0; i < 50; i++)
        {
            var l = new GameObject("line" + i).AddComponent<LineRenderer>();
            l.startWidth = l.endWidth = 0.08f;
            l.startColor = Color.Html("#ff6b6b"); l.endColor = Color.Html("#4d96ff");
            l.numCapVertices = 4;
            var pts = new List<Vector3>();
            // Each line has 200 points from x -7.5 to 7.425. The index shifts the wave's phase and
            // moves the line by -1.25 to 1.2 in height, so the 50 lines cross instead of lying on
            // top of each other.
            for (int k = 0; k < 200; k++) pts.Add(new Vector3(-7.5f + k * 0.075f, MathF.Sin(k * 0.1f + i) * 3 + (i - 25) * 0.05f, 0));
            l.SetPositions(pts);
            l.sortingOrder = 20;
        }
    }

    /// <summary>
    /// Runs the whole bench on the calling thread and returns 0 as the exit code. With no scenes
    /// named in the options it takes the splash, the menu and the stress scene.
    /// </summary>
    public static int Run(Options o)
    {
        RegisterStress();
        var scenes = o.BenchScenes.Count > 0 ? o.BenchScenes : new List<string> { "Splash", "Main", StressScene };
        bool window = WindowHost.DisplayAvailable(out var why);
        // Started before the window is opened, so the time to the first frame includes the window,
        // the renderer's loading and the harness's start.
        var startClock = Stopwatch.StartNew();
        SceneRenderer? renderer = null;
        if (window)
        {
            SetTraceLogLevel(TraceLogLevel.Warning);
            SetConfigFlags(ConfigFlags.ResizableWindow);
            InitWindow(1280, 800, "Tindlewick bench");
            WindowFrame.Open();
            renderer = new SceneRenderer();
            renderer.Load();
        }
        else Console.WriteLine($"note: {why}; drawing is not measured (run under xvfb-run to measure it)");

        // Headless is set even when a window is open: the harness advances the game, and this
        // method does the drawing itself so the two can be timed apart. A new data folder is used
        // unless the options name one.
        var h = Harness.Start(new Options { Headless = true, DataDir = o.DataDir ?? Harness.NewDataDir(), Seed = o.Seed, Lang = o.Lang, Scene = "Splash" });
        if (renderer != null)
        {
            renderer.Prepare();
            BeginDrawing(); renderer.Draw(1280, 800); WindowFrame.Show(renderer);
            Console.WriteLine($"start to first drawn frame: {startClock.Elapsed.TotalMilliseconds:0} ms");
        }
        else Console.WriteLine($"start to first frame (headless): {startClock.Elapsed.TotalMilliseconds:0} ms");

        // headless speed: game seconds per wall second
        {
            // once to warm up (the first pass also compiles the code), then measured: splash, menu, a minute of play
            h.LoadScene("Splash");
            h.Wait(8f);
            var sw = Stopwatch.StartNew();
            h.LoadScene("Splash");
            h.Wait(30f);
            double ms = sw.Elapsed.TotalMilliseconds;
            // The speed is 30000 ms of game time over the wall time, so 600 ms prints as 50x. The
            // floor of 1 ms keeps a very quick run from dividing by zero.
            Console.WriteLine($"headless: 30 s of game time (splash, then the menu) in {ms:0} ms ({30000 / Math.Max(1, ms):0}x real time), scene now {h.SceneName}");
        }
        // The first collection finds objects with finalizers, the wait lets those finalizers run,
        // and the second collection frees what they held.
        GC.Collect(); GC.WaitForPendingFinalizers(); GC.Collect();
        Console.WriteLine($"memory after the headless run (no pictures made yet): managed {GC.GetTotalMemory(true) / 1048576.0:0.0} MB, total {Process.GetCurrentProcess().WorkingSet64 / 1048576.0:0.0} MB");

        // "all": every registered screen, in name order (the games' bench scenes included)
        if (scenes.Contains("all")) scenes = SceneManager.Names.OrderBy(n => n, StringComparer.Ordinal).ToList();
        // The column widths here repeat those of the row printed for each scene; change both
        // together or the table goes out of line.
        Console.WriteLine($"{"scene",-22} {"update ms (p50/p99)",20} {"draw ms (p50/p99)",20} {"fps",7} {"cpu ms/frame",13} {"raster ms/frame",16} {"idle draws/s",13} {"managed MB",11} {"pictures MB",12} {"rss MB",8}");
        foreach (var scene in scenes)
        {
            var load = Stopwatch.StartNew();
            h.LoadScene(scene);
            double ready = 0;
            if (renderer != null)
            {
                // let the pictures of the scene be made, as its loading cover would
                renderer.Prepare();
                // The game is not stepped while the pictures are made, so the scene stays where it
                // was on loading. After 20 seconds the bench goes on even if some pictures are
                // still missing.
                var wait = Stopwatch.StartNew();
                while (!renderer.Prepared && wait.Elapsed.TotalSeconds < 20) { BeginDrawing(); renderer.Draw(1280, 800); WindowFrame.Show(renderer); }
                ready = load.Elapsed.TotalMilliseconds;
                // and the pictures the scene does not use be let go, as the window does once they are all in
                for (int i = 0; i < 40; i++) { h.Step(); BeginDrawing(); renderer.Draw(1280, 800); WindowFrame.Show(renderer); }
                // as the window does once a screen's pictures are on the GPU
                LeanMemory.GiveBack();
            }
            // Fresh counters, set after the pictures are in, keep the loading frames out of the
            // split and the account.
            if (renderer != null) { renderer.profile = new(); renderer.account = new(); }
            var upd = new List<double>();
            var drw = new List<double>();
            var proc = Process.GetCurrentProcess();
            var cpu0 = proc.TotalProcessorTime;
            // Taken beside the process's CPU time so that both cover the same frames. The
            // difference between them is the other threads' share: 12 ms per frame in all and 3 on
            // this thread leaves 9.
            double main0 = MainThreadCpuMs();
            var wall = Stopwatch.StartNew();
            // frames in which a page's step was taken back or done again
            var turnedAt = new List<int>();
            // each frame's submitting split, to say where the slowest frames' time went
            var splits = new List<Dictionary<string, double>>();
            for (int i = 0; i < o.BenchFrames; i++)
            {
                // The counter is compared before and after the step, so a change marks this
                // frame's index as one with an undo or redo.
                int turned = Game.Coloring.History.StepsTurned;
                var t = Stopwatch.StartNew();
                h.Step();
                upd.Add(t.Elapsed.TotalMilliseconds);
                if (Game.Coloring.History.StepsTurned != turned) turnedAt.Add(i);
                if (renderer != null)
                {
                    // The profile holds running totals, so a copy from before the draw is
                    // subtracted afterwards to get this frame's part. A key that first appears in
                    // this frame counts from 0.
                    var before = new Dictionary<string, double>(renderer.profile!);
                    t.Restart();
                    BeginDrawing();
                    renderer.Draw(1280, 800);
                    // Splits the draw time in two: up to here is submitting, and what
                    // WindowFrame.Show adates is reported as "(presenting)".
                    double submitted = t.Elapsed.TotalMilliseconds;
                    WindowFrame.Show(renderer);
                    drw.Add(t.Elapsed.TotalMilliseconds);
                    var frameSplit = renderer.profile!.ToDictionary(k => k.Key, k => k.Value - before.GetValueOrDefault(k.Key));
                    frameSplit["(presenting)"] = drw[^1] - submitted;
                    splits.Add(frameSplit);
                }
            }
            double secs = wall.Elapsed.TotalSeconds;
            // Process keeps the values it has read; without the refresh the CPU time and the
            // resident memory could be old ones.
            proc.Refresh();
            double cpuPerFrame = (proc.TotalProcessorTime - cpu0).TotalMilliseconds / o.BenchFrames;
            // what the other threads (the software rasteriser's, mostly) spent per drawn frame
            double rasterPerFrame = renderer == null ? 0 : Math.Max(0, cpuPerFrame - (MainThreadCpuMs() - main0) / o.BenchFrames);
            double idleDraws = renderer == null ? 0 : IdleDrawsPerSecond(h, renderer);
            string D(List<double> l) => l.Count == 0 ? "n/a" : $"{P(l, 0.5):0.00}/{P(l, 0.99):0.00}";
            string split = renderer?.profile == null ? "" : string.Join(", ", renderer.profile.OrderByDescending(k => k.Value).Select(k => $"{k.Key} {k.Value / o.BenchFrames:0.00}"));
            var account = renderer?.account;
            if (renderer != null) { renderer.profile = null; renderer.account = null; }
            Console.WriteLine($"{scene + (SceneManager.RequestedName != null ? "*" : ""),-22} {D(upd),20} {D(drw),20} {o.BenchFrames / secs,7:0} {cpuPerFrame,13:0.00} {rasterPerFrame,16:0.00} {idleDraws,13:0.0} {GC.GetTotalMemory(false) / 1048576.0,11:0.0} {(renderer?.PictureBytes ?? 0) / 1048576.0,12:0.0} {proc.WorkingSet64 / 1048576.0,8:0.0}");
            // The two lists match in length when frames were drawn; without a renderer drw is
            // empty and this detail is left out.
            if (drw.Count == upd.Count && drw.Count > 0)
            {
                // what a frame of the window costs: its update and its draw together
                var whole = upd.Zip(drw, (u, d) => u + d).ToList();
                Console.WriteLine($"    update + draw ms p50/p99/max {P(whole, 0.5):0.00}/{P(whole, 0.99):0.00}/{whole.Max():0.00}; frames over 16.7 ms: {whole.Count(x => x > 1000.0 / 60):0} of {whole.Count}");
                if (turnedAt.Count > 0)
                {
                    // an undo's cost may land in the frames after it (pictures made again): the worst of the four
                    Console.WriteLine("    undo/redo frames: " + string.Join(" ", turnedAt.Select(i => $"{i}:{string.Join("/", whole.Skip(i).Take(4).Select(x => x.ToString("0.0")))}")));
                    // An undo at frame 10 whose frames 10 to 13 cost 9, 21, 8 and 8 ms counts as
                    // 21. Near the end of the run Take simply yields fewer frames.
                    var turns = turnedAt.Select(i => whole.Skip(i).Take(4).Max()).ToList();
                    Console.WriteLine($"    undo/redo (worst of its frame and the 3 after) ms p50/max {P(turns, 0.5):0.00}/{turns.Max():0.00}; over 16 ms: {turns.Count(x => x > 16):0} of {turns.Count}");
                }
                // One index serves whole, upd, drw and splits, which works because the loop above
                // adds one entry to each of them per frame.
                foreach (var i in Enumerable.Range(0, whole.Count).OrderByDescending(i => whole[i]).Take(5))
                    Console.WriteLine($"    slow frame {i}: {whole[i]:0.00} ms, update {upd[i]:0.00}, draw {drw[i]:0.00} ({string.Join(", ", splits[i].Where(k => k.Value >= 0.05).OrderByDescending(k => k.Value).Select(k => $"{k.Key} {k.Value:0.00}"))})");
            }
            if (split.Length > 0) Console.WriteLine($"    pictures ready {ready:0} ms after the load began; submitting per frame (ms): {split}");
            if (account != null) Console.WriteLine("    " + account.Summary(1280 * 800));
        }
        Console.WriteLine("(* a scene not built yet: its friendly stand-in was measured)");
        // The renderer lets go of its GPU resources first, because closing the window ends the
        // graphics context they belong to.
        if (renderer != null) { renderer.Unload(); CloseWindow(); }
        return 0;
    }

    /// <summary>
    /// Frames a window would draw per second with nobody touching it, over two seconds of game time:
    /// only frames that look different count, and slow ambient motion is capped as the window caps it.
    /// </summary>
    static double IdleDrawsPerSecond(Harness h, SceneRenderer renderer)
    {
        const int frames = 120;
        // Minus infinity lets the first changed frame through the cap, whatever its time.
        double lastDrawn = double.NegativeInfinity;
        int drawn = 0;
        for (int i = 0; i < frames; i++)
        {
            h.Step();
            // Time here is game time counted in steps, so the result does not depend on how fast
            // this machine draws.
            double now = i * Harness.Frame;
            // NextFrame comes first in the condition and is therefore asked on every step,
            // including those the cap then turns down. A gap up to 4 ms short of AmbientFrame
            // still passes, so a step that falls just before the mark is not put off to the next
            // one.
            if (renderer.NextFrame(1280, 800) && now - lastDrawn >= WindowHost.AmbientFrame - 0.004)
            {
                BeginDrawing(); renderer.Draw(1280, 800); WindowFrame.Show(renderer);
                lastDrawn = now;
                drawn++;
            }
        }
        // Draws over game seconds: 30 draws in the two seconds give 15.
        return drawn / (frames * Harness.Frame);
    }

    /// <summary>
    /// The kernel's own thread number, which names the folder under /proc/self/task; the managed
    /// thread id is a different number.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")] static extern int GetTid();

    /// <summary>CPU time of the calling (main) thread, from the kernel's account of it; 0 where that cannot be read.</summary>
    static double MainThreadCpuMs()
    {
        // On a system without this libc call or without /proc the attempt throws and the result is
        // 0, so the whole CPU time then appears in the raster column.
        try
        {
            // Cutting at ") " drops the process number and the name in brackets, so index 0 is
            // field 3 and indexes 11 and 12 are fields 14 and 15. The sum is in ticks, taken as 10
            // ms each: 250 + 50 ticks give 3000 ms.
            var parts = File.ReadAllText($"/proc/self/task/{GetTid()}/stat").Split(") ")[1].Split(' ');
            // fields 14 and 15 of the line (utime, stime), counted here from field 3
            return (long.Parse(parts[11]) + long.Parse(parts[12])) * 10.0;
        }
        catch (Exception) { return 0; }
    }

    /// <summary>
    /// Picks a value from the sorted copy without interpolating, and leaves the caller's list in
    /// frame order. With four values, 0.5 gives index 2 and 0.99 gives index 3; the Min keeps a q
    /// of 1 inside the list. An empty list would throw, so callers check the count first.
    /// </summary>
    static double P(List<double> l, double q)
    {
        var s = l.OrderBy(x => x).ToList();
        return s[Math.Min(s.Count - 1, (int)(q * s.Count))];
    }
}
