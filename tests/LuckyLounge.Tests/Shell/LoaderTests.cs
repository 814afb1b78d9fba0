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
}
