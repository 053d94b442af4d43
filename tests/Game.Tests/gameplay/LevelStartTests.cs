/*
 * Checks the state a level is in once its GameManager has started, before or without a mission
 * start. Each test builds a level with `GameplayFixture.Start`, whose `store` callback writes
 * saved values and whose `wire` callback changes the scene, both early enough for the manager to
 * read them. The results are then read from the manager and from shared static state such as
 * `Time.TimeScale`, `Audio.GlobalVolume`, `RenderSettings.Skybox` and `TrafficManager.instance`.
 * Where the start draws at random, tests either work out the expectation from the stored result or
 * script the draws.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Tests.Gameplay;

public class LevelStartTests
{
    /// <summary>
    /// The base goes in through `wire`, before the manager multiplies it by the level: 100 at level
    /// 3 becomes 300, and level 0 wipes out any base.
    /// </summary>
    [Theory]
    [InlineData(100, 3, "300")]
    [InlineData(100, 1, "100")]
    [InlineData(250, 0, "0")]   // no stored level: no target
    public void Coin_target_is_the_scene_base_times_the_level(int baseCoins, int level, string shown)
    {
        var f = GameplayFixture.Start(level: level, wire: m => m.requiredCoins = baseCoins);

        Assert.Equal(baseCoins * level, f.Manager.requiredCoins);
        Assert.Equal(shown, f.Manager.RequiredCoinsTxt.Text);
        Assert.Equal(shown, f.Manager.RequiredCoinsTxtDummy.Text);
        Assert.Equal(level.ToString(), f.Manager.levelnotxt1.Text);
        Assert.Equal(level, f.Manager.levelNo);
    }

    // Columns: score panel, level text, survival text, racing text, level container, level coin icon, survival coin icon,
    // racing-mode control enabled. Null: the scene's own state is kept.
    public static TheoryData<int, bool?[]> Layouts => new()
    {
        { 1, new bool?[] { true, true, false, null, true, true, false, true } },
        { 2, new bool?[] { false, false, true, null, false, false, true, true } },
        { 3, new bool?[] { false, false, null, true, false, false, true, false } },
        { 0, new bool?[] { null, null, null, null, null, null, null, null } },
        { 7, new bool?[] { null, null, null, null, null, null, null, null } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_mode_lays_out_its_panels_and_leaves_the_others_as_the_scene_has_them(int mode, bool?[] expected)
    {
        // One run cannot tell "set to false" from "left alone in a scene that had it false".
        // Running from both scene states can: a null column must follow `sceneState` in both, a
        // fixed column must ignore it.
        foreach (bool sceneState in new[] { false, true })
        {
            var f = GameplayFixture.Start(mode: mode, wire: m =>
            {
                foreach (var go in Panels(m)) go.SetActive(sceneState);
                m._btnformode3.GetComponent<Image>()!.Enabled = sceneState;
                m._btnformode3.GetComponent<Button>()!.Enabled = sceneState;
            });
            var m = f.Manager;
            // The eighth column joins two components with "and", so an expected true needs both
            // the image and the button enabled.
            var found = Panels(m).Select(go => go.ActiveSelf)
                .Append(m._btnformode3.GetComponent<Image>()!.Enabled && m._btnformode3.GetComponent<Button>()!.Enabled)
                .ToArray();
            Assert.Equal(expected.Select(e => e ?? sceneState).ToArray(), found);
        }
    }

    /// <summary>
    /// The order must match the first seven columns of `Layouts`, because results and expectations
    /// are compared by position.
    /// </summary>
    private static GameObject[] Panels(MechShift.Game.GameManager m) => new[]
    {
        m.objectPanelScore, m.objectPanelTextLevelMode, m.objectPanelTextsurvivalMode, m.objectPanelTextsurvivalMode3,
        m.LevelContainer, m.currencyImageLevelMode, m.currencyImageSurvivalMode,
    };

    /// <summary>
    /// Mode 0 is here as well, so the robot is the starting form for an unset mode too, not just
    /// for modes 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(0)]
    public void Outside_racing_the_level_starts_in_the_robot_with_the_traffic_on_it(int mode)
    {
        var f = GameplayFixture.Start(mode: mode);
        var m = f.Manager;

        // The sets come in the order of the arguments of `activeControllers`: drone, robot, car,
        // second car, gorilla. Just the second is shown.
        Assert.Equal(new[] { false, true, false, false, false }, f.SetsShown());
        Assert.Same(m.robotPlayer.GameObject, m.CurrentPlayerObject);
        // Traffic follows the robot's camera and not its body, so a change of form has to move
        // this reference as well.
        Assert.Same(m.RobotPCam.Transform, TrafficManager.instance!.player);
        Assert.Same(m.RobotPCam, m._aicontroller.playerCamera);
        Assert.Same(m.RobotVCam, m._aicontroller.vehicleCamera);
        Assert.Same(m.RobotPCam.GetComponent<Camera>(), Camera.Current);
        Assert.Same(m.RobotCamScript, m.disableObjectScript);
    }

    [Fact]
    public void Racing_leaves_every_form_alone_until_the_mission_starts()
    {
        var f = GameplayFixture.Start(mode: 3);

        // In racing there is no current player between the level start and `_startmission()`, so
        // code that runs in that gap meets null here.
        Assert.False(f.AnySetEntryShown());
        Assert.Null(f.Manager.CurrentPlayerObject);
        Assert.Null(TrafficManager.instance!.player);
        Assert.Null(f.Manager._aicontroller.playerCamera);
        // The robot's popup counts the score from the start in every mode.
        Assert.Same(f.Manager.RobotCamScript, f.Manager.disableObjectScript);
    }

    [Fact]
    public void Every_level_starts_with_no_coins_and_shows_the_stored_diamonds()
    {
        // Both values are stored above zero first. The coins ending at 0 then proves a reset and
        // not an empty store, while the diamonds must survive the same start.
        var f = GameplayFixture.Start(store: d =>
        {
            d.setplayerpPrefInt(d._currency, 250);
            d.setplayerpPrefInt(d.Diamonds, 35);
        });

        // The stored number is reset along with the texts; a later score adds to the stored one.
        Assert.Equal(0, GameplayFixture.Data.getplayerPrefInt(GameplayFixture.Data._currency));
        Assert.Equal("0", f.Manager.currencyText.Text);
        Assert.Equal("0", f.Manager.currencyTextsurvivalmode.Text);
        Assert.Equal("35", f.Manager.Diamonds.Text);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, false)]
    [InlineData(0f, 1f, 0f, false)]
    [InlineData(1f, 0f, 1f, true)]
    [InlineData(null, null, 0f, true)]     // a fresh store: no sound, no music
    [InlineData(1f, 0.5f, 1f, true)]       // music plays only at exactly 1
    public void Sound_and_music_come_from_the_store(float? sounds, float? music, float globalVolume, bool musicMuted)
    {
        var f = GameplayFixture.Start(store: d =>
        {
            // A null writes nothing, so that row tests what the manager makes of a missing entry
            // and not of a stored 0.
            if (sounds is { } s) d.setplayerpPrefFloat(d.soundsVol, s);
            if (music is { } mu) d.setplayerpPrefFloat(d.musicVol, mu);
        });
        var m = f.Manager;

        // The stored sound value is used directly as the global volume, whereas music is only on
        // or off: 0.5 mutes it just as 0 does.
        Assert.Equal(globalVolume, Audio.GlobalVolume);
        foreach (var track in new[] { m.gpSnd1, m.gpSnd2 })
        {
            var source = track.GetComponent<AudioSource>()!;
            Assert.Equal(musicMuted, source.Mute);
            // The tracks stand outside the global volume. Without that, the row with sounds 0 and
            // music 1 would silence the music too, although the source is not muted.
            Assert.True(source.IgnoreGlobalVolume);
        }
        // One of the two tracks plays.
        Assert.NotEqual(m.gpSnd1.ActiveSelf, m.gpSnd2.ActiveSelf);
    }

    [Fact]
    public void The_stored_sensitivity_reaches_both_look_axes_and_the_slider()
    {
        // One stored number feeds both axes, and the slider must start from it so that it shows
        // the value in use.
        var f = GameplayFixture.Start(store: d => d.setplayerpPrefFloat(d._senstivity, 2.5f));
        var state = f.Manager._vthirdpersonCam.CameraStateList[0];

        Assert.Equal(2.5f, state.xMouseSensitivity);
        Assert.Equal(2.5f, state.yMouseSensitivity);
        Assert.Equal(2.5f, f.Manager.SenstivityVol.Value);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Creation_places_the_robot_and_picks_the_sky_it_stores(int seed)
    {
        var f = GameplayFixture.Start(seed: seed);
        var m = f.Manager;
        // Which city a seed gives is not fixed by the test. It reads the stored choice back and
        // derives the expected sky from it, so sky and store have to agree whatever was drawn.
        int city = GameplayFixture.Data.getplayerPrefInt(GameplayFixture.Data.city);

        Assert.InRange(city, 1, 2);
        Assert.Same(city == 1 ? m.skyboxGreen : m.skyboxDesert, RenderSettings.Skybox);
        // The fixture wires a single start point by default, so this pose is the same for each
        // seed.
        Assert.Equal(new Vector3(10f, 0f, 20f), m.robotPlayer.Position);
        // Angles are compared to three decimals, as an angle turned into a rotation and back need
        // not return exactly.
        Assert.Equal(90f, m.robotPlayer.EulerAngles.Y, 3);
        Assert.True(m.City!.ActiveSelf);
        // Grass shows and sand does not whichever city was drawn; only the sky depends on the
        // draw.
        Assert.True(m.grass1.ActiveSelf && m.grass2.ActiveSelf);
        Assert.False(m.sand1.ActiveSelf || m.sand2.ActiveSelf);
        Assert.Same(m, MechShift.Game.GameManager.instance);
        // These two mission panels stay hidden until `_startmission()` brings them in.
        Assert.False(m.object1Level.GameObject.ActiveSelf || m.object2Coins.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.NotNull(m.timerRef);
        Assert.NotNull(m.myAudio);
    }

    [Fact]
    public void Both_skies_and_music_tracks_come_up_over_a_few_seeds()
    {
        // A set keeps distinct values, so a count of 2 after twelve levels means both outcomes
        // occurred. A choice stuck on one value would leave the count at 1.
        var skies = new HashSet<string>();
        var tracks = new HashSet<bool>();
        for (int seed = 1; seed <= 12; seed++)
        {
            var f = GameplayFixture.Start(seed: seed);
            skies.Add(RenderSettings.Skybox!.Name);
            // One flag is enough to name the track, since exactly one of the two objects is active
            // after a start.
            tracks.Add(f.Manager.gpSnd2.ActiveSelf);
        }
        Assert.Equal(2, skies.Count);
        Assert.Equal(2, tracks.Count);
    }

    [Fact]
    public void The_low_health_warning_starts_below_400_and_then_stays()
    {
        var f = GameplayFixture.Start();
        var m = f.Manager;
        Assert.False(m.redzone.ActiveSelf);
        Assert.Equal(2000f, m.HealthSlider.Value);

        // Brings 2000 down to exactly 400. The limit itself does not set off the warning; it takes
        // a value below it.
        m.sethealthvaluoftekor(400 - 2000);
        Assert.False(m.redzone.ActiveSelf);
        Assert.Equal(400f, m.HealthSlider.Value);

        // 399 is the first value under the limit.
        m.sethealthvaluoftekor(-1);
        Assert.True(m.redzone.ActiveSelf);

        // 399 + 201 = 600, well above the limit again, yet the warning stays: rising health does
        // not switch it off.
        m.sethealthvaluoftekor(201);
        Assert.Equal(600, m.healthvalupdatedtekor);
        Assert.Equal(600f, m.HealthSlider.Value);
        Assert.True(m.redzone.ActiveSelf);
    }

    [Fact]
    public void A_health_change_reaches_the_current_forms_copies()
    {
        var f = GameplayFixture.Start();
        var m = f.Manager;

        // The change is a signed amount added to the shared number: 2000 - 1900 + 200 = 300. The
        // robot's two copies must then hold that same 300.
        m.sethealthvaluoftekor(-1900);
        m.sethealthvaluoftekor(200);

        Assert.Equal(300, m.healthvalupdatedtekor);
        Assert.Equal(300, m.robotPlayer.GetComponent<DamageComponent>()!.HP);
        Assert.Equal(300f, m.robotPlayer.GetComponent<CharacterHealth>()!.currentHealth);
        // Other forms catch up when they become the current one.
        Assert.Equal(100, m.carPlayer.GetComponent<DamageComponent>()!.HP);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_flag_shows_its_own_set_hides_the_others_and_skips_unset_and_destroyed_entries(int form)
    {
        var f = GameplayFixture.Start(wire: m =>
        {
            foreach (var set in new[] { m.droneController, m.robotController, m.CarController, m.car2controller, m.gorillaController })
            {
                // A null in first place and a destroyed object in second come before the real
                // entries. A loop that threw or stopped at either would leave the rest of the set
                // in the wrong state.
                set.Insert(0, null);
                var gone = new GameObject("gone");
                set.Insert(1, gone);
                EngineObject.Destroy(gone);
            }
        });
        // A frame passes after `Destroy`, so the calls below meet the entry in its destroyed
        // state.
        f.World.Frames(1);
        var flags = new bool[5];
        flags[form] = true;

        // Everything is shown first. Otherwise sets that were already hidden would pass without
        // the second call having hidden them.
        f.Manager.activeControllers(true, true, true, true, true);
        f.Manager.activeControllers(flags[0], flags[1], flags[2], flags[3], flags[4]);

        // `Sets` has the same order as the flags; the null and destroyed entries are left out
        // because they have no state to compare.
        for (int i = 0; i < 5; i++)
            Assert.All(f.Sets[i].Where(e => e is not null && !e.IsDestroyed), e => Assert.Equal(flags[i], e!.ActiveSelf));
    }

    [Fact]
    public void The_level_start_clears_the_fire_button_runs_time_and_hides_a_warning_the_scene_shows()
    {
        // Each value is set to the opposite of what the start should leave. `shoot` and the time
        // scale are static, so they can carry over from the level played before.
        var f = GameplayFixture.Start(wire: m =>
        {
            MechShift.Game.GameManager.shoot = true;
            Time.TimeScale = 0f;
            m.redzone.SetActive(true);
        });
        var m = f.Manager;

        Assert.False(MechShift.Game.GameManager.shoot);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(m.redzone.ActiveSelf);
        Assert.Same(m.GetComponent<MechShift.Game.Timer>(), m.timerRef);
        Assert.Same(m.GetComponent<AudioSource>(), m.myAudio);
    }

    /// <summary>Hands out the given integers in turn and notes the range of every draw.</summary>
    private sealed class ScriptedRandom(params int[] answers) : IRandomSource
    {
        /// <summary>
        /// Index of the next answer. A draw beyond the scripted ones throws, so an extra integer
        /// draw in the level start fails the test at once.
        /// </summary>
        private int next;
        public List<(int Min, int Max)> Asked { get; } = new();

        public int Range(int minInclusive, int maxExclusive)
        {
            // The range is noted before the answer is given, and the answer is not checked against
            // it; the test compares the ranges itself.
            Asked.Add((minInclusive, maxExclusive));
            return answers[next++];
        }

        /// <summary>
        /// Float draws use up no answer and are not noted, so they cannot shift the scripted
        /// integers.
        /// </summary>
        public float Range(float minInclusive, float maxInclusive) => minInclusive;
    }

    // Draws in the order the level makes them: start point, city, music track.
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 0)]
    public void The_start_point_sky_and_music_track_follow_the_draws(int startIndex, int city, int track)
    {
        // Answers go out by position, so a draw added or moved in the level start would hand each
        // later step the wrong number.
        var random = new ScriptedRandom(startIndex, city, track);
        // The random source is replaced in the `store` callback, which comes before the three
        // draws are made.
        var f = GameplayFixture.Start(store: _ => Runtime.Current.Random = random, wire: m =>
        {
            // Adds two start points to the fixture's one, each with its own position and turn:
            // (-30, 1, 5) at 180 degrees and (-60, 1, 10) at 270. The robot's pose then tells
            // which index was used.
            for (int i = 1; i < 3; i++)
            {
                var start = new GameObject("Start" + i);
                start.Transform.Position = new Vector3(-30f * i, 1f, 5f * i);
                start.Transform.EulerAngles = new Vector3(0f, 90f + 90f * i, 0f);
                m.RobotPos.Add(start.Transform);
            }
            // With both tracks hidden beforehand, the one that is active afterwards was switched
            // on by the draw.
            m.gpSnd1.SetActive(false);
            m.gpSnd2.SetActive(false);
        });
        var m = f.Manager;

        // The upper bound is exclusive: (0, 3) covers three start points, (1, 3) gives city 1 or
        // 2, and (0, 2) gives one of two tracks.
        Assert.Equal(new[] { (0, 3), (1, 3), (0, 2) }, random.Asked);
        Assert.Equal(m.RobotPos[startIndex].Position, m.robotPlayer.Position);
        Assert.Equal(m.RobotPos[startIndex].EulerAngles.Y, m.robotPlayer.EulerAngles.Y, 3);
        Assert.Equal(city, GameplayFixture.Data.getplayerPrefInt(GameplayFixture.Data.city));
        Assert.Same(city == 1 ? m.skyboxGreen : m.skyboxDesert, RenderSettings.Skybox);
        Assert.Equal(track == 0, m.gpSnd1.ActiveSelf);
        Assert.Equal(track == 1, m.gpSnd2.ActiveSelf);
    }

    [Fact]
    public void Each_enable_multiplies_the_coin_target_again()
    {
        var f = GameplayFixture.Start(level: 2, wire: m => m.requiredCoins = 100);
        var m = f.Manager;

        // The multiplication runs on enabling and works on the current target, not on a kept base:
        // 100 × 2 = 200 at the start, then 200 × 2 = 400. Hiding and showing the manager in play
        // therefore changes what the player must collect.
        m.GameObject.SetActive(false);
        m.GameObject.SetActive(true);

        Assert.Equal(400, m.requiredCoins);
        Assert.Equal("400", m.RequiredCoinsTxt.Text);
        Assert.Equal("400", m.RequiredCoinsTxtDummy.Text);
    }
}
