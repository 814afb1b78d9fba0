using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Slots.Common;
using LuckyLounge.Slots.Reel;

namespace LuckyLounge.Slots.Cascade;

/// <summary>
/// The cascade machine's authored values, kept as data beside the machine (CascadeMachine.json, built into the
/// game): the bet ladder, the icon table with its pays, the pay lines, and the returns its chains were measured to
/// give. The icons and lines are written as the reel machine's are, and read through the same records. The
/// machine's scene builder, the return tool and the simulator all read this one record.
/// </summary>
public sealed record CascadeMachineData
{
    public const string ResourceName = "LuckyLounge.slots.cascade.CascadeMachine.json";

    public PayoutOrder PayoutOrder { get; init; }
    public float IconSize { get; init; } = 1f;
    /// <summary>Highest index of the bet ladder the bet buttons reach.</summary>
    public int MaxBet { get; init; }
    public float[] BetAmounts { get; init; } = [];
    public ReelMachineData.IconData[] Icons { get; init; } = [];
    public ReelMachineData.LinesData Lines { get; init; } = new();
    /// <summary>The colour of each icon's shards when it explodes, by icon name (white for one not named).</summary>
    public Dictionary<string, string> Shards { get; init; } = new();
    /// <summary>The measured return for each line count (entry n − 1 for n lines), as the return tool prints it.</summary>
    public MeasuredReturn[] Returns { get; init; } = [];

    /// <summary>A simulated return: its mean and the half-width of its 95 % interval, as fractions of the stake.</summary>
    public sealed record MeasuredReturn
    {
        public double Mean { get; init; }
        public double Within { get; init; }
    }

    const string What = "cascade machine";

    /// <summary>The machine's own data, as built into the game.</summary>
    public static CascadeMachineData Load() => MachineDataFile.Load<CascadeMachineData>(ResourceName, What);

    public static CascadeMachineData Parse(string json) => MachineDataFile.Parse<CascadeMachineData>(json, What);

    /// <summary>The icon and line records read the reel machine's way.</summary>
    ReelMachineData Shared => new() { Icons = Icons, Lines = Lines, PayoutOrder = PayoutOrder };

    /// <summary>What is wrong with the data for the machine to run as designed; empty when all is well.</summary>
    public IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        if (BetAmounts.Length == 0) problems.Add("The bet ladder is empty.");
        if (MaxBet < 0 || MaxBet >= BetAmounts.Length) problems.Add("maxBet must be an index of the bet ladder.");
        if (BetAmounts.Any(b => b <= 0 || b != MathF.Floor(b))) problems.Add("Every bet must be a positive whole number of coins.");
        if (Icons.Length == 0) problems.Add("The icon table is empty.");
        if (Icons.Length > 256) problems.Add("At most 256 icons.");
        foreach (var icon in Icons)
        {
            if (icon.PaysProblem() is { } pays) problems.Add(pays);
            if (icon.Type == IconInfo.IconType.Bonus) problems.Add($"{icon.Name}: this machine has no bonus game.");
        }
        if (!Icons.Any(i => i.Type == IconInfo.IconType.Normal)) problems.Add("The icon table needs ordinary icons.");
        Lines.AddProblems(problems, "columns");
        if (Returns.Length != 0 && Returns.Length != Lines.Lines.Length) problems.Add("The measured returns need one entry per line count.");
        return problems;
    }

    /// <summary>The icon table; with <paramref name="assets"/> the pictures are filled in too.</summary>
    public IconInfo[] IconTable(AssetLibrary? assets = null) => Shared.IconTable(assets);

    /// <summary>The pay lines with their rows, boxes and colours (drawings and grid indexes are the machine's to make).</summary>
    public LinesInfo LinesTable(Sprite? lineBlock = null) => Shared.LinesTable(lineBlock);

    /// <summary>The pay rules of this data (lines in their authored order).</summary>
    public CascadeRules Rules() =>
        new(IconTable(), LinesTable().lineInfo.Select(l => LineGrid.LineNumbers(l.LineNumbers)).ToArray(), PayoutOrder);

    /// <summary>Each icon's shard colour, in the order of the icon table.</summary>
    public Color[] ShardColors() => Icons.Select(i => Shards.TryGetValue(i.Name, out var hex) ? Color.FromHex(hex) : Color.white).ToArray();

    /// <summary>The measured return at this many lines, or null when the data holds none for it.</summary>
    public MeasuredReturn? ReturnFor(int lineCount) => lineCount >= 1 && lineCount <= Returns.Length ? Returns[lineCount - 1] : null;
}
