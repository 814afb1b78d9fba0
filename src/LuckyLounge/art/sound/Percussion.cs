/*
 * Draws short hits into a Mix, sample by sample, from decaying sines, filtered noise or both. A
 * hit turns its start and length into sample counts with Mix.At, then loops until the length runs
 * out or Inside refuses the index. Sines keep a running phase in cycles, stepped after use and
 * wrapped by one subtraction, which is enough while the frequency stays below Mix.Rate. Apart from
 * Kick, the noisy hits take the caller's Noise by ref: it is a struct, so a copy would replay the
 * same noise on the next hit.
 */
namespace LuckyLounge.Art.Sound;

/// <summary>Unpitched hits: the drum kit of the music and the clicks, flicks, clinks and thumps of the effects.</summary>
internal static class Percussion
{
    const float Tau = MathF.PI * 2f;
    /// <summary>
    /// Seconds per sample, so k * Dt is the time since the hit began and hz * Dt is the share of a
    /// cycle to advance.
    /// </summary>
    const float Dt = 1f / Mix.Rate;

    /// <summary>
    /// The pitch drops from 168 Hz towards 48 Hz with a 28 ms time constant, under a 2.5 ms burst
    /// of dull noise for the beater. The length of four decays ends where the envelope is down to
    /// about 0.018.
    /// </summary>
    public static void Kick(Mix m, double t, float amp, in Pan pan, float decay = 0.28f)
    {
        int start = Mix.At(t), n = Mix.At(decay * 4f);
        float p = 0;
        var lp = Biquad.LowPass(3000f);
        // Seeded from the start sample, so callers pass no Noise and a kick at the same time comes
        // out the same.
        var rng = new Noise((uint)start + 17u);
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            var hz = 48f + 120f * MathF.Exp(-time / 0.028f);
            var v = MathF.Sin(Tau * p) * MathF.Exp(-time / decay) + 0.25f * lp.Process(rng.Next()) * MathF.Exp(-time / 0.0025f);
            // The attack ramp is 0 at k = 0 and reaches 1 after 0.5 ms, so the hit rises from
            // silence instead of jumping; the other hits use the same idea with their own times.
            m.Add(start + k, amp * v * Math.Min(1f, time / 0.0005f) * Instruments.Tail(k, n), pan);
            // The pitch moves, so the phase is accumulated; sin(Tau * hz * time) would bend the
            // sweep wrongly.
            p += hz * Dt;
            if (p >= 1f) p -= 1f;
        }
    }

    /// <summary>
    /// A 185 Hz tone that fades in 40 ms lies under noise kept between about 900 and 9000 Hz, which
    /// lasts longer at 90 ms and so forms the tail.
    /// </summary>
    public static void Snare(Mix m, double t, float amp, in Pan pan, ref Noise rng)
    {
        int start = Mix.At(t), n = Mix.At(0.35);
        float p = 0;
        var hp = Biquad.HighPass(900f);
        var lp = Biquad.LowPass(9000f);
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            var tone = MathF.Sin(Tau * p) * MathF.Exp(-time / 0.04f) * 0.6f;
            var noise = lp.Process(hp.Process(rng.Next())) * MathF.Exp(-time / 0.09f);
            m.Add(start + k, amp * (tone + noise) * Math.Min(1f, time / 0.0008f) * Instruments.Tail(k, n), pan);
            p += 185f * Dt;
            if (p >= 1f) p -= 1f;
        }
    }

    /// <summary>A brush swept across the snare: soft attack, airy noise.</summary>
    public static void Brush(Mix m, double t, float dur, float amp, in Pan pan, ref Noise rng)
    {
        int start = Mix.At(t), n = Mix.At(dur + 0.15);
        var bp = Biquad.BandPass(3800f, 0.6f);
        // The swell takes half the stroke but at least 4 ms, which also keeps the division below
        // off zero. A stroke of 0.2 s rises for 0.1 s, then dies with a 70 ms time constant.
        var attack = Math.Max(0.004f, dur * 0.5f);
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            var env = time < attack ? time / attack : MathF.Exp(-(time - attack) / 0.07f);
            m.Add(start + k, amp * env * bp.Process(rng.Next()) * Instruments.Tail(k, n), pan);
        }
    }

    /// <summary>
    /// One noise sample feeds both filters, so their outputs add up as one sound. The decay sets
    /// the length too: the default 0.035 gives 0.18 s, and a larger value rings like a more open
    /// hat.
    /// </summary>
    public static void Hat(Mix m, double t, float amp, in Pan pan, ref Noise rng, float decay = 0.035f)
    {
        int start = Mix.At(t), n = Mix.At(decay * 5f + 0.005f);
        var hp = Biquad.HighPass(7000f);
        var bp = Biquad.BandPass(10000f, 1.2f);
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            var x = rng.Next();
            var v = 0.6f * hp.Process(x) + 0.6f * bp.Process(x);
            m.Add(start + k, amp * v * MathF.Exp(-time / decay) * Math.Min(1f, time / 0.0004f) * Instruments.Tail(k, n), pan);
        }
    }

    /// <summary>Jazz ride: a ping over a long wash, built from a handful of inharmonic partials and noise.</summary>
    public static void Ride(Mix m, double t, float amp, in Pan pan, ref Noise rng)
    {
        int start = Mix.At(t), n = Mix.At(1.0);
        ReadOnlySpan<float> partials = [3127f, 4211f, 5383f, 6917f];
        Span<float> phase = stackalloc float[4];
        var hp = Biquad.HighPass(5500f);
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            var v = 0f;
            // The partials stop at 0.5 s, where the ping envelope is already near 0.002, which
            // saves four sines a sample for the rest of the wash.
            for (var j = 0; j < 4 && time < 0.5f; j++)
            {
                v += MathF.Sin(Tau * phase[j]);
                phase[j] += partials[j] * Dt;
                if (phase[j] >= 1f) phase[j] -= 1f;
            }
            // Four sines can add up to 4, so 0.12 holds the ping to 0.48 at most, level with the
            // wash.
            var ping = 0.12f * v * MathF.Exp(-time / 0.08f);
            var wash = 0.5f * hp.Process(rng.Next()) * MathF.Exp(-time / 0.35f);
            m.Add(start + k, amp * (ping + wash) * Math.Min(1f, time / 0.0005f) * Instruments.Tail(k, n), pan);
        }
    }

    /// <summary>Crash cymbal: long bright noise wash for the big wins.</summary>
    public static void Crash(Mix m, double t, float amp, in Pan pan, ref Noise rng, float decay = 0.6f)
    {
        // Four decays long, 2.4 s by default, so a caller's Mix needs that much room after t for
        // the wash to die out in full.
        int start = Mix.At(t), n = Mix.At(decay * 4f);
        var hp = Biquad.HighPass(3500f);
        var bp = Biquad.BandPass(6500f, 0.8f);
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            var x = rng.Next();
            var v = 0.5f * hp.Process(x) + 0.7f * bp.Process(x);
            m.Add(start + k, amp * v * MathF.Exp(-time / decay) * Math.Min(1f, time / 0.002f) * Instruments.Tail(k, n), pan);
        }
    }

    public static void Shaker(Mix m, double t, float amp, in Pan pan, ref Noise rng)
    {
        int start = Mix.At(t), n = Mix.At(0.09);
        var bp = Biquad.BandPass(6500f, 1.1f);
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            // Rises in a straight line for 12 ms, then falls with a 22 ms time constant; both
            // branches give 1 at the join, so there is no step.
            var env = time < 0.012f ? time / 0.012f : MathF.Exp(-(time - 0.012f) / 0.022f);
            m.Add(start + k, amp * env * bp.Process(rng.Next()) * Instruments.Tail(k, n), pan);
        }
    }

    public static void Clap(Mix m, double t, float amp, in Pan pan, ref Noise rng)
    {
        int start = Mix.At(t), n = Mix.At(0.3);
        var bp = Biquad.BandPass(1300f, 1.4f);
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            // The remainder restarts the envelope at 0, 10 and 20 ms, giving three quick bursts
            // that each fall to about 0.04, and a fourth onset at 30 ms starts the longer 60 ms
            // tail.
            var env = time < 0.03f ? MathF.Exp(-(time % 0.01f) / 0.003f) : MathF.Exp(-(time - 0.03f) / 0.06f);
            m.Add(start + k, amp * env * bp.Process(rng.Next()) * 1.6f * Instruments.Tail(k, n), pan);
        }
    }

    /// <summary>Hollow wooden knock (woodblock, rim, the wheel's pointer): a damped resonance at <paramref name="hz"/>.</summary>
    public static void Knock(Mix m, double t, float hz, float amp, in Pan pan, ref Noise rng, float decay = 0.012f)
    {
        int start = Mix.At(t), n = Mix.At(decay * 6f + 0.004f);
        float p1 = 0, p2 = 0;
        var bp = Biquad.BandPass(hz * 1.5f, 3f);
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            var v = MathF.Sin(Tau * p1) * MathF.Exp(-time / decay) + 0.4f * MathF.Sin(Tau * p2) * MathF.Exp(-time / (decay * 0.4f));
            v += 0.5f * bp.Process(rng.Next()) * MathF.Exp(-time / 0.002f);
            m.Add(start + k, amp * v * Math.Min(1f, time / 0.0003f) * Instruments.Tail(k, n), pan);
            p1 += hz * Dt;
            if (p1 >= 1f) p1 -= 1f;
            p2 += hz * 2.7f * Dt;
            if (p2 >= 1f) p2 -= 1f;
        }
    }

    /// <summary>Crisp interface click: a very short bright noise tick over a tiny tonal blip.</summary>
    public static void Click(Mix m, double t, float hz, float amp, ref Noise rng, float decay = 0.006f)
    {
        int start = Mix.At(t), n = Mix.At(decay * 6f + 0.004f);
        float p = 0;
        var hp = Biquad.HighPass(2500f);
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            var v = 0.7f * hp.Process(rng.Next()) * MathF.Exp(-time / 0.0012f) + MathF.Sin(Tau * p) * MathF.Exp(-time / decay);
            m.Add(start + k, amp * v * Math.Min(1f, time / 0.0002f) * Instruments.Tail(k, n));
            // The pitch starts 30% high and settles within a few milliseconds: a click at 2400 Hz
            // begins at 3120 Hz.
            p += hz * (1f + 0.3f * MathF.Exp(-time / 0.002f)) * Dt;
            if (p >= 1f) p -= 1f;
        }
    }

    /// <summary>A playing card flicked off the deck and slapping down: a paper swish then a soft slap.</summary>
    public static void CardFlick(Mix m, double t, float amp, ref Noise rng, float length = 0.06f)
    {
        int start = Mix.At(t), n = Mix.At(length + 0.06f);
        var svf = new Svf();
        var slap = Biquad.LowPass(1800f);
        // The slap lands before the swish is over: with the default length of 0.06 it comes at 45
        // ms of a 120 ms sound.
        var slapAt = length * 0.75f;
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            var x = rng.Next();
            // Slides from 5500 to 2500 Hz over the length and then stays there, because the ratio
            // is capped at 1. The length is a divisor here and in the envelope, so it must be
            // above zero.
            var hz = 5500f - 3000f * Math.Min(1f, time / length);
            var env = time < 0.004f ? time / 0.004f : MathF.Exp(-(time - 0.004f) / (length * 0.35f));
            var swish = svf.Process(x, hz, 1.3f).band * env;
            // The low-pass only runs from slapAt on, so it starts from rest, and it reuses x so
            // that the slap draws no extra noise.
            var s = time >= slapAt ? slap.Process(x) * MathF.Exp(-(time - slapAt) / 0.008f) * 1.3f : 0f;
            m.Add(start + k, amp * (swish + s) * Instruments.Tail(k, n));
        }
    }

    /// <summary>Two clay chips clicking: a sharp contact and two short resonances.</summary>
    public static void Chip(Mix m, double t, float hz, float amp, in Pan pan, ref Noise rng)
    {
        int start = Mix.At(t), n = Mix.At(0.09);
        float p1 = 0, p2 = 0;
        var hp = Biquad.HighPass(3000f);
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            var v = 0.8f * hp.Process(rng.Next()) * MathF.Exp(-time / 0.0008f)
                + 0.6f * MathF.Sin(Tau * p1) * MathF.Exp(-time / 0.018f)
                + 0.35f * MathF.Sin(Tau * p2) * MathF.Exp(-time / 0.009f);
            m.Add(start + k, amp * v * Math.Min(1f, time / 0.0002f) * Instruments.Tail(k, n), pan);
            p1 += hz * Dt;
            if (p1 >= 1f) p1 -= 1f;
            p2 += hz * 1.63f * Dt;
            if (p2 >= 1f) p2 -= 1f;
        }
    }

    /// <summary>A metal coin's ping: inharmonic partials, the higher ones dying first.</summary>
    public static void Coin(Mix m, double t, float hz, float amp, in Pan pan, float decay = 0.25f)
    {
        int start = Mix.At(t), n = Mix.At(decay * 3.5f);
        float p1 = 0, p2 = 0, p3 = 0, pm = 0;
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            // Depth of the phase modulation: 1.5 at the strike and almost nothing after 50 ms, so
            // the metallic edge gives way to a clean ring.
            var index = 1.5f * MathF.Exp(-time / 0.01f);
            var v = MathF.Sin(Tau * p1 + index * MathF.Sin(Tau * pm)) * MathF.Exp(-time / decay)
                + 0.5f * MathF.Sin(Tau * p2) * MathF.Exp(-time / (decay * 0.5f))
                + 0.3f * MathF.Sin(Tau * p3) * MathF.Exp(-time / (decay * 0.25f));
            m.Add(start + k, amp * v * Math.Min(1f, time / 0.0003f) * Instruments.Tail(k, n), pan);
            p1 += hz * Dt;
            if (p1 >= 1f) p1 -= 1f;
            p2 += hz * 2.31f * Dt;
            if (p2 >= 1f) p2 -= 1f;
            p3 += hz * 3.87f * Dt;
            if (p3 >= 1f) p3 -= 1f;
            pm += hz * 1.41f * Dt;
            if (pm >= 1f) pm -= 1f;
        }
    }

    /// <summary>Air moving past: band-passed noise whose centre sweeps from one frequency to another, with a smooth swell.</summary>
    public static void Whoosh(Mix m, double t, float dur, float fromHz, float toHz, float amp, in Pan pan, ref Noise rng, float peakAt = 0.5f)
    {
        int start = Mix.At(t), n = Mix.At(dur);
        var svf = new Svf();
        var body = Biquad.LowPass(500f);
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var x = (float)k / n;
            // Sweeps by equal ratios, as pitch is heard: from 200 to 6000 Hz the midpoint is about
            // 1095 Hz, not 3100. Both frequencies must be above zero.
            var hz = fromHz * MathF.Pow(toHz / fromHz, x);
            // A quarter sine up to peakAt and a quarter cosine down to the end, then squared to
            // flatten both ends. It closes near zero by itself, so Tail is not used here.
            var env = x < peakAt ? MathF.Sin(x / peakAt * MathF.PI / 2f) : MathF.Cos((x - peakAt) / (1f - peakAt) * MathF.PI / 2f);
            env *= env;
            var nz = rng.Next();
            var v = svf.Process(nz, hz, 1.4f).band * 1.4f + 0.5f * body.Process(nz);
            m.Add(start + k, amp * env * v, pan);
        }
    }

    /// <summary>A low body hit: a sine falling from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static void Thump(Mix m, double t, float fromHz, float toHz, float decay, float amp, in Pan pan)
    {
        int start = Mix.At(t), n = Mix.At(decay * 4.5f);
        float p = 0;
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            // The sweep also works upwards when toHz is the higher one, as in a thump from 500 to
            // 900 Hz. It settles in about a third of the decay.
            var hz = toHz + (fromHz - toHz) * MathF.Exp(-time / (decay * 0.3f));
            m.Add(start + k, amp * MathF.Sin(Tau * p) * MathF.Exp(-time / decay) * Math.Min(1f, time / 0.001f) * Instruments.Tail(k, n), pan);
            p += hz * Dt;
            if (p >= 1f) p -= 1f;
        }
    }

    /// <summary>A blast: noise whose filter closes as it dies, crackle, and a deep thump.</summary>
    public static void Blast(Mix m, double t, float dur, float amp, ref Noise rng)
    {
        int start = Mix.At(t), n = Mix.At(dur);
        var svf = new Svf();
        var rumble = Biquad.LowPass(160f);
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            var x = rng.Next();
            var hz = 250f + 7000f * MathF.Exp(-time / (dur * 0.15f));
            var env = Math.Min(1f, time / 0.003f) * MathF.Exp(-time / (dur * 0.25f)) * Instruments.Tail(k, n);
            // Odds of a crackle per sample start near 0.45% and sink to 0.15%. A crackle takes one
            // more draw, so its timing shifts the noise that follows.
            var crackle = rng.Value() > 0.9985f - 0.003f * MathF.Exp(-time / 0.3f) ? rng.Next() * 2.5f : 0f;
            var v = svf.Process(x + crackle, hz, 0.8f).low + 2.5f * rumble.Process(x) * MathF.Exp(-time / (dur * 0.4f));
            m.Add(start + k, amp * env * v);
        }
        // Laid over the noise at the same start. It runs for 0.9 of dur, so a Mix that holds the
        // blast holds this as well.
        Thump(m, t, 110f, 38f, dur * 0.2f, amp * 1.1f, Pan.Centre);
    }
}
