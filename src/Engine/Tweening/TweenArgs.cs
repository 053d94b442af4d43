using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// A tween's named arguments, names compared without regard to case:
/// <c>TweenArgs.Hash("position", target, "time", 0.5f, "easetype", EaseType.Linear)</c>. Names the tween
/// does not know are kept and ignored, so panel data may carry notes of its own.
/// </summary>
public sealed class TweenArgs
{
    private readonly Dictionary<string, object?> values = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>A table from name, value, name, value, …</summary>
    public static TweenArgs Hash(params object?[] namesAndValues)
    {
        if (namesAndValues.Length % 2 != 0)
            throw new ArgumentException($"tween arguments come in name, value pairs; got {namesAndValues.Length} items", nameof(namesAndValues));
        var args = new TweenArgs();
        for (int i = 0; i < namesAndValues.Length; i += 2)
        {
            if (namesAndValues[i] is not string name)
                throw new ArgumentException($"tween argument {i / 2} has no name (found {namesAndValues[i]?.GetType().Name ?? "null"})", nameof(namesAndValues));
            args.values[name] = namesAndValues[i + 1];
        }
        return args;
    }

    public int Count => values.Count;

    public object? this[string name]
    {
        get => values.TryGetValue(name, out var v) ? v : null;
        set => values[name] = value;
    }

    /// <summary>Sets a value and returns the table, for building one up in steps.</summary>
    public TweenArgs Set(string name, object? value)
    {
        values[name] = value;
        return this;
    }

    public bool Contains(string name) => values.ContainsKey(name);

    public bool Remove(string name) => values.Remove(name);

    public bool TryGetValue(string name, out object? value) => values.TryGetValue(name, out value);

    // Typed reads for the tween runner. A known name with a value of the wrong kind is a clear error at the call.

    internal float Float(string name, float fallback)
    {
        if (!values.TryGetValue(name, out var v) || v is null) return fallback;
        return v switch
        {
            float f => f,
            double d => (float)d,
            int i => i,
            long l => l,
            _ => throw Wrong(name, "a number", v),
        };
    }

    internal bool Bool(string name)
    {
        if (!values.TryGetValue(name, out var v) || v is null) return false;
        return v is bool b ? b : throw Wrong(name, "true or false", v);
    }

    internal string? Text(string name)
    {
        if (!values.TryGetValue(name, out var v) || v is null) return null;
        return v as string ?? throw Wrong(name, "a method name", v);
    }

    internal bool TryVector(string name, out Vector3 value)
    {
        value = default;
        if (!values.TryGetValue(name, out var v) || v is null) return false;
        value = v is Vector3 vec ? vec : throw Wrong(name, "a Vector3", v);
        return true;
    }

    /// <summary>The optional single argument handed to a callback; a present null is an argument too.</summary>
    internal bool TryParameter(string name, out object? value) => values.TryGetValue(name, out value);

    internal GameObject? Object(string name)
    {
        if (!values.TryGetValue(name, out var v) || v is null) return null;
        return v switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            Transform t => t.GameObject,
            _ => throw Wrong(name, "a game object", v),
        };
    }

    /// <summary>An enum value given as itself, its number or its name.</summary>
    internal T Choice<T>(string name, T fallback) where T : struct, Enum
    {
        if (!values.TryGetValue(name, out var v) || v is null) return fallback;
        T result;
        switch (v)
        {
            case T e: result = e; break;
            case int or long or short or byte or float or double:
                double n = Convert.ToDouble(v, System.Globalization.CultureInfo.InvariantCulture);
                if (n != Math.Floor(n)) throw Wrong(name, $"a whole {typeof(T).Name} number", v);
                result = (T)Enum.ToObject(typeof(T), (long)n);
                break;
            case string s when Enum.TryParse(s.Trim(), ignoreCase: true, out T parsed): result = parsed; break;
            default: throw Wrong(name, $"a {typeof(T).Name}, its number or its name", v);
        }
        if (!IsNamed(result)) throw Wrong(name, $"a {typeof(T).Name}, its number or its name", v);
        return result;
    }

    // Enum.IsDefined reads the names from a cache the runtime lets any collection drop and then builds again, so
    // the first tween started after a collection made garbage. The values are kept here for good instead.
    private static class Named<T> where T : struct, Enum
    {
        public static readonly T[] Values = Enum.GetValues<T>();
    }

    private static bool IsNamed<T>(T value) where T : struct, Enum
    {
        var values = Named<T>.Values;
        for (int i = 0; i < values.Length; i++)
            if (EqualityComparer<T>.Default.Equals(values[i], value)) return true;
        return false;
    }

    private static ArgumentException Wrong(string name, string expected, object value)
        => new($"tween argument \"{name}\" must be {expected}, not {value.GetType().Name} {value}");
}
