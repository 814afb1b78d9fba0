namespace LuckyLounge.Art.Sound;

/// <summary>Every music loop of the game. Each is eight bars: long enough not to tire, short enough to generate fast.</summary>
internal static class MusicCatalog
{
    public static IEnumerable<MusicStyle> All()
    {
        // The lobby: a relaxed lounge groove, brushes and ride, walking bass, electric piano.
        yield return new MusicStyle("home", 92f, "Cmaj7 | Am7 | Dm7 | G7 | Em7 | A7 | Dm7 | G7", 0, MusicStyle.Major, 0.85f,
            Timbre.EPiano, "x-----x-........", "walk", "x.......x.......", "....b.......b...", "r...r.r.r...r.r.",
            Timbre.Flute, 0.45f, "1101", false, 0.35f);
        // Video poker: cooler and a little busier, a vibraphone-like lead over a funky piano.
        yield return new MusicStyle("videopoker", 108f, "Fmaj7 | Em7 A7 | Dm7 | G7 | Cmaj7 | Am7 | Dm7 G7 | Cmaj7", 0, MusicStyle.Major, 0.5f,
            Timbre.EPiano, "..x-..x-..x..x--", "x..x..x.x..o..x.", "x.....x...x.....", "....x.......x..o", "x.x.x.x.x.x.x.O.",
            Timbre.Bell, 0.5f, "1011", false, 0.3f);
        // Blackjack: late-night minor, slow and smoky.
        yield return new MusicStyle("blackjack", 84f, "Am9 | Dm9 | Bm7b5 E7 | Am9 | Fmaj7 | Dm7 | Bm7b5 | E7", 9, MusicStyle.HarmonicMinor, 0.75f,
            Timbre.EPiano, "x-------..x-----", "walk", "x.........x.....", "....b.......b...", "r...r.r.r...r.r.",
            Timbre.Flute, 0.4f, "1011", true, 0.4f, 62, 74);
        // The slot lobby: bright, sunny pop.
        yield return new MusicStyle("slotlobby", 120f, "C | G | Am | F | C | G | F | G", 0, MusicStyle.Major, 0f,
            Timbre.Pluck, "x.x.x.x.x.x.x.x.", "x.o.x.o.x.o.x.o.", "x...x...x...x...", "....c.......c...", "..x...x...x...O.",
            Timbre.Chip, 0.6f, "1111", true, 0.25f, 64, 79);
        // The reel slot: driving minor with sixteenth hats.
        yield return new MusicStyle("reel", 128f, "Dm | Bb | F | C | Dm | Bb | Gm | A", 2, MusicStyle.HarmonicMinor, 0f,
            Timbre.Pluck, "x.xx.x.xx.x.x.x.", "x.xx.x.xx.x.xo.x", "x...x...x...x...", "....x.......x..o", "xoxoxoxoxoxoxoxO",
            Timbre.Chip, 0.65f, "1111", true, 0.22f, 62, 76);
        // The cascade slot: playful, bouncy marimba.
        yield return new MusicStyle("cascade", 104f, "F | Dm | Gm7 C7 | F | Bb | Am | Gm7 | C7", 5, MusicStyle.Major, 0.35f,
            Timbre.Marimba, "x..x..x...x..x..", "x...o...x...o.f.", "x.....x.x.......", "....x.......x...", "s.s.s.s.s.s.s.s.",
            Timbre.Glock, 0.5f, "1101", false, 0.25f, 65, 81);
        // The themed slot: an old-world scale over plucked strings and hand drums.
        yield return new MusicStyle("themed", 96f, "A | Bb | Gm | A | Dm | Bb | Gm | A", 9, MusicStyle.PhrygianDominant, 0f,
            Timbre.Pluck, "x..x..x.x..x..x.", "x..x..x.x.......", "x..x..x.x.......", "....o.......c...", "s.ss.ss.s.ss.s.s",
            Timbre.Flute, 0.55f, "1111", true, 0.35f, 62, 76);
        // The bonus game: fast and exciting, brass stabs and a busy lead.
        yield return new MusicStyle("bonus", 140f, "C | F | G | C | Am | F | G | G7", 0, MusicStyle.Major, 0f,
            Timbre.Brass, "x..x..x...x.x...", "x.o.x.o.x.o.x.o.", "x...x...x...x...", "....x.......x.xx", "x.xxx.xxx.xxx.xO",
            Timbre.Chip, 0.75f, "1111", false, 0.2f, 64, 79);
        // A calmer second lobby tune for the slot lobby's rotation.
        yield return new MusicStyle("slotlobby2", 100f, "Fmaj7 | Em7 | Dm7 | Cmaj7 | Fmaj7 | Em7 | Dm7 | G7", 0, MusicStyle.Major, 0.2f,
            Timbre.EPiano, "x-----x---x-----", "x.....x...f.....", "x.......x.x.....", "....x.......x...", "..x...x...x...x.",
            Timbre.Glock, 0.45f, "1011", true, 0.3f, 64, 81);
    }
}
