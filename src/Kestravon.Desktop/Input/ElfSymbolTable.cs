/*
 * Finds functions by name in a 64-bit ELF file, which is read whole into memory. FindFunctions
 * walks the section headers and pairs each symbol table with the string section its link field
 * names; ReadSymbols then matches the names and fills the shared dictionary. Ranges taken from the
 * headers go through Slice, which turns one that leaves the file into an empty span.
 */
using System.Buffers.Binary;
using System.Text;

namespace Kestravon.Desktop.Input;

/// <summary>
/// Reads function addresses from the full symbol table of a 64-bit little-endian ELF shared
/// library — also the local ones it does not export, which is how the window library's own
/// callback setters are found.
/// </summary>
internal static class ElfSymbolTable
{
    private const uint SymbolTableSection = 2;
    private const int FunctionSymbol = 2;

    /// <summary>The value (address relative to the load base) of each named function found; the rest are left out.</summary>
    public static Dictionary<string, ulong> FindFunctions(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var wanted = names.Select(n => (n, Encoding.ASCII.GetBytes(n))).ToArray();
        var file = File.ReadAllBytes(path);
        var span = file.AsSpan();
        // Byte 4 is the class (2 for 64-bit) and byte 5 the byte order (1 for little-endian); any
        // other file gives an empty result.
        if (span.Length < 64 || !span[..4].SequenceEqual("\u007fELF"u8) || span[4] != 2 || span[5] != 1) return found;

        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            // The cast to long matters: 65535 * 65535 would overflow an int.
            var header = Slice(span, sectionsAt + ((long)i * sectionSize), 64);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableSection) continue;
            var symbols = Slice(span, (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var entrySize = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            var stringsHeader = Slice(span, sectionsAt + ((long)link * sectionSize), 64);
            // A 64-bit symbol takes 24 bytes; an entry size of 0 would keep the loop in
            // ReadSymbols from ever advancing.
            if (stringsHeader.IsEmpty || entrySize < 24) continue;
            var strings = Slice(span, (long)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x20..]));
            ReadSymbols(symbols, entrySize, strings, wanted, found);
        }

        return found;
    }

    private static void ReadSymbols(ReadOnlySpan<byte> symbols, int entrySize, ReadOnlySpan<byte> strings, (string Name, byte[] Bytes)[] names, Dictionary<string, ulong> found)
    {
        for (var at = 0; at + entrySize <= symbols.Length; at += entrySize)
        {
            var entry = symbols.Slice(at, entrySize);
            // The low four bits hold the type and the high four the binding, so 0x02 (local) and
            // 0x12 (global) both pass.
            if ((entry[4] & 0xF) != FunctionSymbol) continue;
            var value = BinaryPrimitives.ReadUInt64LittleEndian(entry[8..]);
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry);
            // A value of 0 marks a symbol defined elsewhere, and name offset 0 means no name.
            if (value == 0 || nameAt <= 0 || nameAt >= strings.Length) continue;
            var rest = strings[nameAt..];
            var end = rest.IndexOf((byte)0);
            var name = end < 0 ? rest : rest[..end];
            foreach (var (wanted, bytes) in names)
            {
                // TryAdd keeps the first address when a name appears again.
                if (name.SequenceEqual(bytes)) found.TryAdd(wanted, value);
            }
        }
    }

    /// <summary>
    /// Comparing length with what remains after start avoids the overflow that start + length could
    /// cause.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, long start, long length) =>
        start < 0 || length < 0 || start > file.Length || length > file.Length - start ? [] : file.Slice((int)start, (int)length);
}
