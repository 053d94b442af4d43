namespace MechShift.Engine;

/// <summary>
/// An animation asset, shared by every animator that plays it: its length, whether it loops, the tracks that
/// move the animated object's transforms and the events that call its methods at times within it.
/// </summary>
public sealed class AnimationClip
{
    internal readonly List<AnimationTrack> tracks = new();
    internal readonly List<AnimationEvent> events = new();

    public string Name { get; }

    /// <summary>Seconds from start to end at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>In time order; events at the same time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!float.IsFinite(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length), length, $"clip \"{name}\" needs a length of 0 seconds or more");
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>The track for that path below the animated object, made on first ask.</summary>
    public AnimationTrack Track(string path = "")
    {
        path = path.Trim('/');
        foreach (var t in tracks)
            if (t.Path == path) return t;
        var track = new AnimationTrack(path);
        tracks.Add(track);
        return track;
    }

    public AnimationClip AddEvent(AnimationEvent e)
    {
        if (e.Time > Length) throw new ArgumentOutOfRangeException(nameof(e), e.Time, $"event {e.MethodName} at {e.Time} s is past the end of clip \"{Name}\" ({Length} s)");
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > e.Time) at--;
        events.Insert(at, e);
        return this;
    }

    public override string ToString() => Name;
}
