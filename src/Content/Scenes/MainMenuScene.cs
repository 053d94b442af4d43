using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// "MainMenu" of the first slice: the robot turning on its stand in a hangar yard, the title, Play, and the
/// loading panel that Play brings up.
/// </summary>
public static class MainMenuScene
{
    private static readonly Vector3 StandPosition = new(2.3f, 0f, 0f);

    public static IEnumerable<float> Build(Scene scene)
    {
        GameStyle.Look(new Vector3(-0.5f, -0.8f, 0.6f));
        var camera = SceneParts.Empty("MainCamera", null, new Vector3(0.2f, 2.6f, -7.8f)).AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Transform.LookAt(new Vector3(1.1f, 1.9f, 0f));
        yield return 0.2f;

        Backdrop();
        yield return 0.6f;

        var manager = SceneParts.Empty("MenuManager").AddComponent<MenuSlice>();
        var canvas = UiParts.Canvas("MenuCanvas");
        var menuPanel = UiParts.Rect("menuPanel", canvas.Transform, Anchor.Stretch, Vector2.Zero, Vector2.Zero).GameObject;
        Title(menuPanel.Transform);
        UiParts.Button("PlayButton", menuPanel.Transform, "PLAY", Anchor.Left, new Vector2(90f, 70f), new Vector2(320f, 84f),
            GameStyle.Accent, manager.GameObject, nameof(MenuSlice.Play), 40);
        UiParts.Label("hintText", menuPanel.Transform, "Transform. Fight. Survive.", 22, Anchor.BottomLeft, new Vector2(90f, -48f),
            new Vector2(600f, 30f), GameStyle.Ink.WithAlpha(0.7f), TextAlignment.MiddleLeft);

        manager.menuPanel = menuPanel;
        LoadingPanel(canvas.Transform, manager);
        ReminderNotifications.AddTo();
        yield return 1f;
    }

    /// <summary>A hangar yard open to the sky: the floor, the turning stand with the robot, walls and crates behind.</summary>
    private static void Backdrop()
    {
        var floor = new Material("yardFloor", new Color(0.55f, 0.56f, 0.58f),
            Texture2D.Checker(new Color(0.78f, 0.78f, 0.8f), new Color(0.68f, 0.69f, 0.72f), 64, 16)) { TextureScale = new Vector2(20f, 20f) };
        SceneParts.Shape("Floor", Mesh.Plane, floor, Vector3.Zero, new Vector3(10f, 1f, 10f));

        var steel = new Material("standSteel", new Color(0.3f, 0.32f, 0.36f), ProceduralTextures.Panels(3));
        var glow = new Material("standGlow", GameStyle.Accent);
        SceneParts.Shape("StandBase", Mesh.Cylinder, steel, StandPosition + new Vector3(0f, 0.1f, 0f), new Vector3(3.6f, 0.1f, 3.6f));
        SceneParts.Shape("StandRing", Mesh.Cylinder, glow, StandPosition + new Vector3(0f, 0.21f, 0f), new Vector3(3.2f, 0.02f, 3.2f));

        // The turntable and the robot on it turn together; the disc is a scaled child, so the robot is not squashed.
        var stand = SceneParts.Empty("RobotStand", null, StandPosition + new Vector3(0f, 0.3f, 0f));
        stand.AddComponent<Spinner>().degreesPerSecond = 24f;
        SceneParts.Shape("Turntable", Mesh.Cylinder, steel, Vector3.Zero, new Vector3(3f, 0.08f, 3f), stand.Transform);
        StandInRobot.Build("MenuRobot", stand.Transform, new Vector3(0f, 0.08f, 0f), 200f);

        // Low hangar walls frame the stand; the city's skyline shows over them.
        var wall = new Material("hangarWall", new Color(0.36f, 0.4f, 0.46f),
            Texture2D.Stripes(new Color(0.92f, 0.92f, 0.92f), new Color(0.8f, 0.8f, 0.82f), 32, 4)) { TextureScale = new Vector2(12f, 1f) };
        SceneParts.Shape("BackWall", Mesh.Cube, wall, new Vector3(0f, 2.5f, 9f), new Vector3(40f, 5f, 0.5f));
        SceneParts.Shape("SideWall", Mesh.Cube, wall, new Vector3(11f, 2.5f, 2f), new Vector3(0.5f, 5f, 14f));
        Skyline();
        var stripe = new Material("hazardStripe", Color.White,
            Texture2D.Stripes(GameStyle.Accent, new Color(0.1f, 0.1f, 0.12f), 32, 8)) { TextureScale = new Vector2(20f, 1f) };
        SceneParts.Shape("WallStripe", Mesh.Cube, stripe, new Vector3(0f, 1.2f, 8.7f), new Vector3(40f, 0.5f, 0.2f));
        var crate = new Material("crate", new Color(0.55f, 0.42f, 0.25f), ProceduralTextures.Panels(11));
        var crates = SceneParts.Empty("Crates").Transform;
        SceneParts.Shape("Crate0", Mesh.Cube, crate, new Vector3(6.5f, 0.75f, 5.5f), new Vector3(1.5f, 1.5f, 1.5f), crates);
        SceneParts.Shape("Crate1", Mesh.Cube, crate, new Vector3(7.8f, 0.6f, 4.6f), new Vector3(1.2f, 1.2f, 1.2f), crates, new Vector3(0f, 25f, 0f));
        SceneParts.Shape("Crate2", Mesh.Cube, crate, new Vector3(6.9f, 2f, 5.4f), new Vector3(1f, 1f, 1f), crates, new Vector3(0f, -15f, 0f));
    }

    /// <summary>Hazy towers far behind the yard, seeded so the skyline stays the same.</summary>
    private static void Skyline()
    {
        var haze = new Material("skyline", new Color(0.66f, 0.74f, 0.86f), ProceduralTextures.Windows(5)) { TextureScale = new Vector2(4f, 12f) };
        var random = new SeededRandom(42);
        var skyline = SceneParts.Empty("Skyline").Transform;
        for (int i = 0; i < 9; i++)
        {
            float height = random.Range(22f, 52f);
            float width = random.Range(9f, 16f);
            SceneParts.Shape("Tower" + i, Mesh.Cube, haze, new Vector3(-60f + i * 16f + random.Range(-3f, 3f), height / 2f, 110f + random.Range(0f, 25f)),
                new Vector3(width, height, 12f), skyline);
        }
    }

    private static void Title(Transform parent)
    {
        var at = new Vector2(86f, 110f);
        var size = new Vector2(700f, 120f);
        UiParts.Label("titleShadow", parent, "Mech Shift", 104, Anchor.TopLeft, at + new Vector2(5f, 5f), size, GameStyle.Shadow, TextAlignment.MiddleLeft);
        UiParts.Label("titleText", parent, "Mech Shift", 104, Anchor.TopLeft, at, size, GameStyle.Ink, TextAlignment.MiddleLeft);
        UiParts.Image("titleBar", parent, Anchor.TopLeft, new Vector2(92f, 236f), new Vector2(260f, 8f), GameStyle.Accent);
        UiParts.Label("subtitleText", parent, "ROBOT  /  CAR  /  DRONE  /  GORILLA", 26, Anchor.TopLeft, new Vector2(92f, 256f),
            new Vector2(700f, 36f), GameStyle.Ink, TextAlignment.MiddleLeft);
    }

    private static void LoadingPanel(Transform canvas, MenuSlice manager)
    {
        var backdrop = UiParts.Image("loadingPanel", canvas, Anchor.Stretch, Vector2.Zero, Vector2.Zero, new Color(0.03f, 0.04f, 0.07f, 0.82f));
        backdrop.BlocksPointer = true;
        var panel = backdrop.Transform;
        var text = UiParts.Label("loadingText", panel, "Loading 0%", 40, Anchor.Center, new Vector2(0f, -40f), new Vector2(600f, 60f), GameStyle.Ink);
        var track = UiParts.Image("loadingBar", panel, Anchor.Center, new Vector2(0f, 24f), new Vector2(620f, 26f), GameStyle.Track);
        var fill = UiParts.Image("loadingFill", track.Transform, Anchor.Stretch, Vector2.Zero, new Vector2(-8f, -8f), GameStyle.Accent);
        fill.FillAmount = 0f;

        manager.loadingPanel = backdrop.GameObject;
        manager.loadingText = text;
        manager.loadingFill = fill;
        backdrop.GameObject.SetActive(false);
    }
}
