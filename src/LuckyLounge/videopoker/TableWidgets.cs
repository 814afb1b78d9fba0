using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;
using LuckyLounge.Sound;

namespace LuckyLounge.VideoPoker;

/// <summary>Small builders for the table's widgets: nodes, pictures, labels and skinned buttons.</summary>
internal static class TableWidgets
{
    public static readonly Color Gold = Color.FromHex("#FFD34D");
    public static readonly Color Cream = Color.FromHex("#FFF4D6");
    public static readonly Color Dim = new(0.02f, 0.02f, 0.06f, 0.62f);
    public static readonly Color Shadow = new(0, 0, 0, 0.85f);

    public static Engine E => Engine.Current;

    /// <summary>An empty node; <paramref name="x"/>, <paramref name="y"/> are relative to the parent's centre.</summary>
    public static GameObject Node(Transform parent, string name, float x, float y, float w, float h) =>
        Widgets.Node(parent, name, new Vector2(x, y), new Vector2(w, h));

    public static Image Picture(Transform parent, string name, string sprite, float x, float y, float w, float h, bool sliced = false, Color? color = null) =>
        Widgets.Image(parent, name, sprite, new Vector2(x, y), new Vector2(w, h), color ?? Color.white, sliced);

    /// <summary>A full-rectangle tint that takes the pointer: a dimmer that blocks what lies beneath it.</summary>
    public static Image Blocker(Transform parent, string name, float x, float y, float w, float h, Color color) =>
        Widgets.Image(parent, name, null, new Vector2(x, y), new Vector2(w, h), color, raycast: true);

    public static Text Label(Transform parent, string name, string text, float x, float y, float w, float h, float size,
        Color? color = null, bool bold = true, TextAnchor align = TextAnchor.MiddleCenter) =>
        Widgets.Label(parent, name, text, new Vector2(x, y), new Vector2(w, h), size, color ?? Color.white, bold, align, Shadow);

    /// <summary>A skinned button ("ui/button_green" and its pressed and disabled looks) with a centred label.</summary>
    public static Button Push(Transform parent, string name, string skin, float x, float y, float w, float h, string label, Action onClick,
        float fontSize = 34f, bool clickSound = true)
    {
        var button = Widgets.Button(parent, name, skin[Theme.ButtonSkinPrefix.Length..], "", new Vector2(x, y), new Vector2(w, h), click: false);
        if (clickSound) button.onClick.AddListener(() => SoundController.Sound?.ClickBtn());
        button.onClick.AddListener(onClick);
        if (label.Length > 0) Label(button.transform, "Label", label, 0, -2, w - 24, h - 16, fontSize, Cream);
        return button;
    }

    /// <summary>A button drawn by an icon picture ("ui/gear", "ui/close").</summary>
    public static Button Icon(Transform parent, string name, string sprite, float x, float y, float size, Action onClick)
    {
        var button = Widgets.IconButton(parent, name, sprite, new Vector2(x, y), new Vector2(size, size), click: false);
        button.onClick.AddListener(() => SoundController.Sound?.ClickBtn());
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>An animator with the zoom pair, resting hidden (scale 0) until "zoom out" shows it.</summary>
    public static Animator Zooming(GameObject go, bool hidden = true)
    {
        if (hidden) go.transform.localScale = Vector3.Zero;
        return go.AddComponent<Animator>(a => a.WithZoom());
    }
}
