using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace LuckyLounge.Platform.Graphics;

public enum DrawKind { Quad, Text, PushClip, PopClip }

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A run of text in one colour, as rich-text markup splits it.</summary>
public readonly record struct TextRun(string text, Color color);

/// <summary>
/// One drawing step in canvas space (1920x1080, origin top left, y down). Quads carry their four corners
/// (top left, top right, bottom right, bottom left) and a source rectangle. A text carries its colour here and the
/// rest (runs, font, box) in the list's <see cref="DrawList.TextOf"/>: most of a frame is quads, and a quad is
/// written and read once per frame, so it is kept to what a quad uses.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    /// <summary>For a text: where its fields lie in the list's texts.</summary>
    public int Text;
    public Texture? Texture;
    public RectF Source;
    public Vector2 P0, P1, P2;
    public Color Color;
    /// <summary>The fourth corner: a canvas quad is always a parallelogram, so it is not stored.</summary>
    public readonly Vector2 P3 => P0 + P2 - P1;
}

/// <summary>
/// What a text draws besides its colour: its runs, laid out by the window (which owns the font) in a box of
/// <see cref="Size"/> centred on <see cref="Transform"/>'s origin.
/// </summary>
public struct TextCommand
{
    public TextRun[]? Runs;
    public float FontSize;
    public bool Bold;
    public TextAnchor Align;
    public Matrix3x2 Transform;
    public Vector2 Size;
    public Color Outline;
    public float LineSpacing;
}

public readonly record struct RectF(float x, float y, float width, float height);

/// <summary>The frame's drawing, filled by the engine's render pass and replayed by the window.</summary>
public sealed class DrawList
{
    DrawCommand[] _commands = new DrawCommand[1024];
    TextCommand[] _texts = new TextCommand[128];
    int _count, _textCount;
    // How far the arrays were filled before the last clear: references beyond the new fill are let go at its end.
    int _filled, _textsFilled;
    CommandView? _view;

    /// <summary>The commands in order (for reading one by one, tests and tools; the window reads <see cref="Span"/>).</summary>
    public IReadOnlyList<DrawCommand> Commands => _view ??= new CommandView(this);
    public ReadOnlySpan<DrawCommand> Span => new(_commands, 0, _count);
    public int Count => _count;

    /// <summary>The fields of a text command.</summary>
    public ref readonly TextCommand TextOf(in DrawCommand command)
    {
        if (command.Kind != DrawKind.Text || (uint)command.Text >= (uint)_textCount)
            throw new ArgumentException("Not a text of this list.", nameof(command));
        return ref _texts[command.Text];
    }

    /// <summary>
    /// Starts a new frame's drawing. The old commands are not wiped here (the new ones overwrite them): only those
    /// beyond the new frame's end are, by <see cref="ReleaseUnused"/>, so that no texture or text is held on to.
    /// </summary>
    public void Clear()
    {
        _filled = Math.Max(_filled, _count);
        _textsFilled = Math.Max(_textsFilled, _textCount);
        _count = 0;
        _textCount = 0;
    }

    /// <summary>Lets go of what earlier, longer frames left beyond this frame's commands.</summary>
    public void ReleaseUnused()
    {
        if (_filled > _count) Array.Clear(_commands, _count, _filled - _count);
        if (_textsFilled > _textCount) Array.Clear(_texts, _textCount, _textsFilled - _textCount);
        _filled = _count;
        _textsFilled = _textCount;
    }

    public void Add(in DrawCommand command) => Next() = command;

    /// <summary>Adds a text in <paramref name="color"/> (its runs carry their own colours; this one is the label's, faded).</summary>
    public void AddText(in TextCommand text, Color color)
    {
        if (_textCount == _texts.Length) Array.Resize(ref _texts, _texts.Length * 2);
        _texts[_textCount] = text;
        ref var c = ref Next();
        c.Kind = DrawKind.Text;
        c.Text = _textCount++;
        c.Texture = null;
        c.Source = default;
        c.P0 = c.P1 = c.P2 = default;
        c.Color = color;
    }

    /// <summary>Adds a textured quad for a rectangle of <paramref name="size"/> centred on the transform's origin.</summary>
    public void Quad(Texture texture, RectF source, in Matrix3x2 m, Vector2 size, Color color, Vector2 offset = default)
    {
        var hx = size.X / 2; var hy = size.Y / 2;
        ref var c = ref Next();
        c.Kind = DrawKind.Quad;
        c.Text = 0;
        c.Texture = texture;
        c.Source = source;
        c.P0 = Vector2.Transform(new Vector2(offset.X - hx, offset.Y - hy), m);
        c.P1 = Vector2.Transform(new Vector2(offset.X + hx, offset.Y - hy), m);
        c.P2 = Vector2.Transform(new Vector2(offset.X + hx, offset.Y + hy), m);
        c.Color = color;
    }

    /// <summary>Adds a quad with corners given in local coordinates (x0,y0) to (x1,y1).</summary>
    public void QuadLocal(Texture texture, RectF source, in Matrix3x2 m, float x0, float y0, float x1, float y1, Color color)
    {
        ref var c = ref Next();
        c.Kind = DrawKind.Quad;
        c.Text = 0;
        c.Texture = texture;
        c.Source = source;
        c.P0 = Vector2.Transform(new Vector2(x0, y0), m);
        c.P1 = Vector2.Transform(new Vector2(x1, y0), m);
        c.P2 = Vector2.Transform(new Vector2(x1, y1), m);
        c.Color = color;
    }

    public void PushClip(Vector2 topLeft, Vector2 bottomRight) =>
        Add(new DrawCommand { Kind = DrawKind.PushClip, P0 = topLeft, P2 = bottomRight });

    public void PopClip() => Add(new DrawCommand { Kind = DrawKind.PopClip });

    // The next command, written where it lies (a quad is built in place, not on the stack and copied).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    ref DrawCommand Next()
    {
        if (_count == _commands.Length) Grow();
        return ref _commands[_count++];
    }

    void Grow() => Array.Resize(ref _commands, _commands.Length * 2);

    sealed class CommandView(DrawList list) : IReadOnlyList<DrawCommand>
    {
        public DrawCommand this[int index] =>
            (uint)index < (uint)list._count ? list._commands[index] : throw new ArgumentOutOfRangeException(nameof(index));

        public int Count => list._count;

        public IEnumerator<DrawCommand> GetEnumerator()
        {
            for (var i = 0; i < list._count; i++) yield return list._commands[i];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
