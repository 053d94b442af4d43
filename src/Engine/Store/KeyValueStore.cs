using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MechShift.Engine;

/// <summary>
/// The persistent key-value store: 32-bit ints, floats and strings under string keys. A missing key, or a
/// key read as another type than it holds, reads 0, 0f or "". Reads never allocate. Changes stay in memory
/// until <see cref="Save"/> or the end of the frame (<see cref="Tick"/>), so a frame writes the file once however
/// many keys it changed, and nothing a player was shown is lost to a kill after that frame.
/// </summary>
/// <remarks>
/// The file is JSON, one object per key naming its type, so a player can read and edit it:
/// <c>{ "version": 1, "entries": { "walletCoins": { "int": 500 }, "soundVolume": { "float": 1 } } }</c>.
/// It is always written through <see cref="AtomicFile"/> (a temporary file beside it, flushed to the disk and
/// renamed over the old one), so a crash at any moment leaves the old file or the new one, never a mix. The store reads only a regular
/// file (or a link to one, which it then writes through) of at most <see cref="MaxFileBytes"/>; what it
/// cannot read or must not replace it leaves where it is, and its changes then last only while the game runs.
/// </remarks>
public sealed class KeyValueStore
{
    /// <summary>How long <see cref="Tick"/> waits after a failed write before it tries again, so a full disk is not hammered every frame.</summary>
    public const float RetryDelaySeconds = RetriedWrite.RetryDelaySeconds;

    /// <summary>The store's file name inside its data folder.</summary>
    public const string FileName = "store.json";

    /// <summary>
    /// The largest store file that is read. Every key the game writes fits in a few kilobytes; a file of
    /// megabytes is something else under the store's name, and reading it whole would only cost memory.
    /// </summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private const int FormatVersion = 1;
    private const string CorruptInfix = ".corrupt-";
    private const int ProblemsNamed = 10;
    private const int ShownTextLength = 60;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keep non-ASCII text as it is so names in other scripts stay readable in the file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Dictionary<string, Value> entries = new(StringComparer.Ordinal);
    private readonly TextWriter warnings;
    // The file saves go to: the store's own path, or the file a link there points to; null keeps changes in memory.
    private string? writePath;
    private readonly RetriedWrite writes = new();

    private KeyValueStore(string? filePath, TextWriter warnings)
    {
        FilePath = filePath;
        this.warnings = warnings;
    }

    /// <summary>The file this store lives in; null for a store kept only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>True while there are changes that have not reached the file.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>
    /// False for a store kept in memory, and for one whose file was left alone at <see cref="Open"/> because
    /// it could not be read safely (not a regular file, too large, not permitted) or, damaged, could not be kept
    /// aside: nothing may overwrite it.
    /// </summary>
    public bool SavesToFile => writePath is not null;

    /// <summary>A store that never touches the disk (tests, and the default until the program opens the real one).</summary>
    public static KeyValueStore InMemory() => new(null, TextWriter.Null);

    /// <summary>
    /// Opens the store in <paramref name="directory"/> (created if missing). Each trouble with the file gets
    /// one line on <paramref name="warnings"/> (standard error by default): a file that is not JSON is moved
    /// aside and the store starts empty; entries that do not read are dropped, the others kept, and the file
    /// is copied aside first; anything that is not a regular file, or cannot be opened, is left untouched and
    /// the store does not save (<see cref="SavesToFile"/>).
    /// </summary>
    public static KeyValueStore Open(string directory, TextWriter? warnings = null)
    {
        Directory.CreateDirectory(directory);
        var store = new KeyValueStore(Path.Combine(Path.GetFullPath(directory), FileName), warnings ?? Console.Error);
        store.Load();
        store.DeleteStaleTemp();
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var v) && v.Type == StoreValueType.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var v) && v.Type == StoreValueType.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var v) && v.Type == StoreValueType.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Value(StoreValueType.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Value(StoreValueType.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new Value(StoreValueType.String, 0, 0f, value ?? ""));

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) MarkDirty();
    }

    public void DeleteAll()
    {
        if (entries.Count == 0) return;
        entries.Clear();
        MarkDirty();
    }

    /// <summary>Every key with its type and value, sorted by key, for the "dump store" command. Allocates a fresh list.</summary>
    public IReadOnlyList<StoreEntry> Entries()
    {
        var list = new List<StoreEntry>(entries.Count);
        foreach (var (key, v) in entries) list.Add(new StoreEntry(key, v.Type, v.Int, v.Float, v.Text ?? ""));
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    /// <summary>
    /// Called at the end of every frame with the real (unscaled) frame time: writes what the frame changed, or,
    /// while writes fail, tries again every <see cref="RetryDelaySeconds"/>.
    /// </summary>
    public void Tick(float realSeconds)
    {
        if (IsDirty && writes.Due(realSeconds)) Save();
    }

    /// <summary>
    /// Writes the store if it has changes. A failed write keeps the changes, warns once until a write
    /// succeeds again, and is retried by <see cref="Tick"/> after <see cref="RetryDelaySeconds"/>: the game goes on either way.
    /// </summary>
    public void Save()
    {
        if (!IsDirty) return;
        if (writePath is null)
        {
            IsDirty = false;
            return;
        }

        if (writes.Try(this, static store => store.WriteFile(store.writePath!), warnings, "store file", writePath)) IsDirty = false;
    }

    private void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out var old) && old.SameAs(value)) return;
        entries[key] = value;
        MarkDirty();
    }

    private void MarkDirty() => IsDirty = true;

    private void WriteFile(string path) => AtomicFile.Write(path, this, static (stream, store) =>
    {
        using var json = new Utf8JsonWriter(stream, WriterOptions);
        store.WriteJson(json);
    });

    private void WriteJson(Utf8JsonWriter json)
    {
        var keys = new List<string>(entries.Keys);
        keys.Sort(StringComparer.Ordinal);
        json.WriteStartObject();
        json.WriteNumber("version", FormatVersion);
        json.WriteStartObject("entries");
        foreach (var key in keys)
        {
            var v = entries[key];
            json.WriteStartObject(key);
            switch (v.Type)
            {
                case StoreValueType.Int:
                    json.WriteNumber("int", v.Int);
                    break;
                case StoreValueType.Float:
                    // JSON has no NaN or infinities; those few go as their names.
                    if (float.IsFinite(v.Float)) json.WriteNumber("float", v.Float);
                    else json.WriteString("float", v.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    json.WriteString("string", v.Text);
                    break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    private void Load()
    {
        var path = FilePath!;
        switch (PathCheck.Inspect(path, out var length, out var error))
        {
            case PathKind.Missing:
                writePath = path;
                return;
            case PathKind.RegularFile when length > MaxFileBytes:
                LeaveAlone($"is {length} bytes, more than a store file can be ({MaxFileBytes})");
                return;
            case PathKind.RegularFile:
                break;
            case var kind:
                LeaveAlone(PathCheck.NotAFile(path, kind, error));
                return;
        }

        byte[]? bytes;
        string target;
        try
        {
            target = PathCheck.LinkTarget(path) is null ? path : new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)!.FullName;
            bytes = BoundedFile.ReadAtMost(path, MaxFileBytes);
        }
        catch (UnauthorizedAccessException)
        {
            LeaveAlone("cannot be opened for lack of permission");
            return;
        }
        catch (IOException ex)
        {
            LeaveAlone($"cannot be read ({OneLine(ex.Message)})");
            return;
        }
        if (bytes is null)
        {
            LeaveAlone($"grew past {MaxFileBytes} bytes while it was read");
            return;
        }

        List<string> problems;
        try
        {
            problems = Parse(bytes);
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException)
        {
            entries.Clear();
            SetAside(path, move: true, $"could not be read ({OneLine(ex.Message)})", "starting from defaults", path);
            return;
        }
        catch (NotSupportedException ex)
        {
            entries.Clear();
            LeaveAlone(ex.Message);
            return;
        }
        if (problems.Count == 0)
        {
            writePath = target;
            return;
        }
        KeepCopyOfPartlyRead(path, target, problems);
    }

    private void LeaveAlone(string reason) =>
        warnings.WriteLine($"the store file {FilePath} {reason}; left it as it is and playing without saving, so nothing overwrites it");

    /// <summary>
    /// Reads every entry that makes sense and names the rest. Throws only when there is nothing to read:
    /// not JSON, or no "entries" object (<see cref="NotSupportedException"/> when a newer version says why).
    /// </summary>
    private List<string> Parse(byte[] bytes)
    {
        var text = bytes.AsMemory();
        // Editors on some systems start a UTF-8 file with a byte-order mark; it is not part of the JSON.
        if (text.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) text = text[3..];
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
        var hasVersion = root.TryGetProperty("version", out var version);
        var number = hasVersion && version.ValueKind == JsonValueKind.Number && version.TryGetInt32(out var n) ? n : (int?)null;
        if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
        {
            // A newer game may lay its file out otherwise; it stays where that game will look for it.
            if (number > FormatVersion) throw new NotSupportedException($"is version {number}, newer than this game reads ({FormatVersion})");
            throw new InvalidDataException("no \"entries\" object");
        }

        var problems = new List<string>();
        // Another version is read as far as it matches this one; the copy kept aside holds the rest.
        if (!hasVersion) problems.Add("no version");
        else if (number != FormatVersion) problems.Add($"version {Raw(version)} (this game writes {FormatVersion})");

        foreach (var entry in list.EnumerateObject())
        {
            var problem = ReadEntry(entry.Value, out var value);
            if (problem is null) entries[entry.Name] = value;
            else problems.Add($"{Shown(entry.Name)} {problem}");
        }
        return problems;
    }

    /// <summary>The entry's value, or null with what is wrong with it.</summary>
    private static string? ReadEntry(JsonElement body, out Value value)
    {
        value = default;
        if (body.ValueKind != JsonValueKind.Object) return "has no typed value";
        JsonProperty typed = default;
        var count = 0;
        foreach (var property in body.EnumerateObject())
        {
            typed = property;
            count++;
        }
        if (count == 0) return "has no value";
        if (count > 1) return "has more than one value";

        var raw = typed.Value;
        switch (typed.Name)
        {
            case "int":
                if (raw.ValueKind != JsonValueKind.Number || !raw.TryGetInt32(out var i)) return $"int {Raw(raw)} is not a 32-bit whole number";
                value = new Value(StoreValueType.Int, i, 0f, null);
                return null;
            case "float":
                if (!TryReadFloat(raw, out var f))
                    return raw.ValueKind == JsonValueKind.Number ? $"float {Raw(raw)} is beyond a 32-bit float" : $"float {Raw(raw)} is not a number, NaN or an infinity";
                value = new Value(StoreValueType.Float, 0, f, null);
                return null;
            case "string":
                // A hand-edited null reads as the empty string, like a missing key.
                if (raw.ValueKind is not (JsonValueKind.String or JsonValueKind.Null)) return $"string {Raw(raw)} is not text";
                value = new Value(StoreValueType.String, 0, 0f, raw.GetString() ?? "");
                return null;
            default:
                return $"has unknown type {Shown(typed.Name)}";
        }
    }

    private static bool TryReadFloat(JsonElement element, out float value)
    {
        // A number too large for a float reads as an infinity, which is not what was written: only the names below are one.
        if (element.ValueKind == JsonValueKind.Number) return element.TryGetSingle(out value) && float.IsFinite(value);
        // JSON has no NaN or infinities, so the file writes those few as their names.
        value = element.ValueKind != JsonValueKind.String ? 0f : element.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return !float.IsFinite(value);
    }

    private void KeepCopyOfPartlyRead(string path, string target, List<string> problems)
    {
        var named = string.Join("; ", problems.Count > ProblemsNamed ? problems.GetRange(0, ProblemsNamed) : problems);
        if (problems.Count > ProblemsNamed) named += $"; and {problems.Count - ProblemsNamed} more";
        SetAside(path, move: false, $"is partly unreadable ({named})", $"the keys that read are kept ({entries.Count})", target);
        // The cleaned store goes to the file at the next save, so the next start does not warn again.
        if (SavesToFile) MarkDirty();
    }

    private static string Raw(JsonElement element) => Shortened(element.GetRawText());

    private static string Shown(string text) => "\"" + Shortened(text) + "\"";

    private static string Shortened(string text) => OneLine(text.Length > ShownTextLength ? text[..ShownTextLength] + "…" : text);

    /// <summary>
    /// Keeps the file as it was under a name of its own (moved, or copied when the store still reads from it),
    /// then lets saves go to <paramref name="savePath"/>. Where that fails, a save would overwrite the only
    /// whole copy, so the store saves nothing.
    /// </summary>
    private void SetAside(string path, bool move, string trouble, string afterwards, string savePath)
    {
        // Kept, not deleted: the player's progress may still be recoverable by hand.
        var aside = AtomicFile.AsidePath(path, CorruptInfix);
        try
        {
            if (move) File.Move(path, aside);
            else File.Copy(path, aside);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LeaveAlone($"{trouble} and could not be {(move ? "moved" : "copied")} aside ({OneLine(ex.Message)}); {afterwards}");
            return;
        }
        warnings.WriteLine($"the store file {path} {trouble}; {(move ? "moved it to" : "kept a copy as")} {aside}; {afterwards}");
        writePath = savePath;
    }

    private void DeleteStaleTemp()
    {
        // A temp file only outlives a save when the program died mid-write; the real file is still whole.
        if (writePath is not null) AtomicFile.DeleteStaleTemp(writePath);
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    private readonly record struct Value(StoreValueType Type, int Int, float Float, string? Text)
    {
        // Bitwise float comparison: NaN equals itself and -0 differs from 0, exactly as the file keeps them.
        public bool SameAs(Value other) =>
            Type == other.Type && Int == other.Int
            && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
            && string.Equals(Text, other.Text, StringComparison.Ordinal);
    }
}
