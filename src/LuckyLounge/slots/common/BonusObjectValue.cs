using LuckyLounge.Platform;

namespace LuckyLounge.Slots.Common;

/// <summary>The prize shown on one pick item of the bonus game; set when the bonus starts.</summary>
public sealed class BonusObjectValue : Component
{
    public float Value;
    public bool displayValue;
}
