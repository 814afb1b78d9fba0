using System.Buffers.Binary;

namespace LuckyLounge.Platform.Audio;

/// <summary>Writes samples as a 16-bit PCM WAV file in memory (clips to hand to a sound device or to disk).</summary>
public static class WavWriter
{
    const int HeaderSize = 44;

    /// <summary>Samples interleaved when <paramref name="channels"/> is above one; values outside -1..1 are clipped.</summary>
    public static byte[] ToWav16(ReadOnlySpan<float> samples, int sampleRate, int channels) => ToWav16(AudioClip.ToPcm16(samples), sampleRate, channels);

    /// <summary>16-bit samples, interleaved when <paramref name="channels"/> is above one.</summary>
    public static byte[] ToWav16(ReadOnlySpan<short> samples, int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels));
        var frames = samples.Length / channels;
        var dataBytes = frames * channels * 2;
        var bytes = new byte[HeaderSize + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        var data = s[HeaderSize..];
        for (var i = 0; i < frames * channels; i++) BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], samples[i]);
        return bytes;
    }
}
