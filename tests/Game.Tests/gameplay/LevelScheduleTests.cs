/*
 * Runs the level's two time-driven parts on the fixture's simulated clock: a schedule that shows
 * objects at set seconds, and a spawner that sends waves of enemies. Both are built in the `wire`
 * callback, so they are in the scene before the level runs. Each test first lets more time pass
 * than its first events need and expects nothing, because the clocks count from `_startmission()`,
 * not from the loading of the level. After that the tests step time to just before and just after
 * a due moment.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Gameplay;

namespace MechShift.Tests.Gameplay;

/// <summary>The level's timetable and survival's waves, on the gameplay fixture with plain objects for the enemies.</summary>
public class LevelScheduleTests
{
    [Fact]
    public void The_timetable_shows_each_object_its_seconds_after_the_mission_start_and_a_pause_holds_it()
    {
        var shown = new Dictionary<string, GameObject>();
        var level = GameplayFixture.Start(wire: _ =>
        {
            var schedule = new GameObject("activeLevel").AddComponent<MissionSchedule>();
            // Added out of order, as a level file may list them.
            foreach (var (name, seconds) in new[] { ("late", 10f), ("first", 0f), ("wave", 3f), ("walkers", 3f) })
            {
                // The objects begin hidden, so one that shows can only have been switched on by
                // the schedule.
                var go = GameplayFixture.Hidden(name);
                shown[name] = go;
                schedule.Add(go, seconds);
            }
        });
        // Sorting by name makes the text independent of the order in which objects come on, so
        // "walkers" stands before "wave" though both are due at 3 seconds.
        string Showing() => string.Join(" ", shown.Where(p => p.Value.ActiveSelf).Select(p => p.Key).OrderBy(n => n));

        level.Seconds(20);
        Assert.Equal("", Showing());

        level.Manager._startmission();
        // An entry due at 0 seconds gets two frames to appear; the call itself need not show it.
        level.World.Frames(2);
        Assert.Equal("first", Showing());
        // About 2.8 seconds stay short of the two entries due at 3; the next 0.3 reach 3.1 and
        // bring out both.
        level.Seconds(2.8);
        Assert.Equal("first", Showing());
        level.Seconds(0.3);
        Assert.Equal("first walkers wave", Showing());

        // Thirty seconds at zero scale would carry a real-time clock far past the entry due at 10.
        Time.TimeScale = 0f;
        level.Seconds(30);
        Assert.Equal("first walkers wave", Showing());
        Time.TimeScale = 1f;
        // Game time goes on from 3.1 to 9.8, still too early for "late", and the last 0.3 takes it
        // to 10.1.
        level.Seconds(6.7);
        Assert.Equal("first walkers wave", Showing());
        level.Seconds(0.3);
        Assert.Equal("first late walkers wave", Showing());
    }

    [Fact]
    public void Survival_sends_bigger_waves_while_few_enough_of_the_last_still_stand()
    {
        EndlessWaveSpawner spawner = null!;
        var spawns = new[] { new Vector3(-50f, 0f, -50f), new Vector3(100f, 0f, 100f) };
        var level = GameplayFixture.Start(mode: 2, wire: _ =>
        {
            spawner = new GameObject("EndlessWaves").AddComponent<EndlessWaveSpawner>();
            // With these values the waves fall due at 2, 12 and 22 seconds and hold 2, 3 and 4
            // enemies.
            spawner.firstAt = 2f;
            spawner.every = 10f;
            spawner.firstCount = 2;
            spawner.growBy = 1;
            spawner.maxAlive = 4;
            foreach (var kind in new[] { "soldier", "dragon", "drone" }) spawner.kinds.Add(GameplayFixture.Hidden(kind));
            foreach (var at in spawns)
            {
                var point = new GameObject("spawn");
                point.Transform.Position = at;
                spawner.spawns.Add(point.Transform);
            }
        });
        // Each wave's spawner lets one enemy out a second.
        List<GameObject> Out() => Enumerable.Range(0, spawner.Transform.ChildCount).Select(spawner.Transform.GetChild)
            .Where(t => t.Name.StartsWith("wave")).SelectMany(w => Enumerable.Range(0, w.ChildCount).Select(w.GetChild)).Select(t => t.GameObject).ToList();

        level.Seconds(30);
        Assert.Empty(Out());

        level.Manager._startmission();
        // Two seconds to the first wave, two more for its two enemies at one a second, and a small
        // margin.
        level.Seconds(2 + 2 + 0.2);
        Assert.Equal(new[] { "soldier(Clone)", "soldier(Clone)" }, Out().Select(e => e.Name));
        Assert.All(Out(), e => Assert.True(e.ActiveInHierarchy));
        // The first enemy stands at the second spawn point and the next one at the first, hence
        // the reversed list.
        Assert.Equal(spawns.Reverse(), Out().Select(e => e.Transform.Position));

        // At 15.2 seconds the second wave, due at 12, has let out its three: 2 + 3 = 5.
        level.Seconds(11);
        Assert.Equal(5, Out().Count);

        // Five stand, more than four: the third wave holds back until some fall.
        level.Seconds(10);
        Assert.Equal(5, Out().Count);
        Assert.Equal(2, spawner.waves);
        // Removing three leaves two standing, within the limit of four, so the held wave may go.
        foreach (var fallen in Out().Take(3)) EngineObject.Destroy(fallen);
        level.Seconds(12);
        Assert.Equal(3, spawner.waves);
        // The two survivors of the second wave come first among the children; skipping them leaves
        // the third wave, 2 + 1 + 1 = 4 enemies.
        var third = Out().Skip(2).Select(e => e.Name).ToArray();
        Assert.Equal(4, third.Length);
        Assert.Contains("dragon(Clone)", third);
        Assert.DoesNotContain("drone(Clone)", third);
    }
}
