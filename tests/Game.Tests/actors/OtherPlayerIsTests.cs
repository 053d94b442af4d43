/*
 * Checks what otherPlayerIs does when its form touches things: a fast racing run through a ramp
 * plays a slow-motion camera shot, a racing car smashes props on one layer, and its move events
 * are passed to the gameplay manager. Track builds the level with form, ramp and prop, and its
 * Pass method produces one contact at a chosen speed. The tests then step real time and read the
 * static Time.TimeScale, the two cameras, the ramp's collider and the prop. The ramp and prop are
 * far enough apart for a pass to touch only one of them.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using MechShift.Tests.Gameplay;

namespace MechShift.Tests.Actors;

/// <summary>A player form with its own camera, a ramp with its shot camera and a prop on the smashable layer, in a level of a chosen mode.</summary>
public class OtherPlayerIsTests
{
    private static readonly Vector3 RampAt = new(0f, 0f, 0f);
    private static readonly Vector3 PropAt = new(0f, 0f, 30f);
    private const double Frame = 1.0 / 60.0;
    /// <summary>
    /// Resting place of the form, 40 units from the ramp and 70 from the prop, so it touches
    /// neither between passes.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 0f, -40f);

    private sealed class Track
    {
        public readonly GameplayFixture level;
        public GameObject form = null!, ramp = null!, prop = null!;
        public otherPlayerIs trigger = null!;
        public Camera own = null!;
        public Camera? shot;

        public Track(int mode = 3, bool car = true, bool rampCamera = true)
        {
            level = GameplayFixture.Start(mode: mode, wire: _ =>
            {
                form = new GameObject("form") { Tag = "Player" };
                form.Transform.Position = Away;
                form.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
                form.AddComponent(new BoxCollider { Size = new Vector3(2f, 1.5f, 4f) });
                trigger = form.AddComponent<otherPlayerIs>();
                trigger.isCar = car;
                trigger.isRobot = !car;
                own = new GameObject("formCam").AddComponent<Camera>();
                trigger._qorn = own;

                ramp = new GameObject("ramp") { Tag = "ramp" };
                ramp.Transform.Position = RampAt;
                ramp.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(6f, 4f, 1f) });
                // The shot camera goes on the fourth child, so all four parts must exist. Without
                // rampCamera the parts are still there, and only the camera is lacking.
                for (int i = 0; i < 4; i++) new GameObject("part" + i).Transform.SetParent(ramp.Transform);
                if (rampCamera)
                {
                    shot = ramp.Transform.GetChild(3).GameObject.AddComponent<Camera>();
                    // Starts off, so a test that finds it on knows the shot turned it on.
                    shot.Enabled = false;
                }

                prop = new GameObject("barrel") { Layer = otherPlayerIs.SmashableLayer };
                prop.Transform.Position = PropAt;
                prop.AddComponent(new BoxCollider { IsTrigger = true, Size = Vector3.One });
                prop.AddComponent<DamageComponent>();
            });
            level.World.Frames(2);
        }

        /// <summary>The form passes through <paramref name="at"/> at <paramref name="speed"/> in one frame and is gone the next.</summary>
        public void Pass(Vector3 at, float speed)
        {
            // The body is kinematic and placed by hand; the velocity is there to give the run its
            // speed. It must be set before the contact frame, and a call takes two frames in all,
            // which the timing tests have to count.
            var body = form.GetComponent<Rigidbody>()!;
            body.Velocity = new Vector3(0f, 0f, speed);
            form.Transform.Position = at;
            level.World.Frames(1);
            body.Velocity = Vector3.Zero;
            form.Transform.Position = Away;
            level.World.Frames(1);
        }

        /// <summary>
        /// Off while a shot plays, so the ramp cannot be triggered again; a finished shot turns it
        /// back on only if the ramp has a camera.
        /// </summary>
        public bool Collider => ramp.GetComponent<BoxCollider>()!.Enabled;
    }

    /// <summary>
    /// The limit is strict: 20.01 plays the shot and 20 does not. Modes 1 and 2 do not play it even
    /// at 40.
    /// </summary>
    [Theory]
    [InlineData(3, 25f, true)]
    [InlineData(3, 20.01f, true)]
    [InlineData(3, 20f, false)]
    [InlineData(3, 8f, false)]
    [InlineData(1, 40f, false)]
    [InlineData(2, 40f, false)]
    public void Only_a_racing_run_faster_than_twenty_plays_the_ramp_shot(int mode, float speed, bool plays)
    {
        var t = new Track(mode);

        t.Pass(RampAt, speed);

        Assert.Equal(plays ? otherPlayerIs.ShotTimeScale : 1f, Time.TimeScale);
        Assert.Equal(plays, t.shot!.Enabled);
        Assert.Equal(!plays, t.own.Enabled);
        Assert.Equal(!plays, t.Collider);
    }

    [Fact]
    public void The_shot_lasts_one_and_a_half_seconds_of_real_time_then_all_is_back()
    {
        var t = new Track();
        t.Pass(RampAt, 30f);

        // Real seconds: at a fifth of the speed the game itself has moved on only a fifth as far.
        t.level.World.Seconds(otherPlayerIs.ShotSeconds - 3 * Frame);
        // Pass has already used one frame after the contact, so this is two frames before the end
        // of the shot. The three frames added next reach one frame past it, which pins the end to
        // within a few frames.
        Assert.Equal(otherPlayerIs.ShotTimeScale, Time.TimeScale);
        Assert.True(t.shot!.Enabled);
        Assert.False(t.own.Enabled);

        t.level.World.Seconds(3 * Frame);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(t.shot!.Enabled);
        Assert.True(t.own.Enabled);
        Assert.True(t.Collider);

        // Ready again: the next fast run plays a new shot.
        t.Pass(RampAt, 30f);
        Assert.Equal(otherPlayerIs.ShotTimeScale, Time.TimeScale);
    }

    [Fact]
    public void A_ramp_without_a_camera_slows_time_once_and_stays_off()
    {
        var t = new Track(rampCamera: false);
        t.Pass(RampAt, 30f);
        Assert.Equal(otherPlayerIs.ShotTimeScale, Time.TimeScale);
        // With no shot camera to switch to, the form's own camera has to stay on, or nothing would
        // show the level.
        Assert.True(t.own.Enabled);

        t.level.World.Seconds(otherPlayerIs.ShotSeconds + 0.1);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(t.Collider);
    }

    [Fact]
    public void A_pause_during_the_shot_is_not_lifted_when_the_shot_ends()
    {
        var t = new Track();
        t.Pass(RampAt, 30f);
        Time.TimeScale = 0f;

        // The shot is timed in real seconds, so it ends even at time scale 0. Its end must give
        // the cameras back but leave the scale alone, since the 0 is no longer the value the shot
        // set.
        t.level.World.Seconds(otherPlayerIs.ShotSeconds + 0.1);

        Assert.Equal(0f, Time.TimeScale);
        Assert.False(t.shot!.Enabled);
        Assert.True(t.own.Enabled);
    }

    [Fact]
    public void A_form_hidden_mid_shot_puts_time_and_cameras_back()
    {
        var t = new Track();
        t.Pass(RampAt, 30f);

        // Hiding the form cuts the shot short, so the clean-up has to happen without waiting for
        // its time to run out.
        t.form.SetActive(false);
        t.level.World.Frames(1);

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(t.shot!.Enabled);
        Assert.True(t.Collider);
    }

    [Theory]
    [InlineData(3, true, true)]
    [InlineData(3, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, false)]
    public void Only_a_car_in_racing_smashes_what_it_touches_on_the_smashable_layer(int mode, bool car, bool smashed)
    {
        var t = new Track(mode, car);

        // A speed of 5 is far below the ramp's limit, so smashing does not depend on a fast run.
        // The prop goes only after RemovalSeconds, hence the wait before looking.
        t.Pass(PropAt, 5f);
        t.level.World.Seconds(DamageComponent.RemovalSeconds + 0.1);

        Assert.Equal(smashed, t.prop.IsDestroyed);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Off_the_smashable_layer_a_racing_car_leaves_things_standing()
    {
        var t = new Track();
        t.prop.Layer = 0;

        // Fast, in racing and as a car: only the layer differs from a run that smashes the prop.
        t.Pass(PropAt, 30f);
        t.level.World.Seconds(DamageComponent.RemovalSeconds + 0.1);

        Assert.False(t.prop.IsDestroyed);
    }

    [Fact]
    public void The_move_events_reach_the_gameplay_controller()
    {
        var t = new Track(mode: 1, car: false);
        var m = t.level.Manager;
        // Counts active root objects whose name starts with the template's, leaving out the
        // template itself. No frame runs between the calls and the count, so the copies must
        // appear at once.
        int Copies(GameObject template) => t.level.World.Scene.Roots.Count(r => r.Name.StartsWith(template.Name) && r != template && r.ActiveSelf);
        bool Interactable(GameObject b) => b.GetComponent<Button>()!.Interactable;

        t.trigger.playjumpanimationcall();
        t.trigger.playgolaanimationcall();
        t.trigger.playgolaanimationcall();
        Assert.Equal(1, Copies(m._jumpeffect));
        Assert.Equal(2, Copies(m._golaeffect));

        foreach (var release in new Action[] { t.trigger.playjumpanimationcall1, t.trigger.playgolaanimationcall1 })
        {
            // Both buttons are disabled before each release event, so each of the two events must
            // enable both by itself.
            m.jumpbtn.GetComponent<Button>()!.Interactable = false;
            m.Golabtn.GetComponent<Button>()!.Interactable = false;
            release();
            Assert.True(Interactable(m.jumpbtn));
            Assert.True(Interactable(m.Golabtn));
        }
    }
}
