using System.Numerics;

namespace LuckyLounge.Platform.Graphics;

/// <summary>Measures text in canvas pixels. The window supplies its font's metrics; headless runs use an estimate.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize, bool bold);
}

/// <summary>A width estimate good enough for layout decisions when no font is loaded.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, bool bold)
    {
        var lines = text.Split('\n');
        var widest = lines.Max(l => l.Length);
        return new Vector2(widest * fontSize * (bold ? 0.62f : 0.56f), lines.Length * fontSize * 1.2f);
    }
}
