using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// The words of a line machine's pay table panel that depend on the machine, written whenever the panel opens: each
/// icon's pays and the return line. The machine's own kind says what its return is.
/// </summary>
public abstract class PayTableWords : Component
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>One text per icon of the machine's table (empty entries are skipped).</summary>
    public TextMesh?[] pays = [];
    public TextMesh? returnText;

    /// <summary>
    /// Each icon's pays: in a column beside its icon, the wild's (under its rule) side by side,
    /// <paramref name="wildPerRow"/> to a row.
    /// </summary>
    protected void WritePays(IconInfo[] icons, int wildPerRow)
    {
        for (var i = 0; i < pays.Length && i < icons.Length; i++)
        {
            if (pays[i] == null) continue;
            var icon = icons[i];
            pays[i]!.text = icon.iconType == IconInfo.IconType.Wild ? PaysInRows(icon, wildPerRow) : PaysOf(icon);
        }
    }

    /// <summary>The pays side by side, <paramref name="perRow"/> to a row ("5   x3,000    4   x750", then the next).</summary>
    public static string PaysInRows(IconInfo icon, int perRow)
    {
        var rows = PaysOf(icon).Split('\n');
        return string.Join("\n", rows.Chunk(perRow).Select(r => string.Join("    ", r)));
    }

    /// <summary>"5  x120" and so on, longest run first, for the runs that pay.</summary>
    public static string PaysOf(IconInfo icon)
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
