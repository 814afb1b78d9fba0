namespace LuckyLounge.Platform.Ads;

/// <summary>Where a banner sits on the window.</summary>
public enum BannerPosition
{
    BottomCenter,
    TopCenter,
}
