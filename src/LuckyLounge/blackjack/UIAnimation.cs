using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.UI;
using LuckyLounge.Sound;
using LuckyLounge.Tables;
using LuckyLounge.Wallet;

namespace LuckyLounge.Blackjack;

/// <summary>
/// The blackjack table's menu and button panel: the start button, the sliding options panel, the way back to
/// the lobby and the free-coins advert. The advert wrapper calls <see cref="RewardAdsCallBack"/> when an advert
/// asked for by this panel has paid. Lifecycle: Start hides the advert banner and registers the panel; Update
/// enables the advert button only while a rewarded advert is loaded.
/// </summary>
public sealed class UIAnimation : TableMenu
{
    public const string SceneName = "Blackjack";

    /// <summary>The advert bonus: 50 to 99 coins.</summary>
    public const int RewardMin = 50, RewardMaxExclusive = 100;

    public static UIAnimation? Instance { get; set; }

    public Button? VideoAdsBtn;
    public GameObject? StartBtn, finger, overlayMoney;
    public Animator? StartAnimator;
    /// <summary>The options panel and the how-to-play panel, for Esc.</summary>
    public Transform? optionsPanel;
    public RulesPopup? rules;

    /// <summary>Raised each time a watched advert pays this table.</summary>
    public event Action? AdRewardPaid;

    static UIAnimation() => Engine.OnNewEngine(() => Instance = null);

    #region Lifecycle

    protected internal override void OnEnable() => Engine.BackRequested += Back;

    protected internal override void Start()
    {
        GameServices.bannerHide();
        if (!Alive(Instance)) Instance = this;
    }

    protected internal override void Update()
    {
        if (VideoAdsBtn != null) VideoAdsBtn.interactable = GameServices.isRewardReady();
    }

    protected internal override void OnDisable() => Engine.BackRequested -= Back;

    /// <summary>Esc: closes the how-to-play panel, else the options panel, else the bet panel.</summary>
    void Back()
    {
        var bet = SliderScriptBJ._sliderScipt;
        if (rules is { isOpen: true }) rules.Toggle();
        else if (isOpen && optionsPanel != null) Move(optionsPanel);
        else if (bet != null && bet.IsOpen) bet.ClickBet();
    }

    #endregion

    #region Start button

    public void StartAnimation()
    {
        StartAnimator?.SetBool("Off", false);
        StartAnimator?.SetTrigger("On");
        CardGame.Instance?.ResetBtn();
        var bet = SliderScriptBJ._sliderScipt;
        if (bet != null && bet.IsOpen) bet.ClickBet();
    }

    public void HideAnimation()
    {
        StartAnimator?.SetBool("On", false);
        StartAnimator?.SetTrigger("Off");
    }

    public void ResetAnimationParameters()
    {
        if (StartAnimator == null) return;
        StartAnimator.SetBool("On", false);
        StartAnimator.SetBool("Off", false);
    }

    public void Show_Bar() => SliderScriptBJ._sliderScipt?.ClickBet();

    #endregion

    #region Options panel

    /// <summary>The panel's buttons are silent: the slide itself clicks (Esc's too).</summary>
    protected override void OnMove() => SoundController.Sound?.ClickBtn();

    public void BackToHomeScene()
    {
        GameServices.ShowInter();
        SoundController.Sound?.ClickBtn();
        Engine.Scenes.LoadScene("HomeScene");
    }

    #endregion

    #region Free coins

    public void ShowAds() => GameServices.ShowReword(this);

    /// <summary>The advert has paid: the table opens afresh and 50 to 99 coins are added.</summary>
    public void RewardAdsCallBack()
    {
        Engine.Scenes.LoadScene(SceneName);
        SoundController.Sound?.CallBackSuccess();
        DataManager.Instance?.AddCoins(Random.Range(RewardMin, RewardMaxExclusive), CoinSource.AdvertReward);
        AdRewardPaid?.Invoke();
    }

    public void ReshowStartBtn()
    {
        SoundController.Sound?.CallBackSuccess();
        RewardAdsCallBack();
    }

    #endregion
}
