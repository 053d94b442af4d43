namespace MechShift.Engine;

/// <summary>
/// Who the game is, as the program tells the engine: the name the player sees, the package identifier, the data
/// folder's name and the variable that points it elsewhere, the menu's web addresses, and the message of the
/// sponsor card. The engine reads these and knows none of them itself, so it can carry any game.
/// </summary>
public sealed record ProductInfo(string Name, string Identifier, string DataFolderName, string DataFolderVariable, WebLinks Links, string SponsorMessage)
{
    /// <summary>A runtime no game has named yet (most tests): plain names, and addresses that open nothing.</summary>
    public static readonly ProductInfo Untitled = new("Untitled", "untitled", "untitled", "UNTITLED_DATA_DIR", new WebLinks("", "", ""), "");

    /// <summary>The game's own store page: <see cref="WebLinks.StorePage"/> with <see cref="Identifier"/> as its <c>id</c>.</summary>
    public string GameStorePage => Links.StorePage + Identifier;
}
