using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Content;

/// <summary>
/// The on-screen controls of each form, one group of buttons per form that is shown and hidden with the
/// form, the cars' pedals the car controllers read, and the sticks all forms share.
/// </summary>
public sealed class PlayerControls
{
    public required GameObject Robot { get; init; }
    public required GameObject Car { get; init; }
    public required GameObject Car2 { get; init; }
    public required GameObject Drone { get; init; }
    public required GameObject Gorilla { get; init; }
    /// <summary>The jump button: the robot's body is wired to it once the robot exists.</summary>
    public required Button Jump { get; init; }
    public required OnScreenPedal CarGas { get; init; }
    public required OnScreenPedal CarBrake { get; init; }
    public required OnScreenPedal Car2Gas { get; init; }
    public required OnScreenPedal Car2Brake { get; init; }
    /// <summary>The joystick and the look pad, which every form shares; the level's end takes them away with the buttons.</summary>
    public List<GameObject> Sticks { get; } = new();
}
