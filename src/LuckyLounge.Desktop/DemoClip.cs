using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Desktop;

/// <summary>Clips its children to its own rectangle (the drawing test's nested clips).</summary>
public sealed class DemoClip : Component, IDrawable, IPostChildrenDrawable
{
    public void Draw(DrawContext context)
    {
        var m = transform.LocalToWorld;
        var half = transform.size / 2;
        context.List.PushClip(Vector2.Transform(-half, m), Vector2.Transform(half, m));
    }

    public void DrawAfterChildren(DrawContext context) => context.List.PopClip();
}
