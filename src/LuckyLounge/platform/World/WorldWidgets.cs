using System.Numerics;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Physics;
using LuckyLounge.Platform.Tweening;

namespace LuckyLounge.Platform.World;

/// <summary>
/// Builders for scenes that stand in the world (the slot machines and their lobby): sprites, text meshes and
/// buttons that a pick ray can hit. One argument order throughout: parent, name, what it shows, where, then size.
/// </summary>
public static class WorldWidgets
{
    public static GameObject Node(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(parent.gameObject.Engine, name, parent);
        go.transform.localPosition = position;
        return go;
    }

    /// <summary>A sprite; with a <paramref name="size"/> it is nine-sliced to that size (world units).</summary>
    public static SpriteRenderer Sprite(Transform parent, string name, Sprite? sprite, Vector3 position, Vector2? size = null,
        int order = 0, Color? color = null)
    {
        var go = Node(parent, name, position);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        r.color = color ?? Color.white;
        if (size is { } s)
        {
            // Sliced when the picture has borders, stretched when not: the size given either way, so a picture
            // still on its way (a placeholder) never decides the layout.
            r.drawMode = SpriteDrawMode.Sliced;
            r.size = s;
        }
        return r;
    }

    /// <summary>Text <paramref name="height"/> world units tall (one em), centred on its position unless anchored otherwise.</summary>
    public static TextMesh Text(Transform parent, string name, string text, Vector3 position, float height, Color? color = null,
        int order = 0, bool bold = true, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var go = Node(parent, name, position);
        var t = go.AddComponent<TextMesh>();
        t.text = text;
        t.fontSize = 10;
        t.characterSize = height;
        t.anchor = anchor;
        t.alignment = anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => TextAlignment.Left,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => TextAlignment.Right,
            _ => TextAlignment.Center,
        };
        t.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        t.color = color ?? Color.white;
        t.sortingOrder = order;
        return t;
    }

    /// <summary>
    /// A button in the world: a sliced sprite with a box a pick ray can hit and, when given, a label that shares the
    /// button's own material, so dimming the button dims its label with it.
    /// </summary>
    public static SpriteRenderer Button(Transform parent, string name, Sprite? skin, string label, Vector3 position, Vector2 size,
        int order = 0, float labelHeight = 0.8f, Color? labelColor = null)
    {
        var r = Sprite(parent, name, skin, position, size, order);
        var box = r.gameObject.AddComponent<BoxCollider>();
        box.size = new Vector3(size, 0.2f);
        var material = r.material;
        if (label.Length > 0)
        {
            var t = Text(r.transform, "Label", label, new Vector3(0, 0, -0.01f), labelHeight, labelColor, order + 1);
            t.sharedMaterial = material;
        }
        return r;
    }

    /// <summary>An animator state that fades every sprite and text under the object to <paramref name="alpha"/>.</summary>
    public static AnimatorState Fade(string name, float alpha, float duration, Ease ease = Ease.Linear, float? from = null, string? next = null) =>
        AnimatorState.Custom(name, a =>
        {
            var sprites = a.gameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
            var texts = a.gameObject.GetComponentsInChildren<TextMesh>(includeInactive: true);
            var start = from ?? (sprites.Count > 0 ? sprites[0].color.a : texts.Count > 0 ? texts[0].color.a : 1f);
            void Set(float v)
            {
                foreach (var s in sprites) s.color = s.color.WithAlpha(v);
                foreach (var t in texts) t.color = t.color.WithAlpha(v);
            }
            Set(start);
            var value = start;
            return Tweens.To(() => value, v => { value = v; Set(v); }, alpha, duration, a.gameObject).SetEase(ease);
        }, next);
}
