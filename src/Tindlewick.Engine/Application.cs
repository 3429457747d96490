using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Tindlewick.Engine;

public enum SystemLanguage { English, Spanish, Other }

/// <summary>Application services: links, quitting, version, language, device, data folder.</summary>
public static class Application
{
    public static readonly List<string> OpenedUrls = new();
    /// <summary>When false (tests, headless), links are logged and kept but not handed to the system.</summary>
    public static bool LaunchUrls;
    public static bool QuitRequested { get; private set; }
    public static Action? OnQuit;
    public static string persistentDataPath { get; set; } = "";
    /// <summary>The window has the keyboard and the pointer (the window says so each frame; scripts are always focused).</summary>
    public static bool isFocused = true;
    /// <summary>The user's pictures folder, where drawings are kept as files.</summary>
    public static string picturesPath { get; set; } = "";
    public static string identifier = "com.tindlewick.kids";
    public static string platform = "desktop";
    public static string deviceModel = "desktop";
    /// <summary>The system language, from the locale (overridden by --lang).</summary>
    public static string? languageOverride;

    public static string version
    {
        get
        {
            var asm = Assembly.GetEntryAssembly() ?? typeof(Application).Assembly;
            var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            if (!string.IsNullOrEmpty(info)) { int plus = info.IndexOf('+'); return plus > 0 ? info[..plus] : info; }
            return asm.GetName().Version?.ToString(3) ?? "1.0.0";
        }
    }

    public static SystemLanguage systemLanguage
    {
        get
        {
            string code = languageOverride ?? LocaleCode();
            return code.StartsWith("es", StringComparison.OrdinalIgnoreCase) ? SystemLanguage.Spanish
                : code.StartsWith("en", StringComparison.OrdinalIgnoreCase) ? SystemLanguage.English : SystemLanguage.Other;
        }
    }

    static string LocaleCode()
    {
        foreach (var v in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var s = Environment.GetEnvironmentVariable(v);
            if (!string.IsNullOrEmpty(s) && s != "C" && s != "POSIX") return s;
        }
        return CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
    }

    /// <summary>
    /// Opens a link in the system's browser or mail program, once <see cref="LinkCheck"/> lets it through
    /// (http, https, mailto, market and amzn links only, nothing hidden in them); the link goes to the
    /// opener as one argument, never through a shell.
    /// </summary>
    public static bool OpenURL(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) { Debug.Log("no address is set for this link; nothing opened"); return false; }
        if (LinkCheck.Refusal(url) is { } why)
        {
            string shown = url.Length > 200 ? url[..200] + $"... ({url.Length} characters)" : url;
            Debug.LogWarning($"refused to open \"{shown}\": {why}");
            return false;
        }
        var uri = new Uri(url, UriKind.Absolute);
        OpenedUrls.Add(uri.OriginalString);
        Debug.Log("opening link " + uri.OriginalString);
        if (!LaunchUrls) return true;
        try
        {
            var psi = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            psi.ArgumentList.Add(uri.OriginalString);
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e)
        {
            Debug.LogWarning($"could not open \"{url}\": {e.Message}");
            return false;
        }
    }

    public static void Quit()
    {
        QuitRequested = true;
        Debug.Log("quit requested");
        Ending();
        OnQuit?.Invoke();
    }

    static bool ended;

    /// <summary>
    /// The app ends (quit, or the window closed): every live behaviour hears it once, then the store
    /// is saved. Calling it again does nothing.
    /// </summary>
    public static void Ending()
    {
        if (ended) return;
        ended = true;
        Lifecycle.RunQuit();
        PlayerPrefs.Save();
    }

    internal static void Reset() { OpenedUrls.Clear(); QuitRequested = false; ended = false; isFocused = true; }
}

/// <summary>Usage events, appended to events.jsonl in the data folder. Nothing is sent anywhere.</summary>
public static class Analytics
{
    public static readonly List<(string name, Dictionary<string, object> values)> Sent = new();

    /// <summary>The one-time services start-up; nothing needs starting here.</summary>
    public static Task InitializeServices(string environment) => Task.CompletedTask;

    public static void CustomEvent(string name, Dictionary<string, object>? values = null)
    {
        values ??= new();
        Sent.Add((name, values));
        if (string.IsNullOrEmpty(Application.persistentDataPath)) return;
        try
        {
            var line = System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, object>
            {
                ["time"] = DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture),
                ["event"] = name,
                ["values"] = values,
            });
            AppendLine(Path.Combine(Application.persistentDataPath, "events.jsonl"), line);
        }
        catch (Exception e) { Debug.WarnOnce("events", $"could not write usage events to {Path.Combine(Application.persistentDataPath, "events.jsonl")}: {e.Message}"); }
    }

    /// <summary>
    /// Appends one whole line. A line cut off by an earlier failure is closed first, so the new line
    /// starts fresh; a write that fails part-way is cut back, so no half line stays behind. Only a plain
    /// file is written: a symbolic link, a pipe or a device in its place is refused, never written through.
    /// </summary>
    public static void AppendLine(string path, string line)
    {
        using var fs = PlainFile.OpenAppend(path);
        long start = fs.Length;
        bool openLine = false;
        if (start > 0)
        {
            fs.Seek(-1, SeekOrigin.End);
            openLine = fs.ReadByte() != '\n';
        }
        var bytes = System.Text.Encoding.UTF8.GetBytes((openLine ? "\n" : "") + line + "\n");
        fs.Seek(0, SeekOrigin.End);
        try
        {
            fs.Write(bytes);
            fs.Flush();
        }
        catch
        {
            try { fs.SetLength(start); } catch { /* the next write closes the cut line */ }
            throw;
        }
    }

    internal static void Reset() => Sent.Clear();
}

/// <summary>The phone's share sheet; on the desktop it becomes a mail link with subject and body.</summary>
public static class Share
{
    public static (string subject, string body)? Last { get; private set; }

    public static void Request(string subject, string body)
    {
        Last = (subject, body);
        Application.OpenURL("mailto:?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body));
    }
}
