using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// Points its AI at the player when it has nothing live to go after: an enemy that comes into the level after
/// the last change of form still knows whom to fight. A change of form re-points every AI anyway.
/// </summary>
public sealed class TargetSeeker : Component
{
    public AICharacter? ai;

    protected override void OnUpdate()
    {
        var brain = ai;
        if (brain is null || !brain) return;
        var current = brain.currentTarget;
        if (current is not null && current && current.GameObject.ActiveInHierarchy) return;
        var player = DamageComponent.keeper?.PlayerTarget;
        if (player is not null && player && player.GameObject.ActiveInHierarchy) brain.SetCurrentTarget(player, true);
    }
}
