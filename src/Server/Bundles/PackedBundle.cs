using System.IO.Compression;
using System.Security.Cryptography;

namespace Server.Bundles;

/// <summary>A bundle ready to be served. Its version follows from its content, so only a bundle that changed is fetched again.</summary>
public sealed class PackedBundle(string name, int tier, byte[] bytes)
{
    private const int VersionBytes = 8;

    public string Name { get; } = name;

    public int Tier { get; } = tier;

    public byte[] Bytes { get; } = bytes;

    public byte[] Compressed { get; } = Compress(bytes);

    public string Version { get; } = Convert.ToHexStringLower(SHA256.HashData(bytes), 0, VersionBytes);

    private static byte[] Compress(byte[] bytes)
    {
        using var compressed = new MemoryStream();
        using (var gzip = new GZipStream(compressed, CompressionLevel.Fastest))
            gzip.Write(bytes);

        return compressed.ToArray();
    }
}
