/*
 * Drives the cat's shop through a ThemedHost created with a chosen coin balance. The tests open
 * the shop through Kitty, then buy by calling Shop.Buy or by pressing the row's own object. A
 * purchase has to show equally in the slot's GameInfo.balance and in the wallet's Coins. Where
 * sounds matter, the audio history is cleared just before the action, so that what it holds
 * afterwards came from that action.
 */
using LuckyLounge.Slots.Themed;

namespace LuckyLounge.Tests.Slots.Themed;

/// <summary>The cat's shop: its rows, what a purchase does to the slot and the wallet, the cheap goods, the two languages.</summary>
public class ThemedShopTests
{
    /// <summary>
    /// First throws when no item has the id, so a renamed item stops the test here.
    /// </summary>
    static QuensShop.ShopItemData Item(ThemedHost t, string id) => t.Shop.items.First(i => i.id == id);

    [Theory]
    [InlineData(1000, false)]
    [InlineData(999, true)]
    public void The_goods_that_pay_out_show_only_below_the_cheat_balance(int coins, bool shown)
    {
        using var t = new ThemedHost(coins: coins);
        // The limit is set before the shop opens because the rows are judged right after that. The
        // comparison is strict: 1000 coins hide the purse, 999 show it.
        t.Shop.minCheatBalance = 1000;
        t.Kitty.OpenShop();
        Assert.Equal(shown, Item(t, "purse").actor!.gameObject.activeSelf);
        Assert.True(Item(t, "yarn").actor!.gameObject.activeSelf);
        if (!shown) return;
        // The purse pays 20000 coins, so 999 becomes 20999 and the purchase itself lifts the
        // balance over the limit of 1000.
        t.Shop.Buy(Item(t, "purse"));
        Assert.Equal(coins + 20000, t.Machine.GameInfo.balance);
        Assert.Equal(coins + 20000, t.Wallet.Coins);
        Assert.False(Item(t, "purse").actor!.gameObject.activeSelf); // no longer short of coins
    }

    [Fact]
    public void An_item_costing_the_whole_balance_is_affordable_and_leaves_nothing()
    {
        using var t = new ThemedHost(coins: 5000);
        t.Kitty.OpenShop();
        var mouse = Item(t, "mouse");
        // The price colour marks what the player can afford; a price equal to the balance of 5000
        // still counts as affordable.
        Assert.Equal(mouse.actor!.colorValid, mouse.actor.textCost!.color);
        Assert.Equal(mouse.actor.colorInvalid, Item(t, "yarn").actor!.textCost!.color);
        t.Host.Audio.Clear();
        t.Host.Press(mouse.actor.gameObject.transform.Path);
        Assert.Equal(0, t.Machine.GameInfo.balance);
        Assert.Equal(0, t.Wallet.Coins);
        t.Host.Seconds(0.5f);
        Assert.Contains(t.Shop.mascot!.gameObject.GetComponentsInChildren<QuensEffectBalloon>(), b => b.textMain!.text == "Thank you, nya!");
    }

    [Fact]
    public void A_purchase_the_balance_cannot_cover_beeps_and_changes_nothing()
    {
        // One coin short of the mouse's price of 5000.
        using var t = new ThemedHost(coins: 4999);
        t.Kitty.OpenShop();
        t.Host.Audio.Clear();
        t.Shop.Buy(Item(t, "mouse"));
        Assert.Contains("fx/Beep3", t.Host.Audio.ClipNames);
        Assert.Equal(4999, t.Wallet.Coins);
        Assert.Equal(4999, t.Machine.GameInfo.balance);
    }

    [Fact]
    public void The_shop_drops_in_greets_the_player_and_a_second_close_during_its_fade_is_ignored()
    {
        using var t = new ThemedHost();
        t.Kitty.OpenShop();
        Assert.True(t.Host.IsShown("ShopCanvas/Shop"));
        t.Host.Seconds(2.2f);
        Assert.Equal(0f, t.Shop.window!.localPosition.Y, 1);
        Assert.Contains(t.Shop.mascot!.gameObject.GetComponentsInChildren<QuensEffectBalloon>(), b => b.textMain!.text.StartsWith("Welcome", StringComparison.Ordinal));
        t.Host.Audio.Clear();
        t.Shop.Deactivate();
        // A single frame keeps the second Deactivate inside the closing fade; a second click sound
        // would show that it had been acted on.
        t.Host.Step();
        t.Shop.Deactivate();
        Assert.Single(t.Host.Audio.ClipNames, n => n == "fx/ButtonClick");
        t.Host.Seconds(1f);
        Assert.False(t.Host.IsShown("ShopCanvas/Shop"));
    }

    [Fact]
    public void The_language_switch_turns_the_rows_and_the_shopkeeper_to_japanese_and_back()
    {
        using var t = new ThemedHost();
        t.Kitty.OpenShop();
        var yarn = Item(t, "yarn").actor!;
        Assert.Equal("Ball of Yarn", yarn.textName!.text);
        Assert.True(t.Host.Press("Canvas/Slot/Bottom/Language"));
        Assert.Equal("毛糸玉", yarn.textName.text);
        Assert.Equal("ねこショップ", t.Host.Text("ShopCanvas/Shop/WindowSpot/Window/Title"));
        // The label names the language that the next press would bring, not the current one.
        Assert.Equal("ENGLISH", t.Host.Text("Canvas/Slot/Bottom/Language/Label"));
        t.Kitty.ToggleLanguage();
        Assert.Equal(Lang.ID.EN, Lang.current);
        Assert.Equal("Ball of Yarn", yarn.textName.text);
    }
}
