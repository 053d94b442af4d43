namespace MechShift.Kits;

/// <summary>
/// Whoever knows whether the level's fight is on (the gameplay controller). Before the player has read the
/// briefing and said OK, nothing may be won or lost: shots stay in their guns, hits do nothing and kills pay
/// nothing. During a change of form the player alone rests, for the form in between answers to no input.
/// </summary>
public interface IMissionGate
{
    /// <summary>The fight is on: guns fire, hits hurt, kills pay.</summary>
    bool MissionLive { get; }

    /// <summary>The player's guns and moves answer: the fight is on and no change of form is under way.</summary>
    bool PlayerCanAct { get; }
}
