using MechShift.Engine;
using MechShift.Game;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace MechShift.Desktop;

/// <summary>
/// The game's window: feeds the devices into the runtime's input, draws the sky, the 3D scene, the UI and the
/// F3 overlay, and plays the sound. The program calls <see cref="PollInput"/>, steps the runtime, then calls
/// <see cref="Draw"/>, until <see cref="ShouldClose"/>. Its own keys, F11 fullscreen and F12 a screenshot by default,
/// come from the game's bindings.
/// </summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>
    /// Vertices drawn between flushes on a software renderer. In the busiest fight (about 67,000 vertices) a flush
    /// every 16,000 gave frames 0.82–0.92 times as long as a flush every 32 meshes, and 8,000 or 24,000 less; a quiet
    /// level's view of a few thousand vertices goes in one.
    /// </summary>
    internal const int SoftwareFlushVertices = 16_000;

    /// <summary>Frames a cached mesh, texture or text layout may go undrawn before it is unloaded.</summary>
    private const int CacheFrames = 600;

    private readonly WindowOptions options;
    private readonly Runtime runtime;
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures = new();
    private readonly SceneRenderer scene;
    private readonly UIRenderer ui;
    private readonly InputPump input;
    private readonly StatsOverlay overlay;
    private readonly AntiAliasingChoice antiAliasing;
    private readonly CaptureFolder captures;
    private readonly DisplayFollower display;
    private readonly PlayerOption textSize;
    private readonly RaylibAudioBackend? audio;
    private readonly bool audioDeviceOpened;
    private bool hadFocus;
    private long frame;
    private Scene? drawnScene;
    private readonly SceneUploads held = new();
    private bool disposed;
    private readonly int? rasteriserThreads;

    public GameWindow(WindowOptions options, Runtime runtime)
    {
        this.options = options;
        this.runtime = runtime;
        // Before the window opens, so the GL driver's own buffers are placed by it and it starts its threads by it.
        NativeHeap.RaiseMmapThreshold();
        rasteriserThreads = SoftwareRasteriserThreads.Choose();
        SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        captures = CaptureFolder.Create(options.RuntimeDirectory, string.IsNullOrEmpty(options.DataDirectory) ? Path.GetTempPath() : options.DataDirectory);
        // Multisampling is fixed when the window opens, and which renderer draws is known only once it is open: a
        // hidden window asks; where 4x MSAA is wanted, it is opened again with it, and only then shown.
        // Raylib keeps the flags across windows, so the second one is hidden too until it is shown below.
        try
        {
            OpenWindow(options, Rl.ConfigFlags.ResizableWindow | Rl.ConfigFlags.VSyncHint | Rl.ConfigFlags.HiddenWindow, captures);
        }
        catch
        {
            captures.Dispose();
            throw;
        }
        Renderer = GLDriver.RendererName();
        bool software = GLDriver.IsSoftware(Renderer);
        antiAliasing = AntiAliasingChoice.For(options.AntiAliasing, software);
        if (antiAliasing.Multisample)
        {
            using var keepServer = new DisplayConnectionHold();
            CloseWindow();
            OpenWindow(options, Rl.ConfigFlags.Msaa4xHint, captures);
        }
        ClearWindowState(Rl.ConfigFlags.HiddenWindow);
        // Escape belongs to the game (pause menu), not to closing the window.
        SetExitKey(Rl.KeyboardKey.Null);
        SetWindowMinSize(320, 180);

        scene = new SceneRenderer(meshes, textures) { FlushVertices = software ? SoftwareFlushVertices : 0 };
        textures.Mipmaps = !software;
        overlay = new StatsOverlay(antiAliasing.Label);
        // The UI is drawn from the list the runtime's pointer picks from: what is seen is what a click reaches.
        ui = new UIRenderer(runtime.UIPointer.DrawList, textures);
        var settings = GameOptions.Of(runtime);
        textSize = settings.Get(GameOptions.UiScale);
        input = new InputPump(runtime.Input, runtime.UIPointer, settings);
        display = new DisplayFollower(settings, options);
        display.Open(options.Mode);

        if (!options.NoSound)
        {
            // The sound library's own complaints about a missing device would run to thirty lines; the game says it in one.
            AlsaQuiet.Install();
            SetTraceLogLevel(Rl.TraceLogLevel.Error);
            InitAudioDevice();
            SetTraceLogLevel(Rl.TraceLogLevel.Warning);
            audioDeviceOpened = IsAudioDeviceReady();
            if (audioDeviceOpened)
            {
                audio = new RaylibAudioBackend();
                runtime.Audio.Backend = audio;
            }
            else Console.Error.WriteLine("mech-shift: no sound device is ready; the game plays silently");
        }
    }

    public bool ShouldClose => WindowShouldClose();

    /// <summary>The GL renderer's name, "" where the driver does not say.</summary>
    public string Renderer { get; }

    /// <summary>True when the window draws with 4x multisampling.</summary>
    public bool Multisampled => antiAliasing.Multisample;

    /// <summary>The software rasteriser's threads as asked for: the number this window set, the player's own, or "default".</summary>
    internal string RasteriserThreads => rasteriserThreads?.ToString(System.Globalization.CultureInfo.InvariantCulture)
        ?? Environment.GetEnvironmentVariable(SoftwareRasteriserThreads.Variable) ?? "default";

    /// <summary>Vertices drawn between flushes, 0 for none; the benchmark tries other values.</summary>
    internal int FlushVertices
    {
        get => scene.FlushVertices;
        set => scene.FlushVertices = value;
    }

    /// <summary>True while the window is minimised or, once it has had focus, while it is out of focus.</summary>
    public bool IsSuspended { get; private set; }

    public void PollInput()
    {
        bool focused = IsWindowFocused();
        hadFocus |= focused;
        // A window that never had focus (a display with no window manager) is not suspended: scripts run there.
        bool suspended = IsWindowMinimized() || (hadFocus && !focused);
        if (suspended != IsSuspended)
        {
            IsSuspended = suspended;
            runtime.SetApplicationPaused(suspended);
        }
        int w = GetScreenWidth(), h = GetScreenHeight();
        if (suspended)
        {
            input.Release(w, h);
            return;
        }
        input.Poll(w, h);
        var keys = GameActions.Of(runtime.Input.Bindings);
        ActOnWindowKeys(input.Pressed(keys.Get(GameActions.Overlay)), input.Pressed(keys.Get(GameActions.Fullscreen)),
            input.Pressed(keys.Get(GameActions.Screenshot)));
    }

    /// <summary>
    /// The window's own keys (F3 overlay, F11 fullscreen, F12 screenshot) as the runtime's input saw them in the frame
    /// just stepped. A script's keys reach only that input, not the devices <see cref="PollInput"/> reads.
    /// </summary>
    public void ApplyScriptedWindowKeys(InputState keys)
        => ActOnWindowKeys(keys.GetActionDown(GameActions.Overlay), keys.GetActionDown(GameActions.Fullscreen),
            keys.GetActionDown(GameActions.Screenshot));

    private void ActOnWindowKeys(bool toggleOverlay, bool toggleFullscreen, bool screenshot)
    {
        if (toggleFullscreen) display.ToggleFullscreenSetting();
        if (toggleOverlay) overlay.Visible = !overlay.Visible;
        if (screenshot) SaveTimestampedScreenshot();
    }

    public void Draw()
    {
        // In play and under a script alike, the window follows a changed display setting before it draws.
        display.Follow();
        var active = runtime.Scenes.Active;
        if (active != drawnScene)
        {
            drawnScene = active;
            ui.ForgetDestroyed();
            held.Collect(active);
            Hold();
        }
        BeginDrawing();
        DrawFrame();
        EndDrawing();
        overlay.Tick(runtime.Scenes.Active, scene.Drawn, scene.Considered);
        audio?.Update();
        if (++frame % CacheFrames == 0)
        {
            Hold();
            meshes.Sweep(frame - CacheFrames);
            textures.Sweep(frame - CacheFrames);
            ui.Sweep(frame - CacheFrames);
        }
    }

    /// <summary>Uploads what the open scene may draw, or marks it used so the sweep keeps it (see <see cref="SceneUploads"/>).</summary>
    private void Hold()
    {
        foreach (var texture in held.Textures) textures.Get(texture, frame);
        foreach (var mesh in held.Meshes) meshes.Get(mesh, frame);
    }

    /// <summary>Draws a frame as <see cref="Draw"/> does and keeps a copy of its draw list in <paramref name="recording"/>.</summary>
    internal void DrawRecorded(FrameRecording recording)
    {
        recording.Clear();
        recording.Font = ui.Font;
        recording.ClearColor = Convert.ToRaylib(RenderSettings.SkyColor);
        scene.Recording = ui.Recording = recording;
        try
        {
            Draw();
        }
        finally { scene.Recording = ui.Recording = null; }
    }

    /// <summary>Writes a PNG of the current frame, 2D layer included, creating the folder if needed.</summary>
    public void SaveScreenshot(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // Nothing has changed since the last frame, so drawing it again gives the same picture; reading the
        // back buffer before the swap is the one moment the whole frame is there.
        BeginDrawing();
        DrawFrame();
        Rl.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        var png = EncodePng(image);
        UnloadImage(image);
        EndDrawing();
        if (png is null) throw new IOException($"the screenshot could not be made for {path}");
        // Renamed into place rather than written at the name, so a link planted there is replaced, never written through.
        AtomicFile.Write(path, png, static (stream, bytes) => stream.Write(bytes));
    }

    private static unsafe byte[]? EncodePng(Rl.Image image)
    {
        int size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8) data = ExportImageToMemory(image, (sbyte*)type, &size);
        if (data == null) return null;
        try
        {
            return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null;
        }
        finally { MemFree(data); }
    }

    private void DrawFrame()
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        var active = runtime.Scenes.Active;
        ClearBackground(Convert.ToRaylib(RenderSettings.SkyColor));
        scene.DrawSky(w, h, frame);
        scene.Draw3D(active, frame, w, h);
        ui.TextScale = textSize.Number / 100f;
        ui.Draw(active, w, h, frame);
        overlay.Draw(ui.Font, w, h);
    }

    private static void OpenWindow(WindowOptions options, Rl.ConfigFlags flags, CaptureFolder captures)
    {
        SetConfigFlags(flags);
        // Raylib saves its own F12 capture (and Ctrl+F12 recording) into the folder that was current when the window
        // opened, which would litter wherever the game was started. Open it from this run's private capture folder,
        // which goes with the window; the game's own screenshots go to the data folder.
        var cwd = Environment.CurrentDirectory;
        Environment.CurrentDirectory = captures.Path;
        try
        {
            InitWindow(Math.Max(320, options.Width), Math.Max(180, options.Height), string.IsNullOrEmpty(options.Title) ? "Mech Shift" : options.Title);
        }
        finally { Environment.CurrentDirectory = cwd; }
        if (!IsWindowReady()) throw new InvalidOperationException("the game window could not be opened (is there a display?)");
    }

    private void SaveTimestampedScreenshot()
    {
        var folder = Path.Combine(string.IsNullOrEmpty(options.DataDirectory) ? "." : options.DataDirectory, "screenshots");
        var path = Path.Combine(folder, $"mech-shift-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        captures.Clear();
        try
        {
            SaveScreenshot(path);
            Console.Error.WriteLine($"screenshot saved: {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: {e.Message}");
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (audio is not null)
        {
            if (runtime.Audio.Backend == audio) runtime.Audio.Backend = SilentAudioBackend.Instance;
            audio.Dispose();
        }
        if (audioDeviceOpened) CloseAudioDevice();
        ui.Dispose();
        scene.Dispose();
        textures.Dispose();
        meshes.Dispose();
        input.Dispose();
        CloseWindow();
        captures.Dispose();
    }
}
