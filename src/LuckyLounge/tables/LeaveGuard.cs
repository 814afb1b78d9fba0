using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Tables;

/// <summary>
/// A card table's way back to the lobby, shut while a stake is on the table (a scene's <see cref="IStakeHolder"/>:
/// leaving would lose it, or settle it unplayed): its words say why, in the room its home icon leaves while it is shut.
/// </summary>
public sealed class LeaveGuard : Component
{
    public const string OpenText = "BACK TO LOBBY", ShutText = "FINISH THE HAND FIRST";

    public Button? button;
    public Text? label;
    public GameObject? icon;

    // NOTE: refreshed as it shows too, so an options popup opened after a hand never shows the last hand's words.
    protected internal override void OnEnable() => Refresh();

    protected internal override void Update() => Refresh();

    void Refresh()
    {
        var shut = IStakeHolder.AnyStake(Engine);
        if (button != null && button.interactable == shut) button.interactable = !shut;
        var words = shut ? ShutText : OpenText;
        if (label != null && label.text != words) label.text = words;
        if (icon != null && icon.activeSelf == shut) icon.SetActive(!shut);
    }
}
