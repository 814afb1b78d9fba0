/*
 * Paints the symbols of the classic reel machine on a Skia canvas. Painter turns a symbol name
 * into a drawing delegate and a motion, and the delegate is called with a centre and a size.
 * Measurements are fractions of that size, so a symbol keeps its proportions at any scale. Several
 * painters are also called directly: the lobby tiles use the seven, cherry and bell, and the jewel
 * symbols use the plate, so a change here shows there too.
 */
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>The classic reel machine's symbols: card letters and a nine, fruit, bell, seven, and the wild, scatter and bonus plates.</summary>
internal static class ReelArt
{
    /// <summary>
    /// Names without a case of their own get the bonus plate instead of an exception, so a misspelt
    /// name shows up as a wrong picture.
    /// </summary>
    public static (Action<SKCanvas, float, float, float>, SymbolArt.Motion) Painter(string name) => name switch
    {
        "Nine" => ((c, x, y, s) => Letter(c, x, y, s, "9", Ink.Hex("#18B0A0")), SymbolArt.Motion.Glint),
        "Ten" => ((c, x, y, s) => Letter(c, x, y, s, "10", Ink.Hex("#2A9AE0")), SymbolArt.Motion.Glint),
        "Jack" => ((c, x, y, s) => Letter(c, x, y, s, "J", Ink.Hex("#30B050")), SymbolArt.Motion.Glint),
        "Queen" => ((c, x, y, s) => Letter(c, x, y, s, "Q", Ink.Hex("#C040D0")), SymbolArt.Motion.Glint),
        "King" => ((c, x, y, s) => Letter(c, x, y, s, "K", Ink.Hex("#E03030")), SymbolArt.Motion.Glint),
        "Ace" => ((c, x, y, s) => Letter(c, x, y, s, "A", Ink.Hex("#F0A020")), SymbolArt.Motion.Glint),
        "Cherry" => (Cherry, SymbolArt.Motion.Bounce),
        "Bell" => (Bell, SymbolArt.Motion.Bounce),
        "Seven" => (Seven, SymbolArt.Motion.Glint),
        "Wild" => ((c, x, y, s) => Plate(c, x, y, s, "WILD", Ink.Hex("#8A2AC8"), true), SymbolArt.Motion.Pulse),
        "Scatter" => (Scatter, SymbolArt.Motion.Pulse),
        _ => ((c, x, y, s) => Plate(c, x, y, s, "BONUS", Ink.Hex("#E0401A"), false), SymbolArt.Motion.Pulse),
    };

    public static void Letter(SKCanvas c, float cx, float cy, float size, string text, SKColor col)
    {
        // Text of more than one character, such as "10", is set smaller so that it fits the same
        // cell as a single letter.
        using var path = Ink.TextPath(text, cx, cy, size * (text.Length > 1 ? 0.62f : 0.8f), true, size * 0.9f);
        Ink.Shadow(c, path, size * 0.02f, 0, size * 0.04f, new SKColor(0, 0, 0, 140));
        using (var o = Ink.Stroke(SKColors.White, size * 0.09f)) c.DrawPath(path, o);
        using (var o = Ink.Stroke(Ink.Darker(col, 0.5f), size * 0.05f)) c.DrawPath(path, o);
        var b = path.Bounds;
        using (var f = Ink.Fill(Ink.Vertical(b, [Ink.Lighter(col, 0.5f), col, Ink.Darker(col, 0.35f)], [0f, 0.5f, 1f]))) c.DrawPath(path, f);
        Ink.Gloss(c, path, 0.5f, 120);
    }

    public static void Cherry(SKCanvas c, float cx, float cy, float size)
    {
        var r = size * 0.2f;
        using var stem = Ink.Stroke(Ink.Hex("#4A7A1A"), size * 0.035f);
        using var sp = new SKPath();
        // Both stems end at the same point, where the leaf also starts. Their lower ends lie half
        // a radius inside the cherries, which are painted later and cover them.
        sp.MoveTo(cx - size * 0.2f, cy + size * 0.1f); sp.QuadTo(cx - size * 0.1f, cy - size * 0.2f, cx + size * 0.05f, cy - size * 0.36f);
        sp.MoveTo(cx + size * 0.2f, cy + size * 0.16f); sp.QuadTo(cx + size * 0.12f, cy - size * 0.15f, cx + size * 0.05f, cy - size * 0.36f);
        c.DrawPath(sp, stem);
        using var leaf = new SKPath();
        leaf.MoveTo(cx + size * 0.05f, cy - size * 0.36f);
        leaf.QuadTo(cx + size * 0.2f, cy - size * 0.5f, cx + size * 0.38f, cy - size * 0.36f);
        leaf.QuadTo(cx + size * 0.2f, cy - size * 0.26f, cx + size * 0.05f, cy - size * 0.36f);
        using (var f = Ink.Fill(Ink.Vertical(leaf.Bounds, Ink.Hex("#80D040"), Ink.Hex("#3A8A1A")))) c.DrawPath(leaf, f);
        // The centres are slightly more than two radii apart, so the fruits nearly touch without
        // overlapping and their order does not matter.
        foreach (var (x, y) in new[] { (cx - size * 0.2f, cy + size * 0.2f), (cx + size * 0.2f, cy + size * 0.26f) })
        {
            using var ball = Ink.Circle(x, y, r);
            Ink.Shadow(c, ball, size * 0.02f, 0, size * 0.03f, new SKColor(0, 0, 0, 120));
            // The gradient's centre is moved up and to the left, which together with the small
            // white oval makes the flat disc look round.
            using (var f = Ink.Fill(Ink.Radial(new SKPoint(x - r * 0.35f, y - r * 0.35f), r * 1.3f, Ink.Hex("#FF6A7A"), Ink.Hex("#D01028"), Ink.Hex("#6A0010")))) c.DrawPath(ball, f);
            using var hi = Ink.Fill(SKColors.White.WithAlpha(200));
            c.DrawOval(x - r * 0.38f, y - r * 0.42f, r * 0.22f, r * 0.14f, hi);
            using var o = Ink.Stroke(Ink.Hex("#5A0010"), size * 0.012f);
            c.DrawPath(ball, o);
        }
    }

    public static void Bell(SKCanvas c, float cx, float cy, float size)
    {
        using var bell = new SKPath();
        var top = cy - size * 0.36f;
        // The right side is drawn from the crown down to the mouth, then the left side back up
        // with mirrored offsets. Points must be changed in pairs to keep the bell even.
        bell.MoveTo(cx, top);
        bell.CubicTo(cx + size * 0.22f, top, cx + size * 0.24f, cy - size * 0.05f, cx + size * 0.28f, cy + size * 0.16f);
        bell.QuadTo(cx + size * 0.32f, cy + size * 0.26f, cx + size * 0.4f, cy + size * 0.3f);
        bell.LineTo(cx - size * 0.4f, cy + size * 0.3f);
        bell.QuadTo(cx - size * 0.32f, cy + size * 0.26f, cx - size * 0.28f, cy + size * 0.16f);
        bell.CubicTo(cx - size * 0.24f, cy - size * 0.05f, cx - size * 0.22f, top, cx, top);
        bell.Close();
        Ink.Shadow(c, bell, size * 0.02f, 0, size * 0.04f, new SKColor(0, 0, 0, 130));
        // The two gradient points differ only in x, so the gold forms upright bands as on a curved
        // surface. The brightest stop is at 0.42, a little left of the middle.
        using (var f = Ink.Fill(SKShader.CreateLinearGradient(new SKPoint(cx - size * 0.4f, 0), new SKPoint(cx + size * 0.4f, 0),
                   [Ink.GoldDark, Ink.Gold, Ink.GoldLight, Ink.Gold, Ink.GoldDark], [0f, 0.25f, 0.42f, 0.7f, 1f], SKShaderTileMode.Clamp)))
            c.DrawPath(bell, f);
        using var o = Ink.Stroke(Ink.Hex("#6A4008"), size * 0.015f);
        c.DrawPath(bell, o);
        // The clapper's top is 0.01 of the size above the bell's mouth and the knob below overlaps
        // the crown by 0.015, so neither seems to float. Together they take the picture from 0.435
        // above the centre to 0.43 below it.
        using var clapper = Ink.Circle(cx, cy + size * 0.36f, size * 0.07f);
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(cx - size * 0.02f, cy + size * 0.34f), size * 0.08f, Ink.GoldLight, Ink.GoldDark))) c.DrawPath(clapper, f);
        c.DrawPath(clapper, o);
        using var knob = Ink.Circle(cx, top - size * 0.03f, size * 0.045f);
        using (var f = Ink.Fill(Ink.Gold)) c.DrawPath(knob, f);
        c.DrawPath(knob, o);
        using var rim = Ink.Stroke(Ink.GoldLight, size * 0.03f);
        c.DrawLine(cx - size * 0.36f, cy + size * 0.25f, cx + size * 0.36f, cy + size * 0.25f, rim);
    }

    public static void Seven(SKCanvas c, float cx, float cy, float size)
    {
        using var path = Ink.TextPath("7", cx, cy, size * 0.95f, true);
        Ink.Shadow(c, path, size * 0.02f, 0, size * 0.04f, new SKColor(0, 0, 0, 150));
        // As with the letters, the wide stroke comes first, then the narrow one, then the fill
        // over their inner halves. Here gold takes the place of the white border.
        using (var o = Ink.Stroke(Ink.GoldMetal(path.Bounds), size * 0.09f)) c.DrawPath(path, o);
        using (var o = Ink.Stroke(Ink.Hex("#5A0008"), size * 0.025f)) c.DrawPath(path, o);
        using (var f = Ink.Fill(Ink.Vertical(path.Bounds, [Ink.Hex("#FF6A5A"), Ink.Hex("#E01020"), Ink.Hex("#8A0010")], [0f, 0.5f, 1f]))) c.DrawPath(path, f);
        Ink.Gloss(c, path, 0.45f, 130);
    }

    public static void Plate(SKCanvas c, float cx, float cy, float size, string text, SKColor col, bool burst)
    {
        // The burst has to come before the plate, which covers its middle. The plate is only 0.2
        // of the size high on either side of the centre, so the points, reaching 0.48, show above
        // and below it.
        if (burst)
        {
            using var star = Ink.Star(cx, cy, size * 0.48f, size * 0.34f, 12);
            using var f = Ink.Fill(Ink.Radial(new SKPoint(cx, cy), size * 0.48f, Ink.GoldLight, Ink.Gold, Ink.GoldDark));
            c.DrawPath(star, f);
            using var o = Ink.Stroke(Ink.Hex("#6A4008"), size * 0.012f);
            c.DrawPath(star, o);
        }
        var r = new SKRect(cx - size * 0.44f, cy - size * 0.2f, cx + size * 0.44f, cy + size * 0.2f);
        using var plate = Ink.RoundRect(r, size * 0.08f);
        Ink.Shadow(c, plate, size * 0.02f, 0, size * 0.03f, new SKColor(0, 0, 0, 140));
        using (var f = Ink.Fill(Ink.Vertical(r, Ink.Lighter(col, 0.35f), col, Ink.Darker(col, 0.4f)))) c.DrawPath(plate, f);
        Ink.Gloss(c, plate, 0.5f, 110);
        Ink.GoldTrim(c, plate, size * 0.025f);
        // The text's last argument, 0.76, is less than the plate's width of 0.88, which leaves a
        // margin at both ends.
        Ink.GoldText(c, text, cx, cy, size * 0.24f, size * 0.76f);
    }

    static void Scatter(SKCanvas c, float cx, float cy, float size)
    {
        using var star = Ink.Star(cx, cy - size * 0.06f, size * 0.42f, size * 0.19f);
        Ink.Shadow(c, star, size * 0.02f, 0, size * 0.03f, new SKColor(0, 0, 0, 130));
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(cx, cy - size * 0.12f), size * 0.45f, Ink.Hex("#80F0FF"), Ink.Hex("#1A9AE0"), Ink.Hex("#0A3A8A")))) c.DrawPath(star, f);
        Ink.GoldTrim(c, star, size * 0.02f);
        Ink.Gloss(c, star, 0.45f, 100);
        // The plate comes after the star and hides whatever part of it reaches lower than 0.2 of
        // the size under the centre. The text is centred on this rectangle, so it follows if the
        // plate is moved.
        var r = new SKRect(cx - size * 0.46f, cy + size * 0.2f, cx + size * 0.46f, cy + size * 0.42f);
        using var plate = Ink.RoundRect(r, size * 0.06f);
        using (var f = Ink.Fill(Ink.Vertical(r, Ink.Hex("#2A4AC0"), Ink.Hex("#0A1A6A")))) c.DrawPath(plate, f);
        Ink.GoldTrim(c, plate, size * 0.015f);
        Ink.GoldText(c, "SCATTER", cx, r.MidY, size * 0.14f, size * 0.84f);
    }
}
