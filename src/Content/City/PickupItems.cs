using System.Numerics;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// The level's pickups in the city, under one "Pickups" object, each named after its kind and number
/// (coins1, coins2, ring1, health1, …): an item turning over a glowing pad, with a trigger the forms drive
/// or walk into and the <see cref="pickupsController"/> that hands its kind to the controller.
/// </summary>
public static class PickupItems
{
    /// <summary>Height of the item's middle above the road: at a car's bonnet and a robot's chest alike.</summary>
    public const float ItemHeight = 1.3f;

    /// <summary>Reach of the trigger around the item: a car passing over its pad takes it.</summary>
    public const float TriggerRadius = 1.8f;

    private const float ItemScale = 1.4f;

    private static readonly Material Gold = new("pickupGold", new Color(1f, 0.78f, 0.16f));
    private static readonly Material DeepGold = new("pickupDeepGold", new Color(0.85f, 0.55f, 0.08f));
    private static readonly Material RingBlue = new("pickupRing", new Color(0.25f, 0.8f, 1f));
    private static readonly Material White = new("pickupWhite", new Color(0.96f, 0.96f, 0.96f));
    private static readonly Material Red = new("pickupRed", new Color(0.9f, 0.1f, 0.12f));
    private static readonly Material Gem = new("pickupGem", new Color(0.55f, 0.35f, 1f));
    private static readonly Material GunMetal = new("pickupGunMetal", new Color(0.22f, 0.24f, 0.28f));
    private static readonly Material Orange = new("pickupOrange", new Color(1f, 0.5f, 0.1f));

    private static readonly Mesh Torus = MakeTorus(0.5f, 0.12f, 28, 10);
    private static readonly Mesh Octahedron = MakeOctahedron();

    public static GameObject Build(Transform parent, IReadOnlyList<PickupPlacement> placements)
    {
        var pickups = SceneParts.Empty("Pickups", parent);
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var p in placements)
        {
            counts[p.Kind] = counts.GetValueOrDefault(p.Kind) + 1;
            Pickup(p.Kind + counts[p.Kind], p.Kind, pickups.Transform, p.At);
        }
        return pickups;
    }

    public static GameObject Pickup(string name, string kind, Transform parent, Vector3 at)
    {
        var root = SceneParts.Empty(name, parent, at);
        root.AddComponent(new SphereCollider { Radius = TriggerRadius, Center = new Vector3(0f, ItemHeight, 0f), IsTrigger = true });
        root.AddComponent<pickupsController>().itemType = kind;

        var pad = kind == "health" ? Red : kind == "diamonds" ? Gem : kind == "gun" ? Orange : kind == "ring" ? RingBlue : Gold;
        SceneParts.Shape("Pad", EffectMeshes.Ring, pad, new Vector3(0f, 0.06f, 0f), new Vector3(2.6f, 1f, 2.6f), root.Transform);

        var item = SceneParts.Empty("Item", root.Transform, new Vector3(0f, ItemHeight, 0f));
        // Big enough to read from a car's chase camera at speed.
        item.Transform.LocalScale = new Vector3(ItemScale, ItemScale, ItemScale);
        item.AddComponent<Spinner>().degreesPerSecond = 120f;
        var t = item.Transform;
        switch (kind)
        {
            case "coins":
                // A stack of three coins standing on edge, the front one a little proud.
                SceneParts.Shape("Coin", Mesh.Cylinder, Gold, Vector3.Zero, new Vector3(1f, 0.06f, 1f), t, new Vector3(90f, 0f, 0f));
                SceneParts.Shape("Face", Mesh.Cylinder, DeepGold, new Vector3(0f, 0f, -0.07f), new Vector3(0.7f, 0.02f, 0.7f), t, new Vector3(90f, 0f, 0f));
                SceneParts.Shape("Back", Mesh.Cylinder, DeepGold, new Vector3(0f, 0f, 0.07f), new Vector3(0.7f, 0.02f, 0.7f), t, new Vector3(90f, 0f, 0f));
                break;
            case "ring":
                SceneParts.Shape("Ring", Torus, RingBlue, Vector3.Zero, new Vector3(1.6f, 1.6f, 1.6f), t, new Vector3(90f, 0f, 0f));
                SceneParts.Shape("Inner", Torus, Gold, Vector3.Zero, new Vector3(1.0f, 1.0f, 1.0f), t, new Vector3(90f, 0f, 0f));
                break;
            case "health":
                SceneParts.Shape("Box", Mesh.Cube, White, Vector3.Zero, new Vector3(0.9f, 0.9f, 0.9f), t);
                SceneParts.Shape("CrossUp", Mesh.Cube, Red, Vector3.Zero, new Vector3(0.26f, 0.7f, 0.96f), t);
                SceneParts.Shape("CrossAcross", Mesh.Cube, Red, Vector3.Zero, new Vector3(0.96f, 0.26f, 0.26f), t);
                SceneParts.Shape("CrossSide", Mesh.Cube, Red, Vector3.Zero, new Vector3(0.96f, 0.7f, 0.26f), t, new Vector3(0f, 90f, 0f));
                break;
            case "diamonds":
                SceneParts.Shape("Gem", Octahedron, Gem, Vector3.Zero, new Vector3(0.9f, 1.3f, 0.9f), t);
                SceneParts.Shape("Spark", Octahedron, White, new Vector3(0.55f, 0.5f, 0f), new Vector3(0.22f, 0.3f, 0.22f), t);
                break;
            case "gun":
                SceneParts.Shape("Body", Mesh.Cube, GunMetal, Vector3.Zero, new Vector3(0.3f, 0.35f, 1.1f), t);
                SceneParts.Shape("Barrel", Mesh.Cylinder, GunMetal, new Vector3(0f, 0.05f, 0.8f), new Vector3(0.14f, 0.3f, 0.14f), t, new Vector3(90f, 0f, 0f));
                SceneParts.Shape("Grip", Mesh.Cube, GunMetal, new Vector3(0f, -0.35f, -0.3f), new Vector3(0.24f, 0.5f, 0.26f), t, new Vector3(-15f, 0f, 0f));
                SceneParts.Shape("Stripe", Mesh.Cube, Orange, new Vector3(0f, 0.19f, 0f), new Vector3(0.32f, 0.04f, 0.9f), t);
                break;
        }
        return root;
    }

    /// <summary>A ring 1 m across its middle line in the X–Z plane, tube <paramref name="tube"/> thick; drawn from both sides.</summary>
    private static Mesh MakeTorus(float radius, float tube, int around, int sides)
    {
        var vertices = new Vector3[around * sides];
        var normals = new Vector3[vertices.Length];
        for (int i = 0; i < around; i++)
        {
            float a = MathF.Tau * i / around;
            var outward = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            for (int j = 0; j < sides; j++)
            {
                float b = MathF.Tau * j / sides;
                var normal = outward * MathF.Cos(b) + Vector3.UnitY * MathF.Sin(b);
                vertices[i * sides + j] = outward * radius + normal * tube;
                normals[i * sides + j] = normal;
            }
        }
        var indices = new List<int>();
        for (int i = 0; i < around; i++)
            for (int j = 0; j < sides; j++)
            {
                int a = i * sides + j, b = (i + 1) % around * sides + j, c = i * sides + (j + 1) % sides, d = (i + 1) % around * sides + (j + 1) % sides;
                indices.AddRange(new[] { a, b, c, c, b, d, a, c, b, c, d, b });
            }
        return Mesh.Create("pickupTorus", vertices, indices.ToArray(), normals);
    }

    /// <summary>A gem: eight flat faces meeting at a top and a bottom point, 1 m tall and across; drawn from both sides.</summary>
    private static Mesh MakeOctahedron()
    {
        Vector3 top = new(0f, 0.5f, 0f), bottom = new(0f, -0.5f, 0f);
        var rim = new[] { new Vector3(0.5f, 0f, 0f), new Vector3(0f, 0f, 0.5f), new Vector3(-0.5f, 0f, 0f), new Vector3(0f, 0f, -0.5f) };
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            var r0 = rim[i];
            var r1 = rim[(i + 1) % 4];
            foreach (var tip in new[] { top, bottom })
            {
                var normal = Vector3.Normalize((r0 + r1 + tip) / 3f);
                int first = vertices.Count;
                vertices.AddRange(new[] { tip, r0, r1 });
                normals.AddRange(new[] { normal, normal, normal });
                indices.AddRange(new[] { first, first + 1, first + 2, first, first + 2, first + 1 });
            }
        }
        return Mesh.Create("pickupGem", vertices.ToArray(), indices.ToArray(), normals.ToArray());
    }
}
