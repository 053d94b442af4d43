namespace MechShift.Engine;

/// <summary>How a script run ended: its checks, and the first error that stopped it, if any.</summary>
public sealed record ScriptOutcome(int ExpectsPassed, int ExpectsFailed, string? Error)
{
    /// <summary>Every line understood and carried out, and every expect held.</summary>
    public bool Passed => ExpectsFailed == 0 && Error is null;

    /// <summary>0 when it passed, 1 when an expect failed or a line could not be understood or carried out.</summary>
    public int ExitCode => Passed ? 0 : 1;
}
