using System.Globalization;

namespace LuckyLounge.Platform;

/// <summary>The diagnostic log. Lines are kept (the last few thousand) so tests can read them, and echoed to sinks.</summary>
public sealed class GameLog
{
    const int Keep = 4000;
    readonly LinkedList<string> _lines = new();
    readonly HashSet<string> _onceKeys = new();

    public event Action<string>? LineWritten;

    public IEnumerable<string> Lines => _lines;

    public void Write(object? message)
    {
        var line = message?.ToString() ?? "Null";
        _lines.AddLast(line);
        if (_lines.Count > Keep) _lines.RemoveFirst();
        LineWritten?.Invoke(line);
    }

    // NOTE: a plain string argument binds to this overload, not to Write(object?); without arguments the text is
    // written as it stands (it may hold braces), and the cast keeps the call from coming back here.
    public void Write(string format, params object?[] args) =>
        Write((object?)(args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args)));

    /// <summary>Writes a line only the first time its key is seen in this run (for "no audio device" and the like).</summary>
    public void Once(string key, string message)
    {
        if (_onceKeys.Add(key)) Write(message);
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
        if (_onceKeys.Add($"fault|{where}|{e.GetType().FullName}|{frame}")) Write($"{where}: {e}");
    }

    public void Clear() => _lines.Clear();
}
