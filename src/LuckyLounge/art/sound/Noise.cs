namespace LuckyLounge.Art.Sound;

/// <summary>
/// A small deterministic noise source (xorshift). Every sound seeds its own from its name, so the bank comes
/// out the same on every machine and every run, and generation can run on many threads at once.
/// </summary>
internal struct Noise
{
    uint _s;

    public Noise(uint seed) => _s = seed == 0 ? 0x9E3779B9u : seed;

    public Noise(string name) : this(Hash(name)) { }

    /// <summary>A white noise sample in [-1, 1).</summary>
    public float Next()
    {
        _s ^= _s << 13;
        _s ^= _s >> 17;
        _s ^= _s << 5;
        return (_s >> 8) * (1f / 8388608f) - 1f;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Value() => (Next() + 1f) * 0.5f;

    public float Range(float min, float max) => min + (max - min) * Value();

    public int Below(int n) => Math.Min(n - 1, (int)(Value() * n));

    /// <summary>FNV-1a: a stable hash (string.GetHashCode changes from run to run).</summary>
    public static uint Hash(string text)
    {
        var h = 2166136261u;
        foreach (var c in text) h = (h ^ c) * 16777619u;
        return h;
    }
}
