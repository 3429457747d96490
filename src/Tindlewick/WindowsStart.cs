using System.Diagnostics;
using System.Runtime.InteropServices;
using Tindlewick.Engine;
using Debug = Tindlewick.Engine.Debug;

namespace Tindlewick.App;

/// <summary>
/// What the Windows build does before anything else: finds the console it was started from (the program has no
/// console window of its own, so a child never sees one), restarts itself once when it runs under Wine, and writes
/// the log into a file in the data folder, where a parent or a helper can find it.
/// </summary>
public static class WindowsStart
{
    /// <summary>The runtime's setting that maps generated code writable and executable at two addresses.</summary>
    public const string WriteXorExecute = "DOTNET_EnableWriteXorExecute";

    /// <summary>The log file in the data folder; the one before it is kept as tindlewick.old.log.</summary>
    public const string LogName = "tindlewick.log", OldLogName = "tindlewick.old.log";

    /// <summary>A log file larger than this at start is set aside, so it never grows without end.</summary>
    public const long LogLimit = 1 << 20;

    [DllImport("kernel32.dll")] static extern bool AttachConsole(int processId);
    [DllImport("kernel32.dll")] static extern IntPtr GetStdHandle(int which);
    const int ParentProcess = -1, StdError = -12;

    /// <summary>The Wine version when the program runs under Wine (its ntdll says so), else null. Real Windows: null.</summary>
    public static string? WineVersion()
    {
        if (!OperatingSystem.IsWindows()) return null;
        try
        {
            if (!NativeLibrary.TryLoad("ntdll.dll", out var ntdll) || !NativeLibrary.TryGetExport(ntdll, "wine_get_version", out var export))
                return null;
            unsafe { return Marshal.PtrToStringAnsi(((delegate* unmanaged<IntPtr>)export)()) ?? "?"; }
        }
        catch (Exception) { return null; }
    }

    /// <summary>
    /// Whether a start needs a restart with write-xor-execute off: only under Wine, whose memory mapping the
    /// runtime's double mapping of generated code breaks (the game dies with an internal error at the menu), and
    /// only when nobody chose the setting already. On real Windows the runtime's protection always stays on.
    /// </summary>
    public static bool NeedsWineRestart(string? wineVersion, string? writeXorExecute) =>
        wineVersion != null && string.IsNullOrEmpty(writeXorExecute);

    /// <summary>Runs before anything else on Windows; returns an exit code when this process only started another.</summary>
    public static int? Begin(string[] args)
    {
        if (!OperatingSystem.IsWindows()) return null;
        // started from a console (cmd, PowerShell) with nothing redirected: print there
        if (GetStdHandle(StdError) == IntPtr.Zero) AttachConsole(ParentProcess);
        var wine = WineVersion();
        if (!NeedsWineRestart(wine, Environment.GetEnvironmentVariable(WriteXorExecute))) return null;
        try
        {
            var psi = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            psi.Environment[WriteXorExecute] = "0";
            using var child = Process.Start(psi)!;
            child.WaitForExit();
            return child.ExitCode;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[tindlewick] warning: could not restart for Wine ({e.Message}); going on as started");
            return null;
        }
    }

    /// <summary>Sends the log to a file in the data folder as well as to the console (if any), on Windows.</summary>
    public static void LogToFile(string dataDir)
    {
        if (!OperatingSystem.IsWindows()) return;
        var file = OpenLog(dataDir);
        if (file == null) return;
        var console = Debug.Sink;
        var gate = new object();
        Debug.Sink = line =>
        {
            try { console?.Invoke(line); } catch { /* no console */ }
            lock (gate) file.WriteLine(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ") + line);
        };
        AppDomain.CurrentDomain.ProcessExit += (_, _) => { lock (gate) file.Dispose(); };
        var wine = WineVersion();
        if (wine != null)
            Debug.Log($"running under Wine {wine}; {WriteXorExecute}={Environment.GetEnvironmentVariable(WriteXorExecute) ?? "(not set)"}");
    }

    /// <summary>The log file, opened for appending and readable while the game runs; null (and a console line) when it cannot be.</summary>
    public static StreamWriter? OpenLog(string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            var path = Path.Combine(dataDir, LogName);
            var info = new FileInfo(path);
            if (info.Exists && info.Length > LogLimit) File.Move(path, Path.Combine(dataDir, OldLogName), overwrite: true);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            return new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[tindlewick] warning: no log file in {dataDir}: {e.Message}");
            return null;
        }
    }
}
