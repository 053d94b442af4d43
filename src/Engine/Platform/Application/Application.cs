namespace MechShift.Engine;

/// <summary>What the game may ask about the device it runs on, and of the application: links and quitting.</summary>
public static class Application
{
    /// <summary>True on a phone or tablet; this build runs on the desktop.</summary>
    public static bool isMobilePlatform => false;

    /// <summary>The game the running runtime carries: its name, identifier, links and sponsor message.</summary>
    public static ProductInfo Product => Runtime.Current.Product;

    /// <summary>The game's name as the player sees it.</summary>
    public static string productName => Product.Name;

    /// <summary>The package identifier, the <c>id</c> of the game's store page.</summary>
    public static string identifier => Product.Identifier;

    /// <summary>Opens a web address in the player's browser (http and https only; under a script it is printed).</summary>
    public static void OpenURL(string address) => Runtime.Current.Browser.Open(address);

    /// <summary>As <see cref="OpenURL"/>; false when the address was refused or no browser could be started.</summary>
    public static bool TryOpenURL(string address) => Runtime.Current.Browser.Open(address);

    /// <summary>Ends the game: the store is written now, and the program stops after the frame.</summary>
    public static void Quit() => Runtime.Current.RequestQuit();
}
