/*
 * Checks the generated sounds as data: their names and order, their length, loudness and edges,
 * and their way through the disk cache. The tests of the sound itself read one bank, generated on
 * first use and looked up through Clip, so they must not change its samples. The cache tests load
 * into libraries and temporary folders of their own and compare the result with that bank, sample
 * for sample.
 */
using LuckyLounge.Art.Sound;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Audio;

namespace LuckyLounge.Tests.Art;

public class SoundBankTests
{
    // Generating the bank takes about a second: every test shares one.
    static readonly Lazy<Dictionary<string, AudioClip>> Bank = new(() => SoundBank.Generate().ToDictionary(c => c.name));

    /// <summary>
    /// Looks the name up in the shared bank, generating it on the first call; an unknown name fails
    /// the test with that name in the message.
    /// </summary>
    static AudioClip Clip(string name)
    {
        Assert.True(Bank.Value.TryGetValue(name, out var clip), $"no clip named {name}");
        return clip!;
    }

    public static TheoryData<string> Listed()
    {
        var names = new TheoryData<string>();
        // Distinct is needed because lists overlap: "music/slotlobby" is in both music lists and
        // would otherwise give two identical test cases.
        foreach (var n in SoundBank.MainEffects.Concat(SoundBank.SlotEffects).Concat(SoundBank.MainMusic).Concat(SoundBank.SlotMusic).Append(SoundBank.WheelTick).Distinct())
            names.Add(n);
        return names;
    }

    public static TheoryData<string> Loops()
    {
        var names = new TheoryData<string>();
        foreach (var n in SoundBank.AllNames.Where(n => SoundBank.KindOf(n) is SoundKind.Music or SoundKind.EffectLoop)) names.Add(n);
        return names;
    }

    [Theory]
    [InlineData(0, "snd/ClickBtn")]
    [InlineData(10, "snd/DisactiveButtonSound")]
    [InlineData(22, "snd/SpinLoop")]
    [InlineData(35, "snd/SpinLoopFast")]
    public void Main_effects_keep_the_index_order_the_players_use(int index, string name)
    {
        // Players pick effects by number, so an insertion or removal in the middle shifts each
        // later sound. The length and four sample positions, the first and last among them, catch
        // that.
        Assert.Equal(36, SoundBank.MainEffects.Length);
        Assert.Equal(name, SoundBank.MainEffects[index]);
    }

    [Fact]
    public void Music_lists_start_with_the_lobby_tracks_and_names_are_unique()
    {
        Assert.Equal(["music/home", "music/videopoker", "music/blackjack", "music/slotlobby"], SoundBank.MainMusic);
        Assert.Equal("music/slotlobby", SoundBank.SlotMusic[0]);
        Assert.Equal(SoundBank.AllNames.Count, SoundBank.AllNames.Distinct().Count());
        // Sorted on both sides because only the set counts: a listed name without a clip fails,
        // and so does a clip that is not listed.
        Assert.Equal(SoundBank.AllNames.OrderBy(n => n), Bank.Value.Keys.OrderBy(n => n));
    }

    [Theory]
    [MemberData(nameof(Listed))]
    public void Every_listed_clip_is_audible_unclipped_and_of_a_fitting_length(string name)
    {
        var clip = Clip(name);
        var samples = clip.ToFloats();
        Assert.Equal(44100, clip.SampleRate);
        var peak = samples.Max(MathF.Abs);
        // 0.891 of full scale is about 1 dB below it (20 × log10 0.891 ≈ -1.0).
        Assert.True(peak <= 0.891f, $"{name} peaks at {peak}");
        Assert.DoesNotContain(samples, float.IsNaN);
        // This clip is meant to be silent, so it must leave before the loudness check, which it
        // could not pass.
        if (name == "fx/none")
        {
            Assert.Equal(0.05f, clip.length, 3);
            Assert.All(samples, s => Assert.Equal(0f, s));
            return;
        }
        var rms = MathF.Sqrt(samples.Average(s => s * s));
        // Both measures are needed: a lone spike reaches the peak but leaves the rms low.
        Assert.True(peak > 0.1f && rms > 0.01f, $"{name} is too quiet (peak {peak}, rms {rms})");
        if (name.StartsWith("music/", StringComparison.Ordinal)) Assert.InRange(clip.length, 8f, 30f);
        else Assert.True(clip.length < 2.5f, $"{name} lasts {clip.length} s");
    }

    [Theory]
    [MemberData(nameof(Listed))]
    public void One_shot_effects_start_and_end_without_a_click(string name)
    {
        // Looping sounds and music are listed too and pass here unchecked, since they need not
        // begin or end near zero; their joint has its own test.
        if (SoundBank.KindOf(name) != SoundKind.Effect) return;
        var s = Clip(name).ToFloats();
        Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{name} starts at {s[0]} and ends at {s[^1]}");
        Assert.True(MathF.Abs(s.Average()) < 0.01f, $"{name} has a DC offset");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_flow_from_their_last_sample_into_their_first(string name)
    {
        var clip = Clip(name);
        var samples = clip.ToFloats();
        int ch = clip.Channels, frames = samples.Length / ch;
        for (var c = 0; c < ch; c++)
        {
            var steps = new float[frames - 1];
            // Channels are interleaved, so neighbours in one channel lie ch samples apart. In
            // stereo, with c = 1 and i = 3, this compares samples 7 and 5.
            for (var i = 1; i < frames; i++) steps[i - 1] = MathF.Abs(samples[i * ch + c] - samples[(i - 1) * ch + c]);
            Array.Sort(steps);
            // The limit comes from the clip itself, so a bright sound may jump further than a soft
            // one. With 44,100 frames there are 44,099 steps and index 44,054 is taken, which
            // leaves the 44 largest out.
            var typical = steps[(int)(steps.Length * 0.999)];
            var seam = MathF.Abs(samples[c] - samples[(frames - 1) * ch + c]);
            Assert.True(seam <= typical, $"{name} channel {c} jumps {seam} at the loop point; 99.9% of its steps are under {typical}");
        }
    }

    [Fact]
    public void Music_loops_are_matched_in_loudness_and_sit_under_the_effects()
    {
        // Splits the interleaved samples into the channels of a Mix, the form Mastering.Level
        // measures. The Mix takes its length in seconds, hence the division by the rate.
        float Level(AudioClip clip)
        {
            var samples = clip.ToFloats();
            var frames = samples.Length / clip.Channels;
            var m = new Mix(frames / (double)Mix.Rate, clip.Channels == 2);
            for (var i = 0; i < frames; i++)
            {
                m.L[i] = samples[i * clip.Channels];
                if (m.R != null) m.R[i] = samples[i * 2 + 1];
            }
            return Mastering.Level(m, whole: clip.Channels == 2 || clip.length > 8f);
        }
        var music = SoundBank.MainMusic.Concat(SoundBank.SlotMusic).Distinct().Select(n => Level(Clip(n))).ToArray();
        Assert.True(music.Max() - music.Min() < 1.5f, $"music levels spread from {music.Min()} to {music.Max()} dB");
        var wins = new[] { "snd/WinSmall", "snd/WinMedium", "snd/WinBig", "fx/WinSmall", "fx/WinBig" }.Select(n =>
        {
            var c = Clip(n);
            var m = new Mix(c.length);
            var samples = c.ToFloats();
            // The Mix is sized from a length in seconds, which may round to another sample count,
            // so the shorter of the two limits the copy. One channel is filled straight from the
            // samples, so these clips must be mono.
            Array.Copy(samples, m.L, Math.Min(m.Length, samples.Length));
            return Mastering.Level(m, whole: false);
        }).ToArray();
        Assert.True(wins.Max() - wins.Min() < 3f, $"win fanfares spread from {wins.Min()} to {wins.Max()} dB");
        // Levels are in dB: if the fanfares average -14, the music must average below -16.
        Assert.True(music.Average() < wins.Average() - 2f, "music should sit a few dB under the effects");
    }

    [Fact]
    public void A_first_start_writes_each_sound_to_the_cache_as_it_is_made_and_keeps_none_in_memory()
    {
        var dir = Path.Combine(Path.GetTempPath(), "luckylounge-soundtest-" + Guid.NewGuid().ToString("N"));
        try
        {
            var lib = new AssetLibrary(new GameLog());
            var progress = new LoadProgress();
            Assert.True(SoundBank.Load(lib, dir, new GameLog(), progress));
            // Must come before the comparison below, because reading Pcm brings a clip's samples
            // back into memory.
            Assert.Empty(lib.Clips.Values.Where(c => c.HasSamples).Select(c => c.name));
            Assert.Equal(0.5f, progress.Fraction);
            // Made a few at a time and written in the order they were done: each reads back as the bank made at once has it.
            Assert.Equal(SoundBank.AllNames.Order(), lib.Clips.Keys.Order());
            foreach (var (name, clip) in lib.Clips)
                Assert.True(Clip(name).Pcm.AsSpan().SequenceEqual(clip.Pcm), $"{name} reads back other samples");
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_cache_reads_back_the_same_sounds_and_a_damaged_one_is_replaced()
    {
        var dir = Path.Combine(Path.GetTempPath(), "luckylounge-soundtest-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = SoundCache.PathFor(dir);
            // Writing the shared bank first makes Load take the reading path; the empty log
            // afterwards shows that it accepted the cache without complaint.
            SoundCache.Write(path, Bank.Value.Values.ToList());
            var log = new GameLog();
            var lib = new AssetLibrary(log);
            SoundBank.Load(lib, dir, log);
            Assert.Empty(log.Lines);
            foreach (var name in new[] { "snd/ClickBtn", "fx/none", "music/home", "fx/BonusAmbience" })
            {
                var original = Clip(name);
                var loaded = lib.Clips[name];
                Assert.Equal((original.Channels, original.SampleRate, original.SampleCount), (loaded.Channels, loaded.SampleRate, loaded.SampleCount));
                Assert.False(loaded.HasSamples); // read from the cache only when first played
                Assert.Equal(original.Pcm, loaded.Pcm);
                // Letting the samples go and asking again proves that they can be read from the
                // disk more than once.
                Assert.True(loaded.ReleaseSamples());
                Assert.Equal(original.Pcm, loaded.Pcm);
            }
            Assert.Equal(SoundBank.AllNames.Count, lib.Clips.Count);

            var bytes = File.ReadAllBytes(path);
            // Half a file stands for a write that was cut short. The log was empty until now, so
            // the "unusable" line can only come from the next load.
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
            var again = new AssetLibrary(log);
            SoundBank.Load(again, dir, log);
            Assert.Contains(log.Lines, l => l.Contains("sound cache") && l.Contains("unusable"));
            Assert.Equal(SoundBank.AllNames.Count, again.Clips.Count);
            // The full length is back, so the damaged file was replaced on disk and not merely
            // passed over.
            Assert.Equal(bytes.Length, new FileInfo(path).Length);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
