namespace LuckyLounge.Art.Pipeline;

/// <summary>
/// The page a picture goes on when its painter names none: pictures that are shown together share a page, so a
/// screen uploads (and keeps in memory) only the pages it draws. The slot symbols of each machine, the video
/// poker cards and the double-up's cards each have their own (the lobbies' tiles name theirs); everything else
/// shares the common page.
/// </summary>
internal static class PageGroups
{
    public static ArtItem Assign(ArtItem item) => item.Page == null && GroupOf(item.Name) is { } page ? item with { Page = page } : item;

    static string? GroupOf(string name)
    {
        var slash = name.IndexOf('/');
        var family = slash > 0 ? name[..slash] : "";
        if (family is "reel" or "cascade" or "themed" or "bonus") return "page/" + family;
        // The four-colour deck's cards show only at a table that plays with them.
        if (family + "/" == CardAtlasArt.FourColourFaces) return "page/fourcolour";
        if (IsVideoPokerCard(name)) return "page/videopoker";
        // The double-up's cards and suit marks show only while a win is gambled.
        if (slash < 0 && (name.StartsWith("db", StringComparison.Ordinal) || name.StartsWith("mark_", StringComparison.Ordinal))) return "page/doubleup";
        return null;
    }

    /// <summary>The table's faces ("10-h") and its blank card.</summary>
    static bool IsVideoPokerCard(string name)
    {
        if (name == "cardZero") return true;
        var dash = name.IndexOf('-');
        return dash > 0 && dash == name.Length - 2 && "cdhs".Contains(name[^1]) && name[..dash].All(char.IsAsciiDigit);
    }
}
