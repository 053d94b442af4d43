using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;

namespace MechShift.Bench.Playtest;

/// <summary>
/// A new player at the keyboard and mouse, fed into the game's input layer before each frame as the desktop
/// feeds it: W/S and A/D through the "Vertical" and "Horizontal" axes, the mouse look through "Mouse X" and
/// "Mouse Y", Ctrl to fire, 1 to change between the robot and the car, Enter for START and OK. It knows only
/// what it sees on screen (<see cref="Sight"/>) and acts on what it saw <see cref="ReactionSeconds"/> ago:
/// with an enemy in view it stands and fires at the nearest, aiming within <see cref="AimErrorDegrees"/>;
/// otherwise it walks to a coin or pickup in view, and with nothing in view it takes the car and drives the
/// streets, back into the robot as soon as an enemy shows. In racing it keeps to its truck and fires from it.
/// </summary>
public sealed class BeginnerPlayer
{
    public const float ReactionSeconds = 0.4f;
    public const float AimErrorDegrees = 3f;

    // It looks at the screen ten times a second; what it acts on is the look from the reaction time ago.
    private const int FramesPerLook = 6;
    private const int LooksBehind = (int)(ReactionSeconds * 60f / FramesPerLook + 0.5f);

    // A hand on the mouse turns the view at most this fast, and eases in on where it wants to look.
    private const float MostTurnPerFrame = 4f;
    private const float TurnShare = 0.3f;
    private const float FireWithinDegrees = 8f;
    private const float WalkPitch = 8f;
    private const float CarGunReach = 60f;

    private readonly Runtime runtime;
    private readonly GameManager game;
    private readonly Random random;
    private readonly bool racing;
    private readonly RoadRoute route;

    private readonly Look[] looks = new Look[LooksBehind + 1];
    private int lookCount;
    private long frame;

    private float yawError, pitchError;
    private long errorDrawnAt = -1000;
    private DamageComponent? aimedAt;

    // Where it last saw an enemy: out of view, it looks that way for a while before it gives up on it.
    private Vector3 lastEnemyAt;
    private long lastEnemySeen = -100000;
    private const int RememberFrames = 5 * 60;

    private long panelReadyAt = -1;
    private long lastTap = -1000;
    private long stuckSince = -1;
    private long reverseUntil = -1;
    private pickupsController? goingFor;
    private long goingForSince;
    private float goingForDistance;
    private readonly Dictionary<pickupsController, long> givenUp = new();
    private readonly Dictionary<DamageComponent, Collider?> bodies = new();

    public bool Standing { get; init; }

    public BeginnerPlayer(Runtime runtime, GameManager game, int seed, bool racing)
    {
        this.runtime = runtime;
        this.game = game;
        this.racing = racing;
        random = new Random(seed);
        route = new RoadRoute(new Random(seed * 31 + 7));
    }

    private struct Look
    {
        public DamageComponent? Enemy;
        public Vector3 EnemyAt;
        public pickupsController? Pickup;
        public Vector3 PickupAt;
    }

    /// <summary>What the player does this frame: its keys and axes go into the input layer for the coming step.</summary>
    public void Act()
    {
        var input = runtime.Input;
        input.FeedAxis("Vertical", 0f);
        input.FeedAxis("Horizontal", 0f);
        input.FeedAxis("Mouse X", 0f);
        input.FeedAxis("Mouse Y", 0f);
        input.FeedKey(Key.Control, false);
        input.FeedKey(Key.Enter, false);
        input.FeedKey(Key.Alpha1, false);
        frame++;

        if (PressPanels(input)) return;
        if (Standing) return;

        if (frame % FramesPerLook == 0) TakeLook();
        if (lookCount <= LooksBehind) return;
        var seen = looks[(lookCount - 1 - LooksBehind) % looks.Length];

        if (game.robotPlayer.GameObject.ActiveInHierarchy) Robot(input, seen);
        else if (game.carPlayer.GameObject.ActiveInHierarchy) Car(input, seen, game.carPlayer, mayLeave: true);
        else if (game.car2player.GameObject.ActiveInHierarchy) Car(input, seen, game.car2player, mayLeave: false);
    }

    /// <summary>START on the mission card and OK on the briefing, a moment after each can be pressed; true while one is up.</summary>
    private bool PressPanels(InputState input)
    {
        bool card = game.objectivePanel.ActiveInHierarchy;
        var ok = game.levelStats.okbtn?.GetComponent<Button>();
        bool briefing = game.missionInstructionBox.ActiveInHierarchy;
        if (!card && !briefing)
        {
            panelReadyAt = -1;
            return false;
        }
        bool pressable = card || (ok is not null && ok.Interactable);
        if (!pressable)
        {
            panelReadyAt = -1;
            return true;
        }
        if (panelReadyAt < 0) panelReadyAt = frame;
        if (frame - panelReadyAt >= ReactionSeconds * 60f && frame - lastTap > 30)
        {
            input.FeedKey(Key.Enter, true);
            lastTap = frame;
        }
        return true;
    }

    private void TakeLook()
    {
        var look = new Look();
        var camera = Camera.Current;
        var own = CurrentForm();
        if (camera is not null && own is not null)
        {
            var eye = camera.Transform.Position;
            float best = float.MaxValue;
            foreach (var target in EngineObject.FindObjectsOfType<DamageComponent>())
            {
                if (!(target.isEnemy || target.isDroneEnemy) || target.isDead || !target.GameObject.ActiveInHierarchy) continue;
                var at = PointOf(target);
                float d = Vector3.DistanceSquared(at, eye);
                if (d >= best || !Sight.Sees(camera, at, own, target.Transform)) continue;
                best = d;
                look.Enemy = target;
                look.EnemyAt = at;
            }
            best = float.MaxValue;
            foreach (var pickup in EngineObject.FindObjectsOfType<pickupsController>())
            {
                if (givenUp.TryGetValue(pickup, out var until) && until > frame) continue;
                var at = pickup.Transform.Position + Vector3.UnitY * 0.6f;
                float d = Vector3.DistanceSquared(at, own.Position);
                if (d >= best || !Sight.Sees(camera, at, own, pickup.Transform)) continue;
                best = d;
                look.Pickup = pickup;
                look.PickupAt = at;
            }
        }
        looks[lookCount % looks.Length] = look;
        lookCount++;
    }

    private Vector3 PointOf(DamageComponent target)
    {
        if (!bodies.TryGetValue(target, out var body))
        {
            body = target.GetComponent<Collider>();
            bodies[target] = body;
        }
        return body is not null && body ? (body.BoundsMin + body.BoundsMax) * 0.5f : target.Transform.Position;
    }

    /// <summary>One line on where the player is and what it is after, for a traced play.</summary>
    public string Describe()
    {
        var form = CurrentForm();
        string where = form is null ? "changing" : $"{form.GameObject.Name} at {form.Position.X:F0},{form.Position.Y:F0},{form.Position.Z:F0}";
        var seen = lookCount > LooksBehind ? looks[(lookCount - 1 - LooksBehind) % looks.Length] : default;
        string enemy = seen.Enemy is { } e ? $"enemy {e.GameObject.Name} {Vector3.Distance(seen.EnemyAt, form?.Position ?? default):F0} m up {seen.EnemyAt.Y:F0} hp {e.HP}" : "no enemy";
        string pickup = seen.Pickup is { } p ? $"pickup {p.GameObject.Name}" : "no pickup";
        string speed = form?.GameObject.GetComponent<CarController>() is { } car ? $"  {car.CurrentSpeed:F0} km/h" : "";
        var cam = Camera.Current;
        string view = cam is null || seen.Enemy is null ? "" : $"  off {Sight.AngleOff(cam, seen.EnemyAt):F1} pitch {game._vthirdpersonCam.Pitch:F0}";
        return $"{where}{speed}  {enemy}  {pickup}  fire {(runtime.Input.GetKey(Key.Control) ? 1 : 0)}{view}";
    }

    private Transform? CurrentForm()
    {
        if (game.robotPlayer.GameObject.ActiveInHierarchy) return game.robotPlayer;
        if (game.carPlayer.GameObject.ActiveInHierarchy) return game.carPlayer;
        if (game.car2player.GameObject.ActiveInHierarchy) return game.car2player;
        return null;
    }

    private void Robot(InputState input, in Look seen)
    {
        var camera = Camera.Current;
        var look = game._vthirdpersonCam;
        if (camera is null || look.State is null) return;
        if (seen.Enemy is { } enemy && enemy && !enemy.isDead)
        {
            lastEnemyAt = seen.EnemyAt;
            lastEnemySeen = frame;
            if (enemy != aimedAt || frame - errorDrawnAt > 30)
            {
                yawError = (float)(random.NextDouble() * 2 - 1) * AimErrorDegrees;
                pitchError = (float)(random.NextDouble() * 2 - 1) * AimErrorDegrees;
                errorDrawnAt = frame;
                aimedAt = enemy;
            }
            var to = seen.EnemyAt - camera.Transform.Position;
            float pitch = -MathF.Asin(Math.Clamp(to.Y / MathF.Max(to.Length(), 1e-3f), -1f, 1f)) * Angles.Rad2Deg;
            Turn(input, look, Yaw(to) + yawError, pitch + pitchError);
            input.FeedKey(Key.Control, Sight.AngleOff(camera, seen.EnemyAt) < FireWithinDegrees);
            return;
        }
        aimedAt = null;
        if (GoFor(seen) is { } pickupAt)
        {
            var to = pickupAt - camera.Transform.Position;
            float off = DeltaAngle(look.Yaw, Yaw(to));
            Turn(input, look, Yaw(to), WalkPitch);
            if (MathF.Abs(off) < 25f) input.FeedAxis("Vertical", 1f);
            return;
        }
        if (frame - lastEnemySeen < RememberFrames)
        {
            var to = lastEnemyAt - camera.Transform.Position;
            Turn(input, look, Yaw(to), WalkPitch);
            return;
        }
        Tap(input, Key.Alpha1);
    }

    private void Car(InputState input, in Look seen, Transform car, bool mayLeave)
    {
        var drive = car.GameObject.GetComponent<CarController>();
        if (drive is null) return;
        if (seen.Enemy is { } enemy && enemy && !enemy.isDead)
        {
            lastEnemyAt = seen.EnemyAt;
            lastEnemySeen = frame;
            if (mayLeave)
            {
                Tap(input, Key.Alpha1);
                return;
            }
            input.FeedKey(Key.Control, Vector3.Distance(seen.EnemyAt, car.Position) < CarGunReach);
        }
        var target = GoFor(seen) ?? route.Target(car.Position, car.Forward);
        bool slow = seen.Pickup is not null || route.TurnComing(car.Position);
        Steer(input, drive, car, target, slow);
    }

    /// <summary>The pickup to go after, as last seen; one it cannot reach in a while is left alone for half a minute.</summary>
    private Vector3? GoFor(in Look seen)
    {
        if (seen.Pickup is not { } pickup || !pickup) return null;
        var own = CurrentForm();
        if (own is null) return null;
        float d = Vector3.Distance(own.Position, pickup.Transform.Position);
        if (pickup != goingFor)
        {
            goingFor = pickup;
            goingForSince = frame;
            goingForDistance = d;
        }
        else if (frame - goingForSince > 4 * 60)
        {
            if (d > goingForDistance - 3f)
            {
                givenUp[pickup] = frame + 30 * 60;
                goingFor = null;
                return null;
            }
            goingForSince = frame;
            goingForDistance = d;
        }
        return seen.PickupAt;
    }

    private void Steer(InputState input, CarController drive, Transform car, Vector3 target, bool slow)
    {
        var to = target - car.Position;
        float off = DeltaAngle(Yaw(car.Forward), Yaw(to));
        float speed = drive.CurrentSpeed;
        if (frame < reverseUntil)
        {
            input.FeedAxis("Vertical", -1f);
            input.FeedAxis("Horizontal", -MathF.Sign(off));
            return;
        }
        float wanted = MathF.Abs(off) > 35f || slow ? 45f : 120f;
        input.FeedAxis("Vertical", speed < wanted ? 1f : speed > wanted + 20f ? -1f : 0f);
        input.FeedAxis("Horizontal", Math.Clamp(off / 25f, -1f, 1f));
        // Against a wall it backs off and tries again, as a driver would.
        if (MathF.Abs(speed) < 4f)
        {
            if (stuckSince < 0) stuckSince = frame;
            else if (frame - stuckSince > 90)
            {
                reverseUntil = frame + 80;
                stuckSince = -1;
                route.Reset();
            }
        }
        else stuckSince = -1;
    }

    private void Turn(InputState input, ThirdPersonCamera look, float yaw, float pitch)
    {
        var state = look.State!;
        float turn = Math.Clamp(DeltaAngle(look.Yaw, yaw) * TurnShare, -MostTurnPerFrame, MostTurnPerFrame);
        float tilt = Math.Clamp((Math.Clamp(pitch, state.yMinLimit, state.yMaxLimit) - look.Pitch) * TurnShare, -MostTurnPerFrame, MostTurnPerFrame);
        if (MathF.Abs(turn) > 0.05f) input.FeedAxis("Mouse X", turn / state.xMouseSensitivity);
        if (MathF.Abs(tilt) > 0.05f) input.FeedAxis("Mouse Y", -tilt / state.yMouseSensitivity);
    }

    /// <summary>A key tapped for one frame, no sooner than the reaction time after the last tap.</summary>
    private void Tap(InputState input, Key key)
    {
        if (frame - lastTap < ReactionSeconds * 60f) return;
        input.FeedKey(key, true);
        lastTap = frame;
    }

    private static float Yaw(Vector3 v) => v.X * v.X + v.Z * v.Z < 1e-9f ? 0f : MathF.Atan2(v.X, v.Z) * Angles.Rad2Deg;

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}
