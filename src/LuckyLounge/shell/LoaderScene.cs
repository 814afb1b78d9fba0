/*
 * Builds the loading screen in one call, on a 1920 by 1080 layout centred on zero, with y growing
 * downwards. Backdrop, picture, glow, bar and texts are created first, because the loader
 * component made last is handed the slider and the percent label.
 */
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Shell;

/// <summary>The start scene: the logo on velvet and the loading bar.</summary>
public static class LoaderScene
{
    public const string Name = Game.StartScene;

    const string Background = "bg/loader", Glow = "ui/glow", Track = "ui/slider_track", Fill = "ui/slider_fill";

    /// <summary>Every picture the loading screen shows: a first start paints them before all others.</summary>
    public static readonly IReadOnlyCollection<string> Pictures = [Background, Glow, Track, Fill];

    public static void Build(Engine engine)
    {
        var canvas = Widgets.Canvas(engine).transform;
        Widgets.Image(canvas, "Backdrop", null, Vector2.Zero, new Vector2(1920, 1080), Color.FromHex("#3A0A14"));
        Widgets.Image(canvas, "Background", Background, Vector2.Zero, new Vector2(1920, 1080));
        // The wordmark is painted on the velvet; a soft glow breathes over it.
        var glow = Widgets.Image(canvas, "Glow", Glow, new Vector2(0, -140), new Vector2(1300, 700), new Color(1f, 0.85f, 0.5f, 0.25f));
        // Yoyo with -1 loops swells the glow to 1.08 and back without end, 1.4 seconds each way.
        glow.transform.TweenScale(1.08f, 1.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        glow.transform.SetAsFirstSibling();
        // Index 2 places the glow after Backdrop (0) and Background (1); the bar and labels,
        // created later, follow it.
        glow.transform.SetSiblingIndex(2);

        var barFrame = Widgets.Image(canvas, "BarFrame", Track, new Vector2(0, 270), new Vector2(1000, 56), sliced: true);
        // The fill is 980 by 40 in a 1000 by 56 track, leaving a rim of 10 at the sides and 8
        // above and below.
        var fill = Widgets.Image(barFrame.transform, "Fill", Fill, Vector2.Zero, new Vector2(980, 40), Theme.Gold, sliced: true);
        var slider = barFrame.gameObject.AddComponent<Slider>(s =>
        {
            s.fillRect = fill;
            // The bar only displays progress, a fraction from 0 to 1, so the player cannot drag
            // it.
            s.interactable = false;
            s.minValue = 0;
            s.maxValue = 1;
        });
        var percent = Widgets.Label(canvas, "Percent", "0%", new Vector2(0, 335), new Vector2(400, 60), 44);
        Widgets.Label(canvas, "Hint", "Shuffling the decks and polishing the reels...", new Vector2(0, 395), new Vector2(1200, 50), 30,
            new Color(1, 1, 1, 0.75f), bold: false);

        new GameObject(engine, "Loader").AddComponent<loader>(l =>
        {
            l.text = percent.gameObject;
            l.slider = slider;
        });
    }
}
