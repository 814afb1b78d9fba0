using System.Text.RegularExpressions;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.Store;
using LuckyLounge.Shell;
using LuckyLounge.VideoPoker;
using LuckyLounge.VideoPoker.Coach;
using LuckyLounge.VideoPoker.Rules;

namespace LuckyLounge.Tests.VideoPoker;

/// <summary>
/// The coach at the table, played through the headless host: the deal is steered card by card through the table's
/// own deck (one face left in it as each card turns), holds are pressed on the cards and the table draws as usual.
/// </summary>
public partial class CoachTests
{
    // The odds are made on a background thread; the tests wait for them once, in real time.
    static CoachTests() => TableOdds.Preload(null).Wait();

    const string Table = TableHost.Table;
    const string Line = Table + "CoachLine";
    const string Switch = Table + "Coach";

    /// <summary>Deals exactly these faces, in table order, through the real deal.</summary>
    static void DealFaces(TableHost t, params string[] faces)
    {
        t.Press(TableHost.Deal);
        var full = Common.cardsOut.ToList();
        for (var i = 0; i < 5; i++)
        {
            Common.cardsOut = [full.Single(s => s.name == faces[i])];
            var slot = i + 1;
            Assert.True(t.Host.StepUntil(() => t.Slot(slot).sprite!.name == faces[slot - 1], 5f), $"card {slot} never turned");
        }
        // The draw takes from the rest of the deck, as after any deal.
        Common.cardsOut = full.Where(s => !faces.Contains(s.name)).ToList();
        Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.draw, 5f));
        t.Host.Step();
    }

    static void Draw(TableHost t, params int[] hold)
    {
        foreach (var n in hold) t.Press(Table + "Cards/" + n);
        t.Press(TableHost.Deal);
        Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.end, 10f));
        t.Host.Step();
    }

    static TableHost Coached(int bet = 1)
    {
        var t = new TableHost(coins: 5000);
        t.Press(Switch);
        t.SetBet(bet);
        return t;
    }

    /// <summary>What the player reads: the line without its colour marks.</summary>
    static string Said(TableHost t) => Tags().Replace(t.Host.Text(Line), "");

    static bool[] Marked(TableHost t) => Enumerable.Range(1, 5).Select(n => t.Host.IsShown(Table + "CoachMark" + n)).ToArray();

    [GeneratedRegex("<[^>]+>")]
    private static partial Regex Tags();

    public static TheoryData<string[], int, bool[], string> Deals => new()
    {
        // A dealt royal flush stands: every card is marked.
        { ["10-h", "11-h", "12-h", "13-h", "14-h"], 2, [true, true, true, true, true], "Keep all five cards: worth 500.00 coins" },
        // Four to a royal beats the low pair they make with the ten of hearts: A♠ royal, 9♠ straight flush,
        // seven flushes, six straights, nine high pairs, over 47 cards: 375 / 47 = 7.98 coins a coin.
        { ["10-s", "11-s", "12-s", "13-s", "10-h"], 1, [true, true, true, true, false], "Hold 10♠ J♠ Q♠ K♠: worth 7.98 coins on average" },
        // A pat straight stands.
        { ["5-c", "6-d", "7-h", "8-s", "9-c"], 1, [true, true, true, true, true], "Keep all five cards: worth 4.00 coins" },
        // Nothing but a jack: the jack is held rather than five new cards drawn.
        { ["2-h", "11-s", "5-d", "8-c", "3-h"], 1, [false, true, false, false, false], "Hold J♠: worth 0.48 coins on average" },
    };

    [Theory]
    [MemberData(nameof(Deals))]
    public void After_a_deal_the_coach_marks_the_best_hold_and_says_what_it_returns_without_holding_anything(string[] faces, int bet, bool[] keep, string line)
    {
        using var t = Coached(bet);
        DealFaces(t, faces);
        Assert.Equal(keep, Marked(t));
        Assert.Equal(TableCoach.Name + "   " + line, Said(t));
        Assert.False(t.Host.IsShown(Table + "Tutorial"), "the coach's line stands in the instruction's place");
        // It never plays for the player: no card is held and the table waits for the player.
        Assert.Empty(Common.holdList);
        Assert.Equal(StageDealAndDraw.draw, t.Cards.st);
        Assert.All(Enumerable.Range(1, 5), n => Assert.Equal(0f, t.Host.Get(Table + "Hold" + n).transform.localScale.X));
    }

    public static TheoryData<int[], string> Draws => new()
    {
        { [1, 5], "Your hold was worth 0.82 coins; holding 10♠ J♠ Q♠ K♠ was worth 7.98 coins." },
        { [], "Drawing five new cards was worth 0.31 coins; holding 10♠ J♠ Q♠ K♠ was worth 7.98 coins." },
        { [1, 2, 3, 4], "You played the best hold, worth 7.98 coins on average. Well played!" },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void After_the_draw_the_coach_says_what_the_hold_played_was_worth_against_the_best_one(int[] hold, string line)
    {
        using var t = Coached();
        DealFaces(t, "10-s", "11-s", "12-s", "13-s", "10-h");
        Draw(t, hold);
        Assert.Equal(TableCoach.Name + "   " + line, Said(t));
        Assert.Equal([false, false, false, false, false], Marked(t));
        // The line stays until the next deal, so the player can read it while the table resets (a paying draw is
        // collected first).
        t.Host.Seconds(2f);
        if (t.Host.Get("Canvas/Prompt").transform.localScale.X >= 1f) t.Press("Canvas/Prompt/Decline");
        Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.deal, 10f));
        Assert.Equal(TableCoach.Name + "   " + line, Said(t));
    }

    [Fact]
    public void The_coach_is_off_until_switched_on_and_the_choice_is_kept_for_the_next_visit()
    {
        var store = new MemoryStore();
        store.SetInt("CoinsGame", 5000);
        using (var host = new HeadlessHost(1, store, Game.RegisterScenes))
        {
            host.Open(JackOrBetterScene.Name);
            host.Step();
            Assert.Equal(TableCoach.OffText, host.Text(Switch + "/Label"));
            Assert.True(host.Press(TableHost.Deal));
            Assert.True(host.StepUntil(() => RotateCard.rotateCard!.st == StageDealAndDraw.draw, 5f));
            host.Step();
            Assert.False(host.IsShown(Line));
            Assert.True(host.IsShown(Table + "Tutorial"));
            Assert.DoesNotContain(true, Enumerable.Range(1, 5).Select(n => host.IsShown(Table + "CoachMark" + n)));

            // Switched on in the middle of a hand, it speaks at once about the cards on the table.
            Assert.True(host.Press(Switch));
            host.Step();
            Assert.True(host.IsShown(Line));
            var advice = host.Get<TableCoach>("TableCoach").Advice!;
            Assert.Equal(Enumerable.Range(0, 5).Select(advice.Keeps), Enumerable.Range(1, 5).Select(n => host.IsShown(Table + "CoachMark" + n)));
            Assert.Equal(TableCoach.OnText, host.Text(Switch + "/Label"));
            Assert.Equal(1, store.GetInt("VideoPokerCoach"));
        }
        using (var host = new HeadlessHost(1, store, Game.RegisterScenes))
        {
            host.Open(JackOrBetterScene.Name);
            host.Step();
            Assert.Equal(TableCoach.OnText, host.Text(Switch + "/Label"));
        }
    }

    [Fact]
    public void The_C_key_switches_the_coach_only_on_the_table_itself_the_prompt_and_the_double_up_keep_their_C()
    {
        using var t = new TableHost(coins: 5000);
        t.Host.Key(Key.C);
        Assert.Equal(1, t.Host.Store.GetInt("VideoPokerCoach"));
        t.Host.Key(Key.C);
        Assert.Equal(0, t.Host.Store.GetInt("VideoPokerCoach"));

        // A paying hand: at the prompt C collects, the coach stays off.
        DealFaces(t, "10-h", "11-h", "12-h", "13-h", "14-h");
        Draw(t, 1, 2, 3, 4, 5);
        Assert.True(t.Host.StepUntil(() => t.Host.Get("Canvas/Prompt").transform.localScale.X >= 1f, 5f), "no prompt");
        t.Host.Key(Key.C);
        Assert.Equal(0, t.Host.Store.GetInt("VideoPokerCoach"));
        Assert.Equal(RewardRulee.NONE, t.Reward.rewardRule);
        Assert.Equal(5000 - 1 + 250, t.Coins);

        // In the double-up, C guesses clubs, the coach stays off.
        Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.deal, 10f));
        DealFaces(t, "10-s", "11-s", "12-s", "13-s", "14-s");
        Draw(t, 1, 2, 3, 4, 5);
        Assert.True(t.Host.StepUntil(() => t.Host.Get("Canvas/Prompt").transform.localScale.X >= 1f, 5f), "no prompt");
        t.Host.Key(Key.G);
        Assert.True(t.Host.IsShown(TableHost.Panel + "Card"));
        Assert.True(t.Host.StepUntil(() => t.Host.Get("Canvas/Prompt").transform.localScale.X <= 0f, 2f), "the prompt stays");
        t.Host.Key(Key.C);
        Assert.Equal(kindChose.club, DoubleUp.kindChose);
        Assert.Equal(0, t.Host.Store.GetInt("VideoPokerCoach"));
    }

    [Fact]
    public void The_pay_table_shows_the_tables_exact_return_under_perfect_play()
    {
        using var t = new TableHost();
        Assert.True(t.Host.StepUntil(() => t.Host.Text(Table + "PayTable/ReturnLine").Length > 0, 10f));
        Assert.Equal("Returns 98.08 % with perfect play", t.Host.Text(Table + "PayTable/ReturnLine"));
        // It stands centred under the frame, clear of its trim and of the table's instruction below it.
        var line = t.Host.Get(Table + "PayTable/ReturnLine").transform;
        var frame = t.Host.Get(Table + "PayTable").transform;
        var tutorial = t.Host.Get(Table + "Tutorial").transform;
        Assert.Equal(frame.position.X, line.position.X, 1);
        Assert.True(line.position.Y - line.size.Y / 2 >= frame.position.Y + frame.size.Y / 2);
        Assert.True(line.position.Y + line.size.Y / 2 <= tutorial.position.Y - tutorial.size.Y / 2);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Under_jittered_frames_the_coach_reads_every_deal_and_judges_every_draw(int seed)
    {
        using var t = Coached();
        t.Host.Pacing = FramePacing.Jittered(seed);
        var coach = t.Host.Get<TableCoach>("TableCoach");
        var player = new Random(seed);
        for (var hand = 0; hand < 15; hand++)
        {
            Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.deal, 10f), $"hand {hand}: never back to betting");
            Assert.True(t.Host.Press(TableHost.Deal));
            Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.draw && coach.Advice != null, 10f), $"hand {hand}: the deal was never read");
            // The coach read the cards the table dealt this hand, not the last hand's.
            Assert.Equal(t.Faces.Select(LuckyLounge.VideoPoker.Odds.PokerCards.FromFace), coach.Advice!.Cards);
            for (var n = 1; n <= 5; n++)
                if (player.Next(2) == 0) t.Host.Press(Table + "Cards/" + n);
            t.Host.Step();
            var held = Enumerable.Range(1, 5).Select(n => Common.holdList.Contains(n)).ToArray();
            Assert.True(t.Host.Press(TableHost.Deal));
            Assert.True(t.Host.StepUntil(() => t.Cards.st == StageDealAndDraw.end, 10f), $"hand {hand}: the draw never ends");
            t.Host.Step();
            var chosen = LuckyLounge.VideoPoker.Odds.CoachAdvice.HoldOf(held);
            var expected = coach.Advice.AfterDraw(chosen) ?? "You played the best hold";
            Assert.StartsWith(TableCoach.Name + "   " + expected, Said(t));
            if (t.Reward.rewardRule != RewardRulee.NONE)
            {
                Assert.True(t.Host.StepUntil(() => t.Host.Get("Canvas/Prompt").transform.localScale.X >= 1f, 10f), $"hand {hand}: no prompt");
                Assert.True(t.Host.Press("Canvas/Prompt/Decline"));
            }
        }
    }
}
