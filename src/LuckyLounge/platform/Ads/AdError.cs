namespace LuckyLounge.Platform.Ads;

/// <summary>What the network reports when a load or a show fails.</summary>
public sealed record AdError(AdErrorCode Code, string Message);
