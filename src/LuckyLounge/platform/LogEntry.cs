namespace LuckyLounge.Platform;

/// <summary>One line of the log and how much it matters.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text);
