namespace MechShift.Engine;

/// <summary>Where the player's settings live: apart from the progress, in the user's config folder.</summary>
public static class ConfigFolder
{
    public const string CommandLineOption = "--config-dir";

    /// <summary>
    /// The config folder: the <c>--config-dir</c> value, else <c>$XDG_CONFIG_HOME/NAME</c>, else <c>~/.config/NAME</c>
    /// on Linux and other Unixes; the application-data folder on Windows and macOS, as for the data. Empty values
    /// count as not given; a relative XDG_CONFIG_HOME is ignored, as the XDG rules say.
    /// </summary>
    public static string Resolve(string? commandLineDir, Func<string, string?> getEnv, ProductInfo product)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir)) return commandLineDir;
        var folderName = product.DataFolderName;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), folderName);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), folderName);
        var xdg = getEnv("XDG_CONFIG_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, folderName);
        var home = getEnv("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".config", folderName);
    }
}
