using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Core;

/// <summary>
/// Showing and hiding walk an object's children in order. The walk reads the child list itself and keeps a copy
/// only when a step changes the list under it, so taking a pooled object out and putting it back copies nothing.
/// </summary>
public class ChildWalkTests
{
    /// <summary>Each frame hands one shot back to the pool and takes the next, as a gun's projectile pool does.</summary>
    public sealed class Gun : Component
    {
        public List<GameObject> Shots = new();
        private int next;

        protected override void OnUpdate()
        {
            Shots[next].SetActive(false);
            next = (next + 1) % Shots.Count;
            Shots[next].SetActive(true);
        }
    }

    public sealed class Part : Component
    {
        public int Shown;
        protected override void OnEnable() => Shown++;
    }

    [Fact]
    public void Taking_a_pooled_shot_and_handing_it_back_copies_no_child_list()
    {
        var parts = new List<Part>();
        var w = new TestWorld(_ =>
        {
            var gun = new GameObject("gun").AddComponent<Gun>();
            var pool = new GameObject("pool");
            for (int i = 0; i < 8; i++)
            {
                var shot = new GameObject("shot" + i);
                shot.Transform.SetParent(pool.Transform);
                foreach (var name in new[] { "body", "trail", "glow" })
                {
                    var part = new GameObject(name);
                    part.Transform.SetParent(shot.Transform);
                    parts.Add(part.AddComponent<Part>());
                }
                shot.SetActive(i == 0);
                gun.Shots.Add(shot);
            }
        });
        w.Frames(16);
        int shownBefore = parts.Sum(p => p.Shown);
        long copiesBefore = ChildListCopies();

        w.Frames(64);

        Assert.Equal(64 * 3, parts.Sum(p => p.Shown) - shownBefore);
        Assert.Equal(copiesBefore, ChildListCopies());
    }

    // The engine counts, per thread, the child lists its walks copy; the count is its own business, so it is read here by name.
    private static long ChildListCopies()
        => (long)typeof(Runtime).Assembly.GetType("MechShift.Engine.SnapshotPool", throwOnError: true)!
            .GetField("Rented", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.GetValue(null)!;

    /// <summary>Logs its enable step and, on it, changes its parent's children as it was told.</summary>
    public sealed class Changer : Component
    {
        public static readonly List<string> Log = new();
        /// <summary>What the next sibling spawned spawns in turn.</summary>
        public static string? Spawned;
        public string? SpawnSibling;
        public bool DetachNextSibling, DetachSelf;

        protected override void OnEnable()
        {
            Log.Add(Name);
            var parent = Transform.Parent!;
            if (SpawnSibling is { } name)
            {
                var spawned = new GameObject(name);
                spawned.Transform.SetParent(parent);
                var next = Spawned;
                Spawned = null;
                spawned.AddComponent(new Changer { SpawnSibling = next });
            }
            if (DetachNextSibling)
            {
                for (int i = 0; i + 1 < parent.ChildCount; i++)
                    if (parent.GetChild(i) == Transform)
                    {
                        parent.GetChild(i + 1).SetParent(null);
                        break;
                    }
            }
            if (DetachSelf) Transform.SetParent(null);
        }
    }

    // The children a, b, c of a hidden parent, then the parent shown: what their steps do to the list, and the order
    // the enable steps ran in. Each child that is still there when its turn comes is shown once; one spawned or moved
    // meanwhile is shown by the move itself.
    [Theory]
    [InlineData("nothing", "a b c")]
    [InlineData("a spawns x", "a x b c")]
    [InlineData("a moves b out", "a b c")]
    [InlineData("b moves itself out", "a b c")]
    [InlineData("a spawns x, b moves c out", "a x b c")]
    [InlineData("a spawns x and x spawns y", "a x y b c")]
    public void A_walk_shows_the_children_that_stood_when_it_began_whatever_their_steps_change(string change, string order)
    {
        Changer.Log.Clear();
        GameObject? parent = null;
        _ = new TestWorld(_ =>
        {
            parent = new GameObject("parent");
            parent.SetActive(false);
            foreach (var name in new[] { "a", "b", "c" })
            {
                var child = new GameObject(name);
                child.Transform.SetParent(parent.Transform);
                var c = child.AddComponent<Changer>();
                if (change.Contains(name + " spawns x")) c.SpawnSibling = "x";
                if (change.Contains(name + " moves " + (char)(name[0] + 1) + " out")) c.DetachNextSibling = true;
                if (change.Contains(name + " moves itself out")) c.DetachSelf = true;
            }
        });
        if (change.Contains("x spawns y")) Changer.Spawned = "y";
        parent!.SetActive(true);
        Changer.Spawned = null;
        Assert.Equal(order, string.Join(" ", Changer.Log));
    }
}
