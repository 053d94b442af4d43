/*
 * Checks which folder the save data goes to, by passing DataFolder.Resolve a command-line value
 * and a set of made-up environment variables. The first usable one wins: command line, the game's
 * own variable, XDG, then home; null and empty both count as not given, and a relative XDG path is
 * passed over.
 */
using MechShift.Engine;

namespace MechShift.Tests.Store;

public class DataFolderTests
{
    // Where the last two rows land depends on the platform; this game's desktop build is Linux first.
    [Theory]
    [InlineData("/cli", "/env", "/xdg", "/home/p", "/cli")]
    [InlineData("", "/env", "/xdg", "/home/p", "/env")]
    [InlineData(null, "/env", "/xdg", "/home/p", "/env")]
    [InlineData(null, "", "/xdg", "/home/p", "/xdg/mech-shift")]
    [InlineData(null, null, "/xdg", "/home/p", "/xdg/mech-shift")]
    [InlineData(null, null, "", "/home/p", "/home/p/.local/share/mech-shift")]
    [InlineData(null, null, "relative/xdg", "/home/p", "/home/p/.local/share/mech-shift")]
    public void ResolvesInOrderCommandLineEnvironmentXdgHome(string? commandLine, string? env, string? xdg, string? home, string expected)
    {
        // Handed over as a lookup function, so the machine's real environment is neither read nor
        // changed for these names.
        var vars = new Dictionary<string, string?> { ["MECHSHIFT_DATA_DIR"] = env, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        var folder = DataFolder.Resolve(commandLine, name => vars.GetValueOrDefault(name));

        // The rows that fall through to XDG or home expect a Linux path; on Windows and macOS the
        // system's own application data folder takes its place.
        if (expected.StartsWith("/xdg", StringComparison.Ordinal) || expected.StartsWith("/home", StringComparison.Ordinal))
        {
            if (OperatingSystem.IsWindows())
                expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "mech-shift");
            else if (OperatingSystem.IsMacOS())
                expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "mech-shift");
        }
        Assert.Equal(expected, folder);
    }
}
