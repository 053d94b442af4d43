/*
 * Presses and releases the nitro button of nosController by calling its _mouseDown and _mouseUp
 * directly, then reads the state of everything the button drives: gas pedal, car speed, camera
 * field of view, sound and four flame effects. Build wires these objects to the button, keeps them
 * in a Rig and runs one frame before handing it over. The tests cover a press with its release, a
 * second press while the first still runs, and a press with one reference missing, which reveals
 * the order of its steps.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Controls;

public class NitroTests
{
    /// <summary>
    /// The repeat test relies on this length: 0.6 of it passes before the second press and 0.6
    /// after, 1.2 in all, so a clip that was not restarted has ended.
    /// </summary>
    private const float SoundSeconds = 1f;

    private sealed class Rig
    {
        public TestWorld World = null!;
        public nosController Nos = null!;
        public OnScreenPedal Pedal = null!;
        public CarController Car = null!;
        public CarCamera Cam = null!;
        public AudioSource Sound = null!;
        public readonly List<ParticleEffect> Flames = new();
        public readonly List<ParticleEffect> Sparks = new();
    }

    private static Rig Build(int far1 = 80, int far2 = 100)
    {
        var rig = new Rig();
        rig.World = new TestWorld(_ =>
        {
            var gas = new GameObject("gas");
            rig.Pedal = gas.AddComponent<OnScreenPedal>();
            rig.Car = new GameObject("car").AddComponent<CarController>();
            // Differs from both the boosted 400 and the released 220, so either write can be told
            // from no write.
            rig.Car.maxSpeed = 180f;
            rig.Cam = new GameObject("cam").AddComponent<CarCamera>();
            var button = new GameObject("nos");
            rig.Sound = button.AddComponent<AudioSource>();
            rig.Sound.Clip = AudioClip.Tone("nitro", 300f, SoundSeconds);
            rig.Nos = button.AddComponent<nosController>();
            rig.Nos.gas = gas;
            rig.Nos.player = rig.Car;
            rig.Nos._cam = rig.Cam;
            rig.Nos.far1 = far1;
            rig.Nos.far2 = far2;
            for (int i = 0; i < 4; i++)
            {
                var flame = new GameObject("flame" + i).AddComponent<ParticleEffect>();
                // Kept from starting by itself, so a playing effect can only come from the press.
                flame.PlayOnEnable = false;
                flame.Burst = 3;
                var spark = new GameObject("spark" + i).AddComponent<ParticleEffect>();
                spark.PlayOnEnable = false;
                // The button is given the flames alone; the sparks are expected to start and stop
                // with them as their children.
                spark.Transform.SetParent(flame.Transform);
                rig.Flames.Add(flame);
                rig.Sparks.Add(spark);
            }
            rig.Nos.nosParticle1 = rig.Flames[0];
            rig.Nos.nosParticle2 = rig.Flames[1];
            rig.Nos.nosParticle3 = rig.Flames[2];
            rig.Nos.nosParticle4 = rig.Flames[3];
        });
        rig.World.Frames(1);
        return rig;
    }

    private static void AllEffects(Rig rig, bool playing)
    {
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(playing, rig.Flames[i].IsPlaying);
            Assert.Equal(playing, rig.Sparks[i].IsPlaying);
        }
    }

    [Theory]
    [InlineData(80, 100)]
    [InlineData(30, 45)]
    public void Held_it_boosts_the_car_and_let_go_it_returns_to_the_fixed_normal_values(int far1, int far2)
    {
        var rig = Build(far1, far2);
        rig.Nos._mouseDown();
        Assert.True(rig.Pedal.pressed);
        Assert.Equal(400f, rig.Car.maxSpeed);
        Assert.Equal((far1, far2), ((int)rig.Cam.minFov, (int)rig.Cam.maxFov));
        Assert.True(rig.Sound.IsPlaying);
        AllEffects(rig, playing: true);

        rig.World.Frames(3);
        rig.Nos._mouseUp();
        Assert.False(rig.Pedal.pressed);
        // Not the truck's 180 it had before: the release sets fixed numbers.
        Assert.Equal(220f, rig.Car.maxSpeed);
        // These hold for both rows, so the release does not depend on far1 and far2.
        Assert.Equal((50f, 70f), (rig.Cam.minFov, rig.Cam.maxFov));
        Assert.False(rig.Sound.IsPlaying);
        AllEffects(rig, playing: false);
    }

    [Fact]
    public void Pressed_twice_the_sound_runs_on_and_the_flames_are_played_again()
    {
        var rig = Build();
        rig.Nos._mouseDown();
        rig.World.Seconds(SoundSeconds * 0.6);
        // Counted just before the second press, which should add one burst of 3 to the living
        // particles without clearing them.
        int alive = rig.Flames[0].AliveCount;
        rig.Nos._mouseDown();
        Assert.Equal(alive + rig.Flames[0].Burst, rig.Flames[0].AliveCount);
        // Started at the first press, the clip ends on time; a restart would still be playing.
        rig.World.Seconds(SoundSeconds * 0.6);
        Assert.False(rig.Sound.IsPlaying);
        AllEffects(rig, playing: true);
    }

    /// <summary>
    /// Listed in the order in which the press needs them, so each row below gets one step further
    /// than those for earlier references.
    /// </summary>
    public enum Missing { Gas, Pedal, Player, Cam, Sound, Flame3 }

    /// <summary>
    /// Steps done before the missing reference stay done: without the camera the pedal is down and
    /// the speed is 400, but view, sound and flames are untouched. Without the third flame, the
    /// first two play and the fourth is never reached.
    /// </summary>
    [Theory]
    [InlineData(Missing.Gas, false, false, false, false, 0)]
    [InlineData(Missing.Pedal, false, false, false, false, 0)]
    [InlineData(Missing.Player, true, false, false, false, 0)]
    [InlineData(Missing.Cam, true, true, false, false, 0)]
    [InlineData(Missing.Sound, true, true, true, false, 0)]
    [InlineData(Missing.Flame3, true, true, true, true, 2)]
    public void A_missing_reference_stops_the_press_where_it_is_needed(Missing missing, bool pedal, bool speed, bool fov, bool sound, int flames)
    {
        var rig = Build();
        switch (missing)
        {
            case Missing.Gas: rig.Nos.gas = null; break;
            case Missing.Pedal: EngineObject.Destroy(rig.Pedal); break;
            case Missing.Player: rig.Nos.player = null; break;
            case Missing.Cam: rig.Nos._cam = null; break;
            case Missing.Sound: EngineObject.Destroy(rig.Sound); break;
            case Missing.Flame3: rig.Nos.nosParticle3 = null; break;
        }
        // Gives a destroyed component a frame to go before the press looks for it.
        rig.World.Frames(1);
        rig.Nos._mouseDown();
        // The Rig still holds the pedal after its removal, so its field can be read in that row
        // too.
        Assert.Equal(pedal, rig.Pedal.pressed);
        Assert.Equal(speed ? 400f : 180f, rig.Car.maxSpeed);
        // 80 is Build's default far1; 50 is the camera's value before any press.
        Assert.Equal(fov ? 80f : 50f, rig.Cam.minFov);
        Assert.Equal(sound, rig.Sound.IsPlaying);
        int playing = 0;
        foreach (var f in rig.Flames) if (f.IsPlaying) playing++;
        Assert.Equal(flames, playing);
    }
}
