using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// The menu's small card for what a link button could not do in a browser: the address to type in when no browser
/// could be started, word that this build has no address for that button, and the privacy note (what the game keeps,
/// where, and that nothing leaves the machine). OK puts it away.
/// </summary>
public sealed class LinkNotice : Component
{
    public Text title = null!;
    public Text body = null!;

    /// <summary>The address the card shows last ("" when it shows none), for checks.</summary>
    [NotCopied] public string shownAddress = "";

    public void ShowAddress(string what, string address)
    {
        shownAddress = address;
        Show(what, "No browser could be started. Open this address in yours:\n\n" + address);
    }

    public void ShowMissing(string what)
    {
        shownAddress = "";
        Show(what, "This copy of the game has no address for " + what + ". It is set in the links.json file beside the program.");
    }

    public void ShowPrivacy()
    {
        shownAddress = "";
        var store = Runtime.Current.Store.FilePath is { } s ? Path.GetDirectoryName(s) : null;
        var settings = Runtime.Current.Settings.FilePath is { } c ? Path.GetDirectoryName(c) : null;
        Show("PRIVACY",
            "Mech Shift keeps everything on this computer and sends nothing anywhere: it makes no network connection, "
            + "its adverts and sponsor card are its own pictures, and its statistics go only to a file.\n\n"
            + "Your progress (store.json), the daily reward's calendar (daily-reward.json), the statistics of the levels "
            + "you played (events.jsonl) and your screenshots are in " + (store ?? "memory only, for this run") + ".\n"
            + "Your options (settings.json) are in " + (settings ?? "memory only, for this run") + ".\n\n"
            + "Delete those files to forget them.");
    }

    public void close() => GameObject.SetActive(false);

    private void Show(string heading, string text)
    {
        title.Text = heading;
        body.Text = text;
        GameObject.SetActive(true);
    }
}
