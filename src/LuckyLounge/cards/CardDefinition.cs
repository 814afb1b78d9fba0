using LuckyLounge.Platform;

namespace LuckyLounge.Cards;

/// <summary>One authored card definition placed in a scene.</summary>
public sealed class CardDefinition : Component
{
    public CardDef Data = new();
}
