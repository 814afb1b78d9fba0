using LuckyLounge.Platform;

namespace LuckyLounge.Cards;

/// <summary>The engine's shared random source as a shuffle source.</summary>
public readonly struct GameRandomSource(GameRandom random) : IShuffleSource
{
    public int Next(int count) => random.Range(0, count);
}
