using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// The keys that move one transform of an animated object, found by its path below that object ("" is the
/// object itself, "arm/hand" a grandchild). Only the properties that have keys are written. Between keys
/// values follow the track's ease curve (linear unless told otherwise); before the first key and after the
/// last they hold. Rotation is keyed either in Euler degrees (so a key of 360 is a full turn) or as
/// quaternions (shortest way round), not both.
/// </summary>
public sealed class AnimationTrack
{
    internal readonly List<Keyframe<Vector3>> positions = new();
    internal readonly List<Keyframe<Vector3>> eulers = new();
    internal readonly List<Keyframe<Quaternion>> rotations = new();
    internal readonly List<Keyframe<Vector3>> scales = new();

    public string Path { get; }

    /// <summary>How values go from one key to the next; <see cref="EaseType.EaseInOutSine"/> for a smooth move.</summary>
    public EaseType Ease { get; set; } = EaseType.Linear;

    public IReadOnlyList<Keyframe<Vector3>> PositionKeys => positions;
    public IReadOnlyList<Keyframe<Vector3>> EulerKeys => eulers;
    public IReadOnlyList<Keyframe<Quaternion>> RotationKeys => rotations;
    public IReadOnlyList<Keyframe<Vector3>> ScaleKeys => scales;

    internal AnimationTrack(string path) => Path = path;

    /// <summary>A local position key.</summary>
    public AnimationTrack Position(float time, Vector3 value) => Add(positions, time, value);

    /// <summary>A local rotation key in Euler degrees.</summary>
    public AnimationTrack Euler(float time, Vector3 degrees)
    {
        if (rotations.Count > 0) throw new InvalidOperationException($"track \"{Path}\" already keys its rotation as quaternions");
        return Add(eulers, time, degrees);
    }

    /// <summary>A local rotation key as a quaternion.</summary>
    public AnimationTrack Rotation(float time, Quaternion value)
    {
        if (eulers.Count > 0) throw new InvalidOperationException($"track \"{Path}\" already keys its rotation in Euler degrees");
        return Add(rotations, time, Quaternion.Normalize(value));
    }

    /// <summary>A local scale key.</summary>
    public AnimationTrack Scale(float time, Vector3 value) => Add(scales, time, value);

    /// <summary>Writes the pose at that time into the transform.</summary>
    internal void Apply(Transform target, float time)
    {
        int i;
        float f;
        if (positions.Count > 0)
        {
            f = Segment(positions, time, out i);
            target.LocalPosition = i + 1 < positions.Count ? Vector3.Lerp(positions[i].Value, positions[i + 1].Value, f) : positions[i].Value;
        }
        if (eulers.Count > 0)
        {
            f = Segment(eulers, time, out i);
            target.LocalRotation = Angles.FromEuler(i + 1 < eulers.Count ? Vector3.Lerp(eulers[i].Value, eulers[i + 1].Value, f) : eulers[i].Value);
        }
        else if (rotations.Count > 0)
        {
            f = Segment(rotations, time, out i);
            target.LocalRotation = i + 1 < rotations.Count ? Quaternion.Slerp(rotations[i].Value, rotations[i + 1].Value, f) : rotations[i].Value;
        }
        if (scales.Count > 0)
        {
            f = Segment(scales, time, out i);
            target.LocalScale = i + 1 < scales.Count ? Vector3.Lerp(scales[i].Value, scales[i + 1].Value, f) : scales[i].Value;
        }
    }

    /// <summary>The key at or before the time and the eased fraction of the way to the next one.</summary>
    private float Segment<T>(List<Keyframe<T>> keys, float time, out int index) where T : struct
    {
        int last = keys.Count - 1;
        if (time <= keys[0].Time) { index = 0; return 0f; }
        if (time >= keys[last].Time) { index = last; return 0f; }
        int lo = 0, hi = last; // keys[lo].Time <= time < keys[hi].Time
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        index = lo;
        return Easing.Evaluate(Ease, (time - keys[lo].Time) / (keys[hi].Time - keys[lo].Time));
    }

    private AnimationTrack Add<T>(List<Keyframe<T>> keys, float time, T value) where T : struct
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "a key's time is a number of seconds from 0");
        // Keys stay in time order; a second key at the same time comes after the first (a step).
        int at = keys.Count;
        while (at > 0 && keys[at - 1].Time > time) at--;
        keys.Insert(at, new Keyframe<T>(time, value));
        return this;
    }
}
