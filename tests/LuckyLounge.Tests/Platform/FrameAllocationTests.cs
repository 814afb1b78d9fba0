using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;
using LuckyLounge.Platform.World;
using LuckyLounge.Shell;

namespace LuckyLounge.Tests.Platform;

/// <summary>
/// A settled scene's frame (update and both render passes) makes no garbage: nothing the engine does every frame
/// allocates, in any scene, nor while a player keeps a scene busy (the wheel, the ring, the reels). Measured with the
/// runtime's allocation counter of the test's thread, frame by frame, over five seconds of fixed frames after the
/// scene has settled. Every scene of the game is visited (<see cref="SceneVisits"/>: one line a scene).
/// </summary>
public class FrameAllocationTests
{
    const int Frames = 300;

    public static TheoryData<string> Visits()
    {
        var names = new TheoryData<string>();
        foreach (var visit in SceneVisits.All) names.Add(visit.Name);
        return names;
    }

    [Fact]
    public void Every_scene_of_the_game_is_visited()
    {
        var visited = SceneVisits.Scenes();
        var missing = SceneCatalog.All.Select(s => s.name).Where(n => !visited.Contains(n)).ToList();
        Assert.True(missing.Count == 0, $"No visit opens {string.Join(", ", missing)}: add a line to {nameof(SceneVisits)}.");
    }

    [Theory]
    [MemberData(nameof(Visits))]
    public void A_settled_scene_draws_frame_after_frame_without_allocating(string name)
    {
        var store = new MemoryStore();
        store.SetInt("CoinsGame", 1_000_000);
        Settle(name, store);
    }

    [Fact]
    public void A_settled_scene_on_the_saved_game_on_disk_draws_without_allocating()
    {
        // The save's own steps run every frame too (its commit, its checkpoints and backups, on the frames they fall).
        using var folder = new TempFolder("ll-alloc-save-");
        using var store = SqliteStore.Open(folder.Path);
        store.SetInt("CoinsGame", 1_000_000);
        Settle("video poker table", store);
    }

    static void Settle(string name, IKeyValueStore store)
    {
        var visit = SceneVisits.All.Single(v => v.Name == name);
        using var host = new HeadlessHost(store: store, registerScenes: Game.RegisterScenes);
        var play = visit.Open(host);
        var list = new DrawList();
        var world = new WorldDrawList();
        // Long enough for the entry curtain, the adverts' first loads and every first-frame cache.
        for (var i = 0; i < visit.WarmFrames; i++) Frame(host, play, list, world, i);

        var frames = Math.Min(Frames, visit.MaxFrames);
        var bytes = new long[frames];
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(host, play, list, world, visit.WarmFrames + i);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // A label that changes once a second (a countdown, a round's result) may allocate its new words, and a round
        // that starts a little; a frame's own work may not.
        var allocating = bytes.Count(b => b > 0);
        Assert.True(allocating <= visit.AllocatingFrames && bytes.Sum() <= visit.Bytes,
            $"{allocating} of {frames} frames allocated, {bytes.Sum()} bytes in all (largest frame {bytes.Max()} bytes)");
        Assert.True(list.Count + world.Draws.Count > 5, "the scene drew almost nothing");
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

    static void Frame(HeadlessHost host, Action<int> play, DrawList list, WorldDrawList world, int frame)
    {
        play(frame);
        host.Engine.Tick(HeadlessHost.FrameTime);
        host.Engine.RenderWorld(world);
        host.Engine.Render(list);
    }
}
