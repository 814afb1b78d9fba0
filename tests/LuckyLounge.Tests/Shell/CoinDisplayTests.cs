using System.Text.RegularExpressions;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Store;
using LuckyLounge.Shell;

namespace LuckyLounge.Tests.Shell;

/// <summary>
/// Every balance, win, total and prize the player reads is written in groups of three, on every screen; only the
/// numbers the game reads back (the bet fields) keep their plain digits, and those are small here.
/// </summary>
public partial class CoinDisplayTests
{
    const int Balance = 12_345_678;

    /// <summary>Each screen with what is pressed on it before it is read: canvas paths, or "key:" and a key, a second apart.</summary>
    public static TheoryData<string, string[]> Screens => new()
    {
        { HomeScene.Name, [] },
        { HomeScene.Name, ["Canvas/LuckyWheel"] },
        { HomeScene.Name, ["Canvas/StatisticsButton"] },
        { LuckyLounge.VideoPoker.JackOrBetterScene.Name, [] },
        { LuckyLounge.Blackjack.BlackjackScene.Name, [] },
        { SlotLobbyScene.Name, [] },
        { LuckyLounge.Slots.Reel.ReelMachineScene.Name, [] },
        { LuckyLounge.Slots.Reel.ReelMachineScene.Name, ["key:Space", "key:Space", "key:Space"] },
        { "SlotMachine_2", [] },
        { "SlotMachine_2", ["key:Space", "key:Space", "key:Space"] },
        { LuckyLounge.Slots.Reel.ReelMachineScene.Name, ["key:P"] },
        { "SlotMachine_2", ["key:P"] },
        { LuckyLounge.VideoPoker.JackOrBetterScene.Name, ["key:Space", "key:Space"] },
        { "SlotMachine_3", [] },
        { "SlotMachine_3", ["key:S"] },
        { "SlotMachine_3", ["key:P"] },
        { "SlotMachine_3", ["key:Up", "key:Up", "key:Up", "key:Up", "key:Up", "key:Up", "key:Up", "key:Up", "key:Space", "key:Space"] },
        { LuckyLounge.Wallet.AchievementsScene.Name, [] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_coin_sum_on_the_screen_is_grouped(string scene, string[] presses)
    {
        var store = new MemoryStore();
        store.SetInt(StoredKeys.Coins, Balance);
        using var host = new HeadlessHost(store: store, registerScenes: Game.RegisterScenes);
        Assert.True(host.Engine.Scenes.Has(scene), scene);
        host.Open(scene);
        host.Seconds(3f); // curtains lifted
        foreach (var press in presses)
        {
            if (press.StartsWith("key:", StringComparison.Ordinal)) host.Key(Enum.Parse<LuckyLounge.Platform.Input.Key>(press[4..]));
            else Assert.True(host.Press(press), press);
            host.Seconds(press.StartsWith("key:", StringComparison.Ordinal) ? 6f : 1f);
        }
        var texts = Drawn(host);
        var balance = LuckyLounge.Wallet.DataManager.Instance!.Coins.ToString("n0", System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(balance.Length >= 10, balance);
        Assert.Contains(texts, t => t.Contains(balance, StringComparison.Ordinal));
        var plain = texts.Where(t => PlainNumber().IsMatch(t)).ToList();
        Assert.True(plain.Count == 0, $"ungrouped numbers in {scene}: {string.Join(" | ", plain)}");
    }

    /// <summary>Every text drawn this frame, on the canvas and in the world, as the player reads it.</summary>
    static List<string> Drawn(HeadlessHost host)
    {
        var texts = new List<string>();
        var canvas = host.Render();
        foreach (var c in canvas.Commands)
            if (c.Kind == LuckyLounge.Platform.Graphics.DrawKind.Text && canvas.TextOf(c).Runs is { } runs)
                texts.Add(string.Concat(runs.Select(r => r.text)));
        foreach (var d in host.RenderWorld().Draws)
            if (d.Runs is { } runs) texts.Add(string.Concat(runs.Select(r => r.text)));
        return texts;
    }

    // Four digits or more in a row: a sum not written in groups (a decimal's digits after its point are not sums).
    [GeneratedRegex(@"(?<![\d.,])\d{4,}")]
    private static partial Regex PlainNumber();
}
