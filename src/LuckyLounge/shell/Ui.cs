/*
 * Turns short layout calls into game objects by filling in defaults and passing the work to
 * Widgets. Canvas takes the engine itself, so a layout can start there and hand its transform to
 * the other builders as parent. Those that need pictures look them up by key in the assets of the
 * parent's engine. Button writes its caption through Label, and Overlay is an Image with no
 * sprite, only a tint.
 */
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Shell;

/// <summary>Small builders for scene layouts: canvases, panels, labels and skinned buttons.</summary>
public static class Ui
{
    public static readonly Color Gold = Color.FromHex("#F7D774");
    public static readonly Color Cream = Color.FromHex("#FFF6DD");
    public static readonly Color Shadow = new(0, 0, 0, 0.55f);

    /// <summary>A root user-interface layer covering the 1920x1080 canvas.</summary>
    public static GameObject Canvas(Engine engine, string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(engine, name);
        // Half of the size set on the next line, so the two have to change together.
        go.transform.localPosition = new Vector3(960, 540, 0);
        go.transform.size = new Vector2(1920, 1080);
        go.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
        return go;
    }

    public static GameObject Node(Transform parent, string name, Vector2 position, Vector2 size) =>
        Widgets.Node(parent, name, position, size);

    /// <summary>
    /// A null sprite skips the asset lookup and leaves a plain rectangle in the given colour; a
    /// null colour means white, which leaves a picture untinted.
    /// </summary>
    public static Image Image(Transform parent, string name, string? sprite, Vector2 position, Vector2 size,
        Color? color = null, bool sliced = false, bool raycast = false, bool preserveAspect = false) =>
        Widgets.Image(parent, name, sprite == null ? null : parent.gameObject.Engine.Assets.Sprite(sprite), position, size,
            color ?? Color.white, sliced, raycast, preserveAspect);

    public static Text Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        Color? color = null, bool bold = true, TextAnchor align = TextAnchor.MiddleCenter, bool outline = true) =>
        Widgets.Label(parent, name, text, position, size, fontSize, color ?? Cream, bold, align, outline ? Shadow : Color.clear);

    /// <summary>A skinned button ("green", "red", "gold", "blue", "purple") with a centred label.</summary>
    public static Button Button(Transform parent, string name, string skin, string label, Vector2 position, Vector2 size,
        Action? onClick = null, float fontSize = 40f)
    {
        var button = Widgets.SkinnedButton(parent, name, parent.gameObject.Engine.Assets, $"ui/button_{skin}", position, size);
        // An empty caption creates no child object. Otherwise the text box is 88% of the button's
        // width and 80% of its height: a 300 by 100 button gives 264 by 80.
        if (label.Length > 0)
            Label(button.transform, "Label", label, Vector2.Zero, size - new Vector2(size.X * 0.12f, size.Y * 0.2f), fontSize);
        // Without a handler the button is still returned, so the caller can add listeners later.
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button drawn as a single picture (an icon).</summary>
    public static Button IconButton(Transform parent, string name, string sprite, Vector2 position, Vector2 size, Action? onClick = null)
    {
        var button = Widgets.IconButton(parent, name, parent.gameObject.Engine.Assets.Sprite(sprite), position, size);
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A full-canvas dimmer that also stops clicks reaching what lies beneath.</summary>
    public static Image Overlay(Transform parent, string name, float alpha = 0.6f) =>
        Image(parent, name, null, Vector2.Zero, new Vector2(1920, 1080), new Color(0, 0, 0, alpha), raycast: true);
}
