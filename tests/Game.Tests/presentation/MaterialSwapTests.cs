/*
 * Checks two ways of replacing materials. OnEnableChangeMat gives its renderer a material drawn
 * from the picker, changeMaterialOfthisObject1, each time its object is shown, and finds that
 * picker through a static instance. changeMaterialOfthisObject instead writes one list over
 * another when changeMat is called. The static instance outlives a test's world, so a test that
 * needs no picker has to clear it first.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Presentation;

public class MaterialSwapTests
{
    /// <summary>
    /// Assert.Same compares with these very objects, so a renderer holding a copy would fail.
    /// </summary>
    private static readonly Material[] Looks = { new("red"), new("green"), new("blue") };

    /// <summary>
    /// Builds a renderer whose object draws a material when enabled. With shown left false the
    /// object is inactive while the component is added, so _mat is set before the first enable.
    /// </summary>
    private static MeshRenderer Shown(string name, Material start, bool shown = false)
    {
        var go = new GameObject(name);
        go.SetActive(shown);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterials.Add(start);
        go.AddComponent<OnEnableChangeMat>()._mat = renderer;
        return renderer;
    }

    [Fact]
    public void Each_showing_draws_one_of_the_pickers_materials_afresh()
    {
        var plain = new Material("plain");
        var enemies = new MeshRenderer[12];
        var world = new TestWorld(_ =>
        {
            new GameObject("picker").AddComponent<changeMaterialOfthisObject1>()._newmat = new List<Material>(Looks);
            for (int i = 0; i < enemies.Length; i++) enemies[i] = Shown("enemy" + i, plain);
        });

        var seen = new HashSet<Material>();
        var changedOnReshow = false;
        // Twelve enemies shown four times make 48 draws. If the draws are even and independent,
        // the chance of missing a given look is (2/3)^48, about 3.5 in a billion.
        for (int round = 0; round < 4; round++)
        {
            foreach (var enemy in enemies)
            {
                var before = enemy.SharedMaterial;
                enemy.GameObject.SetActive(true);
                world.Frames(1);
                Assert.Contains(enemy.SharedMaterial, Looks);
                seen.Add(enemy.SharedMaterial!);
                // The first round starts from the plain material, so a change there says nothing
                // about drawing again; only later rounds count.
                if (round > 0 && before != enemy.SharedMaterial) changedOnReshow = true;
                enemy.GameObject.SetActive(false);
            }
        }
        Assert.Equal(Looks.Length, seen.Count);
        Assert.True(changedOnReshow, "no enemy changed its look when shown again");
    }

    /// <summary>
    /// Without a picker the count has no effect; with one, a count of 0 gives it an empty list.
    /// </summary>
    [Theory]
    [InlineData(false, 3)] // no picker in the scene
    [InlineData(true, 0)]  // a picker with nothing to pick from
    public void Without_materials_to_pick_the_look_stays(bool picker, int materials)
    {
        var plain = new Material("plain");
        MeshRenderer enemy = null!;
        var world = new TestWorld(_ =>
        {
            // The shared reference is class-wide: one left by an earlier world on this thread must not count.
            changeMaterialOfthisObject1.instance = null;
            if (picker) new GameObject("picker").AddComponent<changeMaterialOfthisObject1>()._newmat = new List<Material>(Looks[..materials]);
            enemy = Shown("enemy", plain);
        });
        enemy.GameObject.SetActive(true);
        world.Frames(1);
        Assert.Same(plain, enemy.SharedMaterial);
    }

    [Fact]
    public void The_picker_created_last_is_the_shared_one()
    {
        var plain = new Material("plain");
        MeshRenderer enemy = null!;
        var world = new TestWorld(_ =>
        {
            // Each picker holds a single material, so the draw has one possible outcome and
            // reveals which picker was asked.
            new GameObject("first").AddComponent<changeMaterialOfthisObject1>()._newmat = new List<Material> { Looks[0] };
            new GameObject("second").AddComponent<changeMaterialOfthisObject1>()._newmat = new List<Material> { Looks[2] };
            enemy = Shown("enemy", plain);
        });
        enemy.GameObject.SetActive(true);
        world.Frames(1);
        Assert.Same(Looks[2], enemy.SharedMaterial);
    }

    /// <summary>
    /// Here o marks an old entry and n a new one. Only as many entries change as the shorter list
    /// has: 3 old and 1 new give n0 o1 o2, while 2 old and 4 new give n0 n1, so the list never
    /// grows.
    /// </summary>
    [Theory]
    [InlineData(3, 3, "n0 n1 n2")]
    [InlineData(3, 1, "n0 o1 o2")] // a shorter replacement list leaves the rest
    [InlineData(2, 4, "n0 n1")]
    [InlineData(0, 2, "")]
    public void ChangeMat_overwrites_the_list_entry_by_entry(int old, int replacements, string expected)
    {
        var swap = new changeMaterialOfthisObject();
        for (int i = 0; i < old; i++) swap._mat.Add(new Material("o" + i));
        for (int i = 0; i < replacements; i++) swap._newmat.Add(new Material("n" + i));
        swap.changeMat();
        // Joining the list relies on a material's text form being its name.
        Assert.Equal(expected, string.Join(' ', swap._mat));
    }

    [Fact]
    public void A_renderers_own_list_given_to_the_swapper_changes_its_look()
    {
        var renderer = new GameObject("sign").AddComponent<MeshRenderer>();
        renderer.SharedMaterials.Add(Looks[0]);
        var swap = renderer.GameObject.AddComponent<changeMaterialOfthisObject>();
        // This is the renderer's own list, not a copy. changeMat writes its entries in place,
        // which is why the renderer shows the new material without being told.
        swap._mat = renderer.SharedMaterials;
        swap._newmat = new List<Material> { Looks[1] };
        swap.changeMat();
        Assert.Same(Looks[1], renderer.SharedMaterial);
    }
}
