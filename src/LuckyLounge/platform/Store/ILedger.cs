namespace LuckyLounge.Platform.Store;

/// <summary>
/// A journal of signed amounts kept with the store's values: each row names its source and the balance after it,
/// and rows become durable with the frame's commit, in the same transaction as the values written in that frame. It
/// keeps the last <see cref="Capacity"/> rows; beside them, a running total per source over every row ever written,
/// so the sums still account for the balance after old rows are let go.
/// </summary>
public interface ILedger
{
    /// <summary>Rows kept; older ones are let go as new ones come.</summary>
    int Capacity { get; }

    /// <summary>The number of the last row written (rows are numbered from 1); 0 while the journal is empty.</summary>
    long LastSequence { get; }

    /// <summary>The last row written, or null while the journal is empty.</summary>
    LedgerRow? Last { get; }

    /// <summary>Per source, the sum of every amount ever written under it (rows let go included).</summary>
    IReadOnlyDictionary<string, long> Totals { get; }

    /// <summary>Writes a row: <paramref name="amount"/> under <paramref name="source"/>, leaving <paramref name="balance"/>.</summary>
    LedgerRow Append(string source, long amount, long balance, long moment);

    /// <summary>The newest rows, newest first: at most <paramref name="count"/>, and no more than <see cref="RecentKept"/>.</summary>
    IReadOnlyList<LedgerRow> Recent(int count);

    /// <summary>The rows kept after <paramref name="sequence"/>, oldest first.</summary>
    IReadOnlyList<LedgerRow> After(long sequence);

    /// <summary>How many of the newest rows <see cref="Recent"/> can give without reading the disk.</summary>
    public const int RecentKept = 64;
}
