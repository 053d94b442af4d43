namespace MechShift.Engine;

/// <summary>
/// The store as the game's components reach it: static calls forwarding to <see cref="Current"/>, the running
/// <see cref="Runtime"/>'s store. The program points it at the store in the data folder; until then, and in
/// tests, each runtime has its own in memory.
/// </summary>
public static class PlayerPrefs
{
    public static KeyValueStore Current
    {
        get => Runtime.Current.Store;
        set => Runtime.Current.Store = value;
    }

    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Current.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Current.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Current.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Current.SetString(key, value);
    public static bool HasKey(string key) => Current.HasKey(key);
    public static void DeleteKey(string key) => Current.DeleteKey(key);
    public static void DeleteAll() => Current.DeleteAll();
    public static void Save() => Current.Save();
}
