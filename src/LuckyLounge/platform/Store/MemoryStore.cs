/*
 * Values sit in two dictionaries that live only as long as the object, so a set value reads back
 * at once, and Save merely counts its calls.
 */
namespace LuckyLounge.Platform.Store;

/// <summary>An in-memory store for tests and tools. Integers and texts live in separate spaces, as on disk.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }
    public ILedger Ledger { get; } = new MemoryLedger();

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) => _ints[key] = value;
    public string GetString(string key, string defaultValue = "") => _texts.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetString(string key, string value) => _texts[key] = value;
    /// <summary>
    /// Looks in both spaces: after SetInt("a", 1) this is true for "a", yet GetString("a") still
    /// returns the caller's default.
    /// </summary>
    public bool HasKey(string key) => _ints.ContainsKey(key) || _texts.ContainsKey(key);
    public void Save() => SaveCount++;
    public void EndFrame() { }
    public void Dispose() { }
}
