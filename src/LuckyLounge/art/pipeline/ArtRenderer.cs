using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Art.Pipeline;

/// <summary>Paints every picture in parallel and copies it, as straight-alpha RGBA, onto its page.</summary>
internal static class ArtRenderer
{
    /// <summary>Edge pixels repeated into the padding, so filtering at a picture's border never reads its neighbour.</summary>
    const int Extrude = 2;

    public static byte[][] Render(IReadOnlyList<PageLayout> pages)
    {
        var buffers = pages.Select(p => new byte[p.Width * p.Height * 4]).ToArray();
        var jobs = pages.SelectMany((p, i) => p.Placed.Select(x => (Page: i, x.Item, x.Rect)))
            .OrderByDescending(j => j.Rect.width * j.Rect.height).ToList();
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            j => Blit(j.Item.PaintPixels(), buffers[j.Page], pages[j.Page], j.Rect));
        return buffers;
    }

    static void Blit(byte[] src, byte[] page, PageLayout layout, RectI r)
    {
        var stride = layout.Width * 4;
        var row = r.width * 4;
        for (var y = 0; y < r.height; y++)
            Buffer.BlockCopy(src, y * row, page, (r.y + y) * stride + r.x * 4, row);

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
