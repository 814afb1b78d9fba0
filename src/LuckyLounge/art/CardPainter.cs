using System.Globalization;
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>Playing cards: paper, backs, corner indices, pip layouts and whole faces for the video poker table.</summary>
internal static class CardPainter
{
    public static string RankText(int rank) => rank switch { 11 => "J", 12 => "Q", 13 => "K", 14 or 1 => "A", _ => rank.ToString(CultureInfo.InvariantCulture) };

    public static void Paper(SKCanvas c, float w, float h)
    {
        using (var p = Ink.Fill(Ink.Paper)) c.DrawRect(0, 0, w, h, p);
        Ink.Grain(c, new SKRect(0, 0, w, h), 0.9f, 26, 7);
    }

    /// <summary>A white card with rounded corners, a faint grain and a soft grey edge.</summary>
    public static SKPath Blank(SKCanvas c, SKRect r, float radius)
    {
        var card = Ink.RoundRect(r, radius);
        using (var p = Ink.Fill(Ink.Vertical(r, SKColors.White, Ink.Paper, Ink.Hex("#F2EFE6")))) c.DrawPath(card, p);
        c.Save();
        c.ClipPath(card, SKClipOperation.Intersect, true);
        Ink.Grain(c, r, 0.8f, 20, 3);
        c.Restore();
        using (var edge = Ink.Stroke(Ink.Hex("#B8B2A6"), MathF.Max(1f, r.Width * 0.008f))) c.DrawPath(card, edge);
        return card;
    }

    /// <summary>
    /// The back panel: wine red with a gold lattice, a gold border and a medallion. It is the same turned by
    /// half a turn, so its top half, mirrored by the card, gives the whole back again.
    /// </summary>
    public static void BackPanel(SKCanvas c, SKRect r, float radius)
    {
        using var panel = Ink.RoundRect(r, radius);
        using (var p = Ink.Fill(Ink.Radial(new SKPoint(r.MidX, r.MidY), MathF.Max(r.Width, r.Height) * 0.7f,
                   Ink.Hex("#A01830"), Ink.Wine, Ink.WineDark))) c.DrawPath(panel, p);
        c.Save();
        c.ClipPath(panel, SKClipOperation.Intersect, true);
        var step = r.Width / 9f;
        using var lat = Ink.Stroke(Ink.Gold.WithAlpha(170), MathF.Max(1f, r.Width * 0.008f));
        using var dot = Ink.Fill(Ink.GoldLight.WithAlpha(200));
        // Lines through the panel's centre at 45 degrees keep the lattice symmetric about it.
        var span = (int)(MathF.Max(r.Width, r.Height) / step) + 2;
        for (var i = -span; i <= span; i++)
        {
            var o = i * step;
            c.DrawLine(r.MidX + o - r.Height, r.MidY - r.Height, r.MidX + o + r.Height, r.MidY + r.Height, lat);
            c.DrawLine(r.MidX + o + r.Height, r.MidY - r.Height, r.MidX + o - r.Height, r.MidY + r.Height, lat);
        }
        for (var i = -span; i <= span; i++)
            for (var j = -span; j <= span; j++)
                if ((i + j) % 2 == 0)
                    c.DrawCircle(r.MidX + i * step / 2 * 1f, r.MidY + j * step / 2, MathF.Max(1f, step * 0.08f), dot);
        c.Restore();

        var inset = r.Width * 0.06f;
        using var frame = Ink.RoundRect(SKRect.Inflate(r, -inset, -inset), radius * 0.6f);
        Ink.GoldTrim(c, frame, MathF.Max(1.5f, r.Width * 0.018f));
        Ink.GoldTrim(c, panel, MathF.Max(1.5f, r.Width * 0.02f));

        // Medallion: a wine disc in a gold ring with a four-suit rosette.
        var mr = r.Width * 0.2f;
        using var disc = Ink.Circle(r.MidX, r.MidY, mr);
        Ink.Shadow(c, disc, mr * 0.15f, 0, 0, new SKColor(0, 0, 0, 140));
        using (var p = Ink.Fill(Ink.Radial(new SKPoint(r.MidX, r.MidY), mr, Ink.Hex("#B02038"), Ink.WineDark))) c.DrawPath(disc, p);
        Ink.GoldTrim(c, disc, MathF.Max(1.5f, mr * 0.1f));
        var s = mr * 0.55f;
        var d = mr * 0.42f;
        SuitShapes.Draw(c, Suit.Spade, r.MidX, r.MidY - d, s, false, Ink.Gold);
        SuitShapes.Draw(c, Suit.Heart, r.MidX + d, r.MidY, s, false, Ink.Gold);
        c.Save(); c.RotateDegrees(180, r.MidX, r.MidY);
        SuitShapes.Draw(c, Suit.Spade, r.MidX, r.MidY - d, s, false, Ink.Gold);
        SuitShapes.Draw(c, Suit.Heart, r.MidX + d, r.MidY, s, false, Ink.Gold);
        c.Restore();
        using var star = Ink.Star(r.MidX, r.MidY, mr * 0.2f, mr * 0.09f, 4);
        using (var p = Ink.Fill(Ink.GoldLight)) c.DrawPath(star, p);
    }

    /// <summary>A whole card back: white margin round the panel.</summary>
    public static void Back(SKCanvas c, float w, float h)
    {
        var r = new SKRect(2, 2, w - 2, h - 2);
        var radius = w * 0.07f;
        using var card = Blank(c, r, radius);
        var m = w * 0.055f;
        BackPanel(c, SKRect.Inflate(r, -m, -m), radius * 0.6f);
    }

    /// <summary>The rank glyph in a square, white on clear for the 3D card (its mesh tints it red or black).</summary>
    public static void RankGlyph(SKCanvas c, string text, float size, SKColor color)
    {
        using var path = Ink.TextPath(text, size / 2, size / 2, size * (text.Length > 1 ? 0.78f : 0.86f), true, size * 0.94f);
        using var p = Ink.Fill(color);
        c.DrawPath(path, p);
    }

    /// <summary>A complete video poker face: corner indices, pips, a court figure or the ace's big suit.</summary>
    public static void Face(SKCanvas c, float w, float h, int rank, Suit suit, bool fourColour = false)
    {
        var r = new SKRect(2, 2, w - 2, h - 2);
        using var card = Blank(c, r, w * 0.07f);
        var color = SuitShapes.ColorOf(suit, fourColour);
        var text = RankText(rank);
        Corner(c, w, h, text, suit, color);
        c.Save(); c.RotateDegrees(180, w / 2, h / 2);
        Corner(c, w, h, text, suit, color);
        c.Restore();

        if (rank is >= 11 and <= 13)
        {
            var frame = new SKRect(w * 0.175f, h * 0.095f, w * 0.825f, h / 2);
            CourtPainter.Paint(c, frame, suit, (Court)(rank - 11), fourColour);
            c.Save(); c.RotateDegrees(180, w / 2, h / 2);
            CourtPainter.Paint(c, frame, suit, (Court)(rank - 11), fourColour);
            c.Restore();
            using var edge = Ink.Stroke(Ink.Hex("#6A5A40"), 1f);
            c.DrawRect(new SKRect(frame.Left, frame.Top, frame.Right, h - frame.Top), edge);
            return;
        }
        if (rank == 14)
        {
            if (suit == Suit.Spade)
            {
                using var ring = Ink.Circle(w / 2, h / 2, w * 0.34f);
                using (var p = Ink.Fill(Ink.Radial(new SKPoint(w / 2, h / 2), w * 0.34f, Ink.GoldLight.WithAlpha(120), Ink.Gold.WithAlpha(0))))
                    c.DrawPath(ring, p);
                using var line = Ink.Stroke(Ink.GoldDark, 1.5f);
                c.DrawPath(ring, line);
            }
            SuitShapes.Draw(c, suit, w / 2, h / 2, w * (suit == Suit.Spade ? 0.5f : 0.56f), color: color);
            return;
        }
        var area = new SKRect(w * 0.27f, h * 0.15f, w * 0.73f, h * 0.85f);
        var pip = w * 0.2f;
        foreach (var (px, py) in FaceLayout(rank))
        {
            var x = area.Left + area.Width * px;
            var y = area.Top + area.Height * py;
            // Pips below the middle stand on their heads, as on a printed card.
            c.Save();
            if (py > 0.5f) c.RotateDegrees(180, x, y);
            SuitShapes.Draw(c, suit, x, y, pip, color: color);
            c.Restore();
        }
    }

    /// <summary>The printed-card pip layout of a rank: two side columns and a centre column, as fractions of the pip area.</summary>
    static IEnumerable<(float x, float y)> FaceLayout(int rank)
    {
        const float L = 0f, C = 0.5f, R = 1f, T = 1f / 3, U = 2f / 3;
        (float, float)[] sides = rank switch
        {
            4 or 5 => [(L, 0), (R, 0), (L, 1), (R, 1)],
            6 or 7 or 8 => [(L, 0), (R, 0), (L, 0.5f), (R, 0.5f), (L, 1), (R, 1)],
            9 or 10 => [(L, 0), (R, 0), (L, T), (R, T), (L, U), (R, U), (L, 1), (R, 1)],
            _ => [],
        };
        (float, float)[] centre = rank switch
        {
            2 => [(C, 0), (C, 1)],
            3 => [(C, 0), (C, 0.5f), (C, 1)],
            5 or 9 => [(C, 0.5f)],
            7 => [(C, 0.25f)],
            8 => [(C, 0.25f), (C, 0.75f)],
            10 => [(C, 1f / 6), (C, 5f / 6)],
            _ => [],
        };
        return sides.Concat(centre);
    }

    static void Corner(SKCanvas c, float w, float h, string text, Suit suit, SKColor color)
    {
        var cx = w * 0.1f;
        using var glyph = Ink.TextPath(text, cx, h * 0.085f, w * (text.Length > 1 ? 0.15f : 0.17f), true, w * 0.15f);
        using (var p = Ink.Fill(color)) c.DrawPath(glyph, p);
        SuitShapes.Draw(c, suit, cx, h * 0.18f, w * 0.11f, false, color);
    }

    /// <summary>A card with one big suit in the middle (the double-up's suit faces and history marks).</summary>
    public static void BigSuit(SKCanvas c, float w, float h, Suit suit, bool framed, bool fourColour = false)
    {
        var color = SuitShapes.ColorOf(suit, fourColour);
        var r = new SKRect(2, 2, w - 2, h - 2);
        using var card = Blank(c, r, w * 0.08f);
        if (framed)
        {
            using var inner = Ink.RoundRect(SKRect.Inflate(r, -w * 0.06f, -w * 0.06f), w * 0.05f);
            using var line = Ink.Stroke(color.WithAlpha(90), MathF.Max(1f, w * 0.008f));
            c.DrawPath(inner, line);
        }
        using var glow = SuitShapes.Path(suit, w / 2, h / 2 + h * 0.01f, w * 0.64f);
        Ink.Shadow(c, glow, w * 0.02f, 0, w * 0.015f, new SKColor(0, 0, 0, 70));
        SuitShapes.Draw(c, suit, w / 2, h / 2, w * 0.62f, color: color);
    }
}
