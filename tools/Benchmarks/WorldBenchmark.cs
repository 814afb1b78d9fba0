using System.Diagnostics;
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Physics;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Benchmarks;

/// <summary>
/// The cost of one headless frame of a world scene: the engine's frame (physics at its fixed step included) and
/// the world's render pass, with 300 sprites, 30 turning meshes of 200 triangles, 20 line renderers and 60 bodies
/// that fall into six columns and come to rest: the mean, median and slowest frame of ten seconds from the drop, and the
/// bytes a frame allocates while the bodies fall and once they rest, with the walls asking for no sweep (as the game's
/// scenes do) and with the physics engine's default sweep.
/// </summary>
public static class WorldBenchmark
{
    /// <summary>
    /// Gives each mesh a new rotation on every tick, so the meshes go on changing after the bodies
    /// have come to rest. Scaling by deltaTime ties the turn to game time, not to the number of
    /// frames.
    /// </summary>
    sealed class Spinner : Component
    {
        protected override void Update() => transform.Rotate(0, 40 * Time.deltaTime, 10 * Time.deltaTime);
    }

    public static void Run()
    {
        // The game's scenes ask their fixed walls for no sweep (a symbol falls less than its size in a step); the
        // physics engine's default sweeps every moving body against them, and allocates while it does.
        foreach (var swept in new[] { false, true }) Measure(swept);
    }

    static void Measure(bool swept)
    {
        const int runs = 7, frames = 600, falling = 60;
        var medians = new List<double>();
        var means = new List<double>();
        var slowest = new List<double>();
        var fallingBytes = new List<double>();
        var restingBytes = new List<double>();
        var triangles = 0;
        var resting = 0;
        for (var run = 0; run < runs; run++)
        {
            using var host = new HeadlessHost(seed: run);
            Build(host.Engine, swept);
            var list = new WorldDrawList();
            var canvas = new DrawList();
            // Warm the code paths, then drop the bodies and time them falling and settling.
            for (var i = 0; i < 60; i++) Frame(host.Engine, list, canvas);
            var bodies = Drop(host.Engine);
            var times = new double[frames];
            var bytes = new long[frames];
            var sw = new Stopwatch();
            for (var i = 0; i < frames; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                Frame(host.Engine, list, canvas);
                times[i] = sw.Elapsed.TotalMilliseconds;
                bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            triangles = list.TotalTriangles;
            resting = bodies.Count(b => MathF.Abs(b.velocity.Y) < 0.01f);
            fallingBytes.Add(bytes.Take(falling).Average());
            restingBytes.Add(bytes.Skip(frames - 120).Average());
            means.Add(times.Average());
            slowest.Add(times.Max());
            Array.Sort(times);
            medians.Add(times[frames / 2]);
        }
        medians.Sort();
        means.Sort();
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"world: {means[runs / 2]:0.000} ms per headless frame on average from the drop on (median frame {medians[runs / 2]:0.000} ms, slowest {Spread.Of(slowest, "0.00")} ms) " +
            $"with 300 sprites, 30 meshes of 200 triangles, 20 lines, 60 bodies falling {(swept ? "swept against" : "onto")} fixed walls ({resting} at rest at the end; {triangles} triangles a frame); " +
            $"{Spread.Of(fallingBytes, "0")} bytes a frame while they fall, {Spread.Of(restingBytes, "0")} at rest (min/median/max of {runs} runs of {frames} frames)"));
    }

    static void Frame(Engine engine, WorldDrawList list, DrawList canvas)
    {
        engine.Tick(HeadlessHost.FrameTime);
        engine.RenderWorld(list);
        engine.Render(canvas);
    }

    static void Build(Engine engine, bool swept)
    {
        var camera = new GameObject(engine, "Camera").AddComponent<Camera>(c => c.orthographicSize = 12);
        camera.transform.position = new Vector3(0, 0, -20);
        var sheet = new Texture("sheet", 256, 256, new byte[256 * 256 * 4]);
        var icons = Enumerable.Range(0, 4).Select(i => new Sprite("icon" + i, sheet, new RectI(i * 64, 0, 64, 64), pixelsPerUnit: 64)).ToArray();
        for (var i = 0; i < 300; i++)
        {
            var go = new GameObject(engine, "sprite" + i);
            go.transform.position = new Vector3(-18 + i % 30 * 1.2f, -10 + i / 30 * 1.2f, i % 7 * 0.1f);
            go.AddComponent<SpriteRenderer>(s => { s.sprite = icons[i % 4]; s.sortingOrder = i % 3; });
        }

        var mesh = Grid(10, 10);
        var template = new Material(Shader.UnlitTransparent);
        var faces = new Material(template) { mainTexture = sheet };
        for (var i = 0; i < 30; i++)
        {
            var go = new GameObject(engine, "mesh" + i);
            go.transform.position = new Vector3(-15 + i % 10 * 3, 6 + i / 10 * 3, 0);
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            go.AddComponent<MeshRenderer>().sharedMaterial = faces;
            go.AddComponent<Spinner>();
        }

        for (var i = 0; i < 20; i++)
        {
            var line = new GameObject(engine, "line" + i).AddComponent<LineRenderer>();
            line.startWidth = 0.1f;
            line.endWidth = 0.05f;
            line.positionCount = 12;
            for (var k = 0; k < 12; k++) line.SetPosition(k, new Vector3(-16 + k * 3, -8 + i * 0.8f + (k % 2) * 0.5f, -1));
        }

        // The floor and the walls of six columns.
        var floor = new GameObject(engine, "floor");
        floor.transform.position = new Vector3(0, -11, 0);
        var floorCollider = floor.AddComponent<BoxCollider2D>();
        floorCollider.size = new Vector2(40, 1);
        floorCollider.continuous = swept;
        for (var c = 0; c <= 6; c++)
        {
            var wall = new GameObject(engine, "wall" + c);
            wall.transform.position = new Vector3(-6.3f + c * 2.1f, 0, 0);
            var wallCollider = wall.AddComponent<BoxCollider2D>();
            wallCollider.size = new Vector2(0.1f, 22);
            wallCollider.continuous = swept;
        }
    }

    static List<Rigidbody2D> Drop(Engine engine)
    {
        var bodies = new List<Rigidbody2D>();
        for (var i = 0; i < 60; i++)
        {
            var go = new GameObject(engine, "body" + i);
            // Centres each body between two walls: column 0 is at -5.25, midway between -6.3 and
            // -4.2. Rows are 1.6 apart for bodies 1.4 high, so they start 0.2 clear of each other,
            // the lowest with its underside at -8.7 above the floor's top at -10.5.
            go.transform.position = new Vector3(-5.25f + i % 6 * 2.1f, -8 + i / 6 * 1.6f, 0);
            var rb = go.AddComponent<Rigidbody2D>();
            rb.gravityScale = 15;
            rb.freezeRotation = true;
            go.AddComponent<BoxCollider2D>().size = new Vector2(1.9f, 1.4f);
            bodies.Add(rb);
        }
        return bodies;
    }

    /// <summary>A flat grid of n by m quads (2nm triangles) with a texture across it.</summary>
    static Mesh Grid(int n, int m)
    {
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        var tris = new List<int>();
        for (var y = 0; y <= m; y++)
        for (var x = 0; x <= n; x++)
        {
            vertices.Add(new Vector3(x / (float)n - 0.5f, y / (float)m - 0.5f, 0));
            uv.Add(new Vector2(x / (float)n, y / (float)m));
        }
        for (var y = 0; y < m; y++)
        for (var x = 0; x < n; x++)
        {
            // The quad's lower-left corner; a row holds n + 1 vertices, so i + n + 1 is the one
            // above it. For n = 10 the first quad gives 11, 12, 1 and 11, 1, 0, both clockwise
            // with x to the right and y up.
            var i = y * (n + 1) + x;
            tris.AddRange([i + n + 1, i + n + 2, i + 1, i + n + 1, i + 1, i]);
        }
        var mesh = new Mesh { vertices = vertices.ToArray(), uv = uv.ToArray() };
        mesh.SetTriangles(tris, 0);
        mesh.RecalculateBounds();
        return mesh;
    }
}
