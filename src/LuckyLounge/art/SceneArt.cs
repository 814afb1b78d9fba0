/*
 * Supplies the full-screen backgrounds, the wordmark and the lobby tiles as a lazy list of art
 * items, each pairing a name and size with a painting delegate. Backgrounds are built in layers: a
 * base gradient, then texture or shapes, and a vignette last. A tile goes through PaintTile, which
 * draws the frame, title and light and calls Motif for the picture; Motif borrows the symbols of
 * the other art classes. Scattered details come from fixed number sequences, so repeated runs
 * place them alike.
 */
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>Full-screen backgrounds (painted at half size), the wordmark and the lobby tiles.</summary>
internal static class SceneArt
{
    public static IEnumerable<ArtItem> All()
    {
        // Backgrounds are painted at the canvas's full size: on a full-HD screen they are shown pixel for pixel.
        ArtItem Bg(string name, Action<SKCanvas, float, float> paint) => new(name, 1920, 1080, paint);
        yield return Bg("bg/loader", Loader);
        yield return Bg("bg/home", (c, w, h) => Felt(c, w, h, Ink.Hex("#138048"), Ink.Hex("#032814"), 0, pattern: true));
        yield return Bg("bg/videopoker", (c, w, h) => Felt(c, w, h, Ink.Hex("#0E5A6A"), Ink.Hex("#02161E"), 1, pattern: false));
        yield return Bg("bg/blackjack", BlackjackFelt.Paint);
        yield return Bg("bg/slotlobby", (c, w, h) => Rays(c, w, h, Ink.Hex("#5A1A8A"), Ink.Hex("#12042A"), Ink.Hex("#FFD24A")));
        yield return Bg("bg/reel", (c, w, h) => Rays(c, w, h, Ink.Hex("#8A1020"), Ink.Hex("#20040A"), Ink.Hex("#FFB040")));
        yield return Bg("bg/cascade", Cascade);
        yield return Bg("bg/themed", Themed);
        // Two lines of letters a fifth of the width tall each: the height sets the width that fits.
        // The header shows the wordmark at about 330 by 95: stored a little larger, it never needs mipmaps.
        yield return new ArtItem("logo", 900, 260, (c, w, h) => Wordmark(c, w / 2, h / 2, MathF.Min(w * 0.94f, h * 2.05f))) { Scale = 0.45f };
        yield return Tile("tile/videopoker", "VIDEO POKER", Ink.Hex("#1A4AA8"), TileMotif.Cards, LobbyTileHeight);
        yield return Tile("tile/blackjack", "BLACKJACK", Ink.Hex("#0E7A3E"), TileMotif.Blackjack, LobbyTileHeight);
        yield return Tile("tile/slots", "SLOTS", Ink.Hex("#8A2AB0"), TileMotif.Seven, LobbyTileHeight);
        yield return Tile("tile/wheel", "LUCKY WHEEL", Ink.Hex("#C0401A"), TileMotif.Wheel, LobbyTileHeight);
        yield return Tile("tile/reel", "LUCKY REELS", Ink.Hex("#B01828"), TileMotif.Cherry);
        yield return Tile("tile/cascade", "JEWEL CASCADE", Ink.Hex("#106A8A"), TileMotif.Gem);
        yield return Tile("tile/themed", "KITTY CATCH", Ink.Hex("#D07A10"), TileMotif.Cat);
    }

    static void Felt(SKCanvas c, float w, float h, SKColor mid, SKColor edge, int seed, bool pattern)
    {
        using (var p = Ink.Fill(Ink.Radial(new SKPoint(w / 2, h * 0.45f), w * 0.7f, mid, Ink.Mix(mid, edge, 0.5f), edge))) c.DrawRect(0, 0, w, h, p);
        // The seed is added to the grain's last argument, so felts with different seeds do not get
        // the same value.
        Ink.Grain(c, new SKRect(0, 0, w, h), 0.35f, 60, 21 + seed);
        if (pattern)
        {
            // A faint damask of suit symbols.
            var suits = new[] { Suit.Spade, Suit.Heart, Suit.Club, Suit.Diamond };
            var col = SKColors.White.WithAlpha(10);
            var i = 0;
            for (var y = 60f; y < h; y += 150)
                for (var x = (y / 150 % 2) * 110 + 60; x < w; x += 220)
                    SuitShapes.Draw(c, suits[i++ % 4], x, y, 64, false, col);
        }
        Ink.Vignette(c, w, h, 200);
    }

    static void Loader(SKCanvas c, float w, float h)
    {
        using (var p = Ink.Fill(Ink.Radial(new SKPoint(w / 2, h * 0.45f), w * 0.65f, Ink.Hex("#A8142C"), Ink.Wine, Ink.Hex("#1E0208")))) c.DrawRect(0, 0, w, h, p);
        // Velvet: soft vertical folds and a fine nap.
        for (var i = 0; i < 24; i++)
        {
            var x = i * w / 24f;
            using var fold = Ink.Fill(SKShader.CreateLinearGradient(new SKPoint(x, 0), new SKPoint(x + w / 24f, 0),
                [new SKColor(0, 0, 0, 50), new SKColor(255, 255, 255, 14), new SKColor(0, 0, 0, 50)], null, SKShaderTileMode.Clamp));
            // The strip is one unit wider than its step, so rounding leaves no bare line between
            // two folds.
            c.DrawRect(x, 0, w / 24f + 1, h, fold);
        }
        Ink.Grain(c, new SKRect(0, 0, w, h), 0.5f, 70, 3);
        using (var glow = Ink.Fill(Ink.Radial(new SKPoint(w / 2, h * 0.44f), w * 0.32f, new SKColor(255, 200, 90, 90), new SKColor(255, 200, 90, 0))))
            c.DrawRect(0, 0, w, h, glow);
        // The wordmark is centred on the glow at 0.44 of the height, so the two must move
        // together. The vignette comes last and darkens the edges of everything beneath it.
        Wordmark(c, w / 2, h * 0.44f, w * 0.6f);
        Ink.Vignette(c, w, h, 210);
    }

    /// <summary>"LUCKY LOUNGE" in gold on two lines with a sparkle, fitted to <paramref name="width"/>.</summary>
    public static void Wordmark(SKCanvas c, float cx, float cy, float width)
    {
        // The letter size follows from the width: a wordmark 1000 wide has letters of 200 and line
        // centres 110 above and below the middle.
        var size = width * 0.2f;
        // The upper word is held to 0.72 of the width, or 0.36 on either side. That leaves space
        // for the two gold dashes, which run from 0.4 to 0.49.
        Ink.GoldText(c, "LUCKY", cx, cy - size * 0.55f, size, width * 0.72f);
        Ink.GoldText(c, "LOUNGE", cx, cy + size * 0.55f, size, width);
        using var line = Ink.Stroke(Ink.GoldMetal(new SKRect(cx - width / 2, 0, cx + width / 2, 1)), size * 0.05f);
        c.DrawLine(cx - width * 0.49f, cy - size * 0.55f, cx - width * 0.4f, cy - size * 0.55f, line);
        c.DrawLine(cx + width * 0.4f, cy - size * 0.55f, cx + width * 0.49f, cy - size * 0.55f, line);
        Sparkle(c, cx + width * 0.37f, cy - size * 0.95f, size * 0.45f);
        Sparkle(c, cx - width * 0.45f, cy + size * 0.95f, size * 0.22f);
    }

    public static void Sparkle(SKCanvas c, float cx, float cy, float r)
    {
        using (var g = Ink.Fill(Ink.Radial(new SKPoint(cx, cy), r, new SKColor(255, 250, 220, 200), new SKColor(255, 230, 150, 0))))
            c.DrawCircle(cx, cy, r, g);
        using var star = Ink.Star(cx, cy, r, r * 0.12f, 4);
        using var f = Ink.Fill(SKColors.White);
        c.DrawPath(star, f);
        // The second star is half as long and turned by 45 degrees, so its short arms fall between
        // the long ones.
        using var small = Ink.Star(cx, cy, r * 0.5f, r * 0.1f, 4, MathF.PI / 4);
        c.DrawPath(small, f);
    }

    static void Rays(SKCanvas c, float w, float h, SKColor mid, SKColor edge, SKColor ray)
    {
        using (var p = Ink.Fill(Ink.Radial(new SKPoint(w / 2, h * 0.42f), w * 0.7f, mid, edge))) c.DrawRect(0, 0, w, h, p);
        using var rp = Ink.Fill(Ink.Radial(new SKPoint(w / 2, h * 0.42f), w * 0.7f, ray.WithAlpha(60), ray.WithAlpha(0)));
        for (var i = 0; i < 24; i++)
        {
            using var p = new SKPath();
            // The step is 15 degrees and a ray fills half of it, leaving gaps as wide as the rays.
            var a0 = i * MathF.PI / 12; var a1 = a0 + MathF.PI / 24;
            p.MoveTo(w / 2, h * 0.42f);
            // The rays are as long as the image is wide, which carries their ends past the
            // corners, so no cut edge is visible.
            p.LineTo(w / 2 + MathF.Cos(a0) * w, h * 0.42f + MathF.Sin(a0) * w);
            p.LineTo(w / 2 + MathF.Cos(a1) * w, h * 0.42f + MathF.Sin(a1) * w);
            p.Close();
            c.DrawPath(p, rp);
        }
        // Scattered twinkles, placed by a fixed sequence so the picture is the same every time.
        var seed = 12345u;
        using var dot = Ink.Fill(SKColors.White.WithAlpha(140));
        for (var i = 0; i < 90; i++)
        {
            // Each step relies on uint arithmetic wrapping around at 32 bits. The first one leaves
            // 87628868, and its remainder by 1920 puts the first dot at x = 68. Adding, removing
            // or reordering a step moves all the dots after it. Width and height must be at least
            // 1, since the remainder divides by them.
            seed = seed * 1664525 + 1013904223; var x = seed % (uint)w;
            seed = seed * 1664525 + 1013904223; var y = seed % (uint)h;
            // The remainder is taken before the division, so the radius runs from 1.5 to 5.4 in
            // steps of 0.1.
            seed = seed * 1664525 + 1013904223; var r = 1.5f + seed % 40 / 10f;
            c.DrawCircle(x, y, r, dot);
        }
        Ink.Vignette(c, w, h, 190);
    }

    static void Cascade(SKCanvas c, float w, float h)
    {
        using (var p = Ink.Fill(Ink.Vertical(new SKRect(0, 0, w, h), Ink.Hex("#0A3A5A"), Ink.Hex("#061A30"), Ink.Hex("#020814")))) c.DrawRect(0, 0, w, h, p);
        // Crystal shards glinting in the dark.
        var seed = 777u;
        for (var i = 0; i < 40; i++)
        {
            seed = seed * 1664525 + 1013904223; var x = seed % (uint)w;
            seed = seed * 1664525 + 1013904223; var y = seed % (uint)h;
            // The shard's half height lies between 30 and 119, and its half width is half of that.
            seed = seed * 1664525 + 1013904223; var r = 30 + seed % 90;
            // The hue follows the index, not the number sequence, so each of the four colours is
            // used for ten shards.
            var hue = new[] { "#40C0FF", "#A060FF", "#40FFB0", "#FF5A8A" }[i % 4];
            using var gem = Ink.Polygon(x, y, r * 0.5f, r, 6, i * 0.3f);
            using var f = Ink.Fill(Ink.Radial(new SKPoint(x, y), r, Ink.Hex(hue).WithAlpha(70), Ink.Hex(hue).WithAlpha(0)));
            c.DrawPath(gem, f);
        }
        using (var glow = Ink.Fill(Ink.Radial(new SKPoint(w / 2, h * 0.4f), w * 0.45f, new SKColor(80, 200, 255, 70), new SKColor(80, 200, 255, 0))))
            c.DrawRect(0, 0, w, h, glow);
        Ink.Vignette(c, w, h, 200);
    }

    static void Themed(SKCanvas c, float w, float h)
    {
        // A cosy kitchen wall: warm stripes, a skirting board and paw prints.
        using (var p = Ink.Fill(Ink.Vertical(new SKRect(0, 0, w, h), Ink.Hex("#FFC27A"), Ink.Hex("#F08A3A")))) c.DrawRect(0, 0, w, h, p);
        using var stripe = Ink.Fill(new SKColor(255, 255, 255, 34));
        // Stripes of 60 alternate with gaps of 60 and stop at 0.78 of the height, where the
        // skirting board begins.
        for (var x = 0f; x < w; x += 120) c.DrawRect(x, 0, 60, h * 0.78f, stripe);
        using var board = Ink.Fill(Ink.Vertical(new SKRect(0, h * 0.78f, w, h), Ink.Hex("#9A4A1A"), Ink.Hex("#5A2808")));
        c.DrawRect(0, h * 0.78f, w, h * 0.22f, board);
        using var edge = Ink.Fill(Ink.Hex("#FFE0A0").WithAlpha(120));
        c.DrawRect(0, h * 0.78f, w, 6, edge);
        var seed = 4242u;
        for (var i = 0; i < 18; i++)
        {
            seed = seed * 1664525 + 1013904223; var x = seed % (uint)w;
            // Paw prints are centred in the upper 0.7 of the height, which keeps their centres off
            // the board.
            seed = seed * 1664525 + 1013904223; var y = seed % (uint)(h * 0.7f);
            // Moving the origin before turning makes a print rotate about its own centre, and
            // Restore stops the turns from adding up. The angle grows by 37 degrees per print and
            // wraps at 360, so print 10 stands at 10 degrees.
            c.Save(); c.Translate(x, y); c.RotateDegrees(i * 37 % 360);
            ThemedArt.PawPrint(c, 0, 0, 44, new SKColor(120, 50, 10, 36));
            c.Restore();
        }
        Ink.Vignette(c, w, h, 150);
    }

    /// <summary>
    /// Selects the picture in Motif, where Cat has no case of its own and is drawn by the default
    /// branch. A new value without a case would therefore show the cat.
    /// </summary>
    enum TileMotif { Cards, Blackjack, Seven, Wheel, Cherry, Gem, Cat }

    /// <summary>
    /// A lobby tile, 420 wide: the picture on top, the name on a dark band below. The main lobby's tiles are taller
    /// (shown 450 by 390) than the slot lobby's machine tiles.
    /// </summary>
    static ArtItem Tile(string name, string title, SKColor col, TileMotif motif, int height = TileHeight) =>
        new(name, 420, height, (c, w, h) => PaintTile(c, w, h, title, col, motif));

    /// <summary>
    /// The lobby height follows from the shown shape: 420 * 390 / 450 = 364. TileHeight is also the
    /// height the pictures are measured against in PaintTile, so changing it rescales them on the
    /// taller tiles.
    /// </summary>
    const int TileHeight = 300, LobbyTileHeight = 364;

    static void PaintTile(SKCanvas c, float w, float h, string title, SKColor col, TileMotif motif)
    {
        var r = new SKRect(8, 6, w - 8, h - 10);
        using var shape = Ink.RoundRect(r, 30);
        Ink.Shadow(c, shape, 5, 0, 5, new SKColor(0, 0, 0, 150));
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(w / 2, h * 0.35f), w * 0.7f, Ink.Lighter(col, 0.3f), col, Ink.Darker(col, 0.55f)))) c.DrawPath(shape, f);
        c.Save();
        // The light rays and the dark band reach past the rounded corners, so they are drawn, with
        // the picture, inside this clip.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using var ray = Ink.Fill(SKColors.White.WithAlpha(18));
        for (var i = 0; i < 12; i++)
        {
            using var p = new SKPath();
            var a0 = i * MathF.PI / 6; var a1 = a0 + MathF.PI / 12;
            p.MoveTo(w / 2, h * 0.4f);
            p.LineTo(w / 2 + MathF.Cos(a0) * w, h * 0.4f + MathF.Sin(a0) * w);
            p.LineTo(w / 2 + MathF.Cos(a1) * w, h * 0.4f + MathF.Sin(a1) * w);
            p.Close();
            c.DrawPath(p, ray);
        }
        // The pictures were drawn for the short tiles; on a taller one they stand larger.
        var k = MathF.Min(1.15f, h / TileHeight);
        c.Save();
        // Moving to a point, scaling and moving back keeps that point fixed while the picture
        // grows. It has to be the centre that Motif uses, half the width and 0.38 of the height,
        // or the picture would drift. A tile 364 high would scale by 1.21 and is held to 1.15; one
        // 300 high stays at 1.
        c.Translate(w / 2, h * 0.38f);
        c.Scale(k);
        c.Translate(-w / 2, -h * 0.38f);
        Motif(c, w, h, motif);
        c.Restore();
        // A dark band under the title keeps it readable over the picture.
        using var band = Ink.Fill(Ink.Vertical(new SKRect(0, h * 0.66f, w, h), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 170)));
        c.DrawRect(0, h * 0.62f, w, h * 0.38f, band);
        c.Restore();
        // Gloss, title and trim come after the clip is lifted, so anything the trim paints outside
        // the shape is kept.
        Ink.Gloss(c, shape, 0.42f, 70);
        Ink.GoldText(c, title, w / 2, h * 0.81f, 46, w - 60);
        Ink.GoldTrim(c, shape, 6);
    }

    static void Motif(SKCanvas c, float w, float h, TileMotif motif)
    {
        float cx = w / 2, cy = h * 0.38f;
        switch (motif)
        {
            case TileMotif.Cards:
            case TileMotif.Blackjack:
            {
                var cards = motif == TileMotif.Cards ? new[] { (14, Suit.Spade), (13, Suit.Heart), (12, Suit.Club), (11, Suit.Diamond), (10, Suit.Spade) }
                                                     : new[] { (14, Suit.Spade), (13, Suit.Heart) };
                var n = cards.Length;
                // The fan turns about a point below the cards, near enough that its top stays inside the frame.
                const float pivotBelow = 125, cardTop = 219;
                for (var i = 0; i < n; i++)
                {
                    // Angles are spread evenly around the middle of the hand: five cards stand at
                    // -24, -12, 0, 12 and 24 degrees, two cards at -8 and 8.
                    var angle = (i - (n - 1) / 2f) * (n > 2 ? 12 : 16);
                    c.Save();
                    c.Translate(cx, cy + pivotBelow);
                    c.RotateDegrees(angle);
                    // With the origin on the pivot, the card covers 219 to 65 units above it and
                    // is centred sideways. An upright card therefore reaches from 94 above the
                    // picture's centre to 60 below it.
                    c.Translate(-55, -cardTop);
                    using var sh = Ink.RoundRect(new SKRect(0, 0, 110, 154), 9);
                    Ink.Shadow(c, sh, 4, 2, 3, new SKColor(0, 0, 0, 120));
                    // The face is painted at 200 by 280 and scaled by 0.55, which gives the 110 by
                    // 154 of the shadow's shape. The shadow is drawn before the scaling because
                    // its numbers are in tile units.
                    c.Scale(110 / 200f);
                    CardPainter.Face(c, 200, 280, cards[i].Item1, cards[i].Item2);
                    c.Restore();
                }
                if (motif == TileMotif.Blackjack)
                {
                    ChipArt(c, cx - 120, cy + 40, 34, Ink.Hex("#D0202E"));
                    ChipArt(c, cx + 122, cy + 34, 34, Ink.Hex("#1A3A9A"));
                    // This chip overlaps the blue one and is painted after it, so the two look
                    // stacked.
                    ChipArt(c, cx + 110, cy + 20, 34, Ink.Hex("#101010"));
                }
                break;
            }
            case TileMotif.Seven:
                ReelArt.Seven(c, cx, cy, 150);
                IconArt.Coin(c, cx - 120, cy + 30, 30);
                IconArt.Coin(c, cx + 125, cy + 10, 26);
                break;
            case TileMotif.Wheel:
                c.Save();
                // A little low, so the pointer on top keeps inside the frame.
                c.Translate(cx - 100, cy - 86);
                // The wheel is painted at 900 and shrunk to 200, which puts its centre 14 below
                // the picture's centre.
                c.Scale(200 / 900f);
                WheelArt.Face(c, 900, 900);
                c.Restore();
                c.Save();
                // The pointer shrinks to 44 wide and about 59 high. It starts 18 above the wheel's
                // top edge and is drawn second, so its lower part lies over the rim.
                c.Translate(cx - 22, cy - 104);
                c.Scale(44 / 120f);
                WheelArt.Pointer(c, 120, 160);
                c.Restore();
                break;
            case TileMotif.Cherry:
                ReelArt.Cherry(c, cx - 60, cy + 10, 130);
                ReelArt.Bell(c, cx + 70, cy + 6, 130);
                break;
            case TileMotif.Gem:
                JewelArt.Gem(c, cx - 70, cy + 10, 62, JewelArt.Ruby);
                JewelArt.Gem(c, cx + 70, cy + 10, 62, JewelArt.Sapphire);
                // The emerald is larger and comes last because it overlaps the stones on both
                // sides.
                JewelArt.Gem(c, cx, cy - 14, 74, JewelArt.Emerald);
                break;
            default:
                ThemedArt.CatFace(c, cx, cy + 6, 92, 0);
                ThemedArt.Fish(c, cx + 120, cy + 40, 80, Ink.Hex("#3A9AE0"));
                break;
        }
    }

    /// <summary>A casino chip seen from above.</summary>
    public static void ChipArt(SKCanvas c, float cx, float cy, float r, SKColor col)
    {
        using var disc = Ink.Circle(cx, cy, r);
        Ink.Shadow(c, disc, 3, 0, 3, new SKColor(0, 0, 0, 130));
        using (var f = Ink.Fill(col)) c.DrawPath(disc, f);
        using var stripe = Ink.Stroke(SKColors.White, r * 0.2f);
        // Flat caps keep the dashes at their true length. Round or square ones would add 0.1r at
        // both ends and shrink the gaps from 0.42r to 0.22r.
        stripe.StrokeCap = SKStrokeCap.Butt;
        stripe.PathEffect = SKPathEffect.CreateDash([r * 0.42f, r * 0.42f], 0);
        // The dashed ring is 0.2r wide around 0.85r, so it covers 0.75r to 0.95r and leaves a thin
        // edge of the chip's colour outside.
        c.DrawCircle(cx, cy, r * 0.85f, stripe);
        using var inner = Ink.Stroke(SKColors.White.WithAlpha(200), r * 0.05f);
        c.DrawCircle(cx, cy, r * 0.6f, inner);
        using (var s = Ink.Stroke(Ink.Darker(col, 0.5f), r * 0.05f)) c.DrawPath(disc, s);
        Ink.Gloss(c, disc, 0.5f, 70);
    }
}
