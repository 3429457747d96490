using System.Runtime.InteropServices;

namespace Tindlewick.Tests;

/// <summary>
/// A disk that is full, for this process only and whoever runs the tests (root included): the largest
/// file the process may write is set to 0 bytes, so every write to a file fails as on a full disk
/// (files can still be made, empty, which is what a full disk allows too).
/// </summary>
public sealed class FullDisk : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    struct Limit { public ulong Soft, Hard; }

    [DllImport("libc", SetLastError = true)] static extern int getrlimit(int resource, out Limit limit);
    [DllImport("libc", SetLastError = true)] static extern int setrlimit(int resource, ref Limit limit);
    [DllImport("libc")] static extern IntPtr signal(int signal, IntPtr handler);

    const int FileSize = 1, TooLarge = 25;
    static readonly IntPtr Ignore = 1;
    readonly Limit before;

    public FullDisk()
    {
        if (!OperatingSystem.IsLinux()) throw new PlatformNotSupportedException("a full disk is made with Linux's file size limit");
        // past the limit a write would stop the process; ignored, the write fails with an error
        signal(TooLarge, Ignore);
        if (getrlimit(FileSize, out before) != 0) throw new InvalidOperationException("the file size limit cannot be read");
        var full = before with { Soft = 0 };
        if (setrlimit(FileSize, ref full) != 0) throw new InvalidOperationException("the file size limit cannot be set");
    }

    public void Dispose()
    {
        var back = before;
        setrlimit(FileSize, ref back);
    }
}

/// <summary>A test that fills the disk with Linux's file size limit; skipped, with the reason shown, elsewhere.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute() { if (!OperatingSystem.IsLinux()) Skip = "a full disk is made with Linux's file size limit"; }
}
