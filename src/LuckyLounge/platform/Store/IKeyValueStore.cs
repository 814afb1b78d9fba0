namespace LuckyLounge.Platform.Store;

/// <summary>
/// The persistent store of integers and texts. Keys are exact and case-sensitive; a key never written reads
/// as the caller's default. Writes become durable at the end of the frame in which they were made
/// (<see cref="EndFrame"/>); <see cref="Save"/> makes them durable at once.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    /// <summary>The journal kept with the values, committed in the same frames.</summary>
    ILedger Ledger { get; }
    /// <summary>Flushes every pending write to disk now.</summary>
    void Save();
    /// <summary>Called by the engine once per frame, after all game code has run.</summary>
    void EndFrame();
}
