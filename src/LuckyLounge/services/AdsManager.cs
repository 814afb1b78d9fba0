using LuckyLounge.Blackjack;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Wallet;

namespace LuckyLounge.Services;

/// <summary>
/// The game's one gateway to the advert network. At creation the first instance becomes <see cref="Instance"/>
/// and survives scene changes (a later copy removes this component and does nothing more), then starts the
/// network. Once the network has started it sets up the interstitial, then the rewarded advert, then the
/// banner. It keeps one interstitial and one rewarded advert loaded, retrying a failed load after 2, 4, 8, 16,
/// 32 and then 64 seconds, and pays a watched rewarded advert to the screens that asked for it.
/// </summary>
public sealed class AdsManager : Component, IAdvertRequests
{
    public const string UserId = "USER_ID";

    public static string interAdId { get; set; } = "";
    public static string bannerAdId { get; set; } = "";
    public static string rewardAdId { get; set; } = "";
    public static int state { get; set; }
    /// <summary>The store page the slot lobby's rate button opens.</summary>
    public static string UrlStore { get; set; } = "";
    public static AdsManager? Instance { get; set; }
    public static FreeCoinRewardUI? freeCoinRewardUI { get; set; }
    public static DailyEvent? dailyEvent { get; set; }
    public static UIAnimation? uIAnimation { get; set; }
    /// <summary>The lucky wheel waiting for the free spin of the advert it asked for; paid once, then cleared.</summary>
    public static SpinWheelController? spinWheel { get; set; }

    /// <summary>Consecutive interstitial load failures.</summary>
    public int retryAttempt;
    /// <summary>Consecutive rewarded load failures.</summary>
    public int retry2;

    IAdvertisingSdk? _sdk;

    static AdsManager()
    {
        Engine.OnNewEngine(ResetShared);
        ResetShared();
    }

    static void ResetShared()
    {
        var settings = AdsSettings.Current;
        interAdId = settings.InterstitialAdUnitId;
        bannerAdId = settings.BannerAdUnitId;
        rewardAdId = settings.RewardedAdUnitId;
        UrlStore = settings.StoreUrl;
        state = 0;
        Instance = null;
        freeCoinRewardUI = null;
        dailyEvent = null;
        uIAnimation = null;
        spinWheel = null;
    }

    /// <summary>Longest wait between retries of a failed load, reached after six failures in a row.</summary>
    public static float RetryDelay(int attempts) => MathF.Pow(2, Math.Min(6, attempts));

    #region Lifecycle

    protected internal override void Awake()
    {
        if (Alive(Instance) && Instance != this)
        {
            Destroy(this);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        GameServices.Use(this);

        _sdk = AdsSdk.Current;
        if (_sdk is SimulatedAdNetwork house)
        {
            // An advert for a game not in the lounge yet is not shown.
            house.Adverts = HouseAdverts.Posters.Where(p => p.Scene == null || Engine.Scenes.Has(p.Scene)).ToArray();
            house.BannerLines = HouseAdverts.BannerLines;
            house.CanOpenAdvertised = CanOpenAdvertised;
            house.OpenAdvertised = OpenAdvertised;
            house.InterstitialFirstAfter = AdsSettings.Current.InterstitialFirstAfterSeconds;
            house.InterstitialInterval = AdsSettings.Current.InterstitialIntervalSeconds;
        }
        _sdk.SdkInitialized += OnSdkInitialized;
        _sdk.SetSdkKey(AdsSettings.Current.SdkKey);
        _sdk.SetUserId(UserId);
        _sdk.InitializeSdk();
    }

    protected internal override void OnDestroy()
    {
        if (_sdk == null) return;
        Unsubscribe(_sdk);
        _sdk = null;
        if (Instance == this) Instance = null;
        GameServices.Leave(this);
    }

    void OnSdkInitialized(AdsSdkConfiguration configuration)
    {
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
    }

    #endregion

    #region Requests from the screens

    /// <summary>Shows the interstitial if one is loaded; otherwise asks for one and shows nothing now.</summary>
    public void ShowInter()
    {
        if (Sdk.IsInterstitialReady(interAdId)) Sdk.ShowInterstitial(interAdId);
        else LoadInterstitial();
    }

    /// <summary>Shows a rewarded advert that pays nobody: all the reward targets are cleared first.</summary>
    public void ShowReword() => ShowFor(null);

    /// <summary>A rewarded advert whose reward (watched to the end) is one free spin of this wheel, and nothing else.</summary>
    public void ShowReword(SpinWheelController wheel) => ShowFor(wheel);

    public void ShowReword(DailyEvent free) => ShowFor(free);

    public void ShowReword(UIAnimation free) => ShowFor(free);

    public void ShowReword(FreeCoinRewardUI free) => ShowFor(free);

    /// <summary>A screen's request through <see cref="GameServices"/>: as the overload of the screen's kind, or one that pays nobody.</summary>
    void IAdvertRequests.ShowReword(Component? target) => ShowFor(target);

    /// <summary>
    /// Sets who the advert about to show pays, then shows it or asks for one. A screen (free coins, the daily event,
    /// the blackjack table) replaces its own target and leaves the other screens waiting; a wheel's free spin is
    /// paid alone, so its request clears the screens, as a request that pays nobody (or an unknown kind) does; a
    /// wheel waits for the advert it asked for only.
    /// </summary>
    void ShowFor(Component? target)
    {
        if (target is not (FreeCoinRewardUI or DailyEvent or UIAnimation))
        {
            freeCoinRewardUI = null;
            dailyEvent = null;
            uIAnimation = null;
        }
        switch (target)
        {
            case FreeCoinRewardUI free: freeCoinRewardUI = free; break;
            case DailyEvent daily: dailyEvent = daily; break;
            case UIAnimation table: uIAnimation = table; break;
        }
        spinWheel = target as SpinWheelController;
        ShowOrLoadRewarded();
    }

    void ShowOrLoadRewarded()
    {
        if (Sdk.IsRewardedAdReady(rewardAdId)) Sdk.ShowRewardedAd(rewardAdId, PaysSomebody ? AdPlacement.Reward : AdPlacement.NoReward);
        else LoadRewardedAd();
    }

    /// <summary>Whether a watched advert would pay a target now (see <see cref="OnRewardedAdReceivedRewardEvent"/>).</summary>
    static bool PaysSomebody => Alive(freeCoinRewardUI) || Alive(dailyEvent) || Alive(uIAnimation) || Alive(spinWheel);

    /// <summary>True while a rewarded advert is loaded; the advert buttons enable themselves with it.</summary>
    public bool isRewardReady() => Sdk.IsRewardedAdReady(rewardAdId);

    public bool RewardedLoadFailing => retry2 > 0 && !isRewardReady();

    public void BannerShow() => Sdk.ShowBanner(bannerAdId);

    public void bannerHide() => Sdk.HideBanner(bannerAdId);

    /// <summary>
    /// Asks for an interstitial. NOTE: one chain of loads per format at a time: while a load is under way this does
    /// nothing, and a retry waiting out its back-off is taken now instead of later, never beside it.
    /// </summary>
    public void LoadInterstitial() => Load(ref _inter, () => Sdk.LoadInterstitial(interAdId));

    /// <summary>Asks for a rewarded advert; one chain of loads at a time, as for the interstitial.</summary>
    public void LoadRewardedAd() => Load(ref _rewarded, () => Sdk.LoadRewardedAd(rewardAdId));

    /// <summary>Where the loads of one format stand: a load under way (since when), a retry waiting.</summary>
    struct LoadChain
    {
        public double? LoadingSince;
        public Coroutine? Retry;
    }

    LoadChain _inter, _rewarded;

    /// <summary>A load that has had no answer for this long no longer holds the chain (a network that never answered).</summary>
    const double LoadAnswerSeconds = 30;

    void Load(ref LoadChain chain, Action load)
    {
        // Before the network has started its answers reach nobody (the wrapper listens from the start on): such a
        // request holds no chain.
        if (!Sdk.IsInitialized)
        {
            load();
            return;
        }
        var now = Time.unscaledTime;
        if (chain.LoadingSince is { } since && now - since < LoadAnswerSeconds) return;
        StopCoroutine(chain.Retry);
        chain.Retry = null;
        chain.LoadingSince = now;
        load();
    }

    #endregion

    #region Setting up the formats

    public void InitializeBannerAds()
    {
        Sdk.CreateBanner(bannerAdId, BannerPosition.BottomCenter);
        Sdk.SetBannerBackgroundColor(bannerAdId, Color.white);
        Sdk.StartBannerAutoRefresh(bannerAdId);
        Sdk.BannerAdLoaded += OnBannerAdLoadedEvent;
        Sdk.BannerAdLoadFailed += OnBannerAdLoadFailedEvent;
        Sdk.BannerAdClicked += OnBannerAdClickedEvent;
        Sdk.BannerAdRevenuePaid += OnBannerAdRevenuePaidEvent;
        Sdk.BannerAdExpanded += OnBannerAdExpandedEvent;
        Sdk.BannerAdCollapsed += OnBannerAdCollapsedEvent;
    }

    public void InitializeInterstitialAds()
    {
        Sdk.InterstitialLoaded += OnInterstitialLoadedEvent;
        Sdk.InterstitialLoadFailed += OnInterstitialLoadFailedEvent;
        Sdk.InterstitialDisplayed += OnInterstitialDisplayedEvent;
        Sdk.InterstitialClicked += OnInterstitialClickedEvent;
        Sdk.InterstitialHidden += OnInterstitialHiddenEvent;
        Sdk.InterstitialDisplayFailed += OnInterstitialAdFailedToDisplayEvent;
        LoadInterstitial();
    }

    public void InitializeRewardedAds()
    {
        Sdk.RewardedAdLoaded += OnRewardedAdLoadedEvent;
        Sdk.RewardedAdLoadFailed += OnRewardedAdLoadFailedEvent;
        Sdk.RewardedAdDisplayed += OnRewardedAdDisplayedEvent;
        Sdk.RewardedAdClicked += OnRewardedAdClickedEvent;
        Sdk.RewardedAdRevenuePaid += OnRewardedAdRevenuePaidEvent;
        Sdk.RewardedAdHidden += OnRewardedAdHiddenEvent;
        Sdk.RewardedAdDisplayFailed += OnRewardedAdFailedToDisplayEvent;
        Sdk.RewardedAdReceivedReward += OnRewardedAdReceivedRewardEvent;
        LoadRewardedAd();
    }

    void Unsubscribe(IAdvertisingSdk sdk)
    {
        sdk.SdkInitialized -= OnSdkInitialized;
        sdk.BannerAdLoaded -= OnBannerAdLoadedEvent;
        sdk.BannerAdLoadFailed -= OnBannerAdLoadFailedEvent;
        sdk.BannerAdClicked -= OnBannerAdClickedEvent;
        sdk.BannerAdRevenuePaid -= OnBannerAdRevenuePaidEvent;
        sdk.BannerAdExpanded -= OnBannerAdExpandedEvent;
        sdk.BannerAdCollapsed -= OnBannerAdCollapsedEvent;
        sdk.InterstitialLoaded -= OnInterstitialLoadedEvent;
        sdk.InterstitialLoadFailed -= OnInterstitialLoadFailedEvent;
        sdk.InterstitialDisplayed -= OnInterstitialDisplayedEvent;
        sdk.InterstitialClicked -= OnInterstitialClickedEvent;
        sdk.InterstitialHidden -= OnInterstitialHiddenEvent;
        sdk.InterstitialDisplayFailed -= OnInterstitialAdFailedToDisplayEvent;
        sdk.RewardedAdLoaded -= OnRewardedAdLoadedEvent;
        sdk.RewardedAdLoadFailed -= OnRewardedAdLoadFailedEvent;
        sdk.RewardedAdDisplayed -= OnRewardedAdDisplayedEvent;
        sdk.RewardedAdClicked -= OnRewardedAdClickedEvent;
        sdk.RewardedAdRevenuePaid -= OnRewardedAdRevenuePaidEvent;
        sdk.RewardedAdHidden -= OnRewardedAdHiddenEvent;
        sdk.RewardedAdDisplayFailed -= OnRewardedAdFailedToDisplayEvent;
        sdk.RewardedAdReceivedReward -= OnRewardedAdReceivedRewardEvent;
    }

    IAdvertisingSdk Sdk => _sdk ?? AdsSdk.Current;

    #endregion

    #region Banner events

    public void OnBannerAdLoadedEvent(string adUnitId, AdInfo adInfo) => BannerShow();
    public void OnBannerAdLoadFailedEvent(string adUnitId, AdError errorInfo) { }
    public void OnBannerAdClickedEvent(string adUnitId, AdInfo adInfo) { }
    public void OnBannerAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) { }
    public void OnBannerAdExpandedEvent(string adUnitId, AdInfo adInfo) { }
    public void OnBannerAdCollapsedEvent(string adUnitId, AdInfo adInfo) { }

    #endregion

    #region Interstitial events

    public void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        _inter.LoadingSince = null;
        retryAttempt = 0;
    }

    public void OnInterstitialLoadFailedEvent(string adUnitId, AdError errorInfo)
    {
        _inter.LoadingSince = null;
        retryAttempt++;
        StopCoroutine(_inter.Retry);
        _inter.Retry = Invoke(LoadInterstitial, RetryDelay(retryAttempt));
    }

    public void OnInterstitialDisplayedEvent(string adUnitId, AdInfo adInfo) { }
    /// <summary>
    /// A show that did not happen asks for a new advert, unless the one it had is still loaded (a network's frequency
    /// cap holds it back): asking then would hold the load chain for an answer that never comes.
    /// </summary>
    public void OnInterstitialAdFailedToDisplayEvent(string adUnitId, AdError errorInfo, AdInfo adInfo)
    {
        if (!Sdk.IsInterstitialReady(interAdId)) LoadInterstitial();
    }
    public void OnInterstitialClickedEvent(string adUnitId, AdInfo adInfo) { }
    public void OnInterstitialHiddenEvent(string adUnitId, AdInfo adInfo) => LoadInterstitial();

    #endregion

    #region Rewarded events

    public void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        _rewarded.LoadingSince = null;
        retry2 = 0;
    }

    public void OnRewardedAdLoadFailedEvent(string adUnitId, AdError errorInfo)
    {
        _rewarded.LoadingSince = null;
        retry2++;
        StopCoroutine(_rewarded.Retry);
        _rewarded.Retry = Invoke(LoadRewardedAd, RetryDelay(retry2));
    }

    public void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo) { }
    public void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError errorInfo, AdInfo adInfo) => LoadRewardedAd();
    public void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo) { }
    public void OnRewardedAdHiddenEvent(string adUnitId, AdInfo adInfo) => LoadRewardedAd();
    public void OnRewardedAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) { }

    /// <summary>
    /// Pays a watched advert to every target still set and still alive: a target stays set after paying,
    /// and one whose scene has been unloaded counts as empty. The network's own reward label and amount are
    /// not used; each screen decides its prize.
    /// </summary>
    public void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        Log.Write($"Advert reward targets: free coins {Describe(freeCoinRewardUI)}, daily event {Describe(dailyEvent)}, "
                + $"blackjack {Describe(uIAnimation)}");
        if (Alive(freeCoinRewardUI))
        {
            Log.Write("ok");
            freeCoinRewardUI!.FreeAdsCallBack();
        }
        if (Alive(dailyEvent))
        {
            Log.Write("ok");
            dailyEvent!.FreeAdsCallBack();
        }
        if (Alive(uIAnimation))
        {
            Log.Write("ok");
            uIAnimation!.RewardAdsCallBack();
        }
        if (Alive(spinWheel))
        {
            Log.Write("ok");
            var wheel = spinWheel!;
            spinWheel = null; // one advert, one spin
            wheel.FreeSpinCallBack();
        }
    }

    static string Describe(Component? target) => target == null ? "none" : Alive(target) ? target.gameObject.ToString() : "gone";

    #endregion

    #region The house adverts' PLAY NOW

    /// <summary>
    /// A house advert leads to its game when the game is in the lounge and leaving the screen now loses nothing: not
    /// in the middle of a hand or gamble whose stake is already on the table (a scene's <see cref="IStakeHolder"/>).
    /// </summary>
    bool CanOpenAdvertised(HouseAdvert advert) =>
        advert.Scene is { } scene && Engine.Scenes.Has(scene) && (scene == Engine.Scenes.ActiveScene || !IStakeHolder.AnyStake(Engine));

    /// <summary>PLAY NOW: the advertised game opens with its music, unless the player is there already.</summary>
    void OpenAdvertised(HouseAdvert advert)
    {
        if (!CanOpenAdvertised(advert) || advert.Scene == Engine.Scenes.ActiveScene) return;
        Sound.MusicController.Music?.ForScene(advert.Scene!);
        Engine.Scenes.LoadScene(advert.Scene!);
    }

    #endregion
}
