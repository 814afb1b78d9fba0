using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>The card pictures: the card kit's atlas shapes, the video poker faces and backs, and the double-up cards.</summary>
internal static class CardArt
{
    /// <summary>Court pictures keep the card's inner-half proportions (2.26 x 1.63 units for the suggested stock).</summary>
    const int CourtW = 336, CourtH = 242;

    public static IEnumerable<ArtItem> AtlasShapes()
    {
        const string page = CardAtlasArt.PageName;
        string P(string id) => CardAtlasArt.SpritePrefix + id;
        var suits = new[] { Suit.Heart, Suit.Spade, Suit.Diamond, Suit.Club };
        foreach (var s in suits)
            yield return new ArtItem(P(s.ToString()), 192, 192, (c, w, h) => SuitShapes.Draw(c, s, w / 2, h / 2, w * 0.94f)) { Page = page };
        foreach (var rank in CardAtlasArt.Ranks)
            yield return new ArtItem(P(rank), 112, 112, (c, w, h) => CardPainter.RankGlyph(c, rank, w, SKColors.White)) { Page = page };
        var prefixes = new[] { 'H', 'S', 'D', 'C' };
        for (var si = 0; si < 4; si++)
            foreach (var court in new[] { Court.Jack, Court.Queen, Court.King })
            {
                var suit = suits[si];
                var id = $"{prefixes[si]}-{court}";
                // The side margins stay clear: the card's rank index and corner suit sit over the picture's top left.
                yield return new ArtItem(P(id), CourtW, CourtH,
                    (c, w, h) => CourtPainter.Paint(c, new SKRect(w * 0.115f, 0, w * 0.885f, h), suit, court)) { Page = page };
            }
        // The four-colour deck's diamonds and clubs: their suit and court pictures again, blue and green.
        foreach (var (si, suit) in new[] { (2, Suit.Diamond), (3, Suit.Club) })
        {
            yield return new ArtItem(P(suit + CardAtlasArt.FourColourSuffix), 192, 192,
                (c, w, h) => SuitShapes.Draw(c, suit, w / 2, h / 2, w * 0.94f, color: SuitShapes.ColorOf(suit, true))) { Page = page };
            foreach (var court in new[] { Court.Jack, Court.Queen, Court.King })
                yield return new ArtItem(P($"{prefixes[si]}-{court}{CardAtlasArt.FourColourSuffix}"), CourtW, CourtH,
                    (c, w, h) => CourtPainter.Paint(c, new SKRect(w * 0.115f, 0, w * 0.885f, h), suit, court, true)) { Page = page };
        }
        yield return new ArtItem(P("Paper"), 256, 358, CardPainter.Paper) { Page = page };
        // The back shape is the top half of a design that is symmetric under a half turn.
        yield return new ArtItem(P("Back"), CourtW, CourtH, (c, w, h) => CardPainter.BackPanel(c, new SKRect(0, 0, w, h * 2), 6)) { Page = page };
    }

    public static IEnumerable<ArtItem> VideoPoker()
    {
        var suits = new[] { ('s', Suit.Spade), ('c', Suit.Club), ('d', Suit.Diamond), ('h', Suit.Heart) };
        for (var rank = 2; rank <= 14; rank++)
            foreach (var (letter, suit) in suits)
            {
                var r = rank;
                yield return new ArtItem($"{r}-{letter}", 200, 280, (c, w, h) => CardPainter.Face(c, w, h, r, suit));
            }
        yield return new ArtItem("cardZero", 200, 280, CardPainter.Back);
        yield return new ArtItem("dbzerocard", 300, 420, CardPainter.Back);
        foreach (var (name, suit) in new[] { ("spade", Suit.Spade), ("heart", Suit.Heart), ("club", Suit.Club), ("diamond", Suit.Diamond) })
        {
            yield return new ArtItem("db" + name, 300, 420, (c, w, h) => CardPainter.BigSuit(c, w, h, suit, true));
            yield return new ArtItem("mark_" + name, 80, 110, (c, w, h) => CardPainter.BigSuit(c, w, h, suit, false));
        }
        // The four-colour deck's diamonds and clubs, on a page of their own that only a table playing with them shows.
        const string four = CardAtlasArt.FourColourFaces;
        for (var rank = 2; rank <= 14; rank++)
            foreach (var (letter, suit) in new[] { ('c', Suit.Club), ('d', Suit.Diamond) })
            {
                var r = rank;
                yield return new ArtItem($"{four}{r}-{letter}", 200, 280, (c, w, h) => CardPainter.Face(c, w, h, r, suit, true));
            }
        foreach (var (name, suit) in new[] { ("club", Suit.Club), ("diamond", Suit.Diamond) })
        {
            yield return new ArtItem(four + "db" + name, 300, 420, (c, w, h) => CardPainter.BigSuit(c, w, h, suit, true, true));
            yield return new ArtItem(four + "mark_" + name, 80, 110, (c, w, h) => CardPainter.BigSuit(c, w, h, suit, false, true));
        }
    }
}
