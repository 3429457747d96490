using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tindlewick.Engine;

/// <summary>
/// The settings store: int, float and string values by key in one JSON file. Saves are atomic (write a
/// temporary file, flush, rename). A corrupt file is moved aside and the game starts with defaults. A
/// failed save is logged, the values stay in memory and the next save tries again.
/// </summary>
public static class PlayerPrefs
{
    enum Kind { Int, Float, String }
    static readonly Dictionary<string, (Kind kind, object value)> values = new(StringComparer.Ordinal);
    static string? file;
    static bool dirty;
    public static bool LastSaveFailed { get; private set; }
    public static int SaveCount { get; private set; }

    public static string? FilePath => file;

    /// <summary>Opens the store in a folder (creating it); an unreadable file leaves the store empty.</summary>
    public static void Open(string folder)
    {
        values.Clear();
        dirty = false;
        LastSaveFailed = false;
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) { Debug.LogError($"cannot create the data folder {folder}: {e.Message}; progress will not be kept"); }
        file = Path.Combine(folder, "settings.json");
        if (!File.Exists(file)) return;
        string text;
        try { text = File.ReadAllText(file, Encoding.UTF8); }
        catch (Exception e)
        {
            Debug.LogError($"cannot read {file}: {e.Message}; starting with default settings (the file is left as it is)");
            // never overwrite a file we could not read
            file = null;
            return;
        }
        try
        {
            if (string.IsNullOrWhiteSpace(text)) throw new JsonException("the file is empty");
            var root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("not a JSON object");
            foreach (var (key, node) in root)
            {
                if (node is not JsonObject o || o["t"] is not JsonValue t || o["v"] is not JsonValue v) continue;
                switch (t.GetValue<string>())
                {
                    case "i": values[key] = (Kind.Int, v.GetValue<int>()); break;
                    case "f": values[key] = (Kind.Float, float.Parse(v.GetValue<string>(), CultureInfo.InvariantCulture)); break;
                    case "s": values[key] = (Kind.String, v.GetValue<string>()); break;
                }
            }
        }
        catch (Exception e)
        {
            values.Clear();
            string aside = file + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try { File.Move(file, aside); Debug.LogError($"settings file {file} was damaged ({e.Message}); moved it to {aside} and started with default settings"); }
            catch (Exception e2) { Debug.LogError($"settings file {file} was damaged ({e.Message}) and could not be moved aside ({e2.Message}); starting with default settings"); }
        }
    }

    /// <summary>A store in memory only (scripts without a data folder).</summary>
    public static void OpenInMemory() { values.Clear(); file = null; dirty = false; }

    public static bool HasKey(string key) => values.ContainsKey(key);

    public static int GetInt(string key, int def = 0) =>
        values.TryGetValue(key, out var v) ? v.kind switch { Kind.Int => (int)v.value, Kind.Float => (int)(float)v.value, _ => def } : def;

    public static float GetFloat(string key, float def = 0f) =>
        values.TryGetValue(key, out var v) ? v.kind switch { Kind.Float => (float)v.value, Kind.Int => (int)v.value, _ => def } : def;

    public static string GetString(string key, string def = "") =>
        values.TryGetValue(key, out var v) && v.kind == Kind.String ? (string)v.value : def;

    public static void SetInt(string key, int value) { values[key] = (Kind.Int, value); dirty = true; }
    public static void SetFloat(string key, float value) { values[key] = (Kind.Float, value); dirty = true; }
    public static void SetString(string key, string value) { values[key] = (Kind.String, value ?? ""); dirty = true; }
    public static void DeleteKey(string key) { if (values.Remove(key)) dirty = true; }
    public static void DeleteAll() { values.Clear(); dirty = true; }

    public static IReadOnlyDictionary<string, object> Snapshot() => values.ToDictionary(kv => kv.Key, kv => kv.Value.value);

    public static string Describe(string key) => values.TryGetValue(key, out var v)
        ? v.kind == Kind.Float ? ((float)v.value).ToString("R", CultureInfo.InvariantCulture) : Convert.ToString(v.value, CultureInfo.InvariantCulture) ?? ""
        : "";

    public static void Save()
    {
        if (file == null) return;
        if (!dirty && !LastSaveFailed) return;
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
        string tmp = file + ".tmp";
        try
        {
            var bytes = Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, file, overwrite: true);
            dirty = false;
            if (LastSaveFailed) Debug.Log("settings saved again after an earlier failure");
            LastSaveFailed = false;
            SaveCount++;
        }
        catch (Exception e)
        {
            if (!LastSaveFailed) Debug.LogError($"could not save settings to {file}: {e.Message}; keeping them in memory and trying again at the next save");
            LastSaveFailed = true;
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch { }
        }
    }
}
