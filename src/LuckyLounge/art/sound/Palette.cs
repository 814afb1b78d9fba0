namespace LuckyLounge.Art.Sound;

/// <summary>
/// The colour of a family of effects: the lobby and tables ring bells over brass, the reel slots play a
/// glockenspiel over bright brass, the themed slot plucks strings. <see cref="Root"/> is the MIDI key.
/// </summary>
internal sealed record Palette(Timbre Lead, Timbre Chord, int Root)
{
    public static readonly Palette Lounge = new(Timbre.Bell, Timbre.Brass, 60);
    public static readonly Palette Reels = new(Timbre.Glock, Timbre.Brass, 62);
    public static readonly Palette Cascade = new(Timbre.Marimba, Timbre.Chip, 65);
    public static readonly Palette Themed = new(Timbre.Pluck, Timbre.Brass, 57);
}
