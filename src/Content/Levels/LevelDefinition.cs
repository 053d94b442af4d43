using System.Numerics;

namespace MechShift.Content;

/// <summary>
/// One mission level as its data file describes it: the countdown, the briefing shots and text, and the
/// authoring values the level record carries along. Positions are metres in the city's frame.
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
    Vector3? PlayerPosition);
