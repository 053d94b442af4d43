using MechShift.Game;

namespace MechShift.Content;

/// <summary>Sits on the robot so its power moves' animation event reaches the gameplay controller, which ends the move's effect after a delay.</summary>
public sealed class PowerMoveRelay : MechShift.Engine.Component
{
    public void calleffect(float tim) => GameManager.instance?.calleffect(tim);
}
