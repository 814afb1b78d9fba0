using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.World;

/// <summary>
/// Draws a sprite as a quad centred on its object, <c>rect / pixelsPerUnit</c> world units large (a 200-pixel
/// sprite at 100 pixels per unit is two units wide), tinted by <see cref="color"/> (alpha included) and by its
/// material's colour. Sprites of one texture that follow each other in the drawing order go to the window as one
/// batch. With no sprite nothing is drawn.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    /// <summary>Mirrors the picture left to right.</summary>
    public bool flipX { get; set; }
    /// <summary>Mirrors the picture top to bottom.</summary>
    public bool flipY { get; set; }

    protected override Material DefaultMaterial => WorldObjects.Of(Engine).SpriteMaterial;

    /// <summary>The sprite's size in its own units (before the object's scale).</summary>
    public Vector2 size
    {
        get
        {
            if (sprite == null) return Vector2.Zero;
            var ppu = sprite.pixelsPerUnit > 0 ? sprite.pixelsPerUnit : 100f;
            return new Vector2(sprite.rect.width / ppu, sprite.rect.height / ppu);
        }
    }

    public override Bounds bounds
    {
        get
        {
            var h = size / 2;
            var local = new Bounds(Vector3.Zero, new Vector3(h * 2, 0));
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
        var h = size / 2;
        var tex = s.texture;
        float u0 = s.rect.x / (float)tex.Width, u1 = (s.rect.x + s.rect.width) / (float)tex.Width;
        float v0 = s.rect.y / (float)tex.Height, v1 = (s.rect.y + s.rect.height) / (float)tex.Height;
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (v0, v1) = (v1, v0);
        var q = pass.AddQuads(WorldDrawKind.Sprite, material, tex, 1);
        // Top left, top right, bottom right, bottom left: clockwise as the camera sees the sprite's front.
        q[0] = new WorldVertex { Position = Vector3.Transform(new Vector3(-h.X, h.Y, 0), m), UV = new Vector2(u0, v0), Color = tint };
        q[1] = new WorldVertex { Position = Vector3.Transform(new Vector3(h.X, h.Y, 0), m), UV = new Vector2(u1, v0), Color = tint };
        q[2] = new WorldVertex { Position = Vector3.Transform(new Vector3(h.X, -h.Y, 0), m), UV = new Vector2(u1, v1), Color = tint };
        q[3] = new WorldVertex { Position = Vector3.Transform(new Vector3(-h.X, -h.Y, 0), m), UV = new Vector2(u0, v1), Color = tint };
    }
}
