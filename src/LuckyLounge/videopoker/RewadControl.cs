using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Particles;
using LuckyLounge.Platform.Sequences;
using LuckyLounge.Platform.UI;
using LuckyLounge.Sound;
using LuckyLounge.VideoPoker.Rules;
using LuckyLounge.Wallet;

namespace LuckyLounge.VideoPoker;

/// <summary>
/// Reads and settles the finished hand: classifies it, pays bet times the class's multiplier, shows the win
/// or loss banner and offers the double-up. It also owns the bet and balance texts and the bet buttons.
/// Lifecycle: Awake registers the controller and sets the bet to 1; Update shows the balance.
/// </summary>
public sealed class RewadControl : Component
{
    public static RewadControl? reward { get; set; }

    public ParticleSystem? moneyEffect;
    public Transform? parentCards;
    public Text? txtShowBet;
    public Text? txtMoney;
    public Text? txtWin;
    public Animator[] animatorKindReward = new Animator[9];
    public Animator? doubleUpAnimator;
    public Animator? winAnimator;
    public Animator? loseAnimator;
    public RewardRulee rewardRule;
    public int moneyShow;
    public int valueRewardOri;
    /// <summary>The last win was held at the top of the 32-bit range; the table says so.</summary>
    public bool capped;

    static RewadControl() => Engine.OnNewEngine(() => reward = null);

    static DataManager Wallet => DataManager.Instance ?? throw new InvalidOperationException("The wallet is not placed.");

    #region Lifecycle

    protected internal override void Awake()
    {
        reward = this;
        if (txtShowBet != null) txtShowBet.text = "1";
    }

    protected internal override void Update()
    {
        if (txtMoney == null || DataManager.Instance is not { } data) return;
        // The balance is written out again only when it or the label changed, not every frame.
        if (data.Coins != _shownMoney || !ReferenceEquals(txtMoney.text, _shownMoneyText))
        {
            _shownMoney = data.Coins;
            _shownMoneyText = CoinText.Of(data.Coins);
        }
        txtMoney.text = _shownMoneyText;
        LiftEmptyWalletCover(data.Coins);
    }

    /// <summary>
    /// The empty-wallet cover (the dimmer and the finger on the coin button) goes as soon as the wallet covers the
    /// bet again, whatever filled it: the house's refill or an advert's coins arrive while it shows, and the coin
    /// button refuses a player who can cover the bet, so a cover left up would shut the table.
    /// </summary>
    void LiftEmptyWalletCover(int coins)
    {
        if (Common.common?.overlayMoney is not { activeSelf: true } cover || !Betting) return;
        if (coins <= 0 || coins < (BetText.Read(txtShowBet) ?? 1)) return;
        cover.SetActive(false);
        RotateCard.rotateCard?.finger?.SetActive(false);
    }

    long _shownMoney = -1;
    string _shownMoneyText = "";

    #endregion

    #region Reading and settling the hand

    public void Result()
    {
        var listNumber = new List<int>();
        var kind = new List<string>();
        if (parentCards != null)
        {
            foreach (var child in parentCards.Children)
            {
                var name = child.gameObject.GetComponent<Image>()?.sprite?.name ?? "";
                if (name.Length == 4)
                {
                    listNumber.Add(int.Parse(name[..2], CultureInfo.InvariantCulture));
                    kind.Add(name[3].ToString());
                }
                else
                {
                    listNumber.Add(int.Parse(name[..1], CultureInfo.InvariantCulture));
                    kind.Add(name[2].ToString());
                }
            }
        }
        CheckReward(listNumber, kind);
        CalculateMoney();
    }

    public void CheckReward(List<int> listNumber, List<string> kind) =>
        rewardRule = HandRules.Classify(listNumber, kind, rewardRule, line => Log.Write(line));

    public void CalculateMoney()
    {
        capped = false;
        try
        {
            if (BetText.Read(txtShowBet) is not { } bet) return;
            if (rewardRule != RewardRulee.NONE)
            {
                OpenNotifyDouble(HandRules.BannerText(rewardRule), bet, HandRules.PayIndex(rewardRule));
                return;
            }
            ShowWin("", loseAnimator!);
            SoundController.Sound?.VideoPoker_Lose();
            TableRound.End();
            StartCoroutine(DelayResetLose(1f));
            var coins = Wallet.Coins;
            if (coins <= 0)
            {
                var table = RotateCard.rotateCard;
                if (table != null) StartCoroutine(table.FingerActive());
                txtShowBet!.text = "1";
            }
            if (coins > 0 && coins < BetText.Read(txtShowBet)) txtShowBet!.text = coins.ToString(CultureInfo.InvariantCulture);
        }
        catch (Exception)
        {
            // A bet text that is no whole number settles nothing; the table keeps its state.
        }
    }

    public void OpenNotifyDouble(string strNameReward, int value, int index)
    {
        var holder = Common.common!;
        var win = HandRules.Win(value, holder.valueOri[index]);
        capped = HandRules.IsCapped(value, holder.valueOri[index]);
        if (capped) Log.Write(HandRules.CapNotice);
        moneyShow = CoinMath.Add(moneyShow, win);
        animatorKindReward[index]?.Play("blink");
        var gamble = DoubleUp.doubleUp;
        if (gamble?.txtTake != null) gamble.txtTake.text = win.ToString(CultureInfo.InvariantCulture);
        valueRewardOri = win;
        holder.overlay?.SetActive(true);
        ShowWin(strNameReward + "\n$" + win, winAnimator!);
        SoundController.Sound?.VideoPoker_Win();
        TableRound.PayHand(win);
    }

    #endregion

    #region Banners

    public void ShowWin(string str, Animator anim)
    {
        if (txtWin != null) txtWin.text = str;
        anim.Play("zoom out");
        StartCoroutine(OffWin(anim));
    }

    public IEnumerator<object?> OffWin(Animator anim)
    {
        yield return Wait.Seconds(1f);
        anim.Play("zoom in");
        yield return Wait.Seconds(0.3f);
        var panelShowing = DoubleUp.doubleUp?.doubleUpPanel?.activeSelf ?? false;
        // NOTE: the prompt is offered only while the hand's win is still unsettled; a gamble taken within the
        // banner's time must not bring the prompt back for a hand already paid.
        if (anim.gameObject.name != "lose bg" && !panelShowing && rewardRule != RewardRulee.NONE)
            doubleUpAnimator?.Play("zoom out");
    }

    public IEnumerator<object?> DelayResetLose(float time)
    {
        yield return Wait.Seconds(time);
        RotateCard.rotateCard?.Reset();
    }

    public void ShowScore()
    {
        var coins = Wallet.Coins;
        if (txtMoney != null) txtMoney.text = CoinText.Of(coins);
        rewardRule = RewardRulee.NONE;
        if (moneyShow == 0 && RotateCard.rotateCard != null) StartCoroutine(RotateCard.rotateCard.FingerActive());
        if (BetText.Read(txtShowBet) is { } bet && coins < bet)
            txtShowBet!.text = coins.ToString(CultureInfo.InvariantCulture);
    }

    #endregion

    #region Bet buttons

    static bool Betting => RotateCard.rotateCard?.st == StageDealAndDraw.deal;

    /// <summary>
    /// Below 1 becomes 1; otherwise above the balance becomes the balance. NOTE: never below 1, even with an
    /// empty wallet: a bet of 0 would deal a free hand.
    /// </summary>
    public static int Clamp(long value, int balance) => value < 1 ? 1 : value > balance ? Math.Max(1, balance) : (int)value;

    void SetBet(Func<int, long> change)
    {
        if (BetText.Read(txtShowBet) is not { } bet) return;
        txtShowBet!.text = Clamp(change(bet), Wallet.Coins).ToString(CultureInfo.InvariantCulture);
    }

    public void UpBet()
    {
        if (!Betting) return;
        SetBet(b => (long)b + 1);
        SoundController.Sound?.ClickBtn();
    }

    public void DownBet()
    {
        if (!Betting) return;
        SetBet(b => (long)b - 1);
        SoundController.Sound?.ClickBtn();
    }

    public void MaxBet()
    {
        if (!Betting || txtShowBet == null) return;
        var coins = Wallet.Coins;
        txtShowBet.text = coins != 0 ? coins.ToString(CultureInfo.InvariantCulture) : "1";
        SoundController.Sound?.ClickBtn();
    }

    public void GetMoreCoin()
    {
        if (!Betting) return;
        var coins = Wallet.Coins;
        var bet = BetText.Read(txtShowBet) ?? 1;
        if (coins > 0 && coins >= bet) return;
        Wallet.AddCoins(Random.Range(50, 100), CoinSource.Refill);
        RotateCard.rotateCard?.finger?.SetActive(false);
        Common.common?.overlayMoney?.SetActive(false);
        SoundController.Sound?.VideoPoker_MoreCoin();
        moneyEffect?.Play();
    }

    public void ValueChangeCheck() => SetBet(b => b);

    #endregion
}
