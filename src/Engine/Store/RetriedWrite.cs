namespace MechShift.Engine;

/// <summary>
/// How a file of the player's (the store, the settings) is written at the end of the frame that changed it: each
/// write goes through at once; one that fails is said once, until a write gets through again, and the next try
/// waits <see cref="RetryDelaySeconds"/> of real time, so a full disk is not hammered every frame.
/// </summary>
internal sealed class RetriedWrite
{
    public const float RetryDelaySeconds = 2f;

    private float sinceFailed;
    private bool failing;

    /// <summary>True when a write may be tried this frame: always, except while waiting out a failure's delay.</summary>
    public bool Due(float realSeconds)
    {
        if (!failing) return true;
        sinceFailed += realSeconds;
        return sinceFailed >= RetryDelaySeconds;
    }

    /// <summary>
    /// Runs <paramref name="write"/>; true when it went through. A failure (an I/O or permission error) is said on
    /// <paramref name="warnings"/> as "could not write the WHAT PATH (why); will try again", once until a write succeeds.
    /// </summary>
    public bool Try<TState>(TState state, Action<TState> write, TextWriter warnings, string what, string path)
    {
        try
        {
            write(state);
            failing = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            sinceFailed = 0f;
            if (!failing) warnings.WriteLine($"could not write the {what} {path} ({ex.Message.ReplaceLineEndings(" ")}); will try again");
            failing = true;
            return false;
        }
    }
}
