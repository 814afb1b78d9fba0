using System.Numerics;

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
/// (top left, top right, bottom right, bottom left) and a source rectangle; texts carry their box as a
/// transform and a size, and are laid out by the window, which owns the font.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture? Texture;
    public RectF Source;
    public Vector2 P0, P1, P2, P3;
    public Color Color;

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
    readonly List<DrawCommand> _commands = new(4096);

    public IReadOnlyList<DrawCommand> Commands => _commands;
    public int Count => _commands.Count;

    public void Clear() => _commands.Clear();
    public void Add(in DrawCommand command) => _commands.Add(command);

    /// <summary>Adds a textured quad for a rectangle of <paramref name="size"/> centred on the transform's origin.</summary>
    public void Quad(Texture texture, RectF source, in Matrix3x2 m, Vector2 size, Color color, Vector2 offset = default)
    {
        var hx = size.X / 2; var hy = size.Y / 2;
        _commands.Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Texture = texture,
            Source = source,
            P0 = Vector2.Transform(new Vector2(offset.X - hx, offset.Y - hy), m),
            P1 = Vector2.Transform(new Vector2(offset.X + hx, offset.Y - hy), m),
            P2 = Vector2.Transform(new Vector2(offset.X + hx, offset.Y + hy), m),
            P3 = Vector2.Transform(new Vector2(offset.X - hx, offset.Y + hy), m),
            Color = color,
        });
    }

    /// <summary>Adds a quad with corners given in local coordinates (x0,y0) to (x1,y1).</summary>
    public void QuadLocal(Texture texture, RectF source, in Matrix3x2 m, float x0, float y0, float x1, float y1, Color color)
    {
        _commands.Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Texture = texture,
            Source = source,
            P0 = Vector2.Transform(new Vector2(x0, y0), m),
            P1 = Vector2.Transform(new Vector2(x1, y0), m),
            P2 = Vector2.Transform(new Vector2(x1, y1), m),
            P3 = Vector2.Transform(new Vector2(x0, y1), m),
            Color = color,
        });
    }

    public void PushClip(Vector2 topLeft, Vector2 bottomRight) =>
        _commands.Add(new DrawCommand { Kind = DrawKind.PushClip, P0 = topLeft, P2 = bottomRight });

    public void PopClip() => _commands.Add(new DrawCommand { Kind = DrawKind.PopClip });
}
