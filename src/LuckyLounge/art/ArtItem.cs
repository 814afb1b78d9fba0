using System.Runtime.InteropServices;
using LuckyLounge.Platform.Graphics;
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>
/// One picture to generate: its sprite name, its design size (what the painter draws in), the scale at
/// which it is stored, nine-slice borders in stored pixels, and the page it belongs to.
/// </summary>
internal sealed record ArtItem(string Name, int Width, int Height, Action<SKCanvas, float, float> Paint)
{
    /// <summary>Stored size over design size: below 1 for pictures always shown smaller than designed, above 1 for larger.</summary>
    public float Scale { get; init; } = 1f;
    public Borders Borders { get; init; }
    /// <summary>Page name for pictures that must share one texture (the card kit); null packs into the shared pages.</summary>
    public string? Page { get; init; }

    public int PixelWidth => Math.Max(1, (int)MathF.Round(Width * Scale));
    public int PixelHeight => Math.Max(1, (int)MathF.Round(Height * Scale));

    /// <summary>Paints the picture and returns its straight-alpha RGBA pixels at its stored size.</summary>
    public byte[] PaintPixels()
    {
        int w = PixelWidth, h = PixelHeight;
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(w / (float)Width, h / (float)Height);
            Paint(canvas, Width, Height);
            canvas.Flush();
        }
        var straight = new byte[w * h * 4];
        var handle = GCHandle.Alloc(straight, GCHandleType.Pinned);
        try
        {
            using var pixmap = bitmap.PeekPixels();
            pixmap.ReadPixels(info.WithAlphaType(SKAlphaType.Unpremul), handle.AddrOfPinnedObject(), w * 4, 0, 0);
        }
        finally { handle.Free(); }
        return straight;
    }
}
