using System.Numerics;

namespace MechShift.Content;

/// <summary>A pickup of one of the five kinds the controller knows, standing at a place in the city.</summary>
public sealed record PickupPlacement(string Kind, Vector3 At);
