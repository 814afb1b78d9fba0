using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.VideoPoker;

/// <summary>
/// The keyboard for a desktop player: Space or Enter presses DEAL/DRAW, keys 1 to 5 tap the cards. A key
/// acts only where a click would: on a button that is shown, usable and not covered by a popup or a dimmer.
/// </summary>
public sealed class TableKeys : Component
{
    static readonly Key[] CardKeys = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5];

    public Button? mainButton;
    public Button[] cardButtons = [];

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
    }

    protected internal override void LateUpdate() => _typing = Engine.Events.Focused != null;

    void PressIfReachable(Button? button)
    {
        if (button == null || !button.isActiveAndEnabled) return;
        var p = button.transform.position;
        if (Engine.Events.HandlerAt(new Vector2(p.X, p.Y)) != button) return;
        button.Click();
    }
}
