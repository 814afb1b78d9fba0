/*
 * Shows one shop item and passes its clicks to the shop. QuensShop calls ApplyData as it builds
 * the row, then Refresh whenever balance or language must be read afresh.
 */
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Themed;

/// <summary>One row of the shop: an item's name, hint, price and icon, and the button that buys it.</summary>
public sealed class QuensShopItem : Component
{
    public Text? textName, textHint, textCost;
    public Image? icon;
    public QuensShop.ShopItemData? data;
    public Button? button;
    public Image? bg;
    public Color colorValid = Color.white, colorInvalid = Color.white;

    /// <summary>
    /// Call once per row: each call adds a listener, so a second would make one click buy twice.
    /// </summary>
    public void ApplyData(QuensShop.ShopItemData item, QuensShop shop)
    {
        data = item;
        item.actor = this;
        button?.onClick.AddListener(() => shop.Buy(item));
    }

    /// <summary>
    /// An unaffordable price only changes colour; the button stays live and QuensShop.Buy checks
    /// the balance itself.
    /// </summary>
    public void Refresh(bool canAfford)
    {
        if (data == null) return;
        if (textName != null) textName.text = Lang.Get(data.name_EN, data.name_JP);
        if (textHint != null) textHint.text = Lang.Get(data.hint_EN, data.hint_JP);
        if (textCost != null)
        {
            textCost.text = CoinText.Of(data.cost);
            textCost.color = canAfford ? colorValid : colorInvalid;
        }
        if (icon != null) icon.sprite = data.sprite;
    }
}
