using System.Globalization;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// When auto-spin stops by itself, as the player chose on switching it on: after a number of spins (or never), once
/// the balance has fallen by an amount, on a single win above an amount, or when free spins or a bonus game start.
/// A machine gives it the balance, the last spin's win and its features before each spin it would start by itself;
/// the plan says why to stop, or null to go on. Plain rules: the machines and the tests call it alike.
/// </summary>
public sealed class AutoSpinPlan
{
    /// <summary>The spins a plan may take; 0 is until stopped.</summary>
    public static readonly int[] SpinChoices = [10, 25, 50, 100, 0];
    /// <summary>The loss and win limits offered, in total bets; 0 is no limit.</summary>
    public static readonly int[] LimitChoices = [0, 10, 25, 50, 100];

    /// <summary>Spins to play; 0: until stopped.</summary>
    public int Spins { get; init; }
    /// <summary>Stop once the balance has fallen by this many coins since the plan began; 0: never.</summary>
    public long LossLimit { get; init; }
    /// <summary>Stop after a single spin that won more than this many coins; 0: never.</summary>
    public long WinLimit { get; init; }
    /// <summary>Stop when free spins are won or a bonus game starts.</summary>
    public bool StopOnFeature { get; init; }

    /// <summary>A plan that runs until the player stops it (or the balance no longer covers the bet).</summary>
    public static AutoSpinPlan UntilStopped { get; } = new();

    public int SpinsStarted { get; private set; }
    long _startBalance;

    public void Begin(long balance)
    {
        SpinsStarted = 0;
        _startBalance = balance;
    }

    public void SpinStarted() => SpinsStarted++;

    /// <summary>
    /// Why auto-spin stops now, or null. Asked when no spin runs, before the machine starts one by itself;
    /// <paramref name="lastWin"/> is the whole win of the spin that ended last (its chain, its bonus game).
    /// </summary>
    public string? StopReason(long balance, double lastWin, bool freeSpins, bool bonus)
    {
        // What came before the first automatic spin (a manual spin's win, its free spins) is not the plan's.
        if (SpinsStarted == 0) return null;
        if (StopOnFeature && bonus) return "AUTO-SPIN STOPPED: BONUS GAME";
        if (StopOnFeature && freeSpins) return "AUTO-SPIN STOPPED: FREE SPINS";
        if (WinLimit > 0 && lastWin > WinLimit) return "AUTO-SPIN STOPPED: A WIN OF " + Coins(lastWin);
        if (LossLimit > 0 && _startBalance - balance >= LossLimit) return "AUTO-SPIN STOPPED: " + Coins(_startBalance - balance) + " LOST";
        if (Spins > 0 && SpinsStarted >= Spins) return "AUTO-SPIN STOPPED: " + Spins.ToString(CultureInfo.InvariantCulture) + " SPINS PLAYED";
        return null;
    }

    static string Coins(double coins) => CoinText.Of((long)Math.Floor(coins));
}
