using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Weapons;

public class AimAssistTests
{
    /// <summary>Slides its object along +X at a steady speed, as a drone's path carries it.</summary>
    private sealed class Crossing : Component
    {
        public float speed;
        protected override void OnUpdate() => Transform.Position += new Vector3(speed * Time.DeltaTime, 0f, 0f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    [InlineData(7f)]
    [InlineData(-7f)]
    public void The_assist_draws_the_shots_to_where_a_crossing_enemy_will_be(float speed)
    {
        using var keeper = new FakeKeeper { PlayerShooting = true }.Install();
        GunRig rig = null!;
        var w = new TestWorld(_ =>
        {
            rig = GunRig.Build(rounds: 24);
            rig.Target.GameObject.SetActive(false);
            // A 1 m ball 40 m down the range, crossing the gun's line: a shot takes almost half a second to get there.
            var drone = new GameObject("drone");
            drone.Transform.Position = new Vector3(-speed, 1f, 40f);
            drone.AddComponent(new SphereCollider { Radius = 1f });
            drone.AddComponent<Crossing>().speed = speed;
            rig.Target = drone.AddComponent<DamageComponent>();
            rig.Target.isEnemy = true;
            rig.Target.HP = 100_000;
        });
        rig.Gun.projectileSpeed = 90f;
        rig.Gun.fireRate = 8f;
        rig.Handle.aimAssistDegrees = 12f;

        w.Seconds(2.0);

        Assert.True(rig.Gun.ShotsFired >= 14);
        // All but the first shot or two, fired before the gun has seen it move, strike home.
        Assert.InRange(rig.Target.hits, rig.Gun.ShotsFired - 6, rig.Gun.ShotsFired);
    }
}
