/*
 * Paints the half-length picture of a jack, queen or king in a suit's colours onto a Skia canvas.
 * Paint is the way in: it clips to the frame, maps a 100 by 88 design box onto it and calls the
 * helpers from back to front, so that later shapes cover parts of earlier ones. The helpers share
 * the design coordinates, with y growing downward, and the Scheme passed to them; nothing is
 * remembered between calls. ItemOf decides what the figure holds, and the two HeldItem methods ask
 * it separately, one before and one after the robe. The border comes last, in the frame's own
 * units.
 */
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>
/// The court figures: the upper half of a double-headed picture, cut at the waist along the bottom edge so
/// that the card, mirroring it, joins robe to robe. Drawn in a 100 x 88 design box fitted into the frame.
/// </summary>
internal static class CourtPainter
{
    /// <summary>
    /// The box in which the helpers place their points as plain numbers, so a change here rescales
    /// and shifts the figure without moving any of those points. Shapes that meet the waist run to
    /// y 89, one unit past the box, so that the clip to the frame cuts off their bottom outline and
    /// no dark seam is left by it.
    /// </summary>
    public const float DesignW = 100, DesignH = 88;

    /// <summary>
    /// These four tones are the same for each suit, unlike those in Scheme.
    /// </summary>
    static readonly SKColor Skin = Ink.Hex("#F7D3B2");
    static readonly SKColor SkinShade = Ink.Hex("#E2AE88");
    static readonly SKColor Line = Ink.Hex("#1B1420");
    static readonly SKColor Cream = Ink.Hex("#FFF8E6");

    /// <summary>
    /// The colours that depend on the suit. Main fills the robe and the king's cap and draws the
    /// outer frame line; Second fills the side panels and the jack's cap and, darkened, the belt
    /// and cuffs; Hair is the middle tone from which the hair gradients go lighter and darker.
    /// </summary>
    sealed record Scheme(SKColor Main, SKColor Second, SKColor Hair);

    /// <summary>
    /// Clubs take the last arm, as would a suit value without an arm of its own. Hearts and
    /// diamonds get a red robe, the others a blue one. The four-colour option has no influence
    /// here; it reaches the small suit sign alone.
    /// </summary>
    static Scheme SchemeOf(Suit s) => s switch
    {
        Suit.Heart => new(Ink.CourtRed, Ink.CourtBlue, Ink.Hex("#E8B030")),
        Suit.Spade => new(Ink.CourtBlue, Ink.CourtRed, Ink.Hex("#3A2A22")),
        Suit.Diamond => new(Ink.CourtRed, Ink.Hex("#2C7A3A"), Ink.Hex("#8A4A1C")),
        _ => new(Ink.CourtBlue, Ink.Hex("#2C7A3A"), Ink.Hex("#D89A28")),
    };

    /// <summary>Paints the framed figure into <paramref name="frame"/>: background, figure and border on three sides.</summary>
    public static void Paint(SKCanvas c, SKRect frame, Suit suit, Court court, bool fourColour = false)
    {
        var sc = SchemeOf(suit);
        // Saves the canvas so that the clip, shift and scale below can be undone together before
        // the border is drawn in frame units.
        c.Save();
        c.ClipRect(frame, SKClipOperation.Intersect, true);
        using (var bg = Ink.Fill(Ink.Vertical(frame, Cream, Ink.Hex("#F6EBCB")))) c.DrawRect(frame, bg);

        // The smaller ratio keeps the whole box inside the frame; the shift then centres it across
        // and stands it on the bottom edge, where the mirrored half joins. A 200 x 220 frame gives
        // min(2, 2.5) = 2, so the figure is 200 x 176 and the spare 44 units lie above it.
        // Centring it vertically instead would open a gap at the waist.
        var k = MathF.Min(frame.Width / DesignW, frame.Height / DesignH);
        c.Translate(frame.MidX - DesignW * k / 2, frame.Bottom - DesignH * k);
        c.Scale(k);
        // The order of these calls is the depth of the picture. Long hair and tall items go under
        // the robe, the collar covers the robe's top edge, hair and headwear lie over the face,
        // and the hand comes after the robe it rests on. Moving a call changes what hides what.
        Backdrop(c, sc);
        HeldItemBehind(c, suit, court, sc);
        if (court == Court.Queen) QueenHairBack(c, sc);
        Robe(c, sc, court);
        Collar(c, sc, court);
        Face(c, court);
        Hair(c, sc, court);
        Headwear(c, sc, court);
        HeldItemFront(c, suit, court, sc);
        // Still in design units, and after the figure, so that no part of it covers the suit sign.
        SuitShapes.Draw(c, suit, 12, 11, 13, color: SuitShapes.ColorOf(suit, fourColour));
        c.Restore();

        // The frame: a blue and a gold line on the left, top and right; the bottom edge is the card's middle.
        using var edge = new SKPath();
        // The border is sized from the frame's width and not from the figure's scale: a width of
        // 200 gives an inset of 2.4, while below 125 the floor of 1.5 takes over and keeps the
        // lines visible on small pictures.
        var inset = MathF.Max(1.5f, frame.Width * 0.012f);
        edge.MoveTo(frame.Left + inset, frame.Bottom);
        edge.LineTo(frame.Left + inset, frame.Top + inset);
        edge.LineTo(frame.Right - inset, frame.Top + inset);
        edge.LineTo(frame.Right - inset, frame.Bottom);
        // This line takes the suit's main colour, so it is red for hearts and diamonds. Ink.Stroke
        // sets round caps, which would stick out past the bottom edge now that the clip is gone;
        // butt caps end the line exactly there.
        using (var blue = Ink.Stroke(sc.Main, inset * 1.3f)) { blue.StrokeCap = SKStrokeCap.Butt; c.DrawPath(edge, blue); }
        using var gold = Ink.Stroke(Ink.GoldDark, MathF.Max(1f, inset * 0.5f));
        gold.StrokeCap = SKStrokeCap.Butt;
        using var inner = new SKPath();
        // Sets the gold line further in than the outer one: at an inset of 2.4 it runs 6.24 from
        // the edge, clear of the outer line, which ends at 2.4 + 1.56 = 3.96.
        var i2 = inset * 2.6f;
        inner.MoveTo(frame.Left + i2, frame.Bottom);
        inner.LineTo(frame.Left + i2, frame.Top + i2);
        inner.LineTo(frame.Right - i2, frame.Top + i2);
        inner.LineTo(frame.Right - i2, frame.Bottom);
        c.DrawPath(inner, gold);
        using var mid = Ink.Stroke(Line.WithAlpha(140), MathF.Max(1f, inset * 0.45f));
        // Raised by half its own width, so the lower edge of the stroke lies on the frame's bottom
        // and does not reach into the other half of the card.
        c.DrawLine(frame.Left, frame.Bottom - mid.StrokeWidth / 2, frame.Right, frame.Bottom - mid.StrokeWidth / 2, mid);
    }

    /// <summary>
    /// Returns a new paint that the caller must dispose. The width is in design units and grows
    /// with the figure: 0.55 becomes 1.1 at a scale of 2.
    /// </summary>
    static SKPaint Outline(float w = 0.55f) => Ink.Stroke(Line, w);

    /// <summary>
    /// Fills first and strokes second, because a stroke lies half inside its path and the fill
    /// would cover that half. The fill paint stays the caller's to dispose, which lets one paint
    /// serve several shapes.
    /// </summary>
    static void FillAndLine(SKCanvas c, SKPath p, SKPaint fill, float line = 0.55f)
    {
        c.DrawPath(p, fill);
        using var o = Outline(line);
        c.DrawPath(p, o);
    }

    static void Backdrop(SKCanvas c, Scheme sc)
    {
        // A faint sunburst behind the head, printed in the scheme's second colour.
        using var ray = Ink.Fill(sc.Second.WithAlpha(22));
        // Sixteen wedges start 22.5 degrees apart and are 11.25 degrees wide, so rays and gaps are
        // equal. Their length of 80 passes the farthest corner of the design box, about 74 from
        // the centre at (50, 34), so the ray ends stay outside it.
        for (var i = 0; i < 16; i++)
        {
            using var p = new SKPath();
            var a0 = i * MathF.PI / 8; var a1 = a0 + MathF.PI / 16;
            p.MoveTo(50, 34);
            p.LineTo(50 + 80 * MathF.Cos(a0), 34 + 80 * MathF.Sin(a0));
            p.LineTo(50 + 80 * MathF.Cos(a1), 34 + 80 * MathF.Sin(a1));
            p.Close();
            c.DrawPath(p, ray);
        }
    }

    static void Robe(SKCanvas c, Scheme sc, Court court)
    {
        using var body = new SKPath();
        body.MoveTo(10, 89);
        body.CubicTo(12, 72, 18, 62, 34, 57);
        body.LineTo(66, 57);
        body.CubicTo(82, 62, 88, 72, 90, 89);
        body.Close();
        using (var f = Ink.Fill(Ink.Vertical(body.Bounds, Ink.Lighter(sc.Main, 0.12f), Ink.Darker(sc.Main, 0.12f))))
            FillAndLine(c, body, f);

        // Side panels in the second colour with a gold lattice.
        foreach (var side in new[] { -1, 1 })
        {
            using var panel = new SKPath();
            panel.MoveTo(50 + side * 12, 58);
            panel.LineTo(50 + side * 26, 60);
            panel.CubicTo(50 + side * 33, 70, 50 + side * 35, 80, 50 + side * 36, 89);
            panel.LineTo(50 + side * 14, 89);
            panel.Close();
            using (var f = Ink.Fill(sc.Second)) FillAndLine(c, panel, f, 0.45f);
            // Save and Restore belong inside the loop: clips intersect, so if the left panel's
            // clip were still active, the right panel's would leave nothing to paint on.
            c.Save();
            c.ClipPath(panel, SKClipOperation.Intersect, true);
            using var lat = Ink.Stroke(Ink.CourtGold, 0.9f);
            // Each pass draws one falling and one rising 45-degree line, 30 units across and 30
            // down. Starting at -40 and running past the panel's height makes the lattice fill its
            // corners too; the clip removes the surplus.
            for (var d = -40; d < 60; d += 6)
            {
                c.DrawLine(50 + side * 10, 58 + d, 50 + side * 40, 88 + d, lat);
                c.DrawLine(50 + side * 10, 88 + d, 50 + side * 40, 58 + d, lat);
            }
            using var dot = Ink.Fill(Cream);
            // Columns stand at 13, 19, 25, 31 and 37 units from the middle. The remainder test is
            // true for 13, 25 and 37, which drops those columns by half the row spacing of 6 and
            // staggers the dots. A different start or step for x would break that alternation.
            for (var y = 61; y < 89; y += 6)
                for (var x = 13; x < 38; x += 6) c.DrawCircle(50 + side * x, y + (x % 12 == 1 ? 3 : 0), 0.8f, dot);
            c.Restore();
        }

        // The centre band: gold with a row of lozenges, the robe's richest part.
        using var band = new SKPath();
        band.AddRect(new SKRect(43, 58, 57, 89));
        using (var f = Ink.Fill(Ink.Vertical(band.Bounds, Ink.Hex("#FFE07A"), Ink.CourtGold))) FillAndLine(c, band, f, 0.45f);
        // The jack's lozenges take the second colour, the queen's and king's the robe's own.
        using var loz = Ink.Fill(court == Court.Jack ? sc.Second : sc.Main);
        using var lozLine = Outline(0.35f);
        // Lozenges are centred at 62, 70, 78 and 86. Each is 7 high on a step of 8, which leaves a
        // gap of 1; the last one is mostly hidden by the belt and buckle painted after it.
        for (var y = 62f; y < 90; y += 8)
        {
            using var d = new SKPath();
            d.MoveTo(50, y - 3.5f); d.LineTo(54, y); d.LineTo(50, y + 3.5f); d.LineTo(46, y); d.Close();
            c.DrawPath(d, loz);
            c.DrawPath(d, lozLine);
        }
        using var belt = Ink.Fill(Ink.Darker(sc.Second, 0.2f));
        var beltRect = new SKRect(20, 82, 80, 86);
        using var beltPath = new SKPath();
        beltPath.AddRect(beltRect);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        FillAndLine(c, beltPath, belt, 0.4f);
        using var buckle = Ink.Fill(Ink.CourtGold);
        using var bk = Ink.RoundRect(new SKRect(46, 81, 54, 87), 1.2f);
        FillAndLine(c, bk, buckle, 0.4f);
        c.Restore();
    }

    static void Collar(SKCanvas c, Scheme sc, Court court)
    {
        // The neck uses the darker skin tone and no outline, since the face and the collar are
        // painted over its two ends.
        using var neck = new SKPath();
        neck.AddRect(new SKRect(45, 44, 55, 57));
        using (var f = Ink.Fill(SkinShade)) c.DrawPath(neck, f);

        if (court == Court.Queen)
        {
            // A low neckline with a pearl string.
            using var chest = new SKPath();
            chest.MoveTo(36, 57); chest.QuadTo(50, 70, 64, 57); chest.Close();
            using (var f = Ink.Fill(Skin)) FillAndLine(c, chest, f, 0.45f);
            using var pearl = Ink.Fill(SKColors.White);
            using var pl = Outline(0.3f);
            for (var i = 0; i <= 8; i++)
            {
                var t = i / 8f;
                var x = 38 + 24 * t;
                // A parabola that is 0 at both ends and 1 in the middle: the first and last pearls
                // sit at y 57, the one for i = 4 at 66, and the one for i = 2 at 57 + 9 x 0.75 =
                // 63.75. The string thus hangs 2.5 below the neckline, whose lowest point is 63.5.
                var y = 57 + 9 * (1 - (2 * t - 1) * (2 * t - 1));
                c.DrawCircle(x, y, 1.1f, pearl);
                c.DrawCircle(x, y, 1.1f, pl);
            }
            // The queen is finished here; the ruff below belongs to the other two.
            return;
        }
        // A pleated ruff for the jack, a fur-trimmed gold collar for the king.
        using var ruff = new SKPath();
        ruff.MoveTo(32, 57);
        for (var i = 0; i <= 12; i++)
        {
            var x = 32 + i * 3f;
            // Each pass adds a scallop 3 wide. A quadratic curve reaches halfway to its control
            // point, so the pleats hang to 59.5 for the jack and to 60.5 for the king, whose tips
            // therefore show below the fur strip that ends at 60.
            ruff.QuadTo(x + 1.5f, court == Court.King ? 64 : 62, x + 3, 57);
        }
        ruff.LineTo(68, 54); ruff.QuadTo(50, 50, 32, 54); ruff.Close();
        using var rf = Ink.Fill(court == Court.King ? Ink.CourtGold : SKColors.White);
        FillAndLine(c, ruff, rf, 0.45f);
        if (court == Court.King)
        {
            using var ermine = Ink.Fill(SKColors.White);
            using var spot = Ink.Fill(Line);
            c.DrawRoundRect(new SKRect(28, 56, 72, 60), 2, 2, ermine);
            for (var x = 31; x < 72; x += 5) c.DrawCircle(x, 58, 0.7f, spot);
        }
    }

    static void Face(SKCanvas c, Court court)
    {
        using var face = new SKPath();
        face.AddOval(new SKRect(39, 22, 61, 49));
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(47, 32), 16, Skin, SkinShade))) FillAndLine(c, face, f, 0.5f);
        using var eyeWhite = Ink.Fill(SKColors.White);
        using var iris = Ink.Fill(Ink.Hex("#2A4A8A"));
        using var line = Outline(0.45f);
        // Both eyes use the same offsets and are not mirrored, so the irises, shifted by 0.3, look
        // the same way.
        foreach (var x in new[] { 45f, 55f })
        {
            using var eye = new SKPath();
            eye.MoveTo(x - 3, 33); eye.QuadTo(x, 30.8f, x + 3, 33); eye.QuadTo(x, 34.6f, x - 3, 33); eye.Close();
            c.DrawPath(eye, eyeWhite);
            c.DrawCircle(x + 0.3f, 32.9f, 1.1f, iris);
            // The lid line goes on after the iris on purpose of fit: the iris spans y 31.8 to
            // 34.0, the eye opening 31.9 to 33.8, and the 0.45 stroke hides the overlap.
            c.DrawPath(eye, line);
            using var brow = Ink.Stroke(Line, 0.7f);
            using var bp = new SKPath();
            bp.MoveTo(x - 3.4f, 30); bp.QuadTo(x, 28.4f, x + 3.4f, 29.8f);
            c.DrawPath(bp, brow);
        }
        using var nose = new SKPath();
        nose.MoveTo(50, 33.5f); nose.QuadTo(48.6f, 38.5f, 49.2f, 39.6f); nose.QuadTo(50.4f, 40.4f, 51.6f, 39.4f);
        using (var n = Ink.Stroke(Ink.Darker(SkinShade, 0.3f), 0.5f)) c.DrawPath(nose, n);
        using var blush = Ink.Fill(Ink.Hex("#F08A8A").WithAlpha(90));
        c.DrawCircle(43.5f, 39, 2.4f, blush);
        c.DrawCircle(56.5f, 39, 2.4f, blush);
        using var mouth = new SKPath();
        mouth.MoveTo(46.8f, 43.2f); mouth.QuadTo(50, 45.4f, 53.2f, 43.2f); mouth.QuadTo(50, 44.1f, 46.8f, 43.2f); mouth.Close();
        using (var m = Ink.Fill(Ink.Hex("#C0303A"))) c.DrawPath(mouth, m);
        if (court == Court.Queen)
        {
            using var lash = Ink.Stroke(Line, 0.6f);
            c.DrawLine(41.6f, 32.6f, 40.6f, 31.6f, lash);
            c.DrawLine(58.4f, 32.6f, 59.4f, 31.6f, lash);
        }
    }

    /// <summary>
    /// The long hair has a method of its own because it must be painted before the robe and face,
    /// which cover its middle and its lower ends; Hair adds the fringe later, over the face.
    /// </summary>
    static void QueenHairBack(SKCanvas c, Scheme sc)
    {
        using var hair = new SKPath();
        hair.MoveTo(38, 26);
        hair.CubicTo(30, 40, 30, 56, 26, 66);
        hair.LineTo(40, 62);
        hair.LineTo(60, 62);
        hair.LineTo(74, 66);
        hair.CubicTo(70, 56, 70, 40, 62, 26);
        hair.Close();
        using var f = Ink.Fill(Ink.Vertical(hair.Bounds, Ink.Lighter(sc.Hair, 0.15f), Ink.Darker(sc.Hair, 0.2f)));
        FillAndLine(c, hair, f, 0.5f);
        using var strand = Ink.Stroke(Ink.Darker(sc.Hair, 0.35f), 0.45f);
        for (var i = 0; i < 4; i++)
        {
            // The two lines of each pass mirror each other about x = 50: 35 - i against 65 + i,
            // and 31 - i against 69 + i.
            c.DrawLine(35 - i, 34 + i * 6, 31 - i, 44 + i * 6, strand);
            c.DrawLine(65 + i, 34 + i * 6, 69 + i, 44 + i * 6, strand);
        }
    }

    static void Hair(SKCanvas c, Scheme sc, Court court)
    {
        // The rectangle has no width because Ink.Vertical reads just its left, top and bottom.
        // Beard, moustache, locks and fringe share this one gradient from y 20 to 60, so their
        // shade follows their height on the head and matches where they meet.
        using var f = Ink.Fill(Ink.Vertical(new SKRect(0, 20, 0, 60), Ink.Lighter(sc.Hair, 0.15f), Ink.Darker(sc.Hair, 0.15f)));
        using var strand = Ink.Stroke(Ink.Darker(sc.Hair, 0.35f), 0.45f);
        switch (court)
        {
            case Court.King:
            {
                // Side locks and a full beard around the chin with a moustache.
                using var beard = new SKPath();
                beard.MoveTo(39.5f, 36);
                beard.CubicTo(39, 46, 43, 56, 50, 58);
                beard.CubicTo(57, 56, 61, 46, 60.5f, 36);
                beard.CubicTo(58, 42, 55, 44, 50, 44.4f);
                beard.CubicTo(45, 44, 42, 42, 39.5f, 36);
                beard.Close();
                FillAndLine(c, beard, f, 0.5f);
                for (var i = 0; i < 5; i++) c.DrawLine(44 + i * 3, 47, 45 + i * 2.5f, 54, strand);
                using var stache = new SKPath();
                stache.MoveTo(50, 41.3f);
                stache.CubicTo(47, 40, 44, 41, 42.6f, 44);
                stache.CubicTo(45, 42.6f, 47.6f, 42.8f, 50, 42.8f);
                stache.CubicTo(52.4f, 42.8f, 55, 42.6f, 57.4f, 44);
                stache.CubicTo(56, 41, 53, 40, 50, 41.3f);
                stache.Close();
                FillAndLine(c, stache, f, 0.4f);
                // Must follow the beard, on which it lies: the oval spans y 44.9 to 46.7, while
                // the beard's upper edge at the middle is 44.4, so the beard would cover it if
                // painted later.
                using var mouth = Ink.Fill(Ink.Hex("#C0303A"));
                c.DrawOval(50, 45.8f, 2.2f, 0.9f, mouth);
                SideLocks(c, f, strand, 41);
                break;
            }
            case Court.Queen:
            {
                using var fringe = new SKPath();
                fringe.MoveTo(39, 31);
                fringe.CubicTo(40, 22, 46, 20, 50, 22);
                fringe.CubicTo(54, 20, 60, 22, 61, 31);
                fringe.CubicTo(57, 25, 53, 25, 50, 27);
                fringe.CubicTo(47, 25, 43, 25, 39, 31);
                fringe.Close();
                FillAndLine(c, fringe, f, 0.45f);
                break;
            }
            default:
            {
                // Curled bob around the ears and a thin moustache.
                SideLocks(c, f, strand, 44);
                using var stache = Ink.Stroke(Ink.Darker(sc.Hair, 0.2f), 0.8f);
                using var sp = new SKPath();
                sp.MoveTo(46.4f, 42.2f); sp.QuadTo(50, 40.6f, 53.6f, 42.2f);
                c.DrawPath(sp, stache);
                break;
            }
        }
    }

    /// <summary>
    /// Paints a lock on each side of the face, with offsets from x = 50 mirrored by side. The value
    /// of bottom sets the length: the lock's lower outer point is at bottom + 2, so 43 for the king
    /// and 46 for the jack. The paints are borrowed from Hair, which disposes them.
    /// </summary>
    static void SideLocks(SKCanvas c, SKPaint f, SKPaint strand, float bottom)
    {
        foreach (var side in new[] { -1, 1 })
        {
            using var lk = new SKPath();
            var x0 = 50 + side * 10.5f;
            lk.MoveTo(x0, 24);
            lk.CubicTo(50 + side * 14, 28, 50 + side * 15.5f, bottom - 8, 50 + side * 14, bottom + 2);
            lk.CubicTo(50 + side * 12, bottom + 4, 50 + side * 10, bottom, 50 + side * 10.6f, bottom - 3);
            lk.CubicTo(50 + side * 10.2f, 34, 50 + side * 9.6f, 30, x0, 24);
            lk.Close();
            FillAndLine(c, lk, f, 0.45f);
            // Strands start every 4 units while above bottom: three for a bottom of 41 (30, 34,
            // 38) and a fourth, at 42, for 44.
            for (var y = 30f; y < bottom; y += 4) c.DrawLine(50 + side * 11.5f, y, 50 + side * 13.5f, y + 2.5f, strand);
        }
    }

    static void Headwear(SKCanvas c, Scheme sc, Court court)
    {
        // One gradient for all gold parts, fixed between y 4 and 27, so that rim, points and balls
        // are lit as one piece of metal.
        using var gold = Ink.Fill(Ink.Vertical(new SKRect(0, 4, 0, 27), Ink.Hex("#FFF0A8"), Ink.CourtGold, Ink.Hex("#B07A18")));
        using var jewelA = Ink.Fill(sc.Main);
        using var jewelB = Ink.Fill(sc.Second);
        using var line = Outline(0.4f);
        switch (court)
        {
            case Court.King:
            {
                // The cloth cap goes first and shows between the crown's points; the rim goes
                // after the crown to cover its lower edge, and the jewels sit on the rim.
                using var cap = new SKPath();
                cap.MoveTo(40, 23); cap.QuadTo(50, 10, 60, 23); cap.Close();
                using (var f = Ink.Fill(sc.Main)) FillAndLine(c, cap, f, 0.45f);
                using var crown = new SKPath();
                crown.MoveTo(37, 27);
                crown.LineTo(36, 12); crown.LineTo(42, 19); crown.LineTo(45, 8); crown.LineTo(50, 17);
                crown.LineTo(55, 8); crown.LineTo(58, 19); crown.LineTo(64, 12); crown.LineTo(63, 27);
                crown.Close();
                FillAndLine(c, crown, gold, 0.5f);
                foreach (var (x, y) in new[] { (36f, 11.5f), (45f, 7.5f), (55f, 7.5f), (64f, 11.5f) })
                {
                    c.DrawCircle(x, y, 1.5f, gold);
                    c.DrawCircle(x, y, 1.5f, line);
                }
                using var rim = new SKPath();
                rim.AddRect(new SKRect(36.5f, 23, 63.5f, 27.5f));
                FillAndLine(c, rim, gold, 0.45f);
                c.DrawCircle(50, 25.2f, 1.6f, jewelA);
                c.DrawCircle(42, 25.2f, 1.1f, jewelB);
                c.DrawCircle(58, 25.2f, 1.1f, jewelB);
                break;
            }
            case Court.Queen:
            {
                using var crown = new SKPath();
                crown.MoveTo(40, 25);
                crown.QuadTo(41, 15, 44, 13); crown.QuadTo(46, 18, 47, 19);
                crown.QuadTo(48, 12, 50, 9); crown.QuadTo(52, 12, 53, 19);
                crown.QuadTo(54, 18, 56, 13); crown.QuadTo(59, 15, 60, 25);
                crown.Close();
                FillAndLine(c, crown, gold, 0.45f);
                using var pearl = Ink.Fill(SKColors.White);
                // Pearl centres lie about half a unit above the crown's three tips at y 13, 9 and
                // 13, so each pearl covers its tip.
                foreach (var (x, y) in new[] { (44f, 12.6f), (50f, 8.4f), (56f, 12.6f) })
                {
                    c.DrawCircle(x, y, 1.3f, pearl);
                    c.DrawCircle(x, y, 1.3f, line);
                }
                c.DrawCircle(50, 21, 1.5f, jewelA);
                using var band = new SKPath();
                band.AddRect(new SKRect(40, 23.5f, 60, 26));
                FillAndLine(c, band, gold, 0.4f);
                break;
            }
            default:
            {
                // A soft cap with a brim and a feather.
                using var feather = new SKPath();
                feather.MoveTo(58, 20);
                feather.CubicTo(66, 12, 72, 6, 80, 4);
                feather.CubicTo(76, 10, 70, 18, 60, 23);
                feather.Close();
                using (var f = Ink.Fill(Ink.Vertical(feather.Bounds, SKColors.White, Ink.Hex("#E6E0D0")))) FillAndLine(c, feather, f, 0.4f);
                using var vein = Ink.Stroke(Ink.Hex("#B0A890"), 0.35f);
                c.DrawLine(60, 22, 78, 5, vein);
                using var cap = new SKPath();
                cap.MoveTo(37, 25);
                cap.CubicTo(36, 14, 46, 10, 52, 11);
                cap.CubicTo(60, 12, 64, 17, 63, 25);
                cap.Close();
                using (var f = Ink.Fill(Ink.Vertical(cap.Bounds, Ink.Lighter(sc.Second, 0.2f), sc.Second))) FillAndLine(c, cap, f, 0.45f);
                using var brim = new SKPath();
                brim.AddRoundRect(new SKRect(35, 22.5f, 65, 27), 2, 2);
                FillAndLine(c, brim, gold, 0.45f);
                c.DrawCircle(50, 24.7f, 1.4f, jewelA);
                break;
            }
        }
    }

    enum Item { Sword, Scepter, Axe, Orb, Rose, Fan, Halberd, Leaf }

    /// <summary>
    /// The single source for what a figure holds. Arms are tried from the top, so each wildcard
    /// covers what its rank has left: clubs for the king, diamonds for the queen, and spades and
    /// clubs for the jack.
    /// </summary>
    static Item ItemOf(Suit s, Court court) => (court, s) switch
    {
        (Court.King, Suit.Heart) => Item.Sword,
        (Court.King, Suit.Spade) => Item.Scepter,
        (Court.King, Suit.Diamond) => Item.Axe,
        (Court.King, _) => Item.Orb,
        (Court.Queen, Suit.Heart or Suit.Club) => Item.Rose,
        (Court.Queen, Suit.Spade) => Item.Scepter,
        (Court.Queen, _) => Item.Fan,
        (Court.Jack, Suit.Heart or Suit.Diamond) => Item.Halberd,
        _ => Item.Leaf,
    };

    /// <summary>
    /// Paints the tall items on the right before the robe, whose shoulder lies at about y 62 there
    /// and hides the shaft below it. Orb, rose and fan have no case here and are painted whole by
    /// HeldItemFront. A new Item needs a case in one of the two methods, or the figure shows just a
    /// hand on the right.
    /// </summary>
    static void HeldItemBehind(SKCanvas c, Suit s, Court court, Scheme sc)
    {
        var item = ItemOf(s, court);
        using var line = Outline(0.45f);
        using var steel = Ink.Fill(Ink.Vertical(new SKRect(0, 0, 0, 80), Ink.Hex("#F4F6FA"), Ink.Hex("#9AA4B4")));
        using var wood = Ink.Fill(Ink.Hex("#8A5A2A"));
        using var gold = Ink.Fill(Ink.Vertical(new SKRect(0, 0, 0, 88), Ink.Hex("#FFF0A8"), Ink.CourtGold));
        switch (item)
        {
            case Item.Sword:
            {
                using var blade = new SKPath();
                blade.MoveTo(77, 4); blade.LineTo(80, 9); blade.LineTo(80, 66); blade.LineTo(74, 66); blade.LineTo(74, 9); blade.Close();
                FillAndLine(c, blade, steel, 0.45f);
                c.DrawLine(77, 9, 77, 64, line);
                using var guard = Ink.RoundRect(new SKRect(68, 65, 86, 68.5f), 1.5f);
                FillAndLine(c, guard, gold, 0.45f);
                break;
            }
            case Item.Axe:
            case Item.Halberd:
            {
                using var shaft = new SKPath();
                shaft.AddRect(new SKRect(76, 6, 79, 89));
                FillAndLine(c, shaft, wood, 0.45f);
                using var head = new SKPath();
                if (item == Item.Axe)
                {
                    head.MoveTo(79, 12); head.CubicTo(90, 8, 94, 16, 93, 26); head.CubicTo(88, 22, 84, 22, 79, 24); head.Close();
                }
                else
                {
                    // Spike, blade and back hook are three closed contours in one path, so a
                    // single call fills and outlines them all.
                    head.MoveTo(77.5f, 0); head.LineTo(80.5f, 10); head.LineTo(74.5f, 10); head.Close();
                    head.MoveTo(79, 12); head.CubicTo(88, 12, 90, 18, 89, 24); head.CubicTo(86, 21, 83, 21, 79, 22); head.Close();
                    head.MoveTo(76, 13); head.LineTo(70, 17); head.LineTo(76, 20); head.Close();
                }
                FillAndLine(c, head, steel, 0.45f);
                break;
            }
            case Item.Scepter:
            case Item.Leaf:
            {
                using var rod = new SKPath();
                rod.AddRect(new SKRect(76, 14, 79, 89));
                FillAndLine(c, rod, item == Item.Leaf ? wood : gold, 0.45f);
                if (item == Item.Scepter)
                {
                    using var fleur = SuitShapes.Path(Suit.Club, 77.5f, 10, 13);
                    FillAndLine(c, fleur, gold, 0.45f);
                    using var ring = Ink.RoundRect(new SKRect(74, 24, 81, 27), 1);
                    FillAndLine(c, ring, Ink.Fill(sc.Second), 0.4f);
                }
                else
                {
                    // A long leafy bough.
                    using var leaf = Ink.Fill(Ink.Hex("#3C9A48"));
                    for (var i = 0; i < 4; i++)
                    {
                        // Leaves start on the rod's axis at y + 4, that is 16, 25, 34 and 43, and
                        // alternate right and left.
                        var y = 12 + i * 9f;
                        var side = i % 2 == 0 ? 1 : -1;
                        using var lf = new SKPath();
                        lf.MoveTo(77.5f, y + 4);
                        lf.QuadTo(77.5f + side * 9, y - 2, 77.5f + side * 10, y + 5);
                        lf.QuadTo(77.5f + side * 5, y + 8, 77.5f, y + 4);
                        lf.Close();
                        FillAndLine(c, lf, leaf, 0.4f);
                    }
                }
                break;
            }
        }
    }

    /// <summary>
    /// Runs after the robe. It adds the hand for each item, and the whole item as well for those
    /// held on the left; the order of hand and item decides whether the fingers lie over it.
    /// </summary>
    static void HeldItemFront(SKCanvas c, Suit s, Court court, Scheme sc)
    {
        var item = ItemOf(s, court);
        using var line = Outline(0.45f);
        using var gold = Ink.Fill(Ink.Vertical(new SKRect(0, 50, 0, 88), Ink.Hex("#FFF0A8"), Ink.CourtGold));
        using var skin = Ink.Fill(Skin);
        using var cuff = Ink.Fill(Ink.Darker(sc.Second, 0.1f));
        switch (item)
        {
            case Item.Orb:
            {
                // The hand comes first here, so that the orb, reaching down to y 73, rests on a
                // hand that starts at 70.5.
                Hand(c, 24, 74, skin, cuff, sc);
                using var orb = Ink.Circle(24, 66, 7);
                using (var f = Ink.Fill(Ink.Radial(new SKPoint(22, 63), 8, Ink.Hex("#FFF6C0"), Ink.CourtGold, Ink.Hex("#A06A10"))))
                    FillAndLine(c, orb, f, 0.45f);
                c.DrawLine(17, 66, 31, 66, line);
                using var cross = new SKPath();
                cross.AddRect(new SKRect(23.2f, 55, 24.8f, 60)); cross.AddRect(new SKRect(21.5f, 56.4f, 26.5f, 57.8f));
                FillAndLine(c, cross, gold, 0.35f);
                break;
            }
            case Item.Rose:
            {
                using var stem = Ink.Stroke(Ink.Hex("#2C7A3A"), 1.2f);
                c.DrawLine(26, 60, 30, 80, stem);
                using var leaf = Ink.Fill(Ink.Hex("#3C9A48"));
                using var lf = new SKPath();
                lf.MoveTo(28, 70); lf.QuadTo(20, 66, 21, 72); lf.QuadTo(25, 74, 28, 70); lf.Close();
                FillAndLine(c, lf, leaf, 0.35f);
                using var bloom = Ink.Circle(26, 58, 5);
                using (var f = Ink.Fill(Ink.Radial(new SKPoint(26, 57), 6, Ink.Hex("#FF6A7A"), Ink.CourtRed))) FillAndLine(c, bloom, f, 0.45f);
                using var petal = Ink.Stroke(Ink.Darker(Ink.CourtRed, 0.35f), 0.45f);
                c.DrawArc(new SKRect(23, 55, 29, 61), 200, 220, false, petal);
                c.DrawArc(new SKRect(24.5f, 56.5f, 27.5f, 59.5f), 20, 230, false, petal);
                // The hand comes last, so that it closes over the stem, which ends at y 80.
                Hand(c, 30, 78, skin, cuff, sc);
                break;
            }
            case Item.Fan:
            {
                using var fan = new SKPath();
                fan.MoveTo(26, 80);
                // The oval is a circle of radius 14 around (26, 72). Starting at 200 degrees and
                // sweeping 140 passes over the top, and with false the path draws a line from the
                // pivot to the arc's start, which makes a closed wedge.
                fan.ArcTo(new SKRect(12, 58, 40, 86), 200, 140, false);
                fan.Close();
                using (var f = Ink.Fill(Ink.Vertical(fan.Bounds, Ink.Lighter(sc.Second, 0.35f), sc.Second))) FillAndLine(c, fan, f, 0.45f);
                using var rib = Ink.Stroke(Ink.CourtGold, 0.6f);
                for (var i = 0; i <= 6; i++)
                {
                    // Seven ribs cover the arc's own angles, 200 to 340 degrees. Their tips lie on
                    // radius 13.5, just inside the fan's edge: for i = 3 the angle is 270 and the
                    // tip (26, 58.5).
                    var a = (200 + i * 140 / 6f) * MathF.PI / 180;
                    c.DrawLine(26, 80, 26 + 13.5f * MathF.Cos(a), 72 + 13.5f * MathF.Sin(a) + 0, rib);
                }
                Hand(c, 26, 80, skin, cuff, sc);
                break;
            }
            default:
                // Sword, axe, halberd, sceptre and bough are held on the right.
                Hand(c, 77.5f, item == Item.Sword ? 71 : 74, skin, cuff, sc);
                break;
        }
    }

    /// <summary>
    /// Takes (x, y) near the middle of the hand, which spans y - 3.5 to y + 4. The sleeve starts at
    /// y + 3 and is painted first, so the hand covers the joint. At y = 80 the sleeve ends at 88,
    /// the bottom of the design box; a larger y would be cut.
    /// </summary>
    static void Hand(SKCanvas c, float x, float y, SKPaint skin, SKPaint cuff, Scheme sc)
    {
        using var sleeve = Ink.RoundRect(new SKRect(x - 5.5f, y + 3, x + 5.5f, y + 8), 1.5f);
        FillAndLine(c, sleeve, cuff, 0.45f);
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(x - 4, y - 3.5f, x + 4, y + 4), 3, 3);
        FillAndLine(c, hand, skin, 0.45f);
        using var knuckle = Ink.Stroke(Ink.Darker(SkinShade, 0.2f), 0.35f);
        c.DrawLine(x - 3, y - 1, x + 3, y - 1, knuckle);
        c.DrawLine(x - 3, y + 1.2f, x + 3, y + 1.2f, knuckle);
    }
}
