namespace LuckyLounge.Slots.Themed.Framework;

/// <summary>Where a machine's balance changes go: the wallet, through whatever keeps the player's figures.</summary>
public interface ISlotBank
{
    /// <summary>The wallet's balance.</summary>
    int Coins { get; }

    /// <summary>Applies a signed amount; <paramref name="stake"/> says it is a spin's stake.</summary>
    void Apply(int amount, HitInfo? hitInfo, bool stake);

    /// <summary>The round is over: every hit of it has been presented and paid.</summary>
    void EndRound() { }
}
