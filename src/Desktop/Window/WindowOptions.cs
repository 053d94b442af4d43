namespace MechShift.Desktop;

/// <summary>How the game window opens; the program fills it from the command line.</summary>
public sealed class WindowOptions
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }
    public bool NoSound { get; set; }
    public string Title { get; set; } = "Mech Shift";

    /// <summary>4x multisampling on, off, or chosen by the renderer (on a graphics card, off in software).</summary>
    public AntiAliasing AntiAliasing { get; set; }

    /// <summary>
    /// Most frames a second, 0 for no cap. Play caps the loop where the driver ignores v-sync; scripted runs
    /// leave it off so they go as fast as the machine draws.
    /// </summary>
    public int MaxFramesPerSecond { get; set; }

    /// <summary>The user's data folder; screenshots go to its screenshots/ folder.</summary>
    public string DataDirectory { get; set; } = "";

    /// <summary>The user's runtime folder (XDG_RUNTIME_DIR), where the window's private capture folder goes; else the data folder.</summary>
    public string? RuntimeDirectory { get; set; }
}
