namespace MechShift.Game;

/// <summary>One reminder the scene offers: its emoji, how many hours after leaving it comes, and its text.</summary>
public sealed class NotifParam
{
    /// <summary>The emoji the entry was written around; the scheduling does not read it.</summary>
    public Simlies smily;

    /// <summary>Hours from leaving the game to the reminder (seconds while testing).</summary>
    public int hours;

    public string notificationTxt = "";

    // Part of the entry's record, so an entry copies whole; nothing reads them.
    private List<string> str1 = new();
    private List<string> str2 = new();
}
