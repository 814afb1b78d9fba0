using System.Globalization;
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Audio;
using LuckyLounge.Platform.Particles;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;
using LuckyLounge.Platform.World;
using LuckyLounge.Slots.Common;
using LuckyLounge.Sound;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Reel;

/// <summary>
/// The classic five-reel machine: builds its reel strips at run time, takes the stake, spins and stops the reels
/// left to right, evaluates the visible icons at the start of each spin (<see cref="ReelRules"/>) and settles them
/// when the fifth reel stops, runs free spins, auto-spin and the bonus pick game, and presents it all.
/// <para>
/// Lifecycle: Awake sets the machine up (reels built and at rest, lines drawn, texts written); the first OnEnable
/// places the screen for the display's shape, greets the player and starts the machine's music; every frame runs,
/// in order: balance text and display balance, rebuild and line aid, pointer, bonus fade, reel motion, win
/// presentation, free spins, auto-spin, rebound.
/// </para>
/// </summary>
public sealed partial class SlotMachines : Component
{
    /// <summary>The bet-per-line ladder a machine has unless its scene gives another.</summary>
    public static readonly float[] DefaultBetAmounts =
        [1, 2, 3, 5, 7, 10, 20, 30, 40, 60, 80, 100, 150, 300, 500, 1000, 5000, 10000, 15000, 20000, 30000, 50000, 100000, 150000, 200000, 250000];

    /// <summary>What <see cref="GetLargestBet"/> answers when not even the lowest bet is affordable.</summary>
    public const int NoAffordableBet = 250000;

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    #region Authored values (the scene's)

    public PayoutOrder payoutOrder;
    public int iconsPerReel = 3;
    public int iconsPerReelDifference;
    public float iconSize = 1f;
    public float spinSpeed = 100f;
    public int reboundAmount;
    public int reboundSpeed = 10;
    public int scatterSize;
    public int maxBet = DefaultBetAmounts.Length - 1;
    public float[] betAmounts = DefaultBetAmounts.ToArray();
    public IconInfo[] iconInfo = [];
    public LinesInfo linesInfo = new();
    public ButtonInfo[] buttonInfo = [];
    public DisplayInfo[] displayInfo = [];
    public BonusInfo bonusInfo = new();
    /// <summary>How a bonus pick is paid: the stake divided by d, plus e coins.</summary>
    public BonusRule bonusRule = new();
    public ReelInfo[] reelInfo = [];
    public GameObject? lines;
    public ParticleSystem? coinShower;
    public GameObject? scatterObject;
    public TextMesh? scatterCountObject;
    public GameObject? payTableImage;
    public Animator? PayTableAnimator;
    public Animator? LoadingAnimator;
    public GameObject? SlotCam;
    public TextMesh? LastWin;
    public TextMesh? CoinsTxt;
    /// <summary>The bonus game's pick board.</summary>
    public GameObject? CanvasBonus;
    public GameObject? AutoSpinEffect, Auto, Stop;
    public GameObject? SpinObj, AutoSpinObj, StopAutoObj, AutoSpinEffectObj, TotalBetObj, BetLineObj, LineObj, LobbyObj,
        PayTableObj, CoinPanel, Header;

    #endregion

    #region Run-time state

    public bool spinning;
    public bool inBonusGame;
    public bool iconsSet;
    public int prevIconCount;
    /// <summary>Index into <see cref="betAmounts"/>; always a whole number.</summary>
    public float currentBet = 3;
    public int lineCount;
    public int[] faceIcons = [];
    public int[] prevFaceIcons = [];
    public float curSpinSpeed;
    public float totalPayout;
    public int scattersLeft;
    public float scatterTimer;
    public float autoTimer;
    public bool isAutoSpin;
    public int tempScatter;
    public int tempBonusState;
    public int picks;
    public float bonusWinnings;
    public float fadeValue = 1f;
    public bool displayWinningEffects;
    public bool isAddCoins;
    public float effectsTimer;
    public Vector3[] linePositions = new Vector3[LineGrid.Cells];
    public bool generatingLine;

    #endregion

    ReelRules? _rules;
    readonly LineResult[] _results = new LineResult[32];
    /// <summary>The line win of the evaluation just made, in double precision, paid at the settlement.</summary>
    double _lineWin;
    bool _firstEnable = true;
    bool _leaving;
    int _shownCoins = int.MinValue;
    int _shownScatters = -1;

    /// <summary>The camera on the machine's own object: the pointer ray and the line boxes go through it.</summary>
    public Camera? MachineCamera => GetComponent<Camera>();

    int Bet => Math.Clamp((int)currentBet, 0, Math.Max(0, betAmounts.Length - 1));
    float BetPerLine => betAmounts.Length == 0 ? 0 : betAmounts[Bet];
    int AllLines => linesInfo.lineInfo.Length;
    static DataManager? Wallet => DataManager.Instance;
    int Balance => Wallet?.Coins ?? 0;

    #region Lifecycle

    protected internal override void Awake()
    {
        SlotCam?.SetActive(true);
        isAddCoins = false;
        scatterObject?.SetActive(false);
        bonusInfo.bonusInfoParent?.SetActive(false);
        SetCoinShower(false);
        GenerateNewReels();
        for (var r = 0; r < reelInfo.Length; r++) RepositionReel(r, reelInfo[r].targetPosition);
        GenerateLineInfo();
        _rules = new ReelRules(iconInfo, linesInfo.lineInfo.Select(l => l.lineNumbers).ToArray(), payoutOrder);
        lineCount = AllLines;
        UpdateText();
        iconsSet = true;
        fadeValue = 1f;
    }

    protected internal override void OnEnable()
    {
        Engine.BackRequested += Back;
        if (!_firstEnable) return;
        _firstEnable = false;
        EnableCamera();
        if (LastWin != null)
            LastWin.text = Engine.Store.GetInt(StoredKeys.LastWinSlot) > 0 ? " WELCOME BACK!!!" : "WELCOME TO SLOT MACHINE!";
        PlayMusic(4);
    }

    protected internal override void OnDisable() => Engine.BackRequested -= Back;

    protected internal override void Update()
    {
        BalanceStep();
        if (iconsPerReel != prevIconCount) GenerateNewReels();
        if (generatingLine) GenerateNewLine();
        PointerStep();
        TooLittleStep();
        FadeStep();
        ReelMotion();
        WinPresentation();
        if (scattersLeft > 0)
        {
            if (scatterCountObject != null && scattersLeft != _shownScatters)
            {
                _shownScatters = scattersLeft;
                scatterCountObject.text = scattersLeft.ToString(Inv);
            }
            if (!inBonusGame && tempBonusState == 0) EngageScatters();
        }
        if (isAutoSpin) EngageScatters1();
        Rebound();
    }

    #endregion

    void BalanceStep()
    {
        var wallet = Wallet;
        if (wallet == null) return;
        if (CoinsTxt != null && wallet.Coins != _shownCoins)
        {
            _shownCoins = wallet.Coins;
            CoinsTxt.text = wallet.Coins.ToString("n0", Inv);
        }
        // NOTE: adding nothing changes nothing, so a machine at rest leaves the store alone.
        var flux = Coins.Truncate(totalPayout);
        if (flux != 0) wallet.AddFluxCoins(flux);
        if (wallet.FluxCoins > wallet.Coins) wallet.ResetFluxCoins();
    }

    void PointerStep()
    {
        if (inBonusGame || _leaving || !Engine.Input.GetMouseButtonDown()) return;
        // A press on the canvas (a panel, the curtain) belongs to the canvas, not to the machine beneath it.
        if (Engine.Events.RaycastTop(Engine.Input.mousePosition) != null) return;
        Click(Engine.Input.screenMousePosition);
    }

    #region Sound and music

    static void Play(AudioClip? clip) => FXSound.THIS?.Play(clip);

    static FXSound? Fx => FXSound.THIS;

    /// <summary>Restarts the slot music player on one of its tracks, looping.</summary>
    static void PlayMusic(int track)
    {
        var player = Music.THIS;
        var source = player?.musicAudioSource;
        if (player == null || source == null) return;
        source.Stop();
        source.loop = true;
        source.clip = track < player.music.Length ? player.music[track] : null;
        source.Play();
    }

    #endregion

    void SetCoinShower(bool on)
    {
        if (coinShower == null) return;
        coinShower.enableEmission = on;
        // Each win starts the shower afresh; it rains for its own duration.
        if (on) coinShower.Play();
    }

    /// <summary>A number in the platform's default float form (digits, never an exponent, for a coin amount).</summary>
    static string FloatText(float value)
    {
        var text = value.ToString(Inv);
        return text.Contains('E') ? value.ToString("0.##", Inv) : text;
    }

    void IncrementStored(string key) => Engine.Store.SetInt(key, Coins.Add(Engine.Store.GetInt(key), 1));
}
