using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace QH;

/// <summary>Gzip compression of text. Input that cannot be handled yields null.</summary>
public static class CompressionUtils
{
    private const int BufferSize = 4096;
    private const int GzipFramingSize = 18;

    public static void CopyTo(Stream source, Stream destination) => source.CopyTo(destination, BufferSize);

    public static byte[]? CompressStringToByteArr(string? text)
    {
        if (text == null)
            return null;

        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionMode.Compress))
            gzip.Write(Encoding.UTF8.GetBytes(text));

        return packed.ToArray();
    }

    public static string? CompressStringToString(string? text) =>
        CompressStringToByteArr(text) is { } packed ? Convert.ToBase64String(packed) : null;

    public static string? DecompressString(byte[]? packed) => Decompress(packed) is { } plain ? Encoding.UTF8.GetString(plain) : null;

    public static byte[]? Decompress(byte[]? packed)
    {
        if (packed == null || packed.Length < GzipFramingSize)
            return packed is [] ? [] : null;

        try
        {
            using var gzip = new GZipStream(new MemoryStream(packed), CompressionMode.Decompress);
            using var plain = new MemoryStream();
            CopyTo(gzip, plain);

            // The decompressor takes a stream that was cut short for a whole one; the length in the trailer tells them apart.
            return BinaryPrimitives.ReadUInt32LittleEndian(packed.AsSpan(^sizeof(uint))) == plain.Length ? plain.ToArray() : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
