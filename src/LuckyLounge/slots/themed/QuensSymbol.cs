using LuckyLounge.Platform;
using LuckyLounge.Slots.Themed.Framework;

namespace LuckyLounge.Slots.Themed;

/// <summary>A symbol of the themed machine that can say something in either language.</summary>
public sealed class QuensSymbol : Symbol
{
    public const string NothingToSay = "Mew mew?";

    public List<string> talksJP = new();
    public List<string> talksEN = new();

    /// <summary>One of the lines of the current language, drawn at random; "Mew mew?" when it has none.</summary>
    public string GetRandomTalk(GameRandom random)
    {
        var talks = Lang.current == Lang.ID.JP ? talksJP : talksEN;
        return talks.Count == 0 ? NothingToSay : talks[random.Range(0, talks.Count)];
    }
}
