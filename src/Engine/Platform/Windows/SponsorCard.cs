using System.Globalization;
using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// The desktop's rewarded video: a card of the game's own that counts down a few seconds of real time (a menu
/// may hold its scaled time) and then reports that it was watched to the end. Closing it first pays nothing.
/// Nothing is fetched: the card is drawn by the engine's UI, so it runs headless as in the window. Its message is
/// the product's (<see cref="ProductInfo.SponsorMessage"/>).
/// </summary>
public sealed class SponsorCard : Component
{
    public const string ObjectName = "SponsorCard";
    public const int DefaultSeconds = 5;
    public const string CountdownPrefix = "Reward in ";

    // The countdown's texts, made once: the card counts every frame and must not build a string each time.
    private static readonly string[] CountdownTexts = MakeCountdownTexts(60);

    private Action? completed;
    private float remaining;
    private int shownSeconds = -1;

    /// <summary>The countdown label: "Reward in N" for the whole seconds left.</summary>
    public Text Countdown { get; private set; } = null!;

    public float RemainingSeconds => remaining;

    internal static SponsorCard Show(int seconds, Action completed)
    {
        var runtime = Runtime.Current;
        var root = ServiceUi.Canvas(ObjectName);
        var card = root.AddComponent<SponsorCard>();
        runtime.ServiceWindows.SponsorCard = card;
        card.completed = completed;
        card.remaining = Math.Clamp(seconds, 1, CountdownTexts.Length - 1);
        var panel = ServiceUi.Card("Panel", root.Transform, Vector2.Zero, new Vector2(760f, 420f), ServiceUi.Panel).Transform;
        ServiceUi.Label("Title", panel, "SPONSORED", 30, new Vector2(0f, -160f), new Vector2(700f, 50f));
        ServiceUi.Label("Message", panel, runtime.Product.SponsorMessage, 32, new Vector2(0f, -60f), new Vector2(700f, 100f));
        card.Countdown = ServiceUi.Label("Countdown", panel, "", 40, new Vector2(0f, 40f), new Vector2(700f, 60f));
        ServiceUi.Button("CloseButton", panel, "CLOSE", new Vector2(0f, 140f), new Vector2(200f, 64f), root, nameof(Close));
        card.ShowCountdown();
        return card;
    }

    protected internal override void OnUpdate()
    {
        if (completed is null) return;
        remaining -= Time.UnscaledDeltaTime;
        if (remaining > 0f)
        {
            ShowCountdown();
            return;
        }
        var done = completed;
        completed = null;
        Destroy(GameObject);
        done();
    }

    /// <summary>Bound to the close button: the card goes and nothing is reported, so nothing is paid.</summary>
    public void Close()
    {
        completed = null;
        Destroy(GameObject);
    }

    private void ShowCountdown()
    {
        int seconds = (int)MathF.Ceiling(remaining);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        Countdown.Text = CountdownTexts[Math.Clamp(seconds, 0, CountdownTexts.Length - 1)];
    }

    private static string[] MakeCountdownTexts(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = CountdownPrefix + i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
