/*
 * Draws the prize wheel as four separate pictures, the face, pointer, hub and surrounding frame,
 * which All describes as named items with a size and a drawing method. The face takes its number
 * of segments from the label list, so segments, dividers, texts and rim bulbs all follow from that
 * one array. Frame works out the face's radius from the two picture sizes, so those sizes and the
 * face's proportions have to change together.
 */
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>The lucky wheel: the face with its ten prizes, the pointer, the hub and the glowing outer ring.</summary>
internal static class WheelArt
{
    /// <summary>Labels clockwise from the top; segment 0 is centred at the top.</summary>
    public static readonly string[] Labels = ["100", "LOSE", "500", "LOSE", "1,000", "LOSE", "50,000", "LOSE", "2,000", "LOSE"];

    /// <summary>
    /// One colour per prize, found by halving the label's index, which relies on prizes standing at
    /// even places with LOSE between them: "50,000" is at 6, so it takes colour 3.
    /// </summary>
    static readonly SKColor[] PrizeColours = [Ink.Hex("#D0202E"), Ink.Hex("#1E5AC8"), Ink.Hex("#1E9A48"), Ink.Hex("#8A2AC0"), Ink.Hex("#E07A10")];

    public static IEnumerable<ArtItem> All()
    {
        yield return new ArtItem("wheel/face", 900, 900, Face);
        yield return new ArtItem("wheel/pointer", 120, 160, Pointer);
        yield return new ArtItem("wheel/hub", 200, 200, Hub);
        // The 960 here and the face's 900 appear again as a ratio in Frame; change them in both
        // places.
        yield return new ArtItem("wheel/frame", 960, 960, Frame);
    }

    public static void Face(SKCanvas c, float w, float h)
    {
        // For the 900 picture, outer is 441, the rim 49.5 and r, the edge of the coloured
        // segments, 391.5.
        float cx = w / 2, cy = h / 2, outer = w * 0.49f, rim = w * 0.055f, r = outer - rim;
        var n = Labels.Length;
        var sweep = 360f / n;
        var oval = new SKRect(cx - r, cy - r, cx + r, cy + r);
        for (var i = 0; i < n; i++)
        {
            var lose = Labels[i] == "LOSE";
            var col = lose ? Ink.Hex("#2C0C34") : PrizeColours[i / 2 % PrizeColours.Length];
            using var seg = new SKPath();
            seg.MoveTo(cx, cy);
            // Angles run clockwise from three o'clock, so -90 is the top, and half a sweep less
            // centres segment 0 there. Ten labels give a sweep of 36, so it runs from -108 to -72
            // degrees.
            seg.ArcTo(oval, -90 - sweep / 2 + i * sweep, sweep, false);
            seg.Close();
            using var f = Ink.Fill(Ink.Radial(new SKPoint(cx, cy), r, [Ink.Darker(col, 0.3f), col, Ink.Lighter(col, 0.25f)], [0f, 0.55f, 1f]));
            c.DrawPath(seg, f);
        }
        using var divider = Ink.Stroke(Ink.GoldMetal(oval), w * 0.008f);
        for (var i = 0; i < n; i++)
        {
            var a = (-90 - sweep / 2 + i * sweep) * MathF.PI / 180;
            c.DrawLine(cx + MathF.Cos(a) * r * 0.2f, cy + MathF.Sin(a) * r * 0.2f, cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, divider);
        }
        // Labels read upright at the top, their feet towards the hub.
        for (var i = 0; i < n; i++)
        {
            c.Save();
            // Turning the canvas about the centre lets each label be drawn as if it were the top
            // one; Save and Restore keep the turns from adding up.
            c.RotateDegrees(i * sweep, cx, cy);
            var label = Labels[i];
            var lose = label == "LOSE";
            var y = cy - r * 0.64f;
            // The segment's width at the text's height, less 18 percent for margins. At 900 wide
            // that is 2 x 250.6 x tan 18° = 163, times 0.82 = 134. More labels make this narrower
            // by themselves, while the text sizes 56 and 74 are fixed.
            var maxWidth = 2 * r * 0.64f * MathF.Tan(sweep / 2 * MathF.PI / 180) * 0.82f;
            if (lose) Ink.LabelText(c, label, cx, y, 56, Ink.Hex("#C8B8D8"), new SKColor(0, 0, 0, 200), maxWidth);
            else Ink.GoldText(c, label, cx, y, 74, maxWidth);
            if (!lose) IconArt.Coin(c, cx, cy - r * 0.36f, r * 0.07f);
            c.Restore();
        }
        // The studded rim: a gold band with a light bulb at every divider and between them.
        using var band = new SKPath();
        band.AddCircle(cx, cy, outer);
        band.AddCircle(cx, cy, r, SKPathDirection.CounterClockwise);
        // Even-odd filling makes the inner circle a hole, so the gold leaves the segments visible.
        band.FillType = SKPathFillType.EvenOdd;
        using (var f = Ink.Fill(Ink.GoldMetal(new SKRect(cx - outer, cy - outer, cx + outer, cy + outer)))) c.DrawPath(band, f);
        using (var s = Ink.Stroke(Ink.Hex("#6A4008"), w * 0.004f)) { c.DrawCircle(cx, cy, outer, s); c.DrawCircle(cx, cy, r, s); }
        for (var i = 0; i < n * 2; i++)
        {
            // Half a sweep per bulb: even i falls on a divider and odd i on the middle of a
            // segment, so bulb 1 is at the very top.
            var a = (-90 - sweep / 2 + i * sweep / 2) * MathF.PI / 180;
            var bx = cx + MathF.Cos(a) * (r + rim / 2);
            var by = cy + MathF.Sin(a) * (r + rim / 2);
            Bulb(c, bx, by, rim * 0.3f);
        }
        using var inner = Ink.Stroke(new SKColor(0, 0, 0, 90), w * 0.01f);
        inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.006f);
        c.DrawCircle(cx, cy, r - w * 0.004f, inner);
    }

    static void Bulb(SKCanvas c, float x, float y, float r)
    {
        using (var g = Ink.Fill(Ink.Radial(new SKPoint(x, y), r * 2.2f, new SKColor(255, 250, 200, 160), new SKColor(255, 230, 120, 0)))) c.DrawCircle(x, y, r * 2.2f, g);
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(x - r * 0.3f, y - r * 0.3f), r, SKColors.White, Ink.Hex("#FFF2A0"), Ink.Hex("#F0B020")))) c.DrawCircle(x, y, r, f);
        // The rim line is at least 1 wide, a floor that takes effect for radii below about 6.7.
        using var s = Ink.Stroke(Ink.Hex("#8A5A0A"), MathF.Max(1, r * 0.15f));
        c.DrawCircle(x, y, r, s);
    }

    public static void Pointer(SKCanvas c, float w, float h)
    {
        using var p = new SKPath();
        var cx = w / 2;
        var top = h * 0.05f;
        var ringY = h * 0.3f;
        var rr = w * 0.38f;
        p.AddCircle(cx, ringY, rr);
        using var tip = new SKPath();
        // These corners lie 0.996 rr from the ring's centre, practically on the circle, so the
        // union passes from ring to point without a step.
        tip.MoveTo(cx - rr * 0.95f, ringY + rr * 0.3f);
        tip.LineTo(cx, h * 0.95f);
        tip.LineTo(cx + rr * 0.95f, ringY + rr * 0.3f);
        tip.Close();
        p.Op(tip, SKPathOp.Union, p);
        Ink.Shadow(c, p, 4, 0, 5, new SKColor(0, 0, 0, 150));
        using (var f = Ink.Fill(Ink.Vertical(new SKRect(0, top, w, h), Ink.Hex("#FF5A4A"), Ink.Hex("#C8101E"), Ink.Hex("#7A0810")))) c.DrawPath(p, f);
        Ink.Gloss(c, p, 0.4f, 90);
        Ink.GoldTrim(c, p, 5);
        using var jewel = Ink.Circle(cx, ringY, rr * 0.42f);
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(cx - rr * 0.12f, ringY - rr * 0.15f), rr * 0.5f, Ink.GoldLight, Ink.Gold, Ink.GoldDark))) c.DrawPath(jewel, f);
        using (var s = Ink.Stroke(Ink.Hex("#6A4008"), 1.5f)) c.DrawPath(jewel, s);
    }

    static void Hub(SKCanvas c, float w, float h)
    {
        // The disc stops 12 short of the edge in a 200 picture, leaving room for its shadow.
        float cx = w / 2, cy = h / 2, r = w * 0.44f;
        using var disc = Ink.Circle(cx, cy, r);
        Ink.Shadow(c, disc, 5, 0, 5, new SKColor(0, 0, 0, 150));
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.4f, Ink.GoldLight, Ink.Gold, Ink.GoldDark))) c.DrawPath(disc, f);
        using var inner = Ink.Circle(cx, cy, r * 0.72f);
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(cx, cy - r * 0.2f), r, Ink.Hex("#C8203A"), Ink.WineDark))) c.DrawPath(inner, f);
        Ink.GoldTrim(c, inner, 4);
        IconArt.GoldStar(c, cx, cy + 2, r * 0.5f);
        Ink.Gloss(c, disc, 0.45f, 90);
    }

    static void Frame(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2;
        // The face's outer radius in this picture's units: 0.49 x 900 = 441. It fits when both
        // pictures are shown at the same scale.
        var faceR = w * 0.49f * 900 / 960;
        // A soft golden halo outside the wheel and a dark lacquered ring it sits in.
        using (var glow = Ink.Fill(Ink.Radial(new SKPoint(cx, cy), w / 2,
                   [new SKColor(255, 210, 90, 0), new SKColor(255, 210, 90, 0), new SKColor(255, 210, 90, 150), new SKColor(255, 200, 80, 0)],
                   [0f, faceR / (w / 2) - 0.02f, faceR / (w / 2) + 0.04f, 1f])))
            c.DrawRect(0, 0, w, h, glow);
        using var ring = new SKPath();
        ring.AddCircle(cx, cy, faceR + w * 0.03f);
        // The ring starts about 4 inside the face's edge, so no gap opens between them, and ends
        // at about 470, leaving the halo visible outside it.
        ring.AddCircle(cx, cy, faceR - w * 0.004f, SKPathDirection.CounterClockwise);
        ring.FillType = SKPathFillType.EvenOdd;
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(cx, cy), faceR + w * 0.03f, [Ink.WineDark, Ink.Wine, Ink.WineDark], [0.9f, 0.96f, 1f]))) c.DrawPath(ring, f);
        using var edge = Ink.Circle(cx, cy, faceR + w * 0.03f);
        Ink.GoldTrim(c, edge, 6);
    }
}
