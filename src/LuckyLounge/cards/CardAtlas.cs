using LuckyLounge.Platform;

namespace LuckyLounge.Cards;

/// <summary>The named rectangles that cards are assembled from; definitions and stocks refer to them by id.</summary>
public sealed class CardAtlas : Component
{
    public CardShape[] ShapeList = [];

    /// <summary>The first shape whose id is exactly <paramref name="id"/>; null for an empty id or no match. Callers report a miss.</summary>
    public CardShape? FindById(string? id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        foreach (var shape in ShapeList)
            if (shape != null && string.Equals(shape.Id, id, StringComparison.Ordinal)) return shape;
        return null;
    }
}
