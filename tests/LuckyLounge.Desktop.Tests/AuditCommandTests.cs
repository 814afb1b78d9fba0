/*
 * Checks the audit command against real save folders. Each case prepares a temporary folder
 * through Play, an edit or a held lock, then Audit parses the command line, runs the command in
 * this process and hands back its exit code and printed lines. The store must be closed again
 * before the audit reads the folder, which the using scopes see to.
 */
using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;
using LuckyLounge.Tests;
using LuckyLounge.Wallet;

namespace LuckyLounge.Desktop.Tests;

public sealed class AuditCommandTests : IDisposable
{
    readonly TempFolder _folder = new("lounge-audit-");

    string Dir => _folder.Path;

    public void Dispose() => _folder.Dispose();

    (int code, string[] lines) Audit()
    {
        Assert.True(GameOptions.TryParse(["--audit", "--data-dir", Dir], out var options, out var error), error);
        Assert.True(options.Audit);
        var output = new StringWriter();
        var code = AuditCommand.Run(options, output);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    /// <summary>
    /// Nets +1935 coins (-100 + 2000 + 35), of which the wheel accounts for 1900. The expected
    /// balance of 10001935 therefore implies an opening balance of 10000000.
    /// </summary>
    void Play()
    {
        using var host = new HeadlessHost(store: SqliteStore.Open(Dir));
        var wallet = new GameObject("DataManager").AddComponent<DataManager>();
        host.Step();
        wallet.RemoveCoins(100, CoinSource.Wheel);
        wallet.AddCoins(2000, CoinSource.Wheel);
        wallet.AddCoins(35, CoinSource.MysteryBox);
        host.Step();
    }

    // The save as the audit finds it: the exit code and the verdict line.
    [Theory]
    [InlineData("played", 0, "agree")]
    [InlineData("balance edited", 1, "DISAGREE")]
    [InlineData("held by a running game", 2, "The save is in use by a running game: close it first.")]
    [InlineData("never played", 0, "The save holds no coins yet: nothing to account for.")]
    public void The_audit_prints_the_balance_and_the_sums_and_exits_non_zero_when_they_disagree(string save, int code, string verdict)
    {
        if (save != "never played") Play();
        if (save == "balance edited")
        {
            // Writes the balance straight to the store with no journal movement, so the sums stay
            // behind and the two disagree.
            using var store = SqliteStore.Open(Dir);
            store.SetInt("CoinsGame", 99_999_999);
        }
        IDisposable? running = null;
        if (save == "held by a running game") Assert.True(GameLock.TryAcquire(Dir, out running));
        // A using statement accepts null, so only the held case keeps a lock during the audit.
        using (running)
        {
            var (exit, lines) = Audit();
            Assert.Equal(code, exit);
            Assert.Equal(verdict, lines[^1]);
            if (save == "played")
            {
                Assert.Contains("balance 10001935", lines);
                Assert.Contains(lines, l => l.StartsWith("wheel", StringComparison.Ordinal) && l.EndsWith(" 1900", StringComparison.Ordinal));
                Assert.Contains("sum 10001935", lines);
            }
        }
    }
}
