namespace MechShift.Engine;

/// <summary>
/// Keeps the screen from dimming or sleeping while the game asks it to: on the desktop, the screen saver is told
/// to hold off; in memory it only keeps the setting for tests and scripts.
/// </summary>
public interface IScreenKeeper
{
    /// <summary><see cref="SleepTimeout.NeverSleep"/>, <see cref="SleepTimeout.SystemSetting"/> or seconds.</summary>
    int SleepTimeout { get; set; }
}
