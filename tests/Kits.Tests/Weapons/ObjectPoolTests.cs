/*
 * Checks a pool that lends copies of a hidden template and takes them back. The Pool helper builds
 * a world with one pool of the given size, and the tests drive Take and GiveBack while watching
 * FreeCount, active flags and object identity. The Shown component on the template is carried into
 * the copies, where its count reveals whether a copy was switched on afresh for a loan.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Weapons;

public class ObjectPoolTests
{
    /// <summary>Counts its enable steps: a copy lent again starts over.</summary>
    public sealed class Shown : Component
    {
        public int Times;
        protected override void OnEnable() => Times++;
    }

    private static (TestWorld World, ObjectPool Pool) Pool(int size)
    {
        ObjectPool pool = null!;
        var w = new TestWorld(_ =>
        {
            var template = new GameObject("shot");
            template.AddComponent<Shown>();
            template.SetActive(false);
            pool = new GameObject("pool").AddComponent<ObjectPool>();
            pool.template = template;
            pool.size = size;
        });
        return (w, pool);
    }

    [Fact]
    public void Its_copies_are_made_when_it_comes_into_the_scene_and_lent_where_asked()
    {
        var (w, pool) = Pool(3);
        Assert.Equal(3, pool.Count);
        Assert.Equal(3, pool.FreeCount);
        Assert.All(w.Scene.Roots.Where(o => o.Name == "shot(Clone)"), o => Assert.False(o.ActiveSelf));

        var at = new Vector3(1f, 2f, 3f);
        var a = pool.Take(at, Quaternion.Identity)!;

        Assert.True(a.ActiveSelf);
        Assert.Equal(at, a.Transform.Position);
        Assert.Equal(2, pool.FreeCount);
        Assert.False(a.GetComponent<PooledObject>()!.InPool);
    }

    [Fact]
    public void Handed_back_it_is_hidden_and_lent_again_and_a_second_hand_back_changes_nothing()
    {
        var (_, pool) = Pool(2);
        var a = pool.Take(Vector3.Zero, Quaternion.Identity)!;

        pool.GiveBack(a);
        // Were the copy queued twice, FreeCount would read 3 for a pool of 2, and two borrowers
        // could get the same object.
        pool.GiveBack(a);
        Assert.False(a.ActiveSelf);
        Assert.Equal(2, pool.FreeCount);

        var again = pool.Take(Vector3.Zero, Quaternion.Identity);
        Assert.Same(a, again);
        Assert.Equal(2, a.GetComponent<Shown>()!.Times);
    }

    [Fact]
    public void With_every_copy_out_it_takes_back_the_one_lent_longest_ago_and_never_grows()
    {
        var (_, pool) = Pool(3);
        var lent = new List<GameObject>();
        for (int i = 0; i < 3; i++) lent.Add(pool.Take(Vector3.Zero, Quaternion.Identity)!);
        // Returning and retaking copy 1 makes it the newest loan, so the order by age becomes 0,
        // 2, 1. The next two takes must therefore reclaim 0 and then 2, not 0 and then 1.
        pool.GiveBack(lent[1]);
        Assert.Same(lent[1], pool.Take(Vector3.Zero, Quaternion.Identity));

        var fourth = pool.Take(Vector3.UnitX, Quaternion.Identity);
        var fifth = pool.Take(Vector3.UnitX, Quaternion.Identity);

        Assert.Same(lent[0], fourth);
        Assert.Same(lent[2], fifth);
        Assert.Equal(3, pool.Count);
        // A reclaimed copy must be switched off and on again, or its count would stay at 1.
        Assert.Equal(2, lent[0].GetComponent<Shown>()!.Times);
    }

    [Fact]
    public void A_copy_of_another_pool_or_none_is_not_taken_in()
    {
        var (_, pool) = Pool(1);
        var stranger = new GameObject("stranger");

        pool.GiveBack(stranger);

        Assert.True(stranger.ActiveSelf);
        Assert.Equal(1, pool.FreeCount);
    }
}
