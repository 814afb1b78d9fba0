/*
 * Drives the advert wrapper through a simulated network on a headless host and checks when it
 * loads, shows and pays. Each test builds its own AdsFixture, whose network answers without delay
 * and, unless the test asks otherwise, without failures or a frequency cap. A test steers the
 * network through FailRate and the latencies, moves simulated time on with the host, then reads
 * the request log, the advert layer and the pay-out counters. Order matters: a count taken before
 * a click or a wait is the baseline for what follows it.
 */
using System.Numerics;
using LuckyLounge.Blackjack;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Services;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Services;

public class AdsManagerTests
{
    /// <summary>
    /// Pairs each time with the next one, so n times give n - 1 gaps: [0, 2, 6] becomes [2, 4].
    /// With fewer than two times the result is empty, and an Assert.All over it would pass without
    /// checking anything.
    /// </summary>
    static double[] Gaps(List<double> times) => times.Zip(times.Skip(1), (a, b) => b - a).ToArray();

    [Fact]
    public void A_failing_interstitial_backs_off_2_4_8_16_32_64_64_seconds_and_starts_again_at_2_after_a_success()
    {
        using var f = new AdsFixture(failRate: 1f);
        // The waits add up to 190 s, which puts failed loads at about 0, 2, 6, 14, 30, 62, 126 and
        // 190 s: eight loads, seven gaps. The extra second makes sure the last of them is inside
        // the window.
        f.Host.Seconds(2 + 4 + 8 + 16 + 32 + 64 + 64 + 1);
        double[] expected = [2, 4, 8, 16, 32, 64, 64];
        var gaps = Gaps(f.Requests(AdFormat.Interstitial));
        // Zip stops at the shorter sequence, so without this check a chain that ended early would
        // still pass the comparison below.
        Assert.True(gaps.Length >= expected.Length);
        Assert.All(expected.Zip(gaps), p => Assert.Equal(p.First, p.Second, 0.05));

        f.Net.FailRate = 0f;
        // By now a wait of up to 64 s is pending; the fixture's limit of 70 is long enough for
        // that retry to come round and succeed.
        f.UntilInterstitialReady();
        Assert.Equal(0, f.Ads.retryAttempt);

        // Closing the advert reloads at once; that load fails and the first wait is 2 seconds again.
        f.Net.FailRate = 1f;
        // Failure is switched back on before the advert is shown, so the loaded advert can still
        // be displayed but the reload after closing fails.
        f.Ads.ShowInter();
        f.Host.Seconds(3.1f);
        // Counted while the advert is still open, so the reload caused by closing it falls after
        // the baseline.
        var before = f.Requests(AdFormat.Interstitial).Count;
        f.ClickAdvert("Close");
        f.Host.Seconds(3);
        var after = f.Requests(AdFormat.Interstitial).Skip(before).ToList();
        // If closing happens at t, loads come at t and t + 2. The next wait is 4 s, which puts the
        // third load at t + 6, outside the 3 s that were played.
        Assert.Equal(2, after.Count);
        Assert.Equal(2, after[1] - after[0], 0.05);
        Assert.Equal(2, f.Ads.retryAttempt); // that one failed as well
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void Show_requests_during_an_outage_never_start_a_second_chain_of_reloads(AdFormat format)
    {
        using var f = new AdsFixture(failRate: 1f);
        f.Net.MinLatency = f.Net.MaxLatency = 0.5f;
        // Thirty seconds of requests, 0.75 s apart. That is longer than the 0.5 s latency, so a
        // load started by one request has failed before the next request arrives, which is the
        // moment a second retry could be scheduled beside a pending one.
        for (var i = 0; i < 40; i++)
        {
            if (format == AdFormat.Interstitial) f.Ads.ShowInter(); else f.Ads.ShowReword();
            f.Host.Seconds(0.75f);
        }
        var start = f.Host.Time;
        f.Host.Seconds(400);
        // Loads made during the burst are dropped, because the show requests themselves may ask
        // for them; from here on the retries run alone.
        var later = f.Requests(format).Where(t => t > start).ToList();
        var gaps = Gaps(later);
        // One chain: waits that only grow (up to 64 s), so a handful of loads in 400 s, never two close together.
        Assert.InRange(later.Count, 5, 9);
        // Two interleaved chains would give a short gap after a long one, which breaks the rising
        // order; 0.05 s is allowed for frame rounding.
        Assert.All(gaps.Zip(gaps.Skip(1)), p => Assert.True(p.Second >= p.First - 0.05, string.Join(", ", gaps)));
        // The upper bound is the longest wait of 64 s plus the 0.5 s latency and a little
        // rounding.
        Assert.All(gaps, g => Assert.InRange(g, 1.9, 64.6));
    }

    [Fact]
    public void The_network_shows_no_interstitial_in_the_first_minute_and_then_one_in_90_seconds_on_one_chain_of_loads()
    {
        using var f = new AdsFixture(capped: true);
        Assert.Equal(60f, f.Net.InterstitialFirstAfter); // from the settings file
        Assert.Equal(90f, f.Net.InterstitialInterval);
        var shown = new List<double>();
        f.Net.InterstitialDisplayed += (_, _) => shown.Add(f.Host.Time);
        f.UntilInterstitialReady();
        var loads = f.Requests(AdFormat.Interstitial).Count;

        // Every pacing point asks; the network holds the advert back, and it stays loaded: no load is asked for.
        void AskEvery(double seconds, double until)
        {
            // The limit is tested before each request, not after the wait, so with a limit of 59
            // the last request comes before 59 s even if the wait after it runs past 60 s.
            while (f.Host.Time < until)
            {
                f.Ads.ShowInter();
                f.Host.Seconds((float)seconds);
                if (f.Layer.Showing == AdFormat.Interstitial)
                {
                    // The close button appears after 3 s, so an earlier click would leave the
                    // advert open and block the rest of the loop.
                    f.Host.Seconds(3.1f);
                    f.ClickAdvert("Close");
                    f.Host.Step(2);
                }
            }
        }
        AskEvery(5, 59);
        Assert.Empty(shown);
        Assert.Equal(loads, f.Requests(AdFormat.Interstitial).Count);
        Assert.True(f.Net.IsInterstitialReady(AdsManager.interAdId));

        // A rewarded advert is the player's own choice: the cap does not hold it back.
        f.UntilRewardReady();
        f.Ads.ShowReword();
        Assert.Equal(AdFormat.Rewarded, f.Layer.Showing);
        f.WatchToEnd();

        AskEvery(5, 400);
        // With the first at 60 to 66 s and 90 to 96 s between them, the fourth comes by 354 s at
        // the latest and a fifth no sooner than 420 s, beyond the 400 s played.
        Assert.Equal(4, shown.Count);
        Assert.InRange(shown[0], 60, 66);
        // Requests come about every 5 s, so a display can trail the moment the cap allows it by
        // that much; the 6 s of slack covers this.
        Assert.All(shown.Zip(shown.Skip(1)), p => Assert.InRange(p.Second - p.First, 90, 96));
        // One load after each advert closed, and nothing between: the reload chain stayed single.
        Assert.Equal(loads + shown.Count, f.Requests(AdFormat.Interstitial).Count);
    }

    [Fact]
    public void A_show_request_with_nothing_loaded_asks_for_a_load_and_shows_nothing()
    {
        using var f = new AdsFixture(failRate: 1f);
        // The first loads have failed at once, and the interstitial's first retry is not due until
        // 2 s, so it cannot mix with the requests counted below.
        f.Host.Seconds(1);
        var before = f.Net.LoadRequests.Count;
        f.Ads.ShowInter();
        f.Ads.ShowReword();
        // Read without a step in between, so the loads must be asked for inside the show calls
        // themselves, in call order.
        Assert.Equal([AdFormat.Interstitial, AdFormat.Rewarded], f.Net.LoadRequests.Skip(before).Select(r => r.Format));
        f.Host.Step();
        Assert.False(f.Net.IsShowingFullscreen);
        Assert.Null(f.Host.Engine.Input.Captured);
    }

    // Each step asks for a rewarded advert in one form and watches it to the end. "kill:X" destroys the
    // target X first (its screen was left). Expected: how often each target was paid.
    [Theory]
    [InlineData("free none", 1, 0, 0)]                // the no-argument form clears the free-coins target
    [InlineData("free daily", 2, 1, 0)]               // the free-coins target stays set and pays again
    [InlineData("blackjack daily", 0, 1, 2)]
    [InlineData("free kill:free daily", 1, 1, 0)]     // a destroyed target is skipped
    [InlineData("daily kill:daily none blackjack", 0, 1, 1)]
    public void A_watched_rewarded_advert_pays_every_target_still_set_and_alive(string script, int free, int daily, int blackjack)
    {
        // Targets stay set from one step to the next. In "blackjack daily" the first advert pays
        // blackjack, the second pays blackjack again and daily as well, which gives 0, 1, 2.
        using var f = new AdsFixture();
        foreach (var step in script.Split(' '))
        {
            if (step.StartsWith("kill:", StringComparison.Ordinal))
            {
                // The switch binds tighter than the plus, so it maps the word after "kill:" to an
                // object name before "Canvas/" is put in front. The step that follows lets the
                // destruction take effect before the next advert.
                Component.Destroy(f.Host.Get("Canvas/" + step[5..] switch { "free" => "FreeCoins", "daily" => "Daily", _ => "Table" }));
                f.Host.Step();
                continue;
            }
            f.UntilRewardReady();
            switch (step)
            {
                case "free": f.Ads.ShowReword(f.Target<FreeCoinRewardUI>("FreeCoins")); break;
                case "daily": f.Ads.ShowReword(f.Target<DailyEvent>("Daily")); break;
                case "blackjack": f.Ads.ShowReword(f.Target<UIAnimation>("Table")); break;
                default: f.Ads.ShowReword(); break;
            }
            f.WatchToEnd();
        }
        Assert.Equal((free, daily, blackjack), (f.FreeCoinsPaid, f.DailyPaid, f.BlackjackPaid));
    }

    [Fact]
    public void A_rewarded_advert_skipped_before_its_end_pays_nothing_and_one_watched_to_the_end_pays_once()
    {
        using var f = new AdsFixture();
        f.UntilRewardReady();
        f.Ads.ShowReword(f.Target<FreeCoinRewardUI>("FreeCoins"));
        var countdown = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            // No wait before the first reading, so the five readings are taken at 0, 1, 2, 3 and 4
            // s.
            if (i > 0) f.Host.Seconds(1);
            countdown.Add(f.Layer.Countdown);
        }
        Assert.Equal(["Reward in 5", "Reward in 4", "Reward in 3", "Reward in 2", "Reward in 1"], countdown);
        f.Host.Seconds(0.9f);
        Assert.False(f.Layer.CloseButton.gameObject.activeSelf);
        f.ClickAdvert("Skip"); // about 4.93 s in
        f.Host.Seconds(1);
        Assert.Null(f.Layer.Showing);
        Assert.Equal(0, f.FreeCoinsPaid);

        f.UntilRewardReady();
        f.Ads.ShowReword(f.Target<FreeCoinRewardUI>("FreeCoins"));
        f.Host.Seconds(5);
        Assert.Equal("Reward earned", f.Layer.Countdown);
        Assert.False(f.Layer.SkipButton.gameObject.activeSelf);
        // Leaving the finished advert open for ten more seconds shows that the reward is not paid
        // again while it waits to be closed.
        f.Host.Seconds(10);
        f.ClickAdvert("Close");
        f.Host.Seconds(1);
        Assert.Equal(1, f.FreeCoinsPaid);
        Assert.True(f.Host.StepUntil(() => f.Ads.isRewardReady()), "closing reloads the rewarded advert");
    }

    [Fact]
    public void While_an_advert_shows_the_game_under_it_gets_no_clicks_and_the_close_button_waits_3_seconds()
    {
        using var f = new AdsFixture();
        f.Host.Click("Canvas/Play");
        Assert.Equal(1, f.PlayClicks);
        f.UntilInterstitialReady();
        f.Net.Adverts = HouseAdverts.Posters;

        f.Ads.ShowInter();
        Assert.Same(f.Layer, f.Host.Engine.Input.Captured);
        var list = f.Host.Render();
        // Commands are taken in drawing order, later ones on top. The Play button's quad starts at
        // (810, 440) because it is 300 by 200 around the centre (960, 540).
        var drawn = list.Commands.ToList();
        var play = drawn.FindIndex(c => c.Kind == DrawKind.Quad && c.P0 == new Vector2(810, 440));
        var cover = drawn.FindLastIndex(c => c.Kind == DrawKind.Quad && c.P0 == Vector2.Zero && c.P2 == new Vector2(1920, 1080));
        var title = drawn.FindIndex(c => c.Kind == DrawKind.Text && list.TextOf(c).Runs![0].text == f.Layer.Title);
        // FindIndex gives -1 when nothing matches; with play at least 0, the two comparisons also
        // prove that the cover and the title were found.
        Assert.True(play >= 0 && play < cover && cover < title, "the advert is drawn over the game, its title over the art");
        f.Host.Click("Canvas/Play");
        f.ClickAdvert("Close"); // not there yet: the corner button below must not take it either
        f.Host.Step();
        Assert.Equal(AdFormat.Interstitial, f.Layer.Showing);
        Assert.Equal((1, 0), (f.PlayClicks, f.CornerClicks));

        f.Host.Seconds(3);
        f.ClickAdvert("Close");
        f.Host.Step();
        Assert.Null(f.Layer.Showing);
        Assert.Equal((1, 0), (f.PlayClicks, f.CornerClicks));
        f.Host.Click("Canvas/Play");
        Assert.Equal(2, f.PlayClicks);
        Assert.Null(f.Host.Engine.Input.Captured);
    }

    [Fact]
    public void A_second_wrapper_from_reloading_the_first_scene_removes_itself_and_the_first_keeps_its_adverts()
    {
        using var f = new AdsFixture();
        f.UntilRewardReady();
        f.UntilInterstitialReady();
        var first = f.Ads;
        // Banner loads are left out because the banner refreshes on its own timer and could add
        // one during the wait below.
        var loads = f.Net.LoadRequests.Count(r => r.Format != AdFormat.Banner);

        f.Host.Engine.Scenes.LoadScene(AdsFixture.Lobby);
        f.Host.Seconds(5);

        Assert.Same(first, AdsManager.Instance);
        Assert.True(Component.Alive(first));
        // The first wrapper's object outlives the scene load, so it has to be excluded to find the
        // one built by the reload.
        var copies = f.Host.Engine.Roots.Where(r => r.name == "AdsManager" && r != first.gameObject).ToList();
        Assert.Single(copies);
        Assert.Null(copies[0].GetComponent<AdsManager>()); // the component went, its object stays
        Assert.Single(f.Host.Engine.FindObjectsOfType<AdsManager>());
        Assert.True(first.isRewardReady());
        Assert.True(f.Net.IsInterstitialReady(AdsManager.interAdId));
        Assert.Equal(loads, f.Net.LoadRequests.Count(r => r.Format != AdFormat.Banner));
    }

    [Fact]
    public void The_banner_shows_when_loaded_hides_on_request_and_shows_again_after_its_refresh()
    {
        using var f = new AdsFixture();
        f.Host.Seconds(1);
        var banner = f.Host.Get($"{AdLayer.ObjectName}/Banner");
        Assert.True(banner.activeInHierarchy);
        // Canvas y grows downwards, so this is the middle of the lower edge, with the banner's
        // centre 45 units above it.
        Assert.Equal(new Vector3(960, 1080 - 45, 0), banner.transform.position);

        f.Ads.bannerHide();
        f.Host.Seconds(29);
        Assert.False(banner.activeInHierarchy);
        Assert.True(f.Host.StepUntil(() => banner.activeInHierarchy, 31));
        // One load for the first banner and one for the refresh that brought it back; hiding it
        // asked for none.
        Assert.Equal(2, f.Requests(AdFormat.Banner).Count);
    }
}
