using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// Opens the gun store over the panel it was asked from and takes the player back there: the store is reached
/// from the main panel and from the level list, and its BACK returns to whichever it was.
/// </summary>
public sealed class GunStoreDoor : Component
{
    public MainMenuScript? menu;

    [NotCopied] private GameObject? openedFrom;

    /// <summary>Hides <paramref name="from"/>, shows the store at its first gun.</summary>
    public void Open(GameObject from)
    {
        openedFrom = from;
        from.SetActive(false);
        menu!.GunSelection.SetActive(true);
        menu.rotateGun();
    }

    /// <summary>The store's BACK: the store goes, the panel it was opened from comes back.</summary>
    public void Back()
    {
        menu!.GunSelection.SetActive(false);
        (openedFrom ? openedFrom! : menu.MainMenu).SetActive(true);
    }
}
