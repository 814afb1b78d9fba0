namespace LuckyLounge.Art;

/// <summary>
/// The slot machines' symbol sets by name. Every symbol has a still picture "set/Symbol" and animation frames
/// "set/Symbol/0" to "set/Symbol/5".
/// </summary>
public static class SlotSymbolSets
{
    public const int FrameCount = 6;

    public static readonly IReadOnlyDictionary<string, IReadOnlyList<string>> Sets = new Dictionary<string, IReadOnlyList<string>>
    {
        ["reel"] = ["Nine", "Ten", "Jack", "Queen", "King", "Ace", "Cherry", "Bell", "Seven", "Wild", "Scatter", "Bonus"],
        ["cascade"] = ["Rose", "Citrine", "Aquamarine", "Topaz", "Amethyst", "Emerald", "Sapphire", "Ruby", "Diamond", "Wild", "Scatter"],
        ["themed"] = ["Fish", "Yarn", "Milk", "Mouse", "Bowl", "Paw", "Wild", "FreeSpin", "Bonus", "Custom"],
    };

    /// <summary>The talking cat of the themed machine: "themed/mascot" and its mouth frames "themed/mascot/0" to "/3".</summary>
    public const string Mascot = "themed/mascot";
    public const int MascotFrames = 4;

    /// <summary>The fish of the themed machine's fishing bonus: "themed/catch/" and the fish's name.</summary>
    public const string Catch = "themed/catch/";

    /// <summary>Pictures of the bonus pick game.</summary>
    public static readonly IReadOnlyList<string> BonusPicks = ["bonus/chest", "bonus/chest_open", "bonus/coins"];

    public static string Still(string set, string symbol) => $"{set}/{symbol}";
    public static string Frame(string set, string symbol, int frame) => $"{set}/{symbol}/{frame}";
}
