using System.Numerics;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Reel;

/// <summary>
/// The reel machine's authored values, kept as data beside the machine (ReelMachine.json, built into the game):
/// the reels, the bet ladder, the icon table with its pays, the pay lines and the bonus rule. The machine's
/// scene builder, the return calculator and the simulator all read this one record.
/// </summary>
public sealed record ReelMachineData
{
    public const string ResourceName = "LuckyLounge.slots.reel.ReelMachine.json";

    public PayoutOrder PayoutOrder { get; init; }
    public int IconsPerReel { get; init; } = 3;
    public int IconsPerReelDifference { get; init; }
    public float IconSize { get; init; } = 1f;
    public float SpinSpeed { get; init; }
    public int ReboundAmount { get; init; }
    public int ReboundSpeed { get; init; }
    /// <summary>Highest index of the bet ladder the bet buttons reach.</summary>
    public int MaxBet { get; init; }
    public float[] BetAmounts { get; init; } = [];
    public IconData[] Icons { get; init; } = [];
    public LinesData Lines { get; init; } = new();
    public BonusRule Bonus { get; init; } = new();

    public sealed record IconData
    {
        public string Name { get; init; } = "";
        /// <summary>The still picture; the win frames are this name followed by "/0", "/1" and so on.</summary>
        public string Sprite { get; init; } = "";
        public IconInfo.IconType Type { get; init; }
        public IconInfo.Frequency Frequency { get; init; }
        /// <summary>Multipliers of runs of 2, 3, 4 and 5.</summary>
        public float[] Pays { get; init; } = [0, 0, 0, 0];
        /// <summary>Seconds each win-animation frame stays on screen.</summary>
        public float SecondsPerFrame { get; init; } = 0.1f;
        public int Frames { get; init; }

        /// <summary>What is wrong with the icon's pays, or null.</summary>
        public string? PaysProblem() =>
            Pays.Length != 4 ? $"{Name}: pays needs four multipliers (runs of 2 to 5)."
            : Type is IconInfo.IconType.Normal or IconInfo.IconType.Wild && Pays.Skip(1).Any(p => p <= 0) ? $"{Name}: runs of 3, 4 and 5 must pay."
            : null;
    }

    public sealed record LinesData
    {
        public float[] BoxSize { get; init; } = [44, 30];
        public float NumberSize { get; init; } = 20;
        public float Width { get; init; } = 0.2f;
        public string Shader { get; init; } = "";
        public LineData[] Lines { get; init; } = [];

        /// <summary>What is wrong with the lines, added to <paramref name="problems"/>; a line crosses the machine's five <paramref name="columns"/>.</summary>
        public void AddProblems(List<string> problems, string columns)
        {
            if (Lines.Length == 0) problems.Add("There are no pay lines.");
            for (var i = 0; i < Lines.Length; i++)
            {
                if (Lines[i].Rows.Length != LineGrid.Reels) problems.Add($"Line {i + 1} needs a row for each of the five {columns}.");
                if (Lines[i].Box.Length != 3) problems.Add($"Line {i + 1} needs a box position (x, y, z).");
            }
            var shapes = Lines.Select(l => string.Join(",", l.Rows)).ToArray();
            if (shapes.Distinct().Count() != shapes.Length) problems.Add("Two pay lines run through the same cells.");
        }
    }

    public sealed record LineData
    {
        public LineNumbersInfo.slot[] Rows { get; init; } = [];
        public float[] Box { get; init; } = [0, 0, 0];
        public string Color { get; init; } = "#FFFFFF";
    }

    const string What = "reel machine";

    /// <summary>The machine's own data, as built into the game.</summary>
    public static ReelMachineData Load() => MachineDataFile.Load<ReelMachineData>(ResourceName, What);

    public static ReelMachineData Parse(Stream json) => MachineDataFile.Parse<ReelMachineData>(json, What);

    public static ReelMachineData Parse(string json) => MachineDataFile.Parse<ReelMachineData>(json, What);

    /// <summary>What is wrong with the data for the machine to run as designed; empty when all is well.</summary>
    public IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        if (IconsPerReel < 3) problems.Add("iconsPerReel must be at least 3.");
        if (IconsPerReelDifference < 0) problems.Add("iconsPerReelDifference must not be negative (the fifth reel stops last).");
        if (BetAmounts.Length == 0) problems.Add("The bet ladder is empty.");
        if (MaxBet < 0 || MaxBet >= BetAmounts.Length) problems.Add("maxBet must be an index of the bet ladder.");
        if (BetAmounts.Any(b => b <= 0)) problems.Add("Every bet must be positive.");
        if (Icons.Length == 0) problems.Add("The icon table is empty.");
        foreach (var icon in Icons)
            if (icon.PaysProblem() is { } pays) problems.Add(pays);
        Lines.AddProblems(problems, "reels");
        if (Bonus.Divisor.Length != 2 || Bonus.DivisorMin < 1 || Bonus.DivisorMax < Bonus.DivisorMin) problems.Add("The bonus divisor range must be whole numbers from 1 up.");
        if (Bonus.Extra.Length != 2 || Bonus.ExtraMin < 0 || Bonus.ExtraMax < Bonus.ExtraMin) problems.Add("The bonus extra coins must be a range from 0 up.");
        return problems;
    }

    /// <summary>The icon table; with <paramref name="assets"/> the pictures are filled in too.</summary>
    public IconInfo[] IconTable(AssetLibrary? assets = null) => Icons.Select(i => new IconInfo
    {
        Name = i.Name,
        sprite = assets?.Sprite(i.Sprite),
        spriteAnimation = assets == null ? [] : Enumerable.Range(0, i.Frames).Select(f => assets.Sprite($"{i.Sprite}/{f}")).ToArray(),
        animatedFramesPerSecond = i.SecondsPerFrame,
        iconType = i.Type,
        frequency = i.Frequency,
        xTwo = i.Pays.ElementAtOrDefault(0),
        xThree = i.Pays.ElementAtOrDefault(1),
        xFour = i.Pays.ElementAtOrDefault(2),
        xFive = i.Pays.ElementAtOrDefault(3),
    }).ToArray();

    /// <summary>The pay lines with their rows, boxes and colours (drawings and grid indexes are the machine's to make).</summary>
    public LinesInfo LinesTable(Sprite? lineBlock = null) => new()
    {
        lineBlock = lineBlock,
        lineBoxSize = new Vector2(Lines.BoxSize.ElementAtOrDefault(0), Lines.BoxSize.ElementAtOrDefault(1)),
        lineNumberSize = Lines.NumberSize,
        lineShader = Lines.Shader,
        lineWidth = Lines.Width,
        lineInfo = Lines.Lines.Select(l => new LineInfo
        {
            LineNumbers = new LineNumbersInfo
            {
                firstReel = l.Rows.ElementAtOrDefault(0),
                secondReel = l.Rows.ElementAtOrDefault(1),
                thirdReel = l.Rows.ElementAtOrDefault(2),
                forthReel = l.Rows.ElementAtOrDefault(3),
                fifthReel = l.Rows.ElementAtOrDefault(4),
            },
            lineBoxPosition = new Vector3(l.Box.ElementAtOrDefault(0), l.Box.ElementAtOrDefault(1), l.Box.ElementAtOrDefault(2)),
            thisColor = Color.FromHex(l.Color),
        }).ToArray(),
    };

    /// <summary>The pay rules of this data (lines in their authored order).</summary>
    public ReelRules Rules() =>
        new(IconTable(), LinesTable().lineInfo.Select(l => LineGrid.LineNumbers(l.LineNumbers)).ToArray(), PayoutOrder);
}
