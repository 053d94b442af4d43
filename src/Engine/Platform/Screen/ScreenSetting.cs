namespace MechShift.Engine;

/// <summary>The screen keeper of tests and scripts: it keeps what the game asked for and does nothing more.</summary>
public sealed class ScreenSetting : IScreenKeeper
{
    public int SleepTimeout { get; set; } = Engine.SleepTimeout.SystemSetting;
}
