using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Art.Pipeline;

/// <summary>One texture page and the pictures placed on it.</summary>
internal sealed class PageLayout(string name, int width)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; set; }
    public List<(ArtItem Item, RectI Rect)> Placed { get; } = new();
}
