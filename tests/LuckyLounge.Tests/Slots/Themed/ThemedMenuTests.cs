/*
 * Checks the advert button, the way back to the lobby and the sliding menu in a headless scene.
 * The lobby tests record the names of loaded scenes, ask to leave while rounds are in play, and
 * step the host until the lobby's name appears. What is left in the machine, store and wallet then
 * shows whether the rounds were finished first.
 */
using LuckyLounge.Platform.Ads;
using LuckyLounge.Slots.Themed;
using LuckyLounge.Slots.Themed.Framework;

namespace LuckyLounge.Tests.Slots.Themed;

/// <summary>Kitty Catch's settings menu and its ways out.</summary>
public class ThemedMenuTests
{
    /// <summary>
    /// The two cases sit on either side of the limit: five coins show no advert, four show one.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(4, true)]
    public void The_advert_button_shows_an_advert_only_to_a_player_with_four_coins_or_fewer(int coins, bool shown)
    {
        using var t = new ThemedHost(coins: coins);
        t.Host.Seconds(3f); // the adverts have loaded
        var adverts = 0;
        AdsSdk.Current.RewardedAdDisplayed += (_, _) => adverts++;
        t.Host.Get<SlotSettingUI>("MenuCanvas/Menu").ShowAds();
        t.Host.Seconds(0.5f);
        Assert.Equal(shown, adverts > 0);
    }

    [Fact]
    public void The_way_back_asked_for_mid_round_waits_for_the_rounds_end_with_auto_play_stopped()
    {
        using var t = new ThemedHost();
        var loaded = new List<string>();
        t.Host.Engine.Scenes.SceneLoaded += loaded.Add;
        t.Kitty.StartAuto();
        Assert.True(t.Host.Tap("AutoSpinPanel/Window/Frame/Start"));
        t.Host.Step(3);
        Assert.NotEqual(CustomSlot.State.Idle, t.Machine.state);
        Assert.True(t.Host.Press("Canvas/Slot/Header/Lobby"));
        t.Host.Step();
        Assert.Equal("THE LOBBY OPENS WHEN THIS ROUND ENDS", t.Host.Text("MenuCanvas/Notice"));
        // Only forced play in the default mode counts as auto-play, so another mode forcing its
        // own rounds would not fail this check.
        Assert.False(t.Machine.currentMode.forcePlay && t.Machine.currentMode == t.Machine.modes.defaultMode);
        Assert.True(t.Host.StepUntil(() => loaded.Contains("SlotMachine_0"), 120f), "the lobby never opened");
        Assert.Equal(LuckyLounge.Wallet.DataManager.Instance!.Coins, t.Host.Store.GetInt("CoinsGame"));
        // No round may remain open in the wallet once the lobby has loaded, or it would count as
        // unfinished.
        Assert.Null(LuckyLounge.Wallet.GameRound.Open(LuckyLounge.Wallet.DataManager.Instance, LuckyLounge.Wallet.StatsGame.ThemedSlot));
    }

    [Fact]
    public void The_way_back_asked_for_during_free_spins_waits_for_them_to_play_out()
    {
        using var t = new ThemedHost();
        var loaded = new List<string>();
        t.Host.Engine.Scenes.SceneLoaded += loaded.Add;
        var m = t.Machine;
        m.AddFreeSpin(3);
        Assert.True(t.Host.Press("Canvas/Slot/Bottom/Spin"));
        // Waits for a free spin to be under way, not merely for the mode to change, so that the
        // lobby is asked for mid-round.
        Assert.True(t.Host.StepUntil(() => m.currentMode == m.modes.freeSpinMode && m.state != CustomSlot.State.Idle, 30), "no free spins");
        Assert.True(t.Host.Press("Canvas/Slot/Header/Lobby"));
        Assert.True(t.Host.StepUntil(() => loaded.Contains("SlotMachine_0"), 120f), "the lobby never opened");
        // The lobby has loaded by now, so a count of zero shows that the free spins were used up
        // before leaving.
        Assert.Equal(0, m.GameInfo.freeSpins);
    }

    [Fact]
    public void The_menu_slides_in_and_out_and_esc_closes_it_before_leaving()
    {
        using var t = new ThemedHost();
        Assert.True(t.Host.Press("Canvas/Slot/Header/Settings"));
        t.Host.Seconds(0.8f);
        Assert.True(t.Kitty.MenuOpen);
        Assert.True(t.Host.IsShown("MenuCanvas/Menu/Popup/Exit/Reload"));
        // The first back request is spent on closing the open menu; the scene itself stays.
        t.Host.Engine.RequestBack();
        t.Host.Seconds(0.8f);
        Assert.False(t.Kitty.MenuOpen);
        Assert.False(t.Host.IsShown("MenuCanvas/Menu/Popup/Exit/Reload"));
    }
}
