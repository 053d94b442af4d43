using System.Numerics;

namespace MechShift.Content;

/// <summary>Something a racing car smashes by driving into it (a barrel, a cone, a crate), at a place in the city.</summary>
public sealed record SmashablePlacement(string Kind, Vector3 At);
