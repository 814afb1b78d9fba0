using LuckyLounge.Platform;

namespace LuckyLounge.Slots.Reel;

/// <summary>
/// The bonus game's shuffle of its prize factors: from the last place down, swap with a place strictly
/// before it. Every element leaves its place; the result is a random cyclic arrangement.
/// </summary>
public static class CyclicShuffle
{
    public static void Shuffle(float[] values, GameRandom random)
    {
        for (var i = values.Length - 1; i >= 1; i--)
        {
            var j = random.Range(0, i);
            (values[i], values[j]) = (values[j], values[i]);
        }
    }
}
