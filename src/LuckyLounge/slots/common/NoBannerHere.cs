using LuckyLounge.Platform.Ads;

namespace LuckyLounge.Slots.Common;

/// <summary>The slot screens keep the advert banner away: their controls fill the bottom edge the banner would cover.</summary>
public sealed class NoBannerHere : BannerKeepOut;
