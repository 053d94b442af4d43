using MechShift.Engine;
using MechShift.Game;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace MechShift.Desktop;

/// <summary>
/// Keeps the window as the player's display settings say: windowed, fullscreen or borderless, the size, v-sync and
/// the frame cap. It looks again only when the settings changed (their version), and acts only on the options that
/// changed since it last looked, so a mode given on the command line for one run holds until the player picks another.
/// </summary>
internal sealed class DisplayFollower
{
    private readonly PlayerSettings settings;
    private readonly bool followsFrameSettings;
    private readonly PlayerOption mode, resolution, vsync, frameCap;
    private int seenVersion;
    private string seenMode, seenResolution, seenVsync, seenCap;
    private int windowedWidth, windowedHeight;

    public DisplayFollower(PlayerSettings settings, WindowOptions options)
    {
        this.settings = settings;
        followsFrameSettings = options.FollowsFrameSettings;
        mode = settings.Get(GameOptions.DisplayMode);
        resolution = settings.Get(GameOptions.Resolution);
        vsync = settings.Get(GameOptions.VSync);
        frameCap = settings.Get(GameOptions.FrameCap);
        seenVersion = settings.Version;
        // What the window opened with counts as seen: the command line's choice holds until the player changes a setting.
        seenMode = mode.Text;
        seenResolution = resolution.Text;
        seenVsync = vsync.Text;
        seenCap = frameCap.Text;
        windowedWidth = options.Width;
        windowedHeight = options.Height;
    }

    /// <summary>Puts the window in the mode it opens with, lists the monitor's modes for the panel, and sets the pacing.</summary>
    public void Open(string openMode)
    {
        int monitor = GetCurrentMonitor();
        var steps = new List<string>();
        foreach (var (w, h) in MonitorModes.List(GetMonitorWidth(monitor), GetMonitorHeight(monitor))) steps.Add(PlayerOption.SizeText(w, h));
        resolution.Steps = steps;
        ApplyMode(openMode);
        ApplyPacing();
    }

    /// <summary>Once a frame: follows a changed setting.</summary>
    public void Follow()
    {
        if (settings.Version == seenVersion) return;
        seenVersion = settings.Version;
        if (resolution.Text != seenResolution)
        {
            seenResolution = resolution.Text;
            windowedWidth = resolution.Number;
            windowedHeight = resolution.Height;
            if (!IsWindowFullscreen() && !IsWindowState(Rl.ConfigFlags.BorderlessWindowMode)) SetWindowSize(windowedWidth, windowedHeight);
            else if (IsWindowFullscreen())
            {
                // A fullscreen window takes the new size as its video mode.
                ToggleFullscreen();
                SetWindowSize(windowedWidth, windowedHeight);
                ToggleFullscreen();
            }
        }
        if (mode.Text != seenMode)
        {
            seenMode = mode.Text;
            ApplyMode(mode.Text);
        }
        if (vsync.Text != seenVsync || frameCap.Text != seenCap)
        {
            seenVsync = vsync.Text;
            seenCap = frameCap.Text;
            ApplyPacing();
        }
    }

    /// <summary>F11: from fullscreen or borderless to a window and back, kept as the player's setting so the panel shows the same.</summary>
    public void ToggleFullscreenSetting()
    {
        var wanted = IsWindowFullscreen() || IsWindowState(Rl.ConfigFlags.BorderlessWindowMode) ? GameOptions.Windowed : GameOptions.FullscreenMode;
        // A mode given on the command line may differ from the setting: the window follows the key either way.
        if (mode.Text == wanted) ApplyMode(wanted);
        else settings.Set(GameOptions.DisplayMode, wanted);
    }

    private void ApplyMode(string wanted)
    {
        bool fullscreen = IsWindowFullscreen();
        bool borderless = IsWindowState(Rl.ConfigFlags.BorderlessWindowMode);
        if (fullscreen && wanted != GameOptions.FullscreenMode)
        {
            ToggleFullscreen();
            SetWindowSize(windowedWidth, windowedHeight);
        }
        if (borderless && wanted != GameOptions.Borderless) ToggleBorderlessWindowed();
        if (wanted == GameOptions.FullscreenMode && !fullscreen)
        {
            if (borderless) ToggleBorderlessWindowed();
            // The chosen size where the monitor shows it; the monitor's own size otherwise.
            int monitor = GetCurrentMonitor();
            bool listed = resolution.Steps.Contains(resolution.Text);
            SetWindowSize(listed ? resolution.Number : GetMonitorWidth(monitor), listed ? resolution.Height : GetMonitorHeight(monitor));
            ToggleFullscreen();
        }
        else if (wanted == GameOptions.Borderless && !borderless) ToggleBorderlessWindowed();
    }

    private void ApplyPacing()
    {
        if (!followsFrameSettings) return;
        if (vsync.Text == GameOptions.On) SetWindowState(Rl.ConfigFlags.VSyncHint);
        else ClearWindowState(Rl.ConfigFlags.VSyncHint);
        int cap = frameCap.Index < GameOptions.FrameCaps.Length - 1 ? int.Parse(GameOptions.FrameCaps[frameCap.Index]) : 0;
        SetTargetFPS(cap);
    }
}
