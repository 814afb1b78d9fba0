using System.Numerics;
using LuckyLounge.Art;
using LuckyLounge.Cards;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;

namespace LuckyLounge.Blackjack;

/// <summary>
/// Fills the table's card atlas with the shapes of the painted atlas page. While the pictures of a first start
/// are still being made, the shapes stand on a clear placeholder; they take the real page as soon as it arrives
/// (the shape objects stay the same, so the deck's definitions keep their references), and the cards already
/// built on the placeholder are built again on the real page. Every shape's rectangle stops half a texel inside
/// its picture.
/// Lifecycle: Awake fills the atlas; Update looks for the real page until it has it.
/// </summary>
public sealed class CardAtlasLoader : Component
{
    public CardAtlas? atlas;

    protected internal override void Awake()
    {
        atlas ??= GetComponent<CardAtlas>();
        if (atlas == null) return;
        if (atlas.ShapeList.Length == 0) atlas.ShapeList = CardAtlasArt.ShapeIds.Select(id => new CardShape { Id = id }).ToArray();
        Fill();
    }

    protected internal override void Update()
    {
        if (Engine.Assets.Textures.ContainsKey(CardAtlasArt.PageName)) Fill();
    }

    void Fill()
    {
        if (atlas == null) return;
        var art = CardAtlasArt.From(Engine.Assets);
        var wasPlaceholder = atlas.ShapeList.Any(s => s.Image == AssetLibrary.Placeholder);
        foreach (var shape in atlas.ShapeList)
        {
            if (art != null && art.TryGetTexCoords(shape.Id, out var min, out var max))
            {
                // Half a texel in from the picture's edge: bilinear filtering there reads the edge texels
                // themselves, not half of the clear gap or of a neighbour beside the picture on the page.
                var half = new Vector2(0.5f / art.Page.Width, 0.5f / art.Page.Height);
                shape.Image = art.Page;
                shape.Min = min + half;
                shape.Max = max - half;
            }
            else shape.Image ??= AssetLibrary.Placeholder;
        }
        if (art == null) return;
        enabled = false;
        if (!wasPlaceholder) return;
        foreach (var stock in Engine.FindObjectsOfType<CardStock>(includeInactive: true)) stock.LastMaterial = null;
        foreach (var card in Engine.FindObjectsOfType<Card>(includeInactive: true))
            if (card.m_built && card.Atlas == atlas) card.Rebuild();
    }
}
