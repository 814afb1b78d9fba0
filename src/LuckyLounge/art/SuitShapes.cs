/*
 * Builds the four suit outlines as vector paths and paints them in their deck colours. Unit makes
 * a new path in a 100-unit box, Path scales and moves it to the wanted place, and Draw fills the
 * result with a gradient and an optional sheen. ColorOf supplies the colour unless Draw's caller
 * passes one. Nothing is cached, so each call to Path hands out a path that the caller must
 * dispose.
 */
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>Outlines of the suit symbols, drawn in a 100 x 100 box and placed by the callers.</summary>
internal static class SuitShapes
{
    public static bool IsRed(Suit s) => s is Suit.Heart or Suit.Diamond;

    public static SKColor ColorOf(Suit s) => IsRed(s) ? Ink.CardRed : Ink.CardBlack;

    /// <summary>The suit's colour in a two-colour deck, or in a four-colour one (diamonds blue, clubs green).</summary>
    public static SKColor ColorOf(Suit s, bool fourColour) => !fourColour ? ColorOf(s) : s switch
    {
        Suit.Diamond => Ink.CardBlue,
        Suit.Club => Ink.CardGreen,
        _ => ColorOf(s),
    };

    /// <summary>The suit's outline fitted into a square of side <paramref name="size"/> centred on (cx, cy).</summary>
    public static SKPath Path(Suit s, float cx, float cy, float size)
    {
        // Transform changes the path in place, which is fine only because Unit returns a new one
        // on each call.
        var p = Unit(s);
        var k = size / 100f;
        // Scaling comes first and the shift second, so box point 50 lands on the centre. With size
        // 50 and cx 200, k is 0.5 and the shift 175: x = 50 goes to 200 and x = 100 to 225.
        p.Transform(SKMatrix.CreateScaleTranslation(k, k, cx - 50 * k, cy - 50 * k));
        return p;
    }

    static SKPath Unit(Suit s)
    {
        var p = new SKPath();
        switch (s)
        {
            // Runs from the bottom tip up the left side and down the right. The halves mirror each
            // other about x = 50, so a control point moved on one side needs its partner at 100 -
            // x moved as well.
            case Suit.Heart:
                p.MoveTo(50, 94);
                p.CubicTo(30, 76, 3, 58, 3, 32);
                p.CubicTo(3, 14, 16, 4, 29, 4);
                p.CubicTo(40, 4, 47, 11, 50, 20);
                p.CubicTo(53, 11, 60, 4, 71, 4);
                p.CubicTo(84, 4, 97, 14, 97, 32);
                p.CubicTo(97, 58, 70, 76, 50, 94);
                p.Close();
                break;
            case Suit.Diamond:
                p.MoveTo(50, 2);
                p.QuadTo(66, 30, 88, 50);
                p.QuadTo(66, 70, 50, 98);
                p.QuadTo(34, 70, 12, 50);
                p.QuadTo(34, 30, 50, 2);
                p.Close();
                break;
            // Also symmetric about x = 50, with the stem as part of the same contour between the
            // two lobes.
            case Suit.Spade:
                p.MoveTo(50, 3);
                p.CubicTo(62, 22, 96, 40, 96, 62);
                p.CubicTo(96, 76, 86, 84, 74, 84);
                p.CubicTo(64, 84, 57, 79, 53, 71);
                p.QuadTo(55, 88, 68, 97);
                p.LineTo(32, 97);
                p.QuadTo(45, 88, 47, 71);
                p.CubicTo(43, 79, 36, 84, 26, 84);
                p.CubicTo(14, 84, 4, 76, 4, 62);
                p.CubicTo(4, 40, 38, 22, 50, 3);
                p.Close();
                break;
            // The club is merged from overlapping pieces, each union written back into p. Simply
            // adding the shapes would leave their inner edges in the outline, where a stroke would
            // show them.
            default:
                p.AddCircle(50, 27, 21);
                using (var l = new SKPath()) { l.AddCircle(27, 59, 21); p.Op(l, SKPathOp.Union, p); }
                using (var r = new SKPath()) { r.AddCircle(73, 59, 21); p.Op(r, SKPathOp.Union, p); }
                // Fills the hole between the three circles: (50, 50) is 23 from the top circle's
                // centre, just outside its radius of 21, and further still from the other two.
                using (var mid = new SKPath())
                {
                    mid.MoveTo(40, 40); mid.LineTo(60, 40); mid.LineTo(62, 62); mid.LineTo(38, 62); mid.Close();
                    p.Op(mid, SKPathOp.Union, p);
                }
                // Starts at y = 58, inside the middle piece that ends at 62, so the stem joins
                // without a gap.
                using (var stem = new SKPath())
                {
                    stem.MoveTo(47, 58);
                    stem.QuadTo(46, 86, 32, 97);
                    stem.LineTo(68, 97);
                    stem.QuadTo(54, 86, 53, 58);
                    stem.Close();
                    p.Op(stem, SKPathOp.Union, p);
                }
                break;
        }
        return p;
    }

    /// <summary>A suit symbol in its colour with a soft top light, crisp at any size.</summary>
    public static void Draw(SKCanvas c, Suit s, float cx, float cy, float size, bool gloss = true, SKColor? color = null)
    {
        using var path = Path(s, cx, cy, size);
        var col = color ?? ColorOf(s);
        var b = path.Bounds;
        using (var f = Ink.Fill(Ink.Vertical(b, Ink.Lighter(col, 0.12f), col, Ink.Darker(col, 0.25f)))) c.DrawPath(path, f);
        // Symbols under 24 units get the gradient alone. Leaving here, before Save, keeps the
        // canvas's save stack balanced.
        if (!gloss || size < 24) return;
        c.Save();
        // The sheen is drawn as a rectangle over the bounds, so this clip is what holds it to the
        // suit's shape.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var sheen = Ink.Fill(Ink.Radial(new SKPoint(b.Left + b.Width * 0.32f, b.Top + b.Height * 0.28f), b.Width * 0.35f,
            SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(0)));
        c.DrawRect(b, sheen);
        c.Restore();
    }

    /// <summary>
    /// The text is the enum member's own name, so renaming a member changes what callers receive.
    /// </summary>
    public static string Name(Suit s) => s.ToString();
    public static char Letter(Suit s) => s switch { Suit.Heart => 'h', Suit.Spade => 's', Suit.Diamond => 'd', _ => 'c' };
}
