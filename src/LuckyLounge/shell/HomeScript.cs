using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.UI;
using LuckyLounge.Platform.World;
using LuckyLounge.Services;
using LuckyLounge.Slots.Common;
using LuckyLounge.Sound;
using LuckyLounge.Wallet;

namespace LuckyLounge.Shell;

/// <summary>
/// The slot lobby ("SlotMachine_0"): the machines on a circular list, the balance, the shop panel,
/// the advert and rate buttons, and the curtain through which a machine opens.
/// Lifecycle: Start fits the screen, finds the list, forgets the machine last chosen, lifts the curtain and starts
/// the lobby's music; every frame the balance texts and the advert button follow the wallet and the adverts.
/// </summary>
public sealed class HomeScript : Component, IScreenFit
{
    public Animator? ShopAni;
    public Animator? LoadingAnimator, TitlesAnimator;
    public TextMesh? CoinTxt;
    public Text? CoinsInShop;
    public Button? VideoAds;
    public GameObject? PanelBtn;
    public CircularList? _listPosition;
    public GameObject? CoinPanel, Header;

    /// <summary>The machine chosen (1 to 3); 0 in the lobby.</summary>
    public static int isSlotNumber { get; set; }
    public static bool isShowRewardAds { get; set; }

    int _shownCoins = int.MinValue;
    bool _leaving;

    static HomeScript() => Engine.OnNewEngine(() => { isSlotNumber = 0; isShowRewardAds = false; });

    #region Lifecycle

    protected internal override void OnEnable() => Engine.BackRequested += ExitToHomeOnBack;

    protected internal override void OnDisable() => Engine.BackRequested -= ExitToHomeOnBack;

    protected internal override void Start()
    {
        EnableCamera();
        _listPosition = Engine.Find("PanelBtn", includeInactive: true)?.GetComponent<CircularList>() ?? _listPosition;
        isSlotNumber = 0;
        if (LoadingAnimator is { gameObject.activeInHierarchy: true })
        {
            LoadingAnimator.Rebind();
            TitlesAnimator?.Rebind();
            ShopAni?.Rebind();
        }
        // NOTE: the slot family plays here; the main lobby's tune stops so the two never play at once.
        MusicController.Music?.audiosource?.Stop();
        var music = Music.THIS;
        if (music?.musicAudioSource is { } source)
        {
            source.Stop();
            source.loop = true;
            source.clip = music.music.Length > 0 ? music.music[0] : null;
            source.Play();
        }
    }

    protected internal override void Update()
    {
        var coins = DataManager.Instance?.Coins ?? 0;
        if (coins != _shownCoins)
        {
            _shownCoins = coins;
            var text = CoinText.Of(coins);
            if (CoinTxt != null) CoinTxt.text = text;
            if (CoinsInShop != null) CoinsInShop.text = text;
        }
        if (VideoAds != null) VideoAds.interactable = GameServices.isRewardReady();
    }

    #endregion

    #region Panels

    public void ShopOn() => PanelOn(ShopAni, "ShopOn");
    public void ShopOff() => PanelOff(ShopAni, "ShopOff");

    void PanelOn(Animator? panel, string trigger)
    {
        if (_listPosition != null) _listPosition.enabled = false;
        FXSound.THIS?.Play(FXSound.THIS.ButtonClick);
        if (panel is not { gameObject.activeInHierarchy: true }) return;
        panel.Rebind();
        panel.SetTrigger(trigger);
    }

    void PanelOff(Animator? panel, string trigger)
    {
        if (_listPosition != null) _listPosition.enabled = true;
        FXSound.THIS?.Play(FXSound.THIS.Click2);
        if (panel is { gameObject.activeInHierarchy: true }) panel.SetTrigger(trigger);
    }

    #endregion

    #region Machines and leaving

    public void ClickBtn() => FXSound.THIS?.Play(FXSound.THIS.ButtonClick);

    public void SlotMachine1() => Choose(1);
    public void SlotMachine2() => Choose(2);
    public void SlotMachine3() => Choose(3);

    void Choose(int machine)
    {
        // NOTE: a machine not in the game yet is never chosen: the curtain would come down on a scene that cannot load.
        if (_leaving || !Engine.Scenes.Has("SlotMachine_" + machine)) return;
        FXSound.THIS?.Play(FXSound.THIS.ButtonClick);
        _leaving = true;
        isSlotNumber = machine;
        Music.THIS?.musicAudioSource?.Stop();
        if (LoadingAnimator is { gameObject.activeInHierarchy: true })
        {
            LoadingAnimator.SetTrigger("LoadingOut");
            TitlesAnimator?.SetTrigger("Start");
        }
        if (DataManager.Instance is { CheckTutorial: <= 0 } wallet) wallet.AddCheckFirsTime(1);
        if (machine == 1) Log.Write("Clicked SlotMachine1");
        if (machine == 2) Log.Write("Clicked SlotMachine2");
    }

    public void ExitToHome()
    {
        if (_leaving) return;
        FXSound.THIS?.Play(FXSound.THIS.ButtonClick);
        _leaving = true;
        // NOTE: the slot music stops on the way out; the main lobby starts its own.
        Music.THIS?.musicAudioSource?.Stop();
        Engine.Scenes.LoadScene("HomeScene");
    }

    /// <summary>Esc: closes an open panel, otherwise goes back to the main lobby.</summary>
    void ExitToHomeOnBack()
    {
        if (Engine.FindObjectOfType<AchievemenManager>()?.CloseOnBack() == true) return;
        if (ShopAni is { gameObject.activeInHierarchy: true } && ShopAni.CurrentState == "ShopOn") ShopOff();
        else ExitToHome();
    }

    #endregion

    #region Adverts, shop, rating

    public void ShowRewardAds() => FXSound.THIS?.Play(FXSound.THIS.ButtonClick);
    public void RewardAdsCallBack() => FXSound.THIS?.Play(FXSound.THIS.CallBackSuccess);

    public void IAP1_5000() => ClickBtn();
    public void IAP2_12000() => ClickBtn();
    public void IAP3_30000() => ClickBtn();
    public void IAP4_150000() => ClickBtn();
    public void IAP5_500000() => ClickBtn();

    public void RateBtn()
    {
        ClickBtn();
        RateClicked();
    }

    public void RateClicked()
    {
        if (!Engine.App.OpenUrl(AdsManager.UrlStore)) Log.Write($"Store page not opened: '{AdsManager.UrlStore}' is not a web address.");
    }

    #endregion

    #region Screen fitting

    /// <summary>Puts the coin panel and header where they belong for the display's shape.</summary>
    public void EnableCamera()
    {
        var (coinPanel, header) = LobbyRow(ScreenRatio.Key(Engine.Screen.width, Engine.Screen.height));
        if (CoinPanel != null) CoinPanel.transform.localPosition = coinPanel;
        if (Header != null) Header.transform.localPosition = header;
    }

    /// <summary>The coin panel's and the header's positions for a ratio key: the first row that matches.</summary>
    public static (Vector3 coinPanel, Vector3 header) LobbyRow(float r)
    {
        if (r == 2.16f || r == 2.17f) return (new(25.25f, 12.48f, 0), new(1.7f, 12.72f, 0));
        if (r == 2.06f) return (new(23.4f, 12.4f, 0), new(1.7f, 12.69f, 0));
        if (r == 2.0f) return (new(23.48f, 12.9f, 0), new(1.7f, 13.13f, 0));
        if (r == 1.78f) return (new(18.78f, 12.1f, 0), new(1.7f, 12.4f, 0));
        if (r == 1.67f) return (new(18.09f, 12.56f, 0), new(1.7f, 12.8f, 0));
        if (r == 1.5f) return (new(18.24f, 14.31f, 0), new(1.7f, 14.53f, 0));
        // Only this row moves the header off the zero depth plane.
        if (r == 1.43f) return (new(15.16f, 12.91f, 0), new(1.7f, 13.17f, -1.2f));
        if (r == 1.33f) return (new(17.64f, 15.83f, 0), new(1.7f, 16.13f, 0));
        return (new(18.78f, 12.1f, 0), new(1.7f, 12.4f, 0));
    }

    #endregion
}
