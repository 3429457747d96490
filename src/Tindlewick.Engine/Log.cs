namespace Tindlewick.Engine;

/// <summary>The platform log: messages for the parent or developer, kept for dumps and tests.</summary>
public static class Debug
{
    static readonly List<string> lines = new();
    static readonly object gate = new();
    public static Action<string>? Sink = s => Console.Error.WriteLine(s);
    static readonly HashSet<string> warnedOnce = new();

    public static IReadOnlyList<string> Lines { get { lock (gate) return lines.ToArray(); } }

    public static void Log(string message)
    {
        lock (gate)
        {
            lines.Add(message);
            if (lines.Count > 5000) lines.RemoveRange(0, 1000);
        }
        try { Sink?.Invoke("[tindlewick] " + message); } catch { /* a broken sink never stops the game */ }
    }

    public static void LogWarning(string message) => Log("warning: " + message);
    public static void LogError(string message) => Log("error: " + message);

    /// <summary>Logs a warning only the first time this key is seen in a run.</summary>
    public static void WarnOnce(string key, string message)
    {
        lock (gate) { if (!warnedOnce.Add(key)) return; }
        LogWarning(message);
    }

    public static void Reset()
    {
        lock (gate) { lines.Clear(); warnedOnce.Clear(); }
    }
}
