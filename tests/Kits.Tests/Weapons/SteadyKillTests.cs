using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Weapons;

[Collection(AllocationCollection.Name)]
public class SteadyKillTests
{
    /// <summary>An enemy as the waves bring them: a body that breaks apart, and its death burst hidden inside it.</summary>
    private static DamageComponent Enemy(int index, Material armour)
    {
        var root = new GameObject("enemy" + index);
        root.Transform.Position = new Vector3(index * 3f, 0f, 10f);
        var damage = root.AddComponent<DamageComponent>();
        damage.isEnemy = true;
        damage.HP = 10;
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, worldPositionStays: false);
        body.AddComponent<MeshRenderer>().SharedMaterials.Add(armour);
        damage.meshRender = body;
        var burst = new GameObject("deathParticle");
        burst.Transform.SetParent(root.Transform, worldPositionStays: false);
        var emitter = new GameObject("Fire");
        emitter.Transform.SetParent(burst.Transform, worldPositionStays: false);
        var effect = emitter.AddComponent<ParticleEffect>();
        effect.Burst = 20;
        effect.Loop = false;
        effect.Duration = 0.3f;
        effect.MaxParticles = 48;
        burst.SetActive(false);
        damage.deathParticle = burst;
        return damage;
    }

    private const int Wave = 8;

    /// <summary>One death every ten frames, then long enough for every burst and piece to be gone.</summary>
    private static void Kill(TestWorld w, List<DamageComponent> enemies, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            enemies[i].TakeDamage(10, shooter: null);
            Frames(w, 10);
        }
        Frames(w, 300);
    }

    /// <summary>Frames as the desktop steps them: each one followed by the count of what it draws.</summary>
    private static void Frames(TestWorld w, int count)
    {
        for (int i = 0; i < count; i++)
        {
            w.Frames(1);
            _ = ParticleEffect.Live.Count;
            _ = MeshRenderer.Live.Count;
        }
    }

    // Once every wave is out, its enemies dying must make nothing: not their bursts, pieces or removal.
    [Fact]
    public void Enemies_killed_in_a_steady_fight_allocate_nothing()
    {
        var enemies = new List<DamageComponent>();
        var w = new TestWorld(_ =>
        {
            KitScene.Ground();
            var explosions = new GameObject("explosions").AddComponent<ExplosionService>();
            explosions.pieceCount = 16;
            explosions.debrisPerBody = 3;
            var armour = new Material("armour");
            for (int i = 0; i < 2 * Wave; i++) enemies.Add(Enemy(i, armour));
        });
        var previous = DamageComponent.keeper;
        DamageComponent.keeper = null; // the stand-in keeper's own log is not the game's to pay for
        try
        {
            // A first wave dies as the second will: the pieces, bursts and queues reach their working size.
            Kill(w, enemies, 0, Wave);
            var bursts = enemies.Select(e => e.deathParticle!).ToList();

            long before = AllocationWindow.Start();
            Kill(w, enemies, Wave, 2 * Wave);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.All(enemies, e => Assert.True(e.IsDestroyed));
            Assert.All(bursts, b => Assert.True(b.IsDestroyed));
            Assert.Equal(0, allocated);
        }
        finally { DamageComponent.keeper = previous; }
    }
}
