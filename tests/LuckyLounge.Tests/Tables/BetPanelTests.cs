using LuckyLounge.Platform.Hosting;
using LuckyLounge.Shell;

namespace LuckyLounge.Tests.Tables;

/// <summary>Both card tables' bet panels: a centred title, and OK or the close button put the panel away as SET BET does.</summary>
public class BetPanelTests
{
    [Theory]
    [InlineData("JackOrBetter", "Canvas/Table/BetButton", "Canvas/Table/BetPanel", "Ok")]
    [InlineData("JackOrBetter", "Canvas/Table/BetButton", "Canvas/Table/BetPanel", "Close")]
    [InlineData("Blackjack", "Canvas/BetBar/SetBet", "Canvas/BetPanel", "Ok")]
    [InlineData("Blackjack", "Canvas/BetBar/SetBet", "Canvas/BetPanel", "Close")]
    public void Ok_and_the_close_button_put_the_bet_panel_away(string scene, string setBet, string panel, string button)
    {
        using var host = new HeadlessHost(registerScenes: Game.RegisterScenes);
        host.Open(scene);
        host.Seconds(1.5f);
        var folded = host.Get(panel).transform;
        Assert.Equal(0f, folded.localScale.Y);
        Assert.True(host.Press(setBet));
        host.Seconds(1f);
        Assert.Equal(1f, folded.localScale.Y);
        // The title stands in the middle of the panel.
        Assert.Equal(0f, host.Get(panel + "/Title").transform.localPosition.X);

        Assert.True(host.Press(panel + "/" + button));
        host.Seconds(1f);
        Assert.Equal(0f, folded.localScale.Y);
        // And it opens again as before.
        Assert.True(host.Press(setBet));
        host.Seconds(1f);
        Assert.Equal(1f, folded.localScale.Y);
    }
}
