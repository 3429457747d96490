using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tindlewick.Tests;

/// <summary>What can be put where the game expects one of its files.</summary>
public enum Hostile { Pipe, Folder, Device, Huge, LinkOutside }

/// <summary>
/// Puts a hostile thing where a file should be: a named pipe (a read waits for a writer for ever), a
/// folder, a device (/dev/zero's numbers: endless zeros), a sparse 300 MB file, or a symbolic link to a
/// file outside the game's folders (which must come through untouched).
/// </summary>
public static class HostileFiles
{
    public const long HugeBytes = 300L << 20;
    public const string OutsideText = "a file outside the game's folders; it must not change\n";

    /// <summary>Devices can be made by root only; the device cases are skipped, saying so, for anyone else.</summary>
    public static bool CanMakeDevices => OperatingSystem.IsLinux() && geteuid() == 0;

    [DllImport("libc")] static extern uint geteuid();

    /// <summary>Plants the thing at path; for a link, returns the file outside it points at.</summary>
    public static string? Plant(Hostile kind, string path)
    {
        switch (kind)
        {
            case Hostile.Pipe: Run("mkfifo", path); return null;
            case Hostile.Folder:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "x");
                return null;
            case Hostile.Device: Run("mknod", path, "c", "1", "5"); return null;
            case Hostile.Huge:
                using (var fs = new FileStream(path, FileMode.Create)) fs.SetLength(HugeBytes);
                return null;
            default:
                var outside = Path.Combine(Path.GetTempPath(), "tw-outside-" + Guid.NewGuid().ToString("N")[..8]);
                File.WriteAllText(outside, OutsideText);
                File.CreateSymbolicLink(path, outside);
                return outside;
        }
    }

    /// <summary>Runs the step on another thread and fails if it has not ended in 30 s (it hangs on the thing).</summary>
    public static void WithinTime(Action step, string what)
    {
        var t = Task.Run(step);
        if (!t.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException(what + " hung on the planted file");
        t.GetAwaiter().GetResult();
    }

    static void Run(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{tool} failed: {err}");
    }
}

/// <summary>A table of hostile files; the device rows are skipped, with the reason shown, where devices cannot be made.</summary>
public sealed class HostileTheoryAttribute : TheoryAttribute
{
    public HostileTheoryAttribute(bool device = false)
    {
        if (!OperatingSystem.IsLinux()) Skip = "needs Linux (named pipes, devices and symbolic links)";
        else if (device && !HostileFiles.CanMakeDevices) Skip = "making a device file needs root (mknod)";
    }
}

/// <summary>One hostile file; skipped, with the reason shown, off Linux.</summary>
public sealed class HostileFactAttribute : FactAttribute
{
    public HostileFactAttribute() { if (!OperatingSystem.IsLinux()) Skip = "needs Linux (named pipes, devices and symbolic links)"; }
}
