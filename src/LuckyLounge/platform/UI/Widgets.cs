using System.Numerics;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Particles;

namespace LuckyLounge.Platform.UI;

/// <summary>
/// The widget builders of every screen, in one argument order: parent, name, what it shows, position (from the
/// parent's centre, in canvas pixels), size, then its style, which defaults to the <see cref="Theme"/>.
/// Pictures are named as the asset library names them ("ui/panel").
/// </summary>
public static class Widgets
{
    /// <summary>A root user-interface layer covering the 1920x1080 canvas.</summary>
    public static GameObject Canvas(Engine engine, string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(engine, name);
        go.transform.localPosition = new Vector3(UI.Canvas.ReferenceWidth / 2, UI.Canvas.ReferenceHeight / 2, 0);
        go.transform.size = new Vector2(UI.Canvas.ReferenceWidth, UI.Canvas.ReferenceHeight);
        go.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
        return go;
    }

    /// <summary>An empty node.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(parent.gameObject.Engine, name, parent);
        go.transform.localPosition = new Vector3(position, 0);
        go.transform.size = size;
        return go;
    }

    /// <summary>A picture (or, without one, a plain rectangle of <paramref name="color"/>).</summary>
    public static Image Image(Transform parent, string name, string? sprite, Vector2 position, Vector2 size, Color? color = null,
        bool sliced = false, bool raycast = false, bool preserveAspect = false)
    {
        var engine = parent.gameObject.Engine;
        return Node(parent, name, position, size).AddComponent<Image>(i =>
        {
            i.sprite = sprite == null ? null : engine.Assets.Sprite(sprite);
            i.color = color ?? Color.white;
            i.type = sliced ? ImageType.Sliced : ImageType.Simple;
            i.raycastTarget = raycast;
            i.preserveAspect = preserveAspect;
        });
    }

    /// <summary>A tinted rectangle that takes the pointer: a dimmer that blocks what lies beneath it.</summary>
    public static Image Blocker(Transform parent, string name, Vector2 position, Vector2 size, Color color) =>
        Image(parent, name, null, position, size, color, raycast: true);

    /// <summary>A full-canvas dimmer that also stops clicks reaching what lies beneath.</summary>
    public static Image Overlay(Transform parent, string name, float alpha = 0.6f) =>
        Blocker(parent, name, Vector2.Zero, new Vector2(UI.Canvas.ReferenceWidth, UI.Canvas.ReferenceHeight), new Color(0, 0, 0, alpha));

    /// <summary>
    /// A modal panel's window on <paramref name="root"/>, shown and hidden as one: over the whole canvas a dimmer of
    /// <paramref name="dim"/> that stops clicks reaching the game, and in its middle the popup frame of
    /// <paramref name="frameSize"/> that takes the pointer, to build the panel on.
    /// </summary>
    public static (GameObject Window, Transform Frame) ModalWindow(Transform root, Vector2 frameSize, float dim)
    {
        var window = Node(root, "Window", Vector2.Zero, new Vector2(UI.Canvas.ReferenceWidth, UI.Canvas.ReferenceHeight));
        Overlay(window.transform, "Dim", dim);
        var frame = Image(window.transform, "Frame", "ui/popup", Vector2.Zero, frameSize, sliced: true, raycast: true).transform;
        return (window, frame);
    }

    /// <summary>A label: bold cream words with the theme's outline unless told otherwise (<see cref="Color.clear"/> for none).</summary>
    public static Text Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        Color? color = null, bool bold = true, TextAnchor align = TextAnchor.MiddleCenter, Color? outline = null) =>
        Node(parent, name, position, size).AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.color = color ?? Theme.Cream;
            t.bold = bold;
            t.alignment = align;
            t.outline = outline ?? Theme.Outline;
        });

    /// <summary>
    /// A skinned button ("green", "red", "gold", "blue", "purple", with its pressed and disabled looks) with a
    /// centred label (none when empty). It plays the theme's click before <paramref name="onClick"/>, unless
    /// <paramref name="click"/> is false because the handler plays a sound of its own.
    /// </summary>
    public static Button Button(Transform parent, string name, string skin, string label, Vector2 position, Vector2 size,
        Action? onClick = null, float fontSize = Theme.ButtonText, bool click = true, Color? outline = null)
    {
        var sprite = Theme.ButtonSkinPrefix + skin;
        var img = Image(parent, name, sprite, position, size, sliced: true, raycast: true);
        if (size.X < Theme.NarrowButton) img.sliceScale = Math.Min(1.2f, size.X / 92f);
        var assets = parent.gameObject.Engine.Assets;
        var button = img.gameObject.AddComponent<Button>(b =>
        {
            b.targetGraphic = img;
            b.pressedSprite = assets.Sprite(sprite + "_pressed");
            b.disabledSprite = assets.Sprite(sprite + "_disabled");
        });
        // NOTE: the skin's rim is heavier at the bottom, so the words sit a little above the middle to look centred.
        if (label.Length > 0)
            Label(button.transform, "Label", label, new Vector2(0, Theme.ButtonLabelLift), size - Theme.ButtonLabelInset, fontSize, outline: outline);
        Bind(button, onClick, click);
        return button;
    }

    /// <summary>Puts another skin on a button made by <see cref="Button"/> (a switch that turns green when it is on).</summary>
    public static void Reskin(Button button, string skin)
    {
        var assets = button.gameObject.Engine.Assets;
        var sprite = Theme.ButtonSkinPrefix + skin;
        button.SetSkin(assets.Sprite(sprite), assets.Sprite(sprite + "_pressed"), assets.Sprite(sprite + "_disabled"));
    }

    /// <summary>
    /// A button on any nine-sliced picture (a plate, a panel) that has no pressed and disabled looks of its own: it is
    /// tinted instead. It clicks as <see cref="Button"/> does.
    /// </summary>
    public static Button PlateButton(Transform parent, string name, string sprite, Vector2 position, Vector2 size,
        Action? onClick = null, bool click = true)
    {
        var img = Image(parent, name, sprite, position, size, sliced: true, raycast: true);
        if (size.X < Theme.NarrowButton) img.sliceScale = Math.Min(1.2f, size.X / 92f);
        var button = img.gameObject.AddComponent<Button>(b => b.targetGraphic = img);
        Bind(button, onClick, click);
        return button;
    }

    /// <summary>A button drawn as a single picture (an icon), kept to its aspect; it clicks as <see cref="Button"/> does.</summary>
    public static Button IconButton(Transform parent, string name, string sprite, Vector2 position, Vector2 size,
        Action? onClick = null, bool click = true)
    {
        var img = Image(parent, name, sprite, position, size, raycast: true, preserveAspect: true);
        var button = img.gameObject.AddComponent<Button>(b => b.targetGraphic = img);
        Bind(button, onClick, click);
        return button;
    }

    /// <summary>
    /// Particles of one picture thrown from a point (a shower of coins for a prize), fired on demand:
    /// <see cref="ParticleSystem.Play"/> throws <paramref name="burst"/> of them at once and, with a
    /// <paramref name="rate"/>, keeps throwing for <paramref name="duration"/> seconds; <see cref="ParticleSystem.Emit"/>
    /// throws any number. Speeds, sizes and lifetimes are ranges (least, most); what is left out keeps the
    /// particle system's own value. <paramref name="emitting"/> false holds the rate back until the owner lets it flow.
    /// </summary>
    public static ParticleSystem Particles(Transform parent, string name, string sprite, Vector2 position, int burst = 0,
        float? duration = null, Vector2? speed = null, float? spread = null, float? gravity = null, Vector2? startSize = null,
        float? endSizeFactor = null, Vector2? lifetime = null, float rate = 0f, float? direction = null, Vector2 area = default,
        bool emitting = true)
    {
        var engine = parent.gameObject.Engine;
        return Node(parent, name, position, Vector2.Zero).AddComponent<ParticleSystem>(p =>
        {
            p.sprite = engine.Assets.Sprite(sprite);
            p.rate = rate;
            p.burst = burst;
            p.duration = duration ?? p.duration;
            p.speed = speed ?? p.speed;
            p.direction = direction ?? p.direction;
            p.spread = spread ?? p.spread;
            p.gravity = gravity ?? p.gravity;
            p.startSize = startSize ?? p.startSize;
            p.endSizeFactor = endSizeFactor ?? p.endSizeFactor;
            p.lifetime = lifetime ?? p.lifetime;
            p.areaSize = area;
            p.enableEmission = emitting;
        });
    }

    static void Bind(Button button, Action? onClick, bool click)
    {
        var engine = button.gameObject.Engine;
        if (click) button.onClick.AddListener(() => Theme.PlayClick(engine));
        if (onClick != null) button.onClick.AddListener(onClick);
    }
}
