using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tindlewick.Art;

/// <summary>
/// Every picture of the game by resource path. Building the catalogue only gathers the picture entries (cheap
/// lambdas); pixels are made on demand by <see cref="Render"/> and kept per size, so start-up never
/// pays for pictures it does not show. Safe to use from several threads at once.
/// </summary>
public static class ArtCatalog
{
    /// <summary>Warnings (duplicate paths, faulty sources, failed renders). Null = silent.</summary>
    public static Action<string>? Log;

    internal sealed class Index
    {
        public readonly Dictionary<string, ArtEntry> ByPath = new(StringComparer.OrdinalIgnoreCase);
        public readonly List<string> Paths = new();
        public readonly List<IArtResolver> Resolvers = new();
        public readonly ConcurrentDictionary<string, ArtEntry?> Resolved = new(StringComparer.OrdinalIgnoreCase);
    }

    static readonly Lazy<Index> index = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);
    static readonly ConcurrentDictionary<(string, int), Lazy<ArtImage?>> cache = new();
    static readonly StringComparer keyCase = StringComparer.OrdinalIgnoreCase;

    /// <summary>Largest side we agree to render, in pixels; guards against a typo like 10000 px/unit.</summary>
    public const int MaxSidePixels = 8192;

    static Index Build()
    {
        IEnumerable<Type> types;
        try { types = typeof(ArtCatalog).Assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null)!; }

        var sources = types
            .Where(t => typeof(IArtSource).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false }
                        && t.GetConstructor(Type.EmptyTypes) != null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal);

        return Build(sources.Select(t => (t.Name, new Func<IArtSource>(() => (IArtSource)Activator.CreateInstance(t)!))));
    }

    /// <summary>Gathers the picture entries of the given sources in order; the first of two equal paths wins.</summary>
    internal static Index Build(IEnumerable<(string Name, Func<IArtSource> Create)> sources)
    {
        var idx = new Index();
        foreach (var (name, create) in sources)
        {
            try
            {
                IArtSource source = create();
                if (source is IArtResolver resolver) idx.Resolvers.Add(resolver);
                foreach (ArtEntry entry in source.Entries())
                {
                    if (entry == null || string.IsNullOrEmpty(entry.Path)) continue;
                    if (idx.ByPath.TryGetValue(entry.Path, out ArtEntry? first))
                    {
                        Log?.Invoke($"art: duplicate picture \"{entry.Path}\" from {name}; keeping the first one (\"{first.Path}\")");
                        continue;
                    }
                    idx.ByPath.Add(entry.Path, entry);
                    idx.Paths.Add(entry.Path);
                }
            }
            catch (Exception e)
            {
                Log?.Invoke($"art: picture source {name} failed: {e.GetType().Name}: {e.Message}");
            }
        }
        return idx;
    }

    /// <summary>All paths in registration order (as registered, original letter case).</summary>
    public static IReadOnlyList<string> Paths => index.Value.Paths;

    public static bool Has(string path) => Find(path) != null;

    public static ArtEntry? Find(string path)
    {
        if (path == null) return null;
        var idx = index.Value;
        if (idx.ByPath.TryGetValue(path, out ArtEntry? s)) return s;
        if (idx.Resolvers.Count == 0) return null;
        return idx.Resolved.GetOrAdd(path, p =>
        {
            foreach (var r in idx.Resolvers)
            {
                try { if (r.Resolve(p) is { } e) return e; }
                catch (Exception e) { Log?.Invoke($"art: resolving \"{p}\" failed: {e.GetType().Name}: {e.Message}"); }
            }
            return null;
        });
    }

    /// <summary>Natural size in world units, without rendering; null for an unknown path.</summary>
    public static (float Width, float Height)? Size(string path) =>
        Find(path) is { } s ? (s.WidthUnits, s.HeightUnits) : null;

    /// <summary>Paths that start with <paramref name="folder"/> (letter case ignored), e.g. "Letters/".</summary>
    public static IEnumerable<string> InFolder(string folder)
    {
        folder ??= "";
        return index.Value.Paths.Where(p => p.StartsWith(folder, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Renders a picture at <paramref name="pixelsPerUnit"/> (rounded to a whole number, which is
    /// also the cache key). Returns the same <see cref="ArtImage"/> for the same path and size.
    /// Never throws: unknown paths and drawing faults give null (faults go to <see cref="Log"/>).
    /// </summary>
    public static ArtImage? Render(string path, float pixelsPerUnit = 100)
    {
        if (path == null || float.IsNaN(pixelsPerUnit)) return null;
        int ppu = (int)MathF.Round(Math.Clamp(pixelsPerUnit, 0, 100000));
        if (ppu <= 0) return null;
        ArtEntry? entry = Find(path);
        if (entry == null) return null;
        var lazy = cache.GetOrAdd((entry.Path.ToLowerInvariant(), ppu),
            _ => new Lazy<ArtImage?>(() => Draw(entry, ppu), LazyThreadSafetyMode.ExecutionAndPublication));
        return lazy.Value;
    }

    /// <summary>
    /// Draws a picture onto a vector canvas (an SVG file): the same paths and fills, without the soft shadows
    /// under groups of parts, which a vector file's layers cannot carry (they would drop the whole group).
    /// </summary>
    public static void DrawAsVectors(ArtEntry entry, SKCanvas canvas)
    {
        bool was = Kit.K.NoLayers;
        Kit.K.NoLayers = true;
        try { entry.Draw(canvas); }
        finally { Kit.K.NoLayers = was; }
    }

    /// <summary>Forgets one rendered size of a picture (the window keeps its own copy on the GPU).</summary>
    public static void Evict(string path, float pixelsPerUnit)
    {
        if (path == null) return;
        int ppu = (int)MathF.Round(Math.Clamp(pixelsPerUnit, 0, 100000));
        var entry = Find(path);
        if (entry != null) cache.TryRemove((entry.Path.ToLowerInvariant(), ppu), out _);
    }

    /// <summary>Forgets every rendered picture (e.g. after the window changed size).</summary>
    public static void ClearCache() => cache.Clear();

    internal static ArtImage? Draw(ArtEntry entry, int ppu)
    {
        try
        {
            int w = Math.Max(1, (int)MathF.Round(entry.WidthUnits * ppu));
            int h = Math.Max(1, (int)MathF.Round(entry.HeightUnits * ppu));
            if (w > MaxSidePixels || h > MaxSidePixels)
            {
                Log?.Invoke($"art: \"{entry.Path}\" at {ppu} px/unit would be {w}x{h} px; refused");
                return null;
            }
            byte[]? rgba = ArtDiskCache.Read(entry.Path, ppu, w, h);
            if (rgba == null)
            {
                rgba = RenderPixels(entry, w, h);
                ArtDiskCache.Write(entry.Path, ppu, w, h, rgba);
            }
            return new ArtImage(entry.Path, w, h, rgba, ppu, entry.PivotX, entry.PivotY);
        }
        catch (Exception e)
        {
            Log?.Invoke($"art: drawing \"{entry.Path}\" failed: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The texts a picture draws ("SOL" on the spelling game's Spanish tile), in the order it draws them; empty for
    /// an unknown path. The picture is only recorded, never rasterised, so this is cheap enough to ask of every
    /// picture a screen shows.
    /// </summary>
    public static IReadOnlyList<string> WordsOf(string path)
    {
        if (Find(path) is not { } entry) return Array.Empty<string>();
        using var recorder = new SKPictureRecorder();
        SKCanvas canvas = recorder.BeginRecording(new SKRect(0, 0, Math.Max(1, entry.WidthUnits * 10), Math.Max(1, entry.HeightUnits * 10)));
        canvas.Scale(10);
        var words = Kit.K.Listen(() => entry.Draw(canvas));
        recorder.EndRecording().Dispose();
        return words;
    }

    /// <summary>Draws one picture into straight-alpha RGBA8888 bytes of exactly w x h pixels.</summary>
    internal static byte[] RenderPixels(ArtEntry entry, int w, int h)
    {
        // Draw premultiplied (what Skia blends in), then read out straight alpha for the GPU upload.
        var drawInfo = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using SKSurface surface = SKSurface.Create(drawInfo) ?? throw new InvalidOperationException("no surface");
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(w / entry.WidthUnits, h / entry.HeightUnits);
        entry.Draw(canvas);
        canvas.Flush();

        var outInfo = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        byte[] rgba = new byte[w * h * 4];
        GCHandle pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            if (!surface.ReadPixels(outInfo, pin.AddrOfPinnedObject(), w * 4, 0, 0))
                throw new InvalidOperationException("reading pixels failed");
        }
        finally { pin.Free(); }
        return rgba;
    }
}
