/*
 * Finds the values of named functions in an ELF file's full symbol table. Functions checks the
 * file header, loads the section headers and, for each symbol table section, reads its symbols and
 * the string table it links to; Collect then matches names and fills the dictionary shared by all
 * the tables. An unsuitable file gives an empty result, but a section reaching past the end of the
 * file throws InvalidDataException from Read.
 */
using System.Buffers.Binary;
using System.Text;

namespace DiceTray.Desktop.Windowing;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF file (the one a stripped library no
/// longer has), for functions a library holds but does not export. Only the asked names are kept.
/// </summary>
internal static class ElfSymbols
{
    /// <summary>
    /// The first two are equal by chance: one is a section's type, the other the type in a symbol's
    /// info byte.
    /// </summary>
    private const int SymbolTable = 2;
    private const int FunctionType = 2;
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    /// <summary>
    /// The file offsets (values) of the asked functions that the file defines; empty when it is no
    /// 64-bit little-endian ELF file or carries no symbol table.
    /// </summary>
    public static Dictionary<string, ulong> Functions(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        using var file = File.OpenRead(path);
        Span<byte> header = stackalloc byte[64];
        // Byte 4 is the class (2 for 64-bit) and byte 5 the byte order (1 for little-endian); the
        // fixed offsets below hold only for that layout.
        if (file.Read(header) != header.Length || !header[..4].SequenceEqual("\u007fELF"u8) || header[4] != 2 || header[5] != 1)
            return found;
        var sectionsAt = BinaryPrimitives.ReadInt64LittleEndian(header[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3C..]);
        // Entries may be larger than the 64 bytes read from each, never smaller, or the slices
        // below would run into the next header.
        if (entrySize < SectionHeaderSize || count == 0 || sectionsAt <= 0 || sectionsAt + (long)entrySize * count > file.Length)
            return found;
        var sections = Read(file, sectionsAt, entrySize * count);
        for (var i = 0; i < count; i++)
        {
            var section = sections.AsSpan(i * entrySize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable)
                continue;
            // A symbol table's link field is the index of the section holding its names.
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            if (link >= count)
                continue;
            var strings = sections.AsSpan(link * entrySize, SectionHeaderSize);
            var symbols = Read(file, BinaryPrimitives.ReadInt64LittleEndian(section[24..]), BinaryPrimitives.ReadInt64LittleEndian(section[32..]));
            var text = Read(file, BinaryPrimitives.ReadInt64LittleEndian(strings[24..]), BinaryPrimitives.ReadInt64LittleEndian(strings[32..]));
            Collect(symbols, text, names, found);
        }

        return found;
    }

    private static void Collect(byte[] symbols, byte[] text, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        // Steps by whole 24-byte entries; a shorter remainder at the end is ignored.
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.AsSpan(at, SymbolSize);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            var definedIn = BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]);
            // The low four bits of the info byte are the type, the high ones the binding: 0x12, a
            // global function, gives 2. Section 0 marks a symbol the file only imports.
            if ((symbol[4] & 0xF) != FunctionType || definedIn == 0 || value == 0)
                continue;
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            // Offset 0 is the empty name.
            if (nameAt <= 0 || nameAt >= text.Length)
                continue;
            var end = text.AsSpan(nameAt).IndexOf((byte)0);
            if (end <= 0)
                continue;
            var name = Encoding.ASCII.GetString(text, nameAt, end);
            // The first definition of a name wins, also across tables.
            if (names.Contains(name))
                found.TryAdd(name, value);
        }
    }

    /// <summary>
    /// Checks the range before allocating, so a damaged size cannot ask for more bytes than the
    /// file has.
    /// </summary>
    private static byte[] Read(FileStream file, long offset, long length)
    {
        if (offset < 0 || length < 0 || offset + length > file.Length)
            throw new InvalidDataException("A section lies outside the file.");
        var bytes = new byte[length];
        file.Position = offset;
        file.ReadExactly(bytes);
        return bytes;
    }
}
