/*
 * Checks the timed wave that onenableGenerateEnemies sends out when its object is shown: one copy
 * of each listed template per second of game time, placed under the spawner. The constructor
 * builds a hidden spawner and its templates, and each test starts the wave by activating the
 * spawner, then steps the world's clock and counts the spawner's children. xUnit makes a new
 * instance per test, so no wave carries over.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Actors;

public class EnemyWaveTests
{
    private readonly TestWorld world;
    private readonly onenableGenerateEnemies spawner = null!;
    private readonly List<GameObject> templates = new();

    /// <summary>A hidden spawner, moved, turned and scaled, with three templates (the second hidden) around the level.</summary>
    public EnemyWaveTests()
    {
        // A lambda may not assign a readonly field, even in a constructor, so the spawner passes
        // through this local.
        onenableGenerateEnemies? s = null;
        world = new TestWorld(_ =>
        {
            var spawnerObject = new GameObject("spawner");
            spawnerObject.Transform.Position = new Vector3(100f, 0f, -20f);
            spawnerObject.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
            spawnerObject.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            s = spawnerObject.AddComponent<onenableGenerateEnemies>();
            for (int i = 0; i < 3; i++)
            {
                var t = new GameObject("enemy" + i);
                // Each template has its own position, so a copy can later be matched to its
                // template by place alone.
                t.Transform.Position = new Vector3(10f * i, 1f, 5f);
                t.Transform.EulerAngles = new Vector3(0f, 30f * i, 0f);
                t.SetActive(i != 1);
                templates.Add(t);
                s.enemies.Add(t);
            }
            // Hidden until a test shows it, so that the test decides when the first second starts
            // to count.
            spawnerObject.SetActive(false);
        });
        spawner = s!;
    }

    private List<GameObject> Copies()
    {
        var list = new List<GameObject>();
        for (int i = 0; i < spawner.Transform.ChildCount; i++) list.Add(spawner.Transform.GetChild(i).GameObject);
        return list;
    }

    [Fact]
    public void A_wave_of_three_comes_out_one_a_second_at_the_templates_places_under_the_spawner()
    {
        spawner.GameObject.SetActive(true);

        // (time, copies by then)
        (double at, int count)[] samples = { (0.95, 0), (1.05, 1), (1.95, 1), (2.05, 2), (2.95, 2), (3.05, 3), (6, 3) };
        // Seconds takes a step, not a point in time, so each sample advances by the difference
        // from the last: 0.95, then 0.10, then 0.90.
        double elapsed = 0;
        foreach (var (at, count) in samples)
        {
            world.Seconds(at - elapsed);
            elapsed = at;
            Assert.Equal(count, Copies().Count);
        }

        var copies = Copies();
        for (int i = 0; i < 3; i++)
        {
            Assert.NotSame(templates[i], copies[i]);
            Assert.True(copies[i].ActiveSelf);
            Assert.True(Vector3.Distance(templates[i].Transform.Position, copies[i].Transform.Position) < 1e-3f);
            // A quaternion and its negative are the same rotation, so a dot product near either 1
            // or -1 passes.
            Assert.True(Quaternion.Dot(templates[i].Transform.Rotation, copies[i].Transform.Rotation) is > 0.9999f or < -0.9999f);
        }
        Assert.Empty(spawner.enemies);
        // The templates stay where and as they were.
        Assert.Equal(new[] { true, false, true }, templates.Select(t => t.ActiveSelf).ToArray());
        Assert.All(templates, t => Assert.Null(t.Transform.Parent));
    }

    [Fact]
    public void A_wave_goes_out_once()
    {
        spawner.GameObject.SetActive(true);
        world.Seconds(3.5);
        // The finished wave has emptied the enemies list, so showing the spawner again finds
        // nothing to send.
        spawner.GameObject.SetActive(false);
        spawner.GameObject.SetActive(true);
        world.Seconds(5);

        Assert.Equal(3, Copies().Count);
    }

    [Fact]
    public void A_spawner_hidden_mid_wave_starts_over_when_shown_and_keeps_what_it_sent()
    {
        spawner.GameObject.SetActive(true);
        world.Seconds(1.5);
        var first = Assert.Single(Copies());

        spawner.GameObject.SetActive(false);
        world.Seconds(3);
        Assert.Single(Copies());
        spawner.GameObject.SetActive(true);
        // The half second waited before hiding is not carried over, or a copy would be out by now.
        // The list is still whole too, so the new wave begins at the first template: by 3.05
        // seconds it adds 0, 1, 2 to the earlier 0.
        world.Seconds(0.95);
        Assert.Single(Copies());
        world.Seconds(2.1);

        var copies = Copies();
        Assert.Equal(4, copies.Count);
        Assert.Same(first, copies[0]);
        Assert.Equal(new[] { 0, 0, 1, 2 }, copies.Select(c => templates.FindIndex(t => Vector3.Distance(t.Transform.Position, c.Transform.Position) < 1e-3f)).ToArray());
        Assert.Empty(spawner.enemies);
    }

    [Fact]
    public void A_wave_waits_while_time_stands_still()
    {
        spawner.GameObject.SetActive(true);
        world.Seconds(0.5);
        Time.TimeScale = 0f;
        world.Seconds(10);
        Assert.Empty(Copies());

        Time.TimeScale = 1f;
        // Only the running time counts: 0.5 + 0.55 = 1.05 seconds, just past the first copy's
        // second.
        world.Seconds(0.55);
        Assert.Single(Copies());
    }

    [Fact]
    public void An_empty_wave_sends_nothing()
    {
        spawner.enemies.Clear();

        spawner.GameObject.SetActive(true);
        world.Seconds(3);

        Assert.Empty(Copies());
    }
}
