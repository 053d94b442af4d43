namespace MechShift.Bench.Playtest;

/// <summary>How one play of a level ended: won or not, the seconds from OK to the end, the share of health left then, the coins earned, and the health lost before OK.</summary>
public readonly record struct PlaytestOutcome(bool Won, bool Died, float Seconds, float HealthLeft, int Coins, int HealthLostInBriefing);
