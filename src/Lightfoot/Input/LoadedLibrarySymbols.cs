using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Lightfoot.Input;

/// <summary>
/// Finds a function the bundled Raylib library holds but does not export, by its name in the library's
/// own symbol table (Linux builds ship it unstripped). The address is placed relative to an exported
/// function of the same library, so nothing is assumed about where the library was loaded.
/// </summary>
internal static class LoadedLibrarySymbols
{
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;
    private const uint SymbolTableType = 2;
    private const int FunctionType = 2;

    /// <summary>The run-time address of <paramref name="hidden"/> in the loaded library named <paramref name="fileName"/>, found from the exported <paramref name="anchor"/>; none when it cannot be found.</summary>
    public static nint? Find(string fileName, string anchor, string hidden)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            if (LoadedPath(fileName) is not { } path) return null;
            if (!NativeLibrary.TryLoad(path, out var library)) return null;
            try
            {
                if (!NativeLibrary.TryGetExport(library, anchor, out var anchorAddress)) return null;
                var symbols = FunctionSymbols(File.ReadAllBytes(path), anchor, hidden);
                if (symbols.Anchor is not { } anchorValue || symbols.Hidden is not { } hiddenValue) return null;
                return anchorAddress + (nint)((long)hiddenValue - (long)anchorValue);
            }
            finally
            {
                NativeLibrary.Free(library);
            }
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The file a loaded library was mapped from, as the process's memory map tells.</summary>
    private static string? LoadedPath(string fileName)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash < 0) continue;
            var path = line[slash..];
            if (Path.GetFileName(path) == fileName) return path;
        }
        return null;
    }

    /// <summary>The values of two function symbols in an ELF64 little-endian file's symbol table; a malformed file yields none.</summary>
    internal static (ulong? Anchor, ulong? Hidden) FunctionSymbols(ReadOnlySpan<byte> elf, string anchor, string hidden)
    {
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1) return (null, null);
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        ulong? anchorValue = null, hiddenValue = null;
        for (var i = 0; i < sectionCount; i++)
        {
            var header = Slice(elf, sectionsAt + (long)i * SectionHeaderSize, SectionHeaderSize);
            if (header.IsEmpty) return (null, null);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType) continue;
            var table = Slice(elf, (long)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]));
            var namesHeader = Slice(elf, sectionsAt + (long)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]) * SectionHeaderSize, SectionHeaderSize);
            if (table.IsEmpty || namesHeader.IsEmpty) return (null, null);
            var names = Slice(elf, (long)BinaryPrimitives.ReadUInt64LittleEndian(namesHeader[24..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(namesHeader[32..]));
            for (var at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
            {
                var symbol = table.Slice(at, SymbolSize);
                if ((symbol[4] & 0xF) != FunctionType) continue;
                var name = Name(names, BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (name == anchor) anchorValue = value;
                else if (name == hidden) hiddenValue = value;
            }
        }
        return (anchorValue, hiddenValue);
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> bytes, long start, long length) =>
        start >= 0 && length >= 0 && start <= bytes.Length && length <= bytes.Length - start ? bytes.Slice((int)start, (int)length) : [];

    private static string? Name(ReadOnlySpan<byte> names, uint offset)
    {
        if (offset >= names.Length) return null;
        var rest = names[(int)offset..];
        var end = rest.IndexOf((byte)0);
        return end < 0 ? null : Encoding.ASCII.GetString(rest[..end]);
    }
}
