using System.Numerics;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Platform.Ads;

/// <summary>Small builders for the advert layer's widgets; positions are from the parent's centre.</summary>
internal static class AdWidgets
{
    public static GameObject Rect(string name, Transform parent, float x, float y, float width, float height)
    {
        var go = new GameObject(parent.gameObject.Engine, name, parent);
        go.transform.localPosition = new Vector3(x, y, 0);
        go.transform.size = new Vector2(width, height);
        return go;
    }

    public static Image Panel(string name, Transform parent, float x, float y, float width, float height, Color color, Sprite? sprite = null)
    {
        var go = Rect(name, parent, x, y, width, height);
        return go.AddComponent<Image>(i => { i.color = color; i.sprite = sprite; });
    }

    public static Text Label(string name, Transform parent, float x, float y, float width, float height, string text,
        float fontSize, Color color, bool bold = false)
    {
        var go = Rect(name, parent, x, y, width, height);
        return go.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.color = color;
            t.bold = bold;
        });
    }

    /// <summary>A small gold tag reading "Ad", as every advert carries.</summary>
    public static void AdTag(Transform parent, float x, float y, float scale = 1f)
    {
        var tag = Panel("AdLabel", parent, x, y, 64 * scale, 38 * scale, Color.gold);
        tag.raycastTarget = false;
        Label("Text", tag.transform, 0, 0, 60 * scale, 34 * scale, "Ad", 28 * scale, new Color(0.1f, 0.08f, 0.02f), bold: true);
    }
}
