using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.UI;

/// <summary>Base of everything drawn on a canvas: a colour, an optional raycast target and a state tint.</summary>
public abstract class Graphic : Component, IDrawable, IRaycastTarget
{
    public Color color = Color.white;
    public bool raycastTarget = true;
    /// <summary>Multiplier set by a selectable (hover, pressed, disabled looks).</summary>
    public Color stateTint = Color.white;

    public bool IsRaycastTarget => raycastTarget;
    public bool HitTest(Vector2 canvasPosition) => transform.Contains(canvasPosition);

    protected Color FinalColor(DrawContext ctx)
    {
        var c = color * stateTint;
        return c.WithAlpha(c.a * ctx.Alpha);
    }

    public abstract void Draw(DrawContext context);

    /// <summary>Changes the alpha of <see cref="color"/>.</summary>
    public void SetAlpha(float alpha) => color = color.WithAlpha(alpha);
}
