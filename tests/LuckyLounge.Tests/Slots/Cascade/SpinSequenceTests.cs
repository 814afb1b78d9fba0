/*
 * Follows one spin frame by frame from the press to the moment the grid starts to settle, then
 * checks the jewels' physics bodies and the watchdog that rescues a stuck one. Each test has its
 * own CascadeHost, which starts with a full grid already at rest. During a spin the machine's
 * dropping phase comes first, and its spinning flag turns true only once all fifteen jewels are
 * in; the grid is paid when that flag falls again.
 */
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Tests.Slots.Cascade;

/// <summary>The spin's sequence in time, at steady frames of 1/60 s: doors, the outcome fixed, the drop, the rest.</summary>
public class SpinSequenceTests
{
    [Fact]
    public void Doors_open_a_tenth_apart_the_first_jewel_drops_after_a_second_the_last_0_7_s_later_and_the_grid_settles_0_05_s_after()
    {
        using var m = new CascadeHost();
        var machine = m.Machine;
        // The opening grid's jewels are remembered before the press, since new ones are recognised
        // only by not being in this set.
        var old = machine.reelInfo.SelectMany(r => r.slotOrder).Select(c => c.sprite).ToHashSet();
        // Holds the time each door's object goes inactive, which is when its column is let fall.
        var doorsShut = new double?[5];
        double? firstSpawn = null, lastSpawn = null, settling = null, doorsBack = null;
        // A copy of the outcome, so later changes to faceIcons cannot alter it. It runs column by
        // column with the slots reversed: column 1, slot 0 is index 3 * 1 + 2 - 0 = 5.
        int[]? fixedGrid = null;
        Assert.True(machine.Press(ButtonInfo.FunctionType.Spin));
        var t0 = m.Host.Time;
        // 240 frames are 4 s, over twice the 1.75 s expected (1 + 0.7 + 0.05), so a spin that
        // hangs ends in a failed check and not an endless loop. State is read before each step,
        // which is why the first door can be seen at time 0.
        for (var frame = 0; frame < 240 && settling == null; frame++)
        {
            for (var d = 0; d < 5; d++)
                if (doorsShut[d] == null && !machine.trapDoors[d].gameObject.activeSelf) doorsShut[d] = m.Host.Time - t0;
            var cells = machine.reelInfo.SelectMany(r => r.slotOrder).ToArray();
            var fresh = cells.Count(c => c.sprite != null && !old.Contains(c.sprite));
            if (fresh > 0 && firstSpawn == null)
            {
                firstSpawn = m.Host.Time - t0;
                // The outcome was fixed and evaluated before any new jewel was seen.
                fixedGrid = machine.faceIcons.ToArray();
                Assert.Equal(1, fresh);
                // Stays null unless all five doors are back in the very frame of the first jewel,
                // and the check on its value then fails.
                doorsBack = machine.trapDoors.All(d => d.gameObject.activeSelf) ? firstSpawn : null;
            }
            // Fifteen jewels leave fourteen gaps, so 0.7 s from first to last is 0.05 s a gap on
            // average.
            if (fresh == 15 && lastSpawn == null) lastSpawn = m.Host.Time - t0;
            if (machine.spinning) settling = m.Host.Time - t0;
            m.Host.Step();
        }

        // Times are sums of 1/60 s frames, so they are rounded before comparing; a tenth is six
        // frames.
        Assert.Equal(new double?[] { 0, 0.1, 0.2, 0.3, 0.4 }, doorsShut.Select(t => t is { } v ? Math.Round(v, 3) : (double?)null));
        Assert.Equal(1.0, firstSpawn!.Value, 3);
        Assert.Equal(1.0, doorsBack!.Value, 3);
        Assert.Equal(0.7, lastSpawn!.Value - firstSpawn.Value, 3);
        Assert.Equal(0.05, settling!.Value - lastSpawn.Value, 3);
        // The jewels dropped are the grid evaluated.
        for (var c = 0; c < LineGrid.Reels; c++)
            for (var s = 0; s < LineGrid.Rows; s++) Assert.Equal(fixedGrid![3 * c + 2 - s], machine.reelInfo[c].slotOrder[s].ID);
    }

    [Fact]
    public void Every_jewel_is_a_falling_body_that_never_turns_named_after_its_icon_and_the_doors_stop_it()
    {
        using var m = new CascadeHost();
        var machine = m.Machine;
        foreach (var column in machine.reelInfo)
            foreach (var cell in column.slotOrder)
            {
                var go = cell.sprite!;
                Assert.Equal(machine.iconInfo[cell.ID].Name, go.name);
                var body = go.GetComponent<LuckyLounge.Platform.Physics.Rigidbody2D>()!;
                Assert.Equal(15f, body.gravityScale);
                Assert.True(body.freezeRotation);
                Assert.NotNull(go.GetComponent<LuckyLounge.Platform.Physics.BoxCollider2D>());
                Assert.Equal("Symbols", go.transform.parent!.gameObject.name);
            }
        Assert.True(machine.Bodies.WorstDistance() < 0.02f);
        // No interventions means the opening grid came to rest by physics alone.
        Assert.Equal(0, machine.Bodies.Interventions);
        // A jewel falls a quarter of its height in a step at most: the doors need no sweep to stop it.
        Assert.All(machine.trapDoors, d => Assert.False(d.GetComponent<LuckyLounge.Platform.Physics.BoxCollider2D>()!.continuous));
    }

    [Fact]
    public void A_jewel_held_out_of_its_cell_is_put_back_by_the_watchdog_with_one_line_in_the_log()
    {
        using var m = new CascadeHost();
        var machine = m.Machine;
        Assert.True(machine.Press(ButtonInfo.FunctionType.Spin));
        // The jewel must be moved while the grid is settling: all are in their cells' columns by
        // then, and nothing is paid yet.
        Assert.True(m.Host.StepUntil(() => machine.spinning, 3f));
        // A jewel caught on an edge: it hangs in the air, half a cell to the side, until the watchdog comes.
        var stuck = machine.reelInfo[2].slotOrder[1].sprite!;
        var body = stuck.GetComponent<LuckyLounge.Platform.Physics.Rigidbody2D>()!;
        // Kinematic bodies ignore gravity and contacts, so with its velocity cleared the jewel
        // stays where it is put.
        body.bodyType = LuckyLounge.Platform.Physics.RigidbodyType2D.Kinematic;
        body.MovePosition(body.position + new System.Numerics.Vector2(2.6f, 3f));
        body.velocity = System.Numerics.Vector2.Zero;
        // Lines logged before this point are skipped below, so only the watchdog's own entry is
        // counted.
        var lines = m.Host.Log.Lines.Count();
        m.Host.Seconds(2.5f);
        Assert.True(machine.spinning, "the grid was paid before the jewel was back");
        m.UntilIdle();

        // UntilIdle has also played out any later grids of the chain, so exactly one means those
        // settled without help.
        Assert.Equal(1, machine.Bodies.Interventions);
        Assert.Single(m.Host.Log.Lines.Skip(lines), l => l.Contains("Jewel Cascade", StringComparison.Ordinal));
        Assert.True(machine.Bodies.WorstDistance() < 0.1f);
    }
}
