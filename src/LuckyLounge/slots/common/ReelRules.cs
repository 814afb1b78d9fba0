using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// The slot machines' pay rules as one plain class, called by the machines and by the return simulator alike:
/// line runs with wild substitution counted from the left or the right, scatters and bonus icons anywhere; the
/// <see cref="RuleVariant"/> says where the cascade machine's rules part from the reel machine's.
/// The icon table and the lines are compiled into flat tables once, so an evaluation allocates nothing and
/// takes few branches.
/// </summary>
public sealed partial class ReelRules
{
    /// <summary>Scatter or bonus icons needed anywhere in sight.</summary>
    public const int TriggerCount = 3;
    /// <summary>Picks of a bonus game.</summary>
    public const int BonusPicks = 3;

    const int Stride = 8; // run lengths 0 to 5 per icon, padded

    readonly IconInfo.IconType[] _types;
    readonly int[] _wild;          // 1 for a wild icon
    readonly int[] _specials;      // 1 for a scatter, 1 << 8 for a bonus: one sum counts both
    readonly float[] _multiplier;  // [icon × Stride + run length]: what the run pays per coin of line bet
    readonly bool[] _pays;         // [icon × Stride + run length]: the run makes the line a winner
    readonly int[] _packed;        // [icon × Stride + run length]: the line result's packed icon, length and winner
    readonly int[] _cells;         // [line × 5 + position]: grid indexes in pay order

    /// <summary>The reel machine's rules.</summary>
    public ReelRules(IReadOnlyList<IconInfo> icons, IReadOnlyList<int[]> lineNumbers, PayoutOrder order)
        : this(icons, lineNumbers, order, RuleVariant.Reel)
    {
    }

    public ReelRules(IReadOnlyList<IconInfo> icons, IReadOnlyList<int[]> lineNumbers, PayoutOrder order, RuleVariant variant)
    {
        Order = order;
        Variant = variant;
        Icons = icons.Count;
        Lines = lineNumbers.Count;
        _types = icons.Select(i => i.iconType).ToArray();
        _wild = _types.Select(t => t == IconInfo.IconType.Wild ? 1 : 0).ToArray();
        _specials = _types.Select(t => t switch
        {
            IconInfo.IconType.Scatter => 1,
            IconInfo.IconType.Bonus when variant.CountsBonus => 1 << 8,
            _ => 0,
        }).ToArray();

        _multiplier = new float[Math.Max(1, icons.Count) * Stride];
        _pays = new bool[_multiplier.Length];
        for (var i = 0; i < icons.Count; i++)
        {
            var icon = icons[i];
            if (icon.iconType is not (IconInfo.IconType.Normal or IconInfo.IconType.Wild)) continue;
            // A run of two pays only when its multiplier is positive; three to five always make a winner,
            // even of value 0.
            if (icon.xTwo > 0) Set(i, 2, icon.xTwo);
            Set(i, 3, icon.xThree);
            Set(i, 4, icon.xFour);
            Set(i, 5, icon.xFive);
        }

        _cells = new int[Math.Max(1, Lines) * LineGrid.Reels];
        for (var k = 0; k < Lines; k++)
        {
            var cells = lineNumbers[k];
            if (cells.Length != LineGrid.Reels) throw new ArgumentException($"Line {k + 1} has {cells.Length} cells, not {LineGrid.Reels}.");
            for (var p = 0; p < LineGrid.Reels; p++)
            {
                var cell = cells[order == PayoutOrder.fromLeft ? p : LineGrid.Reels - 1 - p];
                if ((uint)cell >= LineGrid.Cells) throw new ArgumentException($"Line {k + 1} leaves the grid.");
                _cells[k * LineGrid.Reels + p] = cell;
            }
        }

        _packed = new int[_multiplier.Length];
        for (var key = 0; key < _packed.Length; key++) _packed[key] = LineResult.Pack(key / Stride, key % Stride, _pays[key]);
        _wide = BuildWide();

        void Set(int icon, int run, float multiplier)
        {
            _multiplier[icon * Stride + run] = multiplier;
            _pays[icon * Stride + run] = true;
        }
    }

    /// <summary>Tests set it to check the one-line-at-a-time path against the 32-lane one.</summary>
    internal bool ForceNarrow { get; set; }

    public PayoutOrder Order { get; }
    public RuleVariant Variant { get; }
    public int Icons { get; }
    public int Lines { get; }

    /// <summary>The grid cells of line <paramref name="line"/> (0-based) in pay order.</summary>
    public ReadOnlySpan<int> LineCells(int line) => _cells.AsSpan(line * LineGrid.Reels, LineGrid.Reels);

    /// <summary>Free spins for this many scatters in sight: n × (n − 2) from three on.</summary>
    public static int FreeSpinsFor(int scatters) => scatters >= TriggerCount ? scatters * (scatters - 2) : 0;

    /// <summary>
    /// The run of line <paramref name="line"/> (0-based) on the grid <paramref name="face"/>: its icon and its
    /// length, counted in pay order. A leading wild takes the first ordinary icon after it; a scatter or bonus
    /// icon before any ordinary one leaves the run to the wild itself (the cascade's rules pass over bonus icons,
    /// see <see cref="RuleVariant.WildPassesOverBonus"/>).
    /// </summary>
    public PayoutInfo FindRun(ReadOnlySpan<int> face, int line)
    {
        if ((uint)line >= (uint)Lines) throw new ArgumentOutOfRangeException(nameof(line));
        Validate(face);
        return Run(ref MemoryMarshal.GetReference(face), line);
    }

    /// <summary>The run of a line on a grid already checked by <see cref="Validate"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    PayoutInfo Run(ref int face, int line)
    {
        ref var cells = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_cells), line * LineGrid.Reels);
        ref var wild = ref MemoryMarshal.GetArrayDataReference(_wild);
        var f0 = Unsafe.Add(ref face, cells);
        var f1 = Unsafe.Add(ref face, Unsafe.Add(ref cells, 1));
        var f2 = Unsafe.Add(ref face, Unsafe.Add(ref cells, 2));
        var f3 = Unsafe.Add(ref face, Unsafe.Add(ref cells, 3));
        var f4 = Unsafe.Add(ref face, Unsafe.Add(ref cells, 4));
        var id = f0;
        if (Unsafe.Add(ref wild, f0) != 0) id = AfterLeadingWild(f0, f1, f2, f3, f4);
        // Branch-free count: each next icon extends the run while it is the run's icon or a wild.
        var m1 = Same(f1, id) | Unsafe.Add(ref wild, f1);
        var m2 = m1 & (Same(f2, id) | Unsafe.Add(ref wild, f2));
        var m3 = m2 & (Same(f3, id) | Unsafe.Add(ref wild, f3));
        var m4 = m3 & (Same(f4, id) | Unsafe.Add(ref wild, f4));
        return new PayoutInfo { ID = id, amount = 1 + m1 + m2 + m3 + m4 };
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Same(int a, int b)
    {
        var same = a == b;
        return Unsafe.As<bool, byte>(ref same);
    }

    /// <summary>Every cell of the grid must hold an icon of the table: the fast paths read the tables unchecked.</summary>
    void Validate(ReadOnlySpan<int> face)
    {
        if (face.Length < LineGrid.Cells) throw new ArgumentException($"A grid has {LineGrid.Cells} cells.", nameof(face));
        foreach (var f in face[..LineGrid.Cells])
            if ((uint)f >= (uint)Icons) throw new ArgumentException($"Icon {f} is not in the table.", nameof(face));
    }

    int AfterLeadingWild(int f0, int f1, int f2, int f3, int f4)
    {
        var passOver = Variant.WildPassesOverBonus;
        foreach (var f in (ReadOnlySpan<int>)[f1, f2, f3, f4])
        {
            switch (_types[f])
            {
                case IconInfo.IconType.Normal: return f;
                case IconInfo.IconType.Scatter: return f0;
                case IconInfo.IconType.Bonus when !passOver: return f0;
            }
        }
        // Nothing but wilds (and bonus icons passed over) after the first: a bonus icon last leaves the first
        // entry of the table.
        return passOver && _types[f4] == IconInfo.IconType.Bonus ? 0 : f0;
    }

    /// <summary>What a line's run pays per coin of line bet (0 when it does not pay).</summary>
    public float Multiplier(LineResult line) => Pay(new PayoutInfo { ID = line.ID, amount = line.amount }).multiplier;

    /// <summary>Whether a run pays, and its multiplier (coins per coin of line bet).</summary>
    public (bool winner, float multiplier) Pay(PayoutInfo run)
    {
        if ((uint)run.ID >= (uint)Icons || (uint)run.amount > LineGrid.Reels) return (false, 0);
        var k = run.ID * Stride + run.amount;
        return (_pays[k], _multiplier[k]);
    }

    /// <summary>
    /// Evaluates the grid <paramref name="face"/> (3 × reel + row, row 0 at the top): lines 1 to
    /// <paramref name="lineCount"/> into <paramref name="results"/>, and the scatters and bonus icons among all
    /// cells. The line win is the bet per line times the sum, in double precision, of the multipliers of the
    /// lines that pay more than nothing.
    /// </summary>
    public SpinOutcome Evaluate(ReadOnlySpan<int> face, int lineCount, float betPerLine, Span<LineResult> results)
    {
        if (Icons == 0) return default;
        if (_wide != null && !ForceNarrow) return EvaluateWide(face, lineCount, betPerLine, results);
        Validate(face);
        ref var f = ref MemoryMarshal.GetReference(face);
        ref var specialsOf = ref MemoryMarshal.GetArrayDataReference(_specials);
        var specials = 0;
        for (var i = 0; i < LineGrid.Cells; i++) specials += Unsafe.Add(ref specialsOf, Unsafe.Add(ref f, i));

        lineCount = Math.Clamp(lineCount, 0, Math.Min(Lines, results.Length));
        ref var result = ref MemoryMarshal.GetReference(results);
        ref var multipliers = ref MemoryMarshal.GetArrayDataReference(_multiplier);
        ref var packed = ref MemoryMarshal.GetArrayDataReference(_packed);
        double sum = 0;
        for (var k = 0; k < lineCount; k++)
        {
            var run = Run(ref f, k);
            var key = run.ID * Stride + run.amount;
            Unsafe.Add(ref result, k) = new LineResult(Unsafe.Add(ref packed, key));
            sum += Math.Max(Unsafe.Add(ref multipliers, key), 0);
        }
        return new SpinOutcome(sum * betPerLine, specials & 0xFF, specials >> 8);
    }
}
