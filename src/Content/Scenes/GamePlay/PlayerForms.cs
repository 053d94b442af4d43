using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;

namespace MechShift.Content;

/// <summary>
/// The player's five forms, wired onto the gameplay controller's fields, which scripts name: each form's body and
/// controller, its player camera and vehicle camera, the on-screen controls that come and go with it, and
/// the effect that plays while the robot changes into it or back. The robot's set is the one shown when the
/// scene opens.
/// </summary>
public static class PlayerForms
{
    /// <summary>Colours of the change effects: warm when leaving the robot, cool when coming back.</summary>
    private static readonly Color LeaveColour = new(1f, 0.62f, 0.18f);
    private static readonly Color ReturnColour = new(0.3f, 0.85f, 1f);

    /// <summary>Where the walking forms' cameras (the robot's, the gorilla's) orbit, in metres above the feet, and how far back they sit.</summary>
    public const float WalkingCameraHeight = 3.8f;
    public const float WalkingCameraDistance = 8.5f;

    public static void Build(GameManager m, Vector3 start, PlayerControls controls)
    {
        BuildRobot(m, start, controls);
        BuildCar(m, start, controls, second: false);
        BuildCar(m, start, controls, second: true);
        BuildDrone(m, start, controls);
        BuildGorilla(m, start, controls);
        // The gun picked in the store sets the stats of every form's gun as the level starts.
        GunCatalogue.ArmPlayer(m.robotPlayer.GameObject, m.carPlayer.GameObject, m.car2player.GameObject);
        BuildEffects(m);
        FormLinks.Build(m);
        Explosions.Build();
    }

    private static void BuildRobot(GameManager m, Vector3 start, PlayerControls controls)
    {
        var robot = RobotBody.Build("robotPlayer", null, start);
        robot.AddComponent(new CapsuleCollider { Radius = 0.6f, Height = 3.2f, Center = new Vector3(0f, 1.6f, 0f) });
        var walker = robot.AddComponent<ThirdPersonController>();
        walker.walkAction = GameActions.Walk;
        // The jump button lifts the body as well; the animation only plays the leap.
        controls.Jump.OnClick.Add(new UIBinding(robot, nameof(ThirdPersonController.Jump)));
        PlayerDamage(robot);
        RobotMoves.AddTo(robot);
        robot.AddComponent<PowerMoveRelay>();

        // The move effects are templates riding with the robot: the controller copies them where they are.
        m._jumpeffect = JumpEffect.Build("_jumpeffect", robot.Transform, new Vector3(0f, 0.1f, 0f));
        m._golaeffect = GolaEffect.Build("_golaeffect", robot.Transform, new Vector3(0f, 2.2f, 2.6f));
        m.lighteffect = PowerGlow.Build("lighteffect", robot.Transform);
        GameSounds.PlayWhenShown(m._jumpeffect, GameSounds.Landing);
        GameSounds.PlayWhenShown(m._golaeffect, GameSounds.Blast);
        GameSounds.PlayWhenShown(m.lighteffect, GameSounds.Charge, 0.6f);
        m._jumpeffect.SetActive(false);
        m._golaeffect.SetActive(false);
        m.lighteffect.SetActive(false);
        m.myplanepos = SceneParts.Empty("myplanepos", robot.Transform, new Vector3(0f, 0.05f, 0f)).Transform;

        var look = CameraObject("RobotPCam").AddComponent<ThirdPersonCamera>();
        look.target = robot.Transform;
        // Over the robot's head and well back: from chest height the body filled the middle of the screen, where
        // the enemies ahead are and where the cannon's shots go.
        look.CameraStateList[0].height = WalkingCameraHeight;
        look.CameraStateList[0].defaultDistance = WalkingCameraDistance;
        walker.cameraTransform = look.Transform;
        robot.AddComponent<CameraLockHandler>().gameCamera = look;
        // The cannon fires where the camera looks: the robot may be walking another way.
        PlayerGun(robot, Joint(robot, "CannonMuzzle"), look.Transform);

        // Out of health, the robot's character dies: the level is lost once the fall has been seen.
        var control = SceneParts.Empty("vGameController").AddComponent<GameControl>();
        control.character = walker;
        control.respawnDelay = 2f;

        m.robotPlayer = robot.Transform;
        m.myRobotPlayer = robot.Transform;
        m._vthirdpersonCam = look;
        m.RobotPCam = look.GameObject;
        m.RobotVCam = VehicleCameraOf(robot, "RobotVCam");
        Fill(m.robotController, robot, look.GameObject, controls.Robot, shown: true);
    }

    private static void BuildCar(GameManager m, Vector3 start, PlayerControls controls, bool second)
    {
        string name = second ? "car2player" : "carPlayer";
        var car = second ? Car2Body.Build(name, null, start) : CarBody.Build(name, null, start);
        // The box's floor is the root, where the tyres touch the road.
        car.AddComponent(second
            ? new BoxCollider { Size = new Vector3(2.5f, 2.4f, 5.6f), Center = new Vector3(0f, 1.2f, 0f) }
            : new BoxCollider { Size = new Vector3(2.1f, 1.3f, 4.4f), Center = new Vector3(0f, 0.65f, 0f) });
        var drive = car.AddComponent<CarController>();
        WheelSpin.AddTo(car, drive, second ? Car2Body.WheelRadius : CarBody.WheelRadius);
        if (second)
        {
            // Heavier: slower to pick up, a little lower top speed.
            drive.maxSpeed = 180f;
            drive.acceleration = 35f;
        }
        PlayerDamage(car).AddComponent<CharacterHealth>();
        drive.gasPedal = second ? controls.Car2Gas : controls.CarGas;
        drive.brakePedal = second ? controls.Car2Brake : controls.CarBrake;

        var chase = CameraObject(second ? "Car2PCam" : "CarPCam").AddComponent<CarCamera>();
        chase.target = car.Transform;
        chase.car = drive;
        // Looking round turns the chase view as it turns the robot's, at the speed the look setting gives that one.
        chase.freeLook = true;
        chase.lookLike = m._vthirdpersonCam;
        // Aimed up the road, so the body sits low in the view: the tall truck from higher up and further back.
        chase.lookAhead = second ? 10f : 6f;
        if (second)
        {
            chase.distance = 10f;
            chase.height = 5f;
        }
        drive.carCamera = chase;

        var gun = SceneParts.FindInChildren(car.Transform, second ? "car2Gun" : "carGun")!.GameObject;
        // The roof gun fires whether raised or not: a car with no way to fight back is only a target.
        PlayerGun(car, SceneParts.FindInChildren(gun.Transform, CarGun.MuzzlePoint)!, car.Transform);
        if (second)
        {
            m.car2player = car.Transform;
            m.car2Gun = gun;
            m.Car2PCam = chase.GameObject;
            m.Car2VCam = VehicleCameraOf(car, "Car2VCam");
            Fill(m.car2controller, car, chase.GameObject, controls.Car2, shown: false);
        }
        else
        {
            m.carPlayer = car.Transform;
            m.carGun = gun;
            m.CarPCam = chase.GameObject;
            m.CarVCam = VehicleCameraOf(car, "CarVCam");
            Fill(m.CarController, car, chase.GameObject, controls.Car, shown: false);
        }
    }

    private static void BuildDrone(GameManager m, Vector3 start, PlayerControls controls)
    {
        var drone = DroneBody.Build("dronePlayer", null, start);
        drone.AddComponent<DroneFlightController>();
        // The bridge writes the feeds from the axes, which keys, gamepad and the on-screen controls all feed.
        drone.AddComponent<CustomControllerDrone>()._anim = drone.AddComponent<Animator>();
        PlayerDamage(drone).AddComponent<CharacterHealth>();

        var chase = CameraObject("DronePCam").AddComponent<CarCamera>();
        chase.target = drone.Transform;
        chase.distance = 8f;
        chase.height = 3.2f;

        // The drone's landing pad: set down where the robot stood when it took off.
        var pad = SceneParts.Shape("myplane", Mesh.Cylinder, FormParts.Glow, start, new Vector3(2.6f, 0.02f, 2.6f));
        m.myplane = pad.Transform;

        m.dronePlayer = drone.Transform;
        m.droneplayerForHealthOnly = drone;
        m.DronePCam = chase.GameObject;
        m.DroneVCam = VehicleCameraOf(drone, "DroneVCam");
        Fill(m.droneController, drone, chase.GameObject, controls.Drone, shown: false);
    }

    private static void BuildGorilla(GameManager m, Vector3 start, PlayerControls controls)
    {
        var gorilla = GorillaBody.Build("gorillaPlayer", null, start);
        gorilla.AddComponent(new CapsuleCollider { Radius = 0.9f, Height = 2.8f, Center = new Vector3(0f, 1.4f, 0f) });
        var walker = gorilla.AddComponent<ThirdPersonController>();
        walker.walkAction = GameActions.Walk;
        walker.walkSpeed = 3.5f;
        walker.runSpeed = 9f;
        walker.jumpHeight = 2.4f;
        PlayerDamage(gorilla).AddComponent<CharacterHealth>();
        // No clips for the gorilla yet: its limbs swing with the ground it covers.
        var stride = gorilla.AddComponent<WalkerStride>();
        stride.legs = new[] { Joint(gorilla, "LeftLeg"), Joint(gorilla, "RightLeg") };
        stride.arms = new[] { Joint(gorilla, "LeftArm"), Joint(gorilla, "RightArm") };
        stride.swingDegrees = 24f;
        stride.degreesPerMetre = 70f;

        var look = CameraObject("gorillaPcam").AddComponent<ThirdPersonCamera>();
        look.target = gorilla.Transform;
        look.CameraStateList[0].height = WalkingCameraHeight;
        look.CameraStateList[0].defaultDistance = WalkingCameraDistance;
        walker.cameraTransform = look.Transform;
        // The gorilla walks when pulled back and keeps its own stride: no root motion forced on it.
        var locks = gorilla.AddComponent<CameraLockHandler1>();
        locks.gameCamera = look;
        locks.isDino = true;

        m.gorillaPlayer = gorilla.Transform;
        m.gorillaPcam = look.GameObject;
        m.gorillaVcam = VehicleCameraOf(gorilla, "gorillaVcam");
        Fill(m.gorillaController, gorilla, look.GameObject, controls.Gorilla, shown: false);
    }

    private static void BuildEffects(GameManager m)
    {
        m.RobotToCarTransformation = Effect("RobotToCarTransformation", LeaveColour);
        m.RobotToCar2Transformation = Effect("RobotToCar2Transformation", LeaveColour);
        m.RobotToDroneTransformation = Effect("RobotToDroneTransformation", LeaveColour);
        m.RobotTogorillaTransformation = Effect("RobotTogorillaTransformation", LeaveColour);
        m.CarToRobotTransformation = Effect("CarToRobotTransformation", ReturnColour);
        m.Car2ToRobotTransformation = Effect("Car2ToRobotTransformation", ReturnColour);
        m.DroneToRobotTransformation = Effect("DroneToRobotTransformation", ReturnColour);
        m.gorillaToRobotTransformation = Effect("gorillaToRobotTransformation", ReturnColour);
    }

    private static GameObject Effect(string name, Color colour)
    {
        var effect = TransformationEffect.Build(name, null, colour);
        GameSounds.PlayWhenShown(effect, GameSounds.Transform, 0.7f);
        effect.SetActive(false);
        return effect;
    }

    /// <summary>
    /// Every form carries a damage component that copies the shared health; none counts hits of its own. Out of
    /// health, the form bursts into flame.
    /// </summary>
    private static GameObject PlayerDamage(GameObject form)
    {
        var damage = form.AddComponent<DamageComponent>();
        damage.isPlayer = true;
        damage.HP = 2000;
        // Pickups answer only to what carries this tag, and each form's collider sits on its root.
        form.Tag = "Player";
        damage.fire = Flames(form.Transform);
        return form;
    }

    private static GameObject Flames(Transform form)
    {
        var fire = SceneParts.Empty("fire", form, new Vector3(0f, 0.8f, 0f));
        var flames = EffectParts.Emitter("Flames", fire.Transform, Vector3.Zero, EffectParts.Upward, new Color(1f, 0.48f, 0.1f), 0f, 70f);
        flames.Loop = true;
        flames.Flying(3.5f, 30f, 0.8f, 0.5f, -1.5f);
        var smoke = EffectParts.Emitter("Smoke", fire.Transform, new Vector3(0f, 0.6f, 0f), EffectParts.Upward, new Color(0.18f, 0.17f, 0.16f, 0.75f), 0f, 18f);
        smoke.Loop = true;
        smoke.Flying(2.2f, 20f, 2.6f, 1.1f, -0.8f);
        fire.SetActive(false);
        return fire;
    }

    /// <summary>A gun the fire button fires, from <paramref name="muzzle"/> toward where <paramref name="aimFrom"/> faces, drawn onto a near enemy.</summary>
    private static void PlayerGun(GameObject form, Transform muzzle, Transform aimFrom)
    {
        var gun = WeaponParts.Gun("PlayerGun", form, muzzle, WeaponParts.Round("PlayerRound", WeaponParts.PlayerTracer, 2.4f, 0.12f), 24,
            WeaponParts.PlayerTracer, WeaponParts.Shot, 0.25f);
        gun.fromPlayer = true;
        gun.fireRate = 8f;
        gun.damage = 20;
        gun.projectileSpeed = 90f;
        gun.spreadDegrees = 0.8f;
        gun.range = 140f;
        var handle = form.AddComponent<GunHandle>();
        handle.weapon = gun;
        handle.player = true;
        handle.aimFrom = aimFrom;
        handle.aimAssistDegrees = 12f;
    }

    private static Transform Joint(GameObject form, string name) => SceneParts.FindInChildren(form.Transform, name)!;

    private static GameObject CameraObject(string name)
    {
        var go = SceneParts.Empty(name);
        go.AddComponent<Camera>().FieldOfView = 58f;
        return go;
    }

    private static VehicleCamera VehicleCameraOf(GameObject form, string name)
        => SceneParts.Empty(name, form.Transform, new Vector3(0f, 3f, -8f)).AddComponent<VehicleCamera>();

    /// <summary>A form's set: its body, its camera and its controls; only the robot's is shown when the scene opens.</summary>
    private static void Fill(List<GameObject?> set, GameObject body, GameObject playerCamera, GameObject controls, bool shown)
    {
        set.Add(body);
        set.Add(playerCamera);
        set.Add(controls);
        foreach (var entry in set) entry!.SetActive(shown);
    }
}
