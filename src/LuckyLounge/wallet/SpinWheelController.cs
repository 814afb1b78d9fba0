using LuckyLounge.Platform;
using LuckyLounge.Platform.MiniGames;
using LuckyLounge.Sound;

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

    protected internal override void Update()
    {
        var canPay = DataManager.Instance != null && DataManager.Instance.Coins >= SpinCost;
        SpinNormal?.SetActive(canPay);
        SpinAfterWatchAds?.SetActive(!canPay);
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
