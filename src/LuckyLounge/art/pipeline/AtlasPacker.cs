using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Art.Pipeline;

/// <summary>
/// Places pictures on pages in rows, tallest first. Large pictures get a page of their own; pictures of a named
/// page stay together (a screen then uploads only the pages it shows). Each page takes the width, among a few,
/// that leaves it the smallest area, and is cut to what it holds. The layout depends only on the sizes, so it is
/// the same on every machine.
/// </summary>
internal static class AtlasPacker
{
    public const int Padding = 4;
    const int MaxSide = 4096, OwnPageArea = 640 * 640, WidthStep = 128;

    public static List<PageLayout> Pack(IReadOnlyList<ArtItem> items)
    {
        var pages = new List<PageLayout>();
        foreach (var group in items.Where(i => i.Page != null).GroupBy(i => i.Page!))
            pages.AddRange(Smallest(group.ToList(), group.Key, MaxSide) is { } page ? [page] : PackRows(group.ToList(), group.Key, MaxSide, single: false));
        var loose = items.Where(i => i.Page == null).ToList();
        foreach (var big in loose.Where(IsBig))
        {
            var page = new PageLayout("page/" + big.Name, big.PixelWidth) { Height = big.PixelHeight };
            page.Placed.Add((big, new RectI(0, 0, big.PixelWidth, big.PixelHeight)));
            pages.Add(page);
        }
        var small = loose.Where(i => !IsBig(i)).ToList();
        if (small.Count > 0)
        {
            // The shared pictures on one page when they fit on one, else on as many full-width pages as they need.
            var one = Smallest(small, "page/shared0", MaxSide);
            pages.AddRange(one != null ? [one] : PackRows(small, "page/shared", MaxSide, single: false));
        }
        return pages;
    }

    static bool IsBig(ArtItem i) => i.PixelWidth * i.PixelHeight >= OwnPageArea;

    /// <summary>The single page of least area holding every item, no taller than <paramref name="maxHeight"/>; null when none is.</summary>
    static PageLayout? Smallest(List<ArtItem> items, string name, int maxHeight)
    {
        var widest = items.Max(i => i.PixelWidth);
        PageLayout? best = null;
        for (var width = Math.Max(WidthStep, (widest + WidthStep - 1) / WidthStep * WidthStep); width <= MaxSide; width += WidthStep)
        {
            var page = PackRows(items, name, width, single: true).Single();
            if (page.Height > maxHeight) continue;
            var trimmed = Trimmed(page);
            if (best == null || (long)trimmed.Width * trimmed.Height < (long)best.Width * best.Height) best = trimmed;
        }
        return best;
    }

    /// <summary>The page cut to the width its pictures reach.</summary>
    static PageLayout Trimmed(PageLayout page)
    {
        var cut = new PageLayout(page.Name, page.Placed.Max(p => p.Rect.x + p.Rect.width)) { Height = page.Height };
        cut.Placed.AddRange(page.Placed);
        return cut;
    }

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
            if (page == null || (!single && y + h > MaxSide))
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
