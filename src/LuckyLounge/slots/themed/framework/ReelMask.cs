using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Slots.Themed.Framework;

/// <summary>The machine's window: what lies under it (the reels) is drawn only inside its rectangle, so the strips vanish at its edges.</summary>
public sealed class ReelMask : Component, IDrawable, IPostChildrenDrawable
{
    public void Draw(DrawContext context)
    {
        var m = transform.LocalToWorld;
        var half = transform.size / 2;
        context.List.PushClip(Vector2.Transform(-half, m), Vector2.Transform(half, m));
    }

    public void DrawAfterChildren(DrawContext context) => context.List.PopClip();
}
