namespace LuckyLounge.Platform.Audio;

/// <summary>
/// A sound: 16-bit samples, interleaved when stereo. A clip that can read its samples again (from the sound cache
/// on disk) holds them only while they are needed: they are read when first played and let go once the sound
/// device has its own copy, or when a music loop stops.
/// </summary>
public sealed class AudioClip
{
    readonly object _gate = new();
    short[]? _pcm;
    Func<short[]>? _source;

    /// <summary>A clip from float samples (-1 to 1; outside is clipped), as the synthesizer makes them.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, ToPcm16(samples), sampleRate, channels) { }

    public AudioClip(string name, short[] pcm, int sampleRate = 44100, int channels = 1)
    {
        this.name = name;
        _pcm = pcm;
        SampleCount = pcm.Length;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples read from <paramref name="source"/> when first needed.</summary>
    public AudioClip(string name, int sampleCount, Func<short[]> source, int sampleRate = 44100, int channels = 1)
    {
        this.name = name;
        _source = source;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string name { get; }
    /// <summary>Samples in all channels together.</summary>
    public int SampleCount { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public float length => SampleCount / (float)(SampleRate * Channels);
    /// <summary>Slot for the audio backend's handle of the uploaded copy.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The samples, read again from the clip's source when they had been let go.</summary>
    public short[] Pcm
    {
        get
        {
            lock (_gate)
            {
                if (_pcm != null) return _pcm;
                var read = _source!();
                if (read.Length != SampleCount) throw new InvalidDataException($"The samples of '{name}' do not match its length.");
                return _pcm = read;
            }
        }
    }

    /// <summary>Whether the samples are in memory now.</summary>
    public bool HasSamples
    {
        get { lock (_gate) return _pcm != null; }
    }

    /// <summary>Gives the clip a place to read its samples again from (the sound cache, once it is written).</summary>
    public void SetSource(Func<short[]> source)
    {
        lock (_gate) _source = source;
    }

    /// <summary>Lets go of the samples when they can be read again; returns whether it did.</summary>
    public bool ReleaseSamples()
    {
        lock (_gate)
        {
            if (_source == null) return false;
            _pcm = null;
            return true;
        }
    }

    /// <summary>A copy of the samples as floats from -1 to 1 (for tools and tests; the game plays the 16-bit samples).</summary>
    public float[] ToFloats()
    {
        var pcm = Pcm;
        var floats = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++) floats[i] = pcm[i] / 32767f;
        return floats;
    }

    /// <summary>Float samples to 16 bits, rounding to nearest; values outside -1..1 are clipped and NaN is silence.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var v = samples[i];
            pcm[i] = float.IsNaN(v) ? (short)0 : (short)Math.Clamp(MathF.Round(v * 32767f), -32767f, 32767f);
        }
        return pcm;
    }

    public override string ToString() => name;
}
