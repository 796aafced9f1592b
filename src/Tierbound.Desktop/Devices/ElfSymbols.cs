/*
 * Reads an ELF file whole and looks names up in it as data, without loading it as code. Find
 * checks the file header, walks the section headers through Section, and pairs a symbol table with
 * its string table, using Extent to place both. MouseButtonEvents takes the difference between two
 * values found here and adds it to a loaded function's address, so the values serve as offsets,
 * not addresses.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tierbound.Desktop.Devices;

/// <summary>
/// Reads the values of named symbols from the full symbol table of a 64-bit little-endian ELF file:
/// enough to find a function a shared library carries but does not export.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2;

    /// <summary>The value (offset in the library's image) of each wanted name found; missing names are left out.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var data = File.ReadAllBytes(path);
        var span = data.AsSpan();
        // Past the magic bytes, 2 means 64-bit and 1 little-endian; the offsets below hold only
        // for that layout, so another file gives an empty result.
        if (data.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F'
            || span[4] != 2 || span[5] != 1)
            return found;
        long sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        var wanted = names.Select(n => (Name: n, Bytes: Encoding.ASCII.GetBytes(n))).ToArray();
        for (int s = 0; s < count; s++)
        {
            var header = Section(span, sectionTable, entrySize, s);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType) continue;
            var (symbols, size) = Extent(header);
            // The header's link field is the index of the section holding the names; symbols store
            // only offsets into it.
            var strings = Section(span, sectionTable, entrySize, (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]));
            if (strings.IsEmpty) continue;
            var (text, textSize) = Extent(strings);
            if (symbols + size > data.Length || text + textSize > data.Length) continue;
            var names0 = span.Slice((int)text, (int)textSize);
            // Entries are 24 bytes: a 50-byte table yields those at 0 and 24, and the last 2 bytes
            // are left unread.
            for (long at = symbols; at + 24 <= symbols + size; at += 24)
            {
                var symbol = span.Slice((int)at, 24);
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt <= 0 || nameAt >= names0.Length) continue;
                var rest = names0[nameAt..];
                int end = rest.IndexOf((byte)0);
                var name = end < 0 ? rest : rest[..end];
                // The whole name must match, not a prefix; if a name occurs twice, the later value
                // replaces the earlier.
                foreach (var (n, bytes) in wanted)
                    if (name.SequenceEqual(bytes)) found[n] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> file, long table, int entrySize, int index)
    {
        // An empty span means the header does not fit in the file, which Find takes as a section
        // to skip.
        long at = table + (long)index * entrySize;
        return entrySize < 64 || at < 0 || at + 64 > file.Length ? ReadOnlySpan<byte>.Empty : file.Slice((int)at, 64);
    }

    private static (long Offset, long Size) Extent(ReadOnlySpan<byte> header) =>
        ((long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
}
