using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Tests.Platform;

public class ColorTests
{
    [Theory]
    [InlineData("gold", "#F5C542")]
    [InlineData("#fff", "#FFFFFFFF")]
    [InlineData("'red'", "#FF0000")]
    [InlineData("#00000080", "#00000080")]
    public void Colour_names_and_hex_forms_read_as_the_same_colour(string text, string hex)
    {
        Assert.True(Color.TryParse(text, out var named));
        Assert.True(Color.TryParse(hex, out var expected));
        Assert.Equal(expected, named);
    }

    [Fact]
    public void Built_in_gold_is_the_game_gold_and_a_bad_hex_reads_as_white()
    {
        Assert.Equal(Color.FromHex("#F5C542"), Color.gold);
        Assert.False(Color.TryParse("#12", out _));
        Assert.Equal(Color.white, Color.FromHex("not a colour"));
    }
}
