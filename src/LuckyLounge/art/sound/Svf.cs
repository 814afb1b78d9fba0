namespace LuckyLounge.Art.Sound;

/// <summary>
/// A state-variable filter whose cutoff may move every sample (sweeps for whooshes, brass and reel whirs).
/// Stable at any setting (the trapezoidal form).
/// </summary>
internal struct Svf
{
    float _ic1, _ic2, _hz, _g;

    /// <summary>Runs one sample; returns low, band and high pass outputs.</summary>
    public (float low, float band, float high) Process(float x, float hz, float q)
    {
        if (hz != _hz)
        {
            _hz = hz;
            _g = MathF.Tan(MathF.PI * Math.Clamp(hz, 10f, Mix.Rate * 0.45f) / Mix.Rate);
        }
        var g = _g;
        var k = 1f / q;
        var a1 = 1f / (1f + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = x - _ic2;
        var v1 = a1 * _ic1 + a2 * v3;
        var v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        return (v2, v1, x - k * v1 - v2);
    }
}
