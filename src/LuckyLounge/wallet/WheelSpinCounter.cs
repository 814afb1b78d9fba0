using LuckyLounge.Platform;
using LuckyLounge.Platform.MiniGames;
using LuckyLounge.Platform.Store;

namespace LuckyLounge.Wallet;

/// <summary>Counts the lucky wheel's rounds under "WheelSpins" (paid or free), in the frame its prize is paid.</summary>
public sealed class WheelSpinCounter : Component
{
    PrizeWheel? _wheel;

    protected internal override void Awake()
    {
        _wheel = GetComponent<PrizeWheel>();
        if (_wheel != null) _wheel.RoundEnded += Count;
    }

    protected internal override void OnDestroy()
    {
        if (_wheel != null) _wheel.RoundEnded -= Count;
    }

    void Count(int segment) => PlayCounters.Count(Engine.Store, StoredKeys.WheelSpins);
}
