using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace MechShift.Engine;

/// <summary>
/// How a script writes values and compares them: bools in any case, numbers with a tolerance (exact for
/// whole numbers, 1e-4 for floats unless the line gives one), strings exactly, vectors as <c>x,y,z</c>, an
/// unset or destroyed reference as <c>null</c>.
/// </summary>
internal static class ScriptValues
{
    public const double DefaultFloatTolerance = 1e-4;

    private static readonly ConcurrentDictionary<Type, Shape?> Shapes = new();

    /// <summary>A struct made of floats (vectors, quaternions, colours), written as its parts joined by commas.</summary>
    private sealed class Shape(string[] names, Func<object, float[]> read, Func<float[], object> make)
    {
        public string[] Names { get; } = names;
        public Func<object, float[]> Read { get; } = read;
        public Func<float[], object> Make { get; } = make;
    }

    public static int ParseInt(string text)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v
            : throw new ScriptException($"\"{text}\" is not a whole number");

    /// <summary>A number to write: NaN, infinity and numbers beyond a float's range are refused, as no game value holds them.</summary>
    public static float ParseFloat(string text)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v
            : throw new ScriptException($"\"{text}\" is not a number (a finite one)");

    public static bool IsNull(object? value) => value is null || value is EngineObject { IsDestroyed: true };

    /// <summary>The value as a script writes it.</summary>
    public static string Format(object? value)
    {
        if (IsNull(value)) return "null";
        switch (value)
        {
            case string s: return s;
            case bool b: return b ? "true" : "false";
            case float f: return f.ToString(CultureInfo.InvariantCulture);
            case double d: return d.ToString(CultureInfo.InvariantCulture);
            case IFormattable n when IsInteger(value.GetType()): return n.ToString(null, CultureInfo.InvariantCulture);
            // The form --clock takes, to the second.
            case DateTime t: return t.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture);
            case GameObject go: return go.Name;
            case Component c: return c.GameObject.Name;
            case Transform t: return t.Name;
            case IList list: return FormatList(list);
        }
        if (ShapeOf(value!.GetType()) is { } shape) return string.Join(",", shape.Read(value).Select(p => p.ToString(CultureInfo.InvariantCulture)));
        return value.ToString() ?? "null";
    }

    /// <summary>The value for a message: strings in quotes, so a stray space shows.</summary>
    public static string Show(object? value) => value is string s ? ScriptTokenizer.QuoteAlways(s) : Format(value);

    private static string FormatList(IList list)
    {
        var parts = new string[list.Count];
        for (int i = 0; i < parts.Length; i++) parts[i] = Format(list[i]);
        return "[" + string.Join(", ", parts) + "]";
    }

    /// <summary>Whether <paramref name="actual"/> reads as <paramref name="expected"/>; <paramref name="note"/> says why a text cannot compare.</summary>
    public static bool Matches(object? actual, string expected, double? tolerance, out string? note)
    {
        note = null;
        bool expectsNull = expected.Equals("null", StringComparison.OrdinalIgnoreCase);
        if (IsNull(actual)) return expectsNull;
        var type = actual!.GetType();
        switch (actual)
        {
            case string s:
                return s == expected;
            case bool b:
                if (bool.TryParse(expected, out bool e)) return b == e;
                note = "expected a bool (true or false)";
                return false;
            case float or double:
            {
                double a = Convert.ToDouble(actual, CultureInfo.InvariantCulture);
                if (!TryNumber(expected, out double x)) { note = "expected a number"; return false; }
                return Close(a, x, tolerance ?? DefaultFloatTolerance);
            }
        }
        if (IsInteger(type))
        {
            if (!TryNumber(expected, out double x)) { note = "expected a number"; return false; }
            return Close(Convert.ToDouble(actual, CultureInfo.InvariantCulture), x, tolerance ?? 0);
        }
        if (type.IsEnum)
        {
            if (!expected.Contains(',') && Enum.TryParse(type, expected, ignoreCase: true, out var named)) return named!.Equals(actual);
            note = $"expected one of {string.Join(", ", Enum.GetNames(type))}";
            return false;
        }
        if (ShapeOf(type) is { } shape)
        {
            if (!TryParts(expected, shape.Names.Length, out var parts)) { note = $"expected {shape.Names.Length} numbers as {string.Join(",", shape.Names)}"; return false; }
            var have = shape.Read(actual);
            for (int i = 0; i < parts.Length; i++)
                if (!Close(have[i], parts[i], tolerance ?? DefaultFloatTolerance)) return false;
            return true;
        }
        return Format(actual) == expected;
    }

    /// <summary>Turns script text into a value of the type; <paramref name="why"/> says what would have fitted.</summary>
    public static bool TryConvert(string text, Type type, out object? value, out string? why)
    {
        value = null;
        why = null;
        var underlying = Nullable.GetUnderlyingType(type);
        bool isNull = text.Equals("null", StringComparison.OrdinalIgnoreCase);
        if (underlying is not null)
        {
            if (isNull) return true;
            type = underlying;
        }
        if (type == typeof(string) || type == typeof(object)) { value = text; return true; }
        if (type == typeof(bool))
        {
            if (bool.TryParse(text, out bool b)) { value = b; return true; }
            why = "true or false";
            return false;
        }
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
        {
            // Written values are finite: a NaN or an infinity set into the game spreads through every sum it meets.
            if (TryNumber(text, out double d) && FitsFinite(d, type)) { value = Convert.ChangeType(d, type, CultureInfo.InvariantCulture); return true; }
            why = "a finite number";
            return false;
        }
        if (IsInteger(type))
        {
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n))
            {
                try { value = Convert.ChangeType(n, type, CultureInfo.InvariantCulture); return true; }
                catch (OverflowException) { }
            }
            else if (type == typeof(ulong) && ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong u)) { value = u; return true; }
            why = $"a whole number that fits a {type.Name}";
            return false;
        }
        if (type.IsEnum)
        {
            // "A,B" would parse as the two values or-ed together, which names some third value.
            if (!text.Contains(',') && Enum.TryParse(type, text, ignoreCase: true, out var named) && Enum.IsDefined(type, named!)) { value = named; return true; }
            why = $"one of {string.Join(", ", Enum.GetNames(type))}";
            return false;
        }
        if (ShapeOf(type) is { } shape)
        {
            bool read = TryParts(text, shape.Names.Length, out var parts);
            if (read && Array.TrueForAll(parts, float.IsFinite)) { value = shape.Make(parts); return true; }
            why = $"{shape.Names.Length} {(read ? "finite " : "")}numbers as {string.Join(",", shape.Names)}";
            return false;
        }
        if (!type.IsValueType && isNull) return true;
        why = type.IsValueType ? $"nothing: a script cannot write a {type.Name}" : "null, or @NAME for an object";
        return false;
    }

    /// <summary>How well text fits a parameter of the type; lower wins when a method has overloads ("3" is an int before a float before a string).</summary>
    public static int FitCost(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string) || type == typeof(object)) return 2;
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal)) return 1;
        return 0;
    }

    private static bool IsInteger(Type t) => t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte)
        || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte);

    private static bool TryNumber(string text, out double value)
    {
        if (text.Equals("NaN", StringComparison.OrdinalIgnoreCase)) { value = double.NaN; return true; }
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    private static bool FitsFinite(double d, Type type)
        => type == typeof(float) ? float.IsFinite((float)d) : type == typeof(decimal) ? Math.Abs(d) < (double)decimal.MaxValue : double.IsFinite(d);

    private static bool Close(double actual, double expected, double tolerance)
        => double.IsNaN(expected) ? double.IsNaN(actual) : actual == expected || Math.Abs(actual - expected) <= tolerance;

    private static bool TryParts(string text, int count, out float[] parts)
    {
        var words = text.Split(',');
        parts = new float[words.Length];
        if (words.Length != count) return false;
        for (int i = 0; i < words.Length; i++)
            if (!float.TryParse(words[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out parts[i])) return false;
        return true;
    }

    private static Shape? ShapeOf(Type type) => Shapes.GetOrAdd(type, static t => FindShape(t));

    private static Shape? FindShape(Type t)
    {
        if (!t.IsValueType || t.IsPrimitive || t.IsEnum) return null;
        // Vectors and quaternions keep their parts in public float fields, in the order they are written.
        var fields = t.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray();
        if (fields.Length >= 2 && fields.All(f => f.FieldType == typeof(float)))
        {
            return new Shape(fields.Select(f => f.Name).ToArray(),
                v => fields.Select(f => (float)f.GetValue(v)!).ToArray(),
                parts =>
                {
                    object box = Activator.CreateInstance(t)!;
                    for (int i = 0; i < fields.Length; i++) fields[i].SetValue(box, parts[i]);
                    return box;
                });
        }
        // Record structs (the engine's Color) keep them in properties set through the constructor.
        foreach (var ctor in t.GetConstructors())
        {
            var ps = ctor.GetParameters();
            if (ps.Length < 2 || !ps.All(p => p.ParameterType == typeof(float))) continue;
            var props = ps.Select(p => t.GetProperty(p.Name!, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase)).ToArray();
            if (props.Any(p => p is null || p.PropertyType != typeof(float))) continue;
            return new Shape(props.Select(p => p!.Name).ToArray(),
                v => props.Select(p => (float)p!.GetValue(v)!).ToArray(),
                parts => ctor.Invoke(parts.Cast<object>().ToArray()));
        }
        return null;
    }
}
