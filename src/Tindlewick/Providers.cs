/*
 * Finds sounds and pictures by path for the engine's resource loading. AudioFiles lists the sound
 * folder once, in its constructor, and makes clips on request; Pictures asks ArtCatalog when a
 * path is first wanted. Both ignore letter case, return null for a type they do not provide, and
 * keep each answer under a lock, so later requests get the same object. A path that was not found
 * is remembered as null too.
 */
using System.Globalization;
using System.Numerics;
using Tindlewick.Art;
using Tindlewick.Engine;

namespace Tindlewick.App;

/// <summary>Sound clips: assets/audio/&lt;path&gt;.ogg, found ignoring letter case.</summary>
public sealed class AudioFiles : IResourceProvider
{
    readonly string root;
    /// <summary>
    /// Keys are paths below the root with forward slashes and no ending: voice/hello.ogg is kept as
    /// "voice/hello".
    /// </summary>
    readonly Dictionary<string, string> files = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, float> lengths = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, AudioKind> kinds = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, AudioClip?> clips = new(StringComparer.OrdinalIgnoreCase);

    public AudioFiles(string root)
    {
        this.root = root;
        if (!Directory.Exists(root)) { Debug.LogWarning($"sound folder {root} is missing; the game will be silent"); return; }
        foreach (var f in Directory.EnumerateFiles(root, "*.ogg", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(root, f).Replace('\\', '/');
            // Cuts the four characters of ".ogg". If two names differ only in letter case, the
            // first one listed stays.
            files.TryAdd(rel[..^4], f);
        }
        var list = Path.Combine(root, "CLIPS.tsv");
        string[] rows = Array.Empty<string>();
        // A list that cannot be read leaves no rows; the clips still load, measured from their
        // files and treated as plain sounds.
        try { if (PlainFile.Exists(list)) rows = System.Text.Encoding.UTF8.GetString(PlainFile.Read(list, 4 << 20, followLinks: true)).Split('\n'); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogWarning($"the list of clip lengths {list} could not be read ({e.Message})"); }
        foreach (var line in rows)
        {
            var parts = line.Split('\t');
            // Rows with fewer than three columns or no number in the third, such as a heading, are
            // passed over. A carriage return left by the split does no harm, since
            // NumberStyles.Float allows white space at the end.
            if (parts.Length >= 3 && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var len))
            {
                lengths[parts[0]] = len;
                // the second column says what the clip is: "music", "voice" or "sfx"
                kinds[parts[0]] = parts[1] switch { "music" => AudioKind.Music, "voice" => AudioKind.Voice, _ => AudioKind.Sound };
            }
        }
    }

    /// <summary>
    /// Null for an unknown path, which RaylibAudio.Play answers with -1.
    /// </summary>
    public string? FileOf(string path) => files.TryGetValue(path, out var f) ? f : null;
    public IEnumerable<string> AllPaths => files.Keys;

    public object? Load(string path, Type wanted)
    {
        if (wanted != typeof(AudioClip) && wanted != typeof(object)) return null;
        // Held while a file is measured as well, so two threads asking for one path cannot make
        // two clips.
        lock (clips)
        {
            if (clips.TryGetValue(path, out var c)) return c;
            AudioClip? clip = null;
            if (files.TryGetValue(path, out var file))
            {
                // The listed length spares opening the file.
                float len = lengths.TryGetValue(path, out var l) ? l : Measure(file);
                clip = new AudioClip(path, len, kinds.TryGetValue(path, out var k) ? k : AudioKind.Sound);
            }
            clips[path] = clip;
            return clip;
        }
    }

    static float Measure(string file)
    {
        try
        {
            using var r = new NVorbis.VorbisReader(file);
            return (float)r.TotalTime.TotalSeconds;
        }
        catch (Exception e)
        {
            Debug.LogWarning($"sound {file} could not be read: {e.Message}");
            // An unreadable file still yields a clip, taken to last one second.
            return 1f;
        }
    }

    /// <summary>
    /// Compares the start of the path as plain text, so subfolders are included and "voice/en" also
    /// matches "voice/english/a".
    /// </summary>
    public IEnumerable<string> List(string folder) => files.Keys.Where(k => k.StartsWith(folder, StringComparison.OrdinalIgnoreCase));
}

/// <summary>Pictures from the picture library, sized in world units.</summary>
public sealed class Pictures : IResourceProvider
{
    readonly Dictionary<string, Sprite?> sprites = new(StringComparer.OrdinalIgnoreCase);

    public object? Load(string path, Type wanted)
    {
        if (wanted != typeof(Sprite) && wanted != typeof(object)) return null;
        lock (sprites)
        {
            if (sprites.TryGetValue(path, out var s)) return s;
            var entry = ArtCatalog.Find(path);
            // The pivot's height is turned over, as the catalogue counts it from the opposite
            // edge: 0.25 becomes 0.75. Shape is called once per picture, when its sprite is made.
            Sprite? sprite = entry == null ? null
                : new Sprite(entry.Path, entry.WidthUnits, entry.HeightUnits, new Vector2(entry.PivotX, 1f - entry.PivotY)) { physicsShape = entry.Shape?.Invoke(), placed = entry.Placed };
            sprites[path] = sprite;
            return sprite;
        }
    }

    public IEnumerable<string> List(string folder) => ArtCatalog.InFolder(folder);
}
