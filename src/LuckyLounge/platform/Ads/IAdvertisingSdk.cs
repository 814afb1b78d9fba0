using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.Ads;

/// <summary>
/// The advertising network as the game sees it. Every event arrives on the main thread between frames.
/// Handlers get the ad unit identifier and the network's information about the advert.
/// </summary>
public interface IAdvertisingSdk
{
    #region Start-up

    bool IsInitialized { get; }
    event Action<AdsSdkConfiguration>? SdkInitialized;
    void SetSdkKey(string sdkKey);
    void SetUserId(string userId);
    /// <summary>Starts the network; <see cref="SdkInitialized"/> follows after a short delay.</summary>
    void InitializeSdk();

    #endregion

    #region Banner

    event Action<string, AdInfo>? BannerAdLoaded;
    event Action<string, AdError>? BannerAdLoadFailed;
    event Action<string, AdInfo>? BannerAdClicked;
    event Action<string, AdInfo>? BannerAdRevenuePaid;
    event Action<string, AdInfo>? BannerAdExpanded;
    event Action<string, AdInfo>? BannerAdCollapsed;

    /// <summary>Creates the banner and starts its first load; it stays hidden until shown.</summary>
    void CreateBanner(string adUnitId, BannerPosition position);
    void SetBannerBackgroundColor(string adUnitId, Color color);
    /// <summary>Reloads the banner every 30 to 60 seconds; each reload raises loaded (or load failed) again.</summary>
    void StartBannerAutoRefresh(string adUnitId);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    #endregion

    #region Interstitial

    event Action<string, AdInfo>? InterstitialLoaded;
    event Action<string, AdError>? InterstitialLoadFailed;
    event Action<string, AdInfo>? InterstitialDisplayed;
    event Action<string, AdError, AdInfo>? InterstitialDisplayFailed;
    event Action<string, AdInfo>? InterstitialClicked;
    event Action<string, AdInfo>? InterstitialHidden;
    event Action<string, AdInfo>? InterstitialRevenuePaid;

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId);

    #endregion

    #region Rewarded

    event Action<string, AdInfo>? RewardedAdLoaded;
    event Action<string, AdError>? RewardedAdLoadFailed;
    event Action<string, AdInfo>? RewardedAdDisplayed;
    event Action<string, AdError, AdInfo>? RewardedAdDisplayFailed;
    event Action<string, AdInfo>? RewardedAdClicked;
    event Action<string, AdInfo>? RewardedAdHidden;
    event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;
    event Action<string, AdInfo>? RewardedAdRevenuePaid;

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    /// <summary>
    /// Shows the loaded rewarded advert. <paramref name="placement"/> names what it is shown for, as networks take it;
    /// <see cref="AdPlacement.NoReward"/> says that watching it pays nothing, so the advert promises nothing.
    /// </summary>
    void ShowRewardedAd(string adUnitId, string? placement = null);

    #endregion
}
