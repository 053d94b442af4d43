namespace MechShift.ProgressCrashProbe;

/// <summary>What the probe starts from, which the test reads the files back against.</summary>
public static class ProgressCrashProbeSetup
{
    public const int Wallet = 100_000;
    public const int FrameMilliseconds = 16;
    public const float FrameSeconds = FrameMilliseconds / 1000f;

    /// <summary>The game's local clock at start: the claim is this day's.</summary>
    public static readonly DateTime Clock = new(2026, 3, 10, 12, 0, 0);
}
