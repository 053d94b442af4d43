using System.Numerics;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// "MainMenu": a hangar yard with a turntable, seen first through a slow intro shot; the menu controller with its
/// sounds and every field wired; and the canvas of panels it switches between: the main panel, the garage, mode
/// selection, the level list and the gun store, with the wallet, the settings card and the dialogs over them.
/// </summary>
public static class MainMenuScene
{
    private static readonly Vector3 StandPosition = new(2.3f, 0f, 0f);
    private static readonly Vector3 CameraPosition = new(0.2f, 2.6f, -7.8f);
    private static readonly Vector3 CameraTarget = new(1.1f, 1.9f, 0f);

    public static IEnumerable<float> Build(Scene scene)
    {
        GameStyle.Look(new Vector3(-0.5f, -0.8f, 0.6f));
        var camera = SceneParts.Empty("MainCamera", null, CameraPosition).AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Transform.LookAt(CameraTarget);
        var intro = IntroShot();
        yield return 0.2f;

        var stand = Yard(out var skyline, out var crates, out var stripe);
        yield return 0.5f;

        var m = Controller();
        m._cam = camera.GameObject;
        m._cutScene = intro;
        // The menu camera takes over when the intro shot ends.
        camera.GameObject.SetActive(false);
        m.city = skyline;
        m.obj1 = crates;
        m.obj2 = stripe;
        var rewards = SceneParts.Empty("DailyRewardClaimHandler").AddComponent<DailyRewardClaimHandler>();
        yield return 0.6f;

        var canvas = UiParts.Canvas("MenuCanvas").Transform;
        canvas.GameObject.AddComponent<MenuFocus>();
        // A gamepad plugged in or pulled out is told over every panel.
        UiParts.KeyNoticeLine(UiParts.Canvas("NoticeCanvas", 50).Transform, new Vector2(0f, -130f), []);
        // The store comes first: the buttons that open it are wired to its door. The panels seldom show together,
        // and the wallet and the dialogs come last, over all of them.
        m.GunSelection = GunStorePanel.Build(m, canvas, camera);
        m.robotSelection = GaragePanel.Build(m, canvas, stand);
        yield return 0.8f;

        m.MainMenu = MainPanel.Build(m, canvas, rewards);
        m.ModeSelection = ModePanel.Build(m, canvas);
        m.LevelSelection = LevelListPanel.Build(m, canvas);
        MenuDialogs.Wallet(m, canvas);
        MenuDialogs.Settings(m, canvas);
        MenuDialogs.NotEnoughCoins(m, canvas);
        MenuDialogs.LinkNotice(m, canvas);
        MenuDialogs.VideoReward(m, canvas);
        MenuDialogs.Exit(m, canvas);
        MenuDialogs.NoVideo(m, canvas);
        MenuDialogs.Loading(m, canvas);
        ReminderNotifications.AddTo();
        yield return 1f;
    }

    /// <summary>The menu's controller with its click (the first sound source, which it takes as its own), music, one-shot and reward sounds.</summary>
    private static MainMenuScript Controller()
    {
        var host = SceneParts.Empty("MainMenuScript");
        GameSounds.Source(host, GameSounds.Click);
        var m = host.AddComponent<MainMenuScript>();
        var music = GameSounds.Source(SceneParts.Empty("_bg", host.Transform), GameMusic.MenuTrack(), 0.4f);
        music.Loop = true;
        music.PlayOnEnable = true;
        m._bg = music;
        m._audio = GameSounds.Source(SceneParts.Empty("_audio", host.Transform), GameSounds.Click);
        m.givereward = GameSounds.Source(SceneParts.Empty("givereward", host.Transform), GameSounds.Fanfare);
        return m;
    }

    /// <summary>
    /// The opening view: the same yard from a camera that sways slowly round the menu camera's mark, until PLAY
    /// (or the store) ends it for the steady menu camera.
    /// </summary>
    private static GameObject IntroShot()
    {
        var shot = SceneParts.Empty("_cutScene");
        var pivot = SceneParts.Empty("introPivot", shot.Transform, CameraTarget);
        var camera = SceneParts.Empty("IntroCamera", pivot.Transform, (CameraPosition - CameraTarget) * 1.12f).AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Transform.LookAt(CameraTarget);
        pivot.Transform.LocalEulerAngles = new Vector3(0f, -10f, 0f);
        var sway = pivot.AddComponent<_glidorControllerForUi>();
        sway._type = _glidorControllerForUi.type.RotateTo;
        sway._transformType = _glidorControllerForUi.transformType.vector3;
        sway._vec3 = new Vector3(0f, 10f, 0f);
        sway.islocal = true;
        sway.speed_time = 9f;
        sway.easetype = EaseType.EaseInOutSine;
        sway.looptypes = LoopType.PingPong;
        return shot;
    }

    /// <summary>
    /// A hangar yard open to the sky: the floor, the turning stand the garage puts its forms on, walls and crates
    /// behind, the city's skyline beyond. The skyline, crates and wall stripe come in as the menu starts.
    /// </summary>
    private static Transform Yard(out GameObject skyline, out GameObject crates, out GameObject stripe)
    {
        var floor = new Material("yardFloor", new Color(0.55f, 0.56f, 0.58f),
            Texture2D.Checker(new Color(0.78f, 0.78f, 0.8f), new Color(0.68f, 0.69f, 0.72f), 64, 16)) { TextureScale = new Vector2(20f, 20f) };
        SceneParts.Shape("Floor", Mesh.Plane, floor, Vector3.Zero, new Vector3(10f, 1f, 10f));

        var steel = new Material("standSteel", new Color(0.3f, 0.32f, 0.36f), ProceduralTextures.Panels(3));
        var glow = new Material("standGlow", GameStyle.Accent);
        SceneParts.Shape("StandBase", Mesh.Cylinder, steel, StandPosition + new Vector3(0f, 0.1f, 0f), new Vector3(3.6f, 0.1f, 3.6f));
        SceneParts.Shape("StandRing", Mesh.Cylinder, glow, StandPosition + new Vector3(0f, 0.21f, 0f), new Vector3(3.2f, 0.02f, 3.2f));

        // The turntable and what stands on it turn together; the disc is a scaled child, so nothing on it is squashed.
        var stand = SceneParts.Empty("RobotStand", null, StandPosition + new Vector3(0f, 0.3f, 0f));
        stand.AddComponent<Spinner>().degreesPerSecond = 24f;
        SceneParts.Shape("Turntable", Mesh.Cylinder, steel, Vector3.Zero, new Vector3(3f, 0.08f, 3f), stand.Transform);

        // Low hangar walls frame the stand; the city's skyline shows over them.
        var wall = new Material("hangarWall", new Color(0.36f, 0.4f, 0.46f),
            Texture2D.Stripes(new Color(0.92f, 0.92f, 0.92f), new Color(0.8f, 0.8f, 0.82f), 32, 4)) { TextureScale = new Vector2(12f, 1f) };
        SceneParts.Shape("BackWall", Mesh.Cube, wall, new Vector3(0f, 2.5f, 9f), new Vector3(40f, 5f, 0.5f));
        SceneParts.Shape("SideWall", Mesh.Cube, wall, new Vector3(11f, 2.5f, 2f), new Vector3(0.5f, 5f, 14f));
        skyline = Skyline();
        var hazard = new Material("hazardStripe", Color.White,
            Texture2D.Stripes(GameStyle.Accent, new Color(0.1f, 0.1f, 0.12f), 32, 8)) { TextureScale = new Vector2(20f, 1f) };
        stripe = SceneParts.Shape("WallStripe", Mesh.Cube, hazard, new Vector3(0f, 1.2f, 8.7f), new Vector3(40f, 0.5f, 0.2f)).GameObject;
        var crate = new Material("crate", new Color(0.55f, 0.42f, 0.25f), ProceduralTextures.Panels(11));
        crates = SceneParts.Empty("Crates");
        var c = crates.Transform;
        SceneParts.Shape("Crate0", Mesh.Cube, crate, new Vector3(6.5f, 0.75f, 5.5f), new Vector3(1.5f, 1.5f, 1.5f), c);
        SceneParts.Shape("Crate1", Mesh.Cube, crate, new Vector3(7.8f, 0.6f, 4.6f), new Vector3(1.2f, 1.2f, 1.2f), c, new Vector3(0f, 25f, 0f));
        SceneParts.Shape("Crate2", Mesh.Cube, crate, new Vector3(6.9f, 2f, 5.4f), new Vector3(1f, 1f, 1f), c, new Vector3(0f, -15f, 0f));

        skyline.SetActive(false);
        crates.SetActive(false);
        stripe.SetActive(false);
        return stand.Transform;
    }

    /// <summary>Hazy towers far behind the yard, seeded so the skyline stays the same.</summary>
    private static GameObject Skyline()
    {
        var haze = new Material("skyline", new Color(0.66f, 0.74f, 0.86f), ProceduralTextures.Windows(5)) { TextureScale = new Vector2(4f, 12f) };
        var random = new SeededRandom(42);
        var skyline = SceneParts.Empty("Skyline");
        for (int i = 0; i < 9; i++)
        {
            float height = random.Range(22f, 52f);
            float width = random.Range(9f, 16f);
            SceneParts.Shape("Tower" + i, Mesh.Cube, haze, new Vector3(-60f + i * 16f + random.Range(-3f, 3f), height / 2f, 110f + random.Range(0f, 25f)),
                new Vector3(width, height, 12f), skyline.Transform);
        }
        return skyline;
    }
}
