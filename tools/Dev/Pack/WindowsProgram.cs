using System.Buffers.Binary;

namespace Dev;

/// <summary>
/// The icon that Explorer and shortcuts show for a Windows program: the first icon group among the resources of its PE
/// image, each of its entries checked against the icon picture that it names.
/// </summary>
internal static class WindowsProgram
{
    public const string Executable = "mirovan.exe";

    private const int IconType = 3;
    private const int IconGroupType = 14;
    private const int GroupHeaderBytes = 6;
    private const int GroupEntryBytes = 14;
    private const int ResourceTable = 2;

    /// <summary>What is wrong with the icon of a packed folder's program, one line each; empty when nothing is.</summary>
    public static List<string> Problems(string folder)
    {
        var program = Path.Combine(folder, Executable);
        if (!File.Exists(program))
            return [$"there is no {Executable}"];
        try
        {
            var group = IconGroup(File.ReadAllBytes(program));
            if (group.Count == 0)
                return [$"{Executable} carries no icon"];
            var missing = WindowsIcon.Sizes.Where(size => !group.Contains((size, size))).ToList();
            return missing.Count == 0 ? [] : [$"{Executable}'s icon lacks the sides {string.Join(", ", missing)}"];
        }
        catch (InvalidDataException problem)
        {
            return [$"{Executable}: {problem.Message}"];
        }
    }

    /// <summary>The width and height of each entry of the program's first icon group; empty when it has none.</summary>
    public static List<(int Width, int Height)> IconGroup(byte[] file)
    {
        var image = new Image(file);
        if (image.Resources() is not { } resources)
            return [];
        if (resources.First(IconGroupType) is not { } group)
            return [];

        var data = image.Data(resources.Leaf(group));
        if (data.Length < GroupHeaderBytes || BinaryPrimitives.ReadUInt16LittleEndian(data[2..]) != 1)
            throw new InvalidDataException("its icon group is not one");
        int count = BinaryPrimitives.ReadUInt16LittleEndian(data[4..]);
        var entries = new List<(int, int)>();
        for (int i = 0; i < count; i++)
        {
            var entry = Image.Slice(data, GroupHeaderBytes + (i * GroupEntryBytes), GroupEntryBytes);
            int id = BinaryPrimitives.ReadUInt16LittleEndian(entry[12..]);
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            if (resources.Find(IconType, id) is not { } icon || image.Data(resources.Leaf(icon)).Length != length)
                throw new InvalidDataException($"its icon group names a picture {id} that it does not hold");
            entries.Add((entry[0] == 0 ? 256 : entry[0], entry[1] == 0 ? 256 : entry[1]));
        }

        return entries;
    }

    /// <summary>A PE image's sections, enough to find its resource table and read what the table points at.</summary>
    private sealed class Image
    {
        private readonly byte[] _file;
        private readonly int _sections;
        private readonly int _sectionCount;
        private readonly uint _resourceAddress;

        public Image(byte[] file)
        {
            _file = file;
            if (file.Length < 0x40 || file[0] != 'M' || file[1] != 'Z')
                throw new InvalidDataException("it is not a Windows program");
            int header = BinaryPrimitives.ReadInt32LittleEndian(_file[0x3C..]);
            if (!Slice(_file, header, 4).SequenceEqual("PE\0\0"u8))
                throw new InvalidDataException("it is not a Windows program");
            int coff = header + 4;
            _sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(Slice(_file, coff + 2, 2));
            int optional = coff + 20;
            int optionalLength = BinaryPrimitives.ReadUInt16LittleEndian(Slice(_file, coff + 16, 2));
            // The tables' directory follows the optional header's fixed fields, longer in a 64-bit image.
            int tables = optional + (BinaryPrimitives.ReadUInt16LittleEndian(Slice(_file, optional, 2)) == 0x20B ? 112 : 96);
            _resourceAddress = BinaryPrimitives.ReadUInt32LittleEndian(Slice(_file, tables + (ResourceTable * 8), 4));
            _sections = optional + optionalLength;
        }

        public Resources? Resources() => _resourceAddress == 0 ? null : new Resources(this, Offset(_resourceAddress));

        public ReadOnlySpan<byte> Data(int dataEntry)
        {
            var entry = Slice(_file, dataEntry, 16);
            return Slice(_file, Offset(BinaryPrimitives.ReadUInt32LittleEndian(entry)), (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[4..]));
        }

        public ReadOnlySpan<byte> At(int offset, int length) => Slice(_file, offset, length);

        // A virtual address to the place in the file where the section that holds it keeps it.
        private int Offset(uint address)
        {
            for (int i = 0; i < _sectionCount; i++)
            {
                var section = Slice(_file, _sections + (i * 40), 40);
                uint start = BinaryPrimitives.ReadUInt32LittleEndian(section[12..]);
                uint size = Math.Max(BinaryPrimitives.ReadUInt32LittleEndian(section[8..]), BinaryPrimitives.ReadUInt32LittleEndian(section[16..]));
                if (address >= start && address < start + size)
                    return (int)(address - start + BinaryPrimitives.ReadUInt32LittleEndian(section[20..]));
            }

            throw new InvalidDataException($"no section holds the address {address:X}");
        }

        public static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> bytes, int start, int length) =>
            start >= 0 && length >= 0 && (long)start + length <= bytes.Length ? bytes.Slice(start, length) : throw new InvalidDataException("it ends early");
    }

    /// <summary>The resource table: types, then names, then languages, each a directory whose entries lead down to data.</summary>
    private sealed class Resources(Image image, int root)
    {
        private const uint Subdirectory = 0x8000_0000;
        private readonly Image _image = image;

        /// <summary>The first name under a type.</summary>
        public Link? First(int type) => Entry(new Link(true, root), type) is { IsDirectory: true } names ? FirstEntry(names) : null;

        public Link? Find(int type, int name) => Entry(new Link(true, root), type) is { IsDirectory: true } names ? Entry(names, name) : null;

        /// <summary>The file offset of the data entry under a name, through its first language.</summary>
        public int Leaf(Link name)
        {
            var at = name;
            for (int depth = 0; depth < 2 && at.IsDirectory; depth++)
                at = FirstEntry(at) ?? throw new InvalidDataException("a resource holds nothing");
            return at.IsDirectory ? throw new InvalidDataException("a resource lies too deep") : at.Offset;
        }

        private Link? Entry(Link directory, int id)
        {
            var header = _image.At(directory.Offset, 16);
            int named = BinaryPrimitives.ReadUInt16LittleEndian(header[12..]);
            int numbered = BinaryPrimitives.ReadUInt16LittleEndian(header[14..]);
            for (int i = named; i < named + numbered; i++)
            {
                var entry = _image.At(directory.Offset + 16 + (i * 8), 8);
                if (BinaryPrimitives.ReadUInt32LittleEndian(entry) == id)
                    return To(BinaryPrimitives.ReadUInt32LittleEndian(entry[4..]));
            }

            return null;
        }

        private Link? FirstEntry(Link directory)
        {
            var header = _image.At(directory.Offset, 16);
            if (BinaryPrimitives.ReadUInt16LittleEndian(header[12..]) + BinaryPrimitives.ReadUInt16LittleEndian(header[14..]) == 0)
                return null;
            return To(BinaryPrimitives.ReadUInt32LittleEndian(_image.At(directory.Offset + 16 + 4, 4)));
        }

        // An entry's offset counts from the table's start; its high bit marks a directory.
        private Link To(uint offset) => new((offset & Subdirectory) != 0, root + (int)(offset & ~Subdirectory));
    }

    /// <summary>A place in the resource table: a directory or a data entry, at a file offset.</summary>
    private readonly record struct Link(bool IsDirectory, int Offset);
}
