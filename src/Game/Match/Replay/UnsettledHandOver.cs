namespace Game.Match;

/// <summary>
/// A battle server's hand-over of a finished match to the match history, kept beside its battle's report in the backend's
/// folder from before it is sent until the history has taken it. The backend sends what it finds there once, after the
/// battle's report: as the battle server ends, as the backend starts, and now and then while it runs.
/// </summary>
public sealed class UnsettledHandOver
{
    public const string FILE_EXTENSION = ".history";

    /// <summary>The account of the battle server that served the match.</summary>
    public string? ReporterID;

    public string? BattleKey;

    /// <summary>The packed header, as the hand-over sends it.</summary>
    public string? Header;

    /// <summary>The packed op lists, as the hand-over sends them.</summary>
    public string? TimeLineOps;

    /// <summary>The file of the hand-over of a battle: the name of its report's file, with an extension of its own.</summary>
    public static string FileNameOf(string battleKey) =>
        Path.ChangeExtension(UnsettledBattleReport.FileNameOf(battleKey), FILE_EXTENSION);
}
