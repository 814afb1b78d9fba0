using System.Diagnostics;
using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.VideoPoker.Odds;

namespace LuckyLounge.VideoPoker.Coach;

/// <summary>
/// The table's exact odds, made once per run on a background thread: the hand lookup (read from the data folder's
/// cache, or built and kept there), the analyzer of the table's pays, the coach, and the table's return under
/// perfect play. The start-up begins it beside the pictures; the table asks for it without ever waiting.
/// </summary>
public static class TableOdds
{
    public sealed record Figures(PokerCoach Coach, ExactReturn PerfectPlay);

    static readonly Lock Gate = new();
    static Task<Figures>? _loading;
    static readonly List<string> Lines = new();

    /// <summary>Starts making the odds, once per run; later calls change nothing. Without a folder nothing is kept.</summary>
    public static Task<Figures> Preload(string? cacheDir)
    {
        lock (Gate)
            return _loading ??= Task.Run(() => Make(cacheDir));
    }

    static Figures Make(string? cacheDir)
    {
        var log = new GameLog();
        var watch = Stopwatch.StartNew();
        try
        {
            var analyzer = new HoldAnalyzer(HandTable.Open(cacheDir, log), PayTable.Table);
            var figures = new Figures(new PokerCoach(analyzer), PerfectPlay.TableReturn(analyzer));
            log.Write(string.Create(CultureInfo.InvariantCulture,
                $"Video poker odds ready in {watch.ElapsedMilliseconds} ms: the table returns {figures.PerfectPlay.Format(10)} under perfect play."));
            return figures;
        }
        finally
        {
            lock (Gate)
                Lines.AddRange(log.Lines);
        }
    }

    /// <summary>The odds once they are made; null meanwhile, or when they could not be made. Starts them if nobody has.</summary>
    public static Figures? Ready
    {
        get
        {
            var loading = Preload(null);
            return loading.IsCompletedSuccessfully ? loading.Result : null;
        }
    }

    /// <summary>Why the odds could not be made, once they have failed; null otherwise.</summary>
    public static string? Failure => _loading is { IsFaulted: true } t ? t.Exception!.GetBaseException().Message : null;

    /// <summary>Hands the background work's log lines to <paramref name="log"/>, once.</summary>
    public static void DrainLog(GameLog log)
    {
        string[] lines;
        lock (Gate)
        {
            lines = Lines.ToArray();
            Lines.Clear();
        }
        foreach (var line in lines) log.Write(line);
    }

    /// <summary>The pay table's line: "Returns 98.08 % with perfect play".</summary>
    public static string ReturnLine(ExactReturn perfect) => $"Returns {perfect.Percent(2)} % with perfect play";
}
