namespace LuckyLounge.Art.Sound;

/// <summary>The pitched voices an effect can play its notes on.</summary>
internal enum Timbre
{
    Bell,
    Glock,
    Marimba,
    Pluck,
    Brass,
    Chip,
    EPiano,
    Flute,
}
