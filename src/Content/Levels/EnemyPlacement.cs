using System.Numerics;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>One enemy of a wave: what it is, where it appears and, for a drone, the round it flies.</summary>
public sealed record EnemyPlacement(EnemyKind Kind, Vector3 At, IReadOnlyList<Vector3> Path);
