/*
 * Checks that a running world allocates no managed memory per frame, once in a busy scene with
 * queries and triggers and once with a body crossing grid cells. Each test builds its world, runs
 * frames until the reused collections stop growing, reads the thread's allocation counter, runs
 * more frames and reads it again. The second reading comes before the asserts, whose own strings
 * and boxing would otherwise be counted.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Physics.Bodies;
using PhysicsQuery = MechShift.Engine.Physics;

namespace MechShift.Tests.Physics;

[Collection(AllocationCollection.Name)]
public class SteadyFrameTests
{
    /// <summary>Shuttles its object through the gate and casts rays and a ball every frame, as the game's components do.</summary>
    public sealed class Shuttle : Component
    {
        public int Enters;
        public int Hits;
        /// <summary>
        /// One list serves all frames, because a new one in each update would itself show up in the
        /// measured bytes.
        /// </summary>
        private readonly List<Collider> nearby = new();

        protected override void OnUpdate()
        {
            Transform.Position = new Vector3(6f * MathF.Sin((float)Time.TimeSinceStart * 3f), 1f, 0f);
            if (PhysicsQuery.Raycast(Transform.Position, -Vector3.UnitY, 10f, out var hit)) Hits += hit.Distance > 0f ? 1 : 0;
            // Blocks whose number divides by 3 stand at z = 3. The first of them ahead of x = -30
            // is block 6 at x = -25, so this endless ray has something to hit.
            if (PhysicsQuery.Raycast(new Vector3(-30f, 0.5f, 3f), Vector3.UnitX, float.PositiveInfinity)) Hits++;
            Hits += PhysicsQuery.OverlapSphere(Transform.Position, 3f, nearby, hitTriggers: true);
        }

        protected override void OnTriggerEnter(Collider other) => Enters++;
    }

    [Fact]
    public void A_running_world_allocates_nothing_per_frame()
    {
        Shuttle? shuttle = null;
        var w = new TestWorld(_ =>
        {
            Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(4000f, 1f, 4000f));
            for (int i = 0; i < 40; i++) Box($"block {i}", new Vector3(-40f + i * 2.5f, 1f, 3f + (i % 3) * 9f), new Vector3(1f, 2f, 1f));
            Box("gate", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 4f), trigger: true);
            var shuttleCollider = Sphere("shuttle", new Vector3(6f, 1f, 0f), 0.5f);
            Body(shuttleCollider, kinematic: true);
            shuttle = shuttleCollider.GameObject.AddComponent<Shuttle>();
            Body(Box("car", new Vector3(0f, 0.6f, -10f), new Vector3(2f, 1f, 4f)), velocity: new Vector3(40f, 0f, 0f));
            Body(Capsule("walker", new Vector3(5f, 3f, -20f), 0.4f, 1.8f), velocity: new Vector3(0f, 0f, -3f));
            Body(Sphere("ball", new Vector3(-5f, 8f, 8f), 0.5f));
        });
        w.Frames(120); // lists and sets reach their working size

        long before = AllocationWindow.Start();
        w.Frames(240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Enters counts from the first frame. In the 2 s of warm-up, 6 * sin(3t) is near the gate
        // only around t = 0 and t = 1.05, which makes two enters at most, so a third must fall in
        // the measured frames.
        Assert.True(shuttle!.Enters > 2 && shuttle.Hits > 0, "the frames measured should include trigger enters and hits");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_body_passing_through_crowded_cells_allocates_nothing()
    {
        // A street of 8 m cells with four posts each; the car goes over them one cell after another, so each cell
        // holds one collider more than its posts while it passes.
        const int cells = 60;
        Rigidbody? car = null;
        var w = new TestWorld(_ =>
        {
            for (int cell = 0; cell < cells; cell++)
                for (int post = 0; post < 4; post++)
                    Box($"post {cell}.{post}", new Vector3(cell * 8f + 1.5f + post * 1.5f, 1f, 4f), Vector3.One);
            car = Body(Box("car", new Vector3(2f, 5f, 4f), Vector3.One), velocity: new Vector3(40f, 0f, 0f), gravity: false);
        });
        w.Frames(120); // ten cells: the grid's store reaches its working size

        long before = AllocationWindow.Start();
        w.Frames(480);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var at = car!.Transform.Position;
        // 600 frames at 40 m/s take the car from x = 2 to about 402, in cell 50: beyond 384, and
        // still over the posts, whose last cell ends at 480.
        Assert.InRange(at.X, 8f * 48, 8f * cells);
        Assert.True(PhysicsQuery.Raycast(at + new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out var hit) && hit.Collider.GameObject.Name == "car",
            "the car is found in the cell it moved into");
        Assert.Equal(0, allocated);
    }
}
