/*
 * Checks copying, messaging, searching and transforms on game objects. The copying tests fill a
 * linker component with references, lists, arrays and plain values, then compare the copy's fields
 * with the template's. The messaging and search tests use a listener component, and mix in objects
 * that lack it or are hidden or disabled. The transform tests compare vectors with a tolerance,
 * through a comparer that also accepts angles a full turn apart.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Core;

public class ObjectTests
{
    /// <summary>
    /// Holds the kinds of field a copy treats differently: references that may point inside or
    /// outside the copied tree, containers of them, and plain values.
    /// </summary>
    public sealed class Linker : Component
    {
        public GameObject? Inside;
        public Transform? InsideTransform;
        public Linker? Sibling;
        public GameObject? Outside;
        public List<GameObject?> Many = new();
        public int Number;
        public string Label = "";
        public readonly List<float> Values = new();
        public Vector3[] Points = Array.Empty<Vector3>();
        public GameObject?[] Slots = Array.Empty<GameObject?>();
        /// <summary>
        /// Set on creation, so it tells whether a component has woken yet.
        /// </summary>
        public bool Woke;
        protected override void OnCreate() => Woke = true;
    }

    public sealed class Listener : Component
    {
        public int Heard;
        public void OnDead() => Heard++;
    }

    [Fact]
    public void Instantiate_repoints_references_inside_the_copy_and_keeps_those_outside()
    {
        GameObject? template = null, outside = null, child = null;
        var w = new TestWorld(_ =>
        {
            outside = new GameObject("outside");
            template = new GameObject("template");
            child = new GameObject("child");
            child.Transform.SetParent(template.Transform);
            var childLinker = child.AddComponent<Linker>();
            var l = template.AddComponent<Linker>();
            l.Inside = child; l.InsideTransform = child.Transform; l.Sibling = childLinker; l.Outside = outside;
            // An inside reference, an outside one and a null share a list, so the copy must decide
            // for each entry and not for the list as a whole.
            l.Many.Add(child); l.Many.Add(outside); l.Many.Add(null);
            l.Number = 7; l.Label = "seven"; l.Values.Add(1.5f);
            l.Points = new[] { Vector3.UnitX, Vector3.UnitZ };
            l.Slots = new GameObject?[] { child, outside };
        });

        var copy = EngineObject.Instantiate(template!, new Vector3(1, 2, 3), Quaternion.Identity);
        var cl = copy.GetComponent<Linker>()!;
        // Reached through the copy's hierarchy and not its linker, so it gives an independent
        // answer to compare the linker's references with.
        var copiedChild = copy.Transform.GetChild(0).GameObject;

        Assert.NotSame(template, copy);
        Assert.Same(copiedChild, cl.Inside);
        Assert.Same(copiedChild.Transform, cl.InsideTransform);
        Assert.Same(copiedChild.GetComponent<Linker>(), cl.Sibling);
        Assert.Same(outside, cl.Outside);
        // The child becomes the copied child, the outside object stays the same and null stays
        // null, all in their old order.
        Assert.Equal(new GameObject?[] { copiedChild, outside, null }, cl.Many);
        // The containers must be new objects as well, or a change to the copy's list would also
        // alter the template's.
        Assert.NotSame(template!.GetComponent<Linker>()!.Many, cl.Many);
        Assert.Equal((7, "seven"), (cl.Number, cl.Label));
        Assert.Equal(new[] { 1.5f }, cl.Values);
        Assert.NotSame(template.GetComponent<Linker>()!.Values, cl.Values);
        Assert.Equal(new[] { Vector3.UnitX, Vector3.UnitZ }, cl.Points);
        Assert.NotSame(template.GetComponent<Linker>()!.Points, cl.Points);
        Assert.Equal(new GameObject?[] { copiedChild, outside }, cl.Slots);
        Assert.True(cl.Woke);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
    }

    [Fact]
    public void A_hidden_template_gives_a_hidden_copy_whose_components_have_not_woken()
    {
        GameObject? template = null;
        _ = new TestWorld(_ => { template = new GameObject("t"); template.AddComponent<Linker>(); template.SetActive(false); });
        var copy = EngineObject.Instantiate(template!);
        Assert.False(copy.ActiveSelf);
        // The copy takes over the template's hidden state, so creation waits until it is shown
        // below.
        Assert.False(copy.GetComponent<Linker>()!.Woke);
        copy.SetActive(true);
        Assert.True(copy.GetComponent<Linker>()!.Woke);
    }

    [Fact]
    public void SendMessage_calls_every_receiver_and_needs_none()
    {
        GameObject? go = null, silent = null;
        _ = new TestWorld(_ =>
        {
            go = new GameObject("target");
            go.AddComponent<Listener>();
            // Two receivers on one object show that the message does not stop at the first one.
            go.AddComponent<Listener>();
            silent = new GameObject("silent");
            silent.AddComponent<Linker>();
        });
        go!.SendMessage("OnDead");
        // This object has no OnDead method, and sending to it must pass without an exception.
        silent!.SendMessage("OnDead");
        Assert.All(go.GetComponents<Listener>(), l => Assert.Equal(1, l.Heard));
    }

    [Fact]
    public void Finds_by_tag_by_type_and_by_child_index_see_only_live_objects()
    {
        GameObject? hidden = null, parent = null;
        _ = new TestWorld(_ =>
        {
            parent = new GameObject("parent") { Tag = "Player" };
            var first = new GameObject("first") { Tag = "Enemy" };
            first.Transform.SetParent(parent.Transform);
            first.AddComponent<Listener>();
            hidden = new GameObject("hidden") { Tag = "Enemy" };
            hidden.Transform.SetParent(parent.Transform);
            hidden.AddComponent<Listener>();
            hidden.SetActive(false);
            var disabled = new GameObject("disabled");
            disabled.AddComponent<Listener>().Enabled = false;
        });

        Assert.Same(parent, GameObject.FindWithTag("Player"));
        Assert.Equal(new[] { "first" }, GameObject.FindGameObjectsWithTag("Enemy").Select(g => g.Name));
        // Three listeners exist, but one is on a hidden object and one is disabled, leaving only
        // the one on "first".
        Assert.Single(EngineObject.FindObjectsOfType<Listener>());
        // Lookup by index goes by the hierarchy alone and reaches the hidden child, while the path
        // search below does not find it.
        Assert.Equal("hidden", parent!.Transform.GetChild(1).Name);
        Assert.Null(GameObject.Find("parent/hidden"));
        Assert.Equal("first", GameObject.Find("parent/first")!.Name);
    }

    [Fact]
    public void World_pose_follows_the_parent_and_survives_reparenting()
    {
        GameObject? parent = null, child = null;
        _ = new TestWorld(_ =>
        {
            parent = new GameObject("p");
            child = new GameObject("c");
        });
        parent!.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        child!.Transform.Position = new Vector3(10, 0, 5);
        child.Transform.SetParent(parent.Transform);
        Assert.Equal(new Vector3(10, 0, 5), child.Transform.Position, new VectorComparer(1e-4f));
        // The parent's yaw of 90 turns its local X axis to world -Z. The child lies 5 along world
        // +Z from the parent, so its local X is -5, while its world position is unchanged by the
        // new parent.
        Assert.Equal(-5f, child.Transform.LocalPosition.X, 3);

        parent.Transform.Position = new Vector3(0, 1, 0);
        // The parent keeps its rotation, so the child's offset (0, 0, 5) is simply added to the
        // new position (0, 1, 0).
        Assert.Equal(new Vector3(0, 1, 5), child.Transform.Position, new VectorComparer(1e-4f));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(45, 180, 5)]
    [InlineData(350, 10, 355)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        _ = new TestWorld();
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        // Angles go through the rotation and back, so a component may return slightly off or a
        // full turn away. The comparer accepts both.
        Assert.Equal(new Vector3(x, y, z), t.EulerAngles, new VectorComparer(1e-2f));
    }

    [Fact]
    public void Yaw_turns_forward_towards_right()
    {
        _ = new TestWorld();
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        // With no rotation forward is +Z, and a positive yaw of 90 carries it to +X.
        Assert.Equal(Vector3.UnitX, t.Forward, new VectorComparer(1e-5f));
    }

    private sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b)
        {
            // Shortest way round between two angles: a difference of 359.99 gives min(359.99,
            // 0.01) = 0.01, which is within the tolerance.
            static float Angle(float d) { d = MathF.Abs(d) % 360f; return MathF.Min(d, 360f - d); }
            // Compare as positions, and as angles where 360 and 0 agree.
            return Vector3.Distance(a, b) <= tolerance
                || (Angle(a.X - b.X) <= tolerance && Angle(a.Y - b.Y) <= tolerance && Angle(a.Z - b.Z) <= tolerance);
        }
        /// <summary>
        /// Vectors equal within a tolerance can have different bits, so only a constant hash keeps
        /// equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
