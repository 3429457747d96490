namespace Tindlewick.Engine;

/// <summary>
/// Runs frames: pointer and key notifications, Update, timed calls and routines, tweens, fixed
/// physics steps, LateUpdate, then any scene change. Drawing is the window's business.
/// </summary>
public static class Runtime
{
    public static readonly Scheduler Scheduler = new();
    internal static readonly List<Renderer> renderers = new();
    internal static readonly List<Animator> animators = new();
    internal static readonly List<ParticleSystem> particles = new();
    internal static readonly List<Camera> cameras = new();
    public static int Faults { get; internal set; }
    public static Exception? LastFault { get; internal set; }
    static readonly HashSet<string> faultsLogged = new();
    static readonly List<string> missing = new();

    /// <summary>Resource paths asked for in this run that resolved to nothing, in the order first asked.</summary>
    public static IReadOnlyList<string> MissingResources { get { lock (missing) return missing.ToArray(); } }

    /// <summary>
    /// A fault in game code: counted every time (a test run with any fault fails), logged once per
    /// place and object so a fault in a per-frame call does not flood the log. The game goes on.
    /// </summary>
    public static void Fault(string where, string objectName, Exception e)
    {
        Faults++;
        LastFault = e;
        if (faultsLogged.Add(where + "\u0001" + objectName))
            Debug.LogError($"{where} on \"{objectName}\" failed: {e.GetType().Name}: {e.Message}");
    }

    internal static void Missing(string path) { lock (missing) missing.Add(path); }
    static float fixedAccumulator;

    public static IReadOnlyList<Renderer> Renderers => renderers;

    internal static void ComponentAdded(Component c)
    {
        if (c is Renderer r) renderers.Add(r);
        if (c is Animator a) animators.Add(a);
        if (c is ParticleSystem p) { particles.Add(p); }
        if (c is Camera cam) cameras.Add(cam);
        Physics2D.Added(c);
        Physics.Added(c);
    }

    internal static void ComponentRemoved(Component c)
    {
        if (c is Renderer r) renderers.Remove(r);
        if (c is Animator a) animators.Remove(a);
        if (c is ParticleSystem p) particles.Remove(p);
        if (c is Camera cam) cameras.Remove(cam);
        Physics2D.Removed(c);
        Physics.Removed(c);
        if (c is Behaviour b) Lifecycle.Remove(b);
    }

    internal static void SceneUnloaded()
    {
        // templates are never drawn or animated; those the scenes before built leave the lists with
        // their scene (as their press areas do), or every visit to a screen would keep its templates'
        RemoveTemplates(renderers);
        RemoveTemplates(animators);
        RemoveTemplates(particles);
        RemoveTemplates(cameras);
        Tween.DropDestroyed();
        Physics2D.Reset();
        Physics.Reset();
        Pointer.Reset();
        DrawOrder.Reset();
    }

    static void RemoveTemplates<T>(List<T> list) where T : Component => list.RemoveAll(c => c.gameObject.isTemplate);

    /// <summary>The game's own work once a frame, after the behaviours' updates, whatever the scene.</summary>
    public static Action<float>? EachFrame;

    /// <summary>One frame of game time.</summary>
    public static void Step(float dt)
    {
        Time.deltaTime = dt;
        Time.smoothDeltaTime = Time.smoothDeltaTime * 0.8f + dt * 0.2f;
        Time.time += dt;
        Time.frameCount++;

        Pointer.Dispatch();
        Lifecycle.RunUpdate();
        if (EachFrame != null)
            try { EachFrame(dt); } catch (Exception e) { Fault("the game's frame", "", e); }
        Scheduler.Run();
        Tween.Run(dt);

        fixedAccumulator += dt;
        int guard = 0;
        while (fixedAccumulator >= Time.fixedDeltaTime - 1e-6f && guard++ < 10)
        {
            fixedAccumulator -= Time.fixedDeltaTime;
            Time.fixedTime += Time.fixedDeltaTime;
            Lifecycle.RunFixedUpdate();
            try { Physics2D.Step(Time.fixedDeltaTime); } catch (Exception e) { Fault("2D physics step", "", e); }
            try { Physics.Step(Time.fixedDeltaTime); } catch (Exception e) { Fault("3D physics step", "", e); }
        }
        if (guard >= 10) fixedAccumulator = 0;

        foreach (var a in animators.ToArray()) if (a.isActiveAndEnabled) a.Advance(dt);
        foreach (var p in particles.ToArray()) if (p.gameObject.activeInHierarchy) p.Simulate(dt);

        Lifecycle.RunLateUpdate();
        SceneManager.EndOfFrame();
        Lifecycle.Sweep();
    }

    /// <summary>Everything back to a fresh process (tests start many games in one process).</summary>
    public static void Reset(int seed = 12345)
    {
        SceneManager.Reset();
        Lifecycle.Clear();
        Scheduler.Reset();
        Tween.Reset();
        Physics2D.Reset();
        Physics.Reset();
        Physics2D.colliders.Clear();
        Physics2D.bodies.Clear();
        Physics.colliders.Clear();
        renderers.Clear();
        animators.Clear();
        particles.Clear();
        cameras.Clear();
        Pointer.Reset();
        Input.Reset();
        Time.Reset();
        AudioLog.Reset();
        Analytics.Reset();
        Application.Reset();
        DrawOrder.Reset();
        Random.Seed(seed);
        Faults = 0;
        LastFault = null;
        faultsLogged.Clear();
        lock (missing) missing.Clear();
        fixedAccumulator = 0;
    }
}
