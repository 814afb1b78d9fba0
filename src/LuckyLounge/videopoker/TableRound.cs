using LuckyLounge.Wallet;

namespace LuckyLounge.VideoPoker;

/// <summary>
/// The hand's coins, as the table's parts move them (the deal, the pay, the double-up): through the hand's round
/// record while one is open (<see cref="RotateCard.Round"/>), so that a crash keeps the hand; as plain statistics
/// when there is none (a part driven on its own).
/// </summary>
internal static class TableRound
{
    static DataManager Wallet => DataManager.Instance ?? throw new InvalidOperationException("The wallet is not placed.");

    static GameRound? Open => RotateCard.rotateCard?.Round is { IsOpen: true } round ? round : null;

    /// <summary>The hand pays: the win is paid, and from now on a crash has nothing left to bring back (the gamble is a choice).</summary>
    public static void PayHand(int win)
    {
        if (Open is not { } round)
        {
            Wallet.Pay(StatsGame.VideoPoker, win);
            return;
        }
        round.Pay(win, CoinSource.Hand);
        round.Decide(0, "won", resumes: false);
    }

    /// <summary>The win is staked on the double-up: a crash now pays it back, as TAKE would.</summary>
    public static void StakeWin(int stake)
    {
        if (Open is { } round) round.StakeAgain(stake, CoinSource.DoubleUp, owed: stake);
        else Wallet.StakeWin(StatsGame.VideoPoker, stake);
    }

    /// <summary>A card of the double-up is open: what TAKE would pay now.</summary>
    public static void Gambled(int take) => Open?.Decide(take);

    /// <summary>TAKE: the amount is paid and the hand is over.</summary>
    public static void Take(int amount)
    {
        if (Open is not { } round)
        {
            Wallet.Pay(StatsGame.VideoPoker, amount);
            return;
        }
        round.Pay(amount, CoinSource.DoubleUp);
        End();
    }

    /// <summary>The hand is over: lost, collected, or its gamble lost.</summary>
    public static void End()
    {
        if (RotateCard.rotateCard is { } table) table.EndRound();
    }
}
