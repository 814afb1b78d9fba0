namespace LuckyLounge.Platform.Graphics;

/// <summary>
/// An image: straight-alpha RGBA bytes, row by row from the top. The window uploads it to the graphics card the
/// first time it is drawn (and again after <see cref="Version"/> changes). A texture that can read its pixels
/// again (from the picture cache on disk) holds them only while they are needed: they are read when first asked
/// for and let go once they are on the graphics card, so the game keeps one copy of its art, not two.
/// </summary>
public sealed class Texture
{
    readonly object _gate = new();
    byte[]? _pixels;
    Func<byte[]>? _source;

    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        _pixels = rgba;
    }

    /// <summary>A texture whose pixels are read from <paramref name="source"/> when first needed.</summary>
    public Texture(string name, int width, int height, Func<byte[]> source)
    {
        Name = name;
        Width = width;
        Height = height;
        _source = source;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels, read again from the texture's source when they had been let go.</summary>
    public byte[] Pixels
    {
        get
        {
            lock (_gate)
            {
                if (_pixels != null) return _pixels;
                var read = _source!();
                if (read.Length != Width * Height * 4) throw new InvalidDataException($"The pixels of '{Name}' do not match its size.");
                return _pixels = read;
            }
        }
    }

    /// <summary>Whether the pixels are in memory now (false after <see cref="ReleasePixels"/> until they are asked for).</summary>
    public bool HasPixels
    {
        get { lock (_gate) return _pixels != null; }
    }

    /// <summary>Whether the pixels can be let go: they can be read again and nobody has rewritten them.</summary>
    public bool CanRelease
    {
        get { lock (_gate) return _source != null && Version == 0; }
    }

    /// <summary>Gives the texture a place to read its pixels again from (the picture cache, once it is written).</summary>
    public void SetSource(Func<byte[]> source)
    {
        lock (_gate) _source = source;
    }

    /// <summary>Lets go of the pixels when they can be read again; returns whether it did.</summary>
    public bool ReleasePixels()
    {
        lock (_gate)
        {
            if (_source == null || Version != 0) return false;
            _pixels = null;
            return true;
        }
    }

    /// <summary>Raised by whoever rewrites <see cref="Pixels"/>, so the window uploads again (such a texture keeps its pixels).</summary>
    public int Version { get; private set; }
    /// <summary>Slot for the window's handle of the uploaded copy.</summary>
    public object? BackendHandle { get; set; }
    /// <summary>Draw with bilinear filtering (photos, symbols) rather than nearest (pixel art).</summary>
    public bool Smooth { get; set; } = true;

    public void MarkChanged() => Version++;

    /// <summary>A 1x1 white texture, the base of flat-coloured rectangles.</summary>
    public static readonly Texture White = new("white", 1, 1, [255, 255, 255, 255]);
}
