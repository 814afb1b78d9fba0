namespace LuckyLounge.Platform.Ads;

/// <summary>One of the game's own adverts for its tables: the picture's name and the words drawn over it.</summary>
public sealed record HouseAdvert(string Sprite, string Title, string Tagline)
{
    public static readonly IReadOnlyList<HouseAdvert> All =
    [
        new("ad/poker", "Jacks or Better", "Hold, draw and double up your win!"),
        new("ad/blackjack", "Blackjack", "Beat the dealer to 21"),
        new("ad/slots", "Lucky Slots", "Spin the reels for the big win"),
    ];

    /// <summary>Lines the banner rotates through on each refresh.</summary>
    public static readonly IReadOnlyList<string> BannerLines =
    [
        "Lucky Lounge: free coins every day",
        "Spin the lucky wheel for a bonus",
        "New tables: poker, blackjack and slots",
    ];
}
