namespace LuckyLounge.Platform.Ads;

/// <summary>What the network tells about one advert: its unit, where it came from and what it earned.</summary>
public sealed record AdInfo(string AdUnitIdentifier, AdFormat Format, string NetworkName, string CreativeIdentifier, double Revenue)
{
    public const string HouseNetwork = "House";

    /// <summary>The information sent with events about an advert that never loaded.</summary>
    public static AdInfo None(string adUnitIdentifier, AdFormat format) => new(adUnitIdentifier, format, HouseNetwork, "", 0);
}
