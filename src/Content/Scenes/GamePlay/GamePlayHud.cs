using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using Timer = MechShift.Game.Timer;

namespace MechShift.Content;

/// <summary>
/// The level's screen: the mode panels, coins and coin target, level number, diamonds, the countdown, the
/// shared health with its low-health warning, the look slider, each form's score popup, the on-screen
/// controls of every form and the fire button, and the level-start statistics event; then the level's
/// menus (<see cref="LevelPanels"/>). Widgets are named after the controller fields they are wired into.
/// </summary>
public static class GamePlayHud
{
    private static readonly Color ChangeButton = new(0.85f, 0.42f, 0.1f, 0.92f);
    private static readonly Color MoveButton = new(0.12f, 0.45f, 0.75f, 0.92f);
    private static readonly Color PedalButton = new(0.2f, 0.22f, 0.26f, 0.9f);
    private static readonly Color FireColor = new(0.8f, 0.14f, 0.12f, 0.92f);

    private static readonly Vector2 ButtonSize = new(150f, 54f);
    private const float Gap = 10f;

    public static PlayerControls Build(GameManager m, Timer timer, LevelDefinition level)
    {
        var canvas = UiParts.Canvas("HUD");
        var hud = canvas.Transform;

        // Under everything else, so the warning tints the view but not the controls.
        m.redzone = UiParts.Image("redzone", hud, Anchor.Stretch, Vector2.Zero, Vector2.Zero, new Color(0.85f, 0f, 0f, 0.28f)).GameObject;
        m.redzone.SetActive(false);

        ModePanels(m, hud);
        Countdown(hud, timer, level.Time, level.UnlimitedTime);
        Diamonds(m, hud);
        HealthAndLook(m, hud);
        Popups(m, hud);
        MissionPanels(m, hud);

        var controls = Controls(m, canvas);
        TouchControls.Build(hud, controls);
        var fire = FireButton(m, hud);
        LevelPanels.Build(m, controls, fire, hud, coinTarget: level.Level > 0);
        // Above the bottom row of controls and clear of the joystick.
        UiParts.KeyNoticeLine(hud, new Vector2(0f, -210f), [controls.Robot, controls.Car, controls.Car2, controls.Drone, controls.Gorilla]);
        // The level's screen reports its opening with the level's number.
        canvas.GameObject.AddComponent<callSplash>()._gp = true;
        return controls;
    }

    /// <summary>Held down, the player's guns fire; let go, they stop.</summary>
    private static Button FireButton(GameManager m, Transform hud)
    {
        var image = UiParts.Image("fireButton", hud, Anchor.Right, new Vector2(-20f, -30f), new Vector2(170f, 110f), FireColor);
        var caption = UiParts.Label("Caption", image.Transform, "FIRE", 40, Anchor.Center, new Vector2(0f, -12f), new Vector2(170f, 50f), GameStyle.Ink);
        var keys = UiParts.Label("keys", image.Transform, "{fire}", 18, Anchor.Bottom, new Vector2(0f, -10f), new Vector2(170f, 24f), GameStyle.Ink);
        var forForm = image.GameObject.AddComponent<FireButtonForForm>();
        forForm.manager = m;
        forForm.face = image;
        forForm.captions.Add(caption);
        forForm.captions.Add(keys);
        var button = image.GameObject.AddComponent<Button>();
        button.OnPointerDown.Add(new UIBinding(m.GameObject, nameof(GameManager.shootingbtn), true));
        button.OnPointerUp.Add(new UIBinding(m.GameObject, nameof(GameManager.shootingbtn), false));
        // The fire key holds the guns down, or, as the player may choose, switches them on and off.
        var fire = UiParts.Keyed(button, GameActions.Fire, held: true);
        fire.LatchOption = GameOptions.FireMode;
        fire.LatchValue = GameOptions.FireToggled;
        return button;
    }

    private static void ModePanels(GameManager m, Transform hud)
    {
        var level = Plate("LevelContainer", hud, new Vector2(190f, 20f), new Vector2(170f, 56f));
        Caption(level, "LEVEL", 22, 90f);
        m.levelnotxt1 = Value("levelnotxt1", level, "1", 48f);
        m.LevelContainer = level.GameObject;

        var target = Plate("objectPanelScore", hud, new Vector2(20f, 86f), new Vector2(340f, 48f));
        Caption(target, "COIN TARGET", 20, 190f);
        m.RequiredCoinsTxt = Value("RequiredCoinsTxt", target, "0", 118f);
        m.objectPanelScore = target.GameObject;

        m.currencyImageLevelMode = CoinPanel("currencyImageLevelMode", hud, "currencyText", out m.currencyText);
        m.currencyImageSurvivalMode = CoinPanel("currencyImageSurvivalMode", hud, "currencyTextsurvivalmode", out m.currencyTextsurvivalmode);

        m.objectPanelTextLevelMode = Objective("objectPanelTextLevelMode", hud, "MISSION: reach the coin target before time runs out");
        m.objectPanelTextsurvivalMode = Objective("objectPanelTextsurvivalMode", hud, "SURVIVAL: wreck what you can and stay alive");
        m.objectPanelTextsurvivalMode3 = Objective("objectPanelTextsurvivalMode3", hud, "RACING: tear through the city in your armoured truck");
        // The mode shows its own panel; a scene opened without a mode shows the mission's.
        m.objectPanelTextsurvivalMode.SetActive(false);
        m.objectPanelTextsurvivalMode3.SetActive(false);
        m.currencyImageSurvivalMode.SetActive(false);
    }

    private static GameObject CoinPanel(string name, Transform hud, string labelName, out Text label)
    {
        var panel = Plate(name, hud, new Vector2(20f, 144f), new Vector2(200f, 48f));
        UiParts.Image("coinIcon", panel, Anchor.Left, new Vector2(12f, 0f), new Vector2(32f, 32f), Color.White, UiPictures.Coin);
        label = Value(labelName, panel, "0", 136f);
        return panel.GameObject;
    }

    /// <remarks>
    /// No wider than the plates above it: the score popup's lines come down the middle at this height, and a line
    /// that ran on would print under them. A longer line wraps.
    /// </remarks>
    private static GameObject Objective(string name, Transform hud, string text)
        => UiParts.Label(name, hud, text, 18, Anchor.TopLeft, new Vector2(22f, 200f), new Vector2(330f, 50f), GameStyle.Ink,
            TextAlignment.UpperLeft).GameObject;

    /// <remarks>
    /// A level without a time limit never starts its countdown, so its plate says so instead of showing a time
    /// that would stand still (survival, racing and the odd mission level).
    /// </remarks>
    private static void Countdown(Transform hud, Timer timer, float levelSeconds, bool unlimitedTime)
    {
        var plate = UiParts.Image("timePanel", hud, Anchor.Top, new Vector2(0f, 14f), new Vector2(300f, 96f), GameStyle.Plate);
        UiParts.Label("timeCaption", plate.Transform, unlimitedTime ? "TIME" : "TIME LEFT", 16, Anchor.Top, new Vector2(0f, 6f),
            new Vector2(280f, 20f), GameStyle.Accent);
        var timeText = UiParts.Label("timeText", plate.Transform, unlimitedTime ? "NO LIMIT" : Clock(levelSeconds), 40, Anchor.Center,
            new Vector2(0f, -2f), new Vector2(280f, 44f), GameStyle.Ink);
        if (unlimitedTime) levelSeconds = MathF.Max(levelSeconds, 1f);
        var slider = UiParts.Slider("timeSlider", plate.Transform, Anchor.Bottom, new Vector2(0f, -8f), new Vector2(260f, 16f),
            0f, levelSeconds, levelSeconds);
        // It shows the countdown; the player does not drag it. A switched-off slider draws dimmed, hence the bright fill.
        slider.Interactable = false;
        slider.BackgroundColor = GameStyle.Track;
        slider.FillColor = new Color(1f, 0.8f, 0.35f);
        slider.HandleColor = Color.Clear;
        timer.timeSlider = slider;
        timer.timeLeft = levelSeconds;

        var label = plate.GameObject.AddComponent<CountdownText>();
        label.timer = timer;
        label.timeText = timeText;
    }

    private static void Diamonds(GameManager m, Transform hud)
    {
        var panel = UiParts.Image("DiamondsPanel", hud, Anchor.TopRight, new Vector2(-20f, 20f), new Vector2(170f, 56f), GameStyle.Plate).Transform;
        UiParts.Image("gemIcon", panel, Anchor.Left, new Vector2(12f, 0f), new Vector2(34f, 34f), Color.White, UiPictures.Diamond);
        m.Diamonds = Value("Diamonds", panel, "0", 104f);
    }

    private static void HealthAndLook(GameManager m, Transform hud)
    {
        var health = UiParts.Image("HealthPanel", hud, Anchor.BottomLeft, new Vector2(20f, -20f), new Vector2(380f, 60f), GameStyle.Plate).Transform;
        Caption(health, "HEALTH", 20, 98f);
        var bar = UiParts.Slider("HealthSlider", health, Anchor.Right, new Vector2(-14f, 0f), new Vector2(250f, 22f), 0f, 2000f, 2000f);
        bar.Interactable = false;
        bar.BackgroundColor = GameStyle.Track;
        bar.FillColor = new Color(0.3f, 0.9f, 0.35f);
        bar.HandleColor = Color.Clear;
        m.HealthSlider = bar;

        var look = UiParts.Image("LookPanel", hud, Anchor.BottomLeft, new Vector2(20f, -90f), new Vector2(380f, 48f), GameStyle.Plate).Transform;
        Caption(look, "LOOK", 18, 98f);
        var slider = UiParts.Slider("SenstivityVol", look, Anchor.Right, new Vector2(-14f, 0f), new Vector2(250f, 18f), SettingsCard.LookMin, SettingsCard.LookMax, 2f);
        slider.BackgroundColor = GameStyle.Track;
        slider.FillColor = GameStyle.Accent;
        // The settings panel wires its moves: it stores them and hands them to the camera.
        m.SenstivityVol = slider;
    }

    /// <summary>One popup a form: the five kinds of gain it can show, each hidden until a score picks it.</summary>
    private static void Popups(GameManager m, Transform hud)
    {
        m.RobotCamScript = Popup("RobotCamScript", hud);
        m.CarCamScript = Popup("CarCamScript", hud);
        m.Car2CamScript = Popup("Car2CamScript", hud);
        m.DroneCamScript = Popup("DroneCamScript", hud);
        m.gorillaCamScript = Popup("gorillaCamScript", hud);
    }

    private static readonly string[] PopupEntries = { "+5 COINS", "+10 RING", "+50 CAR WRECKED", "AIR KILL!", "+200 ENEMY DOWN" };

    private const float PopupLine = 38f;

    private static setactiveFalseTime Popup(string name, Transform hud)
    {
        // A line a kind: an entry chosen earlier may still be up when the next gain comes (only the last chosen one
        // goes away with the popup), and two on one line would print over each other.
        var panel = UiParts.Rect(name, hud, Anchor.Top, new Vector2(0f, 124f), new Vector2(420f, PopupEntries.Length * PopupLine));
        var popup = panel.GameObject.AddComponent<setactiveFalseTime>();
        popup.time = 1.5f;
        for (int i = 0; i < PopupEntries.Length; i++)
        {
            var entry = UiParts.Label("entry" + i, panel.Transform, PopupEntries[i], 30, Anchor.Top, new Vector2(0f, i * PopupLine),
                new Vector2(420f, PopupLine), PanelParts.Coin);
            entry.GameObject.SetActive(false);
            popup.obj.Add(entry.GameObject);
        }
        panel.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>The panels the mission start animates in; the level opens with them out of sight.</summary>
    private static void MissionPanels(GameManager m, Transform hud)
    {
        m.object1Level = UiParts.Rect("object1Level", hud, Anchor.Center, Vector2.Zero, new Vector2(520f, 300f)).GameObject.AddComponent<Animator>();
        m.object2Coins = UiParts.Rect("object2Coins", hud, Anchor.Center, Vector2.Zero, new Vector2(520f, 300f)).GameObject.AddComponent<Animator>();
    }

    private static PlayerControls Controls(GameManager m, Canvas canvas)
    {
        var hud = canvas.Transform;
        var target = m.GameObject;

        var robot = Group("RobotControls", hud);
        // The cannon's shots go where the middle of the robot's view rests: a mark there shows the player where that is.
        var crosshair = UiParts.Label("crosshair", robot, "+", 44, Anchor.Center, Vector2.Zero, new Vector2(36f, 52f), GameStyle.Ink);
        var shown = crosshair.GameObject.AddComponent<ViewMark>();
        shown.manager = m;
        shown.mark = crosshair;
        UiParts.Keyed(Change("toCarButton", robot, "CAR  [{car}]", 3, target, nameof(GameManager.transformRobotToCar)), GameActions.Car);
        UiParts.Keyed(Change("toCar2Button", robot, "TRUCK  [{truck}]", 2, target, nameof(GameManager.transformRobotToCar2)), GameActions.Truck);
        UiParts.Keyed(Change("toDroneButton", robot, "DRONE  [{drone}]", 1, target, nameof(GameManager.transformRobotToDrone)), GameActions.DroneForm);
        UiParts.Keyed(Change("toGorillaButton", robot, "GORILLA  [{gorilla}]", 0, target, nameof(GameManager.transformRobotTogorilla)), GameActions.Gorilla);

        var jump = Move("jumpbtn", robot, "JUMP  [{jump}]", 0, 1, target, nameof(GameManager.playJumpAnimation));
        var gola = Move("Golabtn", robot, "THROW  [{throw}]", 1, 1, target, nameof(GameManager.playGolaAnimation));
        var power1 = Move("powerbtn1", robot, "POWER  [{power1}]", 0, 2, target, nameof(GameManager.playanim), "power1");
        var power2 = Move("powerbtn2", robot, "SHOCK  [{power2}]", 1, 2, target, nameof(GameManager.playanim), "power2");
        m.jumpbtn = jump.GameObject;
        m.Golabtn = gola.GameObject;
        m.powerbtns.Add(power1);
        m.powerbtns.Add(power2);
        UiParts.Keyed(jump, GameActions.Jump);
        UiParts.Keyed(gola, GameActions.Throw);
        UiParts.Keyed(power1, GameActions.Power1);
        UiParts.Keyed(power2, GameActions.Power2);

        var car = Group("qornCan", hud);
        UiParts.Keyed(Change("carToRobotButton", car, "ROBOT  [{car}]", 0, target, nameof(GameManager.transformCarToRobot)), GameActions.Car);
        var car2 = Group("qornCan1", hud);
        var car2Back = Change("_btnformode3", car2, "ROBOT  [{truck}]", 0, target, nameof(GameManager.transformCar2ToRobot));
        UiParts.Keyed(car2Back, GameActions.Truck);
        m._btnformode3 = car2Back.GameObject;
        var caption = car2Back.GameObject.AddComponent<CaptionFollowsButton>();
        caption.button = car2Back;
        caption.caption = car2Back.Transform.GetChild(0).GameObject.GetComponent<Text>();
        var drone = Group("droneCan", hud);
        UiParts.Keyed(Change("droneToRobotButton", drone, "ROBOT  [{drone}]", 0, target, nameof(GameManager.transformDroneToRobot)),
            GameActions.DroneForm);
        // No wider than the room between the HEALTH panel and its mirror on the right: at a larger text size the
        // line is drawn smaller instead of running over HEALTH.
        UiParts.Label("droneKeys", drone, "{moveForward} fly   {moveRight} back   {turnLeft} {turnRight} turn   {climb} up   {sink} down   {drone} robot", 18, Anchor.Bottom, new Vector2(0f, -20f),
            new Vector2(460f, 26f), GameStyle.Ink);
        var gorilla = Group("GorillaControls", hud);
        UiParts.Keyed(Change("gorillaToRobotButton", gorilla, "ROBOT  [{gorilla}]", 0, target, nameof(GameManager.transformgorillaToRobot)),
            GameActions.Gorilla);

        return new PlayerControls
        {
            Robot = robot.GameObject,
            Car = car.GameObject,
            Car2 = car2.GameObject,
            Drone = drone.GameObject,
            Gorilla = gorilla.GameObject,
            Jump = jump,
            CarGas = Pedal("carGasButton", car, GasCaption, 0),
            CarBrake = Pedal("carBrakeButton", car, BrakeCaption, 1),
            Car2Gas = Pedal("car2GasButton", car2, GasCaption, 0),
            Car2Brake = Pedal("car2BrakeButton", car2, BrakeCaption, 1),
        };
    }

    /// <summary>A full-screen group holding one form's buttons, shown and hidden with the form.</summary>
    private static Transform Group(string name, Transform hud) => UiParts.Rect(name, hud, Anchor.Stretch, Vector2.Zero, Vector2.Zero).Transform;

    /// <summary>A change button in the bottom-right row; slot 0 is the rightmost.</summary>
    private static Button Change(string name, Transform group, string caption, int slot, GameObject target, string method)
        => UiParts.Button(name, group, caption, Anchor.BottomRight, new Vector2(-20f - slot * (ButtonSize.X + Gap), -20f), ButtonSize,
            ChangeButton, target, method, 20);

    /// <summary>A move button in the block above the change row, by column from the right and row from the bottom.</summary>
    private static Button Move(string name, Transform group, string caption, int column, int row, GameObject target, string method,
        string? argument = null)
    {
        var button = UiParts.Button(name, group, caption, Anchor.BottomRight,
            new Vector2(-20f - column * (ButtonSize.X + Gap), -20f - row * (ButtonSize.Y + Gap)), ButtonSize, MoveButton, target, method, 20);
        if (argument is not null) button.OnClick[0].Argument = argument;
        return button;
    }

    /// <summary>A pedal held with the pointer: the car drives while it is down.</summary>
    // The pedals are the move keys' own: forward drives, back brakes and then reverses.
    private const string GasCaption = "GAS  [{" + GameActions.MoveForward + "}]";
    private const string BrakeCaption = "BRAKE  [{" + GameActions.MoveBack + "}]";

    private static OnScreenPedal Pedal(string name, Transform group, string caption, int column)
    {
        var image = UiParts.Image(name, group, Anchor.BottomRight, new Vector2(-20f - column * (ButtonSize.X + Gap), -20f - (ButtonSize.Y + Gap)),
            ButtonSize, PedalButton);
        UiParts.Label("Caption", image.Transform, caption, 20, Anchor.Stretch, Vector2.Zero, Vector2.Zero, GameStyle.Ink);
        var button = image.GameObject.AddComponent<Button>();
        var pedal = image.GameObject.AddComponent<OnScreenPedal>();
        button.OnPointerDown.Add(new UIBinding(image.GameObject, nameof(OnScreenPedal.OnPress)));
        button.OnPointerUp.Add(new UIBinding(image.GameObject, nameof(OnScreenPedal.OnRelease)));
        return pedal;
    }

    private static Transform Plate(string name, Transform hud, Vector2 offset, Vector2 size)
        => UiParts.Image(name, hud, Anchor.TopLeft, offset, size, GameStyle.Plate).Transform;

    // A plate's caption on the left and its value (or bar, or icon) on the right each get their own share of it, so
    // a larger text size grows each only as far as its neighbour.
    private static void Caption(Transform panel, string text, int size, float width)
        => UiParts.Label("caption", panel, text, size, Anchor.Left, new Vector2(14f, 0f), new Vector2(width, 30f), GameStyle.Accent, TextAlignment.MiddleLeft);

    private static Text Value(string name, Transform panel, string text, float width)
        => UiParts.Label(name, panel, text, 30, Anchor.Right, new Vector2(-14f, 0f), new Vector2(width, 40f), GameStyle.Ink, TextAlignment.MiddleRight);

    private static string Clock(float seconds)
    {
        int whole = (int)seconds;
        return (whole / 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":"
            + (whole % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }
}
