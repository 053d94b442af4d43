using System.Diagnostics;
using MechShift.Engine;

namespace MechShift.Desktop;

/// <summary>
/// Opens a web address in the player's default browser. The address goes to the system's opener as one argument,
/// never through a shell, so nothing in it can run as a command: <c>xdg-open</c> on Linux and other Unixes,
/// <c>open</c> on macOS, and on Windows the URL handler of <c>url.dll</c> (what a shell would call, without cmd).
/// Only http and https addresses are handed on; anything else, or an opener that cannot start, gets one line.
/// </summary>
public sealed class DesktopBrowser : IWebBrowser
{
    private readonly TextWriter warnings;
    private readonly Func<ProcessStartInfo, bool> start;

    /// <param name="warnings">Where a refused address or a failed opener is said (standard error in the program).</param>
    /// <param name="start">Starts the opener and says whether it started; by default a real process, while tests pass
    /// one that records the start information instead.</param>
    public DesktopBrowser(TextWriter warnings, Func<ProcessStartInfo, bool>? start = null)
    {
        this.warnings = warnings;
        this.start = start ?? StartProcess;
    }

    public bool Open(string address)
    {
        if (!WebAddress.IsOpenable(address, out var reason))
        {
            warnings.WriteLine(ProgramWarnings.Prefix + WebAddress.Refusal(reason));
            return false;
        }
        try
        {
            if (start(StartInfo(address))) return true;
            warnings.WriteLine($"mech-shift: the browser could not be started for {address}");
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            warnings.WriteLine($"mech-shift: the browser could not be started for {address} ({ex.Message.ReplaceLineEndings(" ")})");
        }
        return false;
    }

    /// <summary>How this system's opener is started for <paramref name="address"/>: the program, and the address as its last argument.</summary>
    public static ProcessStartInfo StartInfo(string address)
    {
        var info = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
        {
            info.FileName = "rundll32.exe";
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else info.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        info.ArgumentList.Add(address);
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        // The opener hands the page to the browser and ends; the game does not wait for it.
        using var process = Process.Start(info);
        return process is not null;
    }
}
