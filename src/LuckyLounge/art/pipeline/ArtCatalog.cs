/*
 * Gathers the items of every art class into one list, refuses duplicate names and passes each item
 * through PageGroups.Assign; ArtBook.Generate then packs and paints the result.
 */
namespace LuckyLounge.Art.Pipeline;

/// <summary>The list of every picture the game generates, in the order the painters give them.</summary>
internal static class ArtCatalog
{
    public static List<ArtItem> All()
    {
        var items = new List<ArtItem>();
        items.AddRange(CardArt.AtlasShapes());
        items.AddRange(CardArt.VideoPoker());
        items.AddRange(UiArt.All());
        items.AddRange(SceneArt.All());
        items.AddRange(TablePlateArt.All());
        items.AddRange(WheelArt.All());
        items.AddRange(FxArt.All());
        items.AddRange(AdArt.All());
        items.AddRange(SymbolArt.All());
        items.AddRange(RewardArt.All());
        items.AddRange(ShopArt.All());
        items.AddRange(SlotMachineArt.All());
        items.AddRange(ProgressArt.All());
        // A clash stops generation here, before anything is packed or painted, and the message
        // gives the first repeated name.
        var dup = items.GroupBy(i => i.Name).FirstOrDefault(g => g.Count() > 1);
        if (dup != null) throw new InvalidOperationException($"Two pictures are named '{dup.Key}'.");
        return items.Select(PageGroups.Assign).ToList();
    }
}
