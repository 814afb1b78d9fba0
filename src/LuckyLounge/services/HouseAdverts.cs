using LuckyLounge.Platform.Ads;

namespace LuckyLounge.Services;

/// <summary>The lounge's own adverts for its tables, which the simulated network shows, and the banner's lines.</summary>
public static class HouseAdverts
{
    public static readonly IReadOnlyList<HouseAdvert> Posters =
    [
        new("ad/poker", "Jacks or Better", "Hold, draw and double up your win!", "JackOrBetter"),
        new("ad/blackjack", "Blackjack", "Beat the dealer to 21", "Blackjack"),
        new("ad/slots", "Lucky Slots", "Spin the reels for the big win", "SlotMachine_0"),
    ];

    /// <summary>Lines the banner rotates through on each refresh.</summary>
    public static readonly IReadOnlyList<string> BannerLines =
    [
        "Lucky Lounge: free coins every day",
        "Spin the lucky wheel for a bonus",
        "New tables: poker, blackjack and slots",
    ];
}
