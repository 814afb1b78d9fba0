namespace LuckyLounge.Art.Sound;

/// <summary>
/// The buffer a sound is drawn into. Effects are mono and drop what falls past their end; music loops are
/// stereo and wrap, so a note or a tail that runs over the end carries on at the start and the loop has no seam.
/// </summary>
internal sealed class Mix
{
    public const int Rate = 44100;

    public Mix(double seconds, bool stereo = false, bool wrap = false)
    {
        Length = Math.Max(1, (int)Math.Round(seconds * Rate));
        L = new float[Length];
        R = stereo ? new float[Length] : null;
        Wrap = wrap;
    }

    public float[] L { get; }
    public float[]? R { get; }
    public int Length { get; }
    public bool Wrap { get; }
    public bool Stereo => R != null;
    public double Seconds => Length / (double)Rate;

    public static int At(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds one sample at <paramref name="i"/>, placed by <paramref name="pan"/> (-1 left .. 1 right) in stereo.</summary>
    public void Add(int i, float v, in Pan pan)
    {
        if (Wrap)
        {
            i %= Length;
            if (i < 0) i += Length;
        }
        else if ((uint)i >= (uint)Length) return;
        if (R == null)
        {
            L[i] += v;
            return;
        }
        L[i] += v * pan.Left;
        R[i] += v * pan.Right;
    }

    public void Add(int i, float v) => Add(i, v, Pan.Centre);

    /// <summary>True when sample <paramref name="i"/> is still worth drawing (an effect stops at its end).</summary>
    public bool Inside(int i) => Wrap ? i < Length * 2 : i < Length;

    /// <summary>The samples as one array, interleaved left/right when stereo.</summary>
    public float[] Interleaved()
    {
        if (R == null) return L;
        var o = new float[Length * 2];
        for (var i = 0; i < Length; i++)
        {
            o[2 * i] = L[i];
            o[2 * i + 1] = R[i];
        }
        return o;
    }
}
