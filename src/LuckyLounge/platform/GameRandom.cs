namespace LuckyLounge.Platform;

/// <summary>The one shared uniform random source of the game; seed it for tests and simulations.</summary>
public sealed class GameRandom
{
    Random _rng;

    // NOTE: the one place that makes a System.Random: this class is the game's random source.
#pragma warning disable RS0030
    public GameRandom(int? seed = null) => _rng = seed is int s ? new Random(s) : new Random();

    public void Reseed(int seed) => _rng = new Random(seed);
#pragma warning restore RS0030

    /// <summary>An integer in [min, maxExclusive); returns min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _rng.Next(min, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (float)(_rng.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));
}
