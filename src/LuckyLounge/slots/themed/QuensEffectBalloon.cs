using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Slots.Themed;

/// <summary>
/// A speech balloon (the shopkeeper's, a talking symbol's): it grows from nothing while it drifts up and goes when the
/// drift ends. The object it sits on is the template; <see cref="Spawn"/> makes the copy that plays.
/// </summary>
public sealed class QuensEffectBalloon : Component
{
    public Text? textMain;
    public Image? image;
    /// <summary>How far the balloon drifts, in canvas pixels (up the screen).</summary>
    public float moveY = 200f;
    public float duration = 2f;
    public Ease easeMove = Ease.OutSine;
    /// <summary>The growth's curve: a springy one reaches full size early and holds it.</summary>
    public Ease easeScale = Ease.OutElastic;
    /// <summary>Builds a copy's pictures under a parent.</summary>
    public Func<Transform, QuensEffectBalloon>? mold;

    /// <summary>A copy of this template under <paramref name="parent"/>, active and ready to play.</summary>
    public QuensEffectBalloon? Spawn(Transform parent)
    {
        if (mold == null) return null;
        var copy = mold(parent);
        copy.moveY = moveY;
        copy.duration = duration;
        copy.easeMove = easeMove;
        copy.easeScale = easeScale;
        copy.gameObject.SetActive(true);
        return copy;
    }

    public QuensEffectBalloon SetPos(float x, float y)
    {
        transform.localPosition = new Vector3(x, y, 0);
        return this;
    }

    /// <summary>Shows <paramref name="text"/> ("#" starts a new line) for <paramref name="duration"/> seconds (0: its own).</summary>
    public void Play(string text, float duration = 0)
    {
        if (duration == 0) duration = this.duration;
        if (textMain != null) textMain.text = text.Replace('#', '\n');
        transform.localScale = Vector3.Zero;
        var p = transform.localPosition;
        transform.TweenMoveLocal(new Vector3(p.X, p.Y - moveY, p.Z), duration).SetEase(easeMove).OnComplete(() => Destroy(gameObject));
        transform.TweenScale(1f, Math.Max(0.05f, duration - 0.1f)).SetEase(easeScale);
    }
}
