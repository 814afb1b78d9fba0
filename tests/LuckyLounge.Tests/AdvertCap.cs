using LuckyLounge.Platform.Ads;

namespace LuckyLounge.Tests;

/// <summary>
/// The advert network's frequency cap lifted, for tests of when a screen asks for an interstitial: what the screen
/// asks is theirs to check, what the network then shows is the cap's own tests'.
/// </summary>
static class AdvertCap
{
    public static void Lift()
    {
        var net = AdsSdk.Simulated!;
        net.InterstitialFirstAfter = 0;
        net.InterstitialInterval = 0;
    }
}
