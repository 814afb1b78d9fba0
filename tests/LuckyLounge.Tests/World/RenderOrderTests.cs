/*
 * Builds small scenes and checks what RenderWorld returns: which renderers are drawn, in what
 * order, how their triangles join into batches, and which materials and text runs they carry. The
 * rendering tests open a HeadlessHost, add a camera and then objects through WorldFixture, and
 * call RenderWorld again after each change to see its effect. The last test leaves rendering out
 * and checks which triangle lists a Mesh accepts.
 */
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Tests.World;

public class RenderOrderTests
{
    [Fact]
    public void Solid_meshes_come_first_then_see_through_ones_by_sorting_order_then_far_to_near()
    {
        using var host = new HeadlessHost();
        var camera = WorldFixture.Camera();
        var mesh = WorldFixture.TwoPartMesh(1, 0);
        WorldFixture.Sprite("raised", new Vector3(0, 0, 8), order: 1);
        WorldFixture.Sprite("near", new Vector3(0, 0, -5));
        WorldFixture.Sprite("far", new Vector3(0, 0, 5));
        WorldFixture.MeshObject("middle card", mesh, Vector3.Zero);
        // Nearest to the camera of all, so sorting by distance would draw it late. Its
        // Unlit/Texture material is what puts it first.
        WorldFixture.MeshObject("solid", mesh, new Vector3(0, 0, -9), new Material(Shader.Find("Unlit/Texture")));
        var label = new GameObject("label").AddComponent<TextMesh>();
        label.text = "WIN 500";
        label.sortingOrder = 2;
        // The farthest object, yet it is drawn last because its sorting order of 2 outranks
        // distance.
        label.transform.position = new Vector3(0, 0, 20);

        var world = host.RenderWorld();
        Assert.Equal(["solid", "far", "middle card", "near", "raised", "label"], world.Draws.Select(d => d.Renderer.name));

        // The blackjack table's sort: along the view direction, so a card to the side is not nearer for it.
        camera.transparencySortMode = TransparencySortMode.Orthographic;
        label.text = "";
        // Seen from z -10 this sprite is 9 deep but sqrt(64 + 81) = 12.04 away in a straight line,
        // while the middle card is 10 by either measure. Sorting by depth draws it after the card,
        // sorting by distance before it.
        WorldFixture.Sprite("side", new Vector3(8, 0, -1));
        Assert.Equal(["far", "middle card", "side", "near"], host.RenderWorld().Draws.Select(d => d.Renderer.name)
            .Where(n => n is "far" or "middle card" or "side" or "near"));
        camera.transparencySortMode = TransparencySortMode.Perspective;
        Assert.Equal(["far", "side", "middle card", "near"], host.RenderWorld().Draws.Select(d => d.Renderer.name)
            .Where(n => n is "far" or "middle card" or "side" or "near"));

        // Out of the camera's view (beside it, behind it, past its far plane) nothing is drawn.
        WorldFixture.Sprite("beside", new Vector3(12, 0, 0));
        WorldFixture.Sprite("behind", new Vector3(0, 0, -20));
        WorldFixture.Sprite("beyond", new Vector3(0, 0, 2000));
        // The sprite is one unit square, so its lower left corner is at (8.8, 4.8) while its
        // centre lies above the view's half height of 5. Culling by centre alone would lose it.
        WorldFixture.Sprite("edge", new Vector3(9.3f, 5.3f, 0)); // its corner pokes into view
        var names = host.RenderWorld().Draws.Select(d => d.Renderer.name).ToList();
        Assert.DoesNotContain("beside", names);
        Assert.DoesNotContain("behind", names);
        Assert.DoesNotContain("beyond", names);
        Assert.Contains("edge", names);
    }

    [Fact]
    public void A_fading_world_text_keeps_its_runs_and_fades_its_marked_words_with_it()
    {
        using var host = new HeadlessHost();
        WorldFixture.Camera();
        var label = new GameObject("label").AddComponent<TextMesh>();
        label.text = "<color=#FF0000>WIN</color> 500";
        // Single throws unless exactly one draw has runs, so this also checks that a label with
        // two colours stays one draw.
        var first = host.RenderWorld().Draws.Single(d => d.Runs != null).Runs!;

        label.color = new Color(1, 1, 1, 0.5f);
        var faded = host.RenderWorld().Draws.Single(d => d.Runs != null).Runs!;
        Assert.Same(first, faded); // the window's layout of the words is kept
        // The label's colour multiplies that of each run: red from the tag times half alpha gives
        // (1, 0, 0, 0.5). As the list is the same object as before, the runs are recoloured in
        // place.
        Assert.Equal([("WIN", new Color(1, 0, 0, 0.5f)), (" 500", new Color(1, 1, 1, 0.5f))], faded.Select(r => (r.text, r.color)));

        label.text = "LOSE";
        // New text replaces the old split into runs, while the label's half alpha stays in force.
        Assert.Equal([("LOSE", new Color(1, 1, 1, 0.5f))], host.RenderWorld().Draws.Single(d => d.Runs != null).Runs!.Select(r => (r.text, r.color)));
    }

    [Fact]
    public void A_mesh_with_two_sub_meshes_is_two_batches_and_cards_built_alike_share_their_materials()
    {
        using var host = new HeadlessHost();
        WorldFixture.Camera();
        var template = new Material(Shader.UnlitTransparent);
        var faces = new Material(template) { mainTexture = WorldFixture.Texture("faces") };
        var backs = new Material(template) { mainTexture = WorldFixture.Texture("backs") };
        // Five paper quads, four corner fans of three triangles; the back is one quad.
        var card = WorldFixture.MeshObject("card", WorldFixture.TwoPartMesh(11, 3), new Vector3(0, 0, 0), faces, backs);

        var world = host.RenderWorld();
        // Two triangles per quad: 11 quads make 22 and 3 quads make 6. Each sub-mesh draws with
        // its own texture, so the two cannot join.
        Assert.Equal([(22, "faces"), (6, "backs")], world.Batches.Select(b => (b.Triangles, b.Texture!.Name)));
        Assert.Equal([faces, backs], world.DrawsOf(card).Select(d => d.Material));

        var second = WorldFixture.MeshObject("second", WorldFixture.TwoPartMesh(11, 3), new Vector3(0, 0, -0.1f), card.sharedMaterials);
        world = host.RenderWorld();
        Assert.Equal(4, world.Draws.Count);
        Assert.Same(world.DrawsOf(card)[0].Material, world.DrawsOf(second)[0].Material);
        // Four draws but two materials, because the second card was handed the very objects the
        // first one uses.
        Assert.Equal(2, world.Draws.Select(d => d.Material).Distinct().Count());

        // Tinting one card gives it a material of its own; the other keeps the shared one.
        second.material.color = new Color(0.5f, 0.5f, 0.5f);
        // Going through material instead of sharedMaterial is what makes the copy, and the
        // renderer then holds that copy as its shared one. A tint set through sharedMaterial would
        // colour both cards.
        Assert.NotSame(faces, second.sharedMaterial);
        Assert.Equal(Color.white, faces.color);
        Assert.Same(faces, card.sharedMaterial);
    }

    [Fact]
    public void Sprites_of_one_texture_in_a_row_are_one_batch()
    {
        using var host = new HeadlessHost();
        WorldFixture.Camera();
        var sheet = WorldFixture.Texture("symbols", 256, 256);
        for (var i = 0; i < 5; i++) WorldFixture.Sprite("cherry" + i, new Vector3(i, 0, 0), sheet);
        // The higher order keeps the frame after all the cherries. Drawn between them, its
        // different texture would split their batch.
        WorldFixture.Sprite("frame", Vector3.Zero, order: 1);

        var world = host.RenderWorld();
        Assert.Equal([(10, "symbols"), (2, "tex-frame")], world.Batches.Select(b => (b.Triangles, b.Texture!.Name)));
        // A sprite is a quad of its size in world units (100 pixels per unit).
        var q = world.Vertices.Take(4).Select(v => v.Position).ToArray();
        // 256 pixels are 2.56 units, so the quad reaches 1.28 each way from the cherry at x 0.
        // Corner 0 is the top left and corner 2 the one opposite.
        Assert.Equal(new Vector3(-1.28f, 1.28f, 0), q[0]);
        Assert.Equal(new Vector3(1.28f, -1.28f, 0), q[2]);
    }

    // Indices that do not fit the vertices, and counts that are not whole triangles, are refused.
    [Theory]
    [InlineData(new[] { 0, 1, 4 })]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 0, -1, 2 })]
    public void A_mesh_refuses_triangles_it_cannot_draw(int[] triangles)
    {
        // Four vertices allow indices 0 to 3, so 4 is the first one out of range.
        var mesh = new Mesh { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One] };
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles(triangles, 0));
        // The refused list leaves no triangles behind in the sub-mesh.
        Assert.Equal(0, mesh.GetTriangleCount(0));
    }
}
