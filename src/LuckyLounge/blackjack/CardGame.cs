using System.Globalization;
using System.Numerics;
using LuckyLounge.Cards;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.Sequences;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;
using LuckyLounge.Sound;
using LuckyLounge.Wallet;

namespace LuckyLounge.Blackjack;

/// <summary>
/// The blackjack table: one player against the dealer, a fresh shuffled deck for every deal. The deal is a
/// timed sequence (two dealer cards, then two player cards, 0.35 s apart); the player hits until he stands or
/// busts; the stand sequence draws for the dealer until <see cref="BlackjackRules.Decide"/> settles the hand.
/// The stake is read once, when the hand is dealt, and is charged only when the hand is lost.
/// Lifecycle: Awake registers the table, hides the result panel and builds the deck's content; Update sets the
/// buttons' interactivity from the state and reads the keys.
/// </summary>
public sealed class CardGame : Component, IStakeHolder
{
    public const float FlyTime = 0.5f;
    public const float DealTime = 0.35f;
    /// <summary>Wait after each dealer card of the stand sequence, so the card lands before the hand is judged again.</summary>
    public const float DealerDrawTime = 0.525f;

    public static readonly Vector3 DeckPosition = new(-7, 0, 0);

    public static CardGame? Instance { get; set; }

    public CardDeck? Deck;
    public readonly List<Card> m_dealer = new();
    public readonly List<Card> m_player = new();
    public GameState m_state = GameState.Invalid;
    public int countClickPlay;
    public GameObject? InfoPanelObj;
    public GameObject? PlayerWinObj, PlayerLoseObj, NoWinObj;
    public Button? BetBtn, StayBtn, _HitBtn, _ResetBtn;
    public GameObject? finger, overlayMoney;
    /// <summary>The big button that deals the first hand (the table's start button).</summary>
    public Button? StartButton;
    /// <summary>What the banners say beyond who won: the amount, a bust, a natural.</summary>
    public Text? PlayerWinText, PlayerLoseText, NoWinText;

    /// <summary>The stake of the hand on the table, read from the bet text when it was dealt.</summary>
    public int m_stake;

    /// <summary>
    /// The hand in play, from its deal to its settlement: the save keeps its stake and what a stand would settle to
    /// now, so a crash settles it as a stand at the next start, and leaving the table (any way) settles it so too.
    /// </summary>
    GameRound? _round;

    /// <summary>A hand is dealt and not settled: leaving now would settle it as a stand.</summary>
    public bool StakeOnTheTable => _round is { IsOpen: true };

    /// <summary>Raised as the player hits (true) or stands (false), before the card or the dealer's play: the cards still show what he decided on.</summary>
    public event Action<bool>? Moving;

    bool _typing;

    static CardGame() => Engine.OnNewEngine(() => Instance = null);

    static DataManager? Wallet => DataManager.Instance;
    static int Coins => Wallet?.Coins ?? 0;
    static Text? BetText => SliderScriptBJ._sliderScipt?.BetTex;

    #region Lifecycle

    protected internal override void Awake()
    {
        Instance = this;
        InfoPanelObj?.SetActive(false);
        m_state = GameState.Invalid;
        Deck?.Initialize();
        PlayerWinObj?.SetActive(false);
        PlayerLoseObj?.SetActive(false);
        NoWinObj?.SetActive(false);
    }

    protected internal override void Update()
    {
        var settled = m_state is GameState.PlayerBusted or GameState.DealerWins or GameState.PlayerWins or GameState.NobodyWins;
        SetInteractable(BetBtn, m_state is GameState.Invalid || settled);
        var play = m_state is GameState.Invalid or GameState.Started or GameState.Resolving;
        SetInteractable(StayBtn, play);
        SetInteractable(_HitBtn, play);
        SetInteractable(_ResetBtn, settled);
        LiftEmptyWalletCover();
        ReadKeys();
    }

    /// <summary>
    /// The empty-wallet cover (the dimmer and the finger on FREE COINS) goes once the wallet holds a coin again,
    /// whatever filled it: the house's refill comes while it shows, and the table under it is shut.
    /// </summary>
    void LiftEmptyWalletCover()
    {
        if (overlayMoney is not { activeSelf: true } cover || Coins < 1) return;
        cover.SetActive(false);
        finger?.SetActive(false);
    }

    protected internal override void LateUpdate() => _typing = Engine.Events.Focused != null;

    /// <summary>The table goes with a hand still in play (the game quit, the scene changed): the hand settles as a stand.</summary>
    protected internal override void OnDestroy()
    {
        if (_round is not { IsOpen: true } round) return;
        Log.Write("The table closed with a hand in play; it settles as a stand.");
        round.Finish();
        _round = null;
    }

    static void SetInteractable(Button? button, bool on)
    {
        if (button != null) button.interactable = on;
    }

    #endregion

    #region Buttons

    /// <summary>The deal action: checks the balance, closes the bet panel, cuts the bet to the balance and deals.</summary>
    public void ResetBtn()
    {
        // NOTE: no new deal over a hand in play: it would throw the hand away, stake and all.
        if (StakeOnTheTable) return;
        countClickPlay++;
        if (Coins < 1)
        {
            finger?.SetActive(true);
            overlayMoney?.SetActive(true);
            return;
        }
        var panel = SliderScriptBJ._sliderScipt;
        if (panel != null && panel.IsOpen) panel.ClickBet();

        var text = BetText?.text ?? "";
        Log.Write("Bet: " + text);
        var stake = ReadStake(text);
        if (BetText != null && stake.ToString(CultureInfo.InvariantCulture) != text)
            BetText.text = stake.ToString(CultureInfo.InvariantCulture);

        SoundController.Sound?.BlackJack_Start();
        StartCoroutine(OnReset());
        if (countClickPlay == 10)
        {
            GameServices.ShowInter();
            countClickPlay = 0;
        }
    }

    public void HitBtn()
    {
        SoundController.Sound?.VideoPoker_DealOrDrawCard();
        OnHitMe();
    }

    public void StopBtn()
    {
        SoundController.Sound?.ClickBtn();
        StartCoroutine(OnStop());
    }

    /// <summary>
    /// The stake for a new hand: the bet text as a whole number, held to one coin up to the balance. A text that
    /// is not a number stakes one coin.
    /// </summary>
    static int ReadStake(string text)
    {
        var coins = Coins;
        if (!long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var bet)) bet = 1;
        return (int)Math.Clamp(bet, 1, Math.Max(1, coins));
    }

    #endregion

    #region Keys

    /// <summary>
    /// F2 and H hit, S stands, Space or Enter deals. A key acts only where a click would: on a button that is
    /// shown, usable and not covered by a popup or a dimmer, and never while a field is being edited.
    /// </summary>
    void ReadKeys()
    {
        // The Enter that ends an edit belongs to the field, not to the table.
        if (_typing || Engine.Events.Focused != null) return;
        var input = Engine.Input;
        if (input.GetKeyDown(Key.F2) && Reachable(_HitBtn)) OnHitMe();
        if (input.GetKeyDown(Key.H)) PressIfReachable(_HitBtn);
        if (input.GetKeyDown(Key.S)) PressIfReachable(StayBtn);
        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter))
        {
            if (Reachable(_ResetBtn)) _ResetBtn!.Click();
            else PressIfReachable(StartButton);
        }
    }

    /// <summary>A button a key may press: shown, usable and not covered by a popup or a dimmer.</summary>
    internal bool Reachable(Button? button)
    {
        if (button == null || !button.isActiveAndEnabled || !button.IsInteractable()) return false;
        var p = button.transform.position;
        return Engine.Events.HandlerAt(new Vector2(p.X, p.Y)) == button;
    }

    void PressIfReachable(Button? button)
    {
        if (Reachable(button)) button!.Click();
    }

    #endregion

    #region Cards and totals

    public static int Value(Card? card) => card?.Definition == null ? 0 : BlackjackRules.Value(card.Definition.Pattern);

    public static int GetScore(List<Card> hand) => Score(hand).Total;

    static HandScore Score(List<Card> hand)
    {
        var score = default(HandScore);
        foreach (var card in hand) score = score.Add(Value(card));
        return score;
    }

    public int GetDealerScore() => GetScore(m_dealer);
    public int GetPlayerScore() => GetScore(m_player);

    /// <summary>The total of the cards that have landed face up, for the score badges.</summary>
    public static int ShownScore(List<Card> hand)
    {
        var score = default(HandScore);
        foreach (var card in hand)
            if (!card.m_flying) score = score.Add(Value(card));
        return score.Total;
    }

    /// <summary>Seconds until every card dealt so far has landed.</summary>
    public float LandingDelay() => MathF.Max(LandingDelay(m_dealer), LandingDelay(m_player));

    float LandingDelay(List<Card> hand)
    {
        var longest = 0f;
        foreach (var card in hand)
            if (card.m_flying) longest = MathF.Max(longest, card.m_flyDuration - (float)(Time.time - card.m_flyTime));
        return longest;
    }

    public bool HitDealer() => Draw(m_dealer, dealer: true);
    public bool HitPlayer() => Draw(m_player, dealer: false);

    bool Draw(List<Card> hand, bool dealer)
    {
        var definition = Deck?.Pop();
        if (definition == null) return false;
        var go = new GameObject(Engine, "Card", Deck!.transform);
        var card = go.AddComponent<Card>(c => c.Definition = definition);
        card.TryBuild();
        CardShadow.Attach(card);
        card.ShowBack(DeckPosition);
        hand.Add(card);
        var n = hand.Count - 1;
        var target = dealer ? new Vector3(2 * n - 3, 2, -0.1f * n) : new Vector3(1.5f * n - 3, -3 - 0.15f * n, -0.1f * n);
        card.SetFlyTarget(DeckPosition, target, FlyTime);
        return true;
    }

    /// <summary>Takes both hands off the table and refills the deck.</summary>
    public void Clear()
    {
        foreach (var card in m_dealer)
            if (Alive(card)) Engine.DestroyNow(card.gameObject);
        foreach (var card in m_player)
            if (Alive(card)) Destroy(card.gameObject);
        m_dealer.Clear();
        m_player.Clear();
        Deck?.Reset();
    }

    #endregion

    #region Sequences

    IEnumerator<object?> OnReset()
    {
        if (m_state == GameState.Resolving) yield break;
        m_state = GameState.Resolving;
        m_stake = ReadStake(BetText?.text ?? "");
        ShowMessage("");
        Clear();
        Deck?.Shuffle();
        // The pile is in its order now: what a stand would settle to is known, and kept with the stake.
        if (Wallet is { } wallet) _round = GameRound.BeginOnCredit(wallet, StatsGame.Blackjack, CoinSource.BlackjackHand, m_stake, StandChange());
        HitDealer();
        yield return Wait.Seconds(DealTime);
        HitDealer();
        yield return Wait.Seconds(DealTime);
        HitPlayer();
        yield return Wait.Seconds(DealTime);
        HitPlayer();
        m_state = GameState.Started;
    }

    /// <summary>Hit: one more card for the player; 22 or more busts him and the stake is lost at once.</summary>
    public void OnHitMe()
    {
        if (m_state != GameState.Started) return;
        Moving?.Invoke(true);
        HitPlayer();
        if (GetPlayerScore() < BlackjackRules.Bust)
        {
            _round?.Decide(StandChange());
            return;
        }
        m_state = GameState.PlayerBusted;
        ShowMessage("Dealer");
        SetBanner(PlayerLoseText, "BUST!", "-" + CoinWord(m_stake));
        SettleRound(-m_stake);
        SoundController.Sound?.VideoPoker_Lose();
    }

    /// <summary>
    /// Stand: the dealer draws until the hand is settled. Only a hand in play can stand; a bust has already been
    /// settled by its hit, so a stand after it (a key, a quick second click) must not charge the stake again.
    /// </summary>
    IEnumerator<object?> OnStop()
    {
        if (m_state != GameState.Started) yield break;
        Moving?.Invoke(false);
        m_state = GameState.Resolving;
        var player = GetPlayerScore();
        while (true)
        {
            var dealer = GetDealerScore();
            Log.Write("Player={0}  Dealer={1}", player, dealer);
            if (TryFinalize(player, dealer)) yield break;
            Log.Write("HitDealer");
            if (!HitDealer())
            {
                Settle(BlackjackRules.DecideWithoutCard(player, dealer));
                yield break;
            }
            yield return Wait.Seconds(DealerDrawTime);
        }
    }

    /// <summary>Settles the hand if it is decided; false means the dealer must draw.</summary>
    public bool TryFinalize(int playerScore, int dealer)
    {
        var playerNatural = m_player.Count == 2 && playerScore == 21;
        var dealerNatural = m_dealer.Count == 2 && dealer == 21;
        var outcome = BlackjackRules.Decide(playerScore, playerNatural, dealer, dealerNatural);
        if (outcome == RoundOutcome.DealerDraws) return false;
        Settle(outcome, playerNatural);
        return true;
    }

    void Settle(RoundOutcome outcome, bool natural = false)
    {
        var stake = m_stake;
        switch (outcome)
        {
            case RoundOutcome.DealerWins:
                ShowMessage("Dealer");
                SetBanner(PlayerLoseText, "DEALER WINS", "-" + CoinWord(stake));
                m_state = GameState.DealerWins;
                SettleRound(-stake);
                SoundController.Sound?.VideoPoker_Lose();
                break;
            case RoundOutcome.PlayerWins:
                ShowMessage("Player");
                SetBanner(PlayerWinText, natural ? "BLACKJACK!" : "YOU WIN!", "+" + CoinWord(stake));
                m_state = GameState.PlayerWins;
                SettleRound(stake);
                SoundController.Sound?.BlackJack_Win();
                break;
            default:
                ShowMessage("Nobody");
                SetBanner(NoWinText, "PUSH", "YOU KEEP YOUR " + Amount(stake));
                SettleRound(0);
                SoundController.Sound?.VideoPoker_Lose();
                m_state = GameState.NobodyWins;
                break;
        }
    }

    /// <summary>The hand settles: the balance moves by <paramref name="change"/>, and the hand counts now, not at its deal.</summary>
    void SettleRound(int change)
    {
        if (_round is { IsOpen: true } round) round.Settle(change);
        else Wallet?.Settle(StatsGame.Blackjack, m_stake, change);
        _round = null;
        PlayCounters.Count(Engine.Store, StoredKeys.BlackjackHands);
    }

    /// <summary>
    /// The change to the balance if the player stood now: the deal finished in its order (two cards to the dealer,
    /// then two to the player) and the dealer drawing from the pile as the stand would.
    /// </summary>
    int StandChange()
    {
        var pile = Deck?.Pile ?? [];
        Span<byte> values = stackalloc byte[pile.Count];
        for (var i = 0; i < pile.Count; i++) values[i] = (byte)BlackjackRules.Value(pile[i].Pattern);
        var top = values.Length;
        var dealer = Score(m_dealer);
        var player = Score(m_player);
        while (dealer.Count < 2 && top > 0) dealer = dealer.Add(values[--top]);
        while (player.Count < 2 && top > 0) player = player.Add(values[--top]);
        var outcome = player.IsBust ? RoundOutcome.DealerWins : BlackjackRules.Stand(player, dealer, values[..top]);
        return BlackjackRules.Payout(outcome, m_stake);
    }

    static string Amount(int coins) => CoinText.Of(coins);

    static string CoinWord(int coins) => Amount(coins) + (coins == 1 ? " COIN" : " COINS");

    static void SetBanner(Text? text, string title, string line)
    {
        if (text != null) text.text = title + "  " + line;
    }

    #endregion

    /// <summary>Shows the result panel with the banner of "Dealer", "Player" or "Nobody"; any other text hides it all.</summary>
    public void ShowMessage(string msg)
    {
        var shown = msg is "Dealer" or "Player" or "Nobody";
        InfoPanelObj?.SetActive(shown);
        PlayerLoseObj?.SetActive(msg == "Dealer");
        PlayerWinObj?.SetActive(msg == "Player");
        NoWinObj?.SetActive(msg == "Nobody");
    }
}
