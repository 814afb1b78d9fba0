namespace LuckyLounge.VideoPoker.Odds;

/// <summary>
/// The video poker coach: after a deal it names the best hold and what it returns; after a draw that kept other
/// cards it says in one line (<see cref="CoachAdvice.AfterDraw"/>) what the player's hold was worth against the best
/// one. It only reads the deal: it never holds, draws or changes a card, so it changes no odds.
/// </summary>
public sealed class PokerCoach
{
    readonly HoldAnalyzer _analyzer;

    public PokerCoach(HoldAnalyzer analyzer) => _analyzer = analyzer;

    /// <summary>Advice for the five dealt faces in table order ("10-h", "14-s") and the bet staked.</summary>
    public CoachAdvice Advise(IReadOnlyList<string> faces, int bet)
    {
        if (faces.Count != 5) throw new ArgumentException("A deal has five cards.", nameof(faces));
        var cards = new int[5];
        for (var i = 0; i < 5; i++) cards[i] = PokerCards.FromFace(faces[i]);
        return Advise(cards, bet);
    }

    /// <summary>Advice for five dealt cards in table order and the bet staked.</summary>
    public CoachAdvice Advise(ReadOnlySpan<int> dealt, int bet)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bet);
        var values = new long[HoldAnalyzer.HoldCount];
        _analyzer.Analyze(dealt, values);
        return new CoachAdvice(dealt.ToArray(), bet, values);
    }
}
