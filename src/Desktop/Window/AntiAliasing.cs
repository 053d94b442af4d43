namespace MechShift.Desktop;

/// <summary>
/// Whether edges are smoothed with 4× multisampling. <see cref="Auto"/> follows the renderer: a graphics card does it
/// for next to nothing, a software rasteriser pays for every sample on the CPU (an empty frame takes three times as long).
/// </summary>
public enum AntiAliasing
{
    Auto,
    On,
    Off,
}
