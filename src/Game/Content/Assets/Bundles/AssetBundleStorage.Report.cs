using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Game.Content;

public partial class AssetBundleStorage
{
    private const string ReportedBundle = nameof(AssetManager.eAssetBundle.datatables);

    /// <summary>
    /// A keyed digest of the cached game database, bound to this request, from which the backend can tell whether it was touched.
    /// The value is already escaped for a URL. Null without the storage; empty without the bundle.
    /// </summary>
    public static Dictionary<string, string>? GetLocalBundleInfo(string platform, long time)
    {
        if (!HasInstance)
            return null;

        float started = Time.RealTime;
        var report = new Dictionary<string, string>();
        if (UncompressedBundleExists(ReportedBundle))
            TryOnDisk(() => report[ReportedBundle] = Digest(ReportedBundle, platform, time), why => Warning($"Failed to read the cached game database\n{why}"));

        Log($"GetLocalBundleInfo : FINISH : {(Time.RealTime - started).ToString(CultureInfo.InvariantCulture)}");
        return report;
    }

    private static string Digest(string name, string platform, long time)
    {
        using FileStream bundle = File.OpenRead(GetUncompressedBundlePath(name));
        string id = Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(BuiltInKeys.Get("BundleReportKey")), bundle));
        Log($"GetLocalBundleInfo : bundleName={name} id={id}");
        string binding = Instance.GetLocalBundleVersion(name) + platform + time.ToString(CultureInfo.InvariantCulture);
        string digest = Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(binding), Encoding.UTF8.GetBytes(id)));
        Log($"GetLocalBundleInfo : bundleName={name} id={digest}");
        return digest.Replace("+", "%2b").Replace("/", "%2f").Replace("=", "%3d");
    }
}
