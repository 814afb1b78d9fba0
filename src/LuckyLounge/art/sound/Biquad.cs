/*
 * Filters a stream of samples one value at a time. The factory methods turn a frequency into five
 * coefficients already divided by a0; LowPass, HighPass and BandPass share Make, while HighShelf
 * works out its own. Process carries history in two state fields, so samples must arrive in order,
 * and a copy of this struct continues with a history of its own.
 */
namespace LuckyLounge.Art.Sound;

/// <summary>A second-order filter (the usual cookbook shapes), transposed direct form II.</summary>
internal struct Biquad
{
    float _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    public float Process(float x)
    {
        var y = _b0 * x + _z1;
        // Needs _z2 from the previous sample, so it must run before the next line overwrites it.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    public void Reset() => _z1 = _z2 = 0f;

    public static Biquad LowPass(float hz, float q = 0.7071f) => Make(hz, q, (cos, alpha) => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2));

    public static Biquad HighPass(float hz, float q = 0.7071f) => Make(hz, q, (cos, alpha) => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2));

    /// <summary>Band pass with 0 dB at the centre.</summary>
    public static Biquad BandPass(float hz, float q) => Make(hz, q, (cos, alpha) => (alpha, 0, -alpha));

    /// <summary>Shelf that lifts (or cuts) everything above <paramref name="hz"/> by <paramref name="db"/>.</summary>
    public static Biquad HighShelf(float hz, float db)
    {
        // Half the gain in dB as a factor, since the shelf's top reaches a squared: 6 dB gives a
        // of about 1.41 and a lift of about 2.
        var a = MathF.Pow(10f, db / 40f);
        var w = 2f * MathF.PI * Clamp(hz) / Mix.Rate;
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / 2f * MathF.Sqrt(2f);
        var sq = 2f * MathF.Sqrt(a) * alpha;
        var a0 = (a + 1) - (a - 1) * cos + sq;
        return new Biquad
        {
            _b0 = a * ((a + 1) + (a - 1) * cos + sq) / a0,
            _b1 = -2 * a * ((a - 1) + (a + 1) * cos) / a0,
            _b2 = a * ((a + 1) + (a - 1) * cos - sq) / a0,
            _a1 = 2 * ((a - 1) - (a + 1) * cos) / a0,
            _a2 = ((a + 1) - (a - 1) * cos - sq) / a0,
        };
    }

    static Biquad Make(float hz, float q, Func<float, float, (float b0, float b1, float b2)> shape)
    {
        var w = 2f * MathF.PI * Clamp(hz) / Mix.Rate;
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / (2f * q);
        var (b0, b1, b2) = shape(cos, alpha);
        var a0 = 1 + alpha;
        return new Biquad { _b0 = b0 / a0, _b1 = b1 / a0, _b2 = b2 / a0, _a1 = -2 * cos / a0, _a2 = (1 - alpha) / a0 };
    }

    /// <summary>
    /// Holds the frequency under half the sample rate, where the shapes stop being valid.
    /// </summary>
    static float Clamp(float hz) => Math.Clamp(hz, 10f, Mix.Rate * 0.45f);
}
