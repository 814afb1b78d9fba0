namespace LuckyLounge.Platform.World;

/// <summary>How a <see cref="SpriteRenderer"/> covers its area: the picture stretched, or nine-sliced.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size (times the object's scale).</summary>
    Simple,
    /// <summary>
    /// The sprite stretched over <see cref="SpriteRenderer.size"/> with its borders kept at their own size: a
    /// panel or a pill button of any width that keeps its rounded ends. A sprite without borders is stretched over
    /// the size: either way the drawn size is the one given, whatever the picture's pixels.
    /// </summary>
    Sliced,
}
