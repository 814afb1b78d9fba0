using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Cards;

/// <summary>
/// How an atlas is to be packed: which images go in under which shape ids. Authoring data only; the running
/// game never reads it (the card art is painted straight onto its page).
/// </summary>
public sealed class AtlasDesc : Component
{
    /// <summary>One image to pack and the shape id it becomes.</summary>
    public sealed class Item
    {
        public string AtlasShape = "";
        public Texture? Image;
        public float BorderPixels;
    }

    public CardAtlas? Atlas;
    public Texture? Target;
    public int Padding;
    public Item[] List = [];

    /// <summary>What keeps the description from being packed, or null when it can be.</summary>
    public string? Validate()
    {
        if (Atlas == null) return "Atlas property is not set.";
        if (List == null || List.Length == 0) return "List of shapes is empty.";
        return null;
    }
}
