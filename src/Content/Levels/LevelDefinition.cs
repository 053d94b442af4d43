using System.Numerics;

namespace MechShift.Content;

/// <summary>
/// One level as its data file describes it: the countdown, the briefing shots and text, the traffic, the
/// enemy waves and walkers, the pickups, the objective and the authoring values the level record carries
/// along. Positions are metres in the city's frame. <see cref="Level"/> is 0 for the survival and racing files.
/// </summary>
public sealed record LevelDefinition(
    int Level,
    float Time,
    bool UnlimitedTime,
    string MissionText,
    IReadOnlyList<BriefingShot> Briefing,
    int NumberOfAttempts,
    bool LimitedAttempts,
    int PointsToWin,
    int NumberOfEnemiesToDestroy,
    int LevelReward,
    Vector3? PlayerPosition)
{
    /// <summary>Whether the traffic's spawners are in the level at all (the mission start switches them on).</summary>
    public bool Traffic { get; init; } = true;

    public IReadOnlyList<EnemyWave> Waves { get; init; } = Array.Empty<EnemyWave>();

    public IReadOnlyList<WalkerGroup> Walkers { get; init; } = Array.Empty<WalkerGroup>();

    public IReadOnlyList<PickupPlacement> Pickups { get; init; } = Array.Empty<PickupPlacement>();

    /// <summary>Jump ramps; their slow-motion shot plays in racing only.</summary>
    public IReadOnlyList<RampPlacement> Ramps { get; init; } = Array.Empty<RampPlacement>();

    /// <summary>The race's round in driving order, a closed loop of corners on the roads; empty where there is no race.</summary>
    public IReadOnlyList<Vector3> Route { get; init; } = Array.Empty<Vector3>();

    /// <summary>What a racing car smashes on contact.</summary>
    public IReadOnlyList<SmashablePlacement> Smashables { get; init; } = Array.Empty<SmashablePlacement>();

    /// <summary>True when wrecking the gang's car wins the level, whatever the coins.</summary>
    public bool GangCarObjective { get; init; }

    /// <summary>
    /// Where the gang's car stands when a level file does not say: parked on the left pavement of the main road.
    /// On the road's centre line it was a wall in the way of every form driven straight up from the start point.
    /// </summary>
    public static readonly Vector3 ParkedGangCar = new(-(CityLayout.RoadWidth / 2f + 1.5f), 0.16f, 60f);

    public Vector3 GangCarAt { get; init; } = ParkedGangCar;

    /// <summary>Survival's growing waves; null in every other level.</summary>
    public EndlessWaves? Endless { get; init; }
}
