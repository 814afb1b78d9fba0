using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.UI;

/// <summary>How the immediate GUI draws a label: size in window pixels (0 is 20), alignment in its rectangle, colour.</summary>
public sealed class GUIStyle
{
    public int fontSize;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool bold;
    public Color textColor = Color.white;
}

/// <summary>The immediate GUI's styles.</summary>
public sealed class GUISkin
{
    public GUIStyle label { get; } = new();
}
