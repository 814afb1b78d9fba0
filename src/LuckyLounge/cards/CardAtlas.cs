using LuckyLounge.Platform;

namespace LuckyLounge.Cards;

/// <summary>The named rectangles that cards are assembled from; definitions and stocks refer to them by id.</summary>
public sealed class CardAtlas : Component
{
    public CardShape[] ShapeList = [];

    /// <summary>
    /// Null while the deck plays in two colours. In four (diamonds blue, clubs green) it is what follows the id of a
    /// diamond's or a club's suit and court shapes in their four-colour form ("Club" becomes "Club-4").
    /// </summary>
    public string? FourColourSuffix;

    /// <summary>Whether a card of this suit symbol is drawn in the four-colour deck's blue or green.</summary>
    public bool InFourColours(string? symbol) => FourColourSuffix != null && symbol is "Diamond" or "Club";

    /// <summary>A shape of a card of <paramref name="symbol"/>: its four-colour form when the deck plays in four colours and has one.</summary>
    public CardShape? FindFor(string? symbol, string? id) =>
        (InFourColours(symbol) && !string.IsNullOrEmpty(id) ? FindById(id + FourColourSuffix) : null) ?? FindById(id);

    /// <summary>The first shape whose id is exactly <paramref name="id"/>; null for an empty id or no match. Callers report a miss.</summary>
    public CardShape? FindById(string? id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        foreach (var shape in ShapeList)
            if (shape != null && string.Equals(shape.Id, id, StringComparison.Ordinal)) return shape;
        return null;
    }
}
