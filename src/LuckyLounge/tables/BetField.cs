using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Tables;

/// <summary>
/// The box a bet is typed into, as both tables' bet panels show it: whole numbers only, a faint "COINS" while
/// empty, emptied when clicked into, and a gold "TYPE A BET" above it. The box takes the pointer, so a click on it
/// gives it the keyboard.
/// </summary>
public static class BetField
{
    public static InputField Build(Transform panel, Vector2 at, Vector2 size, float hintY, float hintWidth)
    {
        var fieldGo = Widgets.Image(panel, "Field", "ui/input", at, size, sliced: true, raycast: true).gameObject;
        var textSize = new Vector2(size.X - 24, 70);
        var text = Widgets.Label(fieldGo.transform, "Text", "", Vector2.Zero, textSize, 42f, Theme.Cream);
        var hint = Widgets.Label(fieldGo.transform, "Placeholder", "COINS", Vector2.Zero, textSize, 32f, new Color(1, 1, 1, 0.45f), bold: false);
        var field = fieldGo.AddComponent<InputField>(f =>
        {
            f.textComponent = text;
            f.placeholder = hint;
            f.contentType = ContentType.IntegerNumber;
            f.characterLimit = 10;
        });
        fieldGo.AddComponent<ClearOnFocus>();
        Widgets.Label(panel, "FieldHint", "TYPE A BET", new Vector2(at.X, hintY), new Vector2(hintWidth, 34), 24f, Theme.Gold);
        return field;
    }
}
