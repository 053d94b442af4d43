using System.Collections;

namespace MechShift.Engine;

/// <summary>
/// A behaviour attached to a game object. It is live while it is enabled and its object is active in the
/// hierarchy. Steps: <see cref="OnCreate"/> once, the first time its object is active in the hierarchy (even if
/// the component is disabled); <see cref="OnEnable"/> each time it becomes live; <see cref="OnStart"/> once before
/// its first <see cref="OnUpdate"/>; <see cref="OnUpdate"/> every frame while live; <see cref="OnLateUpdate"/> every
/// frame while live, after every per-frame step, routine and tween of the frame; <see cref="OnDisable"/> each time
/// it stops being live; <see cref="OnDestroy"/> when removed.
/// </summary>
public abstract class Component : EngineObject
{
    internal GameObject? gameObject;
    private bool enabled = true;
    internal bool created;
    internal bool started;
    internal bool startQueued;
    internal bool live;
    internal bool stepChangeQueued;
    /// <summary>The step lists (<see cref="StepList"/>) this component is on, one bit per list.</summary>
    internal int stepLists;
    /// <summary>Place in the order of the per-frame and late steps: the order it first went live in; 0 before that.</summary>
    internal long stepOrder;
    /// <summary>The steps whose faults were already reported, one bit per <see cref="ComponentStep"/>.</summary>
    internal int reportedFaults;
    /// <summary>Its place in the runtime's list of live components of its type (<see cref="LiveComponents{T}"/>).</summary>
    internal JoinOrder liveMembership;
    internal List<Routine>? routines;
    internal ComponentTraits? traits;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    /// <summary>True while enabled and on an object that is active in the hierarchy of a running scene.</summary>
    public bool IsLive => live;

    internal ComponentTraits Traits => traits ??= ComponentTraits.Of(GetType());

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (destroyed || gameObject is null || !gameObject.activeInHierarchy || !gameObject.scene.IsLive) return;
            if (value) Lifecycle.GoLive(this);
            else Lifecycle.GoNotLive(this);
        }
    }

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    /// <summary>Every frame while live, after the per-frame steps, routines, delayed calls and tweens: for what follows them (cameras).</summary>
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class => GameObject.GetComponentInChildren<T>(includeHidden);

    // Routines ---------------------------------------------------------------------------------------------

    /// <summary>Runs the routine at once up to its first wait; it then belongs to this component.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine, null);

    /// <summary>Starts the routine method of that name (no argument, or the given ones).</summary>
    public Routine StartRoutine(string methodName, params object?[] args)
    {
        var method = MethodCache.Find(GetType(), methodName, args.Length)
            ?? throw new MissingMethodException(GetType().Name, methodName);
        if (!typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
            throw new InvalidOperationException($"{GetType().Name}.{methodName} is not a routine (it does not return IEnumerator)");
        var body = (IEnumerator)method.Invoke(this, args.Length == 0 ? null : args)!;
        return Runtime.Current.Routines.Start(this, body, methodName);
    }

    /// <summary>Stops every running routine of this component that was started by that name.</summary>
    public void StopRoutine(string methodName)
    {
        if (routines is null) return;
        foreach (var r in routines)
            if (r.Name == methodName) r.Stop();
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (routines is null) return;
        foreach (var r in routines) r.Stop();
    }

    // Delayed calls ----------------------------------------------------------------------------------------

    /// <summary>Calls the parameterless method of that name after that many scaled seconds, even while the object is hidden.</summary>
    public void Invoke(string methodName, float seconds) => Runtime.Current.DelayedCalls.Schedule(this, methodName, seconds);

    public void CancelInvoke(string methodName) => Runtime.Current.DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => Runtime.Current.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string methodName) => Runtime.Current.DelayedCalls.IsPending(this, methodName);
}
