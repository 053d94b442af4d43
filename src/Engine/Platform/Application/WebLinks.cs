namespace MechShift.Engine;

/// <summary>
/// The three web addresses the menu's buttons open — the one setting of the build itself. Change them here;
/// the README lists them.
/// </summary>
public static class WebLinks
{
    /// <summary>The maker's developer page (more games).</summary>
    public const string DeveloperPage = "https://play.google.com/store/apps/developer?id=Mech+Shift+Games";

    /// <summary>The privacy-policy page.</summary>
    public const string PrivacyPolicy = "https://mechshift.example.com/privacy-policy";

    /// <summary>The store page without its <c>id</c> value: the app's identifier is appended to it.</summary>
    public const string StorePage = "https://play.google.com/store/apps/details?id=";

    /// <summary>The game's own store page: <see cref="StorePage"/> with <see cref="Application.identifier"/>.</summary>
    public static string GameStorePage => StorePage + Application.identifier;
}
