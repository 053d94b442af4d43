namespace MechShift.Game;

/// <summary>The gang's fighters a wave can send: on foot, the fire dragon and the flying drone.</summary>
public enum EnemyKind
{
    Soldier,
    Dragon,
    Drone,
}
