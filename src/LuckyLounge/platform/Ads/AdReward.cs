namespace LuckyLounge.Platform.Ads;

/// <summary>The reward a rewarded advert unit is set up with on the network's side.</summary>
public sealed record AdReward(string Label, int Amount);
