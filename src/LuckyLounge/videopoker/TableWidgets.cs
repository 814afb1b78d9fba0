using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;
using LuckyLounge.Shell;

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
    public static GameObject Node(Transform parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(x, y, 0);
        go.transform.size = new Vector2(w, h);
        return go;
    }

    public static Image Picture(Transform parent, string name, string sprite, float x, float y, float w, float h, bool sliced = false, Color? color = null)
    {
        var go = Node(parent, name, x, y, w, h);
        return go.AddComponent<Image>(i =>
        {
            i.sprite = E.Assets.Sprite(sprite);
            i.type = sliced ? ImageType.Sliced : ImageType.Simple;
            i.color = color ?? Color.white;
            i.raycastTarget = false;
        });
    }

    /// <summary>A full-rectangle tint that takes the pointer: a dimmer that blocks what lies beneath it.</summary>
    public static Image Blocker(Transform parent, string name, float x, float y, float w, float h, Color color)
    {
        var go = Node(parent, name, x, y, w, h);
        return go.AddComponent<Image>(i => { i.color = color; i.raycastTarget = true; });
    }

    public static Text Label(Transform parent, string name, string text, float x, float y, float w, float h, float size,
        Color? color = null, bool bold = true, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var go = Node(parent, name, x, y, w, h);
        return go.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = size;
            t.color = color ?? Color.white;
            t.bold = bold;
            t.alignment = align;
            t.outline = Shadow;
        });
    }

    /// <summary>A skinned button ("ui/button_green" and its pressed and disabled looks) with a centred label.</summary>
    public static Button Push(Transform parent, string name, string skin, float x, float y, float w, float h, string label, Action onClick,
        float fontSize = 34f, bool clickSound = true)
    {
        var go = Node(parent, name, x, y, w, h);
        var assets = E.Assets;
        go.AddComponent<Image>(i =>
        {
            i.sprite = assets.Sprite(skin);
            i.type = ImageType.Sliced;
        });
        var button = go.AddComponent<Button>(b =>
        {
            if (skin.StartsWith("ui/button_", StringComparison.Ordinal))
            {
                b.pressedSprite = assets.Sprite(skin + "_pressed");
                b.disabledSprite = assets.Sprite(skin + "_disabled");
            }
        });
        if (clickSound) button.onClick.AddListener(() => SoundController.Sound?.ClickBtn());
        button.onClick.AddListener(onClick);
        if (label.Length > 0) Label(go.transform, "Label", label, 0, -2, w - 24, h - 16, fontSize, Cream);
        return button;
    }

    /// <summary>A button drawn by an icon picture ("ui/gear", "ui/close").</summary>
    public static Button Icon(Transform parent, string name, string sprite, float x, float y, float size, Action onClick)
    {
        var go = Node(parent, name, x, y, size, size);
        go.AddComponent<Image>(i => { i.sprite = E.Assets.Sprite(sprite); i.preserveAspect = true; });
        var button = go.AddComponent<Button>();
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
