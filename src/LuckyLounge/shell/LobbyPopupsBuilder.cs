/*
 * Builds the quit question and the coin shop as panels parked above the canvas. A shared local
 * function makes the panel, its title and its close button and registers it by name; Quit and Shop
 * then fill it and return their content node, switched off, for HomePopup to hold. HomePopup.Move
 * takes the same panel for opening and for closing, so the header, the close buttons and STAY all
 * go through it.
 */
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Shell;

/// <summary>
/// The lobby's two popups, resting above the screen until <see cref="HomePopup.Move"/> slides one in: the quit
/// question and the coin shop (a showcase: nothing is sold). The options are the game's settings panel.
/// </summary>
public static class LobbyPopupsBuilder
{
    /// <summary>
    /// Y grows downwards from the centre. A panel 660 high resting at -1300 ends at -970, well
    /// above the top edge of a 1080 canvas at -540.
    /// </summary>
    const float RestY = -1300, TitleY = -250, TitleSize = 60, CloseInset = 50, CloseY = -280, CloseSize = 90;
    static readonly Vector2 PanelSize = new(1000, 660), TitleBox = new(800, 80), Content = new(900, 500);
    const float QuitInfoY = -60, QuitInfoSize = 40, AnswerX = 190, AnswerY = 150;
    // The shop's showcase, on a wider panel: five pack cards across it, each its picture, its coins and its
    // switched-off price, with the line that nothing is sold under them.
    static readonly Vector2 ShopPanelSize = new(1200, 660);
    /// <summary>
    /// Card centres run -440, -220, 0, 220, 440. At 204 wide they leave gaps of 16 and reach 542
    /// from the centre, inside the panel's 600; a sixth card at 660 would fall outside.
    /// </summary>
    const float PackFirstX = -440, PackPitch = 220, PackY = 14, NoteY = 258, NoteSize = 30;
    static readonly Vector2 PackSize = new(204, 392);
    /// <summary>
    /// The card's top edge is at -196, so the ribbon, 48 high and centred on -190, straddles it.
    /// </summary>
    const float PackRibbonY = -190, PackRibbonTextSize = 22, PackPictureY = -86, PackAmountY = 26, PackAmountSize = 42;
    const float PackCoinsY = 62, PackCoinsSize = 24, PackPriceY = 142, PackPriceTextSize = 24;
    static readonly Vector2 PackRibbon = new(206, 48), PackRibbonText = new(150, 30), PackPicture = new(160, 160), PackAmountBox = new(188, 50);
    static readonly Vector2 PackCoinsBox = new(180, 30), PackPrice = new(184, 60), PackPriceText = new(160, 36);

    /// <param name="popups">Filled with the panels by name ("Quit Game", "IAP").</param>
    public static void Build(Transform canvas, HomePopup popup, Dictionary<string, Transform> popups)
    {
        Transform Panel(string name, string title, Vector2 size)
        {
            var p = Widgets.Image(canvas, name, "ui/popup", new Vector2(0, RestY), size, sliced: true, raycast: true).transform;
            Widgets.Label(p, "Title", title, new Vector2(0, TitleY), TitleBox, TitleSize, Theme.Gold);
            // The x follows the panel's width, 450 for the quit panel and 550 for the shop, so the
            // button keeps to the right edge.
            Widgets.IconButton(p, "Close", "ui/close", new Vector2(size.X / 2 - CloseInset, CloseY), new Vector2(CloseSize), () => popup.Move(p), click: false);
            // The header looks up "Quit Game" and "IAP" when its buttons are pressed, so the names
            // must match there, and filling the dictionary after the header is built is early
            // enough.
            popups[name] = p;
            return p;
        }

        popup.ExitGameObj = Quit(Panel("Quit Game", "LEAVE THE LOUNGE?", PanelSize), popup);
        popup.ShopGameObj = Shop(Panel("IAP", "COIN SHOP", ShopPanelSize), popup);
    }

    static GameObject Quit(Transform panel, HomePopup popup)
    {
        var exit = Widgets.Node(panel, "ExitGameObj", Vector2.Zero, Content);
        Widgets.Label(exit.transform, "Info", "Your coins are saved. See you soon!", new Vector2(0, QuitInfoY), new Vector2(860, 60), QuitInfoSize,
            bold: false);
        var app = panel.gameObject.Engine.App;
        // Centres 380 apart with buttons 300 wide leave 80 between the two answers.
        Widgets.Button(exit.transform, "Yes", "red", "QUIT", new Vector2(-AnswerX, AnswerY), new Vector2(300, 110), () => app.Quit(), click: false);
        Widgets.Button(exit.transform, "No", "green", "STAY", new Vector2(AnswerX, AnswerY), new Vector2(300, 110), () => popup.Move(panel), click: false);
        exit.SetActive(false);
        return exit;
    }

    static GameObject Shop(Transform panel, HomePopup popup)
    {
        var shop = Widgets.Node(panel, "ShopGameObj", Vector2.Zero, Content);
        // Row order matters: row i becomes "Pack" and picture number i + 1. The amounts are
        // display text only; what a press does is up to the handler beside them.
        var packs = new (string amount, string ribbon, Action click)[]
        {
            ("5,000", "", popup.IAP_1_5000), ("12,000", "", popup.IAP_2_12000), ("30,000", "POPULAR", popup.IAP_3_30000),
            ("150,000", "", popup.IAP_4_150000), ("500,000", "BEST VALUE", popup.IAP_5_500000),
        };
        for (var i = 0; i < packs.Length; i++)
        {
            var (amount, ribbon, click) = packs[i];
            var card = Widgets.PlateButton(shop.transform, "Pack" + (i + 1), "shop/card", new Vector2(PackFirstX + i * PackPitch, PackY), PackSize, click,
                click: false).transform;
            Widgets.Image(card, "Picture", "shop/pack" + (i + 1), new Vector2(0, PackPictureY), PackPicture, preserveAspect: true);
            Widgets.Label(card, "Amount", amount, new Vector2(0, PackAmountY), PackAmountBox, PackAmountSize, Theme.Gold);
            Widgets.Label(card, "Coins", "COINS", new Vector2(0, PackCoinsY), PackCoinsBox, PackCoinsSize);
            // Where a price would be: the plate says that nothing is for sale.
            var price = Widgets.Image(card, "Price", "ui/button_gold_disabled", new Vector2(0, PackPriceY), PackPrice, sliced: true);
            // 184 / 92 is 2, so the cap of 1.2 decides here; the width would count only for a
            // plate narrower than 110.4.
            price.sliceScale = Math.Min(1.2f, PackPrice.X / 92f);
            Widgets.Label(price.transform, "Label", "SWITCHED OFF", new Vector2(0, -2), PackPriceText, PackPriceTextSize);
            // Only the ribbon may come after this line, since packs with an empty ribbon text
            // leave the loop body here.
            if (ribbon.Length == 0) continue;
            var band = Widgets.Image(card, "Ribbon", "ui/ribbon", new Vector2(0, PackRibbonY), PackRibbon, sliced: true);
            band.sliceScale = 0.4f;
            Widgets.Label(band.transform, "Label", ribbon, new Vector2(0, -3), PackRibbonText, PackRibbonTextSize);
        }
        Widgets.Label(shop.transform, "Note", "Purchases are switched off: every coin in the lounge is free.", new Vector2(0, NoteY),
            new Vector2(880, 50), NoteSize, bold: false);
        shop.SetActive(false);
        return shop;
    }
}
