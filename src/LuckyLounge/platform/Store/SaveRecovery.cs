namespace LuckyLounge.Platform.Store;

/// <summary>
/// A damaged save at start: where it was set aside, whether its backup took its place, and the journal rows the
/// damaged file still gave after the backup's (the game replays them).
/// </summary>
public sealed record SaveRecovery(string SetAsidePath, bool FromBackup, IReadOnlyList<LedgerRow> LaterRows);
