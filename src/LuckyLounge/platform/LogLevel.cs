namespace LuckyLounge.Platform;

/// <summary>How much a log line matters to the player, which decides where it is shown: every line goes to the log file.</summary>
public enum LogLevel
{
    /// <summary>A diagnostic line: what the game did (a hand dealt, the server time read).</summary>
    Info,
    /// <summary>Something the player needs to know in any case: where the save is, a screenshot written.</summary>
    Notice,
    /// <summary>Something went wrong and the game worked around it (a save that could not be written, a refused time).</summary>
    Warning,
    /// <summary>A fault in the game itself.</summary>
    Error,
}
