using System.Globalization;
using System.Security.Cryptography;
using Engine;
using Game.Content;

namespace Server.Bundles;

/// <summary>The bundles of an asset folder, packed on first use as its manifest says.</summary>
public sealed class BundleCatalog(string assetFolder)
{
    public const string ManifestPath = "Settings/Bundles.yaml";

    private const int BytesPerKiB = 1024;

    private readonly Lazy<List<PackedBundle>> _bundles = new(() => Pack(assetFolder));

    public IReadOnlyList<PackedBundle> Bundles => _bundles.Value;

    public PackedBundle? Find(string name) => _bundles.Value.Find(bundle => bundle.Name == name);

    /// <summary>The bundle section of the game configuration.</summary>
    /// <param name="baseUrl">The server's address as the client reaches it.</param>
    public AssetBundleConfig Describe(string baseUrl) => new()
    {
        Configs = _bundles.Value.ConvertAll(bundle => new AssetBundleConfigDetails
        {
            Name = bundle.Name,
            Path = $"{baseUrl}{BundleRoutes.Prefix}/{bundle.Name}",
            Version = bundle.Version,
            Priority = bundle.Tier,
        }),
        BucketConfig = new AssetBundleBucketConfig
        {
            TotalSize = Bundles.Sum(bundle => KiB(bundle.Compressed)),
            DecompressedSize = Bundles.Sum(bundle => KiB(bundle.Bytes)),
            Bundles = _bundles.Value.ConvertAll(bundle => new AssetBundleBucketDetails
            {
                Name = bundle.Name,
                Size = KiB(bundle.Compressed),
                DecompressedSize = KiB(bundle.Bytes),
                CompressedHash = Convert.ToHexStringLower(SHA256.HashData(bundle.Compressed)),
            }),
        },
    };

    // Rounded down as the client rounds its progress, which can then reach the whole.
    private static int KiB(byte[] bytes) => bytes.Length / BytesPerKiB;

    private static List<PackedBundle> Pack(string folder)
    {
        byte[] Read(string path) => File.ReadAllBytes(Path.Combine(folder, path));

        IReadOnlyDictionary<string, YamlValue> manifest = Yaml.Read(new AssetFile(ManifestPath, () => Read(ManifestPath))).Members;
        Rule[] rules = [.. manifest.Select(entry => entry.Value.Fill(new Rule(entry.Key)))];
        ILookup<Rule?, string> files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(folder, path).Replace('\\', '/'))
            .ToLookup(path => rules.Where(rule => rule.Match(path) > 0).MaxBy(rule => rule.Match(path)));

        return [.. rules.Select(rule => new PackedBundle(rule.Name, rule.Tier, new AssetBundle(files[rule].ToDictionary(rule.StoredPath, Read)).ToBytes()))];
    }

    private sealed class Rule(string name)
    {
        public string Name => name;

        public int Tier { get; set; }

        public List<string> Paths { get; set; } = [];

        /// <summary>Where a file lies inside the bundle: {0} is its path below the prefix it matched. Unset, it keeps its path.</summary>
        public string? StoreAs { get; set; }

        public string StoredPath(string path) =>
            StoreAs == null ? path : string.Format(CultureInfo.InvariantCulture, StoreAs, path[Match(path)..]);

        /// <summary>The length of the longest prefix that the path has, or 0.</summary>
        public int Match(string path) =>
            Paths.Where(prefix => path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)).Max(prefix => (int?)prefix.Length) ?? 0;
    }
}
