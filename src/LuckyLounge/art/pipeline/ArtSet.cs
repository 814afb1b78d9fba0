using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Art.Pipeline;

/// <summary>A generated or loaded picture set: its pages with their pixels and every sprite's place on them.</summary>
internal sealed class ArtSet
{
    public List<PageData> Pages { get; } = new();
    public List<SpriteEntry> Sprites { get; } = new();

    public sealed record PageData(string Name, int Width, int Height, byte[] Pixels);
    public sealed record SpriteEntry(string Name, int Page, RectI Rect, Borders Borders);
}
