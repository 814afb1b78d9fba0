using LuckyLounge.VideoPoker;

namespace LuckyLounge.Tests.VideoPoker;

/// <summary>Listens to the table's advert requests ("ShowInter", "BannerShow", ...).</summary>
internal static class TableAdsProbe
{
    public static void Listen(Action<string> onRequest) => TableAds.Requested += onRequest;
}
