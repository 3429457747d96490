using System.Diagnostics;
using System.Numerics;
using Tindlewick.Engine;
using Debug = Tindlewick.Engine.Debug;

namespace Tindlewick.App;

/// <summary>
/// A very busy small child: plays every screen for a while with taps, drags, slides and the back key,
/// mostly on things that can be pressed, and fails on any fault, any missing resource, or objects or
/// memory that keep growing. Prints one line of summary.
/// </summary>
public static class Monkey
{
    /// <summary>How much a screen may grow past what it held once warmed up before it counts as a leak.</summary>
    const int ObjectSlack = 400;
    const double MemorySlackMB = 96;
    const float WarmUpSeconds = 5f;

    public static int Run(Options o, double minutesPerScreen)
    {
        var clock = Stopwatch.StartNew();
        int seed = o.Seed ?? Options.RepeatableSeed;
        Harness.Start("Splash", seed: seed);
        var scenes = SceneManager.Names.Where(n => !n.StartsWith("Bench_")).OrderBy(n => n, StringComparer.Ordinal).ToArray();
        string[] languages = { "en", "es", "fr" };
        int taps = 0, drags = 0, slides = 0, backs = 0, maxObjects = 0;
        double firstMB = 0, lastMB = 0;
        var problems = new List<string>();
        var hands = new System.Random(seed);

        for (int i = 0; i < scenes.Length; i++)
        {
            string scene = scenes[i];
            var g = Harness.Start(scene, seed: seed + i, lang: languages[i % languages.Length]);
            g.Wait(WarmUpSeconds);
            int warmObjects = Count();
            double warmMB = ManagedMB();
            if (i == 0) firstMB = warmMB;
            double playUntil = Time.time + minutesPerScreen * 60;
            int problemsBefore = problems.Count;
            while (Time.time < playUntil && problems.Count == problemsBefore)
            {
                // a child who wandered off (home, back key, the end of a round) is brought back
                if (g.SceneName != scene && hands.Next(4) == 0) { g.LoadScene(scene); g.Wait(1f); }
                int pick = hands.Next(100);
                var target = pick < 75 ? SomethingPressable(g, hands) : null;
                Vector2 at = target ?? new Vector2(hands.Next(20, 1260), hands.Next(20, 780));
                if (pick < 50 || pick >= 75 && pick < 85) { g.Tap(at.X, at.Y, hands.Next(1, 15) / 60f); taps++; }
                else if (pick < 95)
                {
                    g.Press(at.X, at.Y);
                    g.Move(hands.Next(20, 1260), hands.Next(20, 780), hands.Next(5, 45) / 60f);
                    g.Release();
                    if (target != null) drags++; else slides++;
                }
                // the back key on the menu asks to leave the app: it is left to the grown-ups
                else if (g.SceneName != "Main") { g.Key(KeyCode.Escape); backs++; }
                g.Wait(hands.Next(0, 30) / 60f);
                if (Runtime.Faults > 0) problems.Add($"{scene}: {Runtime.LastFault?.GetType().Name}: {Runtime.LastFault?.Message}");
            }
            int objects = Count();
            maxObjects = Math.Max(maxObjects, objects);
            lastMB = ManagedMB();
            if (Runtime.MissingResources.Count > 0) problems.Add($"{scene}: missing {string.Join(", ", Runtime.MissingResources.Distinct())}");
            if (g.SceneName == scene && objects > warmObjects * 2 + ObjectSlack) problems.Add($"{scene}: objects grew from {warmObjects} to {objects}");
            if (lastMB > warmMB + MemorySlackMB) problems.Add($"{scene}: managed memory grew from {warmMB:0} to {lastMB:0} MB");
            // a screen with a problem stops there; the others are still played, so one run finds them all
        }

        bool ok = problems.Count == 0;
        Console.WriteLine($"monkey: {scenes.Length} screens, {minutesPerScreen:0.#} min of play each, {taps} taps, {drags} drags, {slides} slides, " +
            $"{backs} back keys, {problems.Count} problems, objects at most {maxObjects}, managed memory {firstMB:0} -> {lastMB:0} MB, " +
            $"{clock.Elapsed.TotalSeconds:0} s: {(ok ? "ok" : "FAILED")}");
        foreach (var p in problems) Console.Error.WriteLine("monkey: " + p);
        return ok ? 0 : 1;
    }

    /// <summary>The centre of an active press area in view, picked at random; null when there is none.</summary>
    static Vector2? SomethingPressable(Harness g, System.Random hands)
    {
        var candidates = new List<Vector2>();
        foreach (var go in SceneManager.AllObjects(activeOnly: true))
        {
            bool pressable = go.GetComponent<Collider2D>() is { enabled: true } || go.GetComponent<Collider>() is { enabled: true }
                             || go.GetComponent<Button>() is { interactable: true };
            if (!pressable) continue;
            Vector2 p;
            try { p = g.ScreenOf(go); } catch (ScriptError) { continue; }
            if (p.X >= 0 && p.X < Camera.ViewWidth && p.Y >= 0 && p.Y < Camera.ViewHeight) candidates.Add(p);
        }
        return candidates.Count == 0 ? null : candidates[hands.Next(candidates.Count)];
    }

    static int Count() => SceneManager.AllObjects(activeOnly: false).Count();

    static double ManagedMB()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(true) / 1048576.0;
    }
}
