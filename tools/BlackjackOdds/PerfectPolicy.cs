using LuckyLounge.Blackjack;
using LuckyLounge.Blackjack.Odds;

namespace LuckyLounge.Tools.BlackjackOdds;

/// <summary>
/// Plays as the coach advises: hits when the engine says hitting is worth more. The answers are kept by decision, so
/// after the first few thousand hands a decision is a lookup (there are about a hundred thousand of them in all).
/// </summary>
public readonly struct PerfectPolicy(HandSolver solver, Dictionary<ulong, bool> answers) : IHitPolicy
{
    public bool Hits(HandScore player, HandScore dealer, ReadOnlySpan<byte> dealt)
    {
        var unseen = CardCounts.FreshDeck;
        foreach (var card in dealt) unseen = unseen.Without(card);
        var key = HandSolver.DecisionKey(player, dealer, unseen);
        if (!answers.TryGetValue(key, out var hit)) answers[key] = hit = solver.Evaluate(player, dealer, unseen).HitIsBetter;
        return hit;
    }
}
