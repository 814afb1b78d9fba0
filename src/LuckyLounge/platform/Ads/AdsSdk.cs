namespace LuckyLounge.Platform.Ads;

/// <summary>
/// Where the game reaches the advertising network. Each engine gets its own simulated network on first use;
/// tests may put another implementation in its place.
/// </summary>
public static class AdsSdk
{
    static IAdvertisingSdk? _current;

    static AdsSdk() => Engine.OnNewEngine(() => _current = null);

    public static IAdvertisingSdk Current
    {
        get => _current ??= new SimulatedAdNetwork(Engine.Current);
        set => _current = value;
    }

    /// <summary>The simulated network in use, or null when another implementation has been put in.</summary>
    public static SimulatedAdNetwork? Simulated => Current as SimulatedAdNetwork;
}
