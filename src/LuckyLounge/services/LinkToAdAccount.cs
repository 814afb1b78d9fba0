using LuckyLounge.Platform;

namespace LuckyLounge.Services;

/// <summary>Opens the advert network's publisher page (an address from the advert settings).</summary>
public sealed class LinkToAdAccount : Component
{
    public void GoToAdAccount() => Engine.App.OpenUrl(AdsSettings.Current.PublisherUrl);
}
