/*
 * Plays the world demo scene from start to finish as a player would see it: it waits for the
 * jewels to rest, clicks one away, checks the drawn frame, then lets the grid empty and fill
 * again. The steps share one host and one running demo, so their order matters. The demo's stage
 * tells the test when to go on.
 */
using System.Numerics;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Physics;
using LuckyLounge.Platform.World;
using LuckyLounge.Shell;

namespace LuckyLounge.Tests.World;

public class WorldDemoTests
{
    [Fact]
    public void The_demo_stacks_its_jewels_a_click_knocks_one_out_and_emptied_grids_leave_no_bodies_behind()
    {
        using var host = new HeadlessHost(registerScenes: Game.RegisterScenes);
        host.Engine.Screen = (1280, 720);
        host.Open(WorldDemoScene.Name);
        var demo = host.Engine.FindObjectOfType<WorldDemo>()!;
        Assert.True(host.StepUntil(() => demo.stage == WorldDemo.Stage.Resting, 5f));
        host.Seconds(0.5f);

        var jewels = host.Get("Cascade/Jewels").transform;
        Assert.Equal(15, jewels.childCount);
        // Three to a column, resting on each other: the tops stand two jewel heights (0.94) above the bottoms.
        var heights = jewels.Children.Select(t => t.position.Y).Order().ToArray();
        // Two jewel heights make 1.88; the range allows for slight sinking or gaps where they
        // touch.
        Assert.InRange(heights[^1] - heights[0], 1.86f, 1.94f);

        var target = jewels.GetChild(7).gameObject;
        var camera = Camera.main!;
        var screen = camera.WorldToScreenPoint(target.transform.position);
        // The click takes the projected point as it stands, and the jewel must be gone when the
        // call returns.
        host.ClickScreen(new Vector2(screen.X, screen.Y));
        Assert.False(target.IsAlive);

        var world = host.RenderWorld();
        var card = host.Get<MeshRenderer>("Card");
        Assert.Equal(["card face", "card back"], world.DrawsOf(card).Select(d => d.Material.name));
        Assert.Contains(world.Draws, d => d.Kind == WorldDrawKind.Line);
        Assert.Contains(world.Draws, d => d.Kind == WorldDrawKind.Text);

        // Several fill-and-empty rounds: the bodies of emptied grids are gone with their objects.
        var physics = host.Engine.PhysicsWorld;
        var counts = new List<int>();
        for (var round = 0; round < 3; round++)
        {
            // Emptying is awaited first because the demo may still be resting, and waiting for
            // Resting alone would then end at once without a new round.
            Assert.True(host.StepUntil(() => demo.stage == WorldDemo.Stage.Emptying, 10f));
            Assert.True(host.StepUntil(() => demo.stage == WorldDemo.Stage.Resting, 10f));
            counts.Add(physics.RigidbodyCount);
        }
        // A full grid has 15 jewels. Bodies left over from earlier rounds would add to that and
        // push the count past 16.
        Assert.All(counts, c => Assert.InRange(c, 15, 16));
    }
}
