using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Audio;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Slots.Themed;

/// <summary>
/// A banner that plays a list of tween steps on a copy of itself: each <see cref="Play"/> makes one more copy (so
/// banners can overlap), which fades, scales, turns and moves step by step and then removes itself. The object it
/// sits on is the template; <see cref="mold"/> builds a copy's pictures.
/// </summary>
public sealed class TweenSprite : Component
{
    /// <summary>One step: its length, and each channel's target with its easing (no easing leaves the channel alone).</summary>
    public sealed class TSTween
    {
        public float duration = 0.5f;
        public Ease? easeFade, easeScale, easeRotation, easeMove;
        public float alpha = 1f;
        public float scale = 1f;
        public Vector3 rotation;
        public Vector2 anchorPos;
    }

    public Transform? targetParent;
    public TSTween[] tweens = [];
    public float delay;
    public bool zeroScaleOnAwake;
    public bool zeroAlphaOnAwake;
    /// <summary>Authoring data: the component does not play it.</summary>
    public AudioClip? sound;
    public CanvasGroup? cg;
    public Text? text;
    /// <summary>Builds a copy's pictures under a parent: an object with this component's canvas group and text.</summary>
    public Func<Transform, TweenSprite>? mold;

    int index;
    int originalFontSize;

    protected internal override void Awake()
    {
        if (zeroScaleOnAwake) transform.localScale = Vector3.Zero;
        if (zeroAlphaOnAwake && cg != null) cg.alpha = 0;
    }

    /// <summary>Sets the banner's words, at <paramref name="size"/> when above 0, else at the size it had before the first call.</summary>
    public TweenSprite SetText(string s, int size = 0)
    {
        if (text == null) return this;
        if (originalFontSize == 0) originalFontSize = (int)text.fontSize;
        text.text = s;
        text.fontSize = size > 0 ? size : originalFontSize;
        return this;
    }

    /// <summary>Plays a new copy: at once when the template has no delay, else after <paramref name="delay"/> (or its own).</summary>
    public TweenSprite? Play(float? delay = null)
    {
        if (mold == null) return null;
        var parent = targetParent ?? transform.parent;
        if (parent == null) return null;
        var copy = mold(parent);
        copy.tweens = tweens;
        copy.delay = this.delay;
        copy.transform.localPosition = transform.localPosition;
        copy.transform.localRotation = transform.localRotation;
        copy.transform.localScale = zeroScaleOnAwake ? Vector3.Zero : transform.localScale;
        if (copy.cg != null) copy.cg.alpha = zeroAlphaOnAwake ? 0 : cg?.alpha ?? 1;
        if (copy.text != null && text != null)
        {
            copy.text.text = text.text;
            copy.text.fontSize = text.fontSize;
        }
        copy.gameObject.name = gameObject.name + " (copy)";
        copy.gameObject.SetActive(true);
        if (this.delay == 0) copy.NextStep();
        else Tweens.DelayedCall(delay ?? this.delay, copy.NextStep, copy.gameObject);
        return copy;
    }

    void NextStep()
    {
        if (!IsAlive) return;
        if (index >= tweens.Length)
        {
            Destroy(gameObject);
            return;
        }
        var step = tweens[index];
        Tweens.DelayedCall(step.duration, NextStep, gameObject);
        if (step.easeFade is { } fade && cg != null) cg.TweenFade(step.alpha, step.duration).SetEase(fade);
        if (step.easeScale is { } scale) transform.TweenScale(step.scale, step.duration).SetEase(scale);
        if (step.easeRotation is { } turn) transform.TweenRotate(Shortest(transform.localEulerAngles, step.rotation), step.duration).SetEase(turn);
        if (step.easeMove is { } move)
            transform.TweenMoveLocal(new Vector3(step.anchorPos, transform.localPosition.Z), step.duration).SetEase(move);
        index++;
    }

    /// <summary>The target angles nearest the present ones, so each turn goes the short way round.</summary>
    static Vector3 Shortest(Vector3 from, Vector3 to)
    {
        static float Near(float a, float b)
        {
            var d = (b - a) % 360f;
            if (d > 180f) d -= 360f;
            if (d < -180f) d += 360f;
            return a + d;
        }
        return new Vector3(Near(from.X, to.X), Near(from.Y, to.Y), Near(from.Z, to.Z));
    }
}
