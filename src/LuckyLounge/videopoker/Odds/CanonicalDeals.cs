using System.Numerics;

namespace LuckyLounge.VideoPoker.Odds;

/// <summary>
/// One deal for each family of deals that differ only by a renaming of the suits (134,459 of them), with the number
/// of deals in its family. The rules and the pays ignore suit names, so every deal of a family has the same best
/// hold value. A deal is its four suits' rank masks; the family's deal lists them by card count and then by mask,
/// both falling, and its size is 24 divided by the renamings that leave those masks in place.
/// </summary>
internal static class CanonicalDeals
{
    static readonly Lazy<(int[] Cards, byte[] Weights)> Table = new(Build);

    /// <summary>Five sorted cards per deal.</summary>
    public static ReadOnlySpan<int> Cards => Table.Value.Cards;

    /// <summary>The number of deals each one stands for (4 to 24).</summary>
    public static ReadOnlySpan<byte> Weights => Table.Value.Weights;

    static (int[], byte[]) Build()
    {
        var byCount = new List<int>[6];
        for (var k = 0; k <= 5; k++) byCount[k] = [];
        for (var m = (1 << 13) - 1; m >= 0; m--)
            if (BitOperations.PopCount((uint)m) <= 5) byCount[BitOperations.PopCount((uint)m)].Add(m);

        var cards = new List<int>(134_459 * 5);
        var weights = new List<byte>(134_459);
        Span<int> masks = stackalloc int[4];
        Place(0, 5, 5, int.MaxValue, masks);
        return (cards.ToArray(), weights.ToArray());

        void Place(int suit, int left, int maxCount, int maxMask, Span<int> masks)
        {
            if (suit == 4)
            {
                if (left == 0) Emit(masks);
                return;
            }
            for (var count = Math.Min(left, maxCount); count >= 0; count--)
            {
                if (left - count > count * (3 - suit)) break; // the suits after this one could not take the rest
                foreach (var mask in byCount[count])
                {
                    if (count == maxCount && mask > maxMask) continue;
                    masks[suit] = mask;
                    Place(suit + 1, left - count, count, mask, masks);
                }
            }
        }

        void Emit(ReadOnlySpan<int> masks)
        {
            var start = cards.Count;
            for (var suit = 0; suit < 4; suit++)
                for (var rest = masks[suit]; rest != 0; rest &= rest - 1)
                    cards.Add(BitOperations.TrailingZeroCount(rest) * 4 + suit);
            cards.Sort(start, 5, null);
            // Suits with equal masks can swap names without changing the deal: a run of r of them fixes r! renamings.
            int fixing = 1, run = 1;
            for (var i = 1; i < 4; i++)
            {
                run = masks[i] == masks[i - 1] ? run + 1 : 1;
                fixing *= run;
            }
            weights.Add((byte)(24 / fixing));
        }
    }
}
