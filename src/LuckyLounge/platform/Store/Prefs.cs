namespace LuckyLounge.Platform.Store;

/// <summary>The running engine's key-value store, for game code that reads and writes stored keys directly.</summary>
public static class Prefs
{
    static IKeyValueStore Store => Engine.Current.Store;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    /// <summary>Flushes the store to disk at once.</summary>
    public static void Save() => Store.Save();
}
