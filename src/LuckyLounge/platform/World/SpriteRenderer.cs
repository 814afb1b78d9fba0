using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.World;

/// <summary>
/// Draws a sprite as a quad centred on its object, <c>rect / pixelsPerUnit</c> world units large (a 200-pixel
/// sprite at 100 pixels per unit is two units wide), tinted by <see cref="color"/> (alpha included) and by its
/// material's colour. Sprites of one texture that follow each other in the drawing order go to the window as one
/// batch. With no sprite nothing is drawn. In <see cref="SpriteDrawMode.Sliced"/> mode the sprite covers
/// <see cref="size"/> instead, its nine-slice borders kept at their own world size.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    Vector2? _slicedSize;

    public Sprite? sprite { get; set; }
    public SpriteDrawMode drawMode { get; set; }
    public Color color { get; set; } = Color.white;
    /// <summary>Mirrors the picture left to right.</summary>
    public bool flipX { get; set; }
    /// <summary>Mirrors the picture top to bottom.</summary>
    public bool flipY { get; set; }

    protected override Material DefaultMaterial => WorldObjects.Of(Engine).SpriteMaterial;

    /// <summary>
    /// The drawn size in the object's own units (before its scale): the sprite's own size, or in sliced mode the
    /// size given (the sprite's own until one is).
    /// </summary>
    public Vector2 size
    {
        get => drawMode == SpriteDrawMode.Sliced && _slicedSize is { } given ? given : SpriteSize;
        set => _slicedSize = value;
    }

    Vector2 SpriteSize
    {
        get
        {
            if (sprite == null) return Vector2.Zero;
            return new Vector2(sprite.rect.width / PixelsPerUnit, sprite.rect.height / PixelsPerUnit);
        }
    }

    /// <summary>From the object's origin to the picture's centre, for a picture of <paramref name="drawn"/> size.</summary>
    Vector2 PivotOffset(Vector2 drawn)
    {
        var p = sprite?.pivot ?? new Vector2(0.5f, 0.5f);
        return new Vector2((0.5f - p.X) * drawn.X, (0.5f - p.Y) * drawn.Y);
    }

    float PixelsPerUnit => sprite is { pixelsPerUnit: > 0 } s ? s.pixelsPerUnit : 100f;

    public override Bounds bounds
    {
        get
        {
            var h = size / 2;
            var local = new Bounds(new Vector3(PivotOffset(h * 2), 0), new Vector3(h * 2, 0));
            return local.Transformed(transform.localToWorldMatrix);
        }
    }

    internal override void Collect(WorldPass pass)
    {
        var s = sprite;
        if (s == null) return;
        var material = sharedMaterial;
        var tint = color * material.color;
        if (tint.a <= 0.001f) return;
        var m = transform.localToWorldMatrix;
        if (drawMode == SpriteDrawMode.Sliced && !s.border.IsZero)
        {
            CollectSliced(pass, s, material, tint, m);
            return;
        }
        // A sliced sprite without borders is the picture stretched over its size.
        var h = size / 2;
        var o = PivotOffset(size);
        var tex = s.texture;
        float u0 = s.rect.x / (float)tex.Width, u1 = (s.rect.x + s.rect.width) / (float)tex.Width;
        float v0 = s.rect.y / (float)tex.Height, v1 = (s.rect.y + s.rect.height) / (float)tex.Height;
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (v0, v1) = (v1, v0);
        var q = pass.AddQuads(WorldDrawKind.Sprite, material, tex, 1);
        // Top left, top right, bottom right, bottom left: clockwise as the camera sees the sprite's front.
        q[0] = new WorldVertex { Position = Vector3.Transform(new Vector3(o.X - h.X, o.Y + h.Y, 0), m), UV = new Vector2(u0, v0), Color = tint };
        q[1] = new WorldVertex { Position = Vector3.Transform(new Vector3(o.X + h.X, o.Y + h.Y, 0), m), UV = new Vector2(u1, v0), Color = tint };
        q[2] = new WorldVertex { Position = Vector3.Transform(new Vector3(o.X + h.X, o.Y - h.Y, 0), m), UV = new Vector2(u1, v1), Color = tint };
        q[3] = new WorldVertex { Position = Vector3.Transform(new Vector3(o.X - h.X, o.Y - h.Y, 0), m), UV = new Vector2(u0, v1), Color = tint };
    }

    /// <summary>Nine quads: the corners at the borders' own size, the edges and the middle stretched between them.</summary>
    void CollectSliced(WorldPass pass, Sprite s, Material material, Color tint, Matrix4x4 m)
    {
        var tex = s.texture;
        var ppu = PixelsPerUnit;
        var full = size;
        var b = s.border;
        // The borders in world units, shrunk together when the area is smaller than the two of them.
        float l = b.left / ppu, r = b.right / ppu, t = b.top / ppu, bo = b.bottom / ppu;
        var fx = l + r > full.X && l + r > 0 ? full.X / (l + r) : 1f;
        var fy = t + bo > full.Y && t + bo > 0 ? full.Y / (t + bo) : 1f;
        l *= fx; r *= fx; t *= fy; bo *= fy;
        var o = PivotOffset(full);
        Span<float> xs = [o.X - full.X / 2, o.X - full.X / 2 + l, o.X + full.X / 2 - r, o.X + full.X / 2];
        Span<float> ys = [o.Y + full.Y / 2, o.Y + full.Y / 2 - t, o.Y - full.Y / 2 + bo, o.Y - full.Y / 2];
        float tw = tex.Width, th = tex.Height;
        Span<float> us = [s.rect.x / tw, (s.rect.x + b.left) / tw, (s.rect.x + s.rect.width - b.right) / tw, (s.rect.x + s.rect.width) / tw];
        Span<float> vs = [s.rect.y / th, (s.rect.y + b.top) / th, (s.rect.y + s.rect.height - b.bottom) / th, (s.rect.y + s.rect.height) / th];
        if (flipX) us.Reverse();
        if (flipY) vs.Reverse();
        var q = pass.AddQuads(WorldDrawKind.Sprite, material, tex, 9);
        var n = 0;
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                q[n++] = Corner(xs[col], ys[row], us[col], vs[row]);
                q[n++] = Corner(xs[col + 1], ys[row], us[col + 1], vs[row]);
                q[n++] = Corner(xs[col + 1], ys[row + 1], us[col + 1], vs[row + 1]);
                q[n++] = Corner(xs[col], ys[row + 1], us[col], vs[row + 1]);
            }

        WorldVertex Corner(float x, float y, float u, float v) =>
            new() { Position = Vector3.Transform(new Vector3(x, y, 0), m), UV = new Vector2(u, v), Color = tint };
        // NOTE: the matrix is taken by value; a local function cannot reach an in parameter.
    }
}
