using System.Globalization;
using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// The daily reward's window: the seven days with what each pays, the one due marked, a claim button, and the
/// reward panel with its text that the game's claim handler fills and shows. Put up by <see cref="DailyRewards"/>.
/// </summary>
public sealed class DailyRewardWindow : Component
{
    public const string ObjectName = "DailyRewardWindow";
    public const string ClaimText = "CLAIM";
    public const string ComeBackText = "COME BACK TOMORROW";

    private static readonly Vector2 CellSize = new(140f, 120f);
    private const float CellGap = 10f;

    private IDailyRewardService? service;
    private readonly Image[] cells = new Image[DailyRewardCalendar.Days];
    private Text claimCaption = null!;

    /// <summary>The panel the claim handler shows with the reward; hidden until then.</summary>
    public GameObject RewardPanel { get; private set; } = null!;

    /// <summary>The panel's text, which the claim handler sets.</summary>
    public Text RewardText { get; private set; } = null!;

    public Button ClaimButton { get; private set; } = null!;

    internal static DailyRewardWindow Build(IDailyRewardService service)
    {
        var root = ServiceUi.Canvas(ObjectName);
        var window = root.AddComponent<DailyRewardWindow>();
        Runtime.Current.ServiceWindows.DailyReward = window;
        window.service = service;
        var panel = ServiceUi.Card("Panel", root.Transform, Vector2.Zero, new Vector2(1100f, 480f), ServiceUi.Panel).Transform;
        ServiceUi.Label("Title", panel, "DAILY REWARD", 44, new Vector2(0f, -190f), new Vector2(1000f, 60f));
        float left = -(DailyRewardCalendar.Days - 1) * (CellSize.X + CellGap) * 0.5f;
        for (int i = 0; i < DailyRewardCalendar.Days; i++)
        {
            int day = i + 1;
            var cell = ServiceUi.Box("Day" + day.ToString(CultureInfo.InvariantCulture), panel, new Vector2(left + i * (CellSize.X + CellGap), -40f), CellSize, ServiceUi.Backdrop);
            ServiceUi.Label("Name", cell.Transform, "DAY " + day.ToString(CultureInfo.InvariantCulture), 26, new Vector2(0f, -30f), new Vector2(CellSize.X, 40f));
            var reward = service.RewardOf(day);
            var shown = reward.Amount >= 1 ? reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Unit : reward.Unit;
            ServiceUi.Label("Reward", cell.Transform, shown, 20, new Vector2(0f, 20f), new Vector2(CellSize.X, 40f));
            window.cells[i] = cell;
        }
        window.ClaimButton = ServiceUi.Button("ClaimButton", panel, ClaimText, new Vector2(-160f, 150f), new Vector2(440f, 70f), root, nameof(Claim));
        window.claimCaption = window.ClaimButton.GameObject.GetComponentInChildren<Text>()!;
        ServiceUi.Button("CloseButton", panel, "CLOSE", new Vector2(230f, 150f), new Vector2(200f, 70f), root, nameof(Close));

        // The reward dims the calendar behind it and takes the clicks meant for it.
        var rewardPanel = ServiceUi.Rect("RewardPanel", root.Transform, Anchor.Stretch, Vector2.Zero, Vector2.Zero).GameObject;
        var dim = rewardPanel.AddComponent<Image>();
        dim.Color = ServiceUi.Backdrop;
        dim.BlocksPointer = true;
        var box = ServiceUi.Card("Box", rewardPanel.Transform, Vector2.Zero, new Vector2(640f, 300f), ServiceUi.RaisedPanel).Transform;
        window.RewardText = ServiceUi.Label("RewardText", box, "", 36, new Vector2(0f, -40f), new Vector2(600f, 120f));
        ServiceUi.Button("OkButton", box, "OK", new Vector2(0f, 90f), new Vector2(200f, 70f), root, nameof(Close));
        window.RewardPanel = rewardPanel;
        rewardPanel.SetActive(false);
        window.Refresh();
        return window;
    }

    /// <summary>Bound to the claim button: claims today's day through the service, which calls the game's handler.</summary>
    public void Claim()
    {
        service?.Claim();
        Refresh();
    }

    /// <summary>Takes the window down; the service puts up a new one when asked again.</summary>
    public void Close() => Destroy(GameObject);

    /// <summary>Marks the days of this week already claimed and the one due, and says whether one is.</summary>
    public void Refresh()
    {
        if (service is null) return;
        int due = service.DueDay, claimed = service.DaysClaimed;
        for (int i = 0; i < cells.Length; i++)
            cells[i].Color = i + 1 == due ? ServiceUi.Accent : i < claimed ? ServiceUi.Claimed : ServiceUi.Backdrop;
        ClaimButton.Interactable = due != 0;
        claimCaption.Text = due != 0 ? ClaimText : ComeBackText;
    }
}
