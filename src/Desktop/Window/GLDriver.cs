using System.Runtime.InteropServices;

namespace MechShift.Desktop;

/// <summary>
/// The two OpenGL calls Raylib-cs does not bind: the renderer's name (to tell a software rasteriser from a graphics
/// card) and a flush. Both are looked up in the system's GL library at run time; where it cannot be found the name
/// reads "" and the flush does nothing, so the game still draws, only without these two tunings.
/// </summary>
internal static unsafe class GLDriver
{
    private const uint Renderer = 0x1F01; // GL_RENDERER

    // Renderer names that Mesa, Windows and macOS give their CPU rasterisers.
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "swr", "software rasterizer", "basic render", "gdi generic", "apple software renderer"];

    private static readonly delegate* unmanaged<void> flush;
    private static readonly delegate* unmanaged<uint, byte*> getString;

    static GLDriver()
    {
        if (!TryLoadLibrary(out var library)) return;
        if (NativeLibrary.TryGetExport(library, "glFlush", out var f)) flush = (delegate* unmanaged<void>)f;
        if (NativeLibrary.TryGetExport(library, "glGetString", out var g)) getString = (delegate* unmanaged<uint, byte*>)g;
    }

    /// <summary>GL_RENDERER of the current context ("llvmpipe (LLVM 15.0.6, 256 bits)", "NVIDIA GeForce …"), or "".</summary>
    public static string RendererName()
    {
        if (getString == null) return "";
        var text = getString(Renderer);
        return text == null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    /// <summary>True when the renderer draws on the CPU.</summary>
    public static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>Hands the commands given so far to the driver without waiting for them.</summary>
    public static void Flush()
    {
        if (flush != null) flush();
    }

    private static bool TryLoadLibrary(out nint library)
    {
        string[] candidates = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in candidates)
            if (NativeLibrary.TryLoad(name, out library)) return true;
        library = 0;
        return false;
    }
}
