using System.Text;

namespace Engine;

/// <summary>One file of the assets, on disk or in memory.</summary>
/// <param name="Path">Below the asset folder, with forward slashes and its extension.</param>
/// <param name="ReadBytes">Gives its content.</param>
public sealed record AssetFile(string Path, Func<byte[]> ReadBytes)
{
    public string ReadText() => Encoding.UTF8.GetString(ReadBytes()).TrimStart('\uFEFF');
}
