using LuckyLounge.Blackjack;
using LuckyLounge.Cards;
using LuckyLounge.Platform;

namespace LuckyLounge.Tests.Blackjack;

/// <summary>Opens the blackjack table headless with a chosen balance and deals chosen cards through the real shuffle.</summary>
internal sealed class BlackjackHost(int coins = 1000, int seed = 1234) : TableFixture(BlackjackScene.Name, coins, seed)
{
    public const string Deal = "Canvas/DealBar/Deal", Hit = "Canvas/Actions/Hit", Stand = "Canvas/Actions/Stand";
    public const string SetBet = "Canvas/BetBar/SetBet";
    public const string Play = "Canvas/Table/Start/Play";
    public const string FreeCoins = "Canvas/Header/FreeCoins";

    public CardGame Game => CardGame.Instance!;
    public SliderScriptBJ Bet => SliderScriptBJ._sliderScipt!;
    public string Stake => Host.Text("Canvas/BetBar/Bet/Value");

    public void SetStake(int coins) => Bet.BetTex!.text = coins.ToString(CultureInfo.InvariantCulture);

    /// <summary>Card values off the top of the pile in dealing order: two for the dealer, two for the player, then the rest.</summary>
    public static int[] Top(IReadOnlyList<CardDef> pile, int count) =>
        Enumerable.Range(1, count).Select(i => BlackjackRules.Value(pile[^i].Pattern)).ToArray();

    /// <summary>
    /// Seeds the shared random source so that the next deal's shuffle puts these values on top of the pile (in
    /// dealing order: dealer, dealer, player, player, then each later card). Found by replaying the deck's
    /// shuffle on seeds until one fits.
    /// </summary>
    public void Rig(params int[] values)
    {
        var fresh = Game.Deck!.Items.Select(i => i.Card!).ToArray();
        for (var seed = 0; seed < 5_000_000; seed++)
        {
            var random = new GameRandom(seed);
            var pile = (CardDef[])fresh.Clone();
            for (var i = 0; i < pile.Length; i++)
            {
                var j = random.Range(0, pile.Length);
                if (j != i) (pile[i], pile[j]) = (pile[j], pile[i]);
            }
            if (!Top(pile, values.Length).SequenceEqual(values)) continue;
            Host.Engine.Random.Reseed(seed);
            return;
        }
        throw new InvalidOperationException("No seed deals " + string.Join(" ", values));
    }

    /// <summary>Deals (the PLAY button for the first hand, DEAL after) and waits until the player may act.</summary>
    public void DealHand(params int[] rigged)
    {
        if (rigged.Length > 0) Rig(rigged);
        Press(Host.IsShown(Play) && Game.m_state == GameState.Invalid ? Play : Deal);
        Assert.True(Host.StepUntil(() => Game.m_state == GameState.Started, 3f), "the hand was not dealt");
    }

    /// <summary>Steps until the hand is settled and every card has landed.</summary>
    public void UntilSettled()
    {
        Assert.True(Host.StepUntil(() => Game.m_state is GameState.PlayerBusted or GameState.DealerWins or GameState.PlayerWins
            or GameState.NobodyWins && Game.LandingDelay() <= 0, 20f), "the hand never settled");
        Host.Step(); // the table sets its buttons in the frame after
    }
}
