using System.Globalization;
using MechShift.Engine;

namespace MechShift.StoreCrashProbe;

/// <summary>How the probe lays one generation over its keys, and how the test reads it back.</summary>
public static class StoreCrashProbeKeys
{
    public static string Key(int i) => "k" + i.ToString(CultureInfo.InvariantCulture);

    public static void Write(KeyValueStore store, int i, int generation)
    {
        switch (i % 3)
        {
            case 0: store.SetInt(Key(i), generation); break;
            case 1: store.SetFloat(Key(i), generation + 0.5f); break;
            default: store.SetString(Key(i), "génération " + generation.ToString(CultureInfo.InvariantCulture)); break;
        }
    }

    /// <summary>The generation key <paramref name="i"/> holds, or -1 when it is missing or not of its type.</summary>
    public static int Read(KeyValueStore store, int i)
    {
        switch (i % 3)
        {
            case 0: return store.HasKey(Key(i)) ? store.GetInt(Key(i)) : -1;
            case 1: return store.HasKey(Key(i)) ? (int)(store.GetFloat(Key(i)) - 0.5f) : -1;
            default:
                var text = store.GetString(Key(i));
                return text.StartsWith("génération ", StringComparison.Ordinal)
                    ? int.Parse(text.AsSpan("génération ".Length), CultureInfo.InvariantCulture) : -1;
        }
    }
}
