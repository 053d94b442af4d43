namespace MechShift.Engine;

/// <summary>What the reward window shows for one day: the unit's text and the amount (below 1: the unit alone).</summary>
public readonly record struct DailyRewardRecord(string Unit, int Amount);
