using System.Numerics;
using LuckyLounge.Platform.Graphics;
using Raylib_cs;

namespace LuckyLounge.Desktop;

/// <summary>
/// The glyphs of one text command placed in its box (local coordinates, origin at the box centre, y down).
/// Lines break on '\n' and are aligned within the box; coloured runs flow on across lines.
/// </summary>
public sealed class TextLayout
{
    /// <summary>A glyph's rectangle, its atlas source and the run it belongs to (colours are read from the run when drawn).</summary>
    public readonly record struct PlacedGlyph(Vector2 TopLeft, Vector2 BottomRight, Rectangle Source, int Run);

    /// <summary>Where a letter starts: its pen position (left edge, top of the em box) in the box.</summary>
    readonly record struct Pen(Vector2 Position, int Codepoint, int Run);

    readonly List<Pen> _pens = new();
    int[] _codepoints = [];
    // The glyphs as placed from the last two atlases asked for (a text pulsing across two sizes keeps both).
    GlyphAtlas? _atlasA, _atlasB;
    PlacedGlyph[] _placedA = [], _placedB = [];

    public int LetterCount => _pens.Count;

    /// <summary>Whether the letters are placed for this atlas already (asking for them then costs nothing).</summary>
    public bool Knows(GlyphAtlas atlas) => atlas == _atlasA || atlas == _atlasB;

    /// <summary>The letters as drawn from one atlas (each atlas has its own glyph boxes); missing glyphs are rasterised first.</summary>
    public PlacedGlyph[] GlyphsFor(GlyphAtlas atlas)
    {
        if (atlas == _atlasA) return _placedA;
        if (atlas == _atlasB)
        {
            (_atlasA, _atlasB, _placedA, _placedB) = (_atlasB, _atlasA, _placedB, _placedA);
            return _placedA;
        }
        atlas.Ensure(_codepoints);
        var scale = FontSize / atlas.Size;
        var list = new List<PlacedGlyph>(_pens.Count);
        foreach (var pen in _pens)
        {
            if (!atlas.TryGet(pen.Codepoint, out var g) || g.IsBlank) continue;
            var tl = pen.Position + new Vector2(g.OffsetX * scale, g.OffsetY * scale);
            list.Add(new PlacedGlyph(tl, tl + new Vector2(g.Source.Width * scale, g.Source.Height * scale), g.Source, pen.Run));
        }
        (_atlasB, _placedB) = (_atlasA, _placedA);
        (_atlasA, _placedA) = (atlas, list.ToArray());
        return _placedA;
    }
    public GameFont Font { get; private set; } = null!;
    public float FontSize { get; private set; }
    public TextAnchor Align { get; private set; }
    public Vector2 BoxSize { get; private set; }
    public float LineSpacing { get; private set; }
    /// <summary>Width of each line, top to bottom.</summary>
    public List<float> LineWidths { get; } = new();

    public bool Matches(in TextCommand c, GameFont font) =>
        Font == font && FontSize == c.FontSize && Align == c.Align && BoxSize == c.Size && LineSpacing == c.LineSpacing;

    public static TextLayout Build(in TextCommand c, GameFont font)
    {
        var layout = new TextLayout { Font = font, FontSize = c.FontSize, Align = c.Align, BoxSize = c.Size, LineSpacing = c.LineSpacing };
        var runs = c.Runs ?? [];
        var size = c.FontSize;
        var spacing = c.LineSpacing > 0 ? c.LineSpacing : 1f;
        var lineHeight = size * GameFont.LineHeight * spacing;

        // Split the runs into lines of (run, start, length) pieces and measure each line.
        var lines = new List<List<(int run, int start, int length)>> { new() };
        for (var r = 0; r < runs.Length; r++)
        {
            var text = runs[r].text ?? "";
            var start = 0;
            while (true)
            {
                var end = text.IndexOf('\n', start);
                var length = (end < 0 ? text.Length : end) - start;
                if (length > 0) lines[^1].Add((r, start, length));
                if (end < 0) break;
                lines.Add(new());
                start = end + 1;
            }
        }
        foreach (var line in lines)
        {
            var w = 0f;
            foreach (var (run, start, length) in line) w += font.LineWidth(runs[run].text, start, length, size);
            layout.LineWidths.Add(w);
        }

        var blockHeight = lines.Count * lineHeight;
        var halfW = c.Size.X / 2;
        var halfH = c.Size.Y / 2;
        var top = c.Align switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => -halfH,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => halfH - blockHeight,
            _ => -blockHeight / 2,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var width = layout.LineWidths[i];
            var x = c.Align switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => -halfW,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => halfW - width,
                _ => -width / 2,
            };
            // The font's em box (ascent to descent) is centred in the line.
            var y = top + i * lineHeight + (lineHeight - size) / 2;
            foreach (var (run, start, length) in lines[i])
            {
                foreach (var rune in runs[run].text.AsSpan(start, length).EnumerateRunes())
                {
                    layout._pens.Add(new Pen(new Vector2(x, y), font.Drawn(rune.Value), run));
                    x += font.Advance(rune.Value, size);
                }
            }
        }
        layout._codepoints = layout._pens.Select(p => p.Codepoint).Distinct().ToArray();
        return layout;
    }
}
