using System.Globalization;
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.MiniGames;
using LuckyLounge.Platform.Particles;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;
using LuckyLounge.Sound;

namespace LuckyLounge.Wallet;

/// <summary>
/// The lucky wheel's panel: offers the ordinary spin button while the player can pay for a spin and the
/// advert button otherwise, takes the 100-coin charge of an ordinary spin, gives the free spin of the advert
/// button, pays the segments' prizes (read from <see cref="LuckyWheelTable"/>) and shows the result.
/// </summary>
public sealed class SpinWheelController : Component
{
    public const int SpinCost = 100;
    public const string NoAdvertText = "No advert right now: try again soon";
    public const string LoseText = "So close! Spin again";

    public GameObject? SpinNormal;
    public GameObject? SpinAfterWatchAds;
    /// <summary>The wheel whose ordinary spins this panel charges.</summary>
    public PrizeWheel? wheel;
    /// <summary>The line under the wheel that tells the result.</summary>
    public Text? result;
    /// <summary>The shower of coins from the hub for a prize.</summary>
    public ParticleSystem? coinBurst;
    /// <summary>Whether a rewarded advert is ready, and showing one that pays this panel: the advert wrapper, bound by the lobby.</summary>
    public Func<bool>? advertReady;
    public Action? showAdvert;
    /// <summary>A free spin earned by an advert, waiting for the wheel to be shown and still.</summary>
    public bool freeSpinPending;

    /// <summary>The spin in play, from its charge to its prize: its decided prize is kept in the save meanwhile.</summary>
    GameRound? _round;

    protected internal override void Awake()
    {
        if (wheel == null) return;
        wheel.ordinarySpinStarting = ChargeOrdinarySpin;
        wheel.knotSource ??= SoundController.Sound?.audiosource;
        wheel.RoundStarting += Decided;
        wheel.RoundEnded += ShowResult;
    }

    protected internal override void Update()
    {
        var canPay = DataManager.Instance != null && DataManager.Instance.Coins >= SpinCost;
        var turning = wheel != null && wheel.IsSpinning;
        SpinNormal?.SetActive(canPay);
        // The advert's spin is offered only while the wheel is still: pressed during a turn it would give nothing.
        SpinAfterWatchAds?.SetActive(!canPay && !turning && !freeSpinPending);
        if (freeSpinPending && !turning && wheel != null)
        {
            freeSpinPending = false;
            if (DataManager.Instance is { } wallet) _round = GameRound.Begin(wallet, StatsGame.LuckyWheel, CoinSource.Wheel, 0);
            wheel.SpinTo(wheel.PickSegment());
        }
    }

    /// <summary>A rewarded advert whose reward, once watched to the end, is one free spin; false when none is ready or the wheel turns.</summary>
    public bool WatchAdForFreeSpin()
    {
        if (advertReady?.Invoke() != true || (wheel?.IsSpinning ?? false)) return false;
        showAdvert?.Invoke();
        return true;
    }

    /// <summary>The reward of a watched advert: the free spin starts as soon as the wheel can turn.</summary>
    public void FreeSpinCallBack()
    {
        freeSpinPending = true;
        Log.Write("Free spin earned");
    }

    protected internal override void OnDestroy()
    {
        // Leaving mid-spin (the lobby closed, the game quit): the spin is finished and pays its decided prize.
        if (_round is { IsOpen: true } round)
        {
            round.Finish();
            _round = null;
        }
        if (wheel == null) return;
        wheel.RoundStarting -= Decided;
        wheel.RoundEnded -= ShowResult;
    }

    /// <summary>The segment is drawn as the spin starts: its prize is the round's decided outcome, kept with the charge.</summary>
    void Decided(int segment) => _round?.Decide(LuckyWheelTable.Segments[segment].prize);

    /// <summary>The charge of an ordinary spin; false (and nothing done) when the wallet holds fewer than 100 coins.</summary>
    public bool ChargeOrdinarySpin()
    {
        var wallet = DataManager.Instance;
        if (wallet == null || wallet.Coins < SpinCost) return false;
        if (wheel?.spinButton != null) wheel.spinButton.interactable = false;
        _round = GameRound.Begin(wallet, StatsGame.LuckyWheel, CoinSource.Wheel, SpinCost);
        SoundController.Sound?.SpinningSound();
        return true;
    }

    /// <summary>
    /// The advert button: with a rewarded advert ready it shows it with a click, and the watched advert's reward
    /// spins the wheel once for free on a segment drawn by the weights; without one it says so and spins nothing.
    /// </summary>
    public void SpinAfterAdvert()
    {
        if (WatchAdForFreeSpin()) SoundController.Sound?.ClickBtn();
        else if (result != null) result.text = NoAdvertText;
    }

    void ShowResult(int index)
    {
        _round?.End();
        _round = null;
        var prize = LuckyWheelTable.Segments[index].prize;
        // Bigger prizes, bigger showers.
        if (prize > 0) coinBurst?.Emit(Math.Clamp(prize / 25, 12, 90));
        if (result == null) return;
        result.text = prize > 0 ? "YOU WIN " + prize.ToString("n0", CultureInfo.InvariantCulture) + " COINS!" : LoseText;
        result.transform.localScale = Vector3.Zero;
        result.transform.TweenScale(1f, 0.4f).SetEase(Ease.OutBack);
    }

    void Pay(int handler)
    {
        var prize = LuckyWheelTable.PrizeOf(handler);
        var line = handler.ToString(CultureInfo.InvariantCulture);
        if (prize > 0) Win(prize, line);
        else Lose(line);
    }

    void Win(int coins, string line)
    {
        SoundController.Sound?.VideoPoker_Win();
        // A round the panel began pays through it; a spin forced from outside (no charge) pays as before.
        if (_round is { IsOpen: true } round) round.Pay(coins, CoinSource.Wheel);
        else DataManager.Instance?.Pay(StatsGame.LuckyWheel, coins);
        Log.Write(line);
    }

    void Lose(string line)
    {
        SoundController.Sound?.VideoPoker_Lose();
        Log.Write(line);
    }

    public void SpinResult1() => Pay(1);
    public void SpinResult2() => Pay(2);
    public void SpinResult3() => Pay(3);
    public void SpinResult4() => Pay(4);
    public void SpinResult5() => Pay(5);
    public void SpinResult6() => Pay(6);
    public void SpinResult7() => Pay(7);
    public void SpinResult8() => Pay(8);
    public void SpinResult9() => Pay(9);
    public void SpinResult10() => Pay(10);
}
