/*
 * Plays the lobby's prize wheel through button presses and simulated frames. Lobby opens the scene
 * with a chosen balance and seed and brings up the wheel panel. A paid spin takes 100 coins on the
 * press and opens a GameRound that already holds the prize; the wheel then turns for some seconds,
 * and when it rests LastResult is set, RoundEnded is raised and the prize is in the balance. The
 * tests therefore wait on the wheel's state with StepUntil, and take many of their expected prizes
 * from LuckyWheelTable.
 */
using LuckyLounge.Art;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.MiniGames;
using LuckyLounge.Platform.Particles;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;
using LuckyLounge.Services;
using LuckyLounge.Shell;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Wallet;

public class LuckyWheelTests
{
    const string Frame = "Canvas/SpinObj/Frame";

    /// <summary>
    /// The balance goes into the store before the host is built, because the wallet reads it while
    /// loading. The seed fixes the wheel's draws, which lets a test name the segment it will land
    /// on.
    /// </summary>
    static HeadlessHost Lobby(int coins, int seed = 1234)
    {
        var store = new MemoryStore();
        store.SetInt("CoinsGame", coins);
        var host = new HeadlessHost(seed, store, Game.RegisterScenes);
        host.Open("HomeScene");
        host.Seconds(1.2f); // the lobby's entry curtain lifts
        Assert.True(host.Press("Canvas/LuckyWheel"));
        // The panel is checked one frame after the press that opens it.
        host.Step();
        Assert.True(host.IsShown("Canvas/SpinObj"));
        return host;
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void The_ordinary_spin_is_offered_from_exactly_100_coins(int coins, bool ordinary)
    {
        using var host = Lobby(coins);
        // One of the two buttons is shown and the other hidden, with the change between 99 and 100
        // coins, the price of a spin.
        Assert.Equal(ordinary, host.IsShown($"{Frame}/SpinNormal"));
        Assert.Equal(!ordinary, host.IsShown($"{Frame}/SpinAfterWatchAds"));
    }

    /// <summary>Seeds chosen so the weighted draw lands on a small prize, a bigger one and a losing slice.</summary>
    [Theory]
    [InlineData(3, 0, 100, "YOU WIN 100 COINS!")]
    [InlineData(4, 2, 500, "YOU WIN 500 COINS!")]
    [InlineData(2, 1, 0, "So close! Spin again")]
    public void An_ordinary_spin_charges_100_and_pays_the_segment_it_lands_on(int seed, int segment, int coinsAfter, string result)
    {
        // Starting with exactly the price empties the wallet, so the balance afterwards is the
        // prize alone.
        using var host = Lobby(100, seed);
        host.Audio.Clear();
        var wheel = host.Get<PrizeWheel>("Canvas/SpinObj");
        var spin = host.Get<Button>($"{Frame}/SpinNormal");
        Assert.True(host.Tap($"{Frame}/SpinNormal"));
        Assert.Equal(0, DataManager.Instance!.Coins);
        // The charge is stored on the press, before the wheel has turned. The -1 default tells a
        // stored 0 from a key that was never written.
        Assert.Equal(0, host.Store.GetInt("CoinsGame", -1));
        Assert.Contains("snd/SpinningSound", host.Audio.ClipNames);
        Assert.False(spin.interactable);

        Assert.True(host.StepUntil(() => wheel.LastResult != null, 10));
        Assert.Equal(segment, wheel.LastResult);
        Assert.Equal(coinsAfter, DataManager.Instance.Coins);
        Assert.Equal(coinsAfter, host.Store.GetInt("CoinsGame", -1));
        Assert.Equal(result, host.Text($"{Frame}/Result"));
        Assert.Contains("snd/WheelTick", host.Audio.ClipNames);
        // A prize throws a shower of coins from the hub; a losing slice throws none.
        Assert.Equal(coinsAfter > 0, host.Get<ParticleSystem>($"{Frame}/CoinBurst").particleCount > 0);
        // The button comes back after a short pause, not at once.
        Assert.False(spin.interactable);
        host.Seconds(0.7f);
        Assert.True(spin.interactable);
        // One more frame lets the panel choose its button for the new balance: with 0 coins the
        // advert spin replaces the ordinary one.
        host.Step();
        Assert.Equal(coinsAfter >= 100, host.IsShown($"{Frame}/SpinNormal"));
        Assert.Equal(coinsAfter < 100, host.IsShown($"{Frame}/SpinAfterWatchAds"));
    }

    [Fact]
    public void An_ordinary_spin_with_99_coins_does_nothing()
    {
        using var host = Lobby(99);
        host.Audio.Clear();
        // Called directly because the button is hidden at 99 coins; the check of the price has to
        // hold inside Spin as well.
        host.Get<PrizeWheel>("Canvas/SpinObj").Spin();
        // Long enough for a spin that started by mistake to leave a sound or a result behind.
        host.Seconds(6);
        Assert.Equal(99, DataManager.Instance!.Coins);
        Assert.Empty(host.Audio.ClipNames);
        Assert.Null(host.Get<PrizeWheel>("Canvas/SpinObj").LastResult);
    }

    [Theory]
    [InlineData(0, 100, "snd/VideoPoker_Win", "1")]
    [InlineData(1, 0, "snd/VideoPoker_Lose", "2")]
    [InlineData(2, 500, "snd/VideoPoker_Win", "3")]
    [InlineData(3, 0, "snd/VideoPoker_Lose", "4")]
    [InlineData(4, 1000, "snd/VideoPoker_Win", "5")]
    [InlineData(5, 0, "snd/VideoPoker_Lose", "6")]
    [InlineData(6, 50000, "snd/VideoPoker_Win", "7")]
    [InlineData(7, 0, "snd/VideoPoker_Lose", "8")]
    [InlineData(8, 2000, "snd/VideoPoker_Win", "9")]
    [InlineData(9, 0, "snd/VideoPoker_Lose", "10")]
    public void Each_segment_pays_its_prize_with_its_sound_and_log_line(int segment, int prize, string sound, string line)
    {
        using var host = Lobby(5000);
        host.Audio.Clear();
        var wheel = host.Get<PrizeWheel>("Canvas/SpinObj");
        // Names the segment instead of drawing it, so the sounds, prizes and log lines of all ten
        // can be checked one by one. The log line is the segment number plus one: segment 6 writes
        // "7".
        wheel.SpinTo(segment);
        Assert.Equal(5000, DataManager.Instance!.Coins); // the forced entry charges nothing
        Assert.True(host.StepUntil(() => wheel.LastResult != null, 10));
        Assert.Equal(segment, wheel.LastResult);
        Assert.Equal(5000 + prize, DataManager.Instance.Coins);
        Assert.Equal(5000 + prize, host.Store.GetInt("CoinsGame"));
        Assert.Contains(sound, host.Audio.ClipNames);
        Assert.Equal(line, host.Log.Lines.Last());
        // The balance texts are compared one frame after the prize is paid. Segment 6 makes them
        // read 55,000.
        host.Step();
        Assert.Equal((5000 + prize).ToString("n0", CultureInfo.InvariantCulture), host.Text($"{Frame}/BalanceBox/CoinTex1"));
        Assert.Equal((5000 + prize).ToString("n0", CultureInfo.InvariantCulture), host.Text("Canvas/Header/Coins/CoinTex"));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Spins_under_jittered_frames_all_end_and_the_balance_adds_up(int seed)
    {
        using var host = Lobby(3000);
        // Only the frame lengths vary with this seed; the draws keep Lobby's default seed.
        host.Pacing = FramePacing.Jittered(seed);
        var wheel = host.Get<PrizeWheel>("Canvas/SpinObj");
        // The test's own running balance, moved by 100 per spin and by the table's prize, so an
        // error in a single spin shows at that spin. Starting from 3000, 25 losing spins would
        // still leave 500, so the ordinary button cannot run out of coins.
        long ledger = DataManager.Instance!.Coins;
        var rounds = 0;
        wheel.RoundEnded += _ => rounds++;
        for (var spin = 1; spin <= 25; spin++)
        {
            Assert.True(host.StepUntil(() => host.Get<Button>($"{Frame}/SpinNormal").interactable, 10), $"spin {spin}: the button never comes back");
            // Every fourth spin starts right after a quarter-second hitch, on top of the jitter.
            if (spin % 4 == 0) host.LongFrame(0.25f);
            Assert.True(host.Press($"{Frame}/SpinNormal"));
            ledger -= 100;
            // Counting RoundEnded ties the wait to this very spin, and a round that ended twice
            // would break the count for the next one.
            Assert.True(host.StepUntil(() => rounds == spin, 15), $"spin {spin} never ends");
            ledger += LuckyWheelTable.Segments[wheel.LastResult!.Value].prize;
            Assert.Equal(ledger, DataManager.Instance.Coins);
        }
        Assert.Equal(ledger, host.Store.GetInt("CoinsGame"));
    }

    [Fact]
    public void Without_an_advert_the_advert_button_says_so_and_spins_nothing()
    {
        using var host = Lobby(50);
        // Replaces the wheel's own check for a loaded advert, so the refusal does not depend on
        // how far the simulated network has got with loading.
        host.Get<SpinWheelController>("Canvas/SpinObj").advertReady = () => false;
        Assert.True(host.Tap($"{Frame}/SpinAfterWatchAds"));
        Assert.Equal(SpinWheelController.NoAdvertText, host.Text($"{Frame}/Result"));
        Assert.False(host.Get<PrizeWheel>("Canvas/SpinObj").IsSpinning);
        Assert.Null(AdsSdk.Simulated!.Layer?.Showing);
    }

    [Fact]
    public void The_painted_face_shows_the_prizes_the_segments_pay()
    {
        using var host = Lobby(0);
        // The table, the painted art and the wheel's own segments must agree in order as well as
        // in content; otherwise the wheel would stop on one label and pay another.
        Assert.Equal(LuckyWheelTable.Segments.Select(s => s.Label), WheelArt.Labels);
        Assert.Equal(LuckyWheelTable.Segments.Select(s => s.Label), host.Get<PrizeWheel>("Canvas/SpinObj").segments.Select(s => s.label));
    }

    [Fact]
    public void The_advert_spin_comes_from_the_watched_advert_not_from_showing_it_and_is_not_offered_while_the_wheel_turns()
    {
        using var host = Lobby(50);
        var wheel = host.Get<PrizeWheel>("Canvas/SpinObj");
        var net = AdsSdk.Simulated!;
        var button = $"{Frame}/SpinAfterWatchAds";
        // An advert loads over simulated time, so the button is of use only once one is ready.
        Assert.True(host.StepUntil(() => AdsManager.Instance!.isRewardReady(), 30), "no rewarded advert loaded");

        // Skipped: the advert was shown, but no spin comes of it.
        Assert.True(host.Tap(button));
        Assert.Equal(AdFormat.Rewarded, net.Layer!.Showing);
        host.Seconds(2f);
        host.Click($"{AdLayer.ObjectName}/Advert/Skip");
        // Outlasts the spin that a wrongly granted reward would have started.
        host.Seconds(6f);
        Assert.Null(wheel.LastResult);
        Assert.Equal(50, DataManager.Instance!.Coins);

        // Watched to the end: one free spin.
        Assert.True(host.StepUntil(() => AdsManager.Instance!.isRewardReady(), 30), "no rewarded advert reloaded");
        Assert.True(host.Tap(button));
        // Runs the advert to where it can be closed as watched; leaving by Skip after two seconds,
        // as above, earns nothing.
        host.Seconds(5.2f);
        host.Click($"{AdLayer.ObjectName}/Advert/Close");
        Assert.True(host.StepUntil(() => wheel.IsSpinning, 2), "the watched advert gave no spin");
        host.Step();
        Assert.False(host.IsShown(button), "the advert spin is offered while the wheel turns");
        Assert.False(host.Press(button));
        Assert.True(host.StepUntil(() => wheel.LastResult != null, 10));
        // The free spin takes no 100 coins: the balance is the 50 from before plus the prize.
        Assert.Equal(50 + LuckyWheelTable.Segments[wheel.LastResult!.Value].prize, DataManager.Instance.Coins);

        // A later advert watched for something else gives no second spin.
        host.Seconds(1f);
        var results = 0;
        wheel.RoundEnded += _ => results++;
        Assert.True(host.StepUntil(() => AdsManager.Instance!.isRewardReady(), 30));
        // Shows the advert without going through the wheel's button. A request left over from the
        // earlier spin would turn this reward into another round.
        AdsManager.Instance!.ShowReword();
        host.Seconds(5.2f);
        host.Click($"{AdLayer.ObjectName}/Advert/Close");
        host.Seconds(7f);
        Assert.Equal(0, results);
    }

    [Fact]
    public void Weighted_draws_follow_the_segment_weights()
    {
        using var host = Lobby(0);
        var wheel = host.Get<PrizeWheel>("Canvas/SpinObj");
        var counts = new int[10];
        // PickSegment only draws; it neither turns the wheel nor charges, so it can be called
        // thousands of times with an empty wallet.
        for (var i = 0; i < 20000; i++) counts[wheel.PickSegment()]++;
        var total = LuckyWheelTable.Segments.Sum(s => s.weight);
        // A share measured over 20,000 draws has a standard error of at most 0.0036, so a margin
        // of 0.012 is more than three of them.
        for (var i = 0; i < 10; i++)
            Assert.InRange(counts[i] / 20000.0, LuckyWheelTable.Segments[i].weight / total - 0.012, LuckyWheelTable.Segments[i].weight / total + 0.012);
    }

    [Fact]
    public void The_wheel_says_what_a_spin_returns_and_its_weighted_draws_pay_that_on_average()
    {
        using var host = Lobby(1000);
        Assert.Equal("Returns 95.00 coins per 100-coin spin on average", host.Text($"{Frame}/ReturnLine"));
        // The wheel's own draw by the weights: the 50,000 jackpot makes the prizes spread widely (about 890 coins a
        // spin), so 400,000 draws pin the average to within about 5 coins (four standard errors).
        var wheel = host.Get<PrizeWheel>("Canvas/SpinObj");
        // A long, because 400,000 draws of up to 50,000 coins can add up to more than an int
        // holds.
        long paid = 0;
        const int draws = 400_000;
        for (var i = 0; i < draws; i++) paid += LuckyWheelTable.Segments[wheel.PickSegment()].prize;
        Assert.InRange(paid / (double)draws, 95 - 5.5, 95 + 5.5);
    }

    [Fact]
    public void A_spin_decides_its_prize_as_it_starts_and_leaving_the_lobby_mid_spin_still_pays_it()
    {
        using var host = Lobby(1000, seed: 4); // lands on the 500
        Assert.True(host.Tap($"{Frame}/SpinNormal"));
        // Read straight after the tap: the prize is already on record while the wheel is still
        // turning, which is what allows it to be paid without the wheel.
        var round = GameRound.Open(DataManager.Instance!, StatsGame.LuckyWheel);
        Assert.NotNull(round);
        Assert.Equal(500, round.Owed);
        host.Seconds(1f);

        host.Engine.Scenes.LoadScene("Blackjack");
        host.Step(2);
        // 1400 coins: the stake was taken once and the prize paid once, though the wheel never
        // came to rest in its scene.
        Assert.Equal(1000 - 100 + 500, DataManager.Instance!.Coins);
        Assert.Null(GameRound.Open(DataManager.Instance, StatsGame.LuckyWheel));
        Assert.Equal(new GameRecord(1, 100, 500, 500), GameStatistics.Read(host.Store, StatsGame.LuckyWheel));
        Assert.True(CoinJournal.Check(host.Store).Agrees);
    }
}
