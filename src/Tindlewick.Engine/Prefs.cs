using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tindlewick.Engine;

/// <summary>
/// What one stored key may hold: a check of a value as read (an int, a float or a string), the words the
/// log uses for it, and what replaces a value outside it (null: the key counts as never set).
/// </summary>
public sealed record StoredRange(string Describe, Func<object, bool> Holds, object? Fallback);

/// <summary>
/// The settings store: int, float and string values by key in one JSON file. Saves are atomic (write a
/// temporary file under a name nobody can guess, flush, rename). A damaged entry is skipped and a copy of the damaged file kept. A
/// failed save is logged, the values stay in memory and the next save tries again.
/// Brothers and sisters share one computer: the computer's own file holds what belongs to the computer
/// (the keys <see cref="Shared"/> names) and the first child's progress, as it always has; another child's
/// progress sits in a file of its own (<see cref="OpenChild"/>), and every key not shared goes there.
/// </summary>
public static class PlayerPrefs
{
    enum Kind { Int, Float, String }

    /// <summary>The values of one file: the computer's own, or one child's.</summary>
    sealed class Book
    {
        public readonly Dictionary<string, (Kind kind, object value)> Values = new(StringComparer.Ordinal);
        public string? File;
        public bool Dirty;
        public bool SaveFailed;
    }

    static Book computer = new();
    static Book child = computer;
    /// <summary>The book being read or saved just now; the reading and saving below work on it.</summary>
    static Book book = computer;
    static Dictionary<string, (Kind kind, object value)> values => book.Values;
    static string? file { get => book.File; set => book.File = value; }
    static bool dirty { get => book.Dirty; set => book.Dirty = value; }
    static bool saveFailed { get => book.SaveFailed; set => book.SaveFailed = value; }

    public static bool LastSaveFailed => computer.SaveFailed || child.SaveFailed;
    public static int SaveCount { get; private set; }

    /// <summary>The computer's own file.</summary>
    public static string? FilePath => computer.File;
    /// <summary>The current child's file (the computer's own for the first child).</summary>
    public static string? ChildFilePath => child.File;
    public static bool ChildHasOwnFile => child != computer;

    /// <summary>Keys that belong to the computer, not to a child (the game names them); null: none.</summary>
    public static Func<string, bool>? Shared;

    static Book BookOf(string key) => child != computer && Shared?.Invoke(key) == true ? computer : child;

    /// <summary>
    /// The range of values each key may hold, consulted as a file is read (the game installs its table of
    /// keys); a value outside it is logged with its key and replaced by the range's fallback, and no
    /// other key is touched. Keys without a range take any value of their type.
    /// </summary>
    public static Func<string, StoredRange?>? Ranges;

    /// <summary>The settings file is a few hundred bytes; anything far larger is not ours.</summary>
    const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// Opens the store in a folder (creating it). Every good entry of the file is kept; a damaged
    /// entry is skipped with a log line naming its key, and a copy of the file as it was is kept
    /// beside it. A file that cannot be read, or is no plain file, leaves the store empty.
    /// </summary>
    public static void Open(string folder)
    {
        computer = child = book = new Book();
        Read(folder);
    }

    /// <summary>
    /// Opens a child's own file in a folder (creating it) in the place of the current child's, after saving
    /// the current one; null goes back to the computer's own file, where the first child's progress is.
    /// The file is read as <see cref="Open"/> reads one: damage costs only this child's entries.
    /// </summary>
    public static void OpenChild(string? folder)
    {
        Save();
        if (folder == null) { child = computer; return; }
        child = book = new Book();
        Read(folder);
        book = computer;
    }

    static void Read(string folder)
    {
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) { Debug.LogError($"cannot create the data folder {folder}: {e.Message}; progress will not be kept"); }
        file = Path.Combine(folder, "settings.json");
        PlainFile.RemoveLeftovers(folder, "settings.json.");
        if (!PlainFile.Exists(file) && !Directory.Exists(file)) return;
        byte[] bytes;
        try { bytes = PlainFile.Read(file, MaxFileBytes); }
        catch (Exception e)
        {
            Debug.LogError($"cannot read {file}: {e.Message}; starting with default settings (the file is left as it is)");
            // never overwrite a file we could not read
            file = null;
            return;
        }
        string? fault = null;
        try { ReadEntries(bytes, ref fault); }
        catch (Exception e) when (e is JsonException or InvalidOperationException or DecoderFallbackException)
        {
            values.Clear();
            fault = e.Message;
        }
        if (fault != null) KeepDamagedCopy(bytes, fault, values.Count);
    }

    /// <summary>Reads each entry on its own, so one bad entry costs only itself.</summary>
    static void ReadEntries(byte[] bytes, ref string? fault)
    {
        if (bytes.All(b => b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')) throw new JsonException("the file is empty");
        using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            string key = entry.Name;
            Kind kind = Kind.String;
            object? value = null;
            string? why = values.ContainsKey(key) ? "it appears twice (the first is kept)" : Entry(entry.Value, out kind, out value);
            if (why == null && Ranges?.Invoke(key) is { } range && !range.Holds(value!))
            {
                fault = "values out of range";
                if (range.Fallback is { } fallback)
                {
                    Debug.LogWarning($"settings entry \"{Escape(key)}\" holds {Shown(value!)}, outside its range ({range.Describe}); {Shown(fallback)} is used instead");
                    values[key] = (KindOf(fallback), fallback);
                }
                else Debug.LogWarning($"settings entry \"{Escape(key)}\" holds {Shown(value!)}, outside its range ({range.Describe}); it counts as never set");
                continue;
            }
            if (why == null) { values[key] = (kind, value!); continue; }
            Debug.LogWarning($"settings entry \"{Escape(key)}\" skipped: {why}");
            fault = "damaged entries";
        }
    }

    static Kind KindOf(object v) => v switch { int => Kind.Int, float => Kind.Float, _ => Kind.String };

    /// <summary>A value as the log shows it: a long text is cut short, with its length.</summary>
    static string Shown(object v) => v switch
    {
        string s when s.Length > 40 => "\"" + Escape(s[..40]) + $"...\" ({s.Length} characters)",
        string s => "\"" + Escape(s) + "\"",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        _ => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "",
    };

    static string? Entry(JsonElement e, out Kind kind, out object? value)
    {
        kind = Kind.String; value = null;
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("t", out var t) || !e.TryGetProperty("v", out var v) || t.ValueKind != JsonValueKind.String)
            return "it is not a typed value";
        switch (t.GetString())
        {
            case "i":
                kind = Kind.Int;
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i)) return "its value is not a whole number in range";
                value = i; return null;
            case "f":
                kind = Kind.Float;
                float f;
                if (v.ValueKind == JsonValueKind.String && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out f)) { }
                // a hand-edited file may hold the number itself
                else if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d)) f = (float)d;
                else return "its value is not a number";
                if (!float.IsFinite(f)) return "its value is not a finite number";
                value = f; return null;
            case "s":
                kind = Kind.String;
                if (v.ValueKind != JsonValueKind.String) return "its value is not a text";
                value = v.GetString()!; return null;
            default:
                return "its type is unknown";
        }
    }

    /// <summary>A copy of the damaged file under a name of its own, so no earlier copy is overwritten.</summary>
    static void KeepDamagedCopy(byte[] bytes, string fault, int kept)
    {
        if (file == null) return;
        string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string what = kept > 0 ? $"kept its {kept} good entries" : "started with default settings";
        try
        {
            // the bytes as they were read, under a name nothing holds yet (a link planted there is not followed)
            string aside = file + ".corrupt-" + stamp;
            for (int n = 2; !PlainFile.TryCreateNew(aside, bytes); n++)
            {
                if (n > 100) throw new IOException("every name for the copy is taken");
                aside = file + ".corrupt-" + stamp + "-" + n;
            }
            Debug.LogError($"settings file {file} was damaged ({fault}); {what} and kept a copy of it as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogError($"settings file {file} was damaged ({fault}); {what}; no copy could be kept ({e.Message})"); }
        // the next save writes a whole file again
        dirty = true;
    }

    static string Escape(string s) => Debug.Escape(s);

    /// <summary>A store in memory only (scripts without a data folder).</summary>
    public static void OpenInMemory() { computer = child = book = new Book(); }

    public static bool HasKey(string key) => BookOf(key).Values.ContainsKey(key);

    public static int GetInt(string key, int def = 0) =>
        BookOf(key).Values.TryGetValue(key, out var v) ? v.kind switch { Kind.Int => (int)v.value, Kind.Float => (int)Math.Clamp((float)v.value, int.MinValue, int.MaxValue), _ => def } : def;

    public static float GetFloat(string key, float def = 0f) =>
        BookOf(key).Values.TryGetValue(key, out var v) ? v.kind switch { Kind.Float => (float)v.value, Kind.Int => (int)v.value, _ => def } : def;

    public static string GetString(string key, string def = "") =>
        BookOf(key).Values.TryGetValue(key, out var v) && v.kind == Kind.String ? (string)v.value : def;

    public static void SetInt(string key, int value) => Put(key, Kind.Int, value);
    /// <summary>Stores a float; not-a-number and infinities are refused (logged, the old value stays).</summary>
    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) { Debug.LogWarning($"refused to store {value} under \"{Escape(key)}\": not a finite number"); return; }
        Put(key, Kind.Float, value);
    }
    public static void SetString(string key, string value) => Put(key, Kind.String, value ?? "");
    public static void DeleteKey(string key) { var b = BookOf(key); if (b.Values.Remove(key)) b.Dirty = true; }

    static void Put(string key, Kind kind, object value) { var b = BookOf(key); b.Values[key] = (kind, value); b.Dirty = true; }

    /// <summary>Forgets the current child's values; what belongs to the computer stays.</summary>
    public static void DeleteAll()
    {
        foreach (var key in child.Values.Keys.Where(k => child != computer || Shared?.Invoke(k) != true).ToList()) child.Values.Remove(key);
        child.Dirty = true;
    }

    /// <summary>What the current child sees: its own values and the computer's shared ones.</summary>
    public static IReadOnlyDictionary<string, object> Snapshot()
    {
        var all = child.Values.Where(kv => BookOf(kv.Key) == child).ToDictionary(kv => kv.Key, kv => kv.Value.value);
        if (child != computer)
            foreach (var (key, (_, value)) in computer.Values)
                if (Shared?.Invoke(key) == true) all[key] = value;
        return all;
    }

    /// <summary>
    /// Another child's values, read and not opened: null is the first child's (the computer's own file), a
    /// folder is that child's own file. The current child's are the values in memory; any other file is
    /// read as <see cref="Open"/> reads one (a damaged entry is skipped with a log line), and nothing is
    /// written, kept aside or made current.
    /// </summary>
    public static IReadOnlyDictionary<string, object> ValuesOf(string? childFolder)
    {
        var source = childFolder == null ? computer
            : child != computer && child.File != null && SamePath(Path.GetDirectoryName(child.File)!, childFolder) ? child : null;
        if (source != null) return source.Values.ToDictionary(kv => kv.Key, kv => kv.Value.value);
        string path = Path.Combine(childFolder!, "settings.json");
        var peek = new Book();
        var was = book;
        book = peek;
        try
        {
            if (!PlainFile.Exists(path)) return new Dictionary<string, object>();
            string? fault = null;
            ReadEntries(PlainFile.Read(path, MaxFileBytes), ref fault);
            if (fault != null) Debug.LogWarning($"settings file {path} was read for a look only ({fault})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or DecoderFallbackException)
        {
            Debug.LogWarning($"settings file {path} could not be read: {e.Message}");
            peek.Values.Clear();
        }
        finally { book = was; }
        return peek.Values.ToDictionary(kv => kv.Key, kv => kv.Value.value);
    }

    static bool SamePath(string a, string b) =>
        string.Equals(Path.GetFullPath(a).TrimEnd(Path.DirectorySeparatorChar), Path.GetFullPath(b).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal);

    public static string Describe(string key) => BookOf(key).Values.TryGetValue(key, out var v)
        ? v.kind == Kind.Float ? ((float)v.value).ToString("R", CultureInfo.InvariantCulture) : Convert.ToString(v.value, CultureInfo.InvariantCulture) ?? ""
        : "";

    public static void Save()
    {
        book = computer;
        SaveBook();
        if (child == computer) return;
        book = child;
        SaveBook();
        book = computer;
    }

    static void SaveBook()
    {
        if (file == null) return;
        if (!dirty && !saveFailed) return;
        var root = new JsonObject();
        foreach (var (key, (kind, value)) in values.OrderBy(k => k.Key, StringComparer.Ordinal))
        {
            root[key] = kind switch
            {
                Kind.Int => new JsonObject { ["t"] = "i", ["v"] = (int)value },
                // floats as round-trip text so they come back bit for bit
                Kind.Float => new JsonObject { ["t"] = "f", ["v"] = ((float)value).ToString("R", CultureInfo.InvariantCulture) },
                _ => new JsonObject { ["t"] = "s", ["v"] = (string)value },
            };
        }
        try
        {
            PlainFile.Replace(file, Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
            dirty = false;
            if (saveFailed) Debug.Log("settings saved again after an earlier failure");
            saveFailed = false;
            SaveCount++;
        }
        catch (Exception e)
        {
            if (!saveFailed) Debug.LogError($"could not save settings to {file}: {e.Message}; keeping them in memory and trying again at the next save");
            saveFailed = true;
        }
    }
}
