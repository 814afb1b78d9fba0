using System.IO.Compression;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Art.Pipeline;

/// <summary>
/// The picture set on disk, in a folder named after the art version: a manifest and one file per page. Pages
/// are cut into bands of rows compressed one by one, so a page decompresses on every core at once. Reading
/// checks the manifest and every page's band table but leaves the pixels on disk: each page is read when it is
/// first drawn. Writing goes, a page at a time as each is painted, to a scratch folder that is renamed when complete,
/// so a crash never leaves a half cache.
/// </summary>
internal static class ArtCache
{
    /// <summary>Where a page's pixels are read from: into an array of their own, or straight into a buffer of the caller's.</summary>
    public readonly record struct PageSource(Func<byte[]> Read, PixelReader ReadInto, PixelRowReader ReadRows);

    /// <summary>
    /// First value in the manifest; Read refuses any other, so change it whenever the file layout
    /// changes.
    /// </summary>
    const string Magic = "LLART2";
    /// <summary>
    /// Not stored in the files: writer and readers must agree on it, and pages written with another
    /// value cannot be read.
    /// </summary>
    const int BandRows = 128;

    /// <summary>
    /// Version 14 gives "art-14", so folders of other versions are neither read nor overwritten.
    /// </summary>
    public static string FolderFor(string cacheDir, string version) => Path.Combine(cacheDir, "art-" + version);

    /// <summary>
    /// A picture set on its way to the disk, a page at a time, in a scratch folder that <see cref="Finish"/> renames
    /// into place; given up (the scratch deleted) when disposed unfinished, so a failure never leaves a half cache.
    /// </summary>
    public sealed class Writer : IDisposable
    {
        readonly string _final, _scratch, _version;
        readonly object _gate = new();
        string _folder;
        bool _finished;

        public Writer(string cacheDir, string version)
        {
            _version = version;
            _final = FolderFor(cacheDir, version);
            Directory.CreateDirectory(cacheDir);
            _scratch = _final + ".tmp-" + Environment.ProcessId + "-" + Environment.CurrentManagedThreadId;
            if (Directory.Exists(_scratch)) Directory.Delete(_scratch, true);
            Directory.CreateDirectory(_scratch);
            _folder = _scratch;
        }

        /// <summary>
        /// Where to read a page already written, before the set is finished as after: the scratch folder until it is
        /// renamed, then the finished one (a read and the rename never overlap).
        /// </summary>
        public PageSource Source(int index, int width, int height)
        {
            string File() => Path.Combine(_folder, $"page{index}.bin");
            return new PageSource(() =>
            {
                lock (_gate) return ReadPage(File(), ReadBandTable(File(), index, height).ToArray(), width, height);
            }, target =>
            {
                lock (_gate) ReadPageInto(File(), ReadBandTable(File(), index, height).ToArray(), width, height, target);
            }, (firstRow, target) =>
            {
                lock (_gate) ReadRowsInto(File(), ReadBandTable(File(), index, height).ToArray(), width, height, firstRow, target);
            });
        }

        /// <summary>Writes page <paramref name="index"/> from the start of <paramref name="pixels"/>, its bands compressed on up to <paramref name="parallelism"/> threads.</summary>
        public void WritePage(int index, byte[] pixels, int width, int height, int parallelism) =>
            ArtCache.WritePage(Path.Combine(_scratch, $"page{index}.bin"), pixels, width, height, parallelism);

        /// <summary>Writes the manifest and puts the folder in place (another start's finished one wins).</summary>
        public void Finish(ArtSet set)
        {
            using (var fs = File.Create(Path.Combine(_scratch, "manifest.bin")))
            using (var w = new BinaryWriter(fs))
            {
                w.Write(Magic);
                w.Write(_version);
                w.Write(set.Pages.Count);
                foreach (var p in set.Pages) { w.Write(p.Name); w.Write(p.Width); w.Write(p.Height); }
                w.Write(set.Sprites.Count);
                foreach (var s in set.Sprites)
                {
                    w.Write(s.Name); w.Write(s.Page);
                    w.Write(s.Rect.x); w.Write(s.Rect.y); w.Write(s.Rect.width); w.Write(s.Rect.height);
                    w.Write(s.Borders.left); w.Write(s.Borders.top); w.Write(s.Borders.right); w.Write(s.Borders.bottom);
                }
            }
            lock (_gate)
            {
                try { Directory.Move(_scratch, _final); }
                catch (IOException) when (Directory.Exists(_final)) { Directory.Delete(_scratch, true); }
                _folder = _final;
            }
            _finished = true;
        }

        public void Dispose()
        {
            if (_finished) return;
            _finished = true;
            try { Directory.Delete(_scratch, true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Reads the set of this version; null when there is none. A damaged cache throws <see cref="InvalidDataException"/>.</summary>
    public static ArtSet? Read(string cacheDir, string version)
    {
        var folder = FolderFor(cacheDir, version);
        var manifest = Path.Combine(folder, "manifest.bin");
        if (!File.Exists(manifest)) return null;
        var set = new ArtSet();
        try
        {
            using (var fs = File.OpenRead(manifest))
            using (var r = new BinaryReader(fs))
            {
                if (r.ReadString() != Magic || r.ReadString() != version) throw new InvalidDataException("The picture cache is of another kind.");
                var pages = r.ReadInt32();
                if (pages is < 0 or > 1000) throw new InvalidDataException("The picture cache lists a bad page count.");
                var shapes = new List<(string, int, int)>();
                for (var i = 0; i < pages; i++)
                {
                    var name = r.ReadString(); var w = r.ReadInt32(); var h = r.ReadInt32();
                    if (w <= 0 || h <= 0 || w > 16384 || h > 16384) throw new InvalidDataException("The picture cache lists a bad page size.");
                    shapes.Add((name, w, h));
                }
                var count = r.ReadInt32();
                if (count is < 0 or > 100000) throw new InvalidDataException("The picture cache lists a bad sprite count.");
                for (var i = 0; i < count; i++)
                {
                    var name = r.ReadString(); var page = r.ReadInt32();
                    var rect = new RectI(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
                    var borders = new Borders(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
                    if (page < 0 || page >= pages || rect.x < 0 || rect.y < 0 || rect.width <= 0 || rect.height <= 0
                        || rect.x + rect.width > shapes[page].Item2 || rect.y + rect.height > shapes[page].Item3)
                        throw new InvalidDataException($"The picture cache places '{name}' outside its page.");
                    set.Sprites.Add(new ArtSet.SpriteEntry(name, page, rect, borders));
                }
                for (var i = 0; i < pages; i++)
                {
                    var (name, w, h) = shapes[i];
                    var file = Path.Combine(folder, $"page{i}.bin");
                    var bands = ReadBandTable(file, i, h).ToArray();
                    set.Pages.Add(new ArtSet.PageData(name, w, h, null,
                        new PageSource(() => ReadPage(file, bands, w, h), target => ReadPageInto(file, bands, w, h, target),
                            (firstRow, target) => ReadRowsInto(file, bands, w, h, firstRow, target))));
                }
            }
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or AggregateException or ArgumentException)
        {
            throw new InvalidDataException("The picture cache is damaged: " + (e is AggregateException a ? a.InnerException?.Message : e.Message), e);
        }
        return set;
    }

    /// <summary>Where to read the pixels of every page of a set just written to the cache.</summary>
    public static PageSource[] Sources(string cacheDir, string version, ArtSet set)
    {
        var folder = FolderFor(cacheDir, version);
        var sources = new PageSource[set.Pages.Count];
        for (var i = 0; i < sources.Length; i++)
        {
            var (file, w, h, page) = (Path.Combine(folder, $"page{i}.bin"), set.Pages[i].Width, set.Pages[i].Height, i);
            sources[i] = new PageSource(() => ReadPage(file, ReadBandTable(file, page, h).ToArray(), w, h),
                target => ReadPageInto(file, ReadBandTable(file, page, h).ToArray(), w, h, target),
                (firstRow, target) => ReadRowsInto(file, ReadBandTable(file, page, h).ToArray(), w, h, firstRow, target));
        }
        return sources;
    }

    static byte[] ReadPage(string file, (int Page, int Band, long Offset, int Length)[] bands, int width, int height)
    {
        var pixels = GC.AllocateUninitializedArray<byte>(width * height * 4);
        ReadPageInto(file, bands, width, height, pixels);
        return pixels;
    }

    /// <summary>Decompresses one page into <paramref name="target"/>, its bands on every core. A page damaged since the start throws <see cref="InvalidDataException"/>.</summary>
    static unsafe void ReadPageInto(string file, (int Page, int Band, long Offset, int Length)[] bands, int width, int height, Span<byte> target)
    {
        if (target.Length < width * height * 4) throw new ArgumentException("The buffer is smaller than the page.", nameof(target));
        try
        {
            fixed (byte* pixels = target)
            {
                var at = (IntPtr)pixels;
                Parallel.ForEach(bands, b => ReadBand(file, b.Offset, b.Length, at, b.Band, width, height));
            }
        }
        catch (Exception e) when (e is IOException or AggregateException or UnauthorizedAccessException)
        {
            throw new InvalidDataException("A page of the picture cache could not be read: " + (e is AggregateException a ? a.InnerException?.Message : e.Message), e);
        }
    }

    /// <summary>
    /// Decompresses the rows of one page from <paramref name="firstRow"/> on into <paramref name="target"/> (as many as
    /// it holds whole): the bands wholly inside straight into it, a band it holds only part of through a buffer of its own.
    /// </summary>
    static unsafe void ReadRowsInto(string file, (int Page, int Band, long Offset, int Length)[] bands, int width, int height, int firstRow, Span<byte> target)
    {
        var stride = width * 4;
        var rows = target.Length / stride;
        if (firstRow < 0 || rows <= 0 || firstRow + rows > height) throw new ArgumentOutOfRangeException(nameof(firstRow));
        try
        {
            fixed (byte* pixels = target)
            {
                foreach (var b in bands)
                {
                    var y0 = b.Band * BandRows;
                    var y1 = Math.Min(height, y0 + BandRows);
                    if (y1 <= firstRow || y0 >= firstRow + rows) continue;
                    if (y0 >= firstRow && y1 <= firstRow + rows)
                    {
                        ReadBand(file, b.Offset, b.Length, (IntPtr)(pixels - (long)firstRow * stride), b.Band, width, height);
                        continue;
                    }
                    var part = new byte[(y1 - y0) * stride];
                    fixed (byte* band = part) ReadBand(file, b.Offset, b.Length, (IntPtr)(band - (long)y0 * stride), b.Band, width, height);
                    var (from, to) = (Math.Max(y0, firstRow), Math.Min(y1, firstRow + rows));
                    part.AsSpan((from - y0) * stride, (to - from) * stride).CopyTo(target[((from - firstRow) * stride)..]);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException("A page of the picture cache could not be read: " + e.Message, e);
        }
    }

    static void WritePage(string file, byte[] pixels, int width, int height, int parallelism)
    {
        var bands = (height + BandRows - 1) / BandRows;
        var packed = new byte[bands][];
        var stride = width * 4;
        Parallel.For(0, bands, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, parallelism) }, b =>
        {
            var y0 = b * BandRows;
            var rows = Math.Min(BandRows, height - y0);
            using var ms = new MemoryStream();
            using (var z = new ZLibStream(ms, CompressionLevel.Fastest, leaveOpen: true))
                z.Write(pixels, y0 * stride, rows * stride);
            packed[b] = ms.ToArray();
        });
        using var fs = File.Create(file);
        using var w = new BinaryWriter(fs);
        w.Write(bands);
        foreach (var p in packed) w.Write(p.Length);
        foreach (var p in packed) w.Write(p);
    }

    /// <summary>
    /// Builds a full list rather than yielding, so the checks run and the file is closed before the
    /// caller gets anything.
    /// </summary>
    static IEnumerable<(int, int, long, int)> ReadBandTable(string file, int page, int height)
    {
        using var fs = File.OpenRead(file);
        using var r = new BinaryReader(fs);
        var bands = r.ReadInt32();
        if (bands != (height + BandRows - 1) / BandRows) throw new InvalidDataException("A page of the picture cache has the wrong size.");
        var lengths = new int[bands];
        for (var b = 0; b < bands; b++) lengths[b] = r.ReadInt32();
        // The data starts after the count and one int per band: 16 bytes for 3 bands.
        long offset = 4 + 4L * bands;
        var list = new List<(int, int, long, int)>(bands);
        for (var b = 0; b < bands; b++)
        {
            if (lengths[b] < 0 || offset + lengths[b] > fs.Length) throw new InvalidDataException("A page of the picture cache is cut short.");
            list.Add((page, b, offset, lengths[b]));
            offset += lengths[b];
        }
        return list;
    }

    static unsafe void ReadBand(string file, long offset, int length, IntPtr pixels, int band, int width, int height)
    {
        var stride = width * 4;
        var y0 = band * BandRows;
        var size = Math.Min(BandRows, height - y0) * stride;
        using var fs = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
        fs.Position = offset;
        var packed = GC.AllocateUninitializedArray<byte>(length);
        fs.ReadExactly(packed);
        using var z = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
        z.ReadExactly(new Span<byte>((byte*)pixels + (long)y0 * stride, size));
        if (z.ReadByte() != -1) throw new InvalidDataException("A band of the picture cache is longer than its page.");
    }
}
