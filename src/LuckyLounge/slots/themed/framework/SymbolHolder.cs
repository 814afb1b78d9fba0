using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Slots.Themed.Framework;

/// <summary>The picture of one cell of a reel: the symbol it shows and where it stands along the reel.</summary>
public sealed class SymbolHolder : Component
{
    public Image? image;
    public Reel? reel;
    /// <summary>The strip index shown.</summary>
    public int symbolIndex = -1;
    public float speed;
    /// <summary>Position along the reel in rows from the top hidden row.</summary>
    public float y;
    /// <summary>The strip cell shown (a reel's cells count up as they enter at the top).</summary>
    internal long cell = long.MinValue;

    public Symbol? symbol => reel is { symbols.Length: > 0 } r && symbolIndex >= 0 ? r.symbols[symbolIndex % r.symbols.Length] : null;

    /// <summary>The row the holder rests on (rounded).</summary>
    public int row => (int)MathF.Round(y);

    internal void Show(Symbol? s)
    {
        if (image == null) return;
        image.sprite = s?.sprite;
        image.color = image.color.WithAlpha(s?.sprite == null ? 0 : image.color.a);
    }

    internal void Place(float rowY, Vector2 cell, float top) =>
        transform.localPosition = new Vector3(0, top + rowY * cell.Y + cell.Y / 2, transform.localPosition.Z);
}
