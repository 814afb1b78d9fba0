namespace LuckyLounge.Platform;

/// <summary>
/// A scene component with a player's stake on it that leaving the scene now would lose: a hand dealt and not yet
/// settled, a win out on a gamble. Whatever could take the player elsewhere by itself asks first (an advert's
/// PLAY NOW, the smoke runs' automatic player).
/// </summary>
public interface IStakeHolder
{
    bool StakeOnTheTable { get; }

    /// <summary>Whether a live component of <paramref name="engine"/>, shown or not, has a stake on the table now.</summary>
    static bool AnyStake(Engine engine)
    {
        foreach (var holder in engine.FindObjectsOfType<IStakeHolder>(includeInactive: true))
            if (holder.StakeOnTheTable) return true;
        return false;
    }
}
