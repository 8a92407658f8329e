/*
 * Works out where unexported functions sit in memory by comparing the library on disk with the
 * loaded one. Find takes the library's path from the process's memory map, has Read pull symbol
 * values out of that file, and adds the distance between the exported function's value and its
 * loaded address. ButtonQueue and KeyQueue take a null result as the sign not to listen.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Desktop.Window;

/// <summary>
/// Finds functions that the window library has inside it but does not export, by their place in its symbol table relative to
/// one that it does. Only the Linux build carries such a table; elsewhere nothing is found.
/// </summary>
internal static class LibrarySymbols
{
    private const string LibraryFile = "libraylib.so";
    private const int SymbolTable = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The addresses of <paramref name="names"/> in the loaded library, or null if any of them cannot be found.</summary>
    public static IntPtr[]? Find(string exported, params string[] names)
    {
        if (!OperatingSystem.IsLinux() || LoadedPath() is not { } path)
            return null;

        try
        {
            // The exported name goes first, so values[0] is the anchor and the rest keep the order
            // of the names asked for.
            var values = Read(File.ReadAllBytes(path), [exported, .. names]);
            if (values is null || !NativeLibrary.TryLoad(path, out var library) || !NativeLibrary.TryGetExport(library, exported, out var anchor))
                return null;

            // Loading moves each symbol by the same distance: an anchor of value 0x1000 found at
            // 0x7F0000001000 gives 0x7F0000000000, so a value of 0x2500 becomes 0x7F0000002500.
            long shift = anchor - (long)values[0];
            return [.. values.Skip(1).Select(value => (IntPtr)((long)value + shift))];
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            // An offset past the end of a truncated file makes Slice throw
            // ArgumentOutOfRangeException, which ends here as null too.
            return null;
        }
    }

    private static string? LoadedPath() => File.ReadLines("/proc/self/maps")
        .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries).LastOrDefault())
        .FirstOrDefault(path => path is not null && Path.GetFileName(path).StartsWith(LibraryFile, StringComparison.Ordinal));

    private static ulong[]? Read(byte[] elf, string[] names)
    {
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != 'E' || elf[4] != 2)
            return null;

        var file = elf.AsSpan();
        long sections = BinaryPrimitives.ReadInt64LittleEndian(file[0x28..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        var found = new ulong?[names.Length];
        for (int i = 0; i < count; i++)
        {
            var header = file.Slice((int)(sections + (i * SectionHeaderSize)), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
                continue;

            // Byte 40 of the symbol table's header holds the index of the section with its names.
            var strings = file.Slice((int)(sections + (BinaryPrimitives.ReadUInt32LittleEndian(header[40..]) * SectionHeaderSize)), SectionHeaderSize);
            long stringsAt = BinaryPrimitives.ReadInt64LittleEndian(strings[24..]);
            long at = BinaryPrimitives.ReadInt64LittleEndian(header[24..]);
            long size = BinaryPrimitives.ReadInt64LittleEndian(header[32..]);
            for (long symbol = at; symbol + SymbolSize <= at + size; symbol += SymbolSize)
            {
                var entry = file.Slice((int)symbol, SymbolSize);
                var name = file[(int)(stringsAt + BinaryPrimitives.ReadUInt32LittleEndian(entry))..];
                int index = Array.IndexOf(names, Encoding.ASCII.GetString(name[..name.IndexOf((byte)0)]));
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(entry[8..]);
                // An undefined symbol has the value 0 and must not count as found; an index of -1
                // is a name not asked for.
                if (index >= 0 && value != 0)
                    found[index] = value;
            }
        }

        return found.All(value => value is not null) ? [.. found.Select(value => value!.Value)] : null;
    }
}
