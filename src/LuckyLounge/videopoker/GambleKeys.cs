using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.VideoPoker;

/// <summary>
/// The double-up by keyboard: G gambles and C collects at the prompt; in the panel B and R guess the colour, S, H,
/// C and D the suit, Space or Enter opens the card and T takes. Each button carries its key in a small cap.
/// </summary>
internal static class GambleKeys
{
    static readonly (string path, Key key, string cap)[] Bindings =
    [
        ("Prompt/Accept", Key.G, "G"), ("Prompt/Decline", Key.C, "C"),
        ("DoubleUp/Panel/Black", Key.B, "B"), ("DoubleUp/Panel/Red", Key.R, "R"),
        ("DoubleUp/Panel/Spade", Key.S, "S"), ("DoubleUp/Panel/Heart", Key.H, "H"),
        ("DoubleUp/Panel/Club", Key.C, "C"), ("DoubleUp/Panel/Diamond", Key.D, "D"),
        ("DoubleUp/Panel/Card", Key.Space, "SPACE"), ("DoubleUp/Panel/Card", Key.Enter, ""),
        ("DoubleUp/Panel/TakeButton", Key.T, "T"),
    ];

    /// <summary>Puts the key caps on the prompt's and the panel's buttons and returns the keys for the table's keyboard.</summary>
    public static (Key key, Button button)[] Bind(Transform canvas)
    {
        var pairs = new List<(Key, Button)>();
        foreach (var (path, key, cap) in Bindings)
        {
            var button = canvas.Find(path)?.gameObject.GetComponent<Button>();
            if (button == null) continue;
            pairs.Add((key, button));
            if (cap.Length > 0) Cap(button.transform, cap);
        }
        return pairs.ToArray();
    }

    /// <summary>A small cap with the key's name in the top right corner of a button.</summary>
    internal static Transform Cap(Transform button, string text)
    {
        var size = button.size;
        var w = 22f + 20f * text.Length;
        var plate = Widgets.Image(button, "Key", "ui/panel", new Vector2(size.X / 2 - w / 2 - 6, -size.Y / 2 + 22), new Vector2(w, 36), new Color(0.05f, 0.05f, 0.1f, 0.85f), sliced: true);
        Widgets.Label(plate.transform, "Text", text, new Vector2(0, 0), new Vector2(w - 6, 30), 22f, Theme.Gold);
        return plate.transform;
    }
}
