namespace MechShift.Engine;

/// <summary>
/// Registered scenes and the running one. A builder fills a new scene in steps (each step may report its
/// progress from 0 to 1); the swap happens at the end of a frame: the old scene's objects are disabled and
/// destroyed with their routines and delayed calls, then the new scene's objects are created and enabled.
/// </summary>
public sealed class SceneDirector
{
    private readonly record struct Entry(string Name, int BuildIndex, Func<Scene, IEnumerable<float>> Builder);

    private readonly Dictionary<string, Entry> byName = new(StringComparer.Ordinal);
    private readonly Runtime runtime;
    private SceneLoad? loading;
    private Scene? buildingNow;

    internal SceneDirector(Runtime runtime)
    {
        this.runtime = runtime;
        Active = new Scene("", -1) { IsLive = true };
    }

    /// <summary>The running scene.</summary>
    public Scene Active { get; private set; }

    /// <summary>A load in progress, if any.</summary>
    public SceneLoad? Loading => loading;

    /// <summary>Where <c>new GameObject()</c> goes: the scene being built while a builder runs, else the running one.</summary>
    internal Scene SceneForNewObjects => buildingNow ?? Active;

    /// <summary>Raised after a swap, with the new scene (the store is saved here, the desktop resets its caches).</summary>
    public event Action<Scene>? Swapped;

    public IEnumerable<string> Names => byName.Keys;

    public void Register(string name, int buildIndex, Action<Scene> build)
        => Register(name, buildIndex, scene => { build(scene); return Array.Empty<float>(); });

    /// <summary>Registers a builder that yields its progress (0 to 1) between steps; one step runs per frame.</summary>
    public void Register(string name, int buildIndex, Func<Scene, IEnumerable<float>> build)
    {
        foreach (var e in byName.Values)
            if (e.BuildIndex == buildIndex) throw new ArgumentException($"build index {buildIndex} is already taken by scene \"{e.Name}\"");
        byName[name] = new Entry(name, buildIndex, build);
    }

    public string NameOf(int buildIndex)
    {
        foreach (var e in byName.Values)
            if (e.BuildIndex == buildIndex) return e.Name;
        throw new ArgumentException($"no scene is registered with build index {buildIndex}");
    }

    private Entry Lookup(string name)
        => byName.TryGetValue(name, out var e) ? e
            : throw new ArgumentException($"No scene named \"{name}\" is registered (known: {string.Join(", ", byName.Keys)})", nameof(name));

    /// <summary>Builds the scene now and swaps it in at the end of this frame.</summary>
    public SceneLoad Load(string name)
    {
        var op = Begin(name);
        while (!op.Built) StepBuild(op);
        return op;
    }

    public SceneLoad Load(int buildIndex) => Load(NameOf(buildIndex));

    /// <summary>Builds the scene a step per frame, then swaps it in at a frame boundary.</summary>
    public SceneLoad LoadAsync(string name) => Begin(name);

    public SceneLoad LoadAsync(int buildIndex) => LoadAsync(NameOf(buildIndex));

    /// <summary>Builds and swaps in a scene at once, outside the frame loop (start-up, tests).</summary>
    public Scene LoadImmediately(string name)
    {
        // Outside the frame loop nothing else has made this runtime the current one, and the builders reach it so.
        runtime.MakeCurrent();
        Load(name);
        // A builder may have asked for another scene on its way: the newest load wins.
        while (loading is { Built: false } newest) StepBuild(newest);
        Swap(loading!);
        return Active;
    }

    private SceneLoad Begin(string name)
    {
        var entry = Lookup(name);
        var op = new SceneLoad(entry.Name) { building = new Scene(entry.Name, entry.BuildIndex) };
        var outer = buildingNow;
        buildingNow = op.building;
        try { op.steps = entry.Builder(op.building).GetEnumerator(); }
        finally { buildingNow = outer; }
        // The newest load wins; the one it replaces reports done when the newest is swapped in, so whatever
        // waits for it (a loading screen) goes on.
        if (loading is not null) Supersede(loading);
        loading = op;
        return op;
    }

    private readonly List<SceneLoad> superseded = new();

    private void Supersede(SceneLoad op)
    {
        op.IsCancelled = true;
        var steps = op.steps;
        op.steps = null;
        // A builder step that asked for the new load is still running: it is disposed when it returns.
        if (!op.stepping) steps?.Dispose();
        superseded.Add(op);
    }

    private void StepBuild(SceneLoad op)
    {
        var steps = op.steps!;
        var outer = buildingNow;
        buildingNow = op.building;
        op.stepping = true;
        try
        {
            bool more = steps.MoveNext();
            if (op.IsCancelled) { steps.Dispose(); return; }
            if (more) op.Progress = 0.9f * Math.Clamp(steps.Current, 0f, 1f);
            else
            {
                steps.Dispose();
                op.steps = null;
                op.Progress = 0.9f;
            }
        }
        finally
        {
            op.stepping = false;
            buildingNow = outer;
        }
    }

    /// <summary>End-of-frame step: swap a finished build in, or build one more step.</summary>
    internal void EndOfFrame()
    {
        var op = loading;
        if (op is null) return;
        if (op.Built) Swap(op);
        else StepBuild(op);
    }

    private void Swap(SceneLoad op)
    {
        loading = null;
        var old = Active;
        var next = op.building!;
        // Objects made by the old scene's last steps belong to the new one, not to a scene that is going away.
        Active = next;
        // Disable then destroy every old object, parent before children; their routines and calls go with them.
        while (old.Roots.Count > 0) Lifecycle.DestroyTree(old.Roots[0]);
        old.IsLive = false;
        runtime.ForgetDestroyed();
        runtime.BeginScene();

        next.IsLive = true;
        foreach (var root in next.Roots.ToArray())
            if (root.ActiveSelf && !root.destroyed)
            {
                root.activeInHierarchy = false; // built objects are marked active; make the walk run their steps
                MarkInactive(root);
                Lifecycle.Propagate(root, true);
            }
        op.Progress = 1f;
        op.IsDone = true;
        foreach (var replaced in superseded)
        {
            replaced.Progress = 1f;
            replaced.IsDone = true;
        }
        superseded.Clear();
        Swapped?.Invoke(next);
    }

    private static void MarkInactive(GameObject go)
    {
        go.activeInHierarchy = false;
        foreach (var child in go.Transform.children) MarkInactive(child.GameObject);
    }
}
