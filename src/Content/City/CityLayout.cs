using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The slice's city from a seed: grass ground, a grid of roads with pavements, buildings lining the main
/// road and trees in the gaps. The same seed lays out the same city. The land (ground, its dressing, roads and
/// pavements) may go under a root of its own, so that hiding the city's buildings leaves something to stand on.
/// </summary>
public sealed class CityLayout
{
    public const float RoadWidth = 10f;
    public const float CityHalfSize = 150f;
    public const float BlockSpacing = 50f;
    public const int BuildingCount = 12;

    /// <summary>How far the country beyond the city reaches each way: as far as a camera at the city's edge sees.</summary>
    public const float FarGroundHalfSize = 1200f;

    // Both sides of the main road, between the cross roads at z = 0, 50 and 100.
    private static readonly float[] LotCentresZ = { -38f, -18f, 18f, 34f, 68f, 86f };

    // The gaps those lots leave on the verges, clear of the cross roads.
    private static readonly float[] TreeZ = { -28f, -8f, 8f, 43f, 58f, 77f };

    private static readonly Color[] FacadeColours =
    {
        new(0.82f, 0.78f, 0.7f), new(0.62f, 0.68f, 0.78f), new(0.78f, 0.55f, 0.45f),
        new(0.55f, 0.6f, 0.58f), new(0.9f, 0.86f, 0.78f), new(0.5f, 0.52f, 0.6f),
    };

    /// <summary>
    /// Where a player or a patrol may start: on the road surfaces, clear of the buildings and the crossings,
    /// spread over the city, facing along their road (yaw in degrees).
    /// </summary>
    public static readonly IReadOnlyList<(Vector3 position, float yaw)> StartPoints = new (Vector3, float)[]
    {
        (new Vector3(0f, 0f, -20f), 0f),
        (new Vector3(BlockSpacing, 0f, 25f), 0f),
        (new Vector3(-BlockSpacing, 0f, 75f), 180f),
        (new Vector3(-28f, 0f, 0f), -90f),
        (new Vector3(25f, 0f, BlockSpacing), 90f),
        (new Vector3(2f * BlockSpacing, 0f, -30f), 0f),
        (new Vector3(-75f, 0f, -BlockSpacing), 90f),
    };

    /// <summary>
    /// The point on a road's middle line nearest to <paramref name="p"/> seen from above (y 0), at least
    /// <see cref="RoadEndMargin"/> short of the edge; a point beyond the edge finds the road nearest to where it left.
    /// </summary>
    public static Vector3 NearestRoadPoint(Vector3 p) => NearestRoadPoint(p, RoadEndMargin, out _);

    /// <summary>
    /// As <see cref="NearestRoadPoint(Vector3)"/>, at least <paramref name="edgeMargin"/> short of the edge, with the
    /// direction that road runs in (+X or +Z).
    /// </summary>
    public static Vector3 NearestRoadPoint(Vector3 p, float edgeMargin, out Vector3 along)
    {
        float reach = CityHalfSize - edgeMargin;
        float x = Math.Clamp(p.X, -reach, reach), z = Math.Clamp(p.Z, -reach, reach);
        var best = Vector3.Zero;
        along = Vector3.UnitZ;
        float bestDistance = float.MaxValue;
        for (float c = FirstRoad; c <= LastRoad; c += BlockSpacing)
        {
            // A road along z at x = c, and one along x at z = c.
            float alongZ = MathF.Abs(x - c), alongX = MathF.Abs(z - c);
            if (alongZ < bestDistance) { bestDistance = alongZ; best = new Vector3(c, 0f, z); along = Vector3.UnitZ; }
            if (alongX < bestDistance) { bestDistance = alongX; best = new Vector3(x, 0f, c); along = Vector3.UnitX; }
        }
        return best;
    }

    /// <summary>Where the roads' middle lines run: a road along z at each of these x, and one along x at each of these z.</summary>
    public static IReadOnlyList<float> RoadLines { get; } = Lines();

    private static float[] Lines()
    {
        var lines = new List<float>();
        for (float c = FirstRoad; c <= LastRoad; c += BlockSpacing) lines.Add(c);
        return lines.ToArray();
    }

    /// <summary>Room between a road's end and the edge wall, for whatever is set down there.</summary>
    public const float RoadEndMargin = 5f;

    private const float FirstRoad = -BlockSpacing;
    private const float LastRoad = CityHalfSize - BlockSpacing;

    // The stretches between the roads along one axis, as (centre, size): pavements and ground dressing fill them.
    private static readonly (float centre, float size)[] Blocks = BlocksBetweenRoads();

    private readonly SeededRandom random;
    private readonly int seed;
    private readonly Transform root;
    private readonly Transform land;
    private readonly Material facade;
    private readonly Material roof;

    public CityLayout(int seed, Transform root, Transform? land = null)
    {
        this.land = land ?? root;
        this.seed = seed;
        this.root = root;
        random = new SeededRandom(seed);
        facade = new Material("facade", Color.White, ProceduralTextures.Windows(seed));
        roof = new Material("roof", new Color(0.3f, 0.3f, 0.33f));
    }

    public void Ground()
    {
        var grass = new Material("grass", Color.White, ProceduralTextures.Grass(seed)) { TextureScale = new Vector2(60f, 60f) };
        float planeScale = 2f * CityHalfSize / Mesh.PlaneSize;
        SceneParts.Shape("Ground", Mesh.Plane, grass, Vector3.Zero, new Vector3(planeScale, 1f, planeScale), land);
        // Country out to the cameras' far plane, a little lower and with nothing solid in it: from the drone, or near
        // an edge, the city otherwise ended in a cliff of sky.
        float farScale = 2f * FarGroundHalfSize / Mesh.PlaneSize;
        var far = new Material("farGrass", Color.White, grass.MainTexture) { TextureScale = new Vector2(480f, 480f) };
        SceneParts.Shape("FarGround", Mesh.Plane, far, new Vector3(0f, -0.3f, 0f), new Vector3(farScale, 1f, farScale), land);
    }

    /// <summary>
    /// Dressing for the blocks on one side of the main road (<paramref name="side"/> -1 west, 1 east): lush
    /// meadow with bushes, or sand with dunes and rocks, in the same places, so showing one object and hiding
    /// the other swaps the look. One object with the patches as children.
    /// </summary>
    public GameObject GroundDressing(string name, bool sandy, int side)
    {
        var dressing = SceneParts.Empty(name, land);
        var t = dressing.Transform;
        var look = sandy
            ? new Material(name + "Sand", Color.White, Texture2D.Noise(seed + 11, new Color(0.84f, 0.72f, 0.5f), new Color(0.93f, 0.83f, 0.62f), 64, "sand"))
            : new Material(name + "Meadow", Color.White, Texture2D.Noise(seed + 13, new Color(0.33f, 0.56f, 0.2f), new Color(0.45f, 0.68f, 0.27f), 64, "meadow"));
        var lump = sandy ? new Material(name + "Dune", new Color(0.86f, 0.74f, 0.52f)) : new Material(name + "Bush", new Color(0.2f, 0.45f, 0.17f));
        var stone = new Material(name + "Stone", sandy ? new Color(0.55f, 0.45f, 0.35f) : new Color(0.5f, 0.5f, 0.48f));
        var scatter = new SeededRandom(seed + (side < 0 ? 21 : 22));
        int n = 0;
        foreach (var (x, width) in Blocks)
        {
            if (MathF.Sign(x) != MathF.Sign(side)) continue;
            foreach (var (z, depth) in Blocks)
            {
                var patch = SceneParts.Shape("Patch" + n++, Mesh.Plane, look, new Vector3(x, 0.02f, z),
                    new Vector3(width / Mesh.PlaneSize, 1f, depth / Mesh.PlaneSize), t);
                patch.Material!.TextureScale = new Vector2(width / 5f, depth / 5f);
                // Lumps only in the blocks away from the main road, where the buildings and trees stand.
                if (MathF.Abs(x) < BlockSpacing) continue;
                for (int i = 0; i < 3; i++)
                {
                    float size = scatter.Range(2f, 5f);
                    var at = new Vector3(x + scatter.Range(-0.35f, 0.35f) * width, 0f, z + scatter.Range(-0.35f, 0.35f) * depth);
                    SceneParts.Shape("Lump", Mesh.Sphere, lump, at, new Vector3(size * 1.6f, size * (sandy ? 0.35f : 0.7f), size), t);
                    SceneParts.Shape("Stone", Mesh.Sphere, stone, at + new Vector3(size, 0.2f, 0.5f), new Vector3(0.9f, 0.6f, 0.8f), t);
                }
            }
        }
        return dressing;
    }

    private static (float, float)[] BlocksBetweenRoads()
    {
        var blocks = new List<(float, float)>();
        float from = -CityHalfSize;
        for (float road = -BlockSpacing; from < CityHalfSize; road += BlockSpacing)
        {
            float to = road <= CityHalfSize - BlockSpacing ? road - RoadWidth / 2f : CityHalfSize;
            blocks.Add(((from + to) / 2f, to - from));
            from = road + RoadWidth / 2f;
        }
        return blocks.ToArray();
    }

    /// <summary>Roads every <see cref="BlockSpacing"/> metres both ways; the cross roads lie a little higher so crossings do not flicker.</summary>
    public void Roads()
    {
        float length = 2f * CityHalfSize;
        var asphalt = new Material("road", Color.White, ProceduralTextures.Road(seed)) { TextureScale = new Vector2(1f, length / RoadWidth) };
        var pavement = new Material("pavement", new Color(0.62f, 0.62f, 0.6f), Texture2D.Checker(new Color(0.9f, 0.9f, 0.9f), new Color(0.8f, 0.8f, 0.8f), 16, 4))
        {
            TextureScale = new Vector2(1f, BlockSpacing / 3f),
        };
        int n = 0;
        for (float c = FirstRoad; c <= LastRoad; c += BlockSpacing)
        {
            SceneParts.Shape("Road" + n++, Mesh.Cube, asphalt, new Vector3(c, 0.03f, 0f), new Vector3(RoadWidth, 0.06f, length), land);
            SceneParts.Shape("Road" + n++, Mesh.Cube, asphalt, new Vector3(0f, 0.05f, c), new Vector3(RoadWidth, 0.06f, length), land,
                new Vector3(0f, 90f, 0f));
        }
        // Pavements along the main road, where the robot starts, one stretch per block so the crossings stay open.
        for (int side = -1; side <= 1; side += 2)
            for (int stretch = 0; stretch < Blocks.Length; stretch++)
            {
                var (z, stretchLength) = Blocks[stretch];
                SceneParts.Shape((side < 0 ? "PavementLeft" : "PavementRight") + stretch, Mesh.Cube, pavement,
                    new Vector3(side * (RoadWidth / 2f + 1.5f), 0.08f, z), new Vector3(3f, 0.16f, stretchLength), land);
            }
    }

    /// <summary>Lays out buildings <paramref name="from"/> up to (not including) <paramref name="to"/>; the scene builder reports progress between batches.</summary>
    public void Buildings(int from, int to)
    {
        for (int i = from; i < to && i < BuildingCount; i++)
        {
            int side = i % 2 == 0 ? -1 : 1;
            float z = LotCentresZ[i / 2 % LotCentresZ.Length];
            float width = random.Range(10f, 18f);
            float depth = random.Range(10f, 14f);
            float height = random.Range(12f, 42f);
            float x = side * (RoadWidth / 2f + 3f + 2f + width / 2f + random.Range(0f, 4f));
            var colour = FacadeColours[random.Range(0, FacadeColours.Length)];
            var building = SceneParts.Shape("Building" + i, Mesh.Cube, facade, new Vector3(x, height / 2f, z), new Vector3(width, height, depth), root);
            // Each building tints the shared facade and tiles a window bay every four metres, a floor every 3.5.
            var own = building.Material!;
            own.Color = colour;
            own.TextureScale = new Vector2(MathF.Round(width / 4f), MathF.Round(height / 3.5f));
            SceneParts.Shape("Roof", Mesh.Cube, roof, new Vector3(0f, 0.5f, 0f), new Vector3(1.02f, 0.02f, 1.02f), building.Transform);
            if (random.Range(0, 2) == 0)
                SceneParts.Shape("RoofUnit", Mesh.Cube, roof, new Vector3(random.Range(-0.25f, 0.25f), 0.52f, random.Range(-0.2f, 0.2f)),
                    new Vector3(3f / width, 2.5f / height, 3f / depth), building.Transform);
        }
    }

    /// <summary>Trees on the verges beyond the pavements, in the gaps between the building lots.</summary>
    public void Trees()
    {
        var bark = new Material("bark", new Color(0.4f, 0.27f, 0.16f));
        var leaves = new Material("leaves", Color.White, Texture2D.Noise(seed + 5, new Color(0.18f, 0.42f, 0.16f), new Color(0.3f, 0.58f, 0.22f), 32, "leaves"));
        int n = 0;
        foreach (float z in TreeZ)
            for (int side = -1; side <= 1; side += 2)
            {
                float size = random.Range(2.6f, 3.4f);
                var tree = SceneParts.Empty("Tree" + n++, root, new Vector3(side * (RoadWidth / 2f + 4f), 0f, z + random.Range(-0.8f, 0.8f)));
                SceneParts.Shape("Trunk", Mesh.Cylinder, bark, new Vector3(0f, 1.2f, 0f), new Vector3(0.35f, 1.2f, 0.35f), tree.Transform);
                SceneParts.Shape("Crown", Mesh.Sphere, leaves, new Vector3(0f, 2.3f + size / 2f, 0f), new Vector3(size, size * 1.15f, size), tree.Transform);
            }
    }
}
