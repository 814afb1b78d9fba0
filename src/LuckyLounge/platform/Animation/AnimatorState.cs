using System.Numerics;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Platform.Animation;

/// <summary>
/// One named state of an animator: a small tween recipe run on the animator's object when the state is
/// entered. When the recipe ends, the state's end events fire and the animator moves on to <see cref="next"/>.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, Func<Animator, Tween?> enter, string? next = null)
    {
        this.name = name;
        Enter = enter;
        this.next = next;
    }

    public string name { get; }
    public string? next { get; }
    internal Func<Animator, Tween?> Enter { get; }

    /// <summary>A state that does nothing (an idle or rest state).</summary>
    public static AnimatorState Idle(string name) => new(name, _ => null);

    /// <summary>Scales from its current scale to <paramref name="to"/>; with <paramref name="from"/> it first jumps there.</summary>
    public static AnimatorState Scale(string name, Vector3 to, float duration, Ease ease, Vector3? from = null, string? next = null) =>
        new(name, a =>
        {
            if (from is { } f) a.transform.localScale = f;
            return a.transform.TweenScale(to, duration).SetEase(ease);
        }, next);

    /// <summary>Moves from <paramref name="fromOffset"/> to <paramref name="toOffset"/> off the rest position (where the object was when the animator woke).</summary>
    public static AnimatorState MoveFromRest(string name, Vector3 fromOffset, Vector3 toOffset, float duration, Ease ease, string? next = null) =>
        new(name, a =>
        {
            a.transform.localPosition = a.RestPosition + fromOffset;
            return a.transform.TweenMoveLocal(a.RestPosition + toOffset, duration).SetEase(ease);
        }, next);

    /// <summary>Fades the object's canvas group (or its graphic) to <paramref name="alpha"/>.</summary>
    public static AnimatorState Fade(string name, float alpha, float duration, Ease ease = Ease.Linear, float? from = null, string? next = null) =>
        new(name, a =>
        {
            var group = a.GetComponent<CanvasGroup>();
            if (group != null)
            {
                if (from is { } f) group.alpha = f;
                return group.TweenFade(alpha, duration).SetEase(ease);
            }
            var g = a.GetComponent<Graphic>();
            if (g == null) return null;
            if (from is { } f2) g.SetAlpha(f2);
            return g.TweenFade(alpha, duration).SetEase(ease);
        }, next);

    /// <summary>Pulses the scale a few times and comes back to rest (a pay-table row that blinks).</summary>
    public static AnimatorState Blink(string name, int times = 3, float period = 0.4f, float amount = 0.06f) =>
        new(name, a =>
        {
            var baseScale = a.transform.localScale;
            var graphic = a.GetComponent<Graphic>();
            var baseColor = graphic?.color ?? Graphics.Color.white;
            return Tweens.To(() => 0f, t =>
            {
                // Reduced motion: the blink lights steadily for its time instead of flashing.
                var wave = a.Engine.ReducedMotion ? (t < 1f ? 1f : 0f) : MathF.Abs(MathF.Sin(t * MathF.PI * times));
                a.transform.localScale = baseScale * (1f + amount * wave);
                if (graphic != null) graphic.color = Graphics.Color.Lerp(baseColor, new Graphics.Color(1f, 0.95f, 0.55f, baseColor.a), wave);
            }, 1f, times * period, a.gameObject).SetEase(Ease.Linear).OnComplete(() =>
            {
                a.transform.localScale = baseScale;
                if (graphic != null) graphic.color = baseColor;
            });
        });

    /// <summary>A state run by any recipe.</summary>
    public static AnimatorState Custom(string name, Func<Animator, Tween?> enter, string? next = null) => new(name, enter, next);
}
