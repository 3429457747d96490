using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tindlewick.Engine;

/// <summary>
/// Reads a small file that should be a plain file, without ever hanging on something else in its
/// place: a named pipe, a device or a huge file is refused with an error instead of being read.
/// </summary>
public static class PlainFile
{
    const int ReadOnlyNonBlocking = 0x800; // O_RDONLY | O_NONBLOCK on Linux

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int OpenUnix([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    /// <summary>True when something (not a folder) sits at the path, whatever kind of file it is.</summary>
    public static bool Exists(string path) => File.Exists(path);

    /// <summary>The whole file, at most maxBytes long; IOException for anything that is not a plain file.</summary>
    public static byte[] Read(string path, int maxBytes)
    {
        if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
        using var fs = Open(path);
        if (!fs.CanSeek) throw new IOException("it is not a plain file (a pipe or a device)");
        var buffer = new byte[maxBytes + 1];
        int total = 0, n;
        while (total < buffer.Length && (n = fs.Read(buffer, total, buffer.Length - total)) > 0) total += n;
        if (total > maxBytes) throw new IOException($"it is larger than {maxBytes} bytes");
        return buffer.AsSpan(0, total).ToArray();
    }

    static FileStream Open(string path)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // opening a named pipe for reading waits for a writer; non-blocking, it opens at once
        int fd = OpenUnix(path, ReadOnlyNonBlocking);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw errno == 2 ? new FileNotFoundException("the file is gone", path) : new IOException($"cannot open it (error {errno})");
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read);
    }
}
