/*
 * Steps a two-way gunfight in a test world and checks that the test's thread allocates no bytes
 * once the fight is warm. Two gun rigs share one scene, one fired by the held player button, the
 * other by an AI aimed at the first. A warm-up comes first, then the counters are read, the
 * allocation window opens, and the results are asserted after it closes.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Weapons;

[Collection(AllocationCollection.Name)]
public class SteadyFireTests
{
    [Fact]
    public void A_fight_in_full_swing_allocates_nothing_per_frame()
    {
        using var keeper = new FakeKeeper { PlayerShooting = true }.Install();
        GunRig player = null!;
        GunRig enemy = null!;
        AICharacter ai = null!;
        HitFlash flash = null!;
        var w = new TestWorld(_ =>
        {
            KitScene.Ground();
            player = GunRig.Build(rounds: 12, player: true);
            player.Gun.fireRate = 12f;
            player.Gun.spreadDegrees = 2f;
            player.Handle.aimAssistDegrees = 10f;
            player.Target.isEnemy = true;
            // Each hit takes 25, so this outlasts the run and no death interrupts the fight.
            player.Target.HP = int.MaxValue;
            flash = player.Target.GameObject.AddComponent<HitFlash>();
            flash.flashMaterial = new Material("flash");
            player.Target.GameObject.AddComponent<MeshRenderer>().SharedMaterials.Add(new Material("armour"));

            // An enemy gun 20 m off to the side firing at the player's body.
            enemy = GunRig.Build(rounds: 12, player: false);
            enemy.Gun.Transform.Position = new Vector3(20f, 0f, 0f);
            // Build puts both rigs' boxes at the same spot, 20 m down the range, so this one would
            // overlap the player's target.
            enemy.Target.GameObject.SetActive(false);
            ai = enemy.Gun.GameObject.AddComponent<AICharacter>();
            ai.moveSpeed = 0f;
            enemy.Handle.ai = ai;
            enemy.Handle.aiFacingDegrees = 0f;
            var body = player.Gun.GameObject.AddComponent<DamageComponent>();
            body.isPlayer = true;
            // Hits on a body marked isPlayer come off this shared health, not the body's own HP.
            keeper.SharedHealth = int.MaxValue;
        });
        ai.SetCurrentTarget(player.Gun.Transform, true);
        keeper.Calls.Capacity = 4096; // the stand-in keeper's own log is not the game's to pay for
        // Two seconds at 12 shots a second is about 24 shots, twice the pool of 12.
        w.Frames(120); // pools lent round, lists at their working size

        int hitsBefore = player.Target.hits;
        int healthBefore = keeper.SharedHealth;
        long before = AllocationWindow.Start();
        w.Frames(240);
        // Read before the asserts, so nothing they allocate is counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Four seconds give about 48 shots; requiring over 20 hits stops an idle fight from
        // passing with zero bytes.
        Assert.True(player.Target.hits - hitsBefore > 20, "the player's shots should land in the frames measured");
        Assert.True(keeper.SharedHealth < healthBefore, "the enemy's shots should land in the frames measured");
        Assert.Equal(0, allocated);
    }
}
