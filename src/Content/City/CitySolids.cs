using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// What the forms stand on and bump into: a solid slab under the whole ground and a box for every building.
/// The city is drawn by <see cref="CityLayout"/>; this only gives it bulk.
/// </summary>
public static class CitySolids
{
    public const float GroundThickness = 2f;

    public static void AddTo(Transform cityRoot)
    {
        float size = 2f * CityLayout.CityHalfSize;
        var ground = SceneParts.Empty("GroundSolid", cityRoot, new Vector3(0f, -GroundThickness / 2f, 0f));
        ground.Tag = "base";
        ground.AddComponent(new BoxCollider { Size = new Vector3(size, GroundThickness, size) });

        // A building is a scaled unit cube, so a unit box fits it exactly.
        for (int i = 0; i < cityRoot.ChildCount; i++)
        {
            var child = cityRoot.GetChild(i);
            if (child.Name.StartsWith("Building", StringComparison.Ordinal)) child.GameObject.AddComponent<BoxCollider>();
        }
    }
}
