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

        File.WriteAllText(Path.Combine(copy, ConstantsFile), Shortened(matchSeconds));
        return copy;
    }

    /// <summary>Puts the short clock over the game's own tables too, which it reads before any bundle has arrived.</summary>
    public static void MountInGame(int matchSeconds) => Assets.Mount(ConstantsFile, Shortened(matchSeconds));

    private static string Shortened(int matchSeconds)
    {
        string text = File.ReadAllText(Path.Combine(Assets.Root, ConstantsFile));
        text = Constant("MaxMatchTimeSecs").Replace(text, $"${{head}}{matchSeconds}\"");
        return Constant("OvertimeMatchSecs").Replace(text, $"${{head}}{matchSeconds / 2}\"");
    }

    private static Regex Constant(string key) => new($"(?<head>\"{key}\"[^}}]*\"Value\": \")[0-9]+\"");
}
