namespace Tindlewick.Engine;

public sealed class Scene
{
    public string name { get; }
    internal readonly List<GameObject> roots = new();
    public Scene(string name) => this.name = name;

    internal void AddRoot(GameObject go)
    {
        go.SetSceneRecursive(this);
        roots.Add(go);
        go.hierarchyChanged();
        if (!go.isTemplate)
            foreach (var b in go.GetComponentsInChildren<Behaviour>(true))
                Lifecycle.Register(b);
    }

    /// <summary>Every object in hierarchy order (parents before children, siblings in order).</summary>
    public IEnumerable<GameObject> All(bool activeOnly)
    {
        var stack = new Stack<Transform>();
        for (int i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i].transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var g = t.gameObject;
            if (g.destroyed || (activeOnly && !g.activeSelf)) continue;
            yield return g;
            for (int i = t.children.Count - 1; i >= 0; i--) stack.Push(t.children[i]);
        }
    }
}

/// <summary>A background scene load: progress stops at 0.9 until activation is allowed.</summary>
public sealed class AsyncOperation : IWaitable
{
    internal readonly string sceneName;
    internal int framesLeft;
    internal Func<bool>? ready;
    public bool allowSceneActivation { get; set; } = true;
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    internal AsyncOperation(string scene) => sceneName = scene;
}

/// <summary>Scenes by name: builders registered by the game, one active scene, objects kept across loads.</summary>
public static class SceneManager
{
    static readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    static Scene? active;
    static readonly Scene persistent = new("DontDestroyOnLoad");
    static string? pendingLoad;
    static readonly List<AsyncOperation> asyncOps = new();
    internal static int HierarchyVersion;

    /// <summary>Called after a scene became active (the window uses it to prepare pictures).</summary>
    public static event Action<Scene>? sceneLoaded;
    /// <summary>Optional: a background load reports 0.9 only once this says the scene's resources are ready.</summary>
    public static Func<string, Func<bool>>? Preparer;
    /// <summary>Scenes the game does not have yet fall back to this one (a friendly "coming soon" board).</summary>
    public static string? FallbackScene;

    public static void Register(string name, Action<Scene> builder) => builders[name] = builder;
    public static bool Has(string name) => builders.ContainsKey(name);
    public static IEnumerable<string> Names => builders.Keys;
    /// <summary>The scene name asked for, when the fallback was shown instead.</summary>
    public static string? RequestedName { get; private set; }

    public static Scene GetActiveScene() => active ?? new Scene("");
    internal static Scene? ActiveSceneOrNull => active;

    /// <summary>Loads at the end of this frame (before drawing), like the platform's "load now".</summary>
    public static void LoadScene(string name)
    {
        pendingLoad = name;
    }

    public static AsyncOperation LoadSceneAsync(string name)
    {
        var op = new AsyncOperation(name) { framesLeft = 2, ready = Preparer?.Invoke(name) };
        asyncOps.Add(op);
        return op;
    }

    /// <summary>Advance background loads; run after LateUpdate.</summary>
    internal static void EndOfFrame()
    {
        foreach (var op in asyncOps.ToArray())
        {
            if (op.isDone) { asyncOps.Remove(op); continue; }
            if (op.framesLeft > 0) { op.framesLeft--; op.progress = 0.45f * (2 - op.framesLeft); continue; }
            if (op.ready != null && !op.ready()) { op.progress = 0.85f; continue; }
            op.progress = 0.9f;
            if (op.allowSceneActivation && pendingLoad == null)
            {
                asyncOps.Remove(op);
                pendingLoad = op.sceneName;
                finishing = op;
            }
        }
        if (pendingLoad != null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            LoadNow(name);
            if (finishing != null) { finishing.progress = 1f; finishing.isDone = true; finishing = null; }
        }
    }

    static AsyncOperation? finishing;

    /// <summary>
    /// Builds a scene's objects aside, outside every scene, as templates are (none of their behaviours runs, none
    /// of their tweens moves anything, the game's random numbers are not drawn from), shows its renderers to
    /// <paramref name="look"/> and throws them away. The window so makes the pictures of a scene loading in the
    /// background before it is shown. A builder that fails aside is left alone: the scene is built for real later.
    /// </summary>
    public static void Sketch(string name, Action<IReadOnlyList<Renderer>> look)
    {
        if (!builders.TryGetValue(name, out var build)) return;
        int before = Runtime.renderers.Count;
        var made = new List<Renderer>();
        var roots = new List<GameObject>();
        try
        {
            Random.Aside(() => Templates.Aside(roots, () => build(new Scene(name))));
        }
        catch (Exception e) { Debug.Log($"the pictures of \"{name}\" are made when it shows ({e.GetType().Name} while building it aside)"); }
        // a template the builder asked for the first time was made meanwhile too: it is kept, not looked at here
        var aside = roots.ToHashSet();
        for (int i = before; i < Runtime.renderers.Count; i++)
            if (aside.Contains(Runtime.renderers[i].transform.root.gameObject)) made.Add(Runtime.renderers[i]);
        try { look(made); }
        finally
        {
            foreach (var root in roots) root.DestroyNow();
            foreach (var r in made) if (!r.gameObject.destroyed) r.gameObject.DestroyNow();
            Tween.DropDestroyed();
        }
    }

    /// <summary>Replaces the active scene at once (scripts and tests use this between frames).</summary>
    public static void LoadNow(string name)
    {
        string build = name;
        RequestedName = null;
        if (!builders.ContainsKey(name))
        {
            if (FallbackScene != null && builders.ContainsKey(FallbackScene))
            {
                Debug.LogWarning($"scene \"{name}\" is not in this build; showing \"{FallbackScene}\"");
                RequestedName = name;
                build = FallbackScene;
            }
            else
            {
                Debug.LogError($"scene \"{name}\" is not in this build");
                return;
            }
        }
        var old = active;
        if (old != null)
            foreach (var root in old.roots.ToArray()) root.DestroyNow();
        Lifecycle.Sweep();
        Runtime.SceneUnloaded();
        var scene = new Scene(name);
        active = scene;
        Time.levelLoadTime = Time.time;
        Lifecycle.BeginDefer();
        try { builders[build](scene); }
        catch (Exception e) { Debug.LogError($"building scene \"{name}\" failed: {e}"); Runtime.Fault("building scene", name, e); }
        finally { Lifecycle.EndDefer(); }
        try { sceneLoaded?.Invoke(scene); } catch (Exception e) { Debug.LogError("scene loaded hook: " + e.Message); }
    }

    internal static void MakePersistent(GameObject root)
    {
        if (root.scene_ == persistent) return;
        if (root.transform.parent_ != null) return;
        root.scene_?.roots.Remove(root);
        persistent.AddRoot(root);
    }

    /// <summary>Every object of the active scene and the kept objects, in hierarchy order.</summary>
    public static IEnumerable<GameObject> AllObjects(bool activeOnly)
    {
        if (active != null) foreach (var g in active.All(activeOnly)) yield return g;
        foreach (var g in persistent.All(activeOnly)) yield return g;
    }

    internal static IEnumerable<GameObject> AllActive() => AllObjects(true);

    internal static GameObject? FindActive(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.TrimStart('/').Split('/');
            foreach (var g in AllActive())
                if (g.transform.parent_ == null && g.name == parts[0])
                {
                    var t = g.transform.Find(string.Join('/', parts.Skip(1)));
                    if (t != null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            return null;
        }
        foreach (var g in AllActive()) if (g.name == name) return g;
        return null;
    }

    /// <summary>The first object of that name, active or not.</summary>
    public static GameObject? FindAny(string name) => AllObjects(false).FirstOrDefault(g => g.name == name);

    internal static void Reset()
    {
        foreach (var r in persistent.roots.ToArray()) r.DestroyNow();
        if (active != null) foreach (var r in active.roots.ToArray()) r.DestroyNow();
        active = null;
        pendingLoad = null;
        asyncOps.Clear();
        finishing = null;
        sceneLoaded = null;
        RequestedName = null;
    }
}
