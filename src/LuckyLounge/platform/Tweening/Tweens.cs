using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.Tweening;

/// <summary>
/// Creates tweens: moves, turns, scales, delays, sequences, shakes, and tweens of any value (the user interface's
/// fades and recolours are made of these: <c>UI.GraphicTweens</c>). A tween runs on its target's engine and dies
/// with its target.
/// </summary>
public static class Tweens
{
    static TweenSystem SystemOf(GameObject target) => TweenSystem.Of(target.Engine);

    /// <summary>A tween of any float: reads the start with <paramref name="get"/> when it starts, writes with <paramref name="set"/>.</summary>
    public static Tween To(Func<float> get, Action<float> set, float to, float duration, GameObject target)
    {
        var from = 0f;
        return SystemOf(target).Add(new Tween(duration, () => from = get(), e => set(from + (to - from) * e)) { Target = target });
    }

    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration, GameObject target)
    {
        var from = Vector3.Zero;
        return SystemOf(target).Add(new Tween(duration, () => from = get(), e => set(from + (to - from) * e)) { Target = target });
    }

    public static Tween To(Func<Color> get, Action<Color> set, Color to, float duration, GameObject target)
    {
        var from = Color.white;
        return SystemOf(target).Add(new Tween(duration, () => from = get(),
            e => set(new Color(from.r + (to.r - from.r) * e, from.g + (to.g - from.g) * e, from.b + (to.b - from.b) * e, from.a + (to.a - from.a) * e)))
        { Target = target });
    }

    /// <summary>Calls <paramref name="action"/> after a delay (an empty tween with a completion callback).</summary>
    public static Tween DelayedCall(float seconds, Action action, GameObject target) =>
        SystemOf(target).Add(new Tween(seconds, null, null) { Target = target }).SetEase(Ease.Linear).OnComplete(action);

    /// <summary>A timeline of tweens that dies with <paramref name="target"/>.</summary>
    public static TweenSequence Sequence(GameObject target) => SystemOf(target).Add(new TweenSequence { Target = target });

    /// <summary>A timeline of tweens that belongs to no object: it runs until it ends or is killed.</summary>
    public static TweenSequence Sequence(Engine engine) => TweenSystem.Of(engine).Add(new TweenSequence());

    public static int Kill(GameObject target, bool complete = false) => SystemOf(target).Kill(target, complete);

    #region Transforms

    /// <summary>Moves to a world (canvas) position.</summary>
    public static Tween TweenMove(this Transform t, Vector3 to, float duration) =>
        SystemOf(t.gameObject).Add(new TransformTween(t, TransformTween.Channel.Position, to, duration));

    public static Tween TweenMoveLocal(this Transform t, Vector3 to, float duration) =>
        SystemOf(t.gameObject).Add(new TransformTween(t, TransformTween.Channel.LocalPosition, to, duration));

    /// <summary>Turns to local Euler angles in degrees (no wrapping: 0 to 360 is a whole turn).</summary>
    public static Tween TweenRotate(this Transform t, Vector3 toEuler, float duration) =>
        SystemOf(t.gameObject).Add(new TransformTween(t, TransformTween.Channel.LocalEuler, toEuler, duration));

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) =>
        SystemOf(t.gameObject).Add(new TransformTween(t, TransformTween.Channel.LocalScale, to, duration));

    public static Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to, to, to), duration);

    /// <summary>Shakes the local position around where it is and settles back there (camera shake, a jolt).</summary>
    public static Tween TweenShake(this Transform t, float duration, float strength, int vibrato = 10)
    {
        var origin = Vector3.Zero;
        var rng = t.gameObject.Engine.Random;
        var tween = new Tween(duration, () => origin = t.localPosition, e =>
        {
            if (e >= 1f) { t.localPosition = origin; return; }
            var amp = strength * (1f - e);
            // NOTE: the draws are made with reduced motion too, so the game's random sequence is the same either way.
            var jolt = new Vector3(rng.Range(-amp, amp), rng.Range(-amp, amp), 0);
            t.localPosition = t.gameObject.Engine.ReducedMotion ? origin : origin + jolt;
        }) { Target = t.gameObject };
        return SystemOf(t.gameObject).Add(tween).SetEase(Ease.Linear);
    }

    /// <summary>Scales up and back (a "punch"): reaches 1 + <paramref name="amount"/> at the middle.</summary>
    public static Tween TweenPunchScale(this Transform t, float amount, float duration)
    {
        var origin = Vector3.One;
        return SystemOf(t.gameObject).Add(new Tween(duration, () => origin = t.localScale,
            e => t.localScale = t.gameObject.Engine.ReducedMotion ? origin : origin * (1f + amount * MathF.Sin(e * MathF.PI))) { Target = t.gameObject })
            .SetEase(Ease.Linear);
    }

    #endregion
}
