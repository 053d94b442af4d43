using System.Collections;
using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Game;

/// <summary>
/// Sits on a player form. In racing, a car smashes what it drives into on the smashable layer, and a fast run
/// over a ramp plays a short slow-motion shot through the ramp's own camera. It also passes the robot's move
/// animation events on to the gameplay controller.
/// </summary>
public sealed class otherPlayerIs : Component
{
    public const int RacingMode = 3;
    public const int SmashableLayer = 9;
    public const string RampTag = "ramp";
    /// <summary>Rigid-body speed a ramp must be taken faster than for its shot.</summary>
    public const float RampSpeed = 20f;
    public const float ShotTimeScale = 0.2f;
    /// <summary>Real seconds the shot lasts, whatever the time scale.</summary>
    public const float ShotSeconds = 1.5f;
    public const int RampCameraChild = 3;

    private static readonly WaitForSecondsRealtime ShotWait = new(ShotSeconds);

    public bool isRobot;
    public bool isCar;
    public bool isDrone;
    public bool isgorilla;
    public Camera? _qorn;

    /// <summary>Ramps whose shot is running, so a form hidden mid-shot can put them back.</summary>
    [NotCopied] private readonly List<GameObject> shooting = new();

    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.GameObject;
        int mode = GameManager.instance!.Data.getplayerPrefInt(GameManager.instance.Data.mode);
        if (isCar && mode == RacingMode && touched.Layer == SmashableLayer)
            touched.GetComponent<DamageComponent>()?.Dead();
        if (touched.Tag != RampTag || mode != RacingMode) return;
        var body = GetComponent<Rigidbody>();
        if (body is null || body.Velocity.Length() <= RampSpeed) return;
        StartRoutine(RampShot(touched));
    }

    private IEnumerator RampShot(GameObject ramp)
    {
        Time.TimeScale = ShotTimeScale;
        // Off for the shot, so the same ramp cannot start a second one under it.
        var trigger = ramp.GetComponent<BoxCollider>();
        if (trigger is not null) trigger.Enabled = false;
        var shot = RampCamera(ramp);
        if (shot is not null)
        {
            shot.Enabled = true;
            if (_qorn is not null) _qorn.Enabled = false;
        }
        shooting.Add(ramp);
        yield return ShotWait;
        shooting.Remove(ramp);
        EndShot(ramp, trigger, shot);
    }

    private void EndShot(GameObject ramp, BoxCollider? trigger, Camera? shot)
    {
        // A pause or a level result during the shot has set its own time scale; the shot must not run the game on.
        if (Time.TimeScale == ShotTimeScale) Time.TimeScale = 1f;
        if (shot is null) return;
        shot.Enabled = false;
        if (trigger is not null) trigger.Enabled = true;
        if (_qorn is not null) _qorn.Enabled = true;
    }

    protected override void OnDisable()
    {
        // Hidden mid-shot (the player changed form, the level was left), the shot's wait ends with it: finish the
        // shot now, or the game would stay slowed and the ramp's camera would stay on.
        for (int i = shooting.Count - 1; i >= 0; i--)
        {
            var ramp = shooting[i];
            shooting.RemoveAt(i);
            if (!ramp) continue;
            EndShot(ramp, ramp.GetComponent<BoxCollider>(), RampCamera(ramp));
        }
    }

    /// <summary>The camera on the ramp's fourth child, or none when the ramp has no such child or camera.</summary>
    private static Camera? RampCamera(GameObject ramp)
    {
        var t = ramp.Transform;
        return t.ChildCount > RampCameraChild ? t.GetChild(RampCameraChild).GameObject.GetComponent<Camera>() : null;
    }

    public void playjumpanimationcall() => GameManager.instance!.activeEffect();

    public void playgolaanimationcall() => GameManager.instance!.activegolaEffect();

    public void playjumpanimationcall1() => GameManager.instance!.activebutnjump();

    public void playgolaanimationcall1() => GameManager.instance!.activebutngola();
}
