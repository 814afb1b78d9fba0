using LuckyLounge.Platform;
using LuckyLounge.Platform.Store;

namespace LuckyLounge.Wallet;

/// <summary>
/// The one wallet: coin balance, the slot machines' flux counter, the tutorial counter and the free-advert
/// count. Every change goes through an Add, Remove or Reset operation, which writes the stored key and raises
/// its event. Lifecycle: at creation the first wallet becomes <see cref="Instance"/> and survives scene
/// changes (a later copy destroys its object), then the sound settings are forced on while the tutorial
/// counter is 0 or less; when first enabled it loads its values from the store.
/// </summary>
public sealed class DataManager : Component
{
    public static DataManager? Instance { get => _shared; set => _shared = value; }
    static DataManager? _shared;
    public static event Action<int> CheckTutorialUpdated = delegate { };
    public static event Action<int> CoinsUpdated = delegate { };
    public static event Action<int> CoinsFluxUpdated = delegate { };
    public static event Action<int> FreeAdsNumberUpdated = delegate { };

    public int initialCheckTutorial;
    public int _checkfirsttime;
    public int initialCoins = 10000000;
    public int _initCoin;
    public int _fluxCoin;
    public int initialFreeADS = 10;
    public int _freeadsnumber;

    bool _loaded;

    static DataManager() => Engine.OnNewEngine(ResetShared);

    static void ResetShared()
    {
        Instance = null;
        CheckTutorialUpdated = delegate { };
        CoinsUpdated = delegate { };
        CoinsFluxUpdated = delegate { };
        FreeAdsNumberUpdated = delegate { };
    }

    public int CheckTutorial { get => _checkfirsttime; set => _checkfirsttime = value; }
    public int Coins { get => _initCoin; set => _initCoin = value; }
    public int FluxCoins { get => _fluxCoin; set => _fluxCoin = value; }
    public int FreeAdNumber { get => _freeadsnumber; set => _freeadsnumber = value; }

    #region Lifecycle

    protected internal override void Awake()
    {
        SingleInstance.Claim(ref _shared, this);
        // The first wallet of a run has not loaded yet; it asks the store, so the player's slot sound choices
        // stick once a slot machine has been opened (before that they are forced on at every start).
        var counter = Instance == this && !_loaded ? Engine.Store.GetInt(StoredKeys.FirstTimePlay, CheckTutorial) : Instance!.CheckTutorial;
        if (counter <= 0)
        {
            Engine.Store.SetInt(StoredKeys.MusicVolume, 1);
            Engine.Store.SetInt(StoredKeys.SoundVolume, 1);
        }
    }

    protected internal override void OnEnable()
    {
        if (_loaded || Instance != this) return;
        _loaded = true;
        ResetCheckFirsTime();
        ResetCoins();
        ResetFluxCoins();
        ResetFreeAds();
    }

    #endregion

    #region Coins

    public void AddCoins(int amount)
    {
        Coins = CoinMath.Add(Coins, amount);
        Engine.Store.SetInt(StoredKeys.Coins, Coins);
        CoinsUpdated(Coins);
    }

    public void RemoveCoins(int amount)
    {
        Coins = CoinMath.Subtract(Coins, amount);
        Engine.Store.SetInt(StoredKeys.Coins, Coins);
        CoinsUpdated(Coins);
    }

    public void ResetCoins() => Coins = Engine.Store.GetInt(StoredKeys.Coins, initialCoins);

    public void AddFluxCoins(int amount)
    {
        FluxCoins = CoinMath.Add(FluxCoins, amount);
        Engine.Store.SetInt(StoredKeys.FluxCoins, FluxCoins);
        CoinsFluxUpdated(FluxCoins);
    }

    public void ResetFluxCoins()
    {
        Engine.Store.SetInt(StoredKeys.FluxCoins, Engine.Store.GetInt(StoredKeys.Coins, 0));
        FluxCoins = Coins;
    }

    #endregion

    #region Tutorial counter and free adverts

    public void AddCheckFirsTime(int amount)
    {
        CheckTutorial = CoinMath.Add(CheckTutorial, amount);
        Engine.Store.SetInt(StoredKeys.FirstTimePlay, CheckTutorial);
        CheckTutorialUpdated(CheckTutorial);
    }

    public void RemoveCheckFirsTime(int amount)
    {
        CheckTutorial = CoinMath.Subtract(CheckTutorial, amount);
        Engine.Store.SetInt(StoredKeys.FirstTimePlay, CheckTutorial);
        CheckTutorialUpdated(CheckTutorial);
    }

    public void ResetCheckFirsTime() => CheckTutorial = Engine.Store.GetInt(StoredKeys.FirstTimePlay, initialCheckTutorial);

    public void AddFreeAdNumber(int amount)
    {
        FreeAdNumber = CoinMath.Add(FreeAdNumber, amount);
        Engine.Store.SetInt(StoredKeys.FreeAdNumber, FreeAdNumber);
        FreeAdsNumberUpdated(FreeAdNumber);
    }

    public void RemoveFreeAdNumber(int amount)
    {
        FreeAdNumber = CoinMath.Subtract(FreeAdNumber, amount);
        Engine.Store.SetInt(StoredKeys.FreeAdNumber, FreeAdNumber);
        FreeAdsNumberUpdated(FreeAdNumber);
    }

    public void ResetFreeAds() => FreeAdNumber = Engine.Store.GetInt(StoredKeys.FreeAdNumber, initialFreeADS);

    #endregion
}
