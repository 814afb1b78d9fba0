/*
 * Renders one hand on the headless table and checks the order of the draw list, since a later draw
 * covers an earlier one. The felt comes first, then the printed rules, then the cards of each
 * hand, with a card's shadow before the card itself.
 */
using LuckyLounge.Blackjack;
using LuckyLounge.Cards;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Tests.Blackjack;

public class TableDrawTests
{
    [Fact]
    public void The_table_camera_draws_the_felt_then_the_cards_in_dealing_order_each_card_after_its_shadow()
    {
        using var t = new BlackjackHost();
        var camera = t.Host.Get<Camera>("Main Camera");
        Assert.Equal(TransparencySortMode.Orthographic, camera.transparencySortMode);
        Assert.True(camera.orthographic);

        t.DealHand(10, 10, 10, 10, 5);
        t.Press(BlackjackHost.Hit);
        // Gives the hit card time to reach its place before the frame is taken.
        t.Host.Seconds(0.6f);
        var list = t.Host.RenderWorld();
        Assert.Equal(1, list.CameraCount);
        var draws = list.Draws.ToList();
        // A renderer that is not drawn gives -1, which fails the checks on the felt, the print and
        // the cards.
        int At(Renderer r) => draws.FindIndex(d => d.Renderer == r);

        var felt = At(t.Host.Get<SpriteRenderer>("Felt"));
        var print = At(t.Host.Get<TextMesh>("RulesPrint"));
        Assert.Equal(0, felt);
        Assert.True(print > felt);
        foreach (var hand in new[] { t.Game.m_dealer, t.Game.m_player })
        {
            var order = hand.Select(c => At(c.GetComponent<MeshRenderer>()!)).ToList();
            Assert.All(order, i => Assert.True(i > print));
            Assert.Equal(order.Order(), order); // a later card lies nearer and is drawn over the earlier ones
            foreach (var card in hand)
                Assert.True(At(card.GetComponentInChildren<CardShadow>()!.GetComponent<MeshRenderer>()!) < At(card.GetComponent<MeshRenderer>()!));
        }

        // Every card of the deck is drawn with the one shared material of the atlas page.
        var materials = t.Game.m_dealer.Concat(t.Game.m_player).SelectMany(c => c.GetComponent<MeshRenderer>()!.sharedMaterials).Distinct().ToList();
        Assert.Single(materials);
        Assert.Same(t.Host.Engine.FindObjectOfType<CardStock>()!.LastMaterial, materials[0]);
    }
}
