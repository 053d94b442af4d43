namespace MechShift.Engine;

/// <summary>What the game may ask about the device it runs on, and of the application: links and quitting.</summary>
public static class Application
{
    /// <summary>True on a phone or tablet; this build runs on the desktop.</summary>
    public static bool isMobilePlatform => false;

    /// <summary>The game's name as the player sees it.</summary>
    public const string productName = "Mech Shift";

    /// <summary>The package identifier, the <c>id</c> of the game's store page.</summary>
    public const string identifier = "com.mechshift.game";

    /// <summary>Opens a web address in the player's browser (http and https only; under a script it is printed).</summary>
    public static void OpenURL(string address) => Runtime.Current.Browser.Open(address);

    /// <summary>Ends the game: the store is written now, and the program stops after the frame.</summary>
    public static void Quit() => Runtime.Current.RequestQuit();
}
