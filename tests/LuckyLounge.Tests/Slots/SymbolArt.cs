using LuckyLounge.Art;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Wallet;

namespace LuckyLounge.Tests.Slots;

/// <summary>What the line machines' hosts give their scenes alike: symbols of the real size, and a wallet set to a balance.</summary>
static class SymbolArt
{
    static readonly Texture SymbolTexture = new("symbols", 200, 200, new byte[200 * 200 * 4]);

    /// <summary>The symbols of <paramref name="set"/> at their real size (two units at 100 pixels a unit), as the art set paints them.</summary>
    public static void Add(AssetLibrary assets, string set)
    {
        foreach (var name in SlotSymbolSets.Sets[set])
        {
            assets.Add(new Sprite(SlotSymbolSets.Still(set, name), SymbolTexture));
            for (var f = 0; f < SlotSymbolSets.FrameCount; f++) assets.Add(new Sprite(SlotSymbolSets.Frame(set, name, f), SymbolTexture));
        }
    }

    /// <summary>The wallet holds <paramref name="coins"/> from now on.</summary>
    public static void SetCoins(DataManager wallet, int coins)
    {
        wallet.RemoveCoins(wallet.Coins);
        wallet.AddCoins(coins);
    }
}
