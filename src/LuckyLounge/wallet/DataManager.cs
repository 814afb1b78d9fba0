using LuckyLounge.Platform;
using LuckyLounge.Platform.Store;

namespace LuckyLounge.Wallet;

/// <summary>
/// The one wallet: coin balance, the slot machines' flux counter, the tutorial counter and the free-advert
/// count. Every change goes through an Add, Remove or Reset operation, which writes the stored key and raises
/// its event. Lifecycle: at creation the first wallet becomes <see cref="Instance"/> and survives scene
/// changes (a later copy destroys its object), then the sound settings are forced on while the tutorial
/// counter is 0 or less; when first enabled it loads its values from the store (the balance checked against the
/// coin journal and recovered from it when it cannot be trusted) and finishes the rounds the last run left open.
/// Every movement of the balance writes one row of the coin journal (<see cref="CoinJournal"/>) in the same frame.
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
        // A round the last run left open is finished now, before any table opens.
        RoundRecall.Run(this);
    }

    #endregion

    #region Coins

    public void AddCoins(int amount) => AddCoins(amount, CoinSource.Other);

    /// <summary>Adds <paramref name="amount"/> to the balance (a negative amount takes away), journaled under <paramref name="source"/>.</summary>
    public void AddCoins(int amount, CoinSource source) => MoveCoins(CoinMath.Add(Coins, amount), source);

    public void RemoveCoins(int amount) => RemoveCoins(amount, CoinSource.Other);

    /// <summary>Takes <paramref name="amount"/> from the balance, journaled under <paramref name="source"/>.</summary>
    public void RemoveCoins(int amount, CoinSource source) => MoveCoins(CoinMath.Subtract(Coins, amount), source);

    /// <summary>
    /// The balance as the save holds it. NOTE: a balance that cannot be trusted (missing, unreadable, negative) is
    /// recovered from the coin journal's last movement, never invented; only a save with no journal at all starts at
    /// <see cref="initialCoins"/>, and its journal starts there (or at the balance of a save from before the journal).
    /// </summary>
    public void ResetCoins() => Coins = WalletRecovery.LoadBalance(this, initialCoins);

    public void AddFluxCoins(int amount) => Set(ref _fluxCoin, StoredKeys.FluxCoins, CoinMath.Add(FluxCoins, amount), CoinsFluxUpdated);

    public void ResetFluxCoins()
    {
        Engine.Store.SetInt(StoredKeys.FluxCoins, Engine.Store.GetInt(StoredKeys.Coins, 0));
        FluxCoins = Coins;
    }

    /// <summary>
    /// Every movement of the balance: stored, journaled in the same frame (what reached the balance, after the ends
    /// of the range), then announced.
    /// </summary>
    void MoveCoins(int balance, CoinSource source)
    {
        var moved = (long)balance - Coins;
        Coins = balance;
        Engine.Store.SetInt(StoredKeys.Coins, balance);
        if (moved != 0) CoinJournal.Write(Engine, source, moved, balance);
        CoinsUpdated(balance);
    }

    #endregion

    #region Tutorial counter and free adverts

    public void AddCheckFirsTime(int amount) => Set(ref _checkfirsttime, StoredKeys.FirstTimePlay, CoinMath.Add(CheckTutorial, amount), CheckTutorialUpdated);

    public void RemoveCheckFirsTime(int amount) => Set(ref _checkfirsttime, StoredKeys.FirstTimePlay, CoinMath.Subtract(CheckTutorial, amount), CheckTutorialUpdated);

    public void ResetCheckFirsTime() => CheckTutorial = Engine.Store.GetInt(StoredKeys.FirstTimePlay, initialCheckTutorial);

    public void AddFreeAdNumber(int amount) => Set(ref _freeadsnumber, StoredKeys.FreeAdNumber, CoinMath.Add(FreeAdNumber, amount), FreeAdsNumberUpdated);

    public void RemoveFreeAdNumber(int amount) => Set(ref _freeadsnumber, StoredKeys.FreeAdNumber, CoinMath.Subtract(FreeAdNumber, amount), FreeAdsNumberUpdated);

    public void ResetFreeAds() => FreeAdNumber = Engine.Store.GetInt(StoredKeys.FreeAdNumber, initialFreeADS);

    #endregion

    /// <summary>The one way a counter changes: the field, then its stored key, then its event, in that order.</summary>
    void Set(ref int field, string key, int value, Action<int> changed)
    {
        field = value;
        Engine.Store.SetInt(key, value);
        changed(value);
    }
}
