/*
 * Checks the order in which the engine runs the per-frame and late steps of components, and that
 * frames which keep hiding and showing objects allocate nothing. A Row builds named Steppers,
 * which write their names into two lists the Row owns. Row.Frame empties those lists and steps the
 * world once, so they describe the last frame alone. The tests change what is live between frames
 * and compare the lists with the expected names. Mover and Follower check instead that late steps
 * see the positions the per-frame steps left behind.
 */
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Core;

[Collection(AllocationCollection.Name)]
public class StepOrderTests
{
    /// <summary>Writes its object's name into the frame's update and late logs.</summary>
    public sealed class Stepper : Component
    {
        /// <summary>
        /// Row.Add replaces both lists with the row's own before the component is added, so all
        /// steppers of a row write into one pair and the lists show the order between them.
        /// </summary>
        public List<string> Updates = new();
        public List<string> Lates = new();
        protected override void OnUpdate() => Updates.Add(Name);
        protected override void OnLateUpdate() => Lates.Add(Name);
    }

    private sealed class Row
    {
        public readonly List<string> Updates = new();
        public readonly List<string> Lates = new();
        public readonly Dictionary<string, Stepper> Steppers = new();
        /// <summary>
        /// Null while the scene is being built, because the TestWorld constructor runs the build
        /// callback before it returns. Add can be called from that callback since it doesn't touch
        /// World; Frame can't.
        /// </summary>
        public TestWorld World = null!;

        public Stepper Add(string name, Transform? parent = null, bool shown = true)
        {
            var go = new GameObject(name);
            if (parent is not null) go.Transform.SetParent(parent);
            // Set before the component is added, so with shown false the stepper arrives on a
            // hidden object and first goes live when a test shows it.
            go.SetActive(shown);
            var s = go.AddComponent(new Stepper { Updates = Updates, Lates = Lates });
            // A repeated name would replace the earlier entry here while both steppers went on
            // logging the same word, so names within a row must differ.
            Steppers[name] = (Stepper)s;
            return (Stepper)s;
        }

        public void Frame()
        {
            // Emptied in place: the steppers hold references to these same lists, and Clear keeps
            // their capacity, which the allocation test relies on.
            Updates.Clear();
            Lates.Clear();
            World.Frames(1);
        }
    }

    /// <summary>a, b, a group holding g1 and g2, c, d, e: in that order at the scene's build.</summary>
    private static Row BuildRow()
    {
        var row = new Row();
        row.World = new TestWorld(_ =>
        {
            row.Add("a");
            row.Add("b");
            // The group has no Stepper, so it is missing from Steppers and BuildOrder and is
            // reached as the parent of g1.
            var group = new GameObject("group");
            row.Add("g1", group.Transform);
            row.Add("g2", group.Transform);
            row.Add("c");
            row.Add("d");
            row.Add("e");
        });
        return row;
    }

    /// <summary>
    /// Must list the names in the order BuildRow adds them, since the expected lists are made by
    /// filtering this array.
    /// </summary>
    private static readonly string[] BuildOrder = { "a", "b", "g1", "g2", "c", "d", "e" };

    /// <summary>
    /// Each word is one frame; within it, "-x" hides object x, "+x" shows it, "!x" disables its component and
    /// "*x" enables it, in the order written, then the frame runs. After every frame both step lists must hold
    /// exactly the live steppers in the order of the scene's build.
    /// </summary>
    [Theory]
    [InlineData("-b -d +b +d")]
    [InlineData("-a -e +e +a")]
    [InlineData("-c,-a +c +a,-b +b")]
    [InlineData("-group -a +group +a")]
    [InlineData("!g1 -d *g1 -b +d +b")]
    [InlineData("-b,+b -b,+b,-d +d,+b")]
    [InlineData("-a,-b,-c,-d,-e +e,+d,+c,+b,+a")]
    public void Hiding_and_showing_never_reorders_the_per_frame_and_late_steps(string script)
    {
        var row = BuildRow();
        row.Frame();
        Assert.Equal(BuildOrder, row.Updates);
        Assert.Equal(BuildOrder, row.Lates);

        // For "-b,+b -b,+b,-d +d,+b" the first frame hides and shows b before running, so all
        // seven names are expected. The second leaves d hidden, giving a b g1 g2 c e, and the
        // third expects all seven again.
        foreach (var frame in script.Split(' '))
        {
            foreach (var move in frame.Split(','))
            {
                string name = move[1..];
                var target = name == "group" ? row.Steppers["g1"].Transform.Parent!.GameObject : row.Steppers[name].GameObject;
                switch (move[0])
                {
                    case '-': target.SetActive(false); break;
                    case '+': target.SetActive(true); break;
                    case '!': row.Steppers[name].Enabled = false; break;
                    case '*': row.Steppers[name].Enabled = true; break;
                }
            }
            row.Frame();
            // Which steppers count as live comes from the engine after the frame; their order
            // comes from BuildOrder alone.
            var live = new List<string>();
            foreach (var name in BuildOrder)
                if (row.Steppers[name].IsLive) live.Add(name);
            Assert.True(live.SequenceEqual(row.Updates), $"after \"{frame}\": updates ran {string.Join(" ", row.Updates)}, expected {string.Join(" ", live)}");
            Assert.True(live.SequenceEqual(row.Lates), $"after \"{frame}\": late steps ran {string.Join(" ", row.Lates)}, expected {string.Join(" ", live)}");
        }
    }

    [Fact]
    public void A_component_first_live_later_steps_after_the_others_and_one_shown_again_takes_its_old_place()
    {
        Stepper? late = null;
        var row = new Row();
        row.World = new TestWorld(_ =>
        {
            // Built first but hidden, so ordering by creation would put it before a, while
            // ordering by first going live puts it after b.
            late = row.Add("late", shown: false);
            row.Add("a");
            row.Add("b");
        });
        row.Frame();
        Assert.Equal(new[] { "a", "b" }, row.Updates);

        late!.GameObject.SetActive(true);
        var spawned = row.Add("spawned");
        row.Frame();
        row.Frame(); // the first frame after showing runs their start steps; both step lists now hold them
        Assert.Equal(new[] { "a", "b", "late", "spawned" }, row.Updates);

        // The frame run before a is shown again makes it really miss a step. It must then return
        // ahead of late, and the destroyed b must leave no gap or stale entry.
        row.Steppers["a"].GameObject.SetActive(false);
        EngineObject.Destroy(row.Steppers["b"].GameObject);
        row.Frame();
        row.Steppers["a"].GameObject.SetActive(true);
        row.Frame();
        Assert.Equal(new[] { "a", "late", "spawned" }, row.Updates);
        Assert.Equal(new[] { "a", "late", "spawned" }, row.Lates);
        Assert.True(spawned.IsLive);
    }

    [Fact]
    public void The_late_step_sees_where_this_frames_steps_left_the_target_whatever_the_order()
    {
        Follower? follower = null;
        Mover? mover = null;
        var w = new TestWorld(_ =>
        {
            // The follower is built first, so its per-frame step would run before the mover's.
            follower = new GameObject("follower").AddComponent<Follower>();
            mover = new GameObject("mover").AddComponent<Mover>();
            follower.Target = mover.Transform;
        });
        // The mover goes one unit along X per frame, so X is 5 after five frames. A follower
        // copying in its per-frame step would trail by one unit.
        for (int i = 0; i < 5; i++)
        {
            w.Frames(1);
            Assert.Equal(mover!.Transform.Position, follower!.Transform.Position);
        }
        Assert.Equal(5f, mover!.Transform.Position.X, 4);
    }

    public sealed class Mover : Component
    {
        protected override void OnUpdate() => Transform.Position += System.Numerics.Vector3.UnitX;
    }

    public sealed class Follower : Component
    {
        public Transform? Target;
        protected override void OnLateUpdate() => Transform.Position = Target!.Position;
    }

    /// <summary>Hides and shows one of its neighbours every few frames, as a form change does.</summary>
    public sealed class Toggler : Component
    {
        public GameObject? Other;
        private int frames;
        protected override void OnUpdate()
        {
            // Flips on this component's 5th, 10th, 15th frame and so on. It must sit on a
            // different object from Other, or hiding would stop its own count.
            if (++frames % 5 == 0) Other!.SetActive(!Other.ActiveSelf);
        }
    }

    [Fact]
    public void Steady_frames_with_late_steps_and_objects_hidden_and_shown_allocate_nothing()
    {
        var row = new Row();
        row.World = new TestWorld(_ =>
        {
            for (int i = 0; i < 40; i++) row.Add("s" + i);
            // The targets are s0, s3 up to s27, ten different objects, so the other 30 of the 40
            // steppers stay live throughout. That is where the 30 in the check below comes from.
            for (int i = 0; i < 10; i++) new GameObject("toggler" + i).AddComponent(new Toggler { Other = row.Steppers["s" + (i * 3)].GameObject });
        });
        for (int i = 0; i < 120; i++) row.Frame(); // lists reach their working size

        long before = AllocationWindow.Start();
        for (int i = 0; i < 240; i++) row.Frame();
        // Taken before the assertions, so nothing they allocate is counted. The 240 frames include
        // 48 flips of each target.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(row.Lates.Count >= 30, "the frames measured should run late steps");
        Assert.Equal(0, allocated);
    }
}
