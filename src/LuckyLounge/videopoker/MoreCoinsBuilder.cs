using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Particles;
using LuckyLounge.Platform.UI;
using LuckyLounge.Tables;

namespace LuckyLounge.VideoPoker;

/// <summary>
/// The get-more-coins corner of an empty wallet: the dimmer over the table, and above it the coin button beside the
/// credit, the pointing finger and the shower of coins it pays with.
/// </summary>
internal static class MoreCoinsBuilder
{
    const float X = -575, ButtonY = 365, ButtonSize = 92, CoinSize = 62, PlusSize = 40, FingerY = 250, FingerSize = 100, BurstY = 340;
    static readonly Vector2 PlusAt = new(26, 24);

    public sealed record Parts(GameObject Dimmer, GameObject Finger, ParticleSystem Coins);

    public static Parts Build(Transform canvas, RewadControl reward)
    {
        // The dimmer lies over the table only: the button and its pointer stay above it.
        var dimmer = Widgets.Blocker(canvas, "OverlayMoney", Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight), Theme.Dim).gameObject;
        dimmer.SetActive(false);
        var more = Widgets.Button(canvas, "MoreCoins", "gold", "", new Vector2(X, ButtonY), new Vector2(ButtonSize), reward.GetMoreCoin, click: false);
        Widgets.Image(more.transform, "Coin", "ui/coin", Vector2.Zero, new Vector2(CoinSize)).preserveAspect = true;
        Widgets.Label(more.transform, "Plus", "+", PlusAt, new Vector2(PlusSize), PlusSize);
        var finger = Widgets.Image(canvas, "Finger", "ui/pointer", new Vector2(X, FingerY), new Vector2(FingerSize)).gameObject;
        finger.AddComponent<Pulse>(p => p.offset = new Vector3(0, 24, 0));
        finger.SetActive(false);
        var coins = Widgets.Particles(canvas, "CoinBurst", "fx/coin", new Vector2(X, BurstY), burst: 36, duration: 0.3f);
        return new Parts(dimmer, finger, coins);
    }
}
