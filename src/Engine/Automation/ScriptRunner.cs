using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace MechShift.Engine;

/// <summary>
/// Runs a script of input and checks against a host, stepping frames of exactly 1/60 s so a script gives the
/// same result on every machine. The whole script is read first: one line it cannot understand and nothing
/// runs. A failed expect is reported and the script goes on, so one run shows every broken check; any other
/// line that cannot be carried out stops it. Either way the outcome fails.
/// </summary>
public sealed class ScriptRunner
{
    public const int FramesPerSecond = 60;
    public const float FrameSeconds = 1f / FramesPerSecond;

    /// <summary>A scene still loading after this long is stuck, not slow.</summary>
    public const double LoadLimitSeconds = 600;

    // Public methods by type and name (exact spelling, else any case), for call.
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> PublicMethods = new();

    private readonly IScriptHost host;
    private readonly TextWriter output;
    private readonly string outputDirectory;
    private readonly Dictionary<Key, long> releasedAtFrame = new();
    private TypeDirectory? types;
    private Key heldKey;
    private string? heldAxis;
    private System.Numerics.Vector2? heldPointer;
    private string fileName = "";
    private int passed;
    private int failed;

    /// <param name="host">What the script drives.</param>
    /// <param name="output">Where each check's line, prints and errors go.</param>
    /// <param name="outputDirectory">Where relative screenshot and dump paths point; the current directory when null.</param>
    public ScriptRunner(IScriptHost host, TextWriter output, string? outputDirectory = null)
    {
        this.host = host;
        this.output = output;
        this.outputDirectory = outputDirectory ?? Directory.GetCurrentDirectory();
    }

    private Runtime Runtime => host.Runtime;
    private Scene Scene => host.Runtime.Scenes.Active;
    private TypeDirectory Types => types ??= new TypeDirectory(host.Assemblies);

    /// <param name="name">The script's name in messages (file:line).</param>
    /// <param name="lines">The script's lines.</param>
    public ScriptOutcome Run(string name, IEnumerable<string> lines)
    {
        fileName = name;
        passed = failed = 0;
        var problems = new List<ScriptParser.Problem>();
        var commands = ScriptParser.Parse(lines, problems);
        if (problems.Count > 0)
        {
            foreach (var p in problems) Say($"error {Where(p.LineNumber)}: {p.Text}: {p.Message}");
            return new ScriptOutcome(0, 0, problems[0].Message);
        }

        foreach (var command in commands)
        {
            // The game's own quit (the exit dialog) ends the run as the script's quit does.
            if (command.Kind == ScriptCommandKind.Quit || Runtime.QuitRequested) break;
            string? error = null;
            try
            {
                Execute(command);
            }
            catch (ScriptException ex)
            {
                error = ex.Message;
            }
            catch (Exception ex)
            {
                // The game itself threw: say where the script was, and keep the trace for whoever fixes it.
                var inner = ex is TargetInvocationException { InnerException: { } cause } ? cause : ex;
                error = $"the game threw {inner.GetType().Name}: {OneLine(inner.Message)}";
                Say($"error {Where(command.LineNumber)}: {command.Text}: {error}");
                output.WriteLine(inner.ToString());
                return Finish(error);
            }
            if (error is not null)
            {
                Say($"error {Where(command.LineNumber)}: {command.Text}: {error}");
                return Finish(error);
            }
        }
        return Finish(null);
    }

    private ScriptOutcome Finish(string? error)
    {
        ReleaseHeld();
        ReleasePointer(step: false);
        Say($"done {fileName}: {passed} expect(s) held, {failed} failed{(error is null ? "" : ", stopped by an error")}");
        return new ScriptOutcome(passed, failed, error);
    }

    private string Where(int line) => $"{fileName}:{line.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>One line of the run's output, with the control characters of script lines and game values shown escaped.</summary>
    private void Say(string line) => output.WriteLine(ScriptTokenizer.Printable(line));

    /// <summary>A message that runs over lines (an argument's "Actual value was …") as one line.</summary>
    private static string OneLine(string message) => message.ReplaceLineEndings(" ");

    private void Execute(ScriptCommand c)
    {
        var a = c.Args;
        switch (c.Kind)
        {
            case ScriptCommandKind.Load: Load(a[0]); break;
            case ScriptCommandKind.Wait:
            case ScriptCommandKind.Frames: Frames(c.FrameCount); break;
            case ScriptCommandKind.Click: Click(a[0]); break;
            case ScriptCommandKind.Show: Show(a[0]); break;
            case ScriptCommandKind.Hide: Hide(a[0]); break;
            case ScriptCommandKind.Destroy: Destroy(a[0], c.Seconds); break;
            case ScriptCommandKind.Key: HoldKey(c.Key, c.FrameCount); break;
            case ScriptCommandKind.Axis: HoldAxis(a[0], c.Value, c.FrameCount); break;
            case ScriptCommandKind.Drag: Drag(a[0], c.Offset, c.FrameCount); break;
            case ScriptCommandKind.Release: ReleasePointer(step: true); break;
            case ScriptCommandKind.SetStore: SetStore(StoreKey(a[0]), c.StoreType, a[2]); break;
            case ScriptCommandKind.SetOption: SetOption(a[0], a[1]); break;
            case ScriptCommandKind.DeleteStore: DeleteStore(a[0]); break;
            case ScriptCommandKind.SetField: SetField(a[0], a.Length > 1 ? a[1] : null); break;
            case ScriptCommandKind.Call: Call(a[0], a[1], a[2..]); break;
            case ScriptCommandKind.ExpectStore: ExpectStore(c); break;
            case ScriptCommandKind.ExpectOption: ExpectOption(c); break;
            case ScriptCommandKind.ExpectActive: ExpectActive(c); break;
            case ScriptCommandKind.ExpectText: ExpectText(c); break;
            case ScriptCommandKind.ExpectField: ExpectField(c); break;
            case ScriptCommandKind.ExpectEvent: ExpectEvent(c); break;
            case ScriptCommandKind.ExpectEvents: ExpectEvents(c); break;
            case ScriptCommandKind.ExpectAdvert: ExpectAdvert(c); break;
            case ScriptCommandKind.ExpectAdverts: ExpectAdverts(c); break;
            case ScriptCommandKind.ExpectLink: ExpectLink(c); break;
            case ScriptCommandKind.ExpectNotification: ExpectNotification(c); break;
            case ScriptCommandKind.Focus: Focus(c.Paused); break;
            case ScriptCommandKind.PrintField:
                Say($"{a[0]} = {ScriptValues.Format(MemberPath.Resolve(a[0], Scene, Types).Value)}");
                break;
            case ScriptCommandKind.Screenshot: Screenshot(a[0]); break;
            case ScriptCommandKind.DumpStore: DumpStore(a[0]); break;
            default: throw new ScriptException($"{c.Kind} is not carried out by this runner");
        }
    }

    // Frames and input -------------------------------------------------------------------------------------

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (host.IsClosed) throw new ScriptException("the window was closed before the script ended");
            Runtime.Step(FrameSeconds);
            host.AfterFrame();
        }
    }

    private void HoldKey(Key key, int frames)
    {
        // A key let go by the last line has not been seen up yet; without a frame between them two presses read as one.
        if (releasedAtFrame.TryGetValue(key, out long at) && at == Runtime.Frame) Frames(1);
        heldKey = key;
        Runtime.Input.FeedKey(key, true);
        Frames(frames);
        ReleaseHeld();
    }

    private void HoldAxis(string axis, float value, int frames)
    {
        heldAxis = axis;
        Runtime.Input.FeedAxis(axis, value);
        Frames(frames);
        ReleaseHeld();
    }

    /// <summary>
    /// A thumb on an on-screen control: the pointer goes down in the middle of the widget, then moves evenly by
    /// the offset over the frames, and stays down there until release (or the script's end).
    /// </summary>
    private void Drag(string name, System.Numerics.Vector2 offset, int frames)
    {
        var go = FindOrFail(name);
        var widget = go.GetComponent<UIWidget>() ?? throw new ScriptException($"\"{name}\" has no widget to press");
        if (!widget.IsLive)
        {
            Say($"drag {name}: the widget is hidden or switched off; nothing happens");
            Frames(1);
            return;
        }
        ReleasePointer(step: false);
        var from = widget.GetCanvasRect().Center;
        Runtime.Input.FeedPointerDown(from);
        heldPointer = from;
        Frames(1);
        for (int i = 1; i <= frames; i++)
        {
            var at = from + offset * (i / (float)frames);
            Runtime.Input.FeedPointerMove(at);
            heldPointer = at;
            Frames(1);
        }
    }

    private void ReleasePointer(bool step)
    {
        if (heldPointer is { } at) Runtime.Input.FeedPointerUp(at);
        else if (step) Say("release: the pointer is not held; nothing happens");
        heldPointer = null;
        if (step) Frames(1);
    }

    /// <summary>Lets go of what a line held, also when the line was cut short by an error.</summary>
    private void ReleaseHeld()
    {
        if (heldKey != Key.None)
        {
            Runtime.Input.FeedKey(heldKey, false);
            releasedAtFrame[heldKey] = Runtime.Frame;
            heldKey = Key.None;
        }
        if (heldAxis is not null)
        {
            Runtime.Input.FeedAxis(heldAxis, 0f);
            heldAxis = null;
        }
    }

    /// <summary>
    /// The application goes to the background or comes back, by the same call the window makes when it loses or
    /// regains focus. Frames go on stepping as the script waits, so the script sees what the game did about it.
    /// </summary>
    private void Focus(bool lost)
    {
        if (Runtime.ApplicationPaused == lost)
        {
            Say(lost ? "focus lost: the game is in the background already; nothing happens" : "focus back: the game is in the foreground already; nothing happens");
            return;
        }
        Runtime.SetApplicationPaused(lost);
    }

    // Scenes and objects -----------------------------------------------------------------------------------

    private void Load(string scene)
    {
        if (!Runtime.Scenes.Names.Contains(scene))
            throw new ScriptException($"no scene named \"{scene}\" (scenes: {string.Join(", ", Runtime.Scenes.Names)})");
        var op = Runtime.Scenes.LoadAsync(scene);
        int limit = (int)(LoadLimitSeconds * FramesPerSecond);
        for (int frames = 0; !op.IsDone; frames++)
        {
            if (op.IsCancelled) throw new ScriptException($"loading \"{scene}\" was replaced by another load before it finished");
            if (frames >= limit) throw new ScriptException($"\"{scene}\" did not finish loading within {LoadLimitSeconds:0} s");
            Frames(1);
        }
        // The swap ends a frame; the new scene's start steps run in the next one, and a check after the line
        // must see the scene as it runs, not as it was built.
        Frames(1);
    }

    /// <summary>The first live object of that name or path, else the first hidden one; null when none has it.</summary>
    private GameObject? Find(string nameOrPath) => MemberPath.FindObject(Scene, nameOrPath);

    private GameObject FindOrFail(string nameOrPath)
        => Find(nameOrPath) ?? throw new ScriptException($"no object named \"{nameOrPath}\" in scene \"{Scene.Name}\"");

    /// <summary>
    /// Presses and releases the button through the pointer, in one frame, which the line steps: the click acts in
    /// that frame's input step, as a player's does. A button that cannot be pressed gets nothing, and the run says so.
    /// </summary>
    private void Click(string name)
    {
        var go = FindOrFail(name);
        var button = go.GetComponent<Button>() ?? throw new ScriptException($"\"{name}\" has no Button");
        string? refused = !go.ActiveInHierarchy ? "the button is hidden"
            : !button.Enabled ? "the button is switched off"
            : !button.Interactable ? "the button is not interactable"
            : null;
        if (refused is null) Runtime.Input.FeedClick(button);
        else Say($"click {name}: {refused}; nothing happens");
        Frames(1);
    }

    /// <summary>Shows the object with its enable steps, as switching it on in the scene does; of several with that name, the first switched off.</summary>
    private void Show(string name)
    {
        var go = Scene.FindAllByPath(name).Find(static g => !g.ActiveSelf) ?? FindOrFail(name);
        go.SetActive(true);
        if (go.ActiveInHierarchy) return;
        var parent = go.Transform.Parent;
        while (parent is not null && parent.GameObject.ActiveSelf) parent = parent.Parent;
        Say($"show {name}: it stays out of sight while \"{parent?.Name}\" above it is hidden");
    }

    private void Hide(string name) => FindOrFail(name).SetActive(false);

    /// <summary>
    /// Destroys the object (or, named <c>NAME/&lt;Type&gt;</c>, that component) as the game's own Destroy does, and steps
    /// the frame at whose end it goes; with a delay it goes at the end of the frame after those scaled seconds.
    /// </summary>
    private void Destroy(string name, float seconds)
    {
        EngineObject target = TryComponentTarget(name, out var component, out _) ? component! : FindOrFail(name);
        EngineObject.Destroy(target, seconds);
        Frames(1);
    }

    /// <summary>
    /// For <c>NAME/&lt;Type&gt;</c>: the component of that type on the named object, hidden or not. False when the text
    /// does not have that form; a form that names no such component throws.
    /// </summary>
    private bool TryComponentTarget(string text, out Component? component, out Type type)
    {
        component = null;
        type = typeof(Component);
        int typeAt = text.LastIndexOf("/<", StringComparison.Ordinal);
        if (typeAt <= 0 || text[^1] != '>') return false;
        var go = FindOrFail(text[..typeAt]);
        type = Types.Get(text[(typeAt + 2)..^1]);
        if (!typeof(Component).IsAssignableFrom(type)) throw new ScriptException($"<{type.Name}>: {type.Name} is not a component");
        // Hidden or not: reaching a component that waits out of sight is what naming its object is for.
        component = go.GetComponent(type) ?? throw new ScriptException($"\"{text[..typeAt]}\" has no {type.Name}");
        return true;
    }

    /// <summary>
    /// Sets a field or property; <c>PATH.add VALUE</c>, <c>PATH.remove VALUE</c> and <c>PATH.clear</c> change the list
    /// the path reaches. A value <c>@NAME</c> is that object, or its component of the type the field holds.
    /// </summary>
    private void SetField(string pathText, string? value)
    {
        int dot = pathText.LastIndexOf('.');
        var change = dot > 0 ? ListChangeOf(pathText[(dot + 1)..]) : null;
        if (change is not null)
        {
            var list = MemberPath.Resolve(pathText[..dot], Scene, Types);
            if (list.Value is System.Collections.IList)
            {
                if ((change == MemberPath.ListChange.Clear) != (value is null))
                    throw new ScriptException(value is null ? $"usage: set field {pathText} VALUE" : $"usage: set field {pathText} (clear takes no value)");
                if (!list.Change(change.Value, value, Scene) && value is not null)
                    Say($"set field {pathText} {value}: {pathText[..dot]} holds no {value}; nothing happens");
                return;
            }
        }
        if (value is null) throw new ScriptException($"usage: set field PATH VALUE ({pathText} is not a list to clear)");
        MemberPath.Resolve(pathText, Scene, Types).Set(value, Scene);
    }

    private static MemberPath.ListChange? ListChangeOf(string word) => word.ToLowerInvariant() switch
    {
        "add" => MemberPath.ListChange.Add,
        "remove" => MemberPath.ListChange.Remove,
        "clear" => MemberPath.ListChange.Clear,
        _ => null,
    };

    /// <summary>
    /// Calls a public method of the live component of a type, or of the component on a named object (<c>NAME/&lt;Type&gt;</c>).
    /// Every argument is read and converted before the method runs, and a method that fails on its arguments part way
    /// leaves the store as it found it: a call is done whole or not at all.
    /// </summary>
    private void Call(string targetText, string methodName, string[] args)
    {
        Type type;
        Component? target;
        if (!TryComponentTarget(targetText, out target, out type))
        {
            type = Types.Get(targetText);
            target = typeof(Component).IsAssignableFrom(type) ? MemberPath.FirstLive(Scene, type) : null;
        }
        var (method, values) = PickMethod(type, methodName, args, haveInstance: target is not null);
        var stored = StoreSnapshot();
        object? result;
        try
        {
            result = method.Invoke(method.IsStatic ? null : target, values);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is ArgumentException or IndexOutOfRangeException)
        {
            RestoreStore(stored);
            var cause = ex.InnerException!;
            throw new ScriptException($"{type.Name}.{method.Name} refused its arguments, and the store is as it was: {cause.GetType().Name}: {OneLine(cause.Message)}");
        }
        catch (TargetInvocationException)
        {
            RestoreStore(stored);
            throw;
        }
        // A routine method only makes its routine; the game would start it, so the script does too.
        if (result is IEnumerator routine && target is not null)
        {
            target.StartRoutine(routine);
            if (!target.GameObject.ActiveInHierarchy) Say($"call {targetText} {methodName}: the routine ends at once, as its object is hidden");
        }
        else if (method.ReturnType != typeof(void)) Say($"{targetText}.{methodName} returned {ScriptValues.Format(result)}");
    }

    private (MethodInfo, object?[]) PickMethod(Type type, string name, string[] args, bool haveInstance)
    {
        var named = PublicMethods.GetOrAdd((type, name), static key =>
        {
            var all = key.Item1.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy);
            var exact = all.Where(m => m.Name == key.Item2).ToArray();
            return exact.Length > 0 ? exact : all.Where(m => m.Name.Equals(key.Item2, StringComparison.OrdinalIgnoreCase)).ToArray();
        });
        if (named.Length == 0) throw new ScriptException($"{type.Name} has no public method \"{name}\"");

        MethodInfo? best = null;
        object?[]? bestValues = null;
        int bestCost = int.MaxValue;
        var why = new StringBuilder();
        foreach (var m in named)
        {
            var ps = m.GetParameters();
            if (ps.Length != args.Length || m.IsGenericMethodDefinition) continue;
            if (!m.IsStatic && !haveInstance) { why.Append($"; {Signature(m)} needs a live {type.Name}"); continue; }
            var values = new object?[ps.Length];
            int cost = 0;
            bool fits = true;
            for (int i = 0; i < ps.Length && fits; i++)
            {
                fits = MemberPath.TryConvert(args[i], ps[i].ParameterType, Scene, Types, out values[i], out var need);
                if (!fits) why.Append($"; {Signature(m)}: \"{args[i]}\" is not {need}");
                cost += MemberPath.FitCost(args[i], ps[i].ParameterType);
            }
            if (fits && cost < bestCost) (best, bestValues, bestCost) = (m, values, cost);
        }
        if (best is null)
            throw new ScriptException($"no {type.Name}.{name} takes {args.Length} argument(s) as given{(why.Length > 0 ? why.ToString() : "")}");
        return (best, bestValues!);
    }

    private static string Signature(MethodInfo m) => $"{m.Name}({string.Join(", ", m.GetParameters().Select(p => p.ParameterType.Name))})";

    // The store ----------------------------------------------------------------------------------------------

    private string StoreKey(string name)
        => host.TryResolveStoreKey(name, out var key) ? key
            : throw new ScriptException($"\"{name}\" names no store key (name the field that holds the key, or such a field and an index)");

    private static void SetStore(string key, StoreValueType type, string value)
    {
        var store = PlayerPrefs.Current;
        switch (type)
        {
            case StoreValueType.Int: store.SetInt(key, ScriptValues.ParseInt(value)); break;
            case StoreValueType.Float: store.SetFloat(key, ScriptValues.ParseFloat(value)); break;
            default: store.SetString(key, value); break;
        }
    }

    private void DeleteStore(string name)
    {
        var key = StoreKey(name);
        if (!PlayerPrefs.HasKey(key)) Say($"delete store {name}: key \"{key}\" was not set");
        PlayerPrefs.DeleteKey(key);
    }

    private static StoreEntry[] StoreSnapshot() => [.. PlayerPrefs.Current.Entries()];

    /// <summary>Puts the store back as the snapshot holds it: keys written since get their old values, new keys go.</summary>
    private static void RestoreStore(StoreEntry[] snapshot)
    {
        var store = PlayerPrefs.Current;
        var kept = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in snapshot) kept.Add(e.Key);
        foreach (var e in store.Entries())
            if (!kept.Contains(e.Key)) store.DeleteKey(e.Key);
        foreach (var e in snapshot)
        {
            switch (e.Type)
            {
                case StoreValueType.Int: store.SetInt(e.Key, e.IntValue); break;
                case StoreValueType.Float: store.SetFloat(e.Key, e.FloatValue); break;
                default: store.SetString(e.Key, e.StringValue); break;
            }
        }
    }

    private static StoreEntry? Entry(string key)
    {
        foreach (var e in PlayerPrefs.Current.Entries())
            if (e.Key == key) return e;
        return null;
    }

    private void DumpStore(string file)
    {
        var lines = new List<string>();
        foreach (var e in PlayerPrefs.Current.Entries())
        {
            string value = e.Type == StoreValueType.String ? ScriptTokenizer.QuoteAlways(e.StringValue) : e.ValueText;
            lines.Add($"{e.Key} {e.Type.ToString().ToLowerInvariant()} {value}");
        }
        WriteOutput(file, path => File.WriteAllLines(path, lines));
        Say($"dump store {file}: {lines.Count} key(s)");
    }

    // Checks -------------------------------------------------------------------------------------------------

    private void Report(ScriptCommand c, bool ok, string expected, string found, string? note = null)
    {
        if (ok)
        {
            passed++;
            Say($"ok   {c.Text}");
            return;
        }
        failed++;
        Say($"FAIL {c.Text} ({Where(c.LineNumber)}): expected {expected}, found {found}{(note is null ? "" : $" ({note})")}");
    }

    private void ExpectStore(ScriptCommand c)
    {
        string expected = c.Args[1];
        if (!host.TryResolveStoreKey(c.Args[0], out var key))
        {
            Report(c, false, expected, $"no store key named by \"{c.Args[0]}\"");
            return;
        }
        if (Entry(key) is not { } e)
        {
            // A key never written reads as its type's default, and that is what the game sees: 0, or "".
            object unset = double.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out _) ? 0 : "";
            bool same = ScriptValues.Matches(unset, expected, c.Tolerance, out var why);
            Report(c, same, Shown(unset, expected), $"{ScriptValues.Show(unset)} (key \"{key}\" not set)", why);
            return;
        }
        object actual = e.Type switch
        {
            StoreValueType.Int => e.IntValue,
            StoreValueType.Float => e.FloatValue,
            _ => e.StringValue,
        };
        bool ok = ScriptValues.Matches(actual, expected, c.Tolerance, out var note);
        Report(c, ok, Shown(actual, expected), $"{e.Type.ToString().ToLowerInvariant()} {ScriptValues.Show(actual)}", note);
    }

    private void SetOption(string name, string value)
    {
        if (!Runtime.Settings.TrySet(name, value, out var error)) throw new ScriptException(error);
    }

    private void ExpectOption(ScriptCommand c)
    {
        string expected = c.Args[1];
        if (Runtime.Settings.Find(c.Args[0]) is not { } option)
        {
            Report(c, false, expected, $"no option named \"{c.Args[0]}\"");
            return;
        }
        // Read as the option reads it, so "f" and "F", or 0144 and 144, are the same value.
        var same = option.TryRead(expected, out var value) && value.Text == option.Text;
        Report(c, same, expected, option.Text);
    }

    private void ExpectActive(ScriptCommand c)
    {
        bool expected = bool.Parse(c.Args[1]);
        var go = Find(c.Args[0]);
        if (go is null) Report(c, false, expected ? "true" : "false", $"no object named \"{c.Args[0]}\" in scene \"{Scene.Name}\"");
        else Report(c, go.ActiveInHierarchy == expected, expected ? "true" : "false", go.ActiveInHierarchy ? "true" : "false");
    }

    private void ExpectText(ScriptCommand c)
    {
        string expected = ScriptTokenizer.QuoteAlways(c.Args[1]);
        var go = Find(c.Args[0]);
        if (go is null) { Report(c, false, expected, $"no object named \"{c.Args[0]}\" in scene \"{Scene.Name}\""); return; }
        var label = go.GetComponent<TextLabel>();
        if (label is null) { Report(c, false, expected, $"\"{c.Args[0]}\" has no Text"); return; }
        Report(c, label.Text == c.Args[1], expected, ScriptTokenizer.QuoteAlways(label.Text));
    }

    private void ExpectField(ScriptCommand c)
    {
        string expected = c.Args[1];
        MemberPath path;
        try
        {
            path = MemberPath.Resolve(c.Args[0], Scene, Types);
        }
        catch (ScriptException ex)
        {
            Report(c, false, expected, ex.Message);
            return;
        }
        bool ok = ScriptValues.Matches(path.Value, expected, c.Tolerance, out var note);
        Report(c, ok, Shown(path.Value, expected), ScriptValues.Show(path.Value), note);
    }

    private AnalyticsRecorder Events
        => Runtime.Analytics as AnalyticsRecorder ?? throw new ScriptException("this run's statistics service keeps no events to check");

    /// <summary><c>TEXT [STATUS]</c>: the event sent last; <c>none</c>: that none has been sent in this run.</summary>
    private void ExpectEvent(ScriptCommand c)
    {
        var latest = Events.Latest;
        bool none = c.Args.Length == 1 && c.Args[0].Equals("none", StringComparison.OrdinalIgnoreCase);
        string expected = none ? "none" : EventShown(c.Args[0], c.Status);
        if (latest is not { } e)
        {
            Report(c, none, expected, "none");
            return;
        }
        bool ok = !none && e.Text == c.Args[0] && (c.Status is null || c.Status == e.Status);
        Report(c, ok, expected, EventShown(e.Text, e.Status));
    }

    /// <summary>How many events of that text (and status, where one is named) were sent in this run.</summary>
    private void ExpectEvents(ScriptCommand c)
    {
        string text = c.Args[0];
        int count = 0;
        foreach (var e in Events.Events)
            if (e.Text == text && (c.Status is null || c.Status == e.Status)) count++;
        Report(c, count == c.Count, $"{c.Count.ToString(CultureInfo.InvariantCulture)} event(s) {EventShown(text, c.Status)}",
            count.ToString(CultureInfo.InvariantCulture));
    }

    private static string EventShown(string text, ProgressionStatus? status)
        => status is { } s ? $"{ScriptTokenizer.QuoteAlways(text)} {AnalyticsFile.StatusWord(s)}" : ScriptTokenizer.QuoteAlways(text);

    private AdvertRecorder Adverts
        => Runtime.Adverts as AdvertRecorder ?? throw new ScriptException("this run's advert service keeps no requests to check");

    private void ExpectAdvert(ScriptCommand c)
    {
        var latest = Adverts.LatestSinceSceneLoaded;
        Report(c, latest == c.Advert, AdvertShown(c.Advert), AdvertShown(latest), latest is null ? $"no request since \"{Scene.Name}\" was loaded" : null);
    }

    /// <summary>How many requests of that kind and placement the running scene has made since it was loaded.</summary>
    private void ExpectAdverts(ScriptCommand c)
    {
        var wanted = c.Advert!.Value;
        int count = 0;
        foreach (var r in Adverts.RequestsSinceSceneLoaded)
            if (r == wanted) count++;
        string shown = AdvertShown(wanted);
        Report(c, count == c.Count, $"{c.Count.ToString(CultureInfo.InvariantCulture)} request(s) for {shown}", count.ToString(CultureInfo.InvariantCulture),
            $"since \"{Scene.Name}\" was loaded");
    }

    private static string AdvertShown(AdvertRequest? request)
    {
        if (request is not { } r) return "none";
        foreach (var (word, kind) in ScriptParser.AdvertWords)
            if (kind == r.Kind) return $"{word} {r.Placement.ToString(CultureInfo.InvariantCulture)}";
        return r.Kind.ToString().ToLowerInvariant();
    }

    /// <summary><c>ADDRESS</c>: the address handed to the browser last in this run, exactly; <c>none</c>: that none has been.</summary>
    private void ExpectLink(ScriptCommand c)
    {
        var links = Runtime.Browser as LinkPrinter ?? throw new ScriptException("this run's browser keeps no links to check");
        string? last = links.Opened.Count > 0 ? links.Opened[^1] : null;
        bool none = c.Args[0].Equals("none", StringComparison.OrdinalIgnoreCase);
        Report(c, none ? last is null : last == c.Args[0], none ? "none" : c.Args[0], last ?? "none");
    }

    /// <summary>
    /// How far a notification's hours may be from those expected without a tolerance: half a second, so a testing
    /// reminder of 10 s reads as <c>0.00278</c> hours.
    /// </summary>
    public const double NotificationHoursTolerance = 0.5 / 3600;

    /// <summary>
    /// <c>scheduled</c>: at least one reminder is pending; <c>none</c>: none is; <c>TEXT HOURS</c>: the one sent last,
    /// pending or since cancelled, has that text and comes that many hours after it was sent.
    /// </summary>
    private void ExpectNotification(ScriptCommand c)
    {
        var notifications = Runtime.Notifications as NotificationRecorder ?? throw new ScriptException("this run's notification service keeps no schedule to check");
        var pending = notifications.Pending;
        switch (c.Args.Length == 1 ? c.Args[0].ToLowerInvariant() : "")
        {
            case "scheduled":
                Report(c, pending.Count > 0, "a pending notification", PendingShown(pending));
                return;
            case "none":
                Report(c, pending.Count == 0, "no pending notification", PendingShown(pending));
                return;
        }
        string expected = NotificationShown(c.Args[0], c.Hours) + RepeatAndChannel(c, c.RepeatHours, c.Channel);
        if (notifications.Latest is not { } latest)
        {
            Report(c, false, expected, "none sent");
            return;
        }
        double hours = latest.Delay.TotalHours;
        double tolerance = c.Tolerance ?? NotificationHoursTolerance;
        double repeat = Math.Max(0, latest.Notification.RepeatInterval.TotalHours);
        bool registered = notifications.Channel(latest.ChannelId) is not null;
        bool ok = latest.Notification.Text == c.Args[0] && Math.Abs(hours - c.Hours) <= tolerance
            && (c.RepeatHours is not { } every || Math.Abs(repeat - every) <= tolerance)
            && (c.Channel is null || (c.Channel == latest.ChannelId && registered));
        string found = NotificationShown(latest.Notification.Text, hours) + RepeatAndChannel(c, repeat, latest.ChannelId);
        string? note = pending.Contains(latest) ? null : "cancelled since";
        // A channel the game never set up is one the desktop would not show the reminder on.
        if (c.Channel is not null && !registered) note = note is null ? "its channel was never registered" : note + ", its channel was never registered";
        Report(c, ok, expected, found, note);
    }

    /// <summary>The repeat and the channel, shown where the line names them.</summary>
    private static string RepeatAndChannel(ScriptCommand c, double? repeatHours, string? channel)
        => (c.RepeatHours is null ? "" : $" every {repeatHours!.Value.ToString("0.#####", CultureInfo.InvariantCulture)} h")
            + (c.Channel is null ? "" : $" on {ScriptTokenizer.QuoteAlways(channel!)}");

    private static string PendingShown(IReadOnlyList<PendingNotification> pending)
    {
        if (pending.Count == 0) return "none pending";
        var last = pending[^1];
        return $"{pending.Count.ToString(CultureInfo.InvariantCulture)} pending, the last {NotificationShown(last.Notification.Text, last.Delay.TotalHours)}";
    }

    private static string NotificationShown(string text, double hours)
        => $"{ScriptTokenizer.QuoteAlways(text)} in {hours.ToString("0.#####", CultureInfo.InvariantCulture)} h";

    /// <summary>The expected text as a message shows it: quoted when compared against a string.</summary>
    private static string Shown(object? actual, string expected) => actual is string ? ScriptTokenizer.QuoteAlways(expected) : expected;

    // Pictures and files -------------------------------------------------------------------------------------

    private void Screenshot(string file)
    {
        if (!host.CanTakeScreenshots)
        {
            Say($"screenshot {file}: no picture can be taken headless; going on");
            return;
        }
        // With a window there, a picture that was not written is a failure, not something to go on from.
        WriteOutput(file, path =>
        {
            if (!host.TryTakeScreenshot(path, out var message)) throw new IOException(message);
        });
        Say($"screenshot {file}: saved");
    }

    /// <summary>
    /// Writes a file the script asked for, relative to the output folder, making its folder. A file that cannot be
    /// written stops the run with one line naming it and why: it is the script's input that is wrong, not the game.
    /// </summary>
    private void WriteOutput(string file, Action<string> write)
    {
        string path = file;
        try
        {
            path = Path.GetFullPath(file, outputDirectory);
            // The system's words for both of these speak of access or of a file that exists, which sends the reader astray.
            if (Directory.Exists(path)) throw new ScriptException($"cannot write {path}: it is a folder");
            var folder = Path.GetDirectoryName(path);
            for (var above = folder; !string.IsNullOrEmpty(above); above = Path.GetDirectoryName(above))
                if (File.Exists(above)) throw new ScriptException($"cannot write {path}: {above} is a file, not a folder");
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            write(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptException($"cannot write {path}: {ex.Message}");
        }
    }
}
