namespace Tindlewick.Engine;

/// <summary>Something that can turn a resource path into a clip, a sprite or a template.</summary>
public interface IResourceProvider
{
    /// <summary>The resource at this exact path (case-insensitive), or null.</summary>
    object? Load(string path, Type wanted);
    /// <summary>Paths under a folder ("Letters/"), for loading a whole folder.</summary>
    IEnumerable<string> List(string folder);
}

/// <summary>Resources by path. A missing one gives null and one warning line per path, never an exception.</summary>
public static class Resources
{
    static readonly List<IResourceProvider> providers = new();
    static readonly Dictionary<(string, Type), object?> cache = new();
    static readonly object gate = new();

    public static void AddProvider(IResourceProvider p) { lock (gate) { providers.Add(p); cache.Clear(); } }
    public static void ClearProviders() { lock (gate) { providers.Clear(); cache.Clear(); } }

    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public static object? Load(string path, Type wanted)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var key = (path.ToLowerInvariant(), wanted);
        lock (gate)
        {
            if (cache.TryGetValue(key, out var hit)) return hit;
        }
        object? found = null;
        foreach (var p in providers.ToArray())
        {
            try { found = p.Load(path, wanted); }
            catch (Exception e) { Debug.LogWarning($"resource \"{path}\" could not be read: {e.Message}"); }
            if (found != null) break;
        }
        if (found == null && !cache.ContainsKey(key)) Runtime.Missing(path);
        if (found == null) Debug.WarnOnce("missing:" + key.Item1 + wanted.Name, $"missing resource \"{path}\" ({wanted.Name})");
        lock (gate) cache[key] = found;
        return found;
    }

    /// <summary>True when the path resolves to anything (clip, picture or template).</summary>
    public static bool Exists(string path)
    {
        foreach (var p in providers)
        {
            try
            {
                if (p.Load(path, typeof(AudioClip)) != null || p.Load(path, typeof(Sprite)) != null || p.Load(path, typeof(GameObject)) != null)
                    return true;
            }
            catch { }
        }
        return false;
    }

    public static T[] LoadAll<T>(string folder) where T : class
    {
        var paths = new SortedSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var p in providers) foreach (var path in p.List(folder)) paths.Add(path);
        var result = new List<T>();
        foreach (var path in paths) if (Load(path, typeof(T)) is T t) result.Add(t);
        return result.ToArray();
    }

    /// <summary>Every path under a folder, whatever its kind.</summary>
    public static string[] ListAll(string folder)
    {
        var paths = new SortedSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var p in providers) foreach (var path in p.List(folder)) paths.Add(path);
        return paths.ToArray();
    }
}

/// <summary>Templates ("Pref/...") built by code and registered under their path.</summary>
public sealed class TemplateProvider : IResourceProvider
{
    readonly Dictionary<string, Func<GameObject>> builders = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, GameObject> built = new(StringComparer.OrdinalIgnoreCase);

    public void Register(string path, Func<GameObject> build) => builders[path] = build;

    public object? Load(string path, Type wanted)
    {
        if (wanted != typeof(GameObject) && wanted != typeof(object)) return null;
        if (built.TryGetValue(path, out var g) && !g.IsDestroyed) return g;
        if (!builders.TryGetValue(path, out var b)) return null;
        g = b();
        built[path] = g;
        return g;
    }

    public IEnumerable<string> List(string folder) =>
        builders.Keys.Where(k => k.StartsWith(folder, StringComparison.OrdinalIgnoreCase));
}
