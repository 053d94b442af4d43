/*
 * Starts a dbus-daemon for the test class and connects DesktopScreenSaver to it by address.
 * OfferService puts StandInService on that bus under the screen saver's name, and the tests set
 * SleepTimeout and compare the calls the service recorded. Calls travel over the bus
 * asynchronously, so a test awaits Settled, or disposes the keeper, before it reads the list. The
 * service's connection must outlive the keeper, whose disposal can still send a release.
 */
using System.Diagnostics;
using MechShift.Desktop;
using MechShift.Engine;
using Tmds.DBus.Protocol;

namespace MechShift.Tests.Platform;

/// <summary>
/// The screen kept awake through the freedesktop screen-saver service, on a private session bus of the test's own
/// with a stand-in service that records its calls: one hold while the game asks, let go when it stops asking or
/// the program ends; a bus without the service is said in one line and the game goes on.
/// </summary>
public sealed class DesktopScreenSaverTests : IDisposable
{
    /// <summary>
    /// Handed out in reply to Inhibit and expected back in UnInhibit, which shows that the keeper
    /// releases the hold it was given.
    /// </summary>
    private const uint Cookie = 42;

    private readonly Process daemon;
    private readonly string address;

    /// <summary>
    /// xUnit creates the class anew for each test case, so every case has its own bus and no
    /// service name is left over from another.
    /// </summary>
    public DesktopScreenSaverTests()
    {
        // With --nofork the daemon stays the process started here, so Kill in Dispose reaches it;
        // --print-address=1 sends its address to standard output.
        daemon = Process.Start(new ProcessStartInfo("dbus-daemon", "--session --nofork --print-address=1")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("dbus-daemon did not start");
        // Waits until the daemon has printed its address; null means that its output ended without
        // one.
        address = daemon.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon printed no address");
    }

    public void Dispose()
    {
        daemon.Kill();
        daemon.WaitForExit();
        daemon.Dispose();
    }

    /// <summary>The screen-saver service as a desktop offers it, keeping the calls it was sent; a silent one answers none.</summary>
    private sealed class StandInService(bool silent = false) : IPathMethodHandler
    {
        /// <summary>
        /// Filled while the connection handles messages, not by the test's own code, so additions
        /// take a lock on the list.
        /// </summary>
        public readonly List<string> Calls = new();
        public readonly TaskCompletionSource Never = new();

        public string Path => DesktopScreenSaver.ObjectPath;
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            var reader = request.GetBodyReader();
            if (silent)
            {
                // Left unfinished, the call gets no reply at all until the bus connection goes.
                lock (Calls) Calls.Add(request.MemberAsString!);
                return new ValueTask(Never.Task);
            }
            switch (request.MemberAsString)
            {
                case "Inhibit":
                    // The two strings are read from left to right in the order they were sent, the
                    // application's name and then the reason, so the order in this text matters.
                    lock (Calls) Calls.Add($"Inhibit {reader.ReadString()} / {reader.ReadString()}");
                    using (var writer = context.CreateReplyWriter("u"))
                    {
                        writer.WriteUInt32(Cookie);
                        context.Reply(writer.CreateMessage());
                    }
                    break;
                case "UnInhibit":
                    lock (Calls) Calls.Add($"UnInhibit {reader.ReadUInt32()}");
                    // UnInhibit returns no value, so the reply has no signature, but it is still
                    // sent to complete the caller's call.
                    using (var writer = context.CreateReplyWriter(null))
                        context.Reply(writer.CreateMessage());
                    break;
                default:
                    context.ReplyUnknownMethodError();
                    break;
            }
            return ValueTask.CompletedTask;
        }
    }

    private async Task<(DBusConnection, StandInService)> OfferService(bool silent = false)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var service = new StandInService(silent);
        // The handler is added before the name is requested, so a call sent to the name finds it
        // in place.
        connection.AddMethodHandler(service);
        await connection.RequestNameAsync(DesktopScreenSaver.Service, RequestNameOptions.Default);
        return (connection, service);
    }

    [Fact]
    public async Task Never_sleep_holds_the_screen_saver_once_and_letting_go_or_the_end_of_the_program_releases_it()
    {
        var (connection, service) = await OfferService();
        // Declared before the keeper, so it is disposed after it and the service can still answer
        // the release sent at the end.
        using var _ = connection;
        var stderr = new StringWriter();

        using (var keeper = new DesktopScreenSaver(address, "Mech Shift", stderr))
        {
            keeper.SleepTimeout = SleepTimeout.NeverSleep;
            // Setting the same value again must not take a second hold: one Inhibit is expected
            // below.
            keeper.SleepTimeout = SleepTimeout.NeverSleep;
            await keeper.Settled();
            Assert.Equal(["Inhibit Mech Shift / playing"], service.Calls);

            // Letting go and asking again without a wait between must still reach the service as a
            // release followed by a new hold, in that order.
            keeper.SleepTimeout = SleepTimeout.SystemSetting;
            keeper.SleepTimeout = SleepTimeout.NeverSleep;
            await keeper.Settled();
            Assert.Equal(SleepTimeout.NeverSleep, keeper.SleepTimeout);
        }

        // Read after the keeper's block has ended, because the last UnInhibit comes from its
        // disposal.
        Assert.Equal(["Inhibit Mech Shift / playing", $"UnInhibit {Cookie}", "Inhibit Mech Shift / playing", $"UnInhibit {Cookie}"], service.Calls);
        Assert.Equal("", stderr.ToString());
    }

    [Theory]
    [InlineData(true, "mech-shift: the screen saver could not be held off (")]
    [InlineData(false, "")]
    public async Task Without_the_service_the_game_goes_on_and_says_so_once_when_there_is_a_bus(bool bus, string line)
    {
        var stderr = new StringWriter();
        // No service is offered in either case. With a bus the failed hold is reported; with a
        // null address nothing is written.
        using (var keeper = new DesktopScreenSaver(bus ? address : null, "Mech Shift", stderr))
        {
            // Three rounds make the failure come up repeatedly, so a line written for each attempt
            // would break the Single below.
            for (int i = 0; i < 3; i++)
            {
                keeper.SleepTimeout = SleepTimeout.NeverSleep;
                keeper.SleepTimeout = SleepTimeout.SystemSetting;
            }
            await keeper.Settled();
        }

        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (line == "") Assert.Empty(lines);
        else Assert.StartsWith(line, Assert.Single(lines));
    }

    [Fact]
    public async Task A_service_that_never_answers_is_not_reported_at_the_end_of_the_program()
    {
        var (connection, service) = await OfferService(silent: true);
        using var _ = connection;
        var stderr = new StringWriter();

        using (var keeper = new DesktopScreenSaver(address, "Mech Shift", stderr))
        {
            keeper.SleepTimeout = SleepTimeout.NeverSleep;
            // No reply will come to wait for, so a short delay gives the call time to reach the
            // service before the keeper is disposed.
            await Task.Delay(200);
        }

        // The hold was never answered and so gave no cookie, and no UnInhibit is expected after
        // it.
        Assert.Equal(["Inhibit"], service.Calls);
        Assert.True(stderr.ToString() == "", stderr.ToString());
    }
}
