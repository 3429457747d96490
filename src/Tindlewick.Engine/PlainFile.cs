using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tindlewick.Engine;

/// <summary>
/// Every file the game reads or writes goes through here, so that nothing put in its place can hang,
/// blind or misuse it: a named pipe, a device, a folder or a huge file is refused with an error instead
/// of being read; in the game's own folders a symbolic link is refused too, and writes never go through
/// one. A file is written whole under a temporary name nobody can guess, created only if nothing is
/// there, and then renamed over the old one.
/// </summary>
public static class PlainFile
{
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int OpenUnix([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int StatX(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    const int ReadOnly = 0, ReadWrite = 2, Create = 0x40, NoControllingTty = 0x100, NonBlocking = 0x800, CloseOnExec = 0x80000;
    // the one flag whose number differs between the two processors the game is built for
    static readonly int NoFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;
    const int ErrNoEntry = 2, ErrLoop = 40, ErrIsFolder = 21;
    const int EmptyPath = 0x1000, StatxType = 0x1, StatxModeOffset = 28, StatxSize = 256;

    /// <summary>True when something (not a folder) sits at the path, whatever kind of file it is.</summary>
    public static bool Exists(string path) => File.Exists(path) || IsLink(path);

    /// <summary>True when the path itself is a symbolic link (pointing anywhere, or nowhere).</summary>
    public static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget != null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return false; }
    }

    /// <summary>
    /// The whole file, at most maxBytes long; FileNotFoundException when nothing is there, IOException for
    /// anything that is not a plain file (and for a symbolic link, unless followLinks: a file shipped beside
    /// the program may be a packager's link to /etc).
    /// </summary>
    public static byte[] Read(string path, int maxBytes, bool followLinks = false)
    {
        using var fs = OpenRead(path, followLinks);
        var buffer = new byte[maxBytes + 1];
        int total = 0, n;
        while (total < buffer.Length && (n = fs.Read(buffer, total, buffer.Length - total)) > 0) total += n;
        if (total > maxBytes) throw new IOException($"it is larger than {maxBytes} bytes");
        return buffer.AsSpan(0, total).ToArray();
    }

    /// <summary>A plain file opened for reading, checked before a byte is read; see <see cref="Read"/>.</summary>
    public static FileStream OpenRead(string path, bool followLinks = false)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
            if (!followLinks && IsLink(path)) throw new IOException("it is a symbolic link, not a plain file");
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }
        // opening a named pipe for reading waits for a writer; non-blocking, it opens at once
        int fd = OpenUnix(path, ReadOnly | NonBlocking | NoControllingTty | CloseOnExec | (followLinks ? 0 : NoFollow), 0);
        return Checked(fd, path, FileAccess.Read);
    }

    /// <summary>
    /// A plain file of the game's own opened for appending and reading back its end, created if it is
    /// missing; a symbolic link, a pipe, a device or a folder in its place is refused (IOException).
    /// </summary>
    public static FileStream OpenAppend(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (IsLink(path)) throw new IOException("it is a symbolic link, not a plain file");
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
        }
        int fd = OpenUnix(path, ReadWrite | Create | NonBlocking | NoControllingTty | CloseOnExec | NoFollow, 0b110_100_100);
        return Checked(fd, path, FileAccess.ReadWrite);
    }

    static FileStream Checked(int fd, string path, FileAccess access)
    {
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                ErrNoEntry => new FileNotFoundException("the file is gone", path),
                ErrLoop => new IOException("it is a symbolic link, not a plain file"),
                ErrIsFolder => new IOException("it is a folder, not a file"),
                _ => new IOException($"cannot open it (error {errno})"),
            };
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        string? kind = KindOf(fd);
        if (kind != null)
        {
            handle.Dispose();
            throw new IOException(kind);
        }
        return new FileStream(handle, access, bufferSize: 0);
    }

    /// <summary>Null for a plain file; else what it is, as the log says it.</summary>
    static string? KindOf(int fd)
    {
        var st = new byte[StatxSize];
        if (StatX(fd, "", EmptyPath, StatxType, st) != 0) return $"its kind cannot be told (error {Marshal.GetLastPInvokeError()})";
        int type = BitConverter.ToUInt16(st, StatxModeOffset) & 0xF000;
        return type switch
        {
            0x8000 => null,
            0x4000 => "it is a folder, not a file",
            0x1000 => "it is a named pipe, not a plain file",
            0x2000 or 0x6000 => "it is a device, not a plain file",
            0xC000 => "it is a socket, not a plain file",
            _ => "it is not a plain file",
        };
    }

    /// <summary>
    /// Writes a file whole, or leaves the old one as it was: the bytes go to a new file beside it under a
    /// name nobody can guess, created only where nothing is (so no link planted there is followed),
    /// flushed to the disk, then renamed over the old one (a link or a pipe in its place is replaced, not
    /// written through). On failure the temporary file is removed and the error thrown.
    /// </summary>
    public static void Replace(string path, Action<Stream> write)
    {
        string tmp = TemporaryName(path);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(fs);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(tmp); } catch (Exception) { }
            throw;
        }
    }

    public static void Replace(string path, byte[] bytes) => Replace(path, s => s.Write(bytes));

    /// <summary>
    /// Writes a new file under exactly this name: false when something is there already (the name is
    /// taken); a write that fails (a full disk) removes what it began and throws, so no empty or
    /// half file is left.
    /// </summary>
    public static bool TryCreateNew(string path, byte[] bytes)
    {
        FileStream fs;
        try { fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None); }
        catch (IOException) when (Exists(path) || Directory.Exists(path)) { return false; }
        try
        {
            using (fs)
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
        }
        catch
        {
            try { File.Delete(path); } catch (Exception) { }
            throw;
        }
        return true;
    }

    const string TemporaryEnd = ".tmp";

    /// <summary>The file's name, a dot, sixteen random hexadecimal digits and ".tmp".</summary>
    static string TemporaryName(string path)
    {
        Span<byte> name = stackalloc byte[8];
        Random.Unguessable(name);
        return path + "." + Convert.ToHexStringLower(name) + TemporaryEnd;
    }

    /// <summary>
    /// Removes the temporary files a killed write left beside files named <paramref name="name"/>* in a
    /// folder (only names of the temporary form; links are removed, never followed).
    /// </summary>
    public static void RemoveLeftovers(string folder, string name = "")
    {
        try
        {
            foreach (var f in Directory.EnumerateFileSystemEntries(folder, name + "*" + TemporaryEnd))
            {
                string stem = Path.GetFileName(f)[..^TemporaryEnd.Length];
                int dot = stem.LastIndexOf('.');
                if (dot < 0 || stem.Length - dot - 1 != 16 || !stem[(dot + 1)..].All(Uri.IsHexDigit)) continue;
                if (Directory.Exists(f) && !IsLink(f)) continue;
                try { File.Delete(f); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
