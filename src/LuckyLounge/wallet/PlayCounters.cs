using LuckyLounge.Platform.Store;

namespace LuckyLounge.Wallet;

/// <summary>
/// The play counters that the games write and the achievements read (their names are in <see cref="StoredKeys"/>):
/// whole numbers that only grow, except the last-win keys, which hold the latest win of their machine.
/// </summary>
public static class PlayCounters
{
    /// <summary>Adds one to a counter in the store (a counter never written counts from 0; a full one stays full).</summary>
    public static void Count(IKeyValueStore store, string key)
    {
        var n = store.GetInt(key);
        store.SetInt(key, n == int.MaxValue ? n : n + 1);
    }
}
