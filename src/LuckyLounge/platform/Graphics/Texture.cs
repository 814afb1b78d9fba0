namespace LuckyLounge.Platform.Graphics;

/// <summary>Writes a texture's pixels (straight-alpha RGBA, row by row from the top) into <paramref name="target"/>.</summary>
public delegate void PixelReader(Span<byte> target);

/// <summary>Writes rows of a texture's pixels, from <paramref name="firstRow"/> on, into <paramref name="target"/> (as many whole rows as it holds).</summary>
public delegate void PixelRowReader(int firstRow, Span<byte> target);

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
    PixelReader? _reader;
    PixelRowReader? _rows;

    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        _pixels = rgba;
    }

    /// <summary>
    /// A texture whose pixels are read from <paramref name="source"/> when first needed; <paramref name="reader"/>, when
    /// given, reads the same pixels straight into a buffer of the caller's (see <see cref="ReadInto"/>), and
    /// <paramref name="rows"/> some of their rows (see <see cref="ReadRowsInto"/>).
    /// </summary>
    public Texture(string name, int width, int height, Func<byte[]> source, PixelReader? reader = null, PixelRowReader? rows = null)
    {
        Name = name;
        Width = width;
        Height = height;
        _source = source;
        _reader = reader;
        _rows = rows;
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

    /// <summary>
    /// Writes the pixels into <paramref name="target"/> (at least <see cref="Width"/> x <see cref="Height"/> x 4 bytes)
    /// without keeping them: from memory when they are held, else read from the source, straight into the target when
    /// the texture has a reader. For a window that uploads them and lets them go at once; safe on any thread.
    /// </summary>
    public void ReadInto(Span<byte> target)
    {
        var size = Width * Height * 4;
        if (target.Length < size) throw new ArgumentException("The buffer is smaller than the texture.", nameof(target));
        PixelReader? reader;
        Func<byte[]>? source;
        lock (_gate)
        {
            if (_pixels != null)
            {
                _pixels.CopyTo(target);
                return;
            }
            (reader, source) = (_reader, _source);
        }
        if (reader != null)
        {
            reader(target[..size]);
            return;
        }
        var read = source!();
        if (read.Length != size) throw new InvalidDataException($"The pixels of '{Name}' do not match its size.");
        read.CopyTo(target);
    }

    /// <summary>Whether <see cref="ReadRowsInto"/> can read some rows without the whole picture.</summary>
    public bool CanReadRows
    {
        get { lock (_gate) return _pixels != null || _rows != null; }
    }

    /// <summary>
    /// Writes rows of the pixels, from <paramref name="firstRow"/> on (as many as <paramref name="target"/> holds whole),
    /// from memory when they are held, else from the source's row reader; safe on any thread. For a window that makes a
    /// smaller copy of a large picture a few rows at a time.
    /// </summary>
    public void ReadRowsInto(int firstRow, Span<byte> target)
    {
        var stride = Width * 4;
        var rows = target.Length / stride;
        if (firstRow < 0 || rows <= 0 || firstRow + rows > Height) throw new ArgumentOutOfRangeException(nameof(firstRow));
        PixelRowReader? reader;
        lock (_gate)
        {
            if (_pixels != null)
            {
                _pixels.AsSpan(firstRow * stride, rows * stride).CopyTo(target);
                return;
            }
            reader = _rows;
        }
        if (reader == null) throw new InvalidOperationException($"The pixels of '{Name}' cannot be read a few rows at a time.");
        reader(firstRow, target[..(rows * stride)]);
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

    /// <summary>Gives the texture a place to read its pixels again from (the picture cache, once it is written), and a reader of the same.</summary>
    public void SetSource(Func<byte[]> source, PixelReader? reader = null, PixelRowReader? rows = null)
    {
        lock (_gate) (_source, _reader, _rows) = (source, reader, rows);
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
