using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;
using LuckyLounge.Preferences;

namespace LuckyLounge.Tables;

/// <summary>The card tables' way into the game's settings panel from their options: a button with the gear on it.</summary>
public static class SettingsButton
{
    public static Button Build(Transform parent, Vector2 at, Vector2 size)
    {
        var engine = parent.gameObject.Engine;
        var button = Widgets.Button(parent, "Settings", "purple", "SETTINGS", at, size, () => SettingsPanel.Open(engine, SoundFamily.Main), 40f, click: false);
        Widgets.Image(button.transform, "Gear", "ui/gear", new Vector2(-size.X / 2 + 58, 0), new Vector2(size.Y * 0.6f), preserveAspect: true);
        return button;
    }
}
