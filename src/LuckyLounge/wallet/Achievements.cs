using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Wallet;

/// <summary>
/// The achievements screen: builds one row per achievement the first time it shows, prizes waiting first,
/// then those in progress, then those collected. The order stays as built until the scene is loaded again.
/// Lifecycle: OnEnable builds the list once; Start binds the back button and finds the lobby's manager.
/// </summary>
public sealed class Achievements : Component
{
    public Button? btn_Back;
    public Transform? panel_AchiScroll;
    public GameObject? AchievementItem;
    public List<Achievement> achi = new();
    public int count;
    public AchievemenManager? _achievementManager;
    /// <summary>True where the screen shows in the main lobby: its effects then play on the main effects, under that lobby's sound switch.</summary>
    public bool mainEffects;

    #region Lifecycle

    protected internal override void OnEnable()
    {
        if (count != 0) return;
        UpdateAchi();
        count = 1;
    }

    protected internal override void Start()
    {
        btn_Back?.onClick.AddListener(OnClickBack);
        _achievementManager = Engine.Find("AchievementObj", includeInactive: true)?.GetComponent<AchievemenManager>();
    }

    #endregion

    int Flag(int i) => Engine.Store.GetInt(AchievementTable.FlagKey(i));
    bool Reached(int i) => Engine.Store.GetInt(achi[i].key) >= achi[i].totalProgress;

    /// <summary>Spawns every row: the claimable ones, then those in progress, then the claimed ones.</summary>
    public void UpdateAchi()
    {
        for (var i = 0; i < achi.Count; i++)
            if (Flag(i) == 0 && Reached(i)) Instantiate_itemAchi(i);
        for (var i = 0; i < achi.Count; i++)
            if (Flag(i) == 0 && !Reached(i)) Instantiate_itemAchi(i);
        for (var i = 0; i < achi.Count; i++)
            if (Flag(i) == 1) Instantiate_itemAchi(i);
    }

    /// <summary>Takes a row from the pool, fills it from record <paramref name="i"/> and adds it to the list.</summary>
    public void Instantiate_itemAchi(int i)
    {
        if (AchievementItem == null || panel_AchiScroll == null) return;
        var row = ObjectPool.Shared(Engine).Spawn(AchievementItem, panel_AchiScroll);
        var item = row?.GetComponent<AchiementItem>();
        if (row == null || item == null) return;
        var a = achi[i];
        row.name = "Item" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        item.SetValueAchi(i, a.infor1, a.infor2, a.key, a.totalProgress, a.money);
        if (item.Icon != null && a.icon.Length > 0) item.Icon.sprite = Engine.Assets.Sprite(a.icon);
        row.transform.SetParent(panel_AchiScroll, false);
        row.transform.localScale = AchievementItem.transform.localScale;
        var at = AchievementItem.transform.localPosition;
        row.transform.localPosition = new Vector3(at.X, at.Y, 0);
    }

    /// <summary>The back button: the lobby's badge is counted again; the scene also closes the screen.</summary>
    public void OnClickBack()
    {
        _achievementManager?.LoadAchi();
        AchievementSounds.Play(this, fx => fx.Click2);
    }

    /// <summary>Hides the screen (for the end of its closing animation).</summary>
    public IEnumerator<object?> ASetActiveFalse()
    {
        gameObject.SetActive(false);
        yield return null;
    }
}
