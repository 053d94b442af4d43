using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// On a target whose destruction is the level's objective: its death step sends "OnDead" here, and the first
/// one reports the objective met. A wreck that is hit again dies again; the level is won once.
/// </summary>
public sealed class ObjectiveOnDeath : Component
{
    public bool reported;

    public void OnDead()
    {
        if (reported) return;
        reported = true;
        GameManager.instance!.UpdateObjective();
    }
}
