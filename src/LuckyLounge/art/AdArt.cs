/*
 * Supplies the advert pictures as a lazy sequence of ArtItems: three 1280 by 720 posters, a blank
 * white plate and a 728 by 90 banner. Walking the sequence draws nothing; each item carries a
 * callback that paints when its pixels are asked for. The posters share one painter, which is
 * handed the game's title, colour and picture routine and calls that routine between the
 * background and the words. Many positions are shares of the width and height, but text and card
 * sizes are fixed pixels, so a new design size means checking these too.
 */
using LuckyLounge.Platform.Ads;
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>The game's own advert posters and the bottom banner.</summary>
internal static class AdArt
{
    /// <summary>The posters' words keep left of the picture: the title's middle and widest reach, as shares of the width.</summary>
    const float WordsX = 0.3f, TitleWidth = 0.44f;
    /// <summary>
    /// Shared by the separate white plate and the plate painted into each poster, so that both
    /// corners change together.
    /// </summary>
    const float PlateRadius = 50;

    public static IEnumerable<ArtItem> All()
    {
        // The shape of the PLAY NOW plate, in white: the advert layer shades it, or lights it under the pointer.
        yield return new ArtItem("ad/plate", 420, 112, (c, w, h) =>
        {
            using var p = Ink.RoundRect(new SKRect(0, 0, w, h), PlateRadius);
            using var f = Ink.Fill(SKColors.White);
            c.DrawPath(p, f);
        });
        yield return new ArtItem("ad/poker", 1280, 720, (c, w, h) => Poster(c, w, h, "VIDEO POKER", "HOLD. DRAW. WIN BIG!", Ink.Hex("#1A3A9A"), Poker));
        yield return new ArtItem("ad/blackjack", 1280, 720, (c, w, h) => Poster(c, w, h, "BLACKJACK", "BEAT THE DEALER TO 21", Ink.Hex("#0E6A36"), Blackjack));
        yield return new ArtItem("ad/slots", 1280, 720, (c, w, h) => Poster(c, w, h, "SLOTS", "SPIN FOR THE JACKPOT", Ink.Hex("#7A1A9A"), Slots));
        yield return new ArtItem("ad/banner", 728, 90, Banner);
    }

    /// <summary>
    /// Paints from back to front, and the order matters: the fade must follow the picture, to
    /// darken what reaches under the words, and come before the words, so as not to dim them.
    /// </summary>
    static void Poster(SKCanvas c, float w, float h, string title, string strap, SKColor col, Action<SKCanvas, float, float> art)
    {
        using (var p = Ink.Fill(Ink.Radial(new SKPoint(w * 0.68f, h * 0.45f), w * 0.7f, Ink.Lighter(col, 0.3f), col, Ink.Darker(col, 0.7f)))) c.DrawRect(0, 0, w, h, p);
        using var ray = Ink.Fill(SKColors.White.WithAlpha(20));
        for (var i = 0; i < 20; i++)
        {
            using var p = new SKPath();
            // Rays and gaps are 9 degrees each: a0 steps by 18 degrees and a1 lies 9 further on,
            // so ray 1 runs from 18 to 27 degrees.
            var a0 = i * MathF.PI / 10; var a1 = a0 + MathF.PI / 20;
            p.MoveTo(w * 0.68f, h * 0.45f);
            // On a 1280 by 720 poster a ray is 1920 long and the farthest corner about 956 away,
            // so the outer ends always fall outside the picture.
            p.LineTo(w * 0.68f + MathF.Cos(a0) * w * 1.5f, h * 0.45f + MathF.Sin(a0) * w * 1.5f);
            p.LineTo(w * 0.68f + MathF.Cos(a1) * w * 1.5f, h * 0.45f + MathF.Sin(a1) * w * 1.5f);
            p.Close();
            c.DrawPath(p, ray);
        }
        art(c, w, h);
        using var fade = Ink.Fill(SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w * 0.6f, 0),
            [new SKColor(0, 0, 0, 170), new SKColor(0, 0, 0, 0)], null, SKShaderTileMode.Clamp));
        c.DrawRect(0, 0, w * 0.6f, h, fade);
        Ink.GoldText(c, title, w * WordsX, h * 0.3f, 118, w * TitleWidth);
        Ink.LabelText(c, strap, w * WordsX, h * 0.46f, 40, SKColors.White, new SKColor(0, 0, 0, 200), w * TitleWidth);
        SceneArt.Wordmark(c, w * WordsX, h * 0.86f, 220);
        // The "PLAY NOW" plate, where the advert layer expects it.
        var centre = HouseAdvert.PlayNowCentre * new System.Numerics.Vector2(w, h);
        // HouseAdvert gives the centre and size as shares of the picture, so multiplying by width
        // and height turns them into pixels. Moving the plate here alone would part it from the
        // place the advert layer uses.
        var size = HouseAdvert.PlayNowSize * new System.Numerics.Vector2(w, h);
        var plate = SKRect.Create(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
        using var pp = Ink.RoundRect(plate, PlateRadius);
        Ink.Shadow(c, pp, 6, 0, 8, new SKColor(0, 0, 0, 150));
        var green = Ink.Hex("#23B04A");
        using (var f = Ink.Fill(Ink.Vertical(plate, Ink.Lighter(green, 0.35f), green, Ink.Darker(green, 0.3f)))) c.DrawPath(pp, f);
        Ink.Gloss(c, pp, 0.48f, 110);
        Ink.GoldTrim(c, pp, 6);
        Ink.LabelText(c, "PLAY NOW", plate.MidX, plate.MidY, 56, SKColors.White, Ink.Hex("#0A4A1A"), plate.Width - 60);
        using var frame = Ink.RoundRect(new SKRect(6, 6, w - 6, h - 6), 18);
        Ink.GoldTrim(c, frame, 8);
    }

    static void Poker(SKCanvas c, float w, float h)
    {
        var hand = new[] { (14, Suit.Heart), (13, Suit.Heart), (12, Suit.Heart), (11, Suit.Heart), (10, Suit.Heart) };
        for (var i = 0; i < hand.Length; i++)
        {
            c.Save();
            c.Translate(w * 0.785f, h * 0.95f);
            // The five cards turn by -24, -12, 0, 12 and 24 degrees about one point low on the
            // poster. The shift that follows puts each card's foot 252 pixels above that point
            // (560 - 308), which spreads the fan.
            c.RotateDegrees((i - 2) * 12);
            c.Translate(-110, -560);
            using var sh = Ink.RoundRect(new SKRect(0, 0, 220, 308), 16);
            Ink.Shadow(c, sh, 8, 4, 6, new SKColor(0, 0, 0, 140));
            // Scaling comes after the outline and shadow, which are already in final pixels; the
            // face is painted at its 200 by 280 design size and grows by 1.1 to the same 220 by
            // 308.
            c.Scale(220 / 200f);
            CardPainter.Face(c, 200, 280, hand[i].Item1, hand[i].Item2);
            c.Restore();
        }
        SceneArt.Sparkle(c, w * 0.93f, h * 0.12f, 60);
    }

    static void Blackjack(SKCanvas c, float w, float h)
    {
        foreach (var (rank, suit, dx, angle) in new[] { (14, Suit.Spade, -90f, -10f), (11, Suit.Club, 90f, 10f) })
        {
            c.Save();
            c.Translate(w * 0.77f + dx, h * 0.48f);
            c.RotateDegrees(angle);
            // Half of 260 by 364, so the card turns about its own middle. The two middles are 180
            // pixels apart, less than a card's width, so the jack, painted second, overlaps the
            // ace.
            c.Translate(-130, -182);
            using var sh = Ink.RoundRect(new SKRect(0, 0, 260, 364), 18);
            Ink.Shadow(c, sh, 8, 4, 6, new SKColor(0, 0, 0, 140));
            c.Scale(260 / 200f);
            CardPainter.Face(c, 200, 280, rank, suit);
            c.Restore();
        }
        SceneArt.ChipArt(c, w * 0.63f, h * 0.84f, 60, Ink.Hex("#D0202E"));
        SceneArt.ChipArt(c, w * 0.92f, h * 0.82f, 60, Ink.Hex("#1A3A9A"));
        // Between the chips, clear of the advert's top band and its close button.
        Ink.GoldText(c, "21", w * 0.775f, h * 0.87f, 100);
    }

    /// <summary>
    /// The seven coins run from 0.58 to 0.94 of the width. The remainder i % 3 sets them at heights
    /// 0.17, 0.215 and 0.26 in turn, with sizes 28, 34 and 40, so the lower coins are also the
    /// larger.
    /// </summary>
    static void Slots(SKCanvas c, float w, float h)
    {
        ReelArt.Seven(c, w * 0.76f, h * 0.4f, 300);
        ReelArt.Cherry(c, w * 0.6f, h * 0.72f, 190);
        ReelArt.Bell(c, w * 0.92f, h * 0.72f, 190);
        // A shower of coins over the seven, below the band an advert keeps along its top.
        for (var i = 0; i < 7; i++) IconArt.Coin(c, w * (0.58f + 0.06f * i), h * (0.17f + (i % 3) * 0.045f), 28 + i % 3 * 6);
    }

    static void Banner(SKCanvas c, float w, float h)
    {
        using (var f = Ink.Fill(Ink.Vertical(new SKRect(0, 0, w, h), SKColors.White, Ink.Hex("#F2F2F2")))) c.DrawRect(0, 0, w, h, f);
        // The one-pixel inset keeps the whole two-pixel line inside the picture; on the very edge,
        // half of it would be cut off.
        using (var s = Ink.Stroke(Ink.Hex("#C8C8C8"), 2)) c.DrawRect(1, 1, w - 2, h - 2, s);
        // The coins stand at the ends, the left one clear of the "Ad" tag in the corner; the words keep between them.
        const float coinR = 28, leftCoin = 92, rightCoin = 56, gap = 14;
        IconArt.Coin(c, leftCoin, h / 2, coinR);
        IconArt.Coin(c, w - rightCoin, h / 2, coinR);
        // At 728 wide the words get 134 (92 + 28 + 14) to 630 (728 - 56 - 28 - 14): 496 pixels
        // centred on 382, not on the banner's middle, because the left coin stands further in.
        var left = leftCoin + coinR + gap;
        var right = w - rightCoin - coinR - gap;
        Ink.LabelText(c, "LUCKY LOUNGE - FREE CHIPS EVERY DAY", (left + right) / 2, h / 2 - 8, 30, Ink.Wine, SKColors.Transparent, right - left);
        using var font = Ink.Font(16, false);
        using var grey = Ink.Fill(Ink.Hex("#606060"));
        c.DrawText("Video poker, blackjack and slots, all on free coins", (left + right) / 2, h / 2 + 26, SKTextAlign.Center, font, grey);
    }
}
