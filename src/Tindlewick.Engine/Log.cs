namespace Tindlewick.Engine;

/// <summary>The platform log: messages for the parent or developer, kept for dumps and tests.</summary>
public static class Debug
{
    static readonly List<string> lines = new();
    static readonly object gate = new();
    public static Action<string>? Sink = s => Console.Error.WriteLine(s);
    static readonly HashSet<string> warnedOnce = new();

    public static IReadOnlyList<string> Lines { get { lock (gate) return lines.ToArray(); } }

    /// <summary>
    /// Logs one line. Control characters are written as escapes, so outside text in a message (a
    /// link, a name from a file) can never end the line early and fake another one.
    /// </summary>
    public static void Log(string message)
    {
        message = Escape(message);
        lock (gate)
        {
            lines.Add(message);
            if (lines.Count > 5000) lines.RemoveRange(0, 1000);
        }
        try { Sink?.Invoke("[tindlewick] " + message); } catch { /* a broken sink never stops the game */ }
    }

    /// <summary>The text with line breaks, tabs and other control characters as visible escapes.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        if (!text.Any(NeedsEscape)) return text;
        var sb = new System.Text.StringBuilder(text.Length + 16);
        foreach (char c in text)
        {
            if (!NeedsEscape(c)) { sb.Append(c); continue; }
            sb.Append(c switch { '\n' => "\\n", '\r' => "\\r", '\t' => "\\t", _ => "\\u" + ((int)c).ToString("x4") });
        }
        return sb.ToString();
    }

    static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';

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
