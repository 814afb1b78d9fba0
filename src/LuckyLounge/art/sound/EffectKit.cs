/*
 * Builds sound effects by layering notes and percussion into a Mix. Note, Arp, Chord, CoinShower,
 * Sparkle and ReelWhir add to a mix the caller passes in, starting at a time in seconds; the other
 * methods create a mix, layer those and the Instruments and Percussion voices into it, and return
 * it. An effect's Noise is made from its seed and passed on by ref, so every draw moves it along:
 * adding, removing or reordering calls that draw changes the random values of the layers after
 * them. Pitches given as notes are MIDI numbers, which Osc.Hz turns into frequencies.
 */
namespace LuckyLounge.Art.Sound;

/// <summary>Building blocks shared by both families of effects: notes on any timbre, fanfares, coins, sparkles, reels.</summary>
internal static class EffectKit
{
    /// <summary>
    /// Plays one note on the chosen instrument, scaling amp by a factor of its own for each timbre.
    /// Only the pluck is handed the noise source, so swapping a timbre to or from it can shift the
    /// random values used later in the same effect.
    /// </summary>
    public static void Note(Mix m, Timbre timbre, double t, float midi, float dur, float amp, ref Noise rng, float pan = 0f)
    {
        var hz = Osc.Hz(midi);
        var p = new Pan(pan);
        switch (timbre)
        {
            case Timbre.Bell: Instruments.Bell(m, t, hz, dur, amp * 0.8f, p); break;
            // The length only stretches the ring here: dur 0.1 gives 0.3 and dur 1 gives 0.75.
            case Timbre.Glock: Instruments.Glock(m, t, hz, amp * 0.8f, p, 0.25f + dur * 0.5f); break;
            // The marimba takes no length, so dur has no effect on it.
            case Timbre.Marimba: Instruments.Marimba(m, t, hz, amp, p); break;
            case Timbre.Pluck: Instruments.Pluck(m, t, hz, dur + 0.3f, amp * 1.2f, p, ref rng, 0.6f); break;
            case Timbre.Brass: Instruments.Brass(m, t, hz, dur, amp * 0.7f, p); break;
            case Timbre.Chip: Instruments.Chip(m, t, hz, dur, amp * 0.45f, p); break;
            case Timbre.EPiano: Instruments.EPiano(m, t, hz, dur, amp * 0.8f, p); break;
            // Any timbre without a case above plays as a flute.
            default: Instruments.Flute(m, t, hz, dur, amp * 0.8f, p); break;
        }
    }

    /// <summary>
    /// Plays the steps, in semitones above root, one after another. Note i starts at t + i * gap
    /// whatever dur is, so notes overlap when dur is longer than gap.
    /// </summary>
    public static void Arp(Mix m, Timbre timbre, double t, int root, int[] steps, double gap, float dur, float amp, ref Noise rng)
    {
        // The pan cycles through -0.2, 0 and 0.2, which spreads a run across the stereo field.
        for (var i = 0; i < steps.Length; i++) Note(m, timbre, t + i * gap, root + steps[i], dur, amp, ref rng, (i % 3 - 1) * 0.2f);
    }

    /// <summary>
    /// Plays the steps, in semitones above root, together; an empty array adds nothing.
    /// </summary>
    public static void Chord(Mix m, Timbre timbre, double t, int root, int[] steps, float dur, float amp, ref Noise rng)
    {
        // Dividing by the root of the note count keeps the total power about level as chords grow:
        // four notes at 0.6 get 0.3 each.
        var each = amp / MathF.Sqrt(steps.Length);
        // Each note starts up to 6 ms late, so the chord sounds struck rather than switched on.
        foreach (var s in steps) Note(m, timbre, t + rng.Range(0f, 0.006f), root + s, dur, each, ref rng);
    }

    /// <summary>Wins, from a short three-note lift (0) through medium (1) and big (2) to the special win (3).</summary>
    public static Mix Fanfare(int level, Palette pal, string seed)
    {
        // The level picks a fixed score below; the palette supplies the key and the two timbres.
        var rng = new Noise(seed);
        var r = pal.Root;
        switch (level)
        {
            case 0:
            {
                var m = new Mix(1.0);
                Arp(m, pal.Lead, 0, r + 12, [0, 4, 7], 0.075, 0.12f, 0.6f, ref rng);
                // The top note falls on the run's next slot, 3 * 0.075 = 0.225, and closes the
                // major chord an octave above its first note.
                Note(m, pal.Lead, 0.225, r + 24, 0.45f, 0.7f, ref rng);
                Sparkle(m, 0.25, 0.4, 3, ref rng, 0.2f);
                return m;
            }
            case 1:
            {
                var m = new Mix(1.5);
                // The fifth note starts at 0.3, so the chord, bass and coins from 0.38 on land
                // about one slot later and keep the pulse. Changing the gap means moving them too.
                Arp(m, pal.Lead, 0, r + 12, [0, 4, 7, 12, 16], 0.075, 0.12f, 0.55f, ref rng);
                Chord(m, pal.Chord, 0.38, r, [12, 16, 19], 0.55f, 0.5f, ref rng);
                Note(m, pal.Lead, 0.38, r + 24, 0.6f, 0.5f, ref rng);
                Instruments.Bass(m, 0.38, Osc.Hz(r - 12), 0.5f, 0.4f, Pan.Centre);
                CoinShower(m, 0.4, 0.7, 8, ref rng, 0.18f);
                return m;
            }
            case 2:
            {
                var m = new Mix(2.3);
                Chord(m, pal.Chord, 0, r, [0, 4, 7, 12], 0.1f, 0.6f, ref rng);
                Chord(m, pal.Chord, 0.16, r, [0, 4, 7, 12], 0.1f, 0.6f, ref rng);
                // Six notes 0.06 apart start between 0.34 and 0.64 and lead into the downbeat at
                // 0.72, which the chord, bass, kick and crash share.
                Arp(m, pal.Lead, 0.34, r + 12, [0, 4, 7, 12, 16, 19], 0.06, 0.1f, 0.45f, ref rng);
                Chord(m, pal.Chord, 0.72, r, [12, 16, 19, 24], 0.9f, 0.75f, ref rng);
                Note(m, pal.Lead, 0.72, r + 31, 1.0f, 0.35f, ref rng);
                Instruments.Bass(m, 0.72, Osc.Hz(r - 12), 0.9f, 0.5f, Pan.Centre);
                Percussion.Kick(m, 0.72, 0.6f, Pan.Centre);
                Percussion.Crash(m, 0.72, 0.25f, Pan.Centre, ref rng);
                CoinShower(m, 0.75, 1.2, 22, ref rng, 0.16f);
                return m;
            }
            // Level 3, and also any level outside 0 to 2.
            default:
            {
                var m = new Mix(2.45);
                // A snare roll: hits 40 ms apart swell from 0.12 to 0.395, the last at 0.44, just
                // ahead of the first chord.
                for (var i = 0; i < 12; i++) Percussion.Snare(m, i * 0.04, 0.12f + 0.025f * i, Pan.Centre, ref rng);
                // The chords on the fourth and fifth degrees lead home to the root chord at 0.92,
                // where bass, kick and crash join in.
                Chord(m, pal.Chord, 0.5, r, [5, 9, 12], 0.16f, 0.6f, ref rng);
                Chord(m, pal.Chord, 0.7, r, [7, 11, 14], 0.16f, 0.6f, ref rng);
                Chord(m, pal.Chord, 0.92, r, [0, 7, 12, 16, 19], 1.1f, 0.85f, ref rng);
                Instruments.Bass(m, 0.92, Osc.Hz(r - 12), 1.1f, 0.55f, Pan.Centre);
                Percussion.Kick(m, 0.92, 0.7f, Pan.Centre);
                Percussion.Crash(m, 0.92, 0.3f, Pan.Centre, ref rng, 0.8f);
                Arp(m, pal.Lead, 0.95, r + 24, [0, 4, 7, 12, 7, 12, 16, 19], 0.07, 0.1f, 0.35f, ref rng);
                // The last coins can start near 2.3, which leaves them a little room before the
                // mix ends at 2.45.
                CoinShower(m, 0.95, 1.35, 36, ref rng, 0.15f);
                Sparkle(m, 1.4, 0.8, 8, ref rng, 0.15f);
                return m;
            }
        }
    }

    /// <summary>Many small metallic pings scattered over <paramref name="dur"/> seconds, thinning out towards the end.</summary>
    public static void CoinShower(Mix m, double t, double dur, int count, ref Noise rng, float amp, float lowHz = 2300f, float highHz = 4800f)
    {
        for (var i = 0; i < count; i++)
        {
            var x = rng.Value();
            // Squaring x crowds the coins towards the start: x = 0.5 lands a quarter of the way
            // through. The same x lowers the volume below, to 0.75 there, so late coins are
            // quieter as well as rarer.
            var at = t + dur * x * x;
            Percussion.Coin(m, at, rng.Range(lowHz, highHz), amp * rng.Range(0.6f, 1f) * (1f - 0.5f * x), new Pan(rng.Range(-0.6f, 0.6f)), rng.Range(0.12f, 0.3f));
        }
    }

    /// <summary>High glockenspiel twinkles; rising ones climb a pentatonic scale.</summary>
    public static void Sparkle(Mix m, double t, double dur, int count, ref Noise rng, float amp, bool rising = false)
    {
        int[] penta = [0, 2, 4, 7, 9];
        for (var i = 0; i < count; i++)
        {
            // Rising notes are evenly spaced, with count 10 over 0.8 s giving one each 0.08 s; the
            // others fall at random times.
            var at = rising ? t + dur * i / count : t + dur * rng.Value();
            var step = rising ? i : rng.Below(10);
            // Five steps make an octave: step 7 is 84 + 12 + 4 = 100.
            var midi = 84 + 12 * (step / 5) + penta[step % 5];
            // The cap matters only to rising runs, where the step grows with count: step 12
            // reaches 112 and later ones repeat it. Random steps stop at 105.
            Instruments.Glock(m, at, Osc.Hz(Math.Min(midi, 112)), amp * rng.Range(0.6f, 1f), new Pan(rng.Range(-0.5f, 0.5f)), 0.18f);
        }
    }

    /// <summary>
    /// Reels turning: a motor hum, the air of the strip and a soft tick each time a symbol passes.
    /// On a wrapping mix the layers overlap the end and cross-fade into the start, so the loop has no seam.
    /// </summary>
    public static void ReelWhir(Mix m, double t, double dur, float ticksPerSecond, float amp, ref Noise rng, float rampIn = 0f, float hum = 55f)
    {
        const float Dt = 1f / Mix.Rate;
        // A wrapping mix gets 0.08 s more than dur, so the tail lies over the head of the loop.
        var over = m.Wrap ? 0.08 : 0.0;
        int start = Mix.At(t), n = Mix.At(dur + over), fade = Mix.At(m.Wrap ? over : 0.03);
        var svf = new Svf();
        var lp = Biquad.LowPass(300f);
        float ph = 0, tick = 0;
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            var speed = rampIn > 0f ? Math.Min(1f, time / rampIn) : 1f;
            // Rises from 0 to 1 over the fade and falls again over the last fade samples; the
            // inner Max avoids dividing by zero.
            var edge = Math.Min(1f, Math.Min(k, n - k) / (float)Math.Max(1, fade));
            // The sine makes an equal-power cross-fade: where tail and head overlap, their squared
            // gains add up to about 1, so the noise doesn't dip at the seam. Without a wrap, a
            // straight fade is enough.
            var env = m.Wrap ? MathF.Sin(edge * MathF.PI / 2f) : edge;
            var x = rng.Next();
            // The position within the current tick, from 0 to 1. One subtraction is enough to wrap
            // it as long as there is less than one tick per sample.
            tick += ticksPerSecond * speed * Dt;
            if (tick >= 1f) tick -= 1f;
            // A quick attack over the first 4% of the cycle, then a decay, both as shares of the
            // cycle: at 20 ticks a second the attack takes 2 ms. Faster reels therefore get
            // shorter ticks.
            var tickEnv = Math.Min(1f, tick / 0.04f) * MathF.Exp(-tick / 0.08f);
            // The band climbs from 700 to 2500 with speed, and the 0.35 floor keeps some air
            // sounding between ticks.
            var air = svf.Process(x, 700f + 1800f * speed, 1.6f).band * (0.35f + 0.65f * tickEnv);
            var motor = lp.Process(Osc.Saw(ph, hum * speed * Dt + 1e-6f)) * 0.8f;
            m.Add(start + k, amp * env * (0.5f + 0.5f * speed) * (air + motor));
            // The hum's pitch glides up from 30% of its final value while the reels gain speed.
            ph += Math.Max(hum * (0.3f + 0.7f * speed), 1f) * Dt;
            if (ph >= 1f) ph -= 1f;
        }
    }

    /// <summary>A reel coming to rest: a deep clunk, the latch knocking in, and a short metal rattle.</summary>
    public static Mix ReelStop(string seed, float pitch, float wood = 240f)
    {
        var rng = new Noise(seed);
        var m = new Mix(0.4);
        // The pitch factor scales the frequencies only, so the timing of the layers stays the same
        // for each reel.
        Percussion.Thump(m, 0, 150f * pitch, 55f * pitch, 0.05f, 0.9f, Pan.Centre);
        Percussion.Knock(m, 0.002, wood * pitch, 0.6f, Pan.Centre, ref rng, 0.018f);
        Percussion.Chip(m, 0.012, 2400f * pitch, 0.25f, Pan.Centre, ref rng);
        Percussion.Chip(m, 0.05, 2100f * pitch, 0.12f, Pan.Centre, ref rng);
        return m;
    }

    /// <summary>The spin button: the lever's clunk, then the reels winding up to speed.</summary>
    public static Mix SpinStart(string seed, float pitch, bool sparkle = false)
    {
        var rng = new Noise(seed);
        // The rising sparkle starts its last note at 0.82, so that variant needs the longer mix.
        var m = new Mix(sparkle ? 1.1 : 0.85);
        Percussion.Thump(m, 0, 120f * pitch, 60f * pitch, 0.06f, 0.6f, Pan.Centre);
        Percussion.Knock(m, 0, 190f * pitch, 0.45f, Pan.Centre, ref rng, 0.02f);
        Percussion.Whoosh(m, 0.03, 0.5f, 400f * pitch, 2600f * pitch, 0.35f, Pan.Centre, ref rng, 0.6f);
        ReelWhir(m, 0.05, 0.75, 20f, 0.35f, ref rng, 0.4f, 55f * pitch);
        // Drawn last, so the layers above get the same random values with or without it.
        if (sparkle) Sparkle(m, 0.1, 0.8, 10, ref rng, 0.25f, rising: true);
        return m;
    }

    /// <summary>
    /// One seamless turn of the running reels. The whir lasts exactly as long as the wrapping mix,
    /// so its extra tail overlaps the start, and it has no ramp, because a change of speed would be
    /// heard at each repeat.
    /// </summary>
    public static Mix ReelLoop(string seed, float ticksPerSecond, double seconds, float hum = 55f)
    {
        var rng = new Noise(seed);
        var m = new Mix(seconds, wrap: true);
        ReelWhir(m, 0, seconds, ticksPerSecond, 0.5f, ref rng, 0f, hum);
        return m;
    }

    /// <summary>
    /// A handful of coins, or for a big sum a shower with two lead notes a fifth apart. The lead
    /// timbre is used only when big is true.
    /// </summary>
    public static Mix CoinsEarned(string seed, bool big, float lowHz = 2300f, float highHz = 4600f, Timbre lead = Timbre.Bell)
    {
        var rng = new Noise(seed);
        if (!big)
        {
            var s = new Mix(0.8);
            // The jitter of up to 15 ms is well below the 70 ms spacing, so the coins stay in
            // order but sound less mechanical.
            for (var i = 0; i < 5; i++) Percussion.Coin(s, i * 0.07 + rng.Range(0f, 0.015f), rng.Range(lowHz, highHz), 0.5f, new Pan(rng.Range(-0.4f, 0.4f)), 0.2f);
            Percussion.Chip(s, 0.36, 2600f, 0.25f, Pan.Centre, ref rng);
            return s;
        }
        var m = new Mix(2.1);
        CoinShower(m, 0, 1.6, 34, ref rng, 0.35f, lowHz, highHz);
        Note(m, lead, 0.05, 84, 0.3f, 0.35f, ref rng);
        Note(m, lead, 0.17, 91, 0.6f, 0.35f, ref rng);
        return m;
    }

    /// <summary>Paying out: chips stacked with a clack, then the till's two-note ring.</summary>
    public static Mix Pay(string seed, Timbre lead)
    {
        var rng = new Noise(seed);
        var m = new Mix(0.9);
        for (var i = 0; i < 3; i++) Percussion.Chip(m, i * 0.045, 2700f + 300f * i, 0.5f, Pan.Centre, ref rng);
        Note(m, lead, 0.16, 84, 0.12f, 0.45f, ref rng);
        Note(m, lead, 0.25, 91, 0.4f, 0.45f, ref rng);
        // Sounds with the second note, giving the ring a metallic edge.
        Percussion.Coin(m, 0.25, 3600f, 0.3f, Pan.Centre);
        return m;
    }

    /// <summary>
    /// A single sweep between the two frequencies that fills the whole mix.
    /// </summary>
    public static Mix Whoosh(string seed, double seconds, float from, float to, float peakAt)
    {
        var rng = new Noise(seed);
        var m = new Mix(seconds);
        Percussion.Whoosh(m, 0, (float)seconds, from, to, 0.9f, Pan.Centre, ref rng, peakAt);
        return m;
    }

    /// <summary>
    /// One click at the start of a mix. Its length is set separately from the decay, so a slower
    /// decay may need more seconds.
    /// </summary>
    public static Mix Clicked(string seed, float hz, float decay = 0.006f, double seconds = 0.06)
    {
        var rng = new Noise(seed);
        var m = new Mix(seconds);
        Percussion.Click(m, 0, hz, 0.8f, ref rng, decay);
        return m;
    }

    public static Mix Knocked(string seed, float hz, float decay, double seconds = 0.06)
    {
        var rng = new Noise(seed);
        var m = new Mix(seconds);
        Percussion.Knock(m, 0, hz, 0.8f, Pan.Centre, ref rng, decay);
        return m;
    }

    /// <summary>
    /// Two click and knock pairs 0.1 s apart, the second lower and softer, with a short whoosh
    /// between them. Pitch leaves the whoosh unchanged.
    /// </summary>
    public static Mix Camera(string seed, float pitch)
    {
        var rng = new Noise(seed);
        var m = new Mix(0.35);
        Percussion.Click(m, 0, 1300f * pitch, 0.7f, ref rng, 0.004f);
        Percussion.Knock(m, 0.004, 520f * pitch, 0.5f, Pan.Centre, ref rng, 0.01f);
        Percussion.Whoosh(m, 0.02, 0.07f, 3000f, 1500f, 0.2f, Pan.Centre, ref rng);
        Percussion.Click(m, 0.1, 1100f * pitch, 0.55f, ref rng, 0.004f);
        Percussion.Knock(m, 0.104, 460f * pitch, 0.45f, Pan.Centre, ref rng, 0.012f);
        return m;
    }

    /// <summary>
    /// Two notes rising from the major third to the octave above it all, with a light sparkle over
    /// the second.
    /// </summary>
    public static Mix Success(string seed, Timbre lead, int root)
    {
        var rng = new Noise(seed);
        var m = new Mix(0.9);
        Note(m, lead, 0, root + 16, 0.15f, 0.6f, ref rng);
        Note(m, lead, 0.12, root + 24, 0.5f, 0.6f, ref rng);
        Sparkle(m, 0.15, 0.3, 3, ref rng, 0.15f);
        return m;
    }

    /// <summary>Tearing into a present: paper rustle under a rising sparkle.</summary>
    public static Mix GiftOpen(string seed, Timbre lead, int root)
    {
        var rng = new Noise(seed);
        var m = new Mix(1.3);
        // Seven flicks about 80 ms apart, each up to 30 ms late; the last ones overlap the run
        // that starts at 0.3.
        for (var i = 0; i < 7; i++) Percussion.CardFlick(m, i * 0.08 + rng.Range(0f, 0.03f), 0.35f, ref rng, rng.Range(0.05f, 0.1f));
        Arp(m, lead, 0.3, root + 12, [0, 2, 4, 7, 9, 12, 14, 16], 0.07, 0.1f, 0.35f, ref rng);
        Sparkle(m, 0.4, 0.7, 8, ref rng, 0.2f, rising: true);
        return m;
    }

    /// <summary>The gift's contents: a shimmer and a full chord ringing out.</summary>
    public static Mix GiftReveal(string seed, Timbre lead, int root)
    {
        var rng = new Noise(seed);
        var m = new Mix(1.7);
        Percussion.Whoosh(m, 0, 0.3f, 600f, 5000f, 0.3f, Pan.Centre, ref rng, 0.8f);
        // The whoosh started at 0 lasts 0.3 s, so it still sounds when the chord, bass and crash
        // arrive together at 0.25.
        Chord(m, lead, 0.25, root + 12, [0, 4, 7, 12], 0.9f, 0.8f, ref rng);
        Instruments.Bass(m, 0.25, Osc.Hz(root - 12), 0.8f, 0.35f, Pan.Centre);
        Percussion.Crash(m, 0.25, 0.12f, Pan.Centre, ref rng, 0.5f);
        Sparkle(m, 0.3, 1.0, 12, ref rng, 0.2f);
        return m;
    }

    /// <summary>
    /// A short sweep under two notes, an octave and then an octave and a fifth above root.
    /// </summary>
    public static Mix Popup(string seed, Timbre lead, int root)
    {
        var rng = new Noise(seed);
        var m = new Mix(0.7);
        Percussion.Whoosh(m, 0, 0.22f, 700f, 4500f, 0.3f, Pan.Centre, ref rng, 0.7f);
        Note(m, lead, 0.08, root + 12, 0.1f, 0.5f, ref rng);
        Note(m, lead, 0.15, root + 19, 0.3f, 0.5f, ref rng);
        return m;
    }

    /// <summary>The bonus is on: a climbing run, a chord and a burst of sparkle.</summary>
    public static Mix BonusTrigger(string seed, Palette pal, bool sparkle)
    {
        var rng = new Noise(seed);
        var m = new Mix(1.8);
        Percussion.Whoosh(m, 0, 0.5f, 400f, 6000f, 0.25f, Pan.Centre, ref rng, 0.9f);
        // Eleven notes 0.055 apart, the last starting at 0.55, so the chord and kick at 0.62
        // follow almost in time. A longer run or gap would collide with them.
        Arp(m, pal.Lead, 0, pal.Root + 12, [0, 2, 4, 7, 9, 12, 14, 16, 19, 21, 24], 0.055, 0.09f, 0.4f, ref rng);
        Chord(m, pal.Chord, 0.62, pal.Root, [12, 16, 19, 24], 0.7f, 0.65f, ref rng);
        Percussion.Kick(m, 0.62, 0.5f, Pan.Centre);
        if (sparkle) Sparkle(m, 0.65, 0.9, 10, ref rng, 0.2f);
        return m;
    }

    /// <summary>
    /// A falling thump under a noisy blast; pitch moves only the thump.
    /// </summary>
    public static Mix Impact(string seed, float pitch)
    {
        var rng = new Noise(seed);
        var m = new Mix(0.9);
        Percussion.Thump(m, 0, 100f * pitch, 40f * pitch, 0.18f, 1f, Pan.Centre);
        Percussion.Blast(m, 0, 0.6f, 0.45f, ref rng);
        return m;
    }

    /// <summary>A sad little descent for losing hands: the brass sags a semitone at a time.</summary>
    public static Mix Sag(string seed, Timbre timbre, int top, float step = 0.3f)
    {
        var rng = new Noise(seed);
        // Room for three steps and the held last note: at the default step it is 1.8 s, with that
        // note starting at 0.9 and lasting 0.55.
        var m = new Mix(step * 3 + 0.9);
        // Each note fills 85% of its step, leaving a small gap before the next, and the fourth
        // below is held longer.
        for (var i = 0; i < 3; i++) Note(m, timbre, i * step, top - i, step * 0.85f, 0.55f, ref rng);
        Note(m, timbre, 3 * step, top - 3, 0.55f, 0.5f, ref rng);
        return m;
    }
}
