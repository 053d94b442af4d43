/*
 * Hits an enemy built of two parts and follows the material each part shows through flash,
 * recovery and death. One run has reduced flashes on and ends after the first hit; the other goes
 * on to check the timed return and the return on death.
 */
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Enemies;

public class HitFlashTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hit_shows_the_flash_on_every_part_for_a_moment_and_death_brings_the_own_look_back(bool calmScreen)
    {
        using var keeper = new FakeKeeper().Install();
        HitFlash flash = null!;
        DamageComponent damage = null!;
        // Each part has a material of its own, so giving a part the wrong one back would fail the
        // ordered comparison.
        var own = new[] { new Material("armour"), new Material("visor") };
        var white = new Material("flash");
        var parts = new List<MeshRenderer>();
        var w = new TestWorld(_ =>
        {
            var body = new GameObject("enemy");
            damage = body.AddComponent<DamageComponent>();
            damage.HP = 100;
            for (int i = 0; i < own.Length; i++)
            {
                var part = new GameObject("part" + i);
                part.Transform.SetParent(body.Transform);
                var r = part.AddComponent<MeshRenderer>();
                r.SharedMaterials.Add(own[i]);
                parts.Add(r);
            }
            flash = body.AddComponent<HitFlash>();
            flash.flashMaterial = white;
            flash.seconds = 0.1f;
        });
        w.Runtime.Rendering.ReducedFlashes = calmScreen;
        w.Frames(2);

        damage.TakeDamage(10, null);
        w.Frames(1);
        // A calm screen keeps the body's own look however it is hit.
        Assert.All(parts, p => Assert.Same(calmScreen ? own[parts.IndexOf(p)] : white, p.SharedMaterial));
        if (calmScreen) return;
        // Longer than the 0.1 s flash, so the timer alone must have restored the parts.
        w.Seconds(0.15);
        Assert.Equal(own, parts.Select(p => p.SharedMaterial));

        damage.TakeDamage(10, null);
        w.Frames(1);
        Assert.True(flash.Flashing);
        // 80 HP remain, so 100 kills. No frame runs before the check, so the look must return
        // within this call, not by the timer.
        damage.TakeDamage(100, null); // dies: "OnDead" comes before the body breaks apart
        Assert.Equal(own, parts.Select(p => p.SharedMaterial));
    }
}
