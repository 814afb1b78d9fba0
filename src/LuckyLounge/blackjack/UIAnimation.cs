using LuckyLounge.Platform;

namespace LuckyLounge.Blackjack;

/// <summary>The blackjack table's advert button: the advert wrapper calls <see cref="RewardAdsCallBack"/> when its advert has paid.</summary>
public sealed class UIAnimation : Component
{
    /// <summary>Raised each time a watched advert pays this table.</summary>
    public event Action? AdRewardPaid;

    public void RewardAdsCallBack() => AdRewardPaid?.Invoke();
}
