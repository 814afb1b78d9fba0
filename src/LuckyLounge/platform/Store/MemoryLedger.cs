/*
 * Append is the one writer: it numbers a row, queues it and drops the oldest beyond the capacity,
 * while totals and the last row are held apart from the queue.
 */
namespace LuckyLounge.Platform.Store;

/// <summary>A journal in memory, for the in-memory stores of tests and tools.</summary>
public sealed class MemoryLedger(int capacity = MemoryLedger.DefaultCapacity) : ILedger
{
    public const int DefaultCapacity = 20_000;

    readonly Queue<LedgerRow> _rows = new();
    readonly Dictionary<string, long> _totals = new(StringComparer.Ordinal);

    public int Capacity { get; } = capacity;
    public long LastSequence { get; private set; }
    public LedgerRow? Last { get; private set; }
    public IReadOnlyDictionary<string, long> Totals => _totals;

    public LedgerRow Append(string source, long amount, long balance, long moment)
    {
        var row = new LedgerRow(++LastSequence, moment, source, amount, balance);
        _rows.Enqueue(row);
        while (_rows.Count > Capacity) _rows.Dequeue();
        // Trimming leaves the sum alone: with capacity 2, amounts 5, 3 and -1 under one source
        // keep two rows but total 7.
        _totals[source] = _totals.GetValueOrDefault(source) + amount;
        Last = row;
        return row;
    }

    /// <summary>
    /// Clamped, so 100 gives at most 64 rows and -1 none.
    /// </summary>
    public IReadOnlyList<LedgerRow> Recent(int count) =>
        _rows.Reverse().Take(Math.Clamp(count, 0, ILedger.RecentKept)).ToList();

    public IReadOnlyList<LedgerRow> After(long sequence) => _rows.Where(r => r.Sequence > sequence).ToList();
}
