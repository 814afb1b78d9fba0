namespace LuckyLounge.Cards;

/// <summary>
/// The deck's shuffle, shared by the table and the round simulator. NOTE: each position is swapped with a
/// position drawn from the whole pile, every time; this is not the Fisher-Yates form (which draws only from
/// the positions not yet visited), so its orders are not all equally likely. It draws exactly one number per card.
/// </summary>
public static class PileShuffle
{
    public static void Shuffle<T, TSource>(Span<T> pile, ref TSource source) where TSource : struct, IShuffleSource
    {
        var count = pile.Length;
        for (var i = 0; i < count; i++)
        {
            var j = source.Next(count);
            if (j != i) (pile[i], pile[j]) = (pile[j], pile[i]);
        }
    }
}
