using System.Runtime.InteropServices;

namespace MechShift.Desktop;

/// <summary>
/// Mesa's software renderer starts a rasterising thread for every core, and the thread that runs the game and bins
/// its triangles then shares every core with them: in the busiest fight on 15 cores that thread took 7–8 ms of CPU a
/// frame with 15 rasterisers and 5–6 ms with 12, and the frame was shorter for it. Unless the player has chosen a
/// number (LP_NUM_THREADS), the renderer is asked for a thread fewer than the cores for every five, at least one.
/// Mesa reads the variable when the window's GL context is made, from the C library's environment, which .NET's own
/// <see cref="Environment.SetEnvironmentVariable(string, string)"/> does not reach on Unix. A hardware driver ignores it.
/// </summary>
internal static unsafe class SoftwareRasteriserThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>Rasterising threads for a machine of <paramref name="cores"/> cores.</summary>
    public static int For(int cores) => Math.Max(1, cores - Math.Max(1, cores / 5));

    /// <summary>Sets the variable for this process where it is unset; the number set, or null when it was left alone.</summary>
    public static int? Choose()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) return null;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "setenv", out var export)) return null;
        int threads = For(Environment.ProcessorCount);
        var setenv = (delegate* unmanaged<byte*, byte*, int, int>)export;
        fixed (byte* name = "LP_NUM_THREADS\0"u8)
        fixed (byte* value = System.Text.Encoding.ASCII.GetBytes(threads.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\0"))
            return setenv(name, value, 0) == 0 ? threads : null;
    }
}
