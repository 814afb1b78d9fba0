using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;
using LuckyLounge.Sound;
using LuckyLounge.Wallet;

namespace LuckyLounge.Shell;

/// <summary>
/// The main lobby's popups (options, quit, shop), its coin labels, the lucky wheel panel and the advert
/// button. Popups slide from where they rest to <see cref="target"/> and back.
/// </summary>
public sealed class HomePopup : Component
{
    public Text? CoinTex, CoinTex1;
    public GameObject? OptionsObj, ExitGameObj, ShopGameObj;
    public Ease easeTypeGoTo = Ease.InOutBack;
    public Transform? target;
    public GameObject? overlay;
    public GameObject? SpinObj;
    public GameObject? tabounMok;
    public Vector3 oriPos;
    public bool isOpen;

    Transform? _openPopup;

    protected internal override void OnEnable() => Engine.BackRequested += Back;

    protected internal override void Start()
    {
        GameServices.bannerHide();
        SpinObj?.SetActive(false);
    }

    protected internal override void Update()
    {
        var coins = DataManager.Instance?.Coins ?? 0;
        // The balance is formatted again only when it changed, not every frame.
        if (coins != _shownCoins)
        {
            _shownCoins = coins;
            _shownCoinsText = CoinText.Of(coins);
        }
        if (CoinTex != null) CoinTex.text = _shownCoinsText;
        if (CoinTex1 != null) CoinTex1.text = _shownCoinsText;
        tabounMok?.SetActive(GameServices.isRewardReady());
    }

    long _shownCoins = -1;
    string _shownCoinsText = "";

    protected internal override void OnDisable() => Engine.BackRequested -= Back;

    /// <summary>Esc: closes the lucky wheel, else slides the open popup away.</summary>
    void Back()
    {
        if (Engine.FindObjectOfType<AchievemenManager>()?.CloseOnBack() == true) return;
        if (SpinObj is { activeSelf: true }) ExitLuckyWheel();
        else if (isOpen && _openPopup != null) Move(_openPopup);
    }

    /// <summary>
    /// Slides a popup in, or the open one out again, with what it shows (<see cref="PopupSlide"/>).
    /// </summary>
    public void Move(Transform tr)
    {
        GameServices.bannerHide();
        if (isOpen)
        {
            SoundController.Sound?.CloseBtn();
            overlay?.SetActive(false);
            PopupSlide.Out(_openPopup ?? tr, oriPos, easeTypeGoTo, () =>
            {
                ExitGameObj?.SetActive(false);
                OptionsObj?.SetActive(false);
                ShopGameObj?.SetActive(false);
                OnComplete();
            });
            return;
        }
        if (tr.name == "Quit Game")
        {
            ExitGameObj?.SetActive(true);
            OptionsObj?.SetActive(false);
            ShopGameObj?.SetActive(false);
            GameServices.ShowInter();
        }
        if (tr.name == "Setting")
        {
            ExitGameObj?.SetActive(false);
            GameServices.BannerShow();
            OptionsObj?.SetActive(true);
            ShopGameObj?.SetActive(false);
        }
        if (tr.name == "IAP")
        {
            ExitGameObj?.SetActive(false);
            OptionsObj?.SetActive(false);
            ShopGameObj?.SetActive(true);
        }
        overlay?.SetActive(true);
        oriPos = tr.position;
        _openPopup = tr;
        if (target != null) PopupSlide.In(tr, target.position, easeTypeGoTo);
        isOpen = true;
        SoundController.Sound?.PopupShow();
    }

    public void OnComplete() => isOpen = false;

    public void VideoPokerScene()
    {
        SoundController.Sound?.ClickBtn();
        Engine.Scenes.LoadScene("JackOrBetter");
        MusicController.Music?.BG_VideoPoker();
    }

    public void BlackJackScene()
    {
        MusicController.Music?.BG_BlackJack();
        SoundController.Sound?.ClickBtn();
        Engine.Scenes.LoadScene("Blackjack");
    }

    public void SpinScene()
    {
        GameServices.ShowReword();
        SpinObj?.SetActive(true);
        SoundController.Sound?.PopupShow();
    }

    public void SpinToHomeScene()
    {
        SoundController.Sound?.CloseBtn();
        Engine.Scenes.LoadScene("HomeScene");
    }

    public void CloseLuckyWheel() => SoundController.Sound?.CloseBtn();

    /// <summary>The wheel panel's close button and Esc: the close sound, and the panel goes.</summary>
    public void ExitLuckyWheel()
    {
        CloseLuckyWheel();
        SpinObj?.SetActive(false);
    }

    public void ShowAds()
    {
        SoundController.Sound?.ClickBtn();
        GameServices.ShowReword();
    }

    // The shop's packs only click: play coins are never sold.
    public void IAP_1_5000() => SoundController.Sound?.ClickBtn();
    public void IAP_2_12000() => SoundController.Sound?.ClickBtn();
    public void IAP_3_30000() => SoundController.Sound?.ClickBtn();
    public void IAP_4_150000() => SoundController.Sound?.ClickBtn();
    public void IAP_5_500000() => SoundController.Sound?.ClickBtn();
}
