using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace MechShift.Content;

/// <summary>
/// The mission levels, read from the level files built into the game (Levels/levelNN.json, numbered from 1
/// without gaps). A file that does not describe a playable level is an error naming the file and the value.
/// </summary>
public static class LevelCatalog
{
    private const string ResourcePrefix = "MechShift.Content.Levels.level";

    private static readonly Lazy<IReadOnlyList<LevelDefinition>> levels = new(LoadAll);

    /// <summary>Every level in order: entry 0 is level 1.</summary>
    public static IReadOnlyList<LevelDefinition> All => levels.Value;

    /// <summary>
    /// The level to play for a stored level number. A number no level has (0 on a fresh store, or one past the
    /// last file) plays level 1's content; the number itself is still what the level shows and multiplies by.
    /// </summary>
    public static LevelDefinition ForLevel(int levelNo)
        => levelNo >= 1 && levelNo <= All.Count ? All[levelNo - 1] : All[0];

    private static IReadOnlyList<LevelDefinition> LoadAll()
    {
        var assembly = typeof(LevelCatalog).Assembly;
        var list = new List<LevelDefinition>();
        for (int n = 1; ; n++)
        {
            string name = ResourcePrefix + n.ToString("00", CultureInfo.InvariantCulture) + ".json";
            using var stream = assembly.GetManifestResourceStream(name);
            if (stream is null) break;
            using var reader = new StreamReader(stream);
            var level = Parse(reader.ReadToEnd(), name);
            if (level.Level != n) throw new InvalidDataException($"{name}: \"level\" is {level.Level}, the file is level {n}");
            list.Add(level);
        }
        if (list.Count == 0) throw new InvalidDataException("no level files are built into the game");
        return list;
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
            int level = reader.Int("level", min: 1);
            bool unlimited = reader.Bool("unlimttedTime", fallback: false);
            float time = reader.Float("time", min: unlimited ? 0f : 1f);
            string text = reader.String("missionText");
            var shots = new List<BriefingShot>();
            if (!root.TryGetProperty("briefing", out var briefing) || briefing.ValueKind != JsonValueKind.Array || briefing.GetArrayLength() == 0)
                throw new InvalidDataException($"{source}: \"briefing\" must list at least one shot");
            int i = 0;
            foreach (var shot in briefing.EnumerateArray())
            {
                var s = new Fields(shot, $"{source}: briefing[{i++}]");
                shots.Add(new BriefingShot(s.Float("seconds", min: 0.1f), s.Vector("camera"), s.Vector("lookAt"), s.String("caption")));
            }
            return new LevelDefinition(level, time, unlimited, text, shots,
                reader.Int("numberofattempts", min: 0), reader.Bool("Limittedattempts", fallback: false), reader.Int("pointsToWin", min: 0),
                reader.Int("numberOfEnemiesToDestory", min: 0), reader.Int("levelReward", min: 0),
                root.TryGetProperty("playerPosition", out _) ? reader.Vector("playerPosition") : null);
        }
    }

    /// <summary>Typed reads of one object's members, each failing with the member's name and what was wrong.</summary>
    private readonly struct Fields(JsonElement element, string where)
    {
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
            if (!value.TryGetInt32(out int n) || n < min) throw new InvalidDataException($"{where}: \"{name}\" must be a whole number of at least {min}");
            return n;
        }

        public float Float(string name, float min)
        {
            float f = (float)Get(name, JsonValueKind.Number, "a number").GetDouble();
            if (!float.IsFinite(f) || f < min) throw new InvalidDataException($"{where}: \"{name}\" must be a number of at least {min.ToString(CultureInfo.InvariantCulture)}");
            return f;
        }

        public bool Bool(string name, bool fallback)
        {
            if (!element.TryGetProperty(name, out var value)) return fallback;
            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new InvalidDataException($"{where}: \"{name}\" must be true or false"),
            };
        }

        public string String(string name) => Get(name, JsonValueKind.String, "text").GetString()!;

        public Vector3 Vector(string name)
        {
            var value = Get(name, JsonValueKind.Array, "three numbers [x, y, z]");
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
