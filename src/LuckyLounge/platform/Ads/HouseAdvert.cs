namespace LuckyLounge.Platform.Ads;

/// <summary>
/// One of the game's own adverts for its tables: the picture's name and the words drawn over it. The network
/// only shows them; the game hands it its adverts (<see cref="SimulatedAdNetwork.Adverts"/>).
/// </summary>
public sealed record HouseAdvert(string Sprite, string Title, string Tagline)
{
    /// <summary>What a full-window advert shows when the game has given the network no adverts of its own.</summary>
    public static readonly HouseAdvert Blank = new("", "", "");
}
