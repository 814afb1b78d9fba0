using System.Numerics;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.UI;

/// <summary>
/// The common widget builders of every screen: a node, a picture, a label and a skinned button, positioned
/// from the parent's centre in canvas pixels. Screens wrap them with their own colours and sounds.
/// </summary>
public static class Widgets
{
    public static GameObject Node(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(parent.gameObject.Engine, name, parent);
        go.transform.localPosition = new Vector3(position, 0);
        go.transform.size = size;
        return go;
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, Vector2 position, Vector2 size, Color color,
        bool sliced = false, bool raycast = false, bool preserveAspect = false) =>
        Node(parent, name, position, size).AddComponent<Image>(i =>
        {
            i.sprite = sprite;
            i.color = color;
            i.type = sliced ? ImageType.Sliced : ImageType.Simple;
            i.raycastTarget = raycast;
            i.preserveAspect = preserveAspect;
        });

    public static Text Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        Color color, bool bold = true, TextAnchor align = TextAnchor.MiddleCenter, Color outline = default) =>
        Node(parent, name, position, size).AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.color = color;
            t.bold = bold;
            t.alignment = align;
            t.outline = outline;
        });

    /// <summary>
    /// A button on a nine-sliced skin ("ui/button_green") with its "_pressed" and "_disabled" looks when the
    /// skin is one of the game's button skins.
    /// </summary>
    public static Button SkinnedButton(Transform parent, string name, AssetLibrary assets, string skin, Vector2 position, Vector2 size)
    {
        var img = Image(parent, name, assets.Sprite(skin), position, size, Color.white, sliced: true, raycast: true);
        // A narrow button takes the skin's two rounded ends only; a stretched middle would show a seam.
        if (size.X < 150) img.sliceScale = Math.Min(1.2f, size.X / 92f);
        return img.gameObject.AddComponent<Button>(b =>
        {
            b.targetGraphic = img;
            if (!skin.StartsWith("ui/button_", StringComparison.Ordinal)) return;
            b.pressedSprite = assets.Sprite(skin + "_pressed");
            b.disabledSprite = assets.Sprite(skin + "_disabled");
        });
    }

    /// <summary>A button drawn as a single picture (an icon), kept to its aspect.</summary>
    public static Button IconButton(Transform parent, string name, Sprite sprite, Vector2 position, Vector2 size)
    {
        var img = Image(parent, name, sprite, position, size, Color.white, raycast: true, preserveAspect: true);
        return img.gameObject.AddComponent<Button>(b => b.targetGraphic = img);
    }
}
