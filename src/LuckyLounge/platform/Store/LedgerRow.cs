namespace LuckyLounge.Platform.Store;

/// <summary>One row of a <see cref="ILedger"/>: its number, when (UTC ticks, 0 when the date was unknown), from where, how much, and the balance after it.</summary>
public readonly record struct LedgerRow(long Sequence, long Moment, string Source, long Amount, long Balance);
