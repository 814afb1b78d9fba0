using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using LuckyLounge.Platform;

namespace LuckyLounge.Services;

/// <summary>
/// The advert configuration shipped with the build (services/ads.settings.json beside the game): the network's
/// SDK key, the three ad unit identifiers, the store page and the network's publisher page. A missing or
/// broken file, or a value of the wrong shape, falls back to the built-in value with a log line. The SDK key
/// is a secret of the publisher account: it is never written to the log.
/// </summary>
public sealed partial class AdsSettings
{
    public const string FileName = "ads.settings.json";

    static readonly AdsSettings BuiltIn = new(
        "VtYtv61Uzpyv2KHSG7Y2hptq59XCzflRt71E2KqF8-4WeTW2kWVlMgEWTVhxnzSOvi9S86ysVYqNXXMRO0GYvW",
        "e4c6ef2fef8b3cca", "ec0d963954fb8030", "f4d15641a4e3cd75",
        "https://luckylounge.example/store", "https://ads.luckylounge.example/publisher", 60, 90);

    static AdsSettings? _cached;
    static Engine? _cachedFor;

    AdsSettings(string sdkKey, string interstitial, string banner, string rewarded, string storeUrl, string publisherUrl,
        float firstAfter, float interval)
    {
        InterstitialFirstAfterSeconds = firstAfter;
        InterstitialIntervalSeconds = interval;
        SdkKey = sdkKey;
        InterstitialAdUnitId = interstitial;
        BannerAdUnitId = banner;
        RewardedAdUnitId = rewarded;
        StoreUrl = storeUrl;
        PublisherUrl = publisherUrl;
    }

    public string SdkKey { get; }
    public string InterstitialAdUnitId { get; }
    public string BannerAdUnitId { get; }
    public string RewardedAdUnitId { get; }
    public string StoreUrl { get; }
    public string PublisherUrl { get; }
    /// <summary>The network's frequency cap: no interstitial in the first this many seconds of a session.</summary>
    public float InterstitialFirstAfterSeconds { get; }
    /// <summary>The network's frequency cap: at most one interstitial in this many seconds.</summary>
    public float InterstitialIntervalSeconds { get; }

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "services", FileName);

    /// <summary>The settings of this run, read once per engine (so each engine's log tells where they came from).</summary>
    public static AdsSettings Current
    {
        get
        {
            var engine = Engine.HasCurrent ? Engine.Current : null;
            if (_cached == null || _cachedFor != engine)
            {
                _cached = Load(DefaultPath, engine?.Log);
                _cachedFor = engine;
            }
            return _cached;
        }
    }

    /// <summary>Reads the settings file; never throws.</summary>
    public static AdsSettings Load(string path, GameLog? log)
    {
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            root = doc.RootElement.Clone();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // The message of a parse error may quote the file, and the file holds the key: name the fault only.
            log?.Warn($"Advert settings: {Path.GetFileName(path)} could not be read ({e.GetType().Name}); using the built-in values.");
            return BuiltIn;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            log?.Warn($"Advert settings: {Path.GetFileName(path)} is not a settings object; using the built-in values.");
            return BuiltIn;
        }

        var settings = new AdsSettings(
            Read(root, "sdkKey", SdkKeyShape().IsMatch, BuiltIn.SdkKey, log),
            Read(root, "interstitialAdUnitId", AdUnitShape().IsMatch, BuiltIn.InterstitialAdUnitId, log),
            Read(root, "bannerAdUnitId", AdUnitShape().IsMatch, BuiltIn.BannerAdUnitId, log),
            Read(root, "rewardedAdUnitId", AdUnitShape().IsMatch, BuiltIn.RewardedAdUnitId, log),
            Read(root, "storeUrl", UrlOpener.IsWebAddress, BuiltIn.StoreUrl, log),
            Read(root, "publisherUrl", UrlOpener.IsWebAddress, BuiltIn.PublisherUrl, log),
            Seconds(root, "interstitialFirstAfterSeconds", BuiltIn.InterstitialFirstAfterSeconds, log),
            Seconds(root, "interstitialIntervalSeconds", BuiltIn.InterstitialIntervalSeconds, log));
        log?.Write($"Advert settings: interstitial {settings.InterstitialAdUnitId}, banner {settings.BannerAdUnitId}, "
                 + $"rewarded {settings.RewardedAdUnitId}, store {settings.StoreUrl}, publisher {settings.PublisherUrl}, SDK key set; "
                 + string.Create(CultureInfo.InvariantCulture, $"interstitials after {settings.InterstitialFirstAfterSeconds} s, then at most one in {settings.InterstitialIntervalSeconds} s."));
        return settings;
    }

    static string Read(JsonElement root, string name, Func<string, bool> valid, string fallback, GameLog? log)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            log?.Warn($"Advert settings: '{name}' is missing; using the built-in value.");
            return fallback;
        }
        var text = value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";
        if (valid(text)) return text;
        // The wrong value itself is not echoed: it may be the key pasted into the wrong field.
        log?.Warn($"Advert settings: '{name}' is not valid; using the built-in value.");
        return fallback;
    }

    /// <summary>A number of seconds from 0 to a day; anything else takes the built-in value.</summary>
    static float Seconds(JsonElement root, string name, float fallback, GameLog? log)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            log?.Warn($"Advert settings: '{name}' is missing; using the built-in value.");
            return fallback;
        }
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var seconds) && seconds >= 0 && seconds <= 86400) return (float)seconds;
        log?.Warn($"Advert settings: '{name}' is not a number of seconds from 0 to 86400; using the built-in value.");
        return fallback;
    }

    [GeneratedRegex(@"^[A-Za-z0-9_-]{86}\z")]
    private static partial Regex SdkKeyShape();

    [GeneratedRegex(@"^[0-9a-f]{16}\z")]
    private static partial Regex AdUnitShape();
}
