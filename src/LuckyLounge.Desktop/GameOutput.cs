using System.Globalization;
using System.Text;
using LuckyLounge.Platform;

namespace LuckyLounge.Desktop;

/// <summary>
/// Where the game's log goes: every line into a file in the data folder (<c>logs/lucky.log</c>, see
/// <see cref="LogFile"/>), and on the terminal only what the player needs (where the save is, warnings and errors),
/// unless <c>--verbose</c> asks for every line there too. Lines written before the data folder is known (the save
/// is locked first) wait in memory and go into the file when it opens. Safe to call from any thread (the time
/// service starts on the thread pool).
/// </summary>
public static class GameOutput
{
    static readonly object Gate = new();
    static readonly List<(DateTime Stamp, LogLevel Level, string Text)> Early = new();
    static LogFile? _file;

    /// <summary>Every line on the terminal too (--verbose).</summary>
    public static bool Verbose { get; set; }

    /// <summary>The log file of this run, once the data folder is known.</summary>
    public static string? FilePath => _file?.Path;

    /// <summary>Whether a line of this level is shown on the terminal.</summary>
    public static bool OnTerminal(LogLevel level) => Verbose || level >= LogLevel.Notice;

    /// <summary>Sends every line of <paramref name="log"/> here from now on.</summary>
    public static void Follow(GameLog log) => log.EntryWritten += Line;

    public static void Info(string text) => Line(LogLevel.Info, text);

    public static void Line(LogLevel level, string text)
    {
        var stamp = Now();
        lock (Gate)
        {
            if (OnTerminal(level)) Console.WriteLine(text);
            if (_file != null) _file.Write(stamp, level, text);
            else if (Early.Count < 2000) Early.Add((stamp, level, text));
        }
    }

    /// <summary>Opens the log file in the data folder (the game holds its lock by now) and writes the lines so far into it.</summary>
    public static void OpenFile(string dataDir)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = LogFile.Open(Path.Combine(dataDir, LogFile.FolderName), out var failure);
            if (_file == null)
            {
                // No file: the terminal still says it once, and the game plays on.
                Console.WriteLine($"The log cannot be written in {dataDir} ({failure}); only the terminal shows it.");
                Early.Clear();
                return;
            }
            foreach (var (stamp, level, text) in Early) _file.Write(stamp, level, text);
            Early.Clear();
        }
    }

    /// <summary>Closes the file at the end of the run (the lines are on disk already; this lets go of it).</summary>
    public static void Close()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    // NOTE: the log's time stamps are the one use of the machine's clock in the window host besides the device clock.
#pragma warning disable RS0030 // the log file's stamps: the real time, for a person reading the file
    static DateTime Now() => DateTime.Now;
#pragma warning restore RS0030

    /// <summary>One line of the file: the time, the level and the text.</summary>
    internal static string Format(DateTime stamp, LogLevel level, string text)
    {
        var b = new StringBuilder(text.Length + 32);
        b.Append(stamp.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)).Append(' ');
        b.Append(level switch { LogLevel.Notice => "NOTE ", LogLevel.Warning => "WARN ", LogLevel.Error => "ERROR", _ => "INFO " });
        b.Append(' ').Append(text);
        return b.ToString();
    }
}
