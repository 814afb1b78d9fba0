using static LuckyLounge.StoredKeys;

namespace LuckyLounge.Wallet;

/// <summary>
/// The lounge's achievements, in the order of their claim flags: the record at index i is remembered as
/// collected under "Achi" + i. NOTE: append new achievements at the end and never reorder or remove one; a
/// change of order would hand a player's collected prizes to other achievements.
/// Targets rise by tier and prizes rise faster than the effort, so the long goals are worth chasing.
/// </summary>
public static class AchievementTable
{
    public static IReadOnlyList<Achievement> All { get; } =
    [
        A("Reel Rookie", "spins on the slot machines", SpinTimes, 10, 2_000, "reel/Seven"),
        A("Spin Doctor", "spins on the slot machines", SpinTimes, 100, 10_000, "reel/Seven"),
        A("Reel Regular", "spins on the slot machines", SpinTimes, 500, 40_000, "reel/Seven"),
        A("Spin Master", "spins on the slot machines", SpinTimes, 2_000, 100_000, "reel/Seven"),
        A("Reel Legend", "spins on the slot machines", SpinTimes, 10_000, 250_000, "reel/Seven"),
        A("Scatter Spotter", "free-spin awards won", ScatterGames, 1, 5_000, "reel/Scatter"),
        A("Free Spinner", "free-spin awards won", ScatterGames, 10, 30_000, "reel/Scatter"),
        A("Scatter King", "free-spin awards won", ScatterGames, 50, 120_000, "reel/Scatter"),
        A("Bonus Hunter", "bonus games played", BonusGames, 1, 5_000, "bonus/chest"),
        A("Treasure Seeker", "bonus games played", BonusGames, 10, 35_000, "bonus/chest"),
        A("Bonus Baron", "bonus games played", BonusGames, 50, 150_000, "bonus/chest"),
        A("First Deal", "hands of video poker", VideoPokerHands, 10, 2_000, "14-s"),
        A("Card Shark", "hands of video poker", VideoPokerHands, 100, 15_000, "14-s"),
        A("Poker Pro", "hands of video poker", VideoPokerHands, 1_000, 120_000, "14-s"),
        A("Table Guest", "hands of blackjack", BlackjackHands, 10, 2_000, "13-h"),
        A("Twenty-One Fan", "hands of blackjack", BlackjackHands, 100, 15_000, "13-h"),
        A("Blackjack Boss", "hands of blackjack", BlackjackHands, 1_000, 120_000, "13-h"),
        A("Wheel Watcher", "spins of the lucky wheel", WheelSpins, 5, 1_000, "wheel/face"),
        A("Wheel Whirler", "spins of the lucky wheel", WheelSpins, 50, 10_000, "wheel/face"),
        A("Box Opener", "mystery boxes opened", MysteryBoxCount, 1, 3_000, "ui/gift"),
        A("Box Collector", "mystery boxes opened", MysteryBoxCount, 7, 20_000, "ui/gift"),
        A("Box Hoarder", "mystery boxes opened", MysteryBoxCount, 30, 80_000, "ui/gift"),
        A("Big Reel Win", "coins on your last Lucky Reels win", LastWinSlot, 10_000, 10_000, "bonus/coins"),
        A("Cascade Crusher", "coins on your last Jewel Cascade win", LastWin, 10_000, 10_000, "cascade/Diamond"),
        A("Slot Explorer", "slot machine opened", FirstTimePlay, 1, 2_000, "reel/Cherry"),
    ];

    static Achievement A(string name, string rest, string key, int target, int prize, string icon) =>
        new() { infor1 = name, infor2 = rest, key = key, totalProgress = target, money = prize, icon = icon };

    /// <summary>The stored claim flag of the achievement at <paramref name="index"/>.</summary>
    public static string FlagKey(int index) => AchievementPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
