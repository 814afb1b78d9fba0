using System.Numerics;
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>
/// The blackjack table's felt and where its printing lies, in the table's world units. The felt covers the
/// 1920x1080 canvas at 80 pixels a unit, centred on the camera, which looks at a point 0.8 units below the
/// table's middle; the dealer's cards land from height 0.25 to 3.75, the player's from −1.25 down, and the deck
/// stands at (−7, 0). Printed on the felt, clear of all of them: a gold-ruled band between the two rows, where the
/// table's rules line lies and the result banner shows; a frame under the deck; and the table's emblem to the
/// right, above the HIT and STAND buttons.
/// </summary>
internal static class BlackjackFelt
{
    public const float PixelsPerUnit = 80f;
    public const float CameraY = -0.8f;

    /// <summary>The middle of the band between the two rows (the result banner is centred there too).</summary>
    public static readonly Vector2 BandCentre = new(1f, -0.5f);
    /// <summary>Half the band's width and height: its rules end just past the banner, clear of the deck's frame.</summary>
    public static readonly Vector2 BandHalf = new(6.05f, 0.46f);
    /// <summary>The widest the rules line may be, so that the banner covers it all when it shows.</summary>
    public const float RulesWidth = 11.0f;

    static readonly Vector2 Deck = new(-7f, 0f);
    static readonly Vector2 DeckFrameHalf = new(1.5f, 2.02f);
    static readonly Vector2 Emblem = new(9.7f, 1.65f);
    const float EmblemRadius = 1.42f;

    public static void Paint(SKCanvas c, float w, float h)
    {
        var felt = Ink.Hex("#138A4A");
        var edge = Ink.Hex("#03301A");
        using (var p = Ink.Fill(Ink.Radial(At(w, h, BandCentre.X, 0.4f), w * 0.68f, Ink.Lighter(felt, 0.06f), felt, Ink.Mix(felt, edge, 0.55f), edge)))
            c.DrawRect(0, 0, w, h, p);
        Ink.Grain(c, new SKRect(0, 0, w, h), 0.35f, 60, 23);
        var unit = w / 1920f * PixelsPerUnit;

        Band(c, w, h, unit);
        DeckFrame(c, w, h, unit);
        EmblemPrint(c, At(w, h, Emblem.X, Emblem.Y), EmblemRadius * unit);
        Ink.Vignette(c, w, h, 190);
    }

    /// <summary>A world point of the table on the picture (pixels from its top left).</summary>
    static SKPoint At(float w, float h, float x, float y)
    {
        var unit = w / 1920f * PixelsPerUnit;
        return new SKPoint(w / 2 + x * unit, h / 2 - (y - CameraY) * unit);
    }

    static SKColor Print(byte alpha) => Ink.Gold.WithAlpha(alpha);

    /// <summary>Two fine gold rules above and below the band, each ending in a small diamond, over a faint darker strip.</summary>
    static void Band(SKCanvas c, float w, float h, float unit)
    {
        var left = At(w, h, BandCentre.X - BandHalf.X, BandCentre.Y + BandHalf.Y);
        var right = At(w, h, BandCentre.X + BandHalf.X, BandCentre.Y - BandHalf.Y);
        var strip = new SKRect(left.X, left.Y, right.X, right.Y);
        using (var shade = Ink.Fill(SKShader.CreateLinearGradient(new SKPoint(strip.Left, 0), new SKPoint(strip.Right, 0),
                   [new SKColor(0, 0, 0, 0), new SKColor(0, 20, 8, 46), new SKColor(0, 20, 8, 46), new SKColor(0, 0, 0, 0)],
                   [0f, 0.12f, 0.88f, 1f], SKShaderTileMode.Clamp)))
            c.DrawRect(strip, shade);

        var d = unit * 0.09f;
        foreach (var y in new[] { strip.Top, strip.Bottom })
        {
            using (var line = Ink.Stroke(Print(150), MathF.Max(1.5f, unit * 0.035f))) c.DrawLine(strip.Left + d * 2.2f, y, strip.Right - d * 2.2f, y, line);
            using var fine = Ink.Stroke(Print(80), MathF.Max(1f, unit * 0.015f));
            var inner = y == strip.Top ? y + unit * 0.07f : y - unit * 0.07f;
            c.DrawLine(strip.Left + d * 4, inner, strip.Right - d * 4, inner, fine);
            using var diamond = Ink.Fill(Print(170));
            foreach (var x in new[] { strip.Left + d, strip.Right - d })
            {
                using var path = Ink.Polygon(x, y, d, d * 0.7f, 4);
                c.DrawPath(path, diamond);
            }
        }
    }

    /// <summary>A fine rounded frame on the felt where the deck lies.</summary>
    static void DeckFrame(SKCanvas c, float w, float h, float unit)
    {
        var a = At(w, h, Deck.X - DeckFrameHalf.X, Deck.Y + DeckFrameHalf.Y);
        var b = At(w, h, Deck.X + DeckFrameHalf.X + 0.12f, Deck.Y - DeckFrameHalf.Y - 0.12f);
        using var frame = Ink.RoundRect(new SKRect(a.X, a.Y, b.X, b.Y), unit * 0.28f);
        using (var under = Ink.Fill(new SKColor(0, 18, 8, 50))) c.DrawPath(frame, under);
        using (var line = Ink.Stroke(Print(120), MathF.Max(1.5f, unit * 0.03f))) c.DrawPath(frame, line);
        using var inner = Ink.RoundRect(new SKRect(a.X + unit * 0.1f, a.Y + unit * 0.1f, b.X - unit * 0.1f, b.Y - unit * 0.1f), unit * 0.2f);
        using (var fine = Ink.Stroke(Print(60), MathF.Max(1f, unit * 0.014f))) c.DrawPath(inner, fine);
    }

    /// <summary>The table's emblem: a double gold ring, the table's name round its top, the lounge's round its foot, a spade inside.</summary>
    static void EmblemPrint(SKCanvas c, SKPoint centre, float r)
    {
        using (var disc = Ink.Fill(Ink.Radial(centre, r, new SKColor(0, 24, 10, 60), new SKColor(0, 24, 10, 20)))) c.DrawCircle(centre, r, disc);
        using (var ring = Ink.Stroke(Print(150), MathF.Max(1.5f, r * 0.03f))) c.DrawCircle(centre, r, ring);
        using (var ring = Ink.Stroke(Print(90), MathF.Max(1f, r * 0.012f))) c.DrawCircle(centre, r * 0.93f, ring);
        using (var ring = Ink.Stroke(Print(120), MathF.Max(1f, r * 0.02f))) c.DrawCircle(centre, r * 0.62f, ring);

        var band = r * 0.775f;
        OnCircle(c, "BLACKJACK", centre, band, r * 0.2f, -MathF.PI / 2, top: true, Print(190));
        OnCircle(c, "LUCKY LOUNGE", centre, band, r * 0.14f, MathF.PI / 2, top: false, SKColors.White.WithAlpha(120));
        using var dot = Ink.Fill(Print(150));
        foreach (var side in new[] { -1f, 1f })
            c.DrawCircle(centre.X + side * band, centre.Y, r * 0.035f, dot);
        SuitShapes.Draw(c, Suit.Spade, centre.X, centre.Y, r * 0.72f, false, Print(110));
    }

    /// <summary>
    /// Letters set round a circle of radius <paramref name="radius"/>, centred on the angle <paramref name="middle"/>
    /// (y down): along the top reading clockwise, along the foot reading anticlockwise, upright either way.
    /// </summary>
    static void OnCircle(SKCanvas c, string text, SKPoint centre, float radius, float size, float middle, bool top, SKColor colour)
    {
        using var font = Ink.Font(size);
        using var paint = Ink.Fill(colour);
        var spacing = size * 0.18f;
        var widths = text.Select(ch => font.MeasureText(ch.ToString()) + spacing).ToArray();
        var total = widths.Sum() - spacing;
        // Capitals are centred on the circle: the baseline lies half a capital height outside it at the top, inside at the foot.
        var capHalf = size * 0.36f;
        var baseline = top ? radius - capHalf : radius + capHalf;
        var angle = middle - (top ? 1 : -1) * total / 2 / baseline;
        for (var i = 0; i < text.Length; i++)
        {
            var half = (widths[i] - spacing) / 2;
            var a = angle + (top ? 1 : -1) * half / baseline;
            c.Save();
            c.Translate(centre.X + baseline * MathF.Cos(a), centre.Y + baseline * MathF.Sin(a));
            c.RotateRadians(a + (top ? MathF.PI / 2 : -MathF.PI / 2));
            c.DrawText(text[i].ToString(), 0, 0, SKTextAlign.Center, font, paint);
            c.Restore();
            angle += (top ? 1 : -1) * widths[i] / baseline;
        }
    }
}
