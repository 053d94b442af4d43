using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MechShift.Engine;

/// <summary>
/// The persistent key-value store: 32-bit ints, floats and strings under string keys. A missing key, or a
/// key read as another type than it holds, reads 0, 0f or "". Reads never allocate. Changes stay in memory
/// until <see cref="Save"/>, or until <see cref="Tick"/> has seen them wait <see cref="AutosaveDelaySeconds"/>.
/// </summary>
/// <remarks>
/// The file is JSON, one object per key naming its type, so a player can read and edit it:
/// <c>{ "version": 1, "entries": { "walletCoins": { "int": 500 }, "soundVolume": { "float": 1 } } }</c>.
/// It is always written to a temporary file beside it, flushed to the disk and renamed over the old one,
/// so a crash at any moment leaves the old file or the new one, never a mix.
/// </remarks>
public sealed class KeyValueStore
{
    /// <summary>How long a change may sit unsaved before <see cref="Tick"/> writes it.</summary>
    public const float AutosaveDelaySeconds = 2f;

    /// <summary>The store's file name inside its data folder.</summary>
    public const string FileName = "store.json";

    private const int FormatVersion = 1;
    private const string TempSuffix = ".tmp";
    private const string CorruptInfix = ".corrupt-";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keep non-ASCII text as it is so names in other scripts stay readable in the file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Dictionary<string, Value> entries = new(StringComparer.Ordinal);
    private readonly TextWriter warnings;
    private float unsavedSeconds;
    private bool saveFailing;

    private KeyValueStore(string? filePath, TextWriter warnings)
    {
        FilePath = filePath;
        this.warnings = warnings;
    }

    /// <summary>The file this store lives in; null for a store kept only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>True while there are changes that have not reached the file.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>A store that never touches the disk (tests, and the default until the program opens the real one).</summary>
    public static KeyValueStore InMemory() => new(null, TextWriter.Null);

    /// <summary>
    /// Opens the store in <paramref name="directory"/> (created if missing). A file that cannot be read is
    /// moved aside, one line is written on <paramref name="warnings"/> (standard error by default), and the
    /// store starts empty.
    /// </summary>
    public static KeyValueStore Open(string directory, TextWriter? warnings = null)
    {
        Directory.CreateDirectory(directory);
        var store = new KeyValueStore(Path.Combine(Path.GetFullPath(directory), FileName), warnings ?? Console.Error);
        store.DeleteStaleTemp();
        store.Load();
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

    /// <summary>Called once per frame with the real (unscaled) frame time; saves once a change has waited long enough.</summary>
    public void Tick(float realSeconds)
    {
        if (!IsDirty) return;
        unsavedSeconds += realSeconds;
        if (unsavedSeconds >= AutosaveDelaySeconds) Save();
    }

    /// <summary>
    /// Writes the store if it has changes. A failed write keeps the changes, warns once until a write
    /// succeeds again, and is retried by <see cref="Tick"/> after another delay: the game goes on either way.
    /// </summary>
    public void Save()
    {
        if (!IsDirty) return;
        if (FilePath is null)
        {
            IsDirty = false;
            return;
        }

        try
        {
            WriteFile(FilePath);
            IsDirty = false;
            saveFailing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            unsavedSeconds = 0f;
            if (!saveFailing) warnings.WriteLine($"mech-shift: could not write the store file {FilePath} ({OneLine(ex.Message)}); will try again");
            saveFailing = true;
        }
    }

    private void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out var old) && old.SameAs(value)) return;
        entries[key] = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (IsDirty) return;
        IsDirty = true;
        unsavedSeconds = 0f;
    }

    private void WriteFile(string path)
    {
        var temp = path + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var json = new Utf8JsonWriter(stream, WriterOptions))
            {
                WriteJson(json);
            }
            // The bytes must be on the disk before the rename makes them the store, or a power cut could
            // leave the new name pointing at an empty file.
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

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
        if (!File.Exists(path)) return;
        try
        {
            Parse(File.ReadAllBytes(path));
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException
                                       or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            entries.Clear();
            MoveAside(path, ex);
        }
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
        if (!root.TryGetProperty("version", out var version) || version.GetInt32() != FormatVersion)
            throw new InvalidDataException($"not a version {FormatVersion} store");
        if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("no \"entries\" object");

        foreach (var entry in list.EnumerateObject())
        {
            var body = entry.Value;
            if (body.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"key \"{entry.Name}\" has no typed value");
            Value? value = null;
            foreach (var typed in body.EnumerateObject())
            {
                if (value is not null) throw new InvalidDataException($"key \"{entry.Name}\" has more than one value");
                value = typed.Name switch
                {
                    "int" => new Value(StoreValueType.Int, typed.Value.GetInt32(), 0f, null),
                    "float" => new Value(StoreValueType.Float, 0, ReadFloat(typed.Value), null),
                    // A hand-edited null reads as the empty string, like a missing key.
                    "string" => new Value(StoreValueType.String, 0, 0f, typed.Value.GetString() ?? ""),
                    _ => throw new InvalidDataException($"key \"{entry.Name}\" has unknown type \"{typed.Name}\""),
                };
            }
            entries[entry.Name] = value ?? throw new InvalidDataException($"key \"{entry.Name}\" has no value");
        }
    }

    private static float ReadFloat(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Number) return element.GetSingle();
        return element.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => throw new InvalidDataException("a float is neither a number nor NaN or an infinity"),
        };
    }

    private void MoveAside(string path, Exception why)
    {
        // Kept, not deleted: the player's progress may still be recoverable by hand.
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + CorruptInfix + stamp;
        for (var n = 2; File.Exists(aside); n++) aside = path + CorruptInfix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);

        string outcome;
        try
        {
            File.Move(path, aside);
            outcome = $"moved it to {aside}";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            outcome = $"could not move it aside either ({OneLine(ex.Message)})";
        }
        warnings.WriteLine($"mech-shift: the store file {path} could not be read ({OneLine(why.Message)}); {outcome}; starting from defaults");
    }

    private void DeleteStaleTemp()
    {
        // A temp file only outlives a save when the program died mid-write; the real file is still whole.
        var temp = FilePath + TempSuffix;
        try
        {
            File.Delete(temp);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Harmless: the next save truncates it anyway.
        }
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
