using LuckyLounge.Platform;

namespace LuckyLounge.Wallet;

/// <summary>
/// At start, the rounds the last run left open (it crashed, or was killed, mid-round) are finished as they would have
/// ended: each pays what its record says it owes (a spin its decided win, a gamble what could be taken, a blackjack
/// hand its stand), or waits on its own table when its game brings it back there. The player reads one line for each.
/// </summary>
public static class RoundRecall
{
    /// <summary>Finishes or keeps every open round; returns the sentences posted for the player.</summary>
    public static IReadOnlyList<string> Run(DataManager wallet)
    {
        var told = new List<string>();
        foreach (var game in GameStatistics.Games)
        {
            if (GameRound.Open(wallet, game) is not { } round) continue;
            string sentence;
            if (round.Resumes)
                sentence = $"Your {What(game)} was cut short; it waits for you on its table, as you left it.";
            else
            {
                var moved = round.Finish();
                sentence = $"Your {What(game)} was cut short; it has been finished as it would have ended: {Result(moved)}.";
            }
            wallet.Log.Notice(sentence);
            PlayerNotices.Of(wallet.Engine).Post(sentence);
            told.Add(sentence);
        }
        return told;
    }

    static string What(StatsGame game) => game switch
    {
        StatsGame.VideoPoker => "video poker hand",
        StatsGame.Blackjack => "blackjack hand",
        StatsGame.LuckyWheel => "lucky wheel spin",
        StatsGame.ReelSlot => "Lucky Reels spin",
        StatsGame.Cascade => "Jewel Cascade spin",
        StatsGame.ThemedSlot => "Kitty Catch round",
        _ => "round",
    };

    static string Result(long moved) => moved switch
    {
        > 0 => "it paid " + CoinText.Count(moved),
        < 0 => "it lost " + CoinText.Count(-moved),
        _ => "it paid nothing more",
    };
}
