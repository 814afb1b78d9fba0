using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.UI;

/// <summary>How <see cref="GUI.Label"/> writes: font size in window pixels (0 is the default), alignment, colour.</summary>
public sealed class GUIStyle
{
    public const int DefaultFontSize = 16;

    public int fontSize;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public Color textColor = Color.white;
    public bool bold;
}
