using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Tables;

/// <summary>The small cap that names a button's key, in its top right corner: both card tables put them on their buttons.</summary>
public static class KeyCap
{
    /// <summary>Puts a cap with <paramref name="text"/> (the key's name) on <paramref name="button"/> and returns it.</summary>
    public static Transform On(Transform button, string text)
    {
        var size = button.size;
        var w = 22f + 20f * text.Length;
        var plate = Widgets.Image(button, "Key", "ui/panel", new Vector2(size.X / 2 - w / 2 - 6, -size.Y / 2 + 22), new Vector2(w, 36), new Color(0.05f, 0.05f, 0.1f, 0.85f), sliced: true);
        Widgets.Label(plate.transform, "Text", text, new Vector2(0, 0), new Vector2(w - 6, 30), 24f, Theme.Gold);
        return plate.transform;
    }
}
