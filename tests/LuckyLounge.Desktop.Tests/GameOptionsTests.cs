/*
 * Pins down how the command line becomes options: values, defaults, the joined and separate
 * spellings, and the exact refusals. Each test calls GameOptions.TryParse directly, without
 * starting the game. On success the options are compared; on failure only the error text matters.
 */
namespace LuckyLounge.Desktop.Tests;

public class GameOptionsTests
{
    [Fact]
    public void Every_option_is_read_with_its_value()
    {
        // The seed "-42" shows that a value may begin with a single dash, while an option left
        // out, such as the art sheet's folder, stays null.
        Assert.True(GameOptions.TryParse(
            ["--data-dir", "/tmp/save", "--seed", "-42", "--scene", "Lobby", "--screenshot", "shot.png", "--after", "2.5",
             "--time-url", "http://localhost:5000/TimeSpan.php", "--demo"], out var o, out var error), error);
        Assert.Equal("/tmp/save", o.DataDir);
        Assert.Equal(-42, o.Seed);
        Assert.Equal("Lobby", o.Scene);
        Assert.Equal("shot.png", o.ScreenshotFile);
        Assert.Equal(2.5f, o.ScreenshotAfter);
        Assert.Equal("http://localhost:5000/TimeSpan.php", o.TimeUrl);
        Assert.True(o.Demo);
        Assert.Null(o.ArtSheetDir);
    }

    /// <summary>
    /// Scene, seed and screenshot stay null when not given, so a caller can tell an absent seed
    /// from a seed of 0.
    /// </summary>
    [Fact]
    public void No_arguments_start_the_game_normally_and_a_screenshot_waits_one_second_by_default()
    {
        Assert.True(GameOptions.TryParse([], out var plain, out _));
        Assert.Null(plain.Scene);
        Assert.Null(plain.Seed);
        Assert.Null(plain.ScreenshotFile);
        Assert.True(GameOptions.TryParse(["--screenshot", "a.png"], out var shot, out _));
        Assert.Equal(1f, shot.ScreenshotAfter);
    }

    [Theory]
    [InlineData("Unknown option '--fast'.", "--fast")]
    [InlineData("Unknown option 'Lobby'.", "Lobby")]
    [InlineData("Option '--seed' needs a value.", "--seed")]
    [InlineData("Option '--data-dir' needs a value.", "--data-dir", "--demo")]
    [InlineData("Option '--scene' needs a value.", "--scene", "")]
    [InlineData("Seed 'lucky' is not a whole number.", "--seed", "lucky")]
    [InlineData("Seed '99999999999' is not a whole number.", "--seed", "99999999999")]
    [InlineData("'-1' is not a number of seconds.", "--screenshot", "a.png", "--after", "-1")]
    [InlineData("'NaN' is not a number of seconds.", "--screenshot", "a.png", "--after", "NaN")]
    [InlineData("Option '--after' goes with '--screenshot'.", "--after", "2")]
    [InlineData("Option '--data-dir' needs a value.", "--data-dir=")]
    [InlineData("Option '--monkey' takes no value.", "--monkey=yes")]
    [InlineData("Unknown option '--fast'.", "--fast=1")]
    [InlineData("Seed 'x' is not a whole number.", "--seed=x")]
    [InlineData("'ftp://time.example/TimeSpan.php' is not an http or https address: --time-url needs the address of a time service.", "--time-url", "ftp://time.example/TimeSpan.php")]
    [InlineData("'file:///etc/hosts' is not an http or https address: --time-url needs the address of a time service.", "--time-url", "file:///etc/hosts")]
    [InlineData("'localhost:5080' is not an http or https address: --time-url needs the address of a time service.", "--time-url", "localhost:5080")]
    [InlineData("'http://' is not an http or https address: --time-url needs the address of a time service.", "--time-url", "http://")]
    public void Mistakes_are_refused_with_a_reason(string expected, params string[] args)
    {
        Assert.False(GameOptions.TryParse(args, out _, out var error));
        // The whole message is compared, so rewording an error means changing its case here.
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// Both spellings must give identical options. The folder "/tmp/a b" shows that a space inside
    /// one argument is kept.
    /// </summary>
    [Theory]
    [InlineData("--data-dir=/tmp/a b", "--seed=-4", "--scene=JackOrBetter", "--screenshot=s.png", "--after=2.5")]
    [InlineData("--data-dir", "/tmp/a b", "--seed", "-4", "--scene", "JackOrBetter", "--screenshot", "s.png", "--after", "2.5")]
    public void An_option_and_its_value_may_be_joined_by_an_equals_sign(params string[] args)
    {
        Assert.True(GameOptions.TryParse(args, out var o, out var error), error);
        Assert.Equal(("/tmp/a b", -4, "JackOrBetter", "s.png", 2.5f), (o.DataDir, o.Seed, o.Scene, o.ScreenshotFile, o.ScreenshotAfter));
    }

    /// <summary>
    /// The demonstration switch works bare or with a name, unlike "--monkey", which refuses a
    /// joined value. Giving a name also turns the demonstration on.
    /// </summary>
    [Fact]
    public void The_world_demonstration_may_be_asked_for_with_an_equals_sign_too()
    {
        Assert.True(GameOptions.TryParse(["--demo=world"], out var o, out var error), error);
        Assert.Equal((true, "world"), (o.Demo, o.DemoName));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_recognised(string arg)
    {
        Assert.True(GameOptions.TryParse([arg], out var o, out _));
        Assert.True(o.Help);
    }
}
