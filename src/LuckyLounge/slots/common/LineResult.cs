namespace LuckyLounge.Slots.Common;

/// <summary>
/// What one active line gave in an evaluation: its run (icon and length) and whether it pays. What it pays
/// is <see cref="ReelRules.Multiplier"/> of the run times the bet per line.
/// </summary>
public readonly struct LineResult
{
    // icon << 4 | run length << 1 | winner: one small store per line in the evaluation's tight loop.
    readonly int _packed;

    internal LineResult(int packed) => _packed = packed;

    public LineResult(int id, int amount, bool winner) => _packed = Pack(id, amount, winner);

    internal static int Pack(int id, int amount, bool winner) => id << 4 | amount << 1 | (winner ? 1 : 0);

    public int ID => _packed >> 4;
    public int amount => (_packed >> 1) & 7;
    public bool winner => (_packed & 1) != 0;

    public override string ToString() => $"icon {ID} x{amount}{(winner ? " pays" : "")}";
}
