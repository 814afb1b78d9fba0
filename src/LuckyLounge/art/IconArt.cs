/*
 * Paints small vector pictures straight onto a canvas, building them from the paths, paints and
 * shadows that Ink supplies. Most painters take a centre and a radius and express their geometry
 * as fractions of it, so a picture scales freely; a few take the whole canvas size instead.
 * RoundButton draws a button face and then hands the centre and a reduced radius to a glyph
 * delegate. The glyph painters usually build one path and pass it to WithShadow, which gives them
 * a common look. Later strokes cover earlier ones, so the order of the drawing calls is part of
 * each picture.
 */
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>Icons and small objects: coins, stars, the gift box, the pointing hand and the glyphs of round buttons.</summary>
internal static class IconArt
{
    static readonly SKColor Glyph = SKColors.White;

    /// <summary>
    /// Works from the outside in: shadow, rim disc, raised inner disc, edge marks, star, sheen.
    /// Line widths have a lower limit, so the outlines do not fade away on very small coins.
    /// </summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        using var disc = Ink.Circle(cx, cy, r);
        Ink.Shadow(c, disc, r * 0.06f, 0, r * 0.06f, new SKColor(0, 0, 0, 110));
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(cx - r * 0.35f, cy - r * 0.4f), r * 1.6f, Ink.GoldLight, Ink.Gold, Ink.GoldDark))) c.DrawPath(disc, f);
        using (var s = Ink.Stroke(Ink.Hex("#7A4A08"), MathF.Max(1, r * 0.05f))) c.DrawPath(disc, s);
        using var inner = Ink.Circle(cx, cy, r * 0.76f);
        // The highlight sits to the lower right here but to the upper left on the outer disc; the
        // opposed lighting makes the face look sunk inside the rim.
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(cx + r * 0.25f, cy + r * 0.3f), r * 1.1f, Ink.GoldLight, Ink.Hex("#E8AE2A")))) c.DrawPath(inner, f);
        using (var s = Ink.Stroke(Ink.GoldDark.WithAlpha(200), MathF.Max(1, r * 0.04f))) c.DrawPath(inner, s);
        // Milled edge marks between the rims.
        using var mill = Ink.Stroke(Ink.GoldDark.WithAlpha(120), MathF.Max(0.8f, r * 0.025f));
        for (var i = 0; i < 36; i++)
        {
            // 36 marks at steps of pi / 18 (10 degrees) make one full turn. They run from 0.8r to
            // 0.93r, which keeps them outside the inner disc at 0.76r and inside the rim at r.
            var a = i * MathF.PI / 18;
            c.DrawLine(cx + MathF.Cos(a) * r * 0.8f, cy + MathF.Sin(a) * r * 0.8f, cx + MathF.Cos(a) * r * 0.93f, cy + MathF.Sin(a) * r * 0.93f, mill);
        }
        using var star = Ink.Star(cx, cy + r * 0.02f, r * 0.5f, r * 0.21f);
        using (var f = Ink.Fill(Ink.Vertical(star.Bounds, Ink.GoldLight, Ink.Hex("#D89A1A")))) c.DrawPath(star, f);
        using (var s = Ink.Stroke(Ink.Hex("#8A5A0A"), MathF.Max(0.8f, r * 0.035f))) c.DrawPath(star, s);
        c.Save();
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        // The gradient reaches zero alpha at the coin's middle, and the oval ends just above it,
        // so the sheen has no hard lower edge.
        using var sheen = Ink.Fill(Ink.Vertical(new SKRect(cx - r, cy - r, cx + r, cy), SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(0)));
        c.DrawOval(cx - r * 0.1f, cy - r * 0.45f, r * 0.7f, r * 0.4f, sheen);
        c.Restore();
    }

    public static void CoinStack(SKCanvas c, float w, float h)
    {
        // Two stacks of coins seen from the side, with a coin leaning at the front.
        using var shadow = new SKPath();
        shadow.AddOval(new SKRect(w * 0.08f, h * 0.78f, w * 0.92f, h * 0.94f));
        // Only the blurred shadow of this oval is painted, never the oval itself. It comes first
        // so that the stacks stand on top of it.
        Ink.Shadow(c, shadow, 6, 0, 0, new SKColor(0, 0, 0, 90));
        // Back to front: the tall stack, then the shorter one with a slightly lower base, then the
        // leaning coin over both.
        Stack(c, w * 0.36f, h * 0.84f, 7, w * 0.24f);
        Stack(c, w * 0.64f, h * 0.88f, 4, w * 0.24f);
        Coin(c, w * 0.72f, h * 0.5f, w * 0.2f);
    }

    /// <summary>A stack of <paramref name="count"/> coins seen from the side, its lowest coin resting on <paramref name="bottom"/>.</summary>
    public static void Stack(SKCanvas c, float cx, float bottom, int count, float rx)
    {
        var ry = rx * 0.36f;
        var th = rx * 0.22f;
        for (var i = 0; i < count; i++)
        {
            var y = bottom - i * th;
            using var side = new SKPath();
            side.AddRoundRect(new SKRect(cx - rx, y - th, cx + rx, y), 1, 1);
            // The rectangle gives the coin's wall and the oval its curved front edge. Both are
            // added in the same default direction, so their overlap stays filled under the winding
            // rule.
            side.AddOval(new SKRect(cx - rx, y - ry, cx + rx, y + ry));
            using (var f = Ink.Fill(SKShader.CreateLinearGradient(new SKPoint(cx - rx, 0), new SKPoint(cx + rx, 0),
                       [Ink.GoldDark, Ink.Gold, Ink.GoldLight, Ink.Gold, Ink.GoldDark], null, SKShaderTileMode.Clamp)))
                c.DrawPath(side, f);
            using var top = new SKPath();
            // This ellipse is centred at y - th, which is exactly where the next coin's lower
            // ellipse goes. Each coin therefore covers the top of the one below, and only the last
            // top face stays in view.
            top.AddOval(new SKRect(cx - rx, y - th - ry, cx + rx, y - th + ry));
            using (var f = Ink.Fill(Ink.Radial(new SKPoint(cx - rx * 0.3f, y - th - ry * 0.5f), rx * 1.4f, Ink.GoldLight, Ink.Gold, Ink.GoldDark)))
                c.DrawPath(top, f);
            using (var s = Ink.Stroke(Ink.Hex("#7A4A08"), 1.2f)) { c.DrawPath(top, s); c.DrawOval(new SKRect(cx - rx, y - ry, cx + rx, y + ry), s); }
        }
    }

    /// <summary>
    /// The glyph callback receives the centre and 0.62 of the disc's radius, so it stays clear of
    /// the gold trim. For w = 100 the disc radius is 43 and the glyph radius about 26.7. The radius
    /// comes from w alone, so h must be about as large or the disc is cut off. Glyphs with an extra
    /// parameter, such as Arrow, need a lambda to fit this signature.
    /// </summary>
    public static void RoundButton(SKCanvas c, float w, float h, SKColor col, Action<SKCanvas, float, float, float> glyph)
    {
        float cx = w / 2, cy = h / 2 - 1, r = w * 0.43f;
        using var disc = Ink.Circle(cx, cy, r);
        Ink.Shadow(c, disc, 3, 0, 3, new SKColor(0, 0, 0, 140));
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(cx, cy - r * 0.4f), r * 1.4f, Ink.Lighter(col, 0.35f), col, Ink.Darker(col, 0.35f)))) c.DrawPath(disc, f);
        Ink.Gloss(c, disc, 0.5f, 100);
        Ink.GoldTrim(c, disc, MathF.Max(2, w * 0.045f));
        glyph(c, cx, cy, r * 0.62f);
    }

    /// <summary>
    /// This helper and the next return a new paint on each call, which the caller must dispose.
    /// </summary>
    static SKPaint GlyphFill() => Ink.Fill(Glyph);
    static SKPaint GlyphLine(float r) => Ink.Stroke(Glyph, r * 0.22f);

    /// <summary>
    /// Takes a closed, fillable path, because both the shadow and the glyph are drawn with fill
    /// paints. The shadow has to come first or it would darken the glyph.
    /// </summary>
    static void WithShadow(SKCanvas c, SKPath p, float r)
    {
        Ink.Shadow(c, p, r * 0.05f, 0, r * 0.08f, new SKColor(0, 0, 0, 120));
        using var f = GlyphFill();
        c.DrawPath(p, f);
    }

    public static void Cross(SKCanvas c, float cx, float cy, float r)
    {
        using var p = new SKPath();
        var k = r * 0.62f;
        p.MoveTo(cx - k, cy - k); p.LineTo(cx + k, cy + k);
        p.MoveTo(cx + k, cy - k); p.LineTo(cx - k, cy + k);
        using var stroke = GlyphLine(r);
        stroke.StrokeWidth = r * 0.3f;
        // Two open lines enclose no area and would vanish when filled, so the stroke is first
        // turned into an outline path that WithShadow can fill. The stroke width must be set
        // before this call.
        using var outline = stroke.GetFillPath(p);
        WithShadow(c, outline, r);
    }

    /// <summary>
    /// The sign of dir mirrors the arrow: 1 points right and -1 points left. It multiplies the
    /// horizontal offsets, so 0 would collapse the shape to a line and larger values would stretch
    /// it.
    /// </summary>
    public static void Arrow(SKCanvas c, float cx, float cy, float r, int dir)
    {
        using var p = new SKPath();
        p.MoveTo(cx + dir * r * 0.75f, cy);
        p.LineTo(cx - dir * r * 0.2f, cy - r * 0.75f);
        p.LineTo(cx - dir * r * 0.2f, cy - r * 0.32f);
        p.LineTo(cx - dir * r * 0.75f, cy - r * 0.32f);
        p.LineTo(cx - dir * r * 0.75f, cy + r * 0.32f);
        p.LineTo(cx - dir * r * 0.2f, cy + r * 0.32f);
        p.LineTo(cx - dir * r * 0.2f, cy + r * 0.75f);
        p.Close();
        WithShadow(c, p, r);
        using var s = Ink.Stroke(Ink.Hex("#7A4A00"), r * 0.06f);
        c.DrawPath(p, s);
    }

    public static void Gear(SKCanvas c, float cx, float cy, float r)
    {
        using var p = new SKPath();
        const int teeth = 8;
        for (var i = 0; i < teeth * 4; i++)
        {
            // Four points per tooth make 32 points, 11.25 degrees apart, starting at the top.
            // Points 0 and 1 of each group lie on the outer radius and 2 and 3 on the inner one,
            // which gives a tooth followed by a gap.
            var a = i * MathF.PI * 2 / (teeth * 4) - MathF.PI / 2;
            var rad = (i % 4 is 0 or 1) ? r * 0.95f : r * 0.72f;
            var pt = new SKPoint(cx + MathF.Cos(a) * rad, cy + MathF.Sin(a) * rad);
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        p.AddCircle(cx, cy, r * 0.32f, SKPathDirection.CounterClockwise);
        // With the even-odd rule the hub circle, lying inside the gear outline, becomes a hole
        // through which the button shows.
        p.FillType = SKPathFillType.EvenOdd;
        WithShadow(c, p, r);
    }

    public static void Speaker(SKCanvas c, float cx, float cy, float r, bool on)
    {
        using var p = new SKPath();
        // The body is moved left to leave room for the sound waves on its right.
        var x = cx - r * 0.35f;
        p.MoveTo(x - r * 0.55f, cy - r * 0.28f); p.LineTo(x - r * 0.2f, cy - r * 0.28f); p.LineTo(x + r * 0.25f, cy - r * 0.7f);
        p.LineTo(x + r * 0.25f, cy + r * 0.7f); p.LineTo(x - r * 0.2f, cy + r * 0.28f); p.LineTo(x - r * 0.55f, cy + r * 0.28f); p.Close();
        WithShadow(c, p, r);
        using var line = GlyphLine(r);
        line.StrokeWidth = r * 0.13f;
        if (on)
        {
            // An arc from -50 degrees sweeping 100 is centred on the direction to the right, so it
            // opens like a wave leaving the speaker.
            c.DrawArc(new SKRect(x - r * 0.1f, cy - r * 0.45f, x + r * 0.7f, cy + r * 0.45f), -50, 100, false, line);
            c.DrawArc(new SKRect(x - r * 0.35f, cy - r * 0.8f, x + r * 1.05f, cy + r * 0.8f), -50, 100, false, line);
        }
        else Strike(c, cx, cy, r);
    }

    public static void Note(SKCanvas c, float cx, float cy, float r, bool on)
    {
        using var p = new SKPath();
        p.AddOval(new SKRect(cx - r * 0.75f, cy + r * 0.25f, cx - r * 0.2f, cy + r * 0.7f));
        p.AddOval(new SKRect(cx + r * 0.15f, cy + r * 0.1f, cx + r * 0.7f, cy + r * 0.55f));
        p.AddRect(new SKRect(cx - r * 0.3f, cy - r * 0.65f, cx - r * 0.2f, cy + r * 0.48f));
        p.AddRect(new SKRect(cx + r * 0.6f, cy - r * 0.8f, cx + r * 0.7f, cy + r * 0.33f));
        using var beam = new SKPath();
        beam.MoveTo(cx - r * 0.3f, cy - r * 0.65f); beam.LineTo(cx + r * 0.7f, cy - r * 0.8f);
        beam.LineTo(cx + r * 0.7f, cy - r * 0.55f); beam.LineTo(cx - r * 0.3f, cy - r * 0.4f); beam.Close();
        // Heads, stems and beam have to end up in one path, because WithShadow gives a single
        // shadow and a single fill to the path it gets.
        p.Op(beam, SKPathOp.Union, p);
        WithShadow(c, p, r);
        if (!on) Strike(c, cx, cy, r);
    }

    static void Strike(SKCanvas c, float cx, float cy, float r)
    {
        using var red = Ink.Stroke(Ink.Hex("#FF3030"), r * 0.2f);
        using var edge = Ink.Stroke(SKColors.White, r * 0.32f);
        // The wider white line goes under the red one and leaves a border of 0.06r on each side:
        // (0.32 - 0.2) / 2.
        c.DrawLine(cx - r * 0.8f, cy - r * 0.8f, cx + r * 0.8f, cy + r * 0.8f, edge);
        c.DrawLine(cx - r * 0.8f, cy - r * 0.8f, cx + r * 0.8f, cy + r * 0.8f, red);
    }

    public static void House(SKCanvas c, float cx, float cy, float r)
    {
        using var p = new SKPath();
        // One outline, followed clockwise from the roof's tip. The door is a notch cut into the
        // bottom edge, between -0.18r and 0.18r, so the background shows through it.
        p.MoveTo(cx, cy - r * 0.85f); p.LineTo(cx + r * 0.9f, cy - r * 0.05f); p.LineTo(cx + r * 0.62f, cy - r * 0.05f);
        p.LineTo(cx + r * 0.62f, cy + r * 0.75f); p.LineTo(cx + r * 0.18f, cy + r * 0.75f); p.LineTo(cx + r * 0.18f, cy + r * 0.28f);
        p.LineTo(cx - r * 0.18f, cy + r * 0.28f); p.LineTo(cx - r * 0.18f, cy + r * 0.75f); p.LineTo(cx - r * 0.62f, cy + r * 0.75f);
        p.LineTo(cx - r * 0.62f, cy - r * 0.05f); p.LineTo(cx - r * 0.9f, cy - r * 0.05f); p.Close();
        WithShadow(c, p, r);
    }

    public static void Info(SKCanvas c, float cx, float cy, float r)
    {
        using var p = new SKPath();
        // Dot, stem and the two serifs overlap or stand apart in one path; they share the default
        // direction, so the overlaps stay solid.
        p.AddCircle(cx, cy - r * 0.6f, r * 0.17f);
        p.AddRoundRect(new SKRect(cx - r * 0.15f, cy - r * 0.28f, cx + r * 0.15f, cy + r * 0.8f), r * 0.06f, r * 0.06f);
        p.AddRect(new SKRect(cx - r * 0.32f, cy - r * 0.28f, cx, cy - r * 0.14f));
        p.AddRect(new SKRect(cx - r * 0.32f, cy + r * 0.66f, cx + r * 0.32f, cy + r * 0.8f));
        WithShadow(c, p, r);
    }

    public static void Play(SKCanvas c, float cx, float cy, float r)
    {
        // A film frame with a play triangle: watching the advert earns the reward.
        using var frame = new SKPath();
        frame.AddRoundRect(new SKRect(cx - r * 0.85f, cy - r * 0.6f, cx + r * 0.85f, cy + r * 0.6f), r * 0.18f, r * 0.18f);
        WithShadow(c, frame, r);
        using var tri = new SKPath();
        tri.MoveTo(cx - r * 0.22f, cy - r * 0.34f); tri.LineTo(cx + r * 0.38f, cy); tri.LineTo(cx - r * 0.22f, cy + r * 0.34f); tri.Close();
        using var g = Ink.Fill(Ink.Hex("#1A7A38"));
        c.DrawPath(tri, g);
    }

    /// <summary>
    /// The factor 0.45 for the inner radius appears again in the facet loop below, and the two must
    /// change together or the facets will no longer meet the star's notches.
    /// </summary>
    public static void GoldStar(SKCanvas c, float cx, float cy, float r)
    {
        using var star = Ink.Star(cx, cy, r, r * 0.45f);
        Ink.Shadow(c, star, r * 0.05f, 0, r * 0.06f, new SKColor(0, 0, 0, 110));
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(cx - r * 0.2f, cy - r * 0.3f), r * 1.2f, Ink.GoldLight, Ink.Gold, Ink.GoldDark))) c.DrawPath(star, f);
        // Bevel: each arm lit on one side.
        using var facet = Ink.Fill(new SKColor(255, 255, 255, 60));
        for (var i = 0; i < 5; i++)
        {
            // Angle a is an arm's tip and b the notch 36 degrees further on; with the centre they
            // form half an arm. For i = 0 that is from -90 to -54 degrees, matching the points
            // that Ink.Star lays out.
            var a = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
            var b = a + MathF.PI / 5;
            using var p = new SKPath();
            p.MoveTo(cx, cy);
            p.LineTo(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            p.LineTo(cx + MathF.Cos(b) * r * 0.45f, cy + MathF.Sin(b) * r * 0.45f);
            p.Close();
            c.DrawPath(p, facet);
        }
        using (var s = Ink.Stroke(Ink.Hex("#8A5A0A"), MathF.Max(1, r * 0.04f))) c.DrawPath(star, s);
    }

    /// <summary>
    /// The lid is 1.1r to each side and the bow rises above it, so the picture needs more room than
    /// a circle of radius r.
    /// </summary>
    public static void Gift(SKCanvas c, float cx, float cy, float r)
    {
        var box = new SKRect(cx - r, cy - r * 0.35f, cx + r, cy + r);
        var lid = new SKRect(cx - r * 1.1f, cy - r * 0.62f, cx + r * 1.1f, cy - r * 0.3f);
        using var bp = Ink.RoundRect(box, r * 0.08f);
        Ink.Shadow(c, bp, r * 0.06f, 0, r * 0.08f, new SKColor(0, 0, 0, 120));
        var red = Ink.Hex("#D0202E");
        using (var f = Ink.Fill(Ink.Vertical(box, Ink.Lighter(red, 0.15f), Ink.Darker(red, 0.3f)))) c.DrawPath(bp, f);
        using var lp = Ink.RoundRect(lid, r * 0.08f);
        using (var f = Ink.Fill(Ink.Vertical(lid, Ink.Lighter(red, 0.3f), red))) c.DrawPath(lp, f);
        // The gradient spans the box only. The bow and knot lie above the box's top, where
        // clamping repeats the first colour, so they come out in plain light gold.
        using var ribbon = Ink.Fill(Ink.Vertical(box, Ink.GoldLight, Ink.Gold, Ink.GoldDark));
        c.DrawRect(cx - r * 0.16f, lid.Top, r * 0.32f, box.Bottom - lid.Top, ribbon);
        // The bow: two loops and a knot.
        foreach (var side in new[] { -1, 1 })
        {
            using var loop = new SKPath();
            loop.MoveTo(cx, lid.Top);
            loop.CubicTo(cx + side * r * 0.2f, lid.Top - r * 0.7f, cx + side * r * 0.9f, lid.Top - r * 0.55f, cx + side * r * 0.55f, lid.Top - r * 0.05f);
            loop.Close();
            c.DrawPath(loop, ribbon);
            using var s = Ink.Stroke(Ink.GoldDark, r * 0.04f);
            c.DrawPath(loop, s);
        }
        c.DrawCircle(cx, lid.Top - r * 0.02f, r * 0.14f, ribbon);
        Ink.Gloss(c, lp, 0.6f, 90);
        using (var s = Ink.Stroke(Ink.Hex("#5A0810"), r * 0.035f)) { c.DrawPath(bp, s); c.DrawPath(lp, s); }
    }

    /// <summary>A cartoon pointing hand: white glove, index finger up and to the left, bold outline.</summary>
    public static void PointingHand(SKCanvas c, float w, float h)
    {
        c.Save();
        // The transforms move the origin to the canvas centre, tilt the upright finger to the left
        // and scale a 128-unit design, so the coordinates below are design units around (0, 0). At
        // w = 256 each unit covers two pixels. The scale uses w alone; h only affects the
        // centring.
        c.Translate(w / 2, h / 2);
        c.RotateDegrees(-20);
        c.Scale(w / 128f);
        using var hand = new SKPath();
        // The index finger, then the fist below it.
        hand.AddRoundRect(new SKRect(-12, -58, 8, 6), 10, 10);
        using var fist = new SKPath();
        fist.AddRoundRect(new SKRect(-16, -14, 34, 44), 16, 16);
        // Finger, fist and thumb are merged so that the bold line follows the outer silhouette and
        // does not cross the hand at the seams. The cuff stays separate and is painted over the
        // fist's lower edge.
        hand.Op(fist, SKPathOp.Union, hand);
        using var thumb = new SKPath();
        thumb.AddRoundRect(new SKRect(-30, -4, -2, 16), 10, 10);
        hand.Op(thumb, SKPathOp.Union, hand);
        using var cuff = new SKPath();
        cuff.AddRoundRect(new SKRect(-8, 38, 30, 56), 5, 5);
        Ink.Shadow(c, hand, 3, 3, 4, new SKColor(0, 0, 0, 110));
        using (var f = Ink.Fill(Ink.Vertical(hand.Bounds, SKColors.White, Ink.Hex("#E6E8F0")))) c.DrawPath(hand, f);
        using (var f = Ink.Fill(Ink.Vertical(cuff.Bounds, Ink.Hex("#FFE07A"), Ink.Hex("#E0A020")))) c.DrawPath(cuff, f);
        using var line = Ink.Stroke(Ink.Hex("#1A1A2A"), 4.5f);
        c.DrawPath(hand, line);
        c.DrawPath(cuff, line);
        using var crease = Ink.Stroke(Ink.Hex("#1A1A2A"), 3f);
        // Three short lines across the fist suggest the curled fingers.
        c.DrawLine(8, 2, 30, 2, crease);
        c.DrawLine(8, 16, 30, 16, crease);
        c.DrawLine(8, 30, 28, 30, crease);
        using var shine = Ink.Stroke(SKColors.White.WithAlpha(200), 3);
        c.DrawLine(-6, -50, -6, -30, shine);
        c.Restore();
    }
}
