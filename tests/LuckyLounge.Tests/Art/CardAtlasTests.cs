/*
 * Checks the atlas page that holds the card shapes: their places, their colours and their texture
 * coordinates. Each test builds its atlas from the shared painted library, so the pixels examined
 * are those the art code produced. Shape rectangles count y downwards from the top of the page,
 * while texture coordinates count it upwards from the bottom.
 */
using LuckyLounge.Art;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Tests.Art;

public class CardAtlasTests
{
    [Fact]
    public void Every_card_kit_shape_lies_on_the_one_atlas_page_without_touching_another()
    {
        var atlas = CardAtlasArt.From(ArtFixture.Lib);
        Assert.NotNull(atlas);
        Assert.Same(atlas.Page, ArtFixture.Lib.Textures[CardAtlasArt.PageName]);
        Assert.Same(atlas.Page, ArtFixture.Lib.Sprite(CardAtlasArt.PageName).texture);

        var missing = CardAtlasArt.ShapeIds.Where(id => !atlas.Shapes.ContainsKey(id)).ToList();
        Assert.Empty(missing);
        foreach (var (id, r) in atlas.Shapes)
            Assert.True(r.x >= 0 && r.y >= 0 && r.x + r.width <= atlas.Page.Width && r.y + r.height <= atlas.Page.Height, $"{id} leaves the page");

        // Grown by one pixel each way, two shapes must still not meet: at least two pixels lie between them.
        var list = atlas.Shapes.ToList();
        // Starting j at i + 1 compares each pair once and never a shape with itself.
        for (var i = 0; i < list.Count; i++)
            for (var j = i + 1; j < list.Count; j++)
            {
                var a = list[i].Value;
                var grown = new RectI(a.x - 1, a.y - 1, a.width + 2, a.height + 2);
                Assert.False(grown.Overlaps(list[j].Value), $"{list[i].Key} and {list[j].Key} are closer than two pixels");
            }
    }

    [Theory]
    [InlineData("Heart", true)]
    [InlineData("Spade", true)]
    [InlineData("K", false)]
    [InlineData("10", false)]
    public void Suit_symbols_carry_their_colour_and_rank_glyphs_are_white_for_the_mesh_to_tint(string id, bool coloured)
    {
        var atlas = CardAtlasArt.From(ArtFixture.Lib)!;
        var r = atlas.Shapes[id];
        var px = atlas.Page.Pixels;
        int opaque = 0, white = 0;
        for (var y = r.y; y < r.y + r.height; y++)
            for (var x = r.x; x < r.x + r.width; x++)
            {
                // Pixels are rows of four bytes, with alpha last. On a page 100 wide, pixel (3, 2)
                // starts at byte (2 * 100 + 3) * 4 = 812.
                var o = (y * atlas.Page.Width + x) * 4;
                // Leaves out soft edges and empty background, so that only solid pixels are judged
                // by colour.
                if (px[o + 3] < 250) continue;
                opaque++;
                if (px[o] > 240 && px[o + 1] > 240 && px[o + 2] > 240) white++;
            }
        // Guards the colour checks, since a blank glyph would pass with 0 white of 0 opaque. A 20
        // by 30 shape needs more than 60 solid pixels.
        Assert.True(opaque > r.width * r.height / 10, $"{id} is nearly empty");
        if (coloured) Assert.True(white < opaque / 10, $"{id} should be in its suit colour");
        else Assert.Equal(opaque, white);
    }

    [Fact]
    public void Texture_coordinates_put_min_at_the_lower_left_of_the_shape()
    {
        var atlas = CardAtlasArt.From(ArtFixture.Lib)!;
        var r = atlas.Shapes["Back"];
        Assert.True(atlas.TryGetTexCoords("Back", out var min, out var max));
        Assert.Equal(r.x / (float)atlas.Page.Width, min.X, 5);
        // The lower edge gives the smaller value: on a page 100 high, a shape at y 10 with height
        // 20 runs from 1 - 30/100 = 0.7 to 1 - 10/100 = 0.9.
        Assert.Equal(1f - (r.y + r.height) / (float)atlas.Page.Height, min.Y, 5);
        Assert.Equal(1f - r.y / (float)atlas.Page.Height, max.Y, 5);
        Assert.False(atlas.TryGetTexCoords("Joker", out _, out _));
    }
}
