/*
 * Holds a slot machine's settings as a record read from JSON, checks them, and turns them into the
 * objects the machine plays with. Load hands out one shared record read from the built-in
 * resource, while Parse reads one from the text it is given. Problems then reports bad values as
 * messages instead of throwing, so it belongs before the conversions, some of which throw or yield
 * nulls on unknown names. Symbol tables are made first, because StripsOf and Mode look names up in
 * the table passed to them. The arrays in the shared record can be written to, so a change made by
 * one caller would be seen by the others.
 */
using System.Text.Json.Serialization;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Slots.Common;
using LuckyLounge.Slots.Themed.Framework;

namespace LuckyLounge.Slots.Themed;

/// <summary>
/// Kitty Catch's authored values, kept as data beside the machine (KittyCatch.json, built into the game): the symbols
/// with their pays and talks, the strips, lines and modes, the fishing machine and the shop's goods. The scene builder,
/// the return calculator and the simulator all read this one record.
/// </summary>
public sealed record KittyCatchData
{
    public const string ResourceName = "LuckyLounge.slots.themed.KittyCatch.json";

    public int Rows { get; init; } = 3;
    /// <summary>
    /// Hidden rows come first when a reel's rows are counted from 0: with 1 hidden above and 3
    /// shown, the window is rows 1 to 3.
    /// </summary>
    public int HiddenTopRows { get; init; } = 1;
    public int HiddenBottomRows { get; init; } = 1;
    public int TargetFrameRate { get; init; } = 60;
    /// <summary>
    /// Empty until data fills it, a state Problems reports twice: once for the bets and once for
    /// the opening index, since 0 is already past the end.
    /// </summary>
    public int[] Bets { get; init; } = [];
    public int BetIndex { get; init; }
    public bool AllowDebt { get; init; } = true;
    public float TransitionTime { get; init; } = 3f;
    public SymbolData[] Symbols { get; init; } = [];
    /// <summary>
    /// One inner array per reel, holding symbol names from top-level Symbols; the outer length is
    /// the reel count the line paths are checked against.
    /// </summary>
    public string[][] Strips { get; init; } = [];
    public LineData[] Lines { get; init; } = [];
    public string[] LineColors { get; init; } = [];
    public ModesData Modes { get; init; } = new();
    public BonusMachineData BonusMachine { get; init; } = new();
    public ShopData Shop { get; init; } = new();
    /// <summary>Screen words in both languages, by their place: English first, then Japanese.</summary>
    public Dictionary<string, string[]> Words { get; init; } = new();

    /// <summary>The English and the Japanese of a screen word (its key when the data has none).</summary>
    public (string en, string jp) Word(string key) =>
        Words.TryGetValue(key, out var w) && w.Length == 2 ? (w[0], w[1]) : (key, key);

    public sealed record SymbolData
    {
        public string Name { get; init; } = "";
        public string Sprite { get; init; } = "";
        /// <summary>
        /// Kept as text and read by SlotRules.ParsePays; Problems reports a symbol whose text gives
        /// no pays.
        /// </summary>
        public string Pays { get; init; } = "";
        public Symbol.MatchType Match { get; init; }
        public Symbol.PayType Pay { get; init; }
        public string[] TalksEN { get; init; } = [];
        public string[] TalksJP { get; init; } = [];
    }

    public sealed record LineData
    {
        public int Row { get; init; }
        public string Path { get; init; } = "";
        public PathLoopMode Loop { get; init; }
    }

    /// <summary>
    /// Shared by the main machine's three modes and the fishing machine's one; a mode created with
    /// no data has the values set here.
    /// </summary>
    public sealed record ModeData
    {
        public SlotMode.SpinMode SpinMode { get; init; }
        public bool ForcePlay { get; init; }
        public int CostPerLine { get; init; } = 1;
        public float AutoStopTime { get; init; } = 1f;
        public float SpinStartDelay { get; init; } = 0.1f;
        public float SpinStopDelay { get; init; } = 0.15f;
        public float ReelMaxSpeed { get; init; } = 20f;
        public float ReelAccelerateTime { get; init; } = 0.3f;
        public Ease ReelAccelerateEase { get; init; } = Ease.InQuad;
        public float ReelStopTime { get; init; } = 0.5f;
        public int ReelStopDistance { get; init; } = 1;
        public Ease ReelStopEase { get; init; } = Ease.OutBack;
        /// <summary>Pairs of symbol names: the first is shown as the second in this mode.</summary>
        public string[][] Swaps { get; init; } = [];
    }

    public sealed record ModesData
    {
        public ModeData Default { get; init; } = new();
        public ModeData FreeSpin { get; init; } = new();
        public ModeData Bonus { get; init; } = new();
    }

    /// <summary>
    /// Its strips name symbols from its own list, not the main machine's, but their length is
    /// checked against the main machine's TotalRows.
    /// </summary>
    public sealed record BonusMachineData
    {
        public SymbolData[] Symbols { get; init; } = [];
        public string[][] Strips { get; init; } = [];
        public ModeData Mode { get; init; } = new();
    }

    public sealed record ShopData
    {
        public int MinCheatBalance { get; init; }
        public TalkData Talks { get; init; } = new();
        public ItemData[] Items { get; init; } = [];
    }

    public sealed record TalkData
    {
        /// <summary>
        /// The underscore in the JSON key is absent from the property name, so the attribute ties
        /// the two together; renaming the property leaves the data file valid.
        /// </summary>
        [JsonPropertyName("welcome_EN")] public string WelcomeEN { get; init; } = "";
        [JsonPropertyName("welcome_JP")] public string WelcomeJP { get; init; } = "";
        [JsonPropertyName("bought_EN")] public string BoughtEN { get; init; } = "";
        [JsonPropertyName("bought_JP")] public string BoughtJP { get; init; } = "";
    }

    public sealed record ItemData
    {
        public string Id { get; init; } = "";
        [JsonPropertyName("name_EN")] public string NameEN { get; init; } = "";
        [JsonPropertyName("name_JP")] public string NameJP { get; init; } = "";
        [JsonPropertyName("hint_EN")] public string HintEN { get; init; } = "";
        [JsonPropertyName("hint_JP")] public string HintJP { get; init; } = "";
        public int Cost { get; init; }
        public string Sprite { get; init; } = "";
    }

    const string What = "themed machine";

    /// <summary>
    /// Loading waits for the first use of Value. Lazy also keeps an exception thrown by the loader,
    /// so after a failed read later calls throw the same one without trying again.
    /// </summary>
    static readonly Lazy<KittyCatchData> Shipped = new(() => MachineDataFile.Load<KittyCatchData>(ResourceName, What));

    /// <summary>The machine's own data, as built into the game (read once).</summary>
    public static KittyCatchData Load() => Shipped.Value;

    public static KittyCatchData Parse(string json) => MachineDataFile.Parse<KittyCatchData>(json, What);

    /// <summary>What is wrong with the data for the machine to run as designed; empty when all is well.</summary>
    public IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        // Names are compared exactly, case included. Two symbols sharing a name become one entry
        // here, and StripsOf would take the first of them.
        var names = Symbols.Select(s => s.Name).ToHashSet();
        if (Strips.Length == 0) problems.Add("There are no reels.");
        // A strip must fill the hidden rows as well as the window: with 3 rows shown and 1 hidden
        // at each end, 4 symbols are reported and 5 pass.
        foreach (var strip in Strips.Concat(BonusMachine.Strips))
            if (strip.Length < TotalRows) problems.Add("A strip is shorter than a reel's rows.");
        // An unknown strip name would make StripsOf throw, and an unknown swap name would leave a
        // null in the mode, so both are caught here. A name used several times is reported once
        // for each use.
        foreach (var name in Strips.SelectMany(s => s).Concat(Modes.Bonus.Swaps.SelectMany(s => s)).Concat(Modes.FreeSpin.Swaps.SelectMany(s => s)))
            if (!names.Contains(name)) problems.Add($"'{name}' is no symbol of the machine.");
        var bonusNames = BonusMachine.Symbols.Select(s => s.Name).ToHashSet();
        foreach (var name in BonusMachine.Strips.SelectMany(s => s))
            if (!bonusNames.Contains(name)) problems.Add($"'{name}' is no symbol of the fishing machine.");
        foreach (var s in Symbols.Concat(BonusMachine.Symbols))
            if (SlotRules.ParsePays(s.Pays).Length == 0) problems.Add($"{s.Name}: its pays do not read as whole numbers.");
        for (var i = 0; i < Lines.Length; i++)
        {
            // The rows are compared as counted from the reel's top, hidden ones included. With 1
            // hidden row above and 3 shown, rows 1, 2 and 3 pass, while 0 or 4 on any reel reports
            // the line, numbered from 1 in the message.
            var rows = SlotRules.Path(Lines[i].Row, HiddenTopRows, SlotRules.ParsePath(Lines[i].Path), Lines[i].Loop, Strips.Length);
            if (rows.Any(r => r < HiddenTopRows || r >= HiddenTopRows + Rows)) problems.Add($"Line {i + 1} leaves the window.");
        }
        // Any finds nothing in an empty array, so the length needs its own test.
        if (Bets.Length == 0 || Bets.Any(b => b <= 0)) problems.Add("The bets must be positive.");
        if (BetIndex < 0 || BetIndex >= Bets.Length) problems.Add("The opening bet must be one of the bets.");
        // As the shop's authoring tool leaves them: dearest first.
        if (!Shop.Items.Select(i => i.Cost).SequenceEqual(Shop.Items.Select(i => i.Cost).OrderDescending())) problems.Add("The shop's goods must be listed dearest first.");
        return problems;
    }

    public int TotalRows => Rows + HiddenTopRows + HiddenBottomRows;

    #region The machine's objects

    /// <summary>The symbols as the machine plays them, with their pictures when <paramref name="assets"/> is given.</summary>
    public QuensSymbol[] SymbolTable(AssetLibrary? assets = null) => Make(Symbols, assets);

    /// <summary>
    /// Indices start again at 0 here, so an index identifies a symbol only within its own table.
    /// </summary>
    public QuensSymbol[] BonusSymbolTable(AssetLibrary? assets = null) => Make(BonusMachine.Symbols, assets);

    /// <summary>
    /// Builds new symbols on each call and copies the talks into new lists, so changing a symbol's
    /// lists leaves the shared record as it was. Without assets the sprites stay null.
    /// </summary>
    static QuensSymbol[] Make(SymbolData[] data, AssetLibrary? assets)
    {
        // The index is the symbol's place in the data, so reordering the data renumbers the
        // symbols. ToArray builds them once; a lazy query would make fresh objects on each pass,
        // and the validated ones would not be those returned.
        var symbols = data.Select((s, i) => new QuensSymbol
        {
            name = s.Name,
            sprite = assets?.Sprite(s.Sprite),
            _pays = s.Pays,
            matchType = s.Match,
            payType = s.Pay,
            index = i,
            talksEN = s.TalksEN.ToList(),
            talksJP = s.TalksJP.ToList(),
        }).ToArray();
        foreach (var s in symbols) s.Validate();
        return symbols;
    }

    /// <summary>The strips as symbols of <paramref name="table"/>.</summary>
    public static Symbol[][] StripsOf(string[][] strips, IReadOnlyList<Symbol> table) =>
        strips.Select(strip => strip.Select(name => table.First(s => s.name == name)).ToArray()).ToArray();

    /// <summary>
    /// The order counts from 0, so the line Problems calls 1 has order 0. Colours come from the
    /// caller's function, not from LineColors, and are white without one.
    /// </summary>
    public Line[] LineTable(Func<int, Color>? color = null) => Lines.Select((l, i) => new Line
    {
        order = i,
        row = l.Row,
        _path = l.Path,
        pathLoopMode = l.Loop,
        color = color?.Invoke(i) ?? Color.white,
    }).ToArray();

    /// <summary>
    /// Swap names become symbols of the given table, so it must be the table of the machine that
    /// plays the mode. An entry that does not hold exactly two names is left out, and a name
    /// missing from the table gives null for that side of the swap.
    /// </summary>
    public static SlotMode Mode(ModeData m, string name, IReadOnlyList<Symbol> table) => new()
    {
        name = name,
        spinMode = m.SpinMode,
        forcePlay = m.ForcePlay,
        costPerLine = m.CostPerLine,
        autoStopTime = m.AutoStopTime,
        spinStartDelay = m.SpinStartDelay,
        spinStopDelay = m.SpinStopDelay,
        reelMaxSpeed = m.ReelMaxSpeed,
        reelAccelerateTime = m.ReelAccelerateTime,
        reelAccelerateEase = m.ReelAccelerateEase,
        reelStopTime = m.ReelStopTime,
        reelStopDistance = m.ReelStopDistance,
        reelStopEase = m.ReelStopEase,
        symbolSwaps = m.Swaps.Where(p => p.Length == 2).Select(p => new SymbolSwapper
        {
            from = table.FirstOrDefault(s => s.name == p[0]),
            to = table.FirstOrDefault(s => s.name == p[1]),
        }).ToList(),
    };

    #endregion
}
