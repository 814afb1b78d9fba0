namespace LuckyLounge.Art.Sound;

/// <summary>Oscillator shapes on a phase in [0, 1). Saw and square are band limited (polyBLEP) so high notes do not alias.</summary>
internal static class Osc
{
    const float Tau = MathF.PI * 2f;

    public static float Sine(double phase) => MathF.Sin((float)(phase - Math.Floor(phase)) * Tau);

    public static float Saw(float phase, float dt) => 2f * phase - 1f - Blep(phase, dt);

    public static float Square(float phase, float dt, float width = 0.5f)
    {
        var v = phase < width ? 1f : -1f;
        var shifted = phase - width;
        if (shifted < 0f) shifted += 1f;
        return v + Blep(phase, dt) - Blep(shifted, dt);
    }

    public static float Triangle(float phase) => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase;

    static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>Frequency of a MIDI note number (69 = A 440).</summary>
    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
