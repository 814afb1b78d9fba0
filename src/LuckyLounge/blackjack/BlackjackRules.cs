namespace LuckyLounge.Blackjack;

/// <summary>
/// The table's own rules in one pure place, called by the table and by the round simulator alike. Every win
/// pays even money, a natural included; the dealer stops as soon as he is ahead, draws on 17 and below while
/// he is not, and stands from 18; two naturals push.
/// </summary>
public static class BlackjackRules
{
    /// <summary>The player busts when a hit takes him to this total or more.</summary>
    public const int Bust = 22;
    /// <summary>The dealer stands from this total.</summary>
    public const int DealerStands = 18;

    /// <summary>A card's value by its pip pattern: courts (0) are 10, the ace (1) is 11, the others their pattern.</summary>
    public static int Value(int pattern) => pattern switch
    {
        0 => 10,
        1 => HandScore.Ace,
        _ => pattern,
    };

    public static HandScore Score(ReadOnlySpan<int> values)
    {
        var score = default(HandScore);
        foreach (var v in values) score = score.Add(v);
        return score;
    }

    /// <summary>Settles a stood hand if it is decided; the first rule that applies decides.</summary>
    public static RoundOutcome Decide(int player, bool playerNatural, int dealer, bool dealerNatural)
    {
        if (player >= Bust) return RoundOutcome.DealerWins;
        if (dealer >= Bust) return RoundOutcome.PlayerWins;
        if (dealer > player) return RoundOutcome.DealerWins;
        if (playerNatural && !dealerNatural) return RoundOutcome.PlayerWins;
        if (dealerNatural && !playerNatural) return RoundOutcome.DealerWins;
        if (dealer < DealerStands) return RoundOutcome.DealerDraws;
        return player == dealer ? RoundOutcome.Push : RoundOutcome.PlayerWins;
    }

    /// <summary>
    /// The settlement when the dealer must draw but the pile is empty (a 52-card pile never runs out, but the hand
    /// must still end): he stands where he is, so an equal total pushes and a lower one loses to the player.
    /// </summary>
    public static RoundOutcome DecideWithoutCard(int player, int dealer) =>
        player == dealer ? RoundOutcome.Push : dealer > player ? RoundOutcome.DealerWins : RoundOutcome.PlayerWins;

    /// <summary>
    /// What a stand settles to now: the dealer draws from <paramref name="pile"/> (card values, the top card last)
    /// under <see cref="Decide"/> until the hand is decided, as the table's stand does.
    /// </summary>
    public static RoundOutcome Stand(HandScore player, HandScore dealer, ReadOnlySpan<byte> pile)
    {
        var top = pile.Length;
        while (true)
        {
            var outcome = Decide(player.Total, player.IsNatural, dealer.Total, dealer.IsNatural);
            if (outcome != RoundOutcome.DealerDraws) return outcome;
            if (top == 0) return DecideWithoutCard(player.Total, dealer.Total);
            dealer = dealer.Add(pile[--top]);
        }
    }

    /// <summary>The change to the balance for a settled hand of stake <paramref name="stake"/>.</summary>
    public static int Payout(RoundOutcome outcome, int stake) => outcome switch
    {
        RoundOutcome.PlayerWins => stake,
        RoundOutcome.DealerWins => -stake,
        _ => 0,
    };
}
