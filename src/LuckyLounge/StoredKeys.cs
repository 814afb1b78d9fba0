namespace LuckyLounge;

/// <summary>
/// Every key of the player's saved game, in one place: the names are the stored format, so they never change.
/// Integers unless marked as text. Tests spell the names out on purpose, so a renamed constant cannot quietly
/// move a player's coins to a new key.
/// </summary>
public static class StoredKeys
{
    #region Wallet

    /// <summary>The coin balance (default 10000000 on the first run).</summary>
    public const string Coins = "CoinsGame";
    /// <summary>The slot machines' display balance; written, never read.</summary>
    public const string FluxCoins = "CoinsFluxGame";
    /// <summary>The tutorial counter: 0 until the player first opens a slot machine from the slot lobby, then 1.</summary>
    public const string FirstTimePlay = "FirstTimePlay";
    /// <summary>Free-coin adverts left in the current period.</summary>
    public const string FreeAdNumber = "FreeAdNumber";

    #endregion

    #region Sound

    /// <summary>The slot family's music volume, 0 or 1.</summary>
    public const string MusicVolume = "Music";
    /// <summary>The slot family's effects volume, 0 or 1.</summary>
    public const string SoundVolume = "Sound";
    /// <summary>1 when the player has switched the music off.</summary>
    public const string MusicOff = "MUSIC";
    /// <summary>1 when the player has switched the sound effects off.</summary>
    public const string SoundOff = "SOUND";
    /// <summary>The music's loudness in every scene, 0 to 100 (absent: 100); the switches above still turn it off.</summary>
    public const string MusicLevel = "MusicLevel";
    /// <summary>The sound effects' loudness in every scene, 0 to 100 (absent: 100).</summary>
    public const string EffectsLevel = "EffectsLevel";

    #endregion

    #region Settings

    /// <summary>1: no blinking lines, pulsing rims, shaking boxes or coin showers (the outcomes and timings stay).</summary>
    public const string ReducedMotion = "ReducedMotion";
    /// <summary>1: the window fills the screen (the settings' FULL SCREEN or F11), again at the next start.</summary>
    public const string FullScreen = "FullScreen";
    /// <summary>1: both card games show their cards in four colours (spades black, hearts red, diamonds blue, clubs green).</summary>
    public const string FourColourDeck = "FourColourDeck";
    /// <summary>Minutes between reality checks: 0 (off, the default), 30, 60 or 120.</summary>
    public const string RealityCheckMinutes = "RealityCheckMinutes";
    /// <summary>Text: when the house last refilled an empty wallet (UTC ticks of the trusted clock); absent: never.</summary>
    public const string HouseRefillTime = "HouseRefillTime";

    #endregion

    #region Slot machines and achievements

    /// <summary>The cascade machine's last win.</summary>
    public const string LastWin = "LastWin";
    /// <summary>The reel machine's last win.</summary>
    public const string LastWinSlot = "LastWinSlot";
    /// <summary>The themed slot's last win.</summary>
    public const string LastWinll = "LastWinll";
    /// <summary>The themed slot's free spins and feast rounds still to play, and the bet and lines they play at ("free,feast,bet,lines").</summary>
    public const string ThemedPending = "ThemedPending";
    /// <summary>Spins made over all slot machines.</summary>
    public const string SpinTimes = "SpinTimes";
    /// <summary>Scatter awards won.</summary>
    public const string ScatterGames = "ScatterGames";
    /// <summary>Bonus games played.</summary>
    public const string BonusGames = "BonusGames";
    /// <summary>Followed by the achievement's number in decimal digits: 1 once its coins are collected.</summary>
    public const string AchievementPrefix = "Achi";

    #endregion

    #region Play counters of the card tables and the wheel (for the achievements)

    /// <summary>Hands dealt at the video poker table: +1 for every deal that charges a bet.</summary>
    public const string VideoPokerHands = "VideoPokerHands";
    /// <summary>Hands dealt at the blackjack table: +1 for every hand that starts.</summary>
    public const string BlackjackHands = "BlackjackHands";
    /// <summary>Rounds of the lucky wheel: +1 for every spin that comes to rest, paid or free.</summary>
    public const string WheelSpins = "WheelSpins";

    #endregion

    #region Honest odds

    /// <summary>1 while the video poker coach is switched on (off by default).</summary>
    public const string VideoPokerCoach = "VideoPokerCoach";
    /// <summary>1 while the blackjack coach is switched on (off by default).</summary>
    public const string BlackjackCoach = "BlackjackCoach";
    /// <summary>Text: the video poker table's statistics, "rounds staked won biggest" in whole coins.</summary>
    public const string StatsVideoPoker = "StatsVideoPoker";
    /// <summary>Text: the blackjack table's statistics, as <see cref="StatsVideoPoker"/>.</summary>
    public const string StatsBlackjack = "StatsBlackjack";
    /// <summary>Text: the lucky wheel's statistics, as <see cref="StatsVideoPoker"/>.</summary>
    public const string StatsLuckyWheel = "StatsLuckyWheel";
    /// <summary>Text: the reel slot's statistics, as <see cref="StatsVideoPoker"/>.</summary>
    public const string StatsReelSlot = "StatsReelSlot";

    /// <summary>Text: the cascade machine's statistics, as <see cref="StatsVideoPoker"/>.</summary>
    public const string StatsCascade = "StatsCascade";
    /// <summary>Text: the themed slot's statistics, as <see cref="StatsVideoPoker"/>.</summary>
    public const string StatsThemedSlot = "StatsThemedSlot";

    #endregion

    #region Coins in play

    /// <summary>
    /// Followed by a game's name ("RoundVideoPoker"), a text: that game's round in progress, kept until it ends so a
    /// crash never loses it (wallet/RoundRecord.cs). Empty while no round is open.
    /// </summary>
    public const string RoundPrefix = "Round";
    /// <summary>Text: the reel machine's free spins still to play, "N BET LINES" (the bet's index and the lines they play at); empty when none.</summary>
    public const string ReelFreeSpins = "ReelFreeSpins";
    /// <summary>Text: the cascade machine's free spins still to play (those its chain under way has found included), as <see cref="ReelFreeSpins"/>.</summary>
    public const string CascadeFreeSpins = "CascadeFreeSpins";
    /// <summary>Text: the latest reading of the date the game trusts (an answer or this computer's clock), as decimal UTC ticks.</summary>
    public const string TrustedTime = LuckyLounge.Platform.DailyRewards.WallClock.HighWaterKey;
    /// <summary>Text: the latest answer of the time service, as <see cref="TrustedTime"/>.</summary>
    public const string TrustedServerTime = LuckyLounge.Platform.DailyRewards.WallClock.ServerHighWaterKey;

    #endregion

    #region Timed rewards

    /// <summary>0 until the mystery box button first starts.</summary>
    public const string MysteryBoxStarted = "FIRSTTIME";
    /// <summary>Text: the mystery box's state (empty, "Standby", or the server time of the last claim).</summary>
    public const string MysteryBoxTimer = "_timer";
    /// <summary>The server's day number of the last mystery box claim.</summary>
    public const string MysteryBoxDate = "_date";
    /// <summary>Mystery boxes claimed.</summary>
    public const string MysteryBoxCount = "MisteryBox";
    /// <summary>Text: the next reward moment of the daily-reward button's timer (a 64-bit date-time in decimal).</summary>
    public const string NextFreeRewardTime = "Pellam_NEXT_FREE_REWARD_TIME";
    /// <summary>Text: the next reward moment of the free-coins button's timer (a 64-bit date-time in decimal).</summary>
    public const string NextDailyRewardTime = "Pellam_NEXT_DAILY_REWARD_TIME";

    #endregion
}
