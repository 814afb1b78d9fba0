using LuckyLounge.Platform;

namespace LuckyLounge.Wallet;

/// <summary>The daily free-advert event: the advert wrapper calls <see cref="FreeAdsCallBack"/> when its advert has paid.</summary>
public sealed class DailyEvent : Component
{
    /// <summary>Raised each time a watched advert pays this event.</summary>
    public event Action? AdRewardPaid;

    public void FreeAdsCallBack() => AdRewardPaid?.Invoke();
}
