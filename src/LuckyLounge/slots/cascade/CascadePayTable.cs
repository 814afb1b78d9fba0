using System.Globalization;
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Cascade;

/// <summary>
/// The pay table panel's words that depend on the machine: each icon's pays, and the return to player measured for
/// the line count the machine stands at, written whenever the panel opens.
/// </summary>
public sealed class CascadePayTable : PayTableWords
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public DropSlots? machine;
    /// <summary>The measured returns, one per line count.</summary>
    public CascadeMachineData.MeasuredReturn[] returns = [];

    protected internal override void OnEnable()
    {
        if (machine == null) return;
        // The wild's pays (at most four runs) stand in one row under its rule.
        WritePays(machine.iconInfo, 4);
        if (returnText != null) returnText.text = ReturnLine(returns, machine.lineCount);
    }

    /// <summary>"Returns 94.53 % ± 0.07 % on 25 lines, chains and free spins included", from the measured figures.</summary>
    public static string ReturnLine(CascadeMachineData.MeasuredReturn[] returns, int lineCount)
    {
        if (lineCount < 1 || lineCount > returns.Length) return "";
        var r = returns[lineCount - 1];
        var lines = lineCount == 1 ? "1 line" : lineCount.ToString(Inv) + " lines";
        return $"Returns <color=#F7D774>{(r.Mean * 100).ToString("0.00", Inv)} % ± {(r.Within * 100).ToString("0.00", Inv)} %</color> on {lines}, chains and free spins included";
    }
}
