using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// One action on the options panel's key pages: its name, the key (keyboard or mouse) and the pad button it is bound
/// to, each a button that asks for a new one, and a reset to its defaults. Which action a row shows is set by the page.
/// </summary>
public sealed class BindingRow : Component
{
    public OptionsMenu menu = null!;
    public Text title = null!;
    public Button keyButton = null!;
    public Button padButton = null!;
    public Text keyText = null!;
    public Text padText = null!;

    /// <summary>The action shown, "" for a row past the last action.</summary>
    [NotCopied] public string action = "";

    [NotCopied] private int seenVersion = -1;

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate()
    {
        if (GameActions.Bindings.Version != seenVersion) Refresh();
    }

    public void Show(string name)
    {
        action = name;
        Refresh();
    }

    public void remapKey() => menu.StartCapture(this, BindingDevice.Keyboard);

    public void remapPad() => menu.StartCapture(this, BindingDevice.Gamepad);

    public void resetRow()
    {
        if (action.Length == 0) return;
        GameOptions.ResetBinding(GameOptions.Current, GameActions.Bindings, action);
        menu.Say($"{Caption(GameActions.Get(action).Title)}: BACK TO {Named(GameActions.Get(action).Key)} / {Named(GameActions.Get(action).Pad)}");
    }

    internal void Refresh()
    {
        var bindings = GameActions.Bindings;
        seenVersion = bindings.Version;
        if (action.Length == 0 || bindings.Find(action) is not { } a) return;
        title.Text = Caption(a.Title);
        keyText.Text = Named(a.Key);
        padText.Text = Named(a.Pad);
    }

    internal static string Caption(string title) => title.ToUpperInvariant();

    /// <summary>A key as the list shows it; "-" for none.</summary>
    internal static string Named(Key key) => key == Key.None ? "-" : KeyNames.Caption(key).ToUpperInvariant();
}
