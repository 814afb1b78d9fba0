using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.UI;

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// Draws a sprite over the object's rectangle. Sliced images keep their borders at the sprite's size and
/// stretch the middle; filled images draw only <see cref="fillAmount"/> of the sprite (progress bars).
/// With no sprite the rectangle is filled with the colour.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public float fillAmount = 1f;
    public bool preserveAspect;
    /// <summary>Scale of the nine-slice borders (use below 1 for a thinner frame on a small rectangle).</summary>
    public float sliceScale = 1f;

    public override void Draw(DrawContext ctx)
    {
        var color = FinalColor(ctx);
        if (color.a <= 0.001f) return;
        var m = transform.LocalToWorld;
        var size = transform.size;
        var tex = sprite?.texture ?? Texture.White;
        var src = sprite is { } s ? new RectF(s.rect.x, s.rect.y, s.rect.width, s.rect.height) : new RectF(0, 0, 1, 1);

        if (preserveAspect && sprite != null && src.height > 0 && size.Y > 0)
        {
            var aspect = src.width / src.height;
            if (size.X / size.Y > aspect) size.X = size.Y * aspect; else size.Y = size.X / aspect;
        }

        if (type == ImageType.Sliced && sprite is { border.IsZero: false })
        {
            DrawSliced(ctx.List, tex, src, sprite.border, m, size, color);
            return;
        }
        if (type == ImageType.Filled && fillAmount < 1f)
        {
            var f = Math.Clamp(fillAmount, 0f, 1f);
            if (f <= 0f) return;
            var hx = size.X / 2; var hy = size.Y / 2;
            if (fillMethod == FillMethod.Vertical)
                ctx.List.QuadLocal(tex, src with { y = src.y + src.height * (1 - f), height = src.height * f }, m, -hx, hy - size.Y * f, hx, hy, color);
            else
                ctx.List.QuadLocal(tex, src with { width = src.width * f }, m, -hx, -hy, -hx + size.X * f, hy, color);
            return;
        }
        ctx.List.Quad(tex, src, m, size, color);
    }

    void DrawSliced(DrawList list, Texture tex, RectF src, Borders b, in Matrix3x2 m, Vector2 size, Color color)
    {
        var l = b.left * sliceScale; var r = b.right * sliceScale; var t = b.top * sliceScale; var bo = b.bottom * sliceScale;
        // Borders shrink together when the rectangle is smaller than the two of them.
        var fx = Math.Min(1f, size.X / Math.Max(1f, l + r));
        var fy = Math.Min(1f, size.Y / Math.Max(1f, t + bo));
        l *= fx; r *= fx; t *= fy; bo *= fy;
        float x0 = -size.X / 2, x3 = size.X / 2, y0 = -size.Y / 2, y3 = size.Y / 2;
        float[] xs = [x0, x0 + l, x3 - r, x3];
        float[] ys = [y0, y0 + t, y3 - bo, y3];
        float[] us = [src.x, src.x + b.left, src.x + src.width - b.right, src.x + src.width];
        float[] vs = [src.y, src.y + b.top, src.y + src.height - b.bottom, src.y + src.height];
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            if (xs[col + 1] - xs[col] <= 0.01f || ys[row + 1] - ys[row] <= 0.01f) continue;
            list.QuadLocal(tex, new RectF(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]), m,
                xs[col], ys[row], xs[col + 1], ys[row + 1], color);
        }
    }
}
