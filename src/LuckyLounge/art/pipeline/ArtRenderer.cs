using System.Runtime.InteropServices;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Art.Pipeline;

/// <summary>Paints pictures, as straight-alpha RGBA, straight onto their pages.</summary>
internal static class ArtRenderer
{
    /// <summary>Edge pixels repeated into the padding, so filtering at a picture's border never reads its neighbour.</summary>
    const int Extrude = 2;

    /// <summary>Paints every page into a buffer of its own, all pages' pictures at once, largest first (review sheets, tools).</summary>
    public static byte[][] Render(IReadOnlyList<PageLayout> pages)
    {
        var buffers = pages.Select(p => new byte[p.Width * p.Height * 4]).ToArray();
        var handles = buffers.Select(b => GCHandle.Alloc(b, GCHandleType.Pinned)).ToArray();
        try
        {
            var jobs = pages.SelectMany((p, i) => p.Placed.Select(x => (Page: i, x.Item, x.Rect)))
                .OrderByDescending(j => j.Rect.width * j.Rect.height).ToList();
            Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
                j => Place(j.Item, j.Rect, handles[j.Page].AddrOfPinnedObject(), buffers[j.Page], pages[j.Page]));
        }
        finally
        {
            foreach (var h in handles) h.Free();
        }
        return buffers;
    }

    /// <summary>
    /// Paints one page into the start of <paramref name="target"/> (at least the page's size; what lies there is
    /// cleared first), its pictures on up to <paramref name="parallelism"/> threads, largest first. Nothing else is
    /// allocated for the page: a buffer can be used again for the next one.
    /// </summary>
    public static void Paint(PageLayout page, byte[] target, int parallelism)
    {
        var size = page.Width * page.Height * 4;
        if (target.Length < size) throw new ArgumentException("The buffer is smaller than the page.", nameof(target));
        Array.Clear(target, 0, size);
        var handle = GCHandle.Alloc(target, GCHandleType.Pinned);
        try
        {
            var origin = handle.AddrOfPinnedObject();
            var jobs = page.Placed.OrderByDescending(p => p.Rect.width * p.Rect.height).ToList();
            if (parallelism <= 1 || jobs.Count == 1)
                foreach (var (item, rect) in jobs) Place(item, rect, origin, target, page);
            else
                Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = parallelism }, j => Place(j.Item, j.Rect, origin, target, page));
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>Paints a picture at its place on a pinned page and repeats its edges into the padding.</summary>
    static void Place(ArtItem item, RectI r, IntPtr origin, byte[] page, PageLayout layout)
    {
        var stride = layout.Width * 4;
        item.PaintInto(origin + (r.y * stride + r.x * 4), stride);

        // Repeat the edge pixels outwards (left and right first, then whole rows up and down, corners included).
        int left = Math.Min(Extrude, r.x), right = Math.Min(Extrude, layout.Width - r.x - r.width);
        for (var y = 0; y < r.height; y++)
        {
            var o = (r.y + y) * stride;
            for (var e = 1; e <= left; e++) Buffer.BlockCopy(page, o + r.x * 4, page, o + (r.x - e) * 4, 4);
            for (var e = 1; e <= right; e++) Buffer.BlockCopy(page, o + (r.x + r.width - 1) * 4, page, o + (r.x + r.width - 1 + e) * 4, 4);
        }
        var x0 = (r.x - left) * 4;
        var span = (r.width + left + right) * 4;
        for (var e = 1; e <= Extrude; e++)
        {
            if (r.y - e >= 0) Buffer.BlockCopy(page, r.y * stride + x0, page, (r.y - e) * stride + x0, span);
            if (r.y + r.height - 1 + e < layout.Height)
                Buffer.BlockCopy(page, (r.y + r.height - 1) * stride + x0, page, (r.y + r.height - 1 + e) * stride + x0, span);
        }
    }
}
