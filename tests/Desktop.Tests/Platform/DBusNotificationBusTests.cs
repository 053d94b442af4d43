using System.Diagnostics;
using MechShift.Desktop;
using Tmds.DBus.Protocol;

namespace MechShift.Tests.Platform;

/// <summary>
/// The notification server asked for as the game goes to the background, on a private session bus of the test's
/// own: a bus with no server, or with one that answers every call with an error, is said in one line then, not a
/// day later when the first reminder falls due; a server that answers is said nothing about.
/// </summary>
public sealed class DBusNotificationBusTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mech-shift-bus-").FullName;
    private Process? daemon;

    public void Dispose()
    {
        if (daemon is not null)
        {
            daemon.Kill();
            daemon.WaitForExit();
            daemon.Dispose();
        }
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A session bus of the test's own; <paramref name="startable"/> gives it a server it knows how to start, which fails to.</summary>
    private string StartBus(bool startable)
    {
        var services = Directory.CreateDirectory(Path.Combine(folder, "services")).FullName;
        if (startable)
            File.WriteAllText(Path.Combine(services, DBusNotificationBus.Service + ".service"),
                $"[D-BUS Service]\nName={DBusNotificationBus.Service}\nExec=/bin/false\n");
        var config = Path.Combine(folder, "session.conf");
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN" "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:dir={folder}</listen>
              <auth>EXTERNAL</auth>
              <servicedir>{services}</servicedir>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        daemon = Process.Start(new ProcessStartInfo("dbus-daemon", $"--config-file={config} --nofork --print-address=1")
        {
            RedirectStandardOutput = true,
            // Its notes on starting the server are the bus's own business.
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("dbus-daemon did not start");
        return daemon.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon printed no address");
    }

    public enum Server { None, FailsToStart, AnswersErrors, Answers }

    /// <summary>A notification server that answers its information call, or one that answers everything with an error.</summary>
    private sealed class StandInServer(bool errors) : IPathMethodHandler
    {
        public string Path => DBusNotificationBus.ObjectPath;
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            if (errors || context.Request.MemberAsString != "GetServerInformation")
            {
                context.ReplyError("org.freedesktop.DBus.Error.Failed", "the server is broken");
                return ValueTask.CompletedTask;
            }
            using var writer = context.CreateReplyWriter("ssss");
            foreach (var text in new[] { "stand-in", "tests", "1", "1.2" }) writer.WriteString(text);
            context.Reply(writer.CreateMessage());
            return ValueTask.CompletedTask;
        }
    }

    [Theory]
    [InlineData(Server.None, "mech-shift: no notification server on the session bus (org.freedesktop.Notifications), so reminders are not shown on the desktop")]
    [InlineData(Server.FailsToStart, "mech-shift: the notification server on the session bus did not answer (")]
    [InlineData(Server.AnswersErrors, "mech-shift: the notification server on the session bus did not answer (")]
    [InlineData(Server.Answers, null)]
    public async Task Going_to_the_background_says_at_once_when_reminders_cannot_be_shown(Server server, string? line)
    {
        var address = StartBus(startable: server == Server.FailsToStart);
        using var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        if (server is Server.AnswersErrors or Server.Answers)
        {
            connection.AddMethodHandler(new StandInServer(errors: server == Server.AnswersErrors));
            await connection.RequestNameAsync(DBusNotificationBus.Service, RequestNameOptions.Default);
        }
        var stderr = new StringWriter();

        using (var bus = new DBusNotificationBus(address, stderr))
        {
            await bus.Connect();
            await bus.Connect();
        }

        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (line is null) Assert.Empty(lines);
        else Assert.StartsWith(line, Assert.Single(lines));
    }
}
