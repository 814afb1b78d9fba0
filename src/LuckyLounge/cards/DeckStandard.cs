namespace LuckyLounge.Cards;

/// <summary>
/// The 52-card deck: hearts, spades, diamonds, clubs, each from the ace to the king, so that a fresh pile runs
/// from the ace of hearts (bottom) to the king of clubs (top). Court cards carry their picture ("H-Jack").
/// </summary>
public sealed class DeckStandard : CardDeck
{
    public static readonly (string symbol, string prefix)[] SuitOrder =
        [("Heart", "H-"), ("Spade", "S-"), ("Diamond", "D-"), ("Club", "C-")];

    public static readonly (string text, int pattern, string figure)[] RankOrder =
    [
        ("A", 1, ""), ("2", 2, ""), ("3", 3, ""), ("4", 4, ""), ("5", 5, ""), ("6", 6, ""), ("7", 7, ""),
        ("8", 8, ""), ("9", 9, ""), ("10", 10, ""), ("J", 0, "Jack"), ("Q", 0, "Queen"), ("K", 0, "King"),
    ];

    public CardAtlas? Atlas;
    public CardStock? Stock;

    public override void Initialize()
    {
        var items = new List<DeckItem>(52);
        foreach (var (symbol, prefix) in SuitOrder)
            foreach (var (text, pattern, figure) in RankOrder)
            {
                var card = new CardDef(Atlas, Stock, text, symbol, pattern);
                if (figure.Length > 0) card.Image = prefix + figure;
                items.Add(new DeckItem { Count = 1, Card = card });
            }
        m_itemList = [.. items];
    }
}
