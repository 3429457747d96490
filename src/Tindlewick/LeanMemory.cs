using System.Runtime.InteropServices;
using Tindlewick.Engine;

namespace Tindlewick.App;

/// <summary>
/// Keeps the process small on a family laptop. Pictures are drawn on several threads; the C allocator
/// would give each its own arena and keep freed memory in all of them, so it is told to keep one arena
/// and to hand big free blocks back. When a screen's pictures are all on the GPU, their pixel arrays
/// are garbage: they are collected and the free memory is returned to the system.
/// </summary>
static class LeanMemory
{
    const int M_TRIM_THRESHOLD = -1, M_MMAP_THRESHOLD = -3, M_ARENA_MAX = -8;
    const int OneMiB = 1 << 20;

    [DllImport("libc", EntryPoint = "mallopt")] static extern int MallOpt(int param, int value);
    [DllImport("libc", EntryPoint = "malloc_trim")] static extern int MallocTrim(nuint pad);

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
    }
}
