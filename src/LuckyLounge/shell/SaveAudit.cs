using LuckyLounge.Platform.Store;
using LuckyLounge.Wallet;

namespace LuckyLounge.Shell;

/// <summary>What the game's audit says of a save: its balance against its coin journal, for <c>--audit</c>.</summary>
public static class SaveAudit
{
    /// <summary>Writes the report; 0 when the save accounts for its balance (or holds no coins yet), 1 when it does not.</summary>
    public static int Write(IKeyValueStore store, TextWriter output)
    {
        var check = CoinJournal.Check(store);
        if (check.Rows == 0 && check.Balance == null)
        {
            output.WriteLine("The save holds no coins yet: nothing to account for.");
            return 0;
        }
        foreach (var line in check.Report()) output.WriteLine(line);
        return check.Agrees ? 0 : 1;
    }
}
