namespace MechShift.Engine;

/// <summary>The values <see cref="Screen.SleepTimeout"/> takes besides a number of seconds.</summary>
public static class SleepTimeout
{
    /// <summary>The screen never dims or sleeps while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>The machine's own power settings decide; where every game starts.</summary>
    public const int SystemSetting = -2;
}
