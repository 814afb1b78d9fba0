using System.Buffers.Binary;
using System.Runtime.InteropServices;
using LuckyLounge.Platform.Audio;

namespace LuckyLounge.Art.Sound;

/// <summary>
/// The generated bank on disk: one file of 16-bit PCM per version, read straight back into clips. The file is
/// written to a temporary name and moved into place, so a crash while writing never leaves a half cache behind.
/// </summary>
internal static class SoundCache
{
    static readonly byte[] Magic = "LLSB"u8.ToArray();

    public static string PathFor(string dir) => Path.Combine(dir, $"sounds-v{SoundBank.Version}.bin");

    public static void Write(string path, IReadOnlyList<AudioClip> clips)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".tmp";
        try
        {
            WriteFile(temp, clips);
        }
        // NOTE: a write past a file-size limit (EFBIG) comes as an ArgumentException, not as an IOException.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A half-written file (a full disk) is not left behind to take the room of the next try.
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            throw;
        }
        File.Move(temp, path, overwrite: true);
    }

    static void WriteFile(string temp, IReadOnlyList<AudioClip> clips)
    {
        using (var stream = File.Create(temp))
        using (var w = new BinaryWriter(stream))
        {
            w.Write(Magic);
            w.Write(SoundBank.Version);
            w.Write(clips.Count);
            foreach (var c in clips)
            {
                w.Write(c.name);
                w.Write(c.SampleRate);
                w.Write((byte)c.Channels);
                w.Write(c.Samples.Length);
            }
            var pcm = new byte[clips.Max(c => c.Samples.Length) * 2];
            foreach (var c in clips)
            {
                ToPcm16(c.Samples, pcm);
                w.Write(pcm, 0, c.Samples.Length * 2);
            }
        }
    }

    /// <summary>Reads the cache, or returns null (with the reason) when it is missing, damaged or from another version.</summary>
    public static List<AudioClip>? TryRead(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path)) return null;
        try
        {
            var bytes = File.ReadAllBytes(path);
            using var r = new BinaryReader(new MemoryStream(bytes, writable: false));
            if (!r.ReadBytes(4).AsSpan().SequenceEqual(Magic) || r.ReadInt32() != SoundBank.Version) return Fail(out problem, "not a sound cache of this version");
            var count = r.ReadInt32();
            if (count is < 0 or > 10000) return Fail(out problem, "bad clip count");
            var heads = new (string name, int rate, int channels, int length)[count];
            long total = 0;
            for (var i = 0; i < count; i++)
            {
                heads[i] = (r.ReadString(), r.ReadInt32(), r.ReadByte(), r.ReadInt32());
                if (heads[i].length < 0 || heads[i].channels is < 1 or > 2 || heads[i].rate <= 0) return Fail(out problem, "bad clip header");
                total += heads[i].length;
            }
            var offset = (int)r.BaseStream.Position;
            if (bytes.Length - offset != total * 2) return Fail(out problem, "truncated");
            var clips = new AudioClip[count];
            var starts = new int[count];
            for (var i = 1; i < count; i++) starts[i] = starts[i - 1] + heads[i - 1].length * 2;
            Parallel.For(0, count, i =>
            {
                var samples = new float[heads[i].length];
                FromPcm16(bytes.AsSpan(offset + starts[i], samples.Length * 2), samples);
                clips[i] = new AudioClip(heads[i].name, samples, heads[i].rate, heads[i].channels);
            });
            return clips.ToList();
        }
        catch (Exception e) when (e is IOException or EndOfStreamException or UnauthorizedAccessException)
        {
            return Fail(out problem, e.Message);
        }
    }

    static List<AudioClip>? Fail(out string? problem, string why)
    {
        problem = why;
        return null;
    }

    public static void ToPcm16(float[] samples, byte[] into)
    {
        var pcm = MemoryMarshal.Cast<byte, short>(into.AsSpan(0, samples.Length * 2));
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32767f, 32767f);
        if (!BitConverter.IsLittleEndian)
            for (var i = 0; i < pcm.Length; i++) pcm[i] = BinaryPrimitives.ReverseEndianness(pcm[i]);
    }

    static void FromPcm16(ReadOnlySpan<byte> bytes, float[] into)
    {
        const float Scale = 1f / 32767f;
        if (BitConverter.IsLittleEndian)
        {
            var pcm = MemoryMarshal.Cast<byte, short>(bytes);
            for (var i = 0; i < into.Length; i++) into[i] = pcm[i] * Scale;
            return;
        }
        for (var i = 0; i < into.Length; i++) into[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.Slice(2 * i)) * Scale;
    }
}
