/*
 * Adapts the refill's cell operations to the machine's live slot records, holding no state of its
 * own; moves reassign records only, leaving the bodies to fall.
 */
namespace LuckyLounge.Slots.Cascade;

/// <summary>The grid's cells as the refill sees them: the machine's symbols.</summary>
internal readonly struct MachineCells(DropSlots machine) : ICascadeCells
{
    public bool Holds(int column, int cell) => machine.reelInfo[column].slotOrder[cell].sprite is { IsAlive: true };

    public void Move(int column, int from, int to)
    {
        var cells = machine.reelInfo[column].slotOrder;
        cells[to].sprite = cells[from].sprite;
        cells[to].ID = cells[from].ID;
        cells[to].size = cells[from].size;
        // The symbol must come to rest again at its new spot before the grid counts as settled.
        cells[to].collided = false;
        cells[from].sprite = null;
    }

    public void Spawn(int column, int cell, int id)
    {
        // Set before spawning, because SpawnSymbol picks the sprite and size from the cell's ID.
        machine.reelInfo[column].slotOrder[cell].ID = id;
        machine.SpawnSymbol(column, cell);
    }

    public void Settle(int column, int cell)
    {
        var slot = machine.reelInfo[column].slotOrder[cell];
        slot.canAnimate = false;
        slot.animating = false;
    }
}
