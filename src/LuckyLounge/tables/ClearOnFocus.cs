using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Tables;

/// <summary>Empties a number field when the player clicks into it, so a new bet is typed, not appended to "8$".</summary>
public sealed class ClearOnFocus : Component
{
    bool _wasFocused;

    protected internal override void Update()
    {
        var field = GetComponent<InputField>();
        if (field == null) return;
        if (field.isFocused && !_wasFocused) field.text = "";
        _wasFocused = field.isFocused;
    }
}
