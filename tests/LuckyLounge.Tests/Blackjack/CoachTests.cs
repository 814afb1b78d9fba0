using LuckyLounge.Blackjack;
using LuckyLounge.Blackjack.Coach;
using LuckyLounge.Blackjack.Odds;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;
using LuckyLounge.Shell;

namespace LuckyLounge.Tests.Blackjack;

/// <summary>
/// The coach at the blackjack table, played through the headless host: hands are dealt through the real shuffle
/// (rigged by seed), HIT and STAND pressed as a player would, and the coach's line and marks read off the canvas.
/// </summary>
public class CoachTests
{
    const string Switch = "Canvas/Actions/Coach";
    const string Line = "Canvas/CoachLine";
    const string HitMark = "Canvas/Actions/HitMark", StandMark = "Canvas/Actions/StandMark";
    const int A = HandScore.Ace;

    static BlackjackHost Coached(int stake)
    {
        var t = new BlackjackHost(coins: 5000);
        t.Press(Switch);
        t.SetStake(stake);
        return t;
    }

    static BlackjackCoach Coach(BlackjackHost t) => t.Host.Get<BlackjackCoach>("BlackjackCoach");

    /// <summary>Steps until the coach speaks on the player's turn (his cards have landed).</summary>
    static string Advised(BlackjackHost t)
    {
        Assert.True(t.Host.StepUntil(() => t.Host.IsShown(HitMark) || t.Host.IsShown(StandMark), 3f), "the coach gave no advice");
        return Said(t);
    }

    static string Said(BlackjackHost t)
    {
        Assert.True(t.Host.IsShown(Line));
        var text = t.Host.Text(Line);
        Assert.StartsWith(BlackjackCoach.Prefix, text);
        return text[BlackjackCoach.Prefix.Length..];
    }

    // 20 against 17, counted by hand from the 48 cards left. Standing: the dealer draws once; a three pushes, a four
    // beats 20 with 21, anything else loses for him: (48 − 4 − 2 × 4) / 48 = 0.75. Hitting: only an ace keeps the
    // hand alive, on 21, which then wins unless a four pushes: 4/48 × 43/47 − 44/48 = −0.8404.
    const double TwentyStands = 0.75, TwentyHits = 4.0 / 48 * 43 / 47 - 44.0 / 48;

    [Fact]
    public void On_the_players_turn_the_coach_marks_the_better_move_and_says_what_both_are_worth_for_the_stake()
    {
        using var t = Coached(stake: 40);
        t.DealHand(10, 7, 10, 10);
        Assert.Null(Coach(t).Said); // the cards are still flying
        Assert.Equal("Stand: worth +0.75 of your bet; hit: -0.84 (+30.00 and -33.62 coins on 40)", Advised(t));
        Assert.Equal(TwentyStands, Coach(t).Advice!.Value.Stand, 1e-12);
        Assert.Equal(TwentyHits, Coach(t).Advice!.Value.Hit, 1e-12);
        Assert.True(t.Host.IsShown(StandMark));
        Assert.False(t.Host.IsShown(HitMark));

        // It never moves for the player, nor touches the deck.
        var pile = t.Game.Deck!.Pile.ToArray();
        t.Host.Seconds(5f);
        Assert.Equal(GameState.Started, t.Game.m_state);
        Assert.Equal(2, t.Game.m_player.Count);
        Assert.Equal(pile, t.Game.Deck!.Pile);
        Assert.Equal(5000, t.Coins);
    }

    public static TheoryData<int[], bool, string> Hands => new()
    {
        // 12 against 13: standing loses at once, so a hit is the only hope.
        { [10, 3, 10, 2], true, "Hit: worth " },
        // Two naturals push; a hit would only throw the push away.
        { [A, 10, A, 10], false, "Stand: worth +0.00 of your bet; hit: -" },
        // The dealer's natural beats everything but a natural: both moves lose the stake.
        { [A, 10, 10, 5], true, "Stand or hit: both worth -1.00 of your bet" },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void The_coach_reads_the_cards_on_the_table(int[] cards, bool hitMarked, string starts)
    {
        using var t = Coached(stake: 1);
        t.DealHand(cards);
        var said = Advised(t);
        Assert.StartsWith(starts, said);
        Assert.Equal(hitMarked, t.Host.IsShown(HitMark));
        var values = Coach(t).Advice!.Value;
        Assert.Equal(values.IsTie || !values.HitIsBetter, t.Host.IsShown(StandMark));
        // What the table shows is what the engine says of these very cards.
        var player = t.Game.m_player.Select(CardGame.Value).ToArray();
        var dealer = t.Game.m_dealer.Select(CardGame.Value).ToArray();
        Assert.Equal(new HandSolver().Evaluate(player, dealer, CardCounts.FreshDeck.Without(player).Without(dealer)), values);
    }

    [Fact]
    public void After_a_move_against_its_advice_the_coach_says_what_it_cost_and_after_the_better_move_that_it_was()
    {
        // The wrong move: hitting 20 against 17 busts on the five.
        using (var t = Coached(stake: 40))
        {
            t.DealHand(10, 7, 10, 10, 5);
            Advised(t);
            t.Press(BlackjackHost.Hit);
            Assert.Equal(GameState.PlayerBusted, t.Game.m_state);
            var cost = TwentyStands - TwentyHits;
            Assert.Equal(string.Create(CultureInfo.InvariantCulture,
                $"That hit cost {cost:F2} of your bet ({40 * cost:F2} coins): standing was worth +0.75, hitting -0.84."), Said(t));
            Assert.False(t.Host.IsShown(HitMark) || t.Host.IsShown(StandMark));
            Assert.Contains("Coach: " + Said(t), t.Host.Log.Lines);
        }
        // The better move: standing on it wins once the dealer busts on the ten.
        using (var t = Coached(stake: 40))
        {
            t.DealHand(10, 7, 10, 10, 10);
            Advised(t);
            t.Press(BlackjackHost.Stand);
            t.UntilSettled();
            Assert.Equal(GameState.PlayerWins, t.Game.m_state);
            Assert.Equal("Standing was the better move: worth +0.75 of your bet against -0.84.", Said(t));
            Assert.True(t.Host.IsShown("Canvas/InfoPanel/PlayerWin"));

            // The next deal starts the coach afresh.
            t.DealHand(10, 9, 10, 10);
            Assert.False(t.Host.IsShown(Line));
            Assert.StartsWith("Stand: worth +1.00", Advised(t));
        }
    }

    [Fact]
    public void After_a_hit_that_leaves_the_player_to_act_the_coach_judges_it_and_advises_the_next_move()
    {
        using var t = Coached(stake: 40);
        // 12 against 13: the hit is right; a five makes 17 and the turn goes on.
        t.DealHand(10, 3, 10, 2, 5);
        Advised(t);
        t.Press(BlackjackHost.Hit);
        Assert.Equal("Hitting was right.", Said(t)); // while the card flies
        var next = Advised(t);
        Assert.StartsWith("Hitting was right. Now ", next);
        var values = Coach(t).Advice!.Value;
        Assert.Equal("Hitting was right. " + CoachLines.Advice(values, 40, afterHit: true), next);
        var player = new[] { 10, 2, 5 };
        Assert.Equal(new HandSolver().Evaluate(player, [10, 3], CardCounts.FreshDeck.Without([10, 3, 10, 2, 5])), values);
    }

    [Fact]
    public void The_coach_is_off_at_first_and_its_switch_and_the_C_key_are_kept()
    {
        var store = new MemoryStore();
        store.SetInt("CoinsGame", 5000);
        using (var host = new HeadlessHost(1, store, Game.RegisterScenes))
        {
            host.Open(BlackjackScene.Name);
            host.Step();
            Assert.Equal(BlackjackCoach.OffText, host.Text(Switch + "/Label"));
            Assert.True(host.Press(BlackjackHost.Play));
            Assert.True(host.StepUntil(() => CardGame.Instance!.m_state == GameState.Started && CardGame.Instance.LandingDelay() <= 0, 3f));
            host.Step();
            Assert.False(host.IsShown(Line) || host.IsShown(HitMark) || host.IsShown(StandMark));

            // Switched on in the middle of a turn, it speaks at once about the cards on the table.
            host.Key(Key.C);
            host.Step();
            Assert.Equal(1, store.GetInt("BlackjackCoach"));
            Assert.Equal(BlackjackCoach.OnText, host.Text(Switch + "/Label"));
            Assert.True(host.IsShown(Line));
            Assert.True(host.IsShown(HitMark) || host.IsShown(StandMark));

            // Off again by its button: nothing more is said or marked.
            Assert.True(host.Press(Switch));
            host.Step();
            Assert.Equal(0, store.GetInt("BlackjackCoach"));
            Assert.False(host.IsShown(Line) || host.IsShown(HitMark) || host.IsShown(StandMark));
            host.Key(Key.C);
        }
        using (var host = new HeadlessHost(1, store, Game.RegisterScenes))
        {
            host.Open(BlackjackScene.Name);
            host.Step();
            Assert.Equal(BlackjackCoach.OnText, host.Text(Switch + "/Label"));
        }
    }

    [Fact]
    public void The_C_key_does_nothing_while_a_popup_covers_the_switch_or_the_bet_is_being_typed()
    {
        using var t = new BlackjackHost(coins: 5000);
        t.Press("Canvas/Header/Info");
        t.Host.Seconds(0.5f);
        t.Host.Key(Key.C);
        Assert.Equal(0, t.Host.Store.GetInt("BlackjackCoach"));
        t.Press("Canvas/HowToPlay/Close");
        t.Host.Seconds(0.5f);

        t.Press(BlackjackHost.SetBet);
        t.Host.Seconds(0.5f);
        t.Host.Click("Canvas/BetPanel/Field");
        t.Host.Step();
        Assert.NotNull(t.Host.Engine.Events.Focused);
        t.Host.Key(Key.C);
        Assert.Equal(0, t.Host.Store.GetInt("BlackjackCoach"));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Under_jittered_frames_a_coached_player_who_follows_or_ignores_the_advice_ends_every_hand(int seed)
    {
        using var t = Coached(stake: 25);
        t.Host.Pacing = FramePacing.Jittered(seed);
        var rng = new Random(seed);
        var hands = 0;
        for (var frame = 0; frame < 4000 && hands < 25; frame++)
        {
            var game = t.Game;
            if (game.m_state is GameState.Invalid) t.Host.Press(BlackjackHost.Play);
            else if (game.m_state is GameState.PlayerBusted or GameState.DealerWins or GameState.PlayerWins or GameState.NobodyWins)
            {
                if (t.Host.Press(BlackjackHost.Deal)) hands++;
            }
            else if (game.m_state == GameState.Started && rng.NextDouble() < 0.2)
            {
                // Mostly as advised, now and then against it.
                var advice = Coach(t).Advice;
                var hit = advice is { } v && rng.NextDouble() < 0.8 ? v.HitIsBetter : rng.NextDouble() < 0.5;
                t.Host.Press(hit ? BlackjackHost.Hit : BlackjackHost.Stand);
            }
            t.Host.Step();
            if (t.Host.IsShown(HitMark) || t.Host.IsShown(StandMark))
            {
                // Whatever the frames, the advice shown is for the cards on the table.
                var player = t.Game.m_player.Select(CardGame.Value).ToArray();
                var dealer = t.Game.m_dealer.Select(CardGame.Value).ToArray();
                Assert.Equal(new HandSolver().Evaluate(player, dealer, CardCounts.FreshDeck.Without(player).Without(dealer)), Coach(t).Advice);
            }
        }
        Assert.True(hands >= 10, $"only {hands} hands were played");
    }
}
