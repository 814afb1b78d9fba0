/*
 * Lays down a 44-byte header, then the samples, in one forward pass; the path overload creates or
 * overwrites the file and hands its stream on.
 */
using LuckyLounge.Platform.Audio;

namespace LuckyLounge.Art.Sound;

/// <summary>Writes a clip as a plain 16-bit PCM WAV file (for listening to the bank outside the game).</summary>
public static class WavWriter
{
    public static void Write(string path, AudioClip clip)
    {
        using var stream = File.Create(path);
        Write(stream, clip);
    }

    public static void Write(Stream stream, AudioClip clip)
    {
        var data = clip.Samples.Length * 2;
        // Disposing the writer flushes it but leaves the stream open, which its caller owns.
        using var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        // Counts what follows this field: 36 more header bytes, then the samples.
        w.Write(36 + data);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)clip.Channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * clip.Channels * 2);
        // Bytes per frame across all channels: 2 for mono, 4 for stereo.
        w.Write((short)(clip.Channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
        var pcm = new byte[data];
        SoundCache.ToPcm16(clip.Samples, pcm);
        w.Write(pcm);
    }
}
