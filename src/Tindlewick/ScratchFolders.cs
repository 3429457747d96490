using System.Diagnostics;

namespace Tindlewick.App;

/// <summary>
/// Throw-away data folders (for scripted and test runs, the monkey, the bench): all of one process's live in one
/// folder under the system's temporary folder, which goes when the process ends. Folders left by a process that
/// was killed are removed by the next one, so runs never pile up on the disk.
/// </summary>
public static class ScratchFolders
{
    const string Prefix = "tindlewick-test-";
    static readonly object gate = new();
    static string? root;

    /// <summary>A new empty folder of this process's.</summary>
    public static string New()
    {
        var d = Path.Combine(Root(), Guid.NewGuid().ToString("N")[..10]);
        Directory.CreateDirectory(d);
        return d;
    }

    static string Root()
    {
        lock (gate)
        {
            if (root != null) return root;
            RemoveLeftovers();
            root = Path.Combine(Path.GetTempPath(), Prefix + Environment.ProcessId);
            // a folder of an earlier process with the same number is a leftover too
            if (Directory.Exists(root)) TryDelete(root);
            Directory.CreateDirectory(root);
            AppDomain.CurrentDomain.ProcessExit += (_, _) => TryDelete(root);
            return root;
        }
    }

    /// <summary>Removes the folders of processes no longer running (and loose folders of older builds, an hour old).</summary>
    static void RemoveLeftovers()
    {
        string[] found;
        try { found = Directory.GetDirectories(Path.GetTempPath(), Prefix + "*"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var dir in found)
        {
            var tail = Path.GetFileName(dir)[Prefix.Length..];
            bool gone = int.TryParse(tail, out int pid)
                ? pid != Environment.ProcessId && !Running(pid, Directory.GetCreationTimeUtc(dir))
                : Directory.GetLastWriteTimeUtc(dir) < DateTime.UtcNow.AddHours(-1);
            if (gone) TryDelete(dir);
        }
    }

    /// <summary>Whether the process with this number runs and was started before the folder was made.</summary>
    static bool Running(int pid, DateTime madeUtc)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited && p.StartTime.ToUniversalTime() <= madeUtc.AddSeconds(1);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception) { return false; }
    }

    static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Tindlewick.Engine.Debug.Log($"scratch folder {dir} could not be removed: {e.Message}");
        }
    }
}
