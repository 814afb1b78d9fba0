namespace LuckyLounge.Platform;

/// <summary>The rule of the game's lasting players: the first instance is shared and survives scene changes.</summary>
public static class SingleInstance
{
    /// <summary>
    /// Makes <paramref name="candidate"/> the shared instance when there is none (and keeps its object across
    /// scene loads); a later copy destroys its own object. Returns whether the candidate is the shared one.
    /// </summary>
    public static bool Claim<T>(ref T? shared, T candidate) where T : Component
    {
        if (!Component.Alive(shared))
        {
            shared = candidate;
            Component.DontDestroyOnLoad(candidate.gameObject);
            return true;
        }
        if (shared == candidate) return true;
        Component.Destroy(candidate.gameObject);
        return false;
    }
}
