namespace MechShift.Engine;

/// <summary>Where the player's data (the store and the services' files) lives.</summary>
public static class DataFolder
{
    public const string CommandLineOption = "--data-dir";
    public const string EnvironmentVariable = "MECHSHIFT_DATA_DIR";
    public const string FolderName = "mech-shift";

    /// <summary>
    /// The data folder: the <c>--data-dir</c> value, else <c>MECHSHIFT_DATA_DIR</c>, else the platform's user
    /// data folder — <c>$XDG_DATA_HOME/mech-shift</c> or <c>~/.local/share/mech-shift</c> on Linux and other
    /// Unixes, the application-data folder on Windows and macOS. Empty values count as not given.
    /// </summary>
    public static string Resolve(string? commandLineDir, Func<string, string?> getEnv)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir)) return commandLineDir;
        var fromEnv = getEnv(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return fromEnv;

        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), FolderName);
        // On macOS .NET maps LocalApplicationData to ~/Library/Application Support, the place Mac apps keep
        // their data; ApplicationData there is ~/.config.
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName);

        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdg = getEnv("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        var home = getEnv("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
