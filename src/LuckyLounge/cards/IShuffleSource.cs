namespace LuckyLounge.Cards;

/// <summary>Where a shuffle draws its positions from: a whole number in [0, count).</summary>
public interface IShuffleSource
{
    int Next(int count);
}
