using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.VideoPoker;

/// <summary>The bottom bar's win counter: every hand win paid since the table was opened.</summary>
public sealed class WinMeter : Component
{
    protected internal override void LateUpdate()
    {
        var text = GetComponent<Text>();
        var reward = RewadControl.reward;
        if (text != null && reward != null) text.text = reward.moneyShow.ToString(CultureInfo.InvariantCulture);
    }
}
