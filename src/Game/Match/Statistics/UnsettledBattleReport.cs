using System.Security.Cryptography;
using System.Text;

namespace Game.Match;

/// <summary>
/// A battle server's report that the backend did not take, kept as a file in a folder of the backend's, which settles it when it
/// finds it: as the battle server ends, or as the backend starts again.
/// </summary>
public sealed class UnsettledBattleReport
{
    /// <summary>The launch option that names the folder; a battle server started without it keeps nothing.</summary>
    public const string FOLDER_OPTION = "UnsettledReportFolder";

    public const string FILE_EXTENSION = ".json";

    /// <summary>The account of the battle server that made the report.</summary>
    public string? ReporterID;

    public string? BattleKey;

    /// <summary>The summary's JSON, as the report would have sent it.</summary>
    public string? Summary;

    /// <summary>The file of the report of a battle: named by a hash of its key, which is the battle server's secret.</summary>
    public static string FileNameOf(string battleKey) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(battleKey))).ToLowerInvariant() + FILE_EXTENSION;
}
