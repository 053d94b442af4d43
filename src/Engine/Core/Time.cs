namespace MechShift.Engine;

/// <summary>The frame clock as the game's components read it; forwards to the running <see cref="Runtime"/>.</summary>
public static class Time
{
    /// <summary>Global time scale; survives scene changes. 0 holds every scaled wait.</summary>
    public static float TimeScale
    {
        get => Runtime.Current.TimeScale;
        set => Runtime.Current.TimeScale = value;
    }

    /// <summary>Scaled seconds of this frame.</summary>
    public static float DeltaTime => Runtime.Current.DeltaTime;

    /// <summary>Real seconds of this frame.</summary>
    public static float UnscaledDeltaTime => Runtime.Current.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public static double TimeSinceStart => Runtime.Current.ScaledTime;

    /// <summary>Real seconds since the runtime started.</summary>
    public static double RealTimeSinceStart => Runtime.Current.RealTime;

    public static long FrameCount => Runtime.Current.Frame;

    /// <summary>The game's local date and time (the desktop's clock, or a stepped one in scripts).</summary>
    public static DateTime LocalNow => Runtime.Current.LocalNow;
}
