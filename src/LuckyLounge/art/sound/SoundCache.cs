using System.Buffers.Binary;
using System.Runtime.InteropServices;
using LuckyLounge.Platform.Audio;

namespace LuckyLounge.Art.Sound;

/// <summary>
/// The generated bank on disk: one file of 16-bit PCM per version. Reading checks the file's table of clips and
/// leaves the samples on disk: each clip reads its own when it is first played. The file is written to a
/// temporary name and moved into place, so a crash while writing never leaves a half cache behind.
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
            DeleteQuietly(temp);
            throw;
        }
        File.Move(temp, path, overwrite: true);
    }

    static void WriteFile(string temp, IReadOnlyList<AudioClip> clips)
    {
        using (var stream = File.Create(temp))
        using (var w = new BinaryWriter(stream))
        {
            WriteTable(w, clips.Count, clips.Select(c => (c.name, c.SampleRate, c.Channels, c.SampleCount)));
            foreach (var c in clips) WritePcm(w, c.Pcm);
        }
    }

    /// <summary>
    /// A bank written clip by clip as each is made, in the order they are done: the table of clips, whose length
    /// depends only on the names, is kept free at the start and written last; the file then moves into place.
    /// Disposed unfinished, the half-written file is deleted.
    /// </summary>
    public sealed class Writer : IDisposable
    {
        readonly string _path, _temp;
        readonly FileStream _stream;
        readonly BinaryWriter _w;
        readonly List<(string name, int rate, int channels, int count, long offset)> _written = new();
        bool _finished;

        public Writer(string path, IEnumerable<string> names)
        {
            _path = path;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _temp = path + ".tmp";
            _stream = File.Create(_temp);
            _w = new BinaryWriter(_stream);
            _stream.Position = HeaderLength(names);
        }

        /// <summary>Appends a clip's samples; returns the clip as the bank keeps it, reading them back from here when first played.</summary>
        public AudioClip Add(AudioClip clip)
        {
            var offset = _stream.Position;
            WritePcm(_w, clip.Pcm);
            _written.Add((clip.name, clip.SampleRate, clip.Channels, clip.SampleCount, offset));
            var (path, count) = (_path, clip.SampleCount);
            return new AudioClip(clip.name, count, () => ReadPcm(path, offset, count), clip.SampleRate, clip.Channels);
        }

        /// <summary>Writes the table of clips and moves the file into place.</summary>
        public void Finish()
        {
            _stream.Position = 0;
            WriteTable(_w, _written.Count, _written.Select(c => (c.name, c.rate, c.channels, c.count)));
            _w.Flush();
            _w.Dispose();
            File.Move(_temp, _path, overwrite: true);
            _finished = true;
        }

        public void Dispose()
        {
            if (_finished) return;
            _finished = true;
            try
            {
                _w.Dispose();
            }
            // The disk that refused the samples may refuse the last buffered bytes too.
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { _stream.Dispose(); }
            DeleteQuietly(_temp);
        }
    }

    /// <summary>Reads the cache's table of clips, or returns null (with the reason) when it is missing, damaged or from another version.</summary>
    public static List<AudioClip>? TryRead(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path)) return null;
        try
        {
            using var stream = File.OpenRead(path);
            using var r = new BinaryReader(stream);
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
            var offset = stream.Position;
            if (stream.Length - offset != total * 2) return Fail(out problem, "truncated");
            var clips = new List<AudioClip>(count);
            foreach (var (name, rate, channels, length) in heads)
            {
                var start = offset;
                clips.Add(new AudioClip(name, length, () => ReadPcm(path, start, length), rate, channels));
                offset += length * 2L;
            }
            return clips;
        }
        catch (Exception e) when (e is IOException or EndOfStreamException or UnauthorizedAccessException)
        {
            return Fail(out problem, e.Message);
        }
    }

    /// <summary>The table at the start of the file: the mark, the version, the count, and each clip's name, rate, channels and length.</summary>
    static void WriteTable(BinaryWriter w, int count, IEnumerable<(string name, int rate, int channels, int length)> clips)
    {
        w.Write(Magic);
        w.Write(SoundBank.Version);
        w.Write(count);
        foreach (var (name, rate, channels, length) in clips)
        {
            w.Write(name);
            w.Write(rate);
            w.Write((byte)channels);
            w.Write(length);
        }
    }

    /// <summary>How long the table is for clips of these names: its length depends on nothing else.</summary>
    static long HeaderLength(IEnumerable<string> names)
    {
        using var counter = new MemoryStream();
        using var w = new BinaryWriter(counter);
        WriteTable(w, 0, names.Select(n => (n, 0, 0, 0)));
        w.Flush();
        return counter.Length;
    }

    static void DeleteQuietly(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static List<AudioClip>? Fail(out string? problem, string why)
    {
        problem = why;
        return null;
    }

    static void WritePcm(BinaryWriter w, short[] pcm)
    {
        if (BitConverter.IsLittleEndian)
        {
            w.Write(MemoryMarshal.AsBytes(pcm.AsSpan()));
            return;
        }
        foreach (var v in pcm) w.Write(v);
    }

    /// <summary>One clip's samples. A cache damaged since the start gives silence rather than stopping the game.</summary>
    static short[] ReadPcm(string path, long offset, int count)
    {
        var pcm = new short[count];
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            stream.Position = offset;
            stream.ReadExactly(MemoryMarshal.AsBytes(pcm.AsSpan()));
            if (!BitConverter.IsLittleEndian)
                for (var i = 0; i < pcm.Length; i++) pcm[i] = BinaryPrimitives.ReverseEndianness(pcm[i]);
        }
        catch (Exception e) when (e is IOException or EndOfStreamException or UnauthorizedAccessException)
        {
            Array.Clear(pcm);
        }
        return pcm;
    }
}
