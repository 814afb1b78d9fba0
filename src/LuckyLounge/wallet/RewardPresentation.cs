using LuckyLounge.Platform;
using LuckyLounge.Platform.DailyRewards;

namespace LuckyLounge.Wallet;

/// <summary>How every timed reward shows its prize: panel and backdrop shown, the prize presented, the panel-closed handler listening.</summary>
public static class RewardPresentation
{
    /// <summary>
    /// Shows <paramref name="panel"/> and its backdrop and presents <paramref name="reward"/>. Without a panel to
    /// show it, the coins are paid at once (under <paramref name="source"/>; a panel pays under its own), so a claim
    /// never goes unpaid.
    /// </summary>
    public static void Show(GameObject? panel, GameObject? backdrop, int reward, CoinSource source, Action? onCredited, Action onClosed)
    {
        panel?.SetActive(true);
        backdrop?.SetActive(true);
        var presenter = panel?.GetComponent<RewardPanel>();
        if (presenter == null)
        {
            DataManager.Instance?.AddCoins(reward, source);
            onCredited?.Invoke();
            return;
        }
        if (!presenter.Present(reward, onCredited)) return; // a prize is already showing: this one is ignored
        RewardPanel.Unsubscribe(onClosed); // once, however often the panel was asked
        RewardPanel.Subscribe(onClosed);
    }
}
