using System.Buffers.Binary;
using System.Runtime.InteropServices;
using LuckyLounge.VideoPoker.Rules;

namespace LuckyLounge.VideoPoker.Odds;

/// <summary>
/// The hand table on disk beside the picture cache: one file per version, a short header (kind, version, length,
/// checksum) and the classes. It is written to a scratch file that is renamed into place when complete, so a crash
/// never leaves half a table under the real name; a file that fails any check is reported as damaged.
/// </summary>
internal static class HandTableCache
{
    const string Magic = "LLHANDS";

    public static string FileFor(string cacheDir, string version) => Path.Combine(cacheDir, "hands-" + version + ".bin");

    /// <summary>The classes of this version; null when there are none. A damaged file throws <see cref="InvalidDataException"/>.</summary>
    public static byte[]? Read(string cacheDir, string version)
    {
        var file = FileFor(cacheDir, version);
        if (!File.Exists(file)) return null;
        using var fs = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        try
        {
            using var r = new BinaryReader(fs);
            if (r.ReadString() != Magic || r.ReadString() != version) throw new InvalidDataException("The hand table cache is of another kind.");
            var length = r.ReadInt32();
            var checksum = r.ReadUInt64();
            if (length != HandTable.HandCount || fs.Length - fs.Position != length)
                throw new InvalidDataException("The hand table cache has the wrong length.");
            var classes = GC.AllocateUninitializedArray<byte>(length);
            fs.ReadExactly(classes);
            if (Checksum(classes) != checksum) throw new InvalidDataException("The hand table cache fails its checksum.");
            foreach (var c in classes)
                if (c > (byte)RewardRulee.RF) throw new InvalidDataException("The hand table cache holds a class that does not exist.");
            return classes;
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("The hand table cache is cut short.", e);
        }
    }

    public static void Write(string cacheDir, string version, byte[] classes)
    {
        Directory.CreateDirectory(cacheDir);
        var final = FileFor(cacheDir, version);
        var scratch = final + ".tmp-" + Environment.ProcessId + "-" + Environment.CurrentManagedThreadId;
        try
        {
            using (var fs = new FileStream(scratch, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var w = new BinaryWriter(fs))
            {
                w.Write(Magic);
                w.Write(version);
                w.Write(classes.Length);
                w.Write(Checksum(classes));
                w.Write(classes);
                w.Flush();
                fs.Flush(flushToDisk: true);
            }
            File.Move(scratch, final, overwrite: true);
        }
        catch
        {
            try { File.Delete(scratch); } catch (IOException) { }
            throw;
        }
        // Tables of earlier versions are never read again.
        foreach (var old in Directory.EnumerateFiles(cacheDir, "hands-*.bin"))
        {
            if (old == final) continue;
            try { File.Delete(old); } catch (IOException) { }
        }
    }

    /// <summary>A 64-bit checksum over the classes, eight bytes at a time, the same on any machine.</summary>
    static ulong Checksum(ReadOnlySpan<byte> data)
    {
        var h = 0x9E3779B97F4A7C15UL;
        var words = MemoryMarshal.Cast<byte, ulong>(data[..(data.Length & ~7)]);
        foreach (var w in words)
        {
            h ^= BitConverter.IsLittleEndian ? w : BinaryPrimitives.ReverseEndianness(w);
            h *= 0xFF51AFD7ED558CCDUL;
            h ^= h >> 33;
        }
        foreach (var b in data[(data.Length & ~7)..]) h = (h ^ b) * 0xC4CEB9FE1A85EC53UL;
        return h;
    }
}
