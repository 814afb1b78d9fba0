using System.Globalization;
using LuckyLounge.Platform.Ads;

namespace LuckyLounge.Wallet;

/// <summary>The small rules every timed reward shares: prizes in steps of 5, countdowns as "hh:mm:ss", the wait for an advert.</summary>
public static class RewardCoins
{
    /// <summary>Rounds a drawn prize down to a multiple of 5 by whole-number division (23 gives 20, 45 stays, 4 gives 0).</summary>
    public static int RoundDownToFive(int coins) => coins / 5 * 5;

    /// <summary>The hours, minutes and seconds of a span as "05:59:59"; whole days are not shown.</summary>
    public static string Countdown(TimeSpan span) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds);

    /// <summary>
    /// What a reward that pays for an advert says while none is loaded: the first load is on its way, or the network
    /// found none and the game is asking again (a player should not read "loading" for a minute of failed loads).
    /// </summary>
    public static string AdvertWaitCaption => GameServices.RewardedLoadFailing ? "NO ADVERT YET, TRYING AGAIN" : "LOADING AN ADVERT...";
}
