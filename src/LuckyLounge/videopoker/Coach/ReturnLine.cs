using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.VideoPoker.Coach;

/// <summary>The pay table's line of the table's exact return under perfect play, written once the odds are made.</summary>
public sealed class ReturnLine : Component
{
    public Text? line;

    protected internal override void Update()
    {
        if (line == null || TableOdds.Ready is not { } odds) return;
        line.text = TableOdds.ReturnLine(odds.PerfectPlay);
        enabled = false;
    }
}
