using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.World;
using LuckyLounge.Slots.Common;
using LuckyLounge.Slots.Reel;

namespace LuckyLounge.Slots.Cascade;

/// <summary>
/// The pay table panel's words that depend on the machine: each icon's pays, and the return to player measured for
/// the line count the machine stands at, written whenever the panel opens.
/// </summary>
public sealed class CascadePayTable : Component
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public DropSlots? machine;
    /// <summary>The measured returns, one per line count.</summary>
    public CascadeMachineData.MeasuredReturn[] returns = [];
    /// <summary>One text per icon of the machine's table (empty entries are skipped).</summary>
    public TextMesh?[] pays = [];
    public TextMesh? returnText;

    protected internal override void OnEnable()
    {
        if (machine == null) return;
        for (var i = 0; i < pays.Length && i < machine.iconInfo.Length; i++)
        {
            if (pays[i] == null) continue;
            var icon = machine.iconInfo[i];
            pays[i]!.text = icon.iconType == IconInfo.IconType.Wild ? ReelPayTable.PaysOf(icon).Replace("\n", "    ", StringComparison.Ordinal) : ReelPayTable.PaysOf(icon);
        }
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
