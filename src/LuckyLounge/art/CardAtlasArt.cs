using System.Numerics;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Art;

/// <summary>
/// The card kit's atlas: one page (texture and sprite "cards/atlas") holding every shape the cards are built
/// from, each also registered as sprite "cards/" + id. Rank glyphs are white on clear, because the card mesh
/// multiplies them by red or black; suit symbols are in their own colours.
/// </summary>
public sealed class CardAtlasArt
{
    public const string PageName = "cards/atlas";
    public const string SpritePrefix = "cards/";

    public static readonly IReadOnlyList<string> Suits = ["Heart", "Spade", "Diamond", "Club"];
    /// <summary>A shape of the four-colour deck is the two-colour one's id with this after it ("Club-4", "D-King-4").</summary>
    public const string FourColourSuffix = "-4";
    /// <summary>The video poker pictures of the four-colour deck: the two-colour name with this before it ("4c/10-d").</summary>
    public const string FourColourFaces = "4c/";
    /// <summary>The suits and courts a four-colour deck paints again: the diamonds blue, the clubs green.</summary>
    public static readonly IReadOnlyList<string> FourColourShapes = ["Diamond-4", "Club-4", "D-Jack-4", "D-Queen-4", "D-King-4", "C-Jack-4", "C-Queen-4", "C-King-4"];
    public static readonly IReadOnlyList<string> Ranks = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];
    public static readonly IReadOnlyList<string> Courts = BuildCourts();

    /// <summary>Every shape id on the page.</summary>
    public static readonly IReadOnlyList<string> ShapeIds = [.. Suits, .. Ranks, .. Courts, .. FourColourShapes, "Paper", "Back"];

    /// <summary>Suggested stock: a 2.5 x 3.5 card with 0.12 borders (and corner radii) and four smoothing points per corner.</summary>
    public static CardStockValues Stock { get; } = new(new Vector2(2.5f, 3.5f), new Vector2(0.12f, 0.12f), 0.2f, 4, "Paper", "Back");

    public CardAtlasArt(Texture page, IReadOnlyDictionary<string, RectI> shapes)
    {
        Page = page;
        Shapes = shapes;
    }

    public Texture Page { get; }
    /// <summary>Shape id to its pixel rectangle on <see cref="Page"/> (origin top left, y down).</summary>
    public IReadOnlyDictionary<string, RectI> Shapes { get; }

    /// <summary>
    /// Texture coordinates of a shape with v measured up from the page's bottom row, so that Min is the lower-left
    /// corner and Max the upper-right one; false when the id is not on the page.
    /// </summary>
    public bool TryGetTexCoords(string id, out Vector2 min, out Vector2 max)
    {
        min = max = default;
        if (!Shapes.TryGetValue(id, out var r)) return false;
        float w = Page.Width, h = Page.Height;
        min = new Vector2(r.x / w, 1f - (r.y + r.height) / h);
        max = new Vector2((r.x + r.width) / w, 1f - r.y / h);
        return true;
    }

    /// <summary>The atlas as the library holds it once the art book has loaded; null when it was not loaded.</summary>
    public static CardAtlasArt? From(AssetLibrary lib)
    {
        if (!lib.Textures.TryGetValue(PageName, out var page)) return null;
        var shapes = new Dictionary<string, RectI>(StringComparer.Ordinal);
        foreach (var id in ShapeIds)
            if (lib.TryGetSprite(SpritePrefix + id, out var s) && s.texture == page) shapes[id] = s.rect;
        return new CardAtlasArt(page, shapes);
    }

    static string[] BuildCourts()
    {
        var list = new List<string>();
        foreach (var prefix in new[] { "H-", "S-", "D-", "C-" })
            foreach (var figure in new[] { "Jack", "Queen", "King" }) list.Add(prefix + figure);
        return [.. list];
    }
}
