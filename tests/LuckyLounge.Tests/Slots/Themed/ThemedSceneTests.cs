/*
 * Plays the machine in a headless scene and compares what it does with the written rules. Many
 * tests catch the drawn stops through onStopsDrawn, or steer them with SpinTo, then evaluate the
 * same stops separately to know the pay expected in the slot and the wallet. Others call the
 * screen's own methods to check pop-ups, banners, balloons, speech and the pay table. The recall
 * and pending-round tests dispose of one host in mid-round and open a second on the same store, so
 * that only stored data carries over.
 */
using LuckyLounge.Slots.Themed;
using LuckyLounge.Slots.Themed.Framework;

namespace LuckyLounge.Tests.Slots.Themed;

/// <summary>Kitty Catch played through the headless host: rounds, the fishing game, the screen's effects and counters.</summary>
public class ThemedSceneTests
{
    [Fact]
    public void A_round_takes_the_stake_counts_five_reel_starts_and_pays_what_its_stops_decided_with_the_wallet_following_the_slot()
    {
        using var t = new ThemedHost();
        var m = t.Machine;
        var before = t.Wallet.Coins;
        var spins = t.Host.Store.GetInt("SpinTimes");
        int[]? stops = null;
        // The handler must be attached before SPIN is pressed, because the stops are drawn as the
        // spin begins.
        m.callbacks.onStopsDrawn += s => stops = s;
        Assert.True(t.Host.Press("Canvas/Slot/Bottom/Spin"));
        Assert.Equal(before - 2000, t.Wallet.Coins); // 100 a line on 20 lines, taken before any reel stops
        // The condition runs again and again while the host steps, so the slot and the wallet are
        // compared all through the round and not just at its end.
        Assert.True(t.Host.StepUntil(() =>
        {
            Assert.Equal(m.GameInfo.balance, t.Wallet.Coins);
            return m.isIdle;
        }, 60f));
        // The stored counter rises once for each reel started, so one round on five reels adds
        // five.
        Assert.Equal(spins + 5, t.Host.Store.GetInt("SpinTimes"));
        // Evaluate gives the pay in units of the line bet; on 20 lines at 100 each, a pay of 7
        // would add 700 after the 2000 stake.
        var outcome = t.Rules.Default.Evaluate(stops, 20);
        // A round that awarded free or feast rounds, or a fishing game, is followed on elsewhere.
        if (outcome.FreeSpins == 0 && outcome.Bonuses == 0 && outcome.Custom == 0)
            Assert.Equal(before - 2000 + outcome.Pay * 100, t.Wallet.Coins);
    }

    [Fact]
    public void Three_lucky_cats_open_the_fishing_game_whose_catch_pays_round_costs_into_the_slot_and_the_wallet()
    {
        using var t = new ThemedHost();
        var m = t.Machine;
        long caught = 0;
        // The fishing game draws its own stops. They are evaluated on one line, and both kinds of
        // pay are multiplied by the main machine's round cost.
        t.Fishing.callbacks.onStopsDrawn += s =>
        {
            var o = t.Rules.Fishing.Evaluate(s, 1);
            caught = (long)(o.CustomPayout + o.Pay) * m.roundCost;
        };
        var before = t.Wallet.Coins;
        // The first three reels are set to show the Custom symbol in the top visible row; the last
        // two take a fixed stop.
        int[] stops = [t.StopShowing(0, "Custom"), t.StopShowing(1, "Custom"), t.StopShowing(2, "Custom"), 8, 8];
        // The same stops may also pay on lines, so that win is worked out apart and added to the
        // expected total.
        var lineWin = t.Rules.Default.Evaluate(stops, 20).Pay * 100;
        t.SpinTo(stops);
        Assert.True(t.Host.StepUntil(() => t.Host.IsShown("Canvas/Slot/Fishing/Panel"), 30f), "the fishing game never opened");
        Assert.Contains("fx/Bonus", t.Host.Audio.ClipNames);
        // The main machine waits on the fishing game.
        Assert.True(m.isLocked);
        Assert.True(t.Host.StepUntil(() => !t.Host.IsShown("Canvas/Slot/Fishing/Panel"), 30f), "the fishing game never closed");
        t.UntilIdle();
        // The value starts at zero, so this also fails if the fishing game never drew its stops.
        // Two round costs of 2000 make the least catch 4000.
        Assert.True(caught >= 2 * 2000, $"a catch pays at least twice the round cost, not {caught}");
        Assert.Equal(before - 2000 + lineWin + caught, t.Wallet.Coins);
        Assert.Equal(t.Wallet.Coins, m.GameInfo.balance);
        Assert.True(t.Host.Store.GetInt("BonusGames") >= 3); // one for each lucky cat of the hit
    }

    [Fact]
    public void A_round_without_hits_plays_the_losing_sound()
    {
        using var t = new ThemedHost();
        // Paws on reels 1 and 2, bowls on 3: nothing can chain and no three scatters show.
        int[] stops = [t.StopShowing(0, "Paw", 1), t.StopShowing(1, "Bowl", 1), t.StopShowing(2, "Yarn", 1), 8, 8];
        // Confirms by the rules that the chosen stops hit nothing, so a missing sound cannot be
        // put down to a badly chosen round.
        var outcome = t.Rules.Default.Evaluate(stops, 20);
        Assert.Equal(0, outcome.Hits);
        t.Host.Audio.Clear();
        t.SpinTo(stops);
        t.UntilIdle();
        Assert.Contains("fx/Lose3", t.Host.Audio.ClipNames);
    }

    /// <summary>
    /// The amount's size stays within 60 and 70 in these cases, even for negative or huge sums. The
    /// hint has four fifths of it, cut to a whole number: 69 gives 55.2, hence 55.
    /// </summary>
    [Theory]
    [InlineData(25, 60, 48)]
    [InlineData(100, 70, 56)]
    [InlineData(99, 69, 55)]
    [InlineData(1_000_000, 70, 56)]
    [InlineData(-500, 60, 48)]
    public void A_coin_pop_up_grows_with_its_amount(int amount, int amountSize, int hintSize)
    {
        using var t = new ThemedHost();
        var popup = t.Quens.assets.effectMoney!.Spawn(t.Ui.transform)!.SetText(amount, "hint");
        Assert.Equal(amountSize, popup.textAmount!.fontSize);
        Assert.Equal(hintSize, popup.textHint!.fontSize);
    }

    [Fact]
    public void A_win_without_a_hit_is_stored_as_the_last_win_with_a_small_sound_and_a_pop_up_without_a_hint()
    {
        using var t = new ThemedHost();
        t.Host.Audio.Clear();
        // Passing null as the hit leaves the pop-up with nothing to name, so its hint must be
        // empty.
        t.Ui.OnAddBalance(new CustomSlot.BalanceInfo(250, null));
        Assert.Equal(250, t.Host.Store.GetInt("LastWinll"));
        Assert.Contains("fx/EarnSmall", t.Host.Audio.ClipNames);
        var popup = t.Ui.gameObject.GetComponentsInChildren<QuensEffectMoney>().Single();
        Assert.Equal("250", popup.textAmount!.text);
        Assert.Equal("", popup.textHint!.text);
        t.Host.Seconds(2.5f);
        Assert.Empty(t.Ui.gameObject.GetComponentsInChildren<QuensEffectMoney>());
    }

    [Fact]
    public void A_fishing_catch_paying_four_on_a_round_cost_of_fifty_adds_two_hundred_to_the_slot_and_the_wallet()
    {
        using var t = new ThemedHost();
        var m = t.Machine;
        while (m.lineManager.currentIndex > 5) Assert.True(t.Ui.DisableCurrentLine());
        while (t.Ui.betIndex > 0) Assert.True(t.Ui.LowerBet());
        // Lowest bet on five lines: the loops above bring the machine down to this cost, and each
        // assertion stops a loop whose step is refused.
        Assert.Equal(50, m.roundCost);
        var (slot, wallet) = (m.GameInfo.balance, t.Wallet.Coins);
        // The hit is handed over directly, without spinning the fishing reels, so the pay is
        // exactly 4 x 50 = 200.
        t.Host.Get<QuensBonusGame>("Canvas/Slot/Fishing").OnProcessHit(new HitInfo { payout = 4, hitSymbol = t.Fishing.symbolManager.symbols[0] });
        Assert.Equal(slot + 200, m.GameInfo.balance);
        Assert.Equal(wallet + 200, t.Wallet.Coins);
    }

    [Fact]
    public void Without_debt_a_spin_the_wallet_cannot_cover_beeps_and_does_not_start()
    {
        // One coin less than the 2000 that a round costs at the opening bet and lines.
        using var t = new ThemedHost(coins: 1999);
        t.Host.Audio.Clear();
        Assert.True(t.Host.Press("Canvas/Slot/Bottom/Spin"));
        t.Host.Step();
        Assert.Equal(CustomSlot.State.Idle, t.Machine.state);
        Assert.Equal(1999, t.Wallet.Coins);
        Assert.Contains("fx/Beep3", t.Host.Audio.ClipNames);
    }

    [Fact]
    public void With_debt_allowed_the_spin_is_played_from_whatever_the_wallet_holds()
    {
        using var t = new ThemedHost(coins: 1999);
        t.Quens.setting.allowDebt = true;
        Assert.True(t.Host.Press("Canvas/Slot/Bottom/Spin"));
        // 1999 less the stake of 2000 leaves -1 as soon as SPIN is pressed, before any win is
        // added.
        Assert.Equal(-1, t.Machine.GameInfo.balance);
        t.UntilIdle();
        Assert.Equal(t.Machine.GameInfo.balance, t.Wallet.Coins);
    }

    [Fact]
    public void A_balance_run_into_debt_stops_at_the_bottom_of_the_range_instead_of_wrapping()
    {
        // Only five above the lowest int, so taking 100 would wrap round to a large positive
        // balance if the sum were not held at the limit.
        var info = new GameInfo { balance = int.MinValue + 5 };
        info.AddBalance(-100);
        Assert.Equal(int.MinValue, info.balance);
        info.AddBalance(int.MaxValue);
        // The lowest int plus the highest is -1, which shows that adding works normally again from
        // the limit.
        Assert.Equal(-1, info.balance);
    }

    [Fact]
    public void Banners_play_overlapping_copies_and_set_text_size_zero_restores_the_authored_size()
    {
        using var t = new ThemedHost();
        var banner = t.Quens.assets.tweens.tsWinSpecial!;
        // Read before the first SetText, since later sizes overwrite the one shown by the text.
        var authored = (int)banner.text!.fontSize;
        banner.SetText("BIG!", 150);
        Assert.Equal(150, (int)banner.text.fontSize);
        banner.SetText("BONUS!", 0);
        Assert.Equal(authored, (int)banner.text.fontSize);
        // Play returns a separate copy each time, which carries the text set on the banner; two
        // can therefore be alive at once and each ends by itself.
        var a = banner.Play()!;
        var b = banner.Play()!;
        t.Host.Step();
        Assert.True(a.IsAlive && b.IsAlive && a != b);
        Assert.Equal("BONUS!", a.text!.text);
        t.Host.Seconds(3f);
        Assert.False(a.IsAlive || b.IsAlive);
    }

    [Fact]
    public void A_balloon_breaks_its_text_at_each_hash_and_goes_when_its_drift_ends()
    {
        using var t = new ThemedHost();
        var balloon = t.Quens.assets.effectBalloon!.Spawn(t.Ui.transform)!;
        balloon.Play("Catch me#if you can!");
        Assert.Equal("Catch me\nif you can!", balloon.textMain!.text);
        t.Host.Seconds(2.2f);
        Assert.False(balloon.IsAlive);
    }

    [Fact]
    public void A_symbol_talks_in_the_language_of_the_moment_and_mews_when_it_has_nothing_to_say()
    {
        using var t = new ThemedHost();
        var random = t.Host.Engine.Random;
        var symbol = new QuensSymbol { talksEN = ["Meow!"], talksJP = ["ニャー！"] };
        var silent = new QuensSymbol();
        Assert.Equal("Meow!", symbol.GetRandomTalk(random));
        // A symbol with no lines of its own falls back to this text, in either language.
        Assert.Equal("Mew mew?", silent.GetRandomTalk(random));
        Lang.ToggleLanguage();
        Assert.True(Lang.isJP);
        Assert.Equal("ニャー！", symbol.GetRandomTalk(random));
        Assert.Equal("Mew mew?", silent.GetRandomTalk(random));
        // The language is static and outlives this host, so it is switched back to English for
        // whatever runs next.
        Lang.ToggleLanguage();
        Assert.Equal(Lang.ID.EN, Lang.current);
    }
}

public class ThemedPayTableTests
{
    [Fact]
    public void P_opens_the_pay_table_with_the_awards_of_the_data_and_the_exact_return()
    {
        using var t = new ThemedHost();
        t.Host.Key(LuckyLounge.Platform.Input.Key.P);
        t.Host.Step();
        Assert.True(t.Host.IsShown("Canvas/Slot/PayTable"));
        Assert.Equal("3, 4 or 5 golden fish anywhere: 10, 15 or 25 FREE SPINS at your bet.", t.Host.Text("Canvas/Slot/PayTable/Panel/FreeSpinRule"));
        Assert.Contains("2 to 60 times", t.Host.Text("Canvas/Slot/PayTable/Panel/CustomRule"), StringComparison.Ordinal);
        // The return is a fraction, so it is multiplied by 100, then written with two decimals in
        // the invariant culture to keep the decimal point whatever the system's settings.
        var exact = ThemedReturn.For(KittyCatchData.Load()).ReturnToPlayer * 100;
        Assert.StartsWith($"Returns {exact.ToString("F2", System.Globalization.CultureInfo.InvariantCulture)} %", t.Host.Text("Canvas/Slot/PayTable/Panel/Return"), StringComparison.Ordinal);
        t.Host.Engine.RequestBack();
        Assert.False(t.Host.IsShown("Canvas/Slot/PayTable"));
    }

    /// <summary>A round goes on under the pay table (P opens it mid-spin): its coin pop-ups stay under the table too.</summary>
    [Fact]
    public void A_coin_pop_up_of_a_round_in_play_is_drawn_under_the_open_pay_table()
    {
        using var t = new ThemedHost();
        t.Host.Seconds(3f); // the machine has faded in
        t.Host.Key(LuckyLounge.Platform.Input.Key.P);
        t.Host.Step();
        // A negative amount stands for a stake, and is easy to find among the drawn texts as
        // "-2,000".
        t.Ui.OnAddBalance(new CustomSlot.BalanceInfo(-2000, null));
        t.Host.Seconds(0.3f);
        var drawn = t.Host.Render();
        // Gives the place of a text in the drawing order, where a lower index is painted earlier
        // and so lies underneath. A text may be split into runs, which are joined before
        // comparing; -1 means it was not drawn.
        int IndexOf(string text)
        {
            var span = drawn.Span;
            for (var i = 0; i < span.Length; i++)
                if (span[i].Kind == LuckyLounge.Platform.Graphics.DrawKind.Text && string.Concat(drawn.TextOf(span[i]).Runs!.Select(r => r.text)) == text) return i;
            return -1;
        }
        var popUp = IndexOf("-2,000");
        // Needed before the comparison below, because a missing pop-up gives -1 and would pass as
        // lying under the table.
        Assert.True(popUp >= 0, "the pop-up was not drawn");
        Assert.True(popUp < IndexOf("PAY TABLE"), "the pop-up lies over the pay table");
    }
}

/// <summary>
/// Covers a game that ends after the stake is taken but before the win is paid: the next start has
/// to settle it from the store.
/// </summary>
public class ThemedRecallTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spin_cut_short_after_its_stake_is_paid_its_decided_win_at_the_next_start(bool fishing)
    {
        // Created outside both hosts, so it survives the first one being disposed of.
        var store = new LuckyLounge.Platform.Store.MemoryStore();
        int before;
        long win;
        using (var t = new ThemedHost(store: store))
        {
            // Spins until one is drawn that wins without free or feast rounds (and opens a fishing game, or not); the
            // game is killed during that one.
            var rules = t.Rules;
            int[] stops = [];
            t.Machine.callbacks.onStopsDrawn += s => stops = s;
            ThemedRules.Outcome o;
            while (true)
            {
                // Taken anew on each pass, because the spins that do not qualify are played out
                // and change the wallet.
                before = t.Wallet.Coins;
                Assert.True(t.Host.Press("Canvas/Slot/Bottom/Spin"));
                o = rules.Default.Evaluate(stops, 20);
                // The fishing case needs exactly one fishing game; the other needs none and a line
                // win, so that there is something to pay back.
                if (o.FreeSpins + o.Bonuses == 0 && (fishing ? o.Custom == 1 : o.Custom == 0 && o.Pay > 0)) break;
                t.UntilIdle(900f); // free spins may come first
            }
            win = o.Pay * 100;
            if (fishing)
            {
                // The fishing stops are already fixed while the main reels turn, so its catch can
                // be worked out now and must be part of the amount paid later.
                var fish = rules.Fishing.Evaluate(t.Fishing.presetStops.Single(), 1);
                win += (long)(fish.CustomPayout + fish.Pay) * 2000;
            }
            t.Host.Step(10);
            // Only the stake has moved so far; the win must still be owing when the host is
            // disposed of.
            Assert.Equal(before - 2000, t.Wallet.Coins);
            // The game is killed here, the reels still turning.
        }
        // Without the usual wait, the wallet is read straight after opening, before anything else
        // can be played.
        using var again = new ThemedHost(store: store, wait: false);
        Assert.Equal(before - 2000 + win, again.Wallet.Coins);
        Assert.Contains(LuckyLounge.Platform.PlayerNotices.Of(again.Host.Engine).Posted, n => n.StartsWith("Your Kitty Catch round was cut short", StringComparison.Ordinal));
        // The payment must also be in the coin journal, or its check against the store would not
        // agree.
        Assert.True(LuckyLounge.Wallet.CoinJournal.Check(store).Agrees);
    }
}

public class ThemedLastWinTests
{
    [Theory]
    [InlineData(0, "!!!! GOOD LUCK !!!!")]
    [InlineData(1234, "YOUR LAST WIN: 1,234")]
    public void Each_round_start_writes_the_last_win_line_from_the_stored_last_win(int last, string line)
    {
        var store = new LuckyLounge.Platform.Store.MemoryStore();
        // Stored before the scene opens, because the line is written from this value at the
        // round's start; zero gives the good-luck text instead of an amount.
        store.SetInt("LastWinll", last);
        using var t = new ThemedHost(store: store);
        Assert.Equal(line, t.Host.Text("Canvas/Slot/Header/LastWin"));
    }
}

public class ThemedPendingRoundsTests
{
    [Fact]
    public void Free_spins_awarded_by_a_spin_cut_short_play_when_the_machine_next_opens_at_their_bet()
    {
        var store = new LuckyLounge.Platform.Store.MemoryStore();
        int awarded;
        using (var t = new ThemedHost(store: store))
        {
            // A bet other than the opening 100 shows that the later free spins take theirs from
            // the store.
            Assert.True(t.Ui.RaiseBet()); // 200 a line
            int[] stops = [];
            t.Machine.callbacks.onStopsDrawn += s => stops = s;
            while (true)
            {
                Assert.True(t.Host.Press("Canvas/Slot/Bottom/Spin"));
                var o = t.Rules.Default.Evaluate(stops, 20);
                // Rounds that also award feast rounds or a fishing game are passed over, so that
                // free spins are all that is left to resume.
                if (o.FreeSpins > 0 && o.Bonuses + o.Custom == 0)
                {
                    awarded = o.FreeSpins;
                    break;
                }
                t.UntilIdle(900f);
            }
            t.Host.Step(10);
            // The free spins come first, the bet third and the lines last: ten spins would be
            // stored as "10,0,200,20".
            Assert.Equal($"{awarded},0,200,20", store.GetString("ThemedPending"));
            // Killed here.
        }
        // The test steps through the opening itself, so that it can see the free-spin mode begin.
        using var again = new ThemedHost(store: store, wait: false);
        var m = again.Machine;
        Assert.True(again.Host.StepUntil(() => m.currentMode == m.modes.freeSpinMode, 10f), "the free spins were not taken up");
        Assert.Equal(200, m.GameInfo.bet);
        Assert.Contains(LuckyLounge.Platform.PlayerNotices.Of(again.Host.Engine).Posted, n => n.Contains($"{awarded} free spins", StringComparison.Ordinal));
        again.UntilIdle(900f);
        Assert.Equal(0, m.GameInfo.freeSpins);
        // Emptied once the rounds are played, so that another start would not grant them again.
        Assert.Equal("", store.GetString("ThemedPending"));
    }

    /// <summary>
    /// Each text has one bad field: a count that is not a number, a bet of 7, or a negative count.
    /// One is enough to drop the whole entry.
    /// </summary>
    [Theory]
    [InlineData("x,1,100,20")]
    [InlineData("3,0,7,20")]   // a bet the machine does not offer
    [InlineData("-3,0,100,20")]
    public void Rounds_to_play_that_do_not_read_are_dropped(string stored)
    {
        var store = new LuckyLounge.Platform.Store.MemoryStore();
        store.SetString("ThemedPending", stored);
        using var t = new ThemedHost(store: store);
        Assert.Equal(0, t.Machine.GameInfo.freeSpins);
        Assert.Equal("", store.GetString("ThemedPending"));
    }
}

public class ThemedWinStepTests
{
    /// <summary>
    /// Coins are given per holder, so the totals are 3 x 2 = 6, 4 x 9 = 36 and 5 x 28 = 140.
    /// </summary>
    [Theory]
    [InlineData(3, 2, false)]
    [InlineData(4, 9, true)]
    [InlineData(5, 28, true)]
    public void Each_holder_of_a_normal_hit_bursts_prize_coins_and_four_or_more_show_the_in_a_row_banner(int chain, int perHolder, bool banner)
    {
        using var t = new ThemedHost();
        t.Host.Seconds(3f); // the opening banner has played
        var holders = t.Machine.GetVisibleHolders().Take(chain).ToList();
        var hit = new HitInfo { hitChains = chain, hitSymbol = t.Machine.symbolManager.symbols.First(s => s.name == "Paw") };
        hit.hitHolders.AddRange(holders);
        var prize = t.Quens.assets.particlePrize!;
        // Empties the particle system first, so the count below holds only the coins of this hit.
        prize.Clear();
        // Called once per holder of the same hit, which is why both coins and banners multiply
        // with the chain.
        foreach (var h in holders) t.Ui.ShowWinAnimation(hit, h);
        t.Host.Step();
        Assert.Equal(perHolder * chain, prize.particleCount);
        var copies = t.Host.Engine.FindObjectsOfType<TweenSprite>().Where(s => s.gameObject.name == "Win (copy)").ToList();
        Assert.Equal(banner ? chain : 0, copies.Count);
        // The size grows by 40 for each symbol in the chain: 160 for four, 200 for five. With
        // three there are no copies and the check passes over an empty list.
        Assert.All(copies, c => Assert.Equal(40 * chain, (int)c.text!.fontSize));
        if (banner) Assert.Equal($"{chain}-IN-A-ROW!", copies[0].text!.text);
    }
}
