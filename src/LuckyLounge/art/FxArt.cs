/*
 * Lists the particle pictures and paints three of them, while coin and star are handed to IconArt.
 * All yields one ArtItem per picture with its key, its size and a painter that takes a canvas, a
 * width and a height. The painters place their points as fractions of that size and keep no state.
 */
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>Particle pictures: coins, sparks, stars, confetti and gem shards (confetti and shards are white so the emitter can colour them).</summary>
internal static class FxArt
{
    /// <summary>
    /// Items are built lazily, one per step of the enumeration, and a second enumeration builds new
    /// ones.
    /// </summary>
    public static IEnumerable<ArtItem> All()
    {
        yield return new ArtItem("fx/coin", 64, 64, (c, w, h) => IconArt.Coin(c, w / 2, h / 2, w * 0.44f));
        yield return new ArtItem("fx/spark", 64, 64, Spark);
        yield return new ArtItem("fx/star", 64, 64, (c, w, h) => IconArt.GoldStar(c, w / 2, h / 2 + 2, w * 0.44f));
        yield return new ArtItem("fx/confetti", 32, 48, Confetti);
        yield return new ArtItem("fx/shard", 48, 48, Shard);
    }

    /// <summary>A splinter of cut stone, lit on one facet and shaded on the other.</summary>
    static void Shard(SKCanvas c, float w, float h)
    {
        SKPoint top = new(w * 0.55f, h * 0.06f), left = new(w * 0.12f, h * 0.62f), bottom = new(w * 0.46f, h * 0.94f), right = new(w * 0.88f, h * 0.5f);
        // The inner point where the three facets meet. Together they fill the outline exactly, so
        // moving this point reshapes the facets without opening a gap. Plain greys keep the
        // shading free of any hue.
        SKPoint ridge = new(w * 0.5f, h * 0.52f);
        using var outline = new SKPath();
        outline.AddPoly([top, right, bottom, left], true);
        Ink.Glow(c, outline, 3, new SKColor(255, 255, 255, 120));
        using var lit = new SKPath();
        lit.AddPoly([top, ridge, left], true);
        using (var f = Ink.Fill(SKColors.White)) c.DrawPath(lit, f);
        using var mid = new SKPath();
        mid.AddPoly([top, right, ridge], true);
        using (var f = Ink.Fill(Ink.Hex("#E4E4E4"))) c.DrawPath(mid, f);
        using var dark = new SKPath();
        dark.AddPoly([left, ridge, right, bottom], true);
        using (var f = Ink.Fill(Ink.Hex("#B0B0B0"))) c.DrawPath(dark, f);
        using var edge = Ink.Stroke(SKColors.White.WithAlpha(200), 1);
        c.DrawPath(outline, edge);
    }

    static void Spark(SKCanvas c, float w, float h)
    {
        // At width 64 the glow turns from white to warm within 8 units and is fully clear at 32,
        // so the square it is drawn in shows no edge.
        using (var g = Ink.Fill(Ink.Radial(new SKPoint(w / 2, h / 2), w / 2, [SKColors.White, new SKColor(255, 240, 180, 160), new SKColor(255, 210, 100, 0)], [0f, 0.25f, 1f])))
            c.DrawRect(0, 0, w, h, g);
        using var star = Ink.Star(w / 2, h / 2, w * 0.48f, w * 0.06f, 4);
        using var f = Ink.Fill(SKColors.White);
        c.DrawPath(star, f);
    }

    static void Confetti(SKCanvas c, float w, float h)
    {
        using var p = new SKPath();
        p.MoveTo(w * 0.2f, h * 0.08f);
        // One curve runs down the left side and the next returns up the right, giving a twisted
        // strip; the grey middle of the gradient reads as its fold.
        p.CubicTo(w * 0.7f, h * 0.3f, w * 0.1f, h * 0.65f, w * 0.55f, h * 0.92f);
        p.LineTo(w * 0.85f, h * 0.86f);
        p.CubicTo(w * 0.4f, h * 0.6f, w * 1f, h * 0.28f, w * 0.5f, h * 0.04f);
        p.Close();
        using var f = Ink.Fill(Ink.Vertical(p.Bounds, SKColors.White, Ink.Hex("#D8D8D8"), SKColors.White));
        c.DrawPath(p, f);
    }
}
