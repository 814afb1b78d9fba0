using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Wallet;

/// <summary>Shows the wallet's balance with group separators on the text of its object, each frame it changes.</summary>
public sealed class BalanceText : Component
{
    Text? _text;
    int? _shown;

    protected internal override void Awake() => _text = GetComponent<Text>();

    protected internal override void Update()
    {
        var coins = DataManager.Instance?.Coins ?? 0;
        if (_text == null || _shown == coins) return;
        _shown = coins;
        _text.text = CoinText.Of(coins);
    }
}
