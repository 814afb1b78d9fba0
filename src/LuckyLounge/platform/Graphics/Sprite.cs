namespace LuckyLounge.Platform.Graphics;

/// <summary>A named rectangle of a texture. Its name is meaningful to the games (card faces are read by name).</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, RectI rect, Borders border = default, float pixelsPerUnit = 100f)
    {
        this.name = name;
        this.texture = texture;
        this.rect = rect;
        this.border = border;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public Sprite(string name, Texture texture) : this(name, texture, new RectI(0, 0, texture.Width, texture.Height)) { }

    public string name { get; }
    public Texture texture { get; }
    public RectI rect { get; }
    /// <summary>Nine-slice borders in texture pixels (left, top, right, bottom); zero means a plain stretch.</summary>
    public Borders border { get; }
    /// <summary>Texture pixels per world unit, for sprites drawn in a world camera.</summary>
    public float pixelsPerUnit { get; }
    /// <summary>
    /// The point of the picture a world sprite stands on, as fractions of its size from the left and from the
    /// bottom: the centre unless set. The canvas ignores it.
    /// </summary>
    public System.Numerics.Vector2 pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>The same picture standing on another point.</summary>
    public Sprite WithPivot(System.Numerics.Vector2 at) => new(name, texture, rect, border, pixelsPerUnit) { pivot = at };

    public override string ToString() => name;
}

public readonly record struct RectI(int x, int y, int width, int height)
{
    public bool Overlaps(RectI o) => x < o.x + o.width && o.x < x + width && y < o.y + o.height && o.y < y + height;
}

public readonly record struct Borders(float left, float top, float right, float bottom)
{
    public bool IsZero => left == 0 && top == 0 && right == 0 && bottom == 0;
    public static Borders All(float v) => new(v, v, v, v);
}
