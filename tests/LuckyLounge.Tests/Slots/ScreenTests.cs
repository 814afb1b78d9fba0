/*
 * Opens the reel machine in a headless host for each test, drives it by screen clicks, direct
 * presses or keys, and reads the result back from the machine's fields, the sounds played, the
 * scene objects or the rendered draw list. Clicks go through OnScreen, which turns an object's
 * path into a pixel, while Press calls the button's function directly. The expected numbers start
 * from the opening state: bet index 3, which is 2,500 a line, on 25 lines.
 */
using System.Numerics;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.World;
using LuckyLounge.Slots.Common;
using LuckyLounge.Slots.Reel;

namespace LuckyLounge.Tests.Slots;

/// <summary>The machine's screen: pointer presses through the pick ray, dimming, lines and their boxes, the pay table, keys.</summary>
public class ScreenTests
{
    /// <summary>The window pixel (y from the bottom) where a world object's centre shows through the machine's camera.</summary>
    static Vector2 OnScreen(MachineHost m, string path)
    {
        // The projection goes through the machine's own camera, so the pixel follows the layout
        // and the window size; the depth is dropped because a click has none.
        var p = m.Machine.MachineCamera!.WorldToScreenPoint(m.Host.Get(path).transform.position);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void A_click_on_a_button_presses_it_through_the_pick_ray_and_a_dimmed_button_neither_acts_nor_clicks()
    {
        using var m = new MachineHost();
        var machine = m.Machine;
        // Sounds made while the scene opened are cleared first, since the check below expects the
        // click to be the one clip in the list.
        m.Host.Audio.Clear();
        m.Host.ClickScreen(OnScreen(m, "Cabinet/BetLineObj/Plus"));
        Assert.Equal(4, machine.currentBet);
        Assert.Equal(["fx/ButtonClick"], m.Host.Audio.ClipNames);

        m.Host.ClickScreen(OnScreen(m, "Cabinet/Spin"));
        Assert.True(machine.spinning);
        // The close button is left out of the check: a running spin need not dim it.
        Assert.All(machine.buttonInfo.Where(b => b.functionType != ButtonInfo.FunctionType.CloseButton), b => Assert.True(SlotMachines.IsDimmed(b)));
        m.Host.Audio.Clear();
        // The same pixel that raised the bet before the spin now hits a dimmed button, so the
        // index must stay at 4.
        m.Host.ClickScreen(OnScreen(m, "Cabinet/BetLineObj/Plus"));
        Assert.Equal(4, machine.currentBet);
        Assert.DoesNotContain("fx/ButtonClick", m.Host.Audio.ClipNames);

        m.UntilStopped();
        Assert.False(SlotMachines.IsDimmed(machine.buttonInfo[0]));
        // A click on nothing in particular does nothing.
        m.Host.Audio.Clear();
        // A pixel by the bottom left corner, where no button stands.
        m.Host.ClickScreen(new Vector2(3, 3));
        Assert.DoesNotContain("fx/ButtonClick", m.Host.Audio.ClipNames);
    }

    [Theory]
    [InlineData(ButtonInfo.FunctionType.Spin, 20_000)] // the opening bet takes 62,500
    [InlineData(ButtonInfo.FunctionType.MaxBet, 20_000)] // the least bet on every line takes 25,000
    public void A_spin_the_balance_does_not_cover_says_so_in_the_header_and_takes_nothing(ButtonInfo.FunctionType button, int coins)
    {
        using var m = new MachineHost(coins: coins);
        var greeting = m.Machine.LastWin!.text;
        // Press still answers true here: the button was accepted, and the missing coins show only
        // in the header text and in the spin that does not start.
        Assert.True(m.Machine.Press(button));
        Assert.Equal(SlotMachines.TooLittleText, m.Machine.LastWin.text);
        Assert.False(m.Machine.spinning);
        Assert.Equal(0, m.SpinTimes);
        Assert.Equal(coins, m.Wallet.Coins);
        // The notice is temporary; three seconds are enough for the earlier greeting to return.
        m.Host.Seconds(3f);
        Assert.Equal(greeting, m.Machine.LastWin.text);
        // A bet the balance covers spins as before.
        m.Machine.Press(ButtonInfo.FunctionType.DecreaseLines);
        while (m.Machine.lineCount > 1) m.Machine.Press(ButtonInfo.FunctionType.DecreaseLines);
        // On one line even the opening bet costs just 2,500, well within the 20,000 coins.
        Assert.True(m.Machine.Press(ButtonInfo.FunctionType.Spin));
        Assert.True(m.Machine.spinning);
        m.UntilStopped();
    }

    [Fact]
    public void The_pay_table_dims_the_buttons_its_close_button_still_works_and_it_shows_the_exact_return()
    {
        using var m = new MachineHost();
        var machine = m.Machine;
        Assert.True(machine.Press(ButtonInfo.FunctionType.PayTable));
        m.Host.Seconds(0.5f);
        Assert.True(m.Host.IsShown("Cabinet/PayTablePanel"));
        Assert.False(machine.Press(ButtonInfo.FunctionType.Spin));
        // The expected return is worked out from freshly loaded machine data at the same line bet
        // and line count as the panel; a fraction of 0.9512 would read "95.12 %".
        var exact = ReelReturn.For(ReelMachineData.Load()).ReturnToPlayer(machine.betAmounts[3], machine.lineCount);
        var text = m.Host.Get<TextMesh>("Cabinet/PayTablePanel/Return").text;
        Assert.Contains((exact * 100).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " %", text);
        Assert.Contains("5   x3,000", m.Host.Get<TextMesh>("Cabinet/PayTablePanel/Pays9").text);

        // Closing goes through a real click, which shows that the button can be hit while the
        // others are refused.
        m.Host.ClickScreen(OnScreen(m, "Cabinet/PayTablePanel/Close"));
        m.Host.Seconds(0.5f);
        Assert.False(m.Host.IsShown("Cabinet/PayTablePanel"));
        Assert.True(machine.Press(ButtonInfo.FunctionType.Spin));
    }

    [Fact]
    public void A_winning_icon_shows_its_frames_once_at_its_pace_and_comes_back_to_the_first()
    {
        using var m = new MachineHost();
        var machine = m.Machine;
        var jack = machine.iconInfo[2];
        jack.spriteAnimation = jack.spriteAnimation.Take(5).ToArray();
        // The value acts as seconds per frame: five frames of 0.1 make the 0.5 seconds expected
        // below, with room for about one step of the host.
        jack.animatedFramesPerSecond = 0.1f;
        m.SpinTo("9Q9Q9", "JJJKA", "TKTKT");
        m.UntilStopped();
        var start = m.Host.Time;
        // The second cell from the end is the middle row, where the jacks were put.
        var cell = machine.reelInfo[0].slotOrder[^2];
        var renderer = cell.sprite!.GetComponent<SpriteRenderer>()!;
        var seen = new List<Sprite?>();
        // The two-second limit ends the loop if the animation never clears its flag.
        while (cell.canAnimate && m.Host.Time < start + 2)
        {
            // Only a change of sprite is recorded, so a frame held over several steps counts once,
            // and a second round would make the list too long.
            if (seen.Count == 0 || seen[^1] != renderer.sprite) seen.Add(renderer.sprite);
            m.Host.Step();
        }
        Assert.InRange(m.Host.Time - start, 0.5, 0.52);
        Assert.Equal(jack.spriteAnimation, seen);
        Assert.Equal(jack.spriteAnimation[0], renderer.sprite);
    }

    [Fact]
    public void Lines_run_from_their_box_through_their_cells_and_a_box_on_the_right_draws_its_line_from_the_fifth_reel()
    {
        using var m = new MachineHost();
        var machine = m.Machine;
        var left = machine.linesInfo.lineInfo[0];   // the middle row, box on the left
        var right = machine.linesInfo.lineInfo[13]; // line 14, box on the right
        Assert.True(left.lineBoxPosition.X < 0 && right.lineBoxPosition.X > 0);
        // Anchors are numbered three to a reel from the top, so 1 and 13 are the middle cells of
        // the first and fifth reels.
        var anchor = machine.linePositions;
        // The middle row's anchors are the middle cells' centres, half a unit in front of them.
        Assert.Equal(new Vector3(-12, 0, -0.5f), anchor[1]);
        Assert.Equal(new Vector3(12, 0, -0.5f), anchor[13]);

        var main = left.lineParent!.GetComponent<LineRenderer>()!;
        // The line leaves its box half a unit towards the reels.
        Assert.Equal(left.lineBoxPosition + new Vector3(0.5f, 0, -0.5f), main.GetPosition(0));
        Assert.Equal(anchor[left.lineNumbers[0]], main.GetPosition(1));
        var last = left.lineParent.transform.GetChild(4).gameObject.GetComponent<LineRenderer>()!;
        // The last segment runs 5 units past its anchor, here from x 12 to x 17.
        Assert.Equal(anchor[left.lineNumbers[4]] + new Vector3(5, 0, 0), last.GetPosition(1));

        var fromRight = right.lineParent!.GetComponent<LineRenderer>()!;
        Assert.Equal(right.lineBoxPosition + new Vector3(-0.5f, 0, -0.5f), fromRight.GetPosition(0));
        Assert.Equal(anchor[right.lineNumbers[4]], fromRight.GetPosition(1));
        // Children keep reel order even when the line starts from the right, so the far end is in
        // child 0 and points left.
        var first = right.lineParent.transform.GetChild(0).gameObject.GetComponent<LineRenderer>()!;
        Assert.Equal(anchor[right.lineNumbers[0]] + new Vector3(-5, 0, 0), first.GetPosition(1));
        // Every part of a line shares its material, in the line's colour.
        Assert.All(right.lineParent.GetComponentsInChildren<LineRenderer>(true), r => Assert.Same(fromRight.sharedMaterial, r.sharedMaterial));
        Assert.Equal(right.thisColor, fromRight.sharedMaterial.color);
    }

    [Fact]
    public void Every_line_box_is_numbered_from_1_also_for_lines_beyond_the_line_count()
    {
        using var m = new MachineHost();
        // The field is set directly, leaving 22 of the 25 lines beyond the count.
        m.Machine.lineCount = 3;
        var list = m.Host.Render();
        var texts = list.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => list.TextOf(c).Runs![0].text).ToList();
        var all = m.Machine.linesInfo.lineInfo.Length;
        // The box numbers are the last texts drawn; taking them from the end skips the other texts
        // of the screen.
        Assert.Equal(Enumerable.Range(1, all).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), texts.TakeLast(all));
        var boxes = m.Host.Render().Commands.Where(c => c.Kind == DrawKind.Quad && c.Texture == m.Machine.linesInfo.lineBlock!.texture).ToList();
        Assert.Equal(all, boxes.Count);
        Assert.Equal(m.Machine.linesInfo.lineInfo[0].thisColor, boxes[0].Color);
    }

    /// <summary>
    /// The last value is boxed and must match its field's type: the bet index is a float, the line
    /// count an int. Right goes from 25 lines round to 1.
    /// </summary>
    public static TheoryData<Key, string, object> Keys => new()
    {
        { Key.Up, nameof(SlotMachines.currentBet), 4f },
        { Key.Down, nameof(SlotMachines.currentBet), 2f },
        { Key.Left, nameof(SlotMachines.lineCount), 24 },
        { Key.Right, nameof(SlotMachines.lineCount), 1 },
        { Key.A, nameof(SlotMachines.isAutoSpin), true },
        { Key.Space, nameof(SlotMachines.spinning), true },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void The_keyboard_presses_the_machine_buttons(Key key, string field, object after)
    {
        using var m = new MachineHost();
        m.Host.Key(key);
        // A asks when auto-spin should stop; START sets it going.
        if (key == Key.A) Assert.True(m.Host.Tap("AutoSpinPanel/Window/Frame/Start"));
        // The lookup finds public fields only, so the names in the table must stay public fields
        // of the machine.
        Assert.Equal(after, typeof(SlotMachines).GetField(field)!.GetValue(m.Machine));
    }

    [Fact]
    public void Keys_are_refused_where_the_buttons_are_and_Esc_closes_the_pay_table_before_it_leaves()
    {
        using var m = new MachineHost();
        var machine = m.Machine;
        m.Host.Key(Key.Space);
        Assert.True(machine.spinning);
        m.Host.Key(Key.Up);
        m.Host.Key(Key.A);
        m.Host.Key(Key.P);
        // Three keys were pressed during the spin, and none may have changed the bet, started
        // auto-spin or opened the pay table.
        Assert.Equal((3f, false, false), (machine.currentBet, machine.isAutoSpin, m.Host.IsShown("Cabinet/PayTablePanel")));
        m.UntilStopped();

        m.Host.Key(Key.P);
        Assert.True(m.Host.IsShown("Cabinet/PayTablePanel"));
        // Back is asked for twice: the first closes the open table and keeps the scene, the
        // second, with nothing open, leaves the machine.
        m.Host.Engine.RequestBack();
        m.Host.Seconds(0.5f);
        Assert.False(m.Host.IsShown("Cabinet/PayTablePanel"));
        Assert.Equal(ReelMachineScene.Name, m.Host.Engine.Scenes.ActiveScene);
        m.Host.Engine.RequestBack();
        m.Host.Seconds(1.5f);
        Assert.Equal("SlotMachine_0", m.Host.Engine.Scenes.ActiveScene);
    }
}
