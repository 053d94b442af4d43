/*
 * Checks which folder is chosen for the player's data: command line first, then the product's
 * variable, then XDG_DATA_HOME, then the home folder. An empty value counts as unset and a
 * relative XDG path is passed over. The product's folder name is added only below the shared XDG
 * and home bases, not to a folder given outright.
 */
using MechShift.Engine;

namespace MechShift.Tests.Store;

public class DataFolderTests
{
    // The names are the product's: the engine keeps none of its own.
    private static readonly ProductInfo Product = ProductInfo.Untitled with { DataFolderName = "other-game", DataFolderVariable = "OTHER_DATA_DIR" };

    // Where the last two rows land depends on the platform; this game's desktop build is Linux first.
    [Theory]
    [InlineData("/cli", "/env", "/xdg", "/home/p", "/cli")]
    [InlineData("", "/env", "/xdg", "/home/p", "/env")]
    [InlineData(null, "/env", "/xdg", "/home/p", "/env")]
    [InlineData(null, "", "/xdg", "/home/p", "/xdg/other-game")]
    [InlineData(null, null, "/xdg", "/home/p", "/xdg/other-game")]
    [InlineData(null, null, "", "/home/p", "/home/p/.local/share/other-game")]
    [InlineData(null, null, "relative/xdg", "/home/p", "/home/p/.local/share/other-game")]
    public void ResolvesInOrderCommandLineEnvironmentXdgHome(string? commandLine, string? env, string? xdg, string? home, string expected)
    {
        var vars = new Dictionary<string, string?> { ["OTHER_DATA_DIR"] = env, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        // Variables come through this lookup, so the real environment of the machine does not
        // choose between the rows.
        var folder = DataFolder.Resolve(commandLine, name => vars.GetValueOrDefault(name), Product);

        if (expected.StartsWith("/xdg", StringComparison.Ordinal) || expected.StartsWith("/home", StringComparison.Ordinal))
        {
            // Windows and macOS use the system's application data folder in place of both bases.
            if (OperatingSystem.IsWindows())
                expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "other-game");
            else if (OperatingSystem.IsMacOS())
                expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "other-game");
        }
        Assert.Equal(expected, folder);
    }
}
