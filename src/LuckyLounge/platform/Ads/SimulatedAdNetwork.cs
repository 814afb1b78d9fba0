using System.Globalization;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Platform.Ads;

/// <summary>
/// The advert network the game runs on: it serves the game's own house adverts. From the game's side it
/// behaves like a real network: loads finish after 0.5 to 2 seconds, a share of them fail, start-up takes a
/// moment, and every event is queued and delivered on the main thread once per frame (after the timed
/// sequences). Timing uses the engine's unscaled clock and randomness its shared source.
/// </summary>
public sealed class SimulatedAdNetwork : IAdvertisingSdk, IEngineSystem
{
    static float _defaultFailRate;

    readonly Engine _engine;
    readonly Dictionary<(AdFormat, string), FullscreenUnit> _units = new();
    readonly Dictionary<string, BannerUnit> _banners = new(StringComparer.Ordinal);
    readonly List<FullscreenUnit> _unitsNow = new();
    readonly List<BannerUnit> _bannersNow = new();
    readonly Queue<Action> _events = new();
    readonly List<AdLoadRequest> _loadRequests = new();
    AdLayer? _layer;
    string? _sdkKey;
    string _userId = "";
    double _initDueAt = double.NaN;
    double _lastInterstitialAt = double.NegativeInfinity;
    int _creativeCount;

    public SimulatedAdNetwork(Engine engine)
    {
        _engine = engine;
        FailRate = DefaultFailRate;
        engine.AddSystem(this);
    }

    #region Settings

    /// <summary>Share of loads that fail, for every network created from now on (the desktop's --ads-fail-rate).</summary>
    public static float DefaultFailRate
    {
        get => _defaultFailRate;
        set => _defaultFailRate = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Reads a failure rate between 0 and 1 as typed on the command line; false leaves it unchanged.</summary>
    public static bool TrySetDefaultFailRate(string? text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var rate) || !float.IsFinite(rate)
            || rate < 0f || rate > 1f)
            return false;
        DefaultFailRate = rate;
        return true;
    }

    /// <summary>Share of loads that fail with a network error (0 to 1).</summary>
    public float FailRate { get; set; }
    /// <summary>Share of the loads that got through which find an advert (0 to 1); the rest fail with no fill.</summary>
    public float FillRate { get; set; } = 1f;
    /// <summary>Shortest and longest time a load takes, in seconds.</summary>
    public float MinLatency { get; set; } = 0.5f;
    public float MaxLatency { get; set; } = 2f;
    /// <summary>Time the network takes to start.</summary>
    public float InitDelay { get; set; } = 0.4f;
    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float CloseDelay { get; set; } = 3f;
    /// <summary>Seconds a rewarded advert must be watched to earn its reward.</summary>
    public float RewardDuration { get; set; } = 5f;
    /// <summary>
    /// The frequency cap real networks put on interstitials: none shows in the first this many seconds of the session
    /// (0: no wait). A show asked for inside the cap fails to display and the advert stays loaded.
    /// </summary>
    public float InterstitialFirstAfter { get; set; }
    /// <summary>Shortest time from one interstitial shown to the next (0: no cap).</summary>
    public float InterstitialInterval { get; set; }
    public float BannerRefreshMin { get; set; } = 30f;
    public float BannerRefreshMax { get; set; } = 60f;
    /// <summary>What the network says a rewarded unit pays; the game decides the real prize itself.</summary>
    public AdReward Reward { get; set; } = new("coins", 1);
    /// <summary>The game's own adverts, one drawn at random for each full-window advert (none: a blank one).</summary>
    public IReadOnlyList<HouseAdvert> Adverts { get; set; } = [];

    /// <summary>
    /// Whether the game can take the player to an advert's game now; its PLAY NOW plate is lit only then. Without it
    /// no advert leads anywhere.
    /// </summary>
    public Func<HouseAdvert, bool>? CanOpenAdvertised { get; set; }

    /// <summary>Takes the player to an advert's game, once its advert has closed (PLAY NOW).</summary>
    public Action<HouseAdvert>? OpenAdvertised { get; set; }
    /// <summary>The lines the banner rotates through on each refresh (none: the banner shows its picture only).</summary>
    public IReadOnlyList<string> BannerLines { get; set; } = [];

    #endregion

    #region What tests and tools can see

    public IReadOnlyList<AdLoadRequest> LoadRequests => _loadRequests;
    public bool HasSdkKey => !string.IsNullOrEmpty(_sdkKey);
    public string UserId => _userId;
    /// <summary>The window layer that draws the adverts (created with the first banner or advert).</summary>
    public AdLayer? Layer => _layer;
    public bool IsShowingFullscreen => _layer is { Showing: not null };
    public bool IsBannerVisible(string adUnitId) => _banners.TryGetValue(adUnitId, out var b) && b.Visible;

    /// <summary>Finishes every load and the start-up at once and delivers all queued events.</summary>
    public void DeliverNow()
    {
        for (var round = 0; round < 16; round++)
        {
            ResolveDue(double.PositiveInfinity);
            if (_events.Count == 0) return;
            Deliver();
        }
    }

    #endregion

    #region Start-up

    public bool IsInitialized { get; private set; }
    public event Action<AdsSdkConfiguration>? SdkInitialized;

    public void SetSdkKey(string sdkKey) => _sdkKey = sdkKey;
    public void SetUserId(string userId) => _userId = userId ?? "";

    public void InitializeSdk()
    {
        if (string.IsNullOrEmpty(_sdkKey))
        {
            _engine.Log.Warn("Advert network: start-up refused, no SDK key was set.");
            return;
        }
        if (IsInitialized)
        {
            Enqueue(() => SdkInitialized?.Invoke(new AdsSdkConfiguration(true, _userId)));
            return;
        }
        if (double.IsNaN(_initDueAt)) _initDueAt = Now + InitDelay;
    }

    #endregion

    #region Banner

    public event Action<string, AdInfo>? BannerAdLoaded;
    public event Action<string, AdError>? BannerAdLoadFailed;
    public event Action<string, AdInfo>? BannerAdClicked;
    public event Action<string, AdInfo>? BannerAdRevenuePaid;
    // House banners never open a full-window page, so they never expand or collapse.
    public event Action<string, AdInfo>? BannerAdExpanded { add { } remove { } }
    public event Action<string, AdInfo>? BannerAdCollapsed { add { } remove { } }

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        if (_banners.ContainsKey(adUnitId)) return;
        var unit = new BannerUnit(adUnitId);
        _banners[adUnitId] = unit;
        unit.View = EnsureLayer().CreateBanner(this, adUnitId, position);
        StartBannerLoad(unit);
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (_banners.TryGetValue(adUnitId, out var b)) b.View?.SetBackground(color);
    }

    public void StartBannerAutoRefresh(string adUnitId)
    {
        if (!_banners.TryGetValue(adUnitId, out var b) || b.AutoRefresh) return;
        b.AutoRefresh = true;
        if (!b.Loading) b.NextRefreshAt = Now + NextRefreshDelay();
    }

    public void ShowBanner(string adUnitId)
    {
        if (!_banners.TryGetValue(adUnitId, out var b)) return;
        b.WantShown = true;
        UpdateBannerView(b);
    }

    public void HideBanner(string adUnitId)
    {
        if (!_banners.TryGetValue(adUnitId, out var b)) return;
        b.WantShown = false;
        UpdateBannerView(b);
    }

    void StartBannerLoad(BannerUnit b)
    {
        _loadRequests.Add(new AdLoadRequest(AdFormat.Banner, b.Id, Now));
        b.Loading = true;
        b.DueAt = Now + Latency();
        b.NextRefreshAt = double.PositiveInfinity;
    }

    void ResolveBanner(BannerUnit b)
    {
        b.Loading = false;
        if (b.AutoRefresh) b.NextRefreshAt = Now + NextRefreshDelay();
        if (Outcome() is { } error)
        {
            Enqueue(() => BannerAdLoadFailed?.Invoke(b.Id, error));
            return;
        }
        var info = NewInfo(b.Id, AdFormat.Banner);
        b.Info = info;
        b.Loaded = true;
        if (BannerLines.Count > 0) b.View?.SetContent(BannerLines[Pick(BannerLines.Count)]);
        UpdateBannerView(b);
        Enqueue(() => BannerAdLoaded?.Invoke(b.Id, info));
        if (b.Visible) Enqueue(() => BannerAdRevenuePaid?.Invoke(b.Id, info));
    }

    void UpdateBannerView(BannerUnit b) => b.View?.SetVisible(b.Visible);

    internal void BannerClicked(string adUnitId)
    {
        if (_banners.TryGetValue(adUnitId, out var b) && b.Info is { } info) Enqueue(() => BannerAdClicked?.Invoke(adUnitId, info));
    }

    float NextRefreshDelay() => Range(BannerRefreshMin, BannerRefreshMax);

    #endregion

    #region Interstitial

    public event Action<string, AdInfo>? InterstitialLoaded;
    public event Action<string, AdError>? InterstitialLoadFailed;
    public event Action<string, AdInfo>? InterstitialDisplayed;
    public event Action<string, AdError, AdInfo>? InterstitialDisplayFailed;
    public event Action<string, AdInfo>? InterstitialClicked;
    public event Action<string, AdInfo>? InterstitialHidden;
    public event Action<string, AdInfo>? InterstitialRevenuePaid;

    public void LoadInterstitial(string adUnitId) => Load(AdFormat.Interstitial, adUnitId);
    public bool IsInterstitialReady(string adUnitId) => IsReady(AdFormat.Interstitial, adUnitId);
    public void ShowInterstitial(string adUnitId) => Show(AdFormat.Interstitial, adUnitId, promisesReward: false);

    /// <summary>Whether an interstitial asked for now would be held back by the frequency cap.</summary>
    public bool InterstitialCapped => Now < InterstitialFirstAfter || Now - _lastInterstitialAt < InterstitialInterval;

    #endregion

    #region Rewarded

    public event Action<string, AdInfo>? RewardedAdLoaded;
    public event Action<string, AdError>? RewardedAdLoadFailed;
    public event Action<string, AdInfo>? RewardedAdDisplayed;
    public event Action<string, AdError, AdInfo>? RewardedAdDisplayFailed;
    public event Action<string, AdInfo>? RewardedAdClicked;
    public event Action<string, AdInfo>? RewardedAdHidden;
    public event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;
    public event Action<string, AdInfo>? RewardedAdRevenuePaid;

    public void LoadRewardedAd(string adUnitId) => Load(AdFormat.Rewarded, adUnitId);
    public bool IsRewardedAdReady(string adUnitId) => IsReady(AdFormat.Rewarded, adUnitId);
    public void ShowRewardedAd(string adUnitId, string? placement = null) => Show(AdFormat.Rewarded, adUnitId, placement != AdPlacement.NoReward);

    #endregion

    #region Full-window adverts

    FullscreenUnit Unit(AdFormat format, string id)
    {
        if (!_units.TryGetValue((format, id), out var u)) _units[(format, id)] = u = new FullscreenUnit(format, id);
        return u;
    }

    void Load(AdFormat format, string adUnitId)
    {
        _loadRequests.Add(new AdLoadRequest(format, adUnitId, Now));
        if (!IsInitialized)
        {
            var error = new AdError(AdErrorCode.NotInitialized, "The advert network has not started yet.");
            Enqueue(() => RaiseLoadFailed(format, adUnitId, error));
            return;
        }
        var u = Unit(format, adUnitId);
        // NOTE: a load asked for while one is under way or an advert is waiting is ignored, as real networks do.
        if (u.Loading || u.Ready != null) return;
        u.Loading = true;
        u.DueAt = Now + Latency();
    }

    void Resolve(FullscreenUnit u)
    {
        u.Loading = false;
        if (Outcome() is { } error)
        {
            Enqueue(() => RaiseLoadFailed(u.Format, u.Id, error));
            return;
        }
        var info = NewInfo(u.Id, u.Format);
        u.Ready = info;
        if (u.Format == AdFormat.Interstitial) Enqueue(() => InterstitialLoaded?.Invoke(u.Id, info));
        else Enqueue(() => RewardedAdLoaded?.Invoke(u.Id, info));
    }

    bool IsReady(AdFormat format, string adUnitId) => _units.TryGetValue((format, adUnitId), out var u) && u.Ready != null;

    void Show(AdFormat format, string adUnitId, bool promisesReward)
    {
        var u = Unit(format, adUnitId);
        if (u.Ready is not { } info)
        {
            RaiseDisplayFailed(format, adUnitId, new AdError(AdErrorCode.NotReady, "No advert is loaded."), AdInfo.None(adUnitId, format));
            return;
        }
        if (IsShowingFullscreen)
        {
            RaiseDisplayFailed(format, adUnitId, new AdError(AdErrorCode.AlreadyShowing, "Another advert is on screen."), info);
            return;
        }
        if (format == AdFormat.Interstitial)
        {
            if (InterstitialCapped)
            {
                RaiseDisplayFailed(format, adUnitId, new AdError(AdErrorCode.FrequencyCapped, "Too soon after the last advert."), info);
                return;
            }
            _lastInterstitialAt = Now;
        }
        u.Ready = null;
        var advert = Adverts.Count > 0 ? Adverts[Pick(Adverts.Count)] : HouseAdvert.Blank;
        EnsureLayer().Show(format, adUnitId, info, advert, format == AdFormat.Rewarded ? RewardDuration : CloseDelay, promisesReward);
        if (format == AdFormat.Interstitial)
        {
            Enqueue(() => InterstitialDisplayed?.Invoke(adUnitId, info));
            Enqueue(() => InterstitialRevenuePaid?.Invoke(adUnitId, info));
        }
        else
        {
            Enqueue(() => RewardedAdDisplayed?.Invoke(adUnitId, info));
            Enqueue(() => RewardedAdRevenuePaid?.Invoke(adUnitId, info));
        }
    }

    void RaiseLoadFailed(AdFormat format, string id, AdError error)
    {
        if (format == AdFormat.Interstitial) InterstitialLoadFailed?.Invoke(id, error);
        else RewardedAdLoadFailed?.Invoke(id, error);
    }

    void RaiseDisplayFailed(AdFormat format, string id, AdError error, AdInfo info)
    {
        if (format == AdFormat.Interstitial) Enqueue(() => InterstitialDisplayFailed?.Invoke(id, error, info));
        else Enqueue(() => RewardedAdDisplayFailed?.Invoke(id, error, info));
    }

    internal void AdvertClicked(AdFormat format, string id, AdInfo info)
    {
        if (format == AdFormat.Interstitial) Enqueue(() => InterstitialClicked?.Invoke(id, info));
        else Enqueue(() => RewardedAdClicked?.Invoke(id, info));
    }

    internal void AdvertWatched(string id, AdInfo info)
    {
        var reward = Reward;
        Enqueue(() => RewardedAdReceivedReward?.Invoke(id, reward, info));
    }

    internal void AdvertClosed(AdFormat format, string id, AdInfo info)
    {
        if (format == AdFormat.Interstitial) Enqueue(() => InterstitialHidden?.Invoke(id, info));
        else Enqueue(() => RewardedAdHidden?.Invoke(id, info));
    }

    #endregion

    #region Frame

    void IEngineSystem.Tick(Engine engine)
    {
        if (engine != _engine) return;
        ResolveDue(Now);
        Deliver();
    }

    void ResolveDue(double now)
    {
        if (!IsInitialized && !double.IsNaN(_initDueAt) && now >= _initDueAt)
        {
            IsInitialized = true;
            _engine.Log.Write($"Advert network started for user {_userId}.");
            Enqueue(() => SdkInitialized?.Invoke(new AdsSdkConfiguration(true, _userId)));
        }
        // Copies, as resolving may add units; kept between frames so a frame makes no garbage.
        _unitsNow.Clear();
        _unitsNow.AddRange(_units.Values);
        foreach (var u in _unitsNow)
            if (u.Loading && now >= u.DueAt) Resolve(u);
        _bannersNow.Clear();
        _bannersNow.AddRange(_banners.Values);
        foreach (var b in _bannersNow)
        {
            if (b.Loading && now >= b.DueAt) ResolveBanner(b);
            else if (!b.Loading && b.AutoRefresh && Now >= b.NextRefreshAt) StartBannerLoad(b);
        }
    }

    /// <summary>Delivers the events queued so far; those raised by the handlers wait for the next delivery.</summary>
    void Deliver()
    {
        for (var n = _events.Count; n > 0 && _events.Count > 0; n--)
        {
            var raise = _events.Dequeue();
            try
            {
                raise();
            }
            catch (Exception e)
            {
                // A fault in the game's handler must not stop the other events or the frame.
                _engine.Log.Error($"Advert event handler failed: {e}");
            }
        }
    }

    void Enqueue(Action raise) => _events.Enqueue(raise);

    #endregion

    #region Helpers

    double Now => _engine.Clock.unscaledTime;

    AdLayer EnsureLayer()
    {
        if (_layer is { IsAlive: true }) return _layer;
        var root = Widgets.Canvas(_engine, AdLayer.ObjectName, AdLayer.SortingOrder);
        Component.DontDestroyOnLoad(root);
        _layer = root.AddComponent<AdLayer>();
        _layer.Build(this);
        return _layer;
    }

    /// <summary>Null when the load succeeds, otherwise the reason it failed.</summary>
    AdError? Outcome()
    {
        if (Chance(FailRate)) return new AdError(AdErrorCode.NetworkError, "The advert request timed out.");
        if (!Chance(FillRate)) return new AdError(AdErrorCode.NoFill, "No advert was available.");
        return null;
    }

    // NOTE: certain outcomes draw nothing from the shared random source, so a reliable network leaves the
    // games' random sequences as they are.
    bool Chance(float p) => p >= 1f || (p > 0f && _engine.Random.Value < p);

    float Latency() => Range(MinLatency, MaxLatency);

    float Range(float min, float max) => max <= min ? Math.Max(0f, min) : _engine.Random.Range(min, max);

    int Pick(int count) => _engine.Random.Range(0, count);

    AdInfo NewInfo(string id, AdFormat format) =>
        new(id, format, AdInfo.HouseNetwork, $"house-{++_creativeCount}", format == AdFormat.Banner ? 0.0004 : 0.012);

    sealed class FullscreenUnit(AdFormat format, string id)
    {
        public AdFormat Format { get; } = format;
        public string Id { get; } = id;
        public bool Loading;
        public double DueAt;
        public AdInfo? Ready;
    }

    sealed class BannerUnit(string id)
    {
        public string Id { get; } = id;
        public AdBanner? View;
        public AdInfo? Info;
        public bool Loading, Loaded, WantShown, AutoRefresh;
        public double DueAt;
        public double NextRefreshAt = double.PositiveInfinity;
        public bool Visible => WantShown && Loaded;
    }

    #endregion
}
