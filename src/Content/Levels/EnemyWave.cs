namespace MechShift.Content;

/// <summary>A wave: its spawner is shown <see cref="ShowAt"/> seconds of game time after the mission start.</summary>
public sealed record EnemyWave(float ShowAt, IReadOnlyList<EnemyPlacement> Enemies);
