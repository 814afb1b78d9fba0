using System.Numerics;
using LuckyLounge.Blackjack;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.UI;
using LuckyLounge.Services;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Services;

/// <summary>
/// A small lobby for advert tests: the wrapper, the three reward targets (counting their pay-outs) and a game
/// button under the middle of the window and one under the advert's close button.
/// </summary>
sealed class AdsFixture : IDisposable
{
    public const string Lobby = "Lobby";
    public const string Other = "Other";

    public readonly HeadlessHost Host;
    public readonly SimulatedAdNetwork Net;
    public int FreeCoinsPaid, DailyPaid, BlackjackPaid, PlayClicks, CornerClicks;

    /// <param name="advertised">The advertised games that are in the lounge (none by default: their adverts are not shown).</param>
    /// <param name="capped">Keeps the network's frequency cap from the settings file (lifted by default).</param>
    public AdsFixture(float failRate = 0f, IEnumerable<string>? advertised = null, bool capped = false)
    {
        Host = new HeadlessHost(registerScenes: e =>
        {
            e.Scenes.Register(Lobby, _ => BuildLobby());
            e.Scenes.Register(Other, _ => new GameObject("Empty"));
            // The games the house adverts lead to, as empty rooms: an advert for a game not in the lounge is not shown.
            foreach (var scene in advertised ?? [])
                e.Scenes.Register(scene, _ => new GameObject("Advertised"));
        });
        Net = AdsSdk.Simulated!;
        Net.FailRate = failRate;
        Net.MinLatency = Net.MaxLatency = 0f;
        Host.Open(Lobby);
        if (!capped) AdvertCap.Lift();
    }

    void BuildLobby()
    {
        new GameObject("AdsManager").AddComponent<AdsManager>();
        var canvas = new GameObject("Canvas");
        canvas.transform.localPosition = new Vector3(960, 540, 0);
        canvas.transform.size = new Vector2(1920, 1080);
        canvas.AddComponent<Canvas>();
        GameButton("Play", canvas.transform, Vector2.Zero, () => PlayClicks++);
        GameButton("Corner", canvas.transform, new Vector2(880, -480), () => CornerClicks++);
        new GameObject("FreeCoins", canvas.transform).AddComponent<FreeCoinRewardUI>().AdRewardPaid += () => FreeCoinsPaid++;
        new GameObject("Daily", canvas.transform).AddComponent<DailyEvent>().AdRewardPaid += () => DailyPaid++;
        new GameObject("Table", canvas.transform).AddComponent<UIAnimation>().AdRewardPaid += () => BlackjackPaid++;
    }

    static void GameButton(string name, Transform parent, Vector2 at, Action onClick)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(at, 0);
        go.transform.size = new Vector2(300, 200);
        go.AddComponent<Image>();
        go.AddComponent<Button>().onClick.AddListener(onClick);
    }

    public AdsManager Ads => AdsManager.Instance!;
    public AdLayer Layer => Net.Layer!;
    public T Target<T>(string name) where T : class => Host.Get<T>("Canvas/" + name);

    public List<double> Requests(AdFormat format) =>
        Net.LoadRequests.Where(r => r.Format == format).Select(r => r.Time).ToList();

    public void UntilRewardReady() => Assert.True(Host.StepUntil(() => Ads.isRewardReady()), "no rewarded advert loaded");

    public void UntilInterstitialReady() =>
        Assert.True(Host.StepUntil(() => Net.IsInterstitialReady(AdsManager.interAdId), 70), "no interstitial loaded");

    /// <summary>Clicks an object of the advert layer through the pointer, as the player would.</summary>
    public void ClickAdvert(string child) => Host.Click($"{AdLayer.ObjectName}/Advert/{child}");

    /// <summary>Watches the showing rewarded advert to its end and closes it.</summary>
    public void WatchToEnd()
    {
        Assert.Equal(AdFormat.Rewarded, Layer.Showing);
        Host.Seconds(5.2f);
        ClickAdvert("Close");
        Host.Step(2);
        Assert.Null(Layer.Showing);
    }

    public void Dispose() => Host.Dispose();
}
