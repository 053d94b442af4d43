using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MechShift.Engine;

/// <summary>
/// The player's settings (display, controls, accessibility, audio): options the game declares with their values
/// and defaults, kept in <c>settings.json</c> in the user's config folder, apart from the progress store. A change
/// is written at the end of the frame it was made in (through <see cref="AtomicFile"/>: a temporary file, flushed,
/// renamed), and on quit. <see cref="Version"/> counts the changes, so what follows a setting (the window, a
/// palette) looks again only when one changed.
/// </summary>
/// <remarks>
/// The file: <c>{ "version": 1, "options": { "display.framecap": "144", "bind.fire.key": "F" } }</c>. A missing
/// file gives the defaults. One that is not JSON, or holds values that do not read, gets one line on the warnings
/// writer, is copied aside, and every value it holds that reads is kept; entries of names this game does not know
/// are kept as they are and written back, so a newer game's settings survive a start of this one. What is not a
/// regular file, or is too large to be settings, is left where it is and the settings then last only while the
/// game runs.
/// </remarks>
public sealed class PlayerSettings
{
    public const string FileName = "settings.json";

    /// <summary>The largest file read: the game's options fit in a few kilobytes.</summary>
    public const int MaxFileBytes = 256 * 1024;

    /// <summary>How long <see cref="Tick"/> waits after a failed write before it tries again.</summary>
    public const float RetryDelaySeconds = RetriedWrite.RetryDelaySeconds;

    private const int FormatVersion = 1;
    private const string AsideInfix = ".damaged-";
    private const int ProblemsNamed = 8;
    private const int ShownTextLength = 40;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly List<PlayerOption> options = new();
    private readonly Dictionary<string, PlayerOption> byName = new(StringComparer.Ordinal);
    // Entries of names no option has, as the file held them (raw JSON), written back unchanged.
    private readonly SortedDictionary<string, string> unknown = new(StringComparer.Ordinal);
    private readonly List<IOptionWatcher> watchers = new();
    private TextWriter warnings = TextWriter.Null;
    private string? writePath;
    private readonly RetriedWrite writes = new();

    /// <summary>Settings kept in memory (tests, scripts without a config folder) until <see cref="Load"/> gives them a file.</summary>
    public PlayerSettings()
    {
    }

    public IReadOnlyList<PlayerOption> Options => options;

    /// <summary>Goes up by one at every change of a value.</summary>
    public int Version { get; private set; }

    /// <summary>The file the settings live in; null while kept in memory.</summary>
    public string? FilePath { get; private set; }

    /// <summary>False while kept in memory, and when the file was left alone at <see cref="Load"/>: nothing may overwrite it.</summary>
    public bool SavesToFile => writePath is not null;

    /// <summary>True while a change has not reached the file.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Names of the file's entries this game does not know, kept and written back.</summary>
    public IEnumerable<string> UnknownNames => unknown.Keys;

    /// <summary>Declares a choice; a name already declared returns that option as it is.</summary>
    public PlayerOption DeclareChoice(string name, string defaultValue, params string[] choices)
        => Declare(name, PlayerOptionKind.Choice, defaultValue, choices, 0, 0);

    /// <summary>Declares a whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public PlayerOption DeclareNumber(string name, int defaultValue, int min, int max)
        => Declare(name, PlayerOptionKind.Number, defaultValue.ToString(CultureInfo.InvariantCulture), [], min, max);

    /// <summary>Declares a size in pixels, each side from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public PlayerOption DeclareSize(string name, string defaultValue, int min, int max)
        => Declare(name, PlayerOptionKind.Size, defaultValue, [], min, max);

    /// <summary>Declares a key (keyboard or mouse) or a pad button option.</summary>
    public PlayerOption DeclareKey(string name, BindingDevice device, Key defaultKey)
        => Declare(name, device == BindingDevice.Gamepad ? PlayerOptionKind.PadButton : PlayerOptionKind.Key, PlayerOption.KeyText(defaultKey), [], 0, 0);

    private PlayerOption Declare(string name, PlayerOptionKind kind, string defaultValue, string[] choices, int min, int max)
    {
        if (byName.TryGetValue(name, out var known)) return known;
        var option = new PlayerOption(name, kind, defaultValue, choices, min, max);
        options.Add(option);
        byName.Add(name, option);
        // A name the file held before it was declared now has its option: its value is taken as any other.
        if (unknown.Remove(name, out var raw) && ReadRaw(option, raw) is null) Version++;
        return option;
    }

    public PlayerOption? Find(string name) => byName.TryGetValue(name, out var o) ? o : null;

    public PlayerOption Get(string name)
        => Find(name) ?? throw new KeyNotFoundException($"\"{name}\" is no option");

    /// <summary>Someone to tell of every change (the game applying a binding).</summary>
    public void Watch(IOptionWatcher watcher)
    {
        if (!watchers.Contains(watcher)) watchers.Add(watcher);
    }

    /// <summary>
    /// Sets an option from its text, as a script or the panel gives it. False with what is wrong, changing nothing,
    /// for a name no option has or a value the option does not take.
    /// </summary>
    public bool TrySet(string name, string text, out string error)
    {
        var option = Find(name);
        if (option is null)
        {
            error = $"\"{name}\" is no option";
            return false;
        }
        if (!option.TryRead(text, out var value))
        {
            error = $"{name} \"{text}\" is not {option.Expected}";
            return false;
        }
        for (int i = 0; i < watchers.Count; i++)
            if (watchers[i].Refuses(option, value.Text) is { } refusal)
            {
                error = $"{name} {value.Text}: {refusal}";
                return false;
            }
        error = "";
        Apply(option, value);
        return true;
    }

    /// <summary>Sets an option the game knows the value of is right (the panel's own steps); a wrong one is a fault in the caller.</summary>
    public void Set(string name, string text)
    {
        if (!TrySet(name, text, out var error)) throw new ArgumentException(error);
    }

    /// <summary>Puts an option back to its default.</summary>
    public void Reset(string name) => Set(name, Get(name).Default);

    private void Apply(PlayerOption option, PlayerOption.Parsed value)
    {
        if (!option.Take(value)) return;
        Version++;
        IsDirty = true;
        for (int i = 0; i < watchers.Count; i++) watchers[i].OptionChanged(option);
    }

    // The file ------------------------------------------------------------------------------------------------

    /// <summary>
    /// Reads <c>settings.json</c> in <paramref name="directory"/> (created if missing) over the declared defaults,
    /// and saves there from now on. Each trouble gets one line on <paramref name="warningsTo"/>.
    /// </summary>
    public void Load(string directory, TextWriter warningsTo)
    {
        warnings = warningsTo;
        Directory.CreateDirectory(directory);
        var path = Path.Combine(Path.GetFullPath(directory), FileName);
        FilePath = path;
        switch (PathCheck.Inspect(path, out var length, out var error))
        {
            case PathKind.Missing:
                writePath = path;
                return;
            case PathKind.RegularFile when length > MaxFileBytes:
                LeaveAlone($"is {length} bytes, more than settings can be ({MaxFileBytes})");
                return;
            case PathKind.RegularFile:
                break;
            case var kind:
                LeaveAlone(PathCheck.NotAFile(path, kind, error));
                return;
        }

        byte[]? bytes;
        try
        {
            bytes = BoundedFile.ReadAtMost(path, MaxFileBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LeaveAlone(ex is UnauthorizedAccessException ? "cannot be opened for lack of permission" : $"cannot be read ({OneLine(ex.Message)})");
            return;
        }
        if (bytes is null)
        {
            LeaveAlone($"grew past {MaxFileBytes} bytes while it was read");
            return;
        }

        var problems = new List<string>();
        try
        {
            Parse(bytes, problems);
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException)
        {
            problems.Clear();
            problems.Add($"it does not read as settings ({OneLine(ex.Message)})");
        }
        // Written through the link, where there is one, so the player's own arrangement stays.
        var target = PathCheck.LinkTarget(path) is null ? path : new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)!.FullName;
        if (problems.Count == 0)
        {
            writePath = target;
            AtomicFile.DeleteStaleTemp(target);
            return;
        }
        KeepAside(path, target, problems);
    }

    /// <summary>Reads the file's options; names what does not read and leaves that option at its default.</summary>
    private void Parse(byte[] bytes, List<string> problems)
    {
        var text = bytes.AsMemory();
        if (text.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) text = text[3..];
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
        if (!root.TryGetProperty("options", out var list) || list.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("no \"options\" object");
        if (!root.TryGetProperty("version", out var version)) problems.Add("no version");
        else if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var n) || n != FormatVersion)
            problems.Add($"version {Shortened(version.GetRawText())} (this game writes {FormatVersion})");

        foreach (var entry in list.EnumerateObject())
        {
            var option = Find(entry.Name);
            if (option is null)
            {
                unknown[entry.Name] = entry.Value.GetRawText();
                continue;
            }
            var problem = ReadRaw(option, entry.Value.GetRawText());
            if (problem is not null) problems.Add(problem);
        }
    }

    /// <summary>Takes an option's value from the file's raw JSON; the trouble, or null.</summary>
    private string? ReadRaw(PlayerOption option, string raw)
    {
        using var doc = JsonDocument.Parse(raw);
        var element = doc.RootElement;
        string? text = element.ValueKind switch
        {
            JsonValueKind.String => element.GetString(),
            JsonValueKind.Number => element.GetRawText(),
            JsonValueKind.True => "on",
            JsonValueKind.False => "off",
            _ => null,
        };
        if (text is null || !option.TryRead(text, out var value))
            return $"{Shown(option.Name)} {Shortened(raw)} is not {option.Expected}";
        // Loading is not a change of the player's: the file already holds it. Watchers still hear of it, so a binding follows.
        if (option.Take(value))
            for (int i = 0; i < watchers.Count; i++) watchers[i].OptionChanged(option);
        return null;
    }

    private void KeepAside(string path, string target, List<string> problems)
    {
        var named = string.Join("; ", problems.Count > ProblemsNamed ? problems.GetRange(0, ProblemsNamed) : problems);
        if (problems.Count > ProblemsNamed) named += $"; and {problems.Count - ProblemsNamed} more";
        var aside = AtomicFile.AsidePath(target, AsideInfix);
        try
        {
            File.Copy(target, aside);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LeaveAlone($"is partly unreadable ({named}) and could not be copied aside ({OneLine(ex.Message)})");
            return;
        }
        warnings.WriteLine($"the settings file {path} is partly unreadable ({named}); kept a copy as {aside}; "
            + "what reads is kept, the rest is back to its default");
        writePath = target;
        // The mended file goes to the disk with the next frame, so the next start does not warn again.
        IsDirty = true;
    }

    private void LeaveAlone(string reason)
        => warnings.WriteLine($"the settings file {FilePath} {reason}; left it as it is and playing with the defaults, saving no settings");

    /// <summary>End of every frame: writes what the frame changed, or, while writes fail, tries again every <see cref="RetryDelaySeconds"/>.</summary>
    public void Tick(float realSeconds)
    {
        if (IsDirty && writes.Due(realSeconds)) Save();
    }

    /// <summary>Writes the settings if they changed; a failed write is said once and tried again by <see cref="Tick"/>.</summary>
    public void Save()
    {
        if (!IsDirty) return;
        if (writePath is null)
        {
            IsDirty = false;
            return;
        }
        if (writes.Try(this, static settings => AtomicFile.Write(settings.writePath!, settings, static (stream, s) =>
            {
                using var json = new Utf8JsonWriter(stream, WriterOptions);
                s.WriteJson(json);
            }), warnings, "settings file", writePath))
            IsDirty = false;
    }

    private void WriteJson(Utf8JsonWriter json)
    {
        // Every option and every entry kept from the file, in name order, so a player comparing two files sees the changes.
        var all = new SortedDictionary<string, string?>(StringComparer.Ordinal);
        foreach (var o in options) all[o.Name] = null;
        foreach (var (name, raw) in unknown) all[name] = raw;
        json.WriteStartObject();
        json.WriteNumber("version", FormatVersion);
        json.WriteStartObject("options");
        foreach (var (name, raw) in all)
        {
            if (raw is not null)
            {
                json.WritePropertyName(name);
                json.WriteRawValue(raw, skipInputValidation: false);
                continue;
            }
            var o = byName[name];
            if (o.Kind == PlayerOptionKind.Number) json.WriteNumber(name, o.Number);
            else json.WriteString(name, o.Text);
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    private static string Shown(string text) => "\"" + Shortened(text) + "\"";

    // A hostile file's names and values must not reach the terminal as control characters.
    private static string Shortened(string text)
        => ScriptTokenizer.Printable(OneLine(text.Length > ShownTextLength ? text[..ShownTextLength] + "…" : text));

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
