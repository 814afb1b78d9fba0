namespace LuckyLounge.Art.Sound;

/// <summary>A chord read from its usual written name ("Dm7", "G7", "Bbmaj7", "Bm7b5"): root pitch class and intervals.</summary>
internal sealed record ChordSymbol(int Root, int[] Intervals)
{
    static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["9"] = [0, 4, 7, 10, 14],
        ["m9"] = [0, 3, 7, 10, 14],
        ["maj9"] = [0, 4, 7, 11, 14],
        ["m7b5"] = [0, 3, 6, 10],
        ["dim"] = [0, 3, 6, 9],
        ["sus"] = [0, 5, 7],
        ["7b9"] = [0, 4, 7, 10, 13],
        ["add9"] = [0, 4, 7, 14],
    };

    public static ChordSymbol Parse(string name)
    {
        var letter = "C D EF G A B".IndexOf(char.ToUpperInvariant(name[0]));
        if (letter < 0) throw new FormatException($"Not a chord: '{name}'");
        var i = 1;
        if (i < name.Length && name[i] == '#') { letter++; i++; }
        else if (i < name.Length && name[i] == 'b') { letter--; i++; }
        if (!Qualities.TryGetValue(name[i..], out var intervals)) throw new FormatException($"Unknown chord quality in '{name}'");
        return new ChordSymbol((letter + 12) % 12, intervals);
    }

    /// <summary>True when <paramref name="midi"/> is one of the chord's notes in any octave.</summary>
    public bool Contains(int midi) => Intervals.Any(iv => (Root + iv) % 12 == ((midi % 12) + 12) % 12);

    /// <summary>The chord's pitch nearest to <paramref name="midi"/>.</summary>
    public int Nearest(int midi)
    {
        for (var d = 0; d < 12; d++)
        {
            if (Contains(midi - d)) return midi - d;
            if (Contains(midi + d)) return midi + d;
        }
        return midi;
    }

    /// <summary>A close voicing around <paramref name="centre"/>, leaving the root to the bass when there are four or more notes.</summary>
    public int[] Voicing(int centre)
    {
        var tones = Intervals.Length >= 4 ? Intervals.Skip(1) : Intervals;
        return tones.Select(iv =>
        {
            var pc = (Root + iv) % 12;
            var n = centre - 6 + ((pc - (centre - 6)) % 12 + 12) % 12;
            return n;
        }).Distinct().OrderBy(n => n).ToArray();
    }
}
