/*
 * Checks how aivehiclDes turns a traffic car into a burnt-out wreck and back. Vehicle builds the
 * car with its four driving and damage components, three painted parts and an optional gun, and
 * each test creates it inside a TestWorld. The first test burns it through _destory, the second
 * burns and repairs it through IWreck and compares the result with the state noted before the
 * burn.
 */
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Actors;

public class WreckTests
{
    /// <summary>
    /// The three parts share one paint material but each has its own glass, so a repair that gave a
    /// part another part's materials would be noticed. _newmat holds the burnt look that replaces
    /// both.
    /// </summary>
    private static aivehiclDes Vehicle(bool withGun)
    {
        var car = new GameObject("trafficCar");
        var wreck = car.AddComponent<aivehiclDes>();
        wreck.dmg = car.AddComponent<DamageComponent>();
        wreck.dmg.isTrafficCar = true;
        wreck.ai = car.AddComponent<TrafficDriver>();
        wreck.vc = car.AddComponent<TrafficVehicleControl>();
        wreck.cc = car.AddComponent<TrafficVehicleParts>();
        var paint = new Material("paint");
        for (int i = 0; i < 3; i++)
        {
            var part = new GameObject("part" + i);
            part.Transform.SetParent(car.Transform);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.SharedMaterials = new List<Material> { paint, new Material("glass" + i) };
            wreck._mat.Add(renderer);
        }
        wreck._newmat.Add(new Material("burnt"));
        wreck._newmat.Add(new Material("soot"));
        if (withGun)
        {
            wreck.gun = new GameObject("gun");
            wreck.gun.Transform.SetParent(car.Transform);
        }
        return wreck;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wreck_stops_its_four_components_hides_its_gun_and_looks_burnt_out(bool withGun)
    {
        aivehiclDes wreck = null!;
        var world = new TestWorld(_ => wreck = Vehicle(withGun));
        world.Frames(1);
        Assert.False(wreck._die);

        wreck._destory();

        Assert.True(wreck._die);
        Assert.False(wreck.dmg.Enabled || wreck.ai.Enabled || wreck.vc.Enabled || wreck.cc.Enabled);
        if (withGun) Assert.False(wreck.gun!.ActiveSelf);
        Assert.All(wreck._mat, r => Assert.Equal(new[] { "burnt", "soot" }, r.SharedMaterials.Select(m => m.Name).ToArray()));
        // Each renderer has its own list: changing one part's look leaves the others alone.
        wreck._mat[0].SharedMaterials.Add(new Material("extra"));
        // Part 0 now has three materials; part 1 and the _newmat list must still have two, which
        // fails if the burnt list itself was handed to the renderers.
        Assert.Equal(2, wreck._mat[1].SharedMaterials.Count);
        Assert.Equal(2, wreck._newmat.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mended_wreck_drives_takes_hits_and_looks_as_before_and_can_burn_again(bool gunShown)
    {
        aivehiclDes wreck = null!;
        var world = new TestWorld(_ => wreck = Vehicle(withGun: true));
        // With the gun hidden beforehand, a repair that simply switched it on would fail: it has
        // to return to the state it had before the burn.
        wreck.gun!.SetActive(gunShown);
        world.Frames(1);
        var own = wreck._mat.Select(r => r.SharedMaterials).ToArray();
        IWreck asWreck = wreck;

        asWreck.BecomeWreck();
        asWreck.Repair();

        Assert.False(wreck._die);
        Assert.True(wreck.dmg.Enabled && wreck.ai.Enabled && wreck.vc.Enabled && wreck.cc.Enabled);
        Assert.Equal(gunShown, wreck.gun.ActiveSelf);
        Assert.Equal(own, wreck._mat.Select(r => r.SharedMaterials));
        // Cutting names to five letters turns glass0, glass1 and glass2 into "glass", so one
        // expected pair fits each part and also checks that paint comes first.
        Assert.All(wreck._mat, r => Assert.Equal(new[] { "paint", "glass" }, r.SharedMaterials.Select(m => m.Name[..5]).ToArray()));

        asWreck.BecomeWreck();
        Assert.All(wreck._mat, r => Assert.Equal(new[] { "burnt", "soot" }, r.SharedMaterials.Select(m => m.Name).ToArray()));
        Assert.False(wreck.gun.ActiveSelf);
        // Burning twice over keeps the car's own look to come back to.
        asWreck.BecomeWreck();
        // If the second burn had saved the state it found, this repair would bring back burnt,
        // soot and a hidden gun.
        asWreck.Repair();
        Assert.Equal(own, wreck._mat.Select(r => r.SharedMaterials));
        Assert.Equal(gunShown, wreck.gun.ActiveSelf);
    }
}
