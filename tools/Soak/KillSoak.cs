/*
 * Run starts Child in a new process on one data folder, follows its output up to a random frame,
 * kills it and audits the folder, then repeats on the same save. Child takes the game lock, plays
 * a SoakPlay and reports through standard output. The two methods are joined by the text of those
 * lines ("frame ", "log: ", "wrong: " and the lock's message), so a change of wording on one side
 * must be made on the other.
 */
using System.Diagnostics;
using System.Globalization;
using LuckyLounge.Desktop;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Store;

namespace LuckyLounge.Soak;

/// <summary>
/// The kill soak: a child plays the game at random on one save and is killed (SIGKILL) at a random frame, again and
/// again; after every kill the game's own <c>--audit</c> must agree, and each start's check of the coin journal too.
/// </summary>
static class KillSoak
{
    /// <summary>
    /// Child passes on engine log lines with this start whatever their level, and Run counts them
    /// as start checks.
    /// </summary>
    const string CheckPrefix = "The coin journal ";

    public static int Run(int kills, string? dir, int seed)
    {
        dir ??= Path.Combine(Path.GetTempPath(), "lucky-kill-soak-" + Guid.NewGuid().ToString("N")[..8]);
        var random = new GameRandom(seed);
        var watch = Stopwatch.StartNew();
        int audits = 0, checks = 0, checksAgreed = 0, recalled = 0, restored = 0, refused = 0;
        long frames = 0;
        var failures = new List<string>();
        if (!GameOptions.TryParse(["--audit", "--data-dir", dir], out var audit, out _))
            throw new InvalidOperationException("the audit's options did not parse");
        for (var kill = 1; kill <= kills; kill++)
        {
            var target = random.Range(1, 2400);
            // The seed differs for every start: run seed 1 and kill 5 give 1005. Neighbouring run
            // seeds share no child seeds within the first 1,000 kills.
            using var child = HeadlessSoak.Start("play", dir, (seed * 1000 + kill).ToString(CultureInfo.InvariantCulture));
            var reached = 0;
            string? line;
            // A null line means the child closed its output by itself, for instance after a
            // refused lock or a failed check; the loop then ends short of the target.
            while ((line = child.StandardOutput.ReadLine()) != null)
            {
                if (line.StartsWith("frame ", StringComparison.Ordinal))
                {
                    reached = int.Parse(line["frame ".Length..], CultureInfo.InvariantCulture);
                    // The child does not wait for its reader, so it may be past this frame, or in
                    // the middle of a later one, when the kill arrives.
                    if (reached >= target) break;
                    continue;
                }
                if (line.StartsWith("log: " + CheckPrefix, StringComparison.Ordinal))
                {
                    checks++;
                    if (line.Contains("agrees", StringComparison.Ordinal)) checksAgreed++;
                    else failures.Add($"start {kill}: {line}");
                }
                if (line.Contains("was cut short", StringComparison.Ordinal)) recalled++;
                if (line.Contains("its backup has been restored", StringComparison.Ordinal)) restored++;
                if (line.StartsWith("wrong: ", StringComparison.Ordinal)) failures.Add($"start {kill}: {line}");
                if (line == GameLock.AlreadyRunningMessage) refused++;
            }
            child.Kill(); // SIGKILL: no finaliser, no dispose, no checkpoint
            // The audit opens the same save, so the child must be gone first.
            child.WaitForExit();
            frames += reached;

            var report = new StringWriter();
            var code = AuditCommand.Run(audit, report);
            audits++;
            if (code != 0) failures.Add($"kill {kill} at frame {reached}: --audit exited {code}:\n{report}");
        }
        // Nothing has been played since the last kill; this audit is run for its report, and its
        // exit code is not counted.
        var last = new StringWriter();
        AuditCommand.Run(audit, last);
        Console.Write(last);
        // Failed audits are found by the "--audit" in their message, so the wording of that
        // failure above feeds this count.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"kill soak: {kills} kills ({frames:N0} frames played) in {watch.Elapsed.TotalMinutes:0.0} min; --audit agreed {audits - failures.Count(f => f.Contains("--audit", StringComparison.Ordinal))} of {audits}; start checks agreed {checksAgreed} of {checks}; rounds finished or kept after a kill {recalled}; saves restored from the backup {restored}; starts refused by the lock {refused}"));
        foreach (var f in failures.Take(10)) Console.WriteLine("FAILED " + f);
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>The child: the game on the save, played at random until it is killed; a line for every frame.</summary>
    public static int Child(string dir, int seed)
    {
        if (!GameLock.TryAcquire(dir, out var held, out var message))
        {
            // Printed without a prefix, because Run compares the whole line with
            // AlreadyRunningMessage.
            Console.WriteLine(message);
            return 1;
        }
        using (held)
        {
            var store = SqliteStore.Open(dir);
            store.Log.EntryWritten += (_, line) => Console.WriteLine("log: " + line);
            // Moves the game's clock on by one minute per seed, so successive starts on the save
            // go forward in time: seed 1005 starts 16 h 45 min after the base. The remainder keeps
            // the shift below 100,000 minutes, about 69 days.
            var start = new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc).AddMinutes(seed % 100_000);
            using var play = new SoakPlay(store, seed, start, (level, line) =>
            {
                if (level >= LogLevel.Notice || line.StartsWith(CheckPrefix, StringComparison.Ordinal)) Console.WriteLine("log: " + line);
            });
            // Has no end of its own: the loop runs until the kill or a failed check.
            for (var frame = 1; ; frame++)
            {
                play.Step();
                if (play.Check() is { } wrong)
                {
                    Console.WriteLine("wrong: " + wrong);
                    return 3;
                }
                // Written only after Check has passed, so the last number Run reads is a frame
                // whose checks held.
                Console.WriteLine("frame " + frame.ToString(CultureInfo.InvariantCulture));
            }
        }
    }
}
