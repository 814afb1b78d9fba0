/*
 * Loads the whole ELF file into memory and walks its section headers. Each section of the full
 * symbol table type is read entry by entry, with names taken from the string section that its
 * header links to. The caller's predicate picks the names, and no state is kept between calls.
 */
using System.Buffers.Binary;

namespace LuckyLounge.Desktop;

/// <summary>Reads the values of named symbols from a 64-bit little-endian ELF file's full symbol table.</summary>
internal static class ElfSymbols
{
    /// <summary>
    /// The section type of the full table. The dynamic symbol table has another type and is passed
    /// over, so a stripped file gives an empty result.
    /// </summary>
    const uint SymbolTable = 2;

    /// <summary>The symbols the file defines whose names <paramref name="wanted"/> accepts, with their values (addresses in the file).</summary>
    public static Dictionary<string, ulong> Read(string path, Func<string, bool> wanted)
    {
        var found = new Dictionary<string, ulong>();
        var elf = File.ReadAllBytes(path);
        // An ELF64 header is 64 bytes long, so the length test keeps the fixed-offset header reads
        // below inside the array. Byte 4 holds the class (2 is 64-bit) and byte 5 the byte order
        // (1 is little-endian).
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            throw new InvalidDataException("not a 64-bit little-endian ELF file");
        var span = elf.AsSpan();
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = span.Slice(checked((int)(sectionsAt + (long)i * sectionSize)), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var offset = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var entry = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            var strings = span.Slice(checked((int)(sectionsAt + (long)link * sectionSize)), sectionSize);
            var stringsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            for (var at = offset; at + entry <= offset + size; at += entry)
            {
                var nameAt = stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(span[at..]);
                var end = span[nameAt..].IndexOf((byte)0);
                // Skips unnamed symbols (0) and names with no terminating zero byte (-1).
                if (end <= 0) continue;
                var name = System.Text.Encoding.ASCII.GetString(span.Slice(nameAt, end));
                if (!wanted(name)) continue;
                var value = BinaryPrimitives.ReadUInt64LittleEndian(span[(at + 8)..]);
                // Undefined symbols, such as imports, carry value 0 and are left out. When a name
                // occurs twice, the later entry wins.
                if (value != 0) found[name] = value;
            }
        }
        return found;
    }
}
