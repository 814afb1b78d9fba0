/*
 * Opens each slot scene headless with the largest balance an int can hold, puts every line in play
 * and goes through the bets, measuring each boxed text against its box. The displays are collected
 * once and measured again after each rewrite, and the texts met are kept to show at the end that
 * the large numbers really appeared.
 */
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.World;
using LuckyLounge.Shell;
using LuckyLounge.Slots.Cascade;
using LuckyLounge.Slots.Reel;

namespace LuckyLounge.Tests.Slots;

/// <summary>Every number the slot machines show in a box stands inside it, at every bet on every line, the largest grouped.</summary>
public class BoxFitTests
{
    [Theory]
    [InlineData(ReelMachineScene.Name)]
    [InlineData("SlotMachine_2")]
    public void Every_display_fits_its_box_at_every_bet(string scene)
    {
        using var host = new HeadlessHost(registerScenes: Game.RegisterScenes);
        host.Store.SetInt(StoredKeys.Coins, int.MaxValue);
        host.Open(scene);
        host.Seconds(1f);
        // Each bet of the ladder on every line, as the machine writes its displays.
        var reel = host.Engine.FindObjectOfType<SlotMachines>();
        var cascade = host.Engine.FindObjectOfType<DropSlots>();
        var bets = reel?.betAmounts.Length ?? cascade!.betAmounts.Length;
        // One of the two machines is found in a scene and the other is null; currentBet is an
        // index into betAmounts, not an amount.
        void Show(int bet)
        {
            if (reel != null)
            {
                reel.lineCount = reel.linesInfo.lineInfo.Length;
                reel.currentBet = bet;
                reel.UpdateText();
            }
            else
            {
                cascade!.lineCount = cascade.linesInfo.lineInfo.Length;
                cascade.currentBet = bet;
                cascade.UpdateText();
            }
        }
        var displays = host.Engine.FindObjectsOfType<TextMesh>()
            .Where(t => t.gameObject.name == "Text" && t.transform.parent?.Find("Box") != null).ToList();
        Assert.NotEmpty(displays);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var bet = 0; bet < bets; bet++)
        {
            Show(bet);
            foreach (var text in displays)
            {
                if (text.text.Length == 0) continue;
                seen.Add(text.text);
                var box = text.transform.parent!.Find("Box")!.gameObject.GetComponent<SpriteRenderer>()!;
                // The sprite's own size is scaled to world units to match the text's bounds; the
                // 0.2 below is spare width for both sides together.
                var boxWidth = box.size.X * box.transform.lossyScale.X;
                var width = text.bounds.size.X;
                Assert.True(width <= boxWidth - 0.2f, $"'{text.text}' is {width:0.00} wide in a box of {boxWidth:0.00} ({text.transform.Path})");
            }
        }
        // Without these two the test could pass on short texts alone; 6,250,000 is 250,000 on 25
        // lines.
        Assert.Contains("250,000", seen);
        Assert.Contains("6,250,000", seen);
    }
}
