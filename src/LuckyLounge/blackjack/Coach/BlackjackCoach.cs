using System.Runtime.InteropServices;
using LuckyLounge.Blackjack.Odds;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;
using LuckyLounge.Tables;

namespace LuckyLounge.Blackjack.Coach;

/// <summary>
/// The coach at the blackjack table, off until the player switches it on (the COACH button or C; the choice is kept).
/// On the player's turn, once his cards have landed, it marks the better of HIT and STAND and says what each is worth
/// for the stake, worked out exactly from the cards still in the deck (<see cref="HandSolver"/>); after each move it
/// says whether the move was the better one and, when it was not, what it cost. It only reads the table: it never
/// hits or stands for the player and never looks at the order of the deck, so it changes no odds.
/// Lifecycle: Start reads the switch from the store and listens for the table's moves; Update reads its key;
/// LateUpdate follows the hand and shows what there is to say; OnDestroy stops listening.
/// </summary>
public sealed class BlackjackCoach : Component
{
    public const string Name = CoachSwitch.Name;
    /// <summary>What stands before every line the coach says.</summary>
    public const string Prefix = CoachSwitch.Prefix;
    public const string OnText = CoachSwitch.OnText, OffText = CoachSwitch.OffText;

    /// <summary>The coach's line at the top of the felt.</summary>
    public Text? line;
    /// <summary>The glowing rims behind HIT and STAND.</summary>
    public GameObject? hitMark, standMark;
    /// <summary>The switch beside the table's buttons: green with its lamp lit while the coach is on.</summary>
    public CoachSwitch? onOff;
    public bool on;

    readonly HandSolver _solver = new();
    readonly List<int> _player = new(12), _dealer = new(12), _unseen = new(52);
    CardGame? _game;
    object? _hand;
    int _adviceCards = -1;
    MoveValues? _advice;
    (MoveValues values, bool hit, int stake)? _lastMove;
    (bool on, bool playing, bool turn, (MoveValues, bool, int)? lastMove, MoveValues? advice)? _shownFor;

    /// <summary>The values of the moves on the table, once the coach has read them this turn; null otherwise.</summary>
    public MoveValues? Advice => _advice;

    /// <summary>What the coach says now, without its prefix; null while it is silent.</summary>
    public string? Said { get; private set; }

    #region Lifecycle

    protected internal override void Start()
    {
        on = CoachSwitch.WasOn(Engine.Store, StoredKeys.BlackjackCoach);
        _game = CardGame.Instance;
        if (_game != null) _game.Moving += OnMove;
        Show();
    }

    protected internal override void Update()
    {
        // A key acts only where a click would: the switch shown and not covered, and no field being edited.
        if (Engine.Input.GetKeyDown(Key.C) && Engine.Events.Focused == null && _game != null && _game.Reachable(onOff?.button)) onOff!.button!.Click();
    }

    // NOTE: after the frame's sequences, so the turn the deal sequence opens is read in the frame it opens.
    protected internal override void LateUpdate()
    {
        var game = _game;
        if (game == null) return;
        // A new deal takes the old cards away: what was said of the last hand is done with.
        object? hand = game.m_dealer.Count > 0 ? game.m_dealer[0] : null;
        if (hand != _hand)
        {
            _hand = hand;
            _advice = null;
            _adviceCards = -1;
            _lastMove = null;
        }
        if (on && game.m_state == GameState.Started && game.m_player.Count != _adviceCards) Read(game);
        Show();
    }

    protected internal override void OnDestroy()
    {
        if (_game != null) _game.Moving -= OnMove;
    }

    #endregion

    /// <summary>The COACH button and the C key: switches the coach on or off, for this hand and the next starts.</summary>
    public void Toggle()
    {
        on = !on;
        CoachSwitch.Keep(Engine, StoredKeys.BlackjackCoach, on);
        if (!on) _lastMove = null;
        Show();
    }

    /// <summary>The table is about to take the player's move: it is judged against the hand as it stands.</summary>
    void OnMove(bool hit)
    {
        var game = _game;
        if (!on || game == null) return;
        if (game.m_player.Count != _adviceCards) Read(game);
        if (_advice is not { } values) return;
        _lastMove = (values, hit, Stake(game));
        Log.Write("Coach: " + CoachLines.AfterMove(values, hit, Stake(game), handGoesOn: false));
    }

    /// <summary>Reads the hand on the table and works out both moves: the cards of both hands, and the deck's as unseen.</summary>
    void Read(CardGame game)
    {
        _player.Clear();
        _dealer.Clear();
        _unseen.Clear();
        foreach (var card in game.m_player) _player.Add(CardGame.Value(card));
        foreach (var card in game.m_dealer) _dealer.Add(CardGame.Value(card));
        if (game.Deck != null)
            foreach (var card in game.Deck.Pile) _unseen.Add(BlackjackRules.Value(card.Pattern));
        _advice = _solver.Evaluate(CollectionsMarshal.AsSpan(_player), CollectionsMarshal.AsSpan(_dealer), CardCounts.Of(CollectionsMarshal.AsSpan(_unseen)));
        _adviceCards = game.m_player.Count;
    }

    static int Stake(CardGame game) => Math.Max(1, game.m_stake);

    /// <summary>
    /// On the player's turn, once his cards have landed: the advice, after a word on his last hit if he made one. While
    /// a hit card flies, the dealer draws or the hand is settled: what his last move was worth.
    /// </summary>
    void Show()
    {
        var game = _game;
        var playing = on && game != null && game.m_state == GameState.Started;
        var turn = playing && game!.LandingDelay() <= 0 && _advice != null && _adviceCards == game.m_player.Count;
        // The words are made again only when something they say has changed, not every frame.
        var key = (on, playing, turn, _lastMove, _advice);
        if (_shownFor == key) return;
        _shownFor = key;

        string? said = null;
        if (on && _lastMove is var (values, hit, stake))
        {
            said = CoachLines.AfterMove(values, hit, stake, handGoesOn: playing && hit);
            if (turn) said += " " + CoachLines.Advice(_advice!.Value, Stake(game!), afterHit: true);
        }
        else if (turn) said = CoachLines.Advice(_advice!.Value, Stake(game!));
        Said = said;
        if (line != null)
        {
            line.text = said == null ? "" : Prefix + said;
            line.gameObject.SetActive(said != null);
        }
        var advice = _advice.GetValueOrDefault();
        hitMark?.SetActive(turn && (advice.HitIsBetter || advice.IsTie));
        standMark?.SetActive(turn && !advice.HitIsBetter);
        onOff?.Show(on);
    }
}
