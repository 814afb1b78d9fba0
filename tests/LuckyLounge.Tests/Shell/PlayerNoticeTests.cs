/*
 * Posts two notices at once and follows them by their text: the first shows on the next step, the
 * second waits its turn, and the band hides when both have had their time. A change of scene in
 * between must not drop or restart the one showing.
 */
using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Shell;

namespace LuckyLounge.Tests.Shell;

public class PlayerNoticeTests
{
    const string Band = "SaveNotice/Band", Line = Band + "/Text";

    [Fact]
    public void Sentences_for_the_player_stand_one_after_the_other_across_the_top_of_every_screen()
    {
        using var host = new HeadlessHost(registerScenes: Game.RegisterScenes);
        host.Open(HomeScene.Name);
        Assert.False(host.IsShown(Band));
        var notices = PlayerNotices.Of(host.Engine);
        notices.Post("Your lucky wheel spin was cut short; it has been finished as it would have ended: it paid 500 coins.");
        notices.Post("Your video poker hand was cut short; it waits for you on its table, as you left it.");
        host.Step();
        Assert.True(host.IsShown(Band));
        Assert.StartsWith("Your lucky wheel spin", host.Text(Line), StringComparison.Ordinal);

        host.Engine.Scenes.LoadScene(LuckyLounge.VideoPoker.JackOrBetterScene.Name); // it stays through a change of scene
        host.Seconds(SaveNotice.NewsSeconds - 1);
        Assert.StartsWith("Your lucky wheel spin", host.Text(Line), StringComparison.Ordinal);
        host.Seconds(1.5f);
        Assert.StartsWith("Your video poker hand", host.Text(Line), StringComparison.Ordinal);
        // The second has been up for about half a second, so a full NewsSeconds more carries it
        // past its end.
        host.Seconds(SaveNotice.NewsSeconds);
        Assert.False(host.IsShown(Band));
    }
}
