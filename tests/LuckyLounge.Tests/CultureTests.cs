using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.UI;
using LuckyLounge.Shell;

namespace LuckyLounge.Tests;

/// <summary>
/// A player whose system writes numbers as "1.000,5" (or upper-cases an i as "İ") sees the same game: every
/// text on screen and every stored value come out as they do on an invariant system.
/// </summary>
public class CultureTests
{
    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    [InlineData("ar-SA")]
    public void The_lobby_the_wheel_and_a_hand_of_poker_read_the_same_in_any_culture(string culture)
    {
        var expected = Play(CultureInfo.InvariantCulture);
        var local = CultureInfo.GetCultureInfo(culture);
        Assert.NotEqual((1.5).ToString(CultureInfo.InvariantCulture) + (-1).ToString(CultureInfo.InvariantCulture),
            (1.5).ToString(local) + (-1).ToString(local)); // the culture really writes numbers its own way
        var seen = Play(local);
        Assert.Equal(expected, seen);
    }

    static List<string> Play(CultureInfo culture)
    {
        var (current, ui) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = culture;
        try
        {
            var seen = new List<string>();
            using var host = new HeadlessHost(7, registerScenes: Game.RegisterScenes);
            host.Store.SetInt("CoinsGame", 1234567);
            host.Open(HomeScene.Name);
            host.Seconds(1.2f);
            host.Press("Canvas/LuckyWheel");
            host.Seconds(6.5f); // the rewarded advert runs out and closes by Esc
            host.Engine.Input.KeyPressed(Key.Escape);
            host.Step();
            host.Press("Canvas/SpinObj/Frame/SpinNormal");
            host.Seconds(7f);
            Texts(host, seen);

            host.Engine.Scenes.LoadSceneNow("JackOrBetter");
            host.Seconds(1f);
            host.Press("Canvas/Table/MaxBet");
            host.Key(Key.Space);
            host.Seconds(3f);
            host.Key(Key.D1);
            host.Key(Key.D2);
            host.Key(Key.Space);
            host.Seconds(5f);
            Texts(host, seen);
            seen.Add("coins " + host.Store.GetInt("CoinsGame", -1).ToString(CultureInfo.InvariantCulture));
            return seen;
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (current, ui);
        }
    }

    static void Texts(HeadlessHost host, List<string> into)
    {
        foreach (var t in host.Engine.FindObjectsOfType<Text>(includeInactive: true))
            into.Add(t.gameObject + " = " + t.text);
    }
}
