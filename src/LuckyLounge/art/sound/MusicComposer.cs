/*
 * Turns the pattern strings and numbers of a style into samples. Render parses the progression
 * into chords per bar, then runs a table of part delegates, giving each a clock with swing and
 * jitter and its own noise source. The parts place notes by bar and step, look up the chord
 * sounding there, and add voices to the buffer they are handed. Nothing is kept between calls to
 * Render; within one call the parts share only the parsed chords and timing values. Reverb is
 * applied once, after all parts are summed.
 */
namespace LuckyLounge.Art.Sound;

/// <summary>
/// Plays a <see cref="MusicStyle"/> into a stereo loop: chords, bass, drums and a lead whose two-bar motif
/// comes back (varied) through the loop. Everything is drawn on a wrapping mix, so notes and the reverb that
/// cross the end ring on into the start.
/// </summary>
internal static class MusicComposer
{
    /// <summary>
    /// Sixteenth notes per bar. Comp, Kick, Snare and Hat, and BassLine unless it is "walk", are
    /// indexed up to 15, so a shorter pattern throws.
    /// </summary>
    const int Steps = 16;

    // Lead rhythms, one bar each ('x' starts a note).
    static readonly string[] Rhythms =
    [
        "x...x...x.x.....",
        "x.x...x...x.x...",
        "..x.x...x...x...",
        "x.....x.x...x...",
        "x...x.x.x...x.x.",
        "x.x.x.x.x.......",
        "....x.x.x...x...",
        "x...........x.x.",
    ];

    public static Mix Render(MusicStyle s)
    {
        // Each bar holds one or more chords that share it evenly: "Em7 A7" gives steps 0-7 to the
        // first and 8-15 to the second. A bar needs at least one chord because the lookups index
        // into it, and a name ChordSymbol cannot parse throws.
        var bars = s.Progression.Split('|').Select(b => b.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ChordSymbol.Parse).ToArray()).ToArray();
        // At 120 bpm a beat is 0.5 s, a step 0.125 s and a bar 2 s, so eight bars make a 16 s
        // loop.
        double beat = 60.0 / s.Bpm, step = beat / 4, barLen = beat * 4;
        var seconds = bars.Length * barLen;

        // Each part draws into a buffer of its own with its own noise, and is then added to the first part's, in the
        // parts' order. One buffer serves every part after the first, in turn: a loop holds two mixes, not six.
        ChordSymbol ChordAt(int bar, int st) => bars[bar][st * bars[bar].Length / Steps];
        // A part's position is also in the names of its noise sources, so inserting or reordering
        // parts changes those names as well as the drawing order.
        Action<Mix, Func<int, int, double>, Noise>[] parts =
        [
            (m, time, r) => { for (var b = 0; b < bars.Length; b++) Comp(m, s, b, ChordAt, time, step, ref r); },
            (m, time, r) => { for (var b = 0; b < bars.Length; b++) BassBar(m, s, bars, b, time, step, beat); },
            (m, time, r) => { for (var b = 0; b < bars.Length; b += 2) Drums(m, s, b, time, ref r); },
            (m, time, r) => { for (var b = 1; b < bars.Length; b += 2) Drums(m, s, b, time, ref r); },
            (m, time, r) => Pads(m, s, bars, barLen),
            (m, time, r) => Melody(m, s, bars.Length, ChordAt, time, step, ref r),
        ];
        void Draw(int i, Mix into)
        {
            // Timing has a noise source apart from the part's own, so extra calls to Time do not
            // shift the draws that choose notes and levels.
            var jitter = new Noise($"music/{s.Name}/{i}/time");
            double Time(int bar, int st)
            {
                var t = bar * barLen + st * step;
                // Swing delays only the off-beat eighth. At 1 it moves from 1/2 to 2/3 of the
                // beat, a triplet feel; at 0 it stays straight.
                if (st % 4 == 2) t += s.Swing * beat / 6;
                // Every call draws new jitter, so asking twice for one step gives two times. The
                // result can fall just below zero at the loop's start, which the wrapping mix
                // carries round to its end.
                return t + jitter.Range(-0.003f, 0.003f);
            }
            parts[i](into, Time, new Noise($"music/{s.Name}/{i}"));
        }
        var m = new Mix(seconds, stereo: true, wrap: true);
        Draw(0, m);
        var part = new Mix(seconds, stereo: true, wrap: true);
        for (var i = 1; i < parts.Length; i++)
        {
            // Voices add to what is there, so the previous part must be wiped or it would be
            // summed twice. The new buffer is already silent for part 1.
            if (i > 1)
            {
                Array.Clear(part.L);
                Array.Clear(part.R!);
            }
            Draw(i, part);
            for (var k = 0; k < m.Length; k++)
            {
                m.L[k] += part.L[k];
                m.R![k] += part.R![k];
            }
        }
        Reverb.Apply(m, s.ReverbWet);
        return m;
    }

    /// <summary>
    /// Pads are placed straight from the bar length, without swing or jitter. The note number
    /// modulo 3 spreads the chord's notes left, centre and right.
    /// </summary>
    static void Pads(Mix m, MusicStyle s, ChordSymbol[][] bars, double barLen)
    {
        if (!s.PadBed) return;
        for (var b = 0; b < bars.Length; b++)
            for (var c = 0; c < bars[b].Length; c++)
            {
                var len = (float)(barLen / bars[b].Length);
                var at = b * barLen + c * len;
                foreach (var n in bars[b][c].Voicing(s.KeysCentre - 5)) Instruments.Pad(m, at, Osc.Hz(n), len * 0.95f, 0.05f, new Pan((n % 3 - 1) * 0.5f), 0.25f);
            }
    }

    static void Comp(Mix m, MusicStyle s, int bar, Func<int, int, ChordSymbol> chordAt, Func<int, int, double> time, double step, ref Noise rng)
    {
        for (var st = 0; st < Steps; st++)
        {
            if (s.Comp[st] != 'x') continue;
            // Dashes after an 'x' lengthen the chord, but not past the bar: "x-----x-" gives 6
            // steps, then 2. The chord found at the onset is kept for the whole hold.
            var hold = 1;
            while (st + hold < Steps && s.Comp[st + hold] == '-') hold++;
            var chord = chordAt(bar, st);
            var notes = chord.Voicing(s.KeysCentre);
            // Dividing by the square root of the note count keeps fuller chords from growing much
            // louder than thin ones.
            var amp = (st % 4 == 0 ? 0.34f : 0.28f) / MathF.Sqrt(notes.Length) * rng.Range(0.85f, 1f);
            var dur = (float)(hold * step * 0.9);
            // Time is asked for per note, so a chord's notes start a few milliseconds apart, like
            // a hand on keys.
            foreach (var n in notes) EffectKit.Note(m, s.Keys, time(bar, st) + rng.Range(0f, 0.008f), n, dur, amp, ref rng, -0.25f);
        }
    }

    static void BassBar(Mix m, MusicStyle s, ChordSymbol[][] bars, int bar, Func<int, int, double> time, double step, double beat)
    {
        ChordSymbol chord(int st) => bars[bar][st * bars[bar].Length / Steps];
        // Puts a pitch class into the octave 36 to 47: 0 gives 36 and 9 gives 45.
        int Low(int pc) => 36 + ((pc - 36) % 12 + 12) % 12;
        if (s.BassLine == "walk")
        {
            // The last bar looks ahead to the first, so the walking line leads across the loop's
            // seam.
            var next = bars[(bar + 1) % bars.Length][0];
            for (var q = 0; q < 4; q++)
            {
                var c = chord(q * 4);
                var root = Low(c.Root);
                // Three chord tones, then a semitone below (even bars) or above (odd bars) the
                // next root. Cmaj7 to Am7 in bar 0 walks 36, 40, 43, 44, arriving on 45.
                var n = q switch
                {
                    0 => root,
                    1 => root + c.Intervals[1],
                    2 => root + c.Intervals[2],
                    _ => Low(next.Root) + ((bar & 1) == 0 ? -1 : 1),
                };
                // In a two-chord bar beat 3 is where the second chord enters, so its root is
                // played to make the change clear.
                if (q == 2 && bars[bar].Length > 1) n = root;
                Instruments.Bass(m, time(bar, q * 4), Osc.Hz(n), (float)(beat * 0.9), 0.5f, Pan.Centre);
            }
            return;
        }
        for (var st = 0; st < Steps; st++)
        {
            var ch = s.BassLine[st];
            if (ch == '.') continue;
            // A note rings through following dots for at most one beat, and stops at the next
            // onset or the bar's end.
            var len = 1;
            while (st + len < Steps && s.BassLine[st + len] == '.' && len < 4) len++;
            var c = chord(st);
            var root = Low(c.Root);
            var n = ch switch { 'o' => root + 12, 'f' => root + 7, _ => root };
            Instruments.Bass(m, time(bar, st), Osc.Hz(n), (float)(len * step * 0.85), st % 4 == 0 ? 0.5f : 0.42f, Pan.Centre);
        }
    }

    static void Drums(Mix m, MusicStyle s, int bar, Func<int, int, double> time, ref Noise rng)
    {
        for (var st = 0; st < Steps; st++)
        {
            // Time and strength are drawn once per step, so drums that fall together stay together
            // and share an accent.
            var t = time(bar, st);
            var v = rng.Range(0.85f, 1f);
            switch (s.Kick[st])
            {
                case 'x': Percussion.Kick(m, t, 0.55f * v, Pan.Centre); break;
                case 'o': Percussion.Kick(m, t, 0.3f * v, Pan.Centre); break;
            }
            switch (s.Snare[st])
            {
                case 'x': Percussion.Snare(m, t, 0.32f * v, new Pan(0.05f), ref rng); break;
                case 'o': Percussion.Snare(m, t, 0.1f * v, new Pan(0.05f), ref rng); break;
                case 'b': Percussion.Brush(m, t - 0.05, 0.1f, 0.22f * v, new Pan(0.1f), ref rng); break;
                case 'c': Percussion.Clap(m, t, 0.3f * v, new Pan(-0.05f), ref rng); break;
            }
            switch (s.Hat[st])
            {
                case 'x': Percussion.Hat(m, t, 0.16f * v, new Pan(0.3f), ref rng); break;
                case 'o': Percussion.Hat(m, t, 0.08f * v, new Pan(0.3f), ref rng); break;
                case 'O': Percussion.Hat(m, t, 0.13f * v, new Pan(0.3f), ref rng, 0.14f); break;
                case 'r': Percussion.Ride(m, t, 0.13f * v, new Pan(-0.35f), ref rng); break;
                case 'R': Percussion.Ride(m, t, 0.18f * v, new Pan(-0.35f), ref rng); break;
                case 's': Percussion.Shaker(m, t, (st % 4 == 2 ? 0.16f : 0.1f) * v, new Pan(0.35f), ref rng); break;
            }
        }
    }

    /// <summary>
    /// The lead: a two-bar motif (rhythm and melodic steps) invented once, then replayed over each phrase's own
    /// chords, with the third phrase answering in a new rhythm. Strong beats land on chord tones.
    /// </summary>
    static void Melody(Mix m, MusicStyle s, int bars, Func<int, int, ChordSymbol> chordAt, Func<int, int, double> time, double step, ref Noise rng)
    {
        var scale = s.Scale.Select(i => (s.KeyRoot + i) % 12).ToHashSet();
        // Moves by scale notes, not semitones: in C major, 60 by 2 gives 64. Zero returns the
        // pitch unchanged, even off the scale. The scale must not be empty, or the search would
        // never end.
        int ScaleStep(int midi, int by)
        {
            var n = midi;
            var dir = Math.Sign(by);
            for (var k = 0; k < Math.Abs(by); k++)
            {
                do n += dir; while (!scale.Contains(((n % 12) + 12) % 12));
            }
            return n;
        }
        (string rhythm, int[] moves) Motif(ref Noise r)
        {
            var rhythm = Rhythms[r.Below(Rhythms.Length)] + Rhythms[r.Below(Rhythms.Length)];
            if (r.Value() > s.LeadDensity) rhythm = rhythm[..16] + "x.......x.......";
            var moves = new int[rhythm.Length];
            // Moves are stored per step, not per onset; only those under an 'x' are used. Each is
            // -2 to 2, sometimes pushed 2 further.
            for (var i = 0; i < moves.Length; i++) moves[i] = r.Below(5) - 2 + (r.Value() < 0.2f ? 2 * Math.Sign(r.Next()) : 0);
            return (rhythm, moves);
        }
        var a = Motif(ref rng);
        var answer = Motif(ref rng);
        var pitch = s.LeadCentre;
        var phrases = (bars + 1) / 2;
        for (var p = 0; p < phrases; p++)
        {
            if (s.LeadMask[p % s.LeadMask.Length] != '1') continue;
            var (rhythm, moves) = p % 4 == 2 ? answer : a;
            var last = p == phrases - 1;
            var onsets = Enumerable.Range(0, rhythm.Length).Where(i => rhythm[i] == 'x').ToList();
            // The closing phrase drops onsets in its last half bar, leaving a breath before the
            // loop returns.
            if (last && onsets.Count > 2) onsets = onsets.Where(i => i < 24).ToList();
            for (var oi = 0; oi < onsets.Count; oi++)
            {
                var i = onsets[oi];
                var bar = p * 2 + i / Steps;
                if (bar >= bars) break;
                var st = i % Steps;
                var chord = chordAt(bar, st);
                pitch = ScaleStep(pitch, moves[i] + (p % 4 == 3 && oi == 0 ? 1 : 0));
                // Pulls a wandering line back by three scale steps rather than clamping it; with
                // centre 72 in C major, 81 becomes 76. The chord snap below may still move it.
                if (pitch > s.LeadCentre + 7) pitch = ScaleStep(pitch, -3);
                if (pitch < s.LeadCentre - 7) pitch = ScaleStep(pitch, 3);
                // The snapped pitch is where the next move starts. Ties go down: 72 over G7
                // becomes 71.
                if (st % 4 == 0 || oi == onsets.Count - 1) pitch = chord.Nearest(pitch);
                // A note lasts until the next onset, capped at 8 steps, so a 12-step gap sounds
                // for 8 × 0.85 = 6.8 steps.
                var end = oi + 1 < onsets.Count ? onsets[oi + 1] : Math.Min(rhythm.Length, i + 8);
                var dur = (float)(Math.Min(end - i, 8) * step * 0.85);
                var amp = (st % 4 == 0 ? 0.3f : 0.25f) * rng.Range(0.85f, 1f);
                EffectKit.Note(m, s.Lead, time(bar, st), pitch, dur, amp, ref rng, 0.2f);
            }
        }
    }
}
