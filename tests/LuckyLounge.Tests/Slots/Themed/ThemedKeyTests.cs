using LuckyLounge.Platform.Input;
using LuckyLounge.Slots.Themed;
using LuckyLounge.Slots.Themed.Framework;

namespace LuckyLounge.Tests.Slots.Themed;

/// <summary>The keyboard at Kitty Catch, each key doing what its button does.</summary>
public class ThemedKeyTests
{
    [Theory]
    [InlineData(Key.Up, "bet 200")]
    [InlineData(Key.Down, "bet 50")]
    [InlineData(Key.Left, "lines 19")]
    [InlineData(Key.Right, "lines 20")]  // all twenty already play
    [InlineData(Key.S, "shop")]
    [InlineData(Key.L, "JP")]
    [InlineData(Key.A, "auto")]
    [InlineData(Key.Space, "spin")]
    public void Each_key_works_its_button(Key key, string result)
    {
        using var t = new ThemedHost();
        t.Host.Key(key);
        t.Host.Step();
        // A asks when auto-play should stop; START sets it going.
        if (key == Key.A) Assert.True(t.Host.Tap("AutoSpinPanel/Window/Frame/Start"));
        var m = t.Machine;
        var seen = result switch
        {
            "shop" => t.Kitty.ShopOpen ? "shop" : "no shop",
            "JP" => Lang.current.ToString(),
            "auto" => m.currentMode.forcePlay ? "auto" : "no auto",
            "spin" => m.state is CustomSlot.State.SpinStarting or CustomSlot.State.Spinning ? "spin" : m.state.ToString(),
            _ when result.StartsWith("bet", StringComparison.Ordinal) => "bet " + m.GameInfo.bet,
            _ => "lines " + m.lineManager.currentIndex,
        };
        Assert.Equal(result, seen);
    }

    [Fact]
    public void Space_during_the_spin_stops_the_reels_early_on_the_stops_already_drawn()
    {
        using var t = new ThemedHost();
        var m = t.Machine;
        t.Host.Key(Key.Space);
        t.Host.Step();
        var drawn = m.reels.Select(r => r.target).ToArray();
        // Pressed again at once, while the reels are still getting up to speed: the stop is kept until they are.
        t.Host.Key(Key.Space);
        t.Host.Step();
        var started = t.Host.Time;
        Assert.True(t.Host.StepUntil(() => m.reels.All(r => !r.isSpinning), 5f));
        // Up to speed after 0.9 s, stopped 1.3 s later; left to themselves they would stop 2.5 s after that.
        Assert.True(t.Host.Time - started < 2.8, "the reels ran on to their own stop");
        Assert.Equal(drawn, m.reels.Select(r => r.lastSymbol).ToArray());
    }
}

public class ThemedDebugKeyTests
{
    [Fact]
    public void The_debug_keys_do_nothing_while_the_frameworks_debug_flag_is_off()
    {
        using var t = new ThemedHost();
        t.Host.Seconds(3f); // the opening banner has played
        foreach (var key in new[] { Key.D1, Key.D2, Key.D3, Key.F10, Key.F, Key.B })
        {
            t.Host.Key(key);
            t.Host.Step();
        }
        t.Host.Step(30);
        Assert.False(t.Host.IsShown("Canvas/Slot/Fishing/Panel"));
        Assert.False(t.Machine.isLocked);
        Assert.Equal((0, 0), (t.Machine.GameInfo.freeSpins, t.Machine.GameInfo.bonuses));
        Assert.DoesNotContain(t.Host.Engine.FindObjectsOfType<TweenSprite>(), s => s.gameObject.name.EndsWith("(copy)", StringComparison.Ordinal));
    }
}
