using System.Numerics;

namespace MechShift.Content;

/// <summary>
/// Survival's waves: the first <see cref="FirstAt"/> seconds after the mission start, then one every
/// <see cref="Every"/> seconds, each <see cref="GrowBy"/> enemies bigger than the last, while fewer than
/// <see cref="MaxAlive"/> of the earlier waves still stand. Enemies come out at the spawn points in turn.
/// </summary>
public sealed record EndlessWaves(float FirstAt, float Every, int FirstCount, int GrowBy, int MaxAlive, IReadOnlyList<Vector3> Spawns);
