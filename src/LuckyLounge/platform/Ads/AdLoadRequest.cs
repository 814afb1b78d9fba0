namespace LuckyLounge.Platform.Ads;

/// <summary>A load the game asked for, with the unscaled time it was asked at.</summary>
public readonly record struct AdLoadRequest(AdFormat Format, string AdUnitIdentifier, double Time);
