/*
 * Holds ints and strings in two dictionaries sorted by ordinal key, so listing them gives the same
 * order on every run, whatever order they were set in. Nothing reaches the disk: Save, EndFrame
 * and Dispose are empty.
 */
using LuckyLounge.Platform.Store;

namespace LuckyLounge.SceneDump;

/// <summary>An in-memory store that can list what it holds, so a dump can write every stored value.</summary>
sealed class DumpStore : IKeyValueStore
{
    public readonly SortedDictionary<string, int> Ints = new(StringComparer.Ordinal);
    public readonly SortedDictionary<string, string> Texts = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => Ints.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) => Ints[key] = value;
    public string GetString(string key, string defaultValue = "") => Texts.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetString(string key, string value) => Texts[key] = value;
    /// <summary>
    /// Both dictionaries count, since one key can be held as an int and as a string.
    /// </summary>
    public bool HasKey(string key) => Ints.ContainsKey(key) || Texts.ContainsKey(key);
    public ILedger Ledger { get; } = new MemoryLedger();
    public void Save() { }
    public void EndFrame() { }
    public void Dispose() { }
}
