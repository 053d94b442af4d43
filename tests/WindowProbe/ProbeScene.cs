using System.Numerics;
using MechShift.Engine;

namespace MechShift.WindowProbe;

/// <summary>
/// A small scene that shows whether drawing is right: a lit ground, a red cube on the camera's right and a blue
/// one on its left (a mirrored picture swaps them), a sphere, a cylinder and a capsule,
/// a see-through pane, sparks, and a label, a button and a slider at known places of the 1280×720 canvas.
/// </summary>
public static class ProbeScene
{
    public static readonly Color RightCube = new(0.9f, 0.1f, 0.1f);
    public static readonly Color LeftCube = new(0.1f, 0.2f, 0.95f);

    /// <summary>Where the camera stands and what it looks at; its field of view is the camera's own (60° high).</summary>
    public static readonly Vector3 CameraAt = new(0f, 4f, -10f), CameraLooksAt = new(0f, 0.5f, 0f);

    /// <summary>A see-through pane made after the ground it stands in front of, in the middle of the view below its centre.</summary>
    public static readonly Vector3 PaneCentre = new(0f, 0.5f, -4f);

    /// <summary>Where the button sits on the reference canvas.</summary>
    public static readonly Rect ButtonRect = new(1280 - 40 - 240, 720 - 40 - 80, 240, 80);

    /// <summary>A bar laid out lying down, 200 by 16, turned a quarter clockwise about this centre: it draws standing up.</summary>
    public static readonly Vector2 TurnedBarCentre = new(1280f - 120f, 260f);

    public static readonly Color TurnedBar = new(0.6f, 1f, 0f);

    public static void Build()
    {
        RenderSettings.Skybox = new Material("sky", new Color(0.35f, 0.55f, 0.85f));

        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = CameraAt;
        camera.Transform.LookAt(CameraLooksAt);

        var ground = Solid("ground", Mesh.Plane, new Vector3(0f, 0f, 0f), Vector3.One * 2f, new Color(0.45f, 0.7f, 0.35f));
        ground.Material!.MainTexture = Texture2D.Checker(Color.White, new Color(0.8f, 0.8f, 0.8f), 64, 8);
        ground.Material.TextureScale = new Vector2(4f, 4f);

        Solid("right cube", Mesh.Cube, new Vector3(3f, 0.75f, 0f), Vector3.One * 1.5f, RightCube).Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        Solid("left cube", Mesh.Cube, new Vector3(-3f, 0.75f, 0f), Vector3.One * 1.5f, LeftCube);
        Solid("sphere", Mesh.Sphere, new Vector3(0f, 1f, 2f), Vector3.One * 2f, new Color(0.95f, 0.85f, 0.2f));
        Solid("cylinder", Mesh.Cylinder, new Vector3(-1.2f, 0.5f, -3f), new Vector3(0.6f, 0.5f, 0.6f), new Color(0.8f, 0.4f, 0.9f));
        Solid("capsule", Mesh.Capsule, new Vector3(1.3f, 1f, -3f), Vector3.One, new Color(0.2f, 0.85f, 0.85f));

        Solid("pane", Mesh.Cube, PaneCentre, new Vector3(1f, 1f, 0.05f), new Color(1f, 1f, 1f, 0.3f));

        var sparks = new GameObject("sparks").AddComponent<ParticleEffect>();
        sparks.Transform.Position = new Vector3(0f, 2.2f, 2f);
        sparks.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        sparks.Color = new Color(1f, 0.7f, 0.1f);
        sparks.Burst = 40;

        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var title = UIRect.Create<Text>("title", canvas.Transform, Anchor.Top, new Vector2(0f, 20f), new Vector2(900f, 60f));
        title.Text = "Mech Shift window probe";
        title.FontSize = 40;
        title.Color = Color.White;

        var panel = UIRect.Create<Image>("health", canvas.Transform, Anchor.TopLeft, new Vector2(40f, 40f), new Vector2(300f, 30f));
        panel.Color = new Color(0.1f, 0.1f, 0.1f, 0.7f);
        var fill = UIRect.Create<Image>("fill", panel.Transform, Anchor.Stretch, Vector2.Zero, new Vector2(-6f, -6f));
        fill.Color = new Color(0.2f, 0.9f, 0.3f);
        fill.FillAmount = 0.6f;

        var button = UIRect.Create<Image>("playButton", canvas.Transform, Anchor.BottomRight, new Vector2(-40f, -40f), new Vector2(240f, 80f));
        button.Color = new Color(0.95f, 0.55f, 0.1f);
        button.GameObject.AddComponent<Button>();
        var label = UIRect.Create<Text>("label", button.Transform, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        label.Text = "PLAY";
        label.FontSize = 36;
        label.Color = Color.Black;

        var bar = UIRect.Create<Image>("turnedBar", canvas.Transform, Anchor.TopLeft, TurnedBarCentre - new Vector2(100f, 8f), new Vector2(200f, 16f));
        bar.Color = TurnedBar;
        bar.Rotation = 90f;

        var slider = UIRect.Create<Slider>("volume", canvas.Transform, Anchor.BottomLeft, new Vector2(40f, -60f), new Vector2(360f, 30f));
        slider.Value = 0.7f;
    }

    private static MeshRenderer Solid(string name, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var r = new GameObject(name).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(name, color);
        r.Transform.Position = position;
        r.Transform.LocalScale = scale;
        return r;
    }
}
