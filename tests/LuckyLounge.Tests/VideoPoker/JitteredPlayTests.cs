/*
 * Simulates a player over 40 hands per seed, pressing the real buttons and waiting on the table's
 * stages with a time limit, so a round that hangs fails with its seed and hand. The expected class
 * and pay come from HandRules applied to the faces on the table, and the result goes into a ledger
 * that is compared with the balance. Gamble plays the double-up part and returns the amount to add
 * back after the stake was subtracted. The ledger runs across hands, so an error in a hand that is
 * not compared at once still shows in a later comparison.
 */
using LuckyLounge.Platform.Hosting;
using LuckyLounge.VideoPoker;
using LuckyLounge.VideoPoker.Rules;

namespace LuckyLounge.Tests.VideoPoker;

/// <summary>
/// Plays many hands and double-ups with frames of 1 ms to 250 ms and keeps its own ledger from what the player
/// sees (the faces read, the card opened): every round must end, and the balance must be the start plus the pays
/// minus the stakes, whatever the frame times.
/// </summary>
public class JitteredPlayTests
{
    const string Cards = TableHost.Table + "Cards/";
    const string Panel = TableHost.Panel;
    static readonly string[] Guesses = ["Red", "Black", "Spade", "Club", "Heart", "Diamond"];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Hands_and_double_ups_under_jittered_frames_all_end_and_the_balance_adds_up(int seed)
    {
        // The one seed drives the table, the frame times and the player's choices, so a failing
        // case can be played again.
        using var t = new TableHost(coins: 5000, seed: seed);
        t.Host.Pacing = FramePacing.Jittered(seed);
        var player = new Random(seed);
        long ledger = t.Coins;
        var won = 0;
        var gambles = 0;

        for (var hand = 0; hand < 40; hand++)
        {
            var context = $"seed {seed}, hand {hand}";
            // Next leaves out its upper limit, so the bets asked for run from 1 to 59.
            t.SetBet(player.Next(1, 60));
            Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.deal, 10f), $"{context}: never back to betting");
            // Reads the bet back from the table instead of using the number asked for, because the
            // table may lower a bet after a loss and the ledger must subtract what is really
            // staked.
            var bet = int.Parse(t.Bet, CultureInfo.InvariantCulture);
            Assert.True(t.Host.Press(TableHost.Deal));
            ledger -= bet;
            Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.draw, 10f), $"{context}: the deal never ends");

            // Holds each card with an even chance, so the draw replaces anything from none to all
            // five.
            for (var n = 1; n <= 5; n++)
                if (player.Next(2) == 0) t.Host.Press(Cards + n);
            t.Host.Step();
            Assert.True(t.Host.Press(TableHost.Deal));
            // A slow frame now and then at the worst moment: just before the hand is read.
            if (hand % 3 == 0) t.Host.LongFrameWhen(() => t.Cards.st == StageDealAndDraw.inprocess && AnySlotEdgeOn(t), 0.25f);
            Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.end, 10f), $"{context}: the draw never ends");

            // Read once the draw has ended, when the faces are final. A face such as "11-h" gives
            // its rank before the dash and its suit as the last letter.
            var faces = t.Faces;
            Assert.All(faces, f => Assert.True(TableData.IsFace(f), $"{context}: read {f}"));
            var rule = HandRules.Classify(faces.Select(f => int.Parse(f[..f.IndexOf('-')], CultureInfo.InvariantCulture)).ToList(), faces.Select(f => f[^1..]).ToList(), RewardRulee.NONE);
            // A losing hand brings no prompt, so waiting for one would time out; its lost stake is
            // already in the ledger.
            if (rule == RewardRulee.NONE) continue;
            var win = HandRules.Win(bet, TableData.ValueOri[HandRules.PayIndex(rule)]);
            ledger += win;
            won++;

            Assert.True(t.Host.StepUntil(() => t.Host.Get("Canvas/Prompt").transform.localScale.X >= 1f, 10f), $"{context}: no prompt");
            if (player.Next(3) == 0)
            {
                Assert.True(t.Host.Press("Canvas/Prompt/Decline"));
                continue;
            }
            Assert.True(t.Host.Press("Canvas/Prompt/Accept"));
            // Accepting takes the whole win back as the stake, so a loss, where Gamble returns 0,
            // leaves just the bet subtracted for this hand.
            ledger -= win;
            gambles++;
            ledger += Gamble(t, player, win, context);
            Assert.Equal(ledger, t.Coins);
        }
        // The last hand may have ended in a loss or a decline, which skip the comparison in the
        // loop; this one covers them after the table has reset.
        Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.deal, 10f));
        Assert.Equal(ledger, t.Coins);
        // Guards against a seed whose hands never win or never gamble, which would pass without
        // testing the double-up.
        Assert.True(won > 0 && gambles > 0, $"the hands should include wins and gambles ({won}, {gambles})");
        Assert.DoesNotContain(t.Host.Log.Lines, l => l.Contains("failed") || l.Contains("could not be settled"));
    }

    /// <summary>
    /// Past 80 degrees a slot is almost edge on in its turn. The long frame of 0.25 seconds is
    /// aimed at that moment, so that one step jumps over the rest of the turn.
    /// </summary>
    static bool AnySlotEdgeOn(TableHost t) => Enumerable.Range(1, 5).Any(n => t.Slot(n).transform.localEulerAngles.Y > 80f);

    /// <summary>Opens up to five cards with random guesses and takes at a random point; returns what was paid.</summary>
    static int Gamble(TableHost t, Random player, int stake, string context)
    {
        var amount = stake;
        for (var k = 1; k <= 5; k++)
        {
            Assert.True(t.Host.StepUntil(() => t.Gamble.imgOpenDoubleUp!.sprite!.name == "dbzerocard", 10f), $"{context}: the card never turns back");
            // The first card is always opened; before each later one the player stops with a
            // chance of one in three and takes the last amount won.
            if (k > 1 && player.Next(3) == 0) break;
            var guess = Guesses[player.Next(Guesses.Length)];
            Assert.True(t.Host.Press(Panel + guess));
            t.Host.Step();
            Assert.True(t.Host.Press(Panel + "Card"));
            // The opened suit is not forced here but read from the sprite after the press, so the
            // test judges the guess by what the player sees.
            var suit = t.Gamble.imgOpenDoubleUp!.sprite!.name[2..]; // "dbheart" and the like
            var colour = suit is "heart" or "diamond" ? "Red" : "Black";
            var right = guess == colour || guess.Equals(suit, StringComparison.OrdinalIgnoreCase);
            if (!right)
            {
                // After a loss nothing is pressed: the panel has to close by itself.
                Assert.True(t.Host.StepUntil(() => !t.Host.IsShown(Panel + "Card"), 10f), $"{context}: the panel never closes after a loss");
                return 0;
            }
            // The pay is always figured from the first stake and the number of cards opened, not
            // from the last amount. With a stake of 10, a right colour on the second card gives 40
            // and a right suit gives 160, whatever the first guess was.
            amount = HandRules.Win(stake, HandRules.DoubleUpMultiplier(k, guess is "Red" or "Black"));
            Assert.Equal(amount.ToString(CultureInfo.InvariantCulture), t.Host.Text(Panel + "TakeBox/Take"));
        }
        t.Host.Step();
        Assert.True(t.Host.Press(Panel + "TakeButton"));
        Assert.True(t.Host.StepUntil(() => !t.Host.IsShown(Panel + "Card"), 10f), $"{context}: the panel never closes after a take");
        return amount;
    }
}
