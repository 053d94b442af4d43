using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// What the level's cards say in each mode (two lines at most on the card, above its START): the card before START names the mode's own aim (survival and racing
/// are no missions), and the lose panel says what ended the run. The mode is the one stored when the level is built.
/// </summary>
public static class ModeTexts
{
    public const int Missions = 1, Survival = 2, Racing = 3;

    /// <summary>The mode the stored progress asks for.</summary>
    public static int Stored
    {
        get
        {
            var data = _playerPrefsController.Asset;
            return data.getplayerPrefInt(data.mode);
        }
    }

    public static string CardTitle(int mode) => mode switch
    {
        Survival => "SURVIVAL",
        Racing => "RACING",
        _ => "YOUR MISSION",
    };

    public static string CardText(int mode) => mode switch
    {
        Survival => "Wave after wave, each bigger than the last: wreck what you can, grab health, and stay alive.",
        Racing => "Race the ring road in your armoured truck: through the rings, over the ramps, away from the drones.",
        _ => "Wreck the gang's cars, drones and robots, grab the pickups, and keep your robot in one piece.",
    };

    /// <summary>Why the run was lost: the shared health ran out, in the truck when racing.</summary>
    public static string LossReason(int mode) => mode == Racing ? "TRUCK DESTROYED" : "ROBOT DESTROYED";

    /// <summary>Why the level was won, as the win panel says it.</summary>
    public static string WinReason(LevelEnding ending) => ending switch
    {
        LevelEnding.Objective => "OBJECTIVE DONE",
        LevelEnding.CoinTarget => "COIN TARGET REACHED",
        _ => "LEVEL WON",
    };
}
