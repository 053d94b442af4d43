using System.Runtime.InteropServices;

namespace MechShift.Desktop;

/// <summary>
/// Ctrl+C (SIGINT), SIGTERM and a closed terminal (SIGHUP) ask the game to end the way its own quit does: the play
/// loop sees <see cref="Received"/> after the frame, the store is written, the window and the desktop services are
/// let go, and the program exits 0. Until this is made, and after it is disposed, the signals end the process as usual.
/// </summary>
internal sealed class ShutdownSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool received;

    public ShutdownSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, Handle),
        ];
    }

    /// <summary>True once one of the signals came: the game should end after the frame it is in.</summary>
    public bool Received => received;

    private void Handle(PosixSignalContext context)
    {
        // The signal's own ending would skip the save and the clean-up; the loop ends the game instead.
        context.Cancel = true;
        received = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
