using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// The levels, read from level files: levelNN.json numbered from 1 without gaps, survival.json and racing.json.
/// A file is read when its level is first asked for; one that does not describe a playable level is an error
/// naming the file and the value, never a level made up in its place.
/// </summary>
public sealed class LevelCatalog
{
    /// <summary>
    /// Must state "level": 0, as must the racing file, because ForMode loads both with 0 as the
    /// expected number.
    /// </summary>
    public const string SurvivalFile = "survival.json";
    public const string RacingFile = "racing.json";

    /// <summary>
    /// Joined with a file name it must equal the embedded resource's name exactly, case included,
    /// for example MechShift.Content.Levels.level01.json.
    /// </summary>
    private const string ResourcePrefix = "MechShift.Content.Levels.";

    /// <summary>The largest level file read from a folder; the built-in ones are a few kilobytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>The level files built into the game.</summary>
    public static readonly LevelCatalog BuiltIn = new(ReadResource);

    private readonly Func<string, string?> read;
    private readonly Func<string, string> source;
    /// <summary>
    /// Keyed by file name, not by the number asked for, so numbers that fall back to level 1 share
    /// its entry.
    /// </summary>
    private readonly ConcurrentDictionary<string, LevelDefinition> loaded = new(StringComparer.Ordinal);
    /// <summary>
    /// Counting reads the mission files in turn, so it waits until Count is first needed. A failed
    /// count is remembered too, and asking again throws the same error.
    /// </summary>
    private readonly Lazy<int> count;

    /// <param name="read">The text of a level file by its name, or null when there is no such file.</param>
    public LevelCatalog(Func<string, string?> read) : this(read, static name => name) { }

    private LevelCatalog(Func<string, string?> read, Func<string, string> source)
    {
        this.read = read;
        this.source = source;
        count = new Lazy<int>(CountLevels);
    }

    /// <summary>
    /// The level files of a folder, each standing in for the built-in file of its name; a name the folder does not
    /// hold is the built-in file. Errors name a folder's file by its path, so it is plain which file is wrong.
    /// </summary>
    public static LevelCatalog FromFolder(string folder)
    {
        string PathOf(string name) => Path.Combine(folder, name);
        return new LevelCatalog(name => File.Exists(PathOf(name)) || Directory.Exists(PathOf(name)) ? ReadFile(PathOf(name)) : ReadResource(name),
            name => File.Exists(PathOf(name)) || Directory.Exists(PathOf(name)) ? PathOf(name) : name);
    }

    private static string ReadFile(string path)
    {
        try
        {
            // Opening a folder fails as "access denied" on Linux, which sends the reader after permissions.
            if (Directory.Exists(path)) throw new IOException("it is a folder");
            var bytes = BoundedFile.ReadAtMost(path, MaxFileBytes)
                ?? throw new IOException($"it goes on past {MaxFileBytes / 1024} KiB, which no level file does");
            return new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes).TrimStart('\uFEFF');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException)
        {
            throw new InvalidDataException($"{path}: the level file cannot be read ({e.Message})", e);
        }
    }

    /// <summary>How many mission levels there are.</summary>
    public int Count => count.Value;

    /// <summary>
    /// At least two digits: 3 gives level03.json, 12 gives level12.json and 100 gives
    /// level100.json.
    /// </summary>
    public static string FileName(int level) => "level" + level.ToString("00", CultureInfo.InvariantCulture) + ".json";

    /// <summary>
    /// The level to play for a stored level number. A number no level has (0 on a fresh store, or one past the
    /// last file) plays level 1's content; the number itself is still what the level shows and multiplies by.
    /// </summary>
    public LevelDefinition ForLevel(int levelNo)
    {
        // With five levels, 3 plays 3, while 0 and 6 play 1. The returned record then says Level
        // 1, so the caller must keep the stored number itself.
        int played = levelNo >= 1 && levelNo <= Count ? levelNo : 1;
        return Load(FileName(played), played);
    }

    /// <summary>The level of a game mode: survival (2) and racing (3) have files of their own, anything else is a mission level.</summary>
    public LevelDefinition ForMode(int mode, int levelNo) => mode switch
    {
        2 => Load(SurvivalFile, 0),
        3 => Load(RacingFile, 0),
        _ => ForLevel(levelNo),
    };

    private LevelDefinition Load(string name, int level)
        => loaded.GetOrAdd(name, n =>
        {
            string json = read(n) ?? throw new InvalidDataException($"{n}: the level file is missing");
            string from = source(n);
            var definition = Parse(json, from);
            if (definition.Level != level) throw new InvalidDataException($"{from}: \"level\" is {definition.Level}, the file is level {level}");
            return definition;
        });

    private int CountLevels()
    {
        // Stops at the first gap: with 01, 02 and 04 present the count is 2, and asking for level
        // 4 plays level 1.
        int n = 0;
        while (read(FileName(n + 1)) is not null) n++;
        if (n == 0) throw new InvalidDataException($"{FileName(1)}: the level file is missing");
        return n;
    }

    private static string? ReadResource(string name)
    {
        using var stream = typeof(LevelCatalog).Assembly.GetManifestResourceStream(ResourcePrefix + name);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Reads one level file; <paramref name="source"/> names it in errors.</summary>
    public static LevelDefinition Parse(string json, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: not JSON ({e.Message})", e);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{source}: a level is a JSON object");
            var reader = new Fields(root, source);
            int level = reader.Int("level", min: 0);
            bool unlimited = reader.Bool("unlimttedTime", fallback: false);
            float time = reader.Float("time", min: unlimited ? 0f : 1f);
            string text = reader.String("missionText");
            var shots = new List<BriefingShot>();
            foreach (var s in reader.Items("briefing", min: 1, max: 3))
                shots.Add(new BriefingShot(s.Float("seconds", min: 0.1f), s.Vector("camera"), s.Vector("lookAt"), s.String("caption")));

            var waves = new List<EnemyWave>();
            foreach (var w in reader.Items("waves", min: 0))
            {
                var enemies = new List<EnemyPlacement>();
                foreach (var e in w.Items("enemies", min: 1))
                {
                    var kind = e.Choice("kind", EnemyKinds);
                    var path = kind == EnemyKind.Drone ? e.Points("path", min: 2) : Array.Empty<Vector3>();
                    enemies.Add(new EnemyPlacement(kind, e.Place("at"), path));
                }
                waves.Add(new EnemyWave(w.Float("showAt", min: 0f), enemies));
            }

            var walkers = new List<WalkerGroup>();
            foreach (var g in reader.Items("walkers", min: 0))
                walkers.Add(new WalkerGroup(g.Has("showAt") ? g.Float("showAt", min: 0f) : null, g.Int("count", min: 1), g.Points("round", min: 2)));

            var pickups = new List<PickupPlacement>();
            foreach (var p in reader.Items("pickups", min: 0))
                pickups.Add(new PickupPlacement(p.Choice("kind", PickupKinds), p.Place("at")));

            var ramps = new List<RampPlacement>();
            foreach (var r in reader.Items("ramps", min: 0))
                ramps.Add(new RampPlacement(r.Place("at"), r.Has("heading") ? r.Float("heading", min: -360f) : 0f));

            var smashables = new List<SmashablePlacement>();
            foreach (var o in reader.Items("smashables", min: 0))
                smashables.Add(new SmashablePlacement(o.Choice("kind", SmashableKinds), o.Place("at")));

            EndlessWaves? endless = null;
            if (reader.Has("endless"))
            {
                var e = reader.Object("endless");
                endless = new EndlessWaves(e.Float("firstAt", min: 0f), e.Float("every", min: 5f), e.Int("firstCount", min: 1),
                    e.Int("growBy", min: 0), e.Int("maxAlive", min: 1), e.Points("at", min: 1));
            }

            bool gangCar = reader.Has("objective") && reader.Choice("objective", Objectives);
            return new LevelDefinition(level, time, unlimited, text, shots,
                reader.Int("numberofattempts", min: 0), reader.Bool("Limittedattempts", fallback: false), reader.Int("pointsToWin", min: 0),
                reader.Int("numberOfEnemiesToDestory", min: 0), reader.Int("levelReward", min: 0),
                reader.Has("playerPosition") ? reader.Place("playerPosition") : null)
            {
                Traffic = reader.Bool("traffic", fallback: true),
                Waves = waves,
                Walkers = walkers,
                Pickups = pickups,
                Ramps = ramps,
                Route = reader.Has("route") ? reader.Points("route", min: 2) : Array.Empty<Vector3>(),
                Smashables = smashables,
                GangCarObjective = gangCar,
                GangCarAt = reader.Has("gangCar") ? reader.Place("gangCar") : LevelDefinition.ParkedGangCar,
                Endless = endless,
            };
        }
    }

    /// <summary>
    /// Pairs the text in a file with its value. A new enemy kind needs a row here before a file can
    /// name it.
    /// </summary>
    private static readonly (string, EnemyKind)[] EnemyKinds = { ("soldier", EnemyKind.Soldier), ("dragon", EnemyKind.Dragon), ("drone", EnemyKind.Drone) };

    /// <summary>The kinds the controller's pickupsWork acts on; a file naming another is a typing mistake.</summary>
    private static readonly (string, string)[] PickupKinds = { ("coins", "coins"), ("ring", "ring"), ("health", "health"), ("diamonds", "diamonds"), ("gun", "gun") };

    /// <summary>
    /// Text and value are the same, so the table serves as the list of accepted words.
    /// </summary>
    private static readonly (string, string)[] SmashableKinds = { ("barrel", "barrel"), ("cone", "cone"), ("crate", "crate") };

    private static readonly (string, bool)[] Objectives = { ("gangCar", true) };

    /// <summary>Typed reads of one object's members, each failing with the member's name and what was wrong.</summary>
    private readonly struct Fields(JsonElement element, string where)
    {
        /// <summary>
        /// The common gate for typed reads. A member written as null counts as present with the
        /// wrong kind, so it fails with "must be" and not "is missing".
        /// </summary>
        private JsonElement Get(string name, JsonValueKind kind, string what)
        {
            if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(name, out var value))
                throw new InvalidDataException($"{where}: \"{name}\" is missing ({what})");
            if (value.ValueKind != kind) throw new InvalidDataException($"{where}: \"{name}\" must be {what}");
            return value;
        }

        public int Int(string name, int min)
        {
            var value = Get(name, JsonValueKind.Number, "a whole number");
            // TryGetInt32 refuses fractions such as 3.5 and numbers too big for an int, so neither
            // is rounded or wrapped.
            if (!value.TryGetInt32(out int n) || n < min) throw new InvalidDataException($"{where}: \"{name}\" must be a whole number of at least {min}");
            return n;
        }

        public float Float(string name, float min)
        {
            float f = (float)Get(name, JsonValueKind.Number, "a number").GetDouble();
            // Narrowing to float can overflow: 1e39 becomes infinity, which would pass the minimum
            // test alone.
            if (!float.IsFinite(f) || f < min) throw new InvalidDataException($"{where}: \"{name}\" must be a number of at least {min.ToString(CultureInfo.InvariantCulture)}");
            return f;
        }

        public bool Bool(string name, bool fallback)
        {
            // The fallback covers an absent member; a present one must be a real true or false, so
            // null or "true" in quotes throws.
            if (!element.TryGetProperty(name, out var value)) return fallback;
            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new InvalidDataException($"{where}: \"{name}\" must be true or false"),
            };
        }

        public bool Has(string name) => element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out _);

        public string String(string name) => Get(name, JsonValueKind.String, "text").GetString()!;

        /// <summary>
        /// Compares exactly, so "Soldier" does not match "soldier"; the error lists the accepted
        /// words.
        /// </summary>
        public T Choice<T>(string name, (string text, T value)[] choices)
        {
            string text = String(name);
            foreach (var (t, value) in choices)
                if (t == text) return value;
            var names = new string[choices.Length];
            for (int i = 0; i < choices.Length; i++) names[i] = "\"" + choices[i].text + "\"";
            throw new InvalidDataException($"{where}: \"{name}\" is \"{text}\", not one of {string.Join(", ", names)}");
        }

        /// <summary>
        /// Extends the path, so a bad member inside reports as "survival.json: endless: ...".
        /// </summary>
        public Fields Object(string name) => new(Get(name, JsonValueKind.Object, "an object"), $"{where}: {name}");

        /// <summary>The objects of an array member; a missing member is an empty list when none are needed.</summary>
        public List<Fields> Items(string name, int min, int max = int.MaxValue)
        {
            var list = new List<Fields>();
            // Leniency ends at absence: a member that is present but null or not a list still
            // fails below.
            if (min == 0 && !Has(name)) return list;
            var array = Get(name, JsonValueKind.Array, "a list");
            int n = array.GetArrayLength();
            if (n < min || n > max)
                throw new InvalidDataException(max == int.MaxValue
                    ? $"{where}: \"{name}\" must list at least {min}"
                    : $"{where}: \"{name}\" must list {min} to {max}, not {n}");
            int i = 0;
            foreach (var item in array.EnumerateArray())
            {
                // Positions in errors count from 0, so the second wave is waves[1].
                string at = $"{where}: {name}[{i++}]";
                if (item.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{at} must be an object");
                list.Add(new Fields(item, at));
            }
            return list;
        }

        public Vector3 Vector(string name) => ReadVector(Get(name, JsonValueKind.Array, "three numbers [x, y, z]"), name);

        /// <summary>A point the level puts something at: on or above the city's ground, inside its edge.</summary>
        public Vector3 Place(string name) => InCity(Vector(name), name);

        /// <summary>
        /// Reads bare [x, y, z] lists, where Items reads objects. One point outside the city
        /// rejects the whole list.
        /// </summary>
        public Vector3[] Points(string name, int min)
        {
            var array = Get(name, JsonValueKind.Array, "a list of points [x, y, z]");
            if (array.GetArrayLength() < min) throw new InvalidDataException($"{where}: \"{name}\" must list at least {min} points");
            var points = new Vector3[array.GetArrayLength()];
            int i = 0;
            foreach (var item in array.EnumerateArray())
            {
                // Built before the index moves on, so both checks below name the point being read.
                string member = $"{name}[{i}]";
                if (item.ValueKind != JsonValueKind.Array) throw new InvalidDataException($"{where}: \"{member}\" must be three numbers [x, y, z]");
                points[i++] = InCity(ReadVector(item, member), member);
            }
            return points;
        }

        private Vector3 InCity(Vector3 p, string name)
        {
            float edge = CityLayout.CityHalfSize;
            // The limits themselves are allowed: a point exactly on the edge, or at height 0,
            // passes.
            if (MathF.Abs(p.X) > edge || MathF.Abs(p.Z) > edge || p.Y < 0f || p.Y > CitySolids.CeilingHeight)
                throw new InvalidDataException(
                    $"{where}: \"{name}\" is [{Num(p.X)}, {Num(p.Y)}, {Num(p.Z)}], outside the city (x and z within ±{Num(edge)}, y from 0 to {Num(CitySolids.CeilingHeight)})");
            return p;
        }

        /// <summary>
        /// Keeps a decimal point in messages whatever the system's language, matching how the file
        /// writes numbers.
        /// </summary>
        private static string Num(float f) => f.ToString(CultureInfo.InvariantCulture);

        private Vector3 ReadVector(JsonElement value, string name)
        {
            // The value must already be known to be an array, as both callers ensure. Checking the
            // length first keeps the index below within the three slots.
            if (value.GetArrayLength() != 3) throw new InvalidDataException($"{where}: \"{name}\" must be three numbers [x, y, z]");
            Span<float> xyz = stackalloc float[3];
            int i = 0;
            foreach (var item in value.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Number) throw new InvalidDataException($"{where}: \"{name}\" must be three numbers [x, y, z]");
                xyz[i++] = (float)item.GetDouble();
            }
            return new Vector3(xyz[0], xyz[1], xyz[2]);
        }
    }
}
