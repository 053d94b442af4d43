using System.Numerics;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// The street dressing that changes how it looks: roadside billboards that draw a random advert each time they
/// are shown, a kiosk sign that lights up when the mission is under way, a ticker column and a neon ring whose
/// stripes run, and a hovering advert that keeps turning to the robot's camera. All along the main road ahead
/// of the first start point, where the opening view sees them. They stand on the land, so a won level keeps them.
/// </summary>
public static class StagedLooks
{
    // Adverts are image assets: drawn once per process and shared by every load of the scene.
    private static readonly Texture2D[] Adverts =
    {
        Advert("advert-sun", new Color(0.98f, 0.78f, 0.16f), new Color(0.85f, 0.2f, 0.12f), new Color(1f, 0.97f, 0.85f)),
        Advert("advert-sea", new Color(0.12f, 0.42f, 0.78f), new Color(0.95f, 0.95f, 0.98f), new Color(0.2f, 0.8f, 0.75f)),
        Advert("advert-lime", new Color(0.45f, 0.8f, 0.2f), new Color(0.1f, 0.25f, 0.12f), new Color(0.95f, 0.9f, 0.3f)),
        Advert("advert-night", new Color(0.2f, 0.1f, 0.35f), new Color(0.95f, 0.3f, 0.7f), new Color(0.4f, 0.9f, 1f)),
    };

    private static readonly Texture2D SignDark = Texture2D.Stripes(new Color(0.18f, 0.18f, 0.2f), new Color(0.26f, 0.26f, 0.3f), 32, 4, vertical: false, "sign-dark");
    private static readonly Texture2D SignLit = Texture2D.Stripes(new Color(1f, 0.35f, 0.2f), new Color(1f, 0.9f, 0.4f), 32, 4, vertical: false, "sign-lit");
    private static readonly Texture2D Ticker = Texture2D.Stripes(new Color(0.1f, 0.95f, 0.85f), new Color(0.05f, 0.15f, 0.2f), 32, 6, vertical: false, "ticker");
    private static readonly Texture2D Neon = Texture2D.Stripes(new Color(1f, 0.2f, 0.6f), new Color(0.25f, 0.05f, 0.2f), 32, 5, vertical: false, "neon");

    public static void Build(GameManager m)
    {
        // A root of its own after the controller's: the billboards' draws come after the controller's start-point
        // draw, which is not moved by the dressing of the street.
        var root = SceneParts.Empty("StagedLooks").Transform;
        var metal = new Material("post", new Color(0.35f, 0.36f, 0.4f));

        var picker = SceneParts.Empty("_advertPicker", root).AddComponent<changeMaterialOfthisObject1>();
        for (int i = 0; i < Adverts.Length; i++) picker._newmat.Add(new Material(Adverts[i].Name, Color.White, Adverts[i]));

        // Angled a little toward the oncoming view; the posts stand on the verge between the pavement and the lots.
        Billboard(root, metal, "Billboard0", new Vector3(-8.8f, 0f, 25f), 60f);
        Billboard(root, metal, "Billboard1", new Vector3(8.8f, 0f, 25f), -60f);
        Billboard(root, metal, "Billboard2", new Vector3(-8.8f, 0f, 50f), 60f);

        var floating = Billboard(root, metal, "HoverAdvert", new Vector3(0f, 13f, 45f), 0f, posts: false);
        floating.AddComponent<lookatcameracin>().target = m.RobotPCam.Transform;

        Kiosk(m, root, metal, new Vector3(-9f, 0f, 0f));

        // The ticker scrolls its own material; the ring's drum is its first child, the object a bare pivot.
        var column = SceneParts.Empty("TickerColumn", root, new Vector3(8.8f, 0f, 50f)).Transform;
        SceneParts.Shape("Post", Mesh.Cylinder, metal, new Vector3(0f, 1f, 0f), new Vector3(0.3f, 1f, 0.3f), column);
        var band = SceneParts.Shape("Ticker", Mesh.Cube, new Material("ticker", Color.White, Ticker) { TextureScale = new Vector2(1f, 4f) },
            new Vector3(0f, 5f, 0f), new Vector3(0.8f, 6f, 0.8f), column);
        band.GameObject.AddComponent<changeMatTiling>();

        var ring = SceneParts.Empty("NeonRing", root, new Vector3(9f, 0f, 0f));
        SceneParts.Shape("Drum", Mesh.Cylinder, new Material("neon", Color.White, Neon) { TextureScale = new Vector2(3f, 2f) },
            new Vector3(0f, 7f, 0f), new Vector3(2.4f, 0.7f, 2.4f), ring.Transform);
        SceneParts.Shape("Post", Mesh.Cylinder, metal, new Vector3(0f, 3.2f, 0f), new Vector3(0.25f, 3.2f, 0.25f), ring.Transform);
        ring.AddComponent<changeMatTiling>().isring = true;
    }

    private static GameObject Billboard(Transform root, Material metal, string name, Vector3 at, float yaw, bool posts = true)
    {
        var stand = SceneParts.Empty(name, root, at);
        stand.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        float boardHeight = posts ? 4.5f : 0f;
        if (posts)
            for (int side = -1; side <= 1; side += 2)
                SceneParts.Shape("Post", Mesh.Cylinder, metal, new Vector3(side * 2f, boardHeight / 2f, 0f), new Vector3(0.2f, boardHeight / 2f, 0.2f), stand.Transform);
        // Its starting look is plain grey: the picker dresses it as it is shown.
        var board = SceneParts.Shape("Board", Mesh.Cube, metal, new Vector3(0f, boardHeight, 0f), new Vector3(6f, 3f, 0.2f), stand.Transform);
        board.GameObject.AddComponent<OnEnableChangeMat>()._mat = board;
        return stand;
    }

    private static void Kiosk(GameManager m, Transform root, Material metal, Vector3 at)
    {
        var kiosk = SceneParts.Empty("Kiosk", root, at).Transform;
        SceneParts.Shape("Booth", Mesh.Cube, new Material("booth", new Color(0.75f, 0.55f, 0.3f)), new Vector3(0f, 1.25f, 0f), new Vector3(2.2f, 2.5f, 3f), kiosk);
        var sign = SceneParts.Shape("KioskSign", Mesh.Cube, new Material("sign", Color.White, SignDark), new Vector3(0f, 3f, 0f), new Vector3(0.3f, 0.9f, 3.2f), kiosk);
        // The swapper overwrites the sign's own list, so the sign shows the lit look.
        var swap = sign.GameObject.AddComponent<changeMaterialOfthisObject>();
        swap._mat = sign.SharedMaterials;
        swap._newmat.Add(new Material("sign-lit", Color.White, SignLit));
        // The briefing's OK is the start of the mission: the kiosk opens for business.
        m.levelStats.okbtn!.GetComponent<Button>()!.OnClick.Add(new UIBinding(sign.GameObject, nameof(changeMaterialOfthisObject.changeMat)));
    }

    /// <summary>A poster: a ground colour, a band across the middle and a sun-like disc in the upper half.</summary>
    private static Texture2D Advert(string name, Color ground, Color band, Color disc)
    {
        const int size = 64;
        var t = new Texture2D(name, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x - 40f, dy = y - 22f;
                var c = y is >= 40 and < 52 ? band : dx * dx + dy * dy < 120f ? disc : ground;
                t.SetPixel(x, y, c);
            }
        return t;
    }
}
