/*
 * Measures a text of one or more lines by summing glyph advances line by line through GameFont, so
 * the result follows the font's fixed layout metrics and not the window's size.
 */
using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Desktop;

/// <summary>Measures texts with the window's real font, so labels shrink to fit exactly as they will be drawn.</summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    readonly GameFont _regular;
    readonly GameFont _bold;

    public FontTextMeasurer(GameFont regular, GameFont bold)
    {
        _regular = regular;
        _bold = bold;
    }

    public Vector2 Measure(string text, float fontSize, bool bold)
    {
        var font = bold ? _bold : _regular;
        var widest = 0f;
        var lines = 0;
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var length = (end < 0 ? text.Length : end) - start;
            widest = Math.Max(widest, font.LineWidth(text, start, length, fontSize));
            lines++;
            if (end < 0) break;
            start = end + 1;
        }
        // Empty text still counts as one line, and a trailing newline adds another: "A\n" at size
        // 20 is 2 * 20 * 1.2 = 48 high.
        return new Vector2(widest, lines * fontSize * GameFont.LineHeight);
    }
}
