using System.Numerics;
using LuckyLounge.Platform.Tweening;

namespace LuckyLounge.Platform.Animation;

/// <summary>The game's common animator states: zoom in and out, blink, the drop-down panel's open and close.</summary>
public static class StandardStates
{
    /// <summary>"zoom out": grows from nothing to full size (shows a banner, a HOLD label, a popup).</summary>
    public static AnimatorState ZoomOut(float duration = 0.3f) => AnimatorState.Scale("zoom out", Vector3.One, duration, Ease.OutBack, Vector3.Zero);

    /// <summary>"zoom in": shrinks to nothing (hides it).</summary>
    public static AnimatorState ZoomIn(float duration = 0.22f) => AnimatorState.Scale("zoom in", Vector3.Zero, duration, Ease.InBack);

    public static AnimatorState Blink(int times = 4) => AnimatorState.Blink("blink", times);

    /// <summary>"down up": a drop-down opens to full height.</summary>
    public static AnimatorState DownUp(float duration = 0.28f) => AnimatorState.Scale("down up", Vector3.One, duration, Ease.OutBack, new Vector3(1, 0, 1));

    /// <summary>"up down": a drop-down closes to zero height.</summary>
    public static AnimatorState UpDown(float duration = 0.2f) => AnimatorState.Scale("up down", new Vector3(1, 0, 1), duration, Ease.InQuad);

    /// <summary>Adds the zoom pair to an animator.</summary>
    public static Animator WithZoom(this Animator a) => a.AddStates(ZoomOut(), ZoomIn());

    /// <summary>An animator with the zoom pair, resting hidden (scale 0) until "zoom out" shows it.</summary>
    public static Animator AddZoomAnimator(this GameObject go, bool hidden = true)
    {
        if (hidden) go.transform.localScale = Vector3.Zero;
        return go.AddComponent<Animator>(a => a.WithZoom());
    }
}
