using System.Numerics;
using LuckyLounge.Art;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.World;
using LuckyLounge.Tests.Blackjack;

namespace LuckyLounge.Tests.World;

/// <summary>
/// Pictures drawn from a shared page must be sampled inside their own rectangle: a coordinate on the rectangle's
/// very edge makes bilinear filtering read half of the texel beyond it, the clear gap or a neighbour's colour.
/// </summary>
public class AtlasSamplingTests
{
    const int Cell = 8;

    [Fact]
    public void Every_card_on_the_table_samples_at_least_half_a_texel_inside_one_of_its_atlas_shapes()
    {
        using var t = new BlackjackHost();
        // The painted page: every shape id in its own 8x8 cell, side by side with no gap between them.
        var ids = CardAtlasArt.ShapeIds;
        var page = new Texture(CardAtlasArt.PageName, Cell * ids.Count, Cell, new byte[Cell * ids.Count * Cell * 4]);
        var assets = t.Host.Engine.Assets;
        assets.Add(page);
        for (var i = 0; i < ids.Count; i++) assets.Add(new Sprite(CardAtlasArt.SpritePrefix + ids[i], page, new RectI(Cell * i, 0, Cell, Cell)));
        t.Host.Step(2);
        t.DealHand(11, 10, 10, 5); // the big ace pip, pips and most likely a court picture
        t.Host.Seconds(1);

        var meshes = t.Host.Engine.FindObjectsOfType<MeshRenderer>()
            .Where(r => r.sharedMaterials.Any(m => m.mainTexture == page))
            .Select(r => r.GetComponent<MeshFilter>()!.sharedMesh!).ToList();
        Assert.True(meshes.Count >= 8, "the four cards and the stacked pack draw from the page");
        foreach (var uv in meshes.SelectMany(m => m.uv))
        {
            // Page pixels, y down from the top row (mesh coordinates have v up from the bottom).
            var x = uv.X * page.Width;
            var y = (1 - uv.Y) * page.Height;
            var cell = (int)(x / Cell);
            Assert.InRange(x - cell * Cell, 0.5f - 1e-3f, Cell - 0.5f + 1e-3f);
            Assert.InRange(y, 0.5f - 1e-3f, Cell - 0.5f + 1e-3f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_world_sprite_samples_half_a_texel_inside_its_rectangle_mirrored_or_not(bool mirrored)
    {
        using var host = new HeadlessHost();
        WorldFixture.Camera();
        var sr = WorldFixture.Sprite("chip", Vector3.Zero);
        var page = WorldFixture.Texture("page", 256, 128);
        sr.sprite = new Sprite("chip", page, new RectI(40, 20, 100, 50));
        sr.flipX = mirrored;

        var world = host.RenderWorld();
        var draw = Assert.Single(world.Draws);
        var pixels = world.Vertices.Skip(draw.FirstVertex).Take(4).Select(v => new Vector2(v.UV.X * page.Width, v.UV.Y * page.Height)).ToList();
        Assert.Equal(mirrored ? 139.5f : 40.5f, pixels[0].X, 3);
        Assert.Equal(mirrored ? 40.5f : 139.5f, pixels[1].X, 3);
        Assert.Equal(20.5f, pixels[0].Y, 3);
        Assert.Equal(69.5f, pixels[2].Y, 3);
    }
}
