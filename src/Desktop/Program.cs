using System.Diagnostics;
using System.Reflection;
using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Desktop;

/// <summary>
/// The program: reads the command line, opens the store, the events file and the daily reward file in the data folder, makes the
/// runtime and registers the scenes, then plays in the window or runs a script (in the window or headless).
/// Exit codes: 0 done, 1 a script failed (or the game could not start), 2 a bad command line.
/// </summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    /// <summary>Where a script's local clock starts without --clock: any fixed moment keeps runs repeatable.</summary>
    public static readonly DateTime DefaultScriptClock = new(2026, 1, 1, 12, 0, 0);

    /// <summary>A script's seed without --seed: fixed, so a script gives the same result on every run.</summary>
    public const int DefaultScriptSeed = 1;

    /// <summary>
    /// The longest script that is read. A script of many thousand lines takes a few hundred kilobytes; a path that
    /// reads on past this (a link to /dev/zero, a log given by mistake) is not a script, and reading it whole would
    /// only use up the memory.
    /// </summary>
    public const int MaxScriptBytes = 16 * 1024 * 1024;

    /// <summary>The player's standing choice of anti-aliasing (auto, on, off); --msaa overrides it.</summary>
    public const string AntiAliasingVariable = "MECHSHIFT_MSAA";

    // A minimised or background window redraws about ten times a second.
    private const int SuspendedFrameMilliseconds = 100;

    // Where scripts look up type names; the game's own names win over the engine's on a clash.
    private static readonly string[] ScriptAssemblyNames = ["MechShift.Game", "MechShift.Content", "MechShift.Kits", "MechShift.Engine"];

    public static int Main(string[] args)
        => Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable, Directory.GetCurrentDirectory());

    /// <summary>The whole program with its surroundings passed in, so tests run it in-process.</summary>
    /// <param name="workingDirectory">What relative paths (script, data folder, screenshots, dumps) are relative to.</param>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, Func<string, string?> getEnv, string workingDirectory)
    {
        if (!CommandLineParser.TryParse(args, out var options, out var error)) return UsageError(stderr, error);
        if (options.Help)
        {
            stdout.Write(CommandLineParser.Usage);
            return ExitOk;
        }
        // Headless play without a script would run a game nobody can see or steer until it is killed.
        if (options.Headless && options.ScriptPath is null)
            return UsageError(stderr, "--headless needs --script FILE: without a window there is nothing to play");

        string[]? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            try
            {
                script = ReadScript(Path.GetFullPath(scriptPath, workingDirectory));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return UsageError(stderr, $"cannot read the script {scriptPath}: {ex.Message}");
            }
        }

        var product = MechShiftProduct.Info;
        var levels = LevelCatalog.BuiltIn;
        if (options.LevelsDirectory is { } levelsDir)
        {
            var folder = Path.GetFullPath(levelsDir, workingDirectory);
            if (!Directory.Exists(folder))
                return UsageError(stderr, $"--levels {levelsDir}: {(File.Exists(folder) ? $"{folder} is a file, not a folder" : $"there is no folder {folder}")}");
            levels = LevelCatalog.FromFolder(folder);
        }
        var antiAliasing = options.AntiAliasing ?? AntiAliasing.Auto;
        if (options.AntiAliasing is null && getEnv(AntiAliasingVariable) is { Length: > 0 } msaa && !CommandLineParser.TryParseAntiAliasing(msaa, out antiAliasing))
            return UsageError(stderr, $"{AntiAliasingVariable} \"{msaa}\" is not auto, on or off");
        // Asked before anything in the data folder is opened: a game that cannot show itself touches nothing.
        if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
            return WindowFailed(stderr, noDisplay);

        var dataDir = DataFolder.Resolve(options.DataDirectory is { } d ? Path.GetFullPath(d, workingDirectory) : null, getEnv, product);
        // The engine's files and services name no program: their lines reach the player marked as the game's own.
        var engineWarnings = new ProgramWarnings(stderr);
        KeyValueStore store;
        try
        {
            store = KeyValueStore.Open(dataDir, engineWarnings);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The system says only that "the file already exists", which reads as if a store were in the way.
            return UsageError(stderr, $"cannot use the data folder {dataDir}: {(File.Exists(dataDir) ? "it is a file, not a folder" : ex.Message)}");
        }

        int seed = options.Seed ?? (script is null ? Environment.TickCount : DefaultScriptSeed);
        var clock = script is null ? options.Clock : options.Clock ?? DefaultScriptClock;
        var runtime = new Runtime(new SeededRandom(seed), clock) { Store = store };
        // Statistics go to the data folder beside the store, in play and under a script alike, stamped with the game's clock.
        runtime.Analytics = new AnalyticsRecorder(new AnalyticsFile(dataDir, () => runtime.LocalNow, engineWarnings));
        MechShiftProduct.Install(runtime, new DailyRewardFile(dataDir, engineWarnings), ProductLinks.Read(AppContext.BaseDirectory, stderr));
        runtime.Browser = BrowserFor(script is not null, stdout, stderr);
        // A script keeps its settings beside its data, never in the player's own config folder, unless it names one.
        var configDir = options.ConfigDirectory is { } cd ? Path.GetFullPath(cd, workingDirectory)
            : script is not null ? dataDir : ConfigFolder.Resolve(null, getEnv, product);
        var settings = GameOptions.Of(runtime);
        try
        {
            settings.Load(configDir, engineWarnings);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"mech-shift: cannot use the config folder {configDir} ({(File.Exists(configDir) ? "it is a file, not a folder" : ex.Message.ReplaceLineEndings(" "))}); playing with the default settings, saving none");
        }
        GameScenes.Register(runtime.Scenes, levels);
        var firstScene = options.Scene ?? GameScenes.MainMenu;
        if (!runtime.Scenes.Names.Contains(firstScene))
            return UsageError(stderr, $"--scene \"{firstScene}\" is not a scene (scenes: {string.Join(", ", runtime.Scenes.Names)})");

        if (options.Headless)
        {
            var host = new HeadlessScriptHost(runtime, ScriptAssemblies(), ResolveStoreKey);
            return RunScript(host, options.ScriptPath!, script!, firstScene, stdout, stderr, workingDirectory);
        }

        // Neither --msaa nor the variable: the settings' choice.
        if (options.AntiAliasing is null && getEnv(AntiAliasingVariable) is not { Length: > 0 })
            CommandLineParser.TryParseAntiAliasing(settings.Get(GameOptions.AntiAliasing).Text, out antiAliasing);
        var size = settings.Get(GameOptions.Resolution);
        var windowOptions = new WindowOptions
        {
            AntiAliasing = antiAliasing,
            Width = size.Number,
            Height = size.Height,
            // --fullscreen and --windowed hold for this run only; the settings keep their own mode.
            Mode = options.Fullscreen switch
            {
                true => GameOptions.FullscreenMode,
                false => GameOptions.Windowed,
                null => settings.Get(GameOptions.DisplayMode).Text,
            },
            NoSound = options.NoSound,
            DataDirectory = dataDir,
            RuntimeDirectory = getEnv("XDG_RUNTIME_DIR"),
            Title = product.Name,
            // Scripts go as fast as the machine draws; play follows the settings' cap and v-sync.
            FollowsFrameSettings = script is null,
        };
        if (options.Width is { } w && options.Height is { } h) (windowOptions.Width, windowOptions.Height) = (w, h);

        GameWindow window;
        try
        {
            window = new GameWindow(windowOptions, runtime);
        }
        catch (Exception ex) when (ex is InvalidOperationException or DllNotFoundException)
        {
            return WindowFailed(stderr, ex.Message);
        }
        using var owned = window;
        if (script is not null)
        {
            var host = new WindowScriptHost(window, new HeadlessScriptHost(runtime, ScriptAssemblies(), ResolveStoreKey));
            return RunScript(host, options.ScriptPath!, script, firstScene, stdout, stderr, workingDirectory);
        }
        // In play one broken component is reported and skipped; under a script it stops the run.
        (runtime.Faults.Mode, runtime.Faults.Log) = (FaultMode.Isolate, engineWarnings);
        // Reminders reach the desktop only in play; a script checks the schedule the runtime keeps in memory.
        using var notifications = new DesktopNotifications(product.Name, () => runtime.LocalNow, () => runtime.ApplicationPaused, stderr);
        runtime.Notifications = notifications;
        using var screenSaver = new DesktopScreenSaver(Tmds.DBus.Protocol.DBusAddress.Session, product.Name, stderr);
        runtime.Screen = screenSaver;
        runtime.Scenes.LoadImmediately(firstScene);
        using var signals = new ShutdownSignals();
        Play(window, runtime, signals);
        return ExitOk;
    }

    /// <summary>The script's lines, read as a stream so a pipe (<c>--script &lt;(…)</c>) works, up to <see cref="MaxScriptBytes"/>.</summary>
    private static string[] ReadScript(string path)
    {
        // Opening a directory fails as "access denied" on Linux, which sends the reader after permissions.
        if (Directory.Exists(path)) throw new IOException("it is a directory");
        var bytes = BoundedFile.ReadAtMost(path, MaxScriptBytes)
            ?? throw new IOException($"it goes on past {MaxScriptBytes / (1024 * 1024)} MiB, which no script does");
        using var reader = new StreamReader(new MemoryStream(bytes));
        var lines = new List<string>();
        while (reader.ReadLine() is { } line) lines.Add(line);
        return lines.ToArray();
    }

    private static int WindowFailed(TextWriter stderr, string reason)
    {
        stderr.WriteLine($"mech-shift: the window could not be opened: {reason} (--headless --script FILE runs without a display)");
        return ExitFailed;
    }

    private static int UsageError(TextWriter stderr, string error)
    {
        stderr.WriteLine($"mech-shift: {error}");
        stderr.Write(CommandLineParser.Usage);
        return ExitUsage;
    }

    private static int RunScript(IScriptHost host, string name, string[] lines, string firstScene, TextWriter stdout, TextWriter stderr, string workingDirectory)
    {
        try
        {
            host.Runtime.Scenes.LoadImmediately(firstScene);
        }
        catch (Exception ex)
        {
            stderr.WriteLine($"mech-shift: the scene \"{firstScene}\" could not be built: {ex}");
            return ExitFailed;
        }
        var outcome = new ScriptRunner(host, stdout, workingDirectory).Run(name, lines);
        host.Runtime.Quit();
        return outcome.ExitCode;
    }

    /// <summary>
    /// Real-time play: a frame per pass with the measured time; nothing steps while the window is suspended. The
    /// window's close button, the game's own quit and an ending signal all leave the loop after a whole frame.
    /// </summary>
    private static void Play(GameWindow window, Runtime runtime, ShutdownSignals signals)
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (!window.ShouldClose && !runtime.QuitRequested && !signals.Received)
        {
            // The window tells the game about losing and regaining focus as it polls.
            window.PollInput();
            double now = clock.Elapsed.TotalSeconds;
            // Measured every pass, suspended or not, so the first frame after a pause is short rather than the whole pause.
            float delta = (float)(now - last);
            last = now;
            if (!window.IsSuspended) runtime.Step(delta);
            // Drawn even while suspended, so the window keeps answering its system, but slowly: nobody is watching.
            window.Draw();
            if (window.IsSuspended) Thread.Sleep(SuspendedFrameMilliseconds);
        }
        runtime.Quit();
    }

    /// <summary>Under a script nothing opens: the run prints <c>link: ADDRESS</c>, so a check sees where a button leads.</summary>
    internal static IWebBrowser BrowserFor(bool scripted, TextWriter stdout, TextWriter stderr)
        => scripted ? new LinkPrinter(stdout, new ProgramWarnings(stderr)) : new DesktopBrowser(stderr);

    private static IReadOnlyList<Assembly> ScriptAssemblies()
    {
        var list = new List<Assembly>();
        foreach (var name in ScriptAssemblyNames) list.Add(Assembly.Load(new AssemblyName(name)));
        return list;
    }

    private static string? ResolveStoreKey(string name) => _playerPrefsController.TryResolveKey(name, out var key) ? key : null;
}
