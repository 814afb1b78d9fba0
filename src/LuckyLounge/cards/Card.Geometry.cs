using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Cards;

/// <summary>The card's quad and fan builders and its pip layouts.</summary>
public sealed partial class Card
{
    /// <summary>Quarter turn as a 32-bit float, the span of one rounded corner.</summary>
    const float QuarterTurn = 1.5707964f;

    /// <summary>
    /// Pip positions as fractions of the inner rectangle from its top-left corner (x to the right, y downwards):
    /// three columns at 0.25, 0.5 and 0.75, rows from 0.1 to 0.9.
    /// </summary>
    public static readonly Vector2[] patternPos =
    [
        new(0.25f, 0.1f), new(0.5f, 0.1f), new(0.75f, 0.1f),
        new(0.25f, 0.4f), new(0.5f, 0.3f), new(0.75f, 0.4f),
        new(0.25f, 0.5f), new(0.5f, 0.5f), new(0.75f, 0.5f),
        new(0.25f, 0.6f), new(0.5f, 0.7f), new(0.75f, 0.6f),
        new(0.25f, 0.9f), new(0.5f, 0.9f), new(0.75f, 0.9f),
        new(0.5f, 0.25f), new(0.5f, 0.75f),
    ];

    /// <summary>Pip layouts by pattern: bit i set puts a pip at <see cref="patternPos"/>[i].</summary>
    public static readonly int[] patternBits = [0, 128, 8194, 8322, 20485, 20613, 20805, 20821, 21845, 23213, 121389];

    /// <summary>Red for hearts and diamonds, black for the rest.</summary>
    public static Color GetSymbolColor(string? symbol) =>
        symbol is "Heart" or "Diamond" ? new Color(1, 0, 0, 1) : new Color(0, 0, 0, 1);

    /// <summary>The four-colour deck's ink for a suit: diamonds blue, clubs green, the others as in two colours.</summary>
    public static Color GetSymbolColor(string? symbol, bool fourColours) => !fourColours ? GetSymbolColor(symbol) : symbol switch
    {
        "Diamond" => new Color(0.08f, 0.31f, 0.78f, 1),
        "Club" => new Color(0.07f, 0.53f, 0.22f, 1),
        _ => GetSymbolColor(symbol),
    };

    /// <summary>The texture coordinate at fraction (tu, tv) of a shape's rectangle, each clamped to 0 to 1.</summary>
    public static Vector2 UV(CardShape shape, float tu, float tv)
    {
        tu = Math.Clamp(tu, 0f, 1f);
        tv = Math.Clamp(tv, 0f, 1f);
        return new Vector2(shape.Min.X + tu * (shape.Max.X - shape.Min.X), shape.Min.Y + tv * (shape.Max.Y - shape.Min.Y));
    }

    public static void VertexUV(SubMesh data, CardShape shape, Vector3 pos, Vector2 uv) => data.AddVertex(pos, uv, Color.white);

    /// <summary>A quad of half extent <paramref name="size"/> around <paramref name="pos"/> showing the whole shape.</summary>
    public static void Square(SubMesh data, CardShape shape, Vector3 pos, Vector2 size, Color color)
    {
        var s = data.VertexCount;
        data.AddVertex(new Vector3(pos.X - size.X, pos.Y + size.Y, pos.Z), shape.UV0, color);
        data.AddVertex(new Vector3(pos.X + size.X, pos.Y + size.Y, pos.Z), shape.UV1, color);
        data.AddVertex(new Vector3(pos.X + size.X, pos.Y - size.Y, pos.Z), shape.UV2, color);
        data.AddVertex(new Vector3(pos.X - size.X, pos.Y - size.Y, pos.Z), shape.UV3, color);
        data.AddTriangle(s, s + 1, s + 2);
        data.AddTriangle(s, s + 2, s + 3);
    }

    /// <summary>
    /// A quad on four given corners showing the whole shape; <paramref name="hflip"/> mirrors it left to right and
    /// <paramref name="vflip"/> top to bottom (both together turn the picture by half a turn).
    /// </summary>
    public static void Square4(SubMesh data, CardShape shape, Vector3 v0, Vector3 v1, Vector3 v2, Vector3 v3, Color color,
        bool vflip, bool hflip)
    {
        var x0 = hflip ? shape.Max.X : shape.Min.X;
        var x1 = hflip ? shape.Min.X : shape.Max.X;
        var y0 = vflip ? shape.Max.Y : shape.Min.Y;
        var y1 = vflip ? shape.Min.Y : shape.Max.Y;
        var s = data.VertexCount;
        data.AddVertex(v0, new Vector2(x0, y1), color);
        data.AddVertex(v1, new Vector2(x1, y1), color);
        data.AddVertex(v2, new Vector2(x1, y0), color);
        data.AddVertex(v3, new Vector2(x0, y0), color);
        data.AddTriangle(s, s + 1, s + 2);
        data.AddTriangle(s, s + 2, s + 3);
    }

    /// <summary>A quad fanned from a fifth point <paramref name="v4"/> on the edge from v3 to v0 (the back's side margins).</summary>
    public static void Square5(SubMesh data, CardShape shape, Vector3 v0, Vector3 v1, Vector3 v2, Vector3 v3, Vector3 v4, Color color,
        bool flip)
    {
        var s = data.VertexCount;
        var lo = flip ? shape.Max.Y : shape.Min.Y;
        var hi = flip ? shape.Min.Y : shape.Max.Y;
        data.AddVertex(v0, new Vector2(shape.Min.X, lo), color);
        data.AddVertex(v1, new Vector2(shape.Max.X, lo), color);
        data.AddVertex(v2, new Vector2(shape.Max.X, hi), color);
        data.AddVertex(v3, new Vector2(shape.Min.X, hi), color);
        data.AddVertex(v4, (shape.Min + shape.Max) / 2, color);
        data.AddTriangle(s + 4, s, s + 1);
        data.AddTriangle(s + 4, s + 1, s + 2);
        data.AddTriangle(s + 4, s + 2, s + 3);
    }

    /// <summary>
    /// A rounded corner: a quarter ellipse around <paramref name="v0"/> from <paramref name="v1"/> to
    /// <paramref name="v2"/> with <paramref name="smooth"/> points between them; with none the corner is cut by
    /// one triangle.
    /// </summary>
    public static void BuildCorner3(SubMesh data, CardShape shape, Vector3 v0, Vector3 v1, Vector3 v2, int smooth)
    {
        var s = data.VertexCount;
        VertexUV(data, shape, v0, UV(shape, 0, 1));
        VertexUV(data, shape, v1, UV(shape, 0, 1));
        VertexUV(data, shape, v2, UV(shape, 1, 0));
        var step = QuarterTurn / (smooth + 1);
        for (var k = 1; k <= smooth; k++)
        {
            var theta = k * step;
            var (sin, cos) = MathF.SinCos(theta);
            VertexUV(data, shape, v0 + (v1 - v0) * cos + (v2 - v0) * sin, UV(shape, sin, cos));
        }
        if (smooth == 0)
        {
            data.AddTriangle(s, s + 1, s + 2);
            return;
        }
        data.AddTriangle(s, s + 1, s + 3);
        for (var k = 1; k <= smooth - 1; k++) data.AddTriangle(s, s + k + 2, s + k + 3);
        data.AddTriangle(s, s + smooth + 2, s + 2);
    }

    /// <summary>The corner fan with the stock's smoothing.</summary>
    public void BuildCorner3(SubMesh data, CardShape shape, Vector3 v0, Vector3 v1, Vector3 v2) =>
        BuildCorner3(data, shape, v0, v1, v2, Math.Max(0, Stock?.Smooth ?? 0));
}
