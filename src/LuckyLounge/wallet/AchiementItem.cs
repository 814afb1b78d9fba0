using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Particles;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Wallet;

/// <summary>
/// One row of the achievements list: the name, the description with the progress figure, the prize and the
/// claim button, which pays the prize once and remembers it under "Achi" + <see cref="Id"/>.
/// Lifecycle: Start binds the claim button; <see cref="SetValueAchi"/> fills the row from the store.
/// </summary>
public sealed class AchiementItem : Component
{
    public Text? text_infor;
    public Text? text_Money;
    public Text? text_Name;
    public Button? btn_Money;
    public string KeyPlayerpref = "";
    public int TargetProgress;
    public int Money;
    public int Id;
    public GameObject? DoneAchi;
    public Image? Icon;
    public GameObject? BorderAchi;
    public ParticleSystem? CoinsPar;
    /// <summary>The bar under the description, filled to the shown figure.</summary>
    public Image? progressFill;

    /// <summary>How long the spent claim button stays in sight after a claim.</summary>
    public const float ButtonLinger = 3f;

    #region Lifecycle

    protected internal override void Start() => btn_Money?.onClick.AddListener(OnClickMoney);

    #endregion

    int Counter => Engine.Store.GetInt(KeyPlayerpref);
    bool Claimed => Engine.Store.GetInt(AchievementTable.FlagKey(Id)) != 0;

    /// <summary>Fills and shows the row: in progress, claimable, or claimed, as the store says.</summary>
    public void SetValueAchi(int id, string infor1, string infor2, string key, int progress, int money)
    {
        KeyPlayerpref = key;
        TargetProgress = progress;
        Money = money;
        Id = id;
        if (text_Money != null) text_Money.text = CoinText.Of(money);
        if (text_Name != null) text_Name.text = infor1;

        var value = Counter;
        int shown;
        if (value < progress)
        {
            btn_Money?.gameObject.SetActive(false);
            BorderAchi?.SetActive(false);
            DoneAchi?.SetActive(false);
            shown = value;
        }
        else
        {
            var claimed = Claimed;
            if (btn_Money != null)
            {
                btn_Money.gameObject.SetActive(!claimed);
                btn_Money.interactable = true;
            }
            BorderAchi?.SetActive(!claimed);
            DoneAchi?.SetActive(claimed);
            shown = progress;
        }
        if (text_infor != null)
            text_infor.text = infor1 + " <color=yellow>" + Plain(shown) + "/" + Plain(progress) + "</color> " + infor2;
        if (progressFill != null) progressFill.fillAmount = progress <= 0 ? 1f : Math.Clamp(shown / (float)progress, 0f, 1f);
    }

    static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Pays the prize. The claim flag is written in the same frame as the coins and straight after them, so the
    /// store commits both together: a crash loses both or neither, and a press that comes too late pays nothing.
    /// </summary>
    public void OnClickMoney()
    {
        var wallet = DataManager.Instance;
        if (wallet == null || Claimed || Counter < TargetProgress) return;
        AchievementSounds.Play(gameObject.GetComponentInParent<Achievements>(), fx => fx.WinSmall);
        wallet.AddCoins(Money, CoinSource.Achievement);
        Engine.Store.SetInt(AchievementTable.FlagKey(Id), 1);

        DoneAchi?.SetActive(true);
        CoinsPar?.Play();
        BorderAchi?.SetActive(false);
        if (btn_Money != null) btn_Money.interactable = false;
        // A delayed call rather than a sequence: it also ends while the list is closed.
        Tweens.DelayedCall(ButtonLinger, DisActiveBtn, gameObject);
    }

    public void DisActiveBtn() => btn_Money?.gameObject.SetActive(false);
}
