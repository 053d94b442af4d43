namespace MechShift.Engine;

/// <summary>
/// The running game: clock, scenes, component steps, routines, delayed calls and the store. One frame is
/// <see cref="Step"/>; the desktop draws after it. Tests make their own runtime and step it 1/60 s at a time.
/// </summary>
public sealed class Runtime
{
    /// <summary>Longest real frame the clock accepts; a stall (debugger, window drag) must not jump the game.</summary>
    public const float MaxFrameSeconds = 0.1f;

    // Each thread steps its own runtime (the game's main thread, or a test's), so the facades ask the one of
    // their thread and tests can run side by side. A runtime that steps takes the thread back, so its components
    // never reach another runtime made on the same thread after it.
    [ThreadStatic] private static Runtime? current;

    private readonly List<Component> startQueue = new();
    private readonly List<Component> startBatch = new();
    private readonly List<Component> stepChanges = new();
    private readonly StepList updaters = new(1);
    private readonly StepList lateUpdaters = new(2);
    private readonly List<PendingDestroy> destroyQueue = new();
    private readonly Action<Scene> onSwap;
    private DateTime? steppedClockStart;
    private float timeScale = 1f;
    private long lastStepOrder;

    private struct PendingDestroy
    {
        public EngineObject Target;
        public float Remaining;
        public long Frame;
    }

    /// <summary>The runtime the static facades (<see cref="Time"/>, <see cref="Input"/>, …) talk to: the one made or stepped last on this thread.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("no runtime is running: create a Runtime first");

    public static bool HasCurrent => current is not null;

    public SceneDirector Scenes { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCallScheduler DelayedCalls { get; }
    public InputState Input { get; } = new();

    /// <summary>Takes the pointer events fed to <see cref="Input"/> to the UI in the frame's input step.</summary>
    public UIPointer UIPointer { get; }
    public PhysicsWorld Physics { get; }
    public TweenRunner Tweens { get; }
    public AudioSystem Audio { get; } = new();

    /// <summary>The live renderers, effects, cameras and canvases, and the scene-wide look, for the desktop.</summary>
    public RenderWorld Rendering { get; } = new();

    /// <summary>The game this runtime carries (name, identifier, links, sponsor message); the program sets it before the first scene.</summary>
    public ProductInfo Product
    {
        get => product;
        set => product = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The windows the platform services have put up in the running scene, for the menu's keys and for checks.</summary>
    public ServiceWindows ServiceWindows { get; } = new();

    /// <summary>Assets the game changes in play and keeps from scene to scene of this runtime only.</summary>
    public RuntimeAssets Assets { get; } = new();

    /// <summary>The advert service the game asks; on the desktop it records the requests and shows nothing.</summary>
    public IAdvertService Adverts { get; set; } = new AdvertRecorder();

    /// <summary>The statistics service; kept in memory unless the program gives it a file.</summary>
    public IAnalyticsService Analytics { get; set; } = new AnalyticsRecorder();

    /// <summary>Opens web addresses; keeps and prints them (to nowhere) unless the program gives it the desktop's browser.</summary>
    public IWebBrowser Browser { get; set; } = new LinkPrinter();

    /// <summary>The daily reward on this runtime's local clock; in memory, with no rewards to show, until the program gives it the game's table and its file.</summary>
    public IDailyRewardService DailyRewards { get; set; }

    /// <summary>Keeps the screen awake when the game asks; in memory unless the program gives it the desktop's screen saver.</summary>
    public IScreenKeeper Screen { get; set; } = new ScreenSetting();

    /// <summary>Local notifications; kept in memory, on this runtime's local clock, unless the program gives it the desktop's notifier.</summary>
    public ILocalNotificationService Notifications { get; set; }

    private ProductInfo product = ProductInfo.Untitled;
    private KeyValueStore store = KeyValueStore.InMemory();

    /// <summary>The store the game reads and writes through <see cref="PlayerPrefs"/>: in memory until the program opens the one in the data folder.</summary>
    public KeyValueStore Store
    {
        get => store;
        set => store = value ?? throw new ArgumentNullException(nameof(value));
    }

    private PlayerSettings settings = new();

    /// <summary>The player's settings (display, controls, accessibility, audio): in memory until the program reads the file in the config folder.</summary>
    public PlayerSettings Settings
    {
        get => settings;
        set => settings = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IRandomSource Random { get; set; }

    /// <summary>What a throwing component step does: fail the frame (the default) or be reported once and skipped.</summary>
    public StepFaults Faults { get; } = new();

    /// <summary>Frames stepped so far; the first <see cref="Step"/> is frame 1.</summary>
    public long Frame { get; private set; }

    /// <summary>
    /// Fastest the game's clock may run. A routine waiting in a loop catches up every wait a frame covers, so a
    /// huge scale (a script's 3e38) would make one frame run millions of waits, and an infinite one never end.
    /// </summary>
    public const float MaxTimeScale = 100f;

    /// <summary>How fast scaled time runs against real time: 0 (held) to <see cref="MaxTimeScale"/>; NaN reads 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, MaxTimeScale);
    }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double ScaledTime { get; private set; }
    public double RealTime { get; private set; }

    /// <summary>Local date and time: the machine's, or a clock that advances only with the frames (scripts, tests).</summary>
    public DateTime LocalNow => steppedClockStart is { } start ? SaturatingClock.AddSeconds(start, RealTime) : DateTime.Now;

    public Runtime(IRandomSource? random = null, DateTime? steppedClockStart = null)
    {
        current = this;
        Random = random ?? new SeededRandom(Environment.TickCount);
        this.steppedClockStart = steppedClockStart;
        Scenes = new SceneDirector(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Physics = new PhysicsWorld();
        Tweens = new TweenRunner();
        UIPointer = new UIPointer(runtime: this);
        DailyRewards = new DailyRewards(() => LocalNow);
        Notifications = new NotificationRecorder(() => LocalNow);
        onSwap = _ => SaveAll();
        Scenes.Swapped += onSwap;
    }

    /// <summary>Lets the local clock advance with the frames from a fixed start.</summary>
    public void UseSteppedClock(DateTime start) => steppedClockStart = SaturatingClock.AddSeconds(start, -RealTime);

    /// <summary>
    /// One frame, in this order — the one place the order is written down:
    /// 1 clock (real delta, clamped; scaled = real × time scale) → 2 input (keys and axes, then the pointer
    /// events fed since the last frame, delivered to the UI in order) → 3 start steps →
    /// 4 physics and trigger events → 5 per-frame steps → 6 routines, then delayed calls that are due →
    /// 7 tweens → 8 late per-frame steps → 9 end of frame: destruction, scene build step or swap, the store written if the frame changed it.
    /// Components that went live or stopped being live since the last commit join or leave the per-frame and late
    /// lists at one point, just before the per-frame steps; both lists keep the order components first went live in.
    /// </summary>
    public void Step(float realDeltaSeconds)
    {
        MakeCurrent();
        // A step that throws leaves this set: whatever waits for a frame's end then does its own work, the safe side.
        Stepping = true;

        // 1. Clock
        Frame++;
        float real = float.IsFinite(realDeltaSeconds) ? Math.Clamp(realDeltaSeconds, 0f, MaxFrameSeconds) : 0f;
        UnscaledDeltaTime = real;
        DeltaTime = real * timeScale;
        RealTime += real;
        ScaledTime += DeltaTime;

        // 2. Input: clicks act here, in the same frame as a key pressed with them; the on-screen sticks add to the axes
        Input.BeginFrame();
        UIPointer.Deliver(Input.PointerEvents);
        Input.TakeAxes();

        // 3. Start steps
        RunStarts();

        // 4. Physics and trigger events
        Physics.Step(DeltaTime);

        // 5. Per-frame steps, once the step lists have taken the joins and leaves queued since the last frame
        CommitStepLists();
        RunUpdates();

        // 6. Routines, then delayed calls
        Routines.Tick(Frame, DeltaTime, real);
        DelayedCalls.Tick(Frame, DeltaTime);

        // 7. Tweens
        Tweens.Step(DeltaTime, real);

        // 8. Late per-frame steps
        RunLateUpdates();

        // 9. End of frame
        RunDestroys();
        Scenes.EndOfFrame();
        Store.Tick(real);
        Settings.Tick(real);
        Stepping = false;
    }

    /// <summary>True from the start of <see cref="Step"/> to its end: the scene may be changing.</summary>
    internal bool Stepping { get; private set; }

    /// <summary>Makes this the thread's current runtime: whatever steps or builds it reaches it through the facades.</summary>
    internal void MakeCurrent() => current = this;

    /// <summary>True while the application is in the background: the window out of focus or minimised, or a script's <c>focus lost</c>.</summary>
    public bool ApplicationPaused { get; private set; }

    /// <summary>
    /// The application went to the background or came back: tell every live component, and save on the way out.
    /// The window and a script's focus lines both come here; a repeat of the state it is in changes nothing.
    /// </summary>
    public void SetApplicationPaused(bool paused)
    {
        if (paused == ApplicationPaused) return;
        ApplicationPaused = paused;
        MakeCurrent();
        var live = Scenes.Active.FindLive<Component>();
        foreach (var c in live)
        {
            if (!c.live || !c.Traits.HasApplicationPause) continue;
            try { c.OnApplicationPause(paused); }
            catch (Exception e) when (e is not ComponentStepException) { Faults.Caught(c, ComponentStep.ApplicationPause, null, e); }
        }
        if (paused) SaveAll();
    }

    /// <summary>The game is closing: save what changed.</summary>
    public void Quit() => SaveAll();

    private void SaveAll()
    {
        Store.Save();
        Settings.Save();
    }

    /// <summary>True once the game asked to end (<see cref="Application.Quit"/>): the window's loop and a script stop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The game asks to end: the store is written at once, before anything else can go wrong, and the loop stops.</summary>
    public void RequestQuit()
    {
        SaveAll();
        QuitRequested = true;
    }

    internal void QueueStart(Component c) => startQueue.Add(c);

    internal void QueueStepChange(Component c)
    {
        if (c.stepChangeQueued) return;
        var traits = c.Traits;
        if (!traits.HasUpdate && !traits.HasLateUpdate) return;
        c.stepChangeQueued = true;
        stepChanges.Add(c);
    }

    internal void QueueDestroy(EngineObject target, float delay)
        => destroyQueue.Add(new PendingDestroy { Target = target, Remaining = delay, Frame = Frame });

    private void RunStarts()
    {
        if (startQueue.Count == 0) return;
        startBatch.AddRange(startQueue);
        startQueue.Clear();
        foreach (var c in startBatch)
        {
            c.startQueued = false;
            if (c.destroyed || c.started) continue;
            if (!c.live) continue; // it queues again when it next goes live
            c.started = true;
            try { c.OnStart(); }
            catch (Exception e) when (e is not ComponentStepException) { Faults.Caught(c, ComponentStep.Start, null, e); }
        }
        startBatch.Clear();
    }

    /// <summary>The commit point of the step lists: the joins and leaves queued since the last commit take effect here, in one go.</summary>
    private void CommitStepLists()
    {
        for (int i = 0; i < stepChanges.Count; i++)
        {
            var c = stepChanges[i];
            c.stepChangeQueued = false;
            bool wanted = c.live && !c.destroyed;
            if (wanted && c.stepOrder == 0) c.stepOrder = ++lastStepOrder;
            var traits = c.Traits;
            if (traits.HasUpdate) updaters.Mark(c, wanted);
            if (traits.HasLateUpdate) lateUpdaters.Mark(c, wanted);
        }
        stepChanges.Clear();
        updaters.Commit();
        lateUpdaters.Commit();
    }

    private void RunUpdates()
    {
        // The lists do not change until the next commit; a component that stopped being live meanwhile is skipped.
        for (int i = 0; i < updaters.Count; i++)
        {
            var c = updaters[i];
            if (!c.live || !c.started) continue;
            try { c.OnUpdate(); }
            catch (Exception e) when (e is not ComponentStepException) { Faults.Caught(c, ComponentStep.Update, null, e); }
        }
    }

    private void RunLateUpdates()
    {
        for (int i = 0; i < lateUpdaters.Count; i++)
        {
            var c = lateUpdaters[i];
            if (!c.live || !c.started) continue;
            try { c.OnLateUpdate(); }
            catch (Exception e) when (e is not ComponentStepException) { Faults.Caught(c, ComponentStep.LateUpdate, null, e); }
        }
    }

    private void RunDestroys()
    {
        if (destroyQueue.Count == 0) return;
        int count = destroyQueue.Count;
        int write = 0;
        for (int i = 0; i < count; i++)
        {
            var p = destroyQueue[i];
            if (p.Frame < Frame) p.Remaining -= DeltaTime;
            if (p.Remaining > 0f && !p.Target.destroyed) { destroyQueue[write++] = p; continue; }
            DestroyNow(p.Target);
        }
        // Objects destroyed by destroy steps were queued after 'count'; keep them for the next frame.
        for (int i = count; i < destroyQueue.Count; i++) destroyQueue[write++] = destroyQueue[i];
        destroyQueue.RemoveRange(write, destroyQueue.Count - write);
    }

    private void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case GameObject go: Lifecycle.DestroyTree(go); break;
            case Component c: Lifecycle.DestroyComponent(c); break;
            case Transform t: Lifecycle.DestroyTree(t.GameObject); break;
        }
    }

    /// <summary>In a swap, once the old scene is gone and before the new one's objects go live: their requests are the new scene's.</summary>
    internal void BeginScene() => Adverts.MarkSceneLoaded();

    /// <summary>
    /// After a swap: pending removals of the old scene's objects have nothing left to do, and the lists every scene
    /// shares drop the old scene's components now. Left to the next walk, a list nobody walks (the sound sources
    /// while the volume stays put, the renderers with no window) would keep the whole old scene in memory.
    /// </summary>
    internal void ForgetDestroyed()
    {
        destroyQueue.RemoveAll(static p => p.Target.destroyed);
        Rendering.DropLeavers();
        Audio.DropLeavers();
    }
}
