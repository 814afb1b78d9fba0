/*
 * Checks the corner positions RenderWorld gives to sprites, once for a sprite sliced into nine
 * quads and once for one whose pivot is on its left edge. Both tests put a changed sprite on a
 * renderer from WorldFixture, then read the draw's vertices, four to a quad, from FirstVertex on.
 */
using System.Numerics;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Tests.World;

public class SlicedSpriteTests
{
    [Theory]
    [InlineData(6f, 2f, 0.4f, 0.3f)]   // wide button: corners at their own size
    [InlineData(0.5f, 2f, 0.25f, 0.3f)] // narrower than both side borders: they shrink together
    public void A_sliced_sprite_covers_its_size_and_keeps_its_borders(float width, float height, float left, float top)
    {
        using var host = new HeadlessHost();
        WorldFixture.Camera();
        var sr = WorldFixture.Sprite("button", Vector3.Zero);
        // At 100 pixels per unit the borders are 0.4 and 0.3 units. In a width of 0.5 the two
        // sides would need 0.8, so each shrinks by 0.5 / 0.8 to 0.25; the height of 2 has room for
        // both 0.3 borders.
        sr.sprite = new Sprite("pill", WorldFixture.Texture("pill", 200, 100), new RectI(0, 0, 200, 100), new Borders(40, 30, 40, 30));
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = new Vector2(width, height);

        var world = host.RenderWorld();
        var draw = Assert.Single(world.Draws);
        Assert.Equal(9, draw.QuadCount);
        var corners = world.Vertices.Skip(draw.FirstVertex).Take(36).Select(v => v.Position).ToArray();
        Assert.Equal(-width / 2, corners.Min(p => p.X), 4);
        Assert.Equal(height / 2, corners.Max(p => p.Y), 4);
        // The first quad is the top-left corner.
        Assert.Equal(left, corners[1].X - corners[0].X, 4);
        Assert.Equal(top, corners[0].Y - corners[3].Y, 4);
        // Vertex 2 is the corner's inner point. Its texture position stays on the border line even
        // when the corner is squeezed, so the picture shrinks and is not cut.
        Assert.Equal(new Vector2(40 / 200f, 30 / 100f), world.Vertices[draw.FirstVertex + 2].UV);
    }

    [Fact]
    public void A_sprite_standing_on_its_left_edge_is_drawn_to_the_right_of_its_object()
    {
        using var host = new HeadlessHost();
        WorldFixture.Camera();
        var sr = WorldFixture.Sprite("cell", new Vector3(-5, 0, 0));
        sr.transform.localScale = new Vector3(3, 3, 1);
        sr.sprite = sr.sprite!.WithPivot(new Vector2(0, 0.5f));

        var world = host.RenderWorld();
        var draw = Assert.Single(world.Draws);
        var xs = world.Vertices.Skip(draw.FirstVertex).Take(4).Select(v => v.Position.X).ToArray();
        // The one unit wide sprite is scaled by 3, so from its pivot at x -5 it runs to -2, with
        // its centre at -3.5.
        Assert.Equal(-5f, xs.Min(), 4);
        Assert.Equal(-2f, xs.Max(), 4);
        Assert.Equal(-3.5f, sr.bounds.center.X, 4);
        Assert.Equal(3f, sr.bounds.size.X, 4);
    }
}
