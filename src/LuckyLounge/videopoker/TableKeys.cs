using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.VideoPoker;

/// <summary>
/// The keyboard for a desktop player: Space or Enter presses DEAL/DRAW, keys 1 to 5 tap the cards, and further
/// keys press the buttons bound to them (the double-up's). A key acts only where a click would: on a button that
/// is shown, usable and not covered by a popup or a dimmer.
/// </summary>
public sealed class TableKeys : Component
{
    static readonly Key[] CardKeys = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5];

    public Button? mainButton;
    public Button[] cardButtons = [];
    public (Key key, Button button)[] keyButtons = [];

    bool _typing;

    protected internal override void Update()
    {
        // The Enter that ends an edit in a field belongs to the field, not to the table.
        var typing = _typing || Engine.Events.Focused != null;
        if (typing) return;
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter)) PressIfReachable(mainButton);
        for (var i = 0; i < CardKeys.Length && i < cardButtons.Length; i++)
            if (input.GetKeyDown(CardKeys[i])) PressIfReachable(cardButtons[i]);
        // NOTE: one press per key and frame: Space and Enter both reach the card, the first bound button that is
        // reachable takes the key (the prompt's C and the panel's C are never shown together).
        foreach (var (key, button) in keyButtons)
            if (input.GetKeyDown(key) && PressIfReachable(button)) break;
    }

    protected internal override void LateUpdate() => _typing = Engine.Events.Focused != null;

    bool PressIfReachable(Button? button)
    {
        if (button == null || !button.isActiveAndEnabled) return false;
        var p = button.transform.position;
        if (Engine.Events.HandlerAt(new Vector2(p.X, p.Y)) != button) return false;
        return button.Click();
    }
}
