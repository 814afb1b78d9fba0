using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Art.Pipeline;

/// <summary>
/// Places pictures on pages in rows, tallest first. Large pictures get a page of their own; pictures of a named
/// page stay together. The layout depends only on the sizes, so it is the same on every machine.
/// </summary>
internal static class AtlasPacker
{
    public const int Padding = 4;
    const int SharedWidth = 4096, MaxHeight = 4096, OwnPageArea = 640 * 640;

    public static List<PageLayout> Pack(IReadOnlyList<ArtItem> items)
    {
        var pages = new List<PageLayout>();
        foreach (var group in items.Where(i => i.Page != null).GroupBy(i => i.Page!))
            pages.AddRange(PackRows(group.ToList(), group.Key, 2048, single: true));
        var loose = items.Where(i => i.Page == null).ToList();
        foreach (var big in loose.Where(IsBig))
        {
            var page = new PageLayout("page/" + big.Name, big.PixelWidth) { Height = big.PixelHeight };
            page.Placed.Add((big, new RectI(0, 0, big.PixelWidth, big.PixelHeight)));
            pages.Add(page);
        }
        pages.AddRange(PackRows(loose.Where(i => !IsBig(i)).ToList(), "page/shared", SharedWidth, single: false));
        return pages;
    }

    static bool IsBig(ArtItem i) => i.PixelWidth * i.PixelHeight >= OwnPageArea;

    static IEnumerable<PageLayout> PackRows(List<ArtItem> items, string name, int width, bool single)
    {
        var ordered = items.OrderByDescending(i => i.PixelHeight).ThenByDescending(i => i.PixelWidth).ThenBy(i => i.Name, StringComparer.Ordinal);
        var pages = new List<PageLayout>();
        PageLayout? page = null;
        int x = 0, y = 0, rowH = 0;
        foreach (var item in ordered)
        {
            int w = item.PixelWidth, h = item.PixelHeight;
            if (w > width) throw new InvalidOperationException($"Picture '{item.Name}' is wider than a page.");
            if (page != null && x + w > width) { x = 0; y += rowH + Padding; rowH = 0; }
            if (page == null || (!single && y + h > MaxHeight))
            {
                page = new PageLayout(single ? name : $"{name}{pages.Count}", width);
                pages.Add(page);
                x = 0; y = 0; rowH = 0;
            }
            page.Placed.Add((item, new RectI(x, y, w, h)));
            page.Height = Math.Max(page.Height, y + h);
            x += w + Padding;
            rowH = Math.Max(rowH, h);
        }
        return pages;
    }
}
