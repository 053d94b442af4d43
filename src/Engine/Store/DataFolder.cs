namespace MechShift.Engine;

/// <summary>Where the player's data (the store and the services' files) lives.</summary>
public static class DataFolder
{
    /// <summary>
    /// The data folder: the one the program was given on its command line, else the product's variable (<see cref="ProductInfo.DataFolderVariable"/>),
    /// else the platform's user data folder with the product's folder name — <c>$XDG_DATA_HOME/NAME</c> or
    /// <c>~/.local/share/NAME</c> on Linux and other Unixes, the application-data folder on Windows and macOS.
    /// Empty values count as not given.
    /// </summary>
    public static string Resolve(string? commandLineDir, Func<string, string?> getEnv, ProductInfo product)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir)) return commandLineDir;
        var folderName = product.DataFolderName;
        var fromEnv = getEnv(product.DataFolderVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return fromEnv;

        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), folderName);
        // On macOS .NET maps LocalApplicationData to ~/Library/Application Support, the place Mac apps keep
        // their data; ApplicationData there is ~/.config.
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), folderName);

        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdg = getEnv("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, folderName);
        var home = getEnv("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", folderName);
    }
}
