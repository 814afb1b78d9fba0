using System.Text;
using LuckyLounge.Platform;

namespace LuckyLounge.Desktop;

/// <summary>
/// The log file in the data folder's <c>logs/</c>: <c>lucky.log</c> holds this run. Each start moves the earlier
/// logs one step back (<c>lucky.1.log</c> is the run before, up to <see cref="Kept"/> of them), and a run whose
/// file passes <see cref="Limit"/> bytes moves on to a fresh one the same way, so the folder never holds more than
/// a few megabytes. Every line is flushed as it is written: a crash loses none.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FolderName = "logs";
    public const string FileName = "lucky.log";
    /// <summary>Bytes a file may reach before the next line starts a fresh one.</summary>
    public const long Limit = 1_000_000;
    /// <summary>Older files kept beside the current one.</summary>
    public const int Kept = 4;

    readonly string _folder;
    StreamWriter _writer;
    long _bytes;

    LogFile(string folder, StreamWriter writer)
    {
        _folder = folder;
        _writer = writer;
        Path = System.IO.Path.Combine(folder, FileName);
    }

    public string Path { get; }

    /// <summary>The log of a new run in <paramref name="folder"/>; null (with the reason) when it cannot be written.</summary>
    public static LogFile? Open(string folder, out string failure)
    {
        failure = "";
        try
        {
            Directory.CreateDirectory(folder);
            Rotate(folder);
            return new LogFile(folder, NewWriter(folder));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return null;
        }
    }

    public void Write(DateTime stamp, LogLevel level, string text)
    {
        var line = GameOutput.Format(stamp, level, text);
        try
        {
            if (_bytes > 0 && _bytes + line.Length > Limit)
            {
                _writer.Dispose();
                Rotate(_folder);
                _writer = NewWriter(_folder);
                _bytes = 0;
            }
            _writer.WriteLine(line);
            _bytes += Encoding.UTF8.GetByteCount(line) + 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A full disk stops the log, never the game.
        }
    }

    public void Dispose() => _writer.Dispose();

    static StreamWriter NewWriter(string folder) =>
        new(new FileStream(System.IO.Path.Combine(folder, FileName), FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };

    /// <summary>lucky.log becomes lucky.1.log, lucky.1.log becomes lucky.2.log and so on; the oldest is dropped.</summary>
    static void Rotate(string folder)
    {
        string Name(int n) => System.IO.Path.Combine(folder, n == 0 ? FileName : $"lucky.{n}.log");
        File.Delete(Name(Kept));
        for (var n = Kept - 1; n >= 0; n--)
            if (File.Exists(Name(n))) File.Move(Name(n), Name(n + 1));
    }
}
