using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.UI;
using LuckyLounge.Shell;

namespace LuckyLounge.Tests.Art;

public class ShownSizeTests
{
    /// <summary>A picture stored smaller than the lobby shows it is stretched and blurred on a full-HD screen.</summary>
    [Theory]
    [InlineData("HomeScene", "Canvas/VideoPoker")]
    [InlineData("HomeScene", "Canvas/LuckyWheel")]
    [InlineData("SlotMachine_0", "Canvas/PanelBtn/Machine1/Tile")]
    public void The_lobbies_tiles_are_painted_at_the_size_they_are_shown(string scene, string path)
    {
        using var host = new HeadlessHost(registerScenes: Game.RegisterScenes);
        host.Open(scene);
        var image = host.Get(path).GetComponent<Image>()!;
        var painted = ArtFixture.Lib.Sprites[image.sprite!.name].rect;
        Assert.Equal(image.transform.size.X, painted.width, 1.0);
        Assert.Equal(image.transform.size.Y, painted.height, 1.0);
    }
}
