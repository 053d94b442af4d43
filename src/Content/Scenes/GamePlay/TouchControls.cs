using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The on-screen sticks of the level, driven by a mouse drag or a touch: the movement joystick ("Horizontal",
/// "Vertical") at the bottom left over the health and look panels, the look pad ("Mouse X", "Mouse Y") on the
/// right between the fire button and the move buttons, and the drone's held buttons UP ("T"), DOWN ("Space"),
/// TURN L ("left") and TURN R ("right") in the drone's group. They feed the same axes as keys and gamepad.
/// </summary>
public static class TouchControls
{
    private static readonly Color Rest = new(1f, 1f, 1f, 0.22f);
    private static readonly Color KnobColor = new(1f, 1f, 1f, 0.7f);
    private static readonly Color PadColor = new(1f, 1f, 1f, 0.03f);
    private static readonly Color PadMark = new(1f, 1f, 1f, 0.4f);
    private static readonly Color DroneButton = new(0.12f, 0.45f, 0.75f, 0.85f);
    private static readonly Color DroneButtonHeld = new(0.35f, 0.75f, 1f, 0.95f);

    private static readonly Vector2 ButtonSize = new(120f, 54f);
    private const float Gap = 10f;

    private static Texture2D? disc;

    public static void Build(Transform hud, PlayerControls controls)
    {
        controls.Sticks.Add(Joystick(hud));
        controls.Sticks.Add(LookPad(hud));
        DroneButtons(controls.Drone.Transform);
    }

    private static GameObject Joystick(Transform hud)
    {
        var face = UiParts.Image("joystick", hud, Anchor.BottomLeft, new Vector2(40f, -150f), new Vector2(180f, 180f), Rest, Disc());
        var stick = face.GameObject.AddComponent<VirtualJoystick>();
        stick.Knob = UiParts.Image("knob", face.Transform, Anchor.Center, Vector2.Zero, new Vector2(76f, 76f), KnobColor, Disc())
            .GameObject.GetComponent<UIRect>();
        return face.GameObject;
    }

    private static GameObject LookPad(Transform hud)
    {
        var face = UiParts.Image("lookPad", hud, Anchor.Right, new Vector2(-200f, -110f), new Vector2(380f, 220f), PadColor);
        UiParts.Label("caption", face.Transform, "DRAG TO LOOK", 18, Anchor.Bottom, new Vector2(0f, -8f), new Vector2(380f, 24f),
            new Color(1f, 1f, 1f, 0.45f));
        // Marks at the corners show where the pad reaches without laying a pale sheet over the middle of the view.
        Corner(face.Transform, Anchor.TopLeft, 1f);
        Corner(face.Transform, Anchor.TopRight, 1f);
        Corner(face.Transform, Anchor.BottomLeft, -1f);
        Corner(face.Transform, Anchor.BottomRight, -1f);
        face.GameObject.AddComponent<LookPad>();
        return face.GameObject;
    }

    /// <summary>An L of two strokes flush in one corner; <paramref name="down"/> is 1 at the top, −1 at the bottom.</summary>
    private static void Corner(Transform pad, Anchor corner, float down)
    {
        const float length = 26f, stroke = 3f;
        UiParts.Image("corner", pad, corner, Vector2.Zero, new Vector2(length, stroke), PadMark);
        UiParts.Image("corner", pad, corner, new Vector2(0f, down * stroke), new Vector2(stroke, length - stroke), PadMark);
    }

    /// <summary>Two rows of two over the drone's ROBOT button, at the bottom right.</summary>
    private static void DroneButtons(Transform drone)
    {
        HeldButton("droneUpButton", drone, "UP  [{climb}]", "T", column: 1, row: 2);
        HeldButton("droneDownButton", drone, "DOWN  [{sink}]", "Space", column: 0, row: 2);
        HeldButton("droneLeftButton", drone, "TURN L  [{turnLeft}]", "left", column: 1, row: 1);
        HeldButton("droneRightButton", drone, "TURN R  [{turnRight}]", "right", column: 0, row: 1);
    }

    private static void HeldButton(string name, Transform group, string caption, string axis, int column, int row)
    {
        var face = UiParts.Image(name, group, Anchor.BottomRight,
            new Vector2(-20f - column * (ButtonSize.X + Gap), -20f - row * (ButtonSize.Y + Gap)), ButtonSize, DroneButton);
        UiParts.Label("Caption", face.Transform, caption, 18, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Color.White);
        var button = face.GameObject.AddComponent<AxisButton>();
        button.Axis = axis;
        button.Face = face;
        button.HeldColor = DroneButtonHeld;
    }

    /// <summary>A white disc with a soft rim, tinted by the image's colour.</summary>
    private static Texture2D Disc()
    {
        if (disc is not null) return disc;
        const int size = 128;
        var t = new Texture2D("touchDisc", size, size);
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r));
                float alpha = Math.Clamp(r - d, 0f, 1f);
                // A brighter ring at the edge shows where the stick ends.
                float shade = d > r - 6f ? 1f : 0.75f;
                t.SetPixel(x, y, new Color(shade, shade, shade, alpha * shade));
            }
        t.MarkChanged();
        return disc = t;
    }
}
