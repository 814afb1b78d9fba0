/*
 * Holds a colour as four floats that nothing here clamps to 0 to 1, with operations that each
 * return a new value. Text becomes a colour through one parser, which tries the table of names
 * first and then hexadecimal digits; FromHex wraps it for callers that need a colour whatever the
 * text.
 */
using System.Globalization;

namespace LuckyLounge.Platform.Graphics;

/// <summary>A colour with straight (not premultiplied) alpha, channels 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color blue = new(0, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);
    public static readonly Color grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color gold = new(245 / 255f, 197 / 255f, 66 / 255f); // #F5C542

    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>
    /// Alpha multiplies too, so two half-opaque colours give 0.25; white leaves the other colour
    /// unchanged.
    /// </summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public static Color Lerp(Color x, Color y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>"#rgb", "#rrggbb" or "#rrggbbaa".</summary>
    public static Color FromHex(string hex)
    {
        // Names are accepted here as well, and unreadable text gives white.
        return TryParse(hex, out var c) ? c : white;
    }

    /// <summary>
    /// Must stay below the colour fields it copies, because static initializers run in textual
    /// order. Green and yellow here differ from the fields of the same name.
    /// </summary>
    static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = white, ["black"] = black, ["red"] = red, ["green"] = new(0, 0.5f, 0), ["blue"] = blue,
        ["yellow"] = new(1, 1, 0), ["grey"] = grey, ["gray"] = grey, ["orange"] = new(1, 0.65f, 0),
        ["cyan"] = new(0, 1, 1), ["magenta"] = new(1, 0, 1), ["lime"] = new(0, 1, 0), ["gold"] = gold,
        ["purple"] = new(0.5f, 0, 0.5f), ["brown"] = new(0.65f, 0.16f, 0.16f), ["silver"] = new(0.75f, 0.75f, 0.75f),
    };

    /// <summary>Reads a colour name or a hexadecimal colour as rich text writes it.</summary>
    public static bool TryParse(string text, out Color color)
    {
        color = white;
        text = text.Trim().Trim('"', '\'');
        if (Named.TryGetValue(text, out color)) return true;
        if (!text.StartsWith('#')) return false;
        var h = text[1..];
        // Short forms double each digit: "f80" becomes "ff8800", and a fourth digit becomes the
        // alpha pair.
        if (h.Length == 3 || h.Length == 4) h = string.Concat(h.Select(ch => $"{ch}{ch}"));
        if ((h.Length != 6 && h.Length != 8) || !uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            return false;
        // Six digits carry no alpha, so an opaque byte is appended: F5C542 becomes F5C542FF.
        if (h.Length == 6) v = (v << 8) | 0xFF;
        color = new(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }
}
