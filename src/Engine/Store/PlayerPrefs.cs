namespace MechShift.Engine;

/// <summary>
/// The store as the game logic reaches it: static calls forwarding to <see cref="Current"/>. The program
/// points <see cref="Current"/> at the store in the data folder; until then, and in tests, it is in memory.
/// </summary>
public static class PlayerPrefs
{
    private static KeyValueStore current = KeyValueStore.InMemory();

    public static KeyValueStore Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static int GetInt(string key, int defaultValue = 0) => current.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => current.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => current.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => current.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => current.GetString(key, defaultValue);
    public static void SetString(string key, string value) => current.SetString(key, value);
    public static bool HasKey(string key) => current.HasKey(key);
    public static void DeleteKey(string key) => current.DeleteKey(key);
    public static void DeleteAll() => current.DeleteAll();
    public static void Save() => current.Save();
}
