using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;
using LuckyLounge.Wallet;

namespace LuckyLounge.VideoPoker;

/// <summary>
/// The bottom bar's win counter: every hand win paid since the table was opened, with what the gambles on them
/// made of them once each gamble is over (a lost gamble takes its hand's win back off the counter).
/// </summary>
public sealed class WinMeter : Component
{
    CoinText.Cache _shown;

    protected internal override void LateUpdate()
    {
        var text = GetComponent<Text>();
        var reward = RewadControl.reward;
        if (text == null || reward == null) return;
        var total = reward.moneyShow + (DoubleUp.doubleUp?.gambleResult ?? 0);
        text.text = _shown.For(Math.Max(0, CoinMath.Saturate(total)));
    }
}
