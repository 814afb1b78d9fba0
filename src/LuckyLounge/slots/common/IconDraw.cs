using LuckyLounge.Platform;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// Draws an icon by its frequency: pick an entry uniformly, keep it with probability 1 / (frequency + 1),
/// otherwise pick again. An entry's long-run share is therefore proportional to 1 / (frequency + 1).
/// </summary>
public static class IconDraw
{
    public static int ByFrequency(GameRandom random, IReadOnlyList<IconInfo> icons)
    {
        var n = icons.Count;
        while (true)
        {
            var c = random.Range(0, n);
            if (random.Value < 1f / ((int)icons[c].frequency + 1)) return c;
        }
    }

    /// <summary>The chance that one draw gives each entry.</summary>
    public static double[] Probabilities(IReadOnlyList<IconInfo> icons)
    {
        var weights = icons.Select(i => 1.0 / ((int)i.frequency + 1)).ToArray();
        var total = weights.Sum();
        return weights.Select(w => w / total).ToArray();
    }

    /// <summary>The chance that exactly <paramref name="k"/> of <paramref name="n"/> independent draws give what one draw gives with chance <paramref name="p"/>.</summary>
    public static double Binomial(int n, int k, double p)
    {
        double choose = 1;
        for (var i = 1; i <= k; i++) choose = choose * (n - k + i) / i;
        return choose * Math.Pow(p, k) * Math.Pow(1 - p, n - k);
    }
}
