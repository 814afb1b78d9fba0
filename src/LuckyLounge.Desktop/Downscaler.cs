using System.Runtime.InteropServices;

namespace LuckyLounge.Desktop;

/// <summary>
/// Shrinks premultiplied RGBA pixels by averaging the area each new pixel covers (a box filter of fractional
/// width), so a picture stored larger than it is shown can go to the graphics card at the size it is shown,
/// sharp and without the shimmer of sampling it at a distance. Works outside the managed heap, on every core.
/// </summary>
public static unsafe class Downscaler
{
    /// <summary>Writes <paramref name="source"/> (<paramref name="width"/> by <paramref name="height"/>) shrunk to <paramref name="toWidth"/> by <paramref name="toHeight"/> into <paramref name="target"/>.</summary>
    public static void Shrink(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int toWidth, int toHeight)
    {
        if (toWidth > width || toHeight > height || toWidth <= 0 || toHeight <= 0) throw new ArgumentOutOfRangeException(nameof(toWidth));
        if (source.Length < width * height * 4 || target.Length < toWidth * toHeight * 4) throw new ArgumentException("Pixel buffers too small.");
        // The whole picture is one band holding every row.
        ShrinkBand(source, 0, width, height, target, toWidth, toHeight, 0, toHeight);
    }

    /// <summary>Fills <paramref name="rows"/> with the source rows from <paramref name="firstRow"/> on, premultiplied.</summary>
    public delegate void RowFill(int firstRow, Span<byte> rows);

    /// <summary>
    /// <see cref="Shrink"/> with the source read from <paramref name="fill"/> in bands of <paramref name="bandRows"/>
    /// rows (the last one shorter), each asked for once and in order: the shrinking holds two or three bands of the
    /// source, never the whole picture. The same pixels come out.
    /// </summary>
    public static void ShrinkInBands(RowFill fill, int width, int height, Span<byte> target, int toWidth, int toHeight, int bandRows)
    {
        if (bandRows <= 0) throw new ArgumentOutOfRangeException(nameof(bandRows));
        var stride = width * 4;
        var step = height / (float)toHeight;
        // The rows held: from the band of the next new row's first source row to the end of the band holding its last.
        var capacity = 2 * bandRows + (int)MathF.Ceiling(step) / bandRows * bandRows + bandRows;
        var window = (byte*)NativeMemory.Alloc((nuint)((long)capacity * stride));
        try
        {
            var (start, end) = (0, 0);
            var from = 0;
            while (from < toHeight)
            {
                // Rows below the band of the next new row's first source row are done with.
                var first = (int)(from * step) / bandRows * bandRows;
                if (first > start)
                {
                    if (end > first) Buffer.MemoryCopy(window + (long)(first - start) * stride, window, (long)capacity * stride, (long)(end - first) * stride);
                    start = first;
                    end = Math.Max(end, first);
                }
                var needed = RowsEnd(from, height, toHeight);
                while (end < needed)
                {
                    var rows = Math.Min(bandRows, height - end);
                    fill(end, new Span<byte>(window + (long)(end - start) * stride, rows * stride));
                    end += rows;
                }
                var to = from + 1;
                while (to < toHeight && RowsEnd(to, height, toHeight) <= end) to++;
                ShrinkBand(new ReadOnlySpan<byte>(window, (end - start) * stride), start, width, height, target, toWidth, toHeight, from, to);
                from = to;
            }
        }
        finally
        {
            NativeMemory.Free(window);
        }
    }

    /// <summary>
    /// Writes new rows <paramref name="fromRow"/> to <paramref name="toRow"/> (exclusive) of the shrunk picture into
    /// <paramref name="target"/> (the whole shrunk picture) from <paramref name="rows"/>, the source rows from
    /// <paramref name="firstRow"/> on: every source row those new rows cover must be among them. The rows come out as
    /// <see cref="Shrink"/> makes them; a large picture can so be shrunk a band at a time.
    /// </summary>
    public static void ShrinkBand(ReadOnlySpan<byte> rows, int firstRow, int width, int height, Span<byte> target, int toWidth, int toHeight, int fromRow, int toRow)
    {
        if (toWidth > width || toHeight > height || toWidth <= 0 || toHeight <= 0) throw new ArgumentOutOfRangeException(nameof(toWidth));
        if (fromRow < 0 || toRow > toHeight || fromRow >= toRow) throw new ArgumentOutOfRangeException(nameof(fromRow));
        var step = height / (float)toHeight;
        var (first, last) = ((int)(fromRow * step), RowsEnd(toRow - 1, height, toHeight));
        if (first < firstRow || last > firstRow + rows.Length / (width * 4)) throw new ArgumentException("The band lacks rows the new rows cover.", nameof(rows));
        if (target.Length < toWidth * toHeight * 4) throw new ArgumentException("Pixel buffers too small.");
        fixed (byte* src = rows)
        fixed (byte* dst = target)
        {
            // The band's rows stand where the whole picture's would: row sy at its own offset from a base before them.
            var (s, d) = ((IntPtr)(src - (long)firstRow * width * 4), (IntPtr)dst);
            // Each new row from the source rows it covers, each of those shrunk to the new width in floats as it is
            // needed: two rows of floats per core, not the whole picture's (for a tall page that was some 50 MB).
            Parallel.For(fromRow, toRow,
                () => (IntPtr)NativeMemory.Alloc((nuint)(toWidth * 8), sizeof(float)),
                (y, _, sums) =>
                {
                    ShrinkRows((byte*)s, width, height, (float*)sums, (byte*)d + y * toWidth * 4, y, toWidth, toHeight);
                    return sums;
                },
                sums => NativeMemory.Free((void*)sums));
        }
    }

    /// <summary>The end (exclusive) of the source rows new row <paramref name="y"/> covers, reckoned as <see cref="ShrinkRows"/> does.</summary>
    public static int RowsEnd(int y, int height, int toHeight)
    {
        var step = height / (float)toHeight;
        var y1 = y * step + step;
        return Math.Min(height, (int)MathF.Ceiling(y1));
    }

    /// <summary>New row <paramref name="y"/>: the source rows it covers, each shrunk to the new width, summed by how much of each it covers.</summary>
    static void ShrinkRows(byte* src, int width, int height, float* rows, byte* dst, int y, int toWidth, int toHeight)
    {
        var row = rows;
        var sum = rows + toWidth * 4;
        var step = height / (float)toHeight;
        float y0 = y * step, y1 = y0 + step;
        for (var x = 0; x < toWidth * 4; x++) sum[x] = 0f;
        for (var sy = (int)y0; sy < height && sy < y1; sy++)
        {
            ShrinkRow(src + sy * width * 4, width, row, toWidth);
            var weight = MathF.Min(y1, sy + 1) - MathF.Max(y0, sy);
            for (var x = 0; x < toWidth * 4; x++) sum[x] += row[x] * weight;
        }
        for (var x = 0; x < toWidth * 4; x++) dst[x] = (byte)Math.Clamp(sum[x] / step + 0.5f, 0f, 255f);
    }

    static void ShrinkRow(byte* src, int width, float* dst, int toWidth)
    {
        var step = width / (float)toWidth;
        for (var x = 0; x < toWidth; x++)
        {
            float x0 = x * step, x1 = x0 + step;
            float r = 0, g = 0, b = 0, a = 0;
            for (var sx = (int)x0; sx < width && sx < x1; sx++)
            {
                var w = MathF.Min(x1, sx + 1) - MathF.Max(x0, sx);
                var p = src + sx * 4;
                r += p[0] * w; g += p[1] * w; b += p[2] * w; a += p[3] * w;
            }
            var o = dst + x * 4;
            o[0] = r / step; o[1] = g / step; o[2] = b / step; o[3] = a / step;
        }
    }

    /// <summary>
    /// The next smaller level of a texture's chain (<paramref name="toWidth"/> by <paramref name="toHeight"/>, each
    /// half of the last, rounded down): every pixel the bilinear sample of the level above at its centre, edges
    /// clamped, weighed in 256ths and rounded at each step, as a software renderer makes the chain by drawing each
    /// level into the next with linear filtering (its levels and these match to within one step in a few pixels).
    /// </summary>
    public static void HalveLinear(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int toWidth, int toHeight)
    {
        if (source.Length < width * height * 4 || target.Length < toWidth * toHeight * 4) throw new ArgumentException("Pixel buffers too small.");
        fixed (byte* src = source)
        fixed (byte* dst = target)
        {
            var (s, d) = ((IntPtr)src, (IntPtr)dst);
            Parallel.For(0, toHeight, y => HalveRow((byte*)s, width, height, (byte*)d + y * toWidth * 4, toWidth, toHeight, y));
        }
    }

    static void HalveRow(byte* src, int width, int height, byte* dst, int toWidth, int toHeight, int y)
    {
        var py = (y + 0.5f) * height / toHeight - 0.5f;
        var y0 = (int)MathF.Floor(py);
        var fy = py - y0;
        var r0 = src + Math.Clamp(y0, 0, height - 1) * width * 4;
        var r1 = src + Math.Clamp(y0 + 1, 0, height - 1) * width * 4;
        for (var x = 0; x < toWidth; x++)
        {
            var px = (x + 0.5f) * width / toWidth - 0.5f;
            var x0 = (int)MathF.Floor(px);
            var fx = px - x0;
            int a = Math.Clamp(x0, 0, width - 1) * 4, b = Math.Clamp(x0 + 1, 0, width - 1) * 4;
            int wx = (int)(fx * 256f + 0.5f), wy = (int)(fy * 256f + 0.5f);
            for (var c = 0; c < 4; c++)
            {
                var top = (r0[a + c] * (256 - wx) + r0[b + c] * wx + 128) >> 8;
                var bottom = (r1[a + c] * (256 - wx) + r1[b + c] * wx + 128) >> 8;
                dst[x * 4 + c] = (byte)((top * (256 - wy) + bottom * wy + 128) >> 8);
            }
        }
    }
}
