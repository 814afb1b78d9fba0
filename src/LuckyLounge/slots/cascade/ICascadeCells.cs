namespace LuckyLounge.Slots.Cascade;

/// <summary>
/// The cells of the cascade grid as the refill sees them: five columns of three cells, cell 0 at the bottom. The
/// machine's are symbols on the physics world; the simulator's are icon numbers in an array.
/// </summary>
public interface ICascadeCells
{
    /// <summary>The cell holds a symbol.</summary>
    bool Holds(int column, int cell);

    /// <summary>The symbol of cell <paramref name="from"/> and its icon now belong to cell <paramref name="to"/>; <paramref name="from"/> is empty.</summary>
    void Move(int column, int from, int to);

    /// <summary>The cell gets a new symbol of icon <paramref name="id"/>, dropped in from above the column.</summary>
    void Spawn(int column, int cell, int id);

    /// <summary>The cell's win animation is over (its flags are cleared).</summary>
    void Settle(int column, int cell);
}

/// <summary>Where an icon comes from: a draw by frequency.</summary>
public interface IIconSource
{
    int Next();
}
