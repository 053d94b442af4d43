using System.Numerics;

namespace MechShift.Content;

/// <summary>
/// Gang members on foot that walk a round of corners, setting off one corner apart. They are in the streets
/// from the level's opening, or, with <see cref="ShowAt"/>, come in together that many seconds after the mission start.
/// </summary>
public sealed record WalkerGroup(float? ShowAt, int Count, IReadOnlyList<Vector3> Round);
