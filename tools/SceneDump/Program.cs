/*
 * Plays scenes from their scripts in a HeadlessHost with a constant seed, and writes a text file
 * for each. Main picks the scripts and Dump runs one frame by frame; at the frames in DumpFrames
 * it writes the sounds and then calls Canvas, World, Objects and Stored, which append to the same
 * StringBuilder. Figures use the invariant culture and short formats, so that files from two
 * builds can be compared as text.
 */
using System.Globalization;
using System.Text;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.World;
using LuckyLounge.Shell;

namespace LuckyLounge.SceneDump;

/// <summary>
/// Writes what each scene does at fixed frames, played by a fixed script with a fixed seed: every canvas and world
/// draw command, the sounds played, every object path with its active flag and position, and every stored value.
/// Two builds that produce the same files behave the same on screen, in the speakers and in the save.
/// Usage: SceneDump OUTDIR [scene ...]
/// </summary>
public static class Program
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>A scene and what a player does in it: an action at a frame number.</summary>
    sealed record Script(string Scene, (int frame, Action<HeadlessHost> act)[] Steps);

    /// <summary>
    /// Keep these ascending: Dump runs up to the last entry, so a larger number placed before it
    /// would never be reached.
    /// </summary>
    static readonly int[] DumpFrames = [1, 30, 90, 200, 400, 700, 1000];

    /// <summary>
    /// Step frames are counted like DumpFrames, from 1. A step later than the last dump frame would
    /// never run, and an empty list lets the scene run without input.
    /// </summary>
    static readonly Script[] Scripts =
    [
        new(HomeScene.Name, [(100, h => h.Key(Key.Escape))]),
        new("JackOrBetter", [(60, h => h.Key(Key.Space)), (150, h => h.Key(Key.D1)), (160, h => h.Key(Key.D3)),
            (180, h => h.Key(Key.Space)), (450, h => h.Key(Key.C)), (600, h => h.Key(Key.Space))]),
        new("Blackjack", [(60, h => h.Press("Canvas/Table/Start/Play")), (250, h => h.Key(Key.H)), (400, h => h.Key(Key.S)),
            (750, h => h.Key(Key.Space))]),
        new("SlotMachine_0", [(80, h => h.Key(Key.Right)), (250, h => h.Key(Key.Left)), (500, h => h.Key(Key.Right))]),
        new("SlotMachine_1", [(60, h => h.Key(Key.Space)), (500, h => h.Key(Key.Up)), (520, h => h.Key(Key.Space)),
            (900, h => h.Key(Key.P))]),
        new("SlotMachine_2", [(60, h => h.Key(Key.Space)), (500, h => h.Key(Key.Up)), (520, h => h.Key(Key.Space)),
            (900, h => h.Key(Key.P))]),
        new("SlotMachine_3", [(240, h => h.Key(Key.Space)), (500, h => h.Key(Key.Up)), (520, h => h.Key(Key.Space)),
            (800, h => h.Key(Key.S)), (950, h => h.Key(Key.L))]),
        new("Achievements", []),
        new("WorldDemo", []),
    ];

    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: SceneDump OUTDIR [scene ...]");
            return 2;
        }
        Directory.CreateDirectory(args[0]);
        // Scene names are matched exactly, case included. With none given the set is empty and
        // every script runs.
        var wanted = args.Skip(1).ToHashSet(StringComparer.Ordinal);
        foreach (var script in Scripts.Where(s => wanted.Count == 0 || wanted.Contains(s.Scene)))
        {
            var path = Path.Combine(args[0], script.Scene + ".txt");
            File.WriteAllText(path, Dump(script));
            Console.WriteLine($"{script.Scene}: {path}");
        }
        return 0;
    }

    static string Dump(Script script)
    {
        var store = new DumpStore();
        // Set before the host is built, so the game finds the value already in its store.
        store.SetInt("CoinsGame", 10_000_000);
        using var host = new HeadlessHost(seed: 7, store, Game.RegisterScenes);
        host.Open(script.Scene);
        var sb = new StringBuilder();
        var sounds = 0;
        var last = DumpFrames[^1];
        // Within a frame the order is input, dump, step. A dump at frame N thus shows the host
        // after N - 1 steps of this loop, with frame N's input already given; frame 1 is dumped
        // before the first step.
        for (var frame = 1; frame <= last; frame++)
        {
            foreach (var (at, act) in script.Steps)
                if (at == frame) act(host);
            if (Array.IndexOf(DumpFrames, frame) >= 0)
            {
                sb.Append(Inv, $"=== frame {frame} (engine frame {host.Frame}, time {F(host.Time)})\n");
                sb.Append("--- sounds\n");
                var history = host.Audio.History;
                // The counter lives outside the frame loop, so a dump lists only the sounds added
                // since the previous one. With 5 in the history at frame 30 and 8 at frame 90, the
                // second dump writes indexes 5, 6 and 7.
                for (; sounds < history.Count; sounds++)
                    sb.Append(Inv, $"{history[sounds].Clip} vol={F(history[sounds].Volume)} loop={history[sounds].Loop}\n");
                Canvas(sb, host.Render());
                World(sb, host.RenderWorld());
                Objects(sb, host.Engine);
                Stored(sb, store);
            }
            host.Step();
        }
        return sb.ToString();
    }

    static void Canvas(StringBuilder sb, DrawList list)
    {
        sb.Append("--- canvas\n");
        foreach (var c in list.Span)
        {
            if (c.Kind == DrawKind.Text)
            {
                // A text command's runs, size, transform and outline are in a separate record
                // found through TextOf; its colour is taken from the command itself.
                ref readonly var t = ref list.TextOf(c);
                sb.Append(Inv, $"text {Runs(t.Runs)} size={F(t.FontSize)} bold={t.Bold} align={t.Align} m={M(t.Transform)} box={V(t.Size)} outline={C(t.Outline)} color={C(c.Color)}\n");
            }
            else
                sb.Append(Inv, $"{c.Kind} {c.Texture?.Name} src=({F(c.Source.x)},{F(c.Source.y)},{F(c.Source.width)},{F(c.Source.height)}) {V(c.P0)} {V(c.P1)} {V(c.P2)} {C(c.Color)}\n");
        }
    }

    static void World(StringBuilder sb, WorldDrawList list)
    {
        sb.Append("--- world\n");
        for (var i = 0; i < list.CameraCount; i++)
        {
            var pass = list.Camera(i);
            sb.Append(Inv, $"camera {pass.Camera.gameObject} draws={pass.DrawCount} view={M4(pass.View)} proj={M4(pass.Projection)}\n");
            // A camera's draws are a slice of the shared Draws list: FirstDraw 4 with DrawCount 3
            // covers indexes 4, 5 and 6.
            for (var d = pass.FirstDraw; d < pass.FirstDraw + pass.DrawCount; d++)
            {
                var w = list.Draws[d];
                sb.Append(Inv, $"{w.Kind} {w.Renderer.gameObject} tex={w.Texture?.Name} sub={w.SubMesh} tris={w.Triangles} quads={w.QuadCount} color={C(w.Color)} m={M4(w.Matrix)}");
                if (w.Runs != null) sb.Append(Inv, $" text={Runs(w.Runs)} em={F(w.EmSize)}");
                sb.Append('\n');
            }
        }
    }

    static void Objects(StringBuilder sb, Engine engine)
    {
        sb.Append("--- objects\n");
        foreach (var root in engine.Roots) Walk(sb, root.transform);
    }

    /// <summary>
    /// Writes a parent before its children and siblings in child order, so a changed sibling order
    /// shows up in the file. The position is the local one, so moving a parent changes only the
    /// parent's line.
    /// </summary>
    static void Walk(StringBuilder sb, Transform t)
    {
        sb.Append(Inv, $"{t.Path} {(t.gameObject.activeSelf ? "on" : "off")} {V3(t.localPosition)}\n");
        for (var i = 0; i < t.childCount; i++) Walk(sb, t.GetChild(i));
    }

    static void Stored(StringBuilder sb, DumpStore store)
    {
        sb.Append("--- store\n");
        foreach (var (k, v) in store.Ints) sb.Append(Inv, $"{k}={v}\n");
        foreach (var (k, v) in store.Texts) sb.Append(Inv, $"{k}=\"{v}\"\n");
    }

    /// <summary>
    /// Keeps at most three decimals and drops trailing zeros: 2 gives "2" and 0.12345 gives
    /// "0.123". Smaller differences between two builds can vanish in the rounding.
    /// </summary>
    static string F(double v) => v.ToString("0.###", Inv);
    static string V(System.Numerics.Vector2 v) => $"({F(v.X)},{F(v.Y)})";
    static string V3(System.Numerics.Vector3 v) => $"({F(v.X)},{F(v.Y)},{F(v.Z)})";
    static string C(Color c) => string.Create(Inv, $"#{c.r:0.###}/{c.g:0.###}/{c.b:0.###}/{c.a:0.###}");
    static string M(System.Numerics.Matrix3x2 m) => $"[{F(m.M11)} {F(m.M12)} {F(m.M21)} {F(m.M22)} {F(m.M31)} {F(m.M32)}]";
    static string M4(System.Numerics.Matrix4x4 m) =>
        $"[{F(m.M11)} {F(m.M12)} {F(m.M13)} {F(m.M21)} {F(m.M22)} {F(m.M23)} {F(m.M31)} {F(m.M32)} {F(m.M33)} {F(m.M41)} {F(m.M42)} {F(m.M43)}]";
    /// <summary>
    /// Joins the runs' text alone, so "ab" + "c" and "a" + "bc" both read "abc". Null gives the
    /// same pair of quotes as an empty array.
    /// </summary>
    static string Runs(TextRun[]? runs) => runs == null ? "\"\"" : "\"" + string.Concat(runs.Select(r => r.text)) + "\"";
}
