namespace MechShift.Engine;

/// <summary>What a tween does at its end; the numbers are data like <see cref="EaseType"/>'s.</summary>
public enum LoopType
{
    /// <summary>Ends exactly at the target and calls its completion method.</summary>
    None,
    /// <summary>Jumps back to the start value and runs again, for ever.</summary>
    Loop,
    /// <summary>Runs to the target and back, each leg taking the tween's time, for ever.</summary>
    PingPong,
}
