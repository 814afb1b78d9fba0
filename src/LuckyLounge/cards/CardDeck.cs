using System.Runtime.InteropServices;
using LuckyLounge.Platform;

namespace LuckyLounge.Cards;

/// <summary>
/// A deck: its content (<see cref="m_itemList"/>) and the draw pile (<see cref="m_cards"/>, top at the end).
/// <see cref="Reset"/> refills the pile from the content, <see cref="Shuffle"/> mixes it, <see cref="Pop"/>
/// takes the top card. Derived decks build their content in <see cref="Initialize"/>.
/// </summary>
public class CardDeck : Component
{
    /// <summary>One line of the deck's content: a definition put <see cref="Count"/> times into the pile.</summary>
    public sealed class DeckItem
    {
        public int Count = 1;
        public CardDef? Card;
    }

    protected DeckItem[] m_itemList = [];
    protected readonly List<CardDef> m_cards = new();

    /// <summary>The draw pile; its last entry is the next card <see cref="Pop"/> gives.</summary>
    public IReadOnlyList<CardDef> Pile => m_cards;
    public IReadOnlyList<DeckItem> Items => m_itemList;

    /// <summary>Builds the deck's content; the base deck has none of its own.</summary>
    public virtual void Initialize() { }

    public void Reset()
    {
        m_cards.Clear();
        foreach (var item in m_itemList)
        {
            if (item?.Card == null) continue;
            for (var n = 0; n < item.Count; n++) m_cards.Add(item.Card);
        }
    }

    public void Shuffle()
    {
        var source = new GameRandomSource(Random);
        PileShuffle.Shuffle(CollectionsMarshal.AsSpan(m_cards), ref source);
    }

    /// <summary>Takes the top card off the pile; null when the pile is empty.</summary>
    public CardDef? Pop()
    {
        if (m_cards.Count == 0) return null;
        var card = m_cards[^1];
        m_cards.RemoveAt(m_cards.Count - 1);
        return card;
    }
}
