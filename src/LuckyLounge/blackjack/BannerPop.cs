using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Tweening;

namespace LuckyLounge.Blackjack;

/// <summary>
/// A result banner that pops up when it is shown, once the last card dealt has landed: the hand is settled the
/// moment it is decided, but the player should see the card before he reads what it did.
/// </summary>
public sealed class BannerPop : Component
{
    public float duration = 0.35f;

    protected internal override void OnEnable()
    {
        Tweens.Kill(gameObject);
        transform.localScale = Vector3.Zero;
        var delay = CardGame.Instance?.LandingDelay() ?? 0f;
        transform.TweenScale(Vector3.One, duration).SetEase(Ease.OutBack).SetDelay(delay);
    }

    protected internal override void OnDisable() => Tweens.Kill(gameObject);
}
