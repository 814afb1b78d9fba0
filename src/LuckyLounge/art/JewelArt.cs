/*
 * Paints the cascade set's symbols with SkiaSharp as flat polygons shaded to look like cut stones.
 * Painter maps a symbol name to a drawing delegate and a motion, and SymbolArt calls that delegate
 * for the still picture and again for each animation frame. The jewels go through Gem, which takes
 * its proportions from a Cut and its corners from Points. Wild and Scatter add a plate or a star
 * around a gem, while the fallback symbol is a coin with a plate. No state changes between calls,
 * so a painter gives the same picture for the same centre and size.
 */
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>The cascade machine's jewels: faceted stones drawn from a cut (outline sides, table size) and a colour.</summary>
internal static class JewelArt
{
    /// <summary>
    /// Stretch multiplies the vertical radius only, Table is the flat top's radius as a fraction of
    /// the stone's, and Rotation is in radians. With Rotation 0 a corner points straight up; half a
    /// step, such as PI / 6 for six sides, puts a flat edge on top instead.
    /// </summary>
    public sealed record Cut(SKColor Color, int Sides, float Stretch, float Table, float Rotation);

    public static readonly Cut Ruby = new(Ink.Hex("#E0102A"), 6, 1f, 0.5f, MathF.PI / 6);
    public static readonly Cut Emerald = new(Ink.Hex("#18B050"), 8, 1.15f, 0.55f, MathF.PI / 8);
    public static readonly Cut Sapphire = new(Ink.Hex("#1A5AE8"), 12, 1f, 0.52f, 0);
    public static readonly Cut Topaz = new(Ink.Hex("#F57A12"), 3, 1f, 0.42f, 0);
    public static readonly Cut Amethyst = new(Ink.Hex("#9A30E0"), 5, 1.05f, 0.48f, 0);
    public static readonly Cut Diamond = new(Ink.Hex("#B8F0FF"), 10, 1f, 0.5f, 0);
    public static readonly Cut Rose = new(Ink.Hex("#FF6FAE"), 4, 1.2f, 0.46f, 0);
    public static readonly Cut Citrine = new(Ink.Hex("#F2D21B"), 7, 1f, 0.5f, 0);
    public static readonly Cut Aquamarine = new(Ink.Hex("#22CDBE"), 6, 1.25f, 0.5f, 0);

    /// <summary>
    /// The delegate takes the canvas, the symbol's centre and its full size, so each radius is a
    /// fraction of that size. Topaz is moved down because a triangle reaches r above its centre but
    /// only r / 2 below it: at 0.5 s with the 0.06 s shift it spans from 0.44 s above to 0.31 s
    /// below. A name without its own case gets the BONUS coin.
    /// </summary>
    public static (Action<SKCanvas, float, float, float>, SymbolArt.Motion) Painter(string name) => name switch
    {
        "Ruby" => ((c, x, y, s) => Gem(c, x, y, s * 0.46f, Ruby), SymbolArt.Motion.Glint),
        "Emerald" => ((c, x, y, s) => Gem(c, x, y, s * 0.42f, Emerald), SymbolArt.Motion.Glint),
        "Sapphire" => ((c, x, y, s) => Gem(c, x, y, s * 0.45f, Sapphire), SymbolArt.Motion.Glint),
        "Topaz" => ((c, x, y, s) => Gem(c, x, y + s * 0.06f, s * 0.5f, Topaz), SymbolArt.Motion.Glint),
        "Amethyst" => ((c, x, y, s) => Gem(c, x, y + s * 0.02f, s * 0.46f, Amethyst), SymbolArt.Motion.Glint),
        "Diamond" => ((c, x, y, s) => Gem(c, x, y, s * 0.46f, Diamond), SymbolArt.Motion.Glint),
        "Rose" => ((c, x, y, s) => Gem(c, x, y, s * 0.4f, Rose), SymbolArt.Motion.Glint),
        "Citrine" => ((c, x, y, s) => Gem(c, x, y, s * 0.45f, Citrine), SymbolArt.Motion.Glint),
        "Aquamarine" => ((c, x, y, s) => Gem(c, x, y, s * 0.38f, Aquamarine), SymbolArt.Motion.Glint),
        "Wild" => (Wild, SymbolArt.Motion.Pulse),
        "Scatter" => ((c, x, y, s) => { IconArt.GoldStar(c, x, y, s * 0.48f); SmallGem(c, x, y + s * 0.02f, s * 0.14f); }, SymbolArt.Motion.Pulse),
        _ => ((c, x, y, s) => { IconArt.Coin(c, x, y - s * 0.05f, s * 0.4f); ReelArt.Plate(c, x, y + s * 0.3f, s * 0.7f, "BONUS", Ink.Hex("#E0401A"), false); }, SymbolArt.Motion.Pulse),
    };

    /// <summary>
    /// Layers go from back to front: shadow, base colour, facets, table, bright edges, dark rim,
    /// glint. Moving the rim or edges earlier would let the fills cover half their width.
    /// </summary>
    public static void Gem(SKCanvas c, float cx, float cy, float r, Cut cut)
    {
        using var outline = Ink.Polygon(cx, cy, r, r * cut.Stretch, cut.Sides, cut.Rotation);
        Ink.Shadow(c, outline, r * 0.05f, 0, r * 0.08f, new SKColor(0, 0, 0, 140));
        var col = cut.Color;
        // The full base fill lies under the facets, so a hairline gap between two of them shows
        // the stone's colour and not the background.
        using (var f = Ink.Fill(col)) c.DrawPath(outline, f);
        var outer = Points(cx, cy, r, r * cut.Stretch, cut.Sides, cut.Rotation);
        // The table takes the same sides and rotation as the girdle, so equal indexes face each
        // other and can be joined into facets. Its centre sits 0.06 r higher, which makes the
        // lower facets deeper than the upper ones.
        var inner = Points(cx, cy - r * 0.06f, r * cut.Table, r * cut.Table * cut.Stretch, cut.Sides, cut.Rotation);
        // Crown facets between the table and the girdle, lit from the top left.
        for (var i = 0; i < cut.Sides; i++)
        {
            // The modulo joins the last corner back to the first, closing the ring of facets.
            var j = (i + 1) % cut.Sides;
            var mid = new SKPoint((outer[i].X + outer[j].X) / 2 - cx, (outer[i].Y + outer[j].Y) / 2 - cy);
            // The facet's midpoint is measured from the centre, and since y grows downwards, up
            // and left give a positive light. For Ruby with r = 100 the top facet's midpoint is
            // (0, -86.6), so light is about 0.70 and the colour is lightened by 0.42; the bottom
            // facet gets -0.70 and is darkened by 0.35.
            var light = (-mid.X - mid.Y * 1.3f) / (r * 1.6f);
            var shade = light > 0 ? Ink.Lighter(col, Math.Clamp(light * 0.6f, 0, 0.7f)) : Ink.Darker(col, Math.Clamp(-light * 0.5f, 0, 0.6f));
            using var facet = new SKPath();
            facet.MoveTo(outer[i]); facet.LineTo(outer[j]); facet.LineTo(inner[j]); facet.LineTo(inner[i]); facet.Close();
            using var f = Ink.Fill(shade);
            c.DrawPath(facet, f);
        }
        using var table = new SKPath();
        table.AddPoly(inner, true);
        using (var f = Ink.Fill(Ink.Diagonal(table.Bounds, Ink.Lighter(col, 0.55f), Ink.Lighter(col, 0.15f), col))) c.DrawPath(table, f);
        // The floor of 1 keeps lines visible on small stones: the Scatter gem at r = 24 would
        // otherwise get a 0.6 wide edge.
        using var edge = Ink.Stroke(Ink.Lighter(col, 0.7f).WithAlpha(170), MathF.Max(1, r * 0.025f));
        for (var i = 0; i < cut.Sides; i++) c.DrawLine(outer[i], inner[i], edge);
        c.DrawPath(table, edge);
        using var rim = Ink.Stroke(Ink.Darker(col, 0.6f), MathF.Max(1, r * 0.03f));
        c.DrawPath(outline, rim);
        // A bright star glint on the table.
        using var star = Ink.Star(cx - r * cut.Table * 0.45f, cy - r * cut.Table * 0.5f, r * 0.2f, r * 0.03f, 4);
        using (var f = Ink.Fill(SKColors.White.WithAlpha(230))) c.DrawPath(star, f);
    }

    /// <summary>
    /// Corner 0 is at the top, turned by the rotation, and the rest follow clockwise on screen.
    /// Four sides with no rotation give top, right, bottom, left.
    /// </summary>
    static SKPoint[] Points(float cx, float cy, float rx, float ry, int sides, float rotation)
    {
        var pts = new SKPoint[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = rotation - MathF.PI / 2 + i * 2 * MathF.PI / sides;
            pts[i] = new SKPoint(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return pts;
    }

    static void SmallGem(SKCanvas c, float cx, float cy, float r) => Gem(c, cx, cy, r, Ruby);

    static void Wild(SKCanvas c, float cx, float cy, float size)
    {
        // A rainbow stone under a WILD plate.
        var cut = new Cut(Ink.Hex("#FF40C0"), 8, 1f, 0.5f, MathF.PI / 8);
        Gem(c, cx, cy - size * 0.08f, size * 0.4f, cut);
        c.Save();
        // The clip repeats the stone's centre, radius, sides and rotation, so a change to the cut
        // or the Gem call above must be made here too or the rainbow will spill over or fall
        // short.
        using var clip = Ink.Polygon(cx, cy - size * 0.08f, size * 0.4f, size * 0.4f, 8, MathF.PI / 8);
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        // The sweep starts and ends on the same red, so no seam shows where the circle closes, and
        // the partial alpha lets the facets show through.
        using var rainbow = Ink.Fill(SKShader.CreateSweepGradient(new SKPoint(cx, cy - size * 0.08f),
            [Ink.Hex("#FF3050").WithAlpha(110), Ink.Hex("#FFD030").WithAlpha(110), Ink.Hex("#30E070").WithAlpha(110),
             Ink.Hex("#30A0FF").WithAlpha(110), Ink.Hex("#B040FF").WithAlpha(110), Ink.Hex("#FF3050").WithAlpha(110)]));
        c.DrawRect(cx - size / 2, cy - size / 2, size, size, rainbow);
        c.Restore();
        // The plate comes after Restore because it is wider than the stone and the clip would cut
        // off its ends.
        ReelArt.Plate(c, cx, cy + size * 0.3f, size * 0.76f, "WILD", Ink.Hex("#8A2AC8"), false);
    }
}
