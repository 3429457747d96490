using System.Runtime.InteropServices;
using Tindlewick.Engine;

namespace Tindlewick.App;

/// <summary>
/// Keeps the process small on a family laptop. Pictures are drawn on several threads; the C allocator
/// would give each its own arena and keep freed memory in all of them, so it is told to keep one arena
/// and to hand big free blocks back. When a screen's pictures are all on the GPU, their pixel arrays
/// are garbage: they are collected and the free memory is returned to the system, and so are the pages of the
/// shader compiler's code, which has nothing more to do until another screen needs a new shader.
/// </summary>
static class LeanMemory
{
    const int M_TRIM_THRESHOLD = -1, M_MMAP_THRESHOLD = -3, M_ARENA_MAX = -8;
    const int OneMiB = 1 << 20;

    [DllImport("libc", EntryPoint = "mallopt")] static extern int MallOpt(int param, int value);
    [DllImport("libc", EntryPoint = "malloc_trim")] static extern int MallocTrim(nuint pad);
    [DllImport("libc", EntryPoint = "madvise")] static extern int MAdvise(nint address, nuint length, int advice);
    const int MADV_DONTNEED = 4;

    /// <summary>Set before the first pictures are drawn (the earlier the better).</summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(M_ARENA_MAX, 1);
            MallOpt(M_TRIM_THRESHOLD, OneMiB);
            MallOpt(M_MMAP_THRESHOLD, OneMiB);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Debug.Log("the C library takes no memory settings here; memory stays as the system keeps it");
        }
    }

    /// <summary>
    /// Collects what the last pictures left behind and gives free memory back to the system: the collector's too
    /// (a plain collection kept about 6 MB of emptied heap committed after a first start's pictures, for a 2 MB heap).
    /// </summary>
    public static void GiveBack()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        LetCompilerCodeGo();
    }

    /// <summary>
    /// The shader compiler's code (libLLVM, under Mesa's software renderer and some GPU drivers) is 50 MB or more
    /// once a screen's shaders are made, and none of it runs again until a screen needs a new one. Its pages are
    /// let go of: they stay in the system's disk cache and come back from there, in a few milliseconds, when the
    /// compiler next runs. Only pages never written are let go (code mapped from the file as it is).
    /// </summary>
    static void LetCompilerCodeGo()
    {
        try
        {
            (nint from, nuint length)? code = null;
            foreach (var line in File.ReadLines("/proc/self/smaps"))
            {
                if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-') && line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries) is { Length: 6 } f)
                {
                    code = null;
                    if (f[1] != "r-xp" || !Path.GetFileName(f[5]).StartsWith("libLLVM", StringComparison.Ordinal)) continue;
                    var range = f[0].Split('-');
                    nint start = (nint)Convert.ToInt64(range[0], 16), end = (nint)Convert.ToInt64(range[1], 16);
                    code = (start, (nuint)(end - start));
                }
                else if (code is { } c && line.StartsWith("Anonymous:", StringComparison.Ordinal))
                {
                    if (line.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [_, "0", ..]) MAdvise(c.from, c.length, MADV_DONTNEED);
                    code = null;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException) { }
    }
}
