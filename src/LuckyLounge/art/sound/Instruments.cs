namespace LuckyLounge.Art.Sound;

/// <summary>
/// Pitched voices. Each call draws one note starting at <c>t</c> seconds for <c>dur</c> seconds (plus its own
/// release tail) at <c>amp</c> peak, placed by <c>pan</c>.
/// </summary>
internal static class Instruments
{
    const float Tau = MathF.PI * 2f;
    const float Dt = 1f / Mix.Rate;

    /// <summary>Warm electric piano: a two-operator FM tone with a short bright tine on the attack.</summary>
    public static void EPiano(Mix m, double t, float hz, float dur, float amp, in Pan pan)
    {
        int start = Mix.At(t), hold = Mix.At(dur), n = hold + Mix.At(0.5);
        var tineOn = hz * 14f < 15000f;
        float pc = 0, pm = 0, pt = 0, dc = hz * Dt, dt14 = hz * 14f * Dt;
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            var env = MathF.Exp(-time / 1.8f) * Math.Min(1f, time / 0.002f) * Release(k, hold, 0.18f) * Tail(k, n);
            var index = 1.6f * MathF.Exp(-time / 0.3f) + 0.35f;
            var v = MathF.Sin(Tau * pc + index * MathF.Sin(Tau * pm));
            if (tineOn) v += 0.18f * MathF.Exp(-time / 0.04f) * MathF.Sin(Tau * pt);
            m.Add(start + k, amp * env * v, pan);
            pc = Wrap(pc + dc);
            pm = Wrap(pm + dc);
            pt = Wrap(pt + dt14);
        }
    }

    /// <summary>Bell: inharmonic FM, long ring. Fanfares, chimes, gift reveals.</summary>
    public static void Bell(Mix m, double t, float hz, float dur, float amp, in Pan pan)
    {
        int start = Mix.At(t), n = Mix.At(Math.Max(dur, 0.2f) + 0.6);
        float pc = 0, pm = 0, dc = hz * Dt, dm = hz * 3.5f * Dt;
        var decay = Math.Clamp(600f / hz, 0.35f, 1.6f);
        // High bells get a gentler modulation so their upper sidebands stay under the Nyquist limit.
        var depth = 2.2f * Math.Clamp(1200f / hz, 0.25f, 1f);
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            var env = MathF.Exp(-time / decay) * Math.Min(1f, time / 0.001f) * Tail(k, n);
            var index = depth * MathF.Exp(-time / 0.25f);
            m.Add(start + k, amp * env * MathF.Sin(Tau * pc + index * MathF.Sin(Tau * pm)), pan);
            pc = Wrap(pc + dc);
            pm = Wrap(pm + dm);
        }
    }

    /// <summary>Glockenspiel ping: three partials, the upper ones short. Sparkles and coin-like dings.</summary>
    public static void Glock(Mix m, double t, float hz, float amp, in Pan pan, float decay = 0.5f)
    {
        int start = Mix.At(t), n = Mix.At(decay * 4f);
        float p1 = 0, p2 = 0, p3 = 0, d1 = hz * Dt, d2 = hz * 2.76f * Dt, d3 = hz * 5.4f * Dt;
        var upper = hz * 5.4f < 18000f;
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            var v = MathF.Sin(Tau * p1) * MathF.Exp(-time / decay);
            if (upper) v += 0.35f * MathF.Sin(Tau * p2) * MathF.Exp(-time / (decay * 0.3f)) + 0.15f * MathF.Sin(Tau * p3) * MathF.Exp(-time / (decay * 0.1f));
            m.Add(start + k, amp * v * Math.Min(1f, time / 0.0008f) * Tail(k, n), pan);
            p1 = Wrap(p1 + d1);
            p2 = Wrap(p2 + d2);
            p3 = Wrap(p3 + d3);
        }
    }

    /// <summary>Marimba: a round wooden bar with a soft mallet knock.</summary>
    public static void Marimba(Mix m, double t, float hz, float amp, in Pan pan)
    {
        int start = Mix.At(t), n = Mix.At(0.9);
        float p1 = 0, p2 = 0, d1 = hz * Dt, d2 = hz * 3.93f * Dt;
        var decay = Math.Clamp(120f / hz, 0.15f, 0.55f);
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            var v = MathF.Sin(Tau * p1) * MathF.Exp(-time / decay) + 0.3f * MathF.Sin(Tau * p2) * MathF.Exp(-time / 0.025f);
            m.Add(start + k, amp * v * Math.Min(1f, time / 0.0015f) * Tail(k, n), pan);
            p1 = Wrap(p1 + d1);
            p2 = Wrap(p2 + d2);
        }
    }

    /// <summary>Plucked string (Karplus-Strong): harp, guitar, koto-like plucks; <paramref name="bright"/> 0..1.</summary>
    public static void Pluck(Mix m, double t, float hz, float dur, float amp, in Pan pan, ref Noise rng, float bright = 0.5f)
    {
        var period = Math.Max(2, (int)MathF.Round(Mix.Rate / hz));
        var line = new float[period];
        var lp = Biquad.LowPass(1500f + 9000f * bright);
        for (var i = 0; i < period; i++) line[i] = lp.Process(rng.Next());
        int start = Mix.At(t), hold = Mix.At(dur), n = hold + Mix.At(0.3);
        var loss = 0.5f * (0.994f + 0.005f * bright);
        var idx = 0;
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var next = idx + 1 == period ? 0 : idx + 1;
            var y = line[idx];
            line[idx] = (line[idx] + line[next]) * loss;
            idx = next;
            m.Add(start + k, amp * y * Release(k, hold, 0.08f) * Tail(k, n), pan);
        }
    }

    /// <summary>Round upright-style bass: a few harmonics with a finger thump, gently saturated.</summary>
    public static void Bass(Mix m, double t, float hz, float dur, float amp, in Pan pan)
    {
        int start = Mix.At(t), hold = Mix.At(dur), n = hold + Mix.At(0.12);
        float p = 0, d = hz * Dt;
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            var s = MathF.Sin(Tau * p);
            var v = s + 0.45f * MathF.Exp(-time / 0.15f) * MathF.Sin(2f * Tau * p) + 0.2f * MathF.Exp(-time / 0.05f) * MathF.Sin(3f * Tau * p);
            var env = (0.55f + 0.45f * MathF.Exp(-time / 0.12f)) * MathF.Exp(-time / 2.5f) * Math.Min(1f, time / 0.004f) * Release(k, hold, 0.03f) * Tail(k, n);
            m.Add(start + k, amp * MathF.Tanh(1.4f * v * env) / 1.1f, pan);
            p = Wrap(p + d);
        }
    }

    /// <summary>Brassy synth: detuned band-limited saws through a filter that opens with the note. Fanfares.</summary>
    public static void Brass(Mix m, double t, float hz, float dur, float amp, in Pan pan, float brightness = 1f)
    {
        int start = Mix.At(t), hold = Mix.At(dur), n = hold + Mix.At(0.15);
        float p1 = 0, p2 = 0.37f, d1 = hz * 1.003f * Dt, d2 = hz * 0.997f * Dt;
        var svf = new Svf();
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            var swell = 1f - MathF.Exp(-time / 0.03f);
            var vib = 1f + 0.004f * MathF.Sin(Tau * 5.5f * time) * Math.Min(1f, time / 0.3f);
            var v = 0.5f * (Osc.Saw(p1, d1 * vib) + Osc.Saw(p2, d2 * vib));
            var cutoff = hz * (1.2f + brightness * (2.5f * swell + 4f * MathF.Exp(-time / 0.08f)));
            var y = svf.Process(v, cutoff, 0.9f).low;
            m.Add(start + k, amp * y * swell * Release(k, hold, 0.06f) * Tail(k, n), pan);
            p1 = Wrap(p1 + d1 * vib);
            p2 = Wrap(p2 + d2 * vib);
        }
    }

    /// <summary>Soft pad: slow attack, detuned saws under a low filter. Ambience and chord beds.</summary>
    public static void Pad(Mix m, double t, float hz, float dur, float amp, in Pan pan, float attack = 0.4f)
    {
        int start = Mix.At(t), hold = Mix.At(dur), n = hold + Mix.At(0.8);
        float p1 = 0, p2 = 0.31f, p3 = 0.67f, d1 = hz * Dt, d2 = hz * 1.006f * Dt, d3 = hz * 0.994f * Dt;
        var svf = new Svf();
        var cutoff = Math.Min(hz * 3f, 2400f);
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            var v = (Osc.Saw(p1, d1) + Osc.Saw(p2, d2) + Osc.Saw(p3, d3)) / 3f;
            var y = svf.Process(v, cutoff, 0.7f).low;
            var env = Smooth(Math.Min(1f, time / attack)) * Release(k, hold, 0.35f) * Tail(k, n);
            m.Add(start + k, amp * y * env, pan);
            p1 = Wrap(p1 + d1);
            p2 = Wrap(p2 + d2);
            p3 = Wrap(p3 + d3);
        }
    }

    /// <summary>Soft whistle-like lead: sine with a touch of triangle and a delayed vibrato.</summary>
    public static void Flute(Mix m, double t, float hz, float dur, float amp, in Pan pan)
    {
        int start = Mix.At(t), hold = Mix.At(dur), n = hold + Mix.At(0.12);
        double p = 0;
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            var vib = 1f + 0.006f * MathF.Sin(Tau * 5f * time) * Math.Min(1f, Math.Max(0f, time - 0.15f) / 0.3f);
            var ph = (float)(p - Math.Floor(p));
            var v = 0.8f * MathF.Sin(Tau * ph) + 0.2f * Osc.Triangle(ph);
            var env = Math.Min(1f, time / 0.035f) * (0.85f + 0.15f * MathF.Exp(-time / 0.1f)) * Release(k, hold, 0.05f) * Tail(k, n);
            m.Add(start + k, amp * v * env, pan);
            p += hz * vib * Dt;
        }
    }

    /// <summary>Pulse-wave lead, bright and playful (slot tunes).</summary>
    public static void Chip(Mix m, double t, float hz, float dur, float amp, in Pan pan, float width = 0.25f)
    {
        int start = Mix.At(t), hold = Mix.At(dur), n = hold + Mix.At(0.06);
        float p = 0, d = hz * Dt;
        var lp = Biquad.LowPass(Math.Min(hz * 6f, 7000f));
        for (var k = 0; k < n && m.Inside(start + k); k++)
        {
            var time = k * Dt;
            var env = Math.Min(1f, time / 0.004f) * (0.7f + 0.3f * MathF.Exp(-time / 0.08f)) * Release(k, hold, 0.03f) * Tail(k, n);
            m.Add(start + k, amp * env * lp.Process(Osc.Square(p, d, width)), pan);
            p = Wrap(p + d);
        }
    }

    static float Wrap(float p) => p >= 1f ? p - 1f : p;

    static float Smooth(float x) => x * x * (3f - 2f * x);

    /// <summary>1 while the note is held, then an exponential release of <paramref name="seconds"/>.</summary>
    internal static float Release(int k, int hold, float seconds) => k < hold ? 1f : MathF.Exp(-(k - hold) / (seconds * Mix.Rate));

    /// <summary>A short fade over the last few milliseconds of a voice's drawn length, so it never stops with a step.</summary>
    internal static float Tail(int k, int n)
    {
        var left = n - k;
        return left >= 220 ? 1f : left / 220f;
    }
}
