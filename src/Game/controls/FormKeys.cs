using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// The keyboard's way to the on-screen form and move buttons: 1–4 change the robot into the car, the second
/// car, the drone or the gorilla and the same key changes back; Space jumps, F throws, Z and X are the power
/// moves (a gamepad's A, X and bumpers too). A key presses the button a player would, so a hidden or locked button ignores it as well.
/// Over a stopped level (the pause panel, a result) they rest, and while any of the level's panels shows, A presses
/// its button instead of jumping.
/// </summary>
public sealed class FormKeys : Component
{
    /// <summary>Robot to car, second car, drone, gorilla, by key 1 to 4.</summary>
    public List<Button> leaveRobot = new();

    /// <summary>Car, second car, drone, gorilla back to the robot, by the same keys.</summary>
    public List<Button> backToRobot = new();

    public Button? jump;
    public Button? gola;
    public Button? power1;
    public Button? power2;
    public PanelKeys? panels;

    private static readonly Key[] FormKeyCodes = { Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4 };

    protected override void OnUpdate()
    {
        if (panels is not null && panels.HoldsKeys) return;
        for (int i = 0; i < FormKeyCodes.Length; i++)
        {
            if (!Input.GetKeyDown(FormKeyCodes[i])) continue;
            // Only one of the pair is on screen: the robot shows the way out, each other form the way back.
            if (i < leaveRobot.Count && leaveRobot[i].Click()) continue;
            if (i < backToRobot.Count) backToRobot[i].Click();
        }
        bool panelTakesA = panels is not null && panels.TakesConfirm;
        if (Input.GetKeyDown(Key.Space) || (Input.GetKeyDown(Key.GamepadA) && !panelTakesA)) jump?.Click();
        if (Input.GetKeyDown(Key.F) || Input.GetKeyDown(Key.GamepadX)) gola?.Click();
        if (Input.GetKeyDown(Key.Z) || Input.GetKeyDown(Key.GamepadLeftBumper)) power1?.Click();
        if (Input.GetKeyDown(Key.X) || Input.GetKeyDown(Key.GamepadRightBumper)) power2?.Click();
    }
}
