using System.Text.RegularExpressions;
using Engine;

namespace Dev;

/// <summary>
/// A copy of the asset folder whose battles end on a short clock, for a local server to hand out as its bundles, so that a
/// tour or a test plays whole battles without waiting minutes for each.
/// </summary>
internal static class ShortBattles
{
    private const string ConstantsFile = "Tables/GlobalConstantsData.json";

    /// <summary>Copies the assets under the folder and returns the copy's path.</summary>
    public static string CopyAssets(string folder, int matchSeconds)
    {
        string copy = Path.Combine(folder, "Assets");
        foreach (string file in Directory.EnumerateFiles(Assets.Root, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy, Path.GetRelativePath(Assets.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        string constants = Path.Combine(copy, ConstantsFile);
        string text = File.ReadAllText(constants);
        text = Constant("MaxMatchTimeSecs").Replace(text, $"${{head}}{matchSeconds}\"");
        text = Constant("OvertimeMatchSecs").Replace(text, $"${{head}}{matchSeconds / 2}\"");
        File.WriteAllText(constants, text);
        return copy;
    }

    private static Regex Constant(string key) => new($"(?<head>\"{key}\"[^}}]*\"Value\": \")[0-9]+\"");
}
