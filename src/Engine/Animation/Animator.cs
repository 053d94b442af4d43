namespace MechShift.Engine;

/// <summary>
/// Plays named states of clips on its object: poses the transforms the clip's tracks name and calls the
/// methods its events name on the object's components, in time order, once per pass through their time
/// (an event at 0 fires as a state starts or loops, one at the clip's length as it ends).
/// <para>
/// It advances from its per-frame step in scaled time (× <see cref="Speed"/> × the state's speed), so a time
/// scale of 0 holds it and 0.2 slows it. Transitions: a state goes on at its clip's end and/or while a
/// boolean parameter has a value; the time left over in the frame carries into the next state.
/// </para>
/// <para>
/// Choices the game's components count on: playing an unknown state throws, naming the state and the object. A
/// hidden (or disabled) animator stands still and fires nothing; shown again it restarts its default state from
/// 0, so a body shown again always starts its animation afresh and a <see cref="Play"/> made while hidden is
/// dropped. Its parameters keep their values. A copy gets its own states, parameters and place in the clip, and
/// animates its own children.
/// </para>
/// </summary>
public sealed class Animator : Component
{
    // A chain of zero-length states, or a tiny looping clip, must not eat a frame forever.
    private const int MaxPassesPerFrame = 16;

    private readonly List<AnimatorState> states = new();
    private readonly List<string> boolNames = new();
    private readonly List<bool> boolValues = new();
    private string? defaultState;
    private float speed = 1f;

    // Where it is in its current state.
    private int current = -1;
    private float time;
    private int loops;
    private bool atStart;           // this pass starts at 0 and includes it: the 0-time events are still due
    private bool restartPending = true;
    private int switches;           // counts every switch, so a step notices a receiver's Play

    // Per state, the transforms its clip's tracks move on this object; found the first time the state plays.
    [NotCopied] private Transform?[]?[]? bindings;

    /// <summary>The state played when the animator starts and each time it is shown; the first state added unless set.</summary>
    public string DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0].Name : "");
        set => defaultState = value;
    }

    /// <summary>Multiplies every state's speed; 0 holds the animator.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Name of the state playing now, or "" for an animator with no states.</summary>
    public string CurrentStateName
    {
        get
        {
            EnsureStarted();
            return current >= 0 ? states[current].Name : "";
        }
    }

    /// <summary>Loops completed plus the fraction of the current one; a clip that does not loop stops at 1.</summary>
    public float NormalizedTime
    {
        get
        {
            EnsureStarted();
            if (current < 0) return 0f;
            float length = states[current].Clip.Length;
            return length > 0f ? loops + time / length : 1f;
        }
    }

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (IndexOf(name) >= 0) throw new InvalidOperationException($"the animator of \"{GameObject.Name}\" already has a state \"{name}\"");
        var state = new AnimatorState(name, clip, speed);
        states.Add(state);
        return state;
    }

    /// <summary>Restarts the state from time 0; its 0-time events fire on the next step.</summary>
    public void Play(string stateName)
    {
        int index = IndexOf(stateName);
        if (index < 0) throw UnknownState(stateName);
        restartPending = false;
        Switch(index);
    }

    public bool IsPlaying(string stateName)
    {
        EnsureStarted();
        return current >= 0 && states[current].Name == stateName;
    }

    public void SetBool(string name, bool value)
    {
        int i = boolNames.IndexOf(name);
        if (i >= 0) boolValues[i] = value;
        else
        {
            boolNames.Add(name);
            boolValues.Add(value);
        }
    }

    /// <summary>The parameter's value; one never set reads false.</summary>
    public bool GetBool(string name)
    {
        int i = boolNames.IndexOf(name);
        return i >= 0 && boolValues[i];
    }

    protected internal override void OnEnable() => restartPending = true;

    protected internal override void OnUpdate() => Step(Time.DeltaTime * speed);

    /// <summary>Moves on by that many animator seconds, fires what it passed and poses the object.</summary>
    private void Step(float seconds)
    {
        EnsureStarted();
        if (current < 0) return;
        if (seconds > 0f)
        {
            Advance(seconds);
            if (!live || current < 0) return; // a receiver hid the object
        }
        ApplyPose();
    }

    private void Advance(float seconds)
    {
        int next = FindTransition(Ended);
        if (next >= 0) Switch(next);
        int serial = switches;
        for (int pass = 0; pass < MaxPassesPerFrame && seconds > 0f; pass++)
        {
            var state = states[current];
            var clip = state.Clip;
            if (state.Speed <= 0f) return;
            float from = time, to = from + seconds * state.Speed, end = clip.Length;
            if (to < end)
            {
                if (!Fire(clip, from, to, serial)) return;
                time = to;
                atStart = false;
                return;
            }
            if (!Fire(clip, from, end, serial)) return;
            seconds = (to - end) / state.Speed;
            next = FindTransition(atEnd: true);
            if (next >= 0)
            {
                Switch(next);
                serial = switches;
            }
            else if (clip.Loop && end > 0f)
            {
                time = 0f;
                loops++;
                atStart = true;
            }
            else
            {
                time = end;
                atStart = false;
                return;
            }
        }
    }

    /// <summary>Calls the events from one time to another; false if a receiver switched state or hid the object.</summary>
    private bool Fire(AnimationClip clip, float from, float to, int serial)
    {
        var events = clip.events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > to) break;
            if (e.Time < from || (e.Time == from && !atStart)) continue;
            AnimationEventDispatch.Send(GameObject, e);
            if (switches != serial || !live) return false;
        }
        return true;
    }

    /// <summary>A clip that does not loop has played to its end (and fired its end events).</summary>
    private bool Ended
    {
        get
        {
            var clip = states[current].Clip;
            return !atStart && !clip.Loop && time >= clip.Length;
        }
    }

    private int FindTransition(bool atEnd)
    {
        var transitions = states[current].TransitionList;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.AtEnd && !atEnd) continue;
            if (t.Parameter is not null && GetBool(t.Parameter) != t.Value) continue;
            int target = IndexOf(t.Target);
            if (target < 0) throw UnknownState(t.Target);
            // A condition alone that leads back to its own state would restart it every frame.
            if (!t.AtEnd && target == current) continue;
            return target;
        }
        return -1;
    }

    private void EnsureStarted()
    {
        if (!restartPending || states.Count == 0) return;
        restartPending = false;
        int index = IndexOf(DefaultState);
        if (index < 0) throw UnknownState(DefaultState);
        Switch(index);
    }

    private void Switch(int index)
    {
        current = index;
        time = 0f;
        loops = 0;
        atStart = true;
        switches++;
    }

    private void ApplyPose()
    {
        var clip = states[current].Clip;
        var bound = Bindings(current);
        var tracks = clip.tracks;
        for (int i = 0; i < tracks.Count && i < bound.Length; i++)
        {
            var target = bound[i];
            if (target is not null && !target.destroyed) tracks[i].Apply(target, time);
        }
    }

    private Transform?[] Bindings(int stateIndex)
    {
        if (bindings is null || bindings.Length < states.Count) Array.Resize(ref bindings, states.Count);
        var tracks = states[stateIndex].Clip.tracks;
        var bound = bindings[stateIndex];
        if (bound is null || bound.Length != tracks.Count)
        {
            bound = new Transform?[tracks.Count];
            for (int i = 0; i < tracks.Count; i++) bound[i] = Resolve(tracks[i].Path);
            bindings[stateIndex] = bound;
        }
        return bound;
    }

    /// <summary>The transform at a path of child names below this object, or null (the track is then skipped).</summary>
    private Transform? Resolve(string path)
    {
        Transform? t = Transform;
        int start = 0;
        while (t is not null && start < path.Length)
        {
            int slash = path.IndexOf('/', start);
            if (slash < 0) slash = path.Length;
            if (slash > start) t = Child(t, path.AsSpan(start, slash - start));
            start = slash + 1;
        }
        return t;
    }

    private static Transform? Child(Transform parent, ReadOnlySpan<char> name)
    {
        foreach (var child in parent.children)
            if (name.Equals(child.Name, StringComparison.Ordinal)) return child;
        return null;
    }

    private int IndexOf(string stateName)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].Name == stateName) return i;
        return -1;
    }

    private InvalidOperationException UnknownState(string stateName)
    {
        var names = new string[states.Count];
        for (int i = 0; i < names.Length; i++) names[i] = states[i].Name;
        string known = names.Length == 0 ? "it has no states" : "its states are " + string.Join(", ", names);
        return new InvalidOperationException($"the animator of \"{GameObject.Name}\" has no state \"{stateName}\"; {known}");
    }
}
