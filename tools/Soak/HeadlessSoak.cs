/*
 * Run starts this same program several times as worker processes, and Worker is what each of them
 * executes: it steps a SoakPlay on its own SQLite save and stops at the first failed check.
 * Results come back as the child's standard output and its exit code, which Run prints and counts.
 * KillSoak uses Start for its children too.
 */
using System.Diagnostics;
using System.Globalization;
using LuckyLounge.Platform.Store;

namespace LuckyLounge.Soak;

/// <summary>
/// The headless soak: <c>FRAMES</c> frames over <c>WORKERS</c> processes (the engine's singletons are per process),
/// each on a save of its own in a scratch folder; every frame is checked. Prints each worker's counts and the sums.
/// </summary>
static class HeadlessSoak
{
    public static int Run(int frames, int workers, int seed)
    {
        // Rounds up, so the total is not below what was asked: 10 frames over 4 workers gives 3
        // each, 12 in all. The division needs at least one worker.
        var each = (frames + workers - 1) / workers;
        var watch = Stopwatch.StartNew();
        // ToList starts all the processes now; left lazy, the query would start each one only when
        // the loop below reached it. Seed 1 with 4 workers gives seeds 1 to 4.
        var children = Enumerable.Range(0, workers).Select(w => Start("worker", each.ToString(CultureInfo.InvariantCulture),
            (seed + w).ToString(CultureInfo.InvariantCulture))).ToList();
        var failed = 0;
        foreach (var child in children)
        {
            // Read before waiting: a child blocks once its output pipe is full, and waiting for
            // its exit first could then hang both.
            var output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            Console.Write(output);
            if (child.ExitCode != 0) failed++;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: {workers} workers x {each:N0} frames = {each * (long)workers:N0} frames in {watch.Elapsed.TotalMinutes:0.0} min; {(failed == 0 ? "every check held" : $"{failed} workers FAILED")}"));
        return failed == 0 ? 0 : 1;
    }

    /// <summary>One worker: its frames on a save of its own (a real one, with its per-frame commits and its backups).</summary>
    public static int Worker(int frames, int seed, string? dir)
    {
        dir ??= Path.Combine(Path.GetTempPath(), "lucky-soak-" + seed.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8]);
        var watch = Stopwatch.StartNew();
        try
        {
            // Declared inside the try so that the play is disposed before the finally block
            // deletes its folder.
            using var play = new SoakPlay(SqliteStore.Open(dir), seed, new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc));
            for (var f = 0; f < frames; f++)
            {
                play.Step();
                if (play.Check() is { } wrong)
                {
                    Console.WriteLine($"worker {seed}: frame {f + 1}: {wrong}");
                    return 1;
                }
            }
            var journal = Wallet.CoinJournal.Check(play.Host.Store);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"worker {seed}: {frames:N0} frames ({play.Host.Time / 3600:0.0} h of game time) in {watch.Elapsed.TotalMinutes:0.0} min; {journal.Rows:N0} coin movements, balance {journal.Balance:N0}; scene changes {play.Visits.Values.Sum()} ({string.Join(", ", play.Visits.OrderBy(v => v.Key, StringComparer.Ordinal).Select(v => $"{v.Key} {v.Value}"))}); errors logged {play.Errors.Count}"));
            // Logged errors are reported here but leave the exit code at 0; only a failed check
            // returns 1.
            foreach (var error in play.Errors.Distinct().Take(5)) Console.WriteLine("  error: " + error[..Math.Min(300, error.Length)]);
            foreach (var (source, total) in journal.Totals) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {source,-16} {total,16:N0}"));
            return 0;
        }
        finally
        {
            // Removes the folder after success and failure alike, including one passed in as dir.
            // An IOException is swallowed so that a failed clean-up does not replace the result.
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    internal static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
        // Under the dotnet host the process path is dotnet itself, which needs the assembly's path
        // as its first argument; the program's own executable does not.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }
}
