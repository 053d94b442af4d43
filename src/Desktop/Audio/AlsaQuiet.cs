using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MechShift.Desktop;

/// <summary>
/// Keeps the sound library's own error printing off the terminal. Without a sound card ALSA writes some thirty
/// lines ("ALSA lib pcm.c: … Unknown PCM …") to standard error while the audio device is looked for; the game
/// says in one line of its own that it plays silently. Linux with libasound only; elsewhere this does nothing.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool installed;

    /// <summary>Gives ALSA a handler that drops its messages, once per process, before the audio device is opened.</summary>
    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        installed = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set)) return;
        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)set)(&Drop);
    }

    // The handler is variadic in C; one that never reads past its fixed arguments may take them alone.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
