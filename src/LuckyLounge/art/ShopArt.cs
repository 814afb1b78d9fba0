/*
 * Lists the coin shop's six pictures as named items whose painters run later, when a caller
 * invokes them with a canvas and its size. The five packs share one route: a lambda fixes the glow
 * strength and a gold painter, then Pack lays down the glow and ground shadow before calling that
 * painter on top. The gold painters place coins, stacks and sparkles at fractions of width and
 * height, so later calls cover earlier ones. The card is separate and carries stretch borders.
 */
using LuckyLounge.Platform.Graphics;
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>The coin shop's showcase: one picture per pack, more gold for the bigger packs, and the pack's card.</summary>
internal static class ShopArt
{
    public static IEnumerable<ArtItem> All()
    {
        // The glow factor scales the alpha: 0.45 gives a centre alpha of 90, and 1 gives 200. Keep
        // it at or below 1.275, as 200 * glow has to fit in a byte.
        yield return new ArtItem("shop/pack1", 200, 200, (c, w, h) => Pack(c, w, h, 0.45f, Small));
        yield return new ArtItem("shop/pack2", 200, 200, (c, w, h) => Pack(c, w, h, 0.6f, Stacks));
        yield return new ArtItem("shop/pack3", 200, 200, (c, w, h) => Pack(c, w, h, 0.75f, Pile));
        yield return new ArtItem("shop/pack4", 200, 200, (c, w, h) => Pack(c, w, h, 0.9f, Sack));
        yield return new ArtItem("shop/pack5", 200, 200, (c, w, h) => Pack(c, w, h, 1f, Chest));
        // The 40-pixel borders must contain the rounded corners. Card insets by 6 and rounds by
        // 24, so the curves end at 30 and the stretched part holds straight edges.
        yield return new ArtItem("shop/card", 176, 400, Card) { Borders = new Borders(40, 40, 40, 40) };
    }

    /// <summary>A warm glow behind the gold, stronger for the bigger packs, then the gold itself.</summary>
    static void Pack(SKCanvas c, float w, float h, float glow, Action<SKCanvas, float, float> gold)
    {
        // The last stop has zero alpha at half the width, so the glow fades out at the left and
        // right edges without a visible rim.
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(w / 2, h * 0.55f), w * 0.5f,
                   [new SKColor(255, 236, 160, (byte)(200 * glow)), new SKColor(255, 200, 80, (byte)(90 * glow)), new SKColor(255, 190, 60, 0)], [0f, 0.5f, 1f])))
            c.DrawRect(0, 0, w, h, f);
        using var shadow = new SKPath();
        // This oval is handed to the shadow call and never filled here; it grounds the gold, so it
        // must come before it.
        shadow.AddOval(new SKRect(w * 0.12f, h * 0.8f, w * 0.88f, h * 0.94f));
        Ink.Shadow(c, shadow, 6, 0, 0, new SKColor(0, 0, 0, 110));
        gold(c, w, h);
    }

    static void Small(SKCanvas c, float w, float h)
    {
        IconArt.Stack(c, w * 0.44f, h * 0.86f, 3, w * 0.22f);
        IconArt.Coin(c, w * 0.64f, h * 0.62f, w * 0.17f);
    }

    static void Stacks(SKCanvas c, float w, float h)
    {
        IconArt.Stack(c, w * 0.36f, h * 0.84f, 6, w * 0.2f);
        IconArt.Stack(c, w * 0.64f, h * 0.88f, 4, w * 0.2f);
        IconArt.Coin(c, w * 0.74f, h * 0.52f, w * 0.16f);
    }

    static void Pile(SKCanvas c, float w, float h)
    {
        IconArt.Stack(c, w * 0.3f, h * 0.8f, 6, w * 0.17f);
        IconArt.Stack(c, w * 0.72f, h * 0.82f, 7, w * 0.17f);
        // The front stack stands lowest, at 0.9 of the height, and is drawn after the two behind
        // it so that it overlaps them.
        IconArt.Stack(c, w * 0.5f, h * 0.9f, 9, w * 0.18f);
        IconArt.Coin(c, w * 0.22f, h * 0.42f, w * 0.12f);
        IconArt.Coin(c, w * 0.8f, h * 0.36f, w * 0.13f);
        SceneArt.Sparkle(c, w * 0.62f, h * 0.22f, w * 0.1f);
    }

    /// <summary>A tied sack bulging with coins, more spilling at its foot.</summary>
    static void Sack(SKCanvas c, float w, float h)
    {
        var cloth = Ink.Hex("#A8702E");
        using var bag = new SKPath();
        bag.MoveTo(w * 0.4f, h * 0.3f);
        // The two curves mirror each other about x = 0.5: control points 0.1 and 0.08 answer 0.9
        // and 0.92. Change them in pairs.
        bag.CubicTo(w * 0.1f, h * 0.42f, w * 0.08f, h * 0.9f, w * 0.5f, h * 0.9f);
        bag.CubicTo(w * 0.92f, h * 0.9f, w * 0.9f, h * 0.42f, w * 0.6f, h * 0.3f);
        bag.Close();
        Ink.Shadow(c, bag, 5, 0, 4, new SKColor(0, 0, 0, 120));
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(w * 0.42f, h * 0.52f), w * 0.5f, Ink.Lighter(cloth, 0.35f), cloth, Ink.Darker(cloth, 0.45f))))
            c.DrawPath(bag, f);
        using (var s = Ink.Stroke(Ink.Darker(cloth, 0.6f), 2.5f)) c.DrawPath(bag, s);
        // The neck, gathered and tied with a gold cord, and coins showing at the mouth.
        using var neck = new SKPath();
        // The neck's foot spans 0.36 to 0.64, wider than the bag's 0.4 to 0.6 opening, so it hides
        // the bag's top edge.
        neck.MoveTo(w * 0.36f, h * 0.3f);
        neck.LineTo(w * 0.3f, h * 0.16f);
        neck.QuadTo(w * 0.5f, h * 0.1f, w * 0.7f, h * 0.16f);
        neck.LineTo(w * 0.64f, h * 0.3f);
        neck.Close();
        using (var f = Ink.Fill(Ink.Vertical(neck.Bounds, Ink.Lighter(cloth, 0.2f), Ink.Darker(cloth, 0.2f)))) c.DrawPath(neck, f);
        using (var s = Ink.Stroke(Ink.Darker(cloth, 0.6f), 2)) c.DrawPath(neck, s);
        IconArt.Coin(c, w * 0.44f, h * 0.14f, w * 0.08f);
        IconArt.Coin(c, w * 0.57f, h * 0.13f, w * 0.08f);
        // At 200 pixels the cord is 7 thick around y = 58, which covers the seam between neck and
        // bag at y = 60.
        using (var cord = Ink.Stroke(Ink.GoldMetal(new SKRect(w * 0.34f, h * 0.28f, w * 0.66f, h * 0.32f)), w * 0.035f))
            c.DrawLine(w * 0.35f, h * 0.29f, w * 0.65f, h * 0.29f, cord);
        IconArt.Coin(c, w * 0.5f, h * 0.6f, w * 0.16f);
        IconArt.Coin(c, w * 0.2f, h * 0.86f, w * 0.1f);
        IconArt.Coin(c, w * 0.82f, h * 0.85f, w * 0.11f);
    }

    static void Chest(SKCanvas c, float w, float h)
    {
        BonusArt.Chest(c, w, h, open: true);
        SceneArt.Sparkle(c, w * 0.78f, h * 0.2f, w * 0.12f);
        SceneArt.Sparkle(c, w * 0.2f, h * 0.3f, w * 0.08f);
    }

    /// <summary>The dark card a pack stands on, with a gold rim.</summary>
    static void Card(SKCanvas c, float w, float h)
    {
        var r = new SKRect(6, 6, w - 6, h - 6);
        using var p = Ink.RoundRect(r, 24);
        Ink.Shadow(c, p, 5, 0, 4, new SKColor(0, 0, 0, 150));
        using (var f = Ink.Fill(Ink.Vertical(r, Ink.Hex("#3A0C1E"), Ink.Hex("#22060F"), Ink.Hex("#140309")))) c.DrawPath(p, f);
        Ink.Gloss(c, p, 0.3f, 30);
        Ink.GoldTrim(c, p, 4);
    }
}
