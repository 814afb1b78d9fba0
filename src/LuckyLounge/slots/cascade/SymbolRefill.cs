using LuckyLounge.Platform.Sequences;
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Cascade;

/// <summary>
/// The refill as the machine shows it, over its own symbols and its own draw: one step of <see cref="CascadeRefill"/>
/// at a time, column by column from the left and cell by cell from the bottom, with the waits of a frame the steps ask
/// for; after a paid step the new grid is evaluated a second after the last column. With nothing missing it is done
/// at once.
/// </summary>
public sealed class SymbolRefill
{
    readonly DropSlots _machine;
    readonly SymbolExplosions _explosions;

    public SymbolRefill(DropSlots machine, SymbolExplosions explosions)
    {
        _machine = machine;
        _explosions = explosions;
    }

    /// <summary>The refill after a paid step is under way.</summary>
    public bool Refilling { get; private set; }

    /// <summary>The refill after a paid step, and the new grid's evaluation a second after its last column.</summary>
    public IEnumerator<object?> Run()
    {
        var m = _machine;
        // NOTE: explosions due in the very frame the refill starts go first, so the refill finds their cells empty.
        _explosions.GoOffAll();
        var cells = new MachineCells(m);
        var icons = new MachineDraw(m);
        Refilling = true;
        for (var l = 0; l < LineGrid.Reels; l++)
        {
            for (var p = 0; p < LineGrid.Rows; p++)
            {
                var next = CascadeRefill.Step(ref cells, ref icons, l, p);
                if (next == CascadeRefill.Next.Position) continue;
                if (next == CascadeRefill.Next.PositionNextFrame)
                {
                    yield return null;
                    continue;
                }
                // NOTE: a last column refilled whole is done "at once", and must still lead to the new grid's evaluation.
                if (l == LineGrid.Reels - 1 && m.destroySymbols)
                {
                    yield return Wait.Seconds(1f);
                    Refilling = false;
                    m.Reevaluate();
                    yield break;
                }
                if (next == CascadeRefill.Next.ColumnNextFrame) yield return null;
                break;
            }
        }
        Refilling = false;
    }

    /// <summary>
    /// The refill of a step that paid nothing: nothing is missing, so it only clears the animation flags. NOTE: it is
    /// done at once, without its waits of a frame, which at slow frames would still be stepping through the cells
    /// while a new spin drops its jewels into them.
    /// </summary>
    public void AtOnce()
    {
        var cells = new MachineCells(_machine);
        var icons = new MachineDraw(_machine);
        CascadeRefill.All(ref cells, ref icons);
    }
}
