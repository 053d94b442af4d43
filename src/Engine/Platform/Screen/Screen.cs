namespace MechShift.Engine;

/// <summary>The screen as the game's components reach it: the running <see cref="Runtime"/>'s.</summary>
public static class Screen
{
    /// <summary>How long the screen may stay idle before it sleeps; <see cref="Engine.SleepTimeout.NeverSleep"/> keeps it awake.</summary>
    public static int SleepTimeout
    {
        get => Runtime.Current.Screen.SleepTimeout;
        set => Runtime.Current.Screen.SleepTimeout = value;
    }
}
