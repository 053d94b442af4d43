using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Physics.Bodies;

namespace MechShift.Tests.Physics;

/// <summary>What the world does first follows the order things were built in, never what was hidden and shown since.</summary>
public class WorldOrderTests
{
    /// <summary>Hides the object (or switches its collider off) and brings it back, with or without a frame between.</summary>
    private static void HideAndShow(TestWorld w, GameObject go, string how)
    {
        void Off() { if (how.StartsWith("collider")) go.GetComponent<Collider>()!.Enabled = false; else go.SetActive(false); }
        void On() { if (how.StartsWith("collider")) go.GetComponent<Collider>()!.Enabled = true; else go.SetActive(true); }
        Off();
        if (how.EndsWith("a frame apart")) w.Frames(1);
        On();
        w.Frames(1);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("gate0", "object hidden a frame apart")]
    [InlineData("gate1", "object hidden a frame apart")]
    [InlineData("gate1", "collider off in one frame")]
    [InlineData("gate3", "collider off a frame apart")]
    [InlineData("car", "object hidden a frame apart")]
    public void Triggers_entered_in_one_frame_are_told_in_build_order(string hidden, string how)
    {
        var log = new List<string>();
        Rigidbody? car = null;
        // Built out of place order and across two grid cells, so neither position nor cell decides.
        var xs = new[] { 6f, -6f, 2f, -2f };
        var w = new TestWorld(_ =>
        {
            for (int i = 0; i < xs.Length; i++)
                Box($"gate{i}", new Vector3(xs[i], 0f, 0f), Vector3.One, trigger: true)
                    .GameObject.AddComponent(new TriggerLog { Log = log });
            car = Body(Box("car", new Vector3(0f, 0f, -10f), new Vector3(16f, 1f, 1f)), kinematic: true);
        });
        w.Frames(1);
        if (hidden.Length > 0) HideAndShow(w, w.Find(hidden), how);

        car!.Transform.Position = Vector3.Zero;
        w.Frames(1);

        Assert.Equal(new[] { "gate0<car", "gate1<car", "gate2<car", "gate3<car" }, log);
    }

    /// <summary>A heap of balls dropped into a walled corner, where who is pushed first moves where each comes to rest.</summary>
    private static TestWorld Heap(out List<Rigidbody> balls)
    {
        var made = new List<Rigidbody>();
        var w = new TestWorld(_ =>
        {
            Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            Box("wall x", new Vector3(-0.5f, 2f, 0f), new Vector3(1f, 4f, 20f));
            Box("wall z", new Vector3(0f, 2f, -0.5f), new Vector3(20f, 4f, 1f));
            for (int i = 0; i < 6; i++)
                made.Add(Body(Sphere($"ball{i}", new Vector3(0.4f + 0.3f * (i % 3), 0.5f + 0.7f * i, 0.4f + 0.2f * (i % 2)), 0.5f)));
        });
        balls = made;
        return w;
    }

    [Theory]
    [InlineData("ball1", "object hidden in one frame")]
    [InlineData("ball2", "object hidden a frame apart")]
    [InlineData("ball4", "collider off a frame apart")]
    [InlineData("wall x", "object hidden a frame apart")]
    public void Bodies_hidden_and_shown_while_the_world_holds_still_come_to_rest_as_if_never_touched(string hidden, string how)
    {
        var plain = Heap(out var plainBalls);
        var shuffled = Heap(out var shuffledBalls);
        // Time scale 0 holds the world, so both heaps start from the very same poses.
        plain.Runtime.TimeScale = shuffled.Runtime.TimeScale = 0f;
        plain.Frames(3);
        shuffled.Frames(1);
        HideAndShow(shuffled, shuffled.Find(hidden), how);
        if (!how.EndsWith("a frame apart")) shuffled.Frames(1);
        plain.Runtime.TimeScale = shuffled.Runtime.TimeScale = 1f;

        plain.Seconds(2);
        shuffled.Seconds(2);

        for (int i = 0; i < plainBalls.Count; i++)
            Assert.Equal(plainBalls[i].Transform.Position, shuffledBalls[i].Transform.Position);
    }
}
