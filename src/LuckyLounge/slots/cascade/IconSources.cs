using System.Runtime.CompilerServices;
using LuckyLounge.Platform;
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Cascade;

/// <summary>The machine's draw: the game's random source, by frequency (<see cref="IconDraw.ByFrequency"/>).</summary>
public readonly struct FrequencyDraw(GameRandom random, IReadOnlyList<IconInfo> icons) : IIconSource
{
    public int Next() => IconDraw.ByFrequency(random, icons);
}

/// <summary>
/// The same draw for a simulation, faster: every frequency's weight 1 / (frequency + 1) is a whole number of
/// twelfths, so one uniform number below the sum of those twelfths picks the icon from a table, with exactly the
/// chances of the machine's draw. The numbers come from a small generator of its own (xoshiro256**), seeded.
/// </summary>
public struct FastIconDraw : IIconSource
{
    readonly byte[] _table;
    readonly uint _threshold;
    ulong _s0, _s1, _s2, _s3;

    public FastIconDraw(IReadOnlyList<IconInfo> icons, ulong seed)
    {
        if (icons.Count is 0 or > 256) throw new ArgumentException("An icon table of 1 to 256 icons.", nameof(icons));
        var table = new List<byte>();
        for (var i = 0; i < icons.Count; i++)
            for (var k = 0; k < 12 / ((int)icons[i].frequency + 1); k++) table.Add((byte)i);
        _table = table.ToArray();
        _threshold = (uint)((1UL << 32) % (uint)_table.Length);
        // splitmix64 spreads the seed over the four words of state.
        _s0 = SplitMix(ref seed);
        _s1 = SplitMix(ref seed);
        _s2 = SplitMix(ref seed);
        _s3 = SplitMix(ref seed);
    }

    /// <summary>Twelfths in all: the length of the table.</summary>
    public readonly int Weight => _table.Length;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Next()
    {
        var n = (uint)_table.Length;
        while (true)
        {
            // Lemire's multiply-and-shift; the rare low products that would favour some icons are drawn again.
            var m = (ulong)(uint)(NextULong() >> 32) * n;
            if ((uint)m >= _threshold) return _table[(int)(m >> 32)];
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    ulong NextULong()
    {
        var result = ulong.RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 17;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = ulong.RotateLeft(_s3, 45);
        return result;
    }

    static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }
}
