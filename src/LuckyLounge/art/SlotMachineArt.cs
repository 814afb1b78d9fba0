using LuckyLounge.Platform.Graphics;
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>
/// The slot machines' cabinets: the reel window's backing and gold frame, the box behind a line number, and the
/// cascade machine's trap doors.
/// </summary>
internal static class SlotMachineArt
{
    public static IEnumerable<ArtItem> All()
    {
        yield return new ArtItem("slot/reelback", 160, 160, ReelBack) { Borders = Borders.All(48) };
        yield return new ArtItem("slot/reelframe", 256, 256, ReelFrame) { Borders = Borders.All(64) };
        yield return new ArtItem("slot/linebox", 72, 48, LineBox);
        yield return new ArtItem("slot/trapdoor", 256, 40, TrapDoor);
    }

    /// <summary>A brass trap door: a riveted plate with a seam down its middle, where it opens.</summary>
    static void TrapDoor(SKCanvas c, float w, float h)
    {
        var r = new SKRect(2, 3, w - 2, h - 3);
        using var p = Ink.RoundRect(r, 8);
        Ink.Shadow(c, p, 3, 0, 2, new SKColor(0, 0, 0, 160));
        using (var f = Ink.Fill(Ink.GoldMetal(r))) c.DrawPath(p, f);
        // Brushed lines along the plate.
        using (var line = Ink.Stroke(new SKColor(255, 255, 255, 28), 1))
            for (var y = r.Top + 5; y < r.Bottom - 3; y += 4) c.DrawLine(r.Left + 10, y, r.Right - 10, y, line);
        using (var seam = Ink.Stroke(Ink.Hex("#5A3A06"), 3)) c.DrawLine(w / 2, r.Top + 3, w / 2, r.Bottom - 3, seam);
        using (var glint = Ink.Stroke(new SKColor(255, 240, 180, 140), 1)) c.DrawLine(w / 2 + 2.5f, r.Top + 4, w / 2 + 2.5f, r.Bottom - 4, glint);
        using var rivet = Ink.Fill(Ink.GoldLight);
        using var shade = Ink.Fill(Ink.Hex("#7A5008"));
        foreach (var x in new[] { r.Left + 12, w / 2 - 12, w / 2 + 12, r.Right - 12 })
        {
            c.DrawCircle(x, h / 2 + 1, 4f, shade);
            c.DrawCircle(x - 0.5f, h / 2 - 0.5f, 3f, rivet);
        }
        Ink.GoldTrim(c, p, 2);
    }

    /// <summary>Deep midnight glass, lighter at the middle row where the eye rests.</summary>
    static void ReelBack(SKCanvas c, float w, float h)
    {
        var r = new SKRect(4, 4, w - 4, h - 4);
        using var p = Ink.RoundRect(r, 26);
        using (var f = Ink.Fill(Ink.Vertical(r, [Ink.Hex("#06081A"), Ink.Hex("#1A2046"), Ink.Hex("#06081A")], [0f, 0.5f, 1f]))) c.DrawPath(p, f);
        using var edge = Ink.Stroke(new SKColor(0, 0, 0, 200), 3);
        c.DrawPath(p, edge);
    }

    /// <summary>A polished gold frame with a soft shadow falling inwards; the inside is left clear for the reels.</summary>
    static void ReelFrame(SKCanvas c, float w, float h)
    {
        var outer = new SKRect(6, 6, w - 6, h - 6);
        var inner = SKRect.Inflate(outer, -30, -30);
        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddRoundRect(outer, 34, 34);
        ring.AddRoundRect(inner, 14, 14);
        Ink.Shadow(c, ring, 6, 0, 3, new SKColor(0, 0, 0, 150));
        using (var f = Ink.Fill(Ink.GoldMetal(outer))) c.DrawPath(ring, f);
        using var o = Ink.RoundRect(outer, 34);
        Ink.GoldTrim(c, o, 4);
        using var i = Ink.RoundRect(inner, 14);
        using (var s = Ink.Stroke(Ink.Hex("#5A3A06"), 3)) c.DrawPath(i, s);
        // The inner shadow: the reels sit a little behind the frame.
        c.Save();
        c.ClipPath(i);
        using var shade = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18, Color = new SKColor(0, 0, 0, 110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7) };
        c.DrawPath(i, shade);
        c.Restore();
        using var dots = Ink.Fill(Ink.GoldLight);
        foreach (var (x, y) in new[] { (outer.Left + 15, outer.Top + 15), (outer.Right - 15, outer.Top + 15), (outer.Left + 15, outer.Bottom - 15), (outer.Right - 15, outer.Bottom - 15) })
            c.DrawCircle(x, y, 4.5f, dots);
    }

    /// <summary>A white rounded box with a pearly sheen: tinted with its line's colour, it reads as that colour.</summary>
    static void LineBox(SKCanvas c, float w, float h)
    {
        var r = new SKRect(3, 3, w - 3, h - 3);
        using var p = Ink.RoundRect(r, 10);
        Ink.Shadow(c, p, 2, 0, 1.5f, new SKColor(0, 0, 0, 150));
        using (var f = Ink.Fill(Ink.Vertical(r, SKColors.White, new SKColor(225, 225, 225), new SKColor(170, 170, 170)))) c.DrawPath(p, f);
        Ink.Gloss(c, p, 0.45f, 150);
        using var s = Ink.Stroke(new SKColor(20, 20, 20, 230), 2.5f);
        c.DrawPath(p, s);
    }
}
