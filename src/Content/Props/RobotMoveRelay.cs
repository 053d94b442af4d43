using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// Sits on the robot so its move animations' events reach the gameplay controller: the jump's and the
/// throw's effects and buttons, and the power moves' timed end.
/// </summary>
public sealed class RobotMoveRelay : MechShift.Engine.Component
{
    public void activeEffect() => GameManager.instance?.activeEffect();

    public void activegolaEffect() => GameManager.instance?.activegolaEffect();

    public void activebutnjump() => GameManager.instance?.activebutnjump();

    public void activebutngola() => GameManager.instance?.activebutngola();

    public void calleffect(float tim) => GameManager.instance?.calleffect(tim);
}
