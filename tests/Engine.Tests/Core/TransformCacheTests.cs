/*
 * Compares the world values a Transform reports with values worked out afresh from local values
 * and parent links. BuildTree makes the same posed tree for each test, and a scenario is a list of
 * steps that each write to it and then read chosen objects. AssertMatchesWalk does the comparing,
 * with the Walk methods giving the expected side. The comparison is exact, so those methods depend
 * on doing their float arithmetic in an order that gives the engine's very bits. Two more tests
 * check that local values survive changes around them and that repeated writes and reads allocate
 * nothing.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Core;

/// <summary>
/// World values are kept between reads, so every read after any mix of writes must give what walking up the
/// parent chain gives. The tree: root → a → b → c → d → e, a second child "side" under a, and a second root "other".
/// </summary>
[Collection(AllocationCollection.Name)]
public class TransformCacheTests
{
    /// <summary>
    /// The position in this array also sets each object's starting pose in BuildTree, so reordering
    /// the names changes the poses all scenarios start from.
    /// </summary>
    private static readonly string[] Names = ["root", "a", "b", "c", "d", "e", "side", "other"];
    /// <summary>
    /// All three parts differ and none is zero, so a swapped, dropped or wrongly signed axis
    /// changes the result.
    /// </summary>
    private static readonly Vector3 Probe = new(0.3f, -1.7f, 2.2f);

    /// <summary>One write to the tree, then the objects read straight after it (their parents are read too, the rest not).</summary>
    public sealed record Step(Action<Dictionary<string, Transform>> Write, params string[] Reads);

    /// <summary>
    /// Angles are in radians: yaw about Y, pitch about X, roll about Z.
    /// </summary>
    private static Quaternion Turn(float yaw, float pitch, float roll) => Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll);

    /// <summary>
    /// Steps build on the tree the earlier ones left, and the choice of reads matters as much as
    /// the writes. In the first scenario c is scaled but only b, above it, is read; a then moves
    /// before e is read, so e must catch up with two writes at once. Reading e in between would
    /// lose that case. The copy scenario adds its own entries, "copy" and "copyLeaf", to the
    /// dictionary; the two GetChild calls go from the copied c through d to e.
    /// </summary>
    private static readonly Dictionary<string, Step[]> Scenarios = new()
    {
        ["the root moved, read at the leaf, then levels in between"] =
        [
            new(t => t["root"].LocalPosition = new Vector3(5, -2, 9), "e"),
            new(t => t["root"].LocalRotation = Turn(1.1f, 0.2f, -0.4f), "e", "b"),
            new(t => t["c"].LocalScale = new Vector3(2, 0.5f, 3), "b"),
            new(t => t["a"].LocalPosition = new Vector3(-1, 0, 4), "e", "side"),
        ],
        ["every level written parent first, reading the leaf between"] =
        [
            new(t => t["root"].LocalScale = new Vector3(1.5f, 1.5f, 1.5f), "e"),
            new(t => t["a"].LocalRotation = Turn(-0.7f, 0f, 0.3f), "e"),
            new(t => t["b"].LocalPosition = new Vector3(0, 3, 0), "e"),
            new(t => t["c"].LocalRotation = Turn(0.2f, 0.9f, 0f), "e"),
            new(t => t["d"].LocalScale = new Vector3(0.25f, 2, 1), "e"),
            new(t => t["e"].LocalPosition = new Vector3(7, 7, -7), "e"),
        ],
        ["the leaf written first, then its parents from the top"] =
        [
            new(t => t["e"].LocalPosition = new Vector3(1, 2, 3), "e"),
            new(t => t["a"].LocalRotation = Turn(2f, -0.5f, 0.1f), "d"),
            new(t => t["root"].LocalScale = new Vector3(3, 1, 0.5f), "c"),
            new(t => t["d"].LocalRotation = Turn(0.3f, 0.3f, 0.3f), "e", "side"),
        ],
        ["world position and rotation set on a grandchild, then its parents moved"] =
        [
            new(t => t["e"].Position = new Vector3(10, 20, 30), "e"),
            new(t => t["e"].Rotation = Turn(0.5f, 0.5f, 0f), "e"),
            new(t => t["b"].Position = new Vector3(-3, 0, 1), "e"),
            new(t => t["c"].Rotation = Turn(-1f, 0f, 0.6f), "e", "d"),
            new(t => t["e"].SetPositionAndRotation(new Vector3(1, 1, 1), Turn(0f, 1f, 0f)), "e"),
        ],
        ["reparented keeping the world pose, then the old and the new parent moved"] =
        [
            new(t => t["c"].SetParent(t["other"], worldPositionStays: true), "e"),
            new(t => t["a"].LocalPosition = new Vector3(100, 0, 0), "e", "b"),
            new(t => t["other"].LocalRotation = Turn(0.8f, 0f, 0f), "e"),
            new(t => t["b"].LocalScale = new Vector3(4, 4, 4), "c"),
        ],
        ["reparented keeping the local values, then the old and the new parent moved"] =
        [
            new(t => t["d"].SetParent(t["side"], worldPositionStays: false), "e"),
            new(t => t["c"].LocalRotation = Turn(1.5f, 0f, 0f), "e", "c"),
            new(t => t["side"].LocalPosition = new Vector3(0, -6, 2), "e"),
            new(t => t["a"].LocalScale = new Vector3(0.5f, 2, 1), "d", "c"),
        ],
        ["moved to the scene root and back under another branch"] =
        [
            new(t => t["d"].SetParent(null, worldPositionStays: true), "e"),
            new(t => t["c"].LocalPosition = new Vector3(9, 9, 9), "e"),
            new(t => t["d"].SetParent(t["side"], worldPositionStays: true), "e"),
            new(t => t["root"].LocalRotation = Turn(-0.3f, 0.4f, 0.5f), "e"),
            new(t => t["d"].SetParent(null, worldPositionStays: false), "e", "side"),
        ],
        ["a scale with zeros in the chain"] =
        [
            new(t => t["b"].LocalScale = new Vector3(0, 1, 2), "e"),
            new(t => t["e"].Position = new Vector3(4, 5, 6), "e"),
            new(t => t["d"].SetParent(t["other"], worldPositionStays: true), "e"),
            new(t => t["b"].LocalScale = new Vector3(1, 1, 1), "c", "e"),
            new(t => t["d"].SetParent(t["c"], worldPositionStays: true), "e"),
            new(t => t["root"].LocalScale = Vector3.Zero, "e"),
        ],
        ["translate, rotate, look at and Euler angles"] =
        [
            new(t => t["e"].Translate(new Vector3(1, 0, -2)), "e"),
            new(t => t["d"].Rotate(new Vector3(0, 45, 10)), "e"),
            new(t => t["c"].LookAt(new Vector3(50, 10, 50)), "e"),
            new(t => t["b"].EulerAngles = new Vector3(10, 20, 30), "e", "d"),
            new(t => t["e"].LocalEulerAngles = new Vector3(-5, 0, 90), "e"),
        ],
        ["a copy made under another parent, then both parents moved"] =
        [
            new(t => t["copy"] = EngineObject.Instantiate(t["c"].GameObject, t["other"]).Transform, "copy"),
            new(t => t["copyLeaf"] = t["copy"].GetChild(0).GetChild(0), "copyLeaf"),
            new(t => t["other"].LocalPosition = new Vector3(0, 0, -20), "copyLeaf"),
            new(t => t["b"].LocalPosition = new Vector3(0, 50, 0), "copyLeaf", "e"),
        ],
    };

    /// <summary>
    /// Only the names are passed as test data, and the test looks the steps up by name. Delegates
    /// can't be serialised, so passing the steps would keep the runner from listing the scenarios
    /// as separate cases.
    /// </summary>
    public static TheoryData<string> ScenarioNames() => new(Scenarios.Keys);

    [Theory]
    [MemberData(nameof(ScenarioNames))]
    public void World_reads_after_writes_match_the_walk_up_the_parents(string scenario)
    {
        var tree = new Dictionary<string, Transform>();
        // The constructor runs the build, so the tree is filled when it returns. No frame is
        // stepped: reads must be right straight after a write.
        new TestWorld(_ => BuildTree(tree));

        // Everything is read once first, so a write that leaves a kept value behind shows.
        foreach (var t in tree.Values) AssertMatchesWalk(t, "before any write");
        var steps = Scenarios[scenario];
        for (int i = 0; i < steps.Length; i++)
        {
            // The write comes before the names are looked up, since a step may add the very entry
            // it reads, as the copy steps do.
            steps[i].Write(tree);
            foreach (var name in steps[i].Reads) AssertMatchesWalk(tree[name], $"step {i + 1}, {name}");
        }
        // Reaches the objects the steps left unread, and any entries they added.
        foreach (var (name, t) in tree) AssertMatchesWalk(t, $"at the end, {name}");
    }

    [Fact]
    public void Local_values_read_back_exactly_as_set_while_the_tree_around_them_changes()
    {
        var tree = new Dictionary<string, Transform>();
        new TestWorld(_ => BuildTree(tree));
        // A third and 1e-3 have no exact float form, and the zero scale can't be divided back out.
        // Local values recomputed from world values would therefore be likely to come back
        // changed.
        var position = new Vector3(0.1f, 1f / 3f, -7.77f);
        var rotation = Quaternion.Normalize(new Quaternion(0.1f, 0.7f, -0.2f, 0.6f));
        var scale = new Vector3(1e-3f, 3f, 0f);
        var c = tree["c"];
        c.LocalPosition = position;
        c.LocalRotation = rotation;
        c.LocalScale = scale;

        // The discarded reads here and below make the world values be worked out between writes,
        // so the test covers both fresh and outdated ones.
        _ = tree["e"].LocalToWorld;
        tree["root"].LocalScale = new Vector3(2, 0, 5);
        tree["a"].Rotation = Turn(0.4f, 0.4f, 0.4f);
        _ = tree["e"].Position;
        // The local values must be kept here; with worldPositionStays true, c's own values would
        // be rewritten to hold its world pose. The later call on d may use true because it
        // rewrites d, not c.
        c.SetParent(tree["other"], worldPositionStays: false);
        tree["other"].Position = new Vector3(3, 3, 3);
        _ = c.LocalToWorld;
        tree["d"].SetParent(tree["side"], worldPositionStays: true);

        Assert.Equal(position, c.LocalPosition);
        Assert.Equal(rotation, c.LocalRotation);
        Assert.Equal(scale, c.LocalScale);
    }

    [Fact]
    public void Writing_and_reading_a_deep_tree_allocates_nothing()
    {
        var tree = new Dictionary<string, Transform>();
        new TestWorld(_ => BuildTree(tree));
        var root = tree["root"];
        var leaf = tree["e"];
        var other = tree["other"];
        // One round writes at the top, reads at the leaf, sets a world rotation and moves c with d
        // and e below it. Even rounds hang c under other, odd ones under b, so the leaf keeps
        // changing between the two roots.
        void Round(int i)
        {
            root.LocalPosition = new Vector3(i, 0, 0);
            _ = leaf.LocalToWorld;
            _ = leaf.Position;
            leaf.Rotation = Turn(i * 0.01f, 0f, 0f);
            tree["c"].SetParent(i % 2 == 0 ? other : tree["b"], worldPositionStays: true);
        }

        // Ten rounds move c five times to each parent, so whatever grows on first use has done so
        // before counting starts.
        for (int i = 0; i < 10; i++) Round(i);
        long before = AllocationWindow.Start();
        for (int i = 0; i < 1000; i++) Round(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void BuildTree(Dictionary<string, Transform> tree)
    {
        // All objects are made before any is parented, because the links below look both ends up
        // by name.
        foreach (var name in Names) tree[name] = new GameObject(name).Transform;
        string[] chain = ["root", "a", "b", "c", "d", "e"];
        for (int i = 1; i < chain.Length; i++) tree[chain[i]].SetParent(tree[chain[i - 1]], worldPositionStays: false);
        tree["side"].SetParent(tree["a"], worldPositionStays: false);
        // Poses are set after parenting, as local values. For e, i is 5: position (5, -1.5, 7),
        // turn (1.5, 0.5, -0.25), scale (1.5, 1, 0.75). Uneven scales under turned parents make a
        // wrong order of operations show up, and no scale starts at zero.
        for (int i = 0; i < Names.Length; i++)
        {
            var t = tree[Names[i]];
            t.LocalPosition = new Vector3(i, 1f - i * 0.5f, 2f + i);
            t.LocalRotation = Turn(0.3f * i, 0.1f * i, -0.05f * i);
            t.LocalScale = new Vector3(1f + 0.1f * i, 1f, 1f - 0.05f * i);
        }
    }

    private static void AssertMatchesWalk(Transform t, string where)
    {
        // The expected values use only local values and parent links, so they don't lean on the
        // world values being tested.
        var position = WalkPosition(t);
        var rotation = WalkRotation(t);
        var scale = WalkScale(t);
        Assert.True(position == t.Position, $"{where}: position {t.Position}, the walk gives {position}");
        Assert.True(rotation == t.Rotation, $"{where}: rotation {t.Rotation}, the walk gives {rotation}");
        Assert.True(scale == t.LossyScale, $"{where}: scale {t.LossyScale}, the walk gives {scale}");
        // The matrix is checked against its own walk, not against the three values above. With
        // uneven scale above a turned object the full product holds shear, which a scale vector
        // can't express, so its translation may differ from Position.
        Assert.True(WalkMatrix(t) == t.LocalToWorld, $"{where}: world matrix {t.LocalToWorld}, the walk gives {WalkMatrix(t)}");
        // Scale, then rotate, then move; the inverse below undoes these in the opposite order.
        Assert.Equal(position + Vector3.Transform(Probe * scale, rotation), t.TransformPoint(Probe));
        var unrotated = Vector3.Transform(Probe - position, Quaternion.Inverse(rotation));
        var back = new Vector3(Divide(unrotated.X, scale.X), Divide(unrotated.Y, scale.Y), Divide(unrotated.Z, scale.Z));
        Assert.Equal(back, t.InverseTransformPoint(Probe));
        Assert.Equal(Vector3.Transform(Vector3.UnitZ, rotation), t.Forward);
    }

    // The world values as the parent chain gives them, worked out from the local values on every call.
    private static Vector3 WalkPosition(Transform t)
        => t.Parent is not { } p ? t.LocalPosition : WalkPosition(p) + Vector3.Transform(t.LocalPosition * WalkScale(p), WalkRotation(p));

    /// <summary>
    /// In a quaternion product the right-hand turn applies first, so the object's own turn comes
    /// before its parent's.
    /// </summary>
    private static Quaternion WalkRotation(Transform t) => t.Parent is not { } p ? t.LocalRotation : WalkRotation(p) * t.LocalRotation;

    /// <summary>
    /// Multiplied axis by axis, ignoring rotation. In the starting tree b gets X 1.1 * 1.2 = 1.32
    /// and Z 0.95 * 0.9 = 0.855. A zero on one axis stays zero for everything below.
    /// </summary>
    private static Vector3 WalkScale(Transform t) => t.Parent is not { } p ? t.LocalScale : WalkScale(p) * t.LocalScale;

    private static Matrix4x4 WalkMatrix(Transform t)
    {
        // System.Numerics treats vectors as rows, so the leftmost matrix applies first: scale,
        // rotation, translation, and then the parent's matrix on the right.
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is not { } p ? local : local * WalkMatrix(p);
    }

    /// <summary>
    /// An axis flattened to zero can't be undone, so the inverse is expected to give 0 there
    /// instead of infinity or NaN. The scenario with zeros in the chain depends on this.
    /// </summary>
    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;
}
