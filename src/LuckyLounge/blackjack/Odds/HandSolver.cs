namespace LuckyLounge.Blackjack.Odds;

/// <summary>
/// Works out exactly what HIT and STAND are worth for a hand at this table, given the player's cards, the dealer's
/// (both face up) and the cards nobody has seen, each unseen card as likely as any other to come next. Hitting is
/// valued with perfect play after the card, by recursion over the pile; standing by the dealer's play, which is a
/// pure function of the pile since both his cards are known (<see cref="BlackjackRules.Decide"/> says when he draws).
/// Both recursions are memoised on the counts of the values left (<see cref="CardCounts"/>) and the totals, so a
/// pile reached in different orders is worked out once. The memos outlive a decision (a value depends on nothing
/// but its key), so the decisions after a hit, which the first one already worked out, come at once.
/// Not thread-safe: one solver per thread.
/// </summary>
public sealed class HandSolver
{
    /// <summary>
    /// Above this many entries a memo is emptied before the next decision, so a long session's memory stays flat (a few
    /// megabytes); the hardest single decision from a fresh deck needs about 30,000.
    /// </summary>
    public const int DefaultMemoLimit = 1 << 15;

    // Bits of the memo keys above the pile's 50.
    const int PileBits = 50;
    const int Win = 1, Loss = -1;
    /// <summary>The highest total a hand can reach: 21 and a ten. Totals take five bits of a memo key.</summary>
    const int MostTotal = 31;

    readonly ValueMemo<double> _dealer = new(14);
    readonly ValueMemo<DealerFinish> _finish = new(12);
    readonly ValueMemo<double> _player = new(12);

    readonly int _memoLimit;
    HandScore _dealerStart;
    ulong _playerKeyHigh;

    /// <param name="memoLimit">Entries a memo may hold before it is emptied; a simulation that meets every hand keeps more.</param>
    public HandSolver(int memoLimit = DefaultMemoLimit) => _memoLimit = memoLimit;

    /// <summary>Entries the memos hold now (dealer's draws, player's hands).</summary>
    public (int dealer, int player) MemoSize => (_dealer.Count + _finish.Count, _player.Count);

    /// <summary>Forgets everything worked out so far (the next decision starts from nothing).</summary>
    public void Forget()
    {
        _dealer.Clear();
        _finish.Clear();
        _player.Clear();
    }

    /// <summary>The values of standing and hitting for card values (2 to 11, the ace 11) in dealing order.</summary>
    public MoveValues Evaluate(ReadOnlySpan<int> player, ReadOnlySpan<int> dealer, CardCounts unseen) =>
        Evaluate(BlackjackRules.Score(player), BlackjackRules.Score(dealer), unseen);

    /// <summary>
    /// The values of standing and hitting for the player's and the dealer's hands and the unseen pile. A player who has
    /// busted has nothing to decide: both moves are worth the loss. With an empty pile a hit brings no card, so it is
    /// worth what standing is.
    /// </summary>
    public MoveValues Evaluate(HandScore player, HandScore dealer, CardCounts unseen)
    {
        if (player.Total > MostTotal || dealer.Total > MostTotal) throw new ArgumentOutOfRangeException(nameof(player), "A hand's total is at most 31.");
        if (player.IsBust) return new MoveValues(Loss, Loss);
        if (_dealer.Count > _memoLimit) _dealer.Clear();
        if (_finish.Count > _memoLimit) _finish.Clear();
        if (_player.Count > _memoLimit) _player.Clear();
        _dealerStart = dealer;
        // The player's memo holds hands against every dealer start: the start is part of its key.
        _playerKeyHigh = DealerKey(dealer);
        var stand = Stand(player, unseen.Key, unseen.Total);
        var hit = Hit(player, unseen.Key, unseen.Total, stand);
        return new MoveValues(stand, hit);
    }

    /// <summary>
    /// A number that names a decision completely: the unseen pile, the player's total, soft mark and natural, and the
    /// dealer's. Two decisions with the same key have the same values, so a simulation can keep its answers by it.
    /// </summary>
    public static ulong DecisionKey(HandScore player, HandScore dealer, CardCounts unseen) =>
        unseen.Key | (ulong)(player.Total & MostTotal) << PileBits | (player.Soft ? 1UL : 0) << (PileBits + 5)
        | (player.IsNatural ? 1UL : 0) << (PileBits + 6) | DealerKey(dealer);

    static ulong DealerKey(HandScore dealer) =>
        (ulong)(dealer.Total & MostTotal) << 57 | (dealer.Soft ? 1UL : 0) << 62 | (dealer.IsNatural ? 1UL : 0) << 63;

    /// <summary>The hand's value with the better move taken now and perfect play after it.</summary>
    double Best(HandScore player, ulong pile, int left)
    {
        // A player hand after a hit is never a natural and never above 21: the decision's key without its natural bit.
        var key = pile | (ulong)player.Total << PileBits | (player.Soft ? 1UL : 0) << (PileBits + 5) | _playerKeyHigh;
        if (_player.TryGet(key, out var known)) return known;
        var stand = Stand(player, pile, left);
        // A hit is worth at most a win on every card that does not bust: when standing is worth that already, the
        // hit need not be worked out (a sure win, or a hard 19 or 20 that only a few small cards keep alive).
        var best = stand >= HitCeiling(player, pile, left) ? stand : Math.Max(stand, Hit(player, pile, left, stand));
        _player.Add(key, best);
        return best;
    }

    double Hit(HandScore player, ulong pile, int left, double stand)
    {
        if (left == 0) return stand;
        var sum = 0.0;
        for (var slot = 0; slot < CardCounts.Slots; slot++)
        {
            var n = CardCounts.CountAt(pile, slot);
            if (n == 0) continue;
            var next = player.Add(slot + 2);
            sum += n * (next.IsBust ? Loss : Best(next, pile - CardCounts.Unit(slot), left - 1));
        }
        return sum / left;
    }

    /// <summary>The most a hit can be worth: a win on every card that keeps the hand alive, a loss on every other.</summary>
    static double HitCeiling(HandScore player, ulong pile, int left)
    {
        if (player.Soft || left == 0) return Win;
        // A hard hand busts on every value above 21 − total; an ace counts one.
        var room = BlackjackRules.Bust - 1 - player.Total;
        var safe = room >= 1 ? CardCounts.CountAt(pile, CardCounts.Slots - 1) : 0;
        for (var value = 2; value <= room && value <= 10; value++) safe += CardCounts.CountAt(pile, value - 2);
        return (2.0 * safe - left) / left;
    }

    /// <summary>Standing now: the dealer settles at once, or draws from the pile until he does.</summary>
    double Stand(HandScore player, ulong pile, int left)
    {
        var dealer = _dealerStart;
        var outcome = BlackjackRules.Decide(player.Total, player.IsNatural, dealer.Total, dealer.IsNatural);
        if (outcome == RoundOutcome.DealerDraws)
        {
            // NOTE: the dealer draws only with neither hand a natural (a natural settles the hand at once), so from
            // here on only the two totals matter.
            if (left > 0)
                return player.Total >= BlackjackRules.DealerStands ? Finish(pile, left, dealer).ValueFor(player.Total) : DealerDraws(pile, left, dealer, player.Total);
            outcome = BlackjackRules.DecideWithoutCard(player.Total, dealer.Total);
        }
        return outcome switch
        {
            RoundOutcome.PlayerWins => Win,
            RoundOutcome.DealerWins => Loss,
            _ => 0,
        };
    }

    /// <summary>Where the dealer, below 18, ends when he draws to 17 from this pile.</summary>
    DealerFinish Finish(ulong pile, int left, HandScore dealer)
    {
        var key = pile | (ulong)dealer.Total << PileBits | (dealer.Soft ? 1UL : 0) << (PileBits + 5);
        if (_finish.TryGet(key, out var known)) return known;
        var sum = default(DealerFinish);
        for (var slot = 0; slot < CardCounts.Slots; slot++)
        {
            var n = CardCounts.CountAt(pile, slot);
            if (n == 0) continue;
            var next = dealer.Add(slot + 2);
            // Out of cards below 18 he stands where he is, beaten by every player total of 18 or more, as in a bust.
            sum = next.Total < BlackjackRules.DealerStands && left > 1
                ? sum.Plus(Finish(pile - CardCounts.Unit(slot), left - 1, next), n)
                : sum.Plus(DealerFinish.Standing(next.Total), n);
        }
        var finish = sum.Times(1.0 / left);
        _finish.Add(key, finish);
        return finish;
    }

    /// <summary>
    /// The player's expected result when the dealer, at <paramref name="dealer"/> (below 18 and not ahead of the
    /// player's <paramref name="player"/>, who has 17 or less), must take the next card.
    /// </summary>
    double DealerDraws(ulong pile, int left, HandScore dealer, int player)
    {
        var key = pile | (ulong)dealer.Total << PileBits | (dealer.Soft ? 1UL : 0) << (PileBits + 5) | (ulong)player << (PileBits + 6);
        if (_dealer.TryGet(key, out var known)) return known;
        var sum = 0.0;
        for (var slot = 0; slot < CardCounts.Slots; slot++)
        {
            var n = CardCounts.CountAt(pile, slot);
            if (n == 0) continue;
            var next = dealer.Add(slot + 2);
            var total = next.Total;
            // The settlement rules in the order the table applies them to two plain totals.
            int settled;
            if (total >= BlackjackRules.Bust) settled = Win;
            else if (total > player) settled = Loss;
            else if (total < BlackjackRules.DealerStands && left > 1)
            {
                sum += n * DealerDraws(pile - CardCounts.Unit(slot), left - 1, next, player);
                continue;
            }
            else settled = total == player ? 0 : Win; // he stands, or the pile is out: not ahead, so a push or a loss for him
            sum += n * settled;
        }
        var value = sum / left;
        _dealer.Add(key, value);
        return value;
    }
}
