using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.VideoPoker;

/// <summary>
/// Keeps the pay table on the current bet: whenever the bet text changes (plus, minus, maximum, slider, a
/// settled hand), the bet is entered into the pay table's field as if typed, so the columns follow it.
/// </summary>
public sealed class PayTableFollower : Component
{
    public Text? betText;
    public InputField? payField;

    string? _seen;

    protected internal override void LateUpdate()
    {
        if (betText == null || payField == null || betText.text == _seen) return;
        // Never take the keyboard away from a field the player is typing in; try again next frame.
        if (Engine.Events.Focused != null) return;
        _seen = betText.text;
        if (BetText.Read(betText) is not { } bet || bet < 1) return;
        payField.text = "";
        payField.Type(bet.ToString(CultureInfo.InvariantCulture), submit: true);
    }
}
