namespace LuckyLounge.Blackjack.Odds;

/// <summary>
/// What standing and hitting are worth for one hand, each the expected change of the balance for a one-coin stake
/// (a win +1, a push 0, a loss −1), hitting counted with perfect play after the card.
/// </summary>
public readonly record struct MoveValues(double Stand, double Hit)
{
    /// <summary>Values closer than this are the same value worked out along two paths (rounding in the last digits).</summary>
    public const double Tie = 1e-12;

    /// <summary>Hitting is better; on a tie (either move as good) this is false.</summary>
    public bool HitIsBetter => Hit > Stand + Tie;

    /// <summary>Either move is as good as the other.</summary>
    public bool IsTie => Math.Abs(Hit - Stand) <= Tie;

    /// <summary>The worth of the better move: the hand's value under perfect play.</summary>
    public double Best => Math.Max(Stand, Hit);

    /// <summary>The worth of a move: hitting (true) or standing (false).</summary>
    public double Of(bool hit) => hit ? Hit : Stand;

    /// <summary>What a move gives up against the better one, for a one-coin stake (0 for the better move or a tie).</summary>
    public double CostOf(bool hit) => IsTie ? 0 : Best - Of(hit);

    /// <summary>The move is the better one, or as good as the other.</summary>
    public bool IsRight(bool hit) => IsTie || hit == HitIsBetter;
}
