using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Blackjack;

/// <summary>The two total badges beside the hands: each shows the total of the cards that have landed face up.</summary>
public sealed class TableScores : Component
{
    public GameObject? dealerBadge, playerBadge;
    public Text? dealerText, playerText;

    static readonly Color Busted = Color.FromHex("#FF6B5E");

    int _dealer = -1, _player = -1;

    protected internal override void LateUpdate()
    {
        var game = CardGame.Instance;
        if (game == null) return;
        Show(CardGame.ShownScore(game.m_dealer), ref _dealer, dealerBadge, dealerText);
        Show(CardGame.ShownScore(game.m_player), ref _player, playerBadge, playerText);
    }

    static void Show(int total, ref int shown, GameObject? badge, Text? text)
    {
        if (total == shown) return;
        shown = total;
        badge?.SetActive(total > 0);
        if (text == null) return;
        text.text = total.ToString(CultureInfo.InvariantCulture);
        // Over 21 reads as a bust at a glance, 21 itself in gold.
        text.color = total >= BlackjackRules.Bust ? Busted : total == BlackjackRules.Bust - 1 ? Theme.Gold : Theme.Cream;
    }
}
