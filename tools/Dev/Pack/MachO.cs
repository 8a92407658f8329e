using System.Buffers.Binary;

namespace Dev;

/// <summary>
/// The least macOS that a Mach-O program or library was built for, from its build-version or older version-minimum load
/// command. A universal file holds one image per processor; the highest of theirs is the file's.
/// </summary>
internal static class MachO
{
    private const uint Magic32 = 0xFEEDFACE;
    private const uint Magic64 = 0xFEEDFACF;
    private const uint FatMagic = 0xCAFEBABE;
    private const uint BuildVersion = 0x32;
    private const uint VersionMinMac = 0x24;
    private const uint PlatformMac = 1;

    /// <summary>Whether the file starts as a Mach-O image or a universal file of them.</summary>
    public static bool Is(ReadOnlySpan<byte> file) =>
        file.Length >= 4 && BinaryPrimitives.ReadUInt32LittleEndian(file) is Magic32 or Magic64 || file.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(file) == FatMagic;

    /// <summary>The least macOS the file needs, or null where it names none.</summary>
    public static Version? LeastSystem(ReadOnlySpan<byte> file)
    {
        if (file.Length >= 8 && BinaryPrimitives.ReadUInt32BigEndian(file) == FatMagic)
        {
            Version? highest = null;
            uint images = BinaryPrimitives.ReadUInt32BigEndian(file[4..]);
            for (int image = 0; image < images; image++)
            {
                // Each image's entry: processor type and subtype, then its offset, size and alignment.
                var entry = Slice(file, 8 + (image * 20), 20);
                var least = LeastSystem(Slice(file, (int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(entry[12..])));
                if (least > highest || highest is null)
                    highest = least;
            }

            return highest;
        }

        uint magic = file.Length >= 4 ? BinaryPrimitives.ReadUInt32LittleEndian(file) : 0;
        if (magic is not (Magic32 or Magic64))
            throw new InvalidDataException("it is no Mach-O file");
        int at = magic == Magic64 ? 32 : 28;
        uint commands = BinaryPrimitives.ReadUInt32LittleEndian(Slice(file, 16, 4));
        for (int command = 0; command < commands; command++)
        {
            var header = Slice(file, at, 8);
            uint kind = BinaryPrimitives.ReadUInt32LittleEndian(header);
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[4..]);
            if (size < 8)
                throw new InvalidDataException($"its load command at byte {at} is shorter than its header");
            var body = Slice(file, at, size);
            if (kind == BuildVersion && BinaryPrimitives.ReadUInt32LittleEndian(Slice(body, 8, 4)) == PlatformMac)
                return Decode(BinaryPrimitives.ReadUInt32LittleEndian(Slice(body, 12, 4)));
            if (kind == VersionMinMac)
                return Decode(BinaryPrimitives.ReadUInt32LittleEndian(Slice(body, 8, 4)));
            at += size;
        }

        return null;
    }

    // Packed as xxxx.yy.zz in nibbles: 0x000F0200 is 15.2.0.
    private static Version Decode(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xFF), (int)(packed & 0xFF));

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, int at, int length) =>
        at >= 0 && length >= 0 && at + length <= file.Length ? file.Slice(at, length) : throw new InvalidDataException($"it ends before byte {at + length}");
}
