using System.Numerics;

namespace LuckyLounge.Platform.Ads;

/// <summary>
/// One of the game's own adverts for its tables: the picture's name, the words drawn over it and the scene of the
/// game it advertises (none for an advert that leads nowhere). The network only shows them; the game hands it its
/// adverts (<see cref="SimulatedAdNetwork.Adverts"/>) and opens the advertised game when PLAY NOW is pressed.
/// </summary>
public sealed record HouseAdvert(string Sprite, string Title, string Tagline, string? Scene = null)
{
    /// <summary>What a full-window advert shows when the game has given the network no adverts of its own.</summary>
    public static readonly HouseAdvert Blank = new("", "", "");

    /// <summary>Where the posters paint their PLAY NOW plate: its middle and size as shares of the poster's width and height.</summary>
    public static readonly Vector2 PlayNowCentre = new(0.3f, 0.6378f), PlayNowSize = new(0.328f, 0.1556f);
}
