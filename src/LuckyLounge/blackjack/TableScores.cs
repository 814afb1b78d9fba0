using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Blackjack;

/// <summary>The two total badges beside the hands: each shows the total of the cards that have landed face up.</summary>
public sealed class TableScores : Component
{
    public GameObject? dealerBadge, playerBadge;
    public Text? dealerText, playerText;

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
        if (text != null) text.text = total.ToString(CultureInfo.InvariantCulture);
    }
}
