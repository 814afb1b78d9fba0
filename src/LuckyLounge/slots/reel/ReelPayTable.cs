using System.Globalization;
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Reel;

/// <summary>
/// The pay table panel's words that depend on the machine: each icon's pays, and the exact return to player at the
/// bet and line count the machine stands at, written whenever the panel opens.
/// </summary>
public sealed class ReelPayTable : PayTableWords
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public SlotMachines? machine;

    ReelReturn? _exact;

    protected internal override void OnEnable()
    {
        if (machine == null) return;
        // The panel covers the machine: a shower of coins still falling would rain over it.
        machine.coinShower?.Clear();
        // The wild's pays go in two lines under its rule.
        WritePays(machine.iconInfo, 2);
        if (returnText == null) return;
        _exact ??= new ReelReturn(machine.iconInfo, machine.bonusRule);
        var bet = machine.betAmounts[Math.Clamp((int)machine.currentBet, 0, machine.betAmounts.Length - 1)];
        var rtp = _exact.ReturnToPlayer(bet, machine.lineCount);
        // One plain line, as every table says its return.
        returnText.text = $"Returns <color=#F7D774>{(rtp * 100).ToString("0.00", Inv)} %</color> at {bet.ToString("n0", Inv)} a line on {machine.lineCount} lines";
    }
}
