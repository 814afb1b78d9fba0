/*
 * Checks GameWindow.SizeFor: 1366x768 allows 691 rows, hence 1228 columns at 16:9, while large
 * screens and an unknown 0x0 give 1280x720.
 */
namespace LuckyLounge.Desktop.Tests;

public class GameWindowTests
{
    [Theory]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(2560, 1440, 1280, 720)]
    [InlineData(1366, 768, 1228, 691)]
    [InlineData(1024, 768, 921, 518)]
    [InlineData(800, 600, 720, 405)]
    [InlineData(0, 0, 1280, 720)]
    public void The_window_takes_at_most_nine_tenths_of_its_screen_in_the_canvas_shape(int screenW, int screenH, int w, int h)
    {
        Assert.Equal((w, h), GameWindow.SizeFor(screenW, screenH));
    }
}
