/*
 * Extension methods that pass Tweens.To a getter, a setter, a target and a duration, with the game
 * object last.
 */
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Tweening;

namespace LuckyLounge.Platform.UI;

/// <summary>Fades and recolours of the user interface's graphics and canvas groups, as tweens.</summary>
public static class GraphicTweens
{
    /// <summary>
    /// Rereads the colour at each step and replaces only alpha, so red, green and blue set
    /// meanwhile survive.
    /// </summary>
    public static Tween TweenFade(this Graphic g, float alpha, float duration) =>
        Tweens.To(() => g.color.a, a => g.color = g.color.WithAlpha(a), alpha, duration, g.gameObject);

    /// <summary>
    /// Writes the whole colour, alpha included, so it competes with a TweenFade on the same
    /// graphic.
    /// </summary>
    public static Tween TweenColor(this Graphic g, Color to, float duration) =>
        Tweens.To(() => g.color, c => g.color = c, to, duration, g.gameObject);

    public static Tween TweenFade(this CanvasGroup g, float alpha, float duration) =>
        Tweens.To(() => g.alpha, a => g.alpha = a, alpha, duration, g.gameObject);
}
