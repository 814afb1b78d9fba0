namespace LuckyLounge.Platform.Graphics;

/// <summary>A component that adds to the frame's drawing. The engine walks the hierarchy and calls it in order.</summary>
public interface IDrawable
{
    void Draw(DrawContext context);
}

/// <summary>What a drawable needs in the render pass: the list to fill and the inherited opacity.</summary>
public sealed class DrawContext
{
    public DrawList List { get; }
    public ITextMeasurer Text { get; }
    /// <summary>Product of the canvas groups' alphas above the object being drawn.</summary>
    public float Alpha { get; internal set; } = 1f;

    public DrawContext(DrawList list, ITextMeasurer text)
    {
        List = list;
        Text = text;
    }
}

/// <summary>A component that draws after all its children (closing a clip rectangle, for instance).</summary>
public interface IPostChildrenDrawable
{
    void DrawAfterChildren(DrawContext context);
}
