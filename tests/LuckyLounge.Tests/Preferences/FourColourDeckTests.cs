using LuckyLounge.Cards;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.UI;
using LuckyLounge.Platform.World;
using LuckyLounge.Shell;
using LuckyLounge.Tests.Blackjack;

namespace LuckyLounge.Tests.Preferences;

/// <summary>
/// The four-colour deck, switched in the settings panel at the table: the cards already dealt turn at once (diamonds
/// blue, clubs green; spades and hearts as they were), the cards stay the same cards, and switching back restores
/// the two-colour pictures.
/// </summary>
public class FourColourDeckTests
{
    const string Switch = "SettingsPanel/Window/Frame/FourColourDeckSwitch";

    static void Toggle(HeadlessHost host)
    {
        host.Key(Key.O);
        Assert.True(host.Tap(Switch));
        host.Key(Key.O);
        host.Step();
    }

    [Fact]
    public void The_video_poker_faces_on_the_table_turn_four_coloured_under_the_same_names()
    {
        using var host = new HeadlessHost(seed: 21, registerScenes: Game.RegisterScenes);
        host.Open(LuckyLounge.VideoPoker.JackOrBetterScene.Name);
        host.Seconds(1.5f);
        Image[] slots = [.. Enumerable.Range(1, 5).Select(i => host.Get<Image>($"Canvas/Table/Cards/{i}"))];
        bool Dealt() => slots.All(s => LuckyLounge.VideoPoker.Rules.TableData.IsFace(s.sprite!.name));
        host.Key(Key.Space);
        Assert.True(host.StepUntil(Dealt, 6));
        host.Seconds(0.5f);
        string[] names = [.. slots.Select(s => s.sprite!.name)];
        Assert.Contains(names, n => n[^1] is 'd' or 'c');
        Assert.Contains(names, n => n[^1] is 'h' or 's');

        Toggle(host);
        Assert.Equal(1, host.Store.GetInt(StoredKeys.FourColourDeck));
        Assert.Equal("ui/switch_on", host.Get<Image>(Switch).sprite!.name);
        // The table reads the same hand: the names stand; only the diamonds' and clubs' pictures come from the four-colour page.
        Assert.Equal(names, slots.Select(s => s.sprite!.name));
        AssertPictures(host, slots, fourColours: true);

        // The cards drawn while the deck is four-coloured are four-coloured too.
        host.Key(Key.Space);
        host.Seconds(0.5f);
        Assert.True(host.StepUntil(Dealt, 6));
        host.Seconds(0.5f);
        Assert.Contains(slots, s => !names.Contains(s.sprite!.name));
        AssertPictures(host, slots, fourColours: true);

        Toggle(host);
        Assert.Equal(0, host.Store.GetInt(StoredKeys.FourColourDeck));
        AssertPictures(host, slots, fourColours: false);
    }

    /// <summary>Each face shows the picture of its deck: the four-colour one for diamonds and clubs when asked for, else the two-colour one.</summary>
    static void AssertPictures(HeadlessHost host, Image[] slots, bool fourColours)
    {
        foreach (var slot in slots)
        {
            var name = slot.sprite!.name;
            var four = fourColours && name[^1] is 'd' or 'c';
            var picture = host.Engine.Assets.Sprite(four ? LuckyLounge.Art.CardAtlasArt.FourColourFaces + name : name);
            Assert.True(picture.texture == slot.sprite.texture && picture.rect == slot.sprite.rect, $"{name} is not drawn from {picture.name}");
        }
    }

    [Fact]
    public void The_blackjack_cards_on_the_table_are_built_again_in_four_colours()
    {
        using var t = new BlackjackHost(coins: 5000, seed: 3);
        // dealer, dealer, player, player: the values decide nothing here, the suits are what the test reads
        t.DealHand();
        var cards = t.Host.Engine.FindObjectsOfType<Card>().Where(c => c.m_built && c.Definition?.Symbol.Length > 0).ToList();
        Assert.True(cards.Count >= 4);
        var suits = cards.Select(c => c.Definition!.Symbol).ToList();
        Toggle(t.Host);
        Assert.Equal(suits, cards.Select(c => c.Definition!.Symbol));
        foreach (var card in cards)
        {
            var colours = card.GetComponent<MeshFilter>()!.sharedMesh!.colors;
            var ink = Card.GetSymbolColor(card.Definition!.Symbol, fourColours: true);
            // The corner index is in the suit's ink: blue or green for diamonds and clubs, red or black for the others.
            Assert.Contains(ink, colours);
        }
        Assert.Contains(suits, s => s is "Diamond" or "Club");
        Toggle(t.Host);
        foreach (var card in cards)
            Assert.Contains(Card.GetSymbolColor(card.Definition!.Symbol), card.GetComponent<MeshFilter>()!.sharedMesh!.colors);
    }
}
