/*
 * Checks how advert settings are read from a JSON file, that the key stays out of the log, and
 * which addresses the menu companions open. The loading test writes a temporary file per case and
 * compares the result value by value, since one bad field must not discard the good ones. The
 * other two run against a headless host and the settings in AdsSettings.Current.
 */
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Services;
using LuckyLounge.Sound;

namespace LuckyLounge.Tests.Services;

public class AdsSettingsTests
{
    const string CustomKey = "Zz9_-Qm4Lp7Rt2Wv8Xy1Nb6Hc3Jd5Kf0Gs9Ua4Ie7Ol2Pw8Eq1Tr6Yu3Mi5No0Bx9Cv4Az7Sd2Fg8Hj1Kl6Q_-";

    /// <summary>
    /// The defaults are all accepted values, so a case that passes one argument spoils just that
    /// field and the others show whether they survive.
    /// </summary>
    static string Json(string key = CustomKey, string banner = "0123456789abcdef", string store = "https://luckylounge.example/shop") =>
        $$"""
        { "sdkKey": "{{key}}", "interstitialAdUnitId": "aaaaaaaaaaaaaaaa", "bannerAdUnitId": "{{banner}}",
          "rewardedAdUnitId": "bbbbbbbbbbbbbbbb", "storeUrl": "{{store}}", "publisherUrl": "https://ads.luckylounge.example/p" }
        """;

    // What the file holds, and what comes out of it: the key and banner id read or fallen back to.
    public static TheoryData<string, string?, bool, string> Files => new()
    {
        { "custom values are used", Json(), true, "0123456789abcdef" },
        { "missing file", null, false, "ec0d963954fb8030" },
        { "broken file quoting the key", "{ \"sdkKey\": \"" + CustomKey + "\" ,, }", false, "ec0d963954fb8030" },
        { "wrong shapes fall back one by one", Json(key: CustomKey[..40], banner: "0123456789ABCDEF"), false, "ec0d963954fb8030" },
        { "the key pasted into a wrong field", Json(banner: CustomKey), true, "ec0d963954fb8030" },
        { "a store address that is not a web address", Json(store: "file:///etc/passwd"), true, "0123456789abcdef" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Settings_fall_back_value_by_value_and_never_write_the_key_to_the_log(string _, string? content, bool customKey, string banner)
    {
        var log = new GameLog();
        var path = Path.Combine(Path.GetTempPath(), $"ads-{Guid.NewGuid():N}.json");
        // Null content leaves the path without a file, which is the "missing file" case.
        if (content != null) File.WriteAllText(path, content);
        try
        {
            var s = AdsSettings.Load(path, log);
            // Compared in both directions: a case expecting false fails if the custom key gets
            // through.
            Assert.Equal(customKey, s.SdkKey == CustomKey);
            Assert.Equal(86, s.SdkKey.Length);
            Assert.Equal(banner, s.BannerAdUnitId);
            Assert.StartsWith("https://", s.StoreUrl);
            Assert.NotEmpty(log.Lines);
            // Looking for the first 20 characters also catches a shortened key, and covers both
            // the key in the file and the one in use after a fallback.
            Assert.DoesNotContain(log.Lines, l => l.Contains(CustomKey[..20]) || l.Contains(s.SdkKey[..20]));
        }
        finally
        {
            // File.Delete does not throw when the file is absent, so the case without a file needs
            // no check.
            File.Delete(path);
        }
    }

    [Fact]
    public void A_whole_advert_session_never_writes_the_key_to_the_log()
    {
        using var f = new AdsFixture();
        f.UntilRewardReady();
        f.Ads.ShowReword();
        f.WatchToEnd();
        f.UntilInterstitialReady();
        f.Ads.ShowInter();
        f.Host.Seconds(4);
        f.ClickAdvert("Close");
        f.Host.Seconds(1);
        var key = AdsSettings.Current.SdkKey;
        // The key did reach the network and the settings line was logged, so its absence from the
        // log is not just a session that never used it.
        Assert.True(f.Net.HasSdkKey);
        Assert.Contains(f.Host.Log.Lines, l => l.StartsWith("Advert settings:", StringComparison.Ordinal));
        Assert.DoesNotContain(f.Host.Log.Lines, l => l.Contains(key));
    }

    [Fact]
    public void The_companions_open_only_web_addresses_and_the_rate_button_clicks()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Menu");
        go.AddComponent<SoundController>(s => s.SoundClips[0] = host.Engine.Assets.Clip("snd/ClickBtn"));
        var menu = go.AddComponent<QuitRateShareAds>(q => q.URLRate = "https://luckylounge.example/rate");
        var rate = go.AddComponent<Rate>(r => r.RateURL = "javascript:alert(1)");
        var account = go.AddComponent<LinkToAdAccount>();
        host.Step();

        menu.RateGame();
        rate.RateGame();
        account.GoToAdAccount();
        menu.ShowInsterstial(); // no wrapper in this scene: nothing happens, nothing breaks
        menu.QuitGame();

        Assert.Same(menu, QuitRateShareAds.Instance);
        // Both the entries and their order are compared: the script address given to Rate is
        // missing because it was refused, not because the call was left out.
        Assert.Equal(["https://luckylounge.example/rate", AdsSettings.Current.PublisherUrl], host.App.OpenedUrls);
        Assert.Equal(["snd/ClickBtn"], host.Audio.ClipNames);
        Assert.True(host.App.QuitRequested);
    }
}
