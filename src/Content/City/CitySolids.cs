using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// What the forms stand on and bump into: a solid slab under the whole ground, a box for every building and an
/// unseen wall along each edge of the ground and an unseen lid over it all, so no form drives or walks off the
/// city into the void below it, nor flies over the walls.
/// The city is drawn by <see cref="CityLayout"/>; this only gives it bulk.
/// </summary>
public static class CitySolids
{
    public const float GroundThickness = 2f;
    public const float EdgeWallThickness = 4f;

    /// <summary>
    /// Where the lid closes the city: above every height a form may reach, the drone's climb to 150 m and the top of
    /// the hover barge's band at 130 m with its cushion's feelers under it, so neither ever rests on it.
    /// </summary>
    public const float CeilingHeight = 160f;

    public const float CeilingThickness = 4f;

    /// <summary>The buildings' boxes go on them under <paramref name="cityRoot"/>; the slab, walls and lid under <paramref name="land"/> (else the city root).</summary>
    public static void AddTo(Transform cityRoot, Transform? land = null)
    {
        var outer = land ?? cityRoot;
        float size = 2f * CityLayout.CityHalfSize;
        var ground = SceneParts.Empty("GroundSolid", outer, new Vector3(0f, -GroundThickness / 2f, 0f));
        ground.Tag = "base";
        ground.AddComponent(new BoxCollider { Size = new Vector3(size, GroundThickness, size) });

        // Just outside the ground on each side, from below the slab up, and long enough to close the corners.
        float offset = CityLayout.CityHalfSize + EdgeWallThickness / 2f;
        float length = size + 2f * EdgeWallThickness;
        float wallHeight = CeilingHeight + GroundThickness;
        float centreY = wallHeight / 2f - GroundThickness;
        var across = new Vector3(length, wallHeight, EdgeWallThickness);
        var along = new Vector3(EdgeWallThickness, wallHeight, length);
        EdgeWall("EdgeWallNorth", outer, new Vector3(0f, centreY, offset), across);
        EdgeWall("EdgeWallSouth", outer, new Vector3(0f, centreY, -offset), across);
        EdgeWall("EdgeWallEast", outer, new Vector3(offset, centreY, 0f), along);
        EdgeWall("EdgeWallWest", outer, new Vector3(-offset, centreY, 0f), along);
        EdgeWall("Ceiling", outer, new Vector3(0f, CeilingHeight + CeilingThickness / 2f, 0f), new Vector3(length, CeilingThickness, length));

        // A building is a scaled unit cube, so a unit box fits it exactly.
        for (int i = 0; i < cityRoot.ChildCount; i++)
        {
            var child = cityRoot.GetChild(i);
            if (child.Name.StartsWith("Building", StringComparison.Ordinal)) child.GameObject.AddComponent<BoxCollider>();
        }
    }

    private static void EdgeWall(string name, Transform cityRoot, Vector3 centre, Vector3 size)
        => SceneParts.Empty(name, cityRoot, centre).AddComponent(new BoxCollider { Size = size });
}
