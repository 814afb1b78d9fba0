/*
 * Encodes float samples to 16-bit WAV bytes and lets raylib decode them, so the header and the
 * data are checked by an independent reader.
 */
using LuckyLounge.Platform.Audio;
using Raylib_cs;

namespace LuckyLounge.Desktop.Tests;

public class WavWriterTests
{
    [Theory]
    [InlineData(44100, 1)]
    [InlineData(22050, 2)]
    public unsafe void Written_files_decode_to_the_same_sound(int rate, int channels)
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 2f, -3f, float.NaN, 0.25f, -0.25f];
        var bytes = WavWriter.ToWav16(samples, rate, channels);
        var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
        try
        {
            Assert.True(Raylib.IsWaveValid(wave));
            Assert.Equal((uint)rate, wave.SampleRate);
            Assert.Equal((uint)channels, wave.Channels);
            Assert.Equal(16u, wave.SampleSize);
            // Counts frames, not single values: the 10 samples make 10 mono frames or 5 stereo
            // ones.
            Assert.Equal((uint)(samples.Length / channels), wave.SampleCount);
            var decoded = Raylib.LoadWaveSamples(wave);
            // Out-of-range values are clipped and a NaN is silence, never a click.
            float[] expected = [0f, 0.5f, -0.5f, 1f, -1f, 1f, -1f, 0f, 0.25f, -0.25f];
            // One 16-bit step is about 0.00003, so rounding fits well within the tolerance.
            for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], decoded[i], 0.001f);
            Raylib.UnloadWaveSamples(decoded);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
