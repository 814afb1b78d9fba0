using System.Globalization;
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.DailyRewards;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;
using LuckyLounge.Sound;
using LuckyLounge.Wallet;

namespace LuckyLounge.Shell;

/// <summary>
/// The house tops up an empty wallet: when the balance is below the smallest stake of every game (a coin: the card
/// tables take a bet of one) and nothing is left on a table or in a round, a panel says the house gives 10,000 coins,
/// and TAKE pays them. At most once an hour by the game's trusted clock, and only once that clock knows the time (its
/// mark is what makes it once an hour across starts). The coins and the time of the refill are written in the same
/// call, so the store's frame commits both or neither: a game killed at that moment has either paid and remembered it,
/// or done neither and offers it again. Lives for the whole run, over every scene.
/// </summary>
public sealed class HouseRefill : ModalPanel
{
    public const string ObjectName = "HouseRefill";
    public const int Coins = 10_000;
    /// <summary>The smallest stake the lounge takes: below it no game can be played.</summary>
    public const int SmallestStake = 1;
    public static readonly TimeSpan Interval = TimeSpan.FromHours(1);
    /// <summary>How long the balance must stay empty first, so a round about to pay is not cut short.</summary>
    const float SettleSeconds = 2f;
    const int SortingOrder = 20500;

    GameObject _window = null!;
    float _emptyFor;

    protected override GameObject Window => _window;

    /// <summary>Whether the house would refill now: an empty wallet, a known time an hour past the last refill.</summary>
    public bool Due
    {
        get
        {
            if (DataManager.Instance is not { } wallet || wallet.Coins >= SmallestStake) return false;
            if (WallClock.Of(Engine).UtcNow is not { } now) return false;
            return LastRefill(Engine.Store) is not { } last || now - last >= Interval;
        }
    }

    public static DateTime? LastRefill(IKeyValueStore store) =>
        long.TryParse(store.GetString(StoredKeys.HouseRefillTime), NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
        && ticks > 0 && ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks, DateTimeKind.Utc) : null;

    protected override void OnUpdate()
    {
        if (IsOpen || Engine.Input.Captured != null) return;
        if (DataManager.Instance is not { } wallet || wallet.Coins >= SmallestStake)
        {
            _emptyFor = 0;
            return;
        }
        _emptyFor += Time.unscaledDeltaTime;
        if (_emptyFor < SettleSeconds || !Due || RoundInPlay()) return;
        ShowWindow();
        SoundController.Sound?.CallBackSuccess();
    }

    /// <summary>A stake on a table, or a round whose record is still open (a spin about to pay).</summary>
    bool RoundInPlay() => IStakeHolder.AnyStake(Engine) || GameRound.AnyOpen(Engine.Store);

    /// <summary>TAKE: the coins and the refill's time, together, once.</summary>
    public void Take()
    {
        if (!IsOpen) return;
        if (Due && DataManager.Instance is { } wallet && WallClock.Of(Engine).UtcNow is { } now)
        {
            wallet.AddCoins(Coins, CoinSource.Refill);
            Engine.Store.SetString(StoredKeys.HouseRefillTime, now.Ticks.ToString(CultureInfo.InvariantCulture));
            SoundController.Sound?.VideoPoker_MoreCoin();
        }
        Close();
    }

    protected override void OnClosed() => _emptyFor = 0;

    // Only TAKE closes it: the panel is good news, not a question.
    protected override bool ClosesOn(Platform.Input.InputState input) => false;

    #region Building

    public static HouseRefill Place(Engine engine)
    {
        var root = Widgets.Canvas(engine, ObjectName, SortingOrder);
        Component.DontDestroyOnLoad(root);
        var panel = root.AddComponent<HouseRefill>();
        var (window, frame) = Widgets.ModalWindow(root.transform, new Vector2(1000, 640), 0.65f);
        panel._window = window;
        Widgets.Label(frame, "Title", "ON THE HOUSE", new Vector2(0, -230), new Vector2(800, 84), 60, Theme.Gold);
        Widgets.Image(frame, "Coins", "ui/coin", new Vector2(0, -100), new Vector2(130, 130), preserveAspect: true);
        Widgets.Label(frame, "Words", $"Your coins have run out. The house gives you {CoinText.Of(Coins)} coins, free,\nonce an hour whenever your wallet is empty.",
            new Vector2(0, 50), new Vector2(900, 110), 36, Theme.Cream, bold: false);
        Widgets.Button(frame, "Take", "green", "TAKE " + CoinText.Of(Coins) + " COINS", new Vector2(0, 200), new Vector2(520, 110), panel.Take, 42,
            click: false);
        window.SetActive(false);
        return panel;
    }

    #endregion
}
