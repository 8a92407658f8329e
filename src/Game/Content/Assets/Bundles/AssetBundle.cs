using System.Text;
using AssetManagement;

namespace Game.Content;

/// <summary>
/// Asset files packed into one. The file holds the signature, a 32-bit count, and for each asset its path under the asset folder
/// (length-prefixed UTF-8), a 32-bit length and its bytes. Numbers are little-endian.
/// </summary>
public sealed class AssetBundle(IReadOnlyDictionary<string, byte[]> files)
{
    private static ReadOnlySpan<byte> Signature => "MVBUNDL1"u8;

    public IReadOnlyDictionary<string, byte[]> Files => files;

    /// <summary>The result is the bundle, or null when the file is missing or damaged.</summary>
    public static AsyncLoad LoadFromFileAsync(string path) => AsyncLoad.InBackground(() =>
    {
        try
        {
            return Read(File.ReadAllBytes(path));
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException or FormatException or UnauthorizedAccessException)
        {
            Log.Warning($"The bundle {path} could not be opened: {failure.Message}");
            return null;
        }
    });

    /// <exception cref="InvalidDataException">It is no bundle, or a length in it is wrong.</exception>
    /// <exception cref="EndOfStreamException">It was cut short.</exception>
    public static AssetBundle Read(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        if (!Signature.SequenceEqual(reader.ReadBytes(Signature.Length)))
            throw new InvalidDataException("It is not an asset bundle.");

        var files = new Dictionary<string, byte[]>();
        for (int left = reader.ReadInt32(); left > 0; left--)
        {
            string path = reader.ReadString();
            int length = reader.ReadInt32();
            if (length < 0 || length > bytes.Length - reader.BaseStream.Position)
                throw new InvalidDataException($"The asset {path} is cut short.");

            files[path] = reader.ReadBytes(length);
        }

        return new AssetBundle(files);
    }

    /// <summary>The same files always give the same bytes, so a hash of them serves as the bundle's version.</summary>
    public byte[] ToBytes()
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes, Encoding.UTF8);
        writer.Write(Signature);
        writer.Write(files.Count);
        foreach (var (path, content) in files.OrderBy(file => file.Key, StringComparer.Ordinal))
        {
            writer.Write(path);
            writer.Write(content.Length);
            writer.Write(content);
        }

        return bytes.ToArray();
    }
}
