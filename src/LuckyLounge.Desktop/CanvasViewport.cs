using System.Numerics;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Desktop;

/// <summary>
/// Where the 1920x1080 canvas sits in the window: scaled uniformly to fit and centred, with bars on the
/// sides that do not match its shape.
/// </summary>
public readonly record struct CanvasViewport(float Scale, float OffsetX, float OffsetY, int WindowWidth, int WindowHeight)
{
    public static CanvasViewport Fit(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = Math.Min(w / Canvas.ReferenceWidth, h / Canvas.ReferenceHeight);
        return new CanvasViewport(scale, (w - Canvas.ReferenceWidth * scale) / 2f, (h - Canvas.ReferenceHeight * scale) / 2f, w, h);
    }

    public Vector2 ToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public Vector2 ToWindow(Vector2 canvas) => new(canvas.X * Scale + OffsetX, canvas.Y * Scale + OffsetY);

    /// <summary>The window pixels covered by a canvas rectangle, cut to the canvas area.</summary>
    public PixelRect ToWindowPixels(Vector2 canvasTopLeft, Vector2 canvasBottomRight)
    {
        var a = ToWindow(canvasTopLeft);
        var b = ToWindow(canvasBottomRight);
        var area = CanvasPixels;
        var x0 = Math.Max(area.X, (int)MathF.Round(MathF.Min(a.X, b.X)));
        var y0 = Math.Max(area.Y, (int)MathF.Round(MathF.Min(a.Y, b.Y)));
        var x1 = Math.Min(area.X + area.Width, (int)MathF.Round(MathF.Max(a.X, b.X)));
        var y1 = Math.Min(area.Y + area.Height, (int)MathF.Round(MathF.Max(a.Y, b.Y)));
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>The window pixels the canvas covers (everything outside is bar).</summary>
    public PixelRect CanvasPixels
    {
        get
        {
            var x0 = (int)MathF.Round(OffsetX);
            var y0 = (int)MathF.Round(OffsetY);
            var x1 = (int)MathF.Round(OffsetX + Canvas.ReferenceWidth * Scale);
            var y1 = (int)MathF.Round(OffsetY + Canvas.ReferenceHeight * Scale);
            return new PixelRect(x0, y0, x1 - x0, y1 - y0);
        }
    }
}
