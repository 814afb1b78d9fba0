namespace LuckyLounge.Art.Sound;

/// <summary>
/// The last stage every sound goes through: no DC, no clicks at the ends of effects, a common loudness, and
/// peaks held under the ceiling by a look-ahead limiter (which wraps round on loops so their seam stays smooth).
/// </summary>
internal static class Mastering
{
    /// <summary>Highest sample allowed, a hair under -1 dBFS so 16-bit rounding cannot cross it.</summary>
    public const float Ceiling = 0.885f;
    /// <summary>Short-term loudness every effect is brought to (dB, weighted RMS over 400 ms).</summary>
    public const float EffectTarget = -17f;
    /// <summary>Music sits a few dB under the effects (dB, weighted RMS over the whole loop).</summary>
    public const float MusicTarget = -21f;

    public static void Finish(Mix m, SoundKind kind, float trimDb)
    {
        if (kind == SoundKind.Silent) return;
        var wrap = m.Wrap;
        RemoveDc(m);
        if (!wrap) Fade(m, 0.0015f, 0.012f);
        var loud = kind == SoundKind.Music ? Level(m, whole: true) : Level(m, whole: false);
        if (loud < -120f) return;
        var target = (kind == SoundKind.Music ? MusicTarget : EffectTarget) + trimDb;
        var gain = MathF.Pow(10f, (target - loud) / 20f);
        // The limiter may take off up to 6 dB; a sound that would need more is simply played quieter.
        var peak = Peak(m);
        gain = Math.Min(gain, Ceiling * 2f / Math.Max(peak, 1e-9f));
        Scale(m.L, gain);
        if (m.R != null) Scale(m.R, gain);
        Limit(m);
    }

    /// <summary>Weighted level in dB: ears care less about the deep bass and more about the upper mids.</summary>
    public static float Level(Mix m, bool whole)
    {
        var n = m.Length;
        var power = new double[n + 1];
        var hpL = Biquad.HighPass(60f, 0.5f);
        var shL = Biquad.HighShelf(1500f, 4f);
        var hpR = hpL;
        var shR = shL;
        for (var i = 0; i < n; i++)
        {
            var l = shL.Process(hpL.Process(m.L[i]));
            double p = l * l;
            if (m.R != null)
            {
                var r = shR.Process(hpR.Process(m.R[i]));
                p = 0.5 * (p + r * r);
            }
            power[i + 1] = power[i] + p;
        }
        double ms;
        if (whole) ms = power[n] / n;
        else
        {
            var w = Mix.At(0.4);
            ms = 0;
            if (n <= w) ms = power[n] / w;
            else for (var i = 0; i + w <= n; i += 220) ms = Math.Max(ms, (power[i + w] - power[i]) / w);
        }
        return ms <= 0 ? -200f : (float)(10 * Math.Log10(ms));
    }

    public static float Peak(Mix m)
    {
        var p = 0f;
        foreach (var v in m.L) p = Math.Max(p, Math.Abs(v));
        if (m.R != null) foreach (var v in m.R) p = Math.Max(p, Math.Abs(v));
        return p;
    }

    static void Scale(float[] x, float g)
    {
        for (var i = 0; i < x.Length; i++) x[i] *= g;
    }

    static void RemoveDc(Mix m)
    {
        foreach (var ch in m.R == null ? new[] { m.L } : new[] { m.L, m.R })
        {
            if (m.Wrap)
            {
                // A loop's offset is its mean; taking it off keeps the seam exact.
                var mean = 0.0;
                foreach (var v in ch) mean += v;
                mean /= ch.Length;
                for (var i = 0; i < ch.Length; i++) ch[i] -= (float)mean;
                continue;
            }
            var hp = Biquad.HighPass(20f, 0.6f);
            for (var i = 0; i < ch.Length; i++) ch[i] = hp.Process(ch[i]);
        }
    }

    static void Fade(Mix m, float inSeconds, float outSeconds)
    {
        int fin = Math.Min(Mix.At(inSeconds), m.Length / 4), fout = Math.Min(Mix.At(outSeconds), m.Length / 3);
        foreach (var ch in m.R == null ? new[] { m.L } : new[] { m.L, m.R })
        {
            for (var i = 0; i < fin; i++) ch[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fin);
            for (var i = 0; i < fout; i++) ch[m.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fout);
        }
    }

    /// <summary>
    /// Look-ahead peak limiter. The wanted gain is min-filtered over the look-ahead and then box-smoothed over
    /// the same span, which never lets a sample exceed the ceiling; a slow release follows.
    /// </summary>
    static void Limit(Mix m)
    {
        var n = m.Length;
        const int look = 96;
        var want = new float[n];
        for (var i = 0; i < n; i++)
        {
            var p = Math.Abs(m.L[i]);
            if (m.R != null) p = Math.Max(p, Math.Abs(m.R[i]));
            want[i] = p > Ceiling ? Ceiling / p : 1f;
        }
        if (want.All(g => g >= 1f)) return;
        int Idx(int i) => m.Wrap ? ((i % n) + n) % n : i;
        float At(float[] a, int i)
        {
            i = Idx(i);
            return (uint)i < (uint)n ? a[i] : 1f;
        }
        // Sliding minimum over the look-ahead with a monotonic queue: linear time however long the loop.
        var minAhead = new float[n];
        var span = n + look;
        var queue = new int[span + 1];
        int head = 0, tail = 0;
        for (var j = span - 1; j >= 0; j--)
        {
            var g = At(want, j);
            while (tail > head && At(want, queue[tail - 1]) >= g) tail--;
            queue[tail++] = j;
            while (queue[head] >= j + look) head++;
            if (j < n) minAhead[j] = At(want, queue[head]);
        }
        var smooth = new float[n];
        double acc = 0;
        for (var j = 0; j < look; j++) acc += At(minAhead, -j);
        for (var i = 0; i < n; i++)
        {
            smooth[i] = (float)(acc / look);
            acc += At(minAhead, i + 1) - At(minAhead, i + 1 - look);
        }
        var release = 1f - MathF.Exp(-1f / (0.08f * Mix.Rate));
        var gain = new float[n];
        var passes = m.Wrap ? 2 : 1;
        var r = 1f;
        for (var pass = 0; pass < passes; pass++)
            for (var i = 0; i < n; i++)
            {
                r = Math.Min(smooth[i], r + (1f - r) * release);
                gain[i] = r;
            }
        foreach (var ch in m.R == null ? new[] { m.L } : new[] { m.L, m.R })
            for (var i = 0; i < n; i++) ch[i] = Math.Clamp(ch[i] * gain[i], -Ceiling, Ceiling);
    }
}
