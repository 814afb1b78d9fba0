using System.Numerics;

namespace LuckyLounge.Desktop.Tests;

public class CanvasViewportTests
{
    // Window size, expected scale and the canvas's top-left corner in the window.
    [Theory]
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    [InlineData(1280, 720, 2f / 3f, 0f, 0f)]
    [InlineData(1000, 1000, 1000f / 1920f, 0f, 218.75f)]   // bars above and below
    [InlineData(2560, 1080, 1f, 320f, 0f)]                 // bars left and right
    public void The_canvas_fits_the_window_uniformly_and_centred(int w, int h, float scale, float x, float y)
    {
        var v = CanvasViewport.Fit(w, h);
        Assert.Equal(scale, v.Scale, 4);
        Assert.Equal(x, v.OffsetX, 3);
        Assert.Equal(y, v.OffsetY, 3);
        // The canvas's corners land on the viewport's corners and the mouse maps back exactly.
        var near = v.ToWindow(Vector2.Zero);
        Assert.Equal(x, near.X, 2);
        Assert.Equal(y, near.Y, 2);
        var far = v.ToWindow(new Vector2(1920, 1080));
        Assert.Equal(w - x, far.X, 2);
        Assert.Equal(h - y, far.Y, 2);
        var mouse = new Vector2(w * 0.3f, h * 0.7f);
        var back = v.ToWindow(v.ToCanvas(mouse));
        Assert.Equal(mouse.X, back.X, 3);
        Assert.Equal(mouse.Y, back.Y, 3);
    }

    [Fact]
    public void A_minimised_window_does_not_divide_by_zero()
    {
        var v = CanvasViewport.Fit(0, 0);
        Assert.True(v.Scale > 0);
        Assert.True(float.IsFinite(v.ToCanvas(Vector2.Zero).X));
    }

    [Fact]
    public void Clip_rectangles_are_cut_to_the_canvas_and_nested_clips_intersect()
    {
        var v = CanvasViewport.Fit(2560, 1080);
        // Reaching past the canvas's left edge stops at the bar.
        Assert.Equal(new PixelRect(320, 100, 100, 200), v.ToWindowPixels(new Vector2(-500, 100), new Vector2(100, 300)));
        var outer = v.ToWindowPixels(new Vector2(0, 0), new Vector2(400, 400));
        var inner = v.ToWindowPixels(new Vector2(300, 300), new Vector2(900, 900));
        Assert.Equal(new PixelRect(620, 300, 100, 100), outer.Intersect(inner));
        Assert.Equal(0, outer.Intersect(v.ToWindowPixels(new Vector2(1000, 1000), new Vector2(1100, 1050))).Width);
    }
}
