/*
 * Checks that colour text is read into channels from 0 to 1, whether given as a name, a quoted
 * name or short, long or mixed-case hex, and that unreadable text falls back to white.
 */
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Tests.Platform;

public class ColorTests
{
    /// <summary>
    /// Short hex doubles each digit, so f reads as ff, or 255. In eight digits the last pair is
    /// alpha: 80 is 128.
    /// </summary>
    [Theory]
    [InlineData("gold", 245, 197, 66, 255)]
    [InlineData("#fff", 255, 255, 255, 255)]
    [InlineData("#FFFFFFFF", 255, 255, 255, 255)]
    [InlineData("'red'", 255, 0, 0, 255)]
    [InlineData("#00000080", 0, 0, 0, 128)]
    [InlineData("#1A2b3C", 26, 43, 60, 255)]
    public void Colour_names_and_hex_forms_read_as_their_channels(string text, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParse(text, out var colour));
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), colour);
    }

    [Fact]
    public void Built_in_gold_is_the_game_gold_and_a_bad_hex_reads_as_white()
    {
        Assert.Equal(Color.FromHex("#F5C542"), Color.gold);
        Assert.False(Color.TryParse("#12", out _));
        Assert.Equal(Color.white, Color.FromHex("not a colour"));
    }
}
