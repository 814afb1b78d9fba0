/*
 * Times the start scene's bar in a headless host. The bar fills at a fast pace up to 0.85, then
 * slower, and the lobby opens once it is full and the host's assets are no longer pending. While
 * Assets.Making is set, the reported share of the work also caps the bar.
 */
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Shell;

namespace LuckyLounge.Tests.Shell;

public class LoaderTests
{
    [Fact]
    public void The_bar_reads_84_percent_before_it_slows_and_opens_the_lobby_when_full()
    {
        using var host = new HeadlessHost(registerScenes: Game.RegisterScenes);
        host.Open(Game.StartScene);
        var bar = host.Get<loader>("Loader");
        Assert.True(host.StepUntil(() => bar.value >= 0.85f, 10));
        // The label shows the value of the frame before it crossed: the last fast frame.
        Assert.Equal("84%", host.Text("Canvas/Percent"));
        Assert.InRange(host.Time, 8.4, 8.6);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveScene == "HomeScene", 5));
        // The last 0.15 takes about 3 seconds, 0.05 a second against 0.1 before: 8.5 + 3 = 11.5.
        Assert.InRange(host.Time, 11.4, 11.7);
    }

    [Fact]
    public void The_bar_holds_at_full_until_the_first_start_art_is_ready()
    {
        using var host = new HeadlessHost(registerScenes: Game.RegisterScenes);
        host.Engine.Assets.Pending = true;
        host.Open(Game.StartScene);
        host.Seconds(14);
        Assert.Equal("Loader", host.Engine.Scenes.ActiveScene);
        Assert.Equal("100%", host.Text("Canvas/Percent"));
        host.Engine.Assets.Pending = false;
        host.Step(2);
        Assert.Equal("HomeScene", host.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void On_a_first_start_the_bar_never_runs_ahead_of_the_pictures_and_sounds_being_made()
    {
        using var host = new HeadlessHost(registerScenes: Game.RegisterScenes);
        var made = new LoadProgress();
        host.Engine.Assets.Pending = true;
        host.Engine.Assets.Making = made;
        host.Open(Game.StartScene);
        var bar = host.Get<loader>("Loader");
        host.Seconds(3);
        Assert.Equal(0f, bar.value);
        made.Pictures(0.8);
        host.Seconds(10);
        // Pictures count for half: 0.8 of them with no sounds gives 0.4. Ten seconds unheld would
        // have passed 0.85, so the cap is what stops the bar.
        Assert.Equal(0.4f, bar.value);
        Assert.Equal("40%", host.Text("Canvas/Percent"));
        // The work done, the bar goes on at its own pace from where it stood, and the lobby opens once it is full.
        made.Sounds(1);
        made.Pictures(1);
        host.Engine.Assets.Pending = false;
        host.Seconds(1);
        Assert.InRange(bar.value, 0.49f, 0.51f);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveScene == "HomeScene", 12));
        // 14 seconds have run (3 + 10 + 1) with the bar at 0.5; 0.35 more at 0.1 a second takes
        // 3.5, and the slow end 3: about 20.5.
        Assert.InRange(host.Time, 14 + 3.5 + 3 - 0.2, 14 + 3.5 + 3 + 0.2);
    }
}
