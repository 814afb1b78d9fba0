using LuckyLounge.Platform;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.UI;
using LuckyLounge.Tables;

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
            if (cap.Length > 0) KeyCap.On(button.transform, cap);
        }
        return pairs.ToArray();
    }
}
