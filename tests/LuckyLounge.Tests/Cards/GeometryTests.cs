/*
 * Tests the static building blocks of a card's mesh without a host: the pip bit masks, the corner
 * fans, the quads, the texture coordinates and the suit tint. The builders append vertices,
 * coordinates, colours and indices to a SubMesh passed in, so indices must count from what it
 * already holds. Several tests put something in first to prove this.
 */
using System.Numerics;
using LuckyLounge.Cards;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Tests.Cards;

public class GeometryTests
{
    /// <summary>
    /// The bounds differ in width (0.2) and height (0.4) and lie off the origin, so swapped axes or
    /// a forgotten offset would show in the results.
    /// </summary>
    static readonly CardShape Shape = new() { Id = "Paper", Min = new Vector2(0.2f, 0.5f), Max = new Vector2(0.4f, 0.9f) };

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "7")]
    [InlineData(2, "1 13")]
    [InlineData(3, "1 7 13")]
    [InlineData(4, "0 2 12 14")]
    [InlineData(5, "0 2 7 12 14")]
    [InlineData(6, "0 2 6 8 12 14")]
    [InlineData(7, "0 2 4 6 8 12 14")]
    [InlineData(8, "0 2 4 6 8 10 12 14")]
    [InlineData(9, "0 2 3 5 7 9 11 12 14")]
    [InlineData(10, "0 2 3 5 9 11 12 14 15 16")]
    public void Each_pattern_puts_its_pips_at_the_listed_positions(int pattern, string positions)
    {
        // Bit i of a mask stands for pip position i, from 0 to 16. Pattern 2 has bits 1 and 13
        // set, which is 2 + 8192 = 8194.
        var set = Enumerable.Range(0, 17).Where(i => (Card.patternBits[pattern] & (1 << i)) != 0);
        Assert.Equal(positions, string.Join(" ", set));
        Assert.Equal(pattern == 1 ? 1 : pattern, set.Count());
        // Nothing may be set above bit 16, which the 17 positions scanned above would miss.
        Assert.Equal(0, Card.patternBits[pattern] >> 17);
    }

    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(1, 4, 2)]
    [InlineData(2, 5, 3)]
    [InlineData(4, 7, 5)]
    public void A_corner_fan_runs_a_quarter_ellipse_from_the_first_edge_point_to_the_second(int smooth, int vertices, int triangles)
    {
        var data = new Card.SubMesh();
        data.AddVertex(Vector3.Zero, Vector2.Zero, Color.white); // something already in the sub-mesh: indices start after it
        var v0 = new Vector3(1, 2, 0);
        var v1 = new Vector3(0.5f, 2, 0); // horizontal radius 0.5
        var v2 = new Vector3(1, 2.25f, 0); // vertical radius 0.25
        Card.BuildCorner3(data, Shape, v0, v1, v2, smooth);
        // The fan adds its three given points and one point per smoothing step, and has one
        // triangle more than steps: smooth 2 gives 5 vertices and 3 triangles.
        Assert.Equal(1 + vertices, data.VertexCount);
        Assert.Equal(triangles, data.TriangleCount);

        for (var k = 0; k < smooth; k++)
        {
            // Indices 1 to 3 hold v0, v1 and v2, so the arc points begin at 4. Dividing the
            // offsets from v0 by the two radii maps the ellipse to a unit circle, where the
            // squares must add up to 1.
            var p = data.VertexList[4 + k];
            var e = (p.X - 1) / -0.5f;
            var f = (p.Y - 2) / 0.25f;
            Assert.Equal(1f, e * e + f * f, 4);
        }
        // The fan walks v1, the arc points in order, then v2, always around v0 (index 1).
        var order = new List<int> { 2 };
        // Each triangle must start from the point where the last one ended, or the fan would have
        // a gap. For smooth 2 they are (1,2,4), (1,4,5) and (1,5,3), which makes the order 2, 4,
        // 5, 3.
        for (var t = 0; t < data.TriangleCount; t++)
        {
            Assert.Equal(1, data.IndexList[3 * t]);
            Assert.Equal(order[^1], data.IndexList[3 * t + 1]);
            order.Add(data.IndexList[3 * t + 2]);
        }
        Assert.Equal(3, order[^1]);
        Assert.Equal(Enumerable.Range(4, smooth), order.Skip(1).SkipLast(1));
        Assert.All(data.Colors.Skip(1), c => Assert.Equal(Color.white, c));
    }

    [Fact]
    public void Quads_put_the_shape_corners_in_order_and_the_flips_turn_the_picture()
    {
        var data = new Card.SubMesh();
        Card.Square(data, Shape, new Vector3(1, 1, -0.01f), new Vector2(0.5f, 0.25f), Color.red);
        // The size argument is half the extent: a centre of (1, 1) with (0.5, 0.25) spans x from
        // 0.5 to 1.5 and y from 0.75 to 1.25.
        Assert.Equal([new Vector3(0.5f, 1.25f, -0.01f), new Vector3(1.5f, 1.25f, -0.01f), new Vector3(1.5f, 0.75f, -0.01f), new Vector3(0.5f, 0.75f, -0.01f)],
            data.VertexList);
        Assert.Equal([Shape.UV0, Shape.UV1, Shape.UV2, Shape.UV3], data.TexCoords);
        Assert.Equal([0, 1, 2, 0, 2, 3], data.IndexList);

        var both = new Card.SubMesh();
        Card.Square4(both, Shape, Vector3.Zero, Vector3.UnitX, Vector3.One, Vector3.UnitY, Color.white, vflip: true, hflip: true);
        // Both flips together are a half turn, so each vertex takes the coordinate of the opposite
        // corner. The horizontal flip alone, below, swaps UV0 with UV1 and UV2 with UV3.
        Assert.Equal([Shape.UV2, Shape.UV3, Shape.UV0, Shape.UV1], both.TexCoords);
        var h = new Card.SubMesh();
        Card.Square4(h, Shape, Vector3.Zero, Vector3.UnitX, Vector3.One, Vector3.UnitY, Color.white, vflip: false, hflip: true);
        Assert.Equal([Shape.UV1, Shape.UV0, Shape.UV3, Shape.UV2], h.TexCoords);

        var five = new Card.SubMesh();
        Card.Square4(five, Shape, Vector3.Zero, Vector3.UnitX, Vector3.One, Vector3.UnitY, Color.white, false, false);
        Card.Square5(five, Shape, Vector3.Zero, Vector3.UnitX, Vector3.One, Vector3.UnitY, new Vector3(0, 0.5f, 0), Color.white, false);
        // The first quad used vertices 0 to 3 and six indices, so this one has corners 4 to 7 and
        // its fifth point at 8. Three triangles fan out from that point, and the side from 7 to 4
        // gets none.
        Assert.Equal([4 + 4, 4, 5, 8, 5, 6, 8, 6, 7], five.IndexList.Skip(6));
        // The fifth point takes the middle of the shape, (0.2 + 0.4) / 2 and (0.5 + 0.9) / 2,
        // although it lies on the quad's left edge.
        Assert.Equal(new Vector2(0.3f, 0.7f), five.TexCoords[8]);
        Assert.Equal([Shape.UV3, Shape.UV2, Shape.UV1, Shape.UV0], five.TexCoords.Skip(4).Take(4));
    }

    [Theory]
    [InlineData(-1f, 2f, 0.2f, 0.9f)]
    [InlineData(0.5f, 0.25f, 0.3f, 0.6f)]
    public void UV_clamps_the_fractions_to_the_shape(float tu, float tv, float u, float v)
    {
        // Fractions are clamped to 0..1 and then scaled into the bounds: 0.5 gives 0.2 + 0.5 * 0.2
        // = 0.3 and 0.25 gives 0.5 + 0.25 * 0.4 = 0.6, while -1 and 2 end on the edges.
        var uv = Card.UV(Shape, tu, tv);
        Assert.Equal(u, uv.X, 5);
        Assert.Equal(v, uv.Y, 5);
    }

    /// <summary>
    /// An empty symbol is accepted and comes out black, like the spade and the club.
    /// </summary>
    [Theory]
    [InlineData("Heart", 1f)]
    [InlineData("Diamond", 1f)]
    [InlineData("Spade", 0f)]
    [InlineData("Club", 0f)]
    [InlineData("", 0f)]
    public void Hearts_and_diamonds_are_tinted_red_the_others_black(string symbol, float red) =>
        Assert.Equal(new Color(red, 0, 0, 1), Card.GetSymbolColor(symbol));
}
