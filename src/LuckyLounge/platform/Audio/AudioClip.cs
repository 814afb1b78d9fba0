namespace LuckyLounge.Platform.Audio;

/// <summary>A sound in memory: 32-bit float samples, interleaved when stereo.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        this.name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public float length => Samples.Length / (float)(SampleRate * Channels);
    /// <summary>Slot for the audio backend's handle of the uploaded copy.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => name;
}
