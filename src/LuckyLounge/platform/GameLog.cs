using System.Globalization;

namespace LuckyLounge.Platform;

/// <summary>
/// The diagnostic log. Lines are kept (the last few thousand) so tests can read them, and echoed to sinks with
/// their <see cref="LogLevel"/>: the window host writes every line to a file and shows the player the ones that
/// matter to them.
/// </summary>
public sealed class GameLog
{
    const int Keep = 4000;
    readonly LinkedList<LogEntry> _lines = new();
    readonly HashSet<string> _onceKeys = new();

    /// <summary>Every line, whatever its level.</summary>
    public event Action<string>? LineWritten;

    /// <summary>Every line with its level.</summary>
    public event Action<LogLevel, string>? EntryWritten;

    public IEnumerable<string> Lines => _lines.Select(e => e.Text);

    /// <summary>The lines kept, with their levels (to pass a log made before the engine on to the engine's).</summary>
    public IEnumerable<LogEntry> Entries => _lines;

    public void Write(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null");

    public void Write(LogLevel level, string line)
    {
        _lines.AddLast(new LogEntry(level, line));
        if (_lines.Count > Keep) _lines.RemoveFirst();
        LineWritten?.Invoke(line);
        EntryWritten?.Invoke(level, line);
    }

    /// <summary>A line the player needs to see (where the save is, a screenshot written).</summary>
    public void Notice(string line) => Write(LogLevel.Notice, line);

    /// <summary>Something went wrong and the game goes on around it.</summary>
    public void Warn(string line) => Write(LogLevel.Warning, line);

    /// <summary>A fault of the game's own.</summary>
    public void Error(string line) => Write(LogLevel.Error, line);

    // NOTE: a plain string argument binds to this overload, not to Write(object?); without arguments the text is
    // written as it stands (it may hold braces), and the cast keeps the call from coming back here.
    public void Write(string format, params object?[] args) =>
        Write((object?)(args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args)));

    /// <summary>Writes a line only the first time its key is seen in this run (for "no audio device" and the like).</summary>
    public void Once(string key, string message, LogLevel level = LogLevel.Info)
    {
        if (_onceKeys.Add(key)) Write(level, message);
    }

    /// <summary>
    /// Writes a fault the first time it is seen in this run, with its stack trace: the same fault raised again in
    /// the same place (a component failing every frame) adds no line, so one fault never floods the log.
    /// </summary>
    public void Fault(string where, Exception e)
    {
        // The innermost frame tells one fault from another of the same type thrown elsewhere.
        var trace = e.StackTrace?.TrimStart() ?? "";
        var end = trace.IndexOf('\n', StringComparison.Ordinal);
        var frame = end < 0 ? trace : trace[..end];
        if (_onceKeys.Add($"fault|{where}|{e.GetType().FullName}|{frame}")) Error($"{where}: {e}");
    }

    public void Clear() => _lines.Clear();
}
