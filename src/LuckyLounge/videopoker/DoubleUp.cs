using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Particles;
using LuckyLounge.Platform.Sequences;
using LuckyLounge.Platform.UI;
using LuckyLounge.Sound;
using LuckyLounge.VideoPoker.Rules;
using LuckyLounge.Wallet;

namespace LuckyLounge.VideoPoker;

/// <summary>
/// The double-up gamble on a hand's win: guess the colour (x2) or the suit (x4) of a hidden card, up to five
/// cards, take the amount between cards; a wrong guess loses the stake. Lifecycle: Start registers the
/// gamble, hides its decoration and remembers the big card's picture.
/// </summary>
public sealed class DoubleUp : Component
{
    public static DoubleUp? doubleUp { get; set; }
    public static kindChose kindChose { get; set; }
    public static kindChose result { get; set; }
    public static int adid { get; set; }

    public GameObject? doubleUpPanel;
    public GameObject? effectCard;
    public GameObject[] helpBlinkArr = [];
    public ParticleSystem? particle;
    public Sprite? spade, club, heart, diamond;
    public Sprite? douldZeroCard;
    public Sprite? spadeCross, clubCross, heartCross, diamonCross;
    public Image[] cardDoubleUp = [];
    public Image? imgOpenDoubleUp;
    public GameObject? DoubleUpImgObj;
    public Sprite? sprOpenDoubleUp;
    public Text? txtTake;
    public Text? txtX2;
    public Text? txtX4;
    public int count;
    public int sumDoubleWin;
    public bool losed;
    public bool selected;

    /// <summary>True from a take or a wrong guess until the panel has closed: presses then change nothing.</summary>
    public bool closing { get; private set; }

    /// <summary>
    /// What the finished gambles added to the hands' wins since the table opened (less than 0 when they lost more
    /// than they won): the amounts taken less the stakes. The table's win counter adds it to the hands' wins.
    /// </summary>
    public long gambleResult;

    /// <summary>What the win boxes show once the fifth card is open: no further card can be won.</summary>
    public const string NoNextCard = "-";

    Coroutine? _downCard;

    static DoubleUp() => Engine.OnNewEngine(() =>
    {
        doubleUp = null;
        kindChose = kindChose.none;
        result = kindChose.none;
        adid = 0;
    });

    static DataManager Wallet => DataManager.Instance ?? throw new InvalidOperationException("The wallet is not placed.");
    static RewadControl Reward => RewadControl.reward ?? throw new InvalidOperationException("The table has no reward controller.");
    int Stake => Reward.valueRewardOri;

    #region Lifecycle

    protected internal override void Start()
    {
        DoubleUpImgObj?.SetActive(false);
        sprOpenDoubleUp = imgOpenDoubleUp?.sprite;
        doubleUp = this;
    }

    #endregion

    #region Prompt

    /// <summary>The prompt answers once per paying hand: after either answer the other does nothing.</summary>
    bool PromptOpen => Reward.rewardRule != RewardRulee.NONE && !(doubleUpPanel?.activeSelf ?? false);

    public void OpenDoubleUpPanel()
    {
        if (!PromptOpen) return;
        var reward = Reward;
        reward.doubleUpAnimator?.Play("zoom in");
        ShowNextWins(0);
        Common.common?.overlay?.SetActive(false);
        // A new gamble always starts on the card's back with an empty history.
        if (imgOpenDoubleUp != null) imgOpenDoubleUp.sprite = douldZeroCard;
        foreach (var slot in cardDoubleUp) slot.gameObject.SetActive(false);
        effectCard?.SetActive(false);
        doubleUpPanel?.SetActive(true);
        DoubleUpImgObj?.SetActive(true);
        StartCoroutine(BlinkHelp());
        TableRound.StakeWin(Stake);
        SoundController.Sound?.PopupShow();
    }

    public void CloseDoubleUp()
    {
        if (!PromptOpen) return;
        var reward = Reward;
        reward.doubleUpAnimator?.Play("zoom in");
        reward.ShowScore();
        Common.common?.overlay?.SetActive(false);
        reward.StartCoroutine(reward.DelayResetLose(1.1f));
        DoubleUpImgObj?.SetActive(false);
        TableRound.End();
    }

    #endregion

    #region Guesses

    public void Black() => Guess(kindChose.black);
    public void Red() => Guess(kindChose.red);
    public void Spade() => Guess(kindChose.spade);
    public void Club() => Guess(kindChose.club);
    public void Heart() => Guess(kindChose.heart);
    public void Diamond() => Guess(kindChose.diamond);

    void Guess(kindChose guess)
    {
        if (closing) return;
        kindChose = guess;
        selected = true;
        effectCard?.SetActive(true);
        foreach (var hint in helpBlinkArr) hint.SetActive(false);
        SoundController.Sound?.ClickBtn();
    }

    public IEnumerator<object?> BlinkHelp()
    {
        yield return Wait.Seconds(4f);
        if (!selected && (doubleUpPanel?.activeSelf ?? false))
            foreach (var hint in helpBlinkArr) hint.SetActive(true);
    }

    #endregion

    #region Opening the card

    public void OpenCard()
    {
        if (imgOpenDoubleUp == null || imgOpenDoubleUp.sprite?.name != "dbzerocard" || losed || closing) return;
        StopCoroutine(_downCard);
        _downCard = StartCoroutine(DownCard());
        var cards = Common.common?.CARDS ?? [];
        if (count >= MaxCards || kindChose == kindChose.none || cards.Length == 0) return;

        var name = cards[Random.Range(0, cards.Length)].name;
        effectCard?.SetActive(false);
        var slot = count < cardDoubleUp.Length ? cardDoubleUp[count] : null;
        slot?.gameObject.SetActive(true);

        var (face, mark, suit, colour) =
            name.Contains('s') ? (spade, spadeCross, kindChose.spade, kindChose.black)
            : name.Contains('c') ? (club, clubCross, kindChose.club, kindChose.black)
            : name.Contains('d') ? (diamond, diamonCross, kindChose.diamond, kindChose.red)
            : name.Contains('h') ? (heart, heartCross, kindChose.heart, kindChose.red)
            : (imgOpenDoubleUp.sprite, null, kindChose.none, kindChose.none);
        imgOpenDoubleUp.sprite = face;
        if (slot != null) slot.sprite = mark;
        result = kindChose != kindChose.none && (kindChose == suit || kindChose == colour) ? kindChose : kindChose.none;

        Log.Write(count);
        count++;

        var reward = Reward;
        if (kindChose == result)
        {
            var isColour = kindChose is kindChose.black or kindChose.red;
            sumDoubleWin = HandRules.Win(Stake, HandRules.DoubleUpMultiplier(count, isColour));
            if (HandRules.IsCapped(Stake, HandRules.DoubleUpMultiplier(count, isColour)) && RotateCard.rotateCard?.TutText is { } line)
            {
                line.text = HandRules.CapNotice;
                Log.Write(HandRules.CapNotice);
            }
            SetAmount(txtTake, sumDoubleWin);
            TableRound.Gambled(sumDoubleWin);
            reward.ShowWin("+" + sumDoubleWin + "$", reward.winAnimator!);
            ShowNextWins(count);
            SoundController.Sound?.VideoPoker_Win();
            selected = false;
            StartCoroutine(BlinkHelp());
            particle?.Play();
            SoundController.Sound?.VideoPoker_MoreCoin();
        }
        else
        {
            reward.ShowWin("You lose", reward.loseAnimator!);
            losed = true;
            gambleResult -= Stake;
            sumDoubleWin = 0;
            TableRound.Gambled(0);
            TableRound.End();
            if (txtTake != null) txtTake.text = "0$";
            closing = true;
            StartCoroutine(CloseDoubleUpPanel(1.6f));
            SoundController.Sound?.VideoPoker_Lose();
        }
        kindChose = kindChose.none;
        result = kindChose.none;
    }

    public IEnumerator<object?> DownCard()
    {
        yield return Wait.Seconds(2.5f);
        if (imgOpenDoubleUp != null) imgOpenDoubleUp.sprite = douldZeroCard;
    }

    #endregion

    #region Take and close

    public void Take()
    {
        if (closing) return;
        closing = true;
        StartCoroutine(CloseDoubleUpPanel(0.2f));
        DoubleUpImgObj?.SetActive(false);
        if (txtTake?.text.ParseNullableInt() is { } amount)
        {
            TableRound.Take(amount);
            gambleResult += amount - (long)Stake;
        }
        else TableRound.End();
        SoundController.Sound?.VideoPoker_MoreCoin();
    }

    public IEnumerator<object?> CloseDoubleUpPanel(float time)
    {
        closing = true;
        yield return Wait.Seconds(time);
        count = 0;
        foreach (var slot in cardDoubleUp) slot.gameObject.SetActive(false);
        doubleUpPanel?.SetActive(false);
        var reward = Reward;
        if (reward.txtMoney != null) reward.txtMoney.text = CoinText.Of(Wallet.Coins);
        reward.rewardRule = RewardRulee.NONE;
        losed = false;
        selected = false;
        // A guess left standing must not carry over into the next gamble.
        kindChose = kindChose.none;
        effectCard?.SetActive(false);
        reward.StartCoroutine(reward.DelayResetLose(0.5f));
        DoubleUpImgObj?.SetActive(false);
        closing = false;
    }

    #endregion

    /// <summary>
    /// The WIN x2 and WIN x4 boxes: what a right colour and a right suit on the next card would pay, by the
    /// multipliers of the card after <paramref name="opened"/> cards (a colour after a right suit pays no more
    /// than before, a suit after a right colour pays sixteen times the stake, not four times the amount).
    /// </summary>
    void ShowNextWins(int opened)
    {
        if (opened >= MaxCards)
        {
            if (txtX2 != null) txtX2.text = NoNextCard;
            if (txtX4 != null) txtX4.text = NoNextCard;
            return;
        }
        if (txtX2 != null) txtX2.text = CoinText.Of(HandRules.Win(Stake, HandRules.DoubleUpMultiplier(opened + 1, colour: true)));
        if (txtX4 != null) txtX4.text = CoinText.Of(HandRules.Win(Stake, HandRules.DoubleUpMultiplier(opened + 1, colour: false)));
    }

    /// <summary>Cards a gamble can open.</summary>
    public const int MaxCards = 5;

    static void SetAmount(Text? text, int amount)
    {
        if (text != null) text.text = amount.ToString(CultureInfo.InvariantCulture);
    }
}
