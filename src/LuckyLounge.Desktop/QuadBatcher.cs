using System.Numerics;

namespace LuckyLounge.Desktop;

/// <summary>
/// The canvas's quads of one clip, gathered into runs by texture before they go to the driver: every texture change
/// costs a draw call. Quads come in items (a picture, or a text's letters), each on one texture; an item joins the
/// latest earlier run of its texture when nothing drawn between that run and it overlaps it, so it lands over
/// everything it was drawn over before and under everything drawn over it after, and the picture is the same.
/// Otherwise it opens a run of its own at the end. Only the last <see cref="Lookback"/> runs are searched, and a run's
/// extent is the rectangle round all its quads. The arrays grow and are kept: a frame makes no garbage.
/// </summary>
public sealed class QuadBatcher
{
    /// <summary>How many runs back an item may join one of its texture.</summary>
    public const int Lookback = 32;
    /// <summary>Canvas pixels by which extents are widened before they are compared: filtering reaches a little past an edge.</summary>
    const float Margin = 1f;

    public struct Quad
    {
        public Vector2 P0, P1, P2, P3;
        public float U0, V0, U1, V1;
        public uint Colour;
        /// <summary>The run's next quad, or −1.</summary>
        public int Next;
    }

    struct Run
    {
        public uint Texture;
        public Vector2 Min, Max;
        public int First, Last;
    }

    Quad[] _quads = new Quad[1024];
    Run[] _runs = new Run[64];
    int _quadCount, _runCount;
    int _itemFirst = -1;
    uint _itemTexture;
    Vector2 _itemMin, _itemMax;

    public int QuadCount => _quadCount;
    public int RunCount => _runCount;

    /// <summary>Starts an item drawn from <paramref name="texture"/>.</summary>
    public void Begin(uint texture)
    {
        _itemFirst = _quadCount;
        _itemTexture = texture;
        _itemMin = new Vector2(float.MaxValue);
        _itemMax = new Vector2(float.MinValue);
    }

    /// <summary>Adds a quad to the item: corners top left, top right, bottom right, bottom left; premultiplied colour.</summary>
    public void Add(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float u0, float v0, float u1, float v1, uint colour)
    {
        if (_quadCount == _quads.Length) Array.Resize(ref _quads, _quads.Length * 2);
        ref var q = ref _quads[_quadCount++];
        q.P0 = p0; q.P1 = p1; q.P2 = p2; q.P3 = p3;
        q.U0 = u0; q.V0 = v0; q.U1 = u1; q.V1 = v1;
        q.Colour = colour;
        q.Next = -1;
        _itemMin = Vector2.Min(_itemMin, Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)));
        _itemMax = Vector2.Max(_itemMax, Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)));
    }

    /// <summary>Places the item: in the run it can join, else in a new one.</summary>
    public void End()
    {
        var first = _itemFirst;
        _itemFirst = -1;
        if (first < 0 || first == _quadCount) return;
        var min = _itemMin - new Vector2(Margin);
        var max = _itemMax + new Vector2(Margin);
        var target = -1;
        for (var k = _runCount - 1; k >= 0 && k >= _runCount - Lookback; k--)
        {
            ref var run = ref _runs[k];
            if (run.Texture == _itemTexture)
            {
                target = k;
                break;
            }
            if (run.Min.X <= max.X && min.X <= run.Max.X && run.Min.Y <= max.Y && min.Y <= run.Max.Y) break;
        }
        if (target < 0)
        {
            if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
            target = _runCount++;
            ref var fresh = ref _runs[target];
            fresh.Texture = _itemTexture;
            fresh.Min = min;
            fresh.Max = max;
            fresh.First = first;
        }
        else
        {
            ref var joined = ref _runs[target];
            _quads[joined.Last].Next = first;
            joined.Min = Vector2.Min(joined.Min, min);
            joined.Max = Vector2.Max(joined.Max, max);
        }
        // The item's own quads follow each other.
        for (var i = first; i < _quadCount - 1; i++) _quads[i].Next = i + 1;
        _runs[target].Last = _quadCount - 1;
    }

    /// <summary>The texture of run <paramref name="run"/> and its first quad.</summary>
    public (uint texture, int first) RunAt(int run) => (_runs[run].Texture, _runs[run].First);

    /// <summary>Quad <paramref name="index"/>; its <see cref="Quad.Next"/> leads through its run.</summary>
    public ref readonly Quad QuadAt(int index) => ref _quads[index];

    /// <summary>Forgets every run and quad (after they are sent).</summary>
    public void Clear()
    {
        _quadCount = 0;
        _runCount = 0;
        _itemFirst = -1;
    }
}
