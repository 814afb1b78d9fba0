namespace LuckyLounge.Art.Sound;

/// <summary>
/// The recipe of one music loop. Patterns are sixteen steps a bar: in <see cref="Comp"/> 'x' strikes the chord and
/// '-' holds it; in <see cref="BassLine"/> 'x' root, 'o' octave, 'f' fifth ("walk" walks in quarters); drums use
/// 'x' hit, 'o' soft, 'X' accent, and on the hat line 'O' open hat, 'r'/'R' ride, 's' shaker; on the snare line
/// 'b' brush and 'c' clap. <see cref="LeadMask"/> says which two-bar phrases the lead plays.
/// </summary>
internal sealed record MusicStyle(
    string Name,
    float Bpm,
    string Progression,
    int KeyRoot,
    int[] Scale,
    float Swing,
    Timbre Keys,
    string Comp,
    string BassLine,
    string Kick,
    string Snare,
    string Hat,
    Timbre Lead,
    float LeadDensity,
    string LeadMask,
    bool PadBed,
    float ReverbWet,
    int KeysCentre = 64,
    int LeadCentre = 76)
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] HarmonicMinor = [0, 2, 3, 5, 7, 8, 11];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] PhrygianDominant = [0, 1, 4, 5, 7, 8, 10];
    public static readonly int[] PentatonicMajor = [0, 2, 4, 7, 9];
}
