using LuckyLounge.Platform;

namespace LuckyLounge.Wallet;

/// <summary>The free-coins button: the advert wrapper calls <see cref="FreeAdsCallBack"/> when its advert has paid.</summary>
public sealed class FreeCoinRewardUI : Component
{
    /// <summary>Raised each time a watched advert pays this button.</summary>
    public event Action? AdRewardPaid;

    public void FreeAdsCallBack() => AdRewardPaid?.Invoke();
}
