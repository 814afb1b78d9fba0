using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.UI;
using LuckyLounge.VideoPoker;

namespace LuckyLounge.Tests.VideoPoker;

/// <summary>Opens the video poker table headless with a chosen balance and gives the scripts short names.</summary>
internal sealed class TableHost(int coins = 1000, int seed = 1234) : TableFixture(JackOrBetterScene.Name, coins, seed)
{
    public const string Table = "Canvas/Table/";
    public const string Deal = Table + "Deal";
    public const string Panel = "Canvas/DoubleUp/Panel/";

    public RewadControl Reward => RewadControl.reward!;
    public RotateCard Cards => RotateCard.rotateCard!;
    public DoubleUp Gamble => DoubleUp.doubleUp!;
    public string Bet => Host.Text(Table + "Bet/Value");

    public Image Slot(int n) => Host.Get<Image>(Table + "Cards/" + n);
    public string[] Faces => Enumerable.Range(1, 5).Select(n => Slot(n).sprite!.name).ToArray();

    public void SetBet(int bet) => Reward.txtShowBet!.text = bet.ToString(CultureInfo.InvariantCulture);

    /// <summary>Deals and waits until the table accepts holds.</summary>
    public void DealHand()
    {
        Press(Deal);
        Assert.True(Host.StepUntil(() => Cards.st == StageDealAndDraw.draw, 5f));
    }

    /// <summary>Puts these faces on the five slots, as if dealt.</summary>
    public void ShowFaces(params string[] faces)
    {
        for (var i = 0; i < 5; i++) Slot(i + 1).sprite = Host.Engine.Assets.Sprite(faces[i]);
    }
}
