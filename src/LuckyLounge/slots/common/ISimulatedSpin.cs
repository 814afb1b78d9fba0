namespace LuckyLounge.Slots.Common;

/// <summary>One spin of a machine's simulator (paid or free, played alike): it adds what it pays to <c>coins</c> and says how many free spins it won.</summary>
public interface ISimulatedSpin
{
    int Play(ref long coins);
}
