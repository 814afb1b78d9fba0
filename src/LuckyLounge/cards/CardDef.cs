namespace LuckyLounge.Cards;

/// <summary>
/// What one card is made of: the atlas and stock it is built from, its rank text and suit symbol shapes, its
/// pip layout (1 to 10, 0 for none) and an optional picture. Shared by reference between the deck, the draw
/// pile and the cards on the table.
/// </summary>
public sealed class CardDef
{
    public CardAtlas? Atlas;
    public CardStock? Stock;
    public string Text = "";
    public string Symbol = "";
    public int Pattern;
    public string Image = "";
    public bool FullImage;

    public CardDef() { }

    public CardDef(CardAtlas? atlas, CardStock? stock, string text, string symbol, int pattern)
    {
        Atlas = atlas;
        Stock = stock;
        Text = text;
        Symbol = symbol;
        Pattern = pattern;
    }

    public override string ToString() => Text + " " + Symbol;
}
