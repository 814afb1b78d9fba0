/*
 * Checks how a deck turns its item list into a pile, shuffles it and deals from it, and how an
 * atlas finds shapes and reports missing parts. Items describe the deck and stay as they are,
 * while Reset expands them into Pile, Shuffle reorders the pile and Pop takes from its end. A test
 * therefore resets a deck before it shuffles or pops. Each test makes its own host, and those that
 * shuffle seed it so that a second generator can replay the same draws.
 */
using System.Numerics;
using LuckyLounge.Cards;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;

namespace LuckyLounge.Tests.Cards;

public class DeckTests
{
    /// <summary>
    /// Opens the inherited item list to the tests, so that they can set counts and empty entries
    /// that the standard deck does not have.
    /// </summary>
    sealed class AuthoredDeck : CardDeck
    {
        public void Content(params DeckItem[] items) => m_itemList = items;
    }

    /// <summary>
    /// Initialize fills Items but leaves Pile empty, so a caller must still call Reset before it
    /// can pop a card.
    /// </summary>
    static DeckStandard Standard(HeadlessHost host)
    {
        var deck = new GameObject(host.Engine, "Deck").AddComponent<DeckStandard>();
        deck.Initialize();
        return deck;
    }

    [Fact]
    public void The_standard_deck_runs_suit_by_suit_from_the_ace_of_hearts_to_the_king_of_clubs()
    {
        using var host = new HeadlessHost();
        var deck = Standard(host);
        Assert.Empty(deck.Pile);
        Assert.Equal(52, deck.Items.Count);
        Assert.All(deck.Items, i => Assert.Equal(1, i.Count));

        deck.Reset();
        var pile = deck.Pile;
        // The index is 13 times the suit's place plus the rank's place, both from 0: 22 = 13 + 9
        // is the ten of spades and 37 = 26 + 11 the queen of diamonds. Courts carry pattern 0 and
        // name a picture instead.
        Assert.Equal(("A", "Heart", 1, ""), (pile[0].Text, pile[0].Symbol, pile[0].Pattern, pile[0].Image));
        Assert.Equal(("J", "Heart", 0, "H-Jack"), (pile[10].Text, pile[10].Symbol, pile[10].Pattern, pile[10].Image));
        Assert.Equal(("10", "Spade", 10, ""), (pile[22].Text, pile[22].Symbol, pile[22].Pattern, pile[22].Image));
        Assert.Equal(("Q", "Diamond", 0, "D-Queen"), (pile[37].Text, pile[37].Symbol, pile[37].Pattern, pile[37].Image));
        Assert.All(pile, c => Assert.False(c.FullImage));
        Assert.Equal(52, pile.Select(c => c.Text + c.Symbol).Distinct().Count());

        // Pop takes the last card of the pile, index 51, so a fresh deck deals from the king of
        // clubs downwards.
        var top = deck.Pop()!;
        Assert.Equal(("K", "Club", "C-King"), (top.Text, top.Symbol, top.Image));
        var next = deck.Pop()!;
        Assert.Equal(("Q", "Club"), (next.Text, next.Symbol));
        Assert.Equal(50, deck.Pile.Count);
    }

    [Fact]
    public void A_seeded_shuffle_swaps_each_place_with_any_place_drawing_once_per_card_and_pops_all_52_once()
    {
        using var host = new HeadlessHost(seed: 77);
        var deck = Standard(host);
        deck.Reset();
        var fresh = deck.Pile.ToArray();
        deck.Shuffle();

        // The same walk by hand on a generator with the same seed: i from 0 up, j from the whole pile.
        var reference = new GameRandom(77);
        var expected = fresh.ToArray();
        // This loop must match the deck's draw for draw. The upper bound is exclusive, so j runs
        // from 0 to 51, and a draw is spent even when j equals i and nothing is swapped.
        for (var i = 0; i < expected.Length; i++)
        {
            var j = reference.Range(0, expected.Length);
            if (j != i) (expected[i], expected[j]) = (expected[j], expected[i]);
        }
        Assert.Equal(expected, deck.Pile);
        Assert.Equal(reference.Range(0, 1000), host.Engine.Random.Range(0, 1000)); // exactly 52 draws were used

        // Pop returns null on an empty pile, which ends this loop and is checked again below.
        var popped = new List<CardDef>();
        while (deck.Pop() is { } c) popped.Add(c);
        Assert.Equal(expected.Reverse(), popped);
        Assert.Equal(fresh.ToHashSet(), popped.ToHashSet());
        Assert.Equal(52, popped.Distinct().Count());
        Assert.Null(deck.Pop());

        // A new deal refills the pile with the same definitions, not new ones.
        deck.Reset();
        Assert.Equal(fresh, deck.Pile);
    }

    [Fact]
    public void Item_counts_repeat_a_definition_and_a_pile_of_one_still_draws_once()
    {
        using var host = new HeadlessHost(seed: 5);
        var deck = new GameObject(host.Engine, "Deck").AddComponent<AuthoredDeck>();
        var a = new CardDef(null, null, "A", "Heart", 1);
        var b = new CardDef(null, null, "2", "Heart", 2);
        var c = new CardDef(null, null, "3", "Heart", 3);
        // Expands to b, b, b, c: a count of 0 adds nothing, 3 repeats the same definition, a count
        // left unset means one, and an entry without a card is skipped although its count is 2.
        deck.Content(new CardDeck.DeckItem { Count = 0, Card = a }, new CardDeck.DeckItem { Count = 3, Card = b },
            new CardDeck.DeckItem { Card = c }, new CardDeck.DeckItem { Count = 2, Card = null });
        deck.Reset();
        Assert.Equal([b, b, b, c], deck.Pile);

        deck.Content(new CardDeck.DeckItem { Card = a });
        deck.Reset();
        var reference = new GameRandom(5);
        deck.Shuffle();
        // Range(0, 1) can only give 0, so its result is ignored. The call is needed to advance the
        // reference generator by the one draw the shuffle spends on a single card.
        reference.Range(0, 1);
        Assert.Equal([a], deck.Pile);
        Assert.Equal(reference.Range(0, 1000), host.Engine.Random.Range(0, 1000));
    }

    [Fact]
    public void Find_by_id_is_exact_and_takes_the_first_of_two_alike()
    {
        using var host = new HeadlessHost();
        var atlas = new GameObject(host.Engine, "Atlas").AddComponent<CardAtlas>();
        var first = new CardShape { Id = "Heart" };
        atlas.ShapeList = [new CardShape { Id = "Spade" }, first, new CardShape { Id = "Heart" }];
        // Clears whatever the setup logged, so that the empty log below speaks for the lookups
        // alone: a miss returns null without a message.
        host.Log.Clear();
        Assert.Same(first, atlas.FindById("Heart"));
        Assert.Null(atlas.FindById("heart"));
        Assert.Null(atlas.FindById(""));
        Assert.Null(atlas.FindById(null));
        Assert.Null(atlas.FindById("Joker"));
        Assert.Empty(host.Log.Lines);

        var shape = new CardShape { Min = new Vector2(0.1f, 0.2f), Max = new Vector2(0.3f, 0.6f) };
        // The corners start at (Min.X, Max.Y) and go round by way of Max to (Min.X, Min.Y). Quads
        // rely on this order to match corners with vertices.
        Assert.Equal([new Vector2(0.1f, 0.6f), new Vector2(0.3f, 0.6f), new Vector2(0.3f, 0.2f), new Vector2(0.1f, 0.2f)],
            new[] { shape.UV0, shape.UV1, shape.UV2, shape.UV3 });
    }

    [Theory]
    [InlineData(0, "List of shapes is empty.")]
    [InlineData(2, null)]
    public void Atlas_description_names_what_is_missing(int items, string? message)
    {
        using var host = new HeadlessHost();
        var desc = new GameObject(host.Engine, "Desc").AddComponent<AtlasDesc>();
        // With neither the atlas nor the list set by the test, the atlas is the one reported. A
        // null message means valid, and two blank items are enough for that.
        Assert.Equal("Atlas property is not set.", desc.Validate());
        desc.Atlas = desc.gameObject.AddComponent<CardAtlas>();
        desc.List = Enumerable.Range(0, items).Select(_ => new AtlasDesc.Item()).ToArray();
        Assert.Equal(message, desc.Validate());
    }
}
