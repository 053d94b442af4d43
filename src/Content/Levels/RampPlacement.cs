using System.Numerics;

namespace MechShift.Content;

/// <summary>A jump ramp on the road at a place in the city, its run turned <see cref="Heading"/> degrees from north.</summary>
public sealed record RampPlacement(Vector3 At, float Heading);
