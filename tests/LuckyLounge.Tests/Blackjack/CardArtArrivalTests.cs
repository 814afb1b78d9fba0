/*
 * Proves that a hand dealt before the card art has loaded changes over to the real page in
 * mid-game. The test deals on the placeholder texture, adds a page and its sprites to the running
 * engine's assets, steps the table and inspects the same card objects again.
 */
using LuckyLounge.Art;
using LuckyLounge.Blackjack;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Tests.Blackjack;

public class CardArtArrivalTests
{
    [Fact]
    public void Cards_built_before_the_card_art_arrives_are_built_again_on_the_real_page()
    {
        using var t = new BlackjackHost();
        t.DealHand();
        var cards = t.Game.m_dealer.Concat(t.Game.m_player).ToList();
        Assert.All(cards, c => Assert.Same(AssetLibrary.Placeholder, c.GetComponent<MeshRenderer>()!.sharedMaterial.mainTexture));

        // The painted page arrives: every shape id in its own 8x8 cell.
        var ids = CardAtlasArt.ShapeIds;
        // The pixels stay zero, since only the texture's identity and the coordinates are checked;
        // the size is four bytes for each pixel of a strip 8 high.
        var page = new Texture(CardAtlasArt.PageName, 8 * ids.Count, 8, new byte[8 * ids.Count * 8 * 4]);
        var assets = t.Host.Engine.Assets;
        assets.Add(page);
        for (var i = 0; i < ids.Count; i++) assets.Add(new Sprite(CardAtlasArt.SpritePrefix + ids[i], page, new RectI(8 * i, 0, 8, 8)));
        t.Host.Step(2);

        foreach (var card in cards)
        {
            Assert.Same(page, card.GetComponent<MeshRenderer>()!.sharedMaterial.mainTexture);
            var uv = card.GetComponent<MeshFilter>()!.sharedMesh!.uv;
            Assert.All(uv, p => Assert.True(p.X <= 1f && p.Y <= 1f));
            Assert.Contains(uv, p => p.X > 0 && p.X < 1); // coordinates inside the page, not the placeholder's whole 0..1
        }
        // Rebuilding the cards must not disturb the hand in play.
        Assert.Equal(GameState.Started, t.Game.m_state);
    }
}
