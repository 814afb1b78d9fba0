using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Slots.Themed;

/// <summary>Colours spread evenly from 0 to 1; a point between two of them mixes them.</summary>
public sealed class ColorGradient
{
    public Color[] keys = [Color.white];

    public Color Evaluate(float t)
    {
        if (keys.Length == 0) return Color.white;
        if (keys.Length == 1) return keys[0];
        var x = Math.Clamp(t, 0f, 1f) * (keys.Length - 1);
        var i = Math.Min((int)x, keys.Length - 2);
        var f = x - i;
        var a = keys[i];
        var b = keys[i + 1];
        return new Color(a.r + (b.r - a.r) * f, a.g + (b.g - a.g) * f, a.b + (b.b - a.b) * f, a.a + (b.a - a.a) * f);
    }
}
