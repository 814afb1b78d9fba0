using System.Numerics;
using LuckyLounge.Platform.Tweening;

namespace LuckyLounge.Platform.UI;

/// <summary>
/// A popup that slides between where it rests and where it is read. It slides in and out with what it shows:
/// the caller shows the contents as the slide in starts and hides them in <c>gone</c>, once the popup is out of
/// sight, so the player never sees an empty frame go by. On its way out it takes no clicks.
/// </summary>
public static class PopupSlide
{
    public const float Seconds = 0.7f;

    /// <summary>Slides <paramref name="popup"/> to <paramref name="to"/>; it takes the pointer from now on.</summary>
    public static Tween In(Transform popup, Vector3 to, Ease ease)
    {
        Tweens.Kill(popup.gameObject);
        TakesPointer(popup, true);
        return popup.TweenMove(to, Seconds).SetEase(ease);
    }

    /// <summary>Slides <paramref name="popup"/> back to <paramref name="to"/>; <paramref name="gone"/> runs when it is there.</summary>
    public static Tween Out(Transform popup, Vector3 to, Ease ease, Action gone)
    {
        Tweens.Kill(popup.gameObject);
        TakesPointer(popup, false);
        return popup.TweenMove(to, Seconds).SetEase(ease).OnComplete(gone);
    }

    static void TakesPointer(Transform popup, bool takes)
    {
        var group = popup.gameObject.GetComponent<CanvasGroup>() ?? popup.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = takes;
    }
}
