using System.Buffers.Binary;
using Svg.Skia;

namespace Dev;

/// <summary>
/// A Windows icon file (.ico) drawn from an SVG, for the program's resources: a six-byte header (0, type 1, count), then
/// one sixteen-byte entry per size (width and height, 0 meaning 256; colours, planes, bits per pixel, length, offset), then
/// the pictures as PNGs. All numbers are little-endian.
/// </summary>
internal static class WindowsIcon
{
    private const int HeaderBytes = 6;
    private const int EntryBytes = 16;
    private const int BitsPerPixel = 32;

    /// <summary>The sides drawn, from what Explorer's small lists use up to its largest tiles.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    public static byte[] FromSvg(string svg)
    {
        var drawing = SKSvg.CreateFromSvg(svg);
        var picture = drawing.Picture ?? throw new InvalidDataException("The icon's SVG draws nothing.");
        var pictures = Sizes.Select(size => IconPicture.Png(picture, size)).ToArray();

        using var file = new MemoryStream();
        Span<byte> header = stackalloc byte[HeaderBytes];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)Sizes.Length);
        file.Write(header);

        int offset = HeaderBytes + (Sizes.Length * EntryBytes);
        Span<byte> entry = stackalloc byte[EntryBytes];
        for (int i = 0; i < Sizes.Length; i++)
        {
            entry.Clear();
            entry[0] = Side(Sizes[i]);
            entry[1] = Side(Sizes[i]);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], BitsPerPixel);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], pictures[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            file.Write(entry);
            offset += pictures[i].Length;
        }

        foreach (var png in pictures)
            file.Write(png);
        return file.ToArray();
    }

    // A side of 256 does not fit the entry's byte, which holds 0 for it.
    private static byte Side(int size) => (byte)(size >= 256 ? 0 : size);
}
