using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// Keeps what it sits on in play: should it ever end up below the city's ground or beyond its edge (a push
/// through a seam, a spawn inside a wall), it is set back, at rest, on the nearest road.
/// </summary>
public sealed class RoadReturn : Component
{
    /// <summary>How far below the ground counts as fallen through: deeper than the ground slab, so a wheel dipping into a kerb does not.</summary>
    public const float FallDepth = CitySolids.GroundThickness;

    /// <summary>Set down a little above the road, so it settles onto it rather than into it.</summary>
    public const float SetDownHeight = 0.3f;

    protected override void OnUpdate()
    {
        var at = Transform.Position;
        float edge = CityLayout.CityHalfSize;
        if (at.Y >= -FallDepth && MathF.Abs(at.X) <= edge && MathF.Abs(at.Z) <= edge) return;
        Transform.Position = CityLayout.NearestRoadPoint(at) + new Vector3(0f, SetDownHeight, 0f);
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.Velocity = Vector3.Zero;
    }
}
