namespace LuckyLounge.Platform.Graphics;

/// <summary>
/// An image in memory: straight-alpha RGBA bytes, row by row from the top. The window uploads it to the
/// graphics card the first time it is drawn (and again after <see cref="Version"/> changes).
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    /// <summary>Raised by whoever rewrites <see cref="Pixels"/>, so the window uploads again.</summary>
    public int Version { get; private set; }
    /// <summary>Slot for the window's handle of the uploaded copy.</summary>
    public object? BackendHandle { get; set; }
    /// <summary>Draw with bilinear filtering (photos, symbols) rather than nearest (pixel art).</summary>
    public bool Smooth { get; set; } = true;

    public void MarkChanged() => Version++;

    /// <summary>A 1x1 white texture, the base of flat-coloured rectangles.</summary>
    public static readonly Texture White = new("white", 1, 1, [255, 255, 255, 255]);
}
