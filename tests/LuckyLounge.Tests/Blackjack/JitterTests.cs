/*
 * Plays the table with uneven frame times and random input, and keeps its own books beside the
 * wallet. In each frame it may fire one random action, steps the host, releases the keys and calls
 * Watch, which notices a newly settled hand, works out the result again from the scores and adds
 * the payout to the expected balance. At the end the wallet, the stored balance and the number of
 * writes must agree with that count. The seed feeds the cards, the frame times and the presses.
 */
using LuckyLounge.Blackjack;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Input;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Blackjack;

public class JitterTests
{
    static bool Settled(GameState s) => s is GameState.PlayerBusted or GameState.DealerWins or GameState.PlayerWins or GameState.NobodyWins;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Under_jittered_frames_and_random_presses_every_hand_ends_and_is_settled_exactly_once(int seed)
    {
        using var t = new BlackjackHost(coins: 5000, seed: seed);
        t.Host.Pacing = FramePacing.Jittered(seed);
        var rng = new Random(seed);
        var walletWrites = 0;
        DataManager.CoinsUpdated += _ => walletWrites++;

        var expected = 5000L;
        var hands = 0;
        var previous = t.Game.m_state;
        var resolvingSince = -1.0;
        // Must run after each step, since it finds a settled hand by the change from an unsettled
        // to a settled state. A result that stays on the table for many frames is thereby counted
        // once; a lost stake of 40 takes the expected 5000 to 4960 and no further.
        void Watch()
        {
            var state = t.Game.m_state;
            if (state == GameState.Resolving && previous != GameState.Resolving) resolvingSince = t.Host.Time;
            if (state != GameState.Resolving) resolvingSince = -1;
            Assert.True(resolvingSince < 0 || t.Host.Time - resolvingSince < 15, "a deal or a stand never ended");
            if (Settled(state) && !Settled(previous))
            {
                hands++;
                var p = t.Game.GetPlayerScore();
                var d = t.Game.GetDealerScore();
                // A bust is lost whatever the dealer holds, so Decide is asked only about other
                // hands. A 21 counts as a natural only with exactly two cards.
                var outcome = state == GameState.PlayerBusted ? RoundOutcome.DealerWins
                    : BlackjackRules.Decide(p, t.Game.m_player.Count == 2 && p == 21, d, t.Game.m_dealer.Count == 2 && d == 21);
                Assert.Equal(state switch
                {
                    GameState.PlayerWins => RoundOutcome.PlayerWins,
                    GameState.NobodyWins => RoundOutcome.Push,
                    _ => RoundOutcome.DealerWins,
                }, outcome);
                expected += BlackjackRules.Payout(outcome, t.Game.m_stake);
            }
            previous = state;
        }

        // Results of the presses are ignored, because a refused one is a fair outcome. The stakes
        // run from -5 to 399, so zero and negative bets are tried too.
        var actions = new Action[]
        {
            () => t.Host.Press(BlackjackHost.Play),
            () => t.Host.Press(BlackjackHost.Deal),
            () => t.Host.Press(BlackjackHost.Hit),
            () => t.Host.Press(BlackjackHost.Stand),
            () => t.Game.StopBtn(),
            () => t.Game.OnHitMe(),
            () => t.Host.Engine.Input.KeyPressed(new[] { Key.H, Key.S, Key.Space, Key.Enter, Key.F2 }[rng.Next(5)]),
            () => t.SetStake(rng.Next(-5, 400)),
            () => t.Host.Press(BlackjackHost.SetBet),
        };
        var frames = 0;
        while (frames++ < 6000 && hands < 40)
        {
            if (rng.NextDouble() < 0.3) actions[rng.Next(actions.Length)]();
            // Now and then a stall of a whole second at the worst moments: mid-deal, and while the dealer draws.
            if (frames % 97 == 0) t.Host.LongFrameWhen(() => t.Game.m_state == GameState.Resolving, 1f);
            t.Host.Step();
            // Keys are let go after the step, so the table has had a frame to see them and the
            // next press is a new one.
            foreach (var k in new[] { Key.H, Key.S, Key.Space, Key.Enter, Key.F2 }) t.Host.Engine.Input.KeyReleased(k);
            Watch();
        }
        Assert.True(hands >= 10, $"only {hands} hands were played");

        // Whatever was left on the table still ends.
        if (t.Game.m_state == GameState.Started) t.Game.StopBtn();
        for (var i = 0; i < 400 && !Settled(t.Game.m_state) && t.Game.m_state != GameState.Invalid; i++)
        {
            t.Host.Step();
            Watch();
        }
        Assert.True(Settled(t.Game.m_state) || t.Game.m_state == GameState.Invalid);

        Assert.Equal(expected, t.Coins);
        Assert.Equal(t.Coins, t.Host.Store.GetInt("CoinsGame", 0));
        // One write for each hand, a push included; a second settlement would show here even if it
        // changed no coins.
        Assert.Equal(hands, walletWrites);
        Assert.True(t.Coins >= 0);
    }
}
