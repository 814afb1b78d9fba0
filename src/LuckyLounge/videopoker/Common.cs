using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;
using LuckyLounge.Sound;
using LuckyLounge.Tables;
using LuckyLounge.VideoPoker.Rules;

namespace LuckyLounge.VideoPoker;

/// <summary>
/// The video poker screen's shared holder: the deck, the hold list, the pay multipliers, the dimmers and the
/// options popup (its slide is the card tables' <see cref="TableMenu"/>; the dimmer and <see cref="TableMenu.isOpen"/>
/// serve the how-to-play popup too). Lifecycle: Start makes the hand's lists anew, hides the advert banner and shows
/// the stored music and sound switches on the options; Update keeps the advert button usable only while a rewarded
/// advert is ready.
/// </summary>
public sealed class Common : TableMenu
{
    public static Common? common { get; set; }
    public static int countNumberBet { get; set; }
    public static List<Sprite> cardsOut { get; set; } = new();
    public static List<int> holdList { get; set; } = new();
    public static int CountDraw { get; set; }

    public Button? VideoAdsBtn;
    public GameObject? overlayMoney;
    public List<int> valueOri = new(TableData.ValueOri);
    public Sprite[] CARDS = [];
    public GameObject? TapPlayObj;

    static Common() => Engine.OnNewEngine(() =>
    {
        common = null;
        countNumberBet = 0;
        cardsOut = new List<Sprite>();
        holdList = new List<int>();
        CountDraw = 0;
    });

    #region Lifecycle

    protected internal override void Awake() => common = this;

    protected internal override void Start()
    {
        cardsOut = new List<Sprite>();
        holdList = new List<int>();
        common = this;
        countNumberBet = 0;
        GameServices.bannerHide();
        Engine.FindObjectOfType<SoundMusicButtonControll>(includeInactive: true)?.SetButtonState();
    }

    protected internal override void Update()
    {
        if (VideoAdsBtn != null) VideoAdsBtn.interactable = GameServices.isRewardReady();
    }

    #endregion

    public void IncreaseCount()
    {
        countNumberBet += 1;
        Log.Write(countNumberBet);
    }

    public void LoadHomeScene()
    {
        GameServices.ShowInter();
        SoundController.Sound?.ClickBtn();
        Engine.Scenes.LoadScene("HomeScene");
    }

    public void QuitGame() => Engine.App.Quit();

    /// <summary>Opens or closes a popup that zooms (the how-to-play panel).</summary>
    public void OpenPopup(Animator a)
    {
        RotateCard.rotateCard?.txtTabDraw?.SetActive(false);
        if (isOpen)
        {
            a.Play("zoom in");
            overlay?.SetActive(false);
            isOpen = false;
        }
        else
        {
            overlay?.SetActive(true);
            a.Play("zoom out");
            isOpen = true;
        }
    }

    public void OpenPopupUpDown(Animator a)
    {
        if (isOpen)
        {
            a.Play("goupdown");
            overlay?.SetActive(false);
            isOpen = false;
        }
        else
        {
            overlay?.SetActive(true);
            a.Play("godownup");
            isOpen = true;
        }
    }

    public void OnOff(GameObject go)
    {
        if (!go.activeSelf) return;
        go.SetActive(false);
        SoundController.Sound?.ClickBtn();
    }

    /// <summary>The options popup hides the tap-to-play hint as it slides, in or out.</summary>
    protected override void OnMove() => TapPlayObj?.SetActive(false);

    public void ShowAds() => GameServices.ShowReword();
}
