using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Themed;

/// <summary>
/// The coin amount that pops up when the balance changes: bigger for bigger amounts, it fades in and out while it
/// drifts up, then goes. The object it sits on is the template; <see cref="Spawn"/> makes the copy that plays.
/// </summary>
public sealed class QuensEffectMoney : Component
{
    public Text? textAmount, textHint;
    public CanvasGroup? cg;
    public Ease ease = Ease.OutQuad;
    /// <summary>Builds a copy's pictures under a parent.</summary>
    public Func<Transform, QuensEffectMoney>? mold;

    public QuensEffectMoney? Spawn(Transform parent)
    {
        if (mold == null) return null;
        var copy = mold(parent);
        copy.ease = ease;
        copy.transform.localPosition = transform.localPosition;
        copy.gameObject.SetActive(true);
        return copy;
    }

    /// <summary>The amount's font size: a fifth of the amount kept between 10 and 20, plus 50 (60 to 70).</summary>
    public static int AmountSize(int amount) => Math.Clamp(amount / 5, 10, 20) + 50;

    /// <summary>The hint's font size: four fifths of the amount's, truncated (48 to 56).</summary>
    public static int HintSize(int amount) => (int)(AmountSize(amount) * 0.8f);

    public QuensEffectMoney SetText(int amount, string hint)
    {
        if (textAmount != null)
        {
            textAmount.text = CoinText.Of(amount);
            textAmount.fontSize = AmountSize(amount);
        }
        if (textHint != null)
        {
            textHint.text = hint;
            textHint.fontSize = HintSize(amount);
        }
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X + Random.Range(-10f, 10f), p.Y + Random.Range(-10f, 10f), 0);
        return this;
    }

    /// <summary>Fades in over half the duration and out again while drifting <paramref name="y"/> pixels up for the duration and a tenth.</summary>
    public void Play(float y, float duration)
    {
        if (cg != null)
        {
            cg.alpha = 0;
            cg.TweenFade(1f, duration * 0.5f).SetEase(ease).SetLoops(2, LoopType.Yoyo);
        }
        var p = transform.localPosition;
        transform.TweenMoveLocal(new Vector3(p.X, p.Y - y, p.Z), duration + 0.1f).OnComplete(() => Destroy(gameObject));
    }
}
