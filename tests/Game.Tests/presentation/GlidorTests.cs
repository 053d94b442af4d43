/*
 * Checks how _glidorControllerForUi turns its fields into a tween when its object or the component
 * is enabled. The constructor builds an inactive widget under a panel and a mark that can serve as
 * the target. Tests set the fields, enable the widget, step the world and compare its transform
 * with the expected one through Read and Reached, while Tween.Count tells whether a tween is still
 * running. The fields have to be set first, because the tween is set up at the moment of enabling.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;
using Glidor = MechShift.Game._glidorControllerForUi;

namespace MechShift.Tests.Presentation;

public class GlidorTests
{
    /// <summary>
    /// Tween length in seconds, or 30 frames of 1/60 s.
    /// </summary>
    private const float Time = 0.5f;

    // The widget sits under a panel at (10, 0, 0); the mark under a turned, tripled holder, so its world
    // position, rotation and scale all differ from its local ones.
    private static readonly Vector3 PanelAt = new(10, 0, 0);
    private static readonly Vector3 HolderAt = new(5, 20, 0);
    /// <summary>
    /// At zero the holder's turn and scale add nothing, so the mark's world position is exactly
    /// HolderAt, the target expected in the table.
    /// </summary>
    private static readonly Vector3 MarkLocal = new(0, 0, 0);
    /// <summary>
    /// The holder's 90 degrees and the mark's own 45 turn about the same axis, so they add up to
    /// 135.
    /// </summary>
    private static readonly Quaternion MarkWorldRotation = Angles.FromEuler(0, 135, 0);
    /// <summary>
    /// ScaleTo is expected to end at this local scale; the mark's world scale would be 3 * 2 = 6 on
    /// each axis.
    /// </summary>
    private static readonly Vector3 MarkLocalScale = new(2, 2, 2);

    private readonly TestWorld world;
    private GameObject widget = null!;
    private Glidor glidor = null!;
    private Transform mark = null!;

    public GlidorTests()
    {
        world = new TestWorld(_ =>
        {
            var panel = new GameObject("panel");
            panel.Transform.Position = PanelAt;
            widget = new GameObject("widget");
            // Keeps the local position at zero, so the widget starts at world (10, 0, 0).
            widget.Transform.SetParent(panel.Transform, worldPositionStays: false);
            widget.SetActive(false);
            glidor = widget.AddComponent<Glidor>();
            glidor.speed_time = Time;
            // A linear ease makes progress proportional to time, so values part of the way through
            // can be worked out by hand.
            glidor.easetype = EaseType.Linear;

            var holder = new GameObject("holder");
            holder.Transform.Position = HolderAt;
            holder.Transform.Rotation = Angles.FromEuler(0, 90, 0);
            holder.Transform.LocalScale = new Vector3(3, 3, 3);
            mark = new GameObject("mark").Transform;
            mark.SetParent(holder.Transform, worldPositionStays: false);
            mark.LocalPosition = MarkLocal;
            mark.LocalRotation = Angles.FromEuler(0, 45, 0);
            mark.LocalScale = MarkLocalScale;
        });
    }

    public enum Reading { WorldPosition, LocalPosition, LocalScale, Rotation }

    /// <summary>
    /// The first two rows differ only in islocal: local (0, 100, 0) is world (10, 100, 0) under the
    /// panel, while the second row must end at world (0, 100, 0). With val, only the axis named in
    /// _xyz changes: y = 3 from (10, 0, 0) gives (10, 3, 0), and x = 0.5 from unit scale gives
    /// (0.5, 1, 1). A RotateBy of 0.25 is 0.25 * 360 = 90 degrees.
    /// </summary>
    public static TheoryData<Glidor.type, Glidor.transformType, string, float, bool, Reading, Vector3> Targets() => new()
    {
        // type, source, _xyz, _val, islocal, what is read, expected at the end
        { Glidor.type.MoveTo, Glidor.transformType.vector3, "", 0f, true, Reading.LocalPosition, new Vector3(0, 100, 0) },
        { Glidor.type.MoveTo, Glidor.transformType.vector3, "", 0f, false, Reading.WorldPosition, new Vector3(0, 100, 0) },
        { Glidor.type.MoveTo, Glidor.transformType.obj, "", 0f, false, Reading.WorldPosition, HolderAt },
        { Glidor.type.MoveTo, Glidor.transformType.val, "y", 3f, false, Reading.WorldPosition, new Vector3(10, 3, 0) },
        { Glidor.type.ScaleTo, Glidor.transformType.obj, "", 0f, false, Reading.LocalScale, MarkLocalScale },
        { Glidor.type.ScaleTo, Glidor.transformType.vector3, "", 0f, false, Reading.LocalScale, new Vector3(4, 4, 4) },
        { Glidor.type.ScaleTo, Glidor.transformType.val, "x", 0.5f, false, Reading.LocalScale, new Vector3(0.5f, 1, 1) },
        { Glidor.type.RotateTo, Glidor.transformType.obj, "", 0f, false, Reading.Rotation, Angles.ToEuler(MarkWorldRotation) },
        { Glidor.type.RotateTo, Glidor.transformType.vector3, "", 0f, false, Reading.Rotation, new Vector3(0, 60, 0) },
        { Glidor.type.RotateTo, Glidor.transformType.val, "y", 30f, false, Reading.Rotation, new Vector3(0, 30, 0) },
        // The engine turns a rotate-by in whole turns given per axis.
        { Glidor.type.RotateBy, Glidor.transformType.val, "y", 0.25f, false, Reading.Rotation, new Vector3(0, 90, 0) },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Showing_the_object_starts_one_tween_to_the_configured_target(
        Glidor.type type, Glidor.transformType source, string xyz, float val, bool islocal, Reading reading, Vector3 expected)
    {
        glidor._type = type;
        glidor._transformType = source;
        glidor._xyz = xyz;
        glidor._val = val;
        glidor.islocal = islocal;
        glidor._pos = mark;
        // Filled in for the obj and val rows too, with a value other than their expected one, so
        // reading the wrong source misses the target.
        glidor._vec3 = type == Glidor.type.ScaleTo ? new Vector3(4, 4, 4) : type == Glidor.type.MoveTo ? new Vector3(0, 100, 0) : new Vector3(0, 60, 0);

        widget.SetActive(true);
        // Counted before any frame runs, so the tween must exist as soon as the widget is active.
        Assert.Equal(1, Tween.Count(widget));
        // Where _pos stands when the tween starts counts; moving it afterwards changes nothing.
        mark.LocalPosition = new Vector3(-40, -40, -40);
        mark.LocalScale = new Vector3(9, 9, 9);
        mark.LocalRotation = Angles.FromEuler(10, 10, 10);

        world.Seconds(Time * 0.5);
        Assert.False(Reached(reading, expected), "the tween takes its whole time");
        // The two extra frames let the tween take its last step and be removed, which the count of
        // 0 below depends on.
        world.Seconds(Time * 0.5 + 2 * TestWorld.Frame);
        Assert.True(Reached(reading, expected), $"{reading}: expected {expected}, found {Read(reading)}");
        Assert.Equal(0, Tween.Count(widget));
    }

    private Vector3 Read(Reading reading) => reading switch
    {
        Reading.WorldPosition => widget.Transform.Position,
        Reading.LocalPosition => widget.Transform.LocalPosition,
        Reading.LocalScale => widget.Transform.LocalScale,
        _ => Angles.ToEuler(widget.Transform.Rotation),
    };

    /// <summary>
    /// Positions and scales may be off by less than 0.001. Rotations are compared as quaternions,
    /// because different Euler angles can describe the same turn. A quaternion and its negative are
    /// the same rotation, hence the absolute value, and a dot product of 0.99999 allows an error of
    /// about half a degree.
    /// </summary>
    private bool Reached(Reading reading, Vector3 expected)
    {
        if (reading != Reading.Rotation) return Vector3.Distance(Read(reading), expected) < 1e-3f;
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(widget.Transform.Rotation), Angles.FromEuler(expected)));
        return dot > 0.99999f;
    }

    /// <summary>
    /// Heights follow from a move of 0 to 100 in 0.5 s. EaseInQuad halfway gives 0.5 * 0.5 = 0.25,
    /// so 25. A delay of 0.3 s leaves 0.25 s of motion at 0.55 s, so 50. At 0.625 s the second pass
    /// is a quarter done: Loop has started again from 0 and stands at 25, PingPong is on its way
    /// back from 100 and stands at 75. At time scale 0 the tween moves only with ignoretimescale
    /// set.
    /// </summary>
    public static TheoryData<EaseType, LoopType, float, bool, float, double, float> Timings() => new()
    {
        // ease, loop, delay, ignoretimescale, time scale, seconds after showing, height (of 100)
        { EaseType.Linear, LoopType.None, 0f, false, 1f, 0.25, 50f },
        { EaseType.EaseInQuad, LoopType.None, 0f, false, 1f, 0.25, 25f },
        { EaseType.Linear, LoopType.None, 0.3f, false, 1f, 0.25, 0f },
        { EaseType.Linear, LoopType.None, 0.3f, false, 1f, 0.55, 50f },
        { EaseType.Linear, LoopType.None, 0f, false, 0f, 0.25, 0f },
        { EaseType.Linear, LoopType.None, 0f, true, 0f, 0.25, 50f },
        { EaseType.Linear, LoopType.None, 0f, false, 1f, 0.75, 100f },
        { EaseType.Linear, LoopType.Loop, 0f, false, 1f, 0.625, 25f },
        { EaseType.Linear, LoopType.PingPong, 0f, false, 1f, 0.625, 75f },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void The_timing_fields_reach_the_tween(EaseType ease, LoopType loop, float delay, bool realTime, float timeScale, double seconds, float height)
    {
        glidor._type = Glidor.type.MoveTo;
        glidor._transformType = Glidor.transformType.vector3;
        glidor._vec3 = new Vector3(0, 100, 0);
        glidor.islocal = true;
        glidor.easetype = ease;
        glidor.looptypes = loop;
        glidor.delay = delay;
        glidor.ignoretimescale = realTime;
        world.Runtime.TimeScale = timeScale;

        widget.SetActive(true);
        world.Seconds(seconds);

        // One frame of 100 units in half a second is 3.3 units.
        Assert.Equal(height, widget.Transform.LocalPosition.Y, 4f);
    }

    /// <summary>
    /// Plain integers, so that values naming no type or source can be passed. The last two rows are
    /// valid choices that fail only because the test clears _pos.
    /// </summary>
    public static TheoryData<int, int> NothingStarts() => new()
    {
        // _type, _transformType
        { 4, (int)Glidor.transformType.vector3 },
        { -1, (int)Glidor.transformType.vector3 },
        { (int)Glidor.type.MoveTo, 3 },
        { (int)Glidor.type.RotateTo, (int)Glidor.transformType.obj }, // _pos unset
        { (int)Glidor.type.ScaleTo, (int)Glidor.transformType.obj },
    };

    [Theory]
    [MemberData(nameof(NothingStarts))]
    public void An_unknown_choice_or_a_missing_target_starts_nothing(int type, int source)
    {
        glidor._type = (Glidor.type)type;
        glidor._transformType = (Glidor.transformType)source;
        glidor._pos = null;
        // Far from the widget's start, so a MoveTo that fell back on this vector would show in the
        // position check.
        glidor._vec3 = new Vector3(0, 100, 0);

        widget.SetActive(true);
        // By now a tween that had run would be finished and no longer counted, so the position and
        // scale checks are needed besides the count.
        world.Seconds(Time + 0.1);

        Assert.Equal(0, Tween.Count(widget));
        Assert.Equal(Vector3.Zero, widget.Transform.LocalPosition);
        Assert.Equal(Vector3.One, widget.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_enable_starts_a_new_tween_from_where_the_object_is(bool byObject)
    {
        glidor._type = Glidor.type.RotateBy;
        glidor._transformType = Glidor.transformType.val;
        glidor._xyz = "y";
        glidor._val = 0.25f;
        widget.SetActive(true);
        world.Seconds(Time + 0.1);

        // The object's active state and the component's own Enabled flag are separate routes to an
        // enable, and both must start a tween.
        if (byObject) { widget.SetActive(false); widget.SetActive(true); }
        else { glidor.Enabled = false; glidor.Enabled = true; }
        world.Seconds(Time + 0.1);

        // Each RotateBy adds a quarter turn to the rotation it finds, so two of them make 180
        // degrees; a tween measured from the initial rotation would end at 90 again.
        Assert.True(Reached(Reading.Rotation, new Vector3(0, 180, 0)), $"expected a half turn, found {Read(Reading.Rotation)}");
    }

    [Fact]
    public void A_tween_cut_short_by_hiding_is_replaced_by_the_next_one_from_the_point_reached()
    {
        glidor._type = Glidor.type.MoveTo;
        glidor._transformType = Glidor.transformType.vector3;
        glidor._vec3 = new Vector3(0, 100, 0);
        glidor.islocal = true;
        widget.SetActive(true);
        world.Seconds(Time * 0.5);
        // Read before hiding, as the second tween starts from this height, about 50 after half the
        // time.
        float reached = widget.Transform.LocalPosition.Y;

        widget.SetActive(false);
        widget.SetActive(true);
        world.Seconds(Time * 0.5);

        // The first tween alone would be at 100 by now; the new one covers the remaining half in full time.
        Assert.InRange(reached, 45f, 55f);
        // With 50 reached, half the time covers half of the remaining 50, which gives 75.
        Assert.Equal(reached + (100f - reached) * 0.5f, widget.Transform.LocalPosition.Y, 4f);
    }

    [Fact]
    public void playSound_plays_the_objects_sound()
    {
        widget.SetActive(true);
        // Added after the widget was enabled, so the sound can play only if the component looks
        // for its source later than that.
        var source = widget.AddComponent<AudioSource>();
        source.Clip = AudioClip.Tone("blip", 440f, 0.5f);
        // The method is found by its name, so renaming playSound would break this at run time and
        // not at compile time.
        widget.SendMessage("playSound");

        Assert.True(source.IsPlaying);
    }
}
