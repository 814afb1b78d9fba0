/*
 * Paints the pick game's chest, closed or open, and its pile of coins onto a canvas the caller
 * provides. Both methods keep no state and build their picture from back to front, so the order of
 * the drawing calls decides what hides what. Positions follow the given width and height, but line
 * widths, corner radii and the lock's details are fixed pixels and do not grow with the picture.
 */
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>The bonus pick game's items: a closed chest, an open chest full of gold, a pile of coins.</summary>
internal static class BonusArt
{
    /// <summary>
    /// The box, bands and lock are common to both states. An open chest paints its lid, glow and
    /// coins before the box, whose front then hides their lower parts; a closed one paints its lid
    /// after the box, to cover the box's top edge.
    /// </summary>
    public static void Chest(SKCanvas c, float w, float h, bool open)
    {
        var body = new SKRect(w * 0.1f, h * 0.46f, w * 0.9f, h * 0.9f);
        var wood = Ink.Hex("#8A4A1A");
        using var line = Ink.Stroke(Ink.Hex("#3A1A08"), 3);
        if (open)
        {
            using var lidBack = new SKPath();
            lidBack.AddRoundRect(new SKRect(w * 0.12f, h * 0.08f, w * 0.88f, h * 0.44f), 20, 20);
            using (var f = Ink.Fill(Ink.Vertical(lidBack.Bounds, Ink.Darker(wood, 0.4f), Ink.Darker(wood, 0.1f)))) c.DrawPath(lidBack, f);
            c.DrawPath(lidBack, line);
            using var gold = Ink.Fill(Ink.Radial(new SKPoint(w / 2, h * 0.46f), w * 0.45f, new SKColor(255, 240, 160, 230), new SKColor(255, 200, 60, 0)));
            c.DrawCircle(w / 2, h * 0.46f, w * 0.45f, gold);
            // Nine coins from 0.2 to 0.8 of the width, at heights 0.46, 0.42 and 0.38 in turn, so
            // the heap looks uneven.
            for (var i = 0; i < 9; i++)
                IconArt.Coin(c, w * (0.2f + 0.075f * i), h * (0.46f - (i % 3) * 0.04f), w * 0.07f);
        }
        using var box = Ink.RoundRect(body, 10);
        Ink.Shadow(c, box, 5, 0, 5, new SKColor(0, 0, 0, 130));
        using (var f = Ink.Fill(Ink.Vertical(body, Ink.Lighter(wood, 0.2f), Ink.Darker(wood, 0.3f)))) c.DrawPath(box, f);
        using var plank = Ink.Stroke(Ink.Darker(wood, 0.4f), 2);
        c.DrawLine(body.Left, body.MidY, body.Right, body.MidY, plank);
        c.DrawPath(box, line);
        if (!open)
        {
            using var lid = new SKPath();
            lid.MoveTo(body.Left, body.Top + 4);
            // The curve does not reach its control points at 0.14h: its crown is at about 0.25 *
            // 0.46h + 0.75 * 0.14h = 0.22h, the height where the closed chest's bands begin.
            // Change the two together.
            lid.CubicTo(body.Left, h * 0.14f, body.Right, h * 0.14f, body.Right, body.Top + 4);
            lid.Close();
            using (var f = Ink.Fill(Ink.Vertical(lid.Bounds, Ink.Lighter(wood, 0.35f), wood))) c.DrawPath(lid, f);
            c.DrawPath(lid, line);
            Ink.Gloss(c, lid, 0.5f, 70);
        }
        using var band = Ink.Fill(Ink.GoldMetal(body));
        foreach (var x in new[] { w * 0.24f, w * 0.7f })
        {
            var r = new SKRect(x, open ? body.Top : h * 0.22f, x + w * 0.06f, body.Bottom);
            c.DrawRect(r, band);
            c.DrawRect(r, line);
        }
        // Spans from 8 pixels above the box's top to 30 below it, so on a closed chest it
        // straddles the seam between lid and box.
        using var lockPlate = Ink.RoundRect(new SKRect(w * 0.43f, body.Top - 8, w * 0.57f, body.Top + 30), 5);
        using (var f = Ink.Fill(Ink.Vertical(lockPlate.Bounds, Ink.GoldLight, Ink.GoldDark))) c.DrawPath(lockPlate, f);
        c.DrawPath(lockPlate, line);
        using var hole = Ink.Fill(Ink.Hex("#3A1A08"));
        c.DrawCircle(w / 2, body.Top + 10, 4, hole);
        c.DrawRect(w / 2 - 1.5f, body.Top + 10, 3, 10, hole);
    }

    public static void Coins(SKCanvas c, float w, float h)
    {
        // Listed from the bottom row up (three, two, one), since each coin is painted over those
        // before it.
        var spots = new[] { (0.3f, 0.72f), (0.5f, 0.76f), (0.7f, 0.72f), (0.4f, 0.58f), (0.6f, 0.58f), (0.5f, 0.42f) };
        foreach (var (x, y) in spots) IconArt.Coin(c, w * x, h * y, w * 0.17f);
        SceneArt.Sparkle(c, w * 0.72f, h * 0.3f, w * 0.12f);
    }
}
