using LuckyLounge.Platform;
using LuckyLounge.Platform.MiniGames;
using LuckyLounge.Shell;

namespace LuckyLounge.Wallet;

/// <summary>
/// The lucky wheel's panel: offers the ordinary spin button while the player can pay for a spin and the
/// advert button otherwise, takes the 100-coin charge of an ordinary spin, and pays the segments' prizes.
/// </summary>
public sealed class SpinWheelController : Component
{
    public const int SpinCost = 100;

    public GameObject? SpinNormal;
    public GameObject? SpinAfterWatchAds;
    /// <summary>The wheel whose ordinary spins this panel charges.</summary>
    public PrizeWheel? wheel;

    protected internal override void Awake()
    {
        if (wheel == null) return;
        wheel.ordinarySpinStarting = ChargeOrdinarySpin;
        wheel.knotSource ??= SoundController.Sound?.audiosource;
    }

    /// <summary>A free spin earned by an advert, waiting for the wheel to be shown and still.</summary>
    public bool freeSpinPending;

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
            wheel.SpinTo(wheel.PickSegment());
        }
    }

    /// <summary>The advert button: a rewarded advert whose reward, once watched to the end, is one free spin.</summary>
    public bool WatchAdForFreeSpin()
    {
        var ads = LuckyLounge.Services.AdsManager.Instance;
        if (ads == null || !ads.isRewardReady() || (wheel?.IsSpinning ?? false)) return false;
        ads.ShowReword(this);
        return true;
    }

    /// <summary>The reward of a watched advert: the free spin starts as soon as the wheel can turn.</summary>
    public void FreeSpinCallBack()
    {
        freeSpinPending = true;
        Log.Write("Free spin earned");
    }

    /// <summary>The charge of an ordinary spin; false (and nothing done) when the wallet holds fewer than 100 coins.</summary>
    public bool ChargeOrdinarySpin()
    {
        var wallet = DataManager.Instance;
        if (wallet == null || wallet.Coins < SpinCost) return false;
        if (wheel?.spinButton != null) wheel.spinButton.interactable = false;
        wallet.RemoveCoins(SpinCost);
        SoundController.Sound?.SpinningSound();
        return true;
    }

    void Win(int coins, string line)
    {
        SoundController.Sound?.VideoPoker_Win();
        DataManager.Instance?.AddCoins(coins);
        Log.Write(line);
    }

    void Lose(string line)
    {
        SoundController.Sound?.VideoPoker_Lose();
        Log.Write(line);
    }

    public void SpinResult1() => Win(100, "1");
    public void SpinResult2() => Lose("2");
    public void SpinResult3() => Win(500, "3");
    public void SpinResult4() => Lose("4");
    public void SpinResult5() => Win(1000, "5");
    public void SpinResult6() => Lose("6");
    public void SpinResult7() => Win(50000, "7");
    public void SpinResult8() => Lose("8");
    public void SpinResult9() => Win(2000, "9");
    public void SpinResult10() => Lose("10");
}
