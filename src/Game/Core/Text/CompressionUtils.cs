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

    /// <summary>As <see cref="DecompressString(byte[])"/>, but null when the text would be longer than the bound.</summary>
    public static string? DecompressString(byte[]? packed, int maxBytes) =>
        Decompress(packed, maxBytes) is { } plain ? Encoding.UTF8.GetString(plain) : null;

    public static byte[]? Decompress(byte[]? packed) => Decompress(packed, int.MaxValue);

    /// <summary>Null when the unpacked bytes would exceed the bound: a few kilobytes of gzip can stand for gigabytes.</summary>
    public static byte[]? Decompress(byte[]? packed, int maxBytes)
    {
        if (packed == null || packed.Length < GzipFramingSize)
            return packed is [] ? [] : null;

        try
        {
            using var gzip = new GZipStream(new MemoryStream(packed), CompressionMode.Decompress);
            using var plain = new MemoryStream();
            var buffer = new byte[BufferSize];
            for (int read; (read = gzip.Read(buffer)) > 0;)
            {
                if (plain.Length + read > maxBytes)
                    return null;
                plain.Write(buffer, 0, read);
            }

            // The decompressor takes a stream that was cut short for a whole one; the length in the trailer tells them apart.
            return BinaryPrimitives.ReadUInt32LittleEndian(packed.AsSpan(^sizeof(uint))) == plain.Length ? plain.ToArray() : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
