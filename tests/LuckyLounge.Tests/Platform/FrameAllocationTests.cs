using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;
using LuckyLounge.Shell;

namespace LuckyLounge.Tests.Platform;

/// <summary>
/// A settled scene's frame (update and render pass) makes no garbage: nothing the engine does every frame
/// allocates. Measured with the runtime's allocation counter of the test's thread, frame by frame, over five
/// seconds of fixed frames after the scene has settled.
/// </summary>
public class FrameAllocationTests
{
    const int Frames = 300;

    [Theory]
    [InlineData("HomeScene", false)]
    [InlineData("JackOrBetter", false)]
    [InlineData("JackOrBetter", true)]
    public void A_settled_scene_draws_frame_after_frame_without_allocating(string scene, bool pointerMoving)
    {
        var store = new MemoryStore();
        store.SetInt("CoinsGame", 1_000_000);
        using var host = new HeadlessHost(store: store, registerScenes: Game.RegisterScenes);
        host.Open(scene);
        var list = new DrawList();
        // Long enough for the entry curtain, the adverts' first loads and every first-frame cache.
        for (var i = 0; i < 600; i++) Frame(host, list, i, pointerMoving);

        var bytes = new long[Frames];
        for (var i = 0; i < Frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(host, list, i, pointerMoving);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // A label that changes once a second (a countdown) may allocate its new words; a frame's own work may not.
        var allocating = bytes.Count(b => b > 0);
        Assert.True(allocating <= Frames / 30,
            $"{allocating} of {Frames} frames allocated, {bytes.Sum()} bytes in all (largest frame {bytes.Max()} bytes)");
        Assert.True(list.Count > 20, "the scene drew almost nothing");
    }

    [Fact]
    public void A_grid_lays_out_its_cells_every_frame_without_allocating()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject(host.Engine, "Canvas");
        canvas.AddComponent<Canvas>();
        var grid = Widgets.Node(canvas.transform, "Grid", Vector2.Zero, new Vector2(400, 400));
        grid.AddComponent<GridLayout>(g => g.columns = 3);
        for (var i = 0; i < 7; i++) Widgets.Node(grid.transform, "Cell" + i, Vector2.Zero, Vector2.Zero).SetActive(i != 2);
        host.Step(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++) host.Engine.Tick(HeadlessHost.FrameTime);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The hidden cell is skipped: the seventh child takes the sixth place, the last of the second row.
        Assert.Equal(new Vector3(110, 55, 0), host.Get("Canvas/Grid/Cell6").transform.localPosition);
    }

    static void Frame(HeadlessHost host, DrawList list, int i, bool pointerMoving)
    {
        // A pointer that sweeps the window without clicking: hover changes on every button it crosses.
        if (pointerMoving) host.Engine.Input.SetMouse(new Vector2(i * 37 % 1920, 300 + i * 11 % 700), held: false);
        host.Engine.Tick(HeadlessHost.FrameTime);
        host.Engine.Render(list);
    }
}
