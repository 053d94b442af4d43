using System.Runtime.InteropServices;

namespace MechShift.Desktop;

/// <summary>
/// glibc hands big allocations (above its mmap threshold) straight to the kernel and back again when freed. A
/// software GL renderer allocates such buffers every frame, so each frame faulted their pages in anew; raising the
/// threshold keeps them in the heap, where they are reused. A threshold set by hand also stops glibc from raising its
/// trim threshold with it, so a freed buffer at the top of the heap went back to the kernel (a shrink that flushes
/// every core's address cache) and was faulted in again at the next frame: the trim threshold is raised as well.
/// Linux with glibc only; elsewhere this does nothing.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int TrimThreshold = -1; // M_TRIM_THRESHOLD
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private const int Threshold = 256 << 20;

    /// <summary>True when the thresholds were raised. Call before the window opens, so the renderer's buffers see it.</summary>
    public static bool RaiseMmapThreshold()
    {
        if (!OperatingSystem.IsLinux()) return false;
        // musl and other C libraries have no libc.so.6 or no gnu_get_libc_version: leave them alone.
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)) return false;
        if (!NativeLibrary.TryGetExport(libc, "gnu_get_libc_version", out _)) return false;
        if (!NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt)) return false;
        var set = (delegate* unmanaged<int, int, int>)mallopt;
        return set(MmapThreshold, Threshold) == 1 && set(TrimThreshold, Threshold) == 1;
    }
}
