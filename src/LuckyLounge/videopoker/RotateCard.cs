using System.Globalization;
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Sequences;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;
using LuckyLounge.Sound;
using LuckyLounge.VideoPoker.Rules;
using LuckyLounge.Wallet;

namespace LuckyLounge.VideoPoker;

/// <summary>
/// Runs the table: the main button deals and then draws, taps on the cards hold them, each card flips edge-on
/// and back to show its face, and the stage decides which input counts. Lifecycle: Start registers the table
/// and writes the welcome line; Update enables the bet button only while betting.
/// </summary>
public sealed class RotateCard : Component, IStakeHolder
{
    public static RotateCard? rotateCard { get; set; }

    public GameObject? DealBtn, DrawBtn;
    public GameObject? finger;
    public GameObject? txtTabDraw;
    public GameObject? overlayBet;
    public Animator? animatorDealBtn;
    public float time = TableData.FlipTime;
    public float timeDelay = TableData.FlipDelay;
    public Ease easeTypeGoTo = Ease.InBack;
    public GameObject[] holds = new GameObject[5];
    public Sprite? cardZero;
    public Sprite? draw;
    Sprite? deal;
    public Image? btnDeal;
    public StageDealAndDraw st = StageDealAndDraw.deal;
    public Text? TutText;
    public Button? BetButton;
    public int countClickDraw;
    int _stake;
    HandRecord _hand = new();
    bool _resumeChecked;

    /// <summary>The bet charged for the hand on the table.</summary>
    public int Stake => _stake;

    /// <summary>
    /// The hand in play, from its deal until it is settled and its gamble over: the save keeps its bet, cards and
    /// holds meanwhile, so a hand a crash cut short comes back on the table as it was.
    /// </summary>
    public GameRound? Round { get; private set; }

    public const string ResumedText = "YOUR HAND IS BACK - TAP CARD TO HOLD AND DRAW!";

    /// <summary>A hand dealt and not yet settled, or a win out on the double-up: leaving now would lose it.</summary>
    public bool StakeOnTheTable => st != StageDealAndDraw.deal || (DoubleUp.doubleUp?.doubleUpPanel?.activeSelf ?? false);

    static RotateCard() => Engine.OnNewEngine(() => rotateCard = null);

    static DataManager Wallet => DataManager.Instance ?? throw new InvalidOperationException("The wallet is not placed.");
    static RewadControl Reward => RewadControl.reward ?? throw new InvalidOperationException("The table has no reward controller.");
    static Common Holder => Common.common ?? throw new InvalidOperationException("The table has no shared holder.");

    #region Lifecycle

    protected internal override void Start()
    {
        rotateCard = this;
        deal = btnDeal?.sprite;
        if (TutText != null) TutText.text = "WELCOME -TAP DEAL TO START!";
    }

    protected internal override void Update()
    {
        // In the first frame, once every part of the table has started: a hand the last run left is brought back.
        if (!_resumeChecked)
        {
            _resumeChecked = true;
            TryResume();
        }
        if (BetButton != null) BetButton.interactable = st == StageDealAndDraw.deal;
    }

    #endregion

    IEnumerable<Image> Slots()
    {
        var parent = Reward.parentCards;
        if (parent == null) yield break;
        foreach (var child in parent.Children)
        {
            var img = child.gameObject.GetComponent<Image>();
            if (img != null) yield return img;
        }
    }

    static int SlotNumber(Image slot) => int.Parse(slot.gameObject.name, CultureInfo.InvariantCulture);

    #region Main button

    public void Draw()
    {
        Log.Write(st.ToString());
        var panel = SliderScript.sliderScipt;
        if (panel?.parentSlider != null && panel.parentSlider.localScale.Y > 0.9f) panel.ClickBet();

        if (st == StageDealAndDraw.deal) Deal();
        else if (st == StageDealAndDraw.draw) DrawCards();
    }

    void Deal()
    {
        var reward = Reward;
        var coins = Wallet.Coins;
        if (coins <= 0)
        {
            finger?.SetActive(true);
            Holder.overlayMoney?.SetActive(true);
            if (reward.txtShowBet != null) reward.txtShowBet.text = "1";
            return;
        }
        if (BetText.Read(reward.txtShowBet) is not { } bet) return;
        if (bet < 1)
        {
            // No hand is dealt for nothing: the get-more-coins hint shows instead and the bet is one coin again.
            finger?.SetActive(true);
            Holder.overlayMoney?.SetActive(true);
            reward.txtShowBet!.text = "1";
            return;
        }
        if (bet > coins)
        {
            bet = coins;
            reward.txtShowBet!.text = bet.ToString(CultureInfo.InvariantCulture);
        }
        _hand = new HandRecord();
        Round = GameRound.Begin(Wallet, StatsGame.VideoPoker, CoinSource.Hand, bet, state: _hand.Stored, resumes: true);
        PlayCounters.Count(Engine.Store, StoredKeys.VideoPokerHands);
        _stake = bet;
        Log.Write($"Hand dealt: bet {bet}");

        if (TutText != null) TutText.text = "TAP CARD TO HOLD AND DRAW TO SHOW RESULT!";
        DealBtn?.SetActive(false);
        DrawBtn?.SetActive(true);
        txtTabDraw?.SetActive(false);

        foreach (var slot in Slots())
            if (!Common.holdList.Contains(SlotNumber(slot))) slot.sprite = cardZero;

        if (countClickDraw == 10)
        {
            GameServices.ShowInter();
            countClickDraw = 0;
        }
        countClickDraw++;

        overlayBet?.SetActive(true);
        Common.holdList.Clear();
        Common.cardsOut = new List<Sprite>(Holder.CARDS);
        if (reward.txtMoney != null) reward.txtMoney.text = CoinText.Of(Wallet.Coins);

        st = StageDealAndDraw.inprocess;
        StartCoroutine(ChangeStage(StageDealAndDraw.draw));
        var i = 0;
        foreach (var slot in Slots())
        {
            var s = slot;
            Later(timeDelay * i, () => FirstFlip(s));
            i++;
        }
    }

    void DrawCards()
    {
        if (TutText != null) TutText.text = "SHOW RESULT- GOOD LUCK!";
        DealBtn?.SetActive(true);
        DrawBtn?.SetActive(false);

        var i = 0;
        foreach (var slot in Slots())
        {
            if (Common.holdList.Contains(SlotNumber(slot))) continue;
            slot.sprite = cardZero;
            var s = slot;
            Later(timeDelay * i, () => SecondFlip(s));
            i++;
        }
        st = StageDealAndDraw.inprocess;
        _hand.Stage = HandRecord.Drawing;
        NoteHolds();
        Log.Write($"Hand drawn: {Common.holdList.Count} held");
        StartCoroutine(EndOfDraw(Common.holdList.Count));
    }

    #endregion

    #region Stages

    IEnumerator<object?> ChangeStage(StageDealAndDraw target)
    {
        yield return Wait.Seconds(2 * time);
        st = target;
        if (target == StageDealAndDraw.draw && _hand.Stage == HandRecord.Dealing)
        {
            _hand.Stage = HandRecord.Holding;
            NoteHand();
        }
        if (target != StageDealAndDraw.end) yield break;
        st = StageDealAndDraw.deal;
        overlayBet?.SetActive(false);
        StartCoroutine(TapHint());
    }

    IEnumerator<object?> TapHint()
    {
        yield return Wait.Seconds(4f);
        var money = Reward.txtMoney;
        if (st == StageDealAndDraw.deal && money != null && long.TryParse(money.text, NumberStyles.Integer | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var shown) && shown > 0)
            txtTabDraw?.SetActive(true);
    }

    IEnumerator<object?> EndOfDraw(int held)
    {
        yield return Wait.Seconds(timeDelay * (5 - held) + 1);
        // NOTE: the time alone is not enough: a slow frame can hold back a card's face change past it. The hand is
        // read only once every card shows its face; a face that never comes ends the round as failed below.
        var deadline = Time.time + FaceGrace;
        while (!AllFacesShown() && Time.time < deadline) yield return null;
        st = StageDealAndDraw.end;
        var coinsBefore = Wallet.Coins;
        try
        {
            if (!AllFacesShown()) throw new InvalidOperationException("a card still shows its back");
            Reward.Result();
            var rule = Reward.rewardRule;
            Log.Write(rule == RewardRulee.NONE ? "Hand settled: no win" : $"Hand settled: {HandRules.BannerText(rule)}, paid {Reward.valueRewardOri}");
        }
        catch (Exception e)
        {
            Recover(e, Wallet.Coins == coinsBefore);
            yield break;
        }
        if (TutText != null) TutText.text = Reward.capped ? HandRules.CapNotice : "YOU WILL LUCKY IN NEXT TIME!!!";
    }

    /// <summary>Seconds the end of the draw waits past its time for the last face before it gives the round up.</summary>
    const float FaceGrace = 2 * TableData.FlipTime;

    bool AllFacesShown() => Slots().All(s => s.sprite != null && s.sprite != cardZero && TableData.IsFace(s.sprite.name));

    /// <summary>
    /// A round whose hand cannot be read or settled: the stake goes back when nothing was paid, and the table returns
    /// to betting, so a fault never freezes the table nor keeps a stake.
    /// </summary>
    void Recover(Exception e, bool nothingPaid)
    {
        var refund = nothingPaid ? _stake : 0;
        Log.Error($"The hand could not be settled ({e.GetType().Name}: {e.Message}); {(refund > 0 ? $"the stake of {refund} is returned" : "the win stands")} and the table deals again.");
        if (Round is { IsOpen: true } round)
        {
            if (refund > 0) round.Refund(CoinSource.Hand);
            else round.End();
            Round = null;
        }
        else if (refund > 0) Wallet.Refund(StatsGame.VideoPoker, refund);
        _stake = 0;
        Reward.rewardRule = RewardRulee.NONE;
        Holder.overlay?.SetActive(false);
        Reset();
    }

    #endregion

    #region Flips

    /// <summary>Runs at once for no delay (the first card turns on the press itself), else after the delay.</summary>
    void Later(float seconds, Action action)
    {
        if (seconds <= 0f) action();
        else StartCoroutine(Sequence.After(seconds, action));
    }

    void FirstFlip(Image slot)
    {
        if (Common.holdList.Count > 0 && Common.holdList.Contains(SlotNumber(slot)) && st != StageDealAndDraw.deal) return;
        Turn(slot);
    }

    void SecondFlip(Image slot) => Turn(slot);

    void Turn(Image slot)
    {
        // A new flip replaces whatever turn the slot is still finishing, so two tweens never fight over it.
        Tweens.Kill(slot.gameObject);
        slot.transform.TweenRotate(new Vector3(0, 90, 0), time).SetEase(easeTypeGoTo).OnComplete(() => FaceChange(slot));
    }

    void FaceChange(Image slot)
    {
        SoundController.Sound?.VideoPoker_DealOrDrawCard();
        // NOTE: a held card that still shows its back (held while it was turning) gets a face too, so the hand
        // is never read with a back in it.
        var showsBack = slot.sprite == null || slot.sprite == cardZero;
        if ((Common.holdList.Count == 0 || !Common.holdList.Contains(SlotNumber(slot)) || showsBack) && Common.cardsOut.Count > 0)
        {
            var face = Common.cardsOut[Random.Range(0, Common.cardsOut.Count)];
            slot.sprite = face;
            Common.cardsOut.Remove(face);
            NoteFace(slot, face.name);
        }
        if (st == StageDealAndDraw.end) slot.sprite = cardZero;
        slot.transform.TweenRotate(Vector3.Zero, time).SetEase(easeTypeGoTo);
    }

    #endregion

    #region The hand in the save

    /// <summary>The hand is over (settled without a win, collected, or its gamble done): its record goes.</summary>
    public void EndRound()
    {
        Round?.End();
        Round = null;
    }

    void NoteHand()
    {
        if (Round is { IsOpen: true, Resumes: true } round) round.Note(_hand.Stored);
    }

    void NoteFace(Image slot, string face)
    {
        if (Round is not { IsOpen: true, Resumes: true }) return;
        var n = SlotNumber(slot) - 1;
        if (_hand.Stage == HandRecord.Drawing) _hand.Drawn[n] = face;
        else _hand.Dealt[n] = face;
        NoteHand();
    }

    void NoteHolds()
    {
        if (_hand.Stage == HandRecord.Dealing) return;
        _hand.Held.Clear();
        foreach (var n in Common.holdList) _hand.Held.Add(n);
        NoteHand();
    }

    /// <summary>
    /// A hand the last run dealt and did not finish: its cards go back on their slots (a card that had not landed
    /// is dealt now from the rest of the deck), with its holds, waiting for DRAW; a hand cut short while drawing
    /// finishes its draw. A record that cannot be read gives the bet back.
    /// </summary>
    void TryResume()
    {
        if (DataManager.Instance is not { } wallet || GameRound.Open(wallet, StatsGame.VideoPoker) is not { Resumes: true } round) return;
        var faces = Holder.CARDS.Where(s => s != null).GroupBy(s => s.name).ToDictionary(g => g.Key, g => g.First());
        var slots = Slots().ToList();
        if (slots.Count != 5 || !HandRecord.TryParse(round.State, faces.ContainsKey, out var hand))
        {
            Log.Write($"The hand in the save cannot be put back on the table ('{round.State}'); its bet of {round.Stake} is returned.");
            round.Refund(CoinSource.Hand);
            return;
        }
        Round = round;
        _hand = hand;
        _stake = round.Stake;
        var reward = Reward;
        if (reward.txtShowBet != null) reward.txtShowBet.text = _stake.ToString(CultureInfo.InvariantCulture);
        Common.holdList.Clear();
        Common.cardsOut = Holder.CARDS.Where(s => s != null && !hand.Dealt.Contains(s.name) && !hand.Drawn.Contains(s.name)).ToList();
        for (var i = 0; i < 5; i++)
        {
            var name = hand.Drawn[i].Length > 0 ? hand.Drawn[i] : hand.Dealt[i];
            Sprite face;
            if (name.Length > 0) face = faces[name];
            else
            {
                face = Common.cardsOut[Random.Range(0, Common.cardsOut.Count)];
                Common.cardsOut.Remove(face);
                hand.Dealt[i] = face.name;
            }
            slots[i].sprite = face;
            slots[i].transform.localEulerAngles = Vector3.Zero;
        }
        DealBtn?.SetActive(false);
        DrawBtn?.SetActive(true);
        txtTabDraw?.SetActive(false);
        overlayBet?.SetActive(true);
        if (TutText != null) TutText.text = ResumedText;
        Log.Write($"A hand of the last run is back on the table: bet {_stake}, {hand.Stored}");
        st = StageDealAndDraw.draw;
        if (hand.Stage != HandRecord.Drawing)
        {
            hand.Stage = HandRecord.Holding;
            foreach (var n in hand.Held)
            {
                Common.holdList.Add(n);
                holds[n - 1].GetComponent<Animator>()?.Play("zoom out");
            }
            NoteHand();
            return;
        }
        // Cut short while drawing: the cards already drawn stay, the others are drawn now.
        foreach (var n in hand.Held) Common.holdList.Add(n);
        for (var i = 0; i < 5; i++)
            if (hand.Drawn[i].Length > 0 && !Common.holdList.Contains(i + 1)) Common.holdList.Add(i + 1);
        DrawCards();
    }

    #endregion

    #region Holds, reset, bet panel, pointer

    public void Hold(GameObject btn)
    {
        if (btn.name.ParseNullableInt() is not { } n || n < 1 || n > holds.Length) return;
        var label = holds[n - 1];
        var animator = label.GetComponent<Animator>();
        if (label.transform.localScale.X > 0.5f)
        {
            animator?.Play("zoom in");
            Common.holdList.Remove(n);
            NoteHolds();
            return;
        }
        if (st != StageDealAndDraw.draw) return;
        animator?.Play("zoom out");
        if (!Common.holdList.Contains(n))
        {
            Common.holdList.Add(n);
            Log.Write(" add = " + n);
        }
        NoteHolds();
    }

    public void Reset()
    {
        Common.holdList.Clear();
        foreach (var label in holds)
            if (label.transform.localScale.X == 1f) label.GetComponent<Animator>()?.Play("zoom in");
        foreach (var slot in Slots()) FirstFlip(slot);
        StartCoroutine(ChangeStage(StageDealAndDraw.end));
    }

    public void Show_Bar() => SliderScript.sliderScipt?.ClickBet();

    public IEnumerator<object?> FingerActive()
    {
        yield return Wait.Seconds(1.2f);
        finger?.SetActive(true);
        Holder.overlayMoney?.SetActive(true);
    }

    #endregion
}
