using System.Buffers.Binary;
using System.Text;
using Svg.Skia;

namespace Dev;

/// <summary>
/// A macOS icon file (.icns) drawn from an SVG: the magic "icns" and the file's length, then one entry per size, each its
/// four-letter type, its length with that header, and a PNG. All numbers are big-endian.
/// </summary>
internal static class AppleIcon
{
    public const string Magic = "icns";
    private const int HeaderBytes = 8;

    /// <summary>The entries written, each a type and the side of its picture in pixels; the retina types double a smaller side.</summary>
    public static readonly (string Type, int Size)[] Entries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    private static readonly byte[] s_pngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] FromSvg(string svg)
    {
        var drawing = SKSvg.CreateFromSvg(svg);
        var picture = drawing.Picture ?? throw new InvalidDataException("The icon's SVG draws nothing.");
        var pictures = Entries.Select(entry => entry.Size).Distinct().ToDictionary(size => size, size => IconPicture.Png(picture, size));

        using var file = new MemoryStream();
        file.Write(Encoding.ASCII.GetBytes(Magic));
        WriteLength(file, HeaderBytes + Entries.Sum(entry => HeaderBytes + pictures[entry.Size].Length));
        foreach (var (type, size) in Entries)
        {
            file.Write(Encoding.ASCII.GetBytes(type));
            WriteLength(file, HeaderBytes + pictures[size].Length);
            file.Write(pictures[size]);
        }

        return file.ToArray();
    }

    /// <summary>The entries of an icon file, each with the size of its PNG; refuses a file that is not one.</summary>
    public static List<(string Type, int Width, int Height)> Read(byte[] file)
    {
        if (file.Length < HeaderBytes || Encoding.ASCII.GetString(file, 0, 4) != Magic)
            throw new InvalidDataException("it does not start with \"icns\"");
        if (BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)) != file.Length)
            throw new InvalidDataException("its length field is not its length");

        var entries = new List<(string, int, int)>();
        for (int at = HeaderBytes; at < file.Length;)
        {
            int length = at + HeaderBytes <= file.Length ? BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 4)) : 0;
            if (length < HeaderBytes || at + length > file.Length)
                throw new InvalidDataException($"the entry at byte {at} runs past the end");
            var data = file.AsSpan(at + HeaderBytes, length - HeaderBytes);
            // A PNG's first chunk is its header: width and height after the signature and the chunk's length and name.
            if (data.Length < 24 || !data[..8].SequenceEqual(s_pngSignature))
                throw new InvalidDataException($"the entry {Encoding.ASCII.GetString(file, at, 4)} holds no PNG");
            entries.Add((Encoding.ASCII.GetString(file, at, 4), BinaryPrimitives.ReadInt32BigEndian(data[16..]), BinaryPrimitives.ReadInt32BigEndian(data[20..])));
            at += length;
        }

        return entries;
    }

    private static void WriteLength(Stream file, int length)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, length);
        file.Write(bytes);
    }
}
