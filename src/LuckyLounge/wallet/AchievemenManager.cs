using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Sequences;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Wallet;

/// <summary>
/// The lobby's side of the achievements: opens and closes the screen, freezes the lobby's scrolling list
/// while it shows, and keeps the red badge with the number of prizes waiting. The badge is counted a second
/// after the lobby starts, after <see cref="LoadAchi"/> and after the screen's back button.
/// Lifecycle: Start counts the badge, rebinds the screen's animator and finds the list on "PanelBtn".
/// </summary>
public sealed class AchievemenManager : Component
{
    public GameObject? PanelBtn;
    public GameObject? RedCircle;
    public GameObject? panel_Achi;
    public Text? Text_Achi;
    public Animator? AchievementAni;
    /// <summary>The lobby's scrolling list: the component on "PanelBtn" that takes the drags.</summary>
    public Component? _listPosition;

    /// <summary>Prizes waiting, as last counted.</summary>
    public int Waiting { get; private set; }

    #region Lifecycle

    protected internal override void Start()
    {
        StartCoroutine(LoadDataGame());
        AchievementAni?.Rebind();
        var panel = Engine.Find("PanelBtn", includeInactive: true);
        _listPosition = panel?.Components.FirstOrDefault(c => c is IDragHandler);
        if (_listPosition != null) _listPosition.enabled = true;
    }

    #endregion

    Achievements? Screen => panel_Achi?.GetComponent<Achievements>();

    public void LoadAchi() => StartCoroutine(LoadDataGame());

    public void ShowAchievement()
    {
        AchievementSounds.Play(Screen, fx => fx.AchievementPopup);
        panel_Achi?.SetActive(true);
        if (_listPosition != null) _listPosition.enabled = false;
        if (AchievementAni != null && AchievementAni.gameObject.activeInHierarchy) AchievementAni.SetTrigger("AchiOn");
    }

    /// <summary>True while the screen shows (or is on its way in).</summary>
    public bool IsOpen => panel_Achi is { activeInHierarchy: true } && AchievementAni?.CurrentState != "AchiOff";

    /// <summary>Esc in a lobby: closes the screen when it shows and counts the badge again, as the back button does; false (and nothing done) otherwise.</summary>
    public bool CloseOnBack()
    {
        if (!IsOpen) return false;
        HideAchievement();
        LoadAchi();
        return true;
    }

    public void HideAchievement()
    {
        if (AchievementAni != null && AchievementAni.gameObject.activeInHierarchy) AchievementAni.SetTrigger("AchiOff");
        AchievementSounds.Play(Screen, fx => fx.Click2);
        if (_listPosition != null) _listPosition.enabled = true;
    }

    /// <summary>Counts the prizes waiting, a second from now, and shows the count on the badge.</summary>
    public IEnumerator<object?> LoadDataGame()
    {
        yield return Wait.Seconds(1f);
        var list = panel_Achi?.GetComponent<Achievements>();
        var n = 0;
        if (list != null)
            for (var i = 0; i < list.achi.Count; i++)
                if (Engine.Store.GetInt(AchievementTable.FlagKey(i)) == 0 && Engine.Store.GetInt(list.achi[i].key) >= list.achi[i].totalProgress)
                    n++;
        Waiting = n;
        RedCircle?.SetActive(n > 0);
        if (Text_Achi != null) Text_Achi.text = n > 0 ? n.ToString(CultureInfo.InvariantCulture) : "";
    }
}
