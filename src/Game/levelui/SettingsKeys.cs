using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// The settings card by key, on the pause panel it lies over: Tab (or a gamepad's Back) opens it; while it shows
/// 1 or X flips the sound, 2 or Y the music, and Left and Right (or the bumpers) move the look slider.
/// Enter and A press its RESUME through <see cref="PanelKeys"/>. A pause panel that goes takes the card with it.
/// </summary>
public sealed class SettingsKeys : Component
{
    /// <summary>How far a held key moves the slider, in whole ranges a second; the level is stopped, so real time.</summary>
    public const float SlideRate = 0.5f;

    public gamesettings? settings;
    public Button? opener;
    public Button? sound;
    public Button? music;

    /// <summary>Shows the card; the pause panel's SETTINGS calls this.</summary>
    public void Open() => settings!.GameObject.SetActive(true);

    protected override void OnUpdate()
    {
        if (!settings!.GameObject.ActiveSelf)
        {
            if (Input.GetKeyDown(Key.Tab) || Input.GetKeyDown(Key.GamepadBack)) opener!.Click();
            return;
        }
        if (Input.GetKeyDown(Key.Alpha1) || Input.GetKeyDown(Key.GamepadX)) sound!.Click();
        if (Input.GetKeyDown(Key.Alpha2) || Input.GetKeyDown(Key.GamepadY)) music!.Click();

        int way = (Input.GetKey(Key.Right) || Input.GetKey(Key.GamepadRightBumper) ? 1 : 0)
            - (Input.GetKey(Key.Left) || Input.GetKey(Key.GamepadLeftBumper) ? 1 : 0);
        if (way == 0) return;
        var slider = settings.SenstivityVol;
        slider.Value += way * SlideRate * (slider.MaxValue - slider.MinValue) * Time.UnscaledDeltaTime;
    }

    protected override void OnDisable() => settings!.GameObject.SetActive(false);
}
