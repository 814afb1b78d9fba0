/*
 * Packs plain x, y, width and height numbers into the vectors the shared Widgets builders take;
 * AdTag combines Panel and Label, parenting its text to the panel so the two move together.
 */
using System.Numerics;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Platform.Ads;

/// <summary>Small builders for the advert layer's widgets; positions are from the parent's centre.</summary>
internal static class AdWidgets
{
    public static GameObject Rect(string name, Transform parent, float x, float y, float width, float height) =>
        Widgets.Node(parent, name, new Vector2(x, y), new Vector2(width, height));

    /// <summary>
    /// Requests raycasts, so a purely decorative panel must have raycastTarget switched off by its
    /// caller, as AdTag does to avoid catching presses.
    /// </summary>
    public static Image Panel(string name, Transform parent, float x, float y, float width, float height, Color color, Sprite? sprite = null) =>
        Widgets.Image(parent, name, sprite, new Vector2(x, y), new Vector2(width, height), color, raycast: true);

    public static Text Label(string name, Transform parent, float x, float y, float width, float height, string text,
        float fontSize, Color color, bool bold = false) =>
        Widgets.Label(parent, name, text, new Vector2(x, y), new Vector2(width, height), fontSize, color, bold);

    /// <summary>A small gold tag reading "Ad", as every advert carries.</summary>
    public static void AdTag(Transform parent, float x, float y, float scale = 1f)
    {
        // Scale multiplies the sizes but not x and y: at 0.5 the tag is 32 by 19 with font size
        // 14, centred on the same point.
        var tag = Panel("AdLabel", parent, x, y, 64 * scale, 38 * scale, Color.gold);
        tag.raycastTarget = false;
        Label("Text", tag.transform, 0, 0, 60 * scale, 34 * scale, "Ad", 28 * scale, new Color(0.1f, 0.08f, 0.02f), bold: true);
    }
}
