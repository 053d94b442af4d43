namespace MechShift.Desktop;

/// <summary>How the game window opens; the program fills it from the command line.</summary>
public sealed class WindowOptions
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    /// <summary>How the window opens: windowed, fullscreen or borderless (the settings' words).</summary>
    public string Mode { get; set; } = "windowed";
    public bool NoSound { get; set; }
    public string Title { get; set; } = "Mech Shift";

    /// <summary>4x multisampling on, off, or chosen by the renderer (on a graphics card, off in software).</summary>
    public AntiAliasing AntiAliasing { get; set; }

    /// <summary>
    /// True in play: the frame cap and v-sync follow the player's settings. Scripted runs leave both off so they
    /// go as fast as the machine draws.
    /// </summary>
    public bool FollowsFrameSettings { get; set; }

    /// <summary>The user's data folder; screenshots go to its screenshots/ folder.</summary>
    public string DataDirectory { get; set; } = "";

    /// <summary>The user's runtime folder (XDG_RUNTIME_DIR), where the window's private capture folder goes; else the data folder.</summary>
    public string? RuntimeDirectory { get; set; }
}
