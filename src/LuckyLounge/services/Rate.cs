using LuckyLounge.Platform;

namespace LuckyLounge.Services;

/// <summary>A rate button that opens the store page set in the scene.</summary>
public sealed class Rate : Component
{
    public string RateURL = "";

    public void RateGame()
    {
        if (!Engine.App.OpenUrl(RateURL)) Log.Write($"Rate page not opened: '{RateURL}' is not a web address.");
    }
}
