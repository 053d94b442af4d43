using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Game;

/// <summary>
/// The player's nitro button: held, the gas pedal is down, the car may reach 400, the chase camera widens to
/// <see cref="far1"/>..<see cref="far2"/>, the nitro sound on this object plays and four flames burn; let go, the
/// car, camera, sound and flames go back to their fixed normal values.
/// </summary>
public sealed class nosController : Component
{
    private const float NitroSpeed = 400f;
    private const float NormalSpeed = 220f;
    private const float NormalMinFov = 50f;
    private const float NormalMaxFov = 70f;

    public GameObject? gas;
    public CarController? player;
    public CarCamera? _cam;
    public ParticleEffect? nosParticle1;
    public ParticleEffect? nosParticle2;
    public ParticleEffect? nosParticle3;
    public ParticleEffect? nosParticle4;
    public int far1;
    public int far2;

    public void _mouseDown() => Nitro(true, NitroSpeed, far1, far2);

    public void _mouseUp() => Nitro(false, NormalSpeed, NormalMinFov, NormalMaxFov);

    // A reference left unset stops the press where it is needed, as the steps are written in order.
    private void Nitro(bool on, float maxSpeed, float minFov, float maxFov)
    {
        var pedal = gas ? gas!.GetComponent<OnScreenPedal>() : null;
        if (pedal is null) return;
        pedal.pressed = on;
        if (!player) return;
        player!.maxSpeed = maxSpeed;
        if (!_cam) return;
        _cam!.minFov = minFov;
        _cam.maxFov = maxFov;
        var sound = GetComponent<AudioSource>();
        if (sound is null) return;
        if (on && !sound.IsPlaying) sound.Play();
        else if (!on && sound.IsPlaying) sound.Stop();
        if (!Flame(nosParticle1, on) || !Flame(nosParticle2, on) || !Flame(nosParticle3, on)) return;
        Flame(nosParticle4, on);
    }

    private static bool Flame(ParticleEffect? flame, bool on)
    {
        if (!flame) return false;
        if (on) flame!.Play(withChildren: true);
        else flame!.Stop(withChildren: true);
        return true;
    }
}
