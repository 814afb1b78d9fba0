using LuckyLounge.Platform.Hosting;
using LuckyLounge.Shell;
using LuckyLounge.VideoPoker;

namespace LuckyLounge.Desktop.Tests;

public class MonkeyPlayerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_monkey_plays_hands_on_the_table_stays_there_and_logs_each_minute(int seed)
    {
        using var host = new HeadlessHost(seed, registerScenes: Game.RegisterScenes);
        host.Open(JackOrBetterScene.Name);
        var monkey = new MonkeyPlayer(seed, JackOrBetterScene.Name);
        host.Engine.App = new MonkeyApplicationServices(host.Log);
        var lines = new List<string>();
        host.Log.LineWritten += lines.Add;
        for (var frame = 0; frame < 60 * 181; frame++)
        {
            monkey.Frame(host.Engine, HeadlessHost.FrameTime);
            host.Step();
        }
        int Count(string start) => lines.Count(l => l.StartsWith(start, StringComparison.Ordinal));
        Assert.True(Count("Hand dealt") >= 8, $"{Count("Hand dealt")} hands dealt");
        Assert.True(Count("Hand drawn") >= 5, $"{Count("Hand drawn")} hands drawn");
        Assert.True(Count("Hand settled") >= 5, $"{Count("Hand settled")} hands settled");
        Assert.Equal(3, Count("Monkey, minute"));
        Assert.False(host.Engine.App.QuitRequested);
        Assert.DoesNotContain(lines, l => l.StartsWith("Error in", StringComparison.Ordinal) || l.Contains("failed"));
    }
}
