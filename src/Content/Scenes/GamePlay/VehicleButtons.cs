using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;

namespace MechShift.Content;

/// <summary>
/// The vehicles' own buttons: a NITRO button on the car's and the truck's controls, with its sound and four flames
/// at each car's tail, a RESET button that puts the vehicle back on the road (Backspace, a pad's Back), and, on the
/// truck's controls, HOVER UP and HOVER DOWN for the hover barge that circles the
/// city. Keys and gamepad hold the same buttons (Shift / X for nitro, R / Y up, F / B down).
/// </summary>
public static class VehicleButtons
{
    private static readonly Color NitroButton = new(0.1f, 0.55f, 0.95f, 0.92f);
    private static readonly Color HoverButton = new(0.2f, 0.6f, 0.45f, 0.92f);
    private static readonly Color ResetButton = new(0.45f, 0.45f, 0.5f, 0.92f);
    private static readonly Color FlameColour = new(0.35f, 0.7f, 1f);
    private static readonly Vector2 ButtonSize = new(150f, 54f);
    private const float Gap = 10f;

    /// <summary>The chase camera's view while nitro is held: wide at rest, wider at speed.</summary>
    private const int NitroMinFov = 65;
    private const int NitroMaxFov = 95;

    /// <summary>The barge circles the city's middle at this radius, starting at the bottom of its band.</summary>
    private const float CircleRadius = 125f;
    private const float GlideSpeed = 16f;
    private const float StartHeight = 40f;

    private static readonly Lazy<AudioClip> nitroSound = new(() => AudioClip.Mix("nitro",
        AudioClip.Noise("nitroRush", 1.2f, 71, 0.3f, decay: false),
        AudioClip.Tone("nitroHum", 92f, 1.2f, 0.12f, Waveform.Saw)));

    /// <summary>
    /// Wires onto the forms <see cref="PlayerForms"/> built; the buttons go into the forms' groups of <paramref name="controls"/>.
    /// Returns the barge.
    /// </summary>
    public static Transform Build(GameManager m, PlayerControls controls)
    {
        Nitro("carNosButton", controls.Car.Transform, controls.CarGas, m.carPlayer, new Vector2(0.5f, -2.3f), new Vector2(0.85f, -2.2f));
        Nitro("car2NosButton", controls.Car2.Transform, controls.Car2Gas, m.car2player, new Vector2(0.55f, -2.9f), new Vector2(1.05f, -2.9f));
        Reset("carResetButton", controls.Car.Transform, m.carPlayer);
        Reset("car2ResetButton", controls.Car2.Transform, m.car2player);
        return Hover(controls.Car2.Transform, m.car2player);
    }

    private static void Nitro(string name, Transform group, OnScreenPedal gas, Transform car, Vector2 inner, Vector2 outer)
    {
        var button = Held(name, group, "NITRO  [{nitro}]", 2, 1, NitroButton, nameof(nosController._mouseDown), nameof(nosController._mouseUp));
        var sound = GameSounds.Source(button.GameObject, nitroSound.Value, 0.7f);
        sound.Loop = true;
        var nos = button.GameObject.AddComponent<nosController>();
        var drive = car.GameObject.GetComponent<CarController>()!;
        nos.gas = gas.GameObject;
        nos.player = drive;
        nos._cam = drive.carCamera;
        nos.far1 = NitroMinFov;
        nos.far2 = NitroMaxFov;
        nos.nosParticle1 = Flame("nosParticle1", car, new Vector3(-inner.X, 0.45f, inner.Y));
        nos.nosParticle2 = Flame("nosParticle2", car, new Vector3(inner.X, 0.45f, inner.Y));
        nos.nosParticle3 = Flame("nosParticle3", car, new Vector3(-outer.X, 0.4f, outer.Y));
        nos.nosParticle4 = Flame("nosParticle4", car, new Vector3(outer.X, 0.4f, outer.Y));
        UiParts.Keyed(button, GameActions.Nitro, held: true);
    }

    /// <summary>RESET beside the way back to the robot: puts the car back on its wheels on the nearest road.</summary>
    private static void Reset(string name, Transform group, Transform car)
    {
        var image = UiParts.Image(name, group, Anchor.BottomRight, new Vector2(-20f - (ButtonSize.X + Gap), -20f), ButtonSize, ResetButton);
        UiParts.Label("Caption", image.Transform, "RESET  [{recover}]", 16, Anchor.Stretch, Vector2.Zero, Vector2.Zero, GameStyle.Ink);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.Add(new UIBinding(car.GameObject, nameof(VehicleRecovery.Recover)));
        UiParts.Keyed(button, GameActions.Recover);
    }

    /// <summary>A blue jet out of the tail with a hot white core, burning only while nitro is held.</summary>
    private static ParticleEffect Flame(string name, Transform car, Vector3 at)
    {
        var flame = EffectParts.Emitter(name, car, at, new Vector3(0f, 180f, 0f), FlameColour, 0f, 90f).Flying(8f, 6f, 0.22f, 0.2f);
        flame.Loop = true;
        flame.PlayOnEnable = false;
        var core = EffectParts.Emitter("core", flame.Transform, Vector3.Zero, Vector3.Zero, new Color(1f, 0.95f, 0.8f), 0f, 60f).Flying(6f, 3f, 0.12f, 0.1f);
        core.Loop = true;
        core.PlayOnEnable = false;
        return flame;
    }

    private static Transform Hover(Transform group, Transform truck)
    {
        var craft = Barge();
        // The bridge rides with the truck: it is live, and hands the barge its hover height, while the truck is driven.
        var bridge = SceneParts.Empty("hoverCraftController", truck).AddComponent<zelq_hoverCraftController>();
        bridge._controller = craft;
        bridge._plane = craft.GameObject;
        var up = Held("hoverUpButton", group, "HOVER UP [{hoverUp}]", 0, 2, HoverButton,
            nameof(zelq_hoverCraftController._mouseDown_Up), nameof(zelq_hoverCraftController._mouseUp_Up), bridge.GameObject);
        var down = Held("hoverDownButton", group, "HOVER DOWN [{hoverDown}]", 1, 2, HoverButton,
            nameof(zelq_hoverCraftController._mouseDown_down), nameof(zelq_hoverCraftController._mouseUp_down), bridge.GameObject);
        UiParts.Keyed(up, GameActions.HoverUp, held: true);
        UiParts.Keyed(down, GameActions.HoverDown, held: true);
        return craft.Transform;
    }

    /// <summary>
    /// A long flat barge on a glowing skirt with two turning fans, gliding round the city; over a roof tall enough
    /// to reach its cushion it rides up over it.
    /// </summary>
    private static HoverCraftController Barge()
    {
        var root = SceneParts.Empty("hoverCraft", null, new Vector3(-CircleRadius, StartHeight, 0f));
        var hull = new Material("hoverHull", new Color(0.86f, 0.62f, 0.16f), ProceduralTextures.Panels(4));
        FormParts.Sized("Deck", root.Transform, Mesh.Cube, hull, new Vector3(0f, 0.6f, 0f), new Vector3(9f, 1.2f, 16f));
        FormParts.Sized("Skirt", root.Transform, Mesh.Cube, FormParts.DarkMetal, new Vector3(0f, -0.2f, 0f), new Vector3(9.6f, 0.6f, 16.6f));
        FormParts.Sized("Cushion", root.Transform, Mesh.Cube, FormParts.Glow, new Vector3(0f, -0.55f, 0f), new Vector3(8.6f, 0.1f, 15.6f));
        FormParts.Sized("Bridge", root.Transform, Mesh.Cube, FormParts.Glass, new Vector3(0f, 2f, 4f), new Vector3(5f, 1.6f, 3f));
        for (int side = -1; side <= 1; side += 2)
        {
            var fan = EffectParts.Turning(side < 0 ? "LeftFan" : "RightFan", root.Transform, new Vector3(2.6f * side, 2.6f, -6f), 720f,
                new Vector3(90f, 0f, 0f));
            FormParts.Sized("Blades", fan, Mesh.Cube, FormParts.DarkMetal, Vector3.Zero, new Vector3(3.6f, 0.12f, 0.5f));
            FormParts.Sized("Guard", root.Transform, Mesh.Cylinder, hull, new Vector3(2.6f * side, 2.6f, -6.3f), new Vector3(4f, 0.4f, 4f),
                new Vector3(90f, 0f, 0f));
        }
        var craft = root.AddComponent<HoverCraftController>();
        craft.glideSpeed = GlideSpeed;
        // A full right turn at this rate closes a circle of the radius round the middle of the city.
        craft.turnDegreesPerSecond = GlideSpeed / CircleRadius * Angles.Rad2Deg;
        craft.steer = 1f;
        craft.halfWidth = 4.5f;
        craft.halfLength = 8f;
        return craft;
    }

    /// <summary>A button held with the pointer: pointer-down and pointer-up call the two methods on the target (its own object when none).</summary>
    private static Button Held(string name, Transform group, string caption, int column, int row, Color colour, string down, string up,
        GameObject? target = null)
    {
        var image = UiParts.Image(name, group, Anchor.BottomRight,
            new Vector2(-20f - column * (ButtonSize.X + Gap), -20f - row * (ButtonSize.Y + Gap)), ButtonSize, colour);
        UiParts.Label("Caption", image.Transform, caption, 16, Anchor.Stretch, Vector2.Zero, Vector2.Zero, GameStyle.Ink);
        var button = image.GameObject.AddComponent<Button>();
        var to = target ?? image.GameObject;
        button.OnPointerDown.Add(new UIBinding(to, down));
        button.OnPointerUp.Add(new UIBinding(to, up));
        return button;
    }
}
