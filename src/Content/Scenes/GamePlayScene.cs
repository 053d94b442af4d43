using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using Timer = MechShift.Game.Timer;

namespace MechShift.Content;

/// <summary>
/// "GamePlay" of the first slice: the robot on the main road of a small city, seen from behind, with the
/// level countdown at the top of the screen and a way back to the menu. Built in steps so the menu's
/// loading bar moves.
/// </summary>
public static class GamePlayScene
{
    public const int CitySeed = 1207;
    public const float LevelSeconds = 130f;

    private static readonly Vector3 RobotStart = new(0f, 0.06f, -20f);

    public static IEnumerable<float> Build(Scene scene)
    {
        SliceStyle.Look(new Vector3(-0.45f, -1f, 0.35f));
        var city = new CityLayout(CitySeed, SceneParts.Empty("City").Transform);
        city.Ground();
        yield return 0.1f;

        city.Roads();
        yield return 0.25f;

        for (int from = 0; from < CityLayout.BuildingCount; from += 3)
        {
            city.Buildings(from, from + 3);
            yield return 0.25f + 0.5f * (from + 3) / CityLayout.BuildingCount;
        }

        city.Trees();
        yield return 0.8f;

        var robot = StandInRobot.Build("Player", null, RobotStart);
        var camera = SceneParts.Empty("GameCamera", null, RobotStart + new Vector3(1.2f, 5.2f, -9.5f)).AddComponent<Camera>();
        camera.FieldOfView = 58f;
        camera.Transform.LookAt(robot.Transform.Position + new Vector3(0f, 2.6f, 8f));
        yield return 0.9f;

        Hud();
        yield return 1f;
    }

    /// <summary>The countdown plate at the top and the menu button; the game manager drives the plate.</summary>
    private static void Hud()
    {
        var manager = SceneParts.Empty("GameManager");
        // The timer updates before the slice component that shows its texts, so the label is never a frame behind.
        var timer = manager.AddComponent<Timer>();
        var slice = manager.AddComponent<GamePlaySlice>();

        var canvas = UiParts.Canvas("HUD");
        var plate = UiParts.Image("timePanel", canvas.Transform, Anchor.Top, new Vector2(0f, 14f), new Vector2(340f, 110f), SliceStyle.Plate);
        UiParts.Label("timeCaption", plate.Transform, "TIME LEFT", 18, Anchor.Top, new Vector2(0f, 8f), new Vector2(300f, 22f),
            SliceStyle.Accent);
        var timeText = UiParts.Label("timeText", plate.Transform, "02:10", 46, Anchor.Center, new Vector2(0f, -2f), new Vector2(300f, 50f),
            SliceStyle.Ink);
        var slider = UiParts.Slider("timeSlider", plate.Transform, Anchor.Bottom, new Vector2(0f, -8f), new Vector2(300f, 22f),
            0f, LevelSeconds, LevelSeconds);
        // It shows the countdown; the player does not drag it. A switched-off slider draws dimmed, hence the bright fill.
        slider.Interactable = false;
        slider.BackgroundColor = SliceStyle.Track;
        slider.FillColor = new Color(1f, 0.8f, 0.35f);
        slider.HandleColor = Color.Clear;

        UiParts.Button("menuButton", canvas.Transform, "MENU", Anchor.TopLeft, new Vector2(20f, 20f), new Vector2(150f, 56f),
            SliceStyle.Plate, manager, nameof(GamePlaySlice.BackToMenu), 26);

        timer.timeSlider = slider;
        slice.timer = timer;
        slice.timeText = timeText;
        slice.levelSeconds = LevelSeconds;
    }
}
