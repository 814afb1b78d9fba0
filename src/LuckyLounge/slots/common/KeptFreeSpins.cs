using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Store;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// A machine's free spins still to play, kept in the save under the machine's own key with the bet and lines they
/// play at, as "LEFT BET LINES" (the count, the bet's index on the ladder, the line count; empty when none), so that
/// a crash or leaving the machine loses none. The machine saves them each time the count changes (free spins found,
/// awarded, taken) and takes them up again when it next opens. A stored text that does not read as free spins gives
/// none: it is dropped with a line in the log.
/// </summary>
public sealed class KeptFreeSpins(string key)
{
    /// <summary>Free spins brought back from the save, with the bet index and line count they play at.</summary>
    public readonly record struct Kept(int Left, int Bet, int Lines);

    /// <summary>Keeps <paramref name="left"/> free spins (none when not above 0) at bet index <paramref name="bet"/> on <paramref name="lines"/> lines.</summary>
    public void Save(Engine engine, int left, int bet, int lines)
    {
        var text = left <= 0 ? "" : string.Create(CultureInfo.InvariantCulture, $"{left} {bet} {lines}");
        var store = engine.Store;
        if (!store.HasKey(key) || store.GetString(key) != text) store.SetString(key, text);
    }

    /// <summary>
    /// The free spins the save holds, their bet index brought onto 0 to <paramref name="highestBet"/> and their lines
    /// onto 1 to <paramref name="allLines"/> (a ladder or a set of lines may have shrunk since); null when there are none.
    /// </summary>
    public Kept? Restore(Engine engine, int highestBet, int allLines)
    {
        var store = engine.Store;
        var text = store.GetString(key);
        if (text.Length == 0) return null;
        var parts = text.Split(' ');
        if (parts.Length != 3
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var left) || left <= 0
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var bet)
            || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var lines))
        {
            engine.Log.Write($"The free spins in the save ({key}) cannot be read ('{text}'); they are dropped.");
            store.SetString(key, "");
            return null;
        }
        engine.Log.Write($"Free spins the machine left unplayed come back: {left}.");
        return new Kept(left, Math.Clamp(bet, 0, Math.Max(0, highestBet)), Math.Clamp(lines, 1, Math.Max(1, allLines)));
    }
}
