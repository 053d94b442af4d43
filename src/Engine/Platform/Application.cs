namespace MechShift.Engine;

/// <summary>What the game may ask about the device it runs on.</summary>
public static class Application
{
    /// <summary>True on a phone or tablet; this build runs on the desktop.</summary>
    public static bool isMobilePlatform => false;
}
