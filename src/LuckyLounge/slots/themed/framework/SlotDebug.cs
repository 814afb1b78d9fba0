namespace LuckyLounge.Slots.Themed.Framework;

/// <summary>Switches for working on a machine; all off in play.</summary>
public sealed class SlotDebug
{
    /// <summary>Reels start and stop without delays between them.</summary>
    public bool fastSpin;
    /// <summary>Every line is switched on at every spin and every switch switches on.</summary>
    public bool alwaysMaxLines;
    /// <summary>No intro effect, no opening fade.</summary>
    public bool skipIntro;
    /// <summary>The number keys and F10 play the effects and the bonus game.</summary>
    public bool useDebugKeys;
}
