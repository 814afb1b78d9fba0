using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Slots.Reel;

/// <summary>
/// The pay table panel's words that depend on the machine: each icon's pays, and the exact return to player at the
/// bet and line count the machine stands at, written whenever the panel opens.
/// </summary>
public sealed class ReelPayTable : Component
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public SlotMachines? machine;
    /// <summary>One text per icon of the machine's table (empty entries are skipped).</summary>
    public TextMesh?[] pays = [];
    public TextMesh? returnText;

    ReelReturn? _exact;

    protected internal override void OnEnable()
    {
        if (machine == null) return;
        // The panel covers the machine: a shower of coins still falling would rain over it.
        machine.coinShower?.Clear();
        for (var i = 0; i < pays.Length && i < machine.iconInfo.Length; i++)
        {
            if (pays[i] == null) continue;
            var icon = machine.iconInfo[i];
            // The wild's pays go in two lines under its rule; the others stand in a column beside their icon.
            pays[i]!.text = icon.iconType == Slots.Common.IconInfo.IconType.Wild ? PaysInRows(icon, 2) : PaysOf(icon);
        }
        if (returnText == null) return;
        _exact ??= new ReelReturn(machine.iconInfo, machine.bonusRule);
        var bet = machine.betAmounts[Math.Clamp((int)machine.currentBet, 0, machine.betAmounts.Length - 1)];
        var rtp = _exact.ReturnToPlayer(bet, machine.lineCount);
        // One plain line, as every table says its return.
        returnText.text = $"Returns <color=#F7D774>{(rtp * 100).ToString("0.00", Inv)} %</color> at {bet.ToString("n0", Inv)} a line on {machine.lineCount} lines";
    }

    /// <summary>The pays side by side, <paramref name="perRow"/> to a row ("5   x3,000    4   x750", then the next).</summary>
    public static string PaysInRows(Slots.Common.IconInfo icon, int perRow)
    {
        var rows = PaysOf(icon).Split('\n');
        return string.Join("\n", rows.Chunk(perRow).Select(r => string.Join("    ", r)));
    }

    /// <summary>"5  x120" and so on, longest run first, for the runs that pay.</summary>
    public static string PaysOf(Slots.Common.IconInfo icon)
    {
        var rows = new List<string>();
        void Row(int n, float x) { if (x > 0) rows.Add($"{n}   x{x.ToString("#,0.##", Inv)}"); }
        Row(5, icon.xFive);
        Row(4, icon.xFour);
        Row(3, icon.xThree);
        Row(2, icon.xTwo);
        return string.Join("\n", rows);
    }
}
