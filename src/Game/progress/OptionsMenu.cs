using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// The OPTIONS panel, the same in both scenes, reached from the settings card: pages of rows for the display, the
/// controls, the keys, accessibility and audio, chosen by the tabs along the top. On the key pages a press of a key
/// button asks for the new key: the next key (or mouse button, or pad button for the pad's column) is taken, one that
/// another action holds swaps with it and says so, one that cannot move is refused and says why, and Escape cancels.
/// </summary>
public sealed class OptionsMenu : Component
{
    /// <summary>Real seconds a request for a key waits before it gives up.</summary>
    public const float CaptureSeconds = 6f;

    public List<Button> tabs = new();
    public List<GameObject> pages = new();
    public List<BindingRow> bindingRows = new();
    public Text keysPageText = null!;
    public GameObject capture = null!;
    public Text captureText = null!;
    public Text statusText = null!;
    public Color tabColor;
    public Color tabChosenColor;

    // Every key a press may bind, in enum order; looked at only while a key is asked for.
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    [NotCopied] private int page;
    [NotCopied] private int keysPage;
    [NotCopied] private BindingRow? asking;
    [NotCopied] private BindingDevice askingDevice;
    [NotCopied] private float askedFor;
    [NotCopied] private long askedAtFrame;

    /// <summary>The page shown: 0 display, 1 controls, 2 keys, 3 accessibility, 4 audio.</summary>
    public int Page => page;

    /// <summary>True while a key button waits for the new key.</summary>
    public bool Asking => asking is not null;

    /// <summary>The OPTIONS button of the settings card.</summary>
    public void open()
    {
        GameObject.SetActive(true);
        showPage(page);
        Say("");
    }

    public void close()
    {
        EndCapture();
        GameObject.SetActive(false);
    }

    public void showPage(int index)
    {
        page = Math.Clamp(index, 0, pages.Count - 1);
        for (int i = 0; i < pages.Count; i++) pages[i].SetActive(i == page);
        for (int i = 0; i < tabs.Count; i++)
        {
            var image = tabs[i].GetComponent<Image>();
            if (image is not null) image.Color = i == page ? tabChosenColor : tabColor;
        }
        if (page == 2) ShowKeys();
    }

    public void nextKeys() => TurnKeys(1);

    public void previousKeys() => TurnKeys(-1);

    public void resetAllKeys()
    {
        GameOptions.ResetAllBindings(GameOptions.Current, GameActions.Bindings);
        Say("EVERY KEY IS BACK TO ITS DEFAULT");
    }

    internal void Say(string text)
    {
        if (statusText is not null) statusText.Text = text;
    }

    internal void StartCapture(BindingRow row, BindingDevice device)
    {
        if (row.action.Length == 0) return;
        asking = row;
        askingDevice = device;
        askedFor = 0f;
        // The key or click that pressed the button is not the answer: the answer comes from the next frame on.
        askedAtFrame = Runtime.Current.Frame;
        var title = BindingRow.Caption(GameActions.Get(row.action).Title);
        captureText.Text = device == BindingDevice.Gamepad
            ? $"PRESS A GAMEPAD BUTTON FOR\n{title}\n\nESC CANCELS"
            : $"PRESS A KEY OR MOUSE BUTTON FOR\n{title}\n\nESC CANCELS";
        capture.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (asking is null || Runtime.Current.Frame == askedAtFrame) return;
        var input = Runtime.Current.Input;
        askedFor += Time.UnscaledDeltaTime;
        if (input.GetKeyDown(Key.Escape) || askedFor >= CaptureSeconds)
        {
            Spend(input, Key.Escape);
            Say("NOTHING CHANGED");
            EndCapture();
            return;
        }
        for (int i = 0; i < Keys.Length; i++)
        {
            var key = Keys[i];
            if (key == Key.None || !input.GetKeyDown(key) || KeyNames.DeviceOf(key) != askingDevice) continue;
            Take(key);
            // The answer is spent: no action that now or before had the key acts on this press too.
            Spend(input, key);
            return;
        }
    }

    private static void Spend(InputState input, Key key)
    {
        var actions = input.Bindings.Actions;
        for (int i = 0; i < actions.Count; i++)
            if (actions[i].Uses(key)) input.Take(actions[i]);
    }

    private void Take(Key key)
    {
        var row = asking!;
        var bindings = GameActions.Bindings;
        var action = bindings.Get(row.action);
        var title = BindingRow.Caption(action.Title);
        var old = action.On(askingDevice);
        var other = bindings.Clash(row.action, askingDevice, key);
        if (!GameOptions.Rebind(GameOptions.Current, row.action, askingDevice, key, out _))
            Say($"{BindingRow.Named(key)} STAYS WITH {BindingRow.Caption(other?.Title ?? "another action")}: {title} KEEPS {BindingRow.Named(old)}");
        else if (other is not null && other != action)
            Say($"{title}: {BindingRow.Named(key)}   |   {BindingRow.Caption(other.Title)} TAKES {BindingRow.Named(old)}");
        else Say($"{title}: {BindingRow.Named(key)}");
        EndCapture();
    }

    private void EndCapture()
    {
        asking = null;
        if (capture) capture.SetActive(false);
    }

    private void TurnKeys(int step)
    {
        int pagesOfKeys = Math.Max(1, (GameActions.Bindings.Actions.Count + bindingRows.Count - 1) / Math.Max(1, bindingRows.Count));
        keysPage = ((keysPage + step) % pagesOfKeys + pagesOfKeys) % pagesOfKeys;
        ShowKeys();
    }

    private void ShowKeys()
    {
        var actions = GameActions.Bindings.Actions;
        int perPage = Math.Max(1, bindingRows.Count);
        int pagesOfKeys = Math.Max(1, (actions.Count + perPage - 1) / perPage);
        keysPage = Math.Clamp(keysPage, 0, pagesOfKeys - 1);
        for (int i = 0; i < bindingRows.Count; i++)
        {
            int at = keysPage * perPage + i;
            var row = bindingRows[i];
            row.GameObject.SetActive(at < actions.Count);
            if (at < actions.Count) row.Show(actions[at].Name);
        }
        keysPageText.Text = $"{keysPage + 1} / {pagesOfKeys}";
    }
}
